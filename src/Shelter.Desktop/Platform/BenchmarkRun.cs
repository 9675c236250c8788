using System.Diagnostics;
using System.Globalization;
using Shelter.Desktop.Cli;
using Shelter.Desktop.Fonts;
using Shelter.Desktop.Rendering;
using Shelter.Engine.Hosting;

namespace Shelter.Desktop.Platform;

/// <summary>
/// The frame-time probe on the window's side: times each presented frame while the
/// <see cref="FrameProbe"/> walks, notes the busiest frame, the start-up times, garbage and
/// peak memory, and prints the result line (and the baseline's, for the baseline mode).
/// </summary>
public sealed class BenchmarkRun
{
    // Stuck start-up (no menu, no game scene) ends the run instead of hanging it.
    private const double StartLimitSeconds = 120;

    private readonly double _seconds;
    private readonly FrameProbe _probe;
    private readonly FrameTimes _times;
    private readonly long _created = Stopwatch.GetTimestamp();
    private long _last;
    private long _newGameAt;
    private long _allocStart;
    private TimeSpan _cpuStart;
    private double _cpuMs;
    private long _allocated;
    private FrameRecord _busiest;
    private long _updateBytes;
    private long _missesStart;
    private int _allocatingFrames;
    private long _misses;
    private string _lastMiss = "";
    private readonly FrameTimes _work;
    private long _drawBytes;
    private (int Quads, int Switches, double Pixels, int Runs, int Tiles) _busiestDrawn;
    private long _tilesBuilt;
    // What reached the rasteriser, summed over the measured frames: the frame's fill work, whatever the machine's load.
    private double _drawnPixelsSum;
    private long _drawnFrames;
    private (long Checked, long Stale) _staleTiles;
    private long _runsChangedStart = -1;
    private long _runsChanged;

    private readonly EngineApp _app;
    private readonly Shelter.Game.Core.ShelterGame? _game;

    // The panels that draw the most text, each opened as a player would, then measured for its share of the run.
    private static readonly (string Name, Action<Shelter.Game.Core.ShelterGame> Open)[] Panels =
    [
        ("inventory", Shelter.Game.Content.GalleryItems.InventoryPage),
        ("crafting", Shelter.Game.Content.GalleryCrafting.Crafting),
        ("trade", Shelter.Game.Content.GalleryHospital.Trade),
        ("journal", g => Shelter.Game.Content.GalleryScreens.Press(g, "JournalButton")),
    ];

    private static readonly string[] PanelObjects =
        [Shelter.Game.Content.InventoryScreens.PageName, Shelter.Game.Content.CraftingScreen.PageName, "TradeWindow", "DialogWindow", "JournalWindow"];

    private int _panel = -1;
    private readonly List<(string name, FrameTimes times, FrameTimes work)> _panelTimes = new();

    private BenchmarkRun(EngineApp app, double seconds, BenchmarkMode mode, FrameProbe probe, Shelter.Game.Core.ShelterGame? game)
    {
        _app = app;
        _game = game;
        _seconds = seconds;
        Mode = mode;
        _probe = probe;
        // Room for 2,000 frames a second; more are not kept (the figures stay right for what was).
        _times = new FrameTimes((int)Math.Min(int.MaxValue / 2, seconds * 2000));
        _work = new FrameTimes((int)Math.Min(int.MaxValue / 2, seconds * 2000));
    }

    public BenchmarkMode Mode { get; }
    public bool Uncapped => Mode != BenchmarkMode.Capped;
    public bool Done { get; private set; }
    public string? Failure { get; private set; }

    /// <summary>From process start to the first presented menu frame, and from New game to the first playable frame.</summary>
    public double FirstMenuFrameMs { get; private set; } = -1;
    public double NewGameToPlayableMs { get; private set; } = -1;

    public FrameRecord Busiest => _busiest;
    public double GameMeanMs => _times.MeanMs;

    public static BenchmarkRun Attach(EngineApp app, double seconds, BenchmarkMode mode, Shelter.Game.Core.ShelterGame? game = null) =>
        new(app, seconds, mode, FrameProbe.Attach(app), game);

    /// <summary>Called after each frame is presented, with what that frame drew.</summary>
    public void Presented(Draw2D draw, StaticWorldCache cache, TextLayout text, long updateBytes, long drawBytes, double workMs)
    {
        var now = Stopwatch.GetTimestamp();
        switch (_probe.Now)
        {
            case FrameProbe.Stage.Menu:
                if (_app.Scenes.Active?.BuildIndex != Shelter.Game.Core.ShelterGame.MenuSceneIndex) break;
                if (FirstMenuFrameMs < 0) FirstMenuFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                _probe.MenuPresented = true;
                break;
            case FrameProbe.Stage.Loading:
                if (_newGameAt == 0) _newGameAt = now;
                break;
            case FrameProbe.Stage.Measuring when Mode == BenchmarkMode.Panels:
                MeasurePanels(now, workMs);
                break;
            case FrameProbe.Stage.Measuring:
                Measure(now, draw, cache, text);
                if (_allocStart != 0)
                {
                    _work.Add(workMs);
                    if (updateBytes + drawBytes > 0) _allocatingFrames++;
                }
                _updateBytes += updateBytes;
                _drawBytes += drawBytes;
                break;
            default:
                if (NewGameToPlayableMs < 0 && _newGameAt != 0) NewGameToPlayableMs = Stopwatch.GetElapsedTime(_newGameAt, now).TotalMilliseconds;
                break;
        }
        if (_probe.Now != FrameProbe.Stage.Measuring && Stopwatch.GetElapsedTime(_created, now).TotalSeconds > StartLimitSeconds)
        {
            Failure = $"the probe did not get to play within {StartLimitSeconds} s (stuck at {_probe.Now})";
            Done = true;
        }
        _last = now;
    }

    private void Measure(long now, Draw2D draw, StaticWorldCache cache, TextLayout text)
    {
        if (NewGameToPlayableMs < 0 && _newGameAt != 0) NewGameToPlayableMs = Stopwatch.GetElapsedTime(_newGameAt, now).TotalMilliseconds;
        if (_allocStart == 0)
        {
            // The first measured frame only starts the clock: its predecessor was a warm-up frame.
            // The processor reading makes garbage of its own: taken before the count starts.
            _cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            _missesStart = text.Misses;
            _allocStart = GC.GetAllocatedBytesForCurrentThread();
            return;
        }
        _times.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        var frame = new FrameRecord(draw.QuadCount, draw.ShapeCount, draw.TextureSwitches, draw.QuadPixels, text.LinesDrawn, text.GlyphsDrawn);
        if (frame.Weight > _busiest.Weight)
        {
            _busiest = frame;
            _busiestDrawn = (draw.DrawnQuads, draw.DrawnSwitches, draw.DrawnPixels, cache.RunsCached, cache.TilesKept);
        }
        _tilesBuilt += cache.TilesBuilt;
        _drawnPixelsSum += draw.DrawnPixels;
        _drawnFrames++;
        _staleTiles = (cache.TilesChecked, cache.StaleTiles);
        if (_runsChangedStart < 0) _runsChangedStart = cache.RunsChanged;
        _runsChanged = cache.RunsChanged - _runsChangedStart;
        if (_times.TotalMs >= _seconds * 1000 || _times.Full)
        {
            _allocated = GC.GetAllocatedBytesForCurrentThread() - _allocStart;
            _cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - _cpuStart).TotalMilliseconds;
            _misses = text.Misses - _missesStart;
            _lastMiss = text.LastMiss;
            Done = true;
        }
    }

    /// <summary>Each panel in turn for a quarter of the run; the frame that opens one is not counted.</summary>
    private void MeasurePanels(long now, double workMs)
    {
        if (NewGameToPlayableMs < 0 && _newGameAt != 0) NewGameToPlayableMs = Stopwatch.GetElapsedTime(_newGameAt, now).TotalMilliseconds;
        var share = _seconds * 1000 / Panels.Length;
        if (_panel < 0 || _panelTimes[_panel].times.TotalMs >= share)
        {
            if (++_panel >= Panels.Length)
            {
                Done = true;
                return;
            }
            var scene = _app.Scenes.Active;
            foreach (var name in PanelObjects) scene?.Find(name, includeInactive: true)?.SetActive(false);
            if (_game is not null) Panels[_panel].Open(_game);
            var capacity = (int)Math.Min(int.MaxValue / 2, share * 2);
            _panelTimes.Add((Panels[_panel].Name, new FrameTimes(capacity), new FrameTimes(capacity)));
            _warm = 30;
            return;
        }
        // A few frames for the panel to lay itself out and its pictures to be uploaded.
        if (_warm-- > 0) return;
        _panelTimes[_panel].times.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        _panelTimes[_panel].work.Add(workMs);
    }

    private int _warm;

    /// <summary>One line per panel, for the panels mode.</summary>
    public IEnumerable<string> PanelLines() =>
        _panelTimes.Select(p => $"panel={p.name} {p.times.Summary()} work_mean_ms={p.work.MeanMs.ToString("0.00", CultureInfo.InvariantCulture)}");

    /// <summary>The one line the probe prints for the game.</summary>
    public string GameLine() =>
        _times.Summary() + string.Create(CultureInfo.InvariantCulture,
            $" alloc_bytes_per_frame={(_times.Count == 0 ? 0 : (double)_allocated / _times.Count):0.##} rss_mb={PeakRssMb():0.#}");

    /// <summary>Start-up times and what the busiest frame drew: for stderr, so stdout keeps its one line.</summary>
    public string Details() => string.Create(CultureInfo.InvariantCulture,
        $"area={_probe.AreaName} first_menu_frame_ms={FirstMenuFrameMs:0} new_game_to_playable_ms={NewGameToPlayableMs:0} " +
        $"busiest_frame: sprites={_busiest.Sprites} (quads={_busiest.Quads} shapes={_busiest.Shapes}) texture_switches={_busiest.TextureSwitches} " +
        $"sprite_pixels={_busiest.QuadPixels:0} text_lines={_busiest.TextLines} glyphs={_busiest.Glyphs} " +
        $"drawn (after the still world's tiles): quads={_busiestDrawn.Quads} texture_switches={_busiestDrawn.Switches} sprite_pixels={_busiestDrawn.Pixels:0} cached_runs={_busiestDrawn.Runs} tiles_kept={_busiestDrawn.Tiles} drawn_pixels_per_frame={(_drawnFrames > 0 ? _drawnPixelsSum / _drawnFrames : 0):0} tiles_filled_while_measuring={_tilesBuilt} runs_changed_while_measuring={_runsChanged} tiles_checked={_staleTiles.Checked} stale_tiles={_staleTiles.Stale} " +
        $"work (input to presented, waits left out): {_work.Summary()} " +
        // Every thread's time, the rasteriser's too: steadier than wall time on a busy machine.
        $"cpu_ms_per_frame={(_times.Count == 0 ? 0 : _cpuMs / _times.Count):0.00} " +
        $"frames_that_allocated={_allocatingFrames} text_layouts_made={_misses} (last: \"{_lastMiss.ReplaceLineEndings(" ")}\") alloc_update_bytes={_updateBytes} alloc_draw_bytes={_drawBytes} memory: gc_heap_mb={GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0.0} gc_committed_mb={GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} rss_now_mb={Environment.WorkingSet / 1048576.0:0.0}");

    /// <summary>Peak resident memory of the process (VmHWM), in MB; 0 where /proc is not there.</summary>
    public static double PeakRssMb()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var kb = line["VmHWM:".Length..].Trim().Split(' ')[0];
                return double.Parse(kb, CultureInfo.InvariantCulture) / 1024;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
        }
        return 0;
    }
}
