namespace Shelter.Engine.Audio;

/// <summary>The player's volume sliders, 0..1, read by the backend each frame.</summary>
public sealed class AudioSettings
{
    public float Master { get; set; } = 1f;
    public float Music { get; set; } = 0.7f;
    public float Effects { get; set; } = 1f;

    public float VolumeFor(AudioGroup group) => Master * (group == AudioGroup.Music ? Music : Effects);
}
