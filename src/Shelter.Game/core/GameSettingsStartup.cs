using Shelter.Engine.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>Applies the stored settings when a scene starts, so a headless or fresh host plays as the player set it.</summary>
public sealed class GameSettingsStartup : Component
{
    protected override void Awake() => GameSettings.Load(this.Preferences).ApplyTo(App);
}
