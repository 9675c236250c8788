using static Shelter.Game.Sound.SoundParts;

namespace Shelter.Game.Sound;

/// <summary>Doors, switches, the safe, the stove and the shaking ground.</summary>
internal static class MechanismRecipes
{
    public static readonly SoundRecipe[] All =
    [
        SoundRecipe.Effect("door", 1.69f, Door),
        SoundRecipe.Effect("door.wood", 2.65f, WoodDoor),
        SoundRecipe.Effect("hatch", 1.45f, Hatch),
        SoundRecipe.Effect("switch", 3.78f, Switch),
        SoundRecipe.Effect("lever", 1.83f, Lever),
        SoundRecipe.Effect("safe.click", 1.6f, SafeClick),
        SoundRecipe.Effect("safe.open", 1.3f, SafeOpen),
        SoundRecipe.Effect("stove.light", 1.39f, StoveLight),
        SoundRecipe.LoopedEffect("fire", 0.95f, Fire),
        SoundRecipe.Effect("quake", 2.34f, Quake),
    ];

    private static readonly float[] SteelHinge = [680, 1420, 2350];
    private static readonly float[] WoodHinge = [430, 880, 1500];

    // A heavy steel door: the hinge groans, the door meets the frame, the latch drops.
    private static float[] Door(Synth s)
    {
        var result = s.Silence(1.7f);
        s.Mix(result, Creak(s, 1.05f, 35, 70, SteelHinge, 14), 0.02f, 0.55f);
        s.Mix(result, Thud(s, 0.5f, 55, 0.12f, 0.8f), 1.1f, 0.9f);
        s.Mix(result, Clank(s, 0.55f, 170, 0.18f, 0.9f), 1.1f, 0.45f);
        s.Mix(result, Click(s, 2900, 0.02f), 1.2f, 0.4f);
        return result;
    }

    private static float[] WoodDoor(Synth s)
    {
        var result = s.Silence(1.1f);
        // the key turning: the lock's bolt goes back in two steps
        s.Mix(result, Clank(s, 0.12f, 1300, 0.02f, 0.8f), 0.0f, 0.45f);
        s.Mix(result, Clank(s, 0.15f, 1100, 0.03f, 0.8f), 0.09f, 0.6f);
        s.Mix(result, Creak(s, 0.6f, 40, 65, WoodHinge, 7), 0.16f, 0.9f);
        s.Mix(result, Knock(s, 240, 0.035f), 0.76f, 0.8f);
        s.Mix(result, Thud(s, 0.3f, 95, 0.06f, 0.6f), 0.76f, 0.5f);
        s.Mix(result, Click(s, 1900, 0.015f), 0.82f, 0.25f);
        // a little saturation: the wood's body, and peaks that sit closer to the level
        return Synth.Saturate(Synth.Normalize(result, 1), 2f);
    }

    // The exit hatch: the latch lets go, the lid clanks open and settles back.
    private static float[] Hatch(Synth s)
    {
        var result = s.Silence(1.2f);
        s.Mix(result, Click(s, 1700, 0.025f), 0.01f, 0.4f);
        var scrape = s.Noise(NoiseColor.Pink, 0.15f);
        s.BandPass(scrape, 1800, 3);
        s.Shape(scrape, t => MathF.Sin(MathF.PI * t / 0.15f));
        s.Mix(result, Synth.Normalize(scrape, 1), 0.04f, 0.25f);
        s.Mix(result, Clank(s, 0.8f, 140, 0.25f), 0.17f, 0.8f);
        s.Mix(result, Thud(s, 0.3f, 70, 0.07f), 0.17f, 0.5f);
        s.Mix(result, Clank(s, 0.5f, 147, 0.12f, 0.5f), 0.58f, 0.3f);
        return result;
    }

    // Press and snap of a wall switch, a few milliseconds apart.
    private static float[] Switch(Synth s)
    {
        var result = s.Silence(0.5f);
        s.Mix(result, Click(s, 3200, 0.006f), 0.003f, 0.5f);
        s.Mix(result, Click(s, 2500, 0.01f), 0.018f);
        s.Mix(result, Thud(s, 0.12f, 180, 0.03f, 0.8f), 0.018f, 0.6f);
        // the lamp's supply answering: a short mains buzz through the switch box
        var buzz = s.Tone(Waveform.Saw, 0.45f, 100);
        s.LowPass(s.HighPass(buzz, 200), 2500);
        s.Envelope(buzz, new Adsr(0.02f, 0.1f, 0.4f, 0.25f));
        s.Mix(result, Synth.Normalize(buzz, 1), 0.03f, 0.35f);
        return result;
    }

    private static float[] Lever(Synth s)
    {
        var result = s.Silence(0.8f);
        var scrape = s.Noise(NoiseColor.Pink, 0.22f);
        s.BandPass(scrape, t => 900 + 2000 * t, 4);
        s.Envelope(scrape, new Adsr(0.15f, 0, 1, 0.05f));
        s.Mix(result, Synth.Normalize(scrape, 1), 0, 0.3f);
        s.Mix(result, Clank(s, 0.55f, 95, 0.16f, 0.7f), 0.22f, 0.7f);
        s.Mix(result, Thud(s, 0.35f, 60, 0.08f, 0.8f), 0.22f, 0.8f);
        return result;
    }

    // Twenty degrees of the dial: the wheel ticks over its detents and settles on the last.
    private static float[] SafeClick(Synth s)
    {
        var result = s.Silence(0.3f);
        for (int i = 0; i < 4; i++)
        {
            float at = 0.002f + i * 0.06f + s.Range(-0.006f, 0.006f);
            float firm = i == 3 ? 1f : 0.55f + 0.1f * i;
            s.Mix(result, Click(s, 4100 * s.Range(0.95f, 1.05f), 0.004f), at, firm);
            s.Mix(result, Click(s, 1800 * s.Range(0.95f, 1.05f), 0.008f), at, 0.5f * firm);
        }
        s.Mix(result, Thud(s, 0.08f, 240, 0.015f, 0.4f), 0.182f, 0.35f);
        return result;
    }

    // Three bolts slide back, then the heavy door swings on its hinge.
    private static float[] SafeOpen(Synth s)
    {
        var result = s.Silence(1.6f);
        for (int i = 0; i < 3; i++)
        {
            float at = 0.03f + i * 0.17f;
            var slide = s.Noise(NoiseColor.Pink, 0.08f);
            s.BandPass(slide, 2600, 3);
            s.Shape(slide, t => t / 0.08f);
            s.Mix(result, Synth.Normalize(slide, 1), at, 0.3f);
            s.Mix(result, Clank(s, 0.3f, 420 + 30 * i, 0.05f, 0.8f), at + 0.08f, 0.6f);
        }
        s.Mix(result, Creak(s, 0.95f, 30, 55, SteelHinge, 16), 0.6f, 0.5f);
        return result;
    }

    // A match scrapes and flares, then the fire catches in the firebox with a soft whoosh.
    private static float[] StoveLight(Synth s)
    {
        var result = s.Silence(1.6f);
        var strike = Rustle(s, 0.16f, 600, 2500, 9000);
        s.Shape(strike, t => t / 0.16f);
        s.Mix(result, strike, 0.02f, 0.6f);
        var flare = s.Noise(NoiseColor.Pink, 0.35f);
        s.LowPass(s.HighPass(flare, 800), 6000);
        s.Decay(flare, 0.004f, 0.1f);
        s.Mix(result, Synth.Normalize(flare, 1), 0.17f, 0.6f);

        const float whooshLength = 1.1f;
        var whoosh = s.Noise(NoiseColor.Brown, whooshLength);
        s.LowPass(whoosh, t => 250 + 1600 * MathF.Sin(MathF.PI * MathF.Min(1, t / 0.8f)));
        s.Envelope(whoosh, new Adsr(0.25f, 0.3f, 0.5f, 0.5f));
        s.Mix(result, Synth.Normalize(whoosh, 1), 0.45f, 0.9f);
        return result;
    }

    // Four seconds of a wood fire: a low roar, a hiss, and crackles of every size.
    private static float[] Fire(Synth s)
    {
        const float fade = 0.3f, length = 4f + fade;
        var result = s.Silence(length);
        var roar = s.Noise(NoiseColor.Brown, length);
        s.LowPass(roar, 350);
        s.Mix(result, Synth.Normalize(Synth.Shape(roar, Wander(s, length, 1.5f, 0.5f)), 1), 0, 0.5f);
        var hiss = s.Noise(NoiseColor.Pink, length);
        s.BandPass(hiss, 2500, 0.8f);
        s.Mix(result, Synth.Normalize(Synth.Shape(hiss, Wander(s, length, 3, 0.3f)), 1), 0, 0.12f);
        int crackles = (int)(length * 14);
        for (int i = 0; i < crackles; i++)
        {
            float size = MathF.Pow(s.Next(), 3);
            var pop = s.Noise(NoiseColor.White, 0.03f);
            // the small pops are the sharp ones
            s.BandPass(pop, s.Range(1500, 9000) * (1 - 0.5f * size), 2.5f);
            s.Decay(pop, 0.0003f, 0.002f + 0.008f * size);
            s.Mix(result, Synth.Normalize(pop, 1), s.Range(0, length - 0.03f), 0.15f + 0.85f * size);
        }
        return s.Loop(result, fade);
    }

    // The ground shaking: a deep swell of rumble with debris trickling down.
    private static float[] Quake(Synth s)
    {
        const float length = 4f;
        var result = s.Silence(length);
        var rumble = s.Noise(NoiseColor.Brown, length);
        s.LowPass(s.LowPass(rumble, 90), 90);
        s.Mix(result, Synth.Normalize(Synth.Shape(rumble, Wander(s, length, 2.5f, 0.6f)), 1), 0, 0.9f);
        var sub = s.Tone(Waveform.Sine, length, t => 33 + 5 * MathF.Sin(t * 3.1f));
        s.Mix(result, sub, 0, 0.35f);
        for (int i = 0; i < 14; i++)
        {
            var debris = Rustle(s, 0.25f, 120, 700, 2500);
            s.Decay(debris, 0.01f, 0.06f);
            s.Mix(result, debris, s.Range(0.6f, 3.2f), s.Range(0.05f, 0.15f));
        }
        s.Mix(result, Creak(s, 0.8f, 18, 30, SteelHinge, 10), 1.6f, 0.08f);
        return s.Envelope(result, new Adsr(1.0f, 0.6f, 0.8f, 1.4f));
    }
}
