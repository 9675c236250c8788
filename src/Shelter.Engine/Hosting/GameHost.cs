using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Input;
using Shelter.Engine.Physics;
using Shelter.Engine.Services;
using Shelter.Engine.UI;

namespace Shelter.Engine.Hosting;

/// <summary>
/// A headless game for tests and benchmarks: temporary services, frames stepped at 1/60 s,
/// taps injected through the same pointer path a player's would take. Minutes of game time
/// run in milliseconds.
/// An error the game logs fails the test at the next frame (or at Dispose): the engine catches
/// what a component throws so the game plays on, and a green test must not hide that. A test
/// that provokes an error on purpose names it first with <see cref="ExpectError"/>.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public GameHost(EngineServices? services = null, int randomSeed = 1234, MemoryLog? log = null)
    {
        Log = log ?? new MemoryLog();
        _checkedErrors = Log.Errors.Count;
        Services = services ?? InMemoryServices(Log);
        App = new EngineApp(Services, Log, randomSeed);
    }

    private readonly List<string> _expectedErrors = new();
    private int _checkedErrors;

    public EngineApp App { get; }
    public EngineServices Services { get; }
    public MemoryLog Log { get; }
    public Scene? Scene => App.Scenes.Active;
    public GameTime Time => App.Time;

    /// <summary>Temporary services; given the host's log, what they report fails the test too.</summary>
    public static EngineServices InMemoryServices(ILog? log = null) => new()
    {
        SaveStore = new InMemorySaveStore(log),
        Preferences = new InMemoryPreferences(log),
        Localizer = new Localizer(log),
        Analytics = new MemoryAnalyticsReporter(log),
        Social = new LocalSocialSdk(log),
    };

    /// <summary>Lets errors whose line contains this fragment pass: the test provokes them on purpose.</summary>
    public void ExpectError(string fragment) => _expectedErrors.Add(fragment);

    /// <summary>Throws on the first error logged since the last check that no <see cref="ExpectError"/> names.</summary>
    public void ThrowOnUnexpectedErrors()
    {
        var errors = Log.Errors;
        while (_checkedErrors < errors.Count)
        {
            var line = errors[_checkedErrors++];
            if (!_expectedErrors.Exists(f => line.Contains(f, StringComparison.Ordinal))) throw new LoggedErrorException(line);
        }
    }

    private void Frame()
    {
        App.Frame(FrameTime);
        ThrowOnUnexpectedErrors();
    }

    /// <summary>A scene to build by hand: registered under the index and loaded (empty) at once.</summary>
    public Scene LoadEmptyScene(int index = 1, string name = "Test")
    {
        App.Scenes.Register(index, new DelegateSceneBuilder(name, _ => { }));
        App.Scenes.LoadScene(index);
        return App.Scenes.Active!;
    }

    public void Load(int index, ISceneBuilder builder)
    {
        App.Scenes.Register(index, builder);
        App.Scenes.LoadScene(index);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            App.Input.BeginFrame();
            Frame();
        }
    }

    /// <summary>Runs frames until this many seconds of scaled game time have passed (at least one frame).</summary>
    public void Advance(float seconds)
    {
        if (App.Time.TimeScale <= 0) throw new InvalidOperationException("time scale is 0: game time cannot advance");
        var end = App.Time.Time + seconds - 1e-4f;
        do Step(); while (App.Time.Time < end);
    }

    /// <summary>Frames until the condition holds, or false after the limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        var frames = (int)(maxSeconds / FrameTime) + 1;
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Presses and releases the pointer over a widget or a world object, one frame each.</summary>
    public void Tap(GameObject target)
    {
        var p = PointOf(target) ?? throw new InvalidOperationException($"{target.Name} has no widget rectangle or collider to tap");
        TapAt(p);
    }

    public void Tap(Component target) => Tap(target.GameObject);

    public void TapAt(Vector2 screen)
    {
        App.Input.BeginFrame();
        App.Input.SetPointer(screen, true);
        Frame();
        App.Input.BeginFrame();
        App.Input.SetPointer(screen, false);
        Frame();
    }

    public void PressKey(Key key)
    {
        App.Input.BeginFrame();
        App.Input.SetKey(key, true);
        Frame();
        App.Input.BeginFrame();
        App.Input.SetKey(key, false);
        Frame();
    }

    public void HoldKey(Key key, bool down) => App.Input.SetKey(key, down);

    /// <summary>Window point of a widget's centre or a world object's collider centre.</summary>
    public Vector2? PointOf(GameObject target)
    {
        if (target.GetComponent<RectTransform>() is not null)
        {
            // A widget made since the last frame has no rectangle yet.
            App.Ui.Layout(App.Scenes.Loaded, App.Screen.Size);
            return App.Ui.ScreenCenterOf(target);
        }
        var collider = target.GetComponent<Collider2D>();
        var camera = Scene?.MainCamera;
        if (collider is null || camera is null) return null;
        return camera.WorldToScreen(collider.WorldCenter, App.Screen.Size);
    }

    /// <summary>Leaves the scenes (so they save) and fails on an error logged since the last frame.</summary>
    public void Dispose()
    {
        App.Shutdown();
        (Services.SaveStore as IDisposable)?.Dispose();
        (Services.Preferences as IDisposable)?.Dispose();
        ThrowOnUnexpectedErrors();
    }
}
