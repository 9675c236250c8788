using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Core;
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
    public Sprite? AlphaSprite;
    public GameObject? buttonsUse;
    public GameObject? buttonsUseSubject;
    public GameObject? buttonsPut;
    public GameObject? buttonsGet;
    public AbstractObject? Item;
    public Inventory? inventory;
    public ShowInventoryItems? showInventory;
    public DoubleInventory? doubleInventory;
    public Item? selectItemPref;

    private PlayerInventory? PlayerStore => ObjectController.GetObjectOfType<PlayerInventory>() ?? doubleInventory?.playerInventory;
    private Inventory? OtherStore => doubleInventory?.otherInventory;

    protected override void OnEnable()
    {
        doubleInventory = GameObject.GetComponent<DoubleInventory>();
        ShowButtons(false, null);
        if (buttonsGet is not null && buttonsPut is not null)
        {
            buttonsGet.SetActive(false);
            buttonsPut.SetActive(false);
        }
        inventory = OtherStore ?? PlayerStore;
        // Nothing is selected on a freshly opened screen, so its detail starts empty too.
        ClearInfo();
        UpdateShow();
    }

    public void OnItemClick()
    {
        selectItemPref?.SelectItem(false);
        var tapped = App.Ui.CurrentSelected?.GetComponent<Item>();
        selectItemPref = tapped;
        tapped?.SelectItem(true);
        Item = tapped?.item;

        var parent = tapped?.GameObject.Parent;
        var list = parent is { Name: ShowInventoryItems.WrapperCloneName } ? parent.Parent : parent;
        showInventory = list?.GetComponent<ShowInventoryItems>();
        inventory = showInventory?._inventory ?? PlayerStore;

        if (Item is null) return;
        ShowButtons(true, Item);
        if (Description is not null) Description.Value = Item is Notes ? Item.Name : Item.Name + ". " + Item.Description;
        // What eating or drinking it does, from its own numbers.
        if (EffectLine is not null) EffectLine.Value = Item is FoodClass food ? Vitals.FoodEffect.Line(food, this.L) : "";
        if (Icon is not null) Icon.Sprite = Item.Icon;
        if (buttonsPut is not null && buttonsGet is not null)
        {
            var fromPlayer = inventory?.GameObject.Tag == "Player";
            buttonsPut.SetActive(fromPlayer);
            buttonsGet.SetActive(!fromPlayer);
        }
    }

    private void ShowButtons(bool state, AbstractObject? unit)
    {
        foreach (var group in new[] { buttonsUse, buttonsUseSubject })
        {
            if (group is null) continue;
            foreach (var child in group.Children)
            {
                child.SetActive(state);
                if (child.Name == "Use" && (unit is not IUseItem && unit is not Clothes || !HeldByPlayer(unit))) child.SetActive(false);
                if (child.Name == "Drop" && (unit is null || unit.isPlotSubject)) child.SetActive(false);
            }
        }
    }

    // Using acts on the player's own store, so a unit still lying in a container is taken first.
    private bool HeldByPlayer(AbstractObject? unit) => unit is not null && inventory is not null && ReferenceEquals(inventory, PlayerStore);

    public void UpdateShow()
    {
        var player = PlayerStore;
        if (showInventory is not null && inventory is not null)
        {
            RebuildLists();
            var name = Item?.Name;
            if (name is null || inventory.ItemsInInventory.All(u => u.Name != name))
            {
                ShowButtons(false, null);
                ClearInfo();
            }
        }
        if (CountCells is not null && player is not null)
            CountCells.Value = $"{this.L("Interface.Occupied")}: {player.OccupiedCells}/{player.Cells.Length}";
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
        if (EffectLine is not null) EffectLine.Value = "";
        if (Icon is not null) Icon.Sprite = AlphaSprite;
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
        if (unit is IUseItem usable) usable.UsingItem();
        UpdateShow();
    }

    public void OnEjectPress()
    {
        var unit = Item;
        if (unit is null || unit.isPlotSubject || inventory is null) return;
        // Only a unit that really leaves the store goes into the bag.
        if (inventory.Count(unit) == 0) return;
        inventory.RemoveItems(unit, 1);
        BagWithItems.AddItemInBag(unit, 1);
        UpdateShow();
    }

    public void OnPutPress()
    {
        var unit = Item;
        var player = PlayerStore;
        if (unit is not null && player is not null && inventory?.GameObject.Tag == "Player" && player.ItemsInInventory.Contains(unit))
            Move(unit, player, OtherStore);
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
        if (unit is not null && other is not null && other.ItemsInInventory.Contains(unit)) Move(unit, other, PlayerStore);
        RebuildLists();
        UpdateShow();
    }

    public void OnGetAllPress()
    {
        App.Ui.RaiseCue("pickup");
        var other = OtherStore;
        if (other is not null)
            foreach (var unit in other.ItemsInInventory) Move(unit, other, PlayerStore);
        RebuildLists();
        UpdateShow();
    }

    private static void Move(AbstractObject unit, Inventory from, Inventory? to)
    {
        if (to is null || ReferenceEquals(from, to)) return;
        if (to.AddItems(unit, 1)) from.RemoveItems(unit, 1);
    }
}
