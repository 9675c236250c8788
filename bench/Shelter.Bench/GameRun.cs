using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Game.Core;
using Shelter.Game.Locations;
using Shelter.Game.Platform;
using Key = Shelter.Engine.Input.Key;

namespace Shelter.Bench;

/// <summary>
/// The real game on the headless host, started as the New game button starts it, with the
/// player walking back and forth so every frame does what a played frame does.
/// </summary>
public sealed class GameRun : IDisposable
{
    public const float TurnSeconds = 1.5f;

    public static readonly string[] AreaNames = ["Home", "Outskirts", "Flat", "Store", "Hospital"];

    private float _walked;
    private bool _right = true;

    public GameRun(Shelter.Engine.Hosting.EngineServices? services = null)
    {
        // Info lines are not kept: the game writes them to a file, and an hour of them would pile up here.
        Host = new GameHost(services, log: new MemoryLog { KeepInfo = false });
        // Art is made once per process and handed over ready, which keeps it out of every figure.
        Game = new ShelterGame(Host.App, Shelter.Game.Art.DefaultArt.Instance);
        Game.Start(StartMode.NewGame);
        var frames = 0;
        while (Host.Scene?.BuildIndex != ShelterGame.GameSceneIndex)
        {
            Host.Step();
            if (++frames > 60 * 60) throw new InvalidOperationException("the game scene did not load");
        }
        Host.Step();
        Changer = Scene.FindObjectOfType<ChangeLocationScene>(includeInactive: true)
            ?? throw new InvalidOperationException("the game scene has no ChangeLocationScene");
    }

    public GameHost Host { get; }
    public ShelterGame Game { get; }
    public Scene Scene => Host.Scene!;
    public ChangeLocationScene Changer { get; }

    /// <summary>Takes the player to an area the way the journeys page does, and waits out the fade.</summary>
    public void GoTo(string area)
    {
        if (Changer.nowSceneName == area) return;
        var target = Changer.CheckLocationScene(area)?.GetComponent<LocationClass>()
            ?? throw new ArgumentException($"no area {area}", nameof(area));
        // A journey costs energy; the benchmark must not stop at a tired player.
        if (Scene.Registry.Player?.GetComponent<Shelter.Game.Vitals.Energy>() is { } energy && energy.Value < 50) energy.Value = 100;
        Scene.Locations.LocationClass = target;
        Changer.MoveInLocation();
        Host.Advance(1.5f);
        if (Changer.nowSceneName != area) throw new InvalidOperationException($"the journey to {area} did not arrive (at {Changer.nowSceneName})");
    }

    /// <summary>One frame of play: the walk key held, turning every <see cref="TurnSeconds"/>.</summary>
    public void Frame()
    {
        _walked += GameHost.FrameTime;
        if (_walked >= TurnSeconds)
        {
            _walked = 0;
            _right = !_right;
        }
        Host.App.Input.BeginFrame();
        Host.App.Input.SetKey(Key.D, _right);
        Host.App.Input.SetKey(Key.A, !_right);
        Host.App.Frame(GameHost.FrameTime);
    }

    public void Dispose() => Host.Dispose();
}
