/*
 * Checks what Escape, B and Start close or open, and how the pause menu stops and restarts time.
 * The panel tests use Fixture, a small scene with three bare panels and the real pause menu, where
 * only the panels a test activates take part. The later tests run a started game, because they
 * also look at saving, the scene change and the minimised window. Throughout, a time scale of 0
 * means stopped and 1 means normal speed.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Input;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Screens;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Tests.Settings;

public class PauseAndEscapeTests
{
    /// <summary>Two plain panels on a canvas (the second drawn over the first), a must-answer one, and the real pause menu.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly GameHost Host;
        public readonly GameObject Lower;
        public readonly GameObject Upper;
        public readonly GameObject Question;
        public readonly PauseMenu.Parts Pause;

        public Fixture()
        {
            var set = new HeadlessScene();
            Host = set.Host;
            var scene = set.Scene;
            var canvas = UiKit.Canvas("Canvas", 0);
            // The order of creation matters: Upper is added after Lower, so it is drawn over it
            // and has to be the first to close.
            Lower = Panel(canvas, "Lower", new ClosablePanel());
            Upper = Panel(canvas, "Upper", new ClosablePanel());
            // With closable off, the back key may not dismiss this panel.
            Question = Panel(canvas, "Question", new ClosablePanel { closable = false });
            Pause = PauseMenu.Build();
            scene.AddRoot(canvas);
            scene.AddRoot(Pause.Canvas);
            // One frame runs before any test acts, so the canvases are live when the first key
            // arrives.
            Host.Step();
        }

        /// <summary>
        /// Panels start inactive, so a test opens just the ones it needs and the others do not
        /// catch the back key.
        /// </summary>
        private static GameObject Panel(GameObject canvas, string name, ClosablePanel closable)
        {
            var root = UiKit.Node(canvas, name);
            UiKit.Backdrop(root, "Dim", UiStyle.Shadow);
            root.AddComponent(closable);
            root.SetActive(false);
            return root;
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.PadB)]
    public void Back_closes_the_panels_from_the_top_down_then_opens_the_pause_menu_and_then_resumes(Key back)
    {
        // Each press may undo one layer only: Upper, then Lower, then the menu opens; after that
        // the settings page closes, and the last press resumes.
        using var f = new Fixture();
        f.Lower.SetActive(true);
        f.Upper.SetActive(true);
        f.Host.Step();

        f.Host.PressKey(back);
        Assert.False(f.Upper.ActiveSelf);
        Assert.True(f.Lower.ActiveSelf);
        Assert.False(f.Pause.Controller.IsOpen);

        f.Host.PressKey(back);
        Assert.False(f.Lower.ActiveSelf);
        Assert.False(f.Pause.Controller.IsOpen);

        f.Host.PressKey(back);
        Assert.True(f.Pause.Controller.IsOpen);
        Assert.Equal(0f, f.Host.Time.TimeScale);

        // A page of the pause menu is above the menu itself.
        f.Host.Tap(f.Pause.Settings);
        Assert.True(f.Pause.SettingsPage.Root.ActiveInHierarchy);
        f.Host.PressKey(back);
        Assert.False(f.Pause.SettingsPage.Root.ActiveSelf);
        Assert.True(f.Pause.Controller.IsOpen);

        f.Host.PressKey(back);
        Assert.False(f.Pause.Controller.IsOpen);
        Assert.Equal(1f, f.Host.Time.TimeScale);
    }

    [Fact]
    public void A_panel_that_must_be_answered_keeps_esc_and_start_from_opening_the_pause_menu()
    {
        using var f = new Fixture();
        f.Question.SetActive(true);
        f.Host.Step();
        f.Host.PressKey(Key.Escape);
        f.Host.PressKey(Key.PadStart);
        // Both keys are pressed before the check, so neither may close the question or open the
        // menu over it.
        Assert.True(f.Question.ActiveSelf);
        Assert.False(f.Pause.Controller.IsOpen);
    }

    [Fact]
    public void Start_pauses_over_an_open_panel_and_resumes_only_from_the_pause_menu()
    {
        using var f = new Fixture();
        f.Lower.SetActive(true);
        f.Host.Step();
        f.Host.PressKey(Key.PadStart);
        Assert.True(f.Pause.Controller.IsOpen);
        f.Host.Tap(f.Pause.Controls);
        f.Host.PressKey(Key.PadStart); // the controls page is on top: Start leaves it be
        Assert.True(f.Pause.ControlsPage.Root.ActiveSelf);
        // Escape takes away the controls page, which leaves the menu itself on top, and only then
        // does Start resume.
        f.Host.PressKey(Key.Escape);
        f.Host.PressKey(Key.PadStart);
        Assert.False(f.Pause.Controller.IsOpen);
        // The panel that was open before the pause is still open after it: Start went over it
        // without closing it.
        Assert.True(f.Lower.ActiveSelf);
        Assert.Equal(1f, f.Host.Time.TimeScale);
    }

    [Fact]
    public void In_the_game_the_menu_button_pauses_time_and_resuming_restores_it_and_saves()
    {
        using var game = new TestGame().StartNew();
        var hud = game.Scene.Find("MenuButton")!;
        var pause = game.Find<PauseController>();
        var clock = game.Find<WorldTime>();

        game.Host.Tap(hud);
        Assert.True(pause.IsOpen);
        Assert.Equal(0f, game.Host.Time.TimeScale);
        // The clock is read after the pause and compared exactly after 120 frames, so even one
        // frame of game time would show.
        var stopped = game.Host.Time.Time;
        game.Host.Step(120);
        Assert.Equal(stopped, game.Host.Time.Time);

        // The entry is deleted while paused, so finding it again can only come from a save made on
        // closing the menu.
        game.Services.SaveStore.Delete("Health");
        game.Host.PressKey(Key.Escape);
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        // The save need not land in the frame of the key press, so the host is stepped until the
        // entry appears or the limit runs out.
        Assert.True(game.Host.StepUntil(() => game.Services.SaveStore.Exists("Health"), 5), "closing the pause menu did not save");
        _ = clock;
    }

    [Fact]
    public void Back_to_main_menu_leaves_the_game_saved_and_at_normal_speed()
    {
        using var game = new TestGame().StartNew();
        game.Host.Advance(3);
        game.Host.PressKey(Key.Escape);
        // Removed for the same reason as a deleted entry in the test above: its return proves that
        // leaving the game wrote a save.
        game.Services.SaveStore.Delete("Time");
        game.Host.Tap(game.Find<PauseController>().GameObject.Scene!.Find("MainMenu")!);
        // The scene change is given two frames to finish before the active scene is read.
        game.Host.Step(2);
        Assert.Equal(ShelterGame.MenuSceneIndex, game.Host.Scene!.BuildIndex);
        Assert.True(game.Services.SaveStore.Exists("Time"), "leaving for the menu did not save");
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    [Fact]
    public void Minimising_stops_time_and_restoring_resumes_it_but_not_behind_the_pause_menu()
    {
        using var game = new TestGame().StartNew();
        var social = game.Host.Services.Social;

        social.SetGameVisible(false);
        Assert.Equal(0f, game.Host.Time.TimeScale);
        social.SetGameVisible(true);
        Assert.Equal(1f, game.Host.Time.TimeScale);

        // With the pause menu open, hiding and showing the window must leave the scale at 0; only
        // closing the menu brings it back to 1.
        game.Host.PressKey(Key.Escape);
        social.SetGameVisible(false);
        social.SetGameVisible(true);
        Assert.Equal(0f, game.Host.Time.TimeScale);
        game.Host.PressKey(Key.Escape);
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }
}
