using Shelter.Engine.Core;
using Shelter.Game.Items;

namespace Shelter.Game.Dialogs;

/// <summary>
/// One side of the trade window: its owner's stock and what it puts on the table. Taps move
/// single units between the two; while the window is open both lists keep their stacks in place
/// (an emptied one leaves a gap), so a second tap on a spot meets the same kind. Story items
/// never appear in the stock.
/// </summary>
public sealed class SelectTraidItem : Component
{
    public Inventory? inventory;
    public GameObject? traidContainer;
    public GameObject? inventoryContainer;
    public Template? ItemTraid;
    public Action? eventInventoryClick;
    public Action? eventTraidClick;
    public AbstractObject? Item;
    public AbstractObject?[] playerInventoryObjects = Array.Empty<AbstractObject?>();
    public AbstractObject?[] traidObjects = Array.Empty<AbstractObject?>();
    public TraidingLogic? traidingLogic;

    /// <summary>The stock's element when it differs from the table's (the trader's rows with a price).</summary>
    public Template? StockItem;

    /// <summary>Fills an element's "Price" line; the trader's side shows what he asks.</summary>
    public Func<AbstractObject, string>? priceOf;

    private readonly KeptStacks _stock = new();
    private readonly KeptStacks _table = new();
    private readonly Dictionary<Item, KeptStacks.Stack> _stackOf = new();
    private KeptStacks.Stack? _takeFrom;

    protected override void OnEnable() => ClearWindow();

    public void ClearWindow()
    {
        _stock.Clear();
        _table.Clear();
        playerInventoryObjects = inventory?.ItemsInInventory ?? Array.Empty<AbstractObject?>();
        traidObjects = Array.Empty<AbstractObject?>();
        UpdatePlayerInvenotry(playerInventoryObjects);
        UpdateTraidContainer(traidObjects);
        traidingLogic = Scene.FindObjectOfType<TraidingLogic>();
        traidingLogic?.CheckOnValidTrade();
    }

    public void UpdatePlayerInvenotry(AbstractObject?[] items) => Build(inventoryContainer, _stock, items, eventInventoryClick, skipPlot: true, StockItem ?? ItemTraid);

    public void UpdateTraidContainer(AbstractObject?[] items) => Build(traidContainer, _table, items, eventTraidClick, skipPlot: false, ItemTraid);

    /// <summary>Both lists again as they stand (names and prices in the current language).</summary>
    public void Refresh()
    {
        UpdatePlayerInvenotry(playerInventoryObjects);
        UpdateTraidContainer(traidObjects);
    }

    public void MoveInTraidWindow()
    {
        if (!TakeTapped(playerInventoryObjects, out var stock)) return;
        playerInventoryObjects = stock;
        traidObjects = traidObjects.Append(Item).ToArray();
        Rebuild();
    }

    public void MoveInInventoryWindow()
    {
        if (!TakeTapped(traidObjects, out var table)) return;
        traidObjects = table;
        playerInventoryObjects = playerInventoryObjects.Append(Item).ToArray();
        Rebuild();
    }

    /// <summary>The tapped button's unit, and the list without its first entry of that very unit.</summary>
    private bool TakeTapped(AbstractObject?[] from, out AbstractObject?[] without)
    {
        without = from;
        var selected = App.Ui.CurrentSelected;
        var element = selected?.GetComponent<Item>() ?? selected?.GetComponentInParent<Item>();
        Item = element?.item;
        // The tapped stack is the one that shrinks.
        _takeFrom = element is not null && _stackOf.TryGetValue(element, out var stack) ? stack : null;
        var index = Item is null ? -1 : Array.FindIndex(from, u => ReferenceEquals(u, Item));
        if (index < 0 && Item is not null) index = Array.FindIndex(from, u => u?.Name == Item.Name);
        if (index < 0) return false;
        without = from.Where((_, i) => i != index).ToArray();
        return true;
    }

    private void Rebuild()
    {
        // The tapped button is about to go: it must not stay the selected widget.
        App.Ui.CurrentSelected = null;
        UpdatePlayerInvenotry(playerInventoryObjects);
        UpdateTraidContainer(traidObjects);
        _takeFrom = null;
        traidingLogic?.CheckOnValidTrade();
    }

    /// <summary>Stacks of equal Name, at most CountInCell each, where they stood before.</summary>
    private void Build(GameObject? container, KeptStacks stacks, AbstractObject?[] source, Action? onTap, bool skipPlot, Template? template)
    {
        if (container is null) return;
        foreach (var child in container.Children.ToArray())
        {
            if ((child.GetComponent<Item>() ?? child.GetComponentInChildren<Item>(includeInactive: true)) is { } old) _stackOf.Remove(old);
            child.Destroy();
        }
        stacks.Reconcile(source.Where(u => u is not null && !(skipPlot && u.isPlotSubject)).Select(u => u!), capped: true, _takeFrom);
        if (template is null) return;
        foreach (var stack in stacks.Row)
        {
            if (stack is null) { ShowInventoryItems.AddGap(container); continue; }
            var unit = stack.Unit;
            var button = Scene.Instantiate(template, container);
            var element = button.GetComponent<Item>() ?? button.GetComponentInChildren<Item>(includeInactive: true);
            if (onTap is not null) element?.SetItem(unit, stack.Count, onTap);
            if (element is not null) _stackOf[element] = stack;
            if (button.Find("Name")?.GetComponent<Engine.UI.Text>() is { } name) name.Value = unit.Name;
            if (button.Find("Price")?.GetComponent<Engine.UI.Text>() is { } price) price.Value = priceOf?.Invoke(unit) ?? "";
        }
    }
}
