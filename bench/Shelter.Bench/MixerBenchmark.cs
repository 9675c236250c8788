using BenchmarkDotNet.Attributes;
using Shelter.Engine.Audio;
using Shelter.Engine.Hosting;
using Shelter.Game.Sound;

namespace Shelter.Bench;

/// <summary>
/// The mixer's share of a frame: 1/60 s of the shelter's busiest sound (its room tone and
/// layer, the fire, the radio's static, steps, a far event) mixed and limited, as the window's
/// stream asks for it.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmark
{
    private static readonly string[] Playing = ["ambient.home", "amb.vent", "fire", "radio.static", "footsteps", "amb.pipe"];
    private GameHost _host = null!;
    private readonly float[] _frame = new float[AudioMixer.SampleRate / 60 * 2];

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        var scene = _host.LoadEmptyScene();
        var library = new SoundLibrary();
        for (var i = 0; i < Playing.Length; i++)
        {
            var source = scene.CreateObject(Playing[i]).AddComponent(new AudioSource { Clip = library.Get(Playing[i]), Loop = true, Spatial = i >= 2 });
            source.Transform.Position = new System.Numerics.Vector3(i - 2f, 0, 0);
            source.Play();
        }
        _host.App.Mixer.Pulled = true;
        _host.Step();
        if (_host.App.Mixer.VoiceCount != Playing.Length) throw new InvalidOperationException($"{_host.App.Mixer.VoiceCount} voices play, not {Playing.Length}");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "mixer: one frame of six voices")]
    public void Frame() => _host.App.Mixer.Render(_frame);
}
