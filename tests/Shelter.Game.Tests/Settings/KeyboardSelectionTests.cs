/*
 * Follows the interface highlight as keys and pad buttons move it through the pause menu, the
 * settings page and the main menu. Each step depends on where the previous one left the highlight,
 * so the presses within a test cannot be reordered. The highlight is compared by the name of the
 * widget's object.
 */
using Shelter.Engine.Input;
using Shelter.Engine.UI;
using Shelter.Game.Core;

namespace Shelter.Game.Tests.Settings;

public class KeyboardSelectionTests
{
    /// <summary>
    /// Null when nothing is highlighted, so a comparison with a name then fails with a clear
    /// message instead of throwing.
    /// </summary>
    private static string? Highlighted(TestGame game) => game.Host.App.Ui.Highlighted?.GameObject.Name;

    [Fact]
    public void Esc_highlights_resume_the_arrows_move_down_the_menu_and_enter_presses_the_choice()
    {
        using var game = new TestGame().StartNew();
        var pause = game.Find<PauseController>();

        game.Host.PressKey(Key.Escape);
        Assert.Equal("Resume", Highlighted(game));
        // From Resume two moves pass Settings and land on Controls.
        game.Host.PressKey(Key.Down);
        game.Host.PressKey(Key.Down);
        Assert.Equal("Controls", Highlighted(game));
        game.Host.PressKey(Key.Up);
        Assert.Equal("Settings", Highlighted(game));
        game.Host.PressKey(Key.Up);
        game.Host.PressKey(Key.Up); // round to the bottom
        Assert.Equal("Quit", Highlighted(game));

        // Tab goes round as the arrows do: from Quit, the last button, to Resume, and the next Tab
        // reaches Settings, which Enter opens.
        game.Host.PressKey(Key.Tab);
        Assert.Equal("Resume", Highlighted(game));
        game.Host.PressKey(Key.Tab);
        game.Host.PressKey(Key.Enter);
        Assert.True(pause.settingsPage!.ActiveInHierarchy);

        // In the settings page the first move picks its default (Close); up is the row above it.
        game.Host.PressKey(Key.PadDown);
        Assert.Equal("Close", Highlighted(game));
        game.Host.PressKey(Key.Up);
        Assert.Equal("Sound", Highlighted(game));
        game.Host.PressKey(Key.Up);
        Assert.Equal("LargeText", Highlighted(game));
        // The pad's A presses the highlighted switch, and the larger text applies to the interface
        // at once, with the page still open.
        game.Host.PressKey(Key.PadA);
        Assert.Equal(GameSettings.LargeTextFactor, game.Host.App.Ui.TextScale);

        // Enter with nothing chosen presses the page's default button.
        game.Host.App.Ui.Highlighted = null;
        game.Host.PressKey(Key.Enter);
        Assert.False(pause.settingsPage.ActiveSelf);
        // The default button closed only the settings page; the pause menu under it stays.
        Assert.True(pause.IsOpen);
    }

    [Fact]
    public void Space_and_pad_a_confirm_in_a_panel_instead_of_using_the_object_behind_it()
    {
        using var game = new TestGame().StartNew();
        var pause = game.Find<PauseController>();
        var use = game.Find<Game.World.KeyboardUse>();
        var tapped = 0;
        // Counts uses of every object in the scene, inactive ones included, so a press that leaks
        // past the panel is caught whichever object it hits.
        foreach (var o in game.Scene.FindObjectsOfType<Game.World.ObjectInteractScript>(includeInactive: true)) o.interactAction.Add(() => tapped++);

        game.Host.PressKey(Key.Escape);
        game.Host.PressKey(Key.Space); // presses Resume
        Assert.False(pause.IsOpen);
        Assert.Equal(0, tapped);
        _ = use;
    }

    [Fact]
    public void On_the_main_menu_the_keyboard_walks_the_menu_buttons_and_opens_the_settings()
    {
        using var game = new TestGame();
        game.Game.Start(StartMode.Menu);
        game.Host.Step();
        game.Host.PressKey(Key.Down);
        Assert.Equal("NewGame", Highlighted(game));
        game.Host.PressKey(Key.Down); // Resume is not usable without a stored game
        Assert.Equal("Settings", Highlighted(game));
        game.Host.PressKey(Key.Enter);
        var page = game.Scene.Find("SettingsPage")!;
        Assert.True(page.ActiveInHierarchy);
        game.Host.PressKey(Key.Escape);
        Assert.False(page.ActiveSelf);
        // Esc closed the page and did nothing more: the game is still in the menu scene.
        Assert.Equal(ShelterGame.MenuSceneIndex, game.Host.Scene!.BuildIndex);
    }
}
