/*
 * Builds the sounds of the player's body and hands out of short parts such as scuffs, thuds,
 * creaks and rustles, placed by time and gain in a silent buffer. The table at the top ties a name
 * to the method that renders it. The one-shot renderers return their buffer as it stands, while
 * the two looped ones, the footsteps and the heartbeat, finish with Loop, so their buffers are
 * longer than the cycle by the overlap. Parts are timed to end inside the buffer, so a change to a
 * start or a length has to be checked against the buffer's size.
 */
using static Shelter.Game.Sound.SoundParts;

namespace Shelter.Game.Sound;

/// <summary>The player's own sounds: steps, the bed, eating, searching, crafting, his body.</summary>
internal static class FoleyRecipes
{
    /// <summary>
    /// Built before BedFrame below is assigned, so the entries may only name their methods here,
    /// not run them.
    /// </summary>
    public static readonly SoundRecipe[] All =
    [
        SoundRecipe.Effect("footstep", 0.59f, Footstep),
        SoundRecipe.LoopedEffect("footsteps", 0.59f, Footsteps),
        SoundRecipe.Effect("bed.lie", 1.29f, BedLie),
        SoundRecipe.Effect("bed.getup", 1.85f, BedGetUp),
        SoundRecipe.Effect("eat", 0.79f, Eat),
        SoundRecipe.Effect("drink", 0.67f, Drink),
        SoundRecipe.Effect("rummage", 0.97f, Rummage),
        SoundRecipe.Effect("pickup", 0.98f, Pickup),
        SoundRecipe.Effect("craft", 1.11f, Craft),
        SoundRecipe.Effect("hurt", 1.71f, Hurt),
        SoundRecipe.Effect("cough", 1.32f, Cough),
        SoundRecipe.LoopedEffect("heartbeat", 0.81f, Heartbeat),
    ];

    // Bed frames are wood with a few springs: a low, wide creak.
    private static readonly float[] BedFrame = [320, 760, 1250];

    private static float[] Footstep(Synth s)
    {
        var result = s.Silence(0.35f);
        return s.Mix(result, Scuff(s, 0.33f, 1), 0.005f);
    }

    // Two steps, half a second of the run cycle each; the second foot lands a little softer.
    private static float[] Footsteps(Synth s)
    {
        // The 0.02 s overlap leaves a cycle of 0.6 s, so steps at 0.03 and 0.33 s fall evenly, 0.3
        // s apart. The second scuff ends at 0.6 s, just where the overlap begins, so the fold
        // joins silence to silence.
        var result = s.Silence(0.62f);
        s.Mix(result, Scuff(s, 0.27f, 1), 0.03f);
        s.Mix(result, Scuff(s, 0.27f, 0.85f), 0.33f, 0.85f);
        return s.Loop(result, 0.02f);
    }

    private static float[] BedLie(Synth s)
    {
        var result = s.Silence(1.4f);
        var fabric = Rustle(s, 1.2f, 90, 1200, 5000);
        // A bell over a floor of 0.3: full gain at 0.35 s, as the body lands, and about 0.56 at
        // 0.05 and 0.65 s.
        s.Shape(fabric, t => 0.3f + 0.7f * MathF.Exp(-MathF.Pow((t - 0.35f) / 0.3f, 2)));
        s.Mix(result, fabric, 0.02f, 0.5f);
        s.Mix(result, Thud(s, 0.3f, 65, 0.06f, 1.2f), 0.25f, 0.5f);
        s.Mix(result, Creak(s, 0.45f, 45, 25, BedFrame, 6), 0.3f, 0.6f);
        s.Mix(result, Creak(s, 0.2f, 30, 40, BedFrame, 6), 0.95f, 0.25f);
        return result;
    }

    private static float[] BedGetUp(Synth s)
    {
        var result = s.Silence(1.2f);
        s.Mix(result, Creak(s, 0.4f, 25, 55, BedFrame, 6), 0.05f, 0.6f);
        var fabric = Rustle(s, 0.9f, 80, 1200, 5000);
        // Half a sine, silent at both ends and full at 0.45 s. The divisor must equal the rustle's
        // length, or the cloth would be cut off or its gain turn negative.
        s.Shape(fabric, t => MathF.Sin(MathF.PI * t / 0.9f));
        s.Mix(result, fabric, 0.1f, 0.5f);
        s.Mix(result, Scuff(s, 0.25f, 0.7f), 0.85f, 0.45f);
        return result;
    }

    // Chews: a crunch of many tiny cracks over a soft jaw thud, each chew softer than the last.
    private static float[] Eat(Synth s)
    {
        var result = s.Silence(1.5f);
        for (int i = 0; i < 5; i++)
        {
            // Chews start near 0.03, 0.32, 0.61, 0.9 and 1.19 s. The jitter of 0.02 s can't push
            // the first below zero.
            float at = 0.03f + i * 0.29f + s.Range(-0.02f, 0.02f);
            float crunch = MathF.Pow(0.7f, i);
            var cracks = Rustle(s, 0.14f, 500, 1500, 5000);
            // The cracks' decay grows from 0.04 to 0.12 while their gain falls by 0.7 a chew and
            // the thud keeps its level, so the food seems to soften.
            s.Decay(cracks, 0.004f, 0.04f + 0.02f * i);
            s.Mix(result, cracks, at, 0.6f * crunch);
            s.Mix(result, Thud(s, 0.15f, 110, 0.03f, 0.8f), at, 0.35f);
        }
        return result;
    }

    // Gulps: the throat's low thump and the bottle's bubble climbing in pitch.
    private static float[] Drink(Synth s)
    {
        var result = s.Silence(1.6f);
        for (int i = 0; i < 3; i++)
        {
            float at = 0.08f + i * 0.48f + s.Range(-0.03f, 0.03f);
            s.Mix(result, Thud(s, 0.2f, 90, 0.045f, 0.4f), at, 0.6f);
            var throat = s.Tone(Waveform.Triangle, 0.12f, 180, 380);
            s.LowPass(throat, 700);
            // Attack, decay and release take 0.11 s of the 0.12 s tone, so the gulp closes to
            // silence before its buffer ends.
            s.Envelope(throat, new Adsr(0.02f, 0.04f, 0.4f, 0.05f));
            s.Mix(result, Synth.Normalize(throat, 1), at + 0.01f, 0.35f);
            // The spacing is drawn anew for each bubble: the first comes at 0.1 s into the gulp,
            // the second at 0.13 to 0.17 and the third at 0.16 to 0.24.
            for (int b = 0; b < 3; b++)
                s.Mix(result, Bubble(s, s.Range(500, 900), s.Range(0.012f, 0.025f)), at + 0.1f + b * s.Range(0.03f, 0.07f), 0.25f);
        }
        return result;
    }

    // Three seconds of hands in rubbish: paper and plastic, with things knocking together.
    private static float[] Rummage(Synth s)
    {
        const float length = 3f;
        var result = s.Silence(length);
        var paper = Rustle(s, length, 160, 1800, 7000);
        var busy = s.Drift(length, 3);
        s.Mix(result, Synth.Shape(paper, busy), 0, 0.45f);
        var plastic = Rustle(s, length, 40, 600, 2500);
        // Gets its own drift, so paper and plastic swell at different moments.
        s.Mix(result, Synth.Shape(plastic, s.Drift(length, 2)), 0, 0.35f);
        // Random starts stop 0.3 s short of the end, and 0.4 s for the longer clanks below, so the
        // knocks aren't cut off.
        for (int i = 0; i < 9; i++)
            s.Mix(result, Click(s, s.Range(1800, 4200), s.Range(0.01f, 0.04f)), s.Range(0.1f, length - 0.3f), s.Range(0.15f, 0.35f));
        for (int i = 0; i < 3; i++)
            s.Mix(result, Clank(s, 0.3f, s.Range(500, 900), 0.06f, 0.6f), s.Range(0.2f, length - 0.4f), 0.18f);
        for (int i = 0; i < 4; i++)
            s.Mix(result, Thud(s, 0.15f, s.Range(90, 150), 0.03f, 1), s.Range(0.1f, length - 0.3f), 0.3f);
        // The rustles run the full length, so without the fades the sound would begin and stop
        // abruptly.
        return s.Fade(result, 0.05f, 0.2f);
    }

    private static float[] Pickup(Synth s)
    {
        var result = s.Silence(0.3f);
        s.Mix(result, Swish(s, 0.12f, 1500, 3500), 0, 0.3f);
        s.Mix(result, Thud(s, 0.12f, 200, 0.02f, 0.6f), 0.07f, 0.5f);
        s.Mix(result, Click(s, 2600, 0.02f), 0.075f, 0.3f);
        return result;
    }

    // Three hammer taps on a nail, then a few strokes of a saw.
    private static float[] Craft(Synth s)
    {
        var result = s.Silence(2.6f);
        for (int i = 0; i < 3; i++)
        {
            float at = 0.03f + i * 0.38f;
            s.Mix(result, Clank(s, 0.25f, s.Range(1150, 1300), 0.05f, 0.7f), at, 0.5f);
            s.Mix(result, Knock(s, 260, 0.02f), at, 0.6f);
        }
        // The last tap's ring is over at 1.04 s; the saw then runs from 1.2 to 2.55 s, inside the
        // 2.6 s buffer.
        const float sawAt = 1.2f, sawLength = 1.35f;
        var saw = s.Noise(NoiseColor.White, sawLength);
        s.BandPass(saw, t => 2400 + 600 * MathF.Sin(MathF.PI * 2 * 2.2f * t), 1.5f);
        // Stroke speed sets how fast the teeth bite: each stroke swells, buzzes and stops.
        s.Shape(saw, t =>
        {
            // The absolute value makes a stroke of every half wave, about 0.45 s each, so 1.35 s
            // holds three and ends close to a pause.
            float stroke = MathF.Abs(MathF.Sin(MathF.PI * 2.2f * t));
            float teeth = 0.6f + 0.4f * MathF.Sin(MathF.PI * 2 * (70 + 50 * stroke) * t);
            // Squaring widens the pauses between strokes: half speed gives a quarter of the
            // loudness.
            return stroke * stroke * teeth;
        });
        s.Fade(saw, 0.05f, 0.15f);
        s.Mix(result, Synth.Normalize(saw, 1), sawAt, 0.45f);
        return result;
    }

    private static float[] Hurt(Synth s)
    {
        var result = s.Silence(0.5f);
        s.Mix(result, Thud(s, 0.48f, 48, 0.12f, 0.7f));
        var body = s.Tone(Waveform.Sine, 0.3f, 150, 110);
        s.Decay(body, 0.003f, 0.05f);
        return s.Mix(result, body, 0, 0.25f);
    }

    // A breathy cough with no voice in it: two bursts of air through the throat's formants.
    private static float[] Cough(Synth s)
    {
        var result = s.Silence(0.7f);
        for (int i = 0; i < 2; i++)
        {
            float at = 0.02f + i * 0.3f;
            // The second burst is shorter, 0.23 s against 0.28, and the first ends at 0.3 s,
            // before the second starts at 0.32.
            float length = 0.28f - i * 0.05f;
            var air = s.Noise(NoiseColor.Pink, length);
            // Must be cloned before the next line narrows air in place to 550 Hz, which would
            // leave little at 1500 Hz to pick out.
            var bright = s.BandPass((float[])air.Clone(), 1500, 2.5f);
            s.BandPass(air, 550, 2);
            s.Mix(air, Synth.Normalize(bright, 1), 0, 0.6f);
            s.Decay(air, 0.008f, 0.07f);
            s.Mix(result, Synth.Normalize(air, 1), at, i == 0 ? 1 : 0.6f);
            s.Mix(result, Thud(s, 0.12f, 120, 0.02f, 0.5f), at, 0.2f);
        }
        return result;
    }

    // About seventy beats a minute: lub, dub, rest.
    private static float[] Heartbeat(Synth s)
    {
        // Less the 0.02 s overlap the cycle is 0.85 s, or 60 / 0.85 = about 70.6 beats a minute.
        // The second thud ends at 0.54 s and the rest of the cycle is the pause.
        var result = s.Silence(0.87f);
        s.Mix(result, Thud(s, 0.3f, 52, 0.05f, 0.25f), 0.02f);
        s.Mix(result, Thud(s, 0.25f, 62, 0.04f, 0.2f), 0.29f, 0.65f);
        s.LowPass(result, 300);
        return s.Loop(result, 0.02f);
    }
}
