/*
 * Checks how the player, the camera and a scripted walker move in a Room. The tests push the
 * joystick or hold a key, step the host, and compare positions and the current animation. Where an
 * exact distance matters they count physics steps, since movement goes by those and not by frames.
 * The camera tests rely on its lead ahead of the player and on the borders its view has to
 * respect.
 */
using System.Numerics;

namespace Shelter.Game.Tests.World;

public class MovementTests
{
    [Fact]
    public void At_speed_5_the_player_runs_5_hundredths_per_step_with_footsteps_and_faces_his_way()
    {
        var room = new Room();
        var x0 = room.X;
        room.Joystick.Push(new Vector2(1, 0));
        var steps = room.Host.App.Time.FixedStepCount;
        room.Host.Step(30);
        // The number of physics steps in 30 frames is measured, not assumed; 40 of them would mean
        // a run of 2 units.
        var taken = room.Host.App.Time.FixedStepCount - steps;
        Assert.Equal(x0 + 0.05f * taken, room.X, 3);
        Assert.Equal("run", room.Animator.CurrentAnimation);
        Assert.True(room.Footsteps.audioSource!.IsPlaying);
        Assert.True(room.Player.Transform.LocalScale.X > 0);

        // Even a light push to the left turns him round, and letting go of the stick later must
        // not turn him back.
        room.Joystick.Push(new Vector2(-0.2f, 0));
        room.Host.Step(3);
        Assert.True(room.Player.Transform.LocalScale.X < 0);
        room.Joystick.Push(Vector2.Zero);
        room.Host.Step(2);
        Assert.Equal("inactivity", room.Animator.CurrentAnimation);
        Assert.False(room.Footsteps.audioSource.IsPlaying);
        Assert.True(room.Player.Transform.LocalScale.X < 0);
    }

    [Fact]
    public void The_keyboard_pushes_the_same_stick()
    {
        var room = new Room();
        var x0 = room.X;
        room.Host.HoldKey(Engine.Input.Key.D, true);
        room.Host.Step(10);
        room.Host.HoldKey(Engine.Input.Key.D, false);
        room.Host.Step(2);
        // At 0.05 per step this needs more than six physics steps of running.
        Assert.True(room.X > x0 + 0.3f);
        Assert.Equal("inactivity", room.Animator.CurrentAnimation);
    }

    [Fact]
    public void While_a_progress_bar_runs_the_player_stays_still_in_the_interaction_pose()
    {
        var room = new Room();
        room.Bar.OnObjectActivate(3);
        room.Joystick.Push(new Vector2(1, 0));
        var x0 = room.X;
        room.Host.Advance(2.5f);
        Assert.Equal(x0, room.X);
        Assert.Equal("interaction", room.Animator.CurrentAnimation);
        room.Host.Advance(0.6f);
        Assert.False(room.Bar.ActiveState);
        // The stick has been held over all this time, so he sets off without a new push once the
        // three-second bar is done.
        room.Host.Step(3);
        Assert.True(room.X > x0);
    }

    /// <summary>
    /// The camera aims 1.2 units ahead of the way he faces: right of him after walking to 2, left
    /// of him after turning back to 0. Six seconds give it time to settle.
    /// </summary>
    [Fact]
    public void The_camera_leads_the_player_and_swings_the_lead_when_he_turns()
    {
        var room = new Room();
        room.WalkTo(2);
        room.Host.Advance(6);
        Assert.InRange(room.Camera.Transform.Position.X - (room.X + 1.2f), -0.05f, 0.05f);
        room.WalkTo(0);
        room.Host.Advance(6);
        Assert.InRange(room.Camera.Transform.Position.X - (room.X - 1.2f), -0.05f, 0.05f);
    }

    [Fact]
    public void Near_a_border_the_camera_waits_instead_of_snapping()
    {
        var room = new Room();
        var halfWidth = room.Host.Scene!.MainCamera!.HalfWidth(room.Host.App.Screen.Size);
        room.WalkTo(-5);
        for (var i = 0; i < 300; i++)
        {
            room.Host.Step();
            // Position minus half the width is the left edge of the view. It is checked in every
            // frame, with a thousandth allowed for rounding.
            Assert.True(room.Camera.Transform.Position.X - halfWidth >= room.Camera.LeftBorder - 1e-3f);
        }
        var held = room.Camera.Transform.Position.X;
        Assert.True(held - halfWidth > room.Camera.LeftBorder); // it stopped short, it did not snap onto the border
    }

    /// <summary>
    /// No frames run between the move and the check, so EnableStep alone must place the camera,
    /// with the view's edge one unit inside the left border.
    /// </summary>
    [Fact]
    public void The_enable_step_places_the_camera_inside_the_borders()
    {
        var room = new Room();
        room.Player.Transform.LocalPosition = new Vector3(-5.5f, 0, 0);
        room.Camera.EnableStep();
        var halfWidth = room.Host.Scene!.MainCamera!.HalfWidth(room.Host.App.Screen.Size);
        Assert.Equal(room.Camera.LeftBorder + halfWidth + 1, room.Camera.Transform.Position.X, 3);
    }

    [Fact]
    public void A_shaking_camera_jitters_x_by_at_most_0_3_and_keeps_y_between_0_and_0_3()
    {
        var room = new Room();
        room.Camera.ShakeCamera(true);
        var xs = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            var before = room.Camera.Transform.Position.X;
            room.Host.Step();
            var p = room.Camera.Transform.Position;
            Assert.InRange(p.Y, 0f, 0.3f);
            xs.Add(p.X - before);
        }
        Assert.All(xs, d => Assert.InRange(d, -0.65f, 0.65f)); // up to three steps of 0.3 in a frame, plus the follow
        // Without this, a camera that did not shake at all would pass the limits above.
        Assert.Contains(xs, d => Math.Abs(d) > 0.05f);
    }

    [Fact]
    public void A_scripted_walk_to_its_own_x_ends_at_once_in_inactivity()
    {
        var room = new Room();
        var npc = new Engine.Core.GameObject("Npc");
        var anim = npc.AddComponent(new Engine.Animation.SkeletonAnimator { Data = Room.Skeleton() });
        var walker = npc.AddComponent(new Game.World.NPC_movement { npcAnimation = anim });
        room.Host.Scene!.AddRoot(npc);
        room.Host.Step();
        var done = 0;
        // Only x counts as distance, so a target 5 units higher is already reached, and the
        // callback runs inside the call before any step.
        walker.MoveInPosition(new Vector2(0, 5), new Action[] { () => done++ });
        Assert.Equal(1, done);
        Assert.Equal("inactivity", anim.CurrentAnimation);

        walker.MoveInPosition(new Vector2(1, 0), new Action[] { () => done++ });
        Assert.Equal("walking", anim.CurrentAnimation);
        room.Host.StepUntil(() => done == 2, 5);
        // The walker may overshoot by up to about 0.03 but must not stop short of its target.
        Assert.InRange(npc.Transform.Position.X, 1f, 1.031f);
    }
}
