using Shelter.Game.Items;
using Shelter.Game.Places;

namespace Shelter.Game.Tests.Data;

/// <summary>The world holds what it did before its stock became a file.</summary>
public class StockTests
{
    // Units per place as the game held them in code, counted on what the built scene gives its stores.
    [Fact]
    public void A_new_game_s_containers_hold_the_same_units_per_place_as_before()
    {
        using var game = new TestGame().StartNew();
        var stores = game.Scene.FindObjectsOfType<Inventory>(includeInactive: true)
            .Where(s => !string.IsNullOrEmpty(s.SaveInventoryName))
            .ToDictionary(s => s.SaveInventoryName!, s => s.StartInventory.Count(i => i is not null));
        var perPlace = WorldStock.Built.ToDictionary(p => p.Key, p => p.Value.Sum(c => stores[c]));
        Assert.Equal(new Dictionary<string, int>
        {
            ["Start"] = 3, ["Home"] = 48, ["Outskirts"] = 16, ["Flat"] = 12, ["Store"] = 23, ["Hospital"] = 11,
        }, perPlace);
        Assert.Equal(new[] { "WaterBottle", "Crackers", "Bandage" }, game.Find<PlayerInventory>().ItemsInInventory.Select(i => i.ObjectName));
        Assert.Equal(new[] { "Wood", "Wood", "Wood", "Wood", "Wood", "Wood", "Cloth" }, game.Scene.Find("StorageBox", includeInactive: true) is { } box
            ? box.GetComponent<InventorySubject>()!.StartInventory.Take(7).Select(i => i!.ObjectName) : null);
    }
}
