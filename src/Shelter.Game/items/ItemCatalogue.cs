using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Data;
using Shelter.Game.Sound;

namespace Shelter.Game.Items;

/// <summary>
/// Every item kind of the items file, each once, under "Items" (active, so each kind starts and
/// takes its texts; items have no per-frame work). Kinds are found by object name:
/// <c>catalogue["Wood"]</c> here, <c>this.Items.Find("Wood")</c> from components.
/// </summary>
public sealed class ItemCatalogue
{
    private readonly Dictionary<string, AbstractObject> _items = new();
    private readonly GameArt _art;

    private ItemCatalogue(GameObject root, GameArt art)
    {
        Root = root;
        _art = art;
    }

    public GameObject Root { get; }

    public IReadOnlyCollection<AbstractObject> All => _items.Values;

    public static ItemCatalogue Build(GameObject world, GameArt art) => Build(world, art, GameContent.Current);

    /// <summary>The kinds of the items file, in its order.</summary>
    public static ItemCatalogue Build(GameObject world, GameArt art, ContentSet content)
    {
        var root = new GameObject("Items", world);
        root.AddComponent(new AllItems());
        var c = new ItemCatalogue(root, art);
        foreach (var def in content.Items) c.Add(def);
        return c;
    }

    private void Add(ItemDef def)
    {
        var item = ItemKinds.All[def.Kind].Make();
        item.CountInCell = def.Stack;
        item.itemType = def.Category;
        item.isPlotSubject = def.Story;
        switch (item)
        {
            case FoodClass food:
                food._hunger = def.Food;
                food._waterNeed = def.Water;
                food._energy = def.Energy;
                food._radioactive = def.Radiation;
                food._warmth = def.Warmth;
                break;
            case HealthClass medicine:
                medicine.Health = def.Health;
                break;
            case WeaponsClass weapon:
                weapon._damage = def.Damage;
                break;
            case Clothes clothes:
                clothes.equipType = def.Slot;
                clothes.SubIcon = _art.Get("clothes." + def.Id);
                break;
            case FurnitureObject plan:
                plan.NewLevelObject = def.Level;
                break;
        }
        Add(def.Id, item, def.Icon);
        if (item is FoodClass)
        {
            var sound = def.Food > 0 ? "eat" : "drink";
            if (_art.Sound(sound) is not null) Sfx.Attach(item.GameObject, _art, sound);
        }
    }

    private void Add(string name, AbstractObject item, string icon)
    {
        item.CountInCell = Math.Max(1, item.CountInCell);
        item.Icon = _art.Icon(icon);
        new GameObject(name, Root).AddComponent(item);
        _items[name] = item;
    }

    public AbstractObject? this[string name] => _items.GetValueOrDefault(name);

    public T Get<T>(string name) where T : AbstractObject =>
        this[name] as T ?? throw new KeyNotFoundException($"no item {name} of kind {typeof(T).Name} in the catalogue");

    public HealthClass? Medicine(string name) => this[name] as HealthClass;

    /// <summary>The units of a start list, by object name; a name may repeat.</summary>
    public AbstractObject?[] Units(params string[] names) => names.Select(n => this[n]).ToArray();

    /// <summary>Gives every note its reading panel (the panel's first two children open it).</summary>
    public void BindNotes(GameObject canvas, Text text)
    {
        foreach (var note in _items.Values.OfType<Notes>())
        {
            note.canvas = canvas;
            note.text = text;
        }
    }
}
