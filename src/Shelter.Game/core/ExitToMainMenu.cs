using Shelter.Engine.Core;

namespace Shelter.Game.Core;

/// <summary>Back to the main menu; leaving the game scene saves everything.</summary>
public sealed class ExitToMainMenu : Component
{
    public void OnExitClick() => App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
}
