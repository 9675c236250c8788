using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Vitals;

namespace Shelter.Game.Screens;

/// <summary>
/// Adds to each HUD value cell its trend chevrons, its state word and a tap target, and
/// builds the explanation panel the cells open (under the values, top left).
/// </summary>
public static class HudReadout
{
    public const string PanelName = "VitalExplanation";

    public static VitalExplainer Build(GameObject hudRoot, GameObject valuesPanel, Func<string, Sprite?> art)
    {
        var up = art("hud.chevron.up");
        var down = art("hud.chevron.down");
        var readouts = new List<VitalReadout>();
        foreach (var name in Hud.ValueNames)
        {
            var cell = valuesPanel.Children.First(c => c.Name == name);
            var target = cell.AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = new Color(1, 1, 1, 0.06f), CornerRadius = 10 });
            var button = cell.AddComponent(new Button { TargetGraphic = target });

            var column = UiKit.Node(cell, "Trend", r => r.Place(Vector2.Zero, new Vector2(28, 54), new Vector2(134, 2), Vector2.Zero));
            var chevrons = new Image[3];
            for (var i = 0; i < 3; i++)
            {
                // The art draws a chevron across the middle third of its square, so the squares overlap.
                chevrons[i] = UiKit.Picture(column, "Chevron" + i, down, r => r.Place(Vector2.Zero, new Vector2(28, 28), new Vector2(0, i * 13), Vector2.Zero));
                chevrons[i].GameObject.SetActive(false);
            }
            var state = UiKit.Label(cell, "State", "", UiStyle.Tiny, r => r.Place(Vector2.Zero, new Vector2(172, 30), new Vector2(4, 56), Vector2.Zero));
            state.BestFit = true;
            state.WordWrap = false;
            state.MinFontSize = UiStyle.Tiny;

            var readout = cell.AddComponent(new VitalReadout { valueName = name, chevrons = chevrons, stateText = state, up = up, down = down, button = button });
            readouts.Add(readout);
        }

        var panel = UiKit.Panel(hudRoot, PanelName, r => r.Place(Vector2.Zero, new Vector2(780, 520), new Vector2(24, 136), Vector2.Zero)).GameObject;
        var closable = panel.AddComponent(new ClosablePanel());
        panel.AddComponent(new FitUnderValues { top = 136, room = new Vector2(780, 520) });
        var title = UiKit.Label(panel, "Title", "", UiStyle.Body, r => r.Place(Vector2.Zero, new Vector2(560, 56), new Vector2(24, 14), Vector2.Zero), color: UiStyle.Accent);
        title.BestFit = true;
        title.WordWrap = false;
        var body = UiKit.Label(panel, "Body", "", UiStyle.Small, r =>
        {
            // The panel's width and height less its margins and the title: it grows with the panel.
            r.Stretch();
            r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(24, 80);
            r.SizeDelta = new Vector2(-48, -94);
        }, TextAnchor.UpperLeft);
        body.BestFit = true;
        body.MinFontSize = UiStyle.Tiny;
        panel.SetActive(false);

        var explainer = hudRoot.AddComponent(new VitalExplainer { panel = panel, closable = closable, title = title, body = body, readouts = readouts.ToArray() });
        UiKit.Button(panel, "Close", "Interface.Close", explainer.Close, r => r.Place(new Vector2(1, 0), new Vector2(160, 60), new Vector2(-16, 12), new Vector2(1, 0)), UiStyle.Small);
        foreach (var readout in readouts)
        {
            var tapped = readout;
            readout.button!.AddListener(() => explainer.Tap(tapped));
        }
        return explainer;
    }
}

/// <summary>
/// Keeps the explanation whole on a small canvas (a large interface scale): under the values
/// where it fits, else over them, as wide as the canvas, so its words still fit.
/// </summary>
public sealed class FitUnderValues : Component
{
    public float top;
    public Vector2 room;

    private RectTransform? _rect;
    private Canvas? _canvas;

    protected override void Awake()
    {
        _rect = GameObject.GetComponent<RectTransform>();
        _canvas = GameObject.GetComponentInParent<Canvas>();
    }

    protected override void LateUpdate()
    {
        if (_rect is null || _canvas is null) return;
        // Without the room under the values, it takes the whole canvas over them (they show again when it closes).
        var under = _canvas.Size.Y - top - 16 >= room.Y;
        var size = under ? room : new Vector2(MathF.Max(room.X, _canvas.Size.X - 48), MathF.Min(room.Y, _canvas.Size.Y - 32));
        var at = new Vector2(_rect.AnchoredPosition.X, under ? top : 16);
        if (_rect.SizeDelta != size) _rect.SizeDelta = size;
        if (_rect.AnchoredPosition != at) _rect.AnchoredPosition = at;
    }
}
