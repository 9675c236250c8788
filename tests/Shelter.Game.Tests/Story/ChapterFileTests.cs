/*
 * Checks that the game's chapter tasks match the chapters content, and that a step can be added by
 * editing that text alone. The first test compares the running scene with the content in use. The
 * second builds changed content, makes a save under the old content, then switches over and
 * resumes, so the two games must share their services and run in that order.
 */
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;
using Shelter.Game.Core;
using Shelter.Game.Data;
using Shelter.Game.Platform;
using Shelter.Game.Story;

namespace Shelter.Game.Tests.Story;

/// <summary>The chapters' steps come from the chapters file; a step that reuses a behaviour is one entry there.</summary>
public sealed class ChapterFileTests
{
    [Fact]
    public void The_built_chapters_are_the_file_s_steps_with_every_target_found()
    {
        using var game = new TestGame().StartNew();
        foreach (var chapter in GameContent.Current.Chapters)
        {
            // Single requires exactly one task in the scene for each chapter id, inactive ones
            // included.
            var task = game.Scene.FindObjectsOfType<ITask>(includeInactive: true).Single(t => t.ClassName == chapter.Id);
            // Names are compared in sequence, so a step out of order fails as well as a missing
            // one.
            Assert.Equal(chapter.Steps.Select(s => s.Name), task.subTasks.Select(s => s.StepName));
            for (var i = 0; i < chapter.Steps.Length; i++)
            {
                var (def, step) = (chapter.Steps[i], task.subTasks[i]);
                Assert.Equal(def.Objects.Length, step.plotObjects.Length);
                Assert.Equal(def.Items, step.plotAbstractItems.Select(a => a.ObjectName));
                if (step is IWalksUpTo walks) Assert.NotNull(walks.Reach);
            }
        }
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    /// <summary>
    /// Inserted into the file's text as it stands, so the leading spaces and the closing line break
    /// must fit the list around it.
    /// </summary>
    private const string Added = "    - { name: LookOutside, does: ReturnInTheShelter, place: Outskirts, objects: [Home/ExitDoor], line: { ru: Выглянуть наружу, en: Look outside } }\n";

    [Fact]
    public void A_step_added_as_one_entry_runs_its_behaviour_and_an_old_save_still_resumes_on_its_step()
    {
        using var scope = GameContent.Scope();
        var layer = GameContent.BaseLayer(GameContent.DefaultAssets);
        var (display, text) = layer.Files["chapters"];
        // If the entry is not found this is -1 and Insert throws, so a rename of SetupRadio shows
        // up here.
        var setup = text.IndexOf("    - { name: SetupRadio,", StringComparison.Ordinal);
        layer.Files["chapters"] = (display, text.Insert(setup, Added));
        var loaded = ContentLoader.Load(layer, Array.Empty<ContentLayer>(), GameContent.References(GameContent.DefaultAssets));
        Assert.True(loaded.Ok, string.Join("\n", loaded.Errors));

        // The save an older version made on the step the new one comes before, by name and by place.
        var services = GameHost.InMemoryServices();
        using (var old = new TestGame(services).StartNew())
        {
            var first = old.Find<RadioSilence>();
            first.indexTask = Array.FindIndex(first.subTasks, s => s.StepName == "SetupRadio");
            first.SaveClass();
            old.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
            old.Host.Step();
        }
        // Switched after the old game has saved and been disposed, so the save knows nothing of
        // the added step.
        GameContent.Use(loaded.Content!);
        using var game = new TestGame(services).Resume();
        game.Services.Localizer.CurrentLanguage = GameLanguage.English;
        var chapter = game.Find<RadioSilence>();
        // The new entry sits just before SetupRadio and moves it up by one, so the old index on
        // its own would resume on LookOutside.
        Assert.Equal("SetupRadio", chapter.CurrentSubTask!.StepName);

        var added = (ReturnInTheShelter)chapter.subTasks[chapter.indexTask - 1];
        Assert.Equal("LookOutside", added.StepName);
        Assert.Equal("Look outside", game.Services.Localizer.Localize(added.TextKey, GameLanguage.English));
        Assert.Equal("Outskirts", added.Place);
        // The object found for the step is a child of ExitDoor, hence the look at its parent.
        Assert.Equal("ExitDoor", Assert.Single(added.plotObjects).GameObject.Parent!.Name);
        Assert.False(added.ExecutionCondition());
        var changer = game.Find<Shelter.Game.Locations.ChangeLocationScene>();
        // The player's location is set directly, which isolates the condition: it is false before
        // this and true after, with nothing else changed.
        game.Scene.Locations.LocationPlayer = changer.CheckLocationScene("Outskirts")!.GetComponent<Shelter.Game.Locations.LocationClass>();
        Assert.True(added.ExecutionCondition());
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }
}
