using BenchmarkDotNet.Attributes;
using Shelter.Engine.Routines;
using Shelter.Game.Core;

namespace Shelter.Bench;

/// <summary>
/// Saving the game scene in memory: the full save of leaving the scene, and one frame of the
/// spread-out save (one component per frame, started again when it has been through them all).
/// </summary>
[MemoryDiagnoser]
public class GameSaveBenchmark
{
    private GameRun _run = null!;
    private MainSave _save = null!;
    private IEnumerator<Wait>? _spread;

    [GlobalSetup]
    public void Setup()
    {
        _run = new GameRun();
        _save = _run.Scene.FindObjectOfType<MainSave>(includeInactive: true) ?? throw new InvalidOperationException("no MainSave");
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    [Benchmark(Description = "SaveAll (full save, one transaction)")]
    public void SaveAll() => _save.SaveAll();

    [Benchmark(Description = "spread-out save, one frame's component")]
    public void SpreadFrame()
    {
        _spread ??= _save.SaveAllAsync();
        if (!_spread.MoveNext()) _spread = null;
    }
}
