using System.Runtime.InteropServices;

namespace Shelter.Engine.Audio;

/// <summary>
/// PCM made by our own synthesiser, samples in -1..1: mono, or stereo interleaved (music). A clip whose samples can be read
/// again from elsewhere (<see cref="ReadAgainFrom"/>) holds them only while something asks
/// for them: a backend that copied them into a sound of its own lets go of them. The mixer
/// plays such a clip from a 16-bit copy (<see cref="Pcm16"/>), half the floats' size, which
/// it keeps for as long as the clip lives.
/// </summary>
public sealed class AudioClip
{
    private readonly Lock _gate = new();
    private float[]? _samples;
    private short[]? _pcm;
    private Action<long, Span<byte>>? _source;

    public AudioClip(string name, float[] samples, int sampleRate = 22050, int channels = 1)
    {
        Name = name;
        _samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
        Channels = Math.Clamp(channels, 1, 2);
    }

    private AudioClip(string name, int sampleCount, int sampleRate, Action<long, Span<byte>> source, int channels)
    {
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        Channels = Math.Clamp(channels, 1, 2);
        _source = source;
    }

    /// <summary>
    /// A clip whose samples (as the bytes of floats) stay where <paramref name="source"/> reads
    /// them from (a byte offset into the samples, and the span to fill) until first asked for.
    /// </summary>
    public static AudioClip ReadLater(string name, int sampleCount, int sampleRate, Action<long, Span<byte>> source, int channels = 1) =>
        new(name, sampleCount, sampleRate, source, channels);

    public string Name { get; }

    /// <summary>The samples, read in again first if they were let go.</summary>
    public float[] Samples => Volatile.Read(ref _samples) ?? ReadIn();

    /// <summary>Samples of all channels together.</summary>
    public int SampleCount { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int Frames => SampleCount / Channels;
    public float Length => SampleRate == 0 ? 0 : Frames / (float)SampleRate;

    /// <summary>Whether the samples are in memory now.</summary>
    public bool HoldsSamples => Volatile.Read(ref _samples) is not null;

    /// <summary>Backend-owned handle (a sound); the engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Tells where these very samples can be read again, as bytes, so they may be let go.</summary>
    public void ReadAgainFrom(Action<long, Span<byte>> source)
    {
        lock (_gate) _source = source;
    }

    /// <summary>Drops the samples when they can be read again; the next <see cref="Samples"/> reads them in.</summary>
    public void LetGoOfSamples()
    {
        lock (_gate)
        {
            if (_source is not null) _samples = null;
        }
    }

    /// <summary>
    /// The samples as 16-bit PCM when they can be read again from elsewhere (read in once, a
    /// piece at a time, so the floats are never all in memory); null for a clip that only
    /// holds its floats, which the mixer then plays as they are.
    /// </summary>
    public short[]? Pcm16 => Volatile.Read(ref _pcm) ?? ReadPcm();

    private float[] ReadIn()
    {
        lock (_gate)
        {
            if (_samples is null)
            {
                var samples = new float[SampleCount];
                _source!(0, MemoryMarshal.AsBytes(samples.AsSpan()));
                _samples = samples;
            }
            return _samples;
        }
    }

    private const int Piece = 4096;

    private short[]? ReadPcm()
    {
        lock (_gate)
        {
            if (_pcm is not null) return _pcm;
            if (_source is null) return null;
            var pcm = new short[SampleCount];
            Span<float> piece = stackalloc float[Piece];
            for (var at = 0; at < SampleCount; at += Piece)
            {
                var n = Math.Min(Piece, SampleCount - at);
                var floats = piece[..n];
                if (_samples is { } held) held.AsSpan(at, n).CopyTo(floats);
                else _source(at * 4L, MemoryMarshal.AsBytes(floats));
                for (var i = 0; i < n; i++) pcm[at + i] = ToPcm(floats[i]);
            }
            _pcm = pcm;
            // the floats can be read again, and the mixer no longer wants them
            _samples = null;
            return pcm;
        }
    }

    /// <summary>Clips longer than this many samples (music, room tones) are read from where they are kept as they play, not held.</summary>
    public const int StreamedFrom = 4 * 48000;

    /// <summary>Whether a mixer reads this clip piece by piece (<see cref="ReadPiece"/>) instead of holding it.</summary>
    public bool Streams => SampleCount > StreamedFrom && Volatile.Read(ref _source) is not null && Volatile.Read(ref _samples) is null;

    /// <summary>Fills <paramref name="into"/> with the samples from <paramref name="at"/> on, as made (floats).</summary>
    public void ReadPiece(int at, Span<float> into)
    {
        var source = Volatile.Read(ref _source)!;
        source(at * 4L, MemoryMarshal.AsBytes(into));
    }

    /// <summary>The nearest 16-bit step, full scale at 32767 either way.</summary>
    public static short ToPcm(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * 32767f);

    public const float FromPcm = 1f / 32767f;

    public override string ToString() => $"AudioClip {Name} {Length:0.00}s";
}
