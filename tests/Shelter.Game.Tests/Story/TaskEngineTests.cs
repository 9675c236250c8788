/*
 * Drives a small two-chapter story frame by frame and checks how sub-tasks start, complete, save
 * and resume. Each test builds a Chapters world, sets flags on its steps, advances the host, then
 * reads the start and completion counters, the task line, the highlights and the save store. The
 * beforeLoad callback changes the scene before saved values are read. With wake: false the world
 * stays inactive, so a test can look at the loaded state or wake it by hand with SetActive.
 */
using Shelter.Engine.Services;

namespace Shelter.Game.Tests.Story;

public sealed class TaskEngineTests
{
    [Fact]
    public void Sub_tasks_run_in_order_with_their_line_and_highlights_and_the_next_chapter_follows()
    {
        var c = new Chapters();
        c.Host.Step(2);

        Assert.True(c.Story.RadioSilence.GameObject.ActiveSelf);
        Assert.Equal("• Задача:\nОсмотреть ящик", c.Line);
        Assert.Equal(1, c.First.started);
        Assert.True(c.CrateHighlighted);
        Assert.True(c.Plank.isSelectedPlot);
        Assert.Equal(0, c.Second.started);

        // The flag alone changes nothing; the next frame's test sees it, completes the first
        // sub-task, clears its highlights and moves indexTask from 0 to 1.
        c.First.reached = true;
        c.Host.Step();
        Assert.Equal(1, c.First.completed);
        Assert.True(c.First.isCompleted);
        Assert.False(c.CrateHighlighted);
        Assert.False(c.Plank.isSelectedPlot);
        Assert.Equal(1, c.Story.RadioSilence.indexTask);
        Assert.Equal("• Задача:\nЛечь спать", c.Line);

        c.Second.reached = true;
        c.Host.Step();
        Assert.False(c.Story.RadioSilence.GameObject.ActiveSelf);
        Assert.True(c.Story.RadioSilence.isCompleted);
        Assert.True(c.Store.LoadBool("isCompletedRadioSilence", false));
        // The saved index equals the number of sub-tasks, one past the last valid index 1, which
        // is how a finished chapter looks in the save.
        Assert.Equal(2, c.Store.LoadInt("indexTaskRadioSilence", 0));
        // The controller tests after the chapter's routine, so the next chapter wakes in the same frame.
        Assert.True(c.Story.InHospital.GameObject.ActiveSelf);
        Assert.Equal("• Задача:\nfrom the scene", c.Line);
    }

    [Fact]
    public void A_chapter_without_sub_tasks_ends_in_the_frame_it_is_woken()
    {
        var c = new Chapters(beforeLoad: ch => ch.Story.RadioSilence.subTasks = Array.Empty<Game.Story.ISubTask>(), wake: false);
        // Waking by hand without a host step lets the asserts see what activation alone does: the
        // chapter has already ended and saved, while the next one still sleeps until the
        // controller's test in the following frame.
        c.World.SetActive(true);

        Assert.False(c.Story.RadioSilence.GameObject.ActiveSelf);
        Assert.True(c.Story.RadioSilence.isCompleted);
        Assert.True(c.Store.LoadBool("isCompletedRadioSilence", false));
        Assert.False(c.Story.InHospital.GameObject.ActiveSelf);

        c.Host.Step();
        Assert.Equal(1, c.Story.Controller.IndexTask);
        Assert.True(c.Story.InHospital.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_condition_true_from_the_start_still_starts_the_sub_task_and_completes_it_at_the_next_test()
    {
        var c = new Chapters(beforeLoad: ch => ch.First.reached = true, wake: false);
        c.World.SetActive(true);

        // Starting and testing are separate moments: on waking, the sub-task is started and
        // highlighted although its condition already holds, and only the next frame completes it.
        Assert.Equal(1, c.First.started);
        Assert.True(c.CrateHighlighted);
        Assert.Equal(0, c.First.completed);

        c.Host.Step();
        Assert.Equal(1, c.First.completed);
        // The step recorded the task line as it completed, so this proves its own text was still
        // showing and the second sub-task's line came afterwards.
        Assert.Equal("• Задача:\nОсмотреть ящик", c.First.lineWhenCompleted);
        Assert.Equal(1, c.Second.started);
    }

    [Fact]
    public void A_sub_task_reached_before_its_turn_is_completed_without_being_started_or_shown()
    {
        var c = new Chapters(beforeLoad: ch => ch.First.doneOnStart = true);

        Assert.Equal(0, c.First.started);
        Assert.Equal(1, c.First.completed);
        Assert.Equal("", c.First.lineWhenCompleted);
        Assert.False(c.CrateHighlighted);
        // The skipped step costs no frame: the second sub-task has started without any host step
        // in this test.
        Assert.Equal(1, c.Second.started);
        Assert.Equal("• Задача:\nЛечь спать", c.Line);
    }

    [Theory]
    [InlineData(0, 0, 0)] // nothing saved, nothing in the scene
    [InlineData(1, 0, 1)] // the saved index is taken
    [InlineData(1, 2, 2)] // the scene's non-zero index wins over the save
    public void A_saved_sub_task_index_is_taken_only_while_the_scene_gives_zero(int saved, int inScene, int expected)
    {
        var store = new InMemorySaveStore();
        store.Save("indexTaskRadioSilence", saved);
        // The world is left asleep so that no sub-task can advance the index between loading and
        // the assert. With saved 1 and scene 2 the result stays 2.
        var c = new Chapters(store, ch => ch.Story.RadioSilence.indexTask = inScene, wake: false);
        Assert.Equal(expected, c.Story.RadioSilence.indexTask);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(5, true)] // past anything the game writes: the default, the story's start
    public void A_saved_chapter_index_at_the_end_wakes_no_chapter_and_one_past_it_falls_back(int saved, bool firstWakes)
    {
        var store = new InMemorySaveStore();
        // The chapters have indices 0 and 1, so 2 means the story is over and is respected, while
        // 5 is out of range and starts again from 0.
        store.Save("IndexAllTasks", saved);
        var c = new Chapters(store);
        // Several frames pass so that a chapter woken late by the controller would also be caught.
        c.Host.Step(3);

        Assert.Equal(firstWakes, c.Story.RadioSilence.GameObject.ActiveSelf);
        Assert.False(c.Story.InHospital.GameObject.ActiveSelf);
        Assert.Equal(firstWakes ? 1 : 0, c.First.started);
    }

    [Fact]
    public void A_resumed_game_continues_at_the_saved_sub_task_without_replaying_the_ones_before()
    {
        var first = new Chapters();
        first.First.reached = true;
        first.Host.Step();
        // Set to true only so that the save holds a value different from the scene's; otherwise
        // the last assert could not tell an ignored save from a loaded one.
        first.Untexted.isCompleted = true;
        first.SaveAll();

        var store = first.Store;
        var again = new Chapters(store);

        Assert.Equal(1, again.Story.RadioSilence.indexTask);
        Assert.True(again.First.isCompleted);
        // The counters belong to the newly built step, so zero means that loading marked it
        // completed without running its start or completion again.
        Assert.Equal(0, again.First.started + again.First.completed);
        Assert.Equal(1, again.Second.started);
        Assert.Equal("• Задача:\nЛечь спать", again.Line);
        Assert.Equal("Радиотишина", again.Story.RadioSilence.TaskName);
        // Without its "Task." text a sub-task keeps its scene flag: the saved one is not read.
        Assert.True(store.LoadBool("UntextedStep", false));
        Assert.False(again.Untexted.isCompleted);
    }

    [Fact]
    public void A_chapter_saved_as_ended_passes_straight_through_when_woken_again()
    {
        var store = new InMemorySaveStore();
        // Only the index is saved here, with no completion flag, so the index at the sub-task
        // count must by itself be enough to end the chapter on waking.
        store.Save("indexTaskRadioSilence", 2);
        var c = new Chapters(store);

        Assert.False(c.Story.RadioSilence.GameObject.ActiveSelf);
        Assert.True(c.Story.RadioSilence.isCompleted);
        Assert.Equal(0, c.First.started + c.Second.started);
        c.Host.Step();
        Assert.True(c.Story.InHospital.GameObject.ActiveSelf);
    }
}
