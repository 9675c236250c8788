namespace Shelter.Bench;

/// <summary>Counts what steady frames of the busy scene allocate on this thread, and how often.</summary>
public static class AllocationProbe
{
    public static int Run(int frames)
    {
        using var scene = new BusyScene();
        for (var i = 0; i < 600; i++) scene.Frame(); // past the JIT's tiering
        var sizes = new Dictionary<long, int>(capacity: 64);
        var total = 0L;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0) continue;
            total += bytes;
            sizes[bytes] = sizes.GetValueOrDefault(bytes) + 1;
        }
        foreach (var (bytes, count) in sizes) Console.WriteLine($"  {count} frames allocated {bytes} bytes each");
        Console.WriteLine($"{frames} frames: {total} bytes, {(double)total / frames:0.##} bytes per frame");
        return total == 0 ? 0 : 1;
    }
}
