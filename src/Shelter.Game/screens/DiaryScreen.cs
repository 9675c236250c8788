using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Platform;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Story;

namespace Shelter.Game.Screens;

/// <summary>
/// The diary: one entry per note, in story order; an entry's button shows once the story has
/// unlocked it. Opening the diary quiets the attention pulse on its HUD button.
/// </summary>
public static class DiaryScreen
{
    /// <summary>The notes of the story, in the order they unlock.</summary>
    public static readonly string[] EntryNames = { "StoveWarmth", "DeadStalker", "RadioBroadcast", "DavydychKey" };

    public sealed record Parts(GameObject Window, Dictionary<string, ItemDairy> Entries, Text LabelText, Text DescriptionText);

    private const float RowHeight = 150;

    public static Parts Build(GameObject canvas, AttentionPulse? attention, GameArt? art = null)
    {
        var window = UiKit.Node(canvas, "DiaryWindow");
        UiKit.Backdrop(window, "Backdrop", UiStyle.Shadow);
        var panel = UiKit.Panel(window, "Panel", UiKit.At(0.5f, 0.5f, 1500, 860)).GameObject;
        UiKit.LocalizedLabel(panel, "Title", "Interface.DiaryTitle", UiStyle.Heading, r => r.Place(Vector2.Zero, new Vector2(1100, 80), new Vector2(40, 24), Vector2.Zero));
        UiKit.Button(panel, "Close", "Interface.Close", () => window.SetActive(false),
            r => r.Place(new Vector2(1, 0), new Vector2(220, 76), new Vector2(-30, 26), new Vector2(1, 0)), UiStyle.Small);

        var list = UiKit.Node(panel, "Entries", r => r.Place(Vector2.Zero, new Vector2(560, 680), new Vector2(40, 130), Vector2.Zero));
        list.AddComponent(new VerticalLayout { Spacing = 16 });

        var info = UiKit.Panel(panel, "Details", r => r.Place(Vector2.Zero, new Vector2(820, 690), new Vector2(640, 130), Vector2.Zero), UiStyle.ButtonFill.WithAlpha(0.6f)).GameObject;
        var label = UiKit.Label(info, "Label", "", UiStyle.Subheading, r => r.Place(Vector2.Zero, new Vector2(760, 90), new Vector2(30, 20), Vector2.Zero), TextAnchor.UpperLeft, UiStyle.Accent);
        label.BestFit = true;
        var text = UiKit.LocalizedLabel(info, "Description", "Interface.DiaryHint", UiStyle.Small, r => r.Place(Vector2.Zero, new Vector2(760, 560), new Vector2(30, 115), Vector2.Zero), TextAnchor.UpperLeft);
        text.BestFit = true;
        text.MinFontSize = UiStyle.Tiny;

        // The diary's own picture under the text, so an early diary is not a blank page.
        UiKit.Picture(info, "Picture", art?.Get("ui.button.diary"), r => r.Place(new Vector2(1, 1), new Vector2(360, 360), new Vector2(-30, -30), new Vector2(1, 1)), Engine.Rendering.Color.White.WithAlpha(0.5f));

        var entries = new Dictionary<string, ItemDairy>();
        foreach (var name in EntryNames)
            entries[name] = Entry(list, name, label, text, attention, art);
        window.AddComponent(new DiaryPage { entries = entries.Values.ToArray() });
        window.SetActive(false);
        return new Parts(window, entries, label, text);
    }

    private static ItemDairy Entry(GameObject list, string name, Text label, Text description, AttentionPulse? attention, GameArt? art)
    {
        var entry = UiKit.Node(list, name, r => r.SizeDelta = new Vector2(560, RowHeight));
        var dairy = new ItemDairy { LabelText = label, DescriptionText = description, animation = attention };
        var buttonObject = UiKit.Node(entry, "Button");
        var image = buttonObject.AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = dairy.unSelectColor, BorderColor = UiStyle.ButtonBorder, BorderWidth = 2f, CornerRadius = 14f });
        var caption = UiKit.Label(buttonObject, "Label", "", UiStyle.Small, r => r.Stretch(14), TextAnchor.MiddleLeft);
        caption.BestFit = true;
        caption.MinFontSize = UiStyle.Tiny;
        var button = buttonObject.AddComponent(new Button { TargetGraphic = image, Caption = caption });
        entry.AddComponent(dairy);
        button.AddListener(dairy.ItemClick);

        // Until the story writes it, the entry's place shows it is still to come.
        var locked = UiKit.Panel(entry, "Locked", r => r.Stretch(), UiStyle.PanelFill, radius: 14f);
        locked.BorderColor = UiStyle.ButtonBorder.WithAlpha(0.25f);
        // Tapped, it says so and how entries come.
        locked.GameObject.AddComponent(new Button { TargetGraphic = locked }).AddListener(() =>
        {
            label.Value = dairy.L("Interface.DiaryNotYet");
            description.Value = dairy.L("Interface.DiaryHint");
        });
        UiKit.Picture(locked.GameObject, "Mark", art?.Get("journal.step.ahead"), r => r.Place(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(16, 0), new Vector2(0, 0.5f)));
        UiKit.LocalizedLabel(locked.GameObject, "Label", "Interface.DiaryNotYet", UiStyle.Small, r => r.Place(new Vector2(0, 0.5f), new Vector2(480, 60), new Vector2(70, 0), new Vector2(0, 0.5f)), TextAnchor.MiddleLeft, UiStyle.TextDim);
        return dairy;
    }
}

/// <summary>
/// The diary's list: an entry not yet written shows as still to come, and the page opens on
/// the newest entry written (the hint stays while there is none).
/// </summary>
public sealed class DiaryPage : Component
{
    public ItemDairy[] entries = Array.Empty<ItemDairy>();

    private bool _picked;

    protected override void OnEnable() => _picked = false;

    // Run after the entries have shown or hidden their buttons for this opening.
    protected override void Update()
    {
        ItemDairy? newest = null;
        foreach (var entry in entries)
        {
            var children = entry.GameObject.Children;
            if (children.Count < 2) continue;
            var written = children[0].ActiveSelf;
            if (children[1].ActiveSelf == written) children[1].SetActive(!written);
            if (written) newest = entry;
        }
        if (_picked) return;
        _picked = true;
        if (newest is not null) newest.ItemClick();
        // Nothing written yet: the pane says so above the hint, not under an empty heading.
        else if (entries.FirstOrDefault()?.LabelText is { } label && string.IsNullOrEmpty(label.Value)) label.Value = this.L("Interface.DiaryNotYet");
    }
}
