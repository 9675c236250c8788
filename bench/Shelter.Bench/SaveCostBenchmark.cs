using BenchmarkDotNet.Attributes;
using Shelter.Engine.Core;
using Shelter.Engine.Services;

namespace Shelter.Bench;

/// <summary>
/// What saving costs a frame on the real file: each value committed on its own against the
/// frame's writes committed together, with a full sync (survives a power cut) and a normal
/// one. A frame at 60 per second has 16.7 ms. The file lives in the temp folder, which must
/// be a real disk for the figures to mean anything (on tmpfs a sync costs nothing).
/// </summary>
[MemoryDiagnoser]
public class SaveCostBenchmark
{
    private string _folder = "";
    private SqliteSaveStore _store = null!;
    private int _n;

    [Params(SaveSync.Full, SaveSync.Normal)]
    public SaveSync Sync { get; set; }

    [Params(false, true)]
    public bool PerFrame { get; set; }

    /// <summary>1: a vital value changes; 8: the spread-out save's busiest component; 0: most frames.</summary>
    [Params(0, 1, 8)]
    public int Writes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "shelter-bench-" + Guid.NewGuid().ToString("N"));
        _store = new SqliteSaveStore(Path.Combine(_folder, "save.db"), new MemoryLog(), Sync);
        for (var i = 0; i < 300; i++) _store.Save("Key" + i, i); // a store the size of a real save
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "one frame's saves")]
    public void Frame()
    {
        if (PerFrame) _store.BeginFrame();
        var n = _n++;
        for (var i = 0; i < Writes; i++) _store.Save("Key" + (i * 37 % 300), n);
        if (PerFrame) _store.EndFrame();
    }
}
