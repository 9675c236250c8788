using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Story;

namespace Shelter.Game.Screens;

/// <summary>
/// The story's part of the HUD: the current task line (amber: the story's accent), the
/// journal and diary buttons, the row of hint icons and the two edge arrows.
/// </summary>
public static class StoryUi
{
    public sealed record Parts(SetNowTask TaskLine, Button JournalButton, Button DiaryButton, AttentionPulse DiaryAttention, SpawnIcons Icons, ArrowTask Arrows);

    public static Parts Build(GameObject hud)
    {
        var linePanel = UiKit.Panel(hud, "TaskLine", r => r.Place(Vector2.Zero, new Vector2(900, 124), new Vector2(24, 132), Vector2.Zero));
        linePanel.BorderColor = UiStyle.Accent.WithAlpha(0.7f);
        var lineText = UiKit.Label(linePanel.GameObject, "Text", "", UiStyle.Small, r => r.Stretch(16), TextAnchor.MiddleLeft, UiStyle.Accent);
        lineText.BestFit = true;
        lineText.MinFontSize = UiStyle.Tiny;
        // The plate as small as its words: a wide empty plate hides the place's signs and shelves for nothing.
        linePanel.GameObject.AddComponent(new PlateHugsText { text = lineText, most = new Vector2(900, 124), least = new Vector2(360, 72), margin = 16 });
        var taskLine = hud.AddComponent(new SetNowTask { text = lineText, background = linePanel.GameObject });
        linePanel.GameObject.SetActive(false);

        var journal = UiKit.Button(hud, "JournalButton", "Interface.Journal", () => { },
            r => r.Place(new Vector2(1, 1), new Vector2(200, 80), new Vector2(-540, -12)), UiStyle.Small);
        var diary = UiKit.Button(hud, "DiaryButton", "Interface.Diary", () => { },
            r => r.Place(new Vector2(1, 1), new Vector2(200, 80), new Vector2(-320, -12)), UiStyle.Small);
        var attention = diary.GameObject.AddComponent(new AttentionPulse { target = diary.GameObject.GetComponent<Image>(), Enabled = false });
        // Its pulse would shine through a panel's backdrop; and the bottom row goes as one, so no
        // gap is left where the diary was.
        diary.GameObject.AddComponent(new Core.HiddenUnderPanels());
        journal.GameObject.AddComponent(new Core.HiddenUnderPanels());

        var row = UiKit.Node(hud, Core.EscapeRouter.HintRowName, r => r.Place(Vector2.Zero, new Vector2(400, 88), new Vector2(24, 272), Vector2.Zero));
        row.AddComponent(new HorizontalLayout { Spacing = 16, ControlHeight = true });
        var icons = row.AddComponent(new SpawnIcons { IconMark = IconTemplate() });
        row.AddComponent(new Core.HiddenUnderPanels());
        // On a short canvas (a large interface scale) the left arrow rises to their height: they step aside for it.
        row.AddComponent(new Core.NarrowPlacement { minCanvasHeight = 1000, anchor = Vector2.Zero, pivot = Vector2.Zero, offset = new Vector2(136, 272) });

        var right = Arrow(hud, "RightArrow", ">", new Vector2(1, 0.5f), new Vector2(-16, 0));
        var left = Arrow(hud, "LeftArrow", "<", new Vector2(0, 0.5f), new Vector2(16, 0));
        var arrows = hud.AddComponent(new ArrowTask { rightArrow = right, leftArrow = left });
        return new Parts(taskLine, journal, diary, attention, icons, arrows);
    }

    private static Image Arrow(GameObject hud, string name, string glyph, Vector2 anchor, Vector2 offset)
    {
        var arrow = UiKit.Node(hud, name, r => r.Place(anchor, new Vector2(96, 96), offset, anchor));
        var image = arrow.AddComponent(new Image { Shape = ImageShape.Circle, Color = UiStyle.PanelFill, BorderColor = UiStyle.Accent, BorderWidth = 3f, RaycastTarget = false });
        UiKit.Label(arrow, "Glyph", glyph, UiStyle.Heading, r => r.Stretch(), TextAnchor.MiddleCenter, UiStyle.Accent);
        arrow.AddComponent(new Core.HiddenUnderPanels());
        arrow.SetActive(false);
        return image;
    }

    /// <summary>A round hint mark that runs the hint's callbacks when tapped: the drawn mark, else a "?" on a disc.</summary>
    public static Template IconTemplate(Sprite? mark = null) => new("IconMark", () =>
    {
        var icon = new GameObject("IconMark");
        icon.AddComponent(new RectTransform { SizeDelta = new Vector2(88, 88) });
        if (mark is not null)
        {
            var picture = icon.AddComponent(new Image { Sprite = mark, PreserveAspect = true, Color = Color.White });
            icon.AddComponent(new Button { TargetGraphic = picture });
            return icon;
        }
        var image = icon.AddComponent(new Image { Shape = ImageShape.Circle, Color = UiStyle.ButtonFill, BorderColor = UiStyle.Accent, BorderWidth = 3f });
        var text = UiKit.Label(icon, "Mark", "?", UiStyle.Heading, r => r.Stretch(), TextAnchor.MiddleCenter, UiStyle.Accent);
        icon.AddComponent(new Button { TargetGraphic = image, Caption = text });
        return icon;
    });
}

/// <summary>Sizes a plate to its label's words (between a least and a most size), the label filling it within a margin.</summary>
public sealed class PlateHugsText : Component
{
    public Text? text;
    public Vector2 most, least;
    public float margin;

    private string? _measured;
    private float _scale;

    protected override void LateUpdate()
    {
        if (text is null || GameObject.GetComponent<RectTransform>() is not { } plate) return;
        var scale = MathF.Max(1f, App.Ui.TextScale);
        if (text.Value == _measured && scale == _scale) return;
        _measured = text.Value;
        _scale = scale;
        var words = World.TextMetrics.Measure(text.Value, text.FontSize * scale, most.X - 2 * margin, text.Face);
        plate.SizeDelta = new Vector2(
            Math.Clamp(words.X + 2 * margin + 8, least.X, most.X),
            Math.Clamp(words.Y + 2 * margin + 8, least.Y, most.Y));
    }
}

/// <summary>Stops a HUD button's attention pulse when the page it calls to is opened.</summary>
public sealed class QuietsPulse : Component
{
    public AttentionPulse? pulse;

    protected override void OnEnable()
    {
        if (pulse is not null) pulse.Enabled = false;
    }
}
