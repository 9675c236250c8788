using BenchmarkDotNet.Running;
using Shelter.Bench;

// `--alloc [frames]` counts bytes allocated per steady frame of the engine's busy scene and
// `--alloc-game [frames]` of the real game in each area, without BenchmarkDotNet, to find
// where garbage comes from; `--alloc-save` what one snapshot of the save allocates, by savable; `--hour [area]` times one game hour of the full scene. Anything
// else goes to the benchmark switcher.
int Frames(int fallback) => args.Length > 1 && int.TryParse(args[1], out var n) ? n : fallback;

switch (args.Length > 0 ? args[0] : "")
{
    case "--alloc":
        return AllocationProbe.Run(Frames(10_000));
    case "--alloc-game":
        return GameProbe.Allocations(Frames(3_000));
    case "--alloc-types":
        return GameProbe.Types(Frames(50_000));
    case "--alloc-save":
        return GameProbe.SaveAllocations();
    case "--areas":
        return GameProbe.Areas();
    case "--hour":
        return GameProbe.Hour(args.Length > 1 ? args[1] : "Home");
}

BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmark).Assembly).Run(args);
return 0;
