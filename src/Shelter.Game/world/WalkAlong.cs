using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Core;

namespace Shelter.Game.World;

/// <summary>
/// Takes the held player along with a walking character, a step behind it (or ahead of it,
/// when he stood on its way), so he stays in the view the camera gives that character and
/// the two are never drawn one inside the other. The player's own walking stays blocked.
/// </summary>
public sealed class WalkAlong : Component
{
    public GameObject? leader;
    public float gap = 1.3f;
    public float step = 0.03f;
    public SkeletonAnimator? body;

    /// <summary>A quarter of the cycle: half a cycle apart the legs only swap and the two look in step.</summary>
    public const float StepApart = 0.25f;

    private int _side;
    private bool _inStep;

    public bool IsFollowing => leader is not null;

    public void Follow(GameObject target, float stepPerFrame)
    {
        leader = target;
        step = stepPerFrame;
        _side = 0;
    }

    public void Stop()
    {
        leader = null;
        if (body is not null && body.CurrentAnimation != "inactivity") body.SetAnimation("inactivity");
    }

    protected override void Update()
    {
        if (leader is null) return;
        if (!leader.ActiveInHierarchy) { Stop(); return; }
        var lx = leader.Transform.Position.X;
        var x = Transform.Position.X;
        // The side he keeps is chosen once: behind the leader, unless he stands where it is going.
        var walk = leader.GetComponent<NPC_movement>();
        var dir = walk?.moveInput ?? 0;
        if (_side == 0) _side = dir != 0 && MathF.Sign(x - lx) == dir ? 1 : -1;
        var goal = dir == 0 ? x : lx + _side * dir * gap;
        var d = goal - x;
        var moving = MathF.Abs(d) > step * 0.5f && (walk?.IsWalking ?? false);
        if (moving)
        {
            var s = MathF.Min(MathF.Abs(d), step * 1.5f) * MathF.Sign(d);
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X + s, p.Y, p.Z);
            var scale = Transform.LocalScale;
            Transform.LocalScale = new Vector2(MathF.Abs(scale.X) * MathF.Sign(d), scale.Y);
        }
        var wanted = moving ? "walking" : "inactivity";
        if (body is null) return;
        if (body.CurrentAnimation != wanted)
        {
            body.SetAnimation(wanted);
            _inStep = false;
        }
        // Half a step off the leader's, so the two never read as marching in step; taken once
        // the leader's own walk has begun (he may start a frame after us).
        if (moving && !_inStep && walk?.npcAnimation is { CurrentAnimation: "walking" } theirs)
        {
            body.SetAnimation(wanted, true, theirs.Phase + StepApart);
            _inStep = true;
        }
    }
}
