using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Game.Core;
using Shelter.Game.Sound;

namespace Shelter.Desktop.Audio;

/// <summary>
/// The listening tour played in the real window, in real time, so that what the sound device
/// plays can be recorded and measured against the offline render of the same script.
/// The tour is written as straight-line code that steps frames; it runs on a thread of its own
/// that hands over to the window's loop at each step, so only one of the two ever runs.
/// At the end it writes what the window sent to the device (OUT.wav, its parts beside it) and quits.
/// </summary>
public sealed class SoundTour
{
    private readonly SemaphoreSlim _toTour = new(0);
    private readonly SemaphoreSlim _toWindow = new(0);
    private readonly EngineApp _app;
    private readonly ILog _log;
    private readonly string _path;
    private readonly ListeningTour _tour;
    private volatile bool _done;

    private SoundTour(EngineApp app, ShelterGame game, string path, ILog log)
    {
        _app = app;
        _log = log;
        _path = path;
        _tour = new ListeningTour(app, game, HandOver);
        new Thread(Play) { IsBackground = true, Name = "sound tour" }.Start();
    }

    public bool Failed { get; private set; }

    /// <summary>The tour played to its end (false when the window was closed first).</summary>
    public bool Done => _done;

    public static SoundTour Attach(EngineApp app, ShelterGame game, string path, ILog log) => new(app, game, path, log);

    /// <summary>Called by the window before each frame: the tour runs up to its next step.</summary>
    public void BeforeFrame()
    {
        if (_done) return;
        _toTour.Release();
        _toWindow.Wait();
    }

    private void HandOver()
    {
        _toWindow.Release();
        _toTour.Wait();
    }

    private void Play()
    {
        _toTour.Wait();
        try
        {
            _tour.PlayAll();
            SoundRender.Write(_path, _tour);
            _log.Info($"sound tour: {_tour.Capture.Seconds:0.0} s written to {_path}");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Failed = true;
            _log.Error($"sound tour: {e}");
            Console.Error.WriteLine($"shelter: the sound tour failed: {e.Message}");
        }
        finally
        {
            _done = true;
            _app.Quit();
            _toWindow.Release();
        }
    }
}
