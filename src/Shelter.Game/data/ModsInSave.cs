using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Platform;

namespace Shelter.Game.Data;

/// <summary>
/// Keeps in the save which mods the game was played with and the item kinds each added. A
/// save resumed without one of them says so once, in the log and on screen, naming the items
/// that are gone with it (the stores leave them out on their own).
/// </summary>
public sealed class ModsInSave : Component, ISavableObject
{
    public const string SaveKey = "Game.Mods";

    /// <summary>The line shown after a resume without a mod; null when nothing was dropped.</summary>
    public string? DroppedLine { get; private set; }

    private bool _shown;

    public void SaveClass()
    {
        // The mods do not change while a scene plays: their line is made once, not every snapshot.
        if (_line is null)
        {
            var content = GameContent.Current;
            // One mod a line: its name, then the item kinds it adds.
            _line = string.Join('\n', content.Mods.Select(m => m + "=" + string.Join(',', content.ModItems.GetValueOrDefault(m) ?? Array.Empty<string>())));
        }
        this.Store.Save(SaveKey, _line);
    }

    private string? _line;

    public void LoadClass()
    {
        var content = GameContent.Current;
        var saved = this.Store.LoadString(SaveKey, "");
        var gone = new List<string>();
        var dropped = new List<string>();
        foreach (var line in saved.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = line.IndexOf('=');
            var mod = at < 0 ? line : line[..at];
            if (content.Mods.Contains(mod)) continue;
            gone.Add(mod);
            if (at >= 0) dropped.AddRange(line[(at + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries).Where(id => content.Item(id) is null));
        }
        if (content.Mods.Count > 0) Log.Info("save: played with the mods " + string.Join(", ", content.Mods));
        if (gone.Count == 0) return;
        var items = dropped.Count == 0 ? "no items" : string.Join(", ", dropped.Distinct());
        Log.Warn($"save: made with the mod{(gone.Count > 1 ? "s" : "")} {string.Join(", ", gone)}, not in use now; what it added is left out of this game: {items}");
        DroppedLine = this.L("Phrases.ModDropped") + " " + string.Join(", ", gone) + "."
                      + (dropped.Count == 0 ? "" : " " + this.L("Phrases.ModDroppedItems") + " " + string.Join(", ", dropped.Distinct()) + ".");
    }

    protected override void Update()
    {
        if (_shown || DroppedLine is null) return;
        if (this.Registry.GetObjectOfType<PlayerThoughts>() is not { } thoughts) return;
        _shown = true;
        thoughts.ShowThoungt(DroppedLine, 8);
    }
}
