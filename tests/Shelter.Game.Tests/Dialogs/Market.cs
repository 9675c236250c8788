/*
 * Builds a small scene for tests of trading and of the intern's conversation, and gives them short
 * ways to act and read. The constructor makes the items, the player with his bag, the trader with
 * his stock, and the trade and dialog windows, then wakes the scene, lets the caller fill the bags
 * and opens the trade window. After that a test moves goods with Offer and Take, which tap real
 * buttons, and reads the outcome from Buttons, CanAccept, Reason, Worth and PriceShown.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Places;
using Shelter.Game.Screens;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Story;

namespace Shelter.Game.Tests.Dialogs;

/// <summary>
/// The trade window between the player and a trader who gives "CoughSyrup" (listed: 2 food or 3 material)
/// and "Crowbar" (not listed), and the intern's conversation with its extra question.
/// </summary>
public sealed class Market
{
    /// <summary>
    /// The store lets a test bring its own saves. The fill callback runs once the scene is awake
    /// but before the trade window opens, so what it adds is already on the first buttons drawn.
    /// </summary>
    public Market(ISaveStore? store = null, Action<Market>? fill = null)
    {
        // Stacks go by the shown name, so every kind here has its own.
        var names = new[] { "CannedMeat", "Crackers", "CoughSyrup", "Crowbar", "KeyStoreStorage", "NoteStalker", "NoteCassy" }
            .Concat(Enumerable.Range(0, 12).Select(i => "Thing" + i))
            .Select(n => $"Item.{n},{n},{n}\nItem.Description.{n},-,-\n");
        // Item names read the same in both languages, while the window's own texts differ; with
        // Russian chosen, tests read the first text column. The {0} and {1} are places the game
        // fills in.
        var set = new HeadlessScene(store: store, texts:
            "Key,Russian,English\nDialogs.InternsDialog.PlayerAsk,Кто они?,Who were they?\n" + string.Concat(names) +
            "Interface.ItemsType.Food,еда,food\nInterface.ItemsType.Material,материалы,materials\nInterface.TradeOr,или,or\nInterface.TradeNothing,ничего,nothing\n" +
            "Interface.TradeWorth,Стоит: {0},Worth: {0}\nInterface.TradeReady,Можно,Fair\nInterface.TradeDone,Готово,Done\nPhrases.NoRoomForTrade,Некуда,No room\n" +
            "Interface.TradeReason.PickTheirs,Выберите,Pick\nInterface.TradeReason.Empty,Пусто {0}: {1},Empty {0}: {1}\n" +
            "Interface.TradeReason.Short,Мало {0}: {1},Short {0}: {1}\nInterface.TradeReason.NotForTrade,Не меняет {0},Not traded {0}\n",
            language: GameLanguage.Russian);
        Host = set.Host;

        var world = set.World;
        var items = new GameObject("Items", world);
        // Each item is a game object under one parent, named as in the text keys above, so its
        // Item.* text can be found.
        T Item<T>(string name, T item) where T : AbstractObject => new GameObject(name, items).AddComponent(item);
        Meat = Item("CannedMeat", new FoodClass { CountInCell = 3 });
        Crackers = Item("Crackers", new FoodClass { CountInCell = 5 });
        Pill = Item("CoughSyrup", new HealthClass { CountInCell = 5 });
        Crowbar = Item("Crowbar", new ToolsClass());
        Key = Item("KeyStoreStorage", new Key { isPlotSubject = true });
        NoteStalker = Item("NoteStalker", new Notes { isPlotSubject = true });
        NoteCassy = Item("NoteCassy", new Notes { isPlotSubject = true });
        // Twelve kinds with twelve different names never merge into one stack, so a test can use
        // them to take up separate cells.
        Others = Enumerable.Range(0, 12).Select(i => (AbstractObject)Item("Thing" + i, new MaterialsClass())).ToArray();

        var player = PlayerBuilder.Build(world, GameArt.Empty, new GameObject("Home", world).AddComponent(new Game.Locations.LocationClass())).Player;
        Player = player.AddComponent(new PlayerInventory { SaveInventoryName = "PlayerInventory" });
        // The stock is two CoughSyrup and one Crowbar, one array entry per unit. It is set before
        // the scene wakes.
        Trader = new GameObject("Trader", world).AddComponent(new InventorySubject { SaveInventoryName = "TraderInventory", StartInventory = new AbstractObject?[] { Pill, Pill, Crowbar } });
        var controller = new GameObject("Controller");
        controller.AddComponent(new ObjectController { _mainObjects = new object[] { player, Player } });

        var canvas = UiKit.Canvas("Canvas", 0);
        // The lookup knows CoughSyrup alone and gives null for other names, which leaves the
        // Crowbar without a price.
        var table = TraderTable.Build(name => name == "CoughSyrup" ? Pill : null);
        Screen = TradeScreen.Build(canvas, Player, Trader, table);
        Talk = DialogScreen.Build(canvas);
        Intern = InternTalk.Build(world, world, new System.Numerics.Vector2(3, 0), GameArt.Empty, Talk.Manager, Screen.Window, new Notes[] { NoteStalker, NoteCassy });

        // Everything must be in the scene before it is loaded and woken, and the window is opened
        // only after that. The closing step lets it draw its buttons.
        set.Add(controller, world, canvas);
        set.LoadAndWake();
        fill?.Invoke(this);
        Screen.Window.SetActive(true);
        Host.Step();
    }

    public GameHost Host { get; }
    public FoodClass Meat { get; }
    public FoodClass Crackers { get; }
    public HealthClass Pill { get; }
    public ToolsClass Crowbar { get; }
    public Key Key { get; }
    public Notes NoteStalker { get; }
    public Notes NoteCassy { get; }
    public AbstractObject[] Others { get; }
    public PlayerInventory Player { get; }
    public InventorySubject Trader { get; }
    public TradeScreen.Parts Screen { get; }
    public DialogScreen.Parts Talk { get; }
    public InternTalk.Parts Intern { get; }

    /// <summary>
    /// Read from the button itself, so it tells what the player could press and not just what the
    /// logic holds.
    /// </summary>
    public bool CanAccept => Screen.Accept.Interactable;

    /// <summary>
    /// Lists item and count in the order shown, leaving out the gap placeholders, which carry no
    /// item. The count is parsed from the button's second child, so a change in the order of a
    /// button's children breaks this.
    /// </summary>
    public static (string name, int count)[] Buttons(GameObject container) =>
        container.Children.Where(b => b.Name != ShowInventoryItems.GapName).Select(b => (b.GetComponent<Item>()!.item!.ObjectName, int.Parse(b.Children[1].GetComponent<Text>()!.Value))).ToArray();

    /// <summary>
    /// These two give the shown, translated text, so expectations must be written in the short
    /// Russian of the table above.
    /// </summary>
    public string Reason => Screen.Logic.reasonText!.Value;
    public string Worth => Screen.Logic.worthText!.Value;

    /// <summary>The price line on the trader's row for an item.</summary>
    public string PriceShown(AbstractObject item) =>
        Screen.TraderSide.inventoryContainer!.Children.First(b => b.GetComponent<Item>()!.item == item).Find("Price")!.GetComponent<Text>()!.Value;

    /// <summary>Taps the first button of the item in a side's stock or table.</summary>
    public void Tap(GameObject container, AbstractObject item) =>
        Host.Tap(container.Children.First(b => b.GetComponent<Item>()?.item == item));

    /// <summary>
    /// Both tap a button in a side's stock, not on the table, and throw if that side shows no
    /// button for the item.
    /// </summary>
    public void Offer(AbstractObject item) => Tap(Screen.PlayerSide.inventoryContainer!, item);
    public void Take(AbstractObject item) => Tap(Screen.TraderSide.inventoryContainer!, item);
}
