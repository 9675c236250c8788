using Shelter.Engine.Core;
using Shelter.Game.Art;
using Shelter.Game.Items;
using Shelter.Game.World;

namespace Shelter.Game.Places;

/// <summary>The looted grocery store: the counter, two rows of shelves, the drinks fridge and two rubbish piles, with what looters left.</summary>
public static class StoreObjects
{
    public static float FridgeX => PlaceSets.X("Store", "StoreFridge");

    public static PlaceSets.Built Build(AreaStage.Parts area, GameArt art, ItemCatalogue items, ProgressBar? bar) =>
        PlaceSets.Objects(area.Root, PlaceSets.Of("Store"), art, items, bar);
}
