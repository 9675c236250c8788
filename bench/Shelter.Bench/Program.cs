using BenchmarkDotNet.Running;
using Shelter.Bench;

// `--alloc [frames]` counts bytes allocated per steady frame without BenchmarkDotNet, to find
// where garbage comes from; anything else goes to the benchmark switcher.
if (args.Length > 0 && args[0] == "--alloc")
{
    var frames = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 10_000;
    return AllocationProbe.Run(frames);
}

BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmark).Assembly).Run(args);
return 0;
