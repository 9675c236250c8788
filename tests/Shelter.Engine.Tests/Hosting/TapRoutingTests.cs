/*
 * Checks which object receives a tap when interface widgets and world objects overlap, and that
 * the draw list behind the interface follows changes to widgets. Each test gets a fresh TapScene
 * whose stove lies under the window center, puts something over or beside it, steps a frame where
 * layout is needed, then taps and reads the counters and click lists. Taps go either through the
 * host's helpers or as separate press and release frames.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Physics;
using Shelter.Engine.UI;

namespace Shelter.Engine.Tests.Hosting;

public sealed class TapRoutingTests : IDisposable
{
    private readonly TapScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void A_tap_on_a_world_object_reaches_its_components_once()
    {
        _s.Host.Tap(_s.Stove);

        Assert.Equal(1, _s.Taps(_s.Stove));
    }

    [Fact]
    public void A_tap_on_a_button_clicks_it_selects_it_and_does_not_reach_the_world_object_behind_it()
    {
        var (go, _, clicks) = _s.Button("Craft");
        // The tap below goes to a window point, so the button is laid out by a frame first.
        _s.Host.Step();

        _s.Host.TapAt(TapScene.ScreenCenter);

        Assert.Equal(["Craft"], clicks);
        Assert.Equal(0, _s.Taps(_s.Stove));
        Assert.Same(go, _s.Host.App.Ui.CurrentSelected);
    }

    [Fact]
    public void A_button_made_this_frame_can_be_tapped_by_reference()
    {
        var (go, _, clicks) = _s.Button("Craft");

        // No frame is stepped in between: tapping by reference has to work for a button that was
        // never laid out.
        _s.Host.Tap(go);

        Assert.Equal(["Craft"], clicks);
    }

    /// <summary>
    /// The width is in window pixels. Without an image nothing is drawn, so the zeros are never
    /// compared. Without its rect the widget fills the canvas, hence 1920 instead of 400.
    /// </summary>
    [Theory]
    [InlineData("add a label", "Image Text", 400f, 1f)]
    [InlineData("destroy the image", "", 0f, 0f)]
    [InlineData("disable the image", "", 0f, 0f)]
    [InlineData("fade it in a group", "Image", 400f, 0.25f)]
    [InlineData("destroy its rect", "Image", 1920f, 1f)]
    public void A_widget_whose_components_change_after_it_was_laid_out_is_drawn_as_it_is_now(string change, string drawn, float width, float alpha)
    {
        var widget = _s.Widget("Panel", new Image());
        // The widget must be laid out once before the change, or the test would only cover a first
        // layout.
        _s.Host.Step();
        switch (change)
        {
            case "add a label": widget.AddComponent(new Text { Value = "Stove" }); break;
            case "destroy the image": widget.GetComponent<Image>()!.Destroy(); break;
            case "disable the image": widget.GetComponent<Image>()!.Enabled = false; break;
            case "fade it in a group": widget.AddComponent(new CanvasGroup { Alpha = 0.25f }); break;
            case "destroy its rect": widget.GetComponent<RectTransform>()!.Destroy(); break;
        }

        _s.Host.Step();

        var items = _s.Host.App.Ui.DrawList.Where(i => i.Graphic.GameObject == widget).ToList();
        // The type names are joined in draw order; an empty list gives an empty string, which
        // matches the cases that draw nothing.
        Assert.Equal(drawn, string.Join(' ', items.Select(i => i.Graphic.GetType().Name)));
        if (items.Count == 0) return;
        Assert.Equal(width, items[0].Rect.Width * items[0].Scale, 0.01f);
        Assert.Equal(alpha, items[0].Alpha);
    }

    /// <summary>
    /// A centered 400x200 widget starts at x 960 - 200 = 760 and y 540 - 100 = 440. Moving adds 400
    /// to x; a width of 600 starts at 960 - 300 = 660. Half the window halves each number.
    /// Interface scale 2 gives 800x400, starting at 960 - 400 = 560 and 540 - 200 = 340.
    /// </summary>
    [Theory]
    [InlineData("move it", 1160f, 440f, 400f, 1f)]
    [InlineData("widen it", 660f, 440f, 600f, 1f)]
    [InlineData("fade its group", 760f, 440f, 400f, 0.5f)]
    [InlineData("set it where it is", 760f, 440f, 400f, 1f)]
    [InlineData("halve the window", 380f, 220f, 200f, 1f)]
    [InlineData("scale the interface", 560f, 340f, 800f, 1f)]
    public void A_widget_changed_between_frames_is_laid_out_anew_and_one_left_alone_stays(string change, float x, float y, float width, float alpha)
    {
        var widget = _s.Widget("Panel", new Image());
        var group = widget.AddComponent(new CanvasGroup());
        var rt = widget.GetComponent<RectTransform>()!;
        _s.Host.Step(2);
        switch (change)
        {
            case "move it": rt.AnchoredPosition = new Vector2(400, 0); break;
            case "widen it": rt.SizeDelta = new Vector2(600, 200); break;
            case "fade its group": group.Alpha = 0.5f; break;
            // Assigning the values already held must leave the widget where it was, with its alpha
            // still 1.
            case "set it where it is": rt.AnchoredPosition = rt.AnchoredPosition; group.Alpha = 1f; break;
            case "halve the window": (_s.Host.App.Screen.Width, _s.Host.App.Screen.Height) = (960, 540); break;
            case "scale the interface": _s.Host.App.Ui.InterfaceScale = 2f; break;
        }

        _s.Host.Step();

        var item = Assert.Single(_s.Host.App.Ui.DrawList, i => i.Graphic.GameObject == widget);
        // Rect is in canvas units; multiplying by Scale gives window pixels, which is what the
        // cases list.
        Assert.Equal(new Vector2(x, y), item.Rect.Position * item.Scale);
        Assert.Equal(width, item.Rect.Width * item.Scale);
        Assert.Equal(alpha, item.Alpha);
    }

    /// <summary>
    /// Each cover is a 400x200 widget over the window center, where the stove is.
    /// </summary>
    public enum Cover { BlockingImage, TextLabel, ImageNotATarget, DisabledButton, HiddenButton }

    [Theory]
    [InlineData(Cover.BlockingImage, 0)]    // the black screen swallows taps
    [InlineData(Cover.DisabledButton, 0)]   // still on top, just not clickable
    [InlineData(Cover.TextLabel, 1)]        // labels never hide what is behind
    [InlineData(Cover.ImageNotATarget, 1)]
    [InlineData(Cover.HiddenButton, 1)]
    public void What_covers_the_world_object_decides_whether_the_tap_gets_through(Cover cover, int taps)
    {
        // Stays empty for covers without a button; the button cases replace it with that button's
        // own click list, so the final check fits each case.
        var clicks = new List<string>();
        switch (cover)
        {
            case Cover.BlockingImage: _s.Widget("Black", new Image()); break;
            case Cover.TextLabel: _s.Widget("Label", new Text { Value = "Stove" }); break;
            case Cover.ImageNotATarget: _s.Widget("Glow", new Image { RaycastTarget = false }); break;
            case Cover.DisabledButton:
                var disabled = _s.Button("Craft");
                disabled.button.Interactable = false;
                clicks = disabled.clicks;
                break;
            case Cover.HiddenButton:
                var hidden = _s.Button("Craft");
                // Hiding the whole object takes it out of the way, unlike Interactable = false,
                // which leaves its image there to catch the tap.
                hidden.go.SetActive(false);
                clicks = hidden.clicks;
                break;
        }
        _s.Host.Step();

        _s.Host.TapAt(TapScene.ScreenCenter);

        Assert.Equal(taps, _s.Taps(_s.Stove));
        Assert.Empty(clicks);
    }

    [Fact]
    public void Of_two_overlapping_world_objects_the_one_drawn_on_top_takes_the_tap()
    {
        // The pot spans x from -0.5 to 1.5 units, so the center point hits both colliders and the
        // sorting order, 5 against 0, decides.
        var front = _s.WorldObject("pot", new Vector2(0.5f, 0), sortingOrder: 5);

        _s.Host.TapAt(TapScene.ScreenCenter);

        Assert.Equal(1, _s.Taps(front));
        Assert.Equal(0, _s.Taps(_s.Stove));
    }

    [Fact]
    public void A_world_area_that_is_not_tappable_lets_the_tap_through_to_the_object_under_it()
    {
        var range = _s.WorldObject("range", Vector2.Zero, sortingOrder: 5);
        // The range lies exactly over the stove and is drawn above it, so without this flag it
        // would take the tap.
        range.GetComponent<BoxCollider2D>()!.Tappable = false;

        _s.Host.TapAt(TapScene.ScreenCenter);

        Assert.Equal(0, _s.Taps(range));
        Assert.Equal(1, _s.Taps(_s.Stove));
    }

    public enum ReleasedOn { SameObject, AnotherObject, EmptyGround, AButton }

    [Theory]
    [InlineData(ReleasedOn.SameObject, 1)]
    [InlineData(ReleasedOn.AnotherObject, 0)]
    [InlineData(ReleasedOn.EmptyGround, 0)]
    [InlineData(ReleasedOn.AButton, 0)]
    public void A_world_tap_counts_only_when_released_on_the_object_it_was_pressed_on(ReleasedOn where, int taps)
    {
        // Five units right is 5 * 108 = 540 pixels from the center, well clear of the stove's edge
        // at 108 pixels.
        var bed = _s.WorldObject("bed", new Vector2(5, 0));
        var button = _s.Scene.CreateObject("Corner", _s.Canvas);
        button.AddComponent(new RectTransform()).Place(Vector2.Zero, new Vector2(100, 100));
        button.AddComponent(new Image());
        button.AddComponent(new Button());
        _s.Host.Step();
        var release = where switch
        {
            // An offset of 50 pixels stays within the stove's 108 in both directions, so the
            // pointer may move a little between press and release.
            ReleasedOn.SameObject => TapScene.ScreenCenter + new Vector2(50, 50), // still inside the stove
            ReleasedOn.AnotherObject => _s.Host.PointOf(bed)!.Value,
            ReleasedOn.EmptyGround => new Vector2(960, 100),
            _ => new Vector2(50, 50),
        };

        _s.Press(TapScene.ScreenCenter);
        // The frames in between keep the pointer down, so the pressed object has to be remembered
        // across them.
        _s.Host.Step(3); // a held press
        _s.Release(release);

        Assert.Equal(taps, _s.Taps(_s.Stove));
        // The release alone must not count for the bed either, since the press began on the stove.
        Assert.Equal(0, _s.Taps(bed));
    }

    [Fact]
    public void A_button_click_needs_the_press_and_the_release_on_the_same_button()
    {
        var (_, _, clicks) = _s.Button("Craft");
        _s.Host.Step();

        // Two half gestures: pressed on the button and released outside, then the other way round.
        // The point (100, 100) is outside both the button, which starts at (760, 440), and the
        // stove.
        _s.Press(TapScene.ScreenCenter);
        _s.Release(new Vector2(100, 100));
        _s.Press(new Vector2(100, 100));
        _s.Release(TapScene.ScreenCenter);

        Assert.Empty(clicks);
        Assert.Equal(0, _s.Taps(_s.Stove));
    }

    [Fact]
    public void A_button_in_a_group_that_is_not_interactable_does_not_click()
    {
        var panel = _s.Scene.CreateObject("Panel", _s.Canvas);
        panel.AddComponent(new RectTransform()).Stretch();
        // The button itself stays interactable; the block comes from the group on its parent.
        panel.AddComponent(new CanvasGroup { Interactable = false });
        var (go, _, clicks) = _s.Button("Craft");
        // Reparenting comes before the step, so the tap meets the button already under the group.
        go.SetParent(panel);
        _s.Host.Step();

        _s.Host.TapAt(TapScene.ScreenCenter);

        Assert.Empty(clicks);
    }

    [Fact]
    public void With_time_stopped_buttons_still_click_while_the_world_stands_still()
    {
        var (go, _, clicks) = _s.Button("Resume");
        var resumed = false;
        // This listener is added beside the one that records clicks, and both must run.
        go.GetComponent<Button>()!.AddListener(() => { _s.Host.Time.TimeScale = 1; resumed = true; });
        _s.Host.Time.TimeScale = 0;
        // Both values are taken after time is stopped, so thirty frames must leave them exactly as
        // they are.
        var clock = _s.Host.Time.Time;
        var steps = _s.Host.Time.FixedStepCount;

        _s.Host.Step(30);
        Assert.Equal(clock, _s.Host.Time.Time);
        Assert.Equal(steps, _s.Host.Time.FixedStepCount);

        _s.Host.Tap(go);
        Assert.Equal(["Resume"], clicks);
        Assert.True(resumed);
        _s.Host.Advance(1);
        // Fixed steps grow again only because the click set the time scale back to 1.
        Assert.True(_s.Host.Time.FixedStepCount > steps);
    }
}
