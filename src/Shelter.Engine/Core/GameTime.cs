namespace Shelter.Engine.Core;

/// <summary>
/// The clock of one running host. Scaled time drives the game (waits, physics steps, the
/// world clock); unscaled time keeps the interface alive while the time scale is 0.
/// </summary>
public sealed class GameTime
{
    /// <summary>A frame longer than this is cut short, so a stall does not run a burst of physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Physics step length in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Upper bound on physics steps in one frame.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 10;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Scaled seconds since the host started.</summary>
    public float Time => (float)_time;
    public float DeltaTime { get; private set; }
    public float UnscaledTime => (float)_unscaledTime;
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public int FixedStepCount { get; internal set; }

    /// <summary>How far the clock has run into the next physics step, 0..1: where moving things are drawn between their last two steps.</summary>
    public float StepFraction => FixedDeltaTime <= 0 ? 1f : Math.Clamp(_accumulator / FixedDeltaTime, 0f, 1f);

    /// <summary>True while physics steps run, so code that cares can tell the phase.</summary>
    public bool InFixedStep { get; internal set; }

    private float _timeScale = 1f;
    private float _accumulator;

    // Summed in double: a float clock gains or loses whole frames over a long session.
    private double _time;
    private double _unscaledTime;

    /// <summary>The clock at full precision, for waits that compare against it.</summary>
    internal double TimeExact => _time;

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0) unscaledDelta = 0;
        if (unscaledDelta > MaximumDeltaTime) unscaledDelta = MaximumDeltaTime;
        UnscaledDeltaTime = unscaledDelta;
        _unscaledTime += unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        _time += DeltaTime;
        FrameCount++;
        _accumulator += DeltaTime;
    }

    /// <summary>Takes one physics step off the accumulator, if one is due.</summary>
    internal bool TryTakeFixedStep(ref int taken)
    {
        if (_accumulator + 1e-6f < FixedDeltaTime) return false;
        if (taken >= MaxFixedStepsPerFrame)
        {
            // Drop the backlog instead of spiralling.
            _accumulator = 0;
            return false;
        }
        _accumulator -= FixedDeltaTime;
        taken++;
        FixedStepCount++;
        return true;
    }
}
