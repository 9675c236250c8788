using Shelter.Engine.Hosting;
using Shelter.Engine.Services;
using Shelter.Game.Content;

namespace Shelter.Game.Core;

/// <summary>
/// The game as the executable sees it: registers the two scenes (0 the main menu, 1 the
/// game scene) and opens the first one.
/// </summary>
public sealed class ShelterGame
{
    public const int MenuSceneIndex = 0;
    public const int GameSceneIndex = 1;

    private readonly EngineApp _app;

    public ShelterGame(EngineApp app, GameArt? art = null)
    {
        _app = app;
        // The pictures and sounds take a moment to make: start at once, off the main thread,
        // so the menu stays responsive and the load screen keeps drawing while they finish.
        _art = art is not null ? Task.FromResult(art) : Task.Run(() => DefaultArt.Instance);
        app.Scenes.Register(MenuSceneIndex, new MenuSceneBuilder(this));
        app.Scenes.Register(GameSceneIndex, new GameSceneBuilder(this));
    }

    public EngineApp App => _app;
    private readonly Task<GameArt> _art;

    /// <summary>The art, waiting for it if it is still being made.</summary>
    public GameArt Art => _art.GetAwaiter().GetResult();

    public bool ArtReady => _art.IsCompleted;

    /// <summary>Why the save store could not be opened, shown on the menu; null when all is well.</summary>
    public string? StoreProblem { get; set; }

    /// <summary>The language for this and later runs, as the menu's buttons would set it.</summary>
    public void SetLanguage(GameLanguage language)
    {
        _app.Services.Preferences.SetString(LanguageChenger.PreferenceKey, GameLanguageNames.ToName(language));
        _app.Services.Localizer.CurrentLanguage = language;
    }

    /// <summary>Opens the game. Returns a message for the player when the start was refused (nothing to continue).</summary>
    public string? Start(StartMode mode)
    {
        if (mode == StartMode.Continue && !ResumeGame.CanResume(_app.Services.SaveStore))
            return "There is no saved game to continue (none yet, or it ended in death). Start a new game instead.";

        _app.Scenes.LoadScene(MenuSceneIndex);
        var menu = _app.Scenes.Active!;
        // Exactly what the menu's buttons do.
        switch (mode)
        {
            case StartMode.NewGame:
                menu.FindObjectOfType<NewGame>()!.OnClick();
                break;
            case StartMode.Continue:
                menu.FindObjectOfType<ResumeGame>()!.OnClick();
                break;
        }
        return null;
    }
}
