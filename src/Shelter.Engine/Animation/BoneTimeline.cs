/*
 * Blends a bone's keys into the rotation and offset that SkeletonAnimator adds to its setup pose,
 * holding the end keys outside their range.
 */
namespace Shelter.Engine.Animation;

/// <summary>Keys of one bone, in time order, blended linearly.</summary>
public sealed class BoneTimeline
{
    public BoneTimeline(int bone, params BoneKey[] keys)
    {
        Bone = bone;
        Keys = keys;
    }

    public int Bone { get; }
    public BoneKey[] Keys { get; }

    public (float rotation, System.Numerics.Vector2 offset) Evaluate(float time)
    {
        if (Keys.Length == 0) return (0, default);
        if (time <= Keys[0].Time) return (Keys[0].Rotation, Keys[0].Offset);
        for (var i = 1; i < Keys.Length; i++)
        {
            if (time > Keys[i].Time) continue;
            var a = Keys[i - 1];
            var b = Keys[i];
            // Keys at 1 and 3 give t = 0.25 at time 1.5. Rotation blends as plain numbers, so 350
            // to 10 turns back through 180.
            var t = b.Time <= a.Time ? 1 : (time - a.Time) / (b.Time - a.Time);
            return (a.Rotation + (b.Rotation - a.Rotation) * t, a.Offset + (b.Offset - a.Offset) * t);
        }
        var last = Keys[^1];
        return (last.Rotation, last.Offset);
    }
}
