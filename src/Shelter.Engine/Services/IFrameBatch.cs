namespace Shelter.Engine.Services;

/// <summary>
/// A store that gathers the writes of one frame into one transaction: one disk sync per frame
/// that writes instead of one per value, and a kill loses at most the frame being played.
/// </summary>
public interface IFrameBatch
{
    void BeginFrame();

    /// <summary>Commits what the frame wrote. Never throws: a failed write is logged and reported by the store.</summary>
    void EndFrame();
}
