namespace Shelter.Engine.Animation;

/// <summary>A named animation of a skeleton: bone timelines over a duration.</summary>
public sealed class SkeletonAnimation
{
    public SkeletonAnimation(string name, float duration, params BoneTimeline[] timelines)
    {
        Name = name;
        Duration = duration;
        Timelines = timelines;
    }

    public string Name { get; }
    public float Duration { get; }
    public BoneTimeline[] Timelines { get; }
}
