/*
 * Mirrors the engine's audio sources into raylib playback. Init must run before Update does
 * anything; BeginInit may start the slow part earlier. Each Update gives every source that has a
 * clip a SourceVoice, brings its volume and play state in line, then feeds the voices still in use
 * and frees the others. One-shots play beside the voices on aliases of their own. Sounds loaded
 * from clips are cached on the clip and stay loaded until Dispose.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;

namespace Shelter.Desktop.Audio;

/// <summary>
/// Turns the sources' state into sound each frame. Without a sound device it stays silent
/// and does nothing else.
/// </summary>
public sealed unsafe class AudioBackend : IDisposable
{
    private const int MaxOneShots = 32;

    private readonly ILog _log;
    private readonly Dictionary<AudioSource, SourceVoice> _voices = new();
    private readonly List<AudioSource> _gone = new();
    private readonly List<(AudioClip clip, float volume)> _shots = new();
    private readonly List<Sound> _playingShots = new();
    /// <summary>
    /// Owns the sounds that the aliases in voices and one-shots share their sample data with, so
    /// these are unloaded only after the aliases.
    /// </summary>
    private readonly List<Sound> _loaded = new();
    private int _frame;

    public AudioBackend(ILog log) => _log = log;

    public bool Ready { get; private set; }

    /// <summary>
    /// Static because the device can be opening before an instance exists; Init takes the task out.
    /// </summary>
    private static Task? _early;

    /// <summary>
    /// Opens the sound device on a worker thread, ahead of the window: a sound server can take
    /// a while to answer, and the device needs nothing from the window. <see cref="Init"/> waits for it.
    /// </summary>
    public static void BeginInit() => _early = Task.Run(Open);

    public void Init()
    {
        // The exchange clears the field as it reads it, so the task is waited for once. GetResult
        // rethrows a failure of Open as it was, without an AggregateException around it.
        if (Interlocked.Exchange(ref _early, null) is { } early) early.GetAwaiter().GetResult();
        else Open();
        Ready = Raylib.IsAudioDeviceReady();
        _log.Info(Ready ? "sound: audio device ready" : "sound: no audio device; running silent");
    }

    private static void Open()
    {
        // This runs before the window sets the level, and a missing device's warning would
        // otherwise land on stdout, which the benchmark keeps for its own lines.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // The size applies to streams created afterwards, so it is set before any voice can make
        // one.
        Raylib.SetAudioStreamBufferSizeDefault(SourceVoice.StreamChunk);
        Raylib.InitAudioDevice();
    }

    public void Update(EngineApp app)
    {
        if (!Ready) return;
        // Serves as a stamp: UpdateSource writes it into each voice it reaches, and a voice left
        // with an older number belongs to a source no longer listed in a loaded scene.
        _frame++;
        var scenes = app.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var sources = scenes[s].AudioSources;
            for (var i = 0; i < sources.Count; i++) UpdateSource(app, sources[i]);
        }

        _gone.Clear();
        foreach (var (source, voice) in _voices)
        {
            if (voice.SeenFrame != _frame) _gone.Add(source);
            else voice.Feed();
        }
        foreach (var source in _gone)
        {
            Release(_voices[source]);
            _voices.Remove(source);
        }

        // Runs backwards because RemoveAt shifts the later entries down: after removing index 2 of
        // 5, the old 3 and 4 move, but both were already checked.
        for (var i = _playingShots.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsSoundPlaying(_playingShots[i])) continue;
            Raylib.UnloadSoundAlias(_playingShots[i]);
            _playingShots.RemoveAt(i);
        }
    }

    private void UpdateSource(EngineApp app, AudioSource source)
    {
        var group = app.Audio.VolumeFor(source.Group);
        // Comes before the clip check, so a source without a clip can still play one-shots.
        // Volumes multiply: a shot at 0.5 on a source at 0.8 in a group at 0.5 plays at 0.2.
        if (source.PendingOneShots.Count > 0)
        {
            _shots.Clear();
            source.TakeOneShots(_shots);
            foreach (var (shot, scale) in _shots) PlayOneShot(shot, scale * source.Volume * group);
        }

        var clip = source.Clip;
        _voices.TryGetValue(source, out var voice);
        // A voice is tied to one clip and one way of playing, so a new clip, a cleared clip or a
        // change of Loop that alters the StreamsBetter answer means starting over with a fresh
        // voice.
        if (voice is not null && (voice.Clip != clip || voice.Streamed != (clip is not null && SourceVoice.StreamsBetter(clip, source.Loop))))
        {
            Release(voice);
            _voices.Remove(source);
            voice = null;
        }
        if (clip is null) return;
        if (voice is null)
        {
            // A source met already playing starts now; one met stopped waits for its next Play.
            var played = source.IsPlaying ? source.PlayCount - 1 : source.PlayCount;
            if (SourceVoice.StreamsBetter(clip, source.Loop))
            {
                voice = SourceVoice.Looping(clip, played);
                if (voice is null) return;
            }
            else
            {
                var sound = SoundOf(clip);
                // A clip that failed to load ends here every frame, at little cost, since SoundOf
                // remembers the failure.
                if (sound is null) return;
                voice = new SourceVoice(clip, Raylib.LoadSoundAlias(sound.Value), played);
            }
            _voices[source] = voice;
        }
        voice.SeenFrame = _frame;

        var volume = Math.Clamp(source.Volume * group, 0, 1);
        if (volume != voice.Volume) voice.SetVolume(volume);

        var playing = voice.IsPlaying;
        // A changed count means Play was called since the last look, which restarts even a voice
        // that is still sounding; several calls between two frames give one restart. A new voice
        // for a playing source with count 3 was given 2, so it starts here.
        if (source.PlayCount != voice.PlayCount)
        {
            voice.PlayCount = source.PlayCount;
            if (source.IsPlaying) voice.Play();
        }
        else if (source.IsPlaying && source.Loop && !playing)
        {
            // Reached when a looping voice has run out by itself. A source that does not loop is
            // left silent at its end.
            voice.Play();
        }
        else if (!source.IsPlaying && playing)
        {
            voice.Stop();
        }
    }

    private void PlayOneShot(AudioClip clip, float volume)
    {
        // Shots beyond the limit are dropped, not queued. Update frees finished ones after the
        // sources are handled, so their places open up for the next frame.
        if (_playingShots.Count >= MaxOneShots) return;
        var sound = SoundOf(clip);
        if (sound is null) return;
        // An alias has its own volume and position, so the same clip can overlap itself without
        // loading its samples again.
        var alias = Raylib.LoadSoundAlias(sound.Value);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(alias);
        _playingShots.Add(alias);
    }

    /// <summary>
    /// Loads a clip on first use and keeps the outcome in BackendHandle, failure included, so the
    /// load and its warning happen once per clip. The cache is also needed because the samples are
    /// let go after a successful load.
    /// </summary>
    private Sound? SoundOf(AudioClip clip)
    {
        if (clip.BackendHandle is ClipSound cs) return cs.Valid ? cs.Sound : null;
        var sound = default(Sound);
        var valid = false;
        if (clip.SampleCount > 0 && clip.SampleRate > 0)
        {
            // Pins the samples while raylib reads them through a raw pointer; the wave must not be
            // used outside this block.
            fixed (float* p = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.SampleCount,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = p,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }
            valid = Raylib.IsSoundValid(sound);
            // the sound holds its own copy in the device's format
            if (valid) clip.LetGoOfSamples();
        }
        // Only valid sounds are listed, so Dispose has no failed ones to unload. An empty clip or
        // one with a zero rate skips the load and is treated as a failure.
        if (valid) _loaded.Add(sound);
        else _log.Warn($"sound: {clip.Name} could not be loaded; it stays silent");
        clip.BackendHandle = new ClipSound(sound, valid);
        return valid ? sound : null;
    }

    private static void Release(SourceVoice voice) => voice.Release();

    /// <summary>
    /// Aliases go first, then the sounds whose data they share, then the device. Clearing Ready
    /// makes a second call, or a later Update, do nothing.
    /// </summary>
    public void Dispose()
    {
        if (!Ready) return;
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var s in CollectionsMarshal.AsSpan(_playingShots)) Raylib.UnloadSoundAlias(s);
        _playingShots.Clear();
        foreach (var s in _loaded) Raylib.UnloadSound(s);
        _loaded.Clear();
        Raylib.CloseAudioDevice();
        Ready = false;
    }
}
