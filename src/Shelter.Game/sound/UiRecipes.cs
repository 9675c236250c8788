/*
 * Synthesises the click, open and close sounds by mixing short layers into a silent buffer that
 * sets the overall length. Open and close share TwoNotes and differ only in the order of their
 * pitches, so one rises and the other falls.
 */
namespace Shelter.Game.Sound;

/// <summary>Interface sounds: soft, short and pitched, so they never read as something in the world.</summary>
internal static class UiRecipes
{
    public static readonly SoundRecipe[] All =
    [
        SoundRecipe.Effect("ui.click", 0.74f, Click),
        SoundRecipe.Effect("ui.open", 0.6f, s => TwoNotes(s, 620, 930)),
        SoundRecipe.Effect("ui.close", 0.43f, s => TwoNotes(s, 930, 620)),
    ];

    private static float[] Click(Synth s)
    {
        var result = s.Silence(0.06f);
        var tone = s.Tone(Waveform.Sine, 0.05f, 1900, 1700);
        s.Decay(tone, 0.001f, 0.008f);
        s.Mix(result, tone);
        var tick = s.Noise(NoiseColor.White, 0.004f);
        // The return value is dropped and tick itself is mixed below, so this relies on the filter
        // and decay changing the array they are given.
        s.Decay(s.HighPass(tick, 3000), 0.0002f, 0.0008f);
        return s.Mix(result, Synth.Normalize(tick, 1), 0, 0.15f);
    }

    private static float[] TwoNotes(Synth s, float firstHz, float secondHz)
    {
        var result = s.Silence(0.22f);
        float[] notes = [firstHz, secondHz];
        for (int i = 0; i < notes.Length; i++)
        {
            var tone = s.Tone(Waveform.Triangle, 0.12f, notes[i]);
            s.LowPass(tone, 2500);
            s.Decay(tone, 0.004f, 0.035f);
            // Starts are 0.005 and 0.075, so the second note enters while the 0.12 long first one
            // still sounds, and ends at 0.195, inside the 0.22 buffer.
            s.Mix(result, tone, 0.005f + i * 0.07f, i == 0 ? 0.8f : 1);
        }
        var air = SoundParts.Swish(s, 0.15f, firstHz * 2, secondHz * 2);
        return s.Mix(result, air, 0, 0.08f);
    }
}
