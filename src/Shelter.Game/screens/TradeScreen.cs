using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Screens;

/// <summary>
/// The trade window: the player's side on the left (his things, then what he offers), the
/// trader's on the right (what he gives, then his stock). Tapping an item moves one unit
/// between stock and table; the accept button lights up only for a fair offer.
/// </summary>
public static class TradeScreen
{
    public sealed record Parts(GameObject Window, TraidingLogic Logic, SelectTraidItem PlayerSide, SelectTraidItem TraderSide, Button Accept);

    public static Parts Build(GameObject canvas, Inventory? player, Inventory? trader, TraidingLogic.TraiderChengeItem[] table)
    {
        var window = UiKit.Node(canvas, "TradeWindow");
        window.SetActive(false);
        UiKit.Backdrop(window, "Backdrop", UiStyle.Shadow);
        var panel = UiKit.Panel(window, "Panel", UiKit.At(0.5f, 0.5f, 1760, 960)).GameObject;
        var logic = window.AddComponent(new TraidingLogic { traiderChengeItems = table });
        UiKit.LocalizedLabel(panel, "Title", "Interface.TradeTitle", UiStyle.Heading, r => r.Place(Vector2.Zero, new Vector2(1000, 76), new Vector2(40, 20), Vector2.Zero));
        UiKit.Button(panel, "Close", "Interface.Close", () => window.SetActive(false),
            r => r.Place(new Vector2(1, 0), new Vector2(220, 72), new Vector2(-30, 22), new Vector2(1, 0)), UiStyle.Small);

        var playerSide = Side(panel, "PlayerSide", 40, player, "Interface.TradeYours", "Interface.TradeYouGive", withPrices: false);
        var traderSide = Side(panel, "TraderSide", 900, trader, "Interface.TradeTheirs", "Interface.TradeYouGet", withPrices: true);
        logic.playerInv = playerSide;
        logic.traiderInv = traderSide;
        traderSide.priceOf = unit => logic.PriceOf(unit, lines: true);
        // Under his things: what the offer is worth to the trader.
        logic.worthText = UiKit.Label(playerSide.GameObject, "Worth", "", UiStyle.Small, r => r.Place(Vector2.Zero, new Vector2(820, 100), new Vector2(0, 330), Vector2.Zero), TextAnchor.UpperLeft);
        logic.worthText.WordWrap = true;
        // Above the button: why it is greyed, or that the offer is fair, or how the trade went.
        logic.reasonText = UiKit.Label(panel, "Reason", "", UiStyle.Small, r => r.Place(new Vector2(0.5f, 0), new Vector2(1680, 44), new Vector2(0, 800), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter, UiStyle.Accent);

        var accept = UiKit.Button(panel, "Accept", "Interface.TradeAccept", logic.AcceptClick,
            r => r.Place(new Vector2(0.5f, 1), new Vector2(420, 84), new Vector2(0, -28), new Vector2(0.5f, 1)), UiStyle.Body);
        accept.Interactable = false;
        logic.acceptButton = accept;
        return new Parts(window, logic, playerSide, traderSide, accept);
    }

    private static SelectTraidItem Side(GameObject panel, string name, float x, Inventory? owner, string stockKey, string tableKey, bool withPrices)
    {
        var side = UiKit.Node(panel, name, r => r.Place(Vector2.Zero, new Vector2(820, 690), new Vector2(x, 110), Vector2.Zero));
        UiKit.LocalizedLabel(side, "StockLabel", stockKey, UiStyle.Small, r => r.Place(Vector2.Zero, new Vector2(820, 48), Vector2.Zero, Vector2.Zero), color: UiStyle.TextDim);
        // His things in two rows of cells (a full bag's twelve); the trader's as rows with their price.
        // His bag's twelve cells drawn empty under his things, so he sees how much room is left.
        if (!withPrices)
        {
            var cells = Grid(side, "Cells", 52, 264);
            for (var i = 0; i < 12; i++)
                UiKit.Node(cells, "Cell" + i).AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = UiStyle.ButtonFill.WithAlpha(0.45f), BorderColor = UiStyle.ButtonBorder.WithAlpha(0.35f), BorderWidth = 2f, CornerRadius = 14f, RaycastTarget = false });
        }
        var stock = withPrices ? Grid(side, "Stock", 52, 410, new Vector2(404, 98), 6, 2) : Grid(side, "Stock", 52, 264);
        UiKit.LocalizedLabel(side, "TableLabel", tableKey, UiStyle.Small, r => r.Place(Vector2.Zero, new Vector2(820, 48), new Vector2(0, 470), Vector2.Zero), color: UiStyle.Accent);
        var table = UiKit.Panel(side, "TablePanel", r => r.Place(Vector2.Zero, new Vector2(820, 160), new Vector2(0, 522), Vector2.Zero), UiStyle.ButtonFill.WithAlpha(0.5f)).GameObject;
        table.GetComponent<Image>()!.BorderColor = UiStyle.Accent.WithAlpha(0.6f);
        // An empty table says how things get onto it; the note goes once something lies there.
        var emptyNote = UiKit.LocalizedLabel(table, "EmptyNote", withPrices ? "Interface.TradeTableTheirsEmpty" : "Interface.TradeTableYoursEmpty", UiStyle.Small, r => r.Stretch(20), TextAnchor.MiddleCenter, UiStyle.TextDim);
        emptyNote.WordWrap = true;
        emptyNote.GameObject.AddComponent(new PadAwareText { text = emptyNote });
        var tableGrid = UiKit.Node(table, "Table", r => r.Stretch(12));
        table.AddComponent(new EmptyTableNote { items = tableGrid, note = emptyNote.GameObject });
        tableGrid.AddComponent(new GridLayout { CellSize = new Vector2(120, 120), Spacing = 12 });
        var select = side.AddComponent(new SelectTraidItem { inventory = owner, inventoryContainer = stock, traidContainer = tableGrid, ItemTraid = ItemTemplate(), StockItem = withPrices ? PricedTemplate() : null });
        select.eventInventoryClick = select.MoveInTraidWindow;
        select.eventTraidClick = select.MoveInInventoryWindow;
        return select;
    }

    private static GameObject Grid(GameObject side, string name, float y, float height, Vector2? cell = null, float spacing = 12, int columns = 0)
    {
        var grid = UiKit.Node(side, name, r => r.Place(Vector2.Zero, new Vector2(820, height), new Vector2(0, y), Vector2.Zero));
        grid.AddComponent(new GridLayout { CellSize = cell ?? new Vector2(120, 120), Spacing = spacing, Columns = columns });
        return grid;
    }

    /// <summary>One of the trader's things as a row: picture and count first (as every item button), then its name and price.</summary>
    public static Template PricedTemplate() => new("ItemTraidPriced", () =>
    {
        var element = new GameObject("ItemTraidPriced");
        element.AddComponent(new RectTransform { SizeDelta = new Vector2(404, 98) });
        var item = new Item();
        var image = element.AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = item.unselectColor, BorderColor = UiStyle.ButtonBorder, BorderWidth = 2f, CornerRadius = 14f });
        UiKit.Picture(element, "Picture", null, r => r.Place(new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(8, 0), new Vector2(0, 0.5f)));
        var count = UiKit.Label(element, "Count", "", UiStyle.Tiny, r => r.Place(new Vector2(0, 1), new Vector2(80, 32), new Vector2(8, -2), new Vector2(0, 1)), TextAnchor.LowerRight);
        count.OutlineColor = UiStyle.Shadow;
        UiKit.Label(element, "Name", "", UiStyle.Tiny, r => r.Place(Vector2.Zero, new Vector2(304, 32), new Vector2(96, 2), Vector2.Zero), TextAnchor.UpperLeft).BestFit = true;
        // Two lines: a second way to pay goes under the first.
        UiKit.Label(element, "Price", "", UiStyle.Tiny, r => r.Place(Vector2.Zero, new Vector2(304, 62), new Vector2(96, 34), Vector2.Zero), TextAnchor.UpperLeft, UiStyle.Accent).BestFit = true;
        element.AddComponent(new Button { TargetGraphic = image });
        element.AddComponent(item);
        return element;
    });

    /// <summary>One item button: the picture first, the count second, as the inventory lists have them.</summary>
    public static Template ItemTemplate() => new("ItemTraid", () =>
    {
        var element = new GameObject("ItemTraid");
        element.AddComponent(new RectTransform { SizeDelta = new Vector2(120, 120) });
        var item = new Item();
        var image = element.AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = item.unselectColor, BorderColor = UiStyle.ButtonBorder, BorderWidth = 2f, CornerRadius = 14f });
        UiKit.Picture(element, "Picture", null, r => r.Stretch(14));
        UiKit.Label(element, "Count", "", UiStyle.Tiny, r => r.Place(new Vector2(1, 1), new Vector2(70, 36), new Vector2(-8, -4), new Vector2(1, 1)), TextAnchor.LowerRight);
        element.AddComponent(new Button { TargetGraphic = image });
        element.AddComponent(item);
        return element;
    });
}

/// <summary>Shows a table's note while nothing lies on it.</summary>
public sealed class EmptyTableNote : Component
{
    public GameObject? items;
    public GameObject? note;

    protected override void Update()
    {
        if (items is null || note is null) return;
        var empty = true;
        foreach (var child in items.Children)
            if (!child.IsDestroyed && child.ActiveSelf) { empty = false; break; }
        if (note.ActiveSelf != empty) note.SetActive(empty);
    }
}
