using System.IO;
using System.Text;

namespace Shelter.Game.Art;

/// <summary>
/// What the art and sound caches share: a file closed by a checksum of all it holds, written so
/// that no reader ever sees half of it, and the only file of its kind in the folder.
/// </summary>
internal static class CacheFile
{
    /// <summary>
    /// Writes the body and its checksum beside a temporary name and moves it in place; the
    /// kind's other files (older builds', a killed writer's) go. False, with a warning, when
    /// it could not be written. <paramref name="body"/> is given the file too, for offsets.
    /// </summary>
    public static bool Write(string path, string what, Action<BinaryWriter, FileStream> body, Action<string>? warn)
    {
        var temp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                var sum = new Checksum();
                using (var writer = new BinaryWriter(new SummingStream(file, sum), Encoding.UTF8, leaveOpen: true))
                    body(writer, file);
                file.Write(BitConverter.GetBytes(sum.Value));
            }
            File.Move(temp, path, overwrite: true);
            var name = Path.GetFileName(path);
            foreach (var old in Directory.EnumerateFiles(folder, name[..(name.IndexOf('-') + 1)] + "*"))
                if (old != path && (!old.EndsWith(".tmp", StringComparison.Ordinal) || IsLeftOver(old))) File.Delete(old);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn?.Invoke($"{what} {path} not written: {e.Message}");
            try { File.Delete(temp); } catch (Exception f) when (f is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>
    /// A cache file being read: its header checked on opening, the bulk of it passed over
    /// (left in the file for <see cref="Kept"/> to read when needed), its checksum checked at the end.
    /// </summary>
    public sealed class Reading : IDisposable
    {
        private readonly FileStream _file;
        private readonly Checksum _sum = new();
        private byte[] _skip = [];

        /// <summary>Opens the file; <paramref name="what"/> names it in the error ("an art cache").</summary>
        public Reading(string path, uint magic, int version, string what)
        {
            // The handle for later reads is opened first, so both see the same file.
            Kept = KeptFile.Open(path);
            _file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            Reader = new BinaryReader(new SummingStream(_file, _sum), Encoding.UTF8, leaveOpen: true);
            if (Reader.ReadUInt32() != magic || Reader.ReadInt32() != version) throw new InvalidDataException($"not {what} of this version");
        }

        public KeptFile Kept { get; }

        public BinaryReader Reader { get; }

        /// <summary>Passes over the next bytes (summing them) and returns where they start in the file.</summary>
        public long Skip(int bytes)
        {
            if (_skip.Length < bytes) _skip = new byte[bytes];
            var at = _file.Position;
            Reader.BaseStream.ReadExactly(_skip.AsSpan(0, bytes));
            return at;
        }

        /// <summary>Reads the closing checksum against what was summed, and makes sure the kept handle holds this very file.</summary>
        public void CheckEnd()
        {
            var expected = _sum.Value;
            Span<byte> stored = stackalloc byte[8];
            _file.ReadExactly(stored);
            if (BitConverter.ToUInt64(stored) != expected || _file.Position != _file.Length) throw new InvalidDataException("checksum does not match");
            Span<byte> keptSum = stackalloc byte[8];
            if (Kept.Length != _file.Length) throw new InvalidDataException("the file changed while it was read");
            Kept.Read(_file.Length - 8, keptSum);
            if (!keptSum.SequenceEqual(stored)) throw new InvalidDataException("the file changed while it was read");
        }

        public void Dispose()
        {
            Reader.Dispose();
            _file.Dispose();
        }
    }

    // A writer killed half-way leaves its temporary file; one this old is no write in progress.
    private static bool IsLeftOver(string temp) => DateTime.UtcNow - File.GetLastWriteTimeUtc(temp) > TimeSpan.FromMinutes(10);
}
