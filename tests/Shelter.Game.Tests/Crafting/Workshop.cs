/*
 * Builds a small headless scene for the crafting tests and offers helpers that act on it. The
 * constructor works in dependency order: texts, item kinds, diseases, player, bed and fixture,
 * screens, recipes, panels, and last the controller and the wake-up. Each item kind is registered
 * by name in one dictionary, which the disease and recipe builders read through lookups and the
 * helpers use to turn names into items. Show and Choose drive the craft screen, while Give and Has
 * work on the store directly.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Physics;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Core;
using Shelter.Game.Crafting;
using Shelter.Game.Diseases;
using Shelter.Game.Items;
using Shelter.Game.Places;
using Shelter.Game.Screens;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Vitals;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Crafting;

/// <summary>
/// A player with a store, energy and diseases beside a bed, the craft table with the game's
/// crafting, learning, repair and treatment screens, and the item kinds the recipes use. Two
/// kinds, "Nails" and "RustyNails", share the displayed name.
/// </summary>
public sealed class Workshop
{
    /// <summary>
    /// The same constant is written into the text table below, so a test can compare the displayed
    /// message with it.
    /// </summary>
    public const string NotEnough = "Не хватает лекарств";

    /// <summary>
    /// Each of these names gets generated text rows that repeat the name itself. "RustyNails" is
    /// left out because its displayed name has to be "Nails", and its rows are written by hand.
    /// </summary>
    private static readonly string[] Kinds =
    {
        "Wood", "WoodBoards", "Nails", "Cloth", "Scrap", "Tape", "Hammer", "KitchenKnife", "Club", "Sharpening",
        "BedPlan2", "BedPlan3", "CraftTablePlan2", "Antipyretic", "CoughSyrup",
    };

    private readonly Dictionary<string, AbstractObject> _items = new();

    /// <summary>
    /// Passing the services of an earlier Workshop lets this one load what that one saved.
    /// </summary>
    public Workshop(EngineServices? services = null)
    {
        // "Wood", for example, gives the rows "Item.Wood,Wood,Wood" and
        // "Item.Description.Wood,about Wood,about Wood", so both languages read alike.
        var texts = string.Join("\n", Kinds.Select(k => $"Item.{k},{k},{k}\nItem.Description.{k},about {k},about {k}"));
        var set = new HeadlessScene(services, texts: "Key,Russian,English\n" + texts +
            "\nInterface.Repair,Repair,Repair\nItem.RustyNails,Nails,Nails\nItem.Description.RustyNails,rusty,rusty\nInterface.Treatment.NotEnough," + NotEnough + "," + NotEnough + "\n");
        Host = set.Host;
        World = set.World;
        var root = new GameObject("Items", World);
        root.AddComponent(new AllItems());
        // Registers the item under its name and puts it on a new object below the "Items" root. It
        // returns the typed component, so properties such as Nails can be set in the same
        // statement.
        T Item<T>(string name, T item) where T : AbstractObject
        {
            _items[name] = item;
            return new GameObject(name, root).AddComponent(item);
        }
        foreach (var name in new[] { "Wood", "WoodBoards", "Cloth", "Scrap", "Tape" }) Item(name, new MaterialsClass { CountInCell = 5 });
        Nails = Item("Nails", new MaterialsClass { CountInCell = 10 });
        RustyNails = Item("RustyNails", new MaterialsClass { CountInCell = 10 });
        Hammer = Item("Hammer", new Hammer { itemType = ItemsType.Tools });
        Item("KitchenKnife", new KitchenKnife { itemType = ItemsType.Tools });
        Club = Item("Club", new WeaponsClass());
        Item("Sharpening", new WeaponsClass());
        foreach (var (name, level) in new[] { ("BedPlan2", 2), ("BedPlan3", 3), ("CraftTablePlan2", 2) })
            Item(name, new FurnitureObject { NewLevelObject = level, itemType = ItemsType.Furniture });
        Pills = Item("Antipyretic", new HealthClass { CountInCell = 5 });
        Syrup = Item("CoughSyrup", new HealthClass { CountInCell = 3 });
        // Thing0 to Thing11 are twelve further kinds, with no rows in the text table.
        Others = Enumerable.Range(0, 12).Select(i => (AbstractObject)Item("Thing" + i, new MaterialsClass())).ToArray();
        // The lookup reads the dictionary, so the medicines are registered before this call. A
        // name that is unknown, or that is not a HealthClass, comes back as null.
        DiseaseCatalogue.Build(World, GameArt.Empty, n => _items.GetValueOrDefault(n) as HealthClass);

        var built = PlayerBuilder.Build(World, GameArt.Empty, new GameObject("Home", World).AddComponent(new Game.Locations.LocationClass()));
        Player = built.Player;
        (Energy = Player.GetComponent<Energy>()!)._Value = 50;
        Store = Player.AddComponent(new PlayerInventory { SaveInventoryName = PlayerItems.SaveName });
        Diseases = built.Diseases;

        Bed = Interactables.Build(World, "Bed", new Interactables.Options { Sprite = BedOne, Position = new Vector2(-3, 0) });
        // The sleep component shares the picture of the bed's own parts, so a change of level is
        // visible on the bed that was built.
        Sleep = Bed.Root.AddComponent(new bed_sleep { EmptyBedSprite = BedOne, picture = Bed.Picture });
        Fixture = Interactables.Build(World, "Lamp", new Interactables.Options { Position = Vector2.Zero, TapSize = new Vector2(1, 1), ProgressBar = null });
        Containers.BagTemplate(World, new GameArt(n => n == "bag" ? new Sprite("bag", 60, 45) { Pivot = new Vector2(0.5f, 0) } : null, _ => null));
        var place = new GameObject("CraftTablePlace", World);
        place.Transform.LocalPosition = new Vector3(3, 0, 0);

        var canvas = UiKit.Canvas("Canvas", 0);
        var hud = UiKit.Node(canvas, "HUD");
        // Only the bed and craft table names yield a sprite; other names give null.
        var art = new GameArt(n => n.StartsWith("bed.empty.") || n.StartsWith("crafttable.") ? new Sprite(n, 8, 8) : null, _ => null);
        Screen = CraftingScreen.Build(canvas, place, art, null);
        // Needs the items, the bed and the screen, so it comes after all of them. The recipes
        // changed below exist only once it has run.
        Recipes.Build(Find, art, Sleep, Bed, Screen);
        // Two recipes of the game's table, changed to make the cases plain.
        CraftRecipe.Of(Club)!.components = new[] { new ComponentsCraft(Find("WoodBoards"), 2), new ComponentsCraft(Hammer, 1) };
        CraftRecipe.Of(Find("Sharpening"))!.UnlockLevel = 2;
        Panels = RepairPanels.Build(canvas);
        Treatment = TreatmentPage.Build(canvas, hud, Diseases, null);

        var controller = new GameObject("Controller");
        controller.AddComponent(new ObjectController { _mainObjects = new object[] { Player, Store, Diseases } });
        // The roots are handed over before LoadAndWake, so that their components wake together
        // with references already set.
        set.Add(World, canvas, controller);
        set.LoadAndWake(2);
    }

    /// <summary>
    /// One static instance, so tests can compare the bed's picture with it by reference.
    /// </summary>
    public static readonly Sprite BedOne = new("bed.one", 8, 8);

    public GameHost Host { get; }
    public GameObject World { get; }
    public GameObject Player { get; }
    public Energy Energy { get; }
    public PlayerInventory Store { get; }
    public PlayerDiseases Diseases { get; }
    public Interactables.Parts Bed { get; }
    public bed_sleep Sleep { get; }
    public Interactables.Parts Fixture { get; }
    public CraftingScreen.Parts Screen { get; }
    public RepairPanels.Parts Panels { get; }
    public TreatmentPage.Parts Treatment { get; }
    public MaterialsClass Nails { get; }
    public MaterialsClass RustyNails { get; }
    public Hammer Hammer { get; }
    public WeaponsClass Club { get; }
    public HealthClass Pills { get; }
    public HealthClass Syrup { get; }
    public AbstractObject[] Others { get; }

    /// <summary>
    /// Gives null for an unknown name, which suits the builders that take it as a lookup; the
    /// indexer below throws instead, so a misspelt name in a test fails at once.
    /// </summary>
    public AbstractObject? Find(string name) => _items.GetValueOrDefault(name);

    public AbstractObject this[string name] => _items[name];

    /// <summary>
    /// Asserts that the store took the items, so a full store stops the test here and not at a
    /// later, less obvious check.
    /// </summary>
    public void Give(string name, int count = 1) => Assert.True(Store.AddItems(this[name], count));

    public int Has(string name) => Store.Count(this[name]);

    public CraftRecipe Recipe(string product) => CraftRecipe.Of(this[product])!;

    /// <summary>Opens the table's screen, presses a category and returns the products listed.</summary>
    public string[] Show(ItemsType category)
    {
        Screen.Page.SetActive(true);
        Screen.Filter(category).OnButtonClick();
        return Listed();
    }

    /// <summary>
    /// Reads the products from the elements now under the list, in their order on screen. It
    /// neither opens the page nor changes the filter, so the result depends on the last category
    /// shown.
    /// </summary>
    public string[] Listed() =>
        Screen.List.GameObject.Children.Select(c => c.GetComponentInChildren<Item>()!.item!.ObjectName).ToArray();

    /// <summary>Shows a category and taps the product's element, as the player does.</summary>
    public void Choose(string product)
    {
        // The category comes from the product itself. If its recipe is not listed there, First
        // throws; the last assertion makes sure that the tap reached the info panel.
        var category = this[product].itemType;
        Show(category);
        var element = Screen.List.GameObject.GetComponentsInChildren<Item>().First(e => e.item!.ObjectName == product);
        Assert.True(element.GameObject.GetComponent<Button>()!.Click());
        Assert.Same(Recipe(product), Screen.Info.itemCraftableObject);
    }
}
