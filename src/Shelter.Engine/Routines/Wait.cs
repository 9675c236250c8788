namespace Shelter.Engine.Routines;

/// <summary>
/// What a routine waits for. A value type, so yielding one allocates nothing; cache the
/// predicate delegates of Until/While in fields when a routine loops.
/// </summary>
public readonly struct Wait
{
    public WaitKind Kind { get; }
    public float Duration { get; }
    public Func<bool>? Predicate { get; }

    private Wait(WaitKind kind, float duration, Func<bool>? predicate)
    {
        Kind = kind;
        Duration = duration;
        Predicate = predicate;
    }

    /// <summary>Seconds of scaled game time; 0 means the next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds < 0 ? 0 : seconds, null);

    public static Wait NextFrame => new(WaitKind.NextFrame, 0, null);

    /// <summary>The next physics step; none come while the time scale is 0.</summary>
    public static Wait FixedStep => new(WaitKind.FixedStep, 0, null);

    /// <summary>Until the predicate holds; tested once per frame, first on the next frame.</summary>
    public static Wait Until(Func<bool> predicate) => new(WaitKind.Until, 0, predicate ?? throw new ArgumentNullException(nameof(predicate)));

    /// <summary>While the predicate holds; tested once per frame, first on the next frame.</summary>
    public static Wait While(Func<bool> predicate) => new(WaitKind.While, 0, predicate ?? throw new ArgumentNullException(nameof(predicate)));

    public override string ToString() => Kind switch
    {
        WaitKind.Seconds => $"Seconds({Duration})",
        _ => Kind.ToString(),
    };
}
