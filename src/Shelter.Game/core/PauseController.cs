using Shelter.Engine.Core;

namespace Shelter.Game.Core;

/// <summary>
/// The pause menu's actions. The menu itself is a pausing panel: opening it stops the game's
/// time, closing it restores it and saves.
/// </summary>
public sealed class PauseController : Component
{
    /// <summary>The pausing panel (it carries the ShowPanel).</summary>
    public GameObject? panel;
    public GameObject? settingsPage;
    public GameObject? controlsPage;
    public ExitToMainMenu? exit { get; init; }
    public ButtonExit? quit { get; init; }

    public bool IsOpen => panel is { ActiveInHierarchy: true };

    public void Open()
    {
        if (panel is null || IsOpen) return;
        settingsPage?.SetActive(false);
        controlsPage?.SetActive(false);
        panel.SetActive(true);
    }

    public void Resume() => panel?.SetActive(false);

    public void OpenSettings() => settingsPage?.SetActive(true);

    public void OpenControls() => controlsPage?.SetActive(true);

    /// <summary>Leaving the game scene saves everything.</summary>
    public void BackToMainMenu() => exit?.OnExitClick();

    /// <summary>The host leaves the scene on its way out, which saves.</summary>
    public void Quit() => quit?.OnClick();
}
