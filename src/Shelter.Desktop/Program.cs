using System.Reflection;
using System.Runtime.ExceptionServices;
using Shelter.Desktop.Audio;
using Shelter.Desktop.Cli;
using Shelter.Desktop.Demo;
using Shelter.Desktop.Fonts;
using Shelter.Desktop.Platform;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;
using Shelter.Game.Core;
using Shelter.Game.Platform;

namespace Shelter.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;
    public const int ExitNothingToContinue = 3;
    public const int ExitAlreadyRunning = 4;
    public const int ExitBadSlot = 5;
    public const int ExitNoDisplay = 6;

    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(Program).Assembly.GetName().Version?.ToString() ?? "unknown";

    public static int Main(string[] args)
    {
        TraceStart.Mark("runtime up");
        if (OperatingSystem.IsWindows()) WindowsConsole.AttachToParent();
        DesktopOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"shelter: {e.Message}");
            return e.BadSlot ? ExitBadSlot : ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.HelpText);
            return ExitOk;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"Shelter {Version}");
            return ExitOk;
        }
        if (options.IconPath is { } icon) return WriteIcon(icon);
        if (options.CheckContent) return CheckContent(options);
        if (options.SoundRenderPath is { } wav) return SoundRender.Run(wav);
        if (options.BenchmarkSeconds is null && options.SoundTourPath is null) return Run(options);
        // The probe and the tour play a new game of their own: never in the player's folder.
        var folder = Path.Combine(Path.GetTempPath(), $"shelter-{(options.SoundTourPath is null ? "benchmark" : "sound-tour")}-{Environment.ProcessId}-{Guid.NewGuid():N}");
        options.DataDir = folder;
        options.WindowMode = WindowMode.Windowed;
        options.WindowModeGiven = true;
        try
        {
            return Run(options);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Console.Error.WriteLine($"shelter: the benchmark's folder {folder} was not removed: {e.Message}"); }
        }
    }

    /// <summary>A language of the table whose letters the font lacks is named in the log (the check fails on it too).</summary>
    /// <summary>The game scene's area, its controller found once per scene.</summary>
    private static Func<Shelter.Engine.Core.Scene, string?> AreaOf()
    {
        Shelter.Engine.Core.Scene? of = null;
        Shelter.Game.Locations.ChangeLocationScene? areas = null;
        return scene =>
        {
            if (scene != of) (of, areas) = (scene, scene.FindObjectOfType<Shelter.Game.Locations.ChangeLocationScene>(includeInactive: true));
            return areas?.nowSceneName;
        };
    }

    private static void WarnOfMissingGlyphs(EngineApp app, DesktopLog log)
    {
        var table = app.Resources.PathOf(Shelter.Game.Platform.ResourceLocations.MenuLocalization);
        try
        {
            foreach (var line in LanguageGlyphs.Problems(File.ReadAllText(table), table, FontSet.Codepoints())) log.Warn("font: " + line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or LocalizationException) { /* the menu says why the table is unusable */ }
    }

    private static int CheckContent(DesktopOptions options)
    {
        string? data = null;
        try { data = DataPaths.DataFolder(options.DataDir); }
        catch (SaveStoreException) { /* no mods to check, then */ }
        var errors = Shelter.Game.Data.ContentCheck.Run(options.CheckContentDir, data, Console.Out);
        // The text table beside the content: every language's letters must be in the font.
        var folder = options.CheckContentDir ?? Path.Combine(AppContext.BaseDirectory, "assets");
        var table = File.Exists(Path.Combine(folder, "Localization.csv")) ? Path.Combine(folder, "Localization.csv") : Path.Combine(folder, "..", "Localization.csv");
        if (File.Exists(table))
        {
            try
            {
                var glyphs = LanguageGlyphs.Problems(File.ReadAllText(table), Path.GetRelativePath(Environment.CurrentDirectory, Path.GetFullPath(table)), FontSet.Codepoints());
                foreach (var line in glyphs) Console.WriteLine(line);
                errors += glyphs.Count;
                if (glyphs.Count == 0) Console.WriteLine("text table: every language is drawn by the font");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or LocalizationException)
            {
                Console.WriteLine($"{table}: {e.Message}");
                errors++;
            }
        }
        return errors == 0 ? ExitOk : ExitFailure;
    }

    private static int WriteIcon(string path)
    {
        try
        {
            GameIcon.Write(path);
            return ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"shelter: the icon could not be written to {path}: {e.Message}");
            return ExitFailure;
        }
    }

    private static int Run(DesktopOptions options)
    {
        using var log = new DesktopLog();
        // The gallery plays in a folder of its own, so it never touches the player's save.
        if (options.GalleryDir is not null && options.DataDir is null)
            options.DataDir = Path.Combine(Path.GetTempPath(), "shelter-gallery-" + Environment.ProcessId);
        options.DataDir ??= PlatformFolders.Current().Data;
        string? folder = null;
        try { folder = DataPaths.DataFolder(options.DataDir); }
        catch (SaveStoreException) { /* told by the services below */ }
        using var instance = folder is null ? null : InstanceLock.TryTake(folder, log);
        if (folder is not null && instance is null) return AlreadyRunning(options, folder, log);

        // A language code is checked against the table before any window opens.
        if (options.LanguageCode is { } asked && ShelterGame.LanguageProblem(new Localizer(log), new Shelter.Game.Platform.ResourceLocations().PathOf(Shelter.Game.Platform.ResourceLocations.MenuLocalization), asked) is { } noSuchLanguage)
        {
            Console.Error.WriteLine($"shelter: {noSuchLanguage}");
            return ExitUsage;
        }

        // The window opens here while the game is made on a worker thread: the graphics
        // driver's start and the game's are the two slow steps, and neither needs the other.
        // Only for the menu, which never refuses to start (a refused start shows no window).
        var early = options.StartMode == StartMode.Menu;
        // Asked before the game is made: making it with --new-game already replaces the slot's game.
        if (DisplayCheck.Missing() is { } noDisplay) return NoDisplay(noDisplay, folder, log);
        FontFamily.BeginLoading(options.FontPath, log);
        var making = early ? Task.Run(() => Make(options, log)) : null;
        if (early) AudioBackend.BeginInit();
        if (early) DesktopWindow.OpenEarly(options.WindowSize?.Width ?? DesktopWindow.DefaultWidth, options.WindowSize?.Height ?? DesktopWindow.DefaultHeight);
        Made made;
        try
        {
            made = making?.GetAwaiter().GetResult() ?? Make(options, log);
        }
        catch
        {
            DesktopWindow.CloseEarly();
            throw;
        }
        using var desktop = made.Desktop;
        var app = made.App;
        TraceStart.Mark("game made");

        var code = ExitOk;
        try
        {
            if (made.Failure is { } failure) ExceptionDispatchInfo.Throw(failure);
            if (made.Usage is { } usage)
            {
                Console.Error.WriteLine($"shelter: {usage}");
                return ExitUsage;
            }
            if (made.Refusal is { } refusal)
            {
                Console.Error.WriteLine($"shelter: {refusal}");
                log.Info($"start refused: {refusal}");
                return ExitNothingToContinue;
            }
            if (!new DesktopWindow(app, options, log) { Gallery = made.Gallery, Benchmark = made.Benchmark, SoundTour = made.SoundTour }.Run()) code = ExitFailure;
            if (made.SoundTour is { Failed: true } or { Done: false }) code = ExitFailure;
            if (made.Benchmark is { Failure: not null } or { Done: false }) code = ExitFailure;
            if (made.ContentBroken) code = ExitFailure;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"fatal: {e}");
            code = ExitFailure;
        }
        finally
        {
            DesktopWindow.CloseEarly();
            code = Leave(app, desktop, log, code);
        }
        return code;
    }

    /// <summary>No window can open: one line on stderr and in the log (opened here when the game was not made yet).</summary>
    private static int NoDisplay(string reason, string? folder, DesktopLog log)
    {
        if (log.FilePath is null && folder is not null) log.OpenFile(folder);
        log.Error($"window: {reason}");
        return ExitNoDisplay;
    }

    /// <summary>What the start makes before the first frame; a failure while making the game is kept for the window's thread to report.</summary>
    private sealed record Made(DesktopServices Desktop, EngineApp App)
    {
        public Shelter.Tools.Gallery.Gallery? Gallery { get; init; }
        public BenchmarkRun? Benchmark { get; init; }
        public SoundTour? SoundTour { get; init; }
        public string? Refusal { get; init; }
        public Exception? Failure { get; init; }
        public bool ContentBroken { get; init; }
        public string? Usage { get; init; }
    }

    /// <summary>The services, the running app and the game, started as the command line asks. Touches no window.</summary>
    private static Made Make(DesktopOptions options, DesktopLog log)
    {
        var desktop = DesktopServices.Create(options.DataDir, log);
        TraceStart.Mark("services");
        log.Info($"Shelter {Version} on .NET {Environment.Version}, {Environment.OSVersion}");
        var app = new EngineApp(desktop.Services, log);
        app.Screen.Width = options.WindowSize?.Width ?? DesktopWindow.DefaultWidth;
        app.Screen.Height = options.WindowSize?.Height ?? DesktopWindow.DefaultHeight;
        ApplySettings(app, options, log);
        try
        {
            if (options.BackendDemo)
            {
                BackendDemo.Open(app);
                return new Made(desktop, app);
            }
            Shelter.Game.Art.ArtLibrary.CacheFolder = PlatformFolders.Current().Cache ?? (desktop.DataFolder is { } data ? Path.Combine(data, "cache") : null);
            Shelter.Game.Art.ArtLibrary.CacheWarning = log.Warn;
            var game = new ShelterGame(app);
            if (!game.LoadContent(desktop.DataFolder))
            {
                // Broken base content: its errors in the window instead of the menu, and no game.
                var errors = game.Content!.BaseErrors;
                Console.Error.WriteLine("shelter: " + game.Content.Refusal);
                app.Scenes.Register(0, new Shelter.Game.Data.BrokenContentScene(errors));
                app.Scenes.LoadScene(0);
                return new Made(desktop, app) { ContentBroken = true };
            }
            TraceStart.Mark("content");
            desktop.Configure(game);
            WarnOfMissingGlyphs(app, log);
            if (options.Language is { } language) game.SetLanguage(language);
            if (options.LanguageCode is { } code && game.SetLanguage(code) is { } noSuchLanguage) return new Made(desktop, app) { Usage = noSuchLanguage };
            if (options.OpenPanel is { } panel) PanelOpener.Attach(app, panel);
            SettledTrim.Attach(app, AreaOf());
            if (options.Autoplay)
            {
                Autoplay.Attach(app);
                game.LogSnapshots = true;
            }
            var gallery = options.GalleryDir is not null ? Shelter.Tools.Gallery.Gallery.Install(game) : null;
            var benchmark = options.BenchmarkSeconds is { } seconds ? BenchmarkRun.Attach(app, seconds, options.BenchmarkMode, game) : null;
            var tour = options.SoundTourPath is { } wav ? SoundTour.Attach(app, game, wav, log) : null;
            return new Made(desktop, app) { Gallery = gallery, Benchmark = benchmark, SoundTour = tour, Refusal = game.Start(options.StartMode, options.Slot) };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new Made(desktop, app) { Failure = e };
        }
    }

    /// <summary>
    /// A second copy on the same data folder: says so on stderr and in its own window, then
    /// ends without opening the save (two games on one save would mix it).
    /// </summary>
    private static int AlreadyRunning(DesktopOptions options, string folder, DesktopLog log)
    {
        Console.Error.WriteLine($"shelter: the game is already running with the data folder {folder}; this copy exits without touching the save");
        var preferences = new InMemoryPreferences();
        // The language the player chose, read from a copy: the running game owns the file.
        var prefs = Path.Combine(folder, DataPaths.PreferencesFileName);
        if (File.Exists(prefs))
        {
            try
            {
                using var chosen = SqliteSaveStore.OpenReadOnly(prefs, log, "read by a second copy");
                preferences.SetString(LanguageChenger.PreferenceKey, chosen.LoadString(LanguageChenger.PreferenceKey, GameLanguageNames.English));
            }
            catch (SaveStoreException) { /* the English texts, then */ }
        }
        var app = new EngineApp(new EngineServices
        {
            SaveStore = new InMemorySaveStore(log),
            Preferences = preferences,
            Localizer = new Localizer(log),
            Analytics = new MemoryAnalyticsReporter(),
            Social = new LocalSocialSdk(log),
        }, log);
        app.Screen.Width = options.WindowSize?.Width ?? DesktopWindow.DefaultWidth;
        app.Screen.Height = options.WindowSize?.Height ?? DesktopWindow.DefaultHeight;
        if (options.Language is { } language) preferences.SetString(LanguageChenger.PreferenceKey, GameLanguageNames.ToName(language));
        app.Scenes.Register(0, new AlreadyRunningScene(folder));
        app.Scenes.LoadScene(0);
        options.QuitAfterSeconds ??= 30;
        if (DisplayCheck.Missing() is not null) return ExitAlreadyRunning;
        try
        {
            new DesktopWindow(app, options, log).Run();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"the notice window failed: {e.Message}");
        }
        return ExitAlreadyRunning;
    }

    /// <summary>The player's settings before the first frame; a window flag on the command line wins for this run.</summary>
    private static void ApplySettings(EngineApp app, DesktopOptions options, DesktopLog log)
    {
        var settings = GameSettings.Load(app.Services.Preferences);
        settings.ApplyTo(app);
        app.Screen.Fullscreen = options.WindowModeGiven ? options.WindowMode == WindowMode.Fullscreen : settings.Fullscreen;
        log.Info($"settings: volume {settings.MasterVolume} %, music {settings.MusicVolume} %, interface {settings.InterfaceScale} %, " +
                 $"{(settings.LargeText ? "larger" : "normal")} text, {(app.Screen.Fullscreen ? "full screen" : "window")}");
    }

    /// <summary>Leaves the scenes (their components save) and writes what is still buffered.</summary>
    private static int Leave(EngineApp app, DesktopServices desktop, DesktopLog log, int code)
    {
        try
        {
            app.Shutdown();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"leaving the game failed, the last changes may not be saved: {e}");
            code = ExitFailure;
        }
        try
        {
            desktop.Services.Analytics.SendEventsBuffer();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveStoreException)
        {
            log.Warn($"analytics: {e.Message}");
        }
        log.Info($"exit {code}");
        return code;
    }
}
