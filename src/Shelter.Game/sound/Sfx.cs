using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Game.Art;
using Shelter.Game.World;

namespace Shelter.Game.Sound;

/// <summary>Hangs a sound player with the named clips under an object, at the volumes they were mixed for.</summary>
public static class Sfx
{
    /// <summary>The interface's click and its named moments (panels opening and closing, picking things up).</summary>
    public static Core.UiSounds InterfaceSounds(GameArt art)
    {
        var sounds = new Core.UiSounds { click = art.Sound("ui.click"), volume = art.VolumeOf("ui.click") };
        foreach (var name in new[] { "ui.open", "ui.close", "pickup" })
            if (art.Sound(name) is { } clip) sounds.cues[name] = (clip, art.VolumeOf(name));
        return sounds;
    }

    public static MakeSound Attach(GameObject owner, GameArt art, params string[] clips)
    {
        var go = new GameObject("Sound", owner);
        var source = go.AddComponent(new AudioSource { Volume = clips.Length > 0 ? art.VolumeOf(clips[0]) : 0.5f });
        return go.AddComponent(new MakeSound { audioSource = source, audioClips = clips.Select(art.Sound).ToArray() });
    }
}
