using Shelter.Engine.Core;

namespace Shelter.Engine.Routines;

/// <summary>
/// A resumable sequence owned by a component. It runs synchronously to its first wait when
/// started, then once per satisfied wait. It ends when its steps end, when it is stopped,
/// or when its owner's object is deactivated, and is never resumed after that. Ended from
/// inside its own step (a callback hides the owner), it finishes that step first: disposing an
/// iterator while it runs would tear down its loops under it.
/// </summary>
public sealed class TimedRoutine
{
    private readonly IEnumerator<Wait> _steps;

    internal TimedRoutine(Component owner, IEnumerator<Wait> steps, string? name)
    {
        Owner = owner;
        _steps = steps;
        Name = name ?? steps.GetType().Name;
    }

    public Component Owner { get; }
    public string Name { get; }
    public RoutineState State { get; private set; } = RoutineState.Running;
    public bool IsRunning => State == RoutineState.Running;
    public Wait Current { get; private set; }

    internal double WakeTime;
    internal int WakeFrame;
    internal bool WaitsForFixed;
    private bool _stepping;

    public void End()
    {
        if (State == RoutineState.Done) return;
        State = RoutineState.Done;
        Owner.ForgetRoutine(this);
        if (!_stepping) _steps.Dispose();
    }

    /// <summary>Runs one step; false when the routine has ended.</summary>
    internal bool Step(GameTime time, ILog log)
    {
        if (State == RoutineState.Done) return false;
        bool more;
        _stepping = true;
        try
        {
            more = _steps.MoveNext();
        }
        catch (Exception e)
        {
            _stepping = false;
            log.Error($"routine {Name} of {Owner}: {e}");
            if (State == RoutineState.Done) _steps.Dispose();
            else End();
            return false;
        }
        _stepping = false;
        if (State == RoutineState.Done)
        {
            // It ended itself, or deactivated its owner, during the step that just returned.
            _steps.Dispose();
            return false;
        }
        if (!more) { End(); return false; }

        Current = _steps.Current;
        switch (Current.Kind)
        {
            case WaitKind.Seconds:
                WakeTime = time.TimeExact + Current.Duration;
                WakeFrame = time.FrameCount + 1;
                WaitsForFixed = false;
                break;
            case WaitKind.NextFrame:
            case WaitKind.Until:
            case WaitKind.While:
                WakeFrame = time.FrameCount + 1;
                WaitsForFixed = false;
                break;
            case WaitKind.FixedStep:
                WakeFrame = time.FixedStepCount + 1;
                WaitsForFixed = true;
                break;
            default:
                log.Error($"routine {Name} of {Owner} yielded no wait; use Wait.NextFrame for the next frame");
                End();
                return false;
        }
        return true;
    }

    /// <summary>Tested in the frame phase.</summary>
    internal bool FrameWaitOver(GameTime time)
    {
        if (WaitsForFixed || time.FrameCount < WakeFrame) return false;
        return Current.Kind switch
        {
            WaitKind.Seconds => time.TimeExact + 1e-5 >= WakeTime,
            WaitKind.NextFrame => true,
            WaitKind.Until => Current.Predicate!(),
            WaitKind.While => !Current.Predicate!(),
            _ => true,
        };
    }

    internal bool FixedWaitOver(GameTime time) => WaitsForFixed && time.FixedStepCount >= WakeFrame;

    public override string ToString() => $"{Name} [{State}] {Current}";
}
