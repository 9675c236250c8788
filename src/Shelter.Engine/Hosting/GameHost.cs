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
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public GameHost(EngineServices? services = null, int randomSeed = 1234, MemoryLog? log = null)
    {
        Log = log ?? new MemoryLog();
        Services = services ?? InMemoryServices();
        App = new EngineApp(Services, Log, randomSeed);
    }

    public EngineApp App { get; }
    public EngineServices Services { get; }
    public MemoryLog Log { get; }
    public Scene? Scene => App.Scenes.Active;
    public GameTime Time => App.Time;

    public static EngineServices InMemoryServices() => new()
    {
        SaveStore = new InMemorySaveStore(),
        Preferences = new InMemoryPreferences(),
        Localizer = new Localizer(),
        Analytics = new MemoryAnalyticsReporter(),
        Social = new LocalSocialSdk(),
    };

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
            App.Frame(FrameTime);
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
        App.Frame(FrameTime);
        App.Input.BeginFrame();
        App.Input.SetPointer(screen, false);
        App.Frame(FrameTime);
    }

    public void PressKey(Key key)
    {
        App.Input.BeginFrame();
        App.Input.SetKey(key, true);
        App.Frame(FrameTime);
        App.Input.BeginFrame();
        App.Input.SetKey(key, false);
        App.Frame(FrameTime);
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

    public void Dispose()
    {
        App.Shutdown();
        (Services.SaveStore as IDisposable)?.Dispose();
        (Services.Preferences as IDisposable)?.Dispose();
    }
}
