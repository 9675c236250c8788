using System.Diagnostics;
using Shelter.Engine.Hosting;

namespace Shelter.Bench;

/// <summary>Figures that BenchmarkDotNet is the wrong tool for: garbage per game frame, an hour of play, start-up.</summary>
public static class GameProbe
{
    public const int HourFrames = 216_000;

    /// <summary>Bytes each steady walking frame allocates, per area; 0 when no frame allocated.</summary>
    public static int Allocations(int frames)
    {
        var started = Stopwatch.GetTimestamp();
        using var run = new GameRun();
        Console.WriteLine($"new game to the first frame of play (art made first): {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
        var worst = 0L;
        foreach (var area in GameRun.AreaNames)
        {
            run.GoTo(area);
            for (var i = 0; i < 600; i++) run.Frame();
            var sizes = new Dictionary<long, int>(capacity: 64);
            var total = 0L;
            var allocating = 0;
            for (var i = 0; i < frames; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                run.Frame();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (bytes == 0) continue;
                allocating++;
                total += bytes;
                sizes[bytes] = sizes.GetValueOrDefault(bytes) + 1;
            }
            Console.WriteLine($"{area}: {frames} frames, {total} bytes, {(double)total / frames:0.##} bytes per frame, {allocating} frames allocated anything");
            foreach (var (bytes, count) in sizes.OrderByDescending(s => s.Value).Take(8))
                Console.WriteLine($"  {count} frames allocated {bytes} bytes each");
            worst = Math.Max(worst, total);
        }
        return worst == 0 ? 0 : 1;
    }

    /// <summary>The types behind the garbage of a long walk in each area (samples about every 100 KB).</summary>
    public static int Types(int frames)
    {
        using var listener = new AllocationTypes();
        using var run = new GameRun();
        foreach (var area in GameRun.AreaNames)
        {
            run.GoTo(area);
            for (var i = 0; i < 600; i++) run.Frame();
            listener.Start();
            for (var i = 0; i < frames; i++) run.Frame();
            listener.Stop();
        }
        foreach (var (type, count) in listener.Counts) Console.WriteLine($"{count,6}  {type}");
        return 0;
    }

    /// <summary>
    /// What one steady snapshot allocates on the main loop, savable by savable, on the real
    /// file with its background writer as the window runs it: the garbage a second of play leaves.
    /// </summary>
    public static int SaveAllocations()
    {
        var folder = Path.Combine(Path.GetTempPath(), "shelter-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var store = new Shelter.Engine.Services.SqliteSaveStore(Path.Combine(folder, "save.db"), new Shelter.Engine.Core.MemoryLog(), background: true);
            var services = GameHost.InMemoryServices();
            services.SaveStore = store;
            using var run = new GameRun(services);
            for (var i = 0; i < 600; i++) run.Frame();
            var savables = run.Scene.FindObjectsOfType<Shelter.Game.Core.ISavableObject>(includeInactive: true);
            var bytes = new Dictionary<string, long>();
            const int rounds = 20;
            long commits = 0;
            for (var round = 0; round < rounds; round++)
            {
                for (var i = 0; i < 60; i++) run.Frame();
                var batch = store.BeginBatch();
                foreach (var savable in savables)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    savable.SaveClass();
                    var name = savable.GetType().Name;
                    bytes[name] = bytes.GetValueOrDefault(name) + GC.GetAllocatedBytesForCurrentThread() - before;
                }
                var beforeCommit = GC.GetAllocatedBytesForCurrentThread();
                batch.Dispose();
                commits += GC.GetAllocatedBytesForCurrentThread() - beforeCommit;
            }
            Console.WriteLine($"{savables.Count} savables; bytes per snapshot:");
            foreach (var (name, total) in bytes.OrderByDescending(b => b.Value).Where(b => b.Value > 0))
                Console.WriteLine($"  {total / rounds,8}  {name}");
            Console.WriteLine($"  {commits / rounds,8}  (commit)");
            return 0;
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Live renderers of each area, for picking the busiest one to draw.</summary>
    public static int Areas()
    {
        static string Mb(long bytes) => $"{bytes / 1048576.0:0.0} MB";
        Console.WriteLine($"start: managed {Mb(GC.GetTotalMemory(true))}, peak rss {Mb(Environment.WorkingSet)}");
        _ = Shelter.Game.Art.ArtLibrary.Shared;
        Console.WriteLine($"pictures made: managed {Mb(GC.GetTotalMemory(true))}, rss {Mb(Environment.WorkingSet)}");
        _ = Shelter.Game.Art.DefaultArt.Instance;
        Console.WriteLine($"sounds made: managed {Mb(GC.GetTotalMemory(true))}, rss {Mb(Environment.WorkingSet)}");
        using var run = new GameRun();
        Console.WriteLine($"game scene: managed {Mb(GC.GetTotalMemory(true))}, rss {Mb(Environment.WorkingSet)}");
        foreach (var area in GameRun.AreaNames)
        {
            run.GoTo(area);
            run.Frame();
            var live = 0;
            var renderers = run.Scene.Renderers;
            for (var i = 0; i < renderers.Count; i++) if (renderers[i].IsActiveAndEnabled) live++;
            var overlaps = (HashSet<long>?)typeof(Shelter.Engine.Physics.PhysicsWorld)
                .GetField("_overlaps", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)?.GetValue(run.Scene.Physics);
            Console.WriteLine($"{area}: {live} live renderers, {run.Host.App.Ui.DrawList.Count} interface items, " +
                              $"{run.Scene.Physics.Colliders.Count} colliders, {overlaps?.Count} overlapping pairs");
        }
        return 0;
    }

    /// <summary>One game hour of the full scene at 1/60 s frames, the player walking in the given area.</summary>
    public static int Hour(string area)
    {
        using var run = new GameRun();
        run.GoTo(area);
        var gcBefore = GC.CollectionCount(0);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        // The process's processor time beside the clock's: on a busy machine the wait for a core
        // inflates the second, hardly the first.
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var started = Stopwatch.GetTimestamp();
        // Contention only ever slows a stretch down: the fastest tenth, ten times, is the hour on a quiet machine.
        var fastestTenth = double.MaxValue;
        for (var tenth = 0; tenth < 10; tenth++)
        {
            var tenthStarted = Stopwatch.GetTimestamp();
            for (var i = 0; i < HourFrames / 10; i++) run.Frame();
            fastestTenth = Math.Min(fastestTenth, Stopwatch.GetElapsedTime(tenthStarted).TotalSeconds);
        }
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"one game hour in {area}: {HourFrames} frames in {seconds:0.00} s ({cpu:0.00} s of processor, fastest tenth x10 {fastestTenth * 10:0.00} s) " +
                          $"({seconds * 1000 / HourFrames * 1000:0.0} µs a frame), {bytes} bytes allocated, " +
                          $"{GC.CollectionCount(0) - gcBefore} gen-0 collections, game time {run.Host.Time.Time:0} s");
        return 0;
    }
}
