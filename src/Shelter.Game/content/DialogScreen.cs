using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Content.Ui;
using Shelter.Game.Dialogs;

namespace Shelter.Game.Content;

/// <summary>
/// The conversation window: the column of lines (the other character right, the player
/// left, names above) clipped to its viewport, the answer buttons below, and a close button.
/// Showing a phrase opens it.
/// </summary>
public static class DialogScreen
{
    public const float ViewportHeight = 450f;

    public sealed record Parts(GameObject Window, DialogManager Manager, UIDialogManager Lines, UIAnswersManager Answers);

    public static Parts Build(GameObject canvas)
    {
        var window = UiKit.Node(canvas, "DialogWindow");
        UiKit.Backdrop(window, "Backdrop", UiStyle.Shadow);
        var panel = UiKit.Panel(window, "Panel", UiKit.At(0.5f, 0.5f, 1560, 940)).GameObject;

        // Below the top row, which holds the Close button inside the panel.
        var viewport = UiKit.Node(panel, "Viewport", r => r.Place(Vector2.Zero, new Vector2(1480, ViewportHeight), new Vector2(40, 100), Vector2.Zero));
        // A list without content: it only clips the lines that have risen out of view.
        viewport.AddComponent(new ScrollList());
        var column = UiKit.Node(viewport, "Lines", r => r.Place(Vector2.Zero, new Vector2(1480, 4000), new Vector2(0, ViewportHeight), Vector2.Zero));
        column.AddComponent(new VerticalLayout { Spacing = 0 });
        var lines = column.AddComponent(new UIDialogManager { iDialogItem = LineTemplate() });

        var answersArea = UiKit.Node(panel, "Answers", r => r.Place(Vector2.Zero, new Vector2(1480, 340), new Vector2(40, 566), Vector2.Zero));
        answersArea.AddComponent(new VerticalLayout { Spacing = 12 });
        var answers = answersArea.AddComponent(new UIAnswersManager { uIAnswerItem = AnswerTemplate() });

        var manager = window.AddComponent(new DialogManager { uIDialogManager = lines, uIAnswersManager = answers, window = window });
        UiKit.Button(panel, "Close", "Interface.Close", manager.Close,
            r => r.Place(new Vector2(1, 0), new Vector2(200, 64), new Vector2(-24, 20), new Vector2(1, 0)), UiStyle.Small);
        window.SetActive(false);
        return new Parts(window, manager, lines, answers);
    }

    public static Template LineTemplate() => new("DialogLine", () =>
    {
        var line = new GameObject("DialogLine");
        line.AddComponent(new RectTransform { SizeDelta = new Vector2(1480, UIDialogManager.LinePitch) });
        var name = UiKit.Label(line, "Name", "", UiStyle.Tiny, r => r.Place(Vector2.Zero, new Vector2(1480, 34), Vector2.Zero, Vector2.Zero), color: UiStyle.Accent);
        // Wraps; the line grows to its rows when it is shown.
        var phrase = UiKit.Label(line, "Phrase", "", UiStyle.Small, r => r.Place(Vector2.Zero, new Vector2(1480, 42), new Vector2(0, 34), Vector2.Zero), TextAnchor.UpperLeft);
        line.AddComponent(new UIDialogItem { PerosnName = name, PerosnPhrase = phrase });
        return line;
    });

    public static Template AnswerTemplate() => new("Answer", () =>
    {
        var answer = new GameObject("Answer");
        answer.AddComponent(new RectTransform { SizeDelta = new Vector2(1480, 74) });
        var image = answer.AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = UiStyle.ButtonFill, BorderColor = UiStyle.ButtonBorder, BorderWidth = 2f, CornerRadius = 14f });
        var text = UiKit.Label(answer, "Text", "", UiStyle.Small, r => r.Stretch(14), TextAnchor.MiddleLeft);
        text.BestFit = true;
        text.MinFontSize = UiStyle.Tiny;
        var item = answer.AddComponent(new UIAnswerItem { PerosnPhrase = text });
        answer.AddComponent(new Button { TargetGraphic = image, Caption = text }).AddListener(item.AnswerClick);
        return answer;
    });
}
