namespace Shelter.Engine.Audio;

/// <summary>Mono PCM made by our own synthesiser, samples in -1..1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => SampleRate == 0 ? 0 : Samples.Length / (float)SampleRate;

    /// <summary>Backend-owned handle (a sound); the engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => $"AudioClip {Name} {Length:0.00}s";
}
