using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Items;
using Shelter.Game.Platform;

namespace Shelter.Game.World;

/// <summary>
/// The stove panel's guard: its two lighting buttons are usable only while the player
/// carries at least 4 firewood, and never while the stove burns or its fire is being laid.
/// </summary>
public class isHaveWood : Component
{
    public Button? buttonActive;
    public Button? itemActive;
    public oven_state? oven;

    private PlayerInventory? _inventory;

    protected override void OnEnable()
    {
        _inventory = Inventory();
        if (_inventory is not null) _inventory.Changed += OnInventoryChanged;
        CheckWood();
    }

    protected override void OnDisable()
    {
        if (_inventory is not null) _inventory.Changed -= OnInventoryChanged;
        _inventory = null;
    }

    private void OnInventoryChanged(Inventory _) => CheckWood();

    public void CheckWood()
    {
        var count = Inventory()?.ItemsInInventory.Count(i => i.ObjectName == oven_state.WoodName) ?? 0;
        var usable = count > 3 && oven is not { isOn: true } && oven is not { IsLighting: true };
        if (buttonActive is not null) buttonActive.Interactable = usable;
        if (itemActive is not null) itemActive.Interactable = usable;
    }

    private PlayerInventory? Inventory() =>
        this.Context.Inventory;
}
