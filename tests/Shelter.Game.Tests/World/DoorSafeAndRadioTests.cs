/*
 * Checks the storage door, a door opened by working on it, the boarded hole, the safe's dial and
 * the radio broadcast in a headless shelter. Each test builds its own Home, acts through taps,
 * clicks or direct calls, and advances host time before reading the result. The player has to be
 * placed with StandAt before a tap that depends on range, as it also steps the host so the areas
 * notice him. Reloading is played by building a second Home over the first one's Host.Services, so
 * whatever survives has passed through those shared services.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Physics;
using Shelter.Game.Places;
using Shelter.Game.Screens;
using Shelter.Game.World;

namespace Shelter.Game.Tests.World;

public class DoorSafeAndRadioTests
{
    [Fact]
    public void The_storage_door_holds_the_player_back_until_it_opens_and_stays_open_after_reloading()
    {
        var home = new Home();
        var door = home.Objects.StorageDoor;
        // Asks for a spot three units beyond the door; finding him back on the larger-X side after
        // the steps is how the closed door is seen to block. Once it is open, the same move leaves
        // him exactly there.
        home.StandAt(ShelterObjects.StorageDoorX - 3f);
        Assert.True(home.Player.Transform.Position.X > ShelterObjects.StorageDoorX);

        home.StandAt(ShelterObjects.StorageDoorX + 0.8f);
        home.Tap(door);
        Assert.True(door.Root.ActiveSelf); // locked: the unlock panel's business

        // Unlocking alone is not enough: the tap opens the door only when currentStoryStep returns
        // the name held in openDoorTask.
        door.Interact.IsClose = false;
        home.Objects.Door.currentStoryStep = () => "another step";
        home.Objects.Door.openDoorTask = "OpenTheDoor";
        home.Tap(door);
        Assert.True(door.Root.ActiveSelf);

        home.Objects.Door.currentStoryStep = () => "OpenTheDoor";
        home.Tap(door);
        Assert.False(door.Root.ActiveSelf);
        Assert.True(home.Objects.StorageDoorOpen.ActiveSelf);
        Assert.False(home.Objects.StorageDark.ActiveSelf);
        home.StandAt(ShelterObjects.StorageDoorX - 3f);
        Assert.Equal(ShelterObjects.StorageDoorX - 3f, home.Player.Transform.Position.X, 3);

        home.SaveAll();
        var again = new Home(home.Host.Services);
        Assert.False(again.Objects.StorageDoor.Root.ActiveSelf);
        Assert.False(again.Objects.StorageDark.ActiveSelf);
    }

    [Fact]
    public void A_door_opened_by_working_on_it_is_open_again_after_reloading()
    {
        // Builds the door under the same object name in both homes, closed leaf on and open leaf
        // off, so leaves found swapped in the second home come from restored state and not from
        // this setup.
        DoorRightSide Door(Home home, out GameObject closed, out GameObject open)
        {
            var root = new GameObject("OfficeDoor");
            closed = new GameObject("Closed", root);
            open = new GameObject("Open", root);
            open.SetActive(false);
            var door = root.AddComponent(new DoorRightSide { closeDoor = closed, openDoor = open });
            home.Host.Scene!.AddRoot(root);
            return door;
        }

        var home = new Home();
        var door = Door(home, out var closed, out var open);
        door.ClickOnDoor();
        // Reading at 1.9 s and again at 2.1 s brackets two seconds of work: the leaves swap and
        // the player is freed at its end, not at the click.
        home.Host.Advance(1.9f);
        Assert.True(home.Movement.isInteractive);
        Assert.True(closed.ActiveSelf);
        home.Host.Advance(0.2f);
        Assert.False(home.Movement.isInteractive);
        Assert.False(closed.ActiveSelf);
        Assert.True(open.ActiveSelf);

        // No SaveAll comes before this, so the opened state must already be stored by the time the
        // work ends.
        var again = new Home(home.Host.Services);
        Door(again, out closed, out open);
        Assert.False(closed.ActiveSelf);
        Assert.True(open.ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Boarding_up_takes_three_planks_and_three_seconds(int planks)
    {
        var home = new Home();
        var spot = home.Objects.Boards;
        home.Inventory.AddItems(home.Boards, planks);
        home.StandAt(ShelterObjects.HoleX);
        home.Tap(home.Objects.Hole);
        // One plank short: the tap only raises a thought, and waiting past three seconds shows
        // that no work was started and both planks are still held.
        if (planks < 3)
        {
            Assert.Equal("Phrases.SomeMuchWoodBoards", home.Thought);
            home.Host.Advance(3.2f);
            Assert.Equal(planks, home.Count(home.Boards));
            Assert.True(spot.IsOpen);
            return;
        }
        Assert.True(home.Movement.isInteractive);
        home.Tap(home.Objects.Hole); // a second tap while nailing spends nothing more
        home.Host.Advance(3.1f);
        Assert.Equal(0, home.Count(home.Boards));
        Assert.False(spot.IsOpen);
        Assert.False(spot.pidBlock!.ActiveSelf);
        Assert.True(spot.pidBoards!.ActiveSelf);
        Assert.False(home.Movement.isInteractive);

        // Fresh planks give the count something to lose: it would drop from 3 to 0 if a finished
        // hole still accepted work.
        home.Inventory.AddItems(home.Boards, 3);
        home.Tap(home.Objects.Hole);
        home.Host.Advance(3.1f);
        Assert.Equal(3, home.Count(home.Boards));
    }

    private static SafePanel.Parts Safe(Home home) =>
        SafePanel.Build(home.Shelter, new Vector2(-1f, 0), home.Canvas, home.Art, home.SafeKey);

    [Fact]
    public void Eighteen_steps_either_way_bring_the_dial_back_to_zero_without_showing_360()
    {
        var home = new Home();
        var safe = Safe(home);
        safe.Locker.ClickOnLocker();
        var shown = new List<string>();
        // A click turns the dial by 20 degrees, so the 17th reads 340 and the 18th must wrap to 0;
        // going down, the 17th reads minus 340 and the 18th is 0 again.
        for (var i = 0; i < 18; i++) { safe.Plus.Click(); shown.Add(safe.Degrees.Value); }
        Assert.Equal("0", shown[^1]);
        for (var i = 0; i < 18; i++) { safe.Minus.Click(); shown.Add(safe.Degrees.Value); }
        Assert.Equal("0", shown[^1]);
        Assert.DoesNotContain("360", shown);
        Assert.DoesNotContain("\u2212360", shown);
        Assert.Contains("\u2212340", shown);
        // Negative readings use the true minus sign U+2212, so a plain hyphen in the list means
        // the wrong character was shown.
        Assert.DoesNotContain(shown, s => s.Contains('-'));
    }

    /// <summary>
    /// The numbers are 120, -60 and 200, and indexNumber tells how many have been reached in that
    /// order.
    /// </summary>
    [Fact]
    public void The_combination_counts_only_in_order_and_any_route_between_numbers_is_allowed()
    {
        var home = new Home();
        var safe = Safe(home);
        home.StandAt(-1f);
        home.Tap(safe.Safe);
        Assert.True(safe.Panel.ActiveSelf);

        void Turn(int steps) { for (var i = 0; i < Math.Abs(steps); i++) (steps > 0 ? safe.Plus : safe.Minus).Click(); }
        Turn(-3);   // -60 before 120: nothing
        Assert.Equal(0, safe.Locker.indexNumber);
        Turn(9);    // 120
        Assert.Equal(1, safe.Locker.indexNumber);
        // On the way to 220 the dial passes 200, the third number, while the second is still due,
        // so it must not count.
        Turn(5);    // wander off to 220
        Turn(-14);  // down to -60, through 120 again and 0
        Assert.Equal(2, safe.Locker.indexNumber);
        Assert.False(safe.Locker.isOpened);
        Turn(13);   // 200
        Assert.True(safe.Locker.isOpened);
        Assert.Equal(1, home.Count(home.SafeKey));
        Assert.False(safe.Panel.ActiveSelf);
        Assert.Equal(1f, home.Host.Time.TimeScale);

        // Once opened, the safe neither shows its panel again nor hands out a second key when the
        // dial is turned.
        home.Tap(safe.Safe);
        Assert.False(safe.Panel.ActiveSelf);
        Turn(1);
        Assert.Equal(1, home.Count(home.SafeKey));
    }

    [Fact]
    public void A_radio_never_set_up_stays_hidden_and_a_set_up_one_is_there_after_reloading()
    {
        var home = new Home();
        Assert.False(home.Objects.Radio.Root.ActiveSelf);
        home.SaveAll();
        Assert.False(new Home(home.Host.Services).Objects.Radio.Root.ActiveSelf);

        // Starts over without passing services in, so the hidden radio saved above has no part in
        // this half.
        home = new Home();
        home.Objects.RadioSet.RadioSetUp();
        Assert.True(home.Objects.Radio.Root.ActiveSelf);
        home.SaveAll();
        Assert.True(new Home(home.Host.Services).Objects.Radio.Root.ActiveSelf);
    }

    [Fact]
    public void An_armed_tap_plays_interference_then_the_broadcast_readable_across_the_shelter()
    {
        var home = new Home();
        home.Objects.RadioSet.RadioSetUp();
        var radio = home.Objects.RadioScript;
        var writer = home.Objects.Radio.Caption;
        var area = writer.GameObject.GetComponent<CircleCollider2D>()!;
        var normal = area.Radius;
        home.StandAt(ShelterObjects.RadioX);
        home.Host.Advance(1f); // the caption on approach has been typed
        radio.isPlotClick = true;
        home.Tap(home.Objects.Radio);
        var start = home.Host.Time.Time;
        // The tap uses up the arming and widens the caption's area from its normal radius to 300,
        // which keeps the text readable from x 9.4 further down.
        Assert.Equal(300f, area.Radius);
        Assert.False(radio.isPlotClick);

        home.Host.Advance(1f);
        home.Tap(home.Objects.Radio); // ignored while the lines show
        // The interference line is showing and the four broadcast lines wait behind it; a tap that
        // was not ignored would change this count.
        Assert.Equal(4, writer.queue.Count);
        home.Host.Advance(0.8f);
        Assert.Equal("Furniture.RadioInterferenceSoundsText", writer.textLink!.Text);

        home.StandAt(9.4f);
        var seen = new List<string>();
        foreach (var end in new[] { 6.5f, 11.5f, 17.5f, 23.5f })
        {
            // Advances to a moment measured from start, so rounding in separate waits does not add
            // up. Each moment falls within a different line's turn, and seen ends up with one key
            // per line in broadcast order.
            home.Host.Advance(start + end - home.Host.Time.Time);
            Assert.True(writer.textLink.GameObject.ActiveInHierarchy);
            seen.Add(writer.textLink.Text);
        }
        Assert.Equal(RadioScript.Broadcast.Select(b => b.key), seen);

        // The wide area must outlast the final line and end between 26.8 and 27.2 s after the tap;
        // the player at 9.4 is then outside the normal radius and the text goes off within three
        // steps.
        home.Host.Advance(start + 26.8f - home.Host.Time.Time);
        Assert.Equal(300f, area.Radius);
        home.Host.Advance(0.4f);
        Assert.Equal(normal, area.Radius);
        home.Host.Step(3);
        Assert.False(writer.textLink.GameObject.ActiveSelf);

        home.StandAt(ShelterObjects.RadioX);
        home.Host.Advance(1f);
        // The first tap cleared isPlotClick, so this one is ordinary: interference only, nothing
        // queued and the radius untouched.
        home.Tap(home.Objects.Radio);
        Assert.Equal(normal, area.Radius);
        Assert.Empty(writer.queue);
        home.Host.Advance(1.5f);
        Assert.Equal("Furniture.RadioInterferenceSoundsText", writer.textLink.Text);
    }
}
