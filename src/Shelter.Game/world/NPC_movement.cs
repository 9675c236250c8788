/*
 * Walks a character along X to a target, then runs the caller's actions. MoveInPosition fixes the
 * direction in moveInput and starts Walk, which calls Step once per frame until the target is
 * reached or passed. Step builds the facing from the scale captured in Start, so a walk belongs
 * after Start.
 */
using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Core;
using Shelter.Engine.Routines;

namespace Shelter.Game.World;

/// <summary>A character's scripted walk to a point, one step per frame, then its callbacks.</summary>
public sealed class NPC_movement : Component
{
    public float moveSpeed = 3f;
    public SkeletonAnimator? npcAnimation;
    public GameObject? interfaceNPC;
    public Vector2 characterScale = Vector2.One;
    public float characterScaleX = 1f;
    public int moveInput;

    public bool IsWalking { get; private set; }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        characterScale = Transform.LocalScale;
        characterScaleX = characterScale.X;
    }

    public void MoveInPosition(Vector2 EndPos, IReadOnlyList<Action>? eventAfterEnding)
    {
        var x = Transform.Position.X;
        // When already at the target the direction is 0, so Walk takes one motionless step and
        // goes on to the callbacks.
        moveInput = EndPos.X < x ? -1 : EndPos.X > x ? 1 : 0;
        StartRoutine(Walk(EndPos.X, eventAfterEnding ?? Array.Empty<Action>()), nameof(MoveInPosition));
    }

    private IEnumerator<Wait> Walk(float endX, IReadOnlyList<Action> after)
    {
        IsWalking = true;
        interfaceNPC?.SetActive(false);
        while (true)
        {
            Step();
            var x = Transform.Position.X;
            // Arrival is not snapped to the target: from 0 to 0.1 at speed 3, steps of 0.03 end
            // near 0.12.
            if (!((moveInput == 1 && x < endX) || (moveInput != 1 && x > endX))) break;
            yield return Wait.NextFrame;
        }
        // Cleared before the callbacks, so one of them can start another walk without its flag
        // being wiped here.
        IsWalking = false;
        interfaceNPC?.SetActive(true);
        foreach (var a in after) a();
    }

    private void Step()
    {
        Transform.Translate(moveSpeed * moveInput / 100f, 0);
        var wanted = moveInput != 0 ? "walking" : "inactivity";
        if (npcAnimation?.CurrentAnimation != wanted) npcAnimation?.SetAnimation(wanted);
        if (moveInput < 0) Transform.LocalScale = new Vector2(-characterScaleX, characterScale.Y);
        else if (moveInput > 0) Transform.LocalScale = new Vector2(characterScaleX, characterScale.Y);
    }
}
