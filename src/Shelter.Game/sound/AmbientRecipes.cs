/*
 * Renders the looping background of five areas from noise, tones and small sound events; the table
 * at the top ties a name to the method that renders it. A renderer starts from silence Seam
 * seconds longer than its loop, builds layers in buffers of their own, moves them with slow
 * control curves, mixes them into the result and ends with Loop, which folds the surplus back in.
 * Filters and Mix change the buffer they are given, so the order of the calls decides what is
 * heard.
 */
using static Shelter.Game.Sound.SoundParts;

namespace Shelter.Game.Sound;

/// <summary>
/// One quiet, slowly changing drone per area, played as its music. Each is rendered a few
/// seconds long and folded into a seamless loop; events sit away from the seam.
/// </summary>
internal static class AmbientRecipes
{
    /// <summary>
    /// Static fields initialise in textual order, so SteelHinge and Shelving are still null while
    /// this array is built. That works because the entries name methods to run later; no recipe may
    /// be rendered during initialisation.
    /// </summary>
    public static readonly SoundRecipe[] All =
    [
        SoundRecipe.Ambience("ambient.home", 0.59f, Home),
        SoundRecipe.Ambience("ambient.outskirts", 0.36f, Outskirts),
        SoundRecipe.Ambience("ambient.flat", 0.72f, Flat),
        SoundRecipe.Ambience("ambient.store", 0.5f, Store),
        SoundRecipe.Ambience("ambient.hospital", 0.72f, Hospital),
    ];

    /// <summary>
    /// Seconds rendered beyond the loop's length and handed to Loop as the overlap. Events are
    /// timed as Seam plus an offset, which keeps them out of the opening stretch that takes part in
    /// the fold.
    /// </summary>
    private const float Seam = 2f;
    private static readonly float[] SteelHinge = [680, 1420, 2350];
    private static readonly float[] Shelving = [380, 820, 1300];

    // The shelter: mains hum from the lamp, the ventilation fan, water dripping somewhere.
    private static float[] Home(Synth s)
    {
        const float length = 28f, total = length + Seam;
        var result = s.Silence(total);
        var hum = Hum(s, total, 50, [1f, 0.5f, 0.25f, 0.12f]);
        s.Mix(result, Synth.Shape(hum, Wander(s, total, 0.2f, 0.3f)), 0, 0.35f);

        var vent = s.Noise(NoiseColor.Pink, total);
        s.LowPass(vent, 700);
        // The filters work in place, so the blade's narrow band is cut from a clone; without it
        // the broad vent noise would be lost.
        var blade = s.BandPass((float[])vent.Clone(), 240, 1.5f);
        s.Mix(vent, Synth.Normalize(blade, 1), 0, 0.8f);
        // The fan's beat: 6.3 times a second the gain swings between 0.7 and 1.
        s.Shape(vent, x => 0.85f + 0.15f * MathF.Sin(MathF.PI * 2 * 6.3f * x));
        s.Mix(result, Synth.Normalize(Synth.Shape(vent, Wander(s, total, 0.07f, 0.4f)), 1), 0, 0.45f);

        var warmth = s.Tone(Waveform.Sine, total, 110);
        s.Mix(warmth, s.Tone(Waveform.Sine, total, 164.8f), 0, 0.6f);
        s.Mix(result, Synth.Normalize(Synth.Shape(warmth, Wander(s, total, 0.05f, 0.8f)), 1), 0, 0.12f);

        var drips = s.Silence(total);
        // The first drip falls 2.5 to 4 s in and none starts at 27 s or later, so at least 3 s of
        // the 30 s buffer remain for the echo. The gaps of 2.5 to 5 s give between 5 and 10 drips.
        for (float at = Seam + s.Range(0.5f, 2); at < length - 1; at += s.Range(2.5f, 5f))
            s.Mix(drips, Bubble(s, s.Range(900, 1700), s.Range(0.01f, 0.02f)), at, s.Range(0.5f, 1));
        s.Reverb(drips, 1.4f, 0.72f, 0.9f, 3500);
        s.Mix(result, drips, 0, 0.25f);
        return s.Loop(result, Seam);
    }

    // The street: cold gusting wind, a whistle in a broken frame, metal groaning far away.
    private static float[] Outskirts(Synth s)
    {
        const float length = 30f, total = length + Seam;
        var result = s.Silence(total);
        // One gust curve drives the wind's loudness and pitch and the whistle's loudness, so they
        // rise and fall as one wind.
        var gusts = Wander(s, total, 0.3f, 0.75f);
        var pitch = s.Drift(total, 0.1f);
        var wind = s.Noise(NoiseColor.Pink, total);
        // The centre moves with both curves: pitch 0.5 and gust 0.8 give 250 + 650 * 0.4 = 510 Hz,
        // and either at 0 leaves 250 Hz.
        s.BandPass(wind, x => 250 + 650 * Follow(s, pitch, x) * Follow(s, gusts, x), 1.2f);
        s.Mix(result, Synth.Normalize(Synth.Shape(wind, gusts), 1), 0, 0.8f);

        var whistle = s.Noise(NoiseColor.White, total);
        s.BandPass(whistle, x => 700 + 400 * Follow(s, pitch, x), 25);
        var squared = (float[])gusts.Clone();
        // The compound assignment makes this a cube: a gust of 0.5 drops to 0.125 while 0.9 keeps
        // 0.729, so the whistle is heard mainly at the height of a gust.
        for (int i = 0; i < squared.Length; i++) squared[i] *= squared[i] * squared[i];
        s.Mix(result, Synth.Normalize(Synth.Shape(whistle, squared), 1), 0, 0.12f);

        var rumble = s.Noise(NoiseColor.Brown, total);
        s.LowPass(rumble, 120);
        s.Mix(result, Synth.Normalize(rumble, 1), 0, 0.2f);

        var far = s.Silence(total);
        // The groans start at 4 to 6, 12.5 to 14.5 and 21 to 23 s; the clank at 19 s falls in the
        // gap between the last two.
        for (int i = 0; i < 3; i++)
            s.Mix(far, Creak(s, s.Range(0.8f, 1.5f), s.Range(15, 25), s.Range(20, 35), SteelHinge, 12), Seam + 2 + i * 8.5f + s.Range(0, 2), 1);
        s.Mix(far, Clank(s, 1.2f, 110, 0.4f, 0.5f), Seam + 17, 0.6f);
        s.LowPass(s.LowPass(far, 1600), 1600);
        s.Reverb(far, 3, 0.8f, 1.2f, 1500);
        s.Mix(result, Synth.Normalize(far, 1), 0, 0.4f);
        return s.Loop(result, Seam);
    }

    // An empty block of flats heard from inside: wind through the walls, muffled, and the
    // building settling.
    private static float[] Flat(Synth s)
    {
        const float length = 26f, total = length + Seam;
        var result = s.Silence(total);
        var gusts = Wander(s, total, 0.12f, 0.65f);
        var wind = s.Noise(NoiseColor.Pink, total);
        s.LowPass(s.LowPass(wind, 380), 380);
        s.Mix(result, Synth.Normalize(Synth.Shape(wind, gusts), 1), 0, 0.7f);

        var gap = s.Noise(NoiseColor.White, total);
        s.BandPass(gap, 520, 15);
        var squared = (float[])gusts.Clone();
        // A fourth power, steeper than the street's cube: 0.5 becomes about 0.06, so the gap sings
        // only in strong gusts.
        for (int i = 0; i < squared.Length; i++) squared[i] *= squared[i] * squared[i] * squared[i];
        s.Mix(result, Synth.Normalize(Synth.Shape(gap, squared), 1), 0, 0.08f);

        var drone = s.Tone(Waveform.Sine, total, 65.4f);
        s.Mix(drone, s.Tone(Waveform.Sine, total, 98.3f), 0, 0.5f);
        s.Mix(result, Synth.Normalize(Synth.Shape(drone, Wander(s, total, 0.06f, 0.7f)), 1), 0, 0.15f);

        var settling = s.Silence(total);
        s.Mix(settling, Knock(s, 180, 0.04f), Seam + 5 + s.Range(0, 2), 1);
        s.Mix(settling, Knock(s, 150, 0.05f), Seam + 16 + s.Range(0, 2), 0.7f);
        s.Mix(settling, Creak(s, 0.7f, 20, 30, Shelving, 5), Seam + 10, 0.5f);
        s.LowPass(settling, 900);
        s.Reverb(settling, 2.2f, 0.75f, 1, 1200);
        s.Mix(result, Synth.Normalize(settling, 1), 0, 0.4f);
        // Muffles the finished mix, echoes included, and stays ahead of Loop so that the fold
        // joins the final samples.
        s.LowPass(result, 1400);
        return s.Loop(result, Seam);
    }

    // A looted shop: a hollow room, a draught from the smashed window, plastic stirring, shelves creaking.
    private static float[] Store(Synth s)
    {
        const float length = 24f, total = length + Seam;
        var result = s.Silence(total);
        var room = s.Noise(NoiseColor.Brown, total);
        s.LowPass(room, 250);
        s.Mix(result, Synth.Normalize(room, 1), 0, 0.35f);

        var gusts = Wander(s, total, 0.18f, 0.7f);
        var pitch = s.Drift(total, 0.12f);
        var draught = s.Noise(NoiseColor.Pink, total);
        s.BandPass(draught, x => 400 + 900 * Follow(s, pitch, x), 2);
        s.Mix(result, Synth.Normalize(Synth.Shape(draught, gusts), 1), 0, 0.45f);

        var plastic = Rustle(s, total, 25, 500, 3000);
        var stirred = (float[])gusts.Clone();
        // Opens only above 0.7: a gust of 0.7 or less gives 0, 0.8 gives 0.33 and 1 gives 0.99.
        for (int i = 0; i < stirred.Length; i++) stirred[i] = MathF.Max(0, stirred[i] - 0.7f) * 3.3f;
        s.LowPass(plastic, 2000);
        // Left without Normalize, unlike the draught: that would lift even a faint stirring to
        // full level.
        s.Mix(result, Synth.Shape(plastic, stirred), 0, 0.2f);

        var drone = s.Tone(Waveform.Triangle, total, 73.4f);
        s.LowPass(drone, 200);
        s.Mix(result, Synth.Normalize(Synth.Shape(drone, Wander(s, total, 0.05f, 0.8f)), 1), 0, 0.12f);

        var shelves = s.Silence(total);
        s.Mix(shelves, Creak(s, 0.6f, 25, 40, Shelving, 6), Seam + 4 + s.Range(0, 2), 1);
        s.Mix(shelves, Creak(s, 0.9f, 20, 30, Shelving, 6), Seam + 14 + s.Range(0, 2), 0.8f);
        s.Mix(shelves, Bubble(s, 1300, 0.015f), Seam + 9, 0.5f);
        s.Reverb(shelves, 2, 0.75f, 1, 2000);
        s.Mix(result, Synth.Normalize(shelves, 1), 0, 0.35f);
        return s.Loop(result, Seam);
    }

    // A dead hospital: a flickering tube still buzzing, air in the ducts, sounds echoing down corridors.
    private static float[] Hospital(Synth s)
    {
        const float length = 30f, total = length + Seam;
        var result = s.Silence(total);
        var buzz = s.Tone(Waveform.Square, total, 100);
        s.LowPass(buzz, 1800);
        s.Mix(buzz, s.Tone(Waveform.Sine, total, 100), 0, 0.5f);
        var flicker = Wander(s, total, 0.3f, 0.2f);
        for (int k = 0; k < 2; k++)
        {
            // A tube struggling: the buzz stutters for a moment.
            int start = s.SamplesFor(Seam + 6 + k * 11 + s.Range(0, 3));
            int end = Math.Min(flicker.Length, start + s.SamplesFor(0.6f));
            // Works on the gain curve, not on the buzz. Counted from the start of the buffer, one
            // block of 600 samples in three is dimmed to 0.2 and the other two are raised to 1.3.
            for (int i = start; i < end; i++) flicker[i] *= (i / 600) % 3 == 0 ? 0.2f : 1.3f;
        }
        // Rounds off the stutter's sudden steps, which would otherwise click when they scale the
        // buzz.
        s.LowPass(flicker, 200);
        s.Mix(result, Synth.Normalize(Synth.Shape(buzz, flicker), 1), 0, 0.15f);

        var air = s.Noise(NoiseColor.Pink, total);
        s.LowPass(air, 500);
        s.Mix(air, Synth.Normalize(s.BandPass((float[])air.Clone(), 180, 1.2f), 1), 0, 0.6f);
        s.Mix(result, Synth.Normalize(Synth.Shape(air, Wander(s, total, 0.08f, 0.5f)), 1), 0, 0.35f);

        var drone = s.Tone(Waveform.Sine, total, 73.4f);
        // Half a hertz above the first tone, so the two beat against each other and the drone
        // swells once every 2 s.
        s.Mix(drone, s.Tone(Waveform.Sine, total, 73.9f));
        s.Mix(drone, s.Tone(Waveform.Sine, total, 110.2f), 0, 0.4f);
        s.Mix(result, Synth.Normalize(Synth.Shape(drone, Wander(s, total, 0.04f, 0.7f)), 1), 0, 0.2f);

        var echoes = s.Silence(total);
        // The last event starts at 25 s of the 32 s buffer, leaving the long reverb room to die
        // away.
        s.Mix(echoes, Knock(s, 200, 0.04f), Seam + 3 + s.Range(0, 2), 1);
        s.Mix(echoes, Scuff(s, 0.3f, 0.8f), Seam + 9, 0.6f);
        s.Mix(echoes, Scuff(s, 0.3f, 0.8f), Seam + 9.45f, 0.5f);
        s.Mix(echoes, Clank(s, 1, 320, 0.3f, 0.4f), Seam + 16 + s.Range(0, 2), 0.5f);
        s.Mix(echoes, Knock(s, 160, 0.05f), Seam + 23, 0.8f);
        s.LowPass(s.LowPass(echoes, 1500), 1500);
        s.Reverb(echoes, 3.5f, 0.82f, 1.5f, 1400);
        s.Mix(result, Synth.Normalize(echoes, 1), 0, 0.6f);
        return s.Loop(result, Seam);
    }

    /// <summary>
    /// Harmonic h sounds at hz * (h + 1) with its weight from the array: 50 Hz with four weights
    /// gives 50, 100, 150 and 200 Hz. Random phases keep the peaks from lining up, and normalising
    /// last makes the level independent of the number of harmonics.
    /// </summary>
    private static float[] Hum(Synth s, float seconds, float hz, float[] harmonics)
    {
        var hum = s.Silence(seconds);
        for (int h = 0; h < harmonics.Length; h++)
            s.Mix(hum, s.Tone(Waveform.Sine, seconds, hz * (h + 1), phase: s.Next()), 0, harmonics[h]);
        return Synth.Normalize(hum, 1);
    }

    /// <summary>
    /// Reads a control curve at a time in seconds, without interpolation. Times outside the curve
    /// take its first or last value; an empty curve throws, since Clamp would get a maximum of -1.
    /// </summary>
    private static float Follow(Synth s, float[] control, float seconds) =>
        control[Math.Clamp((int)(seconds * s.SampleRate), 0, control.Length - 1)];
}
