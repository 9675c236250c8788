using Shelter.Engine.Core;

namespace Shelter.Engine.Routines;

/// <summary>
/// Runs the routines of one scene: frame waits after Update, physics-step waits after each
/// physics step. Ended routines are dropped at the end of each pass.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<TimedRoutine> _routines = new();
    private readonly GameTime _time;
    private readonly ILog _log;

    internal RoutineScheduler(GameTime time, ILog log)
    {
        _time = time;
        _log = log;
    }

    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in _routines) if (r.IsRunning) n++;
            return n;
        }
    }

    internal void Start(TimedRoutine routine)
    {
        if (routine.Step(_time, _log)) _routines.Add(routine);
    }

    internal void RunFrame() => Run(fixedPhase: false);

    internal void RunFixed() => Run(fixedPhase: true);

    private void Run(bool fixedPhase)
    {
        // PERF: routines started during the pass are appended and wait for their own wake frame.
        var count = _routines.Count;
        var anyDone = false;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) { anyDone = true; continue; }
            var over = fixedPhase ? r.FixedWaitOver(_time) : SafeFrameWaitOver(r);
            if (over && !r.Step(_time, _log)) anyDone = true;
        }
        if (anyDone) _routines.RemoveAll(static r => !r.IsRunning);
    }

    private bool SafeFrameWaitOver(TimedRoutine r)
    {
        try { return r.FrameWaitOver(_time); }
        catch (Exception e)
        {
            _log.Error($"wait predicate of routine {r.Name} of {r.Owner}: {e}");
            r.End();
            return false;
        }
    }

    internal void EndAll()
    {
        foreach (var r in _routines) r.End();
        _routines.Clear();
    }
}
