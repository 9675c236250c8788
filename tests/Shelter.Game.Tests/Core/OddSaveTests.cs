/*
 * Checks how a resumed game copes with a damaged value in a real SQLite save. A first run plays
 * and closes a proper save, the store is then opened alone to overwrite one key, and a second run
 * resumes it with backups switched on. The result is read from the log, the backup list and the
 * live components. Each store must be disposed before the next one opens the same file.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Story;
using Shelter.Game.Vitals;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Core;

/// <summary>A played save with one value no game could have written, resumed: the default, one line naming the key, no backup of it.</summary>
public sealed class OddSaveTests : SaveFileFixture
{
    public OddSaveTests() : base("shelter-odd-") { }

    // The key, the value written over the played save, and what the one log line says of it.
    public static TheoryData<string, string, string> OddValues => new()
    {
        { "Health", "-1e30", "outside" },
        { "Health", "NaN", "outside" },
        { "Energy", "1e9", "outside" },
        { "Time", "2147483647", "outside" },
        { "Time", "-5", "outside" },
        { "IndexAllTasks", "99999", "outside" },
        { "indexTaskRadioSilence", "99999", "outside" },
        { "BedLevel", "1000000", "outside" },
        { "PlayerInventory", "5000 crackers", "holds 5000 entries" },
        { "PlayerInventory", "Crackers!NoSuchThing!", "no such item" },
        { "PlayerEquipment", "NoSuchHat!!!", "no such clothes" },
        { "Diseases", "NoSuchIllness", "no such disease" },
        { "LocationPlayer", "Atlantis", "not in the scene" },
        { "LocationLocationController", "Atlantis", "not in the scene" },
        { "RoomShownHospital", "Atlantis", "not in the area" },
    };

    [Theory]
    [MemberData(nameof(OddValues))]
    public void An_odd_value_loads_as_its_default_with_one_line_and_is_not_backed_up(string key, string value, string line)
    {
        // A real played save is the base, so apart from the edited key the second run loads what
        // the game itself wrote.
        using (var first = new TestGame(Services(new SqliteSaveStore(_save, _log))))
        {
            first.StartNew();
            first.Host.Advance(2);
            first.Host.App.Shutdown();
            first.Services.SaveStore.Dispose();
        }
        using (var edit = new SqliteSaveStore(_save, _log))
        {
            // Each key must be written in the type the game reads, or the test would meet a type
            // mismatch instead of an odd value. "5000 crackers" is only a marker, expanded into
            // 5000 entries. Health and Energy go first as floats, which also covers NaN and -1e30;
            // whatever parses as a whole number, such as "-5" for Time, is saved as an int, and
            // the rest as text.
            if (value == "5000 crackers") edit.Save(key, string.Concat(Enumerable.Repeat("Crackers!", 5000)));
            else if (key is "Health" or "Energy") edit.Save(key, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
            else if (key == "Diseases") edit.SaveObject(key, new[] { new Shelter.Game.Diseases.DiseaseRecord { Name = value } });
            else if (key == "LocationPlayer") edit.SaveObject(key, new Shelter.Game.Locations.SavedLocation(value, value));
            else if (int.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out var number)) edit.Save(key, number);
            else edit.Save(key, value);
        }

        // A log of its own, so lines from the first run and the edit cannot be counted; the host's
        // log is joined to it below because a complaint may land in either.
        var log = new MemoryLog();
        using var game = new TestGame(Services(new SqliteSaveStore(_save, log)));
        // Set before Resume, so the load has a place to back up to and an empty list means that it
        // declined.
        game.Game.Backups = new SaveBackups(_save, log);
        game.Resume();
        game.Host.Advance(1);

        // The quotes around the key keep one key from matching inside a longer one, and Single
        // fails both on silence and on a repeated complaint.
        Assert.Single(log.Lines.Concat(game.Host.Log.Lines), l => l.Contains($"\"{key}\"") && l.Contains(line));
        Assert.Empty(game.Game.Backups.List());
        var clock = game.Find<WorldTime>();
        var story = game.Find<TasksController>();
        // Keys without a case here, such as Diseases or LocationPlayer, are covered by the log
        // line and the missing backup alone.
        switch (key)
        {
            case "Health": Assert.Equal(70f, game.Find<Health>().Value); break;
            case "Energy": Assert.InRange(game.Find<Energy>().Value, 0f, 100f); break;
            case "Time": Assert.InRange(clock._timeMinuts, 0, 600); Assert.InRange(clock.Hour, 0, 23); break; // the load adds its own seconds
            case "IndexAllTasks": Assert.Equal(0, story.IndexTask); break;
            case "indexTaskRadioSilence": Assert.Equal(0, story.tasks[0].indexTask); break;
            case "BedLevel": Assert.Equal(1, game.Find<bed_sleep>().LevelObject); break;
            case "PlayerInventory": Assert.True(game.Find<PlayerInventory>().ItemsInInventory.Length < 50); break;
        }
        // Matches both task keys, IndexAllTasks and indexTaskRadioSilence: an index set back to 0
        // must still give the HUD a task to show.
        if (key.Contains("Task", StringComparison.Ordinal))
            Assert.False(string.IsNullOrEmpty(game.Find<SetNowTask>().text?.Value), "the task line must stay");
    }

    [Fact]
    public void A_save_that_loads_whole_is_backed_up_and_three_bad_loads_keep_the_good_copy()
    {
        using (var first = new TestGame(Services(new SqliteSaveStore(_save, _log))))
        {
            first.StartNew();
            first.Host.Advance(2);
            first.Host.App.Shutdown();
            first.Services.SaveStore.Dispose();
        }
        // One whole session: load, play a little, shut down, release the file. The store is
        // disposed at the end so that the next edit or session can open it.
        void Resume()
        {
            using var game = new TestGame(Services(new SqliteSaveStore(_save, _log)));
            game.Game.Backups = new SaveBackups(_save, _log);
            game.Resume();
            game.Host.Advance(1);
            game.Host.App.Shutdown();
            game.Services.SaveStore.Dispose();
        }
        Resume();
        var good = Assert.Single(new SaveBackups(_save, _log).List());
        // Health is spoiled again before each run, so each of the three loads meets a bad value
        // even if the session before it saved a good one.
        for (var run = 0; run < 3; run++)
        {
            using (var edit = new SqliteSaveStore(_save, _log)) edit.Save("Health", -1e30f);
            Resume();
        }
        // Same single path as before: the bad loads neither added a backup nor pushed out the good
        // one.
        Assert.Equal(new[] { good }, new SaveBackups(_save, _log).List());
    }
}
