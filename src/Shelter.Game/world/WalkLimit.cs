using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.World;

/// <summary>A wall or a closed door: while it is live the player cannot walk past its x.</summary>
public class WalkLimit : Component
{
    /// <summary>True: the player stays on the left of this wall; false: on its right.</summary>
    public bool keepLeft = true;

    private GameObject? _player;

    protected override void FixedUpdate()
    {
        _player ??= this.Context.Player;
        if (_player is null) return;
        var x = Transform.Position.X;
        var p = _player.Transform.Position;
        if (keepLeft ? p.X > x : p.X < x) _player.Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
