using Shelter.Engine.Core;
using Shelter.Game.Core;

namespace Shelter.Game.Items;

/// <summary>The catalogue of item kinds that are active in the scene, cached on creation.</summary>
public sealed class AllItems : Component
{
    private static AbstractObject[]? _abstractObjects;
    private static Scene? _scene;

    public static AbstractObject[] abstractObjects
    {
        get => _abstractObjects ?? Array.Empty<AbstractObject>();
        set => _abstractObjects = value;
    }

    protected override void Awake()
    {
        _scene = Scene;
        _abstractObjects = Gather(Scene);
    }

    public static AbstractObject[] GetAbstractObjects()
    {
        if (_abstractObjects is null && _scene is not null) _abstractObjects = Gather(_scene);
        return abstractObjects;
    }

    private static AbstractObject[] Gather(Scene scene) => scene.FindObjectsOfType<AbstractObject>().ToArray();

    /// <summary>The first kind with the object name: the active catalogue first, then the registry's complete list.</summary>
    public static AbstractObject? Find(string objectName)
    {
        foreach (var item in GetAbstractObjects())
            if (item.ObjectName == objectName) return item;
        return ObjectController.FindItem(objectName);
    }

    public static void Reset()
    {
        _abstractObjects = null;
        _scene = null;
    }
}
