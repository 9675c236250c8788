using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Game.World;

namespace Shelter.Game.Content;

/// <summary>Hangs a sound player with the named clips under an object, at the volumes they were mixed for.</summary>
public static class Sfx
{
    public static MakeSound Attach(GameObject owner, GameArt art, params string[] clips)
    {
        var go = new GameObject("Sound", owner);
        var source = go.AddComponent(new AudioSource { Volume = clips.Length > 0 ? art.VolumeOf(clips[0]) : 0.5f });
        return go.AddComponent(new MakeSound { audioSource = source, audioClips = clips.Select(art.Sound).ToArray() });
    }
}
