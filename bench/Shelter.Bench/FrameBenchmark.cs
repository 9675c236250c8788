using BenchmarkDotNet.Attributes;

namespace Shelter.Bench;

/// <summary>One steady frame of a busy scene. The target is 0 bytes allocated per frame.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private BusyScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new BusyScene();

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "frame: 2000 Update + 500 routines")]
    public void Frame() => _scene.Frame();
}
