using Shelter.Engine.Core;
using Shelter.Game.Items;

namespace Shelter.Game.Content;

/// <summary>Every item kind of the world, each once, as an inactive object under "Items".</summary>
public sealed class ItemCatalogue
{
    private readonly Dictionary<string, AbstractObject> _items = new();

    private ItemCatalogue(GameObject root) => Root = root;

    public GameObject Root { get; }

    public static ItemCatalogue Build(GameObject world, GameArt art)
    {
        // Active, so every kind starts and takes its texts; items have no per-frame work.
        var root = new GameObject("Items", world);
        root.AddComponent(new AllItems());
        var catalogue = new ItemCatalogue(root);
        foreach (var name in new[] { "Antipyretic", "CoughSyrup", "Antirad", "Antiseptic", "Bandage", "FirstAidKit" })
            catalogue.Add(name, new HealthClass());
        _ = art;
        return catalogue;
    }

    private void Add(string name, AbstractObject item)
    {
        new GameObject(name, Root).AddComponent(item);
        _items[name] = item;
    }

    public AbstractObject? this[string name] => _items.GetValueOrDefault(name);

    public HealthClass? Medicine(string name) => this[name] as HealthClass;
}
