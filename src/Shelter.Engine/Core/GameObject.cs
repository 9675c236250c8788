namespace Shelter.Engine.Core;

/// <summary>
/// A node of a scene: name, tag, children in order and components in order. An object
/// built outside a scene (a template being built, a tree not yet attached) lives no life
/// until it is placed in a loaded scene under active parents; then its components run
/// Awake and OnEnable depth-first, in child order.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name, GameObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent is not null) SetParent(parent);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The scene this object belongs to, or null while detached.</summary>
    public Scene? Scene { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Bumped whenever a component is added, destroyed or removed.</summary>
    internal int ComponentsVersion { get; private set; }

    internal UI.UiNode? UiNode { get; set; }

    internal void ComponentsChanged() => ComponentsVersion++;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        if (!ParentChainLive) return;
        if (value) Activate(); else Deactivate();
    }

    /// <summary>True when this object would be live if it were itself active.</summary>
    private bool ParentChainLive =>
        Parent is not null ? Parent.ActiveInHierarchy : Scene is { IsLoaded: true } && Scene.HasRoot(this);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds an already configured component, so builders can set fields before its life starts.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.GameObject.Name}");
        component.Attach(this);
        _components.Add(component);
        ComponentsVersion++;
        Scene?.Touch();
        if (ActiveInHierarchy) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The same, added to a list the caller keeps.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class =>
        CollectInChildren(into, includeInactive);

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in _children)
            child.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            foreach (var child in current._children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first object of this subtree (itself included) with the name.</summary>
    public GameObject? FindDeep(string name)
    {
        if (Name == name) return this;
        foreach (var child in _children)
            if (child.FindDeep(name) is { } found) return found;
        return null;
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? Scene?.RootIndex(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        Scene?.Touch();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves the object under a new parent (null: detached). Life follows the new place.</summary>
    public void SetParent(GameObject? parent, bool worldPositionStays = false)
    {
        if (parent == Parent && (parent is not null || Scene is null)) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot be its own ancestor");

        var world = Transform.Position;
        var wasLive = ActiveInHierarchy;
        if (Parent is not null) Parent._children.Remove(this);
        else Scene?.RemoveRoot(this);
        Scene?.Touch();
        Parent = parent;
        parent?._children.Add(this);
        SetSceneRecursive(parent?.Scene);
        Scene?.Touch();
        if (worldPositionStays) Transform.Position = world;

        var nowLive = _activeSelf && ParentChainLive;
        if (wasLive && !nowLive) Deactivate();
        else if (!wasLive && nowLive) Activate();
    }

    /// <summary>Places a detached object as a root of the scene.</summary>
    internal void AttachAsRoot(Scene scene)
    {
        if (Parent is not null) Parent._children.Remove(this);
        Parent = null;
        SetSceneRecursive(scene);
        scene.RegisterRoot(this);
        if (_activeSelf && scene.IsLoaded) Activate();
    }

    internal void DetachFromScene()
    {
        if (ActiveInHierarchy) Deactivate();
        Scene?.RemoveRoot(this);
        SetSceneRecursive(null);
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in _children) child.SetSceneRecursive(scene);
    }

    /// <summary>
    /// Marks the whole subtree active first (so a parent's Awake already sees its children
    /// active), then runs the hooks depth-first in child order.
    /// </summary>
    internal void Activate()
    {
        MarkActive(this, true);
        Scene?.Touch();
        RunActivation();
    }

    private static void MarkActive(GameObject go, bool value)
    {
        go.ActiveInHierarchy = value;
        foreach (var child in go._children)
            if (!value || child._activeSelf) MarkActive(child, value);
    }

    private void RunActivation()
    {
        // Counts are re-read: a hook may add components or children while we walk.
        for (var i = 0; i < _components.Count; i++)
        {
            if (!ActiveInHierarchy) return;
            _components[i].Activate();
        }
        for (var i = 0; i < _children.Count; i++)
        {
            if (!ActiveInHierarchy) return;
            var child = _children[i];
            if (child.ActiveInHierarchy) child.RunActivation();
        }
    }

    // PERF: one list per thread for every deactivation, nested ones included: each works on its
    // own tail of it and cuts that off when done. Hiding a caption or a chevron makes no garbage.
    [ThreadStatic] private static List<GameObject>? t_wasLive;

    internal void Deactivate()
    {
        if (!ActiveInHierarchy) return;
        var wasLive = t_wasLive ??= new List<GameObject>();
        var from = wasLive.Count;
        CollectLive(this, wasLive);
        var to = wasLive.Count;
        MarkActive(this, false);
        Scene?.Touch();
        try
        {
            for (var g = from; g < to; g++)
            {
                var go = wasLive[g];
                for (var i = 0; i < go._components.Count; i++)
                    go._components[i].Deactivate();
            }
        }
        finally
        {
            wasLive.RemoveRange(from, wasLive.Count - from);
        }
    }

    private static void CollectLive(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go._children)
            if (child.ActiveInHierarchy) CollectLive(child, into);
    }

    /// <summary>Destroys the object and its subtree now: OnDisable, then OnDestroy, then it leaves its parent.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        Deactivate();
        MarkDestroyed();
        if (Parent is not null) Parent._children.Remove(this);
        else Scene?.RemoveRoot(this);
        Scene?.Touch();
        Parent = null;
        SetSceneRecursive(null);
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in _children.ToArray()) child.MarkDestroyed();
        foreach (var c in _components.ToArray()) c.DestroyComponent();
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        ComponentsVersion++;
        Scene?.Touch();
    }

    public override string ToString() => Name;
}
