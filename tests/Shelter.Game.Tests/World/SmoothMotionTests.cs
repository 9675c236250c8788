/*
 * Guards the smoothness of walking and of the camera that follows it. The first test runs the
 * whole game and samples the drawn positions frame by frame; the second uses the small Room and
 * watches the camera come to rest after a stop.
 */
using System.Numerics;
using Shelter.Engine.Rendering;
using Shelter.Game.Places;
using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Tests.World;

public class SmoothMotionTests
{
    [Fact]
    public void A_steady_walk_is_drawn_with_an_even_step_and_the_camera_keeps_him_still_on_screen()
    {
        using var game = new TestGame().StartNew();
        var player = game.Scene.Registry.Player!;
        var movement = player.GetComponent<player_movement>()!;
        var camera = game.Scene.MainCamera!;
        var screen = game.Host.App.Screen.Size;
        // Walk towards the wider side of the room, so 3 s of walking meets no wall.
        var right = player.Transform.Position.X < ShelterStageMiddle();
        movement.joystick!.Push(new Vector2(right ? 1 : -1, 0));
        game.Host.Advance(1f); // the camera catches up with the walk

        var drawn = new List<float>();
        var onScreen = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            game.Host.Step();
            // The drawn position is sampled, not the physics one: with 50 physics steps to 60
            // frames, the raw position would stand still in about one frame of six.
            var x = player.Transform.RenderPosition2D.X;
            drawn.Add(x);
            // Dividing by the world units in a pixel gives his distance from the camera in screen
            // pixels, the unit of the one-pixel limit below.
            onScreen.Add((x - camera.Transform.RenderPosition2D.X) / camera.UnitsPerPixel(screen.Y));
        }
        movement.joystick.Push(Vector2.Zero);

        // Pairs each position with the next; the sign makes steps positive whichever way he walks.
        var steps = drawn.Zip(drawn.Skip(1), (a, b) => (b - a) * (right ? 1 : -1)).ToList();
        Assert.All(steps, s => Assert.True(s > 0, "the drawn x went back or stood still"));
        var mean = steps.Average();
        Assert.All(steps, s => Assert.InRange(s, mean * 0.95f, mean * 1.05f));
        // 5 hundredths a physics step, 50 steps a second, drawn at 60 frames a second
        Assert.Equal(0.05f * 50 / 60, mean, 3);
        Assert.InRange(onScreen.Max() - onScreen.Min(), 0f, 1f);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    private static float ShelterStageMiddle() => (ShelterStage.LeftEdge + ShelterStage.RightEdge) / 2f;

    /// <summary>
    /// The 30 steps of the loop are half a second at 60 frames a second.
    /// </summary>
    [Fact]
    public void The_camera_settles_within_half_a_second_of_a_stop_without_overshooting()
    {
        var room = new Room();
        room.Joystick.Push(new Vector2(1, 0));
        room.Host.Advance(2.5f);
        room.Joystick.Push(Vector2.Zero);
        room.Host.Step();
        // Taken one step after the release, when he stands still: his place plus the room's camera
        // offset of 1.2.
        var goal = room.X + 1.2f;
        var before = room.Camera.Transform.Position.X;
        Assert.True(goal - before > 0.2f, "the camera should trail a walk a little");
        for (var i = 0; i < 30; i++)
        {
            room.Host.Step();
            Assert.True(room.Camera.Transform.Position.X <= goal + 1e-4f, "the camera overshot");
        }
        Assert.InRange(goal - room.Camera.Transform.Position.X, 0f, 0.005f);
    }
}
