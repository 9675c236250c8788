using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Shelter.Desktop.Platform;

/// <summary>
/// Holds the window to 60 frames a second on a fixed schedule: each frame is rendered to the
/// end, then waits for its own slot (sleeping most of the way, spinning the last bit, as
/// sleeps overshoot) and is presented then, so frames leave evenly spaced. A late frame does
/// not push the schedule back, and one that fell far behind starts a new one instead of
/// rushing to catch up.
/// </summary>
public sealed partial class FramePacer
{
    private bool _finishFailed;

    private const double SpinMs = 1.5;

    private readonly long _period;
    private long _next;

    public FramePacer(int framesPerSecond) => _period = Stopwatch.Frequency / Math.Max(1, framesPerSecond);

    /// <summary>How long the last call waited, in milliseconds.</summary>
    public double LastWaitMs { get; private set; }

    /// <summary>Waits for the frame's drawing to finish (a software rasteriser does it at the swap otherwise), then for the slot.</summary>
    public void WaitForSlot()
    {
        FinishDrawing();
        var now = Stopwatch.GetTimestamp();
        LastWaitMs = 0;
        if (_next == 0 || now - _next > _period)
        {
            _next = now + _period;
            return;
        }
        while (true)
        {
            var left = (_next - Stopwatch.GetTimestamp()) * 1000.0 / Stopwatch.Frequency;
            if (left <= 0) break;
            if (left > SpinMs) Thread.Sleep(1);
            else Thread.SpinWait(64);
        }
        _next += _period;
        LastWaitMs = Stopwatch.GetElapsedTime(now).TotalMilliseconds;
    }

    private void FinishDrawing()
    {
        if (_finishFailed) return;
        try
        {
            GlFinish();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without it frames are still paced, only less evenly.
            _finishFailed = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
