using BenchmarkDotNet.Attributes;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;
using Shelter.Game.Core;
using Shelter.Game.Vitals;

namespace Shelter.Bench;

/// <summary>
/// One snapshot of the whole game on the real file, as the game takes one every second: every
/// savable writes into the store's memory copy and the changes are committed together. With
/// the background writer the frame pays only the gathering; without it, the disk's commit
/// too. The file lives in the temp folder, which must be a real disk for the commit's figure
/// to mean anything (on tmpfs a sync costs nothing).
/// </summary>
[MemoryDiagnoser]
public class GameSnapshotBenchmark
{
    private string _folder = "";
    private GameRun _run = null!;
    private MainSave _save = null!;
    private Energy _energy = null!;
    private SqliteSaveStore _store = null!;

    [Params(false, true)]
    public bool Background { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "shelter-bench-" + Guid.NewGuid().ToString("N"));
        _store = new SqliteSaveStore(Path.Combine(_folder, "save.db"), new MemoryLog(), background: Background);
        var services = GameHost.InMemoryServices();
        services.SaveStore = _store;
        _run = new GameRun(services);
        _save = _run.Scene.FindObjectOfType<MainSave>(includeInactive: true) ?? throw new InvalidOperationException("no MainSave");
        _energy = _run.Scene.FindObjectOfType<Energy>(includeInactive: true) ?? throw new InvalidOperationException("no Energy");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _run.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "snapshot of the game (a value changed)")]
    public void Snapshot()
    {
        // A second of play changes a few values; an unchanged game commits nothing.
        _energy.Value = _energy.Value > 50 ? 40 : 60;
        _save.Snapshot(); // with the writer busy, the next snapshot merges into the waiting one
    }
}
