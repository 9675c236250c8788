/*
 * Runs the ending of a freshly started game, once left to itself and once cut short by its button.
 * Each test switches on the object of EndTheGame, which starts the sequence, then steps the host's
 * simulated time until the menu scene is loaded. Both finish by checking that the save can no
 * longer be resumed.
 */
using Shelter.Game.Core;
using Shelter.Game.Locations;
using Shelter.Game.Story;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Story;

public sealed class EndingTests
{
    [Fact]
    public void A_forty_letter_message_takes_eight_seconds_then_the_card_waits_and_goes_to_the_menu_and_the_save_is_gone()
    {
        using var game = new TestGame().StartNew();
        const string message = "Зима была долгой. Но мы её пережили. Всё";
        Assert.Equal(40, message.Length);
        // Loaded before the ending is switched on, with the same text in both languages, so the
        // typed message is these 40 letters whichever language is on.
        game.Services.Localizer.LoadFromText($"Key,Russian,English\n{EndTheGame.MessageKey},{message},{message}\n", "test");
        var ending = game.Find<EndTheGame>();
        var start = game.Host.Time.Time;
        ending.GameObject.SetActive(true);

        Assert.True(game.Find<player_movement>()._isBlock);
        Assert.True(game.Find<BlackScreen>().IsShown);
        // The save stops being resumable as soon as the ending starts, well before the menu
        // appears.
        Assert.False(ResumeGame.CanResume(game.Services.SaveStore));
        // Stops just short of 6 s, then goes on to about 6.08 s. Forty letters in the 2 s up to
        // second 8 make 0.05 s each: the first is due at 6.05 s, the second at 6.10 s, so exactly
        // one shows.
        game.Host.Advance(6f - 0.02f);
        Assert.False(ending.background!.GameObject.ActiveSelf);
        game.Host.Advance(0.1f);
        Assert.True(ending.background.GameObject.ActiveSelf);
        Assert.Equal(message[..1], ending.text!.Value);
        Assert.False(ending.toMenuButton!.GameObject.ActiveSelf);

        // Typed out by eight seconds; the card then offers its button.
        Assert.True(game.Host.StepUntil(() => ending.text.Value == message, 3));
        Assert.InRange(game.Host.Time.Time - start, 8f - 0.02f, 8f + 0.04f);
        Assert.True(ending.toMenuButton.GameObject.ActiveInHierarchy);
        // Nothing is tapped here: the card leaves by itself. The 2 extra seconds only bound the
        // wait, and the next line checks the real moment.
        Assert.True(game.Host.StepUntil(() => game.Host.Scene!.BuildIndex == ShelterGame.MenuSceneIndex, EndTheGame.CardSeconds + 2));
        Assert.InRange(game.Host.Time.Time - start, 8f + EndTheGame.CardSeconds - 0.02f, 8f + EndTheGame.CardSeconds + 0.06f);
        game.Host.Step(2);
        Assert.False(game.Services.SaveStore.Exists("IsNewGame"));
        Assert.False(game.Services.SaveStore.Exists("IndexAllTasks"));
        Assert.False(ResumeGame.CanResume(game.Services.SaveStore));
    }

    [Fact]
    public void The_cards_button_goes_to_the_menu_at_once_and_the_save_is_gone()
    {
        using var game = new TestGame().StartNew();
        var ending = game.Find<EndTheGame>();
        ending.GameObject.SetActive(true);
        var message = game.Services.Localizer.Localize(EndTheGame.MessageKey);
        // The message comes from the game's own texts, so the limit follows its length: 6 s of
        // black, the typing time with a fifth to spare, and 2 s more.
        Assert.True(game.Host.StepUntil(() => ending.toMenuButton!.GameObject.ActiveInHierarchy, 6 + message.Length * EndTheGame.LetterSeconds * 1.2f + 2));
        // The black layer catches every touch, but not the card's button above it.
        game.Host.Tap(ending.toMenuButton!.GameObject);
        game.Host.Step(2);
        Assert.Equal(ShelterGame.MenuSceneIndex, game.Host.Scene!.BuildIndex);
        Assert.False(ResumeGame.CanResume(game.Services.SaveStore));
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }
}
