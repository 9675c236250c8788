using System.Numerics;
using Shelter.Engine.Animation;
using static Shelter.Game.Art.CharacterBones;

namespace Shelter.Game.Art;

/// <summary>
/// The figure's four loops. Angles are degrees added to the setup pose; with the figure
/// facing right a positive angle swings a hanging limb forward, a negative one leans an
/// upright bone forward. Each loop is sampled from smooth curves into evenly spaced keys
/// whose last key equals the first, so it loops without a jump.
/// </summary>
public static class CharacterAnimations
{
    private const int Samples = 16;
    private const float Tau = MathF.PI * 2;

    public static void AddTo(SkeletonData data, string who = "Player")
    {
        data.AddAnimation(who switch
        {
            // an old man's slow breath, a stoop, and now and then a look up the corridor
            "Davydych" => Standing(6f, breaths: 2, stoop: 6, breath: 1.6f, look: 13, lookAt: 0.3f, arms: 6),
            // a young man's quicker breath, a glance down and back up
            "Intern" => Standing(5f, breaths: 2, stoop: 0, breath: 1f, look: -11, lookAt: 0.62f, arms: 0),
            _ => Inactivity(),
        });
        if (who == "Intern") data.AddAnimation(Sitting());
        data.AddAnimation(Run());
        data.AddAnimation(Interaction());
        data.AddAnimation(Walking());
    }

    /// <summary>
    /// His idle: two slow breaths (chest and shoulders rise, the arms with them) and one shift
    /// of weight from foot to foot in the loop; the legs turn with the hips so the feet stay put.
    /// </summary>
    public static SkeletonAnimation Inactivity()
    {
        const float d = 7f;
        const int fine = 48;
        float Breath(float t) => MathF.Sin(Tau * 2 * t);
        float Sway(float t) => 0.016f * MathF.Sin(Tau * t);
        // legs leaning so the feet keep their place under the moving hips
        float Lean(float t) => -MathF.Asin(Sway(t) / 0.89f) * 180 / MathF.PI;
        // the leg that takes the weight straightens; the other eases at the knee
        float Ease(float t, float side) => -3.5f * MathF.Max(0, side * MathF.Sin(Tau * t));
        return new SkeletonAnimation("inactivity", d,
            Cycle(Hips, d, _ => 0, t => new Vector2(Sway(t), -0.004f * MathF.Abs(MathF.Sin(Tau * t))), fine),
            Cycle(Torso, d, t => 1f * Breath(t) - 0.8f * MathF.Sin(Tau * t), t => new Vector2(0, 0.006f * Breath(t)), fine),
            Cycle(Neck, d, t => -0.6f * Breath(t), null, fine),
            Cycle(Head, d, t => 1.2f * MathF.Sin(Tau * t + 0.8f) + 0.8f * MathF.Sin(Tau * 3 * t), null, fine),
            Cycle(UpperArmFront, d, t => 2 + 1.5f * Breath(t) + 1.5f * MathF.Sin(Tau * t), null, fine),
            Cycle(LowerArmFront, d, t => 9 + 2 * Breath(t), null, fine),
            Cycle(UpperArmBack, d, t => -2 - 1.5f * Breath(t) + 1.5f * MathF.Sin(Tau * t), null, fine),
            Cycle(LowerArmBack, d, t => 9 + 2 * Breath(t), null, fine),
            Cycle(UpperLegFront, d, t => Lean(t) - Ease(t, -1) * 0.5f, null, fine),
            Cycle(LowerLegFront, d, t => Ease(t, -1), null, fine),
            Cycle(FootFront, d, t => -Lean(t) - Ease(t, -1) * 0.5f, null, fine),
            Cycle(UpperLegBack, d, t => Lean(t) - Ease(t, 1) * 0.5f, null, fine),
            Cycle(LowerLegBack, d, t => Ease(t, 1), null, fine),
            Cycle(FootBack, d, t => -Lean(t) - Ease(t, 1) * 0.5f, null, fine));
    }

    /// <summary>
    /// A standing idle of another character: breathing (chest rising, shoulders with it), a
    /// weight shift, and one slow look round in the loop, eased in and out.
    /// </summary>
    public static SkeletonAnimation Standing(float d, int breaths, float stoop, float breath, float look, float lookAt, float arms)
    {
        float Breath(float t) => MathF.Sin(Tau * breaths * t);
        float Look(float t)
        {
            var u = (t - lookAt + 1) % 1 / 0.34f;
            return u >= 1 ? 0 : 0.5f - 0.5f * MathF.Cos(Tau * u);
        }
        const int fine = 48;
        return new SkeletonAnimation("inactivity", d,
            Cycle(Hips, d, _ => 0, t => new Vector2(0.012f * MathF.Sin(Tau * t), 0), fine),
            Cycle(Torso, d, t => -stoop + breath * Breath(t), t => new Vector2(0, 0.008f * Breath(t)), fine),
            Cycle(Neck, d, t => stoop * 0.4f - 0.6f * Breath(t) + look * 0.3f * Look(t), null, fine),
            Cycle(Head, d, t => stoop * 0.4f + look * 0.7f * Look(t) + 1.2f * MathF.Sin(Tau * t + 0.8f), null, fine),
            Cycle(UpperArmFront, d, t => arms + 2 + 1.5f * Breath(t), null, fine),
            Cycle(LowerArmFront, d, t => 10 + arms + 2 * Breath(t), null, fine),
            Cycle(UpperArmBack, d, t => arms - 3 - 1.5f * Breath(t), null, fine),
            Cycle(LowerArmBack, d, t => 10 + arms + 2 * Breath(t), null, fine),
            Cycle(UpperLegFront, d, t => 1.5f * MathF.Sin(Tau * t), null, fine),
            Cycle(UpperLegBack, d, t => -1.5f * MathF.Sin(Tau * t), null, fine));
    }

    /// <summary>How far the hips sit below where they stand: on a chair whose seat is about 0.6 high.</summary>
    public const float SeatDrop = 0.29f;

    /// <summary>
    /// Seated behind a counter: hips down on the seat, thighs forward and shins straight down
    /// to the floor, forearms on the counter. Two breaths in the loop lift the chest and
    /// shoulders, and once he looks down at his wares and up again.
    /// </summary>
    public static SkeletonAnimation Sitting()
    {
        const float d = 6f;
        const int fine = 48;
        float Breath(float t) => MathF.Sin(Tau * 2 * t);
        float Look(float t)
        {
            var u = (t - 0.55f + 1) % 1 / 0.3f;
            return u >= 1 ? 0 : 0.5f - 0.5f * MathF.Cos(Tau * u);
        }
        return new SkeletonAnimation("sitting", d,
            Cycle(Hips, d, _ => 0, _ => new Vector2(0, -SeatDrop), fine),
            Cycle(Torso, d, t => -6 + 1.2f * Breath(t), t => new Vector2(0, 0.007f * Breath(t)), fine),
            Cycle(Neck, d, t => 3 - 0.6f * Breath(t) - 4 * Look(t), null, fine),
            Cycle(Head, d, t => 2 - 12 * Look(t) + 1f * MathF.Sin(Tau * t + 0.8f), null, fine),
            Cycle(UpperArmFront, d, t => 14 + 1.5f * Breath(t), null, fine),
            Cycle(LowerArmFront, d, t => 50 + 2 * Breath(t), null, fine),
            Cycle(UpperArmBack, d, t => 10 - 1.5f * Breath(t), null, fine),
            Cycle(LowerArmBack, d, t => 56 + 2 * Breath(t), null, fine),
            Cycle(UpperLegFront, d, _ => 74, null, fine),
            Cycle(LowerLegFront, d, _ => -76, null, fine),
            Cycle(FootFront, d, _ => 2, null, fine),
            Cycle(UpperLegBack, d, _ => 68, null, fine),
            Cycle(LowerLegBack, d, _ => -64, null, fine),
            Cycle(FootBack, d, _ => -4, null, fine));
    }

    // Loop lengths match the strides to the speeds they are walked at (2.5 units a second for
    // his run, 1.5 for the others' walk), so the foot on the floor barely slides.
    public static SkeletonAnimation Run() => Gait("run", 0.74f, new Stride(
        ThighBias: 9, Thigh: 30, Knee: 100, KneeLoad: 24, Arm: 34, ArmBias: 8, Elbow: 78, ElbowSwing: 16,
        Lean: -10, Lift: 0.05f, Nod: 2.5f));

    public static SkeletonAnimation Walking() => Gait("walking", 0.9f, new Stride(
        ThighBias: 3, Thigh: 21, Knee: 58, KneeLoad: 10, Arm: 19, ArmBias: 2, Elbow: 14, ElbowSwing: 16,
        Lean: -3, Lift: 0, Nod: 1.5f));

    public static SkeletonAnimation Interaction() => new("interaction", 1f,
        Cycle(Torso, 1f, t => -7 + MathF.Sin(Tau * t)),
        Cycle(Head, 1f, t => -10 + 2 * MathF.Sin(Tau * t)),
        Cycle(UpperArmFront, 1f, t => 58 + 10 * MathF.Sin(Tau * t)),
        Cycle(LowerArmFront, 1f, t => 40 + 22 * MathF.Sin(Tau * t + MathF.PI / 2)),
        Cycle(UpperArmBack, 1f, t => 50 + 10 * MathF.Sin(Tau * t + MathF.PI)),
        Cycle(LowerArmBack, 1f, t => 48 + 22 * MathF.Sin(Tau * t + 3 * MathF.PI / 2)),
        Cycle(UpperLegFront, 1f, _ => 6),
        Cycle(LowerLegFront, 1f, _ => -6),
        Cycle(UpperLegBack, 1f, _ => -4));

    /// <summary>The shape of a step: degrees, and units of height for the lift of a run's flight.</summary>
    public readonly record struct Stride(float ThighBias, float Thigh, float Knee, float KneeLoad, float Arm, float ArmBias,
        float Elbow, float ElbowSwing, float Lean, float Lift, float Nod);

    private const float ThighLength = 0.45f, ShinLength = 0.44f;

    // the sole's ends from the ankle, as the foot is drawn
    private static readonly Vector2 Heel = new Vector2(4 - FigureFrame.FootJoint.X, -FigureFrame.FootJoint.Y) / ArtScale.ObjectPixelsPerUnit;
    private static readonly Vector2 Toe = new Vector2(FigureFrame.FootWidth - 1 - FigureFrame.FootJoint.X, -FigureFrame.FootJoint.Y) / ArtScale.ObjectPixelsPerUnit;

    /// <summary>
    /// A walk or run over one cycle, t in 0..1, in the front leg's phase (the back leg half a
    /// cycle behind): its heel strikes at 0.25 and its toe leaves at 0.75. The hips drop so the
    /// lowest foot stays on the floor, which gives the rise and fall of the body; each arm
    /// swings against the leg on its side, and the head nods a little ahead of the step.
    /// </summary>
    private static SkeletonAnimation Gait(string name, float d, Stride s)
    {
        const int fine = 40;
        float Thigh(float t) => s.ThighBias + s.Thigh * MathF.Sin(Tau * t);
        // the knee folds most early in the swing and gives a little under the load after the strike
        float Knee(float t) => -4 - s.Knee * Bump(t, 0.93f, 0.11f) - s.KneeLoad * Bump(t, 0.38f, 0.08f);
        // the foot's angle to the floor: toe up at the strike, flat in the stance, heel up at the push
        float Sole(float t) => 10 * Bump(t, 0.26f, 0.05f) - 32 * Bump(t, 0.74f, 0.06f) + 6 * Bump(t, 0.08f, 0.1f);
        float Extent(float t)
        {
            var a = Thigh(t) * MathF.PI / 180;
            var k = (Thigh(t) + Knee(t)) * MathF.PI / 180;
            return ThighLength * MathF.Cos(a) + ShinLength * MathF.Cos(k);
        }
        // how far the hips reach down to the lowest point of the foot: a heel raised at the push
        // puts the toe below the ankle's flat height, so it counts too, or the toe sinks into the floor
        float Reach(float t)
        {
            var a = Sole(t) * MathF.PI / 180;
            float Y(Vector2 p) => p.X * MathF.Sin(a) + p.Y * MathF.Cos(a);
            return Extent(t) - MathF.Min(Y(Heel), Y(Toe));
        }
        float Drop(float t) => MathF.Max(Reach(t), Reach(t + 0.5f)) - (ThighLength + ShinLength - Heel.Y);
        // a run leaves the floor after each push
        float Flight(float t) => s.Lift * (0.5f - 0.5f * MathF.Cos(2 * Tau * (t - 0.02f)));
        float Step(float t) => MathF.Cos(2 * Tau * (t + 0.06f));
        float ArmSwing(float t) => s.ArmBias - s.Arm * MathF.Sin(Tau * (t - 0.03f));
        float Elbow(float t) => s.Elbow + s.ElbowSwing * MathF.Max(0, -MathF.Sin(Tau * (t - 0.03f)));
        return new SkeletonAnimation(name, d,
            Cycle(Hips, d, _ => 0, t => new Vector2(0, Drop(t) + Flight(t)), fine),
            Cycle(Torso, d, t => s.Lean + 1.5f * MathF.Cos(2 * Tau * t), null, fine),
            // the head carried a little ahead of the chest, kept level
            Cycle(Neck, d, t => -5 - s.Lean * 0.2f, null, fine),
            Cycle(Head, d, t => 5 - s.Lean * 0.45f + s.Nod * Step(t), null, fine),
            Cycle(UpperLegFront, d, Thigh, null, fine),
            Cycle(LowerLegFront, d, Knee, null, fine),
            Cycle(FootFront, d, t => Sole(t) - Thigh(t) - Knee(t), null, fine),
            Cycle(UpperLegBack, d, t => Thigh(t + 0.5f), null, fine),
            Cycle(LowerLegBack, d, t => Knee(t + 0.5f), null, fine),
            Cycle(FootBack, d, t => Sole(t + 0.5f) - Thigh(t + 0.5f) - Knee(t + 0.5f), null, fine),
            Cycle(UpperArmFront, d, ArmSwing, null, fine),
            Cycle(LowerArmFront, d, Elbow, null, fine),
            Cycle(UpperArmBack, d, t => ArmSwing(t + 0.5f), null, fine),
            Cycle(LowerArmBack, d, t => Elbow(t + 0.5f), null, fine));
    }

    /// <summary>A smooth bump around c on the loop (distance taken round it), width w.</summary>
    private static float Bump(float t, float c, float w)
    {
        var x = t - c;
        x -= MathF.Round(x);
        return MathF.Exp(-x * x / (w * w));
    }

    private static BoneTimeline Cycle(int bone, float duration, Func<float, float> rotation, Func<float, Vector2>? offset = null, int samples = Samples)
    {
        var keys = new BoneKey[samples + 1];
        for (var i = 0; i <= samples; i++)
        {
            var t = (i == samples ? 0 : i) / (float)samples;
            keys[i] = new BoneKey(duration * i / samples, rotation(t), offset?.Invoke(t) ?? default);
        }
        return new BoneTimeline(bone, keys);
    }
}
