using System.IO;
using Microsoft.Win32.SafeHandles;

namespace Shelter.Game.Art;

/// <summary>
/// A cache file held open for the rest of the run, so what was read from it can be read
/// again later, even once a newer file has taken its name.
/// </summary>
internal sealed class KeptFile
{
    private readonly SafeFileHandle _handle;

    private KeptFile(SafeFileHandle handle) => _handle = handle;

    public static KeptFile Open(string path) =>
        new(File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete));

    public long Length => RandomAccess.GetLength(_handle);

    /// <summary>Fills a buffer from a place in the file.</summary>
    public void Read(long offset, Span<byte> into) => ReadFully(_handle, offset, into, "the cache file is shorter than when it was read");

    // A read may return less than asked for; short of the end of the file, ask again.
    internal static void ReadFully(SafeFileHandle handle, long offset, Span<byte> into, string whenShort)
    {
        while (into.Length > 0)
        {
            var n = RandomAccess.Read(handle, into, offset);
            if (n <= 0) throw new EndOfStreamException(whenShort);
            into = into[n..];
            offset += n;
        }
    }

    /// <summary>A reader of the bytes from <paramref name="offset"/> on, as a picture or a clip asks for them.</summary>
    public Action<Span<byte>> From(long offset) => into => Read(offset, into);
}
