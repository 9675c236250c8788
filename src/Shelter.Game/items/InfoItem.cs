using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Items;

/// <summary>
/// The detail area of an inventory screen: the selected unit's picture, name and
/// description, and the buttons that use, drop, put or take it. Moves between the two
/// stores never lose a unit: it leaves one store only once the other accepted it.
/// </summary>
public sealed class InfoItem : Component
{
    public Text? Description;
    /// <summary>Under the description: what eating or drinking the unit does to the vital values.</summary>
    public Text? EffectLine;
    public Image? Icon;
    public Text? CountCells;
    public Sprite? AlphaSprite { get; init; }
    public GameObject? buttonsUse;
    public GameObject? buttonsUseSubject;
    public GameObject? buttonsPut;
    public GameObject? buttonsGet;
    public AbstractObject? Item;
    public Inventory? inventory;
    public ShowInventoryItems? showInventory { get; private set; }
    public DoubleInventory? doubleInventory;
    public Item? selectItemPref { get; private set; }

    private PlayerInventory? PlayerStore => this.Registry.GetObjectOfType<PlayerInventory>() ?? doubleInventory?.playerInventory;
    private Inventory? OtherStore => doubleInventory?.otherInventory;

    protected override void OnEnable()
    {
        doubleInventory = GameObject.GetComponent<DoubleInventory>();
        inventory = OtherStore ?? PlayerStore;
        // An answer belongs to the press that caused it, not to the next opening.
        _notice = "";
        // Nothing is selected on a freshly opened screen, so its detail starts empty too.
        Deselect();
        UpdateShow();
    }

    public void OnItemClick()
    {
        var tapped = App.Ui.CurrentSelected?.GetComponent<Item>();
        var parent = tapped?.GameObject.Parent;
        var list = parent is { Name: ShowInventoryItems.WrapperCloneName } ? parent.Parent : parent;
        Pick(tapped, list?.GetComponent<ShowInventoryItems>() ?? ListHolding(tapped));
        // Picked by the player in his own bag, its text shown in full: he has read it.
        if (Item is Notes note && inventory is PlayerInventory) note.isRead = true;
    }

    private ShowInventoryItems? ListHolding(Item? element) =>
        Lists().FirstOrDefault(l => l.PlaceOf(element) is not null);

    private IEnumerable<ShowInventoryItems> Lists()
    {
        if (doubleInventory?.playerInventoryItems is { } mine) yield return mine;
        if (doubleInventory?.otherInventoryItems is { } theirs) yield return theirs;
    }

    private void Pick(Item? element, ShowInventoryItems? list)
    {
        if (selectItemPref is { } old) old.SelectItem(false);
        selectItemPref = element;
        element?.SelectItem(true);
        var changed = !ReferenceEquals(Item, element?.item) || !ReferenceEquals(showInventory, list);
        Item = element?.item;
        showInventory = list;
        _place = list?.PlaceOf(element);
        inventory = showInventory?._inventory ?? PlayerStore;

        if (Item is null) { Deselect(); return; }
        if (changed) Notice("");
        ShowButtons(Item);
        // A note or the calendar page reads right here, as any other item's description does.
        if (Description is not null && Item is { Name: var name, Description: var about }) Description.Value = this.Join(t => t.Again(name) + ". " + t.Again(about));
        if (Icon is not null) Icon.Sprite = Item.Icon;
    }

    private ShowInventoryItems.Place? _place;
    private string _notice = "";

    /// <summary>
    /// After a list was rebuilt: the picked stack is picked again where it stands; when it is
    /// gone, another stack of the kind in the same list, else where the unit went, else nothing.
    /// </summary>
    public void KeepSelection(ShowInventoryItems rebuilt)
    {
        if (Item is null || showInventory is null) { RefreshButtons(); return; }
        if (!ReferenceEquals(rebuilt, showInventory))
        {
            // The other list changed; the picked element still stands, so only the buttons follow.
            RefreshButtons();
            return;
        }
        var kind = Item;
        if (_place is { } p && rebuilt.ElementAt(p) is { } same && same.item?.Name == kind.Name) { Pick(same, rebuilt); return; }
        if (rebuilt.FirstOf(kind) is { } other) { Pick(other, rebuilt); return; }
        foreach (var list in Lists())
            if (!ReferenceEquals(list, rebuilt) && list.FirstOf(kind) is { } moved) { Pick(moved, list); return; }
        Pick(null, null);
    }

    private void Deselect()
    {
        if (selectItemPref is { } old) old.SelectItem(false);
        selectItemPref = null;
        Item = null;
        showInventory = null;
        _place = null;
        ClearInfo();
        ShowButtons(null);
    }

    private void RefreshButtons() => ShowButtons(Item);

    // Every button stays where it is; those that need a picked unit are greyed without one.
    private void ShowButtons(AbstractObject? unit)
    {
        var fromPlayer = unit is not null && inventory is not null && ReferenceEquals(inventory, PlayerStore);
        var fromOther = unit is not null && inventory is not null && OtherStore is { } o && ReferenceEquals(inventory, o);
        foreach (var group in new[] { buttonsUse, buttonsUseSubject })
        {
            if (group is null) continue;
            group.SetActive(true);
            foreach (var child in group.Children)
            {
                child.SetActive(true);
                var on = child.Name switch
                {
                    // Using acts on his own store, so a unit still lying in a container is taken first.
                    "Use" => (unit is IUseItem || unit is Clothes) && fromPlayer,
                    // Only his own things can be dropped; a container's stay in it.
                    "Drop" => fromPlayer && !unit!.isPlotSubject,
                    _ => unit is not null,
                };
                Enable(child, on);
            }
        }
        var player = PlayerStore;
        if (buttonsPut is not null)
        {
            buttonsPut.SetActive(true);
            Enable(buttonsPut.Find("Put"), fromPlayer);
            Enable(buttonsPut.Find("PutAll"), OtherStore is not null && player is not null && player.ItemsInInventory.Any(u => !u.isPlotSubject));
        }
        if (buttonsGet is not null)
        {
            buttonsGet.SetActive(true);
            Enable(buttonsGet.Find("Get"), fromOther);
            Enable(buttonsGet.Find("GetAll"), OtherStore is { } other && other.ItemsInInventory.Length > 0);
        }
    }

    private static void Enable(GameObject? button, bool on)
    {
        if (button?.GetComponent<Button>() is { } b) b.Interactable = on;
    }

    public void UpdateShow()
    {
        var player = PlayerStore;
        if (showInventory is not null && inventory is not null)
        {
            RebuildLists();
            var name = Item?.Name;
            if (name is null || inventory.ItemsInInventory.All(u => u.Name != name)) Deselect();
        }
        RefreshButtons();
        // "No room" is stale once a cell is free again.
        if (player is not null && player.OccupiedCells < player.Cells.Length && _notice == this.L("Interface.BagFull")) _notice = "";
        if (CountCells is not null && player is not null)
        {
            var (used, cells) = (player.OccupiedCells, player.Cells.Length);
            CountCells.Value = this.Join(t => $"{t["Interface.Occupied"]}: {used}/{cells}");
        }
        ShowEffect();
    }

    private void RebuildLists()
    {
        var player = PlayerStore;
        if (doubleInventory is null) return;
        if (doubleInventory.playerInventoryItems is { } mine && player is not null) mine.ShowInventory(player, ItemsType.Any);
        if (doubleInventory.otherInventoryItems is { } theirs && OtherStore is { } other) theirs.ShowInventory(other, ItemsType.Any);
    }

    public void ClearInfo()
    {
        if (Description is not null) Description.Value = "";
        if (Icon is not null) Icon.Sprite = AlphaSprite;
        ShowEffect();
    }

    /// <summary>A short answer on the panel itself (a thought would be hidden under it); empty clears it.</summary>
    public void Notice(string text)
    {
        _notice = text;
        ShowEffect();
    }

    public string NoticeText => _notice;

    // The effect line shows the answer to the last press, else what eating the picked unit does.
    private void ShowEffect()
    {
        if (EffectLine is null) return;
        EffectLine.Value = _notice.Length > 0 ? _notice : Item is FoodClass food ? this.Join(t => Vitals.FoodEffect.Line(food, k => t[k])) : "";
    }

    public void OnUsePress()
    {
        var unit = Item;
        var player = PlayerStore;
        if (unit is null || player is null) return;
        if (unit is Clothes clothes)
        {
            if (player.Count(clothes) == 0) return;
            player.PutOnReturningWorn(clothes);
            Scene.FindObjectOfType<EquipmentItems>(includeInactive: true)?.UpdateIcons();
        }
        if (unit is IUseItem usable)
        {
            showInventory?.TakeFrom(selectItemPref);
            usable.UsingItem();
        }
        UpdateShow();
    }

    public void OnEjectPress()
    {
        var unit = Item;
        if (unit is null || unit.isPlotSubject || inventory is null || !ReferenceEquals(inventory, PlayerStore)) return;
        // Only a unit that really leaves the store goes into the bag.
        if (inventory.Count(unit) == 0) return;
        showInventory?.TakeFrom(selectItemPref);
        inventory.RemoveItems(unit, 1);
        BagWithItems.AddItemInBag(unit, 1);
        UpdateShow();
    }

    public void OnPutPress()
    {
        var unit = Item;
        var player = PlayerStore;
        if (unit is not null && player is not null && inventory?.GameObject.Tag == "Player" && player.ItemsInInventory.Contains(unit))
        {
            showInventory?.TakeFrom(selectItemPref);
            Move(unit, player, OtherStore);
        }
        RebuildLists();
        UpdateShow();
    }

    public void OnPutAllPress()
    {
        var player = PlayerStore;
        if (player is not null)
            foreach (var unit in player.ItemsInInventory)
                if (!unit.isPlotSubject) Move(unit, player, OtherStore);
        RebuildLists();
        UpdateShow();
    }

    public void OnGetPress()
    {
        App.Ui.RaiseCue("pickup");
        var unit = Item;
        var other = OtherStore;
        if (unit is not null && other is not null && other.ItemsInInventory.Contains(unit))
        {
            showInventory?.TakeFrom(selectItemPref);
            if (!Move(unit, other, PlayerStore)) Notice(this.L("Interface.BagFull"));
        }
        RebuildLists();
        UpdateShow();
    }

    public void OnGetAllPress()
    {
        App.Ui.RaiseCue("pickup");
        var other = OtherStore;
        var refused = false;
        if (other is not null)
            foreach (var unit in other.ItemsInInventory)
                if (!Move(unit, other, PlayerStore)) refused = true;
        Notice(refused ? this.L("Interface.BagFull") : "");
        RebuildLists();
        UpdateShow();
    }

    /// <summary>False when the other store had no room.</summary>
    private static bool Move(AbstractObject unit, Inventory from, Inventory? to)
    {
        if (to is null || ReferenceEquals(from, to)) return true;
        if (!to.AddItems(unit, 1)) return false;
        from.RemoveItems(unit, 1);
        return true;
    }
}
