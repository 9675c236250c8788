/*
 * Plays two games side by side in one process and checks that each keeps its own registry, items,
 * diseases, place and area numbers. Only one game travels at first, so anything held in common
 * would show up in the other.
 */
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Locations;
using Shelter.Game.Platform;

namespace Shelter.Game.Tests.Core;

public class SceneServicesTests
{
    private static void Travel(TestGame game, string area)
    {
        // The destination is set before MoveInLocation, which takes no argument of its own. The
        // time advanced afterwards lets the journey finish.
        var changer = game.Find<ChangeLocationScene>();
        game.Scene.Locations.LocationClass = changer.CheckLocationScene(area)!.GetComponent<LocationClass>();
        changer.MoveInLocation();
        game.Host.Advance(1.2f);
    }

    private static int Number(TestGame game, string area) =>
        game.Find<ChangeLocationScene>().CheckLocationScene(area)!.GetComponent<SceneInfo>()!.LevelIndex;

    [Fact]
    public void Two_games_in_one_process_share_no_registry_items_place_or_area_numbers()
    {
        using var first = new TestGame().StartNew();
        using var second = new TestGame().StartNew();

        foreach (var game in new[] { first, second })
        {
            Assert.Same(game.Find<PlayerInventory>(), game.Scene.Registry.GetObjectOfType<PlayerInventory>());
            Assert.Same(game.Find<PlayerThoughts>(), game.Scene.Registry.GetObjectOfType<PlayerThoughts>());
            // Comparing the owning scene catches an item that was found by name but belongs to the
            // other game.
            Assert.Same(game.Scene, game.Scene.Items.Find("Wood")!.GameObject.Scene);
            Assert.Same(game.Scene, game.Scene.Registry.FindItem("Respirator")!.GameObject.Scene);
            Assert.Same(game.Scene, game.Scene.DiseaseKinds.GetDisease("Cold").GameObject.Scene);
        }

        Travel(first, "Store");
        Assert.Equal("Store", first.Scene.Locations.LocationPlayer!.ObjectName);
        Assert.Equal("Home", second.Scene.Locations.LocationPlayer!.ObjectName);
        Assert.Null(second.Scene.Locations.LocationClass);

        // Each run numbers its areas from 1 in the order it enters them.
        Travel(second, "Flat");
        // With one shared counter the second game's Home would already be 2 and not 1.
        Assert.Equal((1, 2), (Number(first, "Home"), Number(first, "Store")));
        Assert.Equal((1, 2), (Number(second, "Home"), Number(second, "Flat")));
    }
}
