/*
 * Creates the game's item kinds once and keeps them for lookup by object name. Build makes the
 * "Items" object with its AllItems component, then runs one method per category; each of them ends
 * in Add, which makes the item's object under Root and records it in the dictionary. Callers then
 * read through the indexer, Get, Medicine or Units and receive the shared item itself, not a copy.
 * BindNotes is a separate later step, because the reading panel's canvas and text come from
 * outside.
 */
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Items;

namespace Shelter.Game.Content;

/// <summary>
/// Every item kind of the world, each once, under "Items" (active, so each kind starts and
/// takes its texts; items have no per-frame work). Kinds are found by object name:
/// <c>catalogue["Wood"]</c> here, <c>this.Items.Find("Wood")</c> from components.
/// </summary>
public sealed class ItemCatalogue
{
    /// <summary>
    /// Keyed by object name, with case taken into account. Only Add writes to it, so an entry here
    /// has its own object under Root.
    /// </summary>
    private readonly Dictionary<string, AbstractObject> _items = new();
    private readonly GameArt _art;

    private ItemCatalogue(GameObject root, GameArt art)
    {
        Root = root;
        _art = art;
    }

    public GameObject Root { get; }

    /// <summary>
    /// A live view of the dictionary's values, not a snapshot.
    /// </summary>
    public IReadOnlyCollection<AbstractObject> All => _items.Values;

    /// <summary>
    /// The only way to get a catalogue, as the constructor is private; the caller receives it after
    /// all the categories have been filled in.
    /// </summary>
    public static ItemCatalogue Build(GameObject world, GameArt art)
    {
        var root = new GameObject("Items", world);
        root.AddComponent(new AllItems());
        var c = new ItemCatalogue(root, art);
        c.Foods();
        c.Medicines();
        c.Tools();
        c.Weapons();
        c.Materials();
        c.Wearables();
        c.Plans();
        return c;
    }

    private void Foods()
    {
        // hunger, water, energy, radiation
        Food("CannedMeat", 3, 25, -2, 5, 0);
        Food("Crackers", 5, 10, -4, 2, 0);
        Food("Chocolate", 5, 8, 0, 12, 0);
        Food("DriedFish", 4, 18, -8, 3, 0);
        Food("WaterBottle", 3, 0, 30, 0, 0);
        Food("DirtyWater", 3, 0, 18, 0, 4);
        Food("Tea", 4, 0, 12, 8, 0, warmth: 1);
        Food("RedWine", 3, 2, 6, -5, -6);
    }

    /// <summary>
    /// Negative amounts are allowed and lower the value: CannedMeat has water -2 and RedWine has
    /// radiation -6. Warmth is left at 0 unless named.
    /// </summary>
    private void Food(string name, int stack, int hunger, int water, int energy, int radiation, int warmth = 0)
    {
        var food = new FoodClass { CountInCell = stack, _hunger = hunger, _waterNeed = water, _energy = energy, _radioactive = radiation, _warmth = warmth };
        // Add comes before the sound, because it creates the GameObject that the sound is attached
        // to.
        Add(name, food);
        // Hunger alone decides the clip: Crackers with 10 get "eat", while Tea with 0 gets
        // "drink". When the art has no such clip, no sound object is made.
        var sound = hunger > 0 ? "eat" : "drink";
        if (_art.Sound(sound) is not null) Sfx.Attach(food.GameObject, _art, sound);
    }

    // The diseases name their medicines by these object names.
    private void Medicines()
    {
        Add("Antipyretic", new HealthClass { CountInCell = 5, Health = 5 });
        Add("CoughSyrup", new HealthClass { CountInCell = 3, Health = 5 });
        Add("Antirad", new Antirad { CountInCell = 3, Health = 5 });
        Add("Antiseptic", new Antiseptic { CountInCell = 3, Health = 5 });
        Add("Bandage", new Bandage { CountInCell = 5, Health = 10 });
        Add("FirstAidKit", new FirstAidKit { CountInCell = 2, Health = 30 });
        // The subclasses keep the scene's category: without this they would be listed under none.
        foreach (var item in _items.Values)
            if (item is HealthClass) item.itemType = ItemsType.Healts;
    }

    /// <summary>
    /// The closing loop sets the category by type, not by name, so a new entry derived from
    /// ToolsClass gets it without further work. The loop has to stay after the Add calls, since it
    /// sees only what is already stored.
    /// </summary>
    private void Tools()
    {
        Add("Axe", new Axe());
        Add("Hammer", new Hammer());
        Add("Saw", new Saw());
        Add("KitchenKnife", new KitchenKnife());
        Add("Crowbar", new ToolsClass());
        Add("KeyStoreStorage", new Key { isPlotSubject = true });
        Add("KeyInHospital", new Key { isPlotSubject = true });
        Add("StalkerMap", new StalkerNote());
        Add("VerseForShield", new VerseForShield { isPlotSubject = true });
        Add("Radio", new Radio { isPlotSubject = true });
        Add("NoteStalker", new Notes { isPlotSubject = true });
        Add("NoteCassy", new Notes { isPlotSubject = true });
        Add("NoteCalendar", new Notes { isPlotSubject = true });
        foreach (var item in _items.Values)
            if (item is ToolsClass) item.itemType = ItemsType.Tools;
    }

    private void Weapons()
    {
        Weapon("ArmyKnife", new ArmyKnife(), 8);
        Weapon("Bat", new Bat(), 14);
        Weapon("BitsWithNails", new BitsWithNails(), 20);
        Weapon("Club", new Club(), 10);
        Weapon("ClubWithNails", new ClubWithNails(), 16);
        Weapon("Sharpening", new Sharpening(), 12);
    }

    /// <summary>
    /// Damage and category are set here for each weapon, so whatever the weapon's class put in
    /// those two fields is overwritten.
    /// </summary>
    private void Weapon(string name, WeaponsClass weapon, int damage)
    {
        weapon._damage = damage;
        weapon.itemType = ItemsType.Weapon;
        Add(name, weapon);
    }

    private void Materials()
    {
        // Each pair is an object name and its CountInCell, so a new material is one more pair.
        foreach (var (name, stack) in new[] { ("Wood", 5), ("WoodBoards", 5), ("Nails", 10), ("Cloth", 5), ("Filter", 3), ("Tape", 3), ("Scrap", 5), ("Rope", 3) })
            Add(name, new MaterialsClass { CountInCell = stack, itemType = ItemsType.Material });
    }

    private void Wearables()
    {
        Wear("BaseHead", new Clothes(), EquipType.Head);
        Wear("BaseBody", new Clothes(), EquipType.Body);
        Wear("BaseLegs", new Clothes(), EquipType.Legs);
        Wear("BaseFoots", new Clothes(), EquipType.Foots);
        // A story item: leaving the shelter needs it, so it can be neither dropped nor traded away.
        Wear("Respirator", new Respirator { isPlotSubject = true }, EquipType.Head);
        Wear("WarmHat", new Clothes(), EquipType.Head);
        Wear("Jacket", new Clothes(), EquipType.Body);
        Wear("Sweater", new Clothes(), EquipType.Body);
        Wear("Trousers", new Clothes(), EquipType.Legs);
        Wear("Boots", new Clothes(), EquipType.Foots);
    }

    /// <summary>
    /// Clothes carry two pictures: SubIcon is looked up here under "clothes." plus the name, as in
    /// "clothes.Jacket", and Add looks up Icon under the plain name.
    /// </summary>
    private void Wear(string name, Clothes clothes, EquipType slot)
    {
        clothes.equipType = slot;
        clothes.itemType = ItemsType.Clothes;
        clothes.SubIcon = _art.Get("clothes." + name);
        Add(name, clothes);
    }

    /// <summary>
    /// NewLevelObject matches the digit at the end of the name, so BedPlan3 carries 3; keep the two
    /// in step.
    /// </summary>
    private void Plans()
    {
        Add("BedPlan2", new FurnitureObject { NewLevelObject = 2, itemType = ItemsType.Furniture });
        Add("BedPlan3", new FurnitureObject { NewLevelObject = 3, itemType = ItemsType.Furniture });
        Add("CraftTablePlan2", new FurnitureObject { NewLevelObject = 2, itemType = ItemsType.Furniture });
    }

    /// <summary>
    /// Names must be unique: a second Add with the same name would replace the dictionary entry but
    /// leave the first object under Root.
    /// </summary>
    private void Add(string name, AbstractObject item)
    {
        // Raises a count of zero or less to 1 and leaves larger ones alone, so Nails keep their
        // 10.
        item.CountInCell = Math.Max(1, item.CountInCell);
        item.Icon = _art.Icon(name);
        new GameObject(name, Root).AddComponent(item);
        _items[name] = item;
    }

    /// <summary>
    /// An unknown name gives null, and Units passes that null on as an element of its array.
    /// </summary>
    public AbstractObject? this[string name] => _items.GetValueOrDefault(name);

    /// <summary>
    /// For callers that can't go on without the item: an unknown name and an item of another kind
    /// both throw.
    /// </summary>
    public T Get<T>(string name) where T : AbstractObject =>
        this[name] as T ?? throw new KeyNotFoundException($"no item {name} of kind {typeof(T).Name} in the catalogue");

    /// <summary>
    /// The lenient counterpart of Get: an unknown name and an item that isn't a HealthClass both
    /// give null.
    /// </summary>
    public HealthClass? Medicine(string name) => this[name] as HealthClass;

    /// <summary>The units of a start list, by object name; a name may repeat.</summary>
    public AbstractObject?[] Units(params string[] names) => names.Select(n => this[n]).ToArray();

    /// <summary>Gives every note its reading panel (the panel's first two children open it).</summary>
    public void BindNotes(GameObject canvas, Text text)
    {
        // Reaches only notes already in the dictionary, so it belongs after Build. They all share
        // one canvas and one text.
        foreach (var note in _items.Values.OfType<Notes>())
        {
            note.canvas = canvas;
            note.text = text;
        }
    }
}
