namespace Shelter.Engine.Core;

/// <summary>
/// A prefab: a builder of a fresh, detached object tree. Instantiating it through a scene
/// names the copy "name(Clone)" and gives its components their normal life.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>A detached tree; the scene decides where it lives.</summary>
    public GameObject Build()
    {
        var go = _build();
        if (go.Scene is not null || go.Parent is not null)
            throw new InvalidOperationException($"template {Name} must build a detached tree");
        return go;
    }
}
