namespace Shelter.Game.Vitals;

/// <summary>
/// How much a value changed over the last game hour (60 s of play), and how many chevrons that earns.
/// Each shown change is one sample; the value a minute ago is the last sample taken at or
/// before that moment (it held since), or the first one known.
/// </summary>
public sealed class VitalTrend
{
    public const float Window = 60f;

    private readonly List<(float time, float value)> _samples = new();

    public void Record(float time, float value) => _samples.Add((time, value));

    public void Clear() => _samples.Clear();

    public float Change(float now)
    {
        var cutoff = now - Window;
        var drop = 0;
        while (drop + 1 < _samples.Count && _samples[drop + 1].time <= cutoff) drop++;
        if (drop > 0) _samples.RemoveRange(0, drop);
        return _samples.Count == 0 ? 0f : _samples[^1].value - _samples[0].value;
    }

    /// <summary>−3..3: the sign is the direction, the size the number of chevrons.</summary>
    public int Chevrons(Type type, float now)
    {
        var change = Change(now);
        var n = ChevronsFor(type, change);
        // A meal an hour ago does not make a number that is falling now read as rising. "Now"
        // is the last 20 s, not the last step: a draught's small chill between the stove's
        // warming steps does not turn a rising warmth into a falling one.
        var recent = RecentChange(now);
        if (n != 0 && recent != 0 && MathF.Sign(recent) != Math.Sign(n)) return MathF.Sign(recent);
        return n;
    }

    public const float Recent = 20f;

    private float RecentChange(float now)
    {
        if (_samples.Count < 2) return 0f;
        var from = 0;
        for (var i = _samples.Count - 1; i >= 0; i--)
            if (_samples[i].time <= now - Recent)
            {
                from = i;
                break;
            }
        return _samples[^1].value - _samples[from].value;
    }

    public static int ChevronsFor(Type type, float change)
    {
        var size = MathF.Abs(change);
        if (size < 0.001f) return 0;
        var (fast, veryFast) = Scale(type);
        var n = size >= veryFast ? 3 : size >= fast ? 2 : 1;
        return change > 0 ? n : -n;
    }

    /// <summary>
    /// Changes per minute that earn two and three chevrons. One chevron is the value's own
    /// steady drift (food −1.7, water −3.75, warmth −0.6, radiation −0.5 a minute); two is
    /// what a condition flag or a heat source makes of it; three is a meal, a dose, a night.
    /// </summary>
    public static (float fast, float veryFast) Scale(Type type) =>
        type == typeof(Hunger) ? (2.5f, 4f)
        : type == typeof(WaterNeed) ? (5f, 7f)
        : type == typeof(Temperature) ? (1f, 5f)
        : type == typeof(RadHold) ? (3f, 10f)
        : type == typeof(Energy) ? (10f, 20f)
        : (3f, 6f);
}
