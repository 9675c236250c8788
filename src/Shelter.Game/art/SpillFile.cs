using System.IO;
using Microsoft.Win32.SafeHandles;

namespace Shelter.Game.Art;

/// <summary>
/// A scratch file beside a cache being made: what is made early is set down here at once, so
/// the pieces are not all held in memory together until the cache can be written. It goes
/// from the disk when the run ends (at once where the system lets an open file be unlinked).
/// </summary>
internal sealed class SpillFile
{
    private readonly SafeFileHandle _handle;
    private long _length;

    private SpillFile(SafeFileHandle handle) => _handle = handle;

    /// <summary>A spill file for the cache at <paramref name="cachePath"/>; null when none can be made (everything then stays in memory).</summary>
    public static SpillFile? TryBeside(string cachePath)
    {
        var path = $"{cachePath}.{Environment.ProcessId}.spill.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var handle = File.OpenHandle(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read | FileShare.Delete, FileOptions.DeleteOnClose);
            if (!OperatingSystem.IsWindows()) File.Delete(path);
            return new SpillFile(handle);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Sets the bytes down; where they start, or null when the disk refused them.</summary>
    public long? Append(ReadOnlySpan<byte> bytes)
    {
        var at = Interlocked.Add(ref _length, bytes.Length) - bytes.Length;
        try
        {
            RandomAccess.Write(_handle, bytes, at);
            return at;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Read(long offset, Span<byte> into) => KeptFile.ReadFully(_handle, offset, into, "the spill file is shorter than what was set down");
}
