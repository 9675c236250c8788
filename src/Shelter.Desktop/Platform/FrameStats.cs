/*
 * Adds up each frame's update, draw and start-to-end times from four Stopwatch timestamps, and
 * turns the sums into averages only when ToString is called.
 */
using System.Diagnostics;

namespace Shelter.Desktop.Platform;

/// <summary>Frame timing summed over the run, reported once at exit; nothing is printed per frame.</summary>
public sealed class FrameStats
{
    private long _frames;
    private double _updateMs;
    private double _drawMs;
    private double _wallMs;
    private double _worstWorkMs;

    /// <summary>
    /// Takes raw Stopwatch timestamps in the order they were read. Time between afterDraw and end
    /// counts towards the frame but not the work: 3 ms update, 4 ms draw and 16 ms in all give 7 ms
    /// of work.
    /// </summary>
    public void Add(long start, long afterUpdate, long afterDraw, long end)
    {
        var update = Stopwatch.GetElapsedTime(start, afterUpdate).TotalMilliseconds;
        var draw = Stopwatch.GetElapsedTime(afterUpdate, afterDraw).TotalMilliseconds;
        _frames++;
        _updateMs += update;
        _drawMs += draw;
        _wallMs += Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
        _worstWorkMs = Math.Max(_worstWorkMs, update + draw);
    }

    public override string ToString() => _frames == 0
        ? "frames: none"
        : $"frames: {_frames}, average work {(_updateMs + _drawMs) / _frames:0.00} ms " +
          $"(update {_updateMs / _frames:0.00}, draw {_drawMs / _frames:0.00}), worst {_worstWorkMs:0.0} ms, " +
          $"average frame {_wallMs / _frames:0.00} ms";
}
