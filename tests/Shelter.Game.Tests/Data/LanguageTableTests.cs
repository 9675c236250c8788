/*
 * Checks how the header of the text table decides which languages exist, and that a switch of
 * language reaches the texts on screen, the stored preference and the mark on the chosen button.
 * The first test asks a Localizer directly. The second puts the same table into a temporary
 * folder, points the running game at it, and switches by pressing buttons on the menu and in
 * settings. The third works on the built-in texts and the journal screen.
 */
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Platform;
using Shelter.Game.Tests.Settings;

namespace Shelter.Game.Tests.Data;

/// <summary>The languages of the text table, and the switch between them.</summary>
public sealed class LanguageTableTests : IDisposable
{
    /// <summary>
    /// The test runner builds a new instance for each test, so the random part of the name gives
    /// every test a folder of its own to fill and delete.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shelter-languages-" + Guid.NewGuid().ToString("N"));

    public LanguageTableTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Today's two columns as they are, a note column that is no language, and a third language.
    private const string ThreeLanguages =
        "Key,Russian,English,Note,Deutsch (de)\n" +
        "Menu.NewGame,Новая игра,New game,the first button,Neues Spiel\n" +
        "Menu.Resume,Продолжить,Resume,,Fortsetzen\n" +
        "Menu.Quit,Выход,Quit,,\n";

    [Fact]
    public void The_header_gives_each_language_its_code_and_own_name_and_an_empty_cell_reads_English()
    {
        var localizer = new Localizer();
        localizer.LoadFromText(ThreeLanguages, "Localization.csv");
        Assert.Equal(new[] { "ru", "en", "de" }, localizer.Languages.Select(l => l.Code));
        Assert.Equal("Deutsch", localizer.Languages[2].OwnName);
        var german = localizer.Find("de")!;
        // The id is the place among the languages, not among the columns: ru is 0, en is 1, the
        // Note column is passed over, and de becomes 2.
        Assert.Equal((GameLanguage)2, german.Id);
        Assert.Equal("Neues Spiel", localizer.Localize("Menu.NewGame", german.Id));
        // The Quit row ends in an empty German cell, so the English cell is read instead.
        Assert.Equal("Quit", localizer.Localize("Menu.Quit", german.Id));
        Assert.Equal("Выход", localizer.Localize("Menu.Quit", GameLanguage.Russian));
        Assert.Same(LanguageInfo.Russian, localizer.Find("russian"));
        Assert.Empty(localizer.Problems);
    }

    [Fact]
    public void A_third_column_appears_on_the_menu_and_in_settings_and_switches_the_game_to_it()
    {
        File.WriteAllText(Path.Combine(_folder, "Localization.csv"), ThreeLanguages);
        using var game = new TestGame();
        // Has to come before Start, so that the menu is already built from the table in the folder
        // and has a button for the third language.
        game.Host.App.Resources.AssetsRoot = _folder;
        Assert.Null(game.Game.Start(StartMode.Menu));
        game.Host.Step(3);

        var row = game.Scene.Find("Languages")!;
        var german = row.Find("Language.de")!.GetComponent<Button>()!;
        Assert.Equal("Deutsch", german.Caption!.Value);
        Assert.NotNull(row.Find("Russian"));
        game.Host.Tap(german);
        game.Host.Step();

        Assert.Equal("de", game.Services.Localizer.InfoOf(game.Services.Localizer.CurrentLanguage).Code);
        Assert.Equal("de", game.Services.Preferences.GetString(LanguageChenger.PreferenceKey, ""));
        Assert.Equal("Neues Spiel", game.Scene.Find("NewGame")!.GetComponentInChildren<Text>()!.Value);
        Assert.True(Shelter.Game.Screens.Ui.LanguageMark.IsMarked(german));

        game.Scene.Find("Settings")!.GetComponent<Button>()!.Click();
        game.Host.Step(2);
        var settings = game.Scene.Find("SettingsPage")!;
        Assert.Equal("Deutsch", settings.Find("Box")!.Find("Language.de")!.GetComponent<Button>()!.Caption!.Value);
        settings.Find("Box")!.Find("Russian")!.GetComponent<Button>()!.Click();
        game.Host.Step();
        Assert.Equal(GameLanguage.Russian, game.Services.Localizer.CurrentLanguage);
        game.Find<EscapeRouter>().Back();
        game.Host.Step(2);
        Assert.Equal("Новая игра", game.Scene.Find("NewGame")!.GetComponentInChildren<Text>()!.Value);
        Assert.False(Shelter.Game.Screens.Ui.LanguageMark.IsMarked(german));
    }

    [Fact]
    public void Two_keys_with_the_same_English_text_keep_each_its_own_Russian_after_the_switch()
    {
        var localizer = new Localizer();
        localizer.UseBuiltIn(Shelter.Game.Platform.BuiltInTexts.Texts);
        // This is the premise of the test: both keys read the same in English, so the shown
        // English text alone cannot tell which Russian belongs to it. If the two texts ever part,
        // the rest proves nothing.
        Assert.Equal(localizer.Localize("Menu.Subtitle", GameLanguage.English), localizer.Localize("Task.RadioSilence", GameLanguage.English));

        using var game = GalleryScreen.Show("journal", GameLanguage.English);
        Assert.Contains(GalleryScreen.Texts(game), t => t.Value == "Radio silence");
        game.Find<LanguageChenger>().ChangeLanguage("russian");
        game.Host.Step();

        var shown = GalleryScreen.Texts(game).Select(t => t.Value).ToList();
        Assert.True(shown.Any(v => v.Contains("Радиотишина")), string.Join("\n", shown));
        Assert.DoesNotContain(shown, v => v.Contains("Радиомолчание"));
    }
}
