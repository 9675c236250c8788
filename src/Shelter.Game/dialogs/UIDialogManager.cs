using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.UI;

namespace Shelter.Game.Dialogs;

/// <summary>
/// The column of spoken lines. Each new line goes to the bottom and lifts the column by its
/// own height (one line pitch, more when it wraps), so the newest ends at the same place and
/// the oldest leave at the top.
/// </summary>
public sealed class UIDialogManager : Component
{
    public const float LinePitch = 108f;

    public Template? iDialogItem;

    private Vector2? _start;

    private RectTransform? Rect
    {
        get
        {
            var rect = GameObject.GetComponent<RectTransform>();
            if (rect is not null) _start ??= rect.AnchoredPosition;
            return rect;
        }
    }

    protected override void OnEnable() => ClearDialog();

    public void ShowNewPhrase(string name, string text, TextAnchor anchor)
    {
        if (iDialogItem is null) return;
        var line = Scene.Instantiate(iDialogItem, GameObject);
        var item = line.GetComponent<UIDialogItem>();
        item?.EnablePanel(name, text, anchor);
        // A long line takes more rows, and the column rises by all of them.
        var height = item?.FitHeight(App.Ui.TextScale) ?? LinePitch;
        // The interface is laid out y-down, so rising is a smaller y.
        if (Rect is { } rect) rect.AnchoredPosition -= new Vector2(0, height);
    }

    /// <summary>
    /// Empties the column and lets it start rising from its first place again: a column left
    /// risen would put the next conversation's lines above the view.
    /// </summary>
    public void ClearDialog()
    {
        foreach (var child in GameObject.Children.ToArray()) child.Destroy();
        if (Rect is { } rect && _start is { } start) rect.AnchoredPosition = start;
    }
}
