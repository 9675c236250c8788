using Shelter.Engine.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Items;

/// <summary>One scene's catalogue of the item kinds that are active in it, filled by its <see cref="AllItems"/>.</summary>
public sealed class ItemRegistry(Scene scene)
{
    private AbstractObject[]? _abstractObjects;
    private bool _filled;

    public AbstractObject[] abstractObjects
    {
        get => _abstractObjects ?? Array.Empty<AbstractObject>();
        set => _abstractObjects = value;
    }

    /// <summary>The active kinds; a catalogue emptied after filling is gathered again.</summary>
    public AbstractObject[] GetAbstractObjects()
    {
        if (_abstractObjects is null && _filled) _abstractObjects = Gather();
        return abstractObjects;
    }

    public void Fill()
    {
        _filled = true;
        _abstractObjects = Gather();
    }

    private AbstractObject[] Gather() => scene.FindObjectsOfType<AbstractObject>().ToArray();

    /// <summary>The first kind with the object name: the active catalogue first, then the registry's complete list.</summary>
    public AbstractObject? Find(string objectName)
    {
        foreach (var item in GetAbstractObjects())
            if (item.ObjectName == objectName) return item;
        return scene.Registry.FindItem(objectName);
    }
}
