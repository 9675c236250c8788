using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Items;

/// <summary>
/// An item list on screen bound to one store, rebuilt from a template on each change.
/// Units with the same displayed name are stacked: in his store up to their CountInCell (a
/// stack is a cell of his bag), in a container without a cap. While the list stays open the
/// stacks keep their places: an emptied stack leaves a gap instead of pulling the rest under
/// the cursor (unless the list closes its gaps), and a shrinking kind loses its unit from the
/// stack that was picked.
/// </summary>
public sealed class ShowInventoryItems : Component
{
    public const string PlainTemplateName = "Item";
    public const string WrapperCloneName = "ItemWithSelected(Clone)";
    public const string GapName = "Gap";

    public InfoItem? infoItem { get; init; }
    public Template? showItem { get; init; }
    public DoubleInventory? doubleInventory;
    public ItemsType filterType { get; init; }
    public GameObject? plotSubjectSpawn { get; init; }
    public Inventory? _inventory;

    /// <summary>An emptied stack's cell closes at once (his bag, where things are used up), instead of keeping the others under the cursor.</summary>
    public bool closeGaps;

    private Inventory? _watched;
    private ItemsType _shownFilter;

    /// <summary>A place in one of the list's two rows (his items, story items).</summary>
    public readonly record struct Place(bool Plot, int Index);

    private readonly KeptStacks _main = new();
    private readonly KeptStacks _plot = new();
    private Inventory? _laidOut;
    private KeptStacks.Stack? _takeFrom;
    private readonly Dictionary<Item, Place> _places = new();

    protected override void OnEnable()
    {
        Forget();
        if (_inventory is not null) ShowInventory(_inventory, filterType);
        else Log.Warn("item list without a store: " + GameObject.Name);
    }

    // A store changed by something other than this screen's buttons (the story, crafting,
    // taking clothes off) still shows its real contents while the list is open.
    protected override void OnDisable()
    {
        Watch(null);
        Forget();
    }

    private void Forget()
    {
        _main.Clear();
        _plot.Clear();
        _laidOut = null;
    }

    private void Watch(Inventory? store)
    {
        if (ReferenceEquals(store, _watched)) return;
        if (_watched is not null) _watched.Changed -= OnStoreChanged;
        _watched = store;
        if (store is not null) store.Changed += OnStoreChanged;
    }

    private void OnStoreChanged(Inventory store)
    {
        if (IsActiveAndEnabled && ReferenceEquals(store, _inventory)) ShowInventory(store, _shownFilter);
    }

    public Place? PlaceOf(Item? element) => element is not null && _places.TryGetValue(element, out var p) ? p : null;

    public Item? ElementAt(Place place) => _places.FirstOrDefault(kv => kv.Value == place).Key;

    /// <summary>The first element showing this kind (by displayed name), if any.</summary>
    public Item? FirstOf(AbstractObject kind) =>
        _places.Where(kv => kv.Key.item?.Name == kind.Name).OrderBy(kv => kv.Value.Plot).ThenBy(kv => kv.Value.Index).Select(kv => kv.Key).FirstOrDefault();

    /// <summary>The next unit of this element's kind to leave the store leaves this element's stack.</summary>
    public void TakeFrom(Item? element)
    {
        _takeFrom = null;
        if (PlaceOf(element) is not { } p) return;
        var row = p.Plot ? _plot : _main;
        if (p.Index < row.Row.Count) _takeFrom = row.Row[p.Index];
    }

    public void ShowInventory(Inventory inventory, ItemsType typeFilter)
    {
        if (!ReferenceEquals(inventory, _laidOut) || typeFilter != _shownFilter) Forget();
        _laidOut = inventory;
        _inventory = inventory;
        _shownFilter = typeFilter;
        if (IsActiveAndEnabled) Watch(inventory);
        var player = this.Registry.GetObjectOfType<PlayerInventory>();
        var isPlayers = ReferenceEquals(inventory, player) || inventory is PlayerInventory;
        if (doubleInventory is not null && !isPlayers) doubleInventory.otherInventory = inventory;

        var units = inventory.ItemsInInventory.Where(u => typeFilter == ItemsType.Any || u.itemType == typeFilter).ToArray();
        var apart = plotSubjectSpawn is not null;
        _main.Reconcile(units.Where(u => !apart || !u.isPlotSubject), isPlayers, _takeFrom, closeGaps);
        _plot.Reconcile(units.Where(u => apart && u.isPlotSubject), isPlayers, _takeFrom, closeGaps);
        _takeFrom = null;

        _places.Clear();
        Clear(GameObject);
        if (plotSubjectSpawn is not null) Clear(plotSubjectSpawn);
        if (showItem is not null)
        {
            Build(_main, GameObject, plot: false, isPlayers);
            if (plotSubjectSpawn is not null) Build(_plot, plotSubjectSpawn, plot: true, isPlayers);
        }
        infoItem?.KeepSelection(this);
    }

    private void Build(KeptStacks stacks, GameObject parent, bool plot, bool isPlayers)
    {
        var row = stacks.Row;
        for (var i = 0; i < row.Count; i++)
        {
            if (row[i] is not { } stack)
            {
                AddGap(parent);
                continue;
            }
            var copy = Scene.Instantiate(showItem!, parent);
            Item? element;
            if (showItem!.Name == PlainTemplateName)
            {
                element = copy.GetComponent<Item>();
            }
            else
            {
                element = copy.GetComponentInChildren<Item>(includeInactive: true);
                var kind = this.Items.Find(stack.Unit.ObjectName);
                // The task's items are outlined wherever they are, his own bag included.
                if ((kind is null || !kind.isSelectedPlot) && element is not null && copy.GetComponent<Image>() is { } wrapper)
                    wrapper.Color = element.unselectColor;
            }
            if (element is null) continue;
            element.SetItem(stack.Unit, stack.Count, infoItem);
            _places[element] = new Place(plot, i);
        }
    }

    /// <summary>An empty cell that keeps the next stacks in their places.</summary>
    public static void AddGap(GameObject parent)
    {
        var gap = new GameObject(GapName);
        gap.AddComponent(new RectTransform());
        gap.SetParent(parent);
    }

    private static void Clear(GameObject list)
    {
        foreach (var child in list.Children.ToArray()) child.Destroy();
    }
}
