/*
 * Saves a list of sprites and a table of names in one binary file and reads them back on a later
 * start. Write and Read must go through the same fields in the same order: header, pictures,
 * names, then eight bytes of checksum. Both pass all but those last eight bytes through a
 * SummingStream, which feeds a Checksum on the way, so the sum is ready once the last name is
 * done. The listed file errors end in a warning: Read then gives null, and Write drops its
 * temporary file.
 */
using System.IO;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Shelter.Engine.Rendering;

namespace Shelter.Game.Content.Art;

/// <summary>
/// The drawn library kept on disk, so a second start reads its pictures instead of painting
/// them again. The file is named after the code that paints (a new build paints afresh) and
/// ends in a checksum of all it holds: a file that is damaged, cut short or not ours is
/// ignored, and the library is drawn and written again.
/// </summary>
public static class ArtCache
{
    private const uint Magic = 0x54524153; // "SART"
    /// <summary>
    /// Read refuses any other number, so a change to the order or size of the fields needs a new
    /// one here.
    /// </summary>
    private const int FormatVersion = 1;
    /// <summary>
    /// Bounds the pixel array in Read: 8192 x 8192 x 4 is 268,435,456 bytes, which still fits an
    /// int, so w * h * 4 cannot overflow.
    /// </summary>
    private const int MaxSide = 8192;

    /// <summary>The cache file for this build of the game in a folder.</summary>
    public static string PathIn(string folder) =>
        Path.Combine(folder, $"art-{typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId:N}-{typeof(Sprite).Assembly.ManifestModule.ModuleVersionId:N}.bin");

    /// <summary>The pictures in a cache file with each name they go by, or null when there is no usable file.</summary>
    public static (List<Sprite> ordered, List<(string key, int index)> names)? Read(string path, Action<string>? warn = null)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            var sum = new Checksum();
            using var reader = new BinaryReader(new SummingStream(file, sum), Encoding.UTF8, leaveOpen: true);
            if (reader.ReadUInt32() != Magic || reader.ReadInt32() != FormatVersion) throw new InvalidDataException("not an art cache of this version");
            var count = reader.ReadInt32();
            // Checked before the list is made, because a damaged count would otherwise ask for a
            // huge allocation long before the checksum is reached.
            if (count is < 0 or > 100_000) throw new InvalidDataException("impossible picture count");
            var ordered = new List<Sprite>(count);
            for (var i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                var (w, h) = (reader.ReadInt32(), reader.ReadInt32());
                if (w is <= 0 or > MaxSide || h is <= 0 or > MaxSide) throw new InvalidDataException($"picture {name} is {w}x{h}");
                var ppu = reader.ReadSingle();
                var pivot = new Vector2(reader.ReadSingle(), reader.ReadSingle());
                var border = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
                var pixels = new byte[w * h * 4];
                // Read through BaseStream, the summing stream, and not through file: pixels that
                // went round it would be missing from the sum.
                reader.BaseStream.ReadExactly(pixels);
                ordered.Add(new Sprite(name, w, h, pixels, ppu) { Pivot = pivot, Border = border });
            }
            var keys = reader.ReadInt32();
            if (keys is < 0 or > 1_000_000) throw new InvalidDataException("impossible name count");
            var names = new List<(string, int)>(keys);
            for (var i = 0; i < keys; i++)
            {
                var key = reader.ReadString();
                var index = reader.ReadInt32();
                // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
                // comparison refuses both ends of the range.
                if ((uint)index >= (uint)count) throw new InvalidDataException($"name {key} points past the pictures");
                names.Add((key, index));
            }
            // The reader takes only the bytes its values need, so file now stands at the stored
            // checksum. Those eight bytes are read from file directly, since they are not part of
            // the sum; anything left after them also makes the file unusable.
            var expected = sum.Value;
            Span<byte> stored = stackalloc byte[8];
            file.ReadExactly(stored);
            if (BitConverter.ToUInt64(stored) != expected || file.Position != file.Length) throw new InvalidDataException("checksum does not match");
            return (ordered, names);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or FormatException or OverflowException)
        {
            // A file cut short arrives here too, as EndOfStreamException is an IOException.
            warn?.Invoke($"art cache {path} not used ({e.Message}); the pictures are drawn again");
            return null;
        }
    }

    /// <summary>Writes the cache beside a temporary name and moves it in place, so no reader ever sees half a file; older builds' files go.</summary>
    public static void Write(string path, IReadOnlyList<Sprite> ordered, IEnumerable<KeyValuePair<string, Sprite>> names, Action<string>? warn = null)
    {
        // The process id keeps two running games from writing into the same temporary file; it
        // lies beside the target, so the move stays within one folder.
        var temp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Sprites are told apart by reference, so two that compare equal still keep their own
            // places in the list.
            var index = new Dictionary<Sprite, int>(ReferenceEqualityComparer.Instance);
            for (var i = 0; i < ordered.Count; i++) index[ordered[i]] = i;
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                var sum = new Checksum();
                // This block must close before sum.Value is taken, so that the writer has flushed;
                // leaveOpen keeps file usable for the checksum after it.
                using (var writer = new BinaryWriter(new SummingStream(file, sum), Encoding.UTF8, leaveOpen: true))
                {
                    writer.Write(Magic);
                    writer.Write(FormatVersion);
                    writer.Write(ordered.Count);
                    foreach (var s in ordered)
                    {
                        writer.Write(s.Name);
                        writer.Write(s.Width);
                        writer.Write(s.Height);
                        writer.Write(s.PixelsPerUnit);
                        writer.Write(s.Pivot.X);
                        writer.Write(s.Pivot.Y);
                        var (l, t, r, b) = s.Border;
                        writer.Write(l); writer.Write(t); writer.Write(r); writer.Write(b);
                        writer.Write(s.Pixels);
                    }
                    // Names whose sprite is not among the written pictures are left out, having no
                    // index to store. The list is made first because its count goes ahead of the
                    // entries.
                    var list = names.Where(n => index.ContainsKey(n.Value)).ToList();
                    writer.Write(list.Count);
                    foreach (var (key, sprite) in list)
                    {
                        writer.Write(key);
                        writer.Write(index[sprite]);
                    }
                }
                file.Write(BitConverter.GetBytes(sum.Value));
            }
            File.Move(temp, path, overwrite: true);
            // Temporary files are passed over, as another process may still be filling one.
            foreach (var old in Directory.EnumerateFiles(Path.GetDirectoryName(path)!, "art-*"))
                if (old != path && !old.EndsWith(".tmp", StringComparison.Ordinal)) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn?.Invoke($"art cache {path} not written: {e.Message}");
            try { File.Delete(temp); } catch (Exception f) when (f is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>A fast 64-bit sum of everything passed through: it catches damage, it is no seal.</summary>
    private sealed class Checksum
    {
        private ulong _h = 0x9E3779B97F4A7C15;
        private long _length;
        // Bytes of a word not yet whole: the sum is the same however the stream is cut into reads.
        private ulong _pending;
        /// <summary>
        /// Between calls this is 0 to 7; byte k of the unfinished word sits at bit 8 * k of
        /// _pending.
        /// </summary>
        private int _pendingCount;

        /// <summary>
        /// Leaves the state as it is. The length is mixed in because zero bytes in an unfinished
        /// word do not show: 01 and 01 00 both leave _pending at 1.
        /// </summary>
        public ulong Value => Mix(Step(_h, _pending) ^ (ulong)_length);

        /// <summary>
        /// Fills up the unfinished word, takes whole words, then keeps the rest. With 3 bytes
        /// pending and 15 arriving, 5 complete the word, 8 go in as one word and 2 stay pending.
        /// </summary>
        public void Add(ReadOnlySpan<byte> data)
        {
            _length += data.Length;
            while (_pendingCount > 0 && !data.IsEmpty)
            {
                _pending |= (ulong)data[0] << (8 * _pendingCount++);
                data = data[1..];
                if (_pendingCount < 8) continue;
                _h = Step(_h, _pending);
                (_pending, _pendingCount) = (0, 0);
            }
            var words = MemoryMarshal.Cast<byte, ulong>(data);
            var h = _h;
            foreach (var w in words) h = Step(h, w);
            _h = h;
            foreach (var b in data[(words.Length * 8)..]) _pending |= (ulong)b << (8 * _pendingCount++);
        }

        /// <summary>
        /// For a given h, two different words never give the same result, since xor, multiplying by
        /// an odd number and rotating can all be undone; the order of the words counts as well.
        /// </summary>
        private static ulong Step(ulong h, ulong w) => BitOperations.RotateLeft((h ^ w) * 0x100000001B3UL, 29);

        private static ulong Mix(ulong x)
        {
            x ^= x >> 33; x *= 0xFF51AFD7ED558CCDUL; x ^= x >> 33; x *= 0xC4CEB9FE1A85EC53UL; x ^= x >> 33;
            return x;
        }
    }

    /// <summary>Passes reads and writes through, summing the bytes.</summary>
    private sealed class SummingStream(Stream inner, Checksum sum) : Stream
    {
        public override bool CanRead => inner.CanRead;
        /// <summary>
        /// Jumping about would leave bytes out of the sum or count them twice, so seeking is
        /// refused.
        /// </summary>
        public override bool CanSeek => false;
        public override bool CanWrite => inner.CanWrite;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            var n = inner.Read(buffer);
            // A read may bring fewer bytes than asked for; only the n that came are summed, not
            // the old contents of the buffer behind them.
            sum.Add(buffer[..n]);
            return n;
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            sum.Add(buffer);
            inner.Write(buffer);
        }
    }
}
