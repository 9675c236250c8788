using Shelter.Engine.Rendering;

namespace Shelter.Desktop.Rendering;

/// <summary>
/// Which world renderers have drawn the same for a while. Only sprites qualify: particles,
/// figures and text change every frame. A multiplied sprite does too: the still layer is
/// opaque, so what it multiplies is there when the layer is filled.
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
        public int Changes;
    }

    /// <summary>How many times the renderer has drawn differently since it was first seen.</summary>
    public static int ChangesOf(Renderer r) => r.BackendHandle is Seen seen ? seen.Changes : 0;

    /// <summary>The frame since which the renderer has drawn the same, seen at this frame; <see cref="Never"/> when it cannot be cached.</summary>
    public static long Since(Renderer r, long frame)
    {
        if (r is not SpriteRenderer sr || sr.Sprite is null) return Never;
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
            seen.Changes++;
        }
        return seen.Since;
    }

    public static bool IsStill(long since, long frame) => since != Never && frame - since >= StillFrames;
}
