namespace Shelter.Game.Sound;

/// <summary>Attack, decay and release in seconds; sustain is a level 0..1 held until the release.</summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Level at <paramref name="t"/> seconds into a note lasting <paramref name="length"/> seconds.</summary>
    public float LevelAt(float t, float length)
    {
        float releaseStart = MathF.Max(0, length - Release);
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay) level = 1 - (1 - Sustain) * (t - Attack) / Decay;
        else level = Sustain;
        if (t > releaseStart && Release > 0) level *= MathF.Max(0, 1 - (t - releaseStart) / Release);
        return level;
    }
}
