namespace Shelter.Engine.Animation;

/// <summary>A named clip of an animation player: a length and what it does at each moment of it.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, Action<float> sample)
    {
        Name = name;
        Length = length;
        Sample = sample;
    }

    public string Name { get; }
    public float Length { get; }

    /// <summary>Called with the time into the clip, 0..Length.</summary>
    public Action<float> Sample { get; }
}
