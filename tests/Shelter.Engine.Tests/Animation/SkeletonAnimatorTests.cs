/*
 * Checks how a small skeleton is posed over time and which picture its slot shows. The animator
 * tests all put the three-bone skeleton from Arm() on an object in an empty scene, and time moves
 * only when they call host.Advance. The pose is read back through the hand's matrix, since the
 * hand sits at the end of the chain and so shows any turn of the bones above it. The last test
 * needs no host: it makes a premultiplied copy of a picture and checks that its source is left
 * alone.
 */
using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Hosting;
using Shelter.Engine.Rendering;

namespace Shelter.Engine.Tests.Animation;

public sealed class SkeletonAnimatorTests
{
    /// <summary>root at the origin, an arm one unit to its right, a hand one unit along the arm.</summary>
    private static SkeletonData Arm()
    {
        // Parents are given by index and each offset is relative to its parent, so the unposed
        // hand lies at 1 + 1 = (2, 0).
        var data = new SkeletonData("arm",
            [
                new BoneData("root", -1, Vector2.Zero, 0),
                new BoneData("arm", 0, new Vector2(1, 0), 0),
                new BoneData("hand", 1, new Vector2(1, 0), 0),
            ],
            [new SlotData("hand", 2, "glove")]);
        // Only bone 1, the arm, has keys: 0 degrees at 0 s and 90 at 1 s. The animation "idle" has
        // a length but no keys, so whatever pose it shows cannot come from a timeline.
        data.AddAnimation(new SkeletonAnimation("raise", 1f, new BoneTimeline(1, new BoneKey(0, 0), new BoneKey(1, 90))));
        data.AddAnimation(new SkeletonAnimation("idle", 2f));
        // Slot index and name must both match the slot declared above, or the default skin has
        // nothing to show for it.
        data.DefaultSkin.SetAttachment(0, "glove", new Attachment("glove", new Sprite("glove", 4, 4)));
        return data;
    }

    /// <summary>
    /// Index 2 is the hand's place in Arm()'s bone list, so reordering the bones there breaks this.
    /// </summary>
    private static Vector2 Hand(SkeletonAnimator a) => a.BoneMatrices[2].Translation;

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Setting_an_animation_poses_the_bones_at_its_start_and_applying_state_follows_its_keys()
    {
        using var host = new GameHost();
        var animator = host.LoadEmptyScene().CreateObject("survivor").AddComponent(new SkeletonAnimator { Data = Arm() });
        // Adding the component is enough to pose the bones; no frame has run yet.
        AssertNear(new Vector2(2, 0), Hand(animator));

        Assert.True(animator.SetAnimation("raise", loop: false));
        Assert.Equal("raise", animator.CurrentAnimation);
        AssertNear(new Vector2(2, 0), Hand(animator));

        host.Advance(0.5f); // the arm turns 45 degrees about its own joint, carrying the hand
        // The sine and cosine of 45 degrees are both sqrt(0.5), about 0.707, which puts the hand
        // at (1.707, 0.707).
        var half = MathF.Sqrt(0.5f);
        AssertNear(new Vector2(1 + half, half), Hand(animator));

        host.Advance(2f); // not looping: it holds the last key
        AssertNear(new Vector2(1, 1), Hand(animator));
    }

    [Fact]
    public void An_unknown_animation_is_refused_and_the_current_one_keeps_playing()
    {
        using var host = new GameHost();
        var animator = host.LoadEmptyScene().CreateObject("survivor").AddComponent(new SkeletonAnimator { Data = Arm() });
        animator.SetAnimation("raise");
        host.Advance(0.5f);

        Assert.False(animator.SetAnimation("dance"));

        Assert.Equal("raise", animator.CurrentAnimation);
        // A refused name must not restart the clock: it still reads about 0.5 s, not 0.
        Assert.InRange(animator.AnimationTime, 0.49f, 0.52f);
    }

    [Fact]
    public void A_looping_animation_wraps_and_going_back_to_the_setup_pose_straightens_the_bones()
    {
        using var host = new GameHost();
        var animator = host.LoadEmptyScene().CreateObject("survivor").AddComponent(new SkeletonAnimator { Data = Arm() });
        animator.SetAnimation("raise", loop: true);

        host.Advance(1.25f);
        // 1.25 s into a one-second loop is 0.25 s into its second round.
        Assert.InRange(animator.AnimationTime, 0.24f, 0.27f);

        // The arm is turned by about 22 degrees here and "idle" has no key to turn it back, so a
        // hand at (2, 0) proves that the old turn was not carried over.
        animator.SetAnimation("idle");
        animator.SetSlotsToSetupPose();
        AssertNear(new Vector2(2, 0), Hand(animator));
    }

    [Fact]
    public void A_slot_shows_its_skin_picture_and_falls_back_to_the_default_skin()
    {
        using var host = new GameHost();
        var data = Arm();
        var animator = host.LoadEmptyScene().CreateObject("survivor").AddComponent(new SkeletonAnimator { Data = data });
        // Filed under the slot's own name "glove" but with another sprite name, so the test can
        // tell which skin answered.
        var mitten = new Attachment("glove", new Sprite("mitten", 4, 4));
        var winter = new Skin("winter");
        winter.SetAttachment(0, "glove", mitten);

        Assert.Equal("glove", animator.GetAttachment(0)!.Sprite!.Name);
        animator.SetSkin(winter);
        Assert.Same(mitten, animator.GetAttachment(0));
        animator.SetSkin(new Skin("bare"));
        Assert.Equal("glove", animator.GetAttachment(0)!.Sprite!.Name);

        // The skeleton has a single slot, so emptying it must leave the draw list empty.
        animator.SetSlotAttachment(0, null);
        var draw = new List<(Attachment, Matrix3x2, Color)>();
        animator.DrawList(draw);
        Assert.Empty(draw);
    }

    [Fact]
    public void A_picture_cloned_premultiplied_draws_colours_times_alpha_and_the_original_stays_straight()
    {
        var straight = new Sprite("shirt", 2, 1, [200, 100, 50, 255, 200, 100, 50, 64]) { Pivot = new Vector2(0.25f, 0.5f) };
        var template = new Attachment("body", new Sprite("template", 2, 1));

        var clone = template.CloneWith(straight, null, premultipliedAlpha: true);

        Assert.True(clone.PremultipliedAlpha);
        // At alpha 64 each colour is multiplied by 64/255 and rounded: 200 gives 50, 100 gives 25
        // and 50 gives 12.5, stored as 13. Alpha itself stays.
        Assert.Equal(new byte[] { 200, 100, 50, 255, 50, 25, 13, 64 }, clone.Sprite!.Pixels);
        Assert.Equal(straight.Pivot, clone.Sprite.Pivot);
        // the backend must not fill its clear pixels with colour, as it does for straight pictures
        Assert.True(clone.Sprite.Premultiplied);
        Assert.False(straight.Premultiplied);
        Assert.Equal(new byte[] { 200, 100, 50, 255, 200, 100, 50, 64 }, straight.Pixels);
        // Asking again returns the same premultiplied sprite instead of another copy, and without
        // the flag the source sprite is used directly.
        Assert.Same(clone.Sprite, template.CloneWith(straight, null, premultipliedAlpha: true).Sprite);
        Assert.Same(straight, template.CloneWith(straight, null).Sprite);
    }
}
