using Shelter.Engine.Core;

namespace Shelter.Engine.Services;

/// <summary>
/// One log line per key whose value cannot be read, not one per read: some readers ask every
/// frame. Writing the key again lets a new problem with it be told.
/// </summary>
internal sealed class SaveWarnings
{
    private readonly ILog _log;
    private readonly HashSet<string> _told = new(StringComparer.Ordinal);

    public SaveWarnings(ILog log) => _log = log;

    /// <summary>How many values fell back to their default since the store opened (or was cleared).</summary>
    public int Count { get; private set; }

    public void Warn(string key, string line)
    {
        if (!_told.Add(key)) return;
        Count++;
        _log.Warn(line);
    }

    public void Written(string key)
    {
        if (_told.Count > 0) _told.Remove(key);
    }

    public void Clear()
    {
        _told.Clear();
        Count = 0;
    }
}
