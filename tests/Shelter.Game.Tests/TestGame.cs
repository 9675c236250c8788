using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Game.Core;

namespace Shelter.Game.Tests;

/// <summary>The real game on a headless host with temporary services.</summary>
public sealed class TestGame : IDisposable
{
    public TestGame(EngineServices? services = null)
    {
        ObjectController.Reset();
        // Made once per test process; waiting here keeps the game's own wait for it short.
        _ = Content.DefaultArt.Instance;
        Host = new GameHost(services);
        Game = new ShelterGame(Host.App);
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

    public void WaitForGameScene()
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (Host.Scene?.BuildIndex != ShelterGame.GameSceneIndex && DateTime.UtcNow < deadline) Host.Step();
        Assert.True(Host.Scene?.BuildIndex == ShelterGame.GameSceneIndex, "the game scene did not load");
        Host.Step();
    }

    public T Find<T>() where T : class => Scene.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    public void Dispose() => Host.Dispose();
}
