using BenchmarkDotNet.Attributes;
using Shelter.Game.Core;

namespace Shelter.Bench;

/// <summary>Building the game scene from the menu (New game to the first frame of play), the art already made.</summary>
[MemoryDiagnoser]
public class GameSceneBuildBenchmark
{
    private GameRun _run = null!;

    [GlobalSetup]
    public void Setup() => _run = new GameRun();

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    [Benchmark(Description = "build the game scene and play its first frame")]
    public void Build()
    {
        _run.Host.App.Scenes.LoadScene(ShelterGame.GameSceneIndex);
        _run.Host.Step();
    }
}
