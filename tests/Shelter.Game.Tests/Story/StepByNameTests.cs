/*
 * Checks how a chapter finds its place when its list of steps differs from the one that was saved.
 * Chapter builds a RadioSilence from given steps; the old one saves and the newer one loads
 * through the same host, so they share one save store.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Game.Story;

namespace Shelter.Game.Tests.Story;

/// <summary>A later version inserting a step must not move an old save onto the wrong one.</summary>
public sealed class StepByNameTests
{
    private sealed class InsertedStep : Step;

    private static RadioSilence Chapter(GameHost host, params ISubTask[] steps)
    {
        var root = host.Scene!.CreateObject("Story");
        // The root is inactive before anything is added, and the tests call SaveClass and
        // LoadClass themselves.
        root.SetActive(false);
        foreach (var step in steps) new GameObject(step.GetType().Name, root).AddComponent(step);
        return root.AddComponent(new RadioSilence { subTasks = steps });
    }

    /// <summary>
    /// SecondStep moves from 1 to 2 when a step is inserted, and the name finds it there. Without a
    /// name the bare index 1 is kept, and a finished chapter goes from 2 of 2 to 3 of 3.
    /// </summary>
    public static TheoryData<string, bool, int> Saves => new()
    {
        // what the old version saved, whether it saved the step's name, where the new version resumes
        { "at the second step", true, 2 },
        { "at the second step, before names", false, 1 },
        { "run to its end", true, 3 },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void An_old_save_resumes_on_its_own_step(string what, bool named, int expected)
    {
        var host = new GameHost();
        host.LoadEmptyScene();
        var old = Chapter(host, new FirstStep(), new SecondStep());
        old.indexTask = what.StartsWith("run", StringComparison.Ordinal) ? 2 : 1;
        old.SaveClass();
        // Deleting the name leaves only the index, as in a save made before names were stored.
        if (!named) host.Services.SaveStore.Delete(old.StepKey);

        var newer = Chapter(host, new FirstStep(), new InsertedStep(), new SecondStep());
        newer.LoadClass();

        Assert.Equal(expected, newer.indexTask);
    }

    [Fact]
    public void A_step_this_version_lacks_goes_on_from_the_saved_place_with_a_line()
    {
        var host = new GameHost();
        host.LoadEmptyScene();
        // Index 1 is valid in this chapter, so it is kept although no step has the saved name.
        host.Services.SaveStore.Save("indexTaskRadioSilence", 1);
        host.Services.SaveStore.Save("stepTaskRadioSilence", "RemovedStep");
        var chapter = Chapter(host, new FirstStep(), new SecondStep());
        chapter.LoadClass();
        Assert.Equal(1, chapter.indexTask);
        Assert.Single(host.Log.Lines, l => l.Contains("RemovedStep"));
    }
}
