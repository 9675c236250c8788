/*
 * Shows a prepared screen in Russian, switches the game to English through LanguageChenger and
 * searches the texts for Cyrillic letters. One test switches while the screen is up; the other
 * closes the panel first, switches, and opens it again, which catches texts a closed panel kept
 * from before. Leftovers are gathered as name and value pairs so that a failure lists them
 * together.
 */
using Shelter.Engine.Services;
using Shelter.Game.Core;
using Shelter.Game.Dialogs;

namespace Shelter.Game.Tests.Settings;

/// <summary>Switching the language mid-game re-renders every text already on screen.</summary>
public class LanguageSwitchTests
{
    [Theory]
    [InlineData("chapter1-shelter-main")]
    [InlineData("journal")]
    [InlineData("container")]
    [InlineData("note")]
    [InlineData("talk-davydych")]
    [InlineData("settings")]
    public void After_switching_to_English_no_text_on_screen_is_still_Russian(string screen)
    {
        using var game = GalleryScreen.Show(screen, GameLanguage.Russian);
        var thoughts = game.Find<PlayerThoughts>();
        // The thought is sent twice so that one can be on screen while the other waits; the queue
        // and the shown text are both checked at the end.
        thoughts.ShowThoungt(game.Services.Localizer.Localize("Phrases.FeelingsHealth"), 30);
        thoughts.ShowThoungt(game.Services.Localizer.Localize("Phrases.FeelingsHealth"), 30);
        game.Host.Step(40);
        var before = GalleryScreen.Texts(game);
        // Without Cyrillic text at the start, the search after the switch would pass without
        // proving anything.
        Assert.Contains(before, t => GalleryScreen.HasCyrillic(t.Value));

        game.Find<LanguageChenger>().ChangeLanguage("english");
        game.Host.Step();

        // The language buttons name each language in itself.
        var left = GalleryScreen.Texts(game).Where(t => GalleryScreen.HasCyrillic(t.Value) && !t.Name.Contains("/Russian/")).Select(t => $"{t.Name}: {t.Value}").ToList();
        Assert.True(left.Count == 0, $"{screen}: still in Russian:\n" + string.Join("\n", left));
        Assert.All(thoughts.queue, q => Assert.False(GalleryScreen.HasCyrillic(q.text)));
        if (thoughts.textThoungt is { } shown) Assert.False(GalleryScreen.HasCyrillic(shown.Text));
    }

    [Theory]
    [InlineData("inventory")]
    [InlineData("journal")]
    [InlineData("treatment")]
    public void A_panel_opened_again_after_the_switch_is_wholly_in_the_new_language(string screen)
    {
        using var game = GalleryScreen.Show(screen, GameLanguage.Russian);
        game.Find<EscapeRouter>().Back();
        game.Host.Step(2);
        // The switch has to happen with the panel closed, or this would only repeat the case
        // above.
        Assert.False(game.Host.App.Ui.AnyPanelOpen);
        game.Find<LanguageChenger>().ChangeLanguage("english");
        game.Host.Step();
        // Runs the screen's own setup again on the same game, so the panel reopens in the session
        // where the language changed.
        GalleryScreen.Shot(screen).Setup(game.Game);
        game.Host.Step(30);
        Assert.True(game.Host.App.Ui.AnyPanelOpen);
        var left = GalleryScreen.Texts(game).Where(t => GalleryScreen.HasCyrillic(t.Value)).Select(t => $"{t.Name}: {t.Value}").ToList();
        Assert.True(left.Count == 0, $"{screen}: still in Russian:\n" + string.Join("\n", left));
    }
}
