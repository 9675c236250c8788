/*
 * Checks that the services reached through a scene belong to that scene and stay in step with its
 * objects. One test plays two games side by side in one process and moves each on its own, so
 * shared static state would show up in the other. The others compare the scene context with what
 * the scene holds, first in a built game and then in a bare scene made by hand. Travel and Number
 * both reach an area through the game's ChangeLocationScene.
 */
using Shelter.Engine.Hosting;
using Shelter.Game.Diseases;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Locations;
using Shelter.Game.Platform;
using Shelter.Game.Vitals;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Core;

public class SceneServicesTests
{
    /// <summary>
    /// MoveInLocation takes no argument, so the target has to be stored in Locations.LocationClass
    /// first. The host then runs 1.2 seconds so that the move is over before anything is asserted.
    /// </summary>
    private static void Travel(TestGame game, string area)
    {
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
            // Both games know an item called "Wood", so a name proves nothing; the owning scene
            // tells them apart.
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
        // Home is entered first and gets 1. Store and Flat both get 2; a counter shared by the
        // games would have given Flat 3.
        Assert.Equal((1, 2), (Number(first, "Home"), Number(first, "Store")));
        Assert.Equal((1, 2), (Number(second, "Home"), Number(second, "Flat")));
    }

    [Fact]
    public void The_scene_context_hands_out_the_players_parts_the_builder_made()
    {
        using var game = new TestGame().StartNew();
        var context = game.Scene.Context;
        Assert.Same(game.Scene.Registry.Player, context.Player);
        Assert.Same(game.Find<PlayerInventory>(), context.Inventory);
        Assert.Same(game.Find<PlayerThoughts>(), context.Thoughts);
        Assert.Same(game.Find<PlayerDiseases>(), context.Diseases);
        Assert.Same(game.Find<player_movement>(), context.Movement);
        Assert.Same(game.Find<ProgressBar>(), context.ProgressBar);
        Assert.Same(context.Player!.GetComponent<Energy>(), context.Vital<Energy>());
    }

    [Fact]
    public void A_scene_built_by_hand_finds_the_tagged_player_and_forgets_him_once_destroyed()
    {
        var host = new GameHost();
        var scene = host.LoadEmptyScene();
        Assert.Null(scene.Context.Player);
        var first = scene.CreateObject("Player");
        first.Tag = "Player";
        var hunger = first.AddComponent(new Hunger());
        // The context answered null a moment ago, so an empty answer must not be remembered.
        Assert.Same(first, scene.Context.Player);
        Assert.Same(hunger, scene.Context.Vital<Hunger>());

        first.Destroy();
        var second = scene.CreateObject("Player");
        second.Tag = "Player";
        Assert.Same(second, scene.Context.Player);
    }
}
