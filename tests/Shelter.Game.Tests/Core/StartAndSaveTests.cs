/*
 * Checks how MainSave loads and saves ISavableObject components, how ObjectController's registry
 * looks things up, and what survives leaving a game. The snapshot tests build a small scene
 * through Fixture, whose CountingSavable components record the frame of each save call, so a test
 * can compare frames between components. Loading has to come before the world object wakes, which
 * is why Fixture hands the world over switched off. The tests on defaults, resuming and menu time
 * run the game itself through TestGame and read values from the save store or from a resumed game.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Routines;
using Shelter.Game.Core;
using Shelter.Game.Platform;
using Shelter.Game.Vitals;

namespace Shelter.Game.Tests.Core;

public class StartAndSaveTests
{
    /// <summary>
    /// LoadClass sets Loaded and Awake copies it, so LoadedBeforeAwake is true only if loading came
    /// first. SavedAtFrame gets one entry per SaveClass call, so a double save in one frame shows
    /// up as a repeated number.
    /// </summary>
    private sealed class CountingSavable : Component, ISavableObject
    {
        public readonly List<int> SavedAtFrame = new();
        public bool LoadedBeforeAwake;
        public bool Loaded;

        protected override void Awake() => LoadedBeforeAwake = Loaded;
        public void SaveClass() => SavedAtFrame.Add(Time.FrameCount);
        public void LoadClass() => Loaded = true;
    }

    /// <summary>
    /// Throws on both calls, so one start with a load and a save yields two errors with the same
    /// text.
    /// </summary>
    private sealed class FailingSavable : Component, ISavableObject
    {
        public void SaveClass() => throw new InvalidOperationException("disk on fire");
        public void LoadClass() => throw new InvalidOperationException("disk on fire");
    }

    private static (GameHost host, MainSave save, List<CountingSavable> savables, GameObject world) Fixture(int count = 3, bool withFailing = false)
    {
        var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var world = new GameObject("World");
        // The world stays off while the components are added; otherwise their Awake would run
        // here, before MainSave could load them.
        world.SetActive(false);
        var savables = new List<CountingSavable>();
        for (var i = 0; i < count; i++) savables.Add(new GameObject("S" + i, world).AddComponent(new CountingSavable()));
        if (withFailing) new GameObject("Broken", world).AddComponent(new FailingSavable());
        scene.AddRoot(world);
        var controller = new GameObject("GameController");
        controller.SetActive(false);
        var save = controller.AddComponent(new MainSave { scene = world });
        scene.AddRoot(controller);
        // Switching the controller on comes last, when the world is a scene root and MainSave
        // already refers to it.
        controller.SetActive(true);
        return (host, save, savables, world);
    }

    [Fact]
    public void Start_loads_every_savable_before_the_world_wakes_then_saves_once()
    {
        var (host, _, savables, world) = Fixture(withFailing: true);
        host.ExpectError("disk on fire");
        host.Step();
        Assert.True(world.ActiveSelf);
        Assert.All(savables, s => Assert.True(s.LoadedBeforeAwake));
        Assert.All(savables, s => Assert.Single(s.SavedAtFrame));
        Assert.Contains(host.Services.Analytics.Events, e => e.Name == "Game started");
        // The broken one is logged as an error, loading and saving, and skipped; the save leaves no debug lines behind.
        Assert.Equal(2, host.Log.Errors.Count(e => e.Contains("disk on fire", StringComparison.Ordinal)));
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("----", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_snapshot_gathers_every_savable_in_one_frame_at_least_once_a_second()
    {
        var (host, _, savables, _) = Fixture(count: 3);
        host.Step();
        host.Advance(24.9f);
        var frames = savables[0].SavedAtFrame;
        Assert.All(savables, s => Assert.Equal(frames, s.SavedAtFrame)); // never one now and another later
        // About one snapshot a second over 24.9 s, plus the save at the start; the range leaves
        // room for frame rounding.
        Assert.InRange(frames.Count, 24, 27);
        // Pairs each save frame with the next. The lower bound of 1 rules out two saves in one
        // frame; the upper one is the snapshot interval in whole frames, plus 2 for rounding.
        Assert.All(frames.Zip(frames.Skip(1)), p => Assert.InRange(p.Second - p.First, 1, (int)(MainSave.SnapshotSeconds / GameHost.FrameTime) + 2));

        // The 25 s save still runs on its schedule, and ends with a whole snapshot.
        host.Advance(0.2f);
        host.Step(4);
        // 24.9 s + 0.2 s passes the 25 s mark, and four more frames let that save finish. The last
        // save frames collapse to one distinct value only if the components ended in the same
        // snapshot.
        var last = savables.Select(s => s.SavedAtFrame[^1]).Distinct();
        Assert.Single(last);
    }

    [Fact]
    public void A_moment_asked_for_is_saved_at_the_end_of_that_frame()
    {
        var (host, save, savables, _) = Fixture(count: 2);
        host.Step(2);
        // Counted just before the request, so the save at the start is left out and the one frame
        // below must add exactly one.
        var before = savables[0].SavedAtFrame.Count;
        save.SaveMoment();
        host.Step();
        Assert.Equal(before + 1, savables[0].SavedAtFrame.Count);
        Assert.Equal(savables[0].SavedAtFrame, savables[1].SavedAtFrame);
    }

    [Fact]
    public void Disabling_MainSave_saves_everything_at_once()
    {
        var (host, save, savables, _) = Fixture();
        host.Step();
        // No frame is stepped after this, so the second save has to happen inside SetActive; the
        // first one is from the start.
        save.GameObject.SetActive(false);
        Assert.All(savables, s => Assert.Equal(2, s.SavedAtFrame.Count));
    }

    [Fact]
    public void A_first_start_gives_every_reader_its_default_and_the_first_save_makes_the_store_complete()
    {
        using var game = new TestGame().StartNew();
        var store = game.Services.SaveStore;
        Assert.Equal(70f, game.Find<Health>().Value);
        // The test writes nothing to the store, so these keys can only come from the game's own
        // saving. The key is also the failure message and tells which one is missing.
        foreach (var key in new[] { "Time", "Health", "Hunger", "WaterNeed", "Energy", "Temperature", "RadHold" })
            Assert.True(store.Exists(key), key);
    }

    /// <summary>
    /// Both derive straight from Component, so neither is a subtype of the other.
    /// </summary>
    private sealed class Sub : Component { }
    private sealed class SubOfSub : Component { }

    [Fact]
    public void The_registry_matches_the_exact_type_only()
    {
        var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var player = new GameObject("Player");
        var hunger = player.AddComponent(new Hunger());
        var inner = new GameObject("X").AddComponent(new Sub());
        var go = scene.CreateObject("Controller");
        go.SetActive(false);
        go.AddComponent(new ObjectController { _mainObjects = new object[] { hunger, player, inner } });
        go.SetActive(true);

        Assert.Same(player, scene.Registry.Player);
        Assert.Same(hunger, scene.Registry.GetObjectOfType<Hunger>());
        // A Hunger is registered, yet asking for IValues finds nothing, because no registered
        // object has that as its exact type.
        Assert.Null(scene.Registry.GetObjectOfType<IValues>());
        Assert.Null(scene.Registry.GetObjectOfType<SubOfSub>());
        Assert.Single(scene.Registry.GetObjectsOfType<Sub>());
    }

    [Fact]
    public void Leaving_and_resuming_restores_the_clock_and_the_values()
    {
        var services = GameHost.InMemoryServices();
        int minutes;
        using (var game = new TestGame(services).StartNew())
        {
            game.Host.Advance(30);
            // No frame runs between this and the scene change, so an earlier snapshot cannot have
            // stored the value: leaving has to write it.
            game.Find<Energy>().Value = 42.5f;
            minutes = game.Find<WorldTime>()._timeMinuts;
            game.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
            game.Host.Step();
        }
        using var again = new TestGame(services).Resume();
        Assert.Equal(42.5f, again.Find<Energy>().Value);
        Assert.InRange(again.Find<WorldTime>()._timeMinuts, minutes, minutes + 1);
    }

    [Fact]
    public void Time_in_the_menu_is_not_game_time()
    {
        using var game = new TestGame().StartNew();
        game.Host.Advance(90);
        var before = game.Find<WorldTime>()._timeMinuts;
        game.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
        game.Host.Step();
        // Ten minutes idling in the menu, then Continue in the same run.
        game.Host.Advance(600);
        game.Resume();
        // Looked up again after the resume, because the scene that held the earlier clock was
        // left.
        var clock = game.Find<WorldTime>();
        // Had the 600 s in the menu counted at one minute a second, the clock would be about 600
        // minutes ahead.
        Assert.InRange(clock._timeMinuts, before, before + 1);
        game.Host.Advance(60);
        Assert.InRange(clock._timeMinuts, before + 59, before + 61);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }
}
