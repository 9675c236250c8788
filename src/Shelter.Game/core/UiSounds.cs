using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Engine.UI;

namespace Shelter.Game.Core;

/// <summary>A soft click for every button the player presses, in the menu and in the game.</summary>
public sealed class UiSounds : Component
{
    public AudioClip? click;
    public float volume = 0.25f;
    private AudioSource? _source;

    protected override void OnEnable()
    {
        _source = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent(new AudioSource());
        App.Ui.Clicked += OnClicked;
    }

    protected override void OnDisable() => App.Ui.Clicked -= OnClicked;

    private void OnClicked(Button _)
    {
        if (click is not null) _source?.PlayOneShot(click, volume);
    }
}
