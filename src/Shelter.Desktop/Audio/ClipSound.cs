using Raylib_cs;

namespace Shelter.Desktop.Audio;

/// <summary>What the backend keeps in <c>AudioClip.BackendHandle</c>: the loaded sound, if it could be made.</summary>
public sealed class ClipSound
{
    public ClipSound(Sound sound, bool valid)
    {
        Sound = sound;
        Valid = valid;
    }

    public Sound Sound { get; }
    public bool Valid { get; }
}
