/*
 * Builds the page that lists the controls and lets the player change the keys. Build lays out a
 * row for each rebindable action and then the rows of InfoRows; one row counter runs through both
 * loops and ends at the status line. The key buttons hand their action and slot to one shared
 * KeyRebinder, which also holds the button list and the status text. The page starts hidden, so
 * the caller shows it by switching on the returned Root.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Input;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Screens;

/// <summary>
/// One row per keyboard action: what it does, its two keys (each a button: pick it, then
/// press the new key) and the pad's button; then the mouse and the pad's Start, which stay.
/// </summary>
public static class ControlsPage
{
    public sealed record Parts(GameObject Root, Button Close, Button Defaults, KeyRebinder Rebinder);

    /// <summary>Rows that only tell: their stems for "Controls.X.Keys" and "Controls.X.Action".</summary>
    public static readonly string[] InfoRows = { "Tap", "Pause", "Tabs" };

    /// <summary>
    /// Row n starts at Top + n * RowStep: row 0 at 104, row 3 at 254. RowStep has to stay above
    /// RowHeight, or the rows overlap; now 4 is left between them.
    /// </summary>
    private const float Top = 104f;
    private const float RowStep = 50f;
    private const float RowHeight = 46f;

    /// <summary>The name of an action's key button: "Use.Key0", "Use.Key1".</summary>
    public static string SlotName(KeyAction action, int slot) => $"{action}.Key{slot}";

    public static Parts Build(GameObject parent)
    {
        var root = UiKit.Node(parent, "ControlsPage");
        UiKit.Backdrop(root, "Dim", UiStyle.Shadow.WithAlpha(0.6f));
        var box = UiKit.Panel(root, "Box", UiKit.At(0.5f, 0.5f, 1500, 1040)).GameObject;
        UiKit.LocalizedLabel(box, "Title", "Controls.Title", UiStyle.Heading,
            r => r.Place(new Vector2(0.5f, 0), new Vector2(1300, 72), new Vector2(0, 24), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter);

        var rebinder = new KeyRebinder();
        var row = 0;
        foreach (var action in KeyBindings.Rebindable)
        {
            var y = Top + row++ * RowStep;
            Fit(UiKit.LocalizedLabel(box, action + "Action", "Controls." + action, UiStyle.Small,
                r => r.Place(Vector2.Zero, new Vector2(560, RowHeight), new Vector2(60, y), Vector2.Zero)));
            for (var slot = 0; slot < KeyBindings.Slots; slot++)
            {
                // The for loop has one slot variable for all its turns, so each handler needs its
                // own copy. Without it the handlers would pass the value the loop ends on,
                // KeyBindings.Slots, which is no slot.
                var (a, s) = (action, slot);
                var button = UiKit.Button(box, SlotName(action, slot), "", () => rebinder.Begin(a, s),
                    r => r.Place(Vector2.Zero, new Vector2(220, RowHeight), new Vector2(640 + slot * 240, y), Vector2.Zero), UiStyle.Small, localized: false);
                // The row is low: the key's name takes the whole button.
                button.Caption!.RectTransform.Stretch(3);
                rebinder.slots.Add((action, slot, button));
            }
            // An action without a pad button gets no label here, so its ".Pad" text is not looked
            // up.
            if (KeyBindings.PadButtonsOf(action).Count > 0)
                Fit(UiKit.LocalizedLabel(box, action + "Pad", "Controls." + action + ".Pad", UiStyle.Small,
                    r => r.Place(Vector2.Zero, new Vector2(340, RowHeight), new Vector2(1120, y), Vector2.Zero), TextAnchor.MiddleLeft, UiStyle.TextDim));
        }
        foreach (var stem in InfoRows)
        {
            var y = Top + row++ * RowStep;
            Fit(UiKit.LocalizedLabel(box, stem + "Action", "Controls." + stem + ".Action", UiStyle.Small,
                r => r.Place(Vector2.Zero, new Vector2(560, RowHeight), new Vector2(60, y), Vector2.Zero)));
            // Takes the room of the key buttons and the pad column together: 640 + 820 ends at
            // 1460, as 1120 + 340 does above.
            Fit(UiKit.LocalizedLabel(box, stem + "Keys", "Controls." + stem + ".Keys", UiStyle.Small,
                r => r.Place(Vector2.Zero, new Vector2(820, RowHeight), new Vector2(640, y), Vector2.Zero), TextAnchor.MiddleLeft, UiStyle.TextDim));
        }
        // By now row counts all the rows, so the status stands 8 under the last row's step. With
        // 12 rows that is 104 + 600 + 8 = 712; the buttons below start at 1040 - 28 - 96 = 916.
        rebinder.status = Fit(UiKit.Label(box, "Status", "", UiStyle.Small,
            r => r.Place(new Vector2(0.5f, 0), new Vector2(1380, RowHeight), new Vector2(0, Top + row * RowStep + 8), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter, UiStyle.TextMain));

        var defaults = UiKit.Button(box, "Defaults", "Controls.Defaults", rebinder.ResetToDefaults,
            r => r.Place(new Vector2(0.5f, 1), new Vector2(420, 96), new Vector2(-230, -28), new Vector2(0.5f, 1)));
        var close = UiKit.Button(box, "Close", "Interface.Close", () => root.SetActive(false),
            r => r.Place(new Vector2(0.5f, 1), new Vector2(420, 96), new Vector2(230, -28), new Vector2(0.5f, 1)));
        close.GameObject.AddComponent(new DefaultButton());
        root.AddComponent(new ClosablePanel());
        root.AddComponent(rebinder);
        root.SetActive(false);
        return new Parts(root, close, defaults, rebinder);
    }

    /// <summary>
    /// Returns the label it was given, so a call can wrap the making of a label.
    /// </summary>
    private static Text Fit(Text text)
    {
        text.BestFit = true;
        return text;
    }
}
