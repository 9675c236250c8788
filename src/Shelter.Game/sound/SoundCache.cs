using System.IO;
using System.Runtime.InteropServices;
using System.Text;
using Shelter.Engine.Audio;
using Shelter.Game.Art;

namespace Shelter.Game.Sound;

/// <summary>
/// The synthesised clips kept on disk beside the art, so a second start reads them instead of
/// making them again (which also churns through ten times their size in scratch buffers).
/// Named after the code that makes them and closed by a checksum, as the art cache is: a file
/// that is damaged, cut short or not ours is ignored and the clips are made afresh.
/// </summary>
public static class SoundCache
{
    private const uint Magic = 0x444E5353; // "SSND"
    private const int FormatVersion = 2;
    private const int MaxSamples = SoundLibrary.BrightRate * 600;

    /// <summary>The cache file for this build of the game in a folder.</summary>
    public static string PathIn(string folder) =>
        Path.Combine(folder, $"sounds-{typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId:N}-{typeof(AudioClip).Assembly.ManifestModule.ModuleVersionId:N}.bin");

    /// <summary>The clips in a cache file by name, or null when there is no usable file.</summary>
    public static Dictionary<string, AudioClip>? Read(string path, Action<string>? warn = null)
    {
        if (!File.Exists(path)) return null;
        try
        {
            // Samples stay in the file until a sound is played.
            using var cache = new CacheFile.Reading(path, Magic, FormatVersion, "a sound cache");
            var reader = cache.Reader;
            var count = reader.ReadInt32();
            if (count is < 0 or > 10_000) throw new InvalidDataException("impossible clip count");
            var clips = new Dictionary<string, AudioClip>(count, StringComparer.Ordinal);
            for (var i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                var rate = reader.ReadInt32();
                var channels = reader.ReadInt32();
                var length = reader.ReadInt32();
                if (rate is <= 0 or > 192_000 || channels is < 1 or > 2 || length < 0 || length > MaxSamples * channels) throw new InvalidDataException($"clip {name} has {length} samples at {rate} Hz");
                if (!clips.TryAdd(name, AudioClip.ReadLater(name, length, rate, From(cache.Kept, cache.Skip(length * 4)), channels))) throw new InvalidDataException($"two clips are named {name}");
            }
            cache.CheckEnd();
            return clips;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or FormatException or OverflowException)
        {
            warn?.Invoke($"sound cache {path} not used ({e.Message}); the sounds are made again");
            return null;
        }
    }

    // The mixer reads a clip in pieces, each from its own place in the clip.
    private static Action<long, Span<byte>> From(KeptFile kept, long start) => (at, into) => kept.Read(start + at, into);

    /// <summary>Writes the cache whole in place of any older one; the clips then read their samples back from it instead of holding them.</summary>
    public static void Write(string path, IReadOnlyCollection<AudioClip> clips, Action<string>? warn = null)
    {
        var offsets = new List<long>(clips.Count);
        var written = CacheFile.Write(path, "sound cache", (writer, file) =>
        {
            writer.Write(Magic);
            writer.Write(FormatVersion);
            writer.Write(clips.Count);
            foreach (var clip in clips)
            {
                writer.Write(clip.Name);
                writer.Write(clip.SampleRate);
                writer.Write(clip.Channels);
                writer.Write(clip.SampleCount);
                offsets.Add(file.Position);
                writer.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
                // A clip set down in a spill file goes back there, so they are never all in memory at once.
                clip.LetGoOfSamples();
            }
        }, warn);
        if (!written) return;
        try
        {
            var kept = KeptFile.Open(path);
            var i = 0;
            foreach (var clip in clips)
            {
                clip.ReadAgainFrom(From(kept, offsets[i++]));
                clip.LetGoOfSamples();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn?.Invoke($"sound cache {path} written but not opened again: {e.Message}; the clips keep their samples");
        }
    }
}
