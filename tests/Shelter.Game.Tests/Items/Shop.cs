/*
 * Builds a small headless world in which item tests can run without the full game. The constructor
 * makes the item kinds first, because the player's base clothes and the box's starting contents
 * refer to them, then the player with his needs, equipment and store, and last the screens, which
 * need the store and the equipment manager. Nothing wakes until the final call, so the whole graph
 * is linked by then. Tests use the finished objects through the properties, and read results with
 * Shows for the skeleton and CellNames for a store.
 */
using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Physics;
using Shelter.Engine.Rendering;
using Shelter.Game.Art;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Places;
using Shelter.Game.Screens;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Vitals;

namespace Shelter.Game.Tests.Items;

/// <summary>
/// A few item kinds, a player with a store, the needs and a small skeleton to dress, a box,
/// the bag template and the real inventory screens, on an empty scene.
/// </summary>
public sealed class Shop
{
    public Shop(Action<GameObject>? beforeLoad = null, EngineServices? services = null)
    {
        var set = new HeadlessScene(services, texts:
            "Key,Russian,English\nItem.CannedMeat,Тушёнка,Canned meat\nItem.Description.CannedMeat,Банка,A can\nItem.Axe,Топор,Axe\n" +
            "Item.WaterBottle,Вода,Water\nItem.Description.WaterBottle,Бутылка,A bottle\nItem.Wood,Дрова,Firewood\nItem.Description.Wood,Поленья,Logs\n" +
            "Item.NoteStalker,Записка,Note\nItem.Description.NoteStalker,Текст записки,The note's text\nInterface.Occupied,Занято,Occupied\n");
        Host = set.Host;
        World = set.World;
        var items = new GameObject("Items", World);
        items.AddComponent(new AllItems());
        // Returns the concrete type, so each property can expose its own class; the object name
        // serves as the item's name, and the parent is the Items object.
        T Item<T>(string name, T item) where T : AbstractObject => new GameObject(name, items).AddComponent(item);
        Meat = Item("CannedMeat", new FoodClass { CountInCell = 2, _hunger = 25, _waterNeed = -2, _energy = 5 });
        Water = Item("WaterBottle", new FoodClass { CountInCell = 3, _waterNeed = 30 });
        Wood = Item("Wood", new MaterialsClass { CountInCell = 5 });
        Axe = Item("Axe", new Axe { itemType = ItemsType.Weapon });
        Tool = Item("Rope", new ToolsClass { itemType = ItemsType.Food });
        Key = Item("KeyStoreStorage", new Key { isPlotSubject = true, itemType = ItemsType.Tools });
        Jacket = Item("Jacket", new Clothes { equipType = EquipType.Body, itemType = ItemsType.Clothes });
        BaseBody = Item("BaseBody", new Clothes { equipType = EquipType.Body, itemType = ItemsType.Clothes });
        BaseLegs = Item("BaseLegs", new Clothes { equipType = EquipType.Legs, itemType = ItemsType.Clothes });
        BaseFoots = Item("BaseFoots", new Clothes { equipType = EquipType.Foots, itemType = ItemsType.Clothes });
        BaseHead = Item("BaseHead", new Clothes { equipType = EquipType.Head, itemType = ItemsType.Clothes });
        Sweater = Item("Sweater", new Clothes { equipType = EquipType.Body, itemType = ItemsType.Clothes });
        Note = Item("NoteStalker", new Notes { isPlotSubject = true, itemType = ItemsType.Tools });
        // The prefix tells which picture is being shown: Jacket gets clothes.Jacket and
        // icon.Jacket, while the bare skeleton carries template.body.
        foreach (var c in new[] { Jacket, BaseBody, BaseLegs, BaseFoots, BaseHead, Sweater }) { c.SubIcon = new Sprite("clothes." + c.GameObject.Name, 8, 8); c.Icon = new Sprite("icon." + c.GameObject.Name, 8, 8); }
        // Thing0 to Thing11, twelve distinct kinds with a CountInCell of 1. The cast makes the
        // array one of AbstractObject rather than MaterialsClass.
        Others = Enumerable.Range(0, 12).Select(i => (AbstractObject)Item("Thing" + i, new MaterialsClass { CountInCell = 1 })).ToArray();

        // Both picture lookups return null, so the skeleton is the only art the player gets here.
        var built = PlayerBuilder.Build(World, new GameArt(_ => null, _ => null, skeleton: _ => Skeleton()), new GameObject("Home", World).AddComponent(new Game.Locations.LocationClass()));
        Player = built.Player;
        Body = built.Body;
        // The three needs start from a known middle figure, so a gain and a loss can both be seen:
        // Meat has 25 for hunger but -2 for water.
        Player.GetComponent<Hunger>()!._Value = 50;
        Player.GetComponent<WaterNeed>()!._Value = 50;
        Player.GetComponent<Energy>()!._Value = 50;
        // The skin name "base" here and in the hooks below must match the skin made in Skeleton(),
        // and the hook names must match its slots.
        var wearer = Player.AddComponent(new EquipmentPlayer { skeletonAnimator = Body, templateSkinName = "base", baseSkin = new EquipmentPlayer.BaseSkin { Head = BaseHead, Body = BaseBody, Legs = BaseLegs, Foots = BaseFoots } });
        Player.AddComponent(new EquipmentManager { skeletonSource = Body.Data, target = wearer, equippables = EquipmentManager.HooksFor("base", "head", "body", "legs", "foot") });
        Store = Player.AddComponent(new PlayerInventory { SaveInventoryName = "PlayerInventory" });
        // Wood is listed twice to give two units of one kind, so the box starts with three units
        // of two kinds.
        Box = new GameObject("Box", World).AddComponent(new InventorySubject { SaveInventoryName = "Box", StartInventory = new AbstractObject?[] { Wood, Wood, Meat } });

        var controller = new GameObject("Controller");
        controller.AddComponent(new ObjectController { _mainObjects = new object[] { Player, Store } });
        // Only the name "bag" yields a sprite; other names yield null.
        Containers.BagTemplate(World, new GameArt(n => n == "bag" ? BagSprite : null, _ => null));
        var canvas = UiKit.Canvas("Canvas", 0);
        Screens = InventoryScreens.Build(canvas, UiKit.Node(canvas, "HUD"), Store, Player.GetComponent<EquipmentManager>());
        set.Add(World, canvas, controller);
        // Runs when everything is built and added but not yet awake, so objects a test adds to or
        // changes in World are loaded along with the rest.
        beforeLoad?.Invoke(World);
        set.LoadAndWake();
    }

    /// <summary>Four clothing slots on one bone, the template pictures in the skin "base".</summary>
    public static SkeletonData Skeleton()
    {
        // The position in this array is also the slot index given to SetAttachment, so "legs" is
        // slot 2 with the picture template.legs.
        var names = new[] { "head", "body", "legs", "foot" };
        var data = new SkeletonData("fixture", new[] { new BoneData("root", -1, Vector2.Zero, 0) }, names.Select(n => new SlotData(n, 0, n)).ToArray());
        var template = new Skin("base");
        for (var i = 0; i < names.Length; i++) template.SetAttachment(i, names[i], new Attachment(names[i], new Sprite("template." + names[i], 8, 8)));
        data.AddSkin(template);
        return data;
    }

    /// <summary>The picture a skeleton slot shows now.</summary>
    public string? Shows(string slot) => Body.GetAttachment(Body.Data!.FindSlotIndex(slot))?.Sprite?.Name;

    /// <summary>45 px tall at 100 px a unit: a new bag lies 1.5 × 0.45 below the player.</summary>
    public static readonly Sprite BagSprite = new("bag", 60, 45) { Pivot = new Vector2(0.5f, 0) };

    public GameHost Host { get; }
    public InventoryScreens.Parts Screens { get; }
    public SkeletonAnimator Body { get; }
    public Clothes Sweater { get; }
    public Notes Note { get; }
    public GameObject World { get; }
    public GameObject Player { get; }
    public PlayerInventory Store { get; }
    public InventorySubject Box { get; }
    public FoodClass Meat { get; }
    public FoodClass Water { get; }
    public MaterialsClass Wood { get; }
    public Axe Axe { get; }
    public ToolsClass Tool { get; }
    public Key Key { get; }
    public Clothes Jacket { get; }
    public Clothes BaseBody { get; }
    public Clothes BaseLegs { get; }
    public Clothes BaseFoots { get; }
    public Clothes BaseHead { get; }
    public AbstractObject[] Others { get; }

    /// <summary>
    /// Empty cells are left out, so a position in the result is not a cell number. A cell holding
    /// two units gives a string ending in x2.
    /// </summary>
    public string[] CellNames(Inventory store) => store.Cells.Where(c => c?.items is not null).Select(c => $"{c!.itemName}x{c.countItems}").ToArray();
}
