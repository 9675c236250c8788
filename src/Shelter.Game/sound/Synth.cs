namespace Shelter.Game.Sound;

/// <summary>
/// Our small synthesiser: makes and shapes mono float buffers. Every random choice comes from
/// its own seeded generator, so the same seed always gives the same sound. Shaping methods work
/// in place and return the buffer so calls chain.
/// </summary>
public sealed class Synth
{
    private const float TwoPi = MathF.PI * 2;

    // Filters with moving cutoffs recompute their coefficients this often; per sample is wasted work.
    private const int ControlBlock = 16;

    private uint _state;

    public Synth(uint seed, int sampleRate = SoundLibrary.SampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate must be positive");
        // xorshift has one dead state, zero.
        _state = seed == 0 ? 0x9E3779B9u : seed;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public int SamplesFor(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    public float[] Silence(float seconds) => new float[SamplesFor(seconds)];

    /// <summary>Uniform in [0, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    public float Bipolar() => Next() * 2 - 1;

    // ---- oscillators ----

    public static float Wave(Waveform wave, float phase)
    {
        phase -= MathF.Floor(phase);
        return wave switch
        {
            Waveform.Sine => MathF.Sin(TwoPi * phase),
            Waveform.Triangle => phase < 0.5f ? 4 * phase - 1 : 3 - 4 * phase,
            Waveform.Saw => 2 * phase - 1,
            Waveform.Square => phase < 0.5f ? 1 : -1,
            _ => throw new ArgumentOutOfRangeException(nameof(wave)),
        };
    }

    /// <summary>A tone gliding exponentially from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public float[] Tone(Waveform wave, float seconds, float startHz, float? endHz = null, float phase = 0)
    {
        float end = endHz ?? startHz;
        if (startHz <= 0 || end <= 0) throw new ArgumentOutOfRangeException(nameof(startHz), "frequencies must be positive");
        float ratio = end / startHz;
        return Tone(wave, seconds, t => startHz * MathF.Pow(ratio, seconds > 0 ? t / seconds : 0), phase);
    }

    /// <summary>A tone whose frequency follows <paramref name="hzAt"/> (seconds to Hz); the phase stays continuous.</summary>
    public float[] Tone(Waveform wave, float seconds, Func<float, float> hzAt, float phase = 0)
    {
        var buffer = Silence(seconds);
        float dt = 1f / SampleRate;
        float hz = hzAt(0);
        for (int i = 0; i < buffer.Length; i++)
        {
            if (i % ControlBlock == 0) hz = hzAt(i * dt);
            buffer[i] = Wave(wave, phase);
            phase += hz * dt;
            if (phase >= 1) phase -= MathF.Floor(phase);
        }
        return buffer;
    }

    public float[] Noise(NoiseColor color, float seconds)
    {
        var buffer = Silence(seconds);
        float b0 = 0, b1 = 0, b2 = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float white = Bipolar();
            switch (color)
            {
                case NoiseColor.White:
                    buffer[i] = white;
                    break;
                case NoiseColor.Pink:
                    // Three leaky integrators at spread corners approximate the -3 dB/octave slope.
                    b0 = 0.99765f * b0 + white * 0.0990460f;
                    b1 = 0.96300f * b1 + white * 0.2965164f;
                    b2 = 0.57000f * b2 + white * 1.0526913f;
                    buffer[i] = (b0 + b1 + b2 + white * 0.1848f) * 0.25f;
                    break;
                case NoiseColor.Brown:
                    // The leak keeps the random walk from wandering off to a DC offset.
                    b0 = (b0 + 0.02f * white) / 1.02f;
                    buffer[i] = b0 * 3.5f;
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(color));
            }
        }
        return buffer;
    }

    /// <summary>
    /// A smooth random control signal in 0..1 that picks a new target about <paramref name="rateHz"/>
    /// times a second: gusts, flicker, slow evolution.
    /// </summary>
    public float[] Drift(float seconds, float rateHz)
    {
        var buffer = Silence(seconds);
        int step = Math.Max(1, (int)(SampleRate / rateHz));
        float from = Next(), to = Next();
        for (int i = 0; i < buffer.Length; i++)
        {
            int k = i % step;
            if (k == 0 && i > 0)
            {
                from = to;
                to = Next();
            }
            float x = k / (float)step;
            float s = x * x * (3 - 2 * x);
            buffer[i] = from + (to - from) * s;
        }
        return buffer;
    }

    // ---- envelopes ----

    public float[] Envelope(float[] buffer, Adsr envelope)
    {
        float length = buffer.Length / (float)SampleRate;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= envelope.LevelAt(i / (float)SampleRate, length);
        return buffer;
    }

    /// <summary>A linear attack, then an exponential fall with time constant <paramref name="decaySeconds"/>.</summary>
    public float[] Decay(float[] buffer, float attackSeconds, float decaySeconds)
    {
        float dt = 1f / SampleRate;
        float fall = MathF.Exp(-dt / MathF.Max(decaySeconds, 1e-4f));
        float level = 1;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i * dt;
            if (t < attackSeconds) buffer[i] *= t / attackSeconds;
            else
            {
                buffer[i] *= level;
                level *= fall;
            }
        }
        return buffer;
    }

    public float[] Fade(float[] buffer, float inSeconds, float outSeconds)
    {
        int fadeIn = Math.Min(buffer.Length, SamplesFor(inSeconds));
        int fadeOut = Math.Min(buffer.Length, SamplesFor(outSeconds));
        for (int i = 0; i < fadeIn; i++) buffer[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) buffer[buffer.Length - 1 - i] *= i / (float)fadeOut;
        return buffer;
    }

    /// <summary>Multiplies by <paramref name="gainAt"/> (seconds to gain).</summary>
    public float[] Shape(float[] buffer, Func<float, float> gainAt)
    {
        float dt = 1f / SampleRate;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gainAt(i * dt);
        return buffer;
    }

    /// <summary>Multiplies sample by sample with <paramref name="gain"/> (as long as the buffer, or shorter).</summary>
    public static float[] Shape(float[] buffer, float[] gain)
    {
        int n = Math.Min(buffer.Length, gain.Length);
        for (int i = 0; i < n; i++) buffer[i] *= gain[i];
        for (int i = n; i < buffer.Length; i++) buffer[i] = 0;
        return buffer;
    }

    // ---- filters ----

    public float[] LowPass(float[] buffer, float hz) => LowPass(buffer, _ => hz);

    /// <summary>One-pole low-pass whose cutoff follows <paramref name="hzAt"/>.</summary>
    public float[] LowPass(float[] buffer, Func<float, float> hzAt)
    {
        float y = 0, a = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            if (i % ControlBlock == 0) a = OnePole(hzAt(i / (float)SampleRate));
            y += a * (buffer[i] - y);
            buffer[i] = y;
        }
        return buffer;
    }

    public float[] HighPass(float[] buffer, float hz) => HighPass(buffer, _ => hz);

    /// <summary>One-pole high-pass: what the matching low-pass takes away.</summary>
    public float[] HighPass(float[] buffer, Func<float, float> hzAt)
    {
        float y = 0, a = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            if (i % ControlBlock == 0) a = OnePole(hzAt(i / (float)SampleRate));
            y += a * (buffer[i] - y);
            buffer[i] -= y;
        }
        return buffer;
    }

    public float[] BandPass(float[] buffer, float hz, float q) => BandPass(buffer, _ => hz, q);

    /// <summary>
    /// Resonant band-pass (a state-variable filter) with unit gain at the centre; a high
    /// <paramref name="q"/> rings like a body resonance, a low one just colours noise.
    /// </summary>
    public float[] BandPass(float[] buffer, Func<float, float> hzAt, float q)
    {
        float k = 1 / MathF.Max(q, 0.05f);
        float ic1 = 0, ic2 = 0, a1 = 0, a2 = 0, a3 = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            if (i % ControlBlock == 0)
            {
                float hz = Math.Clamp(hzAt(i / (float)SampleRate), 10, SampleRate * 0.45f);
                float g = MathF.Tan(MathF.PI * hz / SampleRate);
                a1 = 1 / (1 + g * (g + k));
                a2 = g * a1;
                a3 = g * a2;
            }
            float v3 = buffer[i] - ic2;
            float v1 = a1 * ic1 + a2 * v3;
            float v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2 * v1 - ic1;
            ic2 = 2 * v2 - ic2;
            buffer[i] = k * v1;
        }
        return buffer;
    }

    private float OnePole(float hz) => 1 - MathF.Exp(-TwoPi * Math.Clamp(hz, 1, SampleRate * 0.49f) / SampleRate);

    /// <summary>
    /// A small room: four damped feedback delays in parallel, mixed back under the dry sound.
    /// <paramref name="size"/> scales the delays (1 is a room, 3 a hall).
    /// </summary>
    public float[] Reverb(float[] buffer, float size, float feedback, float wet, float dampHz = 3000)
    {
        float[] delaysMs = [29.7f, 37.1f, 41.1f, 43.7f];
        var result = new float[buffer.Length];
        float damp = OnePole(dampHz);
        foreach (float ms in delaysMs)
        {
            int delay = Math.Max(1, SamplesFor(ms * size / 1000f));
            var line = new float[delay];
            int pos = 0;
            float lp = 0;
            for (int i = 0; i < buffer.Length; i++)
            {
                float output = line[pos];
                lp += damp * (output - lp);
                line[pos] = buffer[i] + lp * feedback;
                pos = (pos + 1) % delay;
                result[i] += output * 0.25f;
            }
        }
        for (int i = 0; i < buffer.Length; i++) buffer[i] += result[i] * wet;
        return buffer;
    }

    /// <summary>Soft saturation; <paramref name="drive"/> above 1 pushes into it.</summary>
    public static float[] Saturate(float[] buffer, float drive)
    {
        float norm = 1 / MathF.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * drive) * norm;
        return buffer;
    }

    // ---- mixing ----

    /// <summary>Adds <paramref name="source"/> into <paramref name="into"/> starting at <paramref name="atSeconds"/>; what falls past the end is dropped.</summary>
    public float[] Mix(float[] into, float[] source, float atSeconds = 0, float gain = 1)
    {
        int start = SamplesFor(atSeconds);
        int n = Math.Min(source.Length, into.Length - start);
        for (int i = 0; i < n; i++) into[start + i] += source[i] * gain;
        return into;
    }

    public static float[] Scale(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        return buffer;
    }

    public static float Peak(float[] buffer)
    {
        float peak = 0;
        foreach (float s in buffer) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(float[] buffer)
    {
        if (buffer.Length == 0) return 0;
        double sum = 0;
        foreach (float s in buffer) sum += s * s;
        return (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>; silence stays silence.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        float current = Peak(buffer);
        return current > 1e-9f ? Scale(buffer, peak / current) : buffer;
    }

    /// <summary>Turns the buffer down, never up, until its RMS is at most <paramref name="maxRms"/>.</summary>
    public static float[] LimitRms(float[] buffer, float maxRms)
    {
        float rms = Rms(buffer);
        return rms > maxRms ? Scale(buffer, maxRms / rms) : buffer;
    }

    public static float[] RemoveDc(float[] buffer)
    {
        if (buffer.Length == 0) return buffer;
        double sum = 0;
        foreach (float s in buffer) sum += s;
        float mean = (float)(sum / buffer.Length);
        for (int i = 0; i < buffer.Length; i++) buffer[i] -= mean;
        return buffer;
    }

    /// <summary>
    /// Makes a seamless loop of the buffer minus its last <paramref name="crossfadeSeconds"/>:
    /// that tail is faded into the head, so the last sample runs on into the first exactly as
    /// the recording ran on. Render the material that much longer than the loop.
    /// </summary>
    public float[] Loop(float[] buffer, float crossfadeSeconds)
    {
        int fade = SamplesFor(crossfadeSeconds);
        int length = buffer.Length - fade;
        if (fade <= 0 || length < fade)
            throw new ArgumentException("the crossfade must be positive and at most half the material", nameof(crossfadeSeconds));
        var loop = new float[length];
        Array.Copy(buffer, loop, length);
        for (int i = 0; i < fade; i++)
        {
            // Equal power: the two ends are unrelated sound, so their powers add.
            float x = i / (float)fade * (MathF.PI / 2);
            loop[i] = buffer[i] * MathF.Sin(x) + buffer[length + i] * MathF.Cos(x);
        }
        return loop;
    }
}
