using Shelter.Engine.Core;

namespace Shelter.Engine.Audio;

/// <summary>
/// Plays a clip. The source keeps the state (playing, position) the game asks about; the
/// app's <see cref="AudioMixer"/> turns every source's state into one stereo mix, headless
/// too. One-shots overlap the main clip.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> _oneShots = new();

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public AudioGroup Group { get; set; } = AudioGroup.Effects;

    /// <summary>
    /// Whether it is panned and faded by where it stands. Unset: effects in the world are,
    /// anything under an interface widget and the other buses are not.
    /// </summary>
    public bool? Spatial { get; set; }

    /// <summary>Plays a looping clip wide: each ear hears a different stretch of it (room tones).</summary>
    public bool Wide { get; set; }

    /// <summary>How far (world units) the sound carries before it is at half its volume.</summary>
    public float HalfDistance { get; set; } = 1.4f;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip, advanced in scaled time.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Bumped on every Play, so the backend restarts the sound.</summary>
    public int PlayCount { get; private set; }

    /// <summary>One-shots asked for since the mixer last took them.</summary>
    public IReadOnlyList<OneShot> PendingOneShots => _oneShots;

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

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => _oneShots.Add(new OneShot(clip, volumeScale, float.NaN));

    /// <summary>A one-shot at a pan of its own (-1 left .. 1 right), wherever the source stands: distant events of an ambience.</summary>
    public void PlayOneShotPanned(AudioClip clip, float volumeScale, float pan) => _oneShots.Add(new OneShot(clip, volumeScale, Math.Clamp(pan, -1f, 1f)));

    public void TakeOneShots(List<OneShot> into)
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

/// <summary>A one-shot asked of a source: its clip, volume and, when not NaN, a pan of its own.</summary>
public readonly record struct OneShot(AudioClip Clip, float Volume, float Pan);
