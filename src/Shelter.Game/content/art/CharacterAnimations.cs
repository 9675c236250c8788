using System.Numerics;
using Shelter.Engine.Animation;
using static Shelter.Game.Content.Art.CharacterBones;

namespace Shelter.Game.Content.Art;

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

    public static void AddTo(SkeletonData data)
    {
        data.AddAnimation(Inactivity());
        data.AddAnimation(Run());
        data.AddAnimation(Interaction());
        data.AddAnimation(Walking());
    }

    public static SkeletonAnimation Inactivity() => new("inactivity", 3f,
        Cycle(Torso, 3f, t => 1.2f * MathF.Sin(Tau * t), t => new Vector2(0, 0.006f * MathF.Sin(Tau * t))),
        Cycle(Neck, 3f, t => -0.8f * MathF.Sin(Tau * t)),
        Cycle(Head, 3f, t => 1.5f * MathF.Sin(Tau * t + 0.8f)),
        Cycle(UpperArmFront, 3f, t => 2 + 1.5f * MathF.Sin(Tau * t)),
        Cycle(LowerArmFront, 3f, t => 8 + 2 * MathF.Sin(Tau * t)),
        Cycle(UpperArmBack, 3f, t => -2 - 1.5f * MathF.Sin(Tau * t)),
        Cycle(LowerArmBack, 3f, t => 8 + 2 * MathF.Sin(Tau * t)));

    public static SkeletonAnimation Run() => Gait("run", 0.6f, thigh: 32, knee: 62, arm: 38, elbow: 70, bob: 0.03f, lean: -9);

    public static SkeletonAnimation Walking() => Gait("walking", 1f, thigh: 20, knee: 40, arm: 18, elbow: 18, bob: 0.015f, lean: -2);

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

    private static SkeletonAnimation Gait(string name, float d, float thigh, float knee, float arm, float elbow, float bob, float lean)
    {
        // one leg's curves over its own phase; the other leg is half a cycle behind
        float Thigh(float t) => thigh * MathF.Sin(Tau * t);
        float Knee(float t) => -8 - knee * MathF.Max(0, MathF.Cos(Tau * t));
        float Foot(float t) => 4 - 0.3f * knee * MathF.Max(0, MathF.Cos(Tau * t));
        return new SkeletonAnimation(name, d,
            Cycle(Hips, d, _ => 0, t => new Vector2(0, -bob * MathF.Cos(2 * Tau * t))),
            Cycle(Torso, d, t => lean + 2 * MathF.Cos(2 * Tau * t)),
            Cycle(Head, d, t => -lean * 0.6f - MathF.Cos(2 * Tau * t)),
            Cycle(UpperLegFront, d, Thigh),
            Cycle(LowerLegFront, d, Knee),
            Cycle(FootFront, d, Foot),
            Cycle(UpperLegBack, d, t => Thigh(t + 0.5f)),
            Cycle(LowerLegBack, d, t => Knee(t + 0.5f)),
            Cycle(FootBack, d, t => Foot(t + 0.5f)),
            Cycle(UpperArmFront, d, t => -arm * MathF.Sin(Tau * t)),
            Cycle(LowerArmFront, d, t => elbow + elbow * 0.25f * MathF.Sin(Tau * t)),
            Cycle(UpperArmBack, d, t => arm * MathF.Sin(Tau * t)),
            Cycle(LowerArmBack, d, t => elbow - elbow * 0.25f * MathF.Sin(Tau * t)));
    }

    private static BoneTimeline Cycle(int bone, float duration, Func<float, float> rotation, Func<float, Vector2>? offset = null)
    {
        var keys = new BoneKey[Samples + 1];
        for (var i = 0; i <= Samples; i++)
        {
            var t = (i == Samples ? 0 : i) / (float)Samples;
            keys[i] = new BoneKey(duration * i / Samples, rotation(t), offset?.Invoke(t) ?? default);
        }
        return new BoneTimeline(bone, keys);
    }
}
