/*
 * Builds the craft table, the page it opens and the links between them. Build makes the recipe
 * list, the detail panel, the category buttons and the learning page, and last the table whose
 * interaction shows the craft page. The category buttons share one CraftList, which holds the
 * detail panel's SetCraftInfo; when that reports a craft, the level text and the shown category
 * are refreshed. The learn button swaps the craft page for the learning page, which gets a
 * callback to bring it back. WellFitsRows and PromptWhileEmpty then adjust the built layout in
 * LateUpdate.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Core;
using Shelter.Game.Crafting;
using Shelter.Game.Items;
using Shelter.Game.Places;
using Shelter.Game.Screens.Ui;
using Shelter.Game.World;

namespace Shelter.Game.Screens;

/// <summary>
/// The craft table in the main room and its screen ("CraftPage_UI"): category buttons on the
/// left, the recipes of the chosen category in the middle, the chosen recipe with what it
/// needs and the craft button on the right. The learning screen opens from here.
/// </summary>
public static class CraftingScreen
{
    public const string PageName = "CraftPage_UI";

    public sealed record Parts(
        GameObject Page, CraftList List, SetCraftInfo Info, FilterButton[] Filters, Button Craft, Button Learn, Button Close,
        Text Level, Interactables.Parts Table, LearningScreen.Parts Learning)
    {
        /// <summary>
        /// Learning counts as open too, since the learn button hides the craft page before it shows
        /// the other.
        /// </summary>
        public bool IsOpen => Page.ActiveSelf || Learning.Page.ActiveSelf;

        /// <summary>
        /// Throws when the type is not in Categories, because First finds no button for it.
        /// </summary>
        public FilterButton Filter(ItemsType type) => Filters.First(f => f.filterType == type);
    }

    /// <summary>The categories the table makes, in button order.</summary>
    public static readonly (ItemsType Type, string Key)[] Categories =
    {
        (ItemsType.Material, "Interface.Craft.Materials"),
        (ItemsType.Tools, "Interface.Craft.Tools"),
        (ItemsType.Weapon, "Interface.Craft.Weapons"),
        (ItemsType.Healts, "Interface.Craft.Medicine"),
        (ItemsType.Clothes, "Interface.Craft.Clothes"),
        (ItemsType.Furniture, "Interface.Craft.Furniture"),
    };

    private const float Cell = 132f;
    private const float Gap = 14f;
    /// <summary>
    /// Three cells, the two gaps between them and the grid's padding of 8 on both sides: 396 + 28 +
    /// 16 = 440. The 3 has to agree with the Columns of the grid and of WellFitsRows below.
    /// </summary>
    private const float GridWidth = 3 * Cell + 2 * Gap + 16;

    public static Parts Build(GameObject canvas, GameObject tablePlace, GameArt art, ProgressBar? bar)
    {
        var page = UiKit.Node(canvas, PageName);
        UiKit.Backdrop(page, "Fon", new Color(0, 0, 0, 0.78f));
        var panel = Frame(page);
        UiKit.LocalizedLabel(panel, "Title", "Interface.Craft.Title", UiStyle.Subheading, TopLeft(32, 20, 560, 72));
        UiKit.LocalizedLabel(panel, "LevelCaption", "Interface.Craft.Level", UiStyle.Small, TopLeft(560, 20, 330, 72), TextAnchor.MiddleRight, UiStyle.TextDim);
        // The "1" is a placeholder: opening the page from the table writes the list's level here
        // first.
        var level = UiKit.Label(panel, "Level", "1", UiStyle.Body, TopLeft(900, 20, 100, 72), TextAnchor.MiddleLeft, UiStyle.Accent);

        // The list owns the table's level, so it exists before anything reads it.
        // Three rows of recipes; a longer category scrolls, and what the page does fills the rest.
        var listView = Scroller(panel, "RecipesView", TopLeft(360, 110, GridWidth, 456));
        // Its place under the well sets the distance that WellFitsRows keeps: 600 - (110 + 456) =
        // 34. Moving this text or changing the well's height changes that distance.
        var about = UiKit.LocalizedLabel(panel, "About", "Interface.Craft.About", UiStyle.Small, TopLeft(368, 600, GridWidth - 16, 280), TextAnchor.UpperLeft, UiStyle.TextDim);
        about.WordWrap = true;
        about.GameObject.AddComponent(new PadAwareText { text = about });
        var listObject = UiKit.Node(listView.GameObject, "Recipes", FillWidth);
        listObject.AddComponent(new GridLayout { CellSize = new Vector2(Cell, Cell), Spacing = Gap, Columns = 3, FitContent = true, Padding = new Vector4(8, 8, 8, 8) });
        listView.Content = listObject.GetComponent<RectTransform>();
        // A section with nothing to make says so in its well.
        var none = UiKit.LocalizedLabel(listView.GameObject, "NoneHere", "Interface.Craft.NoneHere", UiStyle.Small, r => r.Stretch(16), TextAnchor.MiddleCenter, UiStyle.TextDim);
        none.WordWrap = true;
        none.BestFit = true;
        none.MinFontSize = UiStyle.Tiny;
        // The note hangs on the view and not in the grid, so it is not counted as a recipe. With
        // showsNote set, this component switches it on and off itself.
        listView.GameObject.AddComponent(new WellFitsRows { grid = listObject, below = about.GameObject.GetComponent<RectTransform>(), cell = Cell, gap = Gap, columns = 3, most = 3, pad = 16, emptyNote = none.GameObject, showsNote = true });

        // The detail panel takes what is left of the 1840 wide frame: it starts at 360 + 440 + 32
        // = 832 and is 1840 - 32 - 832 = 976 wide. A change of width in Frame has to be made here
        // too.
        var detailX = 360 + GridWidth + 32;
        var detailWidth = 1840 - 32 - detailX;
        var info = Detail(panel, detailX, detailWidth, art);
        var list = listObject.AddComponent(new CraftList { itemPrefab = InventoryScreens.ItemTemplate(), itemCraftInfo = info });

        var filters = new List<FilterButton>();
        for (var i = 0; i < Categories.Length; i++)
        {
            var (type, key) = Categories[i];
            // The button needs its handler before the FilterButton can be added to the button's
            // object, so the handler captures this variable and reads it at the click, when it is
            // set. Declared inside the loop, it is a separate variable for each button.
            FilterButton? filter = null;
            var button = UiKit.Button(panel, "Filter" + type, key, () => filter!.OnButtonClick(), TopLeft(32, 110 + i * 124, 300, 108), UiStyle.Body);
            button.Caption!.MinFontSize = UiStyle.Tiny;
            filter = button.GameObject.AddComponent(new FilterButton { filterType = type, craftList = list, selectColor = new Color(0.36f, 0.52f, 0.34f, 0.95f), unselectColor = UiStyle.ButtonFill });
            filters.Add(filter);
        }

        void ShowLevel() => level.Value = list.LevelObject.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The level is written first, then the category is listed again. ShownType is null while
        // no category has been shown, and then there is nothing to list again.
        info.Crafted += _ =>
        {
            ShowLevel();
            // A table plan changes what is offered: show the category again at the new level.
            if (list.ShownType is { } shown) list.OnActive(shown);
        };

        var close = UiKit.Button(panel, "Close", "Interface.Close", () => page.SetActive(false),
            r => r.Place(new Vector2(1, 0), new Vector2(200, 72), new Vector2(-32, 20), new Vector2(1, 0)), UiStyle.Small);
        close.Caption!.MinFontSize = UiStyle.Tiny;
        page.AddComponent(new ClosablePanel());

        // Built before the learn button, whose handler uses it. The callback shows the craft page
        // again.
        var learning = LearningScreen.Build(canvas, () => page.SetActive(true));
        var learn = UiKit.Button(panel, "Learn", "Interface.Craft.Learn", () =>
        {
            page.SetActive(false);
            learning.Page.SetActive(true);
        }, r => r.Place(new Vector2(1, 0), new Vector2(380, 72), new Vector2(-252, 20), new Vector2(1, 0)), UiStyle.Small);
        learn.Caption!.MinFontSize = UiStyle.Tiny;
        page.SetActive(false);

        // The tap size is given just when the picture is missing, as there is then no sprite to
        // take a size from; with a picture it stays null.
        var table = Interactables.Build(tablePlace, "CraftTable", new Interactables.Options
        {
            Sprite = art.Get("crafttable.1"),
            CaptionKey = "Furniture.CraftTable",
            ProgressBar = bar,
            TapSize = art.Get("crafttable.1") is null ? new Vector2(1.6f, 1.0f) : null,
            // Over the bench, not up by the ceiling lamp where the picture's empty top ends.
            CaptionHeight = Art.FurnitureArt.TableBodyHeight / Art.ArtScale.ObjectPixelsPerUnit + World.CaptionLayout.AnchorAbove,
        });
        // The level is written before the page appears, because it may have changed since the text
        // was last set, for instance when a saved level was loaded.
        table.Interact.interactAction.Add(() =>
        {
            ShowLevel();
            page.SetActive(true);
        });
        // Ties the list's level to the table: the key it is saved under and one picture per level,
        // in rising order.
        table.Root.AddComponent(new FurnitureLevel
        {
            target = list,
            saveKey = "CraftTableLevel",
            picture = table.Picture,
            levelSprites = new[] { art.Get("crafttable.1"), art.Get("crafttable.2") },
        });
        // The craft button is set at the end of Detail, so it is not null here.
        return new Parts(page, list, info, filters.ToArray(), info.craftButton!, learn, close, level, table, learning);
    }

    /// <summary>
    /// Builds the right-hand panel and returns its SetCraftInfo with the texts, the needs list and
    /// the craft button filled in. Without art the prompt's bench has no picture, but the rest is
    /// built the same.
    /// </summary>
    private static SetCraftInfo Detail(GameObject panel, float x, float width, GameArt? art = null)
    {
        var detail = UiKit.Panel(panel, "Detail", TopLeft(x, 110, width, 780), new Color(0, 0, 0, 0.3f)).GameObject;
        // The product's picture at the top right, its name and text beside it.
        var picture = UiKit.Picture(detail, "Picture", null, r => r.Place(new Vector2(1, 0), new Vector2(170, 170), new Vector2(-20, 16), new Vector2(1, 0)));
        picture.Enabled = false;
        // The 190 is the picture's 170 and its margin of 20. At a width of 976 the text ends at 24
        // + 738 = 762 and the picture starts at 786.
        var description = UiKit.Label(detail, "Description", "", UiStyle.Small, TopLeft(24, 16, width - 48 - 190, 124), TextAnchor.UpperLeft);
        description.BestFit = true;
        description.MinFontSize = UiStyle.Tiny;
        var needsTitle = UiKit.LocalizedLabel(detail, "NeedsTitle", "Interface.Craft.Needs", UiStyle.Small, TopLeft(24, 146, width - 48, 44), TextAnchor.MiddleLeft, UiStyle.TextDim);
        var needsView = Scroller(detail, "NeedsView", TopLeft(16, 194, width - 32, 440));
        // Nothing picked (or nothing to pick): the bench itself and what to do, not an empty frame.
        var prompt = UiKit.Node(detail, "NothingPicked", r => r.Stretch(24));
        UiKit.Picture(prompt, "Bench", art?.Get("crafttable.1"), r => r.Place(new Vector2(0.5f, 0), new Vector2(720, 420), new Vector2(0, 50), new Vector2(0.5f, 0)), Color.White.WithAlpha(0.6f));
        var pick = UiKit.LocalizedLabel(prompt, "Text", "Interface.Craft.PickOne", UiStyle.Subheading, r => r.Place(new Vector2(0.5f, 0), new Vector2(width - 120, 160), new Vector2(0, 500), new Vector2(0.5f, 0)), TextAnchor.UpperCenter, UiStyle.TextDim);
        pick.WordWrap = true;
        var needs = UiKit.Node(needsView.GameObject, "Needs", FillWidth);
        needs.AddComponent(new VerticalLayout { Spacing = 10, FitContent = true, Padding = new Vector4(8, 8, 8, 8) });
        needsView.Content = needs.GetComponent<RectTransform>();
        // The cell and gap repeat the row height in ComponentRow and the Spacing of the layout
        // above; if they differ, the well cuts rows off or leaves a strip empty. Four rows give 4
        // * 106 - 10 + 16 = 430, and more than four scroll.
        needsView.GameObject.AddComponent(new WellFitsRows { grid = needs, cell = 96, gap = 10, columns = 1, most = 4, pad = 16 });

        var success = UiKit.LocalizedLabel(detail, "Successfully", "Interface.Craft.Success", UiStyle.Body,
            r => r.Place(new Vector2(0, 1), new Vector2(width - 420, 96), new Vector2(24, -24), new Vector2(0, 1)), TextAnchor.MiddleLeft, UiStyle.Selection);
        success.BestFit = true;
        success.MinFontSize = UiStyle.Tiny;
        var info = detail.AddComponent(new SetCraftInfo
        {
            _description = description,
            _picture = picture,
            _craftNeedsList = needs,
            _itemBox = ComponentRow(),
            SuccessfullyText = success.GameObject,
            haveColor = UiStyle.Selection,
            lackColor = new Color(0.95f, 0.62f, 0.55f),
        });
        // Sits on the detail panel, which it does not hide itself, and not on one of the frames it
        // switches off.
        detail.AddComponent(new PromptWhileEmpty { description = description, needs = needs, prompt = prompt, hidden = new[] { needsTitle.GameObject, needsView.GameObject } });
        var craft = UiKit.Button(detail, "Craft", "Interface.Craft.Make", () => { },
            r => r.Place(new Vector2(1, 1), new Vector2(360, 96), new Vector2(-24, -24), new Vector2(1, 1)));
        craft.GameObject.AddComponent(new Core.ChoiceAction());
        var process = craft.GameObject.AddComponent(new CraftProcess());
        // The button was made with an empty handler, because CraftProcess can be added only once
        // the button's object exists. Clearing the listeners leaves OnCraftButton as the one
        // handler set here.
        craft.RemoveAllListeners();
        craft.AddListener(process.OnCraftButton);
        info.craftButton = craft;
        return info;
    }

    /// <summary>One needed component: the item with its count, and its name (green when he has enough).</summary>
    public static Template ComponentRow() => new("CraftNeed", () =>
    {
        // Builds a new row on each call: the item at the left, its name from 120 on and the held
        // count at the right. SetCraftItem gets all three, so it can fill them in later.
        var row = new GameObject("CraftNeed");
        // The height of 96 is the cell that the needs well counts with.
        row.AddComponent(new RectTransform { SizeDelta = new Vector2(0, 96) });
        var element = InventoryScreens.ItemTemplate().Build();
        element.GetComponent<RectTransform>()!.Place(new Vector2(0, 0.5f), new Vector2(92, 92), Vector2.Zero, new Vector2(0, 0.5f));
        element.SetParent(row);
        var name = UiKit.Label(row, "Name", "", UiStyle.Body, r =>
        {
            // Stretch comes first, since the lines after it change what it set. Moving the label
            // by 120 and making it 120 narrower keeps its right edge at the row's end.
            r.Stretch();
            r.Pivot = new Vector2(0, 0.5f);
            r.AnchorMin = Vector2.Zero;
            r.AnchoredPosition = new Vector2(120, 0);
            r.SizeDelta = new Vector2(-120, 0);
        }, TextAnchor.MiddleLeft);
        name.BestFit = true;
        name.MinFontSize = UiStyle.Tiny;
        // What he has of it, at the row's far end, so the row reads across.
        var held = UiKit.Label(row, "Held", "", UiStyle.Small, r =>
        {
            r.Stretch();
            r.Pivot = new Vector2(1, 0.5f);
            r.AnchorMin = new Vector2(0.55f, 0);
            r.SizeDelta = new Vector2(-16, 0);
        }, TextAnchor.MiddleRight, UiStyle.TextDim);
        row.AddComponent(new SetCraftItem { _name = name, _item = element.GetComponent<Item>(), _held = held });
        return row;
    });

    internal static GameObject Frame(GameObject page) =>
        UiKit.Panel(page, "Panel", TopLeft(40, 136, 1840, 916)).GameObject;

    /// <summary>A scrolling area; its content is the returned list's child.</summary>
    internal static ScrollList Scroller(GameObject parent, string name, Action<RectTransform> place)
    {
        // The view comes back without content: the caller adds a child to it and sets that as
        // Content, as both wells above do.
        var viewport = UiKit.Node(parent, name, place);
        viewport.AddComponent(new Image { Color = new Color(0, 0, 0, 0.18f), Shape = ImageShape.RoundedPanel, CornerRadius = 12 });
        return viewport.AddComponent(new ScrollList());
    }

    /// <summary>
    /// Pins the content to the top edge at the parent's full width. The height starts at zero and
    /// comes from the layout's FitContent. AnchorMax is set after Place, which anchors to a single
    /// point.
    /// </summary>
    internal static void FillWidth(RectTransform r)
    {
        r.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        r.AnchorMax = new Vector2(1, 0);
    }

    /// <summary>
    /// Anchor and pivot are both the top left corner, so x runs right and y runs down from there.
    /// </summary>
    internal static Action<RectTransform> TopLeft(float x, float y, float w, float h) =>
        r => r.Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y), Vector2.Zero);
}

/// <summary>
/// A recipe well as tall as the rows it holds (one at least, a scrolling few at most), with
/// the text under it following: a short list leaves no tall empty well.
/// </summary>
public sealed class WellFitsRows : Component
{
    public GameObject? grid;
    public RectTransform? below;
    public float cell, gap, pad;
    /// <summary>
    /// The most rows shown has to be at least 1, since Math.Clamp throws when its upper bound is
    /// below the lower one.
    /// </summary>
    public int columns = 1, most = 1;

    /// <summary>What the well says when it holds nothing: it then keeps room for the words (all its rows when another shows them, one when it does).</summary>
    public GameObject? emptyNote;
    public bool showsNote;

    /// <summary>
    /// The well's first top, and the distance from its bottom to the text below. NaN means they
    /// have not been measured yet.
    /// </summary>
    private float _top = float.NaN, _belowTop;

    protected override void LateUpdate()
    {
        if (grid is null || GameObject.GetComponent<RectTransform>() is not { } well) return;
        // Measured once, before the first resize, so later heights do not add up. With nothing
        // below, the subtraction gives null and the distance becomes 0.
        if (float.IsNaN(_top))
        {
            _top = well.AnchoredPosition.Y;
            _belowTop = below?.AnchoredPosition.Y - (_top + well.SizeDelta.Y) ?? 0;
        }
        // Children that are switched off take no room, so they are not counted.
        var shown = 0;
        foreach (var child in grid.Children) if (child.ActiveSelf) shown++;
        if (showsNote && emptyNote is not null && emptyNote.ActiveSelf != (shown == 0)) emptyNote.SetActive(shown == 0);
        // Rounds up to whole rows. With 3 columns, 4 recipes give (4 + 2) / 3 = 2 rows, 0 give 0
        // and are raised to 1, and 10 give 4 and are cut to most, here 3.
        var rows = Math.Clamp((shown + columns - 1) / Math.Max(1, columns), 1, most);
        // When other code shows the note, the well keeps its full height while the note is
        // visible.
        if (!showsNote && emptyNote is { ActiveSelf: true }) rows = most;
        // There is one gap fewer than rows, and pad covers both edges. For recipes one row is 146
        // - 14 + 16 = 148 and three are 440.
        var height = rows * (cell + gap) - gap + pad;
        well.SizeDelta = well.SizeDelta with { Y = height };
        // Worked out from the first top and not from the last position: with one row of recipes
        // the text goes to 110 + 148 + 34 = 292, with three to 584.
        if (below is not null) below.AnchoredPosition = below.AnchoredPosition with { Y = _top + height + _belowTop };
    }
}

/// <summary>Shows a prompt in place of the recipe's frames while no recipe is shown.</summary>
public sealed class PromptWhileEmpty : Component
{
    public Text? description;
    public GameObject? needs, prompt;
    public GameObject[] hidden = Array.Empty<GameObject>();

    protected override void LateUpdate()
    {
        // Empty needs both: no description and no needed components. A recipe that has just one of
        // them still shows its frames. Missing references count as empty, and children that are
        // switched off count as present here.
        var empty = string.IsNullOrEmpty(description?.Value) && (needs?.Children.Count ?? 0) == 0;
        if (prompt is not null && prompt.ActiveSelf != empty) prompt.SetActive(empty);
        // The frames are the reverse of the prompt, so one whose state equals empty is wrong and
        // gets switched. Those already right are left alone.
        foreach (var go in hidden)
            if (go.ActiveSelf == empty) go.SetActive(!empty);
    }
}
