using Shelter.Engine.Hosting;
using System.Collections.Concurrent;
using System.Reflection;
using Shelter.Engine.Physics;
using Shelter.Engine.Routines;

namespace Shelter.Engine.Core;

/// <summary>
/// Base of every behaviour. Its life:
/// - Awake: once, the first time its object is active in a loaded scene ("when created");
///   fields set before that (by a builder or by loading) are still there.
/// - OnEnable: each time it becomes enabled on a live object.
/// - Start: once, before its first Update.
/// - Update each frame and FixedUpdate each physics step while enabled and live.
/// - OnDisable: when disabled, deactivated, or its scene unloads. Its routines end for good
///   when its object is deactivated.
/// - OnDestroy: when destroyed, if it was ever awake.
/// Trigger and tap hooks arrive only while it is live.
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, (bool update, bool fixedUpdate, bool lateUpdate)> OverrideCache = new();

    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool Live;
    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;
    internal List<TimedRoutine>? Routines;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"{GetType().Name} on {GameObject.Name} is not in a scene");
    public EngineApp App => Scene.App;
    public GameTime Time => Scene.App.Time;
    public ILog Log => Scene.App.Log;
    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject is null || !GameObject.ActiveInHierarchy) return;
            if (value) GoLive(); else GoDead();
        }
    }

    public bool IsActiveAndEnabled => Live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    public virtual void OnTriggerEnter2D(Collider2D other) { }
    public virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>A press that began on this object's collider was released on it.</summary>
    public virtual void OnTapReleased() { }

    /// <summary>Engine-side hooks for the built-in components (renderers, colliders), run around OnEnable/OnDisable.</summary>
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public TimedRoutine StartRoutine(IEnumerator<Wait> steps, string? name = null)
    {
        var routine = new TimedRoutine(this, steps, name);
        if (GameObject is null || !GameObject.ActiveInHierarchy)
        {
            GameObject?.Scene?.App.Log.Warn($"routine {routine.Name} not started: {GameObject?.Name} is inactive");
            routine.End();
            return routine;
        }
        (Routines ??= new List<TimedRoutine>()).Add(routine);
        Scene.Scheduler.Start(routine);
        return routine;
    }

    public void StopRoutine(TimedRoutine? routine) => routine?.End();

    public void StopAllRoutines()
    {
        if (Routines is null) return;
        // Ending a routine takes it off this list.
        for (var i = Routines.Count - 1; i >= 0; i--)
            if (i < Routines.Count) Routines[i].End();
        Routines.Clear();
    }

    internal void ForgetRoutine(TimedRoutine routine) => Routines?.Remove(routine);

    /// <summary>
    /// For the interface's components: a setting the layout reads has changed. Their setters
    /// call it only for a new value, so a widget set to the same place every frame is laid out once.
    /// </summary>
    protected void LayoutChanged() => GameObject?.Scene?.TouchLayout();

    public void Destroy() => DestroyComponent();

    internal void Attach(GameObject owner) => GameObject = owner;

    internal void Activate()
    {
        if (IsDestroyed) return;
        if (!Awoken)
        {
            Awoken = true;
            Awake();
            if (!GameObject.ActiveInHierarchy) return;
        }
        if (_enabled && !Live) GoLive();
    }

    internal void Deactivate()
    {
        if (Live) GoDead();
        StopAllRoutines();
    }

    private void GoLive()
    {
        if (!Awoken)
        {
            Awoken = true;
            Awake();
            if (!GameObject.ActiveInHierarchy || !_enabled) return;
        }
        Live = true;
        GameObject.Scene?.TouchLayout();
        EngineEnable();
        GameObject.Scene!.Lifecycle.Register(this);
        OnEnable();
    }

    private void GoDead()
    {
        Live = false;
        GameObject.Scene?.TouchLayout();
        GameObject.Scene?.Lifecycle.Unregister(this);
        EngineDisable();
        OnDisable();
    }

    internal void DestroyComponent()
    {
        if (IsDestroyed) return;
        if (Live) GoDead();
        StopAllRoutines();
        IsDestroyed = true;
        GameObject.ComponentsChanged();
        GameObject.Scene?.Touch();
        if (Awoken) OnDestroy();
        GameObject.RemoveComponent(this);
    }

    internal void InvokeStart() { Started = true; Start(); }
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeFixedUpdate() => FixedUpdate();

    internal (bool update, bool fixedUpdate, bool lateUpdate) Overrides =>
        OverrideCache.GetOrAdd(GetType(), static t => (Overridden(t, "Update"), Overridden(t, "FixedUpdate"), Overridden(t, "LateUpdate")));

    private static bool Overridden(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }

    public override string ToString() => $"{GetType().Name}({GameObject?.Name})";
}
