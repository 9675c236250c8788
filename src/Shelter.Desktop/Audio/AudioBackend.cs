using Raylib_cs;
using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;

namespace Shelter.Desktop.Audio;

/// <summary>
/// Plays the engine's mix: one stereo stream, refilled from <see cref="AudioMixer.Render"/>
/// whenever the device has played a buffer of it. Without a sound device it stays silent and
/// the mixer only keeps time.
/// </summary>
public sealed unsafe class AudioBackend : IDisposable
{
    /// <summary>Frames in each of the stream's two buffers: about 43 ms, enough to ride out a slow frame.</summary>
    public const int Chunk = 2048;

    // The library pans every stream, and at the centre its pan law leaves each side at
    // 0.6875 (-3.25 dB); the mix is already placed and levelled, so that is given back.
    private const float CentrePanGain = 0.6875f;

    private readonly ILog _log;
    private readonly float[] _buffer = new float[Chunk * 2];
    private AudioStream _stream;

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
        if (Interlocked.Exchange(ref _early, null) is { } early) early.GetAwaiter().GetResult();
        else Open();
        Ready = Raylib.IsAudioDeviceReady();
        if (Ready)
        {
            _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
            if (Raylib.IsAudioStreamValid(_stream))
            {
                Raylib.SetAudioStreamVolume(_stream, 1f / CentrePanGain);
                Raylib.PlayAudioStream(_stream);
            }
            else
            {
                Raylib.CloseAudioDevice();
                Ready = false;
            }
        }
        _log.Info(Ready ? "sound: audio device ready" : "sound: no audio device; running silent");
    }

    private static void Open()
    {
        // This runs before the window sets the level, and a missing device's warning would
        // otherwise land on stdout, which the benchmark keeps for its own lines.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetAudioStreamBufferSizeDefault(Chunk);
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
    }

    public void Update(EngineApp app)
    {
        if (!Ready) return;
        app.Mixer.Pulled = true;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            app.Mixer.Render(_buffer);
            app.Mixer.Capture?.Append(_buffer);
            fixed (float* p = _buffer) Raylib.UpdateAudioStream(_stream, p, Chunk);
        }
    }

    public void Dispose()
    {
        if (!Ready) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        Ready = false;
    }
}
