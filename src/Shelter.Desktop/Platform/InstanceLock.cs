using Shelter.Engine.Core;

namespace Shelter.Desktop.Platform;

/// <summary>
/// One game per data folder: an exclusive lock on a file beside the save, held for the run.
/// The system lets it go when the process ends, however it ends, so a kill leaves no stale lock.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "shelter.lock";

    private readonly FileStream? _file;

    private InstanceLock(FileStream? file) => _file = file;

    /// <summary>The lock, or null when another copy of the game holds it.</summary>
    public static InstanceLock? TryTake(string folder, ILog log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            return ReadLock(path, log);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null; // the file is there and cannot be had alone: another copy holds it
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder the game cannot write is no place for two games to mix a save either.
            log.Warn($"instance lock: cannot use {path}: {e.Message}; not guarding against a second copy");
            return new InstanceLock(null);
        }
    }

    private static InstanceLock? ReadLock(string path, ILog log)
    {
        try
        {
            return new InstanceLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            log.Warn($"instance lock: cannot use {path}: {e.Message}; not guarding against a second copy");
            return new InstanceLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();
}
