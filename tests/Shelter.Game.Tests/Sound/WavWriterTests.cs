/*
 * Writes a small clip to memory and checks the WAV header field by field, then the samples.
 * Multi-byte fields are read as little-endian, as the format requires.
 */
using System.Buffers.Binary;
using System.Text;
using Shelter.Engine.Audio;
using Shelter.Game.Sound;

namespace Shelter.Game.Tests.Sound;

public sealed class WavWriterTests
{
    [Fact]
    public void Writes_a_16_bit_mono_wav_with_samples_clamped_to_full_scale()
    {
        // Seven samples make 14 data bytes and a file of 58. The last two lie beyond full scale to
        // exercise the clamp.
        var clip = new AudioClip("test", [0f, 0.5f, -0.5f, 1f, -1f, 1.7f, -3f], 22050);
        using var stream = new MemoryStream();

        WavWriter.Write(stream, clip);

        var bytes = stream.ToArray().AsSpan();
        Assert.Equal(44 + clip.Samples.Length * 2, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes[..4]));
        // The RIFF size leaves out its own tag and size field, 8 bytes in all, giving 50 here.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes[8..16]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[20..])); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[22..])); // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]));
        // Bytes per second: 22050 samples of two bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes[36..40]));
        Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));

        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(44 + i * 2)..]);
        // Full scale is 32767 both ways, so -32768 is not used; 0.5 gives 16383.5, which rounds to
        // 16384.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767 }, pcm);
    }
}
