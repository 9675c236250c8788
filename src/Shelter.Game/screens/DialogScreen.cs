using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Dialogs;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Screens;

/// <summary>
/// The conversation window: the column of lines (the other character right, the player
/// left, names above) clipped to its viewport, the answer buttons below, and a close button.
/// Showing a phrase opens it.
/// </summary>
public static class DialogScreen
{
    public const float ViewportHeight = 560f;

    public sealed record Parts(GameObject Window, DialogManager Manager, UIDialogManager Lines, UIAnswersManager Answers);

    public const float LineWidth = 920f;

    public const float AnswersHeight = 250f;
    public const float AnswerHeight = 74f;
    public const float AnswerSpacing = 12f;

    public static Parts Build(GameObject canvas, GameArt? art = null)
    {
        var window = UiKit.Node(canvas, "DialogWindow");
        UiKit.Backdrop(window, "Backdrop", UiStyle.Shadow);
        var panel = UiKit.Panel(window, "Panel", UiKit.At(0.5f, 0.5f, 1560, 940)).GameObject;

        // Below the top row, which holds the Close button inside the panel.
        // The two who talk face each other across the lines: he on the left, the other on the right.
        var player = Portrait(panel, "PlayerPortrait", art?.Get("portrait.Player"), 0, "Menu.NameAndrey");
        var other = Portrait(panel, "SpeakerPortrait", null, 1, null);
        var viewport = UiKit.Node(panel, "Viewport", r => r.Place(Vector2.Zero, new Vector2(LineWidth, ViewportHeight), new Vector2(320, 100), Vector2.Zero));
        // A list without content: it only clips the lines that have risen out of view.
        viewport.AddComponent(new ScrollList());
        // Hung from the view's bottom edge, so the newest line stays just above the answers however tall the view grows.
        var column = UiKit.Node(viewport, "Lines", r => r.Place(new Vector2(0, 1), new Vector2(LineWidth, 4000), Vector2.Zero, Vector2.Zero));
        column.AddComponent(new VerticalLayout { Spacing = 0 });
        var lines = column.AddComponent(new UIDialogManager { iDialogItem = LineTemplate() });
        viewport.AddComponent(new WholeLinesOnly { column = column });

        var answersArea = UiKit.Node(panel, "Answers", r => r.Place(Vector2.Zero, new Vector2(1480, AnswersHeight), new Vector2(40, 676), Vector2.Zero));
        answersArea.AddComponent(new VerticalLayout { Spacing = 12 });
        var answers = answersArea.AddComponent(new UIAnswersManager { uIAnswerItem = AnswerTemplate() });
        var past = UiKit.Node(panel, "NotChosen", r => r.Place(Vector2.Zero, new Vector2(1480, AnswersHeight), new Vector2(40, 676), Vector2.Zero));
        answersArea.AddComponent(new AnswersNotChosen { area = answersArea, shelf = past });
        var atBottom = panel.AddComponent(new AnswersAtBottom { area = answersArea, shelf = past, view = viewport, notChosen = answersArea.GetComponent<AnswersNotChosen>() });
        answers.Changed += atBottom.Place;

        var manager = window.AddComponent(new DialogManager { uIDialogManager = lines, uIAnswersManager = answers, window = window });
        window.AddComponent(new DialogPortraits
        {
            manager = manager, lines = lines, player = player.picture, other = other.picture, otherName = other.name, playerName = player.name,
            davydych = art?.Get("portrait.Davydych"), intern = art?.Get("portrait.Intern"),
        });
        UiKit.Button(panel, "Close", "Interface.Close", manager.Close,
            r => r.Place(new Vector2(1, 0), new Vector2(200, 64), new Vector2(-24, 20), new Vector2(1, 0)), UiStyle.Small);
        window.SetActive(false);
        return new Parts(window, manager, lines, answers);
    }

    public static Template LineTemplate() => new("DialogLine", () =>
    {
        var line = new GameObject("DialogLine");
        line.AddComponent(new RectTransform { SizeDelta = new Vector2(LineWidth, UIDialogManager.LinePitch) });
        var name = UiKit.Label(line, "Name", "", UiStyle.Tiny, r => r.Place(Vector2.Zero, new Vector2(LineWidth, 34), Vector2.Zero, Vector2.Zero), color: UiStyle.Accent);
        // Wraps; the line grows to its rows when it is shown.
        var phrase = UiKit.Label(line, "Phrase", "", UiStyle.Small, r => r.Place(Vector2.Zero, new Vector2(LineWidth, 42), new Vector2(0, 34), Vector2.Zero), TextAnchor.UpperLeft);
        line.AddComponent(new UIDialogItem { PerosnName = name, PerosnPhrase = phrase });
        return line;
    });

    private static (Image picture, Text name) Portrait(GameObject panel, string nodeName, Engine.Rendering.Sprite? sprite, float side, string? nameKey)
    {
        var node = UiKit.Node(panel, nodeName, r => r.Place(new Vector2(side, 0), new Vector2(256, 330), new Vector2(side == 0 ? 40 : -40, 100), new Vector2(side, 0)));
        var picture = UiKit.Picture(node, "Picture", sprite, r => r.Place(new Vector2(0.5f, 0), new Vector2(256, 256), Vector2.Zero, new Vector2(0.5f, 0)));
        picture.Enabled = sprite is not null;
        var name = nameKey is null
            ? UiKit.Label(node, "Name", "", UiStyle.Small, r => r.Place(new Vector2(0.5f, 1), new Vector2(256, 64), Vector2.Zero, new Vector2(0.5f, 1)), TextAnchor.MiddleCenter, UiStyle.Accent)
            : UiKit.LocalizedLabel(node, "Name", nameKey, UiStyle.Small, r => r.Place(new Vector2(0.5f, 1), new Vector2(256, 64), Vector2.Zero, new Vector2(0.5f, 1)), TextAnchor.MiddleCenter, UiStyle.Accent);
        return (picture, name);
    }

    public static Template AnswerTemplate() => new("Answer", () =>
    {
        var answer = new GameObject("Answer");
        answer.AddComponent(new RectTransform { SizeDelta = new Vector2(1480, 74) });
        var image = answer.AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = UiStyle.ButtonFill, BorderColor = UiStyle.ButtonBorder, BorderWidth = 2f, CornerRadius = 14f });
        var text = UiKit.Label(answer, "Text", "", UiStyle.Small, r => r.Stretch(14), TextAnchor.MiddleLeft);
        text.BestFit = true;
        text.MinFontSize = UiStyle.Tiny;
        var item = answer.AddComponent(new UIAnswerItem { PerosnPhrase = text });
        var button = answer.AddComponent(new Button { TargetGraphic = image, Caption = text });
        // Before the choice clears the buttons: what he did not say stays on the panel, dimmed.
        button.AddListener(() => answer.Parent?.GetComponent<AnswersNotChosen>()?.Remember(answer));
        button.AddListener(item.AnswerClick);
        return answer;
    });
}

/// <summary>
/// The conversation's two portraits: the other's follows who he talks with (by the
/// conversation's name), and whoever spoke last is lit while the one listening is dimmed.
/// </summary>
public sealed class DialogPortraits : Component
{
    public DialogManager? manager;
    public UIDialogManager? lines;
    public Image? player, other;
    public Text? playerName, otherName;
    public Engine.Rendering.Sprite? davydych, intern;

    private static readonly Engine.Rendering.Color Listening = new(0.55f, 0.55f, 0.55f, 1f);

    protected override void Update()
    {
        if (manager?.lastDialogPhrase is { } phrase && other is not null)
        {
            var talk = phrase.GameObject.Parent?.Name ?? "";
            other.Sprite = talk.Contains("Intern", StringComparison.Ordinal) ? intern : davydych;
            other.Enabled = other.Sprite is not null;
            if (otherName is not null) otherName.Value = phrase.TextName;
        }
        // The newest line is the column's last child; his own lines stand on the left.
        UIDialogItem? last = null;
        if (lines is not null)
        {
            var column = lines.GameObject.Children;
            for (var i = column.Count - 1; i >= 0 && last is null; i--)
                if (!column[i].IsDestroyed) last = column[i].GetComponent<UIDialogItem>();
        }
        var playerSpoke = last?.PerosnName?.Alignment == TextAnchor.UpperLeft;
        if (player is not null) player.Color = playerSpoke ? Engine.Rendering.Color.White : Listening;
        if (other is not null) other.Color = playerSpoke ? Listening : Engine.Rendering.Color.White;
        if (playerName is not null) playerName.Color = playerSpoke ? UiStyle.Accent : UiStyle.TextDim;
        if (otherName is not null) otherName.Color = playerSpoke ? UiStyle.TextDim : UiStyle.Accent;
    }
}

/// <summary>
/// The answers he could have given at his last choice, dimmed under the buttons now offered
/// (or in their place when the talk offers none): a choice does not wipe what was on the table.
/// </summary>
public sealed class AnswersNotChosen : Component
{
    public GameObject? area;
    public GameObject? shelf;

    private readonly List<string> _left = new();
    private int _shownFor = -1;

    private const float RowHeight = 60f;
    private static readonly Engine.Rendering.Color Plate = new(0.12f, 0.125f, 0.12f, 1f);
    private static readonly Engine.Rendering.Color Dimmed = new(0.55f, 0.55f, 0.52f, 1f);

    protected override void OnEnable()
    {
        _left.Clear();
        _shownFor = -1;
        Clear();
    }

    public void Remember(GameObject chosen)
    {
        if (chosen.Parent is not { } parent) return;
        _left.Clear();
        foreach (var sibling in parent.Children)
            if (sibling != chosen && !sibling.IsDestroyed && sibling.GetComponent<UIAnswerItem>()?.PerosnPhrase?.Value is { Length: > 0 } text)
                _left.Add(text);
        _shownFor = -1;
    }

    protected override void Update() => Refresh();

    public void Refresh()
    {
        if (area is null || shelf is null) return;
        var live = 0;
        foreach (var child in area.Children) if (!child.IsDestroyed) live++;
        if (live == _shownFor) return;
        _shownFor = live;
        Clear();
        var top = live == 0 ? 0 : live * (DialogScreen.AnswerHeight + DialogScreen.AnswerSpacing);
        // Only as many as fit under the live buttons: the panel never grows for them.
        for (var i = 0; i < _left.Count && top + RowHeight <= DialogScreen.AnswersHeight + 0.5f; i++, top += RowHeight + 8)
        {
            var row = UiKit.Panel(shelf, "Left" + i, r => r.Place(Vector2.Zero, new Vector2(1480, RowHeight), new Vector2(0, top), Vector2.Zero), Plate, border: false, radius: 14f).GameObject;
            var text = UiKit.Label(row, "Text", _left[i], UiStyle.Small, r => r.Stretch(14), TextAnchor.MiddleLeft, Dimmed);
            text.BestFit = true;
            text.MinFontSize = UiStyle.Tiny;
        }
    }

    private void Clear()
    {
        if (shelf is null) return;
        foreach (var child in shelf.Children.ToArray()) child.Destroy();
    }
}

/// <summary>
/// A line risen partly out of the conversation's view is hidden, not sliced through its
/// letters at the view's top edge.
/// </summary>
public sealed class WholeLinesOnly : Component
{
    public GameObject? column;

    protected override void LateUpdate()
    {
        if (column is null || GameObject.GetComponent<RectTransform>() is not { } view) return;
        var top = view.Rect.Y - 0.5f;
        foreach (var line in column.Children)
        {
            if (line.IsDestroyed || line.GetComponent<UIDialogItem>() is not { } item) continue;
            Keep(item.PerosnName, top);
            Keep(item.PerosnPhrase, top);
        }
    }

    private static void Keep(Text? text, float top)
    {
        if (text?.GameObject.GetComponent<RectTransform>() is { } r) text.Enabled = r.Rect.Height <= 0 || r.Rect.Y >= top;
    }
}

/// <summary>
/// The answers sit on the panel's bottom edge and the lines take all the height above them, so
/// two answers leave no empty band under them.
/// </summary>
public sealed class AnswersAtBottom : Component
{
    public GameObject? area;
    public GameObject? shelf;
    public GameObject? view;
    public AnswersNotChosen? notChosen;

    private const float Top = 676f, Bottom = 916f, ViewTop = 100f, Gap = 16f;

    protected override void LateUpdate() => Place();

    public void Place()
    {
        notChosen?.Refresh();
        if (area?.GetComponent<RectTransform>() is not { } areaRect || shelf?.GetComponent<RectTransform>() is not { } shelfRect
            || view?.GetComponent<RectTransform>() is not { } viewRect) return;
        // From the boxes' own sizes, not the last layout, so the answers move in the frame they appear and a tap never misses them.
        var used = 0f;
        var live = 0;
        foreach (var child in area.Children)
            if (!child.IsDestroyed && child.GetComponent<RectTransform>() is { } r) { used += r.SizeDelta.Y + (live > 0 ? DialogScreen.AnswerSpacing : 0); live++; }
        foreach (var child in shelf.Children)
            if (!child.IsDestroyed && child.GetComponent<RectTransform>() is { } r) used = MathF.Max(used, r.AnchoredPosition.Y + r.SizeDelta.Y);
        var top = Math.Clamp(Bottom - used, Top, Bottom);
        areaRect.AnchoredPosition = new Vector2(areaRect.AnchoredPosition.X, top);
        shelfRect.AnchoredPosition = new Vector2(shelfRect.AnchoredPosition.X, top);
        viewRect.SizeDelta = new Vector2(viewRect.SizeDelta.X, top - Gap - ViewTop);
    }
}
