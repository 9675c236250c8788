using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Vitals;

namespace Shelter.Game.Tests.Items;

/// <summary>A few item kinds, a player with a store and the six values, on an empty scene.</summary>
public sealed class Shop
{
    public Shop(Action<GameObject>? beforeLoad = null, EngineServices? services = null)
    {
        ObjectController.Reset();
        AllItems.Reset();
        Host = new GameHost(services);
        var scene = Host.LoadEmptyScene();
        Host.Services.Localizer.LoadFromText(
            "Key,Russian,English\nItem.CannedMeat,Тушёнка,Canned meat\nItem.Description.CannedMeat,Банка,A can\nItem.Axe,Топор,Axe\n", "test");
        World = new GameObject("World");
        World.SetActive(false);
        var items = new GameObject("Items", World);
        items.AddComponent(new AllItems());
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
        Others = Enumerable.Range(0, 12).Select(i => (AbstractObject)Item("Thing" + i, new MaterialsClass { CountInCell = 1 })).ToArray();

        Player = new GameObject("Player", World) { Tag = "Player" };
        Player.AddComponent(new Hunger { _Value = 50 });
        Player.AddComponent(new WaterNeed { _Value = 50 });
        Player.AddComponent(new Energy { _Value = 50 });
        Player.AddComponent(new RadHold());
        Player.AddComponent(new EquipmentPlayer { baseSkin = new EquipmentPlayer.BaseSkin { Head = BaseHead, Body = BaseBody, Legs = BaseLegs, Foots = BaseFoots } });
        Store = Player.AddComponent(new PlayerInventory { SaveInventoryName = "PlayerInventory" });
        Box = new GameObject("Box", World).AddComponent(new InventorySubject { SaveInventoryName = "Box", StartInventory = new AbstractObject?[] { Wood, Wood, Meat } });

        var controller = new GameObject("Controller");
        controller.AddComponent(new ObjectController { _mainObjects = new object[] { Player, Store } });
        scene.AddRoot(World);
        scene.AddRoot(controller);
        beforeLoad?.Invoke(World);
        foreach (var s in scene.FindObjectsOfType<ISavableObject>(includeInactive: true)) s.LoadClass();
        World.SetActive(true);
        Host.Step();
    }

    public GameHost Host { get; }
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

    public string[] CellNames(Inventory store) => store.Cells.Where(c => c?.items is not null).Select(c => $"{c.itemName}x{c.countItems}").ToArray();
}
