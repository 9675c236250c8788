/*
 * Starts a game, steps it and compares brightness readings taken through SceneSampler. The order
 * matters: the rooms are sampled with the power on, then the stove is lit and the wall and player
 * are measured, and only then is the lamp clicked off and the same spots read again. The later
 * readings are judged as ratios of the earlier ones.
 */
using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Rendering;
using Shelter.Game.Places;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Art;

/// <summary>The shelter's bulbs light its rooms warm, and with the electrics off only what burns still shines.</summary>
public sealed class PlaceLightTests
{
    private static float Lum(TestGame game, float x, float y, int layer = SortingLayer.Characters) =>
        SceneSampler.Luminance(SceneSampler.At(game.Scene, new Vector2(x, y), layer));

    [Fact]
    public void Every_room_of_the_shelter_is_lit_warm_by_a_bulb_and_the_power_cut_leaves_only_the_fire()
    {
        using var game = new TestGame().StartNew();
        game.Host.Step(5);
        var rooms = new[] { ("storage", PlaceLights.StorageBulbX), ("main", -0.8f), ("corridor", PlaceLights.CorridorBulbX) };
        // the storage is seen once its door is open
        game.Find<DoorOpen>().blackFon!.SetActive(false);
        game.Host.Step(2);
        foreach (var (room, x) in rooms)
        {
            var near = SceneSampler.At(game.Scene, new Vector2(x, 2.0f));
            // The second point lies 2.6 units further from the world's centre line and lower down:
            // for the main room, -0.8 becomes -3.4.
            var far = Lum(game, x + 2.6f * (x < 0 ? -1 : 1), 0.6f);
            Assert.True(near.R > near.B * 1.15f, $"the {room}'s wall under its bulb should read warm, not grey: {near}");
            Assert.True(SceneSampler.Luminance(near) > far * 1.2f, $"the {room}'s light should fall off away from its bulb");
        }

        var oven = game.Find<oven_state>();
        oven.isOn = true;
        oven.TimeOver = oven_state.SecondsPerFire;
        // The fire's fields are set before the object goes off and on, so anything it does on
        // being enabled already sees a burning stove.
        oven.GameObject.SetActive(false);
        oven.GameObject.SetActive(true);
        var player = game.Scene.FindWithTag("Player")!.GetComponentInChildren<SkeletonAnimator>()!;
        game.Host.Advance(3f);
        var wallLit = Lum(game, -3.5f, 1.8f);
        player.Properties.TryGetFloat(PlaceLight.BrightnessProperty, out var playerLit);

        var lamp = game.Scene.Find("Lamp", includeInactive: true)!.GetComponent<LightOnOff>()!;
        lamp.OnClick(false);
        game.Host.Advance(4f);
        var wallCut = Lum(game, -3.5f, 1.8f);
        player.Properties.TryGetFloat(PlaceLight.BrightnessProperty, out var playerCut);
        Assert.True(wallCut < wallLit * 0.6f, $"the main room should go dark with the power: {wallLit:F3} -> {wallCut:F3}");
        Assert.True(playerCut < playerLit * 0.8f, $"he should stand in the dark too: {playerLit:F2} -> {playerCut:F2}");
        foreach (var bulb in new[] { "StorageBulb", "CorridorBulb", "WallLamp" })
            Assert.EndsWith(".off", game.Scene.Find(bulb, includeInactive: true)!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The default layer limit would leave out sprites on the Foreground layer, so this reading
        // raises it.
        var fire = Lum(game, ShelterObjects.StoveX, 0.9f, SortingLayer.Foreground);
        Assert.True(fire > wallCut * 2f, $"the burning stove should still shine in the dark: {fire:F3} against {wallCut:F3}");
    }
}
