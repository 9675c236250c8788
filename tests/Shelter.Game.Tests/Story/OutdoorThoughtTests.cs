/*
 * Plays the first chapter up to ExploreTheArea through ChapterOneTour, then checks that the
 * thought about not staying long comes only after he has left the shelter.
 */
using Shelter.Game.Dialogs;

namespace Shelter.Game.Tests.Story;

public sealed class OutdoorThoughtTests
{
    [Fact]
    public void I_cant_stay_up_here_long_is_thought_up_there_not_in_the_shelter()
    {
        using var game = new TestGame().StartNew();
        var tour = new ChapterOneTour(game);
        var explore = Array.IndexOf(ChapterOneTests.Order, "ExploreTheArea");
        for (var i = 0; i < explore; i++)
        {
            // Play and Order run in parallel: each action must make the step of the same index the
            // next one.
            ChapterOneTests.Play[i](tour);
            tour.ExpectNext(ChapterOneTests.Order[i]);
        }
        Assert.Equal("ExploreTheArea", tour.Current);

        // Respirator on, still at home: the thought waits for the street.
        var text = game.Services.Localizer.Localize("Phrases.NomuchTime");
        var thoughts = game.Find<PlayerThoughts>();
        var seen = false;
        for (var t = 0; t < 20 * 60; t++)
        {
            game.Host.Step();
            // The queue counts too, since a thought waiting behind another was already triggered
            // indoors. Once true, seen stays true.
            seen |= thoughts.IsShowing && thoughts.textThoungt!.Text == text || thoughts.queue.Any(q => q.text == text);
        }
        Assert.False(seen, "he thought he could not stay up here long while still in the shelter");

        tour.Travel("ExitDoor", "Outskirts");
        tour.SeesThought("Phrases.NomuchTime");
    }
}
