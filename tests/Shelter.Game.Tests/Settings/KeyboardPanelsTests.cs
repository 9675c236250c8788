/*
 * Presses panel keys in a full new game and checks that Esc acts on the topmost thing only: an
 * open panel or dialog first, the pause menu when nothing else is open.
 */
using Shelter.Engine.Input;
using Shelter.Game.Core;
using Shelter.Game.Screens;

namespace Shelter.Game.Tests.Settings;

public class KeyboardPanelsTests
{
    [Fact]
    public void I_and_J_open_the_inventory_and_the_journal_and_Esc_closes_them_before_it_pauses()
    {
        using var game = new TestGame().StartNew();
        var host = game.Host;
        // Closed windows are inactive objects, so they are found only when inactive ones are
        // included.
        var inventory = game.Scene.Find(InventoryScreens.PageName, includeInactive: true)!;
        var journal = game.Scene.Find("JournalWindow", includeInactive: true)!;
        var pause = game.Find<PauseController>();

        host.PressKey(Key.I);
        Assert.True(inventory.ActiveInHierarchy);
        host.PressKey(Key.Escape);
        Assert.False(inventory.ActiveInHierarchy);
        Assert.False(pause.IsOpen);

        host.PressKey(Key.J);
        Assert.True(journal.ActiveInHierarchy);
        host.PressKey(Key.Escape);
        Assert.False(journal.ActiveInHierarchy);

        host.PressKey(Key.Escape);
        Assert.True(pause.IsOpen);
        host.PressKey(Key.Escape);
        Assert.False(pause.IsOpen);
    }

    [Fact]
    public void Esc_on_the_hours_dialog_cancels_it()
    {
        using var game = new TestGame().StartNew();
        var dialog = game.Find<TimeSet>();
        dialog.ShowInterface("?", () => true);
        game.Host.PressKey(Key.Escape);
        Assert.False(dialog.showinterface!.ActiveSelf);
        // A cancelled dialog reports -1 hours, which no real choice of hours can be confused with,
        // and the same Esc must not open the pause menu.
        Assert.Equal(-1, dialog.GetHours());
        Assert.False(game.Find<PauseController>().IsOpen);
    }
}
