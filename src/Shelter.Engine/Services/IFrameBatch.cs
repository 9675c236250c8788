namespace Shelter.Engine.Services;

/// <summary>
/// A store that knows when a frame runs: writes inside a frame wait for the next snapshot (the
/// end of a batch) instead of reaching the disk alone, so the file never holds half of a moment.
/// </summary>
public interface IFrameBatch
{
    void BeginFrame();

    /// <summary>Ends the frame. Never throws: a failed write is logged and reported by the store.</summary>
    void EndFrame();
}
