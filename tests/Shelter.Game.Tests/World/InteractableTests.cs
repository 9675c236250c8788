/*
 * Checks how a tappable object chooses between being used, repaired and unlocked, along with its
 * progress bar, timed breakage, outline, caption, saved flags and keyboard use. Each test builds
 * its own Room, whose cupboard is the object under test, and WalkTo brings the player into or out
 * of its range. The path a tap took is read from the Used counter, Repair.target and
 * Unlock.target. Work on the object starts with OnProgressBarStart, true for a repair and false
 * for an unlocking, and finishes only as host time advances.
 */
namespace Shelter.Game.Tests.World;

public class InteractableTests
{
    [Fact]
    public void Out_of_range_no_state_acts_at_once()
    {
        var room = new Room();
        // Tries working, broken and closed in turn, with a step after each tap so that a delayed
        // reaction would also be caught by the asserts after the loop.
        foreach (var (broken, closed) in new[] { (false, false), (true, false), (false, true) })
        {
            room.Cupboard.Interact.IsBreak = broken;
            room.Cupboard.Interact.IsClose = closed;
            room.Cupboard.Interact.Tap();
            room.Host.Step();
        }
        Assert.Equal(0, room.Used);
        Assert.Null(room.Repair!.target);
        Assert.Null(room.Unlock!.target);
    }

    [Fact]
    public void In_range_a_working_object_acts_and_a_blocked_one_does_not_even_when_broken()
    {
        var room = new Room();
        room.WalkTo(3);
        Assert.True(room.Cupboard.Range.isInRange);
        room.TapCupboard();
        Assert.Equal(1, room.Used);
        // Broken is set as well because it would otherwise lead to the repair target; IsBlock
        // takes precedence, so neither use nor repair happens.
        room.Cupboard.Interact.IsBlock = true;
        room.Cupboard.Interact.IsBreak = true;
        room.TapCupboard();
        Assert.Equal(1, room.Used);
        Assert.Null(room.Repair!.target);
    }

    [Fact]
    public void A_broken_closed_object_is_repaired_first_then_unlocked_then_works()
    {
        var room = new Room();
        var cupboard = room.Cupboard.Interact;
        cupboard.IsBreak = true;
        cupboard.IsClose = true;
        room.WalkTo(3);

        // With both flags set only the repair target is filled; the closed flag has to wait for a
        // tap made after the repair is done.
        room.TapCupboard();
        Assert.Same(cupboard, room.Repair!.target);
        Assert.Null(room.Unlock!.target);

        cupboard.OnProgressBarStart(true);
        room.Host.Step();
        Assert.True(room.Bar.ActiveState);
        room.TapCupboard(); // ignored while repairing
        Assert.Equal(0, room.Used);
        // Goes just past the three seconds the work takes, since the flag clears when the bar has
        // run out; 45 is the energy left after one repair.
        room.Host.Advance(3.1f);
        Assert.False(cupboard.IsBreak);
        Assert.Equal(45f, room.Energy.Value);

        room.TapCupboard();
        Assert.Same(cupboard, room.Unlock.target);
        cupboard.OnProgressBarStart(false);
        room.Host.Advance(3.1f);
        room.TapCupboard();
        Assert.Equal(1, room.Used);
    }

    [Fact]
    public void The_bar_fills_from_empty_to_full_over_its_time()
    {
        var room = new Room();
        var fill = room.Bar.GameObject.Children[0].GetComponent<Engine.UI.Image>()!;
        room.Bar.OnObjectActivate(3);
        Assert.True(fill.FillAmount < 0.05f);
        // The fill is elapsed time over duration: 1.5 of 3 s gives 0.5, and 2.95 of 3 s gives
        // about 0.98, read just before the bar ends.
        room.Host.Advance(1.5f);
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        room.Host.Advance(1.45f);
        Assert.True(fill.FillAmount > 0.95f);
    }

    [Fact]
    public void With_a_60_second_period_the_object_breaks_at_60_120_and_180_seconds_whatever_the_repairs()
    {
        var room = new Room(secondsToBreak: 60);
        var cupboard = room.Cupboard.Interact;
        // Stopping at 59.8 s and then at 60.1 s catches the break at 60; the two waits of 60 s
        // that follow end at 120.1 and 180.1, so each covers one more break.
        room.Host.Advance(59.8f);
        Assert.False(cupboard.IsBreak);
        room.Host.Advance(0.3f);
        Assert.True(cupboard.IsBreak);
        cupboard.IsBreak = false;
        room.Host.Advance(60f); // repaired at once, yet the next one still comes at 120
        Assert.True(cupboard.IsBreak);
        cupboard.IsBreak = false;
        room.Host.Advance(60);
        Assert.True(cupboard.IsBreak);
        Assert.True(room.Host.Log.Contains("Поломка у Cupboard"));
    }

    [Fact]
    public void The_outline_shows_in_range_and_in_amber_wherever_he_is_while_the_story_marks_it()
    {
        var room = new Room();
        var outline = room.Cupboard.Outline;
        Assert.False(outline.IsShown);
        room.Cupboard.Interact.OnSubjectSelectPlot(true);
        // Marked: seen from across the room, so he knows where to go.
        Assert.True(outline.IsShown);
        var renderer = outline.outline!.GetComponent<Engine.Rendering.SpriteRenderer>()!;
        Assert.Equal(outline.selectColor, renderer.Color);
        // One sorting step below the picture, so the outline is drawn behind it and does not cover
        // it.
        Assert.Equal(room.Cupboard.Picture.SortingOrder - 1, renderer.SortingOrder);
        room.WalkTo(3);
        Assert.True(outline.IsShown);
        // Without the mark the outline follows range again: still shown here, in its normal
        // colour, and gone once he walks away.
        room.Cupboard.Interact.OnSubjectSelectPlot(false);
        Assert.Equal(outline.normalColor, renderer.Color);
        Assert.True(outline.IsShown);
        room.WalkTo(-2);
        Assert.False(outline.IsShown);
    }

    [Fact]
    public void The_caption_types_on_approach_and_starts_over_after_leaving_mid_typing()
    {
        var room = new Room();
        var caption = room.Cupboard.Caption;
        caption.waitTime = 0.1f;
        room.WalkTo(1.6f);
        Assert.True(caption.textLink!.GameObject.ActiveSelf);
        // One word: it shows whole at once, never as a piece of itself.
        Assert.Equal("Cupboard", Shown(caption.textLink));
        room.WalkTo(-1);
        Assert.False(caption.textLink.GameObject.ActiveSelf);
        // Typing begins at the first word again, whatever was on show when he left; at this
        // waitTime half a second is enough for all four words.
        caption.WriteText("first of two lines", 1f);
        Assert.Equal("first", Shown(caption.textLink));
        room.Host.Advance(0.5f);
        Assert.Equal("first of two lines", Shown(caption.textLink));
    }

    // What the player reads: a caption being typed holds its whole text and shows its beginning.
    private static string Shown(Engine.Rendering.WorldText t) => t.Text[..Math.Min(t.VisibleCharacters, t.Text.Length)];

    [Fact]
    public void Two_queued_messages_each_keep_their_time_and_a_second_typing_over_a_running_one_is_dropped()
    {
        var room = new Room();
        var caption = room.Cupboard.Caption;
        caption.waitTime = 0.1f;
        caption.WriteText("first message", 2f);
        caption.WriteText("second", 1f);
        // The first read is at 1.9 s, inside the first message's two seconds, and the next at 2.9
        // s, inside the second's turn from 2 to 3 s.
        room.Host.Advance(1.9f);
        Assert.Equal("first message", caption.textLink!.Text);
        room.Host.Advance(1f);
        Assert.Equal("second", caption.textLink.Text);

        caption.WriteText("a long one that takes a while", 0.2f); // gone before its typing ends
        caption.WriteText("never typed", 1f);
        room.Host.Advance(2f);
        Assert.Equal("a long one that takes a while", caption.textLink.Text);
        Assert.StartsWith("a long one", Shown(caption.textLink));
        // The writer must not end up stuck, waiting while messages are still in its queue.
        Assert.False(caption.isWait && caption.queue.Count > 0);
    }

    [Fact]
    public void Saved_flags_override_the_scene_values()
    {
        var room = new Room();
        var cupboard = room.Cupboard.Interact;
        // The scene value and the stored one are made to disagree, so LoadClass has to take the
        // stored false. A key is the flag's name followed by the object's, as in IsCloseCupboard;
        // changing either part would leave earlier saves unread.
        cupboard.IsClose = true;
        room.Host.Services.SaveStore.Save("IsCloseCupboard", false);
        cupboard.LoadClass();
        Assert.False(cupboard.IsClose);
        cupboard.IsBlock = true;
        cupboard.SaveClass();
        Assert.True(room.Host.Services.SaveStore.LoadBool("IsBlockCupboard", false));
    }
}

/// <summary>
/// A key press passes the same range and block checks as a tap: nothing from afar, one use within
/// range, and no more once IsBlock is set.
/// </summary>
public class KeyboardUseTests
{
    [Fact]
    public void E_uses_the_object_in_range_by_the_tap_rules()
    {
        var room = new Room();
        room.Host.PressKey(Engine.Input.Key.E);
        Assert.Equal(0, room.Used); // out of range
        room.WalkTo(3);
        room.Host.PressKey(Engine.Input.Key.E);
        Assert.Equal(1, room.Used);
        room.Cupboard.Interact.IsBlock = true;
        room.Host.PressKey(Engine.Input.Key.Space);
        Assert.Equal(1, room.Used);
    }
}
