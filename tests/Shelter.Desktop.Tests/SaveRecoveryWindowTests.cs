/*
 * Damages the game's SQLite files on purpose and checks that the wreck is kept under another name
 * while the player gets a working file back. The save test drives the real executable through
 * several sessions in one data folder, so each run depends on what the run before left on disk.
 * The settings test does the same to prefs.db within the test process, through DesktopServices.
 */
using Shelter.Desktop.Platform;
using Shelter.Engine.Core;
using Shelter.Engine.Services;

namespace Shelter.Desktop.Tests;

public sealed class SaveRecoveryWindowTests
{
    private static void Ok(ShelterProcess.Result r, string what) =>
        Assert.True(r.ExitCode == 0, $"{what}: exit {r.ExitCode}: {r.Stderr}");

    /// <summary>
    /// The order matters: play until time is saved, continue once more so that a backup of that
    /// play is made, damage the save, open the menu, then continue.
    /// </summary>
    [Fact]
    public void A_damaged_save_is_kept_aside_and_the_game_resumes_from_its_backup_in_the_window()
    {
        using var data = new TempFolder();
        // Long enough to play some minutes after the game scene has loaded: only played time is on the clock.
        Ok(ShelterProcess.Run(window: true, "--data-dir", data.Path, "--new-game", "--quit-after", "8"), "new game");
        // On a loaded machine (or with the art still to paint) the seconds can pass before play begins: play on until some is saved.
        for (var tries = 0; tries < 3 && PlayedTime(data["slots/1/save.db"]) == 0; tries++)
            Ok(ShelterProcess.Run(window: true, "--data-dir", data.Path, "--continue", "--quit-after", "8"), "more play");
        // Each start of the game scene backs up the game as the last session left it.
        Ok(ShelterProcess.Run(window: true, "--data-dir", data.Path, "--continue", "--quit-after", "10"), "continue");
        // The newest backup by write time is the one recovery is measured against.
        var backup = Directory.GetFiles(data["slots/1/" + SaveBackups.FolderName]).OrderBy(File.GetLastWriteTimeUtc).Last();
        int savedTime;
        using (var store = new SqliteSaveStore(backup, new MemoryLog())) savedTime = store.LoadInt("Time", 0);
        // LoadInt falls back to 0, so a backup without play would let the last comparison pass
        // even if nothing had been restored.
        Assert.True(savedTime > 0, "the backup holds no played game");

        // The fixed seed gives the same bytes on every run, and keeping the array lets later steps
        // prove the damaged file was preserved byte for byte.
        var wreck = new byte[16384];
        new Random(11).NextBytes(wreck);
        File.WriteAllBytes(data["slots/1/save.db"], wreck);
        // SQLite's side files belong to the old database; left behind, they could play a part in
        // opening the wreck. Delete does nothing when a file is absent.
        foreach (var extra in new[] { "save.db-wal", "save.db-shm" }) File.Delete(data["slots/1/" + extra]);

        // Without --continue the game stops at the menu, which must report the damage but not act
        // on it.
        var menu = ShelterProcess.Run(window: true, "--data-dir", data.Path, "--quit-after", "1");
        Ok(menu, "menu");
        Assert.Contains("the menu offers a backup or a new game", File.ReadAllText(data["shelter.log"]));
        Assert.Equal(wreck, File.ReadAllBytes(data["slots/1/save.db"])); // untouched until the player chooses

        Ok(ShelterProcess.Run(window: true, "--data-dir", data.Path, "--continue", "--quit-after", "4"), "continue from the backup");
        var aside = Assert.Single(Directory.GetFiles(data["slots/1"], "save.damaged-*.db"));
        Assert.Equal(wreck, File.ReadAllBytes(aside));
        using var restored = new SqliteSaveStore(data["slots/1/save.db"], new MemoryLog());
        // The resumed session may add time of its own, so the clock may be past the backup's but
        // not behind it.
        Assert.True(restored.LoadInt("Time", 0) >= savedTime, "the game did not go on from the backup");
    }

    /// <summary>
    /// Gives 0 when no time has been stored, which the caller's loop reads as "not played yet".
    /// </summary>
    private static int PlayedTime(string save)
    {
        using var store = new SqliteSaveStore(save, new MemoryLog());
        return store.LoadInt("Time", 0);
    }

    [Fact]
    public void A_damaged_settings_file_is_kept_aside_and_replaced()
    {
        using var data = new TempFolder();
        var wreck = new byte[8192];
        new Random(2).NextBytes(wreck);
        File.WriteAllBytes(data["prefs.db"], wreck);

        // Both are disposed before the files are checked, the services first and the log after
        // them, so the assertions open files this block has finished with.
        using (var log = new DesktopLog())
        using (var desktop = DesktopServices.Create(data.Path, log))
        {
            desktop.Services.Preferences.SetString("LanguageLastSelectInMenu", "russian");
            // Recovering from damaged settings must not count as a store failure: the new file has
            // to take the setting and keep it.
            Assert.Null(desktop.StoreFailure);
        }

        Assert.Equal(wreck, File.ReadAllBytes(Assert.Single(Directory.GetFiles(data.Path, "prefs.damaged-*.db"))));
        using var prefs = new SqlitePreferences(data["prefs.db"], new MemoryLog());
        Assert.Equal("russian", prefs.GetString("LanguageLastSelectInMenu", ""));
        Assert.Contains("settings start from their defaults", File.ReadAllText(data["shelter.log"]));
    }
}
