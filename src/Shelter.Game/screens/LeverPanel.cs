/*
 * Builds the flap's panel: a row of lever slots, a check button and one line shared by the legend
 * and the result. A press anywhere on a slot goes to that slot's ElectricalFlapLever, while the
 * check button calls CheckLevers, which is given the row of levers and the text to answer in.
 * LegendGivesWay looks at that text each frame and shows the legend only while it is empty. The
 * panel starts inactive, and its close button just deactivates it again.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Screens.Ui;
using Shelter.Game.World;

namespace Shelter.Game.Screens;

/// <summary>
/// The shield's flap: eight levers in a row, the check button and its result line. It does
/// not pause the game: the failure's 2 s and the hint thoughts run on game time.
/// </summary>
public static class LeverPanel
{
    /// <summary>
    /// Levers and LeverButtons run in step: the same index means the same slot, from the left.
    /// </summary>
    public sealed record Parts(GameObject Panel, CheckLevers Check, ElectricalFlapLever[] Levers, Button[] LeverButtons, Button CheckButton, Button Close, Text Result);

    /// <summary>
    /// The row is 8 * 136 = 1088 wide in a box of 1240. More levers need a smaller pitch or a wider
    /// box.
    /// </summary>
    public const int LeverCount = 8;

    public static Parts Build(GameObject canvas, GameArt art)
    {
        var panel = UiKit.Node(canvas, "ShieldFlap_UI");
        UiKit.Backdrop(panel, "Dim", UiStyle.Shadow.WithAlpha(0.6f));
        var box = UiKit.Panel(panel, "Box", UiKit.At(0.5f, 0.5f, 1240, 700)).GameObject;
        UiKit.LocalizedLabel(box, "Title", "Interface.ShieldTitle", UiStyle.Heading, r => r.Place(new Vector2(0.5f, 0), new Vector2(1100, 90), new Vector2(0, 24), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter);

        // Pitch is the step from slot to slot, so 136 - 118 leaves a gap of 18 between neighbours.
        const float pitch = 136, slotW = 118, slotH = 360;
        var row = UiKit.Node(box, "Levers", r => r.Place(new Vector2(0.5f, 0), new Vector2(LeverCount * pitch, slotH), new Vector2(0, 130), new Vector2(0.5f, 0)));
        var levers = new ElectricalFlapLever[LeverCount];
        var buttons = new Button[LeverCount];
        // The panel's own big switches; the shield's small world levers only if those are missing.
        var upSprite = art.Get("panel.lever.up") ?? art.Get("shield.lever.up");
        // Up and down fall back separately, and either may still end up null; the handle below has
        // a plain shape for a missing up picture.
        var downSprite = art.Get("panel.lever.down") ?? art.Get("shield.lever.down");
        for (var i = 0; i < LeverCount; i++)
        {
            // Half the gap goes before the first slot, which centres the row: slot 0 starts at 9,
            // slot 1 at 145, and slot 7 at 961, ending at 1079 of 1088.
            var slot = UiKit.Node(row, "Lever" + i, r => r.Place(Vector2.Zero, new Vector2(slotW, slotH), new Vector2((pitch - slotW) / 2 + i * pitch, 0), Vector2.Zero));
            var track = slot.AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = new Color(0.12f, 0.12f, 0.11f, 1f), BorderColor = UiStyle.PanelBorder, BorderWidth = 2f, CornerRadius = 14f });
            // The player counts from 1, while the node names and the arrays count from 0.
            UiKit.Label(slot, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiStyle.Small,
                r => r.Place(new Vector2(0.5f, 1), new Vector2(80, 56), new Vector2(0, -4), new Vector2(0.5f, 1)), TextAnchor.MiddleCenter, UiStyle.TextDim);
            var knob = UiKit.Node(slot, "Handle", r => r.Place(new Vector2(0.5f, 0), new Vector2(Art.UiMarks.LeverWidth, Art.UiMarks.LeverHeight), new Vector2(0, 6), new Vector2(0.5f, 0)));
            // Without a sprite the handle is a rounded block in the accent colour; with one, white
            // leaves the picture's own colours alone. It takes no raycasts, so a press on the
            // handle lands on the slot behind it.
            var knobImage = knob.AddComponent(new Image
            {
                Shape = upSprite is null ? ImageShape.RoundedPanel : ImageShape.Sprite,
                Sprite = upSprite,
                PreserveAspect = true,
                Color = upSprite is null ? UiStyle.Accent : Color.White,
                CornerRadius = 16f,
                RaycastTarget = false,
            });
            // The picture shows up or down itself: the handle's node stays put.
            var lever = slot.AddComponent(new ElectricalFlapLever { picture = knobImage, upSprite = upSprite, downSprite = downSprite });
            // The button sits on the slot and uses the track as its graphic, which makes the full
            // 118 by 360 area clickable and not just the handle.
            var button = slot.AddComponent(new Button { TargetGraphic = track });
            button.AddListener(lever.ClickOnLever);
            levers[i] = lever;
            buttons[i] = button;
        }
        // The row starts at 130 and is 360 high, so it ends at 490, and this line begins 10 below
        // it.
        var legend = UiKit.LocalizedLabel(box, "Legend", "Interface.ShieldLegend", UiStyle.Tiny, r => r.Place(new Vector2(0.5f, 0), new Vector2(1100, 60), new Vector2(0, 500), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter, UiStyle.TextDim);
        legend.GameObject.AddComponent(new PadAwareText { text = legend });

        // The check's result takes the legend's line while it shows: no empty band waits for it.
        var result = UiKit.Label(box, "Result", "", UiStyle.Body, r => r.Place(new Vector2(0.5f, 0), new Vector2(1100, 60), new Vector2(0, 500), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter);
        box.AddComponent(new LegendGivesWay { legend = legend, result = result });
        var check = UiKit.Button(box, "Check", "Interface.CrackLeaversCheck", () => { },
            r => r.Place(new Vector2(0.5f, 1), new Vector2(420, 96), new Vector2(-230, -30), new Vector2(0.5f, 1)));
        var close = UiKit.Button(box, "Close", "Interface.Close", () => panel.SetActive(false),
            r => r.Place(new Vector2(0.5f, 1), new Vector2(420, 96), new Vector2(230, -30), new Vector2(0.5f, 1)));
        // The checker needs the button and the button needs the checker, so the button is made
        // with an empty handler that Check then replaces.
        var checker = box.AddComponent(new CheckLevers { transformParentLevers = row, buttonResult = check, textResult = result });
        check.RemoveAllListeners();
        check.AddListener(checker.Check);
        panel.SetActive(false);
        return new Parts(panel, checker, levers, buttons, check, close, result);
    }
}

/// <summary>Hides the legend while the result line has something to say in its place.</summary>
public sealed class LegendGivesWay : Component
{
    public Text? legend, result;

    /// <summary>
    /// Looking each frame spares whoever writes the result from knowing about the legend: clearing
    /// the text is enough to bring it back.
    /// </summary>
    protected override void LateUpdate()
    {
        // A missing result counts as empty, so the legend then stays visible.
        if (legend is not null) legend.Enabled = string.IsNullOrEmpty(result?.Value);
    }
}
