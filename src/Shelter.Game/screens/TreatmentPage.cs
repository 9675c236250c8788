/*
 * Builds the character screen with its disease list, the templates the list is filled from, and
 * the HUD button that opens it. Build assembles the hidden screen once and returns handles to its
 * main parts; after that, opening and closing is a matter of toggling the screen object.
 * AllDiseasesShow receives the player's diseases together with two templates, one for a disease's
 * entry and one for its treatment panel, and the treatment template in turn gives PillsInfo a
 * template for its need lines. The inventory is a separate page, so its tab closes this screen and
 * shows that one.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Core;
using Shelter.Game.Diseases;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Screens;

/// <summary>
/// The character screen ("CharacterPage_UI", opened from the HUD): its tab "PersonPage" lists
/// his diseases, each with a treatment panel of what it needs and the treatment button; the
/// other tab leads to the inventory and the clothes he wears. The game stands still while it is open.
/// </summary>
public static class TreatmentPage
{
    public const string ScreenName = "CharacterPage_UI";
    /// <summary>
    /// Shared with HealthingPlayerButton, and used both as the page node's name and as the argument
    /// of OnPageChange. These have to stay equal for the tab to find its page.
    /// </summary>
    public const string PersonPageName = HealthingPlayerButton.PageName;

    public sealed record Parts(GameObject Screen, SwitchingTabs Tabs, GameObject PersonPage, AllDiseasesShow List, Button OpenButton, Button Close)
    {
        public bool IsOpen => Screen.ActiveSelf;
    }

    public static Parts Build(GameObject canvas, GameObject hud, PlayerDiseases diseases, GameObject? inventoryPage, GameArt? art = null)
    {
        var screen = UiKit.Node(canvas, ScreenName);
        var fon = UiKit.Node(screen, "Fon");
        // The clear catcher sits in its own node, apart from the dimming, because that node is
        // what ShowPanel is given as interfaceActive below.
        UiKit.Backdrop(fon, "Catcher", Color.Clear);
        UiKit.Backdrop(screen, "Dim", new Color(0, 0, 0, 0.78f));
        var panel = CraftingScreen.Frame(screen);
        UiKit.LocalizedLabel(panel, "Title", "Interface.Character", UiStyle.Subheading, CraftingScreen.TopLeft(32, 20, 520, 72));
        var close = UiKit.Button(panel, "Close", "Interface.Close", () => screen.SetActive(false),
            r => r.Place(new Vector2(1, 0), new Vector2(200, 72), new Vector2(-32, 20), new Vector2(1, 0)), UiStyle.Small);
        close.Caption!.MinFontSize = UiStyle.Tiny;

        var person = UiKit.Node(panel, PersonPageName, r => r.Stretch());
        // The sole registered page is the person page; the inventory tab does not go through
        // SwitchingTabs.
        var tabs = screen.AddComponent(new SwitchingTabs { Pages = new[] { person } });
        var health = UiKit.Button(panel, "HealthTab", "Interface.Tab.Health", () => tabs.OnPageChange(PersonPageName), CraftingScreen.TopLeft(580, 20, 300, 72), UiStyle.Small);
        health.Caption!.MinFontSize = UiStyle.Tiny;
        // Tinted once as the chosen tab. No recolouring is needed, since leaving for the inventory
        // hides this whole screen.
        if (health.GameObject.GetComponent<Image>() is { } chosen) chosen.Color = new Color(0.36f, 0.52f, 0.34f, 0.95f);
        // Without an inventory page the tab is not built at all, so its handler can rely on the
        // page being there.
        if (inventoryPage is not null)
        {
            var clothes = UiKit.Button(panel, "InventoryTab", "Interface.Tab.Inventory", () =>
            {
                screen.SetActive(false);
                inventoryPage.SetActive(true);
            }, CraftingScreen.TopLeft(900, 20, 360, 72), UiStyle.Small);
            clothes.Caption!.MinFontSize = UiStyle.Tiny;
        }

        UiKit.LocalizedLabel(person, "ListTitle", "Interface.Treatment.Diseases", UiStyle.Body, CraftingScreen.TopLeft(32, 110, 1100, 56), TextAnchor.MiddleLeft, UiStyle.TextDim);
        var view = CraftingScreen.Scroller(person, "DiseasesView", CraftingScreen.TopLeft(32, 170, 1100, 720));
        var listObject = UiKit.Node(view.GameObject, "Diseases", CraftingScreen.FillWidth);
        listObject.AddComponent(new VerticalLayout { Spacing = 12, FitContent = true, Padding = new Vector4(12, 12, 12, 12) });
        // The scroller moves this rectangle, and FitContent lets it grow with its entries, so the
        // list object itself must be the content.
        view.Content = listObject.GetComponent<RectTransform>();
        // A sibling of the list rather than a child, so the vertical layout does not count it as
        // an entry. AllDiseasesShow gets it as its empty note.
        var healthy = UiKit.LocalizedLabel(view.GameObject, "Healthy", "Interface.Treatment.Healthy", UiStyle.Body, r => r.Stretch(40), TextAnchor.MiddleCenter, UiStyle.TextDim);
        var list = listObject.AddComponent(new AllDiseasesShow { BaseInfoPrefab = Entry(), HealthingPrefab = Treatment(), Diseases = diseases, emptyNote = healthy.GameObject });

        var hint = UiKit.LocalizedLabel(person, "Hint", "Interface.Treatment.Hint", UiStyle.Body, CraftingScreen.TopLeft(1164, 170, 644, 720), TextAnchor.UpperLeft, UiStyle.TextDim);
        hint.BestFit = true;
        hint.MinFontSize = UiStyle.Tiny;
        hint.GameObject.AddComponent(new PadAwareText { text = hint });
        // The page is his: his likeness and name under the words, so the column is not half blank.
        if (art?.Get("portrait.Player") is { } likeness)
        {
            // Shortens the hint from 720 to 340 to make room: it now ends at 170 + 340 = 510, the
            // portrait runs from 530 to 830 and the name from 836 to 888, still within the
            // column's old end at 890. The portrait is centred at x = 1164 + 172 = 1336. Without a
            // likeness the hint keeps its full height.
            hint.GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(644, 340);
            UiKit.Picture(person, "Portrait", likeness, CraftingScreen.TopLeft(1164 + (644 - 300) / 2f, 530, 300, 300));
            UiKit.LocalizedLabel(person, "Name", "Menu.NameAndrey", UiStyle.Small, CraftingScreen.TopLeft(1164, 836, 644, 52), TextAnchor.MiddleCenter, UiStyle.Accent);
        }

        screen.AddComponent(new ShowPanel { interfaceActive = fon });
        screen.AddComponent(new ClosablePanel());
        screen.SetActive(false);

        var open = UiKit.Button(hud, "CharacterButton", "Interface.Tab.Health", () =>
        {
            // Shows the screen first and then selects the person page, so each opening from the
            // HUD lands on the diseases.
            screen.SetActive(true);
            tabs.OnPageChange(PersonPageName);
        }, r => r.Place(new Vector2(1, 1), new Vector2(200, 80), new Vector2(-760, -12)), UiStyle.Small);
        open.Caption!.MinFontSize = UiStyle.Tiny;
        // Under a panel the bottom row goes as one (the diary's pulse must not shine through).
        open.GameObject.AddComponent(new Core.HiddenUnderPanels());
        return new Parts(screen, tabs, person, list, open, close);
    }

    /// <summary>One disease: icon, name and description, and the button that opens its treatment.</summary>
    private static Template Entry() => new("DiseaseEntry", () =>
    {
        var entry = new GameObject("DiseaseEntry");
        entry.AddComponent(new RectTransform { SizeDelta = new Vector2(0, 132) });
        entry.AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = UiStyle.ButtonFill, BorderColor = UiStyle.PanelBorder, BorderWidth = 2, CornerRadius = 14, RaycastTarget = false });
        var icon = UiKit.Picture(entry, "Icon", null, r => r.Place(new Vector2(0, 0.5f), new Vector2(100, 100), new Vector2(16, 0), new Vector2(0, 0.5f)));
        // The text starts at 136, clear of the icon, which ends at 116, and stops at 756. In a
        // list 1100 wide with 12 of padding on both sides an entry has 1076, so the button starts
        // at 1076 - 16 - 280 = 780. Widening the text by more than 24 would run it under the
        // button.
        var name = UiKit.Label(entry, "Label", "", UiStyle.Body, r => r.Place(Vector2.Zero, new Vector2(620, 52), new Vector2(136, 12), Vector2.Zero));
        name.BestFit = true;
        name.MinFontSize = UiStyle.Tiny;
        var about = UiKit.Label(entry, "About", "", UiStyle.Tiny, r => r.Place(Vector2.Zero, new Vector2(620, 62), new Vector2(136, 64), Vector2.Zero), TextAnchor.UpperLeft, UiStyle.TextDim);
        about.BestFit = true;
        about.MinFontSize = UiStyle.Tiny;
        // Created before the button because the click handler captures it; the button is then
        // stored back into it, and it joins the entry once its fields are filled.
        var info = new DiseaseInfo { Icon = icon, Label = name, About = about };
        var button = UiKit.Button(entry, "OpenInfo", "Interface.Treatment.Open", () => info.OnButtonClick(),
            r => r.Place(new Vector2(1, 0.5f), new Vector2(280, 84), new Vector2(-16, 0), new Vector2(1, 0.5f)), UiStyle.Small);
        button.Caption!.MinFontSize = UiStyle.Tiny;
        // Narrows the caption to make room for the arrow: on the 280 wide button it covers 10 to
        // 210 and the arrow 214 to 270.
        button.Caption.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(200, 70), new Vector2(10, 0), new Vector2(0, 0.5f));
        var arrow = UiKit.Label(button.GameObject, "Arrow", "↓", UiStyle.Body, r => r.Place(new Vector2(1, 0.5f), new Vector2(56, 70), new Vector2(-10, 0), new Vector2(1, 0.5f)), TextAnchor.MiddleCenter, UiStyle.Accent);
        // Puts the arrow ahead of the button's other children, so a lookup by child position meets
        // it at index 0.
        arrow.GameObject.SetSiblingIndex(0);
        info._buttonOpenInfo = button;
        entry.AddComponent(info);
        return entry;
    });

    /// <summary>A disease's treatment: the needs, the treatment button and the message line.</summary>
    private static Template Treatment() => new("DiseaseTreatment", () =>
    {
        var panel = new GameObject("DiseaseTreatment");
        panel.AddComponent(new RectTransform { SizeDelta = new Vector2(0, 300) });
        panel.AddComponent(new Image { Shape = ImageShape.RoundedPanel, Color = new Color(0, 0, 0, 0.35f), CornerRadius = 14, RaycastTarget = false });
        UiKit.LocalizedLabel(panel, "NeedsTitle", "Interface.Treatment.Needs", UiStyle.Small, r => r.Place(Vector2.Zero, new Vector2(640, 44), new Vector2(24, 12), Vector2.Zero), TextAnchor.MiddleLeft, UiStyle.TextDim);
        // Holds five need lines exactly: 5 × 44 plus 4 gaps of 4 is 236. A sixth would run past
        // the panel's 300, so a longer list needs both heights raised.
        var needs = UiKit.Node(panel, "Needs", r => r.Place(Vector2.Zero, new Vector2(660, 236), new Vector2(24, 58), Vector2.Zero));
        needs.AddComponent(new VerticalLayout { Spacing = 4 });
        var pills = panel.AddComponent(new PillsInfo { TextPill = PillLine(), NeedsText = needs });
        // Shares the right column with the treatment button: the message covers 12 to 162 from the
        // top, the button 192 to 280.
        var message = UiKit.Label(panel, "Message", "", UiStyle.Small, r => r.Place(new Vector2(1, 0), new Vector2(340, 150), new Vector2(-20, 12), new Vector2(1, 0)), TextAnchor.UpperLeft, UiStyle.Accent);
        message.BestFit = true;
        message.MinFontSize = UiStyle.Tiny;
        // Made ahead of its button for the same reason as DiseaseInfo: the handler captures it. It
        // is given the needs and the message line here, before it is added to the panel.
        var treat = new HealthingPlayerButton { pillsInfo = pills, canHealthText = message };
        var button = UiKit.Button(panel, "Treat", "Interface.Treatment.Treat", () => treat.ButtonHealthClick(),
            r => r.Place(new Vector2(1, 1), new Vector2(340, 88), new Vector2(-20, -20), new Vector2(1, 1)));
        button.Caption!.MinFontSize = UiStyle.Tiny;
        panel.AddComponent(treat);
        // A new panel starts closed: the entry's button opens it.
        panel.SetActive(false);
        return panel;
    });

    private static Template PillLine() => new("NeedLine", () =>
    {
        var line = new GameObject("NeedLine");
        line.AddComponent(new RectTransform { SizeDelta = new Vector2(0, 44) });
        var text = line.AddComponent(new Text { FontSize = UiStyle.Small, Alignment = TextAnchor.MiddleLeft, Color = UiStyle.TextMain, BestFit = true, MinFontSize = UiStyle.Tiny });
        // A need must stay on one line, as the height of 44 is fixed; long text shrinks towards
        // the Tiny size instead of wrapping.
        text.WordWrap = false;
        return line;
    });
}
