using Shelter.Engine.Hosting;
using Shelter.Engine.Audio;
using Shelter.Engine.Physics;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Engine.Routines;

namespace Shelter.Engine.Core;

/// <summary>
/// One loaded scene: its root objects, the live components by phase, its routines and its
/// trigger world. Built by a scene builder while not loaded, then loaded (roots activated
/// in order) by the scene manager.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<AudioSource> _audio = new();
    private readonly List<SmoothMotion> _smooth = new();

    internal Scene(EngineApp app, string name, int buildIndex)
    {
        App = app;
        Name = name;
        BuildIndex = buildIndex;
        Lifecycle = new Lifecycle();
        Scheduler = new RoutineScheduler(app.Time, app.Log);
        Physics = new PhysicsWorld(app.Log);
        Services = new ServiceBag<Scene>(this);
    }

    public EngineApp App { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; private set; }
    public IReadOnlyList<GameObject> Roots => _roots;
    public RoutineScheduler Scheduler { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>The game's registries for this scene: they go when the scene goes.</summary>
    public ServiceBag<Scene> Services { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>Live world renderers, in the order they went live; the backend sorts them.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Canvas> Canvases => _canvases;
    public IReadOnlyList<AudioSource> AudioSources => _audio;

    /// <summary>The first live camera tagged "MainCamera", else the first live camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.GameObject.Tag == "MainCamera") return c;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void AddRenderer(Renderer r) => _renderers.Add(r);
    internal void RemoveRenderer(Renderer r) => _renderers.Remove(r);
    internal void AddCamera(Camera c) => _cameras.Add(c);
    internal void RemoveCamera(Camera c) => _cameras.Remove(c);
    internal void AddCanvas(Canvas c) => _canvases.Add(c);
    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);
    internal void AddAudio(AudioSource a) => _audio.Add(a);
    internal void RemoveAudio(AudioSource a) => _audio.Remove(a);
    internal void AddSmooth(SmoothMotion m) => _smooth.Add(m);
    internal void RemoveSmooth(SmoothMotion m) => _smooth.Remove(m);

    internal void BeforeStep()
    {
        for (var i = 0; i < _smooth.Count; i++) _smooth[i].BeforeStep();
    }

    internal void AfterStep()
    {
        for (var i = 0; i < _smooth.Count; i++) _smooth[i].AfterStep();
    }

    /// <summary>Creates an object at the root of this scene (or under a parent). It starts its life at once if it can.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.SetParent(parent);
        else go.AttachAsRoot(this);
        return go;
    }

    /// <summary>Adds a tree built outside the scene as a root.</summary>
    public GameObject AddRoot(GameObject detached)
    {
        if (detached.Scene is not null || detached.Parent is not null)
            throw new InvalidOperationException($"{detached.Name} already belongs to a scene");
        detached.AttachAsRoot(this);
        return detached;
    }

    /// <summary>Builds a fresh tree from the template, named "name(Clone)", under the parent (or as a root).</summary>
    public GameObject Instantiate(Template template, GameObject? parent = null)
    {
        var go = template.Build();
        go.Name = template.Name + "(Clone)";
        if (parent is not null) go.SetParent(parent);
        else go.AttachAsRoot(this);
        return go;
    }

    internal void RegisterRoot(GameObject root)
    {
        if (!_roots.Contains(root)) _roots.Add(root);
        Touch();
    }

    internal void RemoveRoot(GameObject root)
    {
        _roots.Remove(root);
        Touch();
    }

    // Bumped by anything that changes what a search by type finds: an object or component
    // added, removed or reordered, a subtree going live or dead, a component destroyed.
    private int _structure;
    private readonly Dictionary<(Type type, bool includeInactive), (int structure, object found)> _foundByType = new();

    internal void Touch() => _structure++;

    // Bumped by a change to what the interface layout reads besides the objects themselves:
    // a component going live or dead, a widget's placement, a group's fade, a list's scroll.
    private int _layout;

    internal void TouchLayout() => _layout++;

    /// <summary>Unchanged while nothing the interface layout reads in this scene has changed.</summary>
    internal long LayoutInputs => ((long)_structure << 32) | (uint)_layout;
    internal bool HasRoot(GameObject root) => _roots.Contains(root);
    internal int RootIndex(GameObject root) => _roots.IndexOf(root);

    internal void Load()
    {
        IsLoaded = true;
        foreach (var root in _roots.ToArray())
            if (root.ActiveSelf && !root.ActiveInHierarchy) root.Activate();
    }

    internal void Unload()
    {
        foreach (var root in _roots.ToArray()) root.Deactivate();
        IsLoaded = false;
        foreach (var root in _roots.ToArray()) root.Destroy();
        Scheduler.EndAll();
    }

    // ---- finding ----

    /// <summary>Every component of the type in the scene, in depth-first order; inactive ones too when asked.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>The same, added to a list the caller keeps: no garbage for a search made every frame.</summary>
    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // PERF: the answer is kept until the scene's objects change; a search made every frame
        // then costs a copy, not a walk of the whole scene.
        var key = (typeof(T), includeInactive);
        if (_foundByType.TryGetValue(key, out var kept) && kept.structure == _structure)
        {
            into.AddRange((List<T>)kept.found);
            return;
        }
        var found = kept.found as List<T> ?? new List<T>();
        found.Clear();
        foreach (var root in _roots) root.CollectInChildren(found, includeInactive);
        _foundByType[key] = (_structure, found);
        into.AddRange(found);
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
            if (root.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    // PERF: these run every frame for some components; a recursive walk allocates nothing, an iterator does.

    /// <summary>The first active object with the tag.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
            if (First(root, tag, byTag: true, includeInactive: false) is { } found) return found;
        return null;
    }

    public List<GameObject> FindObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in _roots) CollectTagged(root, tag, list);
        return list;
    }

    /// <summary>The first active object with the name, anywhere in the scene.</summary>
    public GameObject? Find(string name, bool includeInactive = false)
    {
        foreach (var root in _roots)
            if (First(root, name, byTag: false, includeInactive) is { } found) return found;
        return null;
    }

    private static GameObject? First(GameObject go, string key, bool byTag, bool includeInactive)
    {
        if (!includeInactive && !go.ActiveInHierarchy) return null;
        if ((byTag ? go.Tag : go.Name) == key) return go;
        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
            if (First(children[i], key, byTag, includeInactive) is { } found) return found;
        return null;
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> into)
    {
        if (!go.ActiveInHierarchy) return;
        if (go.Tag == tag) into.Add(go);
        var children = go.Children;
        for (var i = 0; i < children.Count; i++) CollectTagged(children[i], tag, into);
    }

    /// <summary>Every object, depth-first in child order; for tools and tests, not for a frame.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        var stack = new Stack<GameObject>();
        for (var i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            yield return go;
            for (var i = go.Children.Count - 1; i >= 0; i--) stack.Push(go.Children[i]);
        }
    }

    public override string ToString() => $"Scene {BuildIndex} {Name}";
}
