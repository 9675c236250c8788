using BenchmarkDotNet.Attributes;

namespace Shelter.Bench;

/// <summary>The full game scene, headless: one walking frame in each area, and a minute of play.</summary>
[MemoryDiagnoser]
public class GameFrameBenchmark
{
    private GameRun _run = null!;

    [Params("Home", "Outskirts", "Flat", "Store", "Hospital")]
    public string Area { get; set; } = "Home";

    [GlobalSetup]
    public void Setup()
    {
        _run = new GameRun();
        _run.GoTo(Area);
        for (var i = 0; i < 600; i++) _run.Frame(); // past the JIT's tiering and first-time costs
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    [Benchmark(Description = "game frame, walking")]
    public void Frame() => _run.Frame();

    [Benchmark(Description = "one minute of game time (3,600 frames)", OperationsPerInvoke = 1)]
    public void Minute()
    {
        for (var i = 0; i < 3_600; i++) _run.Frame();
    }
}
