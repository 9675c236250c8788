using Shelter.Engine.Hosting;
using Shelter.Engine.Input;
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
        app.Services.Localizer.UseBuiltIn(Platform.BuiltInTexts.Texts);
        // The pictures and sounds take a moment to make: start at once, off the main thread,
        // so the menu stays responsive and the load screen keeps drawing while they finish.
        _art = art is not null ? Task.FromResult(art) : Task.Run(() => DefaultArt.Instance);
        app.Scenes.Register(MenuSceneIndex, new MenuSceneBuilder(this));
        app.Scenes.Register(GameSceneIndex, new BackedUpScene(new GameSceneBuilder(this)));

        // The player's keys, and the texts that name a key naming theirs.
        app.Input.Bindings = KeyBindings.Load(app.Services.Preferences);
        var localizer = app.Services.Localizer;
        // With the pad in his hands, the texts name its buttons.
        localizer.KeyName = name => !Enum.TryParse<KeyAction>(name, out var action) ? null
            : app.Input.PadUsedLast && KeyBindings.PadButtonsOf(action) is { Count: > 0 } pad ? KeyNames.Of(pad[0], localizer)
            : KeyNames.Of(app.Input.Bindings.Primary(action), localizer);
    }

    public EngineApp App => _app;
    private readonly Task<GameArt> _art;

    /// <summary>The art, waiting for it if it is still being made.</summary>
    public GameArt Art => _art.GetAwaiter().GetResult();

    public bool ArtReady => _art.IsCompleted;

    /// <summary>Why the save store could not be opened, shown on the menu; null when all is well.</summary>
    public string? StoreProblem { get; set; }

    /// <summary>The menu's words for <see cref="StoreProblem"/>: the save did not open, or saving is impossible.</summary>
    public string StoreProblemKey { get; set; } = "Menu.StoreProblem";

    /// <summary>The save's backups, made at each start of the game scene; null keeps none (tests).</summary>
    public SaveBackups? Backups { get; set; }

    /// <summary>Set when the save is damaged: the menu then offers a backup or a new game.</summary>
    public SaveRecovery? Recovery { get; set; }

    /// <summary>The data folder's three saved games; null plays on the one store given (tests).</summary>
    public SaveSlots? Slots { get; set; }

    /// <summary>The game scene logs each save snapshot's digest (the crash test reads them).</summary>
    public bool LogSnapshots { get; set; }

    // An empty slot first, else one whose game ended in death: a game that can go on is never erased unasked.
    private static int? FirstFree(SaveSlots slots)
    {
        var all = slots.Summaries();
        return (all.FirstOrDefault(s => !s.Used) ?? all.FirstOrDefault(s => !s.CanResume))?.Slot;
    }

    /// <summary>The language for this and later runs, as the menu's buttons would set it.</summary>
    public void SetLanguage(GameLanguage language)
    {
        _app.Services.Preferences.SetString(LanguageChenger.PreferenceKey, GameLanguageNames.ToName(language));
        _app.Services.Localizer.CurrentLanguage = language;
    }

    /// <summary>Opens the game. Returns a message for the player when the start was refused (nothing to continue).</summary>
    public string? Start(StartMode mode, int? slot = null)
    {
        if (Slots is { } slots)
        {
            if (slot is { } asked && !SaveSlots.IsSlot(asked)) return $"there is no slot {asked}: the slots are 1 to {SaveSlots.Count}";
            int? chosen = mode switch
            {
                StartMode.NewGame => slot ?? FirstFree(slots),
                _ => slot ?? slots.MostRecent(),
            };
            if (chosen is not { } n)
                return $"All {SaveSlots.Count} slots hold a game. Choose the one to replace with --new-game --slot N, or delete one on the menu.";
            if (slots.Current != n) slots.Open(n);
        }
        if (mode == StartMode.NewGame && Recovery is { Resolved: false } damaged)
        {
            // A new game in a damaged slot: the file is put aside, never erased.
            StoreProblem = damaged.StartNewGame();
        }
        if (mode == StartMode.Continue && Recovery is { Resolved: false } recovery)
        {
            // Continuing means the player's game: its newest good backup stands in for the damaged file.
            if (recovery.Backup is null)
                return "The saved game is damaged and there is no backup of it. Start without --continue to begin a new game (the damaged file is kept).";
            if (recovery.ResumeFromBackup() is { } problem)
                return $"The saved game is damaged and its backup could not be restored: {problem}";
            StoreProblem = null;
        }
        if (mode == StartMode.Continue && !ResumeGame.CanResume(_app.Services.SaveStore))
            return Slots is null
                ? "There is no saved game to continue (none yet, or it ended in death). Start a new game instead."
                : $"There is no saved game to continue in slot {Slots.Current} (none yet, or it ended in death). Start a new game instead, or pick another slot with --slot N.";

        // Exactly what the menu's buttons do, once the menu is showing (a load asked for
        // during a frame happens after it).
        void Press(Engine.Core.Scene menu)
        {
            if (menu.BuildIndex != MenuSceneIndex) return;
            _app.Scenes.SceneChanged -= Press;
            switch (mode)
            {
                case StartMode.NewGame:
                    menu.FindObjectOfType<NewGame>()?.OnClick();
                    break;
                case StartMode.Continue:
                    menu.FindObjectOfType<ResumeGame>()?.OnClick();
                    break;
            }
        }
        _app.Scenes.SceneChanged += Press;
        _app.Scenes.LoadScene(MenuSceneIndex);
        return null;
    }
}
