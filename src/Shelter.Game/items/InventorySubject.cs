/*
 * Binds a container's store to the on-screen item list and opens its page on a click; both are
 * looked up in OnEnable, and whichever was not found is skipped.
 */
using Shelter.Engine.Core;

namespace Shelter.Game.Items;

/// <summary>A container's store: 999 places for cells, shown beside the player's on the container screen.</summary>
public sealed class InventorySubject : Inventory
{
    public GameObject? interfaceObject { get; private set; }
    public ShowInventoryItems? showInventoryItems { get; private set; }
    private readonly Cell?[] cells = new Cell[999];

    public override Cell?[] Cells => cells;

    protected override void OnEnable()
    {
        GiveStartItems();
        interfaceObject = Scene.Find("InventorySubjectPage_UI", includeInactive: true);
        showInventoryItems = Scene.FindObjectsOfType<ShowInventoryItems>(includeInactive: true)
            .FirstOrDefault(s => s.GameObject.Name == "UsableSubjectItems");
    }

    public void OnSubjectClick()
    {
        // Bound before the page opens, since a list enabled with it redraws from its bound store,
        // or only logs a warning without one.
        showInventoryItems?.ShowInventory(this, ItemsType.Any);
        interfaceObject?.SetActive(true);
    }
}
