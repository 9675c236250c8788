namespace Shelter.Engine.Services;

/// <summary>How hard a commit waits for the disk (SQLite's synchronous setting in WAL mode).</summary>
public enum SaveSync
{
    /// <summary>Every commit is on disk before it returns: survives a power cut.</summary>
    Full,

    /// <summary>Commits survive a crash of the game but the last ones may be lost in a power cut.</summary>
    Normal,
}
