using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Screens;

/// <summary>
/// The note reading panel. Its root stays active and draws nothing; reading a note turns
/// on its first two children (the backdrop and the sheet) and fills the text.
/// </summary>
public static class NotePanel
{
    public sealed record Parts(GameObject Root, Text Text, Button Close)
    {
        public bool IsOpen => Root.Children[1].ActiveSelf;
    }

    /// <summary>The ink of the notes: a blue-black a pen leaves on cheap paper.</summary>
    public static readonly Color Ink = new(0.12f, 0.14f, 0.24f);

    public static Parts Build(GameObject canvas, Sprite? paper = null)
    {
        var root = UiKit.Node(canvas, "NotePanel");
        var fon = UiKit.Backdrop(root, "Fon", new Color(0, 0, 0, 0.78f)).GameObject;
        // A page of a notebook, as tall as it is wide: a short note fills it in large, written lines.
        var sheet = UiKit.Panel(root, "Sheet", UiKit.At(0.5f, 0.53f, Art.UiMarks.PaperWidth, Art.UiMarks.PaperHeight), new Color(0.86f, 0.82f, 0.72f, 1f), border: false, radius: 10f).GameObject;
        // The paper takes the sheet's height, whatever the note's length makes it.
        if (paper is not null) UiKit.Picture(sheet, "Paper", paper, r => r.Stretch()).PreserveAspect = false;
        var text = UiKit.Label(sheet, "Text", "", UiStyle.Heading, r => r.Place(new Vector2(0, 0), new Vector2(Art.UiMarks.PaperWidth - 190, 580), new Vector2(140, 70), Vector2.Zero), TextAnchor.UpperLeft, Ink);
        text.WordWrap = true;
        // Read, not a heading, though it is set large.
        text.Face = Engine.UI.TextFace.Body;
        text.LineSpacing = 1.15f;
        // A long note (the verse, a hint) comes down in size rather than run off the page.
        text.BestFit = true;
        text.MinFontSize = UiStyle.Small;
        var close = UiKit.Button(sheet, "Close", "Interface.Close", () =>
        {
            fon.SetActive(false);
            sheet.SetActive(false);
        }, r => r.Place(new Vector2(0.5f, 1), new Vector2(260, 80), new Vector2(0, -30), new Vector2(0.5f, 1)), UiStyle.Small);
        close.Caption!.MinFontSize = UiStyle.Tiny;
        sheet.AddComponent(new SheetFitsNote { text = text });
        fon.SetActive(false);
        sheet.SetActive(false);
        return new Parts(root, text, close);
    }
}

/// <summary>
/// The sheet as tall as its note needs (a full page at most): a few lines do not sit on a
/// half-blank page. The words keep their size; only the paper's height follows them.
/// </summary>
public sealed class SheetFitsNote : Component
{
    public Text? text;

    /// <summary>The sheet's room above and below the words (the rings and the close button).</summary>
    public const float Above = 70, Below = 150, Least = 460;

    private string? _measured;
    private float _scale;

    protected override void LateUpdate()
    {
        if (text is null || GameObject.GetComponent<RectTransform>() is not { } sheet || text.GameObject.GetComponent<RectTransform>() is not { } box) return;
        var scale = MathF.Max(1f, App.Ui.TextScale);
        if (text.Value == _measured && scale == _scale) return;
        _measured = text.Value;
        _scale = scale;
        var words = World.TextMetrics.Measure(text.Value, text.FontSize * scale, box.SizeDelta.X, text.Face).Y;
        var height = Math.Clamp(Above + words + 30 + Below, Least, Art.UiMarks.PaperHeight);
        sheet.SizeDelta = sheet.SizeDelta with { Y = height };
        box.SizeDelta = box.SizeDelta with { Y = height - Above - Below };
    }
}
