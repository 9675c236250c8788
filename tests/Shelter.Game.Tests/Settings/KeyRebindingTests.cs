/*
 * Checks rebinding keys end to end: that a new key drives the game, that the Controls page picks,
 * swaps, cancels and stores keys, and that stored keys return in a second game. Tests of the page
 * share the nested Page, which puts the real page on an empty scene; the walking test uses a Room
 * and the restart test two full games. In the page tests a slot is tapped or entered first, which
 * starts a wait in the Rebinder, and the next key then binds or cancels. Results are read from the
 * bindings, the captions, the status line and the preferences, so a mismatch between them shows.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Input;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Core;
using Shelter.Game.Platform;
using Shelter.Game.Screens;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Story;
using Shelter.Game.Tests.World;

namespace Shelter.Game.Tests.Settings;

public class KeyRebindingTests
{
    /// <summary>The Controls page open on its own canvas with the keyboard router, and the real texts.</summary>
    private sealed class Page : IDisposable
    {
        public readonly GameHost Host = new();
        public readonly ControlsPage.Parts Parts;

        public Page()
        {
            // The tests compare captions and status lines with exact English and Russian
            // sentences, so the texts have to come from the real table, loaded before the page is
            // built.
            Host.Services.Localizer.Load(Path.Combine(AppContext.BaseDirectory, "assets", "Localization.csv"));
            var scene = Host.LoadEmptyScene();
            var canvas = UiKit.Canvas("Canvas", 0);
            Parts = ControlsPage.Build(canvas);
            canvas.AddComponent(new EscapeRouter());
            scene.AddRoot(canvas);
            // The page is shown only once its canvas is part of the scene, and one step then runs
            // so that it has had a frame before a test taps it.
            Parts.Root.SetActive(true);
            Host.Step();
        }

        public KeyBindings Bindings => Host.App.Input.Bindings;
        public Button Slot(KeyAction action, int slot) => Parts.Root.FindDeep(ControlsPage.SlotName(action, slot))!.GetComponent<Button>()!;
        /// <summary>
        /// Reads what the player sees on the button, not the binding, so a test can catch a caption
        /// that was not refreshed.
        /// </summary>
        public string Caption(KeyAction action, int slot) => Slot(action, slot).Caption!.Value;
        public string Status => Parts.Rebinder.status!.Value;

        public void Dispose()
        {
            // Runs at the end of every test that holds a Page, so an error that was only logged
            // fails the test as well; the log is read before the host goes.
            Assert.DoesNotContain(Host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
            Host.Dispose();
        }
    }

    [Fact]
    public void A_rebound_key_walks_and_uses_and_the_old_key_no_longer_does()
    {
        var room = new Room();
        var bindings = room.Host.App.Input.Bindings;
        bindings.Rebind(KeyAction.Right, 0, Key.L);
        bindings.Rebind(KeyAction.Use, 0, Key.K);

        // The position is taken just before the old key is held, and compared to three decimals
        // after it is let go, so even a slight step would fail.
        var x0 = room.X;
        room.Host.HoldKey(Key.D, true);
        room.Host.Step(10);
        room.Host.HoldKey(Key.D, false);
        room.Host.Step(2);
        Assert.Equal(x0, room.X, 3);

        room.WalkTo(3);
        // Both keys are pressed from the same spot: E leaves the count at 0 and K raises it to 1,
        // so the silence of E is due to the key and not to the distance.
        room.Host.PressKey(Key.E);
        Assert.Equal(0, room.Used);
        room.Host.PressKey(Key.K);
        Assert.Equal(1, room.Used);

        room.WalkTo(0);
        x0 = room.X;
        room.Host.HoldKey(Key.L, true);
        room.Host.Step(10);
        room.Host.HoldKey(Key.L, false);
        room.Host.Step(2);
        // A minimum distance rather than an exact one, so the test does not depend on the walking
        // speed.
        Assert.True(room.X > x0 + 0.3f, "the new key did not walk");
    }

    [Fact]
    public void Picking_a_key_and_pressing_a_taken_one_swaps_them_and_keeps_it_in_the_preferences()
    {
        using var page = new Page();
        Assert.Equal("E", page.Caption(KeyAction.Use, 0));
        page.Host.Tap(page.Slot(KeyAction.Use, 0));
        Assert.Equal("Press a key", page.Caption(KeyAction.Use, 0));
        Assert.Equal("Press the new key for “Use the nearest object”. Esc cancels.", page.Status);

        // D is the first key of Right, so the two actions trade: Use goes from E to D and Right
        // from D to E. Only these slots change; the second keys, Space and the right arrow, stay
        // as they were.
        page.Host.PressKey(Key.D);
        Assert.Equal((Key.D, Key.E), (page.Bindings.Get(KeyAction.Use, 0), page.Bindings.Get(KeyAction.Right, 0)));
        Assert.Equal(("D", "E"), (page.Caption(KeyAction.Use, 0), page.Caption(KeyAction.Right, 0)));
        Assert.Equal("D was taken from “Walk right, or to the button on the right”, which now has E.", page.Status);
        // An action is stored under its own name with both slots in order, joined by a comma, and
        // it is written at once, without closing the page.
        Assert.Equal("D,Space", page.Host.Services.Preferences.GetString("Keys.Use", ""));
        Assert.Equal("E,Right", page.Host.Services.Preferences.GetString("Keys.Right", ""));
        Assert.False(page.Host.App.Input.KeysCaptured);

        // The page speaks the language it is switched to, key names included.
        page.Host.Services.Localizer.CurrentLanguage = GameLanguage.Russian;
        // No frame is stepped after the switch, so the captions and the status line must follow
        // the language change itself.
        Assert.Equal("Пробел", page.Caption(KeyAction.Use, 1));
        Assert.Equal("Клавиша D снята с действия «Идти вправо или к кнопке справа», теперь там E.", page.Status);
        page.Host.Services.Localizer.CurrentLanguage = GameLanguage.English;

        page.Host.Tap(page.Parts.Defaults);
        Assert.Equal(("E", "D"), (page.Caption(KeyAction.Use, 0), page.Caption(KeyAction.Right, 0)));
        Assert.Equal("E,Space", page.Host.Services.Preferences.GetString("Keys.Use", ""));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.PadB)]
    public void Esc_cancels_a_rebinding_and_only_the_next_one_closes_the_page(Key cancel)
    {
        using var page = new Page();
        // The slot chosen belongs to Back, whose first key is Escape: even here Esc has to cancel.
        // With PadB a key wrongly taken would show in the pair, which must stay Escape and None.
        page.Host.Tap(page.Slot(KeyAction.Back, 0));
        page.Host.PressKey(cancel);
        Assert.Equal("Escape,None", $"{page.Bindings.Get(KeyAction.Back, 0)},{page.Bindings.Get(KeyAction.Back, 1)}");
        Assert.Equal("Esc", page.Caption(KeyAction.Back, 0));
        Assert.Equal("Pick a key in the list, then press the new one.", page.Status);
        // The press that cancelled must not also reach the page as a request to close; only the
        // second press, with no wait running, does that.
        Assert.True(page.Parts.Root.ActiveSelf);
        Assert.False(page.Host.App.Input.KeysCaptured);

        page.Host.PressKey(cancel);
        Assert.False(page.Parts.Root.ActiveSelf);
    }

    [Fact]
    public void With_the_keyboard_alone_the_key_that_picks_a_slot_is_not_taken_as_its_new_key_and_closing_stops_the_wait()
    {
        using var page = new Page();
        page.Host.App.Ui.Highlighted = page.Slot(KeyAction.Journal, 1);
        page.Host.PressKey(Key.Enter);
        // The Enter that pressed the slot started the wait, yet the slot is still empty, so that
        // same press was not read as the new key.
        Assert.Equal(KeyAction.Journal, page.Parts.Rebinder.Waiting?.action);
        Assert.Equal(Key.None, page.Bindings.Get(KeyAction.Journal, 1));

        // The arrows and Tab are keys like any other while it waits.
        page.Host.PressKey(Key.Tab);
        // Tab was the first key of Next. The trade works with an empty slot too: Journal gets Tab
        // and Next gets the None that Journal held.
        Assert.Equal(Key.Tab, page.Bindings.Get(KeyAction.Journal, 1));
        Assert.Equal(Key.None, page.Bindings.Get(KeyAction.Next, 0));
        // Tab normally moves the highlight; while captured it must only bind, so the highlight
        // stays on the slot.
        Assert.Equal(page.Slot(KeyAction.Journal, 1), page.Host.App.Ui.Highlighted);

        page.Host.PressKey(Key.Enter);
        Assert.NotNull(page.Parts.Rebinder.Waiting);
        // The page is hidden in the middle of a wait. Capture has to end right there, with no
        // frame in between, or the keys would stay withheld from the game.
        page.Parts.Root.SetActive(false);
        Assert.False(page.Host.App.Input.KeysCaptured);
        Assert.Null(page.Parts.Rebinder.Waiting);
    }

    [Fact]
    public void Shift_Ctrl_and_Alt_bind_when_let_go_alone_but_a_shortcut_or_leaving_the_window_binds_nothing()
    {
        using var page = new Page();
        var input = page.Host.App.Input;
        page.Host.Tap(page.Slot(KeyAction.Journal, 1));

        // Alt+Tab away: neither key is taken, and the window losing the focus lets go of all.
        Frame(page, () => input.SetKey(Key.Alt, true));
        Frame(page, () => input.SetKey(Key.Tab, true));
        Frame(page, input.ReleaseAll);
        Assert.Equal(Key.None, page.Bindings.Get(KeyAction.Journal, 1));
        Assert.NotNull(page.Parts.Rebinder.Waiting);

        Frame(page, () => input.SetKey(Key.Shift, true));
        // An empty frame with Shift still down: holding it decides nothing, since another key
        // could yet make it a shortcut. The binding comes with the release.
        Frame(page, () => { });
        Assert.NotNull(page.Parts.Rebinder.Waiting);
        Frame(page, () => input.SetKey(Key.Shift, false));
        Assert.Equal(Key.Shift, page.Bindings.Get(KeyAction.Journal, 1));

        // A tap too quick for any frame to see the key down still counts.
        page.Host.Tap(page.Slot(KeyAction.Journal, 1));
        Frame(page, () => input.TapKey(Key.G));
        Assert.Equal(Key.G, page.Bindings.Get(KeyAction.Journal, 1));
    }

    private static void Frame(Page page, Action input)
    {
        // Runs one frame by hand, so a test decides in which frame a key goes down or up. The
        // input has to come between BeginFrame and the app's frame to count for that frame.
        page.Host.App.Input.BeginFrame();
        input();
        page.Host.App.Frame(GameHost.FrameTime);
    }

    [Fact]
    public void The_bindings_survive_a_restart_and_walk_in_the_game_and_the_first_hint_names_them()
    {
        var folder = Directory.CreateTempSubdirectory("shelter-keys-");
        var file = Path.Combine(folder.FullName, "preferences.db");
        try
        {
            // The first game sits in its own block so that it is disposed before the second one
            // opens the same preferences file.
            using (var first = new TestGame(SettingsTests.WithPreferencesFile(file)).StartNew())
            {
                var pause = first.Find<PauseController>();
                pause.Open();
                pause.OpenControls();
                first.Host.Step();
                var page = first.Scene.Find("ControlsPage")!;
                first.Host.Tap(page.FindDeep(ControlsPage.SlotName(KeyAction.Right, 0))!);
                first.Host.PressKey(Key.K);
                // The wait ended with K, so these are ordinary Esc presses: the first closes the
                // Controls page, the second the pause menu.
                first.Host.PressKey(Key.Escape);
                first.Host.PressKey(Key.Escape);
                Assert.False(pause.IsOpen);
            }

            using var second = new TestGame(SettingsTests.WithPreferencesFile(file)).StartNew();
            Assert.Equal(Key.K, second.Host.App.Input.Bindings.Get(KeyAction.Right, 0));
            // The hint is built from the current bindings: A is the untouched key for left, K the
            // rebound one for right.
            Assert.Contains("(or the A and K keys)", second.Services.Localizer.Localize("Hints." + ChapterOne.HintHello, GameLanguage.English));
            Assert.Contains("(или клавишами A и K)", second.Services.Localizer.Localize("Hints." + ChapterOne.HintHello, GameLanguage.Russian));

            var player = second.Scene.Registry.Player!;
            var x0 = player.Transform.Position.X;
            second.Host.HoldKey(Key.D, true);
            second.Host.Step(30);
            second.Host.HoldKey(Key.D, false);
            Assert.Equal(x0, player.Transform.Position.X, 3);
            second.Host.HoldKey(Key.K, true);
            second.Host.Step(30);
            second.Host.HoldKey(Key.K, false);
            Assert.True(player.Transform.Position.X > x0 + 0.3f, "the rebound key did not walk after the restart");
            Assert.DoesNotContain(second.Host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        }
        finally
        {
            // The second game is disposed on leaving the try block, before this runs, so its
            // preferences file is no longer in use when the folder goes.
            folder.Delete(recursive: true);
        }
    }
}
