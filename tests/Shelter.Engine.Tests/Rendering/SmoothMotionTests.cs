/*
 * Checks that an object moved in physics steps is drawn smoothly between them while its simulated
 * position stays exact. A small component walks or jumps the object inside FixedUpdate, and
 * SmoothMotion sits beside it on the same object. The tests run whole frames, then compare the
 * drawn RenderPosition2D with the simulated position.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Rendering;

namespace Shelter.Engine.Tests.Rendering;

public sealed class SmoothMotionTests
{
    /// <summary>Moves its object a fixed step per physics step; a jump moves it once, far.</summary>
    private sealed class Stepper : Component
    {
        public float Step = 0.05f;
        /// <summary>
        /// NaN means no jump is waiting. A number is used by the next physics step and then set
        /// back to NaN.
        /// </summary>
        public float JumpTo = float.NaN;
        protected override void FixedUpdate()
        {
            // The return skips the walk, so the step that jumps ends exactly at the target.
            if (!float.IsNaN(JumpTo)) { Transform.LocalPosition = new Vector3(JumpTo, 0, 0); JumpTo = float.NaN; return; }
            Transform.Translate(Step, 0);
        }
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static (GameHost host, GameObject mover, Stepper stepper) Mover(GameObject? parent = null)
    {
        var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var mover = scene.CreateObject("Mover", parent);
        var stepper = mover.AddComponent(new Stepper());
        mover.AddComponent(new SmoothMotion());
        return (host, mover, stepper);
    }

    [Fact]
    public void It_is_drawn_between_its_last_two_steps_and_a_child_follows_the_drawn_parent()
    {
        var (host, mover, _) = Mover();
        using var _h = host;
        var child = new GameObject("Child", mover);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        host.Step(7);
        var x = mover.Transform.Position.X;
        var drawn = mover.Transform.RenderPosition2D.X;
        Assert.InRange(drawn, x - 0.05f - 1e-4f, x + 1e-4f);
        // Drawing trails the simulation by the part of a step still to come: at a StepFraction of
        // 0.8 it is 0.05 * 0.2 = 0.01 behind.
        Assert.Equal(x - 0.05f * (1 - host.Time.StepFraction), drawn, 4);
        Assert.Equal(new Vector2(drawn, 1), child.Transform.RenderPosition2D);
        Assert.Equal(new Vector2(x, 1), child.Transform.Position2D); // the simulation is untouched
    }

    [Fact]
    public void Placed_outside_a_step_or_jumping_far_it_is_drawn_where_it_is()
    {
        var (host, mover, stepper) = Mover();
        using var _h = host;
        host.Step(5);
        // Set between steps, with no frame run afterwards, so the drawn position must follow
        // without blending from the old place.
        mover.Transform.LocalPosition = new Vector3(20, 3, 0);
        Assert.Equal(new Vector2(20, 3), mover.Transform.RenderPosition2D);

        stepper.JumpTo = -30;
        host.Step(2); // the jump, then a walk step in one of the two frames at most
        var drawn = mover.Transform.RenderPosition2D.X;
        // Blending across the jump would draw the object somewhere between 20 and -30; the narrow
        // range allows only the target and a few walk steps of 0.05.
        Assert.InRange(drawn, -30f, -29.8f);
    }
}
