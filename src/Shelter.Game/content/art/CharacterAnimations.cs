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
