/*
 * Furnishes the grocery store by putting five containers at the area's named anchors, each with a
 * start stock taken from the catalogue. The catalogue must be filled beforehand, because Units
 * looks names up at once and gives null for an unknown one.
 */
using Shelter.Engine.Core;
using Shelter.Game.Items;
using Shelter.Game.World;

namespace Shelter.Game.Content;

/// <summary>The looted grocery store: the counter, two rows of shelves and two rubbish piles, with what looters left.</summary>
public static class StoreObjects
{
    public static void Build(AreaStage.Parts area, GameArt art, ItemCatalogue items, ProgressBar? bar)
    {
        // One name is one unit, so this counter starts with two Crackers, two Tea and one
        // Chocolate.
        Containers.Store(area.Anchor("Counter"), "StoreCounter", 0, art.Get("store.counter"), "Objects.StoreCounter",
            items.Units("Crackers", "Crackers", "Tea", "Tea", "Chocolate"));
        Containers.Store(area.Anchor("Shelves1"), "StoreShelves1", 0, art.Get("store.shelves.1"), "Objects.StoreShelves",
            items.Units("CannedMeat", "CannedMeat", "CannedMeat", "DriedFish", "WaterBottle", "WaterBottle", "WaterBottle"));
        Containers.Store(area.Anchor("Shelves2"), "StoreShelves2", 0, art.Get("store.shelves.2"), "Objects.StoreShelves",
            items.Units("Antipyretic", "Antipyretic", "CoughSyrup", "Antirad", "Bandage", "Cloth"));
        // The piles also take the progress bar, which may be null, and the whole art set with a
        // picture name instead of a ready sprite.
        Containers.TrashPile(area.Anchor("Rubbish1"), "StoreRubbish1", 0, art, bar, items.Units("Scrap", "Tape", "Nails", "Nails", "DirtyWater"), "rubbish.3");
        Containers.TrashPile(area.Anchor("Rubbish2"), "StoreRubbish2", 0, art, bar, items.Units("Cloth", "Rope", "Wood", "Wood", "Crackers"), "rubbish.4");
    }
}
