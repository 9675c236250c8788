using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Items;

/// <summary>
/// The equipment page: the four worn items' icons and the take-off buttons. Taking off
/// never loses the item: when the inventory has no room it goes into a bag at his feet.
/// </summary>
public sealed class EquipmentItems : Component
{
    public Image? headItem;
    public Image? bodyItem;
    public Image? legsItem;
    public Image? footItem;
    public EquipmentManager? equipmentManager { get; init; }

    /// <summary>The take-off buttons in slot order (head, body, legs, foot); each shows only over a worn item that can come off.</summary>
    public Button?[] takeOffButtons = Array.Empty<Button?>();

    private PlayerInventory? Player => this.Registry.GetObjectOfType<PlayerInventory>();

    protected override void OnEnable() => UpdateIcons();

    private static readonly EquipType[] SlotOrder = { EquipType.Head, EquipType.Body, EquipType.Legs, EquipType.Foots };

    // Whatever dressed him (the bag, the story, a load), a base part never offers a take-off.
    protected override void LateUpdate() => ShowTakeOffs();

    private void ShowTakeOffs()
    {
        if (Player is not { } store) return;
        for (var i = 0; i < takeOffButtons.Length && i < SlotOrder.Length; i++)
        {
            if (takeOffButtons[i] is not { } button) continue;
            var worn = store.Worn(SlotOrder[i]);
            var removable = worn is not null && !ReferenceEquals(worn, store.BasePart(SlotOrder[i]));
            if (button.GameObject.ActiveSelf != removable) button.GameObject.SetActive(removable);
        }
    }

    public void UpdateIcons()
    {
        var store = Player;
        if (store is null) return;
        Show(headItem, store.Head);
        Show(bodyItem, store.Body);
        Show(legsItem, store.Legs);
        Show(footItem, store.Foot);
        ShowTakeOffs();
    }

    private void Show(Image? image, Clothes? worn)
    {
        if (image is not null) image.Sprite = worn?.Icon;
        if (worn is not null) equipmentManager?.Equip(worn);
    }

    /// <summary>Bound to the take-off buttons: "Head", "Body", "Legs", "Foot".</summary>
    public void DeEquip(string equipType)
    {
        var store = Player;
        if (store is null) return;
        var type = equipType switch
        {
            "Head" => EquipType.Head,
            "Body" => EquipType.Body,
            "Legs" => EquipType.Legs,
            "Foot" => EquipType.Foots,
            _ => (EquipType?)null,
        };
        if (type is { } slot)
        {
            var worn = store.Worn(slot);
            var basePart = store.BasePart(slot);
            if (worn is not null && !ReferenceEquals(worn, basePart))
            {
                if (!store.AddItems(worn, 1)) BagWithItems.AddItemInBag(worn, 1);
                switch (slot)
                {
                    case EquipType.Head: store.Head = basePart; break;
                    case EquipType.Body: store.Body = basePart; break;
                    case EquipType.Legs: store.Legs = basePart; break;
                    default: store.Foot = basePart; break;
                }
            }
        }
        foreach (var info in Scene.FindObjectsOfType<InfoItem>()) info.UpdateShow();
        UpdateIcons();
    }
}
