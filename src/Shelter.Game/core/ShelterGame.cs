using Shelter.Engine.Hosting;
using Shelter.Engine.Input;
using Shelter.Engine.Services;
using Shelter.Game.Art;
using Shelter.Game.Places;
using Shelter.Game.Platform;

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
        // Texts written in the content files; a start that loads mods sets them again.
        if (Data.GameContent.TryCurrent() is { } content) app.Services.Localizer.UseExtra(content.Texts);
        // The pictures and sounds take a moment to make: start at once, off the main thread,
        // so the menu stays responsive and the load screen keeps drawing while they finish.
        _art = art is not null ? Task.FromResult(art) : Task.Run(() => DefaultArt.Instance);
        app.Scenes.Register(MenuSceneIndex, new MenuSceneBuilder(this));
        app.Scenes.Register(GameSceneIndex, new BackedUpScene(new GameSceneBuilder(this)));

        // The player's keys, and the texts that name a key naming theirs.
        app.Input.Bindings = KeyBindings.Load(app.Services.Preferences, app.Log);
        var localizer = app.Services.Localizer;
        // With the pad in his hands, the texts name its buttons.
        localizer.KeyName = name => !Enum.TryParse<KeyAction>(name, out var action) ? null
            : app.Input.PadUsedLast && KeyBindings.PadButtonsOf(action) is { Count: > 0 } pad ? KeyNames.Of(pad[0], localizer)
            : KeyNames.Of(app.Input.Bindings.Primary(action), localizer);
        // Costs read as written until a player's energy fills them with what they really take.
        localizer.SetMark(Vitals.Energy.CostMark, Vitals.Energy.Nominal);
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

    /// <summary>The content check of this start: the mods found and what became of each; null before <see cref="LoadContent"/>.</summary>
    public Data.ContentStart? Content { get; private set; }

    private string? _dataFolder;
    private string _assets = Data.GameContent.DefaultAssets;

    /// <summary>
    /// Checks the base content and lays the mods turned on over it, and makes the result the
    /// content of play. False when the base content is broken (see <see cref="Content"/>).
    /// </summary>
    public bool LoadContent(string? dataFolder, string? assets = null)
    {
        _dataFolder = dataFolder;
        if (assets is not null) _assets = assets;
        return ReloadContent();
    }

    /// <summary>The same again, after a mod was turned on or off.</summary>
    public bool ReloadContent()
    {
        var start = Data.GameContent.Load(_assets, _dataFolder, Data.GameContent.Disabled(_app.Services.Preferences), _app.Log);
        Content = start;
        if (!start.Ok) return false;
        Data.GameContent.Use(start.Content!);
        _app.Services.Localizer.UseExtra(start.Content!.Texts);
        return true;
    }

    /// <summary>Turns a mod on or off for this and later starts.</summary>
    public void SetModEnabled(string mod, bool enabled)
    {
        Data.GameContent.SetEnabled(_app.Services.Preferences, mod, enabled);
        ReloadContent();
    }

    /// <summary>The game scene logs each save snapshot's digest (the crash test reads them).</summary>
    public bool LogSnapshots { get; set; }

    // An empty slot first, else one whose game ended in death: a game that can go on is never erased unasked.
    private static int? FirstFree(SaveSlots slots)
    {
        var all = slots.Summaries().Where(s => slots.Unusable(s.Slot) is null).ToArray();
        return (all.FirstOrDefault(s => !s.Used) ?? all.FirstOrDefault(s => !s.CanResume))?.Slot;
    }

    private static string NoSlotFree(SaveSlots slots)
    {
        var broken = Enumerable.Range(1, SaveSlots.Count).Select(n => (n, why: slots.Unusable(n))).Where(b => b.why is not null).ToArray();
        if (broken.Length == 0)
            return $"All {SaveSlots.Count} slots hold a game. Choose the one to replace with --new-game --slot N, or delete one on the menu.";
        var reasons = string.Join("; ", broken.Select(b => $"slot {b.n} cannot be used: {b.why}"));
        return broken.Length == SaveSlots.Count
            ? $"No slot can hold a new game: {reasons}."
            : $"No slot is free for a new game: {reasons}; the others hold a game. Choose one to replace with --new-game --slot N.";
    }

    /// <summary>The language for this and later runs, as the menu's buttons would set it.</summary>
    public void SetLanguage(GameLanguage language)
    {
        _app.Services.Preferences.SetString(LanguageChenger.PreferenceKey, _app.Services.Localizer.InfoOf(language).StoredName);
        _app.Services.Localizer.CurrentLanguage = language;
    }

    /// <summary>
    /// The language for this and later runs by its code ("de"), which may be any column of the
    /// table on disk; returns why not when the table has no such column.
    /// </summary>
    public string? SetLanguage(string code)
    {
        var localizer = _app.Services.Localizer;
        if (LanguageProblem(localizer, _app.Resources.PathOf(ResourceLocations.MenuLocalization), code) is { } problem) return problem;
        SetLanguage(localizer.Find(code)!.Id);
        return null;
    }

    /// <summary>Why the table at <paramref name="path"/> (read into <paramref name="localizer"/>) has no language <paramref name="code"/>; null when it has.</summary>
    public static string? LanguageProblem(Localizer localizer, string path, string code)
    {
        try { localizer.Load(path); }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException or LocalizationException) { /* the built-in languages, then */ }
        return localizer.Find(code) is null
            ? $"--lang: the text table has no language \"{code}\" (it has {string.Join(", ", localizer.Languages.Select(l => l.Code))})"
            : null;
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
            if (chosen is not { } n) return NoSlotFree(slots);
            if (mode == StartMode.NewGame && slots.Unusable(n) is { } why) return $"Slot {n} cannot hold a new game: {why}.";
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
