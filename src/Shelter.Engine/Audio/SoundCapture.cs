namespace Shelter.Engine.Audio;

/// <summary>The mix of a run as interleaved stereo at the mixer's rate: rendered frame by frame headless, or copied from what the window played.</summary>
public sealed class SoundCapture
{
    private float[] _samples = new float[AudioMixer.SampleRate * 2 * 8];
    private int _count;

    public int SampleRate => AudioMixer.SampleRate;
    public int Frames => _count / 2;
    public double Seconds => Frames / (double)SampleRate;

    /// <summary>Interleaved stereo samples so far.</summary>
    public ReadOnlySpan<float> Samples => _samples.AsSpan(0, _count);

    public void Append(AudioMixer mixer, int frames)
    {
        var need = _count + frames * 2;
        if (need > _samples.Length) Array.Resize(ref _samples, Math.Max(need, _samples.Length * 2));
        mixer.Render(_samples.AsSpan(_count, frames * 2));
        _count = need;
    }

    /// <summary>Keeps a copy of what was played elsewhere (the window's stream).</summary>
    public void Append(ReadOnlySpan<float> stereo)
    {
        var need = _count + stereo.Length;
        if (need > _samples.Length) Array.Resize(ref _samples, Math.Max(need, _samples.Length * 2));
        stereo.CopyTo(_samples.AsSpan(_count));
        _count = need;
    }

    public void Clear() => _count = 0;
}
