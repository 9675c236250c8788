using Raylib_cs;
using Shelter.Engine.Audio;

namespace Shelter.Desktop.Audio;

/// <summary>One source's own alias of its clip's sound, so sources sharing a clip play independently.</summary>
public sealed class SourceVoice
{
    public SourceVoice(AudioClip clip, Sound alias, int playCount)
    {
        Clip = clip;
        Alias = alias;
        PlayCount = playCount;
    }

    public AudioClip Clip { get; }
    public Sound Alias { get; }
    public int PlayCount { get; set; }
    public float Volume { get; set; } = -1;
    public int SeenFrame { get; set; }
}
