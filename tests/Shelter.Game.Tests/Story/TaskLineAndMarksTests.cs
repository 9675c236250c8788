using Shelter.Engine.Rendering;
using Shelter.Game.Platform;
using Shelter.Game.Story;

namespace Shelter.Game.Tests.Story;

/// <summary>The first chapter played in the real game, watching the task line and the amber marks step by step.</summary>
public sealed class TaskLineAndMarksTests
{
    [Fact]
    public void The_task_line_names_every_step_and_the_marks_follow_what_it_still_needs()
    {
        using var game = new TestGame().StartNew();
        var tour = new ChapterOneTour(game);
        var line = game.Find<SetNowTask>().text!;
        bool Amber(string name)
        {
            var outline = tour.Interact(name).outlineSelector!;
            return outline.IsShown && outline.outline!.GetComponent<SpriteRenderer>()!.Color == outline.selectColor;
        }
        void LineNames(int step)
        {
            var description = tour.Chapter.subTasks[step].Description;
            Assert.False(string.IsNullOrWhiteSpace(description), ChapterOneTests.Order[step] + " has no text");
            Assert.EndsWith(description, line.Value);
        }

        // Both wardrobes from across the room; the one he has looked into drops out.
        Assert.True(Amber("Wardrobe1"));
        Assert.True(Amber("Wardrobe2"));
        tour.Use("Wardrobe1");
        tour.CloseContainer();
        game.Host.Step();
        Assert.False(Amber("Wardrobe1"));
        Assert.True(Amber("Wardrobe2"));
        // No edge arrow points at what is done.
        var arrows = game.Find<ArrowTask>();
        Assert.NotSame(tour.Interact("Wardrobe1"), arrows.rightObj);
        Assert.NotSame(tour.Interact("Wardrobe1"), arrows.leftObj);

        var last = Array.IndexOf(ChapterOneTests.Order, "ViewOnRadio");
        for (var i = 0; i < last; i++)
        {
            var step = ChapterOneTests.Order[i];
            if (step == "WaitReturnInShelter") continue;
            Assert.Equal(step, tour.Current);
            LineNames(i);
            switch (step)
            {
                case "GoInStorageToBox":
                    // Once unlocked the line goes on and the box is marked before he walks in.
                    Assert.True(Amber("StorageBox"));
                    break;
                case "CreateAndPutOnRespirator":
                    // He carries enough of every part already: only the respirator is still asked for.
                    Assert.False(game.Scene.Items.Find("Cloth")!.isSelectedPlot);
                    Assert.False(game.Scene.Items.Find("Filter")!.isSelectedPlot);
                    Assert.True(game.Scene.Items.Find("Respirator")!.isSelectedPlot);
                    break;
                case "RunHome":
                    Assert.True(Amber("ShelterHatch"));
                    break;
            }
            ChapterOneTests.Play[i](tour);
            tour.ExpectNext(step);
        }

        Assert.Equal("ViewOnRadio", tour.Current);
        tour.Travel("StoreEntrance", "Home");
        LineNames(last);
        Assert.True(Amber("ShelterRadio"));
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }
}
