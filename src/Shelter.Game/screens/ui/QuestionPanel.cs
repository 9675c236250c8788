using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Core;

namespace Shelter.Game.Screens.Ui;

/// <summary>
/// A question asked before something is erased: a title, a text, the safe answer (the default,
/// and what Esc gives) on the left and the erasing one, edged in red, on the right. Built hidden.
/// </summary>
public static class QuestionPanel
{
    public static GameObject Build(GameObject canvas, string name, string titleKey, string textKey,
        string keepKey, Action keep, string eraseKey, Action erase)
    {
        var root = UiKit.Node(canvas, name);
        UiKit.Backdrop(root, "Fon", UiStyle.Shadow);
        var panel = UiKit.Panel(root, "Panel", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(1100, 440)));
        panel.BorderColor = UiStyle.Danger;
        UiKit.LocalizedLabel(panel.GameObject, "Title", titleKey, UiStyle.Heading, r => r.Place(new Vector2(0.5f, 0), new Vector2(1000, 80), new Vector2(0, 36), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter, UiStyle.Accent);
        UiKit.LocalizedLabel(panel.GameObject, "Text", textKey, UiStyle.Body, r => r.Place(new Vector2(0.5f, 0), new Vector2(1000, 140), new Vector2(0, 130), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter);
        var no = UiKit.Button(panel.GameObject, "No", keepKey, keep, r => r.Place(new Vector2(0, 1), new Vector2(470, 96), new Vector2(40, -40), new Vector2(0, 1)));
        no.GameObject.AddComponent(new DefaultButton());
        var yes = UiKit.Button(panel.GameObject, "Yes", eraseKey, erase, r => r.Place(new Vector2(1, 1), new Vector2(470, 96), new Vector2(-40, -40), new Vector2(1, 1)));
        if (yes.TargetGraphic is Image image) image.BorderColor = UiStyle.Danger;
        root.AddComponent(new ClosablePanel { onClose = keep });
        root.SetActive(false);
        return root;
    }
}
