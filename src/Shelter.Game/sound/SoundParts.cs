namespace Shelter.Game.Sound;

/// <summary>
/// Building blocks the clips are made of. Each returns a buffer peaking at 1, so the recipes
/// balance parts by their mix gains alone.
/// </summary>
internal static class SoundParts
{
    // Modes of a free metal bar: inharmonic partials are what make a hit sound like metal.
    private static readonly float[] MetalModes = [1f, 2.76f, 5.40f, 8.93f, 13.34f];

    /// <summary>A dull impact: a sine that drops in pitch as it dies, under a burst of dark noise.</summary>
    public static float[] Thud(Synth s, float seconds, float hz, float decay, float noise = 0.5f)
    {
        var body = s.Tone(Waveform.Sine, seconds, t => hz * (1 + 0.8f * MathF.Exp(-t / 0.03f)));
        s.Decay(body, 0.002f, decay);
        var burst = s.Noise(NoiseColor.Brown, seconds);
        s.LowPass(burst, hz * 5);
        s.Decay(burst, 0.001f, decay * 0.5f);
        s.Mix(body, Synth.Normalize(burst, 1), 0, noise);
        return Synth.Normalize(EaseOut(s, body), 1);
    }

    /// <summary>A struck piece of metal ringing at <paramref name="hz"/>.</summary>
    public static float[] Clank(Synth s, float seconds, float hz, float decay, float brightness = 1)
    {
        var result = s.Silence(seconds);
        for (int i = 0; i < MetalModes.Length; i++)
        {
            float f = hz * MetalModes[i] * s.Range(0.98f, 1.02f);
            if (f > s.SampleRate * 0.45f) break;
            var partial = s.Tone(Waveform.Sine, seconds, f, phase: s.Next());
            s.Decay(partial, 0.001f, decay / (1 + i * 0.7f));
            s.Mix(result, partial, 0, MathF.Pow(0.55f, i) * (i == 0 ? 1 : brightness));
        }
        var hit = s.Noise(NoiseColor.White, 0.03f);
        s.HighPass(hit, 1500);
        s.Decay(hit, 0.0005f, 0.006f);
        s.Mix(result, Synth.Normalize(hit, 1), 0, 0.5f * brightness);
        return Synth.Normalize(EaseOut(s, result), 1);
    }

    /// <summary>
    /// Stick-slip friction: a jittery train of ticks whose rate glides from
    /// <paramref name="startHz"/> to <paramref name="endHz"/>, ringing through the body's
    /// resonances (low and wide for wood, high and narrow for a metal hinge).
    /// </summary>
    public static float[] Creak(Synth s, float seconds, float startHz, float endHz, float[] resonances, float q)
    {
        var ticks = s.Silence(seconds);
        var wobble = s.Drift(seconds, 7);
        float phase = 0;
        for (int i = 0; i < ticks.Length; i++)
        {
            float t = i / (float)s.SampleRate;
            float rate = startHz * MathF.Pow(endHz / startHz, t / seconds) * (0.6f + 0.8f * wobble[i]);
            phase += rate / s.SampleRate;
            if (phase < 1) continue;
            phase -= 1;
            ticks[i] = s.Range(0.4f, 1f);
        }
        var result = s.Silence(seconds);
        foreach (float hz in resonances)
        {
            var ring = s.BandPass((float[])ticks.Clone(), hz * s.Range(0.97f, 1.03f), q);
            s.Mix(result, Synth.Normalize(ring, 1));
        }
        s.Envelope(result, new Adsr(seconds * 0.15f, 0, 1, seconds * 0.35f));
        return Synth.Normalize(result, 1);
    }

    /// <summary>Crinkling: many tiny grains of filtered noise, like fabric, paper or plastic.</summary>
    public static float[] Rustle(Synth s, float seconds, float grainsPerSecond, float lowHz, float highHz)
    {
        var noise = s.Noise(NoiseColor.White, seconds);
        s.HighPass(s.HighPass(noise, lowHz), lowHz);
        s.LowPass(s.LowPass(noise, highHz), highHz);
        var grains = s.Silence(seconds);
        int count = (int)(grainsPerSecond * seconds);
        for (int n = 0; n < count; n++)
        {
            int start = (int)(s.Next() * grains.Length);
            int length = s.SamplesFor(s.Range(0.004f, 0.03f));
            float amp = s.Range(0.15f, 1f);
            amp *= amp;
            for (int j = 0; j < length && start + j < grains.Length; j++)
                grains[start + j] += amp * MathF.Sin(MathF.PI * j / length);
        }
        return Synth.Normalize(Synth.Shape(noise, grains), 1);
    }

    /// <summary>A small hard tick: a noise spit and a short ring at <paramref name="hz"/>.</summary>
    public static float[] Click(Synth s, float hz, float decay)
    {
        float seconds = decay * 7 + 0.004f;
        var ring = s.Tone(Waveform.Sine, seconds, hz, hz * 0.97f);
        s.Decay(ring, 0.0003f, decay);
        var spit = s.Noise(NoiseColor.White, 0.004f);
        s.HighPass(spit, 2000);
        s.Decay(spit, 0.0002f, 0.001f);
        s.Mix(ring, Synth.Normalize(spit, 1), 0, 0.7f);
        return Synth.Normalize(EaseOut(s, ring), 1);
    }

    /// <summary>A knock on wood: a hollow noise burst ringing in the board, over a soft thud.</summary>
    public static float[] Knock(Synth s, float hz, float decay)
    {
        float seconds = decay * 6 + 0.01f;
        var board = s.Noise(NoiseColor.White, seconds);
        s.BandPass(board, hz, 5);
        s.Decay(board, 0.0008f, decay);
        var result = Thud(s, seconds, hz * 0.45f, decay * 1.3f, 0.3f);
        s.Mix(result, Synth.Normalize(board, 1), 0, 0.8f);
        return Synth.Normalize(EaseOut(s, result), 1);
    }

    /// <summary>Air moving past: band-passed noise sweeping from one centre to another, swelling and fading.</summary>
    public static float[] Swish(Synth s, float seconds, float fromHz, float toHz, float q = 1.2f)
    {
        var air = s.Noise(NoiseColor.Pink, seconds);
        s.BandPass(air, t => fromHz * MathF.Pow(toHz / fromHz, t / seconds), q);
        s.Shape(air, t => MathF.Sin(MathF.PI * t / seconds));
        return Synth.Normalize(air, 1);
    }

    /// <summary>A foot on concrete: a heel knock, then the sole scuffing grit.</summary>
    public static float[] Scuff(Synth s, float seconds, float brightness)
    {
        var result = s.Silence(seconds);
        s.Mix(result, Thud(s, 0.12f, s.Range(70, 95), 0.022f, 1.5f), 0, 0.7f);

        var scrape = s.Noise(NoiseColor.Pink, seconds * 0.8f);
        float centre = 1000 * brightness * s.Range(0.85f, 1.15f);
        s.BandPass(scrape, t => centre * (1 + 2 * t), 0.9f);
        s.Envelope(scrape, new Adsr(0.015f, 0.07f, 0.25f, seconds * 0.45f));
        s.Mix(result, Synth.Normalize(scrape, 1), 0.008f, 0.5f);

        var grit = Rustle(s, 0.16f, 220, 2500, 7000);
        s.Decay(grit, 0.005f, 0.05f);
        s.Mix(result, grit, 0.004f, 0.3f * brightness);
        // Soft soles: the very top comes down so steps never hiss, but the grit stays.
        return Synth.Normalize(s.LowPass(result, 8000), 1);
    }

    /// <summary>A bubble: a short sine whose pitch rises as it dies, as real bubbles do.</summary>
    public static float[] Bubble(Synth s, float hz, float decay)
    {
        float seconds = decay * 6;
        var tone = s.Tone(Waveform.Sine, seconds, t => hz * (1 + 3 * t / seconds));
        s.Decay(tone, 0.001f, decay);
        return Synth.Normalize(EaseOut(s, tone), 1);
    }

    /// <summary>A slowly wandering gain between <c>1 - depth</c> and 1, for sounds that breathe.</summary>
    public static float[] Wander(Synth s, float seconds, float rateHz, float depth)
    {
        var drift = s.Drift(seconds, rateHz);
        for (int i = 0; i < drift.Length; i++) drift[i] = 1 - depth + depth * drift[i];
        return drift;
    }

    // Ringing parts are cut to a length; easing the last third out keeps the cut from clicking.
    private static float[] EaseOut(Synth s, float[] buffer) => s.Fade(buffer, 0, buffer.Length / (3f * s.SampleRate));
}
