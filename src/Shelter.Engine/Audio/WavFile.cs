/*
 * Converts between interleaved float samples and RIFF/WAVE files through two static methods that
 * share no state. Writing emits a fixed 44-byte header, then the samples in one pass. Reading
 * loads the whole file, walks its chunks in order, keeps what the format chunk says and returns at
 * the first data chunk, so the format has to come before the samples.
 */
using System.Buffers.Binary;
using System.Text;

namespace Shelter.Engine.Audio;

/// <summary>Reads and writes uncompressed WAV: 32-bit float out; float, 16-bit and 24-bit PCM in.</summary>
public static class WavFile
{
    public static void WriteFloat(string path, ReadOnlySpan<float> interleaved, int sampleRate, int channels)
    {
        using var file = File.Create(path);
        using var w = new BinaryWriter(file);
        var bytes = interleaved.Length * 4;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out its own 8 leading bytes, hence 44 - 8 = 36 plus the samples:
        // four floats give 36 + 16 = 52.
        w.Write(36 + bytes);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        // Format code 3 is IEEE float, which Read accepts only at 32 bits.
        w.Write((short)3);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * 4);
        w.Write((short)(channels * 4));
        w.Write((short)32);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(bytes);
        foreach (var s in interleaved) w.Write(s);
    }

    /// <summary>The samples interleaved as floats in -1..1, with the rate and channel count.</summary>
    public static (float[] Samples, int SampleRate, int Channels) Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 12 || Encoding.ASCII.GetString(data, 0, 4) != "RIFF" || Encoding.ASCII.GetString(data, 8, 4) != "WAVE")
            throw new InvalidDataException($"{path} is not a WAV file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        for (var at = 12; at + 8 <= data.Length;)
        {
            var id = Encoding.ASCII.GetString(data, at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at + 4));
            var body = at + 8;
            // a recorder stopped mid-way leaves the sizes unwritten: take what is there
            if (size <= 0 || body + size > data.Length) size = data.Length - body;
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(body));
                channels = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(body + 14));
                // -2 is 0xFFFE, the extensible format, read as a signed short. The real code then
                // opens the sub-format field 24 bytes in, present only when the chunk has its full
                // 40 bytes.
                if (format == -2 && size >= 40) format = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(body + 24));
            }
            else if (id == "data")
            {
                if (channels == 0) throw new InvalidDataException($"{path} has no format before its samples");
                var span = data.AsSpan(body, size);
                float[] samples;
                if (format == 3 && bits == 32)
                {
                    // Integer division drops a partial sample left at the end of a cut-off
                    // recording.
                    samples = new float[span.Length / 4];
                    for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadSingleLittleEndian(span[(4 * i)..]);
                }
                else if (format == 1 && bits == 16)
                {
                    samples = new float[span.Length / 2];
                    for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(2 * i)..]) / 32768f;
                }
                else if (format == 1 && bits == 24)
                {
                    samples = new float[span.Length / 3];
                    // The three bytes fill the top of an int so that the shift back by 8 carries
                    // the sign: FF FF FF becomes -1, not 16777215.
                    for (var i = 0; i < samples.Length; i++) samples[i] = ((span[3 * i] << 8 | span[3 * i + 1] << 16 | span[3 * i + 2] << 24) >> 8) / 8388608f;
                }
                else throw new InvalidDataException($"{path}: format {format} at {bits} bits is not read");
                return (samples, rate, channels);
            }
            // Chunks are padded to an even length that the size leaves out: a 5-byte body advances
            // by 6.
            at = body + size + (size & 1);
        }
        throw new InvalidDataException($"{path} has no samples");
    }
}
