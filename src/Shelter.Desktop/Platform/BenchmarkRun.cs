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
    // The baseline mode measures in interleaved rounds (game, baseline, game, ...): the machine's
    // load drifts over a run, and a ratio of two figures taken minutes apart would carry the drift.
    private readonly List<Round> _gameRounds = new();
    private readonly List<Round> _baselineRounds = new();
    private FrameTimes? _baselineTimes;
    private bool _roundOpen;
    private int _roundStartCount;
    private double _roundStartMs;
    private int _resumeFrames;
    private FrameRecord _baselineFrame;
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
        ("inventory", Shelter.Tools.Gallery.GalleryItems.InventoryPage),
        ("crafting", Shelter.Tools.Gallery.GalleryCrafting.Crafting),
        ("trade", Shelter.Tools.Gallery.GalleryHospital.Trade),
        ("journal", g => Shelter.Tools.Gallery.GalleryScreens.Press(g, "JournalButton")),
    ];

    private static readonly string[] PanelObjects =
        [Shelter.Game.Screens.InventoryScreens.PageName, Shelter.Game.Screens.CraftingScreen.PageName, "TradeWindow", "DialogWindow", "JournalWindow"];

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
        var capacity = (int)Math.Min(int.MaxValue / 2, seconds * 2000 * Rounds);
        _times = new FrameTimes(capacity);
        _work = new FrameTimes(capacity);
    }

    public BenchmarkMode Mode { get; }
    public bool Uncapped => Mode != BenchmarkMode.Capped;
    public bool Done { get; private set; }

    /// <summary>Rounds of each kind: three for the baseline mode (its ratios are their median), else one.</summary>
    public int Rounds => Mode == BenchmarkMode.Baseline ? 3 : 1;

    /// <summary>A game round has ended and the window is to draw a baseline round now (<see cref="BaselineRan"/>).</summary>
    public bool BaselineDue { get; private set; }

    /// <summary>What each baseline round draws: the busiest frame of the first game round, so every round draws the same.</summary>
    public FrameRecord BaselineFrame => _baselineFrame;

    /// <summary>Seconds each round lasts.</summary>
    public double RoundSeconds => _seconds;

    /// <summary>Wall time and every thread's processor time per frame, over one round.</summary>
    public readonly record struct Round(double MeanMs, double CpuMsPerFrame);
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
                if (!Measure(now, draw, cache, text)) break;
                _work.Add(workMs);
                if (updateBytes + drawBytes > 0) _allocatingFrames++;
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

    /// <summary>Times the frame just presented; false for a frame that is not counted (a round's first, or one settling after a baseline round).</summary>
    private StaticWorldCache? _layer;

    private string LayerSize => _layer is { } c ? $"{c.LayerWidth}x{c.LayerHeight}({c.LayerBytes / 1048576.0:0.0}MB,{c.Members}_sprites)" : "none";

    private bool Measure(long now, Draw2D draw, StaticWorldCache cache, TextLayout text)
    {
        if (NewGameToPlayableMs < 0 && _newGameAt != 0) NewGameToPlayableMs = Stopwatch.GetElapsedTime(_newGameAt, now).TotalMilliseconds;
        if (_resumeFrames > 0)
        {
            // Back from a baseline round: the game settles again before it is timed.
            _resumeFrames--;
            return false;
        }
        if (!_roundOpen)
        {
            // The first frame of a round only starts the clock: its predecessor was not timed.
            // The processor reading makes garbage of its own: taken before the count starts.
            _cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            if (_gameRounds.Count == 0) _missesStart = text.Misses;
            _allocStart = GC.GetAllocatedBytesForCurrentThread();
            _roundStartCount = _times.Count;
            _roundStartMs = _times.TotalMs;
            _roundOpen = true;
            return false;
        }
        _times.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        var frame = new FrameRecord(draw.QuadCount, draw.ShapeCount, draw.TextureSwitches, draw.QuadPixels, text.LinesDrawn, text.GlyphsDrawn);
        if (frame.Weight > _busiest.Weight)
        {
            _busiest = frame;
            _busiestDrawn = (draw.DrawnQuads, draw.DrawnSwitches, draw.DrawnPixels, cache.RunsCached, cache.TilesKept);
        }
        _tilesBuilt += cache.TilesBuilt;
        _layer = cache;
        _drawnPixelsSum += draw.DrawnPixels;
        _drawnFrames++;
        _staleTiles = (cache.TilesChecked, cache.StaleTiles);
        if (_runsChangedStart < 0) _runsChangedStart = cache.RunsChanged;
        _runsChanged = cache.RunsChanged - _runsChangedStart;
        if (_times.TotalMs - _roundStartMs >= _seconds * 1000 || _times.Full) EndRound(text);
        return true;
    }

    private void EndRound(TextLayout text)
    {
        _allocated += GC.GetAllocatedBytesForCurrentThread() - _allocStart;
        var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - _cpuStart).TotalMilliseconds;
        _cpuMs += cpuMs;
        _misses = text.Misses - _missesStart;
        _lastMiss = text.LastMiss;
        _roundOpen = false;
        var frames = _times.Count - _roundStartCount;
        _gameRounds.Add(new Round(frames == 0 ? 0 : (_times.TotalMs - _roundStartMs) / frames, frames == 0 ? 0 : cpuMs / frames));
        if (_gameRounds.Count == 1) _baselineFrame = _busiest;
        if (Mode == BenchmarkMode.Baseline && !_times.Full) BaselineDue = true;
        else Done = true;
    }

    /// <summary>The baseline round the window drew after a game round; the next game round follows, unless this was the last.</summary>
    public void BaselineRan(FrameTimes times, double cpuMsPerFrame)
    {
        BaselineDue = false;
        _baselineRounds.Add(new Round(times.MeanMs, cpuMsPerFrame));
        _baselineTimes ??= new FrameTimes((int)Math.Min(int.MaxValue / 2, _seconds * 4000 * Rounds));
        foreach (var ms in times.Values) _baselineTimes.Add(ms);
        if (_baselineRounds.Count >= Rounds) Done = true;
        else _resumeFrames = (int)(FrameProbe.WarmUpSeconds * 60);
    }

    public IReadOnlyList<Round> GameRounds => _gameRounds;
    public IReadOnlyList<Round> BaselineRounds => _baselineRounds;

    /// <summary>The baseline's line: its frames over every round, and the game's ratio to it by wall and by processor time, each the median of the rounds' ratios.</summary>
    public string BaselineLine()
    {
        var n = Math.Min(_gameRounds.Count, _baselineRounds.Count);
        var wall = new double[n];
        var cpu = new double[n];
        for (var i = 0; i < n; i++)
        {
            wall[i] = _baselineRounds[i].MeanMs <= 0 ? 0 : _gameRounds[i].MeanMs / _baselineRounds[i].MeanMs;
            cpu[i] = _baselineRounds[i].CpuMsPerFrame <= 0 ? 0 : _gameRounds[i].CpuMsPerFrame / _baselineRounds[i].CpuMsPerFrame;
        }
        var frames = _baselineTimes?.Count ?? 0;
        var baselineCpu = frames == 0 ? 0 : _baselineRounds.Sum(r => r.CpuMsPerFrame * 1.0) / Math.Max(1, _baselineRounds.Count);
        string List(double[] values) => string.Join(",", values.Select(v => v.ToString("0.00", CultureInfo.InvariantCulture)));
        return "baseline " + (_baselineTimes ?? new FrameTimes(0)).Summary() + string.Create(CultureInfo.InvariantCulture,
            $" sprites={_baselineFrame.Sprites} text_lines={_baselineFrame.TextLines} glyphs={_baselineFrame.Glyphs} cpu_ms_per_frame={baselineCpu:0.00} " +
            $"game_cpu_ms_per_frame={GameCpuMsPerFrame:0.00} rounds={n} ratios={List(wall)} cpu_ratios={List(cpu)} cpu_ratio={Median(cpu):0.00} ratio={Median(wall):0.00}");
    }

    /// <summary>Every thread's processor time per measured game frame, over all rounds.</summary>
    public double GameCpuMsPerFrame => _times.Count == 0 ? 0 : _cpuMs / _times.Count;

    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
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
            $" alloc_bytes_per_frame={(_times.Count == 0 ? 0 : (double)_allocated / _times.Count):0.##} rss_mb={PeakRssMb():0.#} cpu_ms_per_frame={GameCpuMsPerFrame:0.00}");

    /// <summary>Start-up times and what the busiest frame drew: for stderr, so stdout keeps its one line.</summary>
    public string Details() => string.Create(CultureInfo.InvariantCulture,
        $"area={_probe.AreaName} first_menu_frame_ms={FirstMenuFrameMs:0} new_game_to_playable_ms={NewGameToPlayableMs:0} " +
        $"busiest_frame: sprites={_busiest.Sprites} (quads={_busiest.Quads} shapes={_busiest.Shapes}) texture_switches={_busiest.TextureSwitches} " +
        $"sprite_pixels={_busiest.QuadPixels:0} text_lines={_busiest.TextLines} glyphs={_busiest.Glyphs} " +
        $"drawn (after the still layer): quads={_busiestDrawn.Quads} texture_switches={_busiestDrawn.Switches} sprite_pixels={_busiestDrawn.Pixels:0} layer_shown={_busiestDrawn.Runs} layer_columns_kept={_busiestDrawn.Tiles} still_layer={LayerSize} drawn_pixels_per_frame={(_drawnFrames > 0 ? _drawnPixelsSum / _drawnFrames : 0):0} columns_filled_while_measuring={_tilesBuilt} layer_changes_while_measuring={_runsChanged} columns_checked={_staleTiles.Checked} stale_columns={_staleTiles.Stale} " +
        $"work (input to presented, waits left out): {_work.Summary()} " +
        // Every thread's time, the rasteriser's too: steadier than wall time on a busy machine.
        $"cpu_ms_per_frame={GameCpuMsPerFrame:0.00} rounds: {string.Join(" ", _gameRounds.Select(r => FormattableString.Invariant($"{r.MeanMs:0.00}/{r.CpuMsPerFrame:0.00}")))} (wall/cpu ms) " +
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
