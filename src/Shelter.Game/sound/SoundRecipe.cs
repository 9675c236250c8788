using Shelter.Engine.Audio;

namespace Shelter.Game.Sound;

/// <summary>One clip of the library: how to play it and how to make it.</summary>
internal sealed record SoundRecipe(SoundInfo Info, Func<Synth, float[]> Build)
{
    public static SoundRecipe Effect(string name, float volume, Func<Synth, float[]> build) =>
        new(new SoundInfo(name, volume, false, AudioGroup.Effects), build);

    public static SoundRecipe LoopedEffect(string name, float volume, Func<Synth, float[]> build) =>
        new(new SoundInfo(name, volume, true, AudioGroup.Effects), build);

    public static SoundRecipe Ambience(string name, float volume, Func<Synth, float[]> build) =>
        new(new SoundInfo(name, volume, true, AudioGroup.Ambience), build);

    public static SoundRecipe Music(string name, float volume, Func<Synth, float[]> build) =>
        new(new SoundInfo(name, volume, true, AudioGroup.Music), build);

    /// <summary>Music whose recipe gives interleaved stereo; a cue plays once, a theme loops.</summary>
    public static SoundRecipe StereoMusic(string name, float volume, bool loop, Func<Synth, float[]> build) =>
        new(new SoundInfo(name, volume, loop, AudioGroup.Music, 2), build);
}
