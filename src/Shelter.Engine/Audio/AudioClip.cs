using System.Runtime.InteropServices;

namespace Shelter.Engine.Audio;

/// <summary>
/// PCM made by our own synthesiser, samples in -1..1: mono, or stereo interleaved (music). A clip whose samples can be read
/// again from elsewhere (<see cref="ReadAgainFrom"/>) holds them only while something asks
/// for them: a backend that copied them into a sound of its own lets go of them.
/// </summary>
public sealed class AudioClip
{
    private readonly Lock _gate = new();
    private float[]? _samples;
    private Action<Span<byte>>? _source;

    public AudioClip(string name, float[] samples, int sampleRate = 22050, int channels = 1)
    {
        Name = name;
        _samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
        Channels = Math.Clamp(channels, 1, 2);
    }

    private AudioClip(string name, int sampleCount, int sampleRate, Action<Span<byte>> source, int channels)
    {
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        Channels = Math.Clamp(channels, 1, 2);
        _source = source;
    }

    /// <summary>A clip whose samples (as their bytes) stay where <paramref name="source"/> reads them from until first asked for.</summary>
    public static AudioClip ReadLater(string name, int sampleCount, int sampleRate, Action<Span<byte>> source, int channels = 1) =>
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
    public void ReadAgainFrom(Action<Span<byte>> source)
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

    private float[] ReadIn()
    {
        lock (_gate)
        {
            if (_samples is null)
            {
                var samples = new float[SampleCount];
                _source!(MemoryMarshal.AsBytes(samples.AsSpan()));
                _samples = samples;
            }
            return _samples;
        }
    }

    public override string ToString() => $"AudioClip {Name} {Length:0.00}s";
}
