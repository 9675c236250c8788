/*
 * Turns a clip's float samples into a WAV byte stream: a 44-byte header, then the sample data, all
 * little-endian. Write leaves the stream open for its caller, while WriteFile owns the file it
 * creates and closes it.
 */
using System.Buffers.Binary;
using System.IO;
using Shelter.Engine.Audio;

namespace Shelter.Game.Sound;

/// <summary>Writes a clip as a 16-bit mono PCM WAV so it can be listened to and inspected.</summary>
public static class WavWriter
{
    public static void Write(Stream stream, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(clip);
        int dataBytes = clip.Samples.Length * 2;
        var header = new byte[44];
        var h = header.AsSpan();
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out its own first 8 bytes: three samples give 6 data bytes and a
        // value of 42.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        stream.Write(header);

        var data = new byte[dataBytes];
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            // Clamping keeps the cast within 16 bits: 1 becomes 32767, -1 becomes -32767, and
            // anything louder is flattened to those.
            float s = Math.Clamp(clip.Samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), (short)MathF.Round(s * short.MaxValue));
        }
        stream.Write(data);
    }

    public static void WriteFile(string path, AudioClip clip)
    {
        // Replaces a file already at this path.
        using var file = File.Create(path);
        Write(file, clip);
    }
}
