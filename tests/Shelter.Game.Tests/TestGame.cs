using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Game.Art;
using Shelter.Game.Core;

namespace Shelter.Game.Tests;

/// <summary>The real game on a headless host with temporary services.</summary>
public sealed class TestGame : IDisposable
{
    public TestGame(EngineServices? services = null)
    {
        Host = new GameHost(services);
        // Made once per test process and handed over ready: a game that waited for it on
        // another thread would start at a game time that depends on the machine's load.
        Game = new ShelterGame(Host.App, DefaultArt.Instance);
    }

    public GameHost Host { get; }
    public ShelterGame Game { get; }
    public Scene Scene => Host.Scene!;
    public EngineServices Services => Host.Services;

    /// <summary>Starts as the New game button does and steps until the game scene runs.</summary>
    public TestGame StartNew()
    {
        Game.Start(StartMode.NewGame);
        WaitForGameScene();
        return this;
    }

    public TestGame Resume()
    {
        Assert.Null(Game.Start(StartMode.Continue));
        WaitForGameScene();
        return this;
    }

    /// <summary>Frames until the game scene runs; the scene builds in a fixed number of them.</summary>
    public void WaitForGameScene()
    {
        Assert.True(Host.StepUntil(() => Host.Scene?.BuildIndex == ShelterGame.GameSceneIndex, maxSeconds: 10), "the game scene did not load");
        Host.Step();
    }

    public T Find<T>() where T : class => Scene.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    public void Dispose() => Host.Dispose();
}
