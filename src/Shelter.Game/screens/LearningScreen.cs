/*
 * Builds the page's whole tree in one call and hands back the pieces that other code needs as
 * Parts. The plans' grid stands on the left and the chosen plan's details on the right, with
 * positions worked out from GridWidth and PanelWidth, so a change to either moves the detail panel
 * and its columns. LearnItemList and LearnItemInfo receive the nodes they work on through their
 * fields. The back button and ClosablePanel share one local Back, and the page is left inactive at
 * the end.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Crafting;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Screens;

/// <summary>
/// The learning screen ("LearnPage_UI"), opened from the craft table: the plans he carries
/// and has not learned, and for the chosen one its time and energy with the learn button.
/// The game stands still while it is open.
/// </summary>
public static class LearningScreen
{
    public const string PageName = "LearnPage_UI";

    public sealed record Parts(GameObject Page, LearnItemList List, LearnItemInfo Info, Button Learn, Button Back, ShowPanel Panel);

    /// <summary>
    /// Three cells of 132, two gaps of 14 and 8 of padding on each side: 396 + 28 + 16 = 440. The
    /// grid below repeats these numbers, so they must change together.
    /// </summary>
    private const float GridWidth = 3 * 132f + 2 * 14f + 16;
    private const float PanelWidth = 1500;

    public static Parts Build(GameObject canvas, Action backToCrafting)
    {
        var page = UiKit.Node(canvas, PageName);
        // This node is the one ShowPanel gets as interfaceActive further down.
        var fon = UiKit.Node(page, "Fon");
        UiKit.Backdrop(fon, "Catcher", Color.Clear);
        UiKit.Backdrop(page, "Dim", new Color(0, 0, 0, 0.78f));
        // Smaller than the workbench's frame: a few plans and one plan's details fill it.
        var panel = UiKit.Panel(page, "Panel", CraftingScreen.TopLeft((1920 - PanelWidth) / 2, 180, PanelWidth, 820)).GameObject;
        UiKit.LocalizedLabel(panel, "Title", "Interface.Learn.Title", UiStyle.Subheading, CraftingScreen.TopLeft(32, 20, 1000, 72));

        // The page is hidden before the callback runs, so the crafting side never opens with this
        // page still active.
        void Back()
        {
            page.SetActive(false);
            backToCrafting();
        }

        var back = UiKit.Button(panel, "Back", "Interface.Back", Back,
            r => r.Place(new Vector2(1, 0), new Vector2(240, 72), new Vector2(-32, 20), new Vector2(1, 0)), UiStyle.Small);
        back.Caption!.MinFontSize = UiStyle.Tiny;

        var view = CraftingScreen.Scroller(panel, "PlansView", CraftingScreen.TopLeft(32, 110, GridWidth, 330));
        var grid = UiKit.Node(view.GameObject, "Plans", CraftingScreen.FillWidth);
        // Cell size, spacing, columns and padding must add up to GridWidth, or the cells no longer
        // fit the scroller's width.
        grid.AddComponent(new GridLayout { CellSize = new Vector2(132, 132), Spacing = 14, Columns = 3, FitContent = true, Padding = new Vector4(8, 8, 8, 8) });
        view.Content = grid.GetComponent<RectTransform>();
        // A child of the scroller and not of the grid, so that the layout does not treat the note
        // as one more cell.
        var empty = UiKit.LocalizedLabel(view.GameObject, "Empty", "Interface.Learn.Nothing", UiStyle.Body, r => r.Stretch(32), TextAnchor.MiddleCenter, UiStyle.TextDim);
        var list = grid.AddComponent(new LearnItemList { itemPrefab = InventoryScreens.ItemTemplate(), emptyNote = empty.GameObject });

        // Under the plans: what learning one does, so the page explains itself.
        var about = UiKit.LocalizedLabel(panel, "About", "Interface.Learn.About", UiStyle.Small, CraftingScreen.TopLeft(40, 460, GridWidth - 16, 320), TextAnchor.UpperLeft, UiStyle.TextDim);
        about.WordWrap = true;
        // Takes the grid's measures a second time: pad is the 8 above plus the 8 below. Two rows
        // need 2 * 132 + 14 + 16 = 294, which fits the scroller's 330.
        view.GameObject.AddComponent(new WellFitsRows { grid = grid, below = about.GameObject.GetComponent<RectTransform>(), cell = 132, gap = 14, columns = 3, most = 2, pad = 16, emptyNote = empty.GameObject });

        // The left margin, the grid and a gap: 32 + 440 + 32 = 504. The detail panel then gets
        // 1500 - 32 - 504 = 964, which keeps the same margin on the right.
        var x = 32 + GridWidth + 32;
        var width = PanelWidth - 32 - x;
        var detail = UiKit.Panel(panel, "Detail", CraftingScreen.TopLeft(x, 110, width, 680), new Color(0, 0, 0, 0.3f)).GameObject;
        // Everything about the chosen plan, the learn button included, hangs under this one node,
        // so it can be hidden whole while the panel's frame stays.
        var shown = UiKit.Node(detail, "Shown");
        // The plan's picture at the top right, its name and text beside it, then its costs and what it builds from.
        var picture = UiKit.Picture(shown, "Picture", null, r => r.Place(new Vector2(1, 0), new Vector2(260, 260), new Vector2(-24, 24), new Vector2(1, 0)));
        // It has no sprite yet, so it stays off until there is a plan to show.
        picture.Enabled = false;
        // 964 - 48 - 290 = 626: 48 is the margin of 24 on both sides, 290 the picture's 260 and a
        // gap of 30.
        var textWidth = width - 48 - 290;
        var name = UiKit.Label(shown, "Name", "", UiStyle.Subheading, CraftingScreen.TopLeft(24, 16, textWidth, 80), TextAnchor.MiddleLeft, UiStyle.Accent);
        name.BestFit = true;
        name.MinFontSize = UiStyle.Tiny;
        var description = UiKit.Label(shown, "Description", "", UiStyle.Small, CraftingScreen.TopLeft(24, 104, textWidth, 200), TextAnchor.UpperLeft);
        description.BestFit = true;
        description.MinFontSize = UiStyle.Tiny;
        var time = UiKit.Label(shown, "Time", "", UiStyle.Body, CraftingScreen.TopLeft(24, 320, textWidth / 2, 56));
        // Time and energy split the text column: 313 each, starting at 24 and 337.
        var energy = UiKit.Label(shown, "Energy", "", UiStyle.Body, CraftingScreen.TopLeft(24 + textWidth / 2, 320, textWidth / 2, 56));
        // 964 - 48 - 380 = 536 wide, so it ends at 560; the message beside it starts at 964 - 24 -
        // 370 = 570. Widening one means narrowing the other.
        var needs = UiKit.Label(shown, "Needs", "", UiStyle.Body, CraftingScreen.TopLeft(24, 392, width - 48 - 380, 260), TextAnchor.UpperLeft);
        needs.WordWrap = true;
        var message = UiKit.Label(shown, "Message", "", UiStyle.Small, CraftingScreen.TopLeft(width - 24 - 370, 392, 370, 150), TextAnchor.UpperLeft, UiStyle.Danger);
        message.BestFit = true;
        message.MinFontSize = UiStyle.Tiny;
        var info = detail.AddComponent(new LearnItemInfo { _name = name, _description = description, _time = time, _energy = energy, _needs = needs, _picture = picture, interfaceInfo = shown, message = message });

        // The handler is empty at first because LearnButton goes on the button's own object, which
        // must exist before it. The real click replaces it just below.
        var learn = UiKit.Button(shown, "Learn", "Interface.Learn.Button", () => { },
            r => r.Place(new Vector2(1, 1), new Vector2(360, 96), new Vector2(-24, -24), new Vector2(1, 1)));
        var button = learn.GameObject.AddComponent(new LearnButton());
        learn.RemoveAllListeners();
        learn.AddListener(button.LearnButtonClick);

        var pause = page.AddComponent(new ShowPanel { interfaceActive = fon });
        page.AddComponent(new ClosablePanel { onClose = Back });
        // Hidden last, once the tree and its components are in place.
        page.SetActive(false);
        return new Parts(page, list, info, learn, back, pause);
    }
}
