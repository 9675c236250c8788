using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Platform;

namespace Shelter.Game.Dialogs;

/// <summary>
/// The trade window's rules. Every unit on the trader's table must be paid by the player's
/// whole table under one of its prices (units are not shared out); a unit the table does not
/// list counts only after a valid one. The trader's own stock never changes.
/// </summary>
public sealed class TraidingLogic : Component
{
    public TraiderChengeItem[] traiderChengeItems = Array.Empty<TraiderChengeItem>();
    public Button? acceptButton;
    public SelectTraidItem? playerInv;
    public SelectTraidItem? traiderInv;

    public sealed class TraiderChengeItem
    {
        public AbstractObject? traiderItem;
        public NeedTypes[] needTypes = Array.Empty<NeedTypes>();
    }

    public sealed class NeedTypes
    {
        public ItemsType acceptedItemTypes;
        public int needCount;
    }

    public void CheckOnValidTrade()
    {
        var valid = IsValid();
        if (acceptButton is not null) acceptButton.Interactable = valid;
    }

    public bool IsValid()
    {
        var valid = false;
        var offered = playerInv?.traidObjects ?? Array.Empty<AbstractObject?>();
        foreach (var unit in traiderInv?.traidObjects ?? Array.Empty<AbstractObject?>())
        {
            if (unit is null) continue;
            foreach (var entry in traiderChengeItems)
            {
                if (!ReferenceEquals(entry.traiderItem, unit)) continue;
                var ok = false;
                foreach (var price in entry.needTypes)
                {
                    var count = offered.Count(o => o is not null && o.itemType == price.acceptedItemTypes);
                    if (count >= price.needCount) ok = true;
                }
                valid = ok;
            }
            if (!valid) break;
        }
        return valid;
    }

    /// <summary>
    /// Pays and takes. If the player's bag cannot hold all he gets, the trade is undone, so
    /// nothing he paid is lost; he is told why.
    /// </summary>
    public void AcceptClick()
    {
        var inventory = ObjectController.GetObjectOfType<PlayerInventory>();
        if (inventory is null || playerInv is null || traiderInv is null) return;
        var paid = playerInv.traidObjects.Where(u => u is not null).Select(u => u!).ToArray();
        var bought = traiderInv.traidObjects.Where(u => u is not null).Select(u => u!).ToArray();
        foreach (var unit in paid) inventory.RemoveItems(unit, 1);
        var added = new List<AbstractObject>();
        foreach (var unit in bought)
        {
            if (inventory.AddItems(unit, 1)) { added.Add(unit); continue; }
            foreach (var back in added) inventory.RemoveItems(back, 1);
            foreach (var back in paid) inventory.AddItems(back, 1);
            ObjectController.GetObjectOfType<PlayerThoughts>()?.ShowThoungt(this.L("Phrases.NoRoomForTrade"), 3);
            return;
        }
        playerInv.ClearWindow();
        traiderInv.ClearWindow();
    }
}
