using System.IO;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Shelter.Engine.Rendering;

namespace Shelter.Game.Art;

/// <summary>
/// The drawn library kept on disk, so a second start reads its pictures instead of painting
/// them again. The file is named after the code that paints (a new build paints afresh) and
/// ends in a checksum of all it holds: a file that is damaged, cut short or not ours is
/// ignored, and the library is drawn and written again.
/// </summary>
public static class ArtCache
{
    private const uint Magic = 0x54524153; // "SART"
    private const int FormatVersion = 1;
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
            // Pixels stay in the file until a picture is drawn.
            using var cache = new CacheFile.Reading(path, Magic, FormatVersion, "an art cache");
            var reader = cache.Reader;
            var count = reader.ReadInt32();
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
                var sprite = Sprite.ReadLater(name, w, h, cache.Kept.From(cache.Skip(w * h * 4)), ppu);
                sprite.Pivot = pivot;
                sprite.Border = border;
                ordered.Add(sprite);
            }
            var keys = reader.ReadInt32();
            if (keys is < 0 or > 1_000_000) throw new InvalidDataException("impossible name count");
            var names = new List<(string, int)>(keys);
            for (var i = 0; i < keys; i++)
            {
                var key = reader.ReadString();
                var index = reader.ReadInt32();
                if ((uint)index >= (uint)count) throw new InvalidDataException($"name {key} points past the pictures");
                names.Add((key, index));
            }
            cache.CheckEnd();
            return (ordered, names);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or FormatException or OverflowException)
        {
            warn?.Invoke($"art cache {path} not used ({e.Message}); the pictures are drawn again");
            return null;
        }
    }

    /// <summary>Writes the cache whole in place of any older one; the pictures then read their pixels back from it instead of holding them.</summary>
    public static void Write(string path, IReadOnlyList<Sprite> ordered, IEnumerable<KeyValuePair<string, Sprite>> names, Action<string>? warn = null)
    {
        var index = new Dictionary<Sprite, int>(ReferenceEqualityComparer.Instance);
        var offsets = new long[ordered.Count];
        for (var i = 0; i < ordered.Count; i++) index[ordered[i]] = i;
        var written = CacheFile.Write(path, "art cache", (writer, file) =>
        {
            writer.Write(Magic);
            writer.Write(FormatVersion);
            writer.Write(ordered.Count);
            for (var i = 0; i < ordered.Count; i++)
            {
                var s = ordered[i];
                writer.Write(s.Name);
                writer.Write(s.Width);
                writer.Write(s.Height);
                writer.Write(s.PixelsPerUnit);
                writer.Write(s.Pivot.X);
                writer.Write(s.Pivot.Y);
                var (l, t, r, b) = s.Border;
                writer.Write(l); writer.Write(t); writer.Write(r); writer.Write(b);
                offsets[i] = file.Position;
                writer.Write(s.Pixels);
                // A picture set down in a spill file goes back there, so they are never all in memory at once.
                s.LetGoOfPixels();
            }
            var list = names.Where(n => index.ContainsKey(n.Value)).ToList();
            writer.Write(list.Count);
            foreach (var (key, sprite) in list)
            {
                writer.Write(key);
                writer.Write(index[sprite]);
            }
        }, warn);
        if (!written) return;
        try
        {
            var kept = KeptFile.Open(path);
            for (var i = 0; i < ordered.Count; i++)
            {
                ordered[i].ReadAgainFrom(kept.From(offsets[i]));
                ordered[i].LetGoOfPixels();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn?.Invoke($"art cache {path} written but not opened again: {e.Message}; the pictures keep their pixels");
        }
    }
}
