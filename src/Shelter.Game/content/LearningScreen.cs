/*
 * Builds the hidden page on which a carried plan is chosen and learned, with a scrolling grid of
 * plans beside a detail panel. LearnItemList sits on the grid and LearnItemInfo on the detail
 * panel, and the learn button passes its click to a LearnButton component. A single Back function
 * serves both the button and ClosablePanel, so either way out hides the page and returns to
 * crafting. Frame, scroller and placement helpers come from CraftingScreen.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Content.Ui;
using Shelter.Game.Core;
using Shelter.Game.Crafting;

namespace Shelter.Game.Content;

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
    /// Four cells of 132, three gaps of 14 and 8 of padding on each side: 528 + 42 + 16 = 586. It
    /// has to change together with the cell size, spacing, columns and padding of the grid layout.
    /// </summary>
    private const float GridWidth = 4 * 132f + 3 * 14f + 16;

    public static Parts Build(GameObject canvas, Action backToCrafting)
    {
        var page = UiKit.Node(canvas, PageName);
        // An otherwise empty node with a clear backdrop, handed to ShowPanel below as its
        // interfaceActive object.
        var fon = UiKit.Node(page, "Fon");
        UiKit.Backdrop(fon, "Catcher", Color.Clear);
        UiKit.Backdrop(page, "Dim", new Color(0, 0, 0, 0.78f));
        var panel = CraftingScreen.Frame(page);
        UiKit.LocalizedLabel(panel, "Title", "Interface.Learn.Title", UiStyle.Subheading, CraftingScreen.TopLeft(32, 20, 1000, 72));

        // The page is hidden before the callback runs, so the crafting screen opens with this one
        // already inactive.
        void Back()
        {
            page.SetActive(false);
            backToCrafting();
        }

        var back = UiKit.Button(panel, "Back", "Interface.Back", Back,
            r => r.Place(new Vector2(1, 0), new Vector2(240, 72), new Vector2(-32, 20), new Vector2(1, 0)), UiStyle.Small);
        back.Caption!.MinFontSize = UiStyle.Tiny;

        var view = CraftingScreen.Scroller(panel, "PlansView", CraftingScreen.TopLeft(32, 110, GridWidth, 780));
        var grid = UiKit.Node(view.GameObject, "Plans", CraftingScreen.FillWidth);
        grid.AddComponent(new GridLayout { CellSize = new Vector2(132, 132), Spacing = 14, Columns = 4, FitContent = true, Padding = new Vector4(8, 8, 8, 8) });
        // The scroller needs the grid's rectangle as its content; FitContent makes that rectangle
        // follow the number of plans.
        view.Content = grid.GetComponent<RectTransform>();
        // Attached to the view and not to the grid, otherwise the layout would treat the note as
        // one more cell.
        var empty = UiKit.LocalizedLabel(view.GameObject, "Empty", "Interface.Learn.Nothing", UiStyle.Body, r => r.Stretch(32), TextAnchor.MiddleCenter, UiStyle.TextDim);
        var list = grid.AddComponent(new LearnItemList { itemPrefab = InventoryScreens.ItemTemplate(), emptyNote = empty.GameObject });

        // The detail panel takes what the grid leaves: x is 32 + 586 + 32 = 650, and the width is
        // 1840 - 32 - 650 = 1158, which keeps a margin of 32 on the right.
        var x = 32 + GridWidth + 32;
        var width = 1840 - 32 - x;
        var detail = UiKit.Panel(panel, "Detail", CraftingScreen.TopLeft(x, 110, width, 780), new Color(0, 0, 0, 0.3f)).GameObject;
        // Holds all visible details in one node, so they can be hidden together while
        // LearnItemInfo, on the parent, stays active.
        var shown = UiKit.Node(detail, "Shown");
        var name = UiKit.Label(shown, "Name", "", UiStyle.Subheading, CraftingScreen.TopLeft(24, 16, width - 48, 80), TextAnchor.MiddleLeft, UiStyle.Accent);
        name.BestFit = true;
        name.MinFontSize = UiStyle.Tiny;
        var description = UiKit.Label(shown, "Description", "", UiStyle.Small, CraftingScreen.TopLeft(24, 104, width - 48, 300), TextAnchor.UpperLeft);
        description.BestFit = true;
        description.MinFontSize = UiStyle.Tiny;
        var time = UiKit.Label(shown, "Time", "", UiStyle.Body, CraftingScreen.TopLeft(24, 420, width - 48, 56));
        var energy = UiKit.Label(shown, "Energy", "", UiStyle.Body, CraftingScreen.TopLeft(24, 480, width - 48, 56));
        var message = UiKit.Label(shown, "Message", "", UiStyle.Small, CraftingScreen.TopLeft(24, 548, width - 48, 88), TextAnchor.MiddleLeft, UiStyle.Danger);
        message.BestFit = true;
        message.MinFontSize = UiStyle.Tiny;
        var info = detail.AddComponent(new LearnItemInfo { _name = name, _description = description, _time = time, _energy = energy, interfaceInfo = shown, message = message });

        // The click handler is a component that must sit on the button's own object, which exists
        // only after this call. The empty action fills the gap and is removed before the real
        // listener is added.
        var learn = UiKit.Button(shown, "Learn", "Interface.Learn.Button", () => { },
            r => r.Place(new Vector2(1, 1), new Vector2(360, 96), new Vector2(-24, -24), new Vector2(1, 1)));
        var button = learn.GameObject.AddComponent(new LearnButton());
        learn.RemoveAllListeners();
        learn.AddListener(button.LearnButtonClick);

        var pause = page.AddComponent(new ShowPanel { interfaceActive = fon });
        page.AddComponent(new ClosablePanel { onClose = Back });
        // Deactivated only after the pause and close components are attached, so the page is
        // returned closed and complete.
        page.SetActive(false);
        return new Parts(page, list, info, learn, back, pause);
    }
}
