using System.Numerics;
using Shelter.Engine.Core;

namespace Shelter.Game.Locations;

/// <summary>Where the player stands when his area becomes active.</summary>
public sealed class SpawnPosLocation : Component
{
    public Vector2 StartPosition { get; init; }

    protected override void OnEnable()
    {
        var player = Scene.FindWithTag("Player");
        if (player is not null) player.Transform.Position = new Vector3(StartPosition.X, StartPosition.Y, 1);
    }
}
