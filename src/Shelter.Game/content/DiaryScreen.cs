/*
 * Builds the diary window, hidden, with a column of note buttons on the left and a details pane on
 * the right. Build makes the pane first, because Entry hands its two texts to each ItemDairy, so
 * the notes share one pane. A click on a note's button goes to that note's ItemClick. The returned
 * Parts gives callers the notes by name, along with the shared texts.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Content.Ui;
using Shelter.Game.Story;

namespace Shelter.Game.Content;

/// <summary>
/// The diary: one entry per note, in story order; an entry's button shows once the story has
/// unlocked it. Opening the diary quiets the attention pulse on its HUD button.
/// </summary>
public static class DiaryScreen
{
    /// <summary>The notes of the story, in the order they unlock.</summary>
    public static readonly string[] EntryNames = { "StoveWarmth", "DeadStalker", "RadioBroadcast", "DavydychKey" };

    public sealed record Parts(GameObject Window, Dictionary<string, ItemDairy> Entries, Text LabelText, Text DescriptionText);

    public static Parts Build(GameObject canvas, AttentionPulse? attention)
    {
        var window = UiKit.Node(canvas, "DiaryWindow");
        UiKit.Backdrop(window, "Backdrop", UiStyle.Shadow);
        var panel = UiKit.Panel(window, "Panel", UiKit.At(0.5f, 0.5f, 1500, 860)).GameObject;
        UiKit.LocalizedLabel(panel, "Title", "Interface.DiaryTitle", UiStyle.Heading, r => r.Place(Vector2.Zero, new Vector2(1100, 80), new Vector2(40, 24), Vector2.Zero));
        // Closing only switches the window off; the entries and the text in the pane stay as they
        // were.
        UiKit.Button(panel, "Close", "Interface.Close", () => window.SetActive(false),
            r => r.Place(new Vector2(1, 0), new Vector2(220, 76), new Vector2(-30, 26), new Vector2(1, 0)), UiStyle.Small);

        var list = UiKit.Node(panel, "Entries", r => r.Place(Vector2.Zero, new Vector2(560, 680), new Vector2(40, 130), Vector2.Zero));
        // An entry is 80 high with 12 between, so four notes need 4 * 80 + 3 * 12 = 356 of the 680
        // available.
        list.AddComponent(new VerticalLayout { Spacing = 12 });

        var info = UiKit.Panel(panel, "Details", r => r.Place(Vector2.Zero, new Vector2(820, 690), new Vector2(640, 130), Vector2.Zero), UiStyle.ButtonFill.WithAlpha(0.6f)).GameObject;
        var label = UiKit.Label(info, "Label", "", UiStyle.Subheading, r => r.Place(Vector2.Zero, new Vector2(760, 90), new Vector2(30, 20), Vector2.Zero), TextAnchor.UpperLeft, UiStyle.Accent);
        label.BestFit = true;
        // Holds the localized hint from the start, so the pane isn't blank before a note is
        // chosen.
        var text = UiKit.LocalizedLabel(info, "Description", "Interface.DiaryHint", UiStyle.Small, r => r.Place(Vector2.Zero, new Vector2(760, 560), new Vector2(30, 115), Vector2.Zero), TextAnchor.UpperLeft);
        text.BestFit = true;
        text.MinFontSize = UiStyle.Tiny;

        // Keyed by the names in EntryNames, which also name the entry nodes. They must stay
        // unique: a repeated name would add a second node but keep only the later ItemDairy here.
        var entries = new Dictionary<string, ItemDairy>();
        foreach (var name in EntryNames)
            entries[name] = Entry(list, name, label, text, attention);
        window.SetActive(false);
        return new Parts(window, entries, label, text);
    }

    private static ItemDairy Entry(GameObject list, string name, Text label, Text description, AttentionPulse? attention)
    {
        var entry = UiKit.Node(list, name, r => r.SizeDelta = new Vector2(560, 80));
        // Made before the button because the image below takes its starting colour from
        // unSelectColor. It goes on the entry node, not on the button, so it stays active when the
        // button alone is hidden.
        var dairy = new ItemDairy { LabelText = label, DescriptionText = description, animation = attention };
        var buttonObject = UiKit.Node(entry, "Button");
        var image = buttonObject.AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = dairy.unSelectColor, BorderColor = UiStyle.ButtonBorder, BorderWidth = 2f, CornerRadius = 14f });
        var caption = UiKit.Label(buttonObject, "Label", "", UiStyle.Small, r => r.Stretch(14), TextAnchor.MiddleLeft);
        caption.BestFit = true;
        caption.MinFontSize = UiStyle.Tiny;
        var button = buttonObject.AddComponent(new Button { TargetGraphic = image, Caption = caption });
        entry.AddComponent(dairy);
        button.AddListener(dairy.ItemClick);
        return dairy;
    }
}
