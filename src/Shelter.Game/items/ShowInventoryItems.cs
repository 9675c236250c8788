using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Core;

namespace Shelter.Game.Items;

/// <summary>
/// An item list on screen bound to one store, rebuilt whole from a template on each change.
/// Units with the same displayed name are stacked up to their CountInCell, whatever the
/// store's cells say.
/// </summary>
public sealed class ShowInventoryItems : Component
{
    public const string PlainTemplateName = "Item";
    public const string WrapperCloneName = "ItemWithSelected(Clone)";

    public InfoItem? infoItem;
    public Template? showItem;
    public DoubleInventory? doubleInventory;
    public ItemsType filterType;
    public GameObject? plotSubjectSpawn;
    public Inventory? _inventory;

    private Inventory? _watched;
    private ItemsType _shownFilter;

    protected override void OnEnable()
    {
        if (_inventory is not null) ShowInventory(_inventory, filterType);
        else Log.Info("Hasn`t Inventory");
    }

    // A store changed by something other than this screen's buttons (the story, crafting,
    // taking clothes off) still shows its real contents while the list is open.
    protected override void OnDisable() => Watch(null);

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

    public void ShowInventory(Inventory inventory, ItemsType typeFilter)
    {
        _inventory = inventory;
        _shownFilter = typeFilter;
        if (IsActiveAndEnabled) Watch(inventory);
        var player = ObjectController.GetObjectOfType<PlayerInventory>();
        var isPlayers = ReferenceEquals(inventory, player) || inventory is PlayerInventory;
        if (doubleInventory is not null && !isPlayers) doubleInventory.otherInventory = inventory;

        var units = inventory.ItemsInInventory.Cast<AbstractObject?>().ToArray();
        Clear(GameObject);
        if (plotSubjectSpawn is not null) Clear(plotSubjectSpawn);
        if (showItem is null) return;

        for (var i = 0; i < units.Length; i++)
        {
            var unit = units[i];
            if (unit is null) continue;
            if (typeFilter != ItemsType.Any && unit.itemType != typeFilter) continue;

            var count = 1;
            for (var j = 0; j < units.Length; j++)
            {
                if (j == i || units[j] is not { } other) continue;
                if (other.Name == unit.Name && count < unit.CountInCell)
                {
                    units[j] = null;
                    count++;
                }
            }

            var parent = plotSubjectSpawn is not null && unit.isPlotSubject ? plotSubjectSpawn : GameObject;
            var copy = Scene.Instantiate(showItem, parent);
            Item? element;
            if (showItem.Name == PlainTemplateName)
            {
                element = copy.GetComponent<Item>();
            }
            else
            {
                element = copy.GetComponentInChildren<Item>(includeInactive: true);
                var kind = AllItems.Find(unit.ObjectName);
                if ((kind is null || !kind.isSelectedPlot || isPlayers) && element is not null && copy.GetComponent<Image>() is { } wrapper)
                    wrapper.Color = element.unselectColor;
            }
            element?.SetItem(unit, count, infoItem);
            units[i] = null;
        }
    }

    private static void Clear(GameObject list)
    {
        foreach (var child in list.Children.ToArray()) child.Destroy();
    }
}
