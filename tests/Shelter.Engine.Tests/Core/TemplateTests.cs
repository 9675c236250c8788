/*
 * Checks how a scene turns a template into live objects, and how a child transform is derived from
 * its parent. The template's factory builds a detached crate with a lid; Instantiate runs it,
 * renames the root and lets the hooks run. Hook order is read from one journal list that the
 * probes of both instances write to.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Tests.Fixtures;

namespace Shelter.Engine.Tests.Core;

public sealed class TemplateTests
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// The factory lambda runs per Instantiate call, so the probe and the lid are new each time
    /// while the journal stays shared.
    /// </summary>
    private Template Crate() => new("Crate", () =>
    {
        var crate = new GameObject("Crate");
        crate.AddComponent(new HookProbe(_journal, "crate"));
        new GameObject("Lid", crate).AddComponent(new SavedState());
        return crate;
    });

    [Fact]
    public void Each_instance_is_a_fresh_tree_named_clone_that_lives_the_normal_life()
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var template = Crate();

        var first = scene.Instantiate(template);
        var second = scene.Instantiate(template);

        Assert.Equal("Crate(Clone)", first.Name);
        Assert.Equal("Crate(Clone)", second.Name);
        Assert.NotSame(first, second);
        Assert.NotSame(first.Find("Lid"), second.Find("Lid"));
        Assert.Equal("Lid", first.Find("Lid")!.Name); // only the root is renamed
        Assert.Same(first, scene.Find("Crate(Clone)"));
        // No frame is stepped, so Awake and OnEnable come from Instantiate itself.
        Assert.Equal(["crate.Awake", "crate.OnEnable", "crate.Awake", "crate.OnEnable"], _journal);

        first.Find("Lid")!.GetComponent<SavedState>()!.Food = 9;
        // The second lid still has the initial 3, which shows that no component is shared.
        Assert.Equal(3, second.Find("Lid")!.GetComponent<SavedState>()!.Food);
    }

    [Fact]
    public void An_instance_under_an_inactive_parent_sleeps_until_the_parent_is_shown()
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var shelf = scene.CreateObject("Shelf");
        shelf.SetActive(false);

        var crate = scene.Instantiate(Crate(), shelf);

        Assert.Same(shelf, crate.Parent);
        Assert.Empty(_journal);
        shelf.SetActive(true);
        Assert.Equal(["crate.Awake", "crate.OnEnable"], _journal);
    }

    [Fact]
    public void A_template_that_returns_an_object_already_in_a_scene_is_refused()
    {
        using var host = new GameHost();
        var scene = host.LoadEmptyScene();
        var placed = scene.CreateObject("Placed");
        var wrong = new Template("Wrong", () => placed);

        var error = Assert.Throws<InvalidOperationException>(() => scene.Instantiate(wrong));
        Assert.Contains("Wrong", error.Message);
        // The refusal must come before the rename to "(Clone)", leaving the placed object
        // untouched.
        Assert.Equal("Placed", placed.Name);
    }

    [Fact]
    public void A_child_transform_follows_its_parent_in_world_space()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 5, 0);
        parent.Transform.LocalScale = new Vector2(-1, 1); // mirrored, as a character facing left
        var child = new GameObject("c", parent);
        child.Transform.LocalPosition = new Vector3(2, 1, 0);

        // The mirrored parent flips x: 10 + 2 * -1 = 8, and 5 + 1 * 1 = 6.
        Assert.Equal(new Vector2(8, 6), child.Transform.Position2D);

        child.Transform.Position = new Vector3(0, 0, 0);
        // Setting the world position inverts the parent: (0 - 10) / -1 = 10 and (0 - 5) / 1 = -5.
        Assert.Equal(new Vector3(10, -5, 0), child.Transform.LocalPosition);
    }
}
