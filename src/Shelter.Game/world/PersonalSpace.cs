using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.World;

/// <summary>
/// On a standing character: the player may walk past it, but he never stops inside its
/// figure. Once he stands still within the gap he steps back out, at walking pace, to the
/// side he came from, and faces the character.
/// </summary>
public sealed class PersonalSpace : Component
{
    public float gap = 0.75f;
    public float step = 0.05f;
    public NPC_movement? walk;

    private player_movement? _player;

    protected override void FixedUpdate()
    {
        if (walk is { IsWalking: true }) return;
        _player ??= this.Context.Movement;
        if (_player is null || !_player.IsActiveAndEnabled) return;
        if (_player.moveInput != 0 && !_player._isBlock) return;
        if (_player.GameObject.GetComponent<WalkAlong>() is { IsFollowing: true }) return;
        var me = Transform.Position.X;
        var t = _player.Transform;
        var d = t.Position.X - me;
        if (MathF.Abs(d) >= gap - 1e-4f) return;
        var side = d != 0 ? MathF.Sign(d) : -MathF.Sign(t.LocalScale.X);
        if (side == 0) side = -1;
        var move = MathF.Min(step, gap - MathF.Abs(d));
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X + side * move, p.Y, p.Z);
        var scale = t.LocalScale;
        t.LocalScale = new Vector2(-side * MathF.Abs(scale.X), scale.Y);
    }
}
