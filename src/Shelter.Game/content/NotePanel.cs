using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Content.Ui;

namespace Shelter.Game.Content;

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

    public static Parts Build(GameObject canvas)
    {
        var root = UiKit.Node(canvas, "NotePanel");
        var fon = UiKit.Backdrop(root, "Fon", new Color(0, 0, 0, 0.78f)).GameObject;
        var sheet = UiKit.Panel(root, "Sheet", UiKit.At(0.5f, 0.55f, 1240, 820), new Color(0.86f, 0.82f, 0.72f, 1f)).GameObject;
        var text = UiKit.Label(sheet, "Text", "", UiStyle.Subheading, r => r.Place(new Vector2(0.5f, 0), new Vector2(1140, 640), new Vector2(0, 40), new Vector2(0.5f, 0)), TextAnchor.UpperLeft, new Color(0.16f, 0.13f, 0.1f));
        // Read, not a heading, though it is set large.
        text.Face = Engine.UI.TextFace.Body;
        text.BestFit = true;
        text.MinFontSize = UiStyle.Tiny;
        var close = UiKit.Button(sheet, "Close", "Interface.Close", () =>
        {
            fon.SetActive(false);
            sheet.SetActive(false);
        }, r => r.Place(new Vector2(0.5f, 1), new Vector2(260, 80), new Vector2(0, -30), new Vector2(0.5f, 1)), UiStyle.Small);
        close.Caption!.MinFontSize = UiStyle.Tiny;
        fon.SetActive(false);
        sheet.SetActive(false);
        return new Parts(root, text, close);
    }
}
