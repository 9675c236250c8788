/*
 * Checks which object in a room counts as the current one and how clicks turn into uses. Most
 * cases build a Room with a cupboard and sometimes a box, walk the player to an x position, send
 * keys or pointer input through the host, and read the use counters, outlines and captions. One
 * case walks through the real shelter instead. Where the exact frame of a press or release
 * matters, the test calls BeginFrame and Frame itself.
 */
using System.Numerics;
using Shelter.Engine.Hosting;
using Shelter.Engine.Input;

namespace Shelter.Game.Tests.World;

/// <summary>The one current object (ring, E and bright caption agree), click-to-walk and clicks that the camera or a quick finger could lose.</summary>
public class CurrentObjectTests
{
    [Theory]
    [InlineData(3.6f, "Cupboard")]
    [InlineData(4.0f, "Box")]
    public void With_two_objects_in_reach_the_nearest_alone_is_ringed_bright_and_used_by_E(float x, string nearest)
    {
        var room = new Room(withBox: true);
        room.WalkTo(x);
        var box = room.Box!;
        // Both must be in reach, otherwise the choice between them would not be tested at all.
        Assert.True(room.Cupboard.Range.isInRange && box.Range.isInRange);
        var (current, other) = nearest == "Cupboard" ? (room.Cupboard, box) : (box, room.Cupboard);

        Assert.Same(current.Interact, room.Keys.Current);
        Assert.True(current.Outline.IsShown);
        Assert.False(other.Outline.IsShown);
        room.Host.Advance(1f);
        var bright = current.Caption.textLink!;
        var dim = other.Caption.textLink!;
        Assert.True(bright.GameObject.ActiveInHierarchy && dim.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, bright.Color.A, 3);
        // Darker, not see-through: its plate stays whole behind it.
        Assert.Equal(1f, dim.Color.A, 3);
        Assert.True(dim.Color.R < bright.Color.R * 0.8f);

        room.Host.PressKey(Key.E);
        // Both counters are compared, so E must use the nearest object once and leave the other
        // alone.
        Assert.Equal(nearest == "Cupboard" ? (1, 0) : (0, 1), (room.Used, room.BoxUsed));
    }

    [Theory]
    [InlineData("search")]
    [InlineData("unlock")]
    public void During_a_timed_use_the_used_object_stays_current_though_another_is_nearer(string how)
    {
        var room = new Room(withBox: true);
        // At 4.0 the box is the nearest, so it would be current if the use of the cupboard did not
        // hold that place.
        room.WalkTo(4.0f);
        Assert.Same(room.Box!.Interact, room.Keys.Current);
        var used = room.Cupboard;
        if (how == "search")
        {
            // Makes the cupboard's use start a bar of 3 s. The checks at 1.5 s fall inside it, and
            // those at 3.5 s come after its end.
            used.Interact.interactAction.Add(() => room.Bar.OnObjectActivate(3));
            used.Interact.Tap(); // as a click on it in reach does
        }
        else
        {
            used.Interact.IsClose = true;
            used.Interact.OnOpenClick(); // the unlock panel's button
        }
        room.Host.Advance(1.5f);
        Assert.True(room.Bar.ActiveState);
        Assert.Same(used.Interact, room.Keys.Current);
        Assert.True(used.Outline.IsShown);
        Assert.False(room.Box.Outline.IsShown);
        Assert.True(room.Box.Caption.textLink!.Color.R < used.Caption.textLink!.Color.R * 0.8f);
        Assert.True(room.Player.Transform.LocalScale.X < 0); // he turned from the box to the cupboard he uses

        room.Host.Advance(2f);
        Assert.False(room.Bar.ActiveState);
        Assert.Same(room.Box.Interact, room.Keys.Current); // the use over, the nearest again
    }

    // An object drawn by pictures of its own children (the draught hole, open or boarded) is ringed too.
    [Fact]
    public void Every_object_of_the_shelter_is_ringed_when_it_is_the_nearest()
    {
        using var game = new TestGame().StartNew();
        var tour = new Shelter.Game.Tests.Story.ChapterOneTour(game);
        var hole = tour.Interact("DraughtHole");
        // The walk makes the hole current in the ordinary way; the loop below sets the ring by
        // hand, which spares a walk to every object.
        tour.WalkTo(hole);
        game.Host.Step(2);
        Assert.Same(hole, game.Find<Shelter.Game.World.KeyboardUse>().Current);
        Assert.True(hole.outlineSelector!.IsShown, "the draught hole is the nearest but has no ring");

        var home = game.Scene.Find("Home", includeInactive: true)!;
        // Names are collected rather than asserted one at a time, so a failure lists every object
        // without a ring. Objects that have no outline selector are skipped.
        var unringed = new List<string>();
        foreach (var o in home.GetComponentsInChildren<Shelter.Game.World.ObjectInteractScript>())
        {
            if (o.outlineSelector is not { } ring) continue;
            ring.SetCurrent(true);
            if (!ring.IsShown) unringed.Add(o.GameObject.Parent?.Name ?? o.GameObject.Name);
            ring.SetCurrent(false);
        }
        Assert.Empty(unringed);
    }

    [Fact]
    public void Leaving_reach_drops_the_ring_and_the_next_nearest_takes_it()
    {
        var room = new Room(withBox: true);
        room.WalkTo(3.6f);
        // At 4.6 the cupboard is out of reach and the box is not; at −2 neither is in reach, so
        // there is no current object.
        room.WalkTo(4.6f);
        Assert.Same(room.Box!.Interact, room.Keys.Current);
        Assert.False(room.Cupboard.Outline.IsShown);
        room.WalkTo(-2);
        Assert.Null(room.Keys.Current);
        Assert.False(room.Box.Outline.IsShown);
    }

    [Fact]
    public void A_click_out_of_reach_walks_him_there_and_uses_it_once_on_arrival()
    {
        var room = new Room();
        room.TapCupboard();
        Assert.Equal(0, room.Used); // never used from afar
        Assert.True(room.Host.StepUntil(() => room.Used > 0, 5));
        Assert.True(room.Cupboard.Range.isInRange);
        var stoppedAt = room.X;
        // Thirty more frames show that arriving uses the object once, not on each frame he stands
        // there, and that he does not drift on.
        room.Host.Step(30);
        Assert.Equal(1, room.Used);
        Assert.Equal(stoppedAt, room.X, 3);
        Assert.Null(room.Movement.walkTarget);
    }

    [Theory]
    [InlineData("stick")]
    [InlineData("key")]
    [InlineData("click")]
    public void Any_other_input_cancels_the_walk(string how)
    {
        var room = new Room();
        room.TapCupboard();
        room.Host.Step(10);
        // He must really be walking by now, or the cancelling below would pass without having done
        // anything.
        Assert.NotNull(room.Movement.walkTarget);
        switch (how)
        {
            // The stick is let go again, so that it cannot move him during the wait that follows.
            case "stick": room.Joystick.Push(new Vector2(-1, 0)); room.Host.Step(2); room.Joystick.Push(Vector2.Zero); break;
            case "key": room.Host.PressKey(Key.Q); break;
            case "click": room.Host.TapAt(new Vector2(5, 5)); break;
        }
        Assert.Null(room.Movement.walkTarget);
        var x = room.X;
        // Long enough for a walk that was only paused to show itself as a change of position or a
        // use.
        room.Host.Step(120);
        Assert.Equal(0, room.Used);
        Assert.Equal(x, room.X, 3);
    }

    [Fact]
    public void A_walk_to_a_broken_object_ends_at_its_repair_panel_not_its_use()
    {
        var room = new Room();
        room.Cupboard.Interact.IsBreak = true;
        room.TapCupboard();
        // The repair panel receiving a target marks the arrival; the use counter must still be
        // zero then.
        Assert.True(room.Host.StepUntil(() => room.Repair!.target is not null, 5));
        Assert.Equal(0, room.Used);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_a_click()
    {
        var room = new Room();
        room.WalkTo(3);
        var at = room.Host.PointOf(room.Cupboard.Interact.GameObject)!.Value;
        // The frame is run by hand so that press and release fall between the same BeginFrame and
        // Frame. Code that only looked at the held state would see no press at all.
        room.Host.App.Input.BeginFrame();
        room.Host.App.Input.Click(at);
        room.Host.App.Frame(GameHost.FrameTime);
        Assert.Equal(1, room.Used);
        Assert.False(room.Host.App.Input.PointerHeld);
    }

    [Fact]
    public void A_click_hits_what_was_under_the_pointer_when_pressed_though_the_camera_moved_before_the_release()
    {
        var room = new Room();
        room.WalkTo(3);
        var host = room.Host;
        var at = host.PointOf(room.Cupboard.Interact.GameObject)!.Value;
        // Press and release are put into two separate frames, which leaves room to move the camera
        // between them.
        host.App.Input.BeginFrame();
        host.App.Input.SetPointer(at, true);
        host.App.Frame(GameHost.FrameTime);
        // The view eases a long way on before the finger lifts: under the pointer now is bare wall.
        var cam = room.Camera.Transform.LocalPosition;
        room.Camera.Transform.LocalPosition = cam with { X = cam.X + 2.5f };
        // Makes sure that the same screen point no longer hits the cupboard, so only the object
        // remembered from the press can explain the use.
        Assert.NotEqual(room.Cupboard.Interact.GameObject, host.App.WorldHit(at));
        host.App.Input.BeginFrame();
        host.App.Input.SetPointer(at, false);
        host.App.Frame(GameHost.FrameTime);
        Assert.Equal(1, room.Used);
    }

    [Fact]
    public void A_half_typed_caption_holds_its_whole_text_shows_only_whole_words_and_is_whole_within_half_a_second()
    {
        var room = new Room();
        room.Camera.GameObject.AddComponent(new Game.World.CaptionLayout());
        room.Host.Step();
        const string message = "a draughty gap in the wall by the stove";
        room.Cupboard.Caption.WriteText(message, 3f);
        var caption = room.Cupboard.Caption.textLink!;
        var seen = new List<string>();
        for (var t = 0f; t < 0.5f; t += Engine.Hosting.GameHost.FrameTime)
        {
            Assert.Equal(message, caption.Text);
            // VisibleCharacters may exceed the length of the text, so it is capped before slicing.
            var shown = message[..Math.Min(caption.VisibleCharacters, message.Length)];
            // A cut is allowed only where a space follows, as after "a" or "a draughty". An empty
            // caption fails too, because the message does not begin with a space: the first word
            // must show from the first frame.
            Assert.True(shown.Length == message.Length || message[shown.Length] == ' ', $"'{shown}' ends in the middle of a word");
            seen.Add(shown);
            room.Host.Step();
        }
        Assert.True(caption.FullyVisible);
        // At least three different stages must be seen, so a caption that appears whole at once
        // fails.
        Assert.True(seen.Distinct().Count() > 2, string.Join(" | ", seen.Distinct())); // it did type, word by word
    }

    [Fact]
    public void A_caption_typed_again_after_a_language_switch_is_in_the_new_language()
    {
        var room = new Room();
        room.Player.AddComponent(new Game.Core.Relocalize());
        room.Host.Step();
        room.WalkTo(3);
        room.Host.Advance(1f);
        Assert.Equal("Cupboard", room.Cupboard.Caption.textLink!.Text);
        // He leaves before the language changes, so the caption has to be typed anew when he comes
        // back.
        room.WalkTo(-2);
        room.Host.Services.Localizer.CurrentLanguage = Engine.Services.GameLanguage.Russian;
        room.WalkTo(3);
        room.Host.Advance(1f);
        Assert.Equal("Шкаф", room.Cupboard.Caption.textLink!.Text);
        room.Host.Services.Localizer.CurrentLanguage = Engine.Services.GameLanguage.English;
        Assert.Equal("Cupboard", room.Cupboard.Caption.textLink!.Text); // shown: switched at once, whole
    }
}
