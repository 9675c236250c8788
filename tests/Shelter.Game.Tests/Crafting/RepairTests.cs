/*
 * Tests repairing a broken object and unlocking a closed one, both by paying items through a
 * panel. A tap on the object opens the matching panel with that object as its target; confirming
 * checks the inventory, takes the items at once and starts a three-second wait, after which the
 * object changes state. Unlike crafting, payment uses up tools as well and matches items by kind
 * rather than by displayed name.
 */
using Shelter.Game.Crafting;

namespace Shelter.Game.Tests.Crafting;

public class RepairTests
{
    /// <summary>
    /// The job is set before any tap, because the panel builds its rows and its button caption from
    /// the object it is opened for.
    /// </summary>
    private static Workshop Broken(params (string Item, int Count)[] job)
    {
        var w = new Workshop();
        var lamp = w.Fixture.Interact;
        lamp.IsBreak = true;
        lamp.LinkTextToLocalizeLabel = "Interface.Repair";
        lamp.componentsRepair = job.Select(j => new ComponentsCraft(w[j.Item], j.Count)).ToArray();
        return w;
    }

    private static void TapLamp(Workshop w)
    {
        w.Fixture.Interact.Tap();
        Assert.True(w.Panels.RepairPanel.Window.ActiveSelf);
        Assert.Same(w.Fixture.Interact, w.Panels.Repair.target);
    }

    [Fact]
    public void One_hammer_and_one_of_two_nails_open_the_panel_with_the_button_disabled_and_a_forced_press_does_nothing()
    {
        var w = Broken(("Hammer", 1), ("Nails", 2));
        w.Give("Hammer");
        w.Give("Nails");
        TapLamp(w);
        // One row for each component, the hammer already held included, not only for what is
        // lacking.
        Assert.Equal(2, w.Panels.RepairPanel.Items.Children.Count);
        Assert.False(w.Panels.RepairPanel.Apply.Interactable);
        Assert.True(w.Panels.RepairPanel.Lack.ActiveSelf);

        // Called directly to get past the disabled button: the method has to check the payment
        // itself and leave items, object and window as they are.
        w.Panels.Repair.OnRepairClick();
        Assert.Equal((1, 1), (w.Has("Hammer"), w.Has("Nails")));
        Assert.False(w.Fixture.Interact.isRepairing);
        Assert.True(w.Panels.RepairPanel.Window.ActiveSelf);
    }

    [Fact]
    public void Exact_payment_consumes_every_item_the_hammer_too_and_the_object_works_three_seconds_later()
    {
        var w = Broken(("Hammer", 1), ("Nails", 2));
        w.Give("Hammer");
        w.Give("Nails", 2);
        TapLamp(w);
        var apply = w.Panels.RepairPanel.Apply;
        Assert.True(apply.Interactable);
        Assert.Equal("Repair", apply.Caption!.Value); // the object's caption

        Assert.True(apply.Click());
        // Paid at the press, not at the end of the wait, so the items are gone while the object is
        // still broken.
        Assert.Equal((0, 0), (w.Has("Hammer"), w.Has("Nails")));
        Assert.False(w.Panels.RepairPanel.Window.ActiveSelf);
        Assert.True(w.Fixture.Interact.isRepairing);
        w.Host.Advance(2.9f);
        Assert.True(w.Fixture.Interact.IsBreak);
        w.Host.Advance(0.2f);
        Assert.False(w.Fixture.Interact.IsBreak);
        // The repair costs 5 energy from the workshop's starting 50.
        Assert.Equal(45f, w.Energy.Value);
    }

    [Fact]
    public void Units_are_matched_by_catalogue_kind_not_by_displayed_name()
    {
        var w = Broken(("Nails", 2));
        // Rusty nails share their displayed name with nails, which is enough for a crafting count
        // but not here.
        w.Give("RustyNails", 2);
        TapLamp(w);
        Assert.False(w.Panels.Repair.CanRepair());
        w.Give("Nails", 2);
        // CanRepair reads the inventory anew on each call, so the panel need not be opened again
        // after the nails arrive.
        Assert.True(w.Panels.Repair.CanRepair());
    }

    [Fact]
    public void An_unlock_pays_the_key_and_opens_the_object()
    {
        var w = new Workshop();
        var door = w.Fixture.Interact;
        door.IsClose = true;
        // Any item can serve as the key; here it is one roll of tape.
        door.componentsForUnlock = new[] { new ComponentsCraft(w["Tape"], 1) };
        door.Tap();
        Assert.True(w.Panels.UnlockPanel.Window.ActiveSelf);
        // The panel opens without the key, and only the check refuses. Once the tape is given, the
        // press takes it and the door opens after the wait.
        Assert.False(w.Panels.Unlock.CanUnlock());
        w.Give("Tape");
        w.Panels.Unlock.OnOpenButtonClick();
        Assert.Equal(0, w.Has("Tape"));
        w.Host.Advance(3.1f);
        Assert.False(door.IsClose);
    }
}
