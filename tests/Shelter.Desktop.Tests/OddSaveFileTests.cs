/*
 * Runs the real executable on data folders that hold something it did not expect. The first test
 * plays two short sessions to get a save and its backup, swaps save.db for a foreign file,
 * continues once more, and compares the folder with the bytes noted before. The second holds the
 * InstanceLock inside the test process and checks that a started copy gives up without touching
 * the folder.
 */
using Microsoft.Data.Sqlite;
using Shelter.Desktop.Platform;
using Shelter.Engine.Core;
using Shelter.Engine.Services;

namespace Shelter.Desktop.Tests;

/// <summary>Odd files in the player's data folder, and what the real game does with them.</summary>
public sealed class OddSaveFileTests
{
    private static void Ok(ShelterProcess.Result r, string what) =>
        Assert.True(r.ExitCode == 0, $"{what}: exit {r.ExitCode}: {r.Stderr}");

    /// <summary>
    /// Written into the save before the backup is made and compared with the clock at the end. It
    /// must stay well above what the short sessions can add, or a game that began anew could pass.
    /// </summary>
    private const int PlayedMinutes = 600;

    public static TheoryData<string> NotOurs => new() { "empty", "another application id", "another schema" };

    [Theory]
    [MemberData(nameof(NotOurs))]
    public void A_save_that_is_not_ours_is_kept_aside_and_continue_resumes_the_newest_good_backup(string what)
    {
        using var data = new TempFolder();
        Ok(ShelterProcess.Run(window: true, "--data-dir", data.Path, "--new-game", "--quit-after", "3"), "new game");
        // A clock well past anything a few seconds of play give, so the resumed game shows it came from the backup.
        using (var played = new SqliteSaveStore(data["slots/1/save.db"], new MemoryLog())) played.Save("Time", PlayedMinutes);
        // The backup is made once the game scene has loaded: time enough for that on a loaded machine.
        Ok(ShelterProcess.Run(window: true, "--data-dir", data.Path, "--continue", "--quit-after", "8"), "continue");
        // Without a backup the rest of the test has nothing to resume from, so this is settled
        // before the save is replaced.
        Assert.Single(Directory.GetFiles(data["slots/1/" + SaveBackups.FolderName]));
        // The -wal and -shm files belong to the old database. Left behind, SQLite could try to
        // apply them to the file put in its place. File.Delete does not mind if one is missing.
        foreach (var f in new[] { "save.db", "save.db-wal", "save.db-shm" }) File.Delete(data["slots/1/" + f]);
        if (what == "empty")
        {
            File.WriteAllBytes(data["slots/1/save.db"], []);
        }
        else
        {
            // With pooling off, disposing the connection really closes the file. A pooled one
            // would keep it open while its bytes are read and the game moves it.
            using var raw = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = data["slots/1/save.db"], Pooling = false }.ToString());
            raw.Open();
            using var command = raw.CreateCommand();
            // Both variants are valid SQLite files holding a foreign table. Only one also sets an
            // application id, so the other has to be recognised by its tables.
            command.CommandText = (what == "another schema" ? "" : "PRAGMA application_id = 42; ") + "CREATE TABLE notes (body TEXT); INSERT INTO notes VALUES ('mine')";
            command.ExecuteNonQuery();
        }
        var before = File.ReadAllBytes(data["slots/1/save.db"]);

        Ok(ShelterProcess.Run(window: true, "--data-dir", data.Path, "--continue", "--quit-after", "3"), "continue from the backup");

        Assert.Equal(before, File.ReadAllBytes(Assert.Single(Directory.GetFiles(data["slots/1"], "save.damaged-*.db"))));
        using var resumed = new SqliteSaveStore(data["slots/1/save.db"], new MemoryLog());
        Assert.True(resumed.LoadInt("Time", 0) >= PlayedMinutes, "the game did not go on from the backup");
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_leaves_the_save_alone()
    {
        using var data = new TempFolder();
        // Held until the test ends, this lock plays the part of the first running copy. Released
        // any earlier, it would let the second copy start a game.
        using var running = InstanceLock.TryTake(data.Path, new MemoryLog());
        Assert.NotNull(running);

        var second = ShelterProcess.Run(window: true, "--data-dir", data.Path, "--new-game", "--quit-after", "1");

        Assert.Equal(Program.ExitAlreadyRunning, second.ExitCode);
        Assert.Contains("already running", second.Stderr);
        Assert.False(Directory.Exists(data["slots"]), "the second copy opened a save");
        Assert.False(File.Exists(data["shelter.log"]), "the second copy wrote the running game's log");
    }
}
