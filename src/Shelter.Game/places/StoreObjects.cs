using Shelter.Engine.Core;
using Shelter.Game.Items;
using Shelter.Game.World;

namespace Shelter.Game.Content;

/// <summary>The looted grocery store: the counter, two rows of shelves, the drinks fridge and two rubbish piles, with what looters left.</summary>
public static class StoreObjects
{
    public const float FridgeX = 4.5f;

    public static void Build(AreaStage.Parts area, GameArt art, ItemCatalogue items, ProgressBar? bar)
    {
        Containers.Store(area.Anchor("Counter"), "StoreCounter", 0, art.Get("store.counter"), "Objects.StoreCounter",
            items.Units(WorldStock.Of("StoreCounter")));
        Containers.Store(area.Anchor("Shelves1"), "StoreShelves1", 0, art.Get("store.shelves.1"), "Objects.StoreShelves",
            items.Units(WorldStock.Of("StoreShelves1")));
        Containers.Store(area.Anchor("Shelves2"), "StoreShelves2", 0, art.Get("store.shelves.2"), "Objects.StoreShelves",
            items.Units(WorldStock.Of("StoreShelves2")));
        // The drinks fridge holds the store's bottled water: it looks searchable, so it is.
        var fridge = Containers.Store(area.Root, "StoreFridge", FridgeX, art.Get("store.fridge"), "Objects.StoreFridge", items.Units(WorldStock.Of("StoreFridge")));
        if (fridge.GameObject.GetComponent<Engine.Rendering.SpriteRenderer>() is { } picture) picture.SortingOrder = -4;
        Containers.TrashPile(area.Anchor("Rubbish1"), "StoreRubbish1", 0, art, bar, items.Units(WorldStock.Of("StoreRubbish1")), "rubbish.3");
        Containers.TrashPile(area.Anchor("Rubbish2"), "StoreRubbish2", 0, art, bar, items.Units(WorldStock.Of("StoreRubbish2")), "rubbish.4");
    }
}
