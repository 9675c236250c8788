using Raylib_cs;
using Shelter.Engine.Audio;

namespace Shelter.Desktop.Audio;

/// <summary>
/// One source's own playback of its clip, so sources sharing a clip play independently: an
/// alias of the clip's loaded sound, or for a long loop a stream fed from the clip's samples.
/// A loaded sound is the clip again in the device's format (stereo, its rate: four times the
/// size), which for the half-minute ambient loops is 10 MB each; a stream holds under a
/// second or so, and its loop has no seam.
/// </summary>
public sealed unsafe class SourceVoice
{
    /// <summary>Frames handed to a stream at a time; set as the stream buffers' size before any is made.</summary>
    public const int StreamChunk = 8192;

    private readonly Sound _alias;
    private readonly AudioStream _stream;
    private int _position;

    public SourceVoice(AudioClip clip, Sound alias, int playCount)
    {
        Clip = clip;
        _alias = alias;
        PlayCount = playCount;
    }

    private SourceVoice(AudioClip clip, AudioStream stream, int playCount)
    {
        Clip = clip;
        _stream = stream;
        Streamed = true;
        PlayCount = playCount;
    }

    /// <summary>A looping stream of the clip, or null when the device would not give one.</summary>
    public static SourceVoice? Looping(AudioClip clip, int playCount)
    {
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
        if (Raylib.IsAudioStreamValid(stream)) return new SourceVoice(clip, stream, playCount);
        Raylib.UnloadAudioStream(stream);
        return null;
    }

    /// <summary>Long loops go by stream: anything shorter is small enough to load whole.</summary>
    public static bool StreamsBetter(AudioClip clip, bool loop) => loop && clip.SampleCount >= 8 * StreamChunk;

    public AudioClip Clip { get; }
    public bool Streamed { get; }
    public int PlayCount { get; set; }
    public float Volume { get; private set; } = -1;
    public int SeenFrame { get; set; }

    public bool IsPlaying => Streamed ? Raylib.IsAudioStreamPlaying(_stream) : Raylib.IsSoundPlaying(_alias);

    public void SetVolume(float volume)
    {
        if (Streamed) Raylib.SetAudioStreamVolume(_stream, volume);
        else Raylib.SetSoundVolume(_alias, volume);
        Volume = volume;
    }

    public void Play()
    {
        if (!Streamed)
        {
            Raylib.PlaySound(_alias);
            return;
        }
        // From the top, with both halves of the buffer filled before it sounds.
        Raylib.StopAudioStream(_stream);
        _position = 0;
        Feed();
        Raylib.PlayAudioStream(_stream);
    }

    public void Stop()
    {
        if (Streamed) Raylib.StopAudioStream(_stream);
        else Raylib.StopSound(_alias);
    }

    /// <summary>Refills what the device has played of a stream; every frame, so it never runs dry.</summary>
    public void Feed()
    {
        if (!Streamed) return;
        var samples = Clip.Samples;
        Span<float> chunk = stackalloc float[StreamChunk];
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            for (var filled = 0; filled < StreamChunk;)
            {
                var n = Math.Min(StreamChunk - filled, samples.Length - _position);
                samples.AsSpan(_position, n).CopyTo(chunk[filled..]);
                filled += n;
                _position = (_position + n) % samples.Length;
            }
            fixed (float* p = chunk) Raylib.UpdateAudioStream(_stream, p, StreamChunk);
        }
    }

    public void Release()
    {
        if (Streamed)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
        }
        else
        {
            Raylib.StopSound(_alias);
            Raylib.UnloadSoundAlias(_alias);
        }
    }
}
