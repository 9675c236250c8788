using System.IO;
using Shelter.Engine.Core;
using Shelter.Engine.Services;

namespace Shelter.Game.Core;

/// <summary>
/// The three saved games of a data folder, each a store of its own with its own backups in
/// <c>slots/N/</c>, so a damaged file, a backup or an odd value stays with its game. The
/// preferences stay shared. Opening a slot swaps the store the game plays on.
/// </summary>
public sealed class SaveSlots
{
    public const int Count = 3;
    public const string FolderName = "slots";

    private readonly ShelterGame _game;
    private readonly ILog _log;

    public SaveSlots(string dataFolder, ShelterGame game, ILog log)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        _game = game;
        _log = log;
    }

    public string DataFolder { get; }

    /// <summary>The slot the game plays on now; 0 before one is opened.</summary>
    public int Current { get; private set; }

    public static bool IsSlot(int slot) => slot is >= 1 and <= Count;

    public string Folder(int slot) =>
        IsSlot(slot) ? Path.Combine(DataFolder, FolderName, slot.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : throw new ArgumentOutOfRangeException(nameof(slot), slot, $"a slot is 1 to {Count}");

    public string SaveFile(int slot) => Path.Combine(Folder(slot), DataPaths.SaveFileName);

    /// <summary>Why the slot cannot hold a game (its folder's place taken by a file); null when it can.</summary>
    public string? Unusable(int slot)
    {
        var folder = Folder(slot);
        if (File.Exists(folder)) return $"{folder} is a file, not a folder";
        var slots = Path.GetDirectoryName(folder)!;
        if (File.Exists(slots)) return $"{slots} is a file, not a folder";
        return null;
    }

    /// <summary>
    /// A game saved before there were slots (<c>save.db</c> and <c>backups/</c> at the top of
    /// the folder) becomes slot 1 as it is. The save file moves last, after its journal: until
    /// it has moved the old place still holds the whole game and the next start finishes the move.
    /// </summary>
    public void MoveOldSave()
    {
        var old = Path.Combine(DataFolder, DataPaths.SaveFileName);
        var oldBackups = Path.Combine(DataFolder, SaveBackups.FolderName);
        if (!File.Exists(old) && !Directory.Exists(oldBackups)) return;
        var target = Folder(1);
        var save = SaveFile(1);
        if (File.Exists(save) && File.Exists(old))
        {
            _log.Warn($"save: {old} is left where it is: slot 1 already holds a game ({save})");
            return;
        }
        try
        {
            Directory.CreateDirectory(target);
            if (Directory.Exists(oldBackups))
            {
                var backups = Path.Combine(target, SaveBackups.FolderName);
                Directory.CreateDirectory(backups);
                foreach (var file in Directory.GetFiles(oldBackups))
                {
                    var to = Path.Combine(backups, Path.GetFileName(file));
                    if (!File.Exists(to)) File.Move(file, to);
                }
                if (Directory.GetFileSystemEntries(oldBackups).Length == 0) Directory.Delete(oldBackups);
            }
            // Files kept aside after damage go with their game.
            foreach (var file in Directory.GetFiles(DataFolder, "save.*"))
            {
                var name = Path.GetFileName(file);
                if (name == DataPaths.SaveFileName) continue;
                var to = Path.Combine(target, name);
                if (!File.Exists(to)) File.Move(file, to);
            }
            if (File.Exists(old))
            {
                File.Move(old, save);
                _log.Info($"save: the game saved before slots, {old}, is now slot 1: {save}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"save: the game in {old} cannot be moved into slot 1 ({e.Message}); it stays where it is and slot 1 plays without it");
        }
    }

    /// <summary>What the slot page shows of each slot, read without opening it for play.</summary>
    public SlotSummary Summary(int slot)
    {
        var file = SaveFile(slot);
        if (slot == Current && _game.App.Services.SaveStore is SqliteSaveStore open && open.FilePath == Path.GetFullPath(file))
            return SlotSummary.Of(slot, open);
        if (slot == Current && _game.Recovery is { Resolved: false }) return SlotSummary.DamagedFile(slot);
        if (!File.Exists(file)) return SlotSummary.Empty(slot);
        try
        {
            using var store = SqliteSaveStore.OpenReadOnly(file, new SilentLog(), "read for the slot page");
            return SlotSummary.Of(slot, store);
        }
        catch (SaveStoreException e) when (e.Fault == SaveStoreFault.Damaged)
        {
            return SlotSummary.DamagedFile(slot);
        }
        catch (SaveStoreException)
        {
            return SlotSummary.Empty(slot) with { Unreadable = true };
        }
    }

    public IReadOnlyList<SlotSummary> Summaries() => Enumerable.Range(1, Count).Select(Summary).ToArray();

    /// <summary>The slot played last (the one <c>--continue</c> resumes); slot 1 when none was played.</summary>
    public int MostRecent()
    {
        var best = 1;
        long bestAt = long.MinValue;
        for (var slot = 1; slot <= Count; slot++)
        {
            var file = SaveFile(slot);
            if (!File.Exists(file)) continue;
            var summary = Summary(slot);
            // A damaged file has no date inside: the file's own stands in.
            var at = summary.LastPlayed ?? new DateTimeOffset(File.GetLastWriteTimeUtc(file)).ToUnixTimeMilliseconds();
            if (at > bestAt)
            {
                bestAt = at;
                best = slot;
            }
        }
        return best;
    }

    /// <summary>
    /// Plays on <paramref name="slot"/> from now: its store replaces the current one, its
    /// backups are the ones made, and a damaged file is left alone for the menu to offer its backup.
    /// </summary>
    public void Open(int slot)
    {
        var services = _game.App.Services;
        var file = SaveFile(slot);
        var backups = new SaveBackups(file, _log);
        _game.Recovery = null;
        _game.StoreProblem = null;
        _game.StoreProblemKey = "Menu.StoreProblem";
        _game.Backups = backups;
        ISaveStore store;
        try
        {
            Directory.CreateDirectory(Folder(slot));
            store = new SqliteSaveStore(file, _log, background: true);
        }
        catch (Exception e) when (e is SaveStoreException or IOException or UnauthorizedAccessException)
        {
            var failure = e as SaveStoreException ?? new SaveStoreException($"slot folder {Folder(slot)} cannot be made: {e.Message}", e, SaveStoreFault.ReadOnly);
            _log.Error(failure.Fault == SaveStoreFault.Damaged
                ? $"{failure.Message}; the menu offers a backup or a new game, the file is kept"
                : $"{failure.Message}; the file is kept as it is and this run plays without saving");
            store = failure.Fault == SaveStoreFault.Damaged ? new InMemorySaveStore(_log) : ReadOnlyOrStandIn(file, failure);
            _game.StoreProblem = failure.Message;
            _game.StoreProblemKey = failure.Fault is SaveStoreFault.ReadOnly or SaveStoreFault.Full ? "Menu.SavingImpossible" : "Menu.StoreProblem";
            if (failure.Fault == SaveStoreFault.Damaged)
                _game.Recovery = new SaveRecovery(services, backups, failure.Message, _log, Watch);
        }
        var previous = services.SaveStore;
        services.SaveStore = store;
        if (!ReferenceEquals(previous, store)) previous.Dispose();
        if (store is SqliteSaveStore opened) Watch(opened);
        Current = slot;
        _log.Info($"save: playing slot {slot} ({file})");
    }

    /// <summary>Removes the slot's game and its backups; the slot then starts empty.</summary>
    public string? Delete(int slot)
    {
        if (slot == Current)
        {
            // The file must be closed before it goes; the slot reopens empty.
            var services = _game.App.Services;
            var previous = services.SaveStore;
            services.SaveStore = new InMemorySaveStore(_log);
            previous.Dispose();
            Current = 0;
        }
        try
        {
            if (Directory.Exists(Folder(slot))) Directory.Delete(Folder(slot), recursive: true);
            _log.Info($"save: slot {slot} deleted");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"save: slot {slot} cannot be deleted: {e.Message}");
            return e.Message;
        }
    }

    private ISaveStore ReadOnlyOrStandIn(string path, SaveStoreException failure)
    {
        if (File.Exists(path))
        {
            try
            {
                var store = SqliteSaveStore.OpenReadOnly(path, _log, failure.Message);
                _log.Info($"save: {path} opened to read only; the saved game can be resumed, nothing will be saved");
                return store;
            }
            catch (SaveStoreException e)
            {
                _log.Warn($"save: cannot read {path} either: {e.Message}");
            }
        }
        return new InMemorySaveStore(_log);
    }

    // Writing that fails in the middle of play (a full disk) is told on the menu.
    private void Watch(SqliteSaveStore store) =>
        store.WriteFailed += problem =>
        {
            _game.StoreProblem = problem;
            _game.StoreProblemKey = "Menu.SavingImpossible";
        };

    private sealed class SilentLog : ILog
    {
        public void Info(string message) { }
        public void Warn(string message) { }
        public void Error(string message) { }
    }
}
