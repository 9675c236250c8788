using Shelter.Engine.Core;

namespace Shelter.Game.Sound;

/// <summary>The player's ears: world sounds fade with their distance from him, not from the camera, which stops at the walls.</summary>
public sealed class SoundListener : Component
{
    protected override void LateUpdate() => App.Mixer.Ears = Transform.Position2D + new System.Numerics.Vector2(0, 1.2f);

    protected override void OnDisable() => App.Mixer.Ears = null;
}
