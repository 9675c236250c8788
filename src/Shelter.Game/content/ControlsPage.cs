/*
 * Builds the page that lists the controls and leaves it hidden. Build puts a dimming backdrop and
 * a centred box under the given parent, then walks Rows to lay one key label and one action label
 * per entry. The caller shows the page by activating Parts.Root, and Close only deactivates that
 * same root, so one built page can be opened again and again.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Content.Ui;
using Shelter.Game.Core;

namespace Shelter.Game.Content;

/// <summary>The keys, the pad and the mouse, one row each: what to press and what it does.</summary>
public static class ControlsPage
{
    public sealed record Parts(GameObject Root, Button Close);

    /// <summary>Each row's localization key stem: "Controls.X.Keys" and "Controls.X.Action".</summary>
    public static readonly string[] Rows = { "Walk", "Use", "Tap", "Inventory", "Journal", "Back", "Pause", "Choose", "Confirm", "Fullscreen" };

    /// <summary>
    /// Row tops run from 130 to 130 + 9 * 62 = 688 and labels are 56 high, so the last ends at 744.
    /// Close starts at 960 - 32 - 96 = 832, which leaves room for one more row (750 to 806) but not
    /// two.
    /// </summary>
    private const float RowStep = 62f;

    public static Parts Build(GameObject parent)
    {
        var root = UiKit.Node(parent, "ControlsPage");
        UiKit.Backdrop(root, "Dim", UiStyle.Shadow.WithAlpha(0.6f));
        var box = UiKit.Panel(root, "Box", UiKit.At(0.5f, 0.5f, 1500, 960)).GameObject;
        UiKit.LocalizedLabel(box, "Title", "Controls.Title", UiStyle.Heading,
            r => r.Place(new Vector2(0.5f, 0), new Vector2(1300, 80), new Vector2(0, 28), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter);
        for (var i = 0; i < Rows.Length; i++)
        {
            var y = 130 + i * RowStep;
            var keys = UiKit.LocalizedLabel(box, Rows[i] + "Keys", "Controls." + Rows[i] + ".Keys", UiStyle.Small,
                r => r.Place(Vector2.Zero, new Vector2(640, 56), new Vector2(60, y), Vector2.Zero), TextAnchor.MiddleLeft, UiStyle.Accent);
            // The key column spans 60 to 700 and the action column 720 to 1460, so long
            // translations have to shrink to fit their own column.
            keys.BestFit = true;
            var action = UiKit.LocalizedLabel(box, Rows[i] + "Action", "Controls." + Rows[i] + ".Action", UiStyle.Small,
                r => r.Place(Vector2.Zero, new Vector2(740, 56), new Vector2(720, y), Vector2.Zero));
            action.BestFit = true;
        }
        var close = UiKit.Button(box, "Close", "Interface.Close", () => root.SetActive(false),
            r => r.Place(new Vector2(0.5f, 1), new Vector2(420, 96), new Vector2(0, -32), new Vector2(0.5f, 1)));
        close.GameObject.AddComponent(new DefaultButton());
        root.AddComponent(new ClosablePanel());
        root.SetActive(false);
        return new Parts(root, close);
    }
}
