using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Core;
using Shelter.Engine.Input;

namespace Shelter.Game.World;

/// <summary>
/// The player's walking, one physics step at a time: moveSpeed ÷ 100 units per step in the
/// joystick's direction, "run" with footsteps while moving, "inactivity" when still,
/// "interaction" while held by a timed action; facing by the sign of the x scale.
/// </summary>
public sealed class player_movement : Component
{
    public VirtualJoystick? joystick;
    public float moveSpeed = 5f;
    public SkeletonAnimator? playerAnimation;
    public Vector2 characterScale = Vector2.One;
    public float characterScaleX = 1f;
    public int moveInput;
    public bool _isBlock;
    public bool isInteractive;
    private MakeSound? _footsteps;

    public void PlayerBlock(bool block) => _isBlock = block;

    public void PlayerInteractive(bool interactive)
    {
        _isBlock = interactive;
        isInteractive = interactive;
    }

    public void PlayerHide(bool hide)
    {
        _isBlock = hide;
        playerAnimation?.GameObject.SetActive(!hide);
    }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        characterScale = Transform.LocalScale;
        characterScaleX = characterScale.X;
        _footsteps = GameObject.GetComponentInChildren<MakeSound>(includeInactive: true);
    }

    protected override void FixedUpdate()
    {
        if (_isBlock)
        {
            if (isInteractive && playerAnimation?.CurrentAnimation != "interaction") playerAnimation?.SetAnimation("interaction");
            return;
        }
        var x = joystick?.Horizontal ?? 0f;
        moveInput = x > 0 ? 1 : x < 0 ? -1 : 0;
        Transform.Translate(moveSpeed * moveInput / 100f, 0);

        var footsteps = _footsteps;
        if (moveInput != 0 && playerAnimation?.CurrentAnimation != "run")
        {
            playerAnimation?.SetAnimation("run");
            footsteps?.PlaySound(0);
        }
        if (moveInput == 0 && playerAnimation?.CurrentAnimation != "inactivity")
        {
            playerAnimation?.SetAnimation("inactivity");
            footsteps?.audioSource?.Stop();
        }
        if (moveInput < 0) Transform.LocalScale = new Vector2(-characterScaleX, characterScale.Y);
        else if (moveInput > 0) Transform.LocalScale = new Vector2(characterScaleX, characterScale.Y);
    }
}
