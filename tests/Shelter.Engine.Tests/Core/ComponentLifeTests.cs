/*
 * Tests which life cycle hooks run, and in what order, as objects are placed, switched on and off,
 * moved and destroyed, and what scene searches return after such changes. Probes write
 * "label.Hook" lines to one journal, which is compared with the expected order and often cleared
 * first, so that only the step under test shows. Awake, OnEnable, OnDisable and OnDestroy come
 * inside the call that changes the state, while Start and Update wait for host.Step. Further tests
 * check that exceptions in hooks and listeners are logged, and that the host turns an unexpected
 * error into a test failure.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Tests.Fixtures;

namespace Shelter.Engine.Tests.Core;

public sealed class ComponentLifeTests
{
    /// <summary>
    /// Shared by the probes of one test. xunit makes a new instance for each test, so it starts out
    /// empty.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>root(r1, r2) / a(a1) / a/b(b1), root / c(c1): built detached, so nothing runs until it is placed.</summary>
    private GameObject BuildTree()
    {
        var root = new GameObject("root");
        root.AddComponent(new HookProbe(_journal, "r1"));
        root.AddComponent(new HookProbe(_journal, "r2"));
        var a = new GameObject("a", root);
        a.AddComponent(new HookProbe(_journal, "a1"));
        new GameObject("b", a).AddComponent(new HookProbe(_journal, "b1"));
        new GameObject("c", root).AddComponent(new HookProbe(_journal, "c1"));
        return root;
    }

    /// <summary>
    /// The order expected of BuildTree's probes: an object's own components as they were added,
    /// then each child with its whole subtree. So b1, which lies under a, comes before c1.
    /// </summary>
    private static readonly string[] DepthFirst = ["r1", "r2", "a1", "b1", "c1"];

    /// <summary>
    /// The dot ties the match to the whole hook name, and the lines keep the journal's order.
    /// </summary>
    private List<string> Hooks(string hook) =>
        _journal.Where(l => l.EndsWith("." + hook, StringComparison.Ordinal)).ToList();

    [Fact]
    public void Activation_wakes_and_enables_each_component_in_turn_depth_first_in_child_order()
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var tree = BuildTree();
        Assert.Empty(_journal);

        scene.AddRoot(tree);

        // The hooks come in pairs, r1.Awake, r1.OnEnable, r2.Awake and so on, not all the Awakes
        // first.
        Assert.Equal(DepthFirst.SelectMany(l => new[] { $"{l}.Awake", $"{l}.OnEnable" }), _journal);
    }

    [Fact]
    public void Start_runs_once_for_every_component_before_the_first_update()
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        scene.AddRoot(BuildTree());
        _journal.Clear();

        host.Step(3);

        Assert.Equal(DepthFirst.Select(l => $"{l}.Start"), Hooks("Start"));
        var firstUpdate = _journal.FindIndex(l => l.EndsWith(".Update", StringComparison.Ordinal));
        // The last Start stands before the first Update, so no component updates while another has
        // yet to start.
        Assert.True(_journal.FindLastIndex(l => l.EndsWith(".Start", StringComparison.Ordinal)) < firstUpdate);
        // 3 frames with 5 probes make 15 updates.
        Assert.Equal(3 * DepthFirst.Length, Hooks("Update").Count);
    }

    [Fact]
    public void Deactivation_disables_the_subtree_in_order_and_reactivation_enables_it_without_waking_or_starting_again()
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var tree = scene.AddRoot(BuildTree());
        host.Step();
        _journal.Clear();

        tree.SetActive(false);
        Assert.Equal(DepthFirst.Select(l => $"{l}.OnDisable"), _journal);
        // Inactive ones have to be asked for: Assert.All passes on an empty list, so a search that
        // skipped them would check nothing.
        Assert.All(tree.GetComponentsInChildren<Component>(includeInactive: true), c => Assert.False(c.IsActiveAndEnabled));

        _journal.Clear();
        host.Step();
        Assert.Empty(_journal); // no Update while inactive

        tree.SetActive(true);
        host.Step();
        Assert.Equal(DepthFirst.Select(l => $"{l}.OnEnable"), Hooks("OnEnable"));
        // The first Awake and Start lines were cleared above, so a repeat would show up here.
        Assert.Empty(Hooks("Awake"));
        Assert.Empty(Hooks("Start"));
    }

    /// <summary>
    /// Changes another tree from inside a hook, while the first tree is still being walked.
    /// </summary>
    private sealed class HidesOnDisable : Component
    {
        public GameObject? other;
        protected override void OnDisable() => other?.SetActive(false);
    }

    [Fact]
    public void A_hook_that_deactivates_another_tree_midway_leaves_the_rest_of_the_first_to_be_disabled()
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var tree = scene.AddRoot(BuildTree());
        var other = new GameObject("x");
        other.AddComponent(new HookProbe(_journal, "x1"));
        new GameObject("y", other).AddComponent(new HookProbe(_journal, "y1"));
        scene.AddRoot(other);
        // Added to a after a1, so its hook runs between those of a1 and b1.
        tree.Find("a")!.AddComponent(new HidesOnDisable { other = other });
        host.Step();
        _journal.Clear();

        tree.SetActive(false);

        // x1 and y1 stand in the middle because the nested SetActive runs to its end before the
        // outer walk goes on to b and c.
        Assert.Equal(["r1.OnDisable", "r2.OnDisable", "a1.OnDisable", "x1.OnDisable", "y1.OnDisable", "b1.OnDisable", "c1.OnDisable"], _journal);
        Assert.False(other.Find("y")!.ActiveInHierarchy);

        _journal.Clear();
        tree.SetActive(true);
        // This tree was switched off by its own flag, so it needs its own call to come back.
        other.SetActive(true);
        tree.SetActive(false);
        // Five probes in the first tree and two in the other; HidesOnDisable writes no line. The
        // full count shows that the earlier nested walk left neither tree half switched.
        Assert.Equal(7, _journal.Count(l => l.EndsWith(".OnDisable", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_child_that_is_inactive_itself_stays_asleep_when_its_parent_activates()
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var tree = BuildTree();
        var a = tree.Find("a")!;
        a.SetActive(false);

        scene.AddRoot(tree);

        Assert.Equal(["r1.Awake", "r1.OnEnable", "r2.Awake", "r2.OnEnable", "c1.Awake", "c1.OnEnable"], _journal);
        Assert.False(a.ActiveInHierarchy);
        // b's own flag is still on, but it lies under a, so it is inactive in the hierarchy while
        // ActiveSelf stays true.
        Assert.False(tree.Find("a/b")!.ActiveInHierarchy);
        Assert.True(tree.Find("a/b")!.ActiveSelf);
    }

    [Fact]
    public void A_disabled_component_wakes_with_its_object_but_is_enabled_and_updated_only_once_enabled()
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var probe = new HookProbe(_journal, "p") { Enabled = false };
        scene.CreateObject("o").AddComponent(probe);
        host.Step();
        // Awake depends on the object being active, not on Enabled. The frame adds neither Start
        // nor Update while the component is disabled.
        Assert.Equal(["p.Awake"], _journal);

        probe.Enabled = true;
        host.Step();
        // The journal isn't cleared, so the first line is the earlier Awake. Start waited for the
        // component to be enabled and then came just before its first Update.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update"], _journal);

        probe.Enabled = false;
        host.Step();
        Assert.Equal("p.OnDisable", _journal[^1]);
        Assert.Equal(1, probe.Updates);
    }

    /// <summary>
    /// Two ways for a component to be in place and still asleep: its tree is in no scene, or its
    /// parent in the scene is inactive.
    /// </summary>
    public enum Placement { DetachedTree, InactiveObjectInScene }

    [Theory]
    [InlineData(Placement.DetachedTree)]
    [InlineData(Placement.InactiveObjectInScene)]
    public void State_set_before_activation_survives_into_awake_and_on_enable(Placement placement)
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        GameObject holder;
        if (placement == Placement.DetachedTree)
        {
            holder = new GameObject("holder");
            new GameObject("pantry", holder).AddComponent(new SavedState());
        }
        else
        {
            holder = scene.CreateObject("holder");
            holder.SetActive(false);
            scene.CreateObject("pantry", holder).AddComponent(new SavedState());
        }

        // What a loader does: reach the sleeping component and give it the saved value.
        var saved = holder.GetComponentInChildren<SavedState>(includeInactive: true)!;
        saved.Food = 42;
        // Null shows that Awake has not run yet, so the value was set in time.
        Assert.Null(saved.FoodSeenInAwake);

        if (placement == Placement.DetachedTree) scene.AddRoot(holder);
        else holder.SetActive(true);

        Assert.Equal(42, saved.FoodSeenInAwake);
        Assert.Equal(42, saved.FoodSeenInOnEnable);
    }

    [Fact]
    public void A_component_added_to_a_live_object_wakes_and_enables_at_once()
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var go = scene.CreateObject("o");
        // Puts a frame behind the object, so that the probe really arrives late.
        host.Step();

        go.AddComponent(new HookProbe(_journal, "late"));

        Assert.Equal(["late.Awake", "late.OnEnable"], _journal);
        host.Step();
        // Start is left to the next frame, unlike Awake and OnEnable.
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update"], _journal);
    }

    [Fact]
    public void Destroy_disables_then_destroys_the_whole_subtree_and_takes_it_out_of_the_scene()
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var tree = scene.AddRoot(BuildTree());
        host.Step();
        _journal.Clear();

        tree.Destroy();

        // The first five lines are the disables, so no OnDestroy runs until the whole subtree is
        // disabled.
        Assert.Equal(DepthFirst.Select(l => $"{l}.OnDisable"), _journal.Take(DepthFirst.Length));
        Assert.Equal(DepthFirst.Length, Hooks("OnDestroy").Count);
        // The order among the OnDestroy lines is left open; each only has to follow its own
        // OnDisable.
        Assert.All(DepthFirst, l => Assert.True(_journal.IndexOf($"{l}.OnDisable") < _journal.IndexOf($"{l}.OnDestroy")));
        Assert.True(tree.IsDestroyed);
        Assert.Null(scene.Find("root", includeInactive: true));
        Assert.Empty(scene.FindObjectsOfType<HookProbe>(includeInactive: true));

        _journal.Clear();
        host.Step();
        Assert.Empty(_journal);
    }

    [Fact]
    public void Destroying_an_object_that_never_woke_sends_no_hooks()
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var go = scene.CreateObject("sleeper");
        // Switched off before the probe is added, so the probe never wakes, and destroying it then
        // sends neither OnDisable nor OnDestroy.
        go.SetActive(false);
        go.AddComponent(new HookProbe(_journal, "s"));

        go.Destroy();

        Assert.Empty(_journal);
    }

    [Theory]
    [InlineData(false, new[] { "r1", "r2", "c1" })]
    [InlineData(true, new[] { "r1", "r2", "a1", "b1", "c1" })]
    public void Finding_by_type_reaches_inactive_objects_only_when_asked(bool includeInactive, string[] expected)
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var tree = BuildTree();
        // This hides b1 as well, though b's own flag stays on.
        tree.Find("a")!.SetActive(false);
        scene.AddRoot(tree);

        var found = scene.FindObjectsOfType<HookProbe>(includeInactive);

        Assert.Equal(expected, found.Select(p => p.Label));
    }

    [Theory]
    [InlineData("hide a", "r1 r2 c1", "r1 r2 a1 b1 c1")]
    [InlineData("show a again", "r1 r2 a1 b1 c1", "r1 r2 a1 b1 c1")]
    [InlineData("add to b", "r1 r2 a1 b1 b2 c1", "r1 r2 a1 b1 b2 c1")]
    [InlineData("destroy a1", "r1 r2 b1 c1", "r1 r2 b1 c1")]
    [InlineData("destroy a", "r1 r2 c1", "r1 r2 c1")]
    [InlineData("c before a", "r1 r2 c1 a1 b1", "r1 r2 c1 a1 b1")]
    [InlineData("b under c", "r1 r2 a1 c1 b1", "r1 r2 a1 c1 b1")]
    [InlineData("b to a new root", "r1 r2 a1 c1 b1", "r1 r2 a1 c1 b1")]
    [InlineData("detach b", "r1 r2 a1 c1", "r1 r2 a1 c1")]
    public void Finding_by_type_again_after_a_change_finds_what_the_scene_holds_now(string change, string live, string all)
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var tree = scene.AddRoot(BuildTree());
        var (a, b, c) = (tree.Find("a")!, tree.Find("a/b")!, tree.Find("c")!);
        // This case needs a hidden before the first search, so that showing it is the change.
        if (change == "show a again") a.SetActive(false);
        string Labels(bool includeInactive)
        {
            var found = new List<HookProbe>();
            scene.FindObjectsOfType(found, includeInactive);
            return string.Join(' ', found.Select(p => p.Label));
        }
        // Searches both ways before the change, so that a result remembered from here would show
        // up as stale below.
        _ = (Labels(false), Labels(true));

        switch (change)
        {
            case "hide a": a.SetActive(false); break;
            case "show a again": a.SetActive(true); break;
            case "add to b": b.AddComponent(new HookProbe(_journal, "b2")); break;
            // Only the component goes; a and its child b stay, so b1 is still found.
            case "destroy a1": a.GetComponent<HookProbe>()!.Destroy(); break;
            case "destroy a": a.Destroy(); break;
            // Index 0 puts c ahead of a among root's children, and the search follows that order.
            case "c before a": c.SetSiblingIndex(0); break;
            case "b under c": b.SetParent(c); break;
            // b becomes the scene's second root, so b1 comes after everything under the first.
            case "b to a new root": b.SetParent(null); scene.AddRoot(b); break;
            // With no parent and not added as a root, b is outside the scene, so even a search
            // that includes inactive objects misses it.
            case "detach b": b.SetParent(null); break;
        }

        Assert.Equal(live, Labels(false));
        Assert.Equal(all, Labels(true));
    }

    [Fact]
    public void Finding_by_name_and_tag_skips_inactive_objects_unless_asked()
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var shelf = scene.CreateObject("Shelf");
        var hidden = scene.CreateObject("Stash", shelf);
        hidden.Tag = "Loot";
        var visible = scene.CreateObject("Crate");
        visible.Tag = "Loot";
        hidden.SetActive(false);

        Assert.Null(scene.Find("Stash"));
        Assert.Same(hidden, scene.Find("Stash", includeInactive: true));
        // A search from an object reaches its inactive child without being asked to, unlike the
        // scene's Find.
        Assert.Same(hidden, shelf.Find("Stash"));
        Assert.Equal([visible], scene.FindObjectsWithTag("Loot"));
        Assert.Same(visible, scene.FindWithTag("Loot"));
    }

    [Fact]
    public void A_component_that_throws_in_update_is_logged_by_name_and_the_rest_of_the_frame_goes_on()
    {
        using var host = new GameHost();
        // Without this, Step would throw at the first frame that logs the error.
        host.ExpectError("broken on purpose");
        var scene = host.LoadEmptyScene();
        scene.CreateObject("broken").AddComponent(new Thrower());
        var healthy = scene.CreateObject("healthy").AddComponent(new HookProbe(_journal, "h"));

        host.Step(2);

        Assert.Equal(2, healthy.Updates);
        // One error for each frame: the component goes on being updated after its first failure.
        Assert.Equal(2, host.Log.Lines.Count(l => l.StartsWith("ERROR Update of Thrower(broken)", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_error_the_test_does_not_expect_fails_it_at_the_frame_that_logged_it()
    {
        var host = new GameHost();
        var scene = host.LoadEmptyScene();
        scene.CreateObject("broken").AddComponent(new Thrower());

        var failure = Assert.Throws<LoggedErrorException>(() => host.Step());

        Assert.Contains("Update of Thrower(broken)", failure.Line);
        Assert.Equal(1, host.Time.FrameCount);
        // One expected error does not let a different one through.
        host.ExpectError("some other fault");
        // The component fails again in this frame, with an error that the expected text doesn't
        // cover.
        Assert.Throws<LoggedErrorException>(() => host.Step());
    }

    [Fact]
    public void An_error_logged_outside_a_frame_fails_the_test_when_the_host_is_disposed()
    {
        // Not in a using, because disposal is what must throw, inside the assertion at the end.
        var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var button = scene.CreateObject("broken").AddComponent(new Shelter.Engine.UI.Button());
        button.AddListener(() => throw new InvalidOperationException("broken on purpose"));

        // The listener's exception is kept from the caller and Click still returns true. No frame
        // runs afterwards, so the error is left for Dispose to report.
        Assert.True(button.Click());

        Assert.Throws<LoggedErrorException>(host.Dispose);
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_disables_it_and_back_under_a_live_one_enables_it()
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var closed = scene.CreateObject("closed");
        closed.SetActive(false);
        var open = scene.CreateObject("open");
        var item = scene.CreateObject("item", open);
        item.AddComponent(new HookProbe(_journal, "i"));
        _journal.Clear();

        item.SetParent(closed);
        // The move itself disables the probe, with no frame needed and item's own flag untouched.
        Assert.Equal(["i.OnDisable"], _journal);
        Assert.False(item.ActiveInHierarchy);

        item.SetParent(open);
        // The way back brings OnEnable alone, as the probe woke when it was first added.
        Assert.Equal(["i.OnDisable", "i.OnEnable"], _journal);
        Assert.True(item.ActiveInHierarchy);
    }
}
