using Shelter.Engine.Core;
using Shelter.Game.Items;

namespace Shelter.Game.Core;

/// <summary>
/// One scene's registry of main objects, filled by its <see cref="ObjectController"/>: the
/// player's character object first among the plain objects, then his inventory, thoughts,
/// movement and diseases. Lookups match the exact runtime type; a subclass does not match.
/// </summary>
public sealed class ObjectRegistry
{
    private object[] _registry = Array.Empty<object>();

    /// <summary>Every item object of the scene, inactive ones and templates included.</summary>
    public AbstractObject[] abstractObjects = Array.Empty<AbstractObject>();

    public void Fill(object[] mainObjects, AbstractObject[] items)
    {
        _registry = (object[])mainObjects.Clone();
        abstractObjects = items;
    }

    public T? GetObjectOfType<T>() where T : class
    {
        foreach (var entry in _registry)
            if (entry is not null && entry.GetType() == typeof(T)) return (T)entry;
        return null;
    }

    public T[] GetObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var entry in _registry)
            if (entry is not null && entry.GetType() == typeof(T)) list.Add((T)entry);
        return list.ToArray();
    }

    /// <summary>The player's character object: the first plain scene object of the registry.</summary>
    public GameObject? Player => GetObjectOfType<GameObject>();

    /// <summary>An item kind by its object name, or null.</summary>
    public AbstractObject? FindItem(string objectName)
    {
        foreach (var item in abstractObjects)
            if (item.GameObject.Name == objectName) return item;
        return null;
    }
}
