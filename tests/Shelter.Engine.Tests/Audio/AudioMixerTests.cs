/*
 * Plays made-up tones through the mixer without a sound card and measures what comes out. Stage
 * builds a host with a camera and a screen size, Source starts a clip at a place in the scene, and
 * Record hangs a capture on the mixer while the host's time advances. Voices play on between two
 * recordings of one host, so a test can take a first recording, change one thing, take a second
 * and compare them. Tones of different pitch share a take and are told apart by Level, while
 * Loudness measures a whole channel.
 */
using System.Numerics;
using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Rendering;

namespace Shelter.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// The rate of the clips made here; recorded takes are measured at AudioMixer.SampleRate
    /// instead.
    /// </summary>
    private const int Rate = 22050;

    /// <summary>
    /// Whole-number pitches fit a whole number of cycles into the two seconds (440 Hz gives 880),
    /// so a looping tone joins its own start without a click that would spread into other pitches.
    /// </summary>
    private static AudioClip Sine(float hz, float seconds = 2f, float amplitude = 0.3f)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / Rate);
        return new AudioClip($"sine {hz}", samples, Rate);
    }

    private static (GameHost host, Scene scene) Stage()
    {
        var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var camera = scene.CreateObject("Camera").AddComponent(new Camera { OrthographicSize = 2.4f });
        camera.GameObject.Tag = "MainCamera";
        host.App.Screen.Width = 1280;
        host.App.Screen.Height = 720;
        return (host, scene);
    }

    /// <summary>
    /// Looping is the default because a test may run longer than the two-second clip; a source that
    /// ended would look like a fall in volume.
    /// </summary>
    private static AudioSource Source(Scene scene, AudioClip clip, AudioGroup group, Vector2 at, bool loop = true)
    {
        var go = scene.CreateObject(clip.Name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var source = go.AddComponent(new AudioSource { Clip = clip, Group = group, Loop = loop });
        source.Play();
        return source;
    }

    // The same clip as a cache gives it: its floats' bytes kept elsewhere, read when asked for.
    private static AudioClip Kept(AudioClip made)
    {
        // ToArray copies, so the kept clip reads from bytes of its own. The reader is given an
        // offset in bytes, not in samples.
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(made.Samples.AsSpan()).ToArray();
        return AudioClip.ReadLater(made.Name, made.SampleCount, made.SampleRate, (at, into) => bytes.AsSpan((int)at, into.Length).CopyTo(into), made.Channels);
    }

    [Theory]
    [InlineData(1, false, 11f)] // a room tone, read as it plays
    [InlineData(1, true, 11f)] // ... heard wide
    [InlineData(2, false, 11f)] // music
    [InlineData(1, false, 1.5f)] // a short clip, played from its 16-bit copy
    [InlineData(2, false, 1.5f)]
    public void A_kept_clip_sounds_as_the_clip_it_was_made_from_across_its_loop(int channels, bool wide, float seconds)
    {
        // Seeded noise on top of the sine makes neighbouring samples differ irregularly, so a read
        // from the wrong place or a swapped channel shows up in the comparison. The sum stays
        // within 0.4.
        var samples = new float[(int)(seconds * Rate) * channels];
        var noise = new Random(7);
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(i * 0.05f) + 0.2f * (noise.NextSingle() - 0.5f);
        var made = new AudioClip("tone", samples, Rate, channels);
        var kept = Kept(made);
        // The 11 s cases lie above the four-second mark and the 1.5 s cases below it, so both ways
        // of playing a kept clip are covered.
        Assert.Equal(seconds > 4, kept.Streams);

        // Each take gets a fresh host, so both start from the same mixer state. Recording 1.6
        // times the length crosses the loop's join once: 17.6 s for the 11 s clip.
        float[] Take(AudioClip clip)
        {
            var (host, scene) = Stage();
            var go = scene.CreateObject("Tone");
            go.AddComponent(new AudioSource { Clip = clip, Group = AudioGroup.Ambience, Loop = true, Wide = wide, Spatial = false }).Play();
            return Record(host, seconds * 1.6f);
        }
        var heard = Take(kept);
        var expected = Take(made);
        Assert.Equal(expected.Length, heard.Length);
        // Two silent takes would match perfectly, so silence is ruled out first.
        Assert.True(expected.Max() > 0.1f, "nothing was heard");
        // read as it plays: the very samples; from 16 bits: within a few steps after the gains
        var tolerance = kept.Streams ? 0f : 1e-3f;
        for (var i = 0; i < expected.Length; i++)
            Assert.True(MathF.Abs(expected[i] - heard[i]) <= tolerance, $"sample {i}: {heard[i]}, expected {expected[i]}");
        // Playing the clip must not leave its full float array in memory, which is the point of
        // reading it later.
        Assert.False(kept.HoldsSamples);
    }

    private static float[] Record(GameHost host, float seconds)
    {
        // The capture is removed afterwards, so a later plain Advance adds nothing to a take. The
        // samples come back interleaved, left then right.
        var capture = new SoundCapture();
        host.App.Mixer.Capture = capture;
        host.Advance(seconds);
        host.App.Mixer.Capture = null;
        return capture.Samples.ToArray();
    }

    // The amplitude of one frequency in one channel (Goertzel), from the second half of the take.
    private static double Level(float[] stereo, int channel, float hz)
    {
        // Counts frames, each a left and a right sample. Skipping the first half keeps onsets and
        // gliding gains out of the measurement.
        var n = stereo.Length / 2;
        double k = 2 * Math.Cos(2 * Math.PI * hz / AudioMixer.SampleRate), s1 = 0, s2 = 0;
        var count = 0;
        for (var i = n / 2; i < n; i++, count++)
        {
            var s0 = stereo[2 * i + channel] + k * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        // Squared strength of the one frequency. Dividing by the count twice makes it independent
        // of the take's length: a sine of amplitude 0.3 reads 20·log10(0.15), about -16.5 dB. The
        // tiny addend turns silence into -200 dB instead of minus infinity.
        var power = s1 * s1 + s2 * s2 - k * s1 * s2;
        return 10 * Math.Log10(power / count / count + 1e-20);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_source_at_the_view_edge_is_louder_in_its_near_ear(int side)
    {
        var (host, scene) = Stage();
        using var _ = host;
        // Asked for the same window size that Stage sets, so the source sits right at the edge of
        // the view.
        var half = scene.MainCamera!.HalfWidth(new Vector2(1280, 720));
        Source(scene, Sine(440), AudioGroup.Effects, new Vector2(side * half, 0));
        var take = Record(host, 1f);
        var near = Loudness.ChannelDb(take, side < 0 ? 0 : 1);
        var far = Loudness.ChannelDb(take, side < 0 ? 1 : 0);
        // 6 dB is about twice the amplitude.
        Assert.True(near - far >= 6, $"near ear {near:0.0} dB, far ear {far:0.0} dB");
    }

    [Fact]
    public void A_world_sound_fades_with_distance_and_an_interface_sound_does_not()
    {
        var (host, scene) = Stage();
        using var _ = host;
        var beside = Source(scene, Sine(440), AudioGroup.Effects, new Vector2(0.5f, 0));
        var click = Source(scene, Sine(1000), AudioGroup.Interface, new Vector2(0.5f, 0));
        var close = Record(host, 1f);
        beside.Transform.LocalPosition = new Vector3(10.5f, 0, 0);
        click.Transform.LocalPosition = new Vector3(10.5f, 0, 0);
        var away = Record(host, 1f);
        // Sums the fall in both ears and halves it below, so a shift in panning as the source
        // moves away does not pass for fading.
        var fall = Level(close, 0, 440) + Level(close, 1, 440) - Level(away, 0, 440) - Level(away, 1, 440);
        Assert.True(fall / 2 >= 12, $"ten units away is only {fall / 2:0.0} dB quieter");
        Assert.Equal(Level(close, 0, 1000), Level(away, 0, 1000), 1);
    }

    [Theory]
    [InlineData(AudioGroup.Ambience)]
    [InlineData(AudioGroup.Music)]
    [InlineData(AudioGroup.Effects)]
    [InlineData(AudioGroup.Interface)]
    public void Each_bus_volume_changes_only_its_own_sounds(AudioGroup turned)
    {
        var (host, scene) = Stage();
        using var _ = host;
        var tones = new Dictionary<AudioGroup, float> { [AudioGroup.Ambience] = 300, [AudioGroup.Music] = 500, [AudioGroup.Effects] = 700, [AudioGroup.Interface] = 900 };
        foreach (var (group, hz) in tones) Source(scene, Sine(hz, amplitude: 0.1f), group, Vector2.Zero);
        // Starts the music from full, so that turning it to 0.25 is a known step.
        host.App.Audio.Music = 1f;
        var before = Record(host, 1f);
        switch (turned)
        {
            case AudioGroup.Ambience: host.App.Audio.Ambience = 0.25f; break;
            case AudioGroup.Music: host.App.Audio.Music = 0.25f; break;
            case AudioGroup.Effects: host.App.Audio.Effects = 0.25f; break;
            default: host.App.Audio.Interface = 0.25f; break;
        }
        var after = Record(host, 1f);
        foreach (var (group, hz) in tones)
        {
            var change = Level(after, 0, hz) - Level(before, 0, hz);
            // A quarter of the amplitude is 20·log10(0.25), about -12 dB; the other buses may
            // drift by no more than 0.2 dB.
            if (group == turned) Assert.InRange(change, -12.5, -11.5);
            else Assert.InRange(change, -0.2, 0.2);
        }
    }

    [Fact]
    public void Ducking_sinks_the_music_and_nothing_else()
    {
        var (host, scene) = Stage();
        using var _ = host;
        Source(scene, Sine(500), AudioGroup.Music, Vector2.Zero);
        Source(scene, Sine(700), AudioGroup.Effects, Vector2.Zero);
        var before = Record(host, 1f);
        host.App.Audio.DuckMusic = true;
        // Gives the ducking time to settle, unrecorded, before the second take.
        host.Advance(2f);
        var ducked = Record(host, 1f);
        Assert.InRange(Level(ducked, 0, 500) - Level(before, 0, 500), AudioMixer.DuckDb - 0.5, AudioMixer.DuckDb + 0.5);
        Assert.InRange(Level(ducked, 0, 700) - Level(before, 0, 700), -0.2, 0.2);
    }

    [Fact]
    public void Nothing_passes_the_ceiling_however_loud_the_sources()
    {
        var (host, scene) = Stage();
        using var _ = host;
        // Each tone reaches 0.9 × 4 = 3.6 and the four together up to 14.4, far beyond full scale,
        // so the limiter has to work.
        foreach (var hz in new[] { 97f, 211f, 3001f, 7919f })
            Source(scene, Sine(hz, amplitude: 0.9f), AudioGroup.Interface, Vector2.Zero).Volume = 4f;
        var take = Record(host, 2f);
        Assert.True(Loudness.TruePeak(take) <= -1, $"true peak {Loudness.TruePeak(take):0.00} dBTP");
        // The lower bound matters too: a mix turned almost silent would also stay under the
        // ceiling.
        Assert.True(Loudness.ChannelDb(take, 0) > -12, "the limiter held the mix down far more than the peaks need");
    }

    [Fact]
    public void Headless_without_a_capture_the_voices_only_keep_time()
    {
        var (host, scene) = Stage();
        using var _ = host;
        var source = Source(scene, Sine(440, seconds: 0.5f), AudioGroup.Effects, Vector2.Zero, loop: false);
        source.PlayOneShot(Sine(880, seconds: 0.5f));
        host.Step();
        // The source's own clip and the one-shot are separate voices. Both last half a second, so
        // the next full second must end them although nothing is being recorded.
        Assert.Equal(2, host.App.Mixer.VoiceCount);
        host.Advance(1f);
        Assert.Equal(0, host.App.Mixer.VoiceCount);
    }
}
