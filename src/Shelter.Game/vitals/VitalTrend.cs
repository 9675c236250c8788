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

    // Kept: a fresh builder for every save grew its buffers from nothing each time.
    private readonly System.Text.StringBuilder _text = new();

    public void Record(float time, float value)
    {
        _samples.Add((time, value));
        Version++;
    }

    public void Clear()
    {
        _samples.Clear();
        Version++;
    }

    /// <summary>Changes with every sample, so a saver knows when its text is stale.</summary>
    public int Version { get; private set; }

    /// <summary>The samples of the window as "age:value" pairs, ages in seconds before now.</summary>
    public string Write(float now)
    {
        Change(now);
        var text = _text.Clear();
        foreach (var (time, value) in _samples)
        {
            if (text.Length > 0) text.Append(';');
            text.Append((now - time).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)).Append(':')
                .Append(value.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>Samples written by <see cref="Write"/>, placed before now; what does not read is left out.</summary>
    public void Read(string text, float now)
    {
        _samples.Clear();
        foreach (var pair in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split(':');
            if (parts.Length != 2
                || !float.TryParse(parts[0], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var age)
                || !float.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value)
                || !float.IsFinite(age) || !float.IsFinite(value) || age < 0 || age > 10 * Window) continue;
            _samples.Add((now - age, value));
            if (_samples.Count >= 1000) break;
        }
        _samples.Sort((a, b) => a.time.CompareTo(b.time));
        Version++;
    }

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
        // A slow drift (food falls a step every half minute or so) shows no change between
        // its steps: its last step still says which way the number is going.
        if (recent == 0) recent = LastStep();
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

    private float LastStep()
    {
        for (var i = _samples.Count - 1; i > 0; i--)
            if (_samples[i].value != _samples[i - 1].value) return _samples[i].value - _samples[i - 1].value;
        return 0f;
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
    public static (float fast, float veryFast) Scale(Type type) => VitalKind.Of(type)?.Trend ?? (3f, 6f);
}
