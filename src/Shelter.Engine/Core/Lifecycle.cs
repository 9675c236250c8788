namespace Shelter.Engine.Core;

/// <summary>
/// The live components of one scene, by phase. Slots freed during a phase are left empty
/// and compacted at the end of the frame, so hooks may enable and disable freely.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Component?> _update = new();
    private readonly List<Component?> _late = new();
    private readonly List<Component?> _fixed = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _starting = new();
    private bool _dirty;

    public int LiveUpdateCount => _update.Count;

    public void Register(Component c)
    {
        var (update, fixedUpdate, late) = c.Overrides;
        if (update) { c.UpdateSlot = _update.Count; _update.Add(c); }
        if (late) { c.LateSlot = _late.Count; _late.Add(c); }
        if (fixedUpdate) { c.FixedSlot = _fixed.Count; _fixed.Add(c); }
        if (!c.Started) _startQueue.Add(c);
    }

    public void Unregister(Component c)
    {
        if (c.UpdateSlot >= 0) { _update[c.UpdateSlot] = null; c.UpdateSlot = -1; _dirty = true; }
        if (c.LateSlot >= 0) { _late[c.LateSlot] = null; c.LateSlot = -1; _dirty = true; }
        if (c.FixedSlot >= 0) { _fixed[c.FixedSlot] = null; c.FixedSlot = -1; _dirty = true; }
    }

    /// <summary>Calls Start on every live component that has not started; repeats for components enabled by those calls.</summary>
    public void RunStarts(ILog log)
    {
        while (_startQueue.Count > 0)
        {
            _starting.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _starting)
            {
                if (c.Started || !c.Live) continue;
                Guard(log, c, "Start", static x => x.InvokeStart());
            }
            _starting.Clear();
        }
    }

    public void RunUpdate(ILog log) => Run(_update, log, "Update", static c => c.InvokeUpdate());
    public void RunLateUpdate(ILog log) => Run(_late, log, "LateUpdate", static c => c.InvokeLateUpdate());
    public void RunFixedUpdate(ILog log) => Run(_fixed, log, "FixedUpdate", static c => c.InvokeFixedUpdate());

    private static void Run(List<Component?> list, ILog log, string phase, Action<Component> call)
    {
        // PERF: index loop, no enumerator; components added during the phase wait for the next frame.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.Started) continue;
            Guard(log, c, phase, call);
        }
    }

    private static void Guard(ILog log, Component c, string phase, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e)
        {
            // A faulty component must not stop the world; the log names it.
            log.Error($"{phase} of {c}: {e}");
        }
    }

    public void Compact()
    {
        if (!_dirty) return;
        _dirty = false;
        Compact(_update, static (c, i) => c.UpdateSlot = i);
        Compact(_late, static (c, i) => c.LateSlot = i);
        Compact(_fixed, static (c, i) => c.FixedSlot = i);
    }

    private static void Compact(List<Component?> list, Action<Component, int> setSlot)
    {
        var w = 0;
        for (var r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c is null) continue;
            list[w] = c;
            setSlot(c, w);
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }
}
