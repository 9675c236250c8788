using Shelter.Engine.Core;

namespace Shelter.Engine.Hosting;

/// <summary>
/// Scenes by build index. Loading replaces the active scene: the old one is unloaded
/// (OnDisable, OnDestroy) and the new one's roots are activated in order. A persistent
/// scene holds objects that asked to survive scene changes.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineApp _app;
    private readonly Dictionary<int, ISceneBuilder> _builders = new();
    private readonly List<Scene> _loaded = new();
    private (SceneLoad handle, Scene scene, IEnumerator<float> steps)? _pending;
    private int? _queued;

    internal SceneManager(EngineApp app)
    {
        _app = app;
        Persistent = new Scene(app, "DontDestroyOnLoad", -1);
        Persistent.Load();
        _loaded.Add(Persistent);
    }

    public Scene Persistent { get; }
    public Scene? Active { get; private set; }

    /// <summary>Persistent first, then the active scene.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    public SceneLoad? PendingLoad => _pending?.handle;

    public void Register(int index, ISceneBuilder builder) => _builders[index] = builder;

    /// <summary>Loads at once. Called from a component, it waits for the end of the frame so the caller finishes first.</summary>
    public void LoadScene(int index)
    {
        if (!_builders.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), $"no scene with index {index}");
        if (_app.InFrame) { _queued = index; return; }
        LoadNow(index);
    }

    public SceneLoad LoadSceneAsync(int index)
    {
        if (!_builders.TryGetValue(index, out var builder)) throw new ArgumentOutOfRangeException(nameof(index), $"no scene with index {index}");
        var handle = new SceneLoad(index);
        var scene = new Scene(_app, builder.Name, index);
        _pending = (handle, scene, builder.Build(scene).GetEnumerator());
        return handle;
    }

    /// <summary>Moves a root object into the persistent scene.</summary>
    public void DontDestroyOnLoad(GameObject root)
    {
        if (root.Parent is not null) throw new InvalidOperationException($"{root.Name}: only roots can survive scene changes");
        if (root.Scene == Persistent) return;
        var wasActive = root.ActiveSelf;
        root.DetachFromScene();
        Persistent.AddRoot(root);
        if (!wasActive) root.SetActive(false);
    }

    /// <summary>A load asked for during the frame happens after it.</summary>
    internal void StepQueued()
    {
        if (_queued is not { } q) return;
        _queued = null;
        LoadNow(q);
    }

    internal void StepPending()
    {
        if (_pending is not { } p) return;
        if (!p.handle.IsDone)
        {
            if (p.steps.MoveNext()) { p.handle.Progress = Math.Clamp(p.steps.Current, 0, 1f); return; }
            p.handle.Progress = 1f;
            p.handle.IsDone = true;
        }
        if (!p.handle.AllowSceneActivation) return;
        _pending = null;
        p.handle.Progress = 1f;
        Swap(p.scene);
    }

    private void LoadNow(int index)
    {
        var builder = _builders[index];
        var scene = new Scene(_app, builder.Name, index);
        foreach (var _ in builder.Build(scene)) { }
        Swap(scene);
    }

    private void Swap(Scene next)
    {
        if (Active is not null)
        {
            Active.Unload();
            _loaded.Remove(Active);
        }
        Active = next;
        _loaded.Add(next);
        next.Load();
        SceneChanged?.Invoke(next);
    }

    public event Action<Scene>? SceneChanged;

    internal void UnloadAll()
    {
        if (Active is not null)
        {
            Active.Unload();
            _loaded.Remove(Active);
            Active = null;
        }
        Persistent.Unload();
    }
}
