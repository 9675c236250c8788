using Shelter.Engine.Core;

namespace Shelter.Desktop.Platform;

/// <summary>
/// One game per data folder: an exclusive lock on a file beside the save, held for the run.
/// The system lets it go when the process ends, however it ends, so a kill leaves no stale lock.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "shelter.lock";
    private const int SharingViolation = 32; // Windows
    private const int WouldBlock = 11; // Linux: the system's lock is held (EWOULDBLOCK)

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
        catch (IOException e) when (IsHeld(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && File.Exists(path))
        {
            // A folder that cannot be written: the lock can still be taken on the file as it is.
            try
            {
                return new InstanceLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
            }
            catch (IOException again) when (IsHeld(again))
            {
                return null;
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return Unguarded(path, again, log);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unguarded(path, e, log);
        }
    }

    private static bool IsHeld(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == SharingViolation : e.HResult == WouldBlock;

    private static InstanceLock Unguarded(string path, Exception e, ILog log)
    {
        log.Warn($"instance lock: cannot use {path}: {e.Message}; not guarding against a second copy");
        return new InstanceLock(null);
    }

    public void Dispose() => _file?.Dispose();
}
