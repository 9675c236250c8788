using System.Diagnostics;

namespace Shelter.Desktop;

/// <summary>
/// Marks on stderr of where the start spends its time and memory, with SHELTER_TRACE=1 only:
/// milliseconds since the process began, the managed heap and the resident size.
/// </summary>
public static class TraceStart
{
    private static readonly bool On = Environment.GetEnvironmentVariable("SHELTER_TRACE") == "1";
    private static readonly DateTime Began = On ? Process.GetCurrentProcess().StartTime : default;

    public static void Mark(string what)
    {
        if (!On) return;
        Console.Error.WriteLine($"start: {(DateTime.Now - Began).TotalMilliseconds,6:0} ms  {what,-24} heap {GC.GetTotalMemory(false) >> 20,4} MB  rss {Environment.WorkingSet >> 20,4} MB  thread {Environment.CurrentManagedThreadId}  gc {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} paused {GC.GetTotalPauseDuration().TotalMilliseconds:0} ms");
    }
}
