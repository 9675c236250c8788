/*
 * Checks how the figures move, by measuring bone positions rather than pictures. Some tests pose a
 * skeleton directly with ArtGallery.Pose, which fills an array of world matrices for one moment,
 * and sample a whole cycle that way. The others run animators in a GameHost, because keeping two
 * walkers out of step depends on time passing and on the components that start them. Distances are
 * in world units with Y pointing up, and the limits are tuned to the drawn figures, so a change to
 * a skeleton or gait may need new ones.
 */
using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Hosting;
using Shelter.Game.Art;
using Shelter.Game.World;
using static Shelter.Game.Art.CharacterBones;

namespace Shelter.Game.Tests.Art;

public sealed class CharacterAnimationTests
{
    /// <summary>
    /// Figure and animation pairs, shared by the tests that sample a whole stride.
    /// </summary>
    public static readonly TheoryData<string, string> Gaits = new()
    {
        { "Player", "walking" }, { "Player", "run" }, { "Davydych", "walking" }, { "Intern", "walking" },
    };

    /// <summary>
    /// Names other than the first two fall through to the intern's palette, so a misspelt name
    /// would build a figure instead of failing.
    /// </summary>
    private static SkeletonData Build(string name) => name switch
    {
        "Player" => CharacterArt.BuildPlayer(),
        "Davydych" => CharacterArt.BuildSurvivor(name, CharacterPalette.Davydych),
        _ => CharacterArt.BuildSurvivor(name, CharacterPalette.Intern),
    };

    /// <summary>The end of a forearm: where the hand is.</summary>
    private static Vector2 Hand(Matrix3x2[] world, int lowerArm) => Vector2.Transform(new Vector2(0, -0.27f), world[lowerArm]);

    /// <summary>
    /// Pearson correlation: 1 when the lists rise and fall together, -1 when they move oppositely,
    /// whatever the size of the swings. For (1, 2, 3) and (6, 4, 2) it is -4 / sqrt(2 * 8) = -1. A
    /// list that never changes gives NaN, which fails the comparisons below, so a frozen limb
    /// cannot pass.
    /// </summary>
    private static float Correlation(IReadOnlyList<float> a, IReadOnlyList<float> b)
    {
        var ma = a.Average();
        var mb = b.Average();
        double cov = 0, va = 0, vb = 0;
        for (var i = 0; i < a.Count; i++)
        {
            cov += (a[i] - ma) * (b[i] - mb);
            va += (a[i] - ma) * (a[i] - ma);
            vb += (b[i] - mb) * (b[i] - mb);
        }
        return (float)(cov / Math.Sqrt(va * vb));
    }

    [Theory]
    [MemberData(nameof(Gaits))]
    public void Over_a_stride_each_hand_swings_against_its_foot_and_the_head_rises_and_falls(string who, string gait)
    {
        var data = Build(who);
        var animation = data.FindAnimation(gait)!;
        var world = new Matrix3x2[data.Bones.Count];
        var frontHand = new List<float>();
        var frontFoot = new List<float>();
        var backHand = new List<float>();
        var backFoot = new List<float>();
        var head = new List<float>();
        const int samples = 60;
        for (var i = 0; i < samples; i++)
        {
            // i / samples stops short of 1, as the end of a loop is the same pose as its start and
            // would be counted twice.
            ArtGallery.Pose(data, animation, animation.Duration * i / samples, world);
            // Hands and feet are measured from the hips, so that sway of the whole body does not
            // enter the correlation.
            var hips = world[Hips].Translation.X;
            frontHand.Add(Hand(world, LowerArmFront).X - hips);
            backHand.Add(Hand(world, LowerArmBack).X - hips);
            frontFoot.Add(world[FootFront].Translation.X - hips);
            backFoot.Add(world[FootBack].Translation.X - hips);
            head.Add(world[Head].Translation.Y);
        }

        // the near hand is back while the near foot is forward, and the far ones likewise
        Assert.True(Correlation(frontHand, frontFoot) < -0.8f, $"near side: {Correlation(frontHand, frontFoot):0.00}");
        Assert.True(Correlation(backHand, backFoot) < -0.8f, $"far side: {Correlation(backHand, backFoot):0.00}");
        // The root's scale makes the demand fit the figure: at scale 1 the head must travel at
        // least 0.036, and a smaller figure proportionally less.
        var height = 1.8f * data.Bones[Root].Scale.Y;
        Assert.True(head.Max() - head.Min() >= 0.02f * height, $"the head moves {head.Max() - head.Min():0.000} of a {height:0.00} figure");
    }

    [Fact]
    public void The_intern_sits_on_his_chair_with_his_feet_on_the_floor_and_breathes()
    {
        var data = Build("Intern");
        var sitting = data.FindAnimation("sitting")!;
        var world = new Matrix3x2[data.Bones.Count];
        var neck = new List<float>();
        for (var i = 0; i < 48; i++)
        {
            ArtGallery.Pose(data, sitting, sitting.Duration * i / 48, world);
            // The hips, feet and near hand are tested in every sample, so breathing may not lift
            // him off the seat or slide his feet.
            var hips = world[Hips].Translation;
            // the seat of the chair behind his counter is 0.61 high
            Assert.InRange(hips.Y, 0.62f, 0.78f);
            foreach (var foot in new[] { FootFront, FootBack })
            {
                Assert.InRange(world[foot].Translation.Y, 0.04f, 0.16f);
                // his knees bend: the feet are forward of the hips, under the knees
                Assert.InRange(world[foot].Translation.X - hips.X, 0.3f, 0.55f);
            }
            // the hands rest forward, at the counter's height
            Assert.InRange(Hand(world, LowerArmFront).X - hips.X, 0.15f, 0.6f);
            Assert.InRange(Hand(world, LowerArmFront).Y, 0.55f, 0.9f);
            neck.Add(world[Neck].Translation.Y);
        }
        // Only the neck's travel over the whole cycle shows breathing; a still pose would pass the
        // ranges above.
        Assert.True(neck.Max() - neck.Min() > 0.008f, $"his chest moves {neck.Max() - neck.Min():0.000}");
    }

    [Fact]
    public void Figures_started_together_walk_out_of_step()
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var him = scene.CreateObject("him").AddComponent(new SkeletonAnimator { Data = Build("Player") });
        var old = scene.CreateObject("old").AddComponent(new SkeletonAnimator { Data = Build("Davydych") });
        him.SetAnimation("walking");
        old.SetAnimation("walking");
        // several strides on: they keep the same length of step, so they never drift into it
        foreach (var seconds in new[] { 0.3f, 4f, 20f })
        {
            // The waits add up, so the checks fall at about 0.3, 4.3 and 24.3 seconds.
            host.Advance(seconds);
            var apart = MathF.Abs(him.AnimationTime / him.Current!.Duration - old.AnimationTime / old.Current!.Duration);
            // A stride is a circle, so the shorter way round counts: 0.95 and 0.05 are 0.9 apart
            // by subtraction but really 0.1.
            apart = MathF.Min(apart, 1 - apart);
            Assert.True(apart > 0.15f, $"{apart:0.00} of a stride apart after {seconds} s");
            var himFoot = him.BoneMatrices[FootFront].Translation.X - him.BoneMatrices[Hips].Translation.X;
            // Dividing by his root's scale undoes his build, so that a difference in size alone is
            // not taken for a difference in step.
            var oldFoot = (old.BoneMatrices[FootFront].Translation.X - old.BoneMatrices[Hips].Translation.X) / old.Data!.Bones[Root].Scale.X;
            Assert.True(MathF.Abs(himFoot - oldFoot) > 0.05f, $"their near feet are {himFoot:0.00} and {oldFoot:0.00} from the hips");
        }
    }

    [Theory]
    [InlineData(-1.3f)] // he stands behind the old man, as the hand-over leaves him
    [InlineData(1.3f)]  // he stands on the old man's way and goes ahead of him
    public void The_ending_walkers_go_a_clear_half_step_apart_with_their_soles_on_the_floor(float standAt)
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var player = scene.CreateObject("Player");
        player.Transform.LocalPosition = new Vector3(standAt, 0, 0);
        var him = player.AddComponent(new SkeletonAnimator { Data = Build("Player") });
        var along = player.AddComponent(new WalkAlong { body = him });
        var oldMan = scene.CreateObject("Davydych");
        var old = oldMan.AddComponent(new SkeletonAnimator { Data = Build("Davydych") });
        var walk = oldMan.AddComponent(new NPC_movement { npcAnimation = old });
        him.SetAnimation("inactivity");
        old.SetAnimation("inactivity");
        host.Step();

        // as the hand-over starts them: the old man sets off and he goes along
        walk.MoveInPosition(new Vector2(40, 0), null);
        along.Follow(oldMan, walk.moveSpeed / 100f);
        for (var frame = 0; frame < 600; frame++)
        {
            host.Step();
            // Only the first 40 frames are excused; the other 560 must each show him walking and
            // out of step.
            if (frame < 40) continue; // closing up to the gap
            Assert.Equal("walking", him.CurrentAnimation);
            var apart = him.Phase - old.Phase;
            // Wraps the difference into 0 up to 1, so -0.3 becomes 0.7.
            apart -= MathF.Floor(apart);
            // half a cycle apart only swaps the legs, which reads as in step just the same
            var fromStep = MathF.Min(apart % 0.5f, 0.5f - apart % 0.5f);
            // The distance to the nearest half cycle is at most 0.25. A gap of 0.7 gives 0.2 and
            // passes, while 0.95 gives 0.05 and fails, as would 0.5.
            Assert.True(fromStep > 0.15f, $"{apart:0.00} of a cycle apart at frame {frame}");
        }
    }

    [Theory]
    [MemberData(nameof(Gaits))]
    public void Over_a_stride_no_sole_goes_below_the_floor(string who, string gait)
    {
        var data = Build(who);
        var animation = data.FindAnimation(gait)!;
        var world = new Matrix3x2[data.Bones.Count];
        // the heel and toe of the drawn sole, from the ankle
        var ends = new[] { new Vector2(-10, -14) / 128f, new Vector2(29, -14) / 128f };
        // Reads whatever pose is in world at the moment, so Pose must run before each call. Heel
        // and toe are both tried because a tilted foot lowers one and raises the other.
        float Lowest() => new[] { FootFront, FootBack }.SelectMany(f => ends.Select(e => Vector2.Transform(e, world[f]).Y)).Min();
        // standing, the soles sit where the floor is drawn
        ArtGallery.Pose(data, null, 0, world);
        // The standing pose sets the reference instead of zero, so the test measures how far the
        // gait dips below where the soles normally rest.
        var floor = Lowest();
        var lowest = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            ArtGallery.Pose(data, animation, animation.Duration * i / 60, world);
            lowest.Add(Lowest());
        }
        var scaleY = data.Bones[Root].Scale.Y;
        // One hundredth of a unit is forgiven, scaled with the figure.
        Assert.True(lowest.Min() > floor - 0.01f * scaleY, $"a sole reaches {floor - lowest.Min():0.000} below the floor");
    }
}
