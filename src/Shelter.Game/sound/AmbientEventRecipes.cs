/*
 * Synthesises the ambience and footstep sounds, with All tying each name to the method that
 * renders it. A method takes a Synth and returns a buffer of samples, built from SoundParts pieces
 * or raw noise and tones. The far-off events are mostly mixed dry and then given a reverb, which
 * sets them at a distance. The ambience layers run a little longer than their loop, are normalised
 * and end in Loop. Filters, Shape and Mix change the buffer they are given, so the order of the
 * steps matters, while the results of Reverb and Loop must be returned.
 */
using static Shelter.Game.Sound.SoundParts;

namespace Shelter.Game.Sound;

/// <summary>
/// What keeps a place's ambience alive over its room tone: far-off events the places scatter on
/// random timers (a knock in the pipes, a gust, a dog far away), the slowly breathing layers
/// under them, and the floors the player walks on.
/// </summary>
internal static class AmbientEventRecipes
{
    /// <summary>
    /// Heel is the pitch of the thud, Brightness goes to the scuff, GritLow and GritHigh are the
    /// limits given to the rustle, and Grit scales its level. Ring is the pitch of a short click; 0
    /// leaves the click out, as on gravel.
    /// </summary>
    private sealed record Floor(float Heel, float Brightness, float GritLow, float GritHigh, float Grit, float Ring);

    private static readonly Floor Gravel = new(80, 0.8f, 1200, 6000, 1f, 0);
    private static readonly Floor Boards = new(110, 0.7f, 800, 3000, 0.15f, 420);
    private static readonly Floor Tile = new(90, 1.4f, 2500, 8000, 0.1f, 1900);

    /// <summary>
    /// AmbientLife.Attach asks for the amb names by the same spelling. If one that a place needs
    /// has no sound, that place gets neither layer nor events, so a rename must be made in both.
    /// </summary>
    public static readonly SoundRecipe[] All =
    [
        SoundRecipe.Effect("amb.pipe", 0.15f, Pipe),
        SoundRecipe.Effect("amb.creak", 0.52f, CreakFar),
        SoundRecipe.Effect("amb.drip", 0.33f, Drip),
        SoundRecipe.Effect("amb.rumble", 0.2f, Rumble),
        SoundRecipe.Effect("amb.gust", 0.2f, Gust),
        SoundRecipe.Effect("amb.dog", 0.3f, Dog),
        SoundRecipe.Effect("amb.debris", 0.25f, Debris),
        SoundRecipe.Effect("amb.flicker", 0.19f, Flicker),
        SoundRecipe.Effect("amb.door.far", 0.21f, FarDoor),
        SoundRecipe.Ambience("amb.vent", 0.33f, Vent),
        SoundRecipe.Ambience("amb.wind", 0.3f, Wind),
        SoundRecipe.Ambience("amb.air", 0.46f, HospitalAir),
        SoundRecipe.Ambience("amb.failing", 0.53f, Failing),
        SoundRecipe.LoopedEffect("footsteps.gravel", 0.76f, s => Steps(s, Gravel)),
        SoundRecipe.LoopedEffect("footsteps.wood", 0.83f, s => Steps(s, Boards)),
        SoundRecipe.LoopedEffect("footsteps.tile", 0.76f, s => Steps(s, Tile)),
    ];

    /// <summary>
    /// Extra seconds rendered beyond a loop's length and handed to Loop for the join: Vent renders
    /// 22 s for a length of 20 s.
    /// </summary>
    private const float Seam = 2f;

    // A knock travelling along the shelter's pipes: two or three dull rings, far off.
    private static float[] Pipe(Synth s)
    {
        var result = s.Silence(3f);
        var hz = s.Range(150, 260);
        var at = 0.02f;
        // The condition draws a new random number at each check, but only the check at i = 2
        // depends on it: a draw of 0.5 or more lets a third knock in. The knocks are mixed at 1,
        // 0.75 and 0.5.
        for (var i = 0; i < 2 + (int)(s.Next() * 2); i++)
        {
            s.Mix(result, Clank(s, 1.6f, hz * s.Range(0.97f, 1.03f), 0.5f, 0.5f), at, 1 - 0.25f * i);
            at += s.Range(0.18f, 0.4f);
        }
        s.LowPass(result, 2500);
        return s.Reverb(result, 2.5f, 0.7f, 0.8f, 2000);
    }

    private static float[] CreakFar(Synth s)
    {
        var result = s.Silence(2.6f);
        s.Mix(result, Creak(s, s.Range(1.1f, 1.7f), s.Range(25, 40), s.Range(10, 18), [210, 470, 880], 7), 0.05f);
        return s.Reverb(result, 2f, 0.65f, 0.6f, 2500);
    }

    private static float[] Drip(Synth s)
    {
        var result = s.Silence(1.6f);
        s.Mix(result, Bubble(s, s.Range(900, 1500), 0.018f), 0.02f);
        // Half the time a second, quieter drop follows, late enough to be heard apart from the
        // first.
        if (s.Next() < 0.5f) s.Mix(result, Bubble(s, s.Range(1100, 1700), 0.015f), s.Range(0.35f, 0.6f), 0.6f);
        return s.Reverb(result, 1.6f, 0.7f, 0.7f, 4000);
    }

    // The earth settling over the shelter, or something heavy falling far away.
    private static float[] Rumble(Synth s)
    {
        var result = s.Noise(NoiseColor.Brown, 4f);
        s.LowPass(s.LowPass(result, 220), 260);
        // A squared half sine over the 4 s: silent at both ends, 0.5 at 1 s and full at 2 s. The 4
        // must match the length of the noise.
        s.Shape(result, t => MathF.Pow(MathF.Sin(MathF.PI * t / 4f), 2));
        // Normalised before the debris goes in, so that 0.35 is a share of a known level and not
        // of whatever the filters left.
        Synth.Normalize(result, 1);
        s.Mix(result, Debris(s), 1.2f, 0.35f);
        return result;
    }

    private static float[] Gust(Synth s)
    {
        const float seconds = 3.6f;
        var air = Swish(s, seconds, s.Range(250, 400), s.Range(700, 1200), 0.7f);
        var hiss = s.Noise(NoiseColor.Pink, seconds);
        s.HighPass(hiss, 2500);
        // The cube makes the hiss swell later than the squared curve would: a quarter of the way
        // in it stands at about 0.35, so it is heard mainly at the gust's height.
        s.Shape(hiss, t => MathF.Pow(MathF.Sin(MathF.PI * t / seconds), 3));
        s.Mix(air, Synth.Normalize(hiss, 1), 0, 0.3f);
        return air;
    }

    // Two or three barks from streets away: mostly the walls' echo.
    private static float[] Dog(Synth s)
    {
        var result = s.Silence(3f);
        var at = 0.05f;
        for (var i = 0; i < 2 + (int)(s.Next() * 2); i++)
        {
            var hz = s.Range(380, 520);
            // The pitch falls through the bark: with hz at 400 it starts at 500 and ends 0.16 s
            // later at about 398.
            var bark = s.Tone(Waveform.Saw, 0.16f, t => hz * (1.25f - 1.6f * t));
            s.BandPass(bark, 900, 1.5f);
            s.Mix(bark, s.BandPass(s.Noise(NoiseColor.Pink, 0.16f), 1400, 1.2f), 0, 0.3f);
            s.Decay(bark, 0.01f, 0.05f);
            s.Mix(result, Synth.Normalize(bark, 1), at, s.Range(0.7f, 1f));
            at += s.Range(0.3f, 0.5f);
        }
        s.LowPass(result, 1800);
        return s.Reverb(result, 3f, 0.75f, 1f, 1500);
    }

    private static float[] Debris(Synth s)
    {
        var result = s.Silence(2.5f);
        var at = 0.02f;
        // Four hits, each a knock or a clank by an even chance. The gaps are at most 0.3 s, so the
        // last starts by 0.92 s, well inside the 2.5 s buffer.
        for (var i = 0; i < 4; i++)
        {
            s.Mix(result, s.Next() < 0.5f ? Knock(s, s.Range(300, 700), 0.02f) : Clank(s, 0.5f, s.Range(400, 900), 0.1f, 0.6f), at, s.Range(0.3f, 1f));
            at += s.Range(0.06f, 0.3f);
        }
        return s.Reverb(result, 2.4f, 0.65f, 0.7f, 2500);
    }

    // A tube in the corridor ceiling catching and losing its arc.
    private static float[] Flicker(Synth s)
    {
        const float seconds = 1.6f;
        var buzz = s.Tone(Waveform.Square, seconds, 100);
        s.LowPass(buzz, 3000);
        s.Mix(buzz, s.BandPass(s.Noise(NoiseColor.White, seconds), 2400, 3), 0, 0.3f);
        var on = true;
        // With next at 0 the first sample already flips the state, so the tube starts dark for
        // 0.02 to 0.12 s before it first catches.
        var next = 0f;
        var gate = 0f;
        for (var i = 0; i < buzz.Length; i++)
        {
            var t = i / (float)s.SampleRate;
            if (t >= next)
            {
                on = !on;
                next = t + (on ? s.Range(0.03f, 0.2f) : s.Range(0.02f, 0.12f));
            }
            // The gate closes 2% of the remaining distance per sample, settling over some 50
            // samples; a hard switch between 0 and 1 would click.
            gate += ((on ? 1 : 0) - gate) * 0.02f;
            buzz[i] *= gate;
        }
        return s.Fade(buzz, 0.01f, 0.1f);
    }

    private static float[] FarDoor(Synth s)
    {
        var result = s.Silence(3.5f);
        s.Mix(result, Thud(s, 0.6f, 70, 0.12f, 0.8f), 0.02f);
        s.Mix(result, Clank(s, 1.2f, 320, 0.3f, 0.5f), 0.03f, 0.4f);
        // Dulled before the reverb, so that the echo is fed the muffled door as well.
        s.LowPass(result, 2000);
        return s.Reverb(result, 3.2f, 0.8f, 1.1f, 1800);
    }

    // The shelter's air shaft breathing: soft noise whose colour wanders.
    private static float[] Vent(Synth s)
    {
        const float length = 20f, total = length + Seam;
        var air = s.Noise(NoiseColor.Pink, total);
        var sweep = s.Drift(total, 0.07f);
        // The band's centre follows the slow drift curve: at a curve value of 0.5 it lies at 600
        // Hz.
        s.BandPass(air, t => 350 + 500 * At(s, sweep, t), 0.8f);
        Synth.Shape(air, Wander(s, total, 0.1f, 0.5f));
        return s.Loop(Synth.Normalize(air, 1), Seam);
    }

    // A control curve's value at t seconds, held at its last sample past the end.
    private static float At(Synth s, float[] curve, float t) => curve[Math.Min(curve.Length - 1, (int)(t * s.SampleRate))];

    private static float[] Wind(Synth s)
    {
        const float length = 24f, total = length + Seam;
        var air = s.Noise(NoiseColor.Pink, total);
        var sweep = s.Drift(total, 0.05f);
        s.BandPass(air, t => 250 + 900 * At(s, sweep, t), 0.9f);
        Synth.Shape(air, Wander(s, total, 0.08f, 0.7f));
        // The whistle reads the same sweep as the wind's filter, so the two rise and fall
        // together: at 0.5 the wind is centred on 700 Hz and the whistle sounds at 800 Hz.
        var whistle = s.Tone(Waveform.Sine, total, t => 720 + 160 * At(s, sweep, t));
        Synth.Shape(whistle, Wander(s, total, 0.06f, 1f));
        s.Mix(air, Synth.Normalize(whistle, 1), 0, 0.05f);
        return s.Loop(Synth.Normalize(air, 1), Seam);
    }

    private static float[] HospitalAir(Synth s)
    {
        const float length = 20f, total = length + Seam;
        var air = s.Noise(NoiseColor.Pink, total);
        s.LowPass(s.HighPass(air, 150), 900);
        Synth.Shape(air, Wander(s, total, 0.05f, 0.3f));
        // The hum is added after the air's 150 Hz high-pass, which would otherwise weaken its 120
        // Hz fundamental.
        var hum = s.Tone(Waveform.Triangle, total, 120);
        s.LowPass(hum, 600);
        s.Mix(air, Synth.Normalize(hum, 1), 0, 0.12f);
        return s.Loop(Synth.Normalize(air, 1), Seam);
    }

    // A failing supply: the hum catches, drops and spits.
    private static float[] Failing(Synth s)
    {
        const float length = 12f, total = length + Seam;
        var buzz = s.Tone(Waveform.Saw, total, t => 50 * (1 + 0.01f * MathF.Sin(t * 3)));
        s.LowPass(buzz, 1200);
        s.Mix(buzz, s.BandPass(s.Noise(NoiseColor.White, total), 3000, 2), 0, 0.15f);
        var level = 0f;
        var target = 1f;
        // A next of 0 makes the first sample draw a target at once, so the starting target of 1 is
        // never used.
        var next = 0f;
        for (var i = 0; i < buzz.Length; i++)
        {
            var t = i / (float)s.SampleRate;
            if (t >= next)
            {
                // Three draws in ten drop the supply almost to nothing; the others leave it
                // between 0.4 and full.
                target = s.Next() < 0.3f ? 0.05f : s.Range(0.4f, 1f);
                next = t + s.Range(0.05f, 0.6f);
            }
            // Moves 0.4% of the way per sample, settling over some 250 samples, so the hum sags
            // and recovers without clicks.
            level += (target - level) * 0.004f;
            buzz[i] *= level;
        }
        return s.Loop(Synth.Normalize(buzz, 1), Seam);
    }

    /// <summary>
    /// Renders one pair of footfalls, the second a little softer. Each has its own random pitches,
    /// so the two are not copies.
    /// </summary>
    private static float[] Steps(Synth s, Floor floor)
    {
        var result = s.Silence(0.62f);
        // The steps start 0.3 s apart and last 0.27 s, so they do not overlap and the second ends
        // at 0.6 s, inside the 0.62 s buffer.
        foreach (var (at, gain) in new[] { (0.03f, 1f), (0.33f, 0.85f) })
        {
            var step = s.Silence(0.27f);
            s.Mix(step, Thud(s, 0.12f, floor.Heel * s.Range(0.9f, 1.1f), 0.02f, 1.2f), 0, 0.7f);
            var grit = Rustle(s, 0.22f, 300, floor.GritLow, floor.GritHigh);
            s.Decay(grit, 0.004f, 0.06f);
            // The floor's Grit scales the share of loose material: 0.45 on gravel, but only 0.045
            // on tile.
            s.Mix(step, grit, 0.005f, 0.45f * floor.Grit);
            var scrape = Scuff(s, 0.25f, floor.Brightness);
            s.Mix(step, scrape, 0, 0.6f);
            if (floor.Ring > 0) s.Mix(step, Click(s, floor.Ring * s.Range(0.95f, 1.05f), 0.012f), 0.002f, 0.25f);
            s.Mix(result, step, at, gain);
        }
        // Taking the 0.02 s seam from 0.62 s leaves a 0.6 s cycle, twice the gap between the
        // steps, so the walk stays even across the join.
        return s.Loop(result, 0.02f);
    }
}
