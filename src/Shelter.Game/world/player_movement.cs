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

    /// <summary>The area's ends, set by its settings to where the camera stops, so he never walks out of view.</summary>
    public float walkLeft = float.NegativeInfinity;
    public float walkRight = float.PositiveInfinity;

    /// <summary>The object a click out of reach sent him to; he uses it on arrival. Any other input cancels.</summary>
    public ObjectInteractScript? walkTarget;
    private bool _arrived;
    private float _lastX;
    private int _stuckSteps;

    public void WalkTo(ObjectInteractScript target)
    {
        walkTarget = target;
        _arrived = false;
        _stuckSteps = 0;
        _lastX = Transform.Position.X;
        _startFrame = Time.FrameCount;
    }

    private int _startFrame;

    public void CancelWalk()
    {
        walkTarget = null;
        _arrived = false;
    }

    protected override void Update()
    {
        if (walkTarget is null) return;
        var input = App.Input;
        // The click that sent him is over; a new press, a key or the stick is the player taking over.
        if (Time.FrameCount != _startFrame && (input.PointerPressed || input.AnyKeyPressed || (joystick?.Horizontal ?? 0f) != 0f || _isBlock || !walkTarget.IsActiveAndEnabled))
        {
            CancelWalk();
            return;
        }
        if (!_arrived) return;
        var target = walkTarget;
        CancelWalk();
        target.Tap();
    }

    public void PlayerBlock(bool block) => _isBlock = block;

    /// <summary>Turns him towards a point: his hands reach for the object he is busy with, not away from it.</summary>
    public void FaceTowards(float x)
    {
        var dx = x - Transform.Position.X;
        if (MathF.Abs(dx) < 0.05f) return;
        var s = Transform.LocalScale;
        var w = MathF.Abs(s.X);
        Transform.LocalScale = new Vector2(dx < 0 ? -w : w, s.Y);
    }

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

    /// <summary>The direction towards the walk's target, 0 once in its reach (or stuck against a limit).</summary>
    private float WalkStep()
    {
        var target = walkTarget!;
        if (target.AcceptsTap)
        {
            _arrived = true;
            return 0;
        }
        var here = Transform.Position.X;
        _stuckSteps = MathF.Abs(here - _lastX) < 1e-4f ? _stuckSteps + 1 : 0;
        _lastX = here;
        if (_stuckSteps > 3)
        {
            CancelWalk();
            return 0;
        }
        var dx = target.Transform.Position.X - here;
        return MathF.Abs(dx) < 0.05f ? 0 : MathF.Sign(dx);
    }

    protected override void FixedUpdate()
    {
        if (_isBlock)
        {
            if (isInteractive && playerAnimation?.CurrentAnimation != "interaction") playerAnimation?.SetAnimation("interaction");
            return;
        }
        var x = joystick?.Horizontal ?? 0f;
        if (x == 0 && walkTarget is not null && !_arrived) x = WalkStep();
        moveInput = x > 0 ? 1 : x < 0 ? -1 : 0;
        Transform.Translate(moveSpeed * moveInput / 100f, 0);
        var p = Transform.Position;
        if (p.X < walkLeft || p.X > walkRight) Transform.Position = p with { X = Math.Clamp(p.X, walkLeft, walkRight) };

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
