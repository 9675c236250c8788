using Shelter.Engine.Core;
using Shelter.Engine.UI;

namespace Shelter.Game.Story;

/// <summary>The row of hint icons, oldest first; it keeps the two newest. Icons are named after their hint.</summary>
public sealed class SpawnIcons : Component
{
    public const int MaxIcons = 2;

    public Template? IconMark;

    public GameObject? SpawnIconMark(string IconName, Action? callbacks)
    {
        if (IconMark is null) return null;
        if (GameObject.Children.Count >= MaxIcons) GameObject.Children[0].Destroy();
        var icon = Scene.Instantiate(IconMark, GameObject);
        icon.Name = IconName;
        var button = icon.GetComponent<Button>() ?? icon.GetComponentInChildren<Button>(includeInactive: true);
        if (button is not null && callbacks is not null) button.AddListener(callbacks);
        return icon;
    }

    public void ItemDestroy(string name)
    {
        foreach (var child in GameObject.Children)
        {
            if (child.Name != name) continue;
            child.Destroy();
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
            return;
        }
    }
}
