using Shelter.Engine.Core;

namespace Shelter.Engine.Audio;

/// <summary>
/// Plays a clip. Headless it only keeps state (playing, position) so the game can ask; the
/// backend turns the state into sound. One-shots overlap the main clip.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(AudioClip clip, float volume)> _oneShots = new();

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public AudioGroup Group { get; set; } = AudioGroup.Effects;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip, advanced in scaled time.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Bumped on every Play, so the backend restarts the sound.</summary>
    public int PlayCount { get; private set; }

    /// <summary>One-shots asked for since the backend last took them.</summary>
    public IReadOnlyList<(AudioClip clip, float volume)> PendingOneShots => _oneShots;

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        if (Clip is null) return;
        IsPlaying = true;
        PlaybackTime = 0;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        PlaybackTime = 0;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => _oneShots.Add((clip, volumeScale));

    public void TakeOneShots(List<(AudioClip clip, float volume)> into)
    {
        into.AddRange(_oneShots);
        _oneShots.Clear();
    }

    internal override void EngineEnable()
    {
        Scene.AddAudio(this);
        if (PlayOnAwake && Awoken && !IsPlaying) Play();
    }

    internal override void EngineDisable()
    {
        GameObject.Scene?.RemoveAudio(this);
        IsPlaying = false;
        _oneShots.Clear();
    }

    protected override void Update()
    {
        if (!IsPlaying || Clip is null) return;
        PlaybackTime += Time.DeltaTime;
        if (PlaybackTime < Clip.Length) return;
        if (Loop) PlaybackTime %= MathF.Max(Clip.Length, 1e-3f);
        else IsPlaying = false;
    }
}
