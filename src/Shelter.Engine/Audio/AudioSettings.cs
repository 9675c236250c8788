namespace Shelter.Engine.Audio;

/// <summary>The player's volume sliders, 0..1, and the game's ducking of the music, read by the mixer each frame.</summary>
public sealed class AudioSettings
{
    public float Master { get; set; } = 1f;
    public float Music { get; set; } = 0.7f;
    public float Effects { get; set; } = 1f;
    public float Ambience { get; set; } = 1f;
    public float Interface { get; set; } = 1f;

    /// <summary>Whether the game shows short lines naming the sounds that matter.</summary>
    public bool Captions { get; set; }

    /// <summary>Set while dialogue or the radio speaks: the music bus sinks under it.</summary>
    public bool DuckMusic { get; set; }

    public float BusVolume(AudioGroup group) => group switch
    {
        AudioGroup.Music => Music,
        AudioGroup.Ambience => Ambience,
        AudioGroup.Interface => Interface,
        _ => Effects,
    };

    public float VolumeFor(AudioGroup group) => Master * BusVolume(group);
}
