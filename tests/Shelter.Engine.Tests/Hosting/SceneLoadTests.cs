/*
 * Checks how scenes are replaced, both by a background load and by a direct request made during a
 * frame. Each test starts from a running Menu scene, with a four-step World builder registered
 * under index 1. The builder and the menu object write to the same journal, so the order of
 * leaving and waking can be read from it.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Routines;
using Shelter.Engine.Tests.Fixtures;

namespace Shelter.Engine.Tests.Hosting;

public sealed class SceneLoadTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<string> _journal = new();

    public SceneLoadTests()
    {
        var menu = _host.LoadEmptyScene(0, "Menu");
        menu.CreateObject("menu").AddComponent(new HookProbe(_journal, "menu"));
        // The step lets the menu object go through its first hooks; clearing the journal
        // afterwards leaves only what the test itself causes.
        _host.Step();
        _host.App.Scenes.Register(1, new SlowBuilder(_journal));
        _journal.Clear();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Builds the world in four steps, one object each.</summary>
    private sealed class SlowBuilder(List<string> journal) : ISceneBuilder
    {
        public string Name => "World";

        public IEnumerable<float> Build(Scene scene)
        {
            for (var i = 1; i <= 4; i++)
            {
                scene.CreateObject($"part{i}").AddComponent(new HookProbe(journal, $"part{i}"));
                // Each yield hands control back with the share built so far: 0.25, 0.5, 0.75, 1.
                yield return i / 4f;
            }
        }
    }

    [Fact]
    public void A_background_load_reports_its_progress_frame_by_frame_and_then_replaces_the_scene()
    {
        var load = _host.App.Scenes.LoadSceneAsync(1);
        var progress = new List<float>();

        while (!load.IsDone)
        {
            Assert.Equal("Menu", _host.Scene!.Name); // the old scene keeps running meanwhile
            _host.Step();
            progress.Add(load.Progress);
        }

        // Four frames report the builder's yields; a fifth is needed before the load is done, and
        // it reports 1 again.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1f], progress);
        Assert.Equal("World", _host.Scene!.Name);
        Assert.Equal(1, _host.Scene.BuildIndex);
        Assert.Equal(4, _host.Scene.FindObjectsOfType<HookProbe>().Count);
        Assert.Null(_host.App.Scenes.PendingLoad);
    }

    [Fact]
    public void Parts_built_in_the_background_wake_only_when_the_scene_is_activated_after_the_old_one_left()
    {
        var load = _host.App.Scenes.LoadSceneAsync(1);
        _host.Step(3);
        // One part is built per frame, so after three frames there are parts, but none has had a
        // hook called.
        Assert.DoesNotContain(_journal, l => l.StartsWith("part", StringComparison.Ordinal));

        _host.StepUntil(() => load.IsDone);

        var leftMenu = _journal.IndexOf("menu.OnDestroy");
        // The "menu.O" prefix leaves out the Update lines of the frames run meanwhile.
        Assert.Equal(["menu.OnDisable", "menu.OnDestroy"], _journal.Where(l => l.StartsWith("menu.O", StringComparison.Ordinal)));
        Assert.True(leftMenu < _journal.IndexOf("part1.Awake"));
        Assert.Equal(["part1.Awake", "part2.Awake", "part3.Awake", "part4.Awake"],
            _journal.Where(l => l.EndsWith(".Awake", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_load_held_back_waits_fully_built_until_it_is_allowed_to_activate()
    {
        var load = _host.App.Scenes.LoadSceneAsync(1);
        load.AllowSceneActivation = false;

        // Twenty frames are far more than the five a free load takes, so only the flag can be
        // holding the scene back.
        _host.Step(20);
        // IsDone here means built, not activated: the menu is still the current scene.
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Menu", _host.Scene!.Name);

        load.AllowSceneActivation = true;
        _host.Step();
        Assert.Equal("World", _host.Scene!.Name);
    }

    [Fact]
    public void A_scene_load_asked_for_during_a_frame_happens_after_that_frame()
    {
        var menu = _host.Scene!;
        var asker = menu.CreateObject("asker").AddComponent(new Blank());
        asker.StartRoutine(Ask());
        IEnumerator<Wait> Ask()
        {
            // The wait puts the request inside the frame that Step runs, not in the StartRoutine
            // call.
            yield return Wait.NextFrame;
            _host.App.Scenes.LoadScene(1);
            // LoadScene returns to the routine with the menu still loaded, so this line lands in
            // the journal before the menu's OnDisable.
            _journal.Add("asked");
        }

        _host.Step();

        Assert.True(_journal.IndexOf("asked") < _journal.IndexOf("menu.OnDisable"), "the asking routine finished its step first");
        Assert.Equal("World", _host.Scene!.Name);
        Assert.False(menu.IsLoaded);
    }

    [Fact]
    public void An_unknown_scene_index_is_refused_with_its_number()
    {
        // Only 0 and 1 are in use here, and the call itself throws, before any frame runs.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _host.App.Scenes.LoadSceneAsync(7));
        Assert.Contains("7", error.Message);
        Assert.Equal("Menu", _host.Scene!.Name);
    }
}
