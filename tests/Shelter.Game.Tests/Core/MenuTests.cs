/*
 * Drives the main menu through a headless game: when Resume is usable, what New game wipes, the
 * language buttons, the load screen and the pause made by panels. Each test starts a TestGame,
 * steps the host so the scene can react, then taps buttons or calls components and reads back the
 * save store, preferences or scene objects. Where a test makes its own in-memory services, it does
 * so to prepare or inspect the store apart from the game.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Tests.Core;

public class MenuTests
{
    /// <summary>
    /// Looked up anew on each call, so after the menu scene is loaded again the check reads the
    /// button of the current scene.
    /// </summary>
    private static Button ResumeButton(TestGame game) => game.Find<ResumeGame>().GameObject.GetComponent<Button>()!;

    [Fact]
    public void Resume_is_usable_only_with_a_stored_game_that_did_not_end_in_death()
    {
        // Both games below share these services, so the second starts on whatever store the first
        // one left.
        var services = GameHost.InMemoryServices();
        using (var fresh = new TestGame(services))
        {
            fresh.Game.Start(StartMode.Menu);
            fresh.Host.Step();
            Assert.False(ResumeButton(fresh).Interactable);
            // Start answers null when it accepts and a refusal text otherwise; with nothing
            // stored, Continue must be refused.
            Assert.NotNull(fresh.Game.Start(StartMode.Continue));
        }
        using (var played = new TestGame(services))
        {
            played.StartNew();
            played.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
            played.Host.Step(2);
            Assert.True(ResumeButton(played).Interactable);
            // The death flag is written after the first menu check and the menu is then loaded
            // again, so the flag is the only thing changed between the enabled and the disabled
            // button.
            services.SaveStore.Save("IsDie", true);
            played.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
            played.Host.Step(2);
            Assert.False(ResumeButton(played).Interactable);
        }
    }

    [Fact]
    public void The_load_screen_shows_70_11_49_on_an_empty_store_and_real_progress()
    {
        using var game = new TestGame();
        game.Game.Start(StartMode.Menu);
        game.Host.Step();
        var screen = game.Find<LoadScreen>();
        game.Host.Tap(game.Find<NewGame>().GameObject);
        // The store is empty here, so the three values are the screen's fallbacks and not saved
        // vitals; the progress text is matched by pattern because its percentage depends on the
        // moment it is read.
        Assert.Equal(new[] { "70", "11", "49" }, screen.values.Select(t => t!.Value));
        Assert.Matches(@"^Loading: \d+%$", screen.LoadProcess!.Value);
        game.WaitForGameScene();
    }

    [Fact]
    public void New_game_wipes_the_store_but_not_the_language()
    {
        var services = GameHost.InMemoryServices();
        // Leftovers of an earlier, lost game: after the tap Time must be gone and IsDie must read
        // false, while the language, kept in Preferences and not in the store, survives.
        services.SaveStore.Save("Time", 500);
        services.SaveStore.Save("IsDie", true);
        using var game = new TestGame(services);
        game.Game.Start(StartMode.Menu);
        game.Host.Step();
        game.Find<LanguageChenger>().ChangeLanguage("russian");
        game.Host.Tap(game.Find<NewGame>().GameObject);
        Assert.False(services.SaveStore.Exists("Time"));
        Assert.False(services.SaveStore.LoadBool("IsDie", false));
        Assert.True(services.SaveStore.LoadBool("IsNewGame", false));
        Assert.Equal("russian", services.Preferences.GetString(LanguageChenger.PreferenceKey, ""));
    }

    /// <summary>
    /// The names are matched exactly, case included. An unknown name changes nothing, so "German"
    /// and "Russian" both leave the "russian" set just before; for "Russian" it is the stored
    /// preference, still in lower case, that shows the call was ignored.
    /// </summary>
    [Theory]
    [InlineData("russian", GameLanguage.Russian, "russian")]
    [InlineData("english", GameLanguage.English, "english")]
    [InlineData("German", GameLanguage.Russian, "russian")]
    [InlineData("Russian", GameLanguage.Russian, "russian")]
    public void Language_buttons_accept_only_the_two_names(string asked, GameLanguage language, string preference)
    {
        using var game = new TestGame();
        game.Game.Start(StartMode.Menu);
        game.Host.Step();
        var chenger = game.Find<LanguageChenger>();
        // Sets a known starting language, so a refused name has something definite to leave in
        // place.
        chenger.ChangeLanguage("russian");
        chenger.ChangeLanguage(asked);
        Assert.Equal(language, game.Services.Localizer.CurrentLanguage);
        Assert.Equal(preference, game.Services.Preferences.GetString(LanguageChenger.PreferenceKey, ""));
    }

    [Fact]
    public void A_pausing_panel_stops_time_and_closing_it_restores_speed_and_saves()
    {
        using var game = new TestGame().StartNew();
        var scene = game.Scene;
        var backdrop = scene.CreateObject("Backdrop");
        new GameObject("Fon", backdrop).AddComponent(new Image());
        backdrop.SetActive(false);
        var panelObject = new GameObject("Panel");
        // Both panels are built inactive and get their fields first, so switching them on below is
        // what triggers the pause, with the backdrop already assigned.
        panelObject.SetActive(false);
        panelObject.AddComponent(new ShowPanel { interfaceActive = backdrop, isBlackFon = true });
        var second = new GameObject("Panel2");
        second.SetActive(false);
        second.AddComponent(new ShowPanel { interfaceActive = backdrop });
        scene.AddRoot(panelObject);
        scene.AddRoot(second);

        panelObject.SetActive(true);
        second.SetActive(true);
        Assert.Equal(0, game.Host.App.Time.TimeScale);
        // The clock is compared with itself across 300 steps, so it is the world's time that must
        // stand still, not just the scale that reads 0.
        var clock = game.Find<WorldTime>()._timeMinuts;
        game.Host.Step(300);
        Assert.Equal(clock, game.Find<WorldTime>()._timeMinuts);

        // Removes the saved time while paused, so finding it again later proves that closing the
        // panel led to a save.
        game.Services.SaveStore.Delete("Time");
        panelObject.SetActive(false);
        Assert.Equal(1, game.Host.App.Time.TimeScale); // even with the second still open
        game.Host.Step(30);
        Assert.True(game.Services.SaveStore.Exists("Time"));
    }

    [Fact]
    public void New_game_over_a_game_that_could_be_resumed_asks_first_and_no_keeps_it()
    {
        var services = GameHost.InMemoryServices();
        using var game = new TestGame(services).StartNew();
        // Plays long enough for a stored game that can be resumed; without one, New game would
        // have nothing to ask about.
        game.Host.Advance(30);
        game.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
        game.Host.Step(2);
        var question = game.Scene.Find("NewGameQuestion", includeInactive: true)!;

        game.Host.Tap(game.Find<NewGame>().GameObject);
        Assert.True(question.ActiveSelf);
        // Still in the menu scene: the first tap only opens the question and must not start
        // loading.
        Assert.Equal(ShelterGame.MenuSceneIndex, game.Host.Scene!.BuildIndex);
        game.Host.Tap(question.FindDeep("No")!);
        Assert.False(question.ActiveSelf);
        Assert.True(ResumeGame.CanResume(services.SaveStore));
        Assert.True(services.SaveStore.Exists("Time"));

        // Esc is a no as well.
        game.Host.Tap(game.Find<NewGame>().GameObject);
        game.Host.PressKey(Engine.Input.Key.Escape);
        Assert.False(question.ActiveSelf);
        Assert.True(services.SaveStore.Exists("Time"));

        game.Host.Tap(game.Find<NewGame>().GameObject);
        game.Host.Tap(question.FindDeep("Yes")!);
        game.WaitForGameScene();
        // A clock of 0 to 2 minutes shows a fresh world and not the one played for the 30 advanced
        // above.
        Assert.InRange(game.Find<WorldTime>()._timeMinuts, 0, 2);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void The_menu_marks_the_language_in_use()
    {
        using var game = new TestGame();
        game.Game.Start(StartMode.Menu);
        game.Host.Step();
        var row = game.Scene.Find("Languages")!;
        var russian = row.Find("Russian")!.GetComponent<Button>()!;
        var english = row.Find("English")!.GetComponent<Button>()!;
        // English is tapped first and Russian second, so the mark is seen to move both ways
        // whichever language the menu opened with.
        game.Host.Tap(english.GameObject);
        Assert.True(LanguageMark.IsMarked(english));
        Assert.False(LanguageMark.IsMarked(russian));
        game.Host.Tap(russian.GameObject);
        Assert.True(LanguageMark.IsMarked(russian));
        Assert.False(LanguageMark.IsMarked(english));
    }
}
