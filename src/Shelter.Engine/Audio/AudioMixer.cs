using System.Numerics;
using Shelter.Engine.Hosting;
using Shelter.Engine.UI;

namespace Shelter.Engine.Audio;

/// <summary>
/// Mixes every playing source of the loaded scenes into one stereo stream (48 kHz, interleaved
/// floats), through its bus and the master, with a true-peak limiter at the end. World sounds
/// are panned by where they stand in the camera's view and fade with distance from the ears
/// (the camera, or what the game names, e.g. the player). <see cref="Sync"/> takes the sources'
/// state once a frame; the samples come from <see cref="Render"/>: the desktop backend pulls
/// them for the device, headless a capture takes each frame's share, and with neither the
/// voices only keep time, so a headless game pays nothing for its sound.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;

    /// <summary>
    /// The limiter's ceiling: under -1 dBTP by what its estimate of the peaks between samples
    /// misses, most on the bright clicks and knocks.
    /// </summary>
    public const float CeilingDb = -2f;

    /// <summary>How far the music sinks under dialogue and the radio.</summary>
    public const float DuckDb = -10f;

    private const int Block = 256;
    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    private readonly Dictionary<AudioSource, SourceVoice> _sources = new();
    private readonly List<Voice> _voices = new();
    private readonly List<AudioSource> _gone = new();
    private readonly List<OneShot> _shots = new();
    private readonly TruePeakLimiter _limiter = new(SampleRate, CeilingDb);
    private readonly float[] _block = new float[Block * 2];
    private int _frame;
    private double _owedFrames;
    private float _duck = 1f;
    private Vector2 _listener;
    private float _halfWidth = 4f;
    private Vector2 _ears;

    /// <summary>Set by a backend that takes the samples itself, as the device asks for them.</summary>
    public bool Pulled { get; set; }

    /// <summary>Headless, each frame's samples go here while set.</summary>
    public SoundCapture? Capture { get; set; }

    /// <summary>Where distances are heard from; unset, the camera's position.</summary>
    public Vector2? Ears { get; set; }

    /// <summary>A sound began: its source, its clip, and whether it is placed where its source stands (for the captions).</summary>
    public event Action<AudioSource, AudioClip, bool>? Started;

    public int VoiceCount => _voices.Count;

    /// <summary>Gain reduction of the limiter just now, in dB (0 = untouched).</summary>
    public float LimiterReductionDb => _limiter.ReductionDb;

    /// <summary>Where a world point sits in the view: -1 the left edge, 1 the right.</summary>
    public float PanOf(Vector2 world) => Math.Clamp((world.X - _listener.X) / MathF.Max(0.5f, _halfWidth), -1f, 1f);

    /// <summary>Takes every source's state for this frame; headless, also keeps time (or captures) for <paramref name="seconds"/>.</summary>
    public void Sync(EngineApp app, float seconds)
    {
        _frame++;
        var camera = app.Scenes.Active?.MainCamera;
        if (camera is not null && camera.GameObject.ActiveInHierarchy)
        {
            _listener = camera.Transform.Position2D;
            _halfWidth = camera.HalfWidth(new Vector2(app.Screen.Width, app.Screen.Height));
        }
        _ears = Ears ?? _listener;
        var settings = _settings = app.Audio;
        var duckTarget = settings.DuckMusic ? MathF.Pow(10, DuckDb / 20) : 1f;
        // about a third of a second either way, whatever the frame rate
        _duck += (duckTarget - _duck) * (1 - MathF.Exp(-seconds / 0.3f));

        var scenes = app.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var sources = scenes[s].AudioSources;
            for (var i = 0; i < sources.Count; i++) SyncSource(sources[i]);
        }
        _gone.Clear();
        foreach (var (source, state) in _sources)
            if (state.SeenFrame != _frame) _gone.Add(source);
        foreach (var source in _gone)
        {
            _sources[source].Main?.Stop();
            _sources.Remove(source);
        }
        for (var i = 0; i < _voices.Count; i++) Aim(_voices[i]);

        if (Pulled) return;
        _owedFrames += seconds * SampleRate;
        var frames = (int)_owedFrames;
        _owedFrames -= frames;
        if (Capture is { } capture) capture.Append(this, frames);
        else KeepTime(frames);
    }

    /// <summary>Fills interleaved stereo frames with the mix.</summary>
    public void Render(Span<float> stereo)
    {
        var frames = stereo.Length / 2;
        for (var done = 0; done < frames;)
        {
            var n = Math.Min(Block, frames - done);
            var block = _block.AsSpan(0, n * 2);
            block.Clear();
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                var voice = _voices[i];
                voice.MixInto(block, n);
                if (voice.Done) _voices.RemoveAt(i);
            }
            _limiter.Process(block);
            block.CopyTo(stereo.Slice(done * 2, n * 2));
            done += n;
        }
    }

    private void KeepTime(int frames)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            _voices[i].Skip(frames);
            if (_voices[i].Done) _voices.RemoveAt(i);
        }
    }

    private void SyncSource(AudioSource source)
    {
        if (!_sources.TryGetValue(source, out var state))
        {
            state = new SourceVoice(source.Spatial ?? (source.Group == AudioGroup.Effects && source.GameObject.GetComponentInParent<RectTransform>() is null));
            // A source met already playing sounds from where it is; one met stopped waits for its next Play.
            state.PlayCount = source.IsPlaying ? source.PlayCount - 1 : source.PlayCount;
            _sources[source] = state;
        }
        state.SeenFrame = _frame;

        if (source.PendingOneShots.Count > 0)
        {
            _shots.Clear();
            source.TakeOneShots(_shots);
            foreach (var shot in _shots)
            {
                if (shot.Clip.SampleCount == 0) continue;
                var voice = new Voice(shot.Clip, source, state.Spatial && float.IsNaN(shot.Pan), loop: false, wide: false) { Scale = shot.Volume, FixedPan = shot.Pan };
                Begin(voice);
                Started?.Invoke(source, shot.Clip, voice.Spatial);
            }
        }

        var clip = source.Clip;
        if (state.Main is { } main && (main.Clip != clip || !source.IsPlaying && !main.Stopping))
        {
            main.Stop();
            state.Main = null;
        }
        if (clip is null || clip.SampleCount == 0) return;
        var restart = source.PlayCount != state.PlayCount;
        state.PlayCount = source.PlayCount;
        if (!source.IsPlaying) return;
        if (restart || state.Main is null)
        {
            state.Main?.Stop();
            var voice = new Voice(clip, source, state.Spatial, source.Loop, source.Wide);
            if (!restart) voice.Seek(source.PlaybackTime);
            state.Main = voice;
            Begin(voice);
            if (restart) Started?.Invoke(source, clip, voice.Spatial);
        }
        state.Main.Scale = source.Volume;
        state.Main.Loop = source.Loop;
    }

    private void Begin(Voice voice)
    {
        Aim(voice);
        voice.Jump();
        _voices.Add(voice);
    }

    private AudioSettings _settings = new();

    private void Aim(Voice voice)
    {
        if (voice.Stopping)
        {
            voice.TargetL = voice.TargetR = 0;
            return;
        }
        var source = voice.Source;
        if (source is not null && !source.IsDestroyed) voice.Place = source.Transform.Position2D;
        var gain = voice.Scale * _settings.VolumeFor(voice.Group);
        if (voice.Group == AudioGroup.Music) gain *= _duck;
        var pan = float.IsNaN(voice.FixedPan) ? 0f : voice.FixedPan;
        if (voice.Spatial)
        {
            pan = PanOf(voice.Place);
            var d = Vector2.Distance(voice.Place, _ears);
            // a little steeper than inverse distance: a room's far end is faint, not merely quieter
            gain /= 1 + MathF.Pow(d / voice.HalfDistance, 1.25f);
        }
        // equal power, with the centre at full level in both ears
        var angle = (pan + 1) * MathF.PI / 4;
        voice.TargetL = gain * MathF.Cos(angle) * Sqrt2;
        voice.TargetR = gain * MathF.Sin(angle) * Sqrt2;
    }

    private sealed class SourceVoice(bool spatial)
    {
        public bool Spatial { get; } = spatial;
        public Voice? Main { get; set; }
        public int PlayCount { get; set; }
        public int SeenFrame { get; set; }
    }

    /// <summary>One clip sounding: its place in the clip and its gains, eased block by block so nothing clicks.</summary>
    private sealed class Voice
    {
        // One of the three: a window onto a long clip read as it plays, the clip's 16-bit copy, or its floats.
        private readonly Window? _window, _wideWindow;
        private readonly short[]? _pcm;
        private readonly float[]? _floats;
        private readonly int _frames;
        private readonly bool _stereo;
        private readonly double _step;
        private double _pos;
        private float _gainL, _gainR;

        public Voice(AudioClip clip, AudioSource source, bool spatial, bool loop, bool wide)
        {
            Clip = clip;
            _stereo = clip.Channels == 2;
            if (clip.Streams) _window = new Window(clip);
            else if ((_pcm = clip.Pcm16) is null) _floats = clip.Samples;
            _frames = clip.SampleCount / clip.Channels;
            _step = clip.SampleRate / (double)SampleRate;
            Source = source;
            Group = source.Group;
            HalfDistance = MathF.Max(0.1f, source.HalfDistance);
            Spatial = spatial;
            Loop = loop;
            Wide = wide && loop && !_stereo;
            // the far ear hears the clip half a length on, so it reads from a place of its own
            if (Wide && _window is not null) _wideWindow = new Window(clip);
        }

        public AudioClip Clip { get; }
        public AudioSource? Source { get; }
        public AudioGroup Group { get; }
        public bool Spatial { get; }
        public float HalfDistance { get; }
        public bool Loop { get; set; }
        public bool Wide { get; }
        public float Scale { get; set; } = 1f;
        public float FixedPan { get; set; } = float.NaN;
        public Vector2 Place { get; set; }
        public float TargetL { get; set; }
        public float TargetR { get; set; }
        public bool Stopping { get; private set; }
        public bool Done { get; private set; }

        public void Stop()
        {
            Stopping = true;
            TargetL = TargetR = 0;
        }

        public void Seek(float seconds) => _pos = Math.Clamp(seconds * Clip.SampleRate, 0, Math.Max(0, _frames - 1));

        public void Jump()
        {
            _gainL = TargetL;
            _gainR = TargetR;
        }

        public void Skip(int frames)
        {
            Jump();
            if (Stopping) { Done = true; return; }
            _pos += _step * frames;
            if (_pos < _frames) return;
            if (Loop) _pos %= _frames;
            else Done = true;
        }

        public void MixInto(Span<float> block, int frames)
        {
            if (_window is { } window) MixInto(block, frames, new Streamed(window, _wideWindow ?? window));
            else if (_pcm is { } pcm) MixInto(block, frames, new Pcm(pcm));
            else MixInto(block, frames, new Floats(_floats!));
        }

        /// <summary>A stretch of a streamed clip's samples, read again from where it is kept when a sample outside it is asked for.</summary>
        private sealed class Window(AudioClip clip)
        {
            private const int Size = 8192;
            private readonly float[] _samples = new float[Math.Min(Size, clip.SampleCount)];
            private int _start = -1, _count;

            public float this[int i]
            {
                get
                {
                    var k = i - _start;
                    if (_start < 0 || (uint)k >= (uint)_count)
                    {
                        // a step back for the sample before (a stereo pair, the interpolated next)
                        _start = Math.Max(0, Math.Min(i - 2, clip.SampleCount - _samples.Length));
                        _count = _samples.Length;
                        clip.ReadPiece(_start, _samples);
                        k = i - _start;
                    }
                    return _samples[k];
                }
            }
        }

        // A struct per kind of sample, so each loop is compiled for its own and reads them directly.
        private interface ISamples { float this[int i] { get; } float Far(int i); }
        private readonly struct Floats(float[] s) : ISamples { public float this[int i] => s[i]; public float Far(int i) => s[i]; }
        private readonly struct Pcm(short[] s) : ISamples { public float this[int i] => s[i] * AudioClip.FromPcm; public float Far(int i) => this[i]; }
        // The wide ear reads half a clip away from the near one, from a window of its own.
        private readonly struct Streamed(Window near, Window far) : ISamples
        {
            public float this[int i] => near[i];
            public float Far(int i) => far[i];
        }

        private void MixInto<TSamples>(Span<float> block, int frames, TSamples s) where TSamples : struct, ISamples
        {
            var len = _frames;
            float gl = _gainL, gr = _gainR;
            float dl = (TargetL - gl) / frames, dr = (TargetR - gr) / frames;
            var half = len / 2;
            for (var i = 0; i < frames; i++)
            {
                var at = (int)_pos;
                var frac = (float)(_pos - at);
                float x, y;
                if (_stereo)
                {
                    var n = at + 1 < len ? at + 1 : Loop ? 0 : -1;
                    float l0 = s[2 * at], r0 = s[2 * at + 1];
                    float l1 = n < 0 ? 0 : s[2 * n], r1 = n < 0 ? 0 : s[2 * n + 1];
                    x = l0 + (l1 - l0) * frac;
                    y = r0 + (r1 - r0) * frac;
                }
                else
                {
                    var next = at + 1 < len ? s[at + 1] : Loop ? s[0] : 0f;
                    x = y = s[at] + (next - s[at]) * frac;
                }
                if (Wide)
                {
                    var b = at + half;
                    if (b >= len) b -= len;
                    var bn = b + 1 < len ? b + 1 : 0;
                    y = s.Far(b) + (s.Far(bn) - s.Far(b)) * frac;
                }
                gl += dl;
                gr += dr;
                block[2 * i] += x * gl;
                block[2 * i + 1] += y * gr;
                _pos += _step;
                if (_pos >= len)
                {
                    if (!Loop) { Done = true; break; }
                    _pos -= len;
                }
            }
            _gainL = TargetL;
            _gainR = TargetR;
            if (Stopping) Done = true;
        }
    }
}
