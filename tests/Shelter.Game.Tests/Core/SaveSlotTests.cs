/*
 * Runs the game on a temporary data folder as a desktop session would, and checks that three save
 * slots stay apart. Run opens a session, Start picks or refuses a slot, and Quit closes the store
 * so that the next session, or the test itself, can read the files. Games are told apart by their
 * clocks: played slots are marked with n thousand minutes, while Saved writes small saves with n
 * hundred. Start answers null when it accepts and a text with the reason when it refuses.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Screens;

namespace Shelter.Game.Tests.Core;

/// <summary>Three saved games in one data folder, each with its own store and backups.</summary>
public sealed class SaveSlotTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each one a folder of
    /// its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shelter-slots-" + Guid.NewGuid().ToString("N"));

    public SaveSlotTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// A file still held open makes the delete throw an IOException, which must not fail a test
    /// that has already passed.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { /* left for the system to clean */ }
    }

    /// <summary>
    /// Slot(2) gives slots/2/save.db under the test folder; another name, such as the backup
    /// folder's, gives that entry beside the save.
    /// </summary>
    private string Slot(int n, string name = "save.db") => Path.Combine(_folder, "slots", n.ToString(System.Globalization.CultureInfo.InvariantCulture), name);

    /// <summary>A run of the game on the folder, as the desktop starts it: a stand-in store until a slot opens.</summary>
    private TestGame Run()
    {
        var game = new TestGame(GameHost.InMemoryServices());
        // The old save is moved before the slots are handed to the game, so a first Start already
        // finds it as slot 1.
        var slots = new SaveSlots(_folder, game.Game, game.Host.Log);
        slots.MoveOldSave();
        game.Game.Slots = slots;
        return game;
    }

    private static void Quit(TestGame game)
    {
        game.Host.App.Shutdown();
        game.Services.SaveStore.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Searches inactive objects too and throws with the name, so a renamed button fails clearly
    /// instead of as a null further on.
    /// </summary>
    private static Button ButtonNamed(TestGame game, string name) =>
        game.Scene.Find(name, includeInactive: true)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no button {name}");

    /// <summary>
    /// Goes through the page and the slot's row, since each row has buttons with the same names,
    /// such as Play and Delete.
    /// </summary>
    private static Button RowButton(TestGame game, int slot, string name) =>
        game.Scene.Find(SlotPage.Name, includeInactive: true)!.FindDeep("Slot" + slot)!.FindDeep(name)!.GetComponent<Button>()!;

    private static int Clock(TestGame game) => game.Find<WorldTime>()._timeMinuts;

    /// <summary>Plays slot n with its clock moved to n thousand minutes, then leaves to the menu.</summary>
    private static void PlayMarked(TestGame game, int n)
    {
        // The clock is set only once the game scene is up, then saved at once, so slot 2 holds
        // about 2000 whatever the short play before it added.
        Assert.Null(game.Game.Start(StartMode.NewGame, n));
        game.WaitForGameScene();
        game.Host.Advance(2);
        game.Find<WorldTime>()._timeMinuts = n * 1000;
        game.Find<MainSave>().SaveMoment();
        game.Host.Step(2);
    }

    [Fact]
    public void Three_games_stay_apart_through_play_quit_and_resume()
    {
        var game = Run();
        // The three games are started one after another in a single session, so moving from slot
        // to slot must also switch the store.
        for (var n = 1; n <= 3; n++) PlayMarked(game, n);
        Quit(game);

        for (var n = 1; n <= 3; n++) Assert.True(File.Exists(Slot(n)), $"slot {n} has no store");
        Assert.False(File.Exists(Path.Combine(_folder, "save.db")));

        // Resumed in another order: each slot plays on from its own clock, and backs up into its own folder.
        foreach (var n in new[] { 2, 1, 3 })
        {
            game = Run();
            Assert.Null(game.Game.Start(StartMode.Continue, n));
            game.WaitForGameScene();
            var clock = Clock(game);
            // The 30 minutes of slack cover what the clock gains while loading. Neighbouring slots
            // lie 1000 apart, so a mix-up cannot fall inside the range.
            Assert.InRange(clock, n * 1000, n * 1000 + 30);
            Assert.Equal(Path.GetFullPath(Slot(n)), Assert.IsType<SqliteSaveStore>(game.Services.SaveStore).FilePath);
            Quit(game);
            // Each slot has been resumed once by now, so it holds exactly one backup; the check
            // after the loop makes sure none went to the top folder.
            Assert.Single(Directory.GetFiles(Slot(n, SaveBackups.FolderName)));
        }
        Assert.False(Directory.Exists(Path.Combine(_folder, SaveBackups.FolderName)));

        // The page tells them apart, and New game over a used slot asks first.
        game = Run();
        Assert.Null(game.Game.Start(StartMode.Menu));
        game.Host.Step(3);
        game.Host.Tap(ButtonNamed(game, "NewGame"));
        game.Host.Step();
        var page = game.Find<SlotPage>();
        Assert.True(page.GameObject.ActiveSelf);
        var headings = page.rows.Select(r => r.Heading.Value).ToArray();
        var details = page.rows.Select(r => r.Details.Value).ToArray();
        // All three rows must differ in their details, or the player could not tell which game he
        // is about to replace.
        Assert.Equal(3, details.Distinct().Count());
        Assert.All(headings, h => Assert.Contains(game.Services.Localizer.Localize("Interface.LocationClassHome"), h));
        game.Host.Tap(RowButton(game, 2, "Play"));
        game.Host.Step();
        Assert.True(game.Scene.Find("NewGameQuestion", includeInactive: true)!.ActiveSelf);
        game.Host.Tap(ButtonNamed(game, "No"));
        game.Host.Step();
        Quit(game);
        // Reopened from disk after the quit: answering No must have left slot 2 at its own clock.
        using var kept = new SqliteSaveStore(Slot(2), new MemoryLog());
        Assert.InRange(kept.LoadInt("Time", 0), 2000, 2030);
    }

    [Fact]
    public void A_damaged_slot_offers_its_own_backup_and_leaves_the_others_alone()
    {
        var game = Run();
        PlayMarked(game, 1);
        PlayMarked(game, 2);
        Quit(game);
        // A second session of slot 2 backs it up as the first left it.
        game = Run();
        // The backup needed later is made by resuming, so slot 2 gets this second session before
        // it is wrecked.
        Assert.Null(game.Game.Start(StartMode.Continue, 2));
        game.WaitForGameScene();
        Quit(game);
        var slotOne = File.ReadAllBytes(Slot(1));
        var wreck = new byte[16384];
        // A fixed seed gives the same 16384 bytes on each run, and they are compared again at the
        // end.
        new Random(3).NextBytes(wreck);
        File.WriteAllBytes(Slot(2), wreck);
        // SQLite's side files go as well, since a leftover write-ahead log belongs to the old
        // database and could affect how the wreck is read.
        foreach (var extra in new[] { "-wal", "-shm" }) File.Delete(Slot(2) + extra);
        // A wreck has no date inside, so its file's date counts: an old one, so the menu opens on slot 1.
        File.SetLastWriteTimeUtc(Slot(2), new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        game = Run();
        // Announced before Start, because the damage is logged as an error while the menu opens.
        game.Host.ExpectError("the menu offers a backup or a new game");
        Assert.Null(game.Game.Start(StartMode.Menu));
        game.Host.Step(3);
        // The menu opens on slot 1, the latest played, so the damage in slot 2 must not bring up
        // the recovery panel until that slot is chosen.
        Assert.Null(game.Scene.Find(SaveRecoveryPanel.Name));
        game.Host.Tap(ButtonNamed(game, "Resume"));
        game.Host.Step();
        // The rows count from 0, so rows[1] is slot 2.
        Assert.Contains(game.Services.Localizer.Localize("Slots.Damaged"), game.Find<SlotPage>().rows[1].Heading.Value);
        game.Host.Tap(RowButton(game, 2, "Play"));
        game.Host.Step(2);

        Assert.True(game.Scene.Find(SaveRecoveryPanel.Name)!.ActiveInHierarchy);
        // The backup on offer must come from slot 2's own folder, not from another slot's.
        Assert.StartsWith(Path.GetFullPath(Slot(2, SaveBackups.FolderName)), game.Game.Recovery!.Backup);
        game.Host.Tap(ButtonNamed(game, "ResumeFromBackup"));
        game.WaitForGameScene();
        Assert.InRange(Clock(game), 2000, 2030);
        Quit(game);

        // Recovery sets the damaged file aside under a new name with its bytes untouched, and does
        // so only in slot 2's folder.
        Assert.Equal(wreck, File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(Slot(2))!, "save.damaged-*.db"))));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(Slot(1))!, "save.damaged-*.db"));
        using var one = new SqliteSaveStore(Slot(1), new MemoryLog());
        Assert.InRange(one.LoadInt("Time", 0), 1000, 1030);
        Assert.NotEmpty(slotOne);
    }

    /// <summary>The layout a game saved before slots left, and what of it had already moved when a move was cut short.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_old_single_save_becomes_slot_one_unchanged(bool backupsMovedAlready, bool oneBackupLeftBehind)
    {
        var old = Path.Combine(_folder, "save.db");
        using (var store = new SqliteSaveStore(old, new MemoryLog()))
        {
            store.Save("IsNewGame", true);
            store.Save("Time", 777);
        }
        var oldBackups = Path.Combine(_folder, SaveBackups.FolderName);
        // The clock is passed in, so the two backups carry dates a day apart.
        var backups = new SaveBackups(old, new MemoryLog(), () => new DateTime(2026, 1, 1, 10, 0, 0, DateTimeKind.Utc));
        var first = backups.BackUp()!;
        var second = new SaveBackups(old, new MemoryLog(), () => new DateTime(2026, 1, 2, 10, 0, 0, DateTimeKind.Utc)).BackUp()!;
        // Read after both backups are made and before the move, as the exact content slot 1 must
        // end up with.
        var bytes = File.ReadAllBytes(old);
        // The three cases: nothing moved yet, both backups moved, or the first moved and the
        // second left behind. In each one the save itself is still at the top, and the move must
        // finish the job with two backups in slot 1.
        if (backupsMovedAlready)
        {
            Directory.CreateDirectory(Slot(1, SaveBackups.FolderName));
            File.Move(first, Slot(1, Path.Combine(SaveBackups.FolderName, Path.GetFileName(first))));
            if (!oneBackupLeftBehind) File.Move(second, Slot(1, Path.Combine(SaveBackups.FolderName, Path.GetFileName(second))));
        }

        var game = Run();
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("is now slot 1", StringComparison.Ordinal));
        Assert.False(File.Exists(old));
        Assert.False(Directory.Exists(oldBackups));
        // Compared before the game is started, because playing on would write to the file.
        Assert.Equal(bytes, File.ReadAllBytes(Slot(1)));
        Assert.Equal(2, Directory.GetFiles(Slot(1, SaveBackups.FolderName)).Length);
        Assert.Null(game.Game.Start(StartMode.Continue));
        game.WaitForGameScene();
        Assert.InRange(Clock(game), 777, 800);
        Quit(game);
    }

    [Fact]
    public void A_slot_one_that_already_holds_a_game_is_never_overwritten_by_an_old_save()
    {
        // The two saves differ only in Time, 1 at the top and 2 in the slot, so the final pair (1,
        // 2) shows that neither was written over the other.
        using (var store = new SqliteSaveStore(Path.Combine(_folder, "save.db"), new MemoryLog())) store.Save("Time", 1);
        Directory.CreateDirectory(Path.GetDirectoryName(Slot(1))!);
        using (var store = new SqliteSaveStore(Slot(1), new MemoryLog())) store.Save("Time", 2);
        var game = Run();
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("slot 1 already holds a game", StringComparison.Ordinal));
        game.Dispose();
        using var top = new SqliteSaveStore(Path.Combine(_folder, "save.db"), new MemoryLog());
        using var slot = new SqliteSaveStore(Slot(1), new MemoryLog());
        Assert.Equal((1, 2), (top.LoadInt("Time", 0), slot.LoadInt("Time", 0)));
    }

    /// <summary>
    /// Writes the few keys a slot needs to count as a game, without playing one. The clock is slot
    /// * 100, so slot 2 reads 200, and the last-played time is stored as text. With dead set, the
    /// game counts as ended and cannot be continued.
    /// </summary>
    private void Saved(int slot, long lastPlayedMs, bool dead = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Slot(slot))!);
        using var store = new SqliteSaveStore(Slot(slot), new MemoryLog());
        store.Save("IsNewGame", true);
        store.Save("Time", slot * 100);
        store.Save(PlayTime.LastKey, lastPlayedMs.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (dead) store.Save("IsDie", true);
    }

    [Fact]
    public void Continue_takes_the_slot_played_last_and_new_game_the_first_empty_one()
    {
        // Saved out of order, so the winner has to come from the stored times: slot 3 with 3000
        // beats 2000 and 1000, though slot 2 was written last.
        Saved(1, 1_000);
        Saved(3, 3_000);
        Saved(2, 2_000);
        var game = Run();
        Assert.Null(game.Game.Start(StartMode.Continue));
        Assert.Equal(3, game.Game.Slots!.Current);
        // A slot asked for by number wins over the one played last.
        Assert.Null(game.Game.Start(StartMode.Continue, 1));
        Assert.Equal(1, game.Game.Slots.Current);
        Assert.Contains("All 3 slots hold a game", game.Game.Start(StartMode.NewGame));
        Assert.Contains("no slot 4", game.Game.Start(StartMode.Continue, 4));
        Quit(game);

        // Slot 3 is deleted only after the session holding a store has quit. Null means it worked,
        // and the whole folder goes, which makes slot 3 the first empty one for the new game
        // below.
        Assert.Null(new SaveSlots(_folder, new TestGame().Game, new MemoryLog()).Delete(3));
        Assert.False(Directory.Exists(Path.GetDirectoryName(Slot(3))));
        game = Run();
        Assert.Null(game.Game.Start(StartMode.NewGame));
        game.WaitForGameScene();
        Assert.Equal(3, game.Game.Slots!.Current);
        Quit(game);
        using var two = new SqliteSaveStore(Slot(2), new MemoryLog());
        // Still 2 * 100, so neither the refusals nor the new game touched slot 2.
        Assert.Equal(200, two.LoadInt("Time", 0));
    }

    // Each slot: '.' empty, 'S' a game that can go on, 'F' a plain file where its folder should be.
    // The answer: the slot the new game opens, or 0 for a refusal that names the file.
    [Theory]
    [InlineData("F..", 2)]
    [InlineData("FF.", 3)]
    [InlineData("FSS", 0)]
    [InlineData("FFF", 0)]
    [InlineData("SF.", 3)]
    public void A_new_game_goes_to_the_first_free_slot_that_works_else_is_refused_with_the_reason(string layout, int expected)
    {
        for (var n = 1; n <= 3; n++)
        {
            var folder = Path.GetDirectoryName(Slot(n))!;
            if (layout[n - 1] == 'S') Saved(n, n * 1000);
            // Only 'F' goes on from here. The parent folder is made first, then a file is put
            // where the slot's own folder belongs, so that folder cannot be created.
            if (layout[n - 1] != 'F') continue;
            Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
            File.WriteAllText(folder, "not a folder");
        }
        var game = Run();
        var refusal = game.Game.Start(StartMode.NewGame);
        if (expected == 0)
        {
            Assert.NotNull(refusal);
            // The first blocked slot is the one named: for "FSS" that is slot 1, while slots 2 and
            // 3 are passed over because they hold games that can go on.
            Assert.Contains($"slot {layout.IndexOf('F') + 1} cannot be used", refusal);
            Assert.Contains("is a file", refusal);
            // Current stays 0, meaning that no slot was opened.
            Assert.Equal(0, game.Game.Slots!.Current);
            Quit(game);
            return;
        }
        Assert.Null(refusal);
        game.WaitForGameScene();
        Assert.Equal(expected, game.Game.Slots!.Current);
        game.Host.Advance(2);
        Quit(game);
        Assert.True(File.Exists(Slot(expected)), "the new game was not saved in its slot");
        // The blocking file must keep its text: the game steps past it and does not clear it away.
        Assert.Equal("not a folder", File.ReadAllText(Path.GetDirectoryName(Slot(layout.IndexOf('F') + 1))!));
    }

    [Fact]
    public void Continue_refuses_an_ended_game_and_a_new_game_takes_an_empty_or_ended_slot()
    {
        // The ended game is also the one played last, so a plain Continue lands on slot 1 and is
        // refused; it does not slip over to slot 2 by itself.
        Saved(1, 5_000, dead: true);
        Saved(2, 1_000);
        var game = Run();
        Assert.Contains("slot 1", game.Game.Start(StartMode.Continue));
        Assert.Null(game.Game.Start(StartMode.Continue, 2));
        Quit(game);

        // With slot 3 empty a new game goes there; once all are used, into the ended one, never over slot 2.
        game = Run();
        Assert.Null(game.Game.Start(StartMode.NewGame));
        Assert.Equal(3, game.Game.Slots!.Current);
        game.WaitForGameScene();
        Quit(game);
        game = Run();
        // Slot 3 now holds the living game from the session before, so no slot is empty and the
        // ended slot 1 is the one to reuse.
        Assert.Null(game.Game.Start(StartMode.NewGame));
        Assert.Equal(1, game.Game.Slots!.Current);
        game.WaitForGameScene();
        Quit(game);
        using var two = new SqliteSaveStore(Slot(2), new MemoryLog());
        Assert.Equal(200, two.LoadInt("Time", 0));
    }

    [Fact]
    public void Deleting_a_slot_asks_first_and_then_empties_only_that_slot()
    {
        Saved(1, 1_000);
        Saved(2, 2_000);
        var game = Run();
        Assert.Null(game.Game.Start(StartMode.Menu));
        game.Host.Step(3);
        game.Host.Tap(ButtonNamed(game, "Resume"));
        game.Host.Step();
        // An empty slot has nothing to delete, so its button is disabled and must not wear the
        // danger border either.
        Assert.False(RowButton(game, 3, "Delete").Interactable);
        Assert.NotEqual(Shelter.Game.Screens.Ui.UiStyle.Danger, ((Shelter.Engine.UI.Image)RowButton(game, 3, "Delete").TargetGraphic!).BorderColor);
        // In Russian a slot is a save, not the bag's word for a cell.
        game.Services.Localizer.CurrentLanguage = Shelter.Engine.Services.GameLanguage.Russian;
        game.Host.Step(2);
        var rowTexts = game.Scene.Find(SlotPage.Name, includeInactive: true)!.FindDeep("Slot1")!.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray();
        Assert.Contains(rowTexts, t => t.StartsWith("Сохранение 1", StringComparison.Ordinal));
        // Back to English before going on, with steps on both sides of the switch so the rows can
        // redraw their texts.
        game.Services.Localizer.CurrentLanguage = Shelter.Engine.Services.GameLanguage.English;
        game.Host.Step(2);
        game.Host.Tap(RowButton(game, 2, "Delete"));
        game.Host.Step();
        var question = game.Scene.Find("DeleteSlotQuestion", includeInactive: true)!;
        Assert.True(question.ActiveSelf);
        game.Host.Tap(question.FindDeep("No")!);
        game.Host.Step();
        // Checked between the two answers: asking and then saying No must leave the file in place.
        Assert.True(File.Exists(Slot(2)));
        game.Host.Tap(RowButton(game, 2, "Delete"));
        game.Host.Step();
        game.Host.Tap(question.FindDeep("Yes")!);
        game.Host.Step();
        Assert.False(File.Exists(Slot(2)));
        Assert.True(File.Exists(Slot(1)));
        // The page was opened by Resume, where an emptied slot has nothing to play, so its row
        // must switch off without the page being reopened.
        Assert.False(RowButton(game, 2, "Play").Interactable);
        // The one left resumes.
        game.Host.Tap(RowButton(game, 1, "Play"));
        game.WaitForGameScene();
        // Slot 1 was saved at 1 * 100 minutes, and the range leaves room for what loading adds.
        Assert.InRange(Clock(game), 100, 130);
        Quit(game);
    }
}
