using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Engine.UI;

namespace Shelter.Game.Core;

/// <summary>A soft click for every button the player presses, in the menu and in the game.</summary>
public sealed class UiSounds : Component
{
    public AudioClip? click { get; init; }
    public float volume { get; init; } = 0.25f;

    /// <summary>Clips for the interface's named moments, with their volumes.</summary>
    public Dictionary<string, (AudioClip clip, float volume)> cues = new();
    private AudioSource? _source;

    protected override void OnEnable()
    {
        _source = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent(new AudioSource());
        _source.Group = AudioGroup.Interface;
        App.Ui.Clicked += OnClicked;
        App.Ui.Cue += OnCue;
    }

    protected override void OnDisable()
    {
        App.Ui.Clicked -= OnClicked;
        App.Ui.Cue -= OnCue;
    }

    private void OnCue(string name)
    {
        if (cues.TryGetValue(name, out var cue)) _source?.PlayOneShot(cue.clip, cue.volume);
    }

    private void OnClicked(Button _)
    {
        if (click is not null) _source?.PlayOneShot(click, volume);
    }
}
