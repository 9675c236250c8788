using Shelter.Engine.Core;
using Shelter.Engine.Services;
using Shelter.Game.Core;

namespace Shelter.Desktop.Tests;

/// <summary>The save slots as the real executable chooses them from its command line.</summary>
public sealed class SlotWindowTests
{
    private static void Ok(ShelterProcess.Result r, string what) =>
        Assert.True(r.ExitCode == 0, $"{what}: exit {r.ExitCode}: {r.Stderr}");

    /// <summary>A game in the store at <paramref name="file"/>, its clock at <paramref name="minutes"/>.</summary>
    private static void Saved(string file, int minutes, long lastPlayedMs)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var store = new SqliteSaveStore(file, new MemoryLog());
        store.Save("IsNewGame", true);
        store.Save("Time", minutes);
        store.Save(PlayTime.LastKey, lastPlayedMs.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static int Clock(string file)
    {
        using var store = new SqliteSaveStore(file, new MemoryLog());
        return store.LoadInt("Time", 0);
    }

    [Fact]
    public void The_old_save_becomes_slot_one_and_continue_and_slot_pick_the_game()
    {
        using var data = new TempFolder();
        // Saved before slots, and played longest ago.
        Saved(data["save.db"], 1000, 1_000);
        Saved(data["slots/2/save.db"], 2000, 3_000);
        Saved(data["slots/3/save.db"], 3000, 2_000);

        Ok(ShelterProcess.Run(window: true, "--data-dir", data.Path, "--continue", "--quit-after", "3"), "continue");
        var log = File.ReadAllText(data["shelter.log"]);
        Assert.Contains("is now slot 1", log);
        Assert.False(File.Exists(data["save.db"]));
        Assert.Contains("save: playing slot 2", log);
        Assert.InRange(Clock(data["slots/2/save.db"]), 2000, 2600);

        Ok(ShelterProcess.Run(window: true, "--data-dir", data.Path, "--continue", "--slot", "1", "--quit-after", "3"), "continue slot 1");
        Assert.InRange(Clock(data["slots/1/save.db"]), 1000, 1600);

        Ok(ShelterProcess.Run(window: true, "--data-dir", data.Path, "--new-game", "--slot", "3", "--quit-after", "3"), "new game in slot 3");
        Assert.InRange(Clock(data["slots/3/save.db"]), 0, 600);
        // The two others are as they were left.
        Assert.InRange(Clock(data["slots/1/save.db"]), 1000, 1600);
        Assert.InRange(Clock(data["slots/2/save.db"]), 2000, 2600);

        // All three hold a game: a new game without a slot erases none of them.
        var full = ShelterProcess.Run(window: true, "--data-dir", data.Path, "--new-game");
        Assert.Equal(3, full.ExitCode);
        Assert.Contains("All 3 slots hold a game", Assert.Single(ShelterProcess.OwnLines(full.Stderr)));
        ShelterProcess.AssertNoErrors(data["shelter.log"]);
    }
}
