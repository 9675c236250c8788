using Shelter.Engine.Core;
using Shelter.Game.Items;

namespace Shelter.Game.Core;

/// <summary>
/// The registry of the scene's main objects, shared by every component: the player's
/// character object first among the plain objects, then his inventory, thoughts, movement
/// and diseases. Lookups match the exact runtime type; a subclass does not match.
/// </summary>
public sealed class ObjectController : Component
{
    private static object[] _registry = Array.Empty<object>();

    /// <summary>Every item object of the scene, inactive ones and templates included.</summary>
    public static AbstractObject[] abstractObjects = Array.Empty<AbstractObject>();

    public object[] _mainObjects = Array.Empty<object>();

    public static IReadOnlyList<object> Registry => _registry;

    protected override void Awake()
    {
        _registry = (object[])_mainObjects.Clone();
        abstractObjects = Scene.FindObjectsOfType<AbstractObject>(includeInactive: true).ToArray();
    }

    public static T? GetObjectOfType<T>() where T : class
    {
        foreach (var entry in _registry)
            if (entry is not null && entry.GetType() == typeof(T)) return (T)entry;
        return null;
    }

    public static T[] GetObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var entry in _registry)
            if (entry is not null && entry.GetType() == typeof(T)) list.Add((T)entry);
        return list.ToArray();
    }

    /// <summary>The player's character object: the first plain scene object of the registry.</summary>
    public static GameObject? Player => GetObjectOfType<GameObject>();

    /// <summary>An item kind by its object name, or null.</summary>
    public static AbstractObject? FindItem(string objectName)
    {
        foreach (var item in abstractObjects)
            if (item.GameObject.Name == objectName) return item;
        return null;
    }

    /// <summary>Forget the last scene's registry (tests build many scenes in one process).</summary>
    public static void Reset()
    {
        _registry = Array.Empty<object>();
        abstractObjects = Array.Empty<AbstractObject>();
    }
}
