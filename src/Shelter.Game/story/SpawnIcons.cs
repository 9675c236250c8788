using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Story;

/// <summary>
/// The row of hint icons, oldest first; it keeps the two newest. Icons are named after their
/// hint, and the row is saved by those names, so a resumed game shows the hints it had.
/// </summary>
public sealed class SpawnIcons : Component, ISavableObject
{
    public const int MaxIcons = 2;
    public const string SaveKey = "HintIcons";

    public Template? IconMark;

    /// <summary>What each hint's icon does when tapped, by hint name; set by the chapters.</summary>
    public readonly Dictionary<string, Action?> hints = new(StringComparer.Ordinal);

    private string[]? _loaded;
    private string _saved = "";

    public void SaveClass()
    {
        if (_loaded is not null) return; // not shown yet: the saved row stands
        // Compared in place: a new joined text every snapshot would be garbage every second.
        if (RowIsSaved() && this.Store.Exists(SaveKey)) return;
        var names = string.Join("!", GameObject.Children.Where(c => !c.IsDestroyed).Select(c => c.Name));
        this.Store.Save(SaveKey, _saved = names);
    }

    private bool RowIsSaved()
    {
        var saved = _saved.AsSpan();
        var first = true;
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsDestroyed) continue;
            if (!first)
            {
                if (saved.Length == 0 || saved[0] != '!') return false;
                saved = saved[1..];
            }
            first = false;
            if (!saved.StartsWith(child.Name, StringComparison.Ordinal)) return false;
            saved = saved[child.Name.Length..];
        }
        return saved.Length == 0;
    }

    public void LoadClass()
    {
        // A game saved before the row was kept has none to restore: its steps make theirs again.
        _loaded = this.Store.Exists(SaveKey)
            ? this.Store.LoadString(SaveKey, "").Split('!', StringSplitOptions.RemoveEmptyEntries).Take(MaxIcons).ToArray()
            : null;
        // The HUD is live before the save is read: then the row is made again at once.
        if (GameObject.ActiveInHierarchy) Restore();
    }

    protected override void Start() => Restore();

    private void Restore()
    {
        if (_loaded is not { } names) return;
        _loaded = null;
        foreach (var name in names)
            if (hints.TryGetValue(name, out var action)) SpawnIconMark(name, action);
            else Log.Warn($"save: hint icon {name} is not in this version; left out");
    }

    public GameObject? SpawnIconMark(string IconName, Action? callbacks)
    {
        if (IconMark is null) return null;
        Restore();
        // One icon per hint: a step started again on a resumed game finds its icon there.
        foreach (var child in GameObject.Children)
            if (child.Name == IconName && !child.IsDestroyed) return child;
        if (GameObject.Children.Count >= MaxIcons) GameObject.Children[0].Destroy();
        var icon = Scene.Instantiate(IconMark, GameObject);
        icon.Name = IconName;
        var button = icon.GetComponent<Button>() ?? icon.GetComponentInChildren<Button>(includeInactive: true);
        if (button is not null && callbacks is not null) button.AddListener(callbacks);
        MainSave.Moment(this);
        return icon;
    }

    public void ItemDestroy(string name)
    {
        foreach (var child in GameObject.Children)
        {
            if (child.Name != name) continue;
            child.Destroy();
            MainSave.Moment(this);
            return;
        }
    }

    /// <summary>Removes the icon just tapped. Only icons of this row: a stray selection elsewhere is left alone.</summary>
    public void ItemDestroy()
    {
        for (var o = App.Ui.CurrentSelected; o is not null; o = o.Parent)
        {
            if (o.Parent != GameObject) continue;
            o.Destroy();
            MainSave.Moment(this);
            return;
        }
    }
}
