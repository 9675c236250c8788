/*
 * Checks that the real game scene holds the story parts and that they are wired together, going
 * from the journal button to the trader's talk and on to the trade.
 */
using Shelter.Game.Dialogs;
using Shelter.Game.Story;

namespace Shelter.Game.Tests.Story;

public sealed class StoryInTheGameTests
{
    [Fact]
    public void The_game_scene_has_both_chapters_the_journal_and_the_interns_talk_leading_to_the_trade()
    {
        using var game = new TestGame().StartNew();
        var controller = game.Find<TasksController>();
        Assert.Equal(new[] { "RadioSilence", "InHospital" }, controller.tasks.Select(t => t.GameObject.Name));

        game.Host.Tap(game.Scene.Find("JournalButton")!);
        var journal = game.Find<ShowAllTasks>();
        Assert.True(journal.IsActiveAndEnabled);
        // Only the sum is checked, so it does not matter which list a chapter is in.
        Assert.Equal(2, journal.ActiveTasks!.Children.Count + journal.EndedTasks!.Children.Count);
        var window = journal.GameObject.Parent!;
        game.Host.Tap(window.FindDeep("Close")!);
        Assert.False(window.ActiveSelf);

        game.Find<TraidPhrases>().OnTraiderClick();
        var answers = game.Find<UIAnswersManager>();
        Assert.Equal(2, answers.GameObject.Children.Count);
        // The first of the two answers opens the trade and closes the dialog.
        game.Host.Tap(answers.GameObject.Children[0]);

        Assert.True(game.Find<TraidingLogic>().IsActiveAndEnabled);
        Assert.False(game.Find<DialogManager>().GameObject.ActiveSelf);
    }
}
