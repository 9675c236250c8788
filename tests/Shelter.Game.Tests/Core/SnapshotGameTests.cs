/*
 * Copies the save file at many moments of play, as if the process had been killed there, and
 * resumes each copy. The game logs a description of each snapshot it gathers, and the store tells
 * which one was last committed, so the state a copy should resume to can be looked up by number
 * and compared with the line the resumed game logs. A second test checks by quitting and resuming
 * that a worn garment and its spare stay two things.
 */
using System.Text.RegularExpressions;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Locations;
using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Core;

/// <summary>The real game on the real file: whatever moment the file is taken at, it resumes one moment of play.</summary>
public sealed partial class SnapshotGameTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shelter-snapshot-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog _log = new();

    public SnapshotGameTests() => Directory.CreateDirectory(_folder);

    private static EngineServices Services(ISaveStore store) => new()
    {
        SaveStore = store,
        Preferences = new InMemoryPreferences(),
        Localizer = new Localizer(),
        Analytics = new MemoryAnalyticsReporter(),
        Social = new LocalSocialSdk(),
    };

    /// <summary>
    /// Group 1 is the snapshot's number, group 2 the description of the state that a resumed game
    /// must log again.
    /// </summary>
    [GeneratedRegex(@"snapshot (\d+) gathered at \d+: (.*)$")]
    private static partial Regex Gathered();

    /// <summary>
    /// Used both to cut the clock out of a description and to read its value.
    /// </summary>
    [GeneratedRegex(@" clock=(\d+)")]
    private static partial Regex Clock();

    /// <summary>The file as a kill would leave it at this instant: the save and its journal, copied.</summary>
    private string Freeze(string save, int n)
    {
        var copy = Path.Combine(_folder, "kill" + n);
        Directory.CreateDirectory(copy);
        // Copied while the store is open. Committed data may still be only in the -wal file, so
        // the save without it could be older than the snapshot it is compared with. Files that do
        // not exist are skipped.
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            if (File.Exists(save + suffix)) File.Copy(save + suffix, Path.Combine(copy, "save.db" + suffix));
        return Path.Combine(copy, "save.db");
    }

    [Fact]
    public void A_kill_during_journeys_sleep_and_the_bag_resumes_the_last_committed_moment_whole()
    {
        var save = Path.Combine(_folder, "save.db");
        var frozen = new List<(string File, long Committed)>();
        var gathered = new Dictionary<long, string>();
        using (var game = new TestGame(Services(new SqliteSaveStore(save, _log))))
        {
            // Both sides of the comparison are read from log lines, so this has to be on here and
            // in each resumed game.
            game.Game.LogSnapshots = true;
            game.StartNew();
            var store = (SqliteSaveStore)game.Services.SaveStore;
            var changer = game.Find<ChangeLocationScene>();
            var bed = game.Find<bed_sleep>();
            var inventory = game.Find<PlayerInventory>();
            // Neither a plot item nor clothing, so that adding 2 and removing 1 stays a plain
            // change to the bag.
            var item = game.Scene.Items.GetAbstractObjects().First(i => !i.isPlotSubject && i is not Clothes);
            for (var step = 0; step < 8; step++)
            {
                switch (step % 4)
                {
                    case 0:
                        game.Scene.Locations.LocationClass = changer.CheckLocationScene(step == 0 ? "Outskirts" : "Home")!.GetComponent<LocationClass>();
                        changer.MoveInLocation();
                        break;
                    // Step 0 leaves for the Outskirts and step 4 goes Home, so the bed is used
                    // only when the player is there.
                    case 1: if (changer.nowSceneName == ChangeLocationScene.HomeName) bed.GoToSleep(); break;
                    case 2: inventory.AddItems(item, 2); break;
                    default: inventory.RemoveItems(item, 1); break;
                }
                // Taken at odd moments: mid-fade, mid-sleep, just after a change.
                foreach (var frames in new[] { 1, 7, 40, 95 })
                {
                    // The frames add up to 1, 8, 48 and 143 after each action, and 8 actions give
                    // 32 copies. Each is stored with the snapshot number committed at that time.
                    game.Host.Step(frames);
                    frozen.Add((Freeze(save, frozen.Count), store.CommittedSnapshot));
                }
            }
            foreach (var line in game.Host.Log.Lines)
                if (Gathered().Match(line) is { Success: true } m) gathered[long.Parse(m.Groups[1].Value)] = m.Groups[2].Value;
        }

        // Guards against an empty proof: with hardly any snapshots the copies would all be much
        // the same moment.
        Assert.True(gathered.Count > 8, "the game took few snapshots");
        foreach (var (file, committed) in frozen)
        {
            var log = new MemoryLog();
            using var again = new TestGame(Services(new SqliteSaveStore(file, log)));
            again.Game.LogSnapshots = true;
            again.Resume();
            // Single also demands that the game reports its resume just once.
            var resumed = again.Host.Log.Lines.Select(l => Regex.Match(l, "save: resumed: (.*)$")).Single(m => m.Success).Groups[1].Value;
            // The last committed snapshot is expected, not the last gathered one, which may not
            // have reached the file yet. A number that was never logged fails here.
            var expected = gathered[committed];
            // The clock goes on by the seconds the load took; everything else is that moment's.
            Assert.Equal(Clock().Replace(expected, ""), Clock().Replace(resumed, ""));
            var (was, now) = (int.Parse(Clock().Match(expected).Groups[1].Value), int.Parse(Clock().Match(resumed).Groups[1].Value));
            Assert.InRange(now - was, 0, 60); // a slow machine steps more frames while it loads
        }
    }

    [Fact]
    public void A_spare_of_the_worn_kind_survives_quit_and_resume()
    {
        var services = GameHost.InMemoryServices();
        string jacket;
        using (var game = new TestGame(services).StartNew())
        {
            var inventory = game.Find<PlayerInventory>();
            // A body garment other than the base part of that place, so putting it on really
            // changes what is worn.
            var clothes = game.Scene.Items.GetAbstractObjects().OfType<Clothes>()
                .First(c => !ReferenceEquals(c, inventory.BasePart(c.equipType)) && c.equipType == EquipType.Body);
            jacket = clothes.ObjectName;
            inventory.AddItems(clothes, 2);
            inventory.PutOnReturningWorn(clothes);
            // Two were added and one is worn, which leaves one spare in the bag.
            Assert.Equal(1, inventory.Count(clothes));
            game.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
            game.Host.Step();
        }
        // Two rounds on the same in-memory store: the second loads what the first one saved, so a
        // spare lost or doubled by a resume would show.
        for (var run = 0; run < 2; run++)
        {
            using var again = new TestGame(services).Resume();
            var inventory = again.Find<PlayerInventory>();
            Assert.Equal(jacket, inventory.Body?.ObjectName);
            Assert.Equal(1, inventory.ItemsInInventory.Count(i => i.ObjectName == jacket));
            again.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
            again.Host.Step();
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
