/*
 * Opens screens through GalleryScreen and checks what is hidden behind them, then closes them with
 * EscapeRouter.Back and checks that it returns. For the pause pages it is the menu's box that
 * gives way while the menu itself stays open. For other panels it is the hint icons and arrows,
 * which must be both transparent and closed to taps.
 */
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Core;

namespace Shelter.Game.Tests.Settings;

/// <summary>An open panel owns the screen: pages replace the pause menu, and the world's overlay and the HUD's pointers step aside.</summary>
public class PanelsOwnTheScreenTests
{
    [Theory]
    [InlineData("settings")]
    [InlineData("controls")]
    public void Settings_and_controls_replace_the_pause_menu_and_give_it_back_on_closing(string page)
    {
        using var game = GalleryScreen.Show(page, GameLanguage.English);
        var box = game.Scene.Find("PauseMenu")!.Find("Box")!;
        Assert.False(box.ActiveSelf);
        game.Find<EscapeRouter>().Back();
        // The frames after Back let the closing take effect before the state is read.
        game.Host.Step(2);
        Assert.True(box.ActiveInHierarchy);
        Assert.True(game.Find<PauseController>().IsOpen);
    }

    [Theory]
    [InlineData("inventory")]
    [InlineData("journal")]
    [InlineData("pause")]
    [InlineData("trade")]
    public void While_a_panel_is_open_the_hint_icons_and_arrows_are_not_shown_and_the_world_overlay_is_hidden(string screen)
    {
        using var game = GalleryScreen.Show(screen, GameLanguage.English);
        Assert.True(game.Host.App.Ui.AnyPanelOpen);
        foreach (var name in new[] { "HintIcons", "RightArrow", "LeftArrow" })
        {
            var group = game.Scene.Find(name, includeInactive: true)?.GetComponent<CanvasGroup>();
            // The pattern also covers a missing object or group, so only a group that is active in
            // the scene has to prove it is faded out.
            if (group is not { GameObject.ActiveInHierarchy: true }) continue; // not shown anyway
            Assert.Equal(0f, group.Alpha);
            // Alpha alone is not enough: an invisible group that still blocked raycasts would
            // catch taps meant for the panel.
            Assert.False(group.BlocksRaycasts);
        }
        game.Find<EscapeRouter>().Back();
        game.Host.Step(2);
        Assert.False(game.Host.App.Ui.AnyPanelOpen);
        Assert.Equal(1f, game.Scene.Find("HintIcons")!.GetComponent<CanvasGroup>()!.Alpha);
    }
}
