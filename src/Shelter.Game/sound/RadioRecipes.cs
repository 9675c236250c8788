/*
 * Synthesises the radio's two clips: a loop of crackling static and three seconds of wordless
 * babble. The Synth helpers work on sample buffers in place, so the order of filtering,
 * normalising and mixing shapes the result. Voice first writes control curves for pitch, two
 * formants and loudness with Fill, closes their gaps with HoldThroughPauses and smooths them. Only
 * then do the curves steer the oscillator and filters.
 */
using static Shelter.Game.Sound.SoundParts;

namespace Shelter.Game.Sound;

/// <summary>The radio: static while tuning, and a voice too muffled to make out.</summary>
internal static class RadioRecipes
{
    public static readonly SoundRecipe[] All =
    [
        SoundRecipe.LoopedEffect("radio.static", 0.45f, Static),
        SoundRecipe.Effect("radio.voice", 0.63f, Voice),
    ];

    // First and second formants of a few vowels (Hz): enough to make babble sound like speech.
    private static readonly (float F1, float F2)[] Vowels =
    [
        (730, 1090), (530, 1840), (270, 2290), (570, 840), (300, 870), (660, 1700),
    ];

    private static float[] Static(Synth s)
    {
        // The 0.4 seconds beyond the six are the overlap handed to Loop at the end, so everything
        // mixed below covers the longer span.
        const float fade = 0.4f, length = 6f + fade;
        var result = s.Silence(length);
        var hiss = s.Noise(NoiseColor.White, length);
        s.HighPass(hiss, 300);
        s.LowPass(s.LowPass(hiss, 5000), 5000);
        s.Mix(result, Synth.Normalize(Synth.Shape(hiss, Wander(s, length, 2, 0.5f)), 1), 0, 0.5f);

        // 6.4 seconds at 18 a second gives 115 crackles; each lasts 0.01 seconds and starts early
        // enough to fit whole.
        for (int i = 0; i < (int)(length * 18); i++)
        {
            var pop = s.Noise(NoiseColor.White, 0.01f);
            s.HighPass(pop, 1000);
            s.Decay(pop, 0.0002f, 0.0015f);
            s.Mix(result, Synth.Normalize(pop, 1), s.Range(0, length - 0.01f), s.Range(0.1f, 0.5f));
        }

        // Tuning whistles: carriers beating against each other, gliding as the dial turns.
        for (int i = 0; i < 3; i++)
        {
            float whistle = s.Range(1.0f, 1.6f);
            float from = s.Range(1500, 3000), to = s.Range(300, 1200);
            // The middle whistle rises while the other two fall.
            if (i == 1) (from, to) = (to, from);
            float vibrato = s.Range(4, 7);
            // The glide is exponential, so pitch moves by equal intervals in equal times: from
            // 3000 to 300 Hz it passes about 949 Hz halfway, not 1650.
            var tone = s.Tone(Waveform.Sine, whistle, t => from * MathF.Pow(to / from, t / whistle) + 12 * MathF.Sin(MathF.PI * 2 * vibrato * t));
            s.Shape(tone, t => MathF.Pow(MathF.Sin(MathF.PI * t / whistle), 2));
            // Starts are two seconds apart with up to 0.4 of jitter, so the last whistle ends by
            // 4.3 + 0.4 + 1.6 = 6.3 seconds, inside the buffer.
            s.Mix(result, tone, 0.3f + i * 2f + s.Range(0, 0.4f), 0.12f);
        }
        return s.Loop(result, fade);
    }

    // Words of a few syllables each: a buzzing source shaped by moving formants, then squeezed
    // through a small speaker's band.
    private static float[] Voice(Synth s)
    {
        const float length = 3f;
        int n = s.SamplesFor(length);
        var pitch = new float[n];
        var f1 = new float[n];
        var f2 = new float[n];
        var gate = new float[n];
        float t = 0.08f;
        while (t < length - 0.3f)
        {
            int syllables = 1 + (int)(s.Next() * 4);
            // A syllable starts before 2.75 seconds and lasts at most 0.22, so the last one ends
            // inside the clip.
            for (int k = 0; k < syllables && t < length - 0.25f; k++)
            {
                float dur = s.Range(0.1f, 0.22f);
                var vowel = Vowels[(int)(s.Next() * Vowels.Length)];
                float stress = k == 0 ? 1.15f : s.Range(0.9f, 1.05f);
                // Pitch sinks along the phrase, from about 144 Hz at the start to 113 Hz at 2.7
                // seconds, and the first syllable of each word is lifted by 15%.
                Fill(s, pitch, t, dur, (145 - 12 * t) * stress);
                Fill(s, f1, t, dur, vowel.F1);
                Fill(s, f2, t, dur, vowel.F2);
                // The gate closes after 85% of the syllable, leaving a small dip before the next
                // one.
                Fill(s, gate, t, dur * 0.85f, s.Range(0.6f, 1));
                t += dur;
            }
            t += s.Range(0.12f, 0.3f);
        }
        // The gate is not held like the other three curves, because its zeros are what silence the
        // pauses.
        HoldThroughPauses(pitch);
        HoldThroughPauses(f1);
        HoldThroughPauses(f2);
        // Smooth the steps into glides, as a speaking mouth and throat do.
        s.LowPass(s.LowPass(pitch, 8), 8);
        s.LowPass(s.LowPass(f1, 25), 25);
        s.LowPass(s.LowPass(f2, 25), 25);
        s.LowPass(s.LowPass(gate, 30), 30);

        var source = s.Tone(Waveform.Saw, length, x => MathF.Max(70, pitch[Math.Min(n - 1, (int)(x * s.SampleRate))]));
        var breath = s.Noise(NoiseColor.White, length);
        s.Mix(source, breath, 0, 0.1f);
        // Each formant filters its own copy, so the second starts from the unfiltered source. The
        // floors of 200 and 600 Hz lie below the lowest table values, 270 and 840.
        var first = s.BandPass((float[])source.Clone(), x => MathF.Max(200, f1[Math.Min(n - 1, (int)(x * s.SampleRate))]), 6);
        var second = s.BandPass((float[])source.Clone(), x => MathF.Max(600, f2[Math.Min(n - 1, (int)(x * s.SampleRate))]), 9);
        var voice = s.Mix(first, second, 0, 0.6f);
        Synth.Shape(voice, gate);
        Synth.Normalize(voice, 1);

        s.HighPass(s.HighPass(voice, 450), 450);
        s.LowPass(s.LowPass(voice, 1900), 1900);
        // Filtering changes the level, so the voice is normalised again to give the saturation a
        // known peak to work on.
        Synth.Saturate(Synth.Normalize(voice, 1), 2);
        var hiss = s.Noise(NoiseColor.White, length);
        s.LowPass(s.HighPass(hiss, 400), 4000);
        // Mixed in after the gate, the hiss carries on through the pauses between words.
        s.Mix(voice, Synth.Normalize(hiss, 1), 0, 0.08f);
        return s.Fade(voice, 0.05f, 0.1f);
    }

    private static void Fill(Synth s, float[] control, float at, float seconds, float value)
    {
        int start = s.SamplesFor(at);
        int end = Math.Min(control.Length, start + s.SamplesFor(seconds));
        for (int i = start; i < end; i++) control[i] = value;
    }

    // Between words the throat keeps its last shape; gliding from zero would chirp.
    private static void HoldThroughPauses(float[] control)
    {
        // Samples before the first word take its value: 0, 0, 145, 0, 160 becomes 145, 145, 145,
        // 145, 160. A curve with nothing above zero stays at zero.
        float last = control.FirstOrDefault(v => v > 0);
        for (int i = 0; i < control.Length; i++)
        {
            if (control[i] > 0) last = control[i];
            else control[i] = last;
        }
    }
}
