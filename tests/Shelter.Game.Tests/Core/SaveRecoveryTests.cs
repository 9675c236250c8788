/*
 * Wrecks a played save on disk and checks the ways out of it: the menu's recovery panel, a direct
 * continue, and loading around single unusable values. PlayedThenDamaged leaves random bytes where
 * the save was, and MenuAfterDamage then starts a game on an in-memory store with a SaveRecovery
 * attached. Choosing a backup or a new game must put a file store back at the old path and keep
 * the wreck beside it. The last test needs no file and plants its bad values in a store kept in
 * memory.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Diseases;
using Shelter.Game.Items;
using Shelter.Game.Vitals;

namespace Shelter.Game.Tests.Core;

/// <summary>A damaged save on the menu, and saved values the readers cannot use.</summary>
public sealed class SaveRecoveryTests : SaveFileFixture
{
    public SaveRecoveryTests() : base("shelter-recovery-") { }

    /// <summary>A played game on disk, backed up, then its file wrecked; returns the wreck's bytes.</summary>
    private byte[] PlayedThenDamaged(bool backUp)
    {
        using (var game = new TestGame(Services(new SqliteSaveStore(_save, _log))))
        {
            game.StartNew();
            game.Host.Advance(2);
            // A key of the test's own: finding 42 later proves the data came from the backup, and
            // finding nothing proves a new game.
            game.Services.SaveStore.Save("Marker", 42);
            game.Host.App.Shutdown();
            game.Services.SaveStore.Dispose();
        }
        // Has to come before the bytes are overwritten, while there is still a sound save to copy.
        if (backUp) Assert.NotNull(new SaveBackups(_save, _log).BackUp());
        var wreck = new byte[16384];
        // The fixed seed gives repeatable bytes, and returning them lets a test compare the file
        // kept aside byte for byte.
        new Random(5).NextBytes(wreck);
        File.WriteAllBytes(_save, wreck);
        return wreck;
    }

    private TestGame MenuAfterDamage()
    {
        // The file store refuses to open on the wreck, so the menu runs on an in-memory one, and
        // the exception's message becomes the problem shown to the player.
        var e = Assert.Throws<SaveStoreException>(() => new SqliteSaveStore(_save, _log));
        Assert.Equal(SaveStoreFault.Damaged, e.Fault);
        var game = new TestGame(Services(new InMemorySaveStore(_log)));
        var backups = new SaveBackups(_save, _log);
        game.Game.Backups = backups;
        game.Game.Recovery = new SaveRecovery(game.Services, backups, e.Message, _log);
        game.Game.StoreProblem = e.Message;
        // Start returns null when it goes ahead and a text with the reason when it refuses.
        Assert.Null(game.Game.Start(StartMode.Menu));
        game.Host.Step(3);
        return game;
    }

    private static Button ButtonNamed(TestGame game, string name) =>
        game.Scene.Find(name, includeInactive: true)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no button {name}");

    private string[] KeptAside() => Directory.GetFiles(_folder, "save.damaged-*.db");

    [Fact]
    public void The_menu_offers_the_backup_and_resuming_plays_on_from_it()
    {
        var wreck = PlayedThenDamaged(backUp: true);
        using var game = MenuAfterDamage();

        Assert.True(game.Scene.Find(SaveRecoveryPanel.Name)!.ActiveInHierarchy);
        Assert.False(game.Scene.Find("MainButtons", includeInactive: true)!.ActiveSelf);
        game.Host.Tap(ButtonNamed(game, "ResumeFromBackup"));
        game.WaitForGameScene();

        // The in-memory store of the menu has been replaced by a file store on the same path as
        // before the damage.
        var store = Assert.IsType<SqliteSaveStore>(game.Services.SaveStore);
        Assert.Equal(_save, store.FilePath);
        Assert.Equal(42, store.LoadInt("Marker", 0));
        Assert.Equal(wreck, File.ReadAllBytes(Assert.Single(KeptAside())));
        Assert.Null(game.Game.StoreProblem);
    }

    [Fact]
    public void Without_a_backup_only_a_new_game_is_offered_and_the_wreck_is_kept()
    {
        var wreck = PlayedThenDamaged(backUp: false);
        using var game = MenuAfterDamage();

        // The button is there but disabled, since there is no copy to go back to.
        Assert.False(ButtonNamed(game, "ResumeFromBackup").Interactable);
        game.Host.Tap(ButtonNamed(game, "NewGameAfterDamage"));
        game.WaitForGameScene();

        var store = Assert.IsType<SqliteSaveStore>(game.Services.SaveStore);
        Assert.False(store.Exists("Marker"));
        // It is enough that the key was written, whatever its value: the new game reached the
        // file.
        Assert.True(store.LoadBool("IsNewGame", false) || store.Exists("IsNewGame"));
        Assert.Equal(wreck, File.ReadAllBytes(Assert.Single(KeptAside())));
    }

    [Fact]
    public void Continue_resumes_from_the_backup_and_refuses_without_one()
    {
        PlayedThenDamaged(backUp: true);
        using (var game = MenuAfterDamage())
        {
            // The menu is open; a fresh start with --continue takes the same way as the button.
            game.Game.Recovery = new SaveRecovery(game.Services, new SaveBackups(_save, _log), "damaged", _log);
            Assert.Null(game.Game.Start(StartMode.Continue));
            game.WaitForGameScene();
            Assert.Equal(42, game.Services.SaveStore.LoadInt("Marker", 0));
        }

        // With the backups deleted and the save overwritten again, the same call must now refuse
        // and say why.
        foreach (var b in new SaveBackups(_save, _log).List()) File.Delete(b);
        File.WriteAllBytes(_save, new byte[8192]);
        using var again = new TestGame(Services(new InMemorySaveStore(_log)));
        again.Game.Recovery = new SaveRecovery(again.Services, new SaveBackups(_save, _log), "damaged", _log);
        Assert.Contains("no backup", again.Game.Start(StartMode.Continue));
    }

    [Fact]
    public void Saved_values_the_readers_cannot_use_fall_back_and_the_rest_loads()
    {
        var store = new InMemorySaveStore(_log);
        using (var first = new TestGame(Services(store)))
        {
            first.StartNew();
            first.Host.App.Shutdown();
        }
        // Three bad entries in one list: a null, a disease of unknown name, and a known one whose
        // Needs is null. Only the last can be used, so Cold must load although the entries before
        // it fail.
        store.SaveObject("Diseases", new object?[] { null, new { Name = "Plague" }, new { Name = "Cold", Needs = (bool[]?)null } });
        // The unknown item stands between and after good ones, so the reader has to skip it and go
        // on. It occurs twice but may be logged only once.
        store.Save(PlayerItemsSaveName, "Crackers!NoSuchThing!Bandage!NoSuchThing!");
        store.Save("Health", float.NaN);
        store.Save("Hunger", "very"); // another kind
        store.SaveObject(Shelter.Game.Locations.PlayerLocation.KeyPrefix + "Player", "not a record");

        using var game = new TestGame(Services(store)).Resume();
        game.Host.Advance(1);

        // Bad values are to be handled by the readers themselves; an exception that was caught and
        // logged would fail here too.
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
        Assert.Contains(_log.Lines.Concat(game.Host.Log.Lines), l => l.Contains("Plague"));
        Assert.Single(game.Host.Log.Lines.Concat(_log.Lines), l => l.Contains("NoSuchThing"));
        Assert.Contains(game.Find<PlayerDiseases>().Diseases, d => d.GameObject.Name == "Cold");
        var names = game.Find<PlayerInventory>().ItemsInInventory.Select(i => i.ObjectName).ToArray();
        Assert.Contains("Crackers", names);
        Assert.Contains("Bandage", names);
        var health = game.Find<Health>();
        // IsFinite is checked because NaN was planted; the default itself is not fixed here, only
        // that it lies in the range of the vital.
        Assert.True(float.IsFinite(health.Value) && health.Value >= health._MinRange && health.Value <= health._MaxRange);
    }

    private const string PlayerItemsSaveName = "PlayerInventory";
}
