using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Shelter.Desktop.Audio;
using Shelter.Desktop.Cli;
using Shelter.Desktop.Fonts;
using Shelter.Desktop.Rendering;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Input;
using Shelter.Engine.Services;
using Shelter.Game.Core;

namespace Shelter.Desktop.Platform;

/// <summary>
/// The window and its loop: input -> the engine's frame -> sound -> world -> interface ->
/// screenshots -> present, at 60 frames a second. Closing, --quit-after or the game's own
/// Quit leave the scenes first, so everything that saves on the way out does.
/// </summary>
public sealed class DesktopWindow
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    private readonly EngineApp _app;
    private readonly DesktopOptions _options;
    private readonly ILog _log;
    private readonly InputReader _input = new();
    private readonly FrameStats _stats = new();
    private readonly FramePacer _pacer = new(60);
    private readonly Queue<ScreenshotRequest> _shots;
    private bool _visible = true;

    public DesktopWindow(EngineApp app, DesktopOptions options, ILog log)
    {
        _app = app;
        _options = options;
        _log = log;
        _shots = new Queue<ScreenshotRequest>(options.Screenshots.OrderBy(s => s.AtSeconds));
    }

    /// <summary>Opens the window and runs until the end. False when no window could be opened.</summary>
    /// <summary>Set for a gallery run: its pictures are taken after the frame that asks for them is drawn.</summary>
    public Shelter.Tools.Gallery.Gallery? Gallery { get; init; }

    /// <summary>Set for a frame-time probe run (--benchmark and its variants).</summary>
    public BenchmarkRun? Benchmark { get; init; }

    /// <summary>Set for --sound-tour: the scripted stretch takes its step before each frame.</summary>
    public Audio.SoundTour? SoundTour { get; init; }

    public bool Run()
    {
        if (!Raylib.IsWindowReady()) OpenEarly(_app.Screen.Width, _app.Screen.Height);
        if (!Raylib.IsWindowReady())
        {
            _log.Error("window: cannot open a window (no display? set DISPLAY, or run under xvfb-run)");
            return false;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            // Our pacer keeps the 60 frames a second (Raylib's own wait drifts by its sleeps' overshoot).
            Raylib.SetTargetFPS(0);
            // The wanted window mode (command line or setting) is in the screen info; the loop applies it.
            Loop();
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return true;
    }

    /// <summary>
    /// Opens the window before the game is there (the graphics driver's start is the slowest
    /// step), so the game can be made meanwhile on another thread; <see cref="Run"/> keeps it.
    /// </summary>
    public static void OpenEarly(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // painted while the driver starts, which is the slower of the two
        var icon = Task.Run(GameIcon.Draw);
        Raylib.InitWindow(Math.Max(MinWidth, width), Math.Max(MinHeight, height), "Shelter");
        SetIcon(icon.GetAwaiter().GetResult());
        TraceStart.Mark("window open");
    }

    /// <summary>The launcher's picture on the window too, for the task bar and the window switcher.</summary>
    private static unsafe void SetIcon(Shelter.Engine.Rendering.Sprite icon)
    {
        fixed (byte* pixels = icon.Pixels)
            Raylib.SetWindowIcon(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    /// <summary>Closes a window opened early that <see cref="Run"/> never took over.</summary>
    public static void CloseEarly()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    private void Loop()
    {
        using var audio = new AudioBackend(_log);
        audio.Init();
        using var fonts = FontFamily.Load(_options.FontPath, _log);
        TraceStart.Mark("fonts");
        using var textures = new SpriteTextures();
        using var draw = new Draw2D { Regions = textures };
        var text = new TextLayout(fonts);
        using var world = new WorldRenderer(draw, textures, text);
        // Off draws the world sprite by sprite, for comparing pictures and timings.
        // "verify" also repaints a few kept tiles a frame and counts the stale ones.
        world.Cache.Enabled = Environment.GetEnvironmentVariable("SHELTER_WORLD_CACHE") != "0";
        world.Cache.Verify = Environment.GetEnvironmentVariable("SHELTER_WORLD_CACHE") == "verify";
        var ui = new UiRenderer(draw, textures, text);
        // The gallery writes beside each picture where its texts are, for the checks that need pixels.
        var drawn = Gallery is null ? null : new DrawnTexts();
        ui.Record = drawn;
        world.Record = drawn;
        using var clicks = X11Clicks.TryOpen(_log);
        _input.Clicks = clicks;

        long? firstFrame = null;
        try
        {
            while (!Raylib.WindowShouldClose() && !_app.QuitRequested)
            {
                var start = Stopwatch.GetTimestamp();
                var allocStart = Benchmark is null ? 0 : GC.GetAllocatedBytesForCurrentThread();
                firstFrame ??= start;
                var elapsed = Stopwatch.GetElapsedTime(firstFrame.Value, start).TotalSeconds;
                if (_options.QuitAfterSeconds is { } q && elapsed >= q) break;

                drawn?.Clear();
                _input.Read(_app.Input);
                if (_app.Input.WasPressed(KeyAction.Fullscreen))
                {
                    ToggleFullscreen();
                    RememberWindowMode();
                }
                else if (_app.Screen.Fullscreen != IsFullscreen())
                {
                    ToggleFullscreen(); // asked by the settings page, or the start-up choice
                }
                TrackVisibility();
                _app.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
                _app.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
                _app.Screen.Fullscreen = IsFullscreen();

                SoundTour?.BeforeFrame();
                _app.Frame(Gallery is not null ? Shelter.Tools.Gallery.Gallery.FrameSeconds : Raylib.GetFrameTime());
                audio.Update(_app);
                var afterUpdate = Stopwatch.GetTimestamp();
                var allocUpdate = Benchmark is null ? 0 : GC.GetAllocatedBytesForCurrentThread();

                var screen = new Vector2(_app.Screen.Width, _app.Screen.Height);
                Raylib.BeginDrawing();
                if (_visible)
                {
                    draw.BeginFrame(screen);
                    text.BeginFrame();
                    world.Draw(_app, screen);
                    ui.Draw(_app, screen);
                    draw.EndFrame();
                    world.Cache.FillPending();
                }
                // Read back before the swap: after it the back buffer is undefined.
                Rlgl.DrawRenderBatchActive();
                while (_shots.Count > 0 && _shots.Peek().AtSeconds <= elapsed) Screenshot(_shots.Dequeue(), world.Cache);
                if (Gallery?.PendingShot is { } picture)
                {
                    Screenshot(new ScreenshotRequest(Path.Combine(_options.GalleryDir!, picture), elapsed), world.Cache);
                    drawn?.Write(Path.Combine(_options.GalleryDir!, Path.ChangeExtension(picture, ".texts.tsv")));
                    Gallery.Taken();
                }
                var afterDraw = Stopwatch.GetTimestamp();
                var allocDraw = Benchmark is null ? 0 : GC.GetAllocatedBytesForCurrentThread();
                // The batch is with the rasteriser already; it works while we wait for the slot.
                var waited = 0.0;
                if (Benchmark is not { Uncapped: true })
                {
                    _pacer.WaitForSlot();
                    waited = _pacer.LastWaitMs;
                }
                Raylib.EndDrawing();
                if (firstFrame == start) TraceStart.Mark("first frame presented");
                _stats.Add(start, afterUpdate, afterDraw, Stopwatch.GetTimestamp());
                if (Benchmark is not null)
                {
                    Benchmark.Presented(draw, world.Cache, text, allocUpdate - allocStart, allocDraw - allocUpdate, Stopwatch.GetElapsedTime(start).TotalMilliseconds - waited);
                    if (Benchmark.BaselineDue)
                    {
                        var round = BaselineLoop.Run(Benchmark.RoundSeconds, Benchmark.BaselineFrame, fonts.Small);
                        Benchmark.BaselineRan(round, BaselineLoop.CpuMsPerFrame);
                    }
                    if (Benchmark.Done) break;
                }
            }
            if (Benchmark is not null) Report(Benchmark, fonts, textures);
        }
        finally
        {
            if (world.Cache.Verify)
            {
                var line = $"world tiles: {world.Cache.TilesChecked} checked, {world.Cache.StaleTiles} stale";
                if (world.Cache.StaleTiles > 0) _log.Error(line);
                else _log.Info(line);
            }
            foreach (var missed in _shots) _log.Warn($"screenshot: {missed.Path} at {missed.AtSeconds:0.##} s not taken, the run ended first");
            _log.Info($"{_stats}; {textures.PlacedCount} of {textures.Count} pictures on {textures.PageCount} textures (emptied {textures.Forgets} times, at most {textures.MostRowsUsed} rows of the first), {text.CachedCount} cached text layouts");
        }
    }

    /// <summary>The probe's line on stdout (and the baseline's, measured now in the same window); the rest on stderr.</summary>
    private void Report(BenchmarkRun run, FontFamily fonts, SpriteTextures textures)
    {
        if (run.Failure is { } failure)
        {
            _log.Error($"benchmark: {failure}");
            return;
        }
        if (run.Mode == BenchmarkMode.Panels)
        {
            foreach (var line in run.PanelLines())
            {
                _log.Info($"benchmark: {line}");
                Console.WriteLine(line);
            }
            return;
        }
        var game = run.GameLine();
        _log.Info($"benchmark: {game}; {run.Details()}");
        Console.WriteLine(game);
        Console.Error.WriteLine($"{run.Details()} textures: {textures.PlacedCount} of {textures.Count} pictures on {textures.PageCount} textures, emptied {textures.Forgets} times, at most {textures.MostRowsUsed} rows of the first; {_stats}");
        if (run.Mode != BenchmarkMode.Baseline) return;
        var baseline = run.BaselineLine();
        _log.Info($"benchmark: {baseline}");
        Console.WriteLine(baseline);
    }

    private void TrackVisibility()
    {
        var visible = !Raylib.IsWindowMinimized() && !Raylib.IsWindowHidden();
        if (visible == _visible) return;
        _visible = visible;
        _app.Services.Social.SetGameVisible(visible);
        _log.Info(visible ? "window: restored" : "window: minimised");
    }

    private static bool IsFullscreen() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>The fullscreen key (F11) is the same choice as the settings page's, so it is kept for the next run too.</summary>
    private void RememberWindowMode()
    {
        try
        {
            var settings = GameSettings.Load(_app.Services.Preferences);
            settings.Fullscreen = IsFullscreen();
            settings.Save(_app.Services.Preferences);
        }
        catch (SaveStoreException e)
        {
            _log.Warn($"settings: the window mode was not kept: {e.Message}");
        }
    }

    private void ToggleFullscreen()
    {
        // Borderless at the desktop's size: no mode switch, and Alt-Tab behaves.
        Raylib.ToggleBorderlessWindowed();
        _log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "window: full screen" : "window: windowed");
    }

    private void Screenshot(ScreenshotRequest shot, StaticWorldCache cache)
    {
        var path = Path.GetFullPath(shot.Path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"screenshot: cannot create the folder of {path}: {e.Message}");
            return;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path)) _log.Info($"screenshot: {path} ({image.Width}x{image.Height}; still world {cache.RunsCached} runs in {cache.TilesKept} tiles)");
            else _log.Error($"screenshot: cannot write {path}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
