using Shelter.Engine.Rendering;
using BlendMode = Shelter.Engine.Rendering.BlendMode;

namespace Shelter.Desktop.Rendering;

/// <summary>
/// Which world renderers have drawn the same for a while. Only plain sprites qualify: particles,
/// figures and text change every frame, and a multiplied sprite needs the scene under it.
/// </summary>
public static class StillRenderers
{
    /// <summary>Half a second unchanged before a renderer is cached: a thing that moves now and then stays drawn directly.</summary>
    public const int StillFrames = 30;

    /// <summary>Not a candidate for the cache at all.</summary>
    public const long Never = long.MaxValue;

    private sealed class Seen
    {
        public DrawnState State;
        public long Since;
    }

    /// <summary>The frame since which the renderer has drawn the same, seen at this frame; <see cref="Never"/> when it cannot be cached.</summary>
    public static long Since(Renderer r, long frame)
    {
        if (r is not SpriteRenderer sr || sr.Sprite is null || (sr.Material?.Blend ?? BlendMode.Alpha) == BlendMode.Multiply) return Never;
        var now = new DrawnState(sr);
        if (r.BackendHandle is not Seen seen)
        {
            r.BackendHandle = new Seen { State = now, Since = frame };
            return frame;
        }
        if (!seen.State.Equals(now))
        {
            seen.State = now;
            seen.Since = frame;
        }
        return seen.Since;
    }

    public static bool IsStill(long since, long frame) => since != Never && frame - since >= StillFrames;

    /// <summary>Runs of at least <paramref name="minLength"/> consecutive still renderers in drawing order, as (start, count).</summary>
    public static void FindRuns(IReadOnlyList<long> since, long frame, int minLength, List<(int Start, int Count)> runs)
    {
        runs.Clear();
        var start = -1;
        for (var i = 0; i <= since.Count; i++)
        {
            var still = i < since.Count && IsStill(since[i], frame);
            if (still && start < 0) start = i;
            if (still || start < 0) continue;
            if (i - start >= minLength) runs.Add((start, i - start));
            start = -1;
        }
    }
}
