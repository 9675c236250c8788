using Shelter.Game.Story;

namespace Shelter.Game.Tests.Story;

/// <summary>One player, one game: from New game through both chapters to the ending and the menu.</summary>
public class WholeStoryTests
{
    [Fact]
    public void The_whole_story_plays_from_a_new_game_to_the_ending_by_walking_and_tapping()
    {
        using var game = new TestGame().StartNew();
        var tour = new ChapterOneTour(game);
        for (var i = 0; i < ChapterOneTests.Order.Length; i++)
        {
            if (ChapterOneTests.Order[i] == "WaitReturnInShelter")
            {
                Assert.True(tour.Chapter.subTasks[i].isCompleted);
                continue;
            }
            Assert.Equal(ChapterOneTests.Order[i], tour.Current);
            ChapterOneTests.Play[i](tour);
            tour.ExpectNext(ChapterOneTests.Order[i]);
        }
        Assert.True(tour.Chapter.isCompleted);
        game.Host.Step(2);
        // The card between the chapters, then the second chapter's first task.
        var card = game.Find<ChapterCard>();
        Assert.True(card.IsShown);
        Assert.True(game.Host.StepUntil(() => !card.IsShown, ChapterCard.Seconds + 1));

        // The first chapter leaves him tired; like a player, he sleeps before the journey.
        tour.Sleep();
        var movement = game.Find<Shelter.Game.World.player_movement>();
        Assert.True(game.Host.StepUntil(() => !movement._isBlock && !game.Find<Shelter.Game.World.bed_sleep>().isSleep, 30), "he did not get up");
        game.Host.Advance(1);
        Assert.True(game.Find<Shelter.Game.Vitals.Energy>().Value >= 20);

        var hospital = new ChapterTwoGame(game);
        Assert.True(hospital.Chapter.GameObject.ActiveSelf);
        Assert.Equal(0, hospital.Chapter.indexTask);
        ChapterTwoTests.PlayThrough(hospital);
        Console.WriteLine($"whole story: {game.Host.Time.Time:F0} s of game frames");
    }
}
