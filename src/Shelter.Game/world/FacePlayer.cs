using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.World;

/// <summary>
/// On a standing character's figure: it turns to whichever side the player is on. While the
/// character walks it looks ahead and the walk's own facing decides.
/// </summary>
public sealed class FacePlayer : Component
{
    public NPC_movement? walk;

    protected override void Update()
    {
        var scale = Transform.LocalScale;
        var player = this.Registry.Player;
        var sign = walk is { IsWalking: true } || player is null ? 1f
            : player.Transform.Position.X < Transform.Position.X ? -1f : 1f;
        if (MathF.Sign(scale.X) != (int)sign) Transform.LocalScale = new Vector2(sign * MathF.Abs(scale.X), scale.Y);
    }
}
