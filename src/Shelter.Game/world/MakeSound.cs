using Shelter.Engine.Audio;
using Shelter.Engine.Core;

namespace Shelter.Game.World;

/// <summary>Plays one of its clips by index; disabling it stops the sound.</summary>
public sealed class MakeSound : Component
{
    public AudioClip?[] audioClips = Array.Empty<AudioClip?>();
    public AudioSource? audioSource;

    public void PlaySound(int index)
    {
        if (audioSource is null || (uint)index >= audioClips.Length || audioClips[index] is null) return;
        audioSource.Clip = audioClips[index];
        audioSource.Play();
    }

    protected override void OnDisable() => audioSource?.Stop();
}
