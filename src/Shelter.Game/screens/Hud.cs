using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Vitals;

namespace Shelter.Game.Screens;

/// <summary>The heads-up display: the six values with icons, the clock and the menu button.</summary>
public static class Hud
{
    public sealed record Parts(GameObject Root, ShowCanvasPanel Values, Text Clock, Button MenuButton, Dictionary<string, Text> ValueTexts,
        Engine.Input.VirtualJoystick Joystick, World.ProgressBar ProgressBar);

    public static readonly string[] ValueNames = VitalKind.All.Select(k => k.Name).ToArray();

    public const float HudMaxScale = 1.5f;

    public static Parts Build(GameObject canvas, Func<string, Sprite?> icon)
    {
        var root = UiKit.Node(canvas, "HUD");
        // Past 150 % the row of values, the clock and the menu no longer fit side by side, nor
        // the joystick beside the bottom buttons: the HUD stops growing there, panels go on to 200 %.
        root.AddComponent(new FixedScale { MaxScale = HudMaxScale });
        // Each cell: icon and number on top, chevrons at the right, the state's word below.
        var panel = UiKit.Panel(root, "Values", r => r.Place(Vector2.Zero, new Vector2(1094, 104), new Vector2(24, 20), Vector2.Zero));
        var texts = new Dictionary<string, Text>();
        for (var i = 0; i < ValueNames.Length; i++)
        {
            var name = ValueNames[i];
            var cell = UiKit.Node(panel.GameObject, name, r => r.Place(Vector2.Zero, new Vector2(176, 88), new Vector2(10 + i * 180, 8), Vector2.Zero));
            UiKit.Picture(cell, "Icon", icon("hud." + name), r => r.Place(Vector2.Zero, new Vector2(48, 48), new Vector2(2, 4), Vector2.Zero));
            texts[name] = UiKit.Label(cell, "Value", "", UiStyle.Subheading, r => r.Place(Vector2.Zero, new Vector2(80, 56), new Vector2(54, 0), Vector2.Zero));
            texts[name].BestFit = true;
            texts[name].MinFontSize = UiStyle.Small;
        }
        var values = root.AddComponent(new ShowCanvasPanel
        {
            healthText = texts["Health"],
            hungerText = texts["Hunger"],
            waterNeedText = texts["WaterNeed"],
            enegryText = texts["Energy"],
            temperatureText = texts["Temperature"],
            radioactiveText = texts["RadHold"],
        });

        var clockPanel = UiKit.Panel(root, "ClockPanel", r => r.Place(new Vector2(1, 0), new Vector2(250, 96), new Vector2(-160, 20), new Vector2(1, 0)));
        // The top row needs 1510 px; on a narrower canvas (large interface scale) the clock goes under
        // the menu button, clear of the task line below the values.
        clockPanel.GameObject.AddComponent(new Core.NarrowPlacement { minCanvasWidth = 1510, anchor = new Vector2(1, 0), pivot = new Vector2(1, 0), offset = new Vector2(-24, 128) });
        UiKit.Picture(clockPanel.GameObject, "Icon", icon("hud.Clock"), r => r.Place(new Vector2(0, 0.5f), new Vector2(52, 52), new Vector2(16, 0), new Vector2(0, 0.5f)));
        var clock = UiKit.Label(clockPanel.GameObject, "Time", "00 : 00", UiStyle.Subheading, r => r.Place(new Vector2(0, 0.5f), new Vector2(170, 70), new Vector2(74, 0), new Vector2(0, 0.5f)));

        var menu = UiKit.Button(root, "MenuButton", "Interface.Menu", () => { }, r => r.Place(new Vector2(1, 0), new Vector2(120, 96), new Vector2(-24, 20), new Vector2(1, 0)), UiStyle.Small);
        var stick = UiKit.Node(root, "Joystick", r => r.Place(new Vector2(0, 1), new Vector2(280, 280), new Vector2(60, -60)));
        stick.AddComponent(new Image { Shape = ImageShape.Circle, Color = new Color(1, 1, 1, 0.10f), BorderColor = new Color(1, 1, 1, 0.35f), BorderWidth = 3 });
        // The bottom row (stick and four buttons) needs 1340 px; narrower, the stick moves into the corner.
        stick.AddComponent(new Core.NarrowPlacement { minCanvasWidth = 1340, anchor = new Vector2(0, 1), pivot = new Vector2(0, 1), offset = new Vector2(20, -20) });
        var knob = UiKit.Node(stick, "Knob", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 120)));
        knob.AddComponent(new Image { Shape = ImageShape.Circle, Color = new Color(1, 1, 1, 0.45f), RaycastTarget = false });
        var joystick = stick.AddComponent(new Engine.Input.VirtualJoystick { Knob = knob.GetComponent<RectTransform>() });
        stick.AddComponent(new StickFade { ring = stick.GetComponent<Image>(), knob = knob.GetComponent<Image>() });

        var bar = UiKit.Node(root, "ProgressBar", r => r.Place(new Vector2(0.5f, 1), new Vector2(560, 44), new Vector2(0, -170)));
        bar.AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = UiStyle.PanelFill, BorderColor = UiStyle.PanelBorder, BorderWidth = 2, CornerRadius = 12, RaycastTarget = false });
        var fill = UiKit.Node(bar, "Fill", r => r.Stretch(6));
        fill.AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = UiStyle.Accent, CornerRadius = 8, FillAmount = 0, RaycastTarget = false });
        var progress = bar.AddComponent(new World.ProgressBar());
        bar.SetActive(false);
        // Last, so an open explanation is drawn over the rest of the HUD.
        HudReadout.Build(root, panel.GameObject, icon);
        root.AddComponent(new HudCutGuard());
        root.AddComponent(new HudPadPrompts());
        return new Parts(root, values, clock, menu, texts, joystick, progress);
    }
}
