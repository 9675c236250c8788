/*
 * Plays one-shot music cues through a single music source and asks for the music to be ducked
 * while a dialog or a radio is speaking. Start looks up the places, radios, dialog and ending
 * object once; Update then polls them each frame and decides which cue is due. The mixer's Started
 * event only arms a countdown for the broadcast cue, which Update runs down. Because the cues
 * share one source, a new one takes over from whatever was playing.
 */
using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Game.Art;
using Shelter.Game.Dialogs;
using Shelter.Game.Locations;
using Shelter.Game.Platform;
using Shelter.Game.Story;
using Shelter.Game.World;

namespace Shelter.Game.Sound;

/// <summary>
/// The story's music: a cue when the broadcast comes through, on the first journey out of the
/// shelter and at the ending; and the music sinking under dialogue and the radio's voice.
/// </summary>
public sealed class MusicDirector : Component
{
    public const string JourneyHeardKey = "MusicFirstJourneyHeard";

    public AudioClip? broadcast;
    public AudioClip? journey;
    public AudioClip? ending;
    public float volume = 1f;

    private AudioSource? _music;
    private List<LocationClass> _places = [];
    private List<RadioScript> _radios = [];
    private UIDialogManager? _dialog;
    private EndTheGame? _end;
    private LocationClass? _here;
    private bool _endingPlayed;
    /// <summary>
    /// Seconds until the broadcast cue; below zero means no countdown is running.
    /// </summary>
    private float _broadcastIn = -1;

    protected override void Awake() =>
        _music = new GameObject("CueMusic", GameObject).AddComponent(new AudioSource { Group = AudioGroup.Music });

    protected override void OnEnable() => App.Mixer.Started += OnStarted;

    protected override void OnDisable()
    {
        App.Mixer.Started -= OnStarted;
        // Update no longer runs once this is disabled, so a duck still in force has to be released
        // here.
        App.Audio.DuckMusic = false;
    }

    protected override void Start()
    {
        _places = Scene.FindObjectsOfType<LocationClass>(includeInactive: true);
        _radios = Scene.FindObjectsOfType<RadioScript>(includeInactive: true);
        _dialog = Scene.FindObjectOfType<UIDialogManager>(includeInactive: true);
        _end = Scene.FindObjectOfType<EndTheGame>(includeInactive: true);
        _here = Here();
    }

    protected override void Update()
    {
        var speaking = _dialog is { GameObject.ActiveInHierarchy: true };
        for (var i = 0; i < _radios.Count && !speaking; i++)
            speaking = _radios[i].GameObject.ActiveInHierarchy && _radios[i].textWriter is { isWait: true };
        App.Audio.DuckMusic = speaking;

        // The countdown crosses zero in just one frame: 0.01 left less a 0.016 frame gives -0.006
        // and plays the cue, and the next frame fails the first test.
        if (_broadcastIn >= 0 && (_broadcastIn -= Time.DeltaTime) < 0) Play(broadcast);

        var here = Here();
        if (here != _here)
        {
            var fromHome = _here?.ObjectName == "Home";
            _here = here;
            // Only a step from Home straight to another active place counts, and the stored key
            // keeps later departures silent.
            if (fromHome && here is not null && !this.Store.LoadBool(JourneyHeardKey, false))
            {
                this.Store.Save(JourneyHeardKey, true);
                Play(journey);
            }
        }

        if (!_endingPlayed && _end is { GameObject.ActiveInHierarchy: true })
        {
            _endingPlayed = true;
            Play(ending);
        }
    }

    // The broadcast's voice is the moment: the cue comes in under its last lines and rises as it ends.
    private void OnStarted(AudioSource source, AudioClip clip, bool placed)
    {
        // A voice that starts while the countdown runs does not set it back.
        if (clip.Name == "radio.voice" && _broadcastIn < 0) _broadcastIn = RadioScript.BroadcastSeconds - 6f;
    }

    /// <summary>The cue playing now, if any.</summary>
    public AudioClip? Playing => _music is { IsPlaying: true } m ? m.Clip : null;

    private void Play(AudioClip? clip)
    {
        // With no clip the current cue is left playing.
        if (clip is null || _music is null) return;
        _music.Clip = clip;
        _music.Volume = volume;
        _music.Play();
    }

    private LocationClass? Here()
    {
        for (var i = 0; i < _places.Count; i++)
            if (_places[i].GameObject.ActiveInHierarchy) return _places[i];
        return null;
    }

    public static MusicDirector Make(GameArt art) => new()
    {
        broadcast = art.Sound("music.broadcast"),
        journey = art.Sound("music.journey"),
        ending = art.Sound("music.ending"),
        volume = art.VolumeOf("music.broadcast"),
    };
}
