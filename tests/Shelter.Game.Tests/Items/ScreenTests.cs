/*
 * Drives the inventory page and the container screen through their widgets and checks lists,
 * buttons, texts and the inventories behind them. Tests stock a Shop, open a screen, step a frame
 * so the lists are built, then pick items and press buttons. ScreenTests covers stacking, use,
 * clothes and layout, and lends its Select and Elements helpers to other test classes.
 * ContainerPickTests follows the picked item as units move between bag and box. Lists are rebuilt
 * on changes, so elements are looked up afresh after each step.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Items;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Vitals;

namespace Shelter.Game.Tests.Items;

/// <summary>The inventory page and the container screen, driven through their real widgets.</summary>
public class ScreenTests
{
    internal static Item[] Elements(ShowInventoryItems list) => Elements(list.GameObject);

    /// <summary>
    /// Skips gap cells, so an index here counts items, not positions. The Item sits on the cell
    /// itself in some lists and inside a frame in others, hence the second lookup, which also
    /// accepts inactive ones.
    /// </summary>
    internal static Item[] Elements(GameObject list) =>
        list.Children.Where(c => c.Name != ShowInventoryItems.GapName)
            .Select(c => c.GetComponent<Item>() ?? c.GetComponentInChildren<Item>(includeInactive: true)!).ToArray();

    /// <summary>
    /// Gives entries such as "WaterBottlex3"; the count is read from the text on the element's
    /// second child.
    /// </summary>
    internal static string[] Counts(GameObject list) =>
        Elements(list).Select(e => $"{e.item!.ObjectName}x{e.GameObject.Children[1].GetComponent<Text>()!.Value}").ToArray();

    /// <summary>
    /// Taps the first element of the kind. With several stacks the later ones are not reached, and
    /// a missing kind throws.
    /// </summary>
    internal static void Select(Shop shop, GameObject list, AbstractObject kind) =>
        shop.Host.Tap(Elements(list).First(e => e.item == kind).GameObject);

    /// <summary>
    /// True when the button exists, is visible and can be pressed; a missing, hidden or greyed one
    /// gives false.
    /// </summary>
    private static bool Shown(GameObject group, string button) => group.Find(button) is { ActiveInHierarchy: true } b && b.GetComponent<Button>()!.Interactable;

    /// <summary>
    /// Seven water bottles fill three cells, and meat, tool and axe one each, which makes 6 of 12.
    /// The tool and axe are drawn as one "Rope" stack yet still count as two cells, while the key
    /// and note, being story items, count as none.
    /// </summary>
    [Fact]
    public void The_page_stacks_by_displayed_name_lists_story_items_apart_and_counts_cells()
    {
        var shop = new Shop();
        shop.Store.AddItems(shop.Water, 7);
        shop.Store.AddItems(shop.Key, 1);
        shop.Store.AddItems(shop.Note, 1);
        shop.Store.AddItems(shop.Meat, 1);
        // Two kinds that share a displayed name (both untranslated) stack as one element.
        shop.Tool.CountInCell = 3;
        shop.Store.AddItems(shop.Tool, 1);
        shop.Store.AddItems(shop.Axe, 1);
        shop.Screens.InventoryPage.SetActive(true);
        shop.Host.Step();

        var grid = shop.Screens.PageList.GameObject;
        Assert.Equal(new[] { "WaterBottlex3", "WaterBottlex3", "WaterBottlex1", "CannedMeatx1", "Ropex2" }, Counts(grid));
        Assert.Equal(new[] { "KeyStoreStoragex1", "NoteStalkerx1" }, Counts(shop.Screens.PageList.plotSubjectSpawn!));
        var info = shop.Screens.PageInfo;
        Assert.Equal("Occupied: 6/12", info.CountCells!.Value);

        // A note reads right in the bag, and picking it there is reading it.
        Assert.False(shop.Note.isRead);
        Select(shop, shop.Screens.PageList.plotSubjectSpawn!, shop.Note);
        Assert.Equal("Note. The note's text", info.Description!.Value);
        Assert.True(shop.Note.isRead);
        Assert.True(Shown(info.buttonsUse!, "Use"));
        // The note is a story item, so it can be used but not dropped.
        Assert.False(Shown(info.buttonsUse!, "Drop"));

        Select(shop, grid, shop.Meat);
        Assert.Equal("Canned meat. A can", info.Description.Value);
        Assert.True(Shown(info.buttonsUse!, "Use"));
        Assert.True(Shown(info.buttonsUse!, "Drop"));
        Assert.Equal(info.selectItemPref!.selectColor, info.selectItemPref.GameObject.GetComponent<Image>()!.Color);

        // The tool has no use of its own, so picking it must withdraw the Use button that the meat
        // had just shown.
        Select(shop, grid, shop.Tool);
        Assert.False(Shown(info.buttonsUse!, "Use"));
    }

    [Fact]
    public void Eating_from_the_page_raises_hunger_and_clears_the_detail_when_the_last_unit_is_gone()
    {
        var shop = new Shop();
        shop.Store.AddItems(shop.Meat, 1);
        shop.Screens.InventoryPage.SetActive(true);
        shop.Host.Step();
        Select(shop, shop.Screens.PageList.GameObject, shop.Meat);
        var info = shop.Screens.PageInfo;
        // Eats the last unit, which leaves the panel without an item: the text is emptied, the
        // icon falls back to AlphaSprite and no button stays available.
        info.OnUsePress();
        Assert.Equal(75f, shop.Player.GetComponent<Hunger>()!.Value);
        Assert.Empty(shop.Screens.PageList.GameObject.Children);
        Assert.Equal("", info.Description!.Value);
        Assert.Same(info.AlphaSprite, info.Icon!.Sprite);
        Assert.All(info.buttonsUse!.Children, b => Assert.False(Shown(info.buttonsUse, b.Name)));
    }

    /// <summary>
    /// Unlike the container screen, this page leaves no gap: the remaining items move up as soon as
    /// a kind is used up.
    /// </summary>
    [Fact]
    public void Using_up_a_kind_in_the_bag_closes_its_cell_at_once()
    {
        var shop = new Shop();
        shop.Store.AddItems(shop.Water, 1);
        shop.Store.AddItems(shop.Meat, 1);
        shop.Store.AddItems(shop.Wood, 1);
        shop.Screens.InventoryPage.SetActive(true);
        shop.Host.Step();
        var grid = shop.Screens.PageList.GameObject;
        Select(shop, grid, shop.Water);
        shop.Host.Tap(shop.Screens.PageInfo.buttonsUse!.Find("Use")!);
        Assert.Equal(new[] { "CannedMeatx1", "Woodx1" }, Counts(grid));
        Assert.DoesNotContain(grid.Children, c => c.Name == ShowInventoryItems.GapName);
        // The next one picked and eaten goes the same way; the pick does not jump to its neighbour.
        Select(shop, grid, shop.Meat);
        shop.Host.Tap(shop.Screens.PageInfo.buttonsUse!.Find("Use")!);
        Assert.Equal(new[] { "Woodx1" }, Counts(grid));
        Assert.Single(grid.Children);
        // The wood now stands where the meat was, so a pick tied to the position would have landed
        // on it.
        Assert.Null(shop.Screens.PageInfo.Item);
    }

    [Fact]
    public void Take_off_stands_only_beside_a_worn_thing_that_can_come_off()
    {
        var shop = new Shop();
        shop.Store.AddItems(shop.Jacket, 1);
        shop.Screens.InventoryPage.SetActive(true);
        shop.Host.Step();
        var clothes = shop.Screens.Equipment.GameObject;
        // Lists the slots whose take-off widget is visible, in the fixed order head to foot.
        string[] Offered() => new[] { "Head", "Body", "Legs", "Foot" }.Where(s => clothes.Find(s)!.ActiveInHierarchy).ToArray();
        // His own face, shirt, trousers and shoes never come off.
        Assert.Empty(Offered());
        Select(shop, shop.Screens.PageList.GameObject, shop.Jacket);
        shop.Host.Tap(shop.Screens.PageInfo.buttonsUse!.Find("Use")!);
        shop.Host.Step();
        Assert.Equal(new[] { "Body" }, Offered());
        // Tapping the slot takes the jacket off, and the count below shows that it went back into
        // the bag.
        shop.Host.Tap(clothes.Find("Body")!);
        shop.Host.Step();
        Assert.Empty(Offered());
        Assert.Equal(1, shop.Store.Count(shop.Jacket));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void Every_story_item_and_every_cell_of_the_bag_shows_whole_at_any_interface_scale(float scale)
    {
        var shop = new Shop();
        // Marked as story items before they are added, so that they take no cell. With the key and
        // the note they make eight.
        foreach (var o in shop.Others.Take(6)) o.isPlotSubject = true;
        foreach (var o in shop.Others.Take(6).Append(shop.Key).Append(shop.Note)) shop.Store.AddItems(o, 1);
        foreach (var o in shop.Others.Skip(6)) shop.Store.AddItems(o, 1);
        // The six remaining others and these six kinds fill all twelve cells. The assertion
        // catches a refused item here, before it could look like a drawing fault.
        foreach (var o in new AbstractObject[] { shop.Meat, shop.Water, shop.Wood, shop.Jacket, shop.Sweater, shop.Axe }) Assert.True(shop.Store.AddItems(o, 1));
        var ui = shop.Host.App.Ui;
        ui.InterfaceScale = scale;
        // Checks both grids of a list for the expected number of cells, each drawn exactly once
        // and inside its clip rectangle. Two frames pass first, so the layout reflects the new
        // scale.
        void AllWhole(ShowInventoryItems list, int items, int story)
        {
            shop.Host.Step(2);
            foreach (var (grid, count) in new[] { (list.GameObject, items), (list.plotSubjectSpawn!, story) })
            {
                var cells = Elements(grid);
                Assert.Equal(count, cells.Length);
                foreach (var cell in cells)
                {
                    var drawn = ui.DrawList.Where(d => d.Graphic.GameObject == cell.GameObject).ToList();
                    Assert.True(drawn.Count == 1, $"{cell.item!.ObjectName} is not drawn at {scale}");
                    var (r, clip) = (drawn[0].Rect, drawn[0].Clip);
                    // One unit of slack on each side absorbs rounding.
                    Assert.True(r.X >= clip.X - 1 && r.Y >= clip.Y - 1 && r.Right <= clip.Right + 1 && r.Bottom <= clip.Bottom + 1,
                        $"{cell.item!.ObjectName} at {r} is cut by its list's edge {clip} at {scale}");
                }
            }
        }
        shop.Screens.InventoryPage.SetActive(true);
        AllWhole(shop.Screens.PageList, 12, 8);
        shop.Screens.InventoryPage.SetActive(false);
        // The container screen shows the same bag in a list of its own, which has to pass the same
        // check.
        shop.Box.OnSubjectClick();
        AllWhole(shop.Screens.PlayerList, 12, 8);
    }

    [Fact]
    public void Take_all_fills_the_free_cells_and_leaves_the_rest_and_put_all_keeps_story_items()
    {
        var shop = new Shop();
        // Ten different things take ten of the twelve cells, leaving two free.
        foreach (var other in shop.Others.Take(10)) shop.Store.AddItems(other, 1);
        shop.Box.AddItems(shop.Wood, 8); // Wood, Wood, CannedMeat, then 8 Wood; 5 Wood a cell
        shop.Box.AddItems(shop.Key, 1);
        shop.Box.OnSubjectClick();
        shop.Host.Step();
        Assert.True(shop.Screens.ContainerPage.ActiveSelf);
        Assert.Same(shop.Box, shop.Screens.ContainerList._inventory);
        var info = shop.Screens.ContainerInfo;

        info.OnGetAllPress();
        // The two free cells took a cell of Wood and the meat; the story key needs no cell.
        Assert.Equal(5, shop.Store.Count(shop.Wood));
        Assert.Equal(1, shop.Store.Count(shop.Meat));
        Assert.Equal(1, shop.Store.Count(shop.Key));
        // The box held ten pieces of wood and one cell takes five, so five stay behind.
        Assert.Equal(Enumerable.Repeat("Wood", 5), shop.Box.ItemsInInventory.Select(i => i.ObjectName));
        Assert.Equal("Occupied: 12/12", info.CountCells!.Value);

        // Full: a take is refused and the unit stays where it was.
        Select(shop, shop.Screens.ContainerList.GameObject, shop.Wood);
        info.OnGetPress();
        Assert.Equal(5, shop.Box.ItemsInInventory.Length);
        Assert.Equal(5, shop.Store.Count(shop.Wood));

        // Puts back everything but the story key: the five pieces of wood left in the box, plus
        // ten others, five wood and one meat, make 21.
        info.OnPutAllPress();
        Assert.Equal(new[] { "KeyStoreStorage" }, shop.Store.ItemsInInventory.Select(i => i.ObjectName));
        Assert.Equal(21, shop.Box.ItemsInInventory.Length);
    }

    [Fact]
    public void A_container_and_his_own_bag_keep_the_story_highlight_and_use_waits_until_taken()
    {
        var shop = new Shop();
        // Marks the key as wanted by the current task, which is what colours its frame.
        shop.Key.isSelectedPlot = true;
        shop.Box.AddItems(shop.Key, 1);
        shop.Store.AddItems(shop.Key, 1);
        shop.Box.OnSubjectClick();
        shop.Host.Step();

        var wrappers = shop.Screens.ContainerList.GameObject.Children;
        // The colour belongs to the frame around the item, so it is read from the wrapper and not
        // from the Item inside it.
        Color Frame(AbstractObject kind) => wrappers.First(w => w.GetComponentInChildren<Item>()!.item == kind).GetComponent<Image>()!.Color;
        Assert.Equal(UiStyle.Accent, Frame(shop.Key));
        Assert.Equal(Elements(shop.Screens.ContainerList)[0].unselectColor, Frame(shop.Wood));
        // His own bag outlines what the task asks for the same way.
        var mine = shop.Screens.PlayerList.plotSubjectSpawn!.Children.Concat(shop.Screens.PlayerList.GameObject.Children)
            .Where(w => w.GetComponentInChildren<Item>()?.item == shop.Key).ToArray();
        Assert.NotEmpty(mine);
        Assert.All(mine, w => Assert.Equal(UiStyle.Accent, w.GetComponent<Image>()!.Color));

        var info = shop.Screens.ContainerInfo;
        Select(shop, shop.Screens.ContainerList.GameObject, shop.Meat);
        // While the meat is still in the box it can be taken, but not used or put in.
        Assert.False(Shown(info.buttonsUse!, "Use"));
        Assert.True(Shown(info.buttonsGet!, "Get"));
        Assert.False(Shown(info.buttonsPut!, "Put"));
        // Once the meat is in his bag, the picked unit offers Use and Put instead.
        info.OnGetPress();
        Select(shop, shop.Screens.PlayerList.GameObject, shop.Meat);
        Assert.True(Shown(info.buttonsUse!, "Use"));
        Assert.True(Shown(info.buttonsPut!, "Put"));
    }
}

/// <summary>The container screen pressed as a player does: pick, Take, Put in, with the real buttons.</summary>
public class ContainerPickTests
{
    /// <summary>
    /// Like Counts, but keeps gap cells as "-", so a test can see that nothing has shifted.
    /// </summary>
    private static string[] Row(GameObject list) =>
        list.Children.Select(c => c.Name == ShowInventoryItems.GapName ? "-"
            : $"{(c.GetComponent<Item>() ?? c.GetComponentInChildren<Item>()!).item!.ObjectName}x{(c.GetComponent<Item>() ?? c.GetComponentInChildren<Item>()!).GameObject.Children[1].GetComponent<Text>()!.Value}").ToArray();

    /// <summary>
    /// Checks that the button can be pressed before tapping it, so a greyed one fails by name and
    /// not through a later, less clear assertion.
    /// </summary>
    private static void Press(Shop shop, GameObject group, string name)
    {
        var button = group.Find(name)!;
        Assert.True(button.GetComponent<Button>()!.Interactable, name + " is greyed");
        shop.Host.Tap(button);
    }

    /// <summary>
    /// Tests for greying alone and ignores visibility; a missing button throws.
    /// </summary>
    private static bool Enabled(GameObject group, string name) => group.Find(name)!.GetComponent<Button>()!.Interactable;

    /// <summary>
    /// Follows one pick both ways. Taking the single meat empties its stack, so the pick crosses to
    /// the bag; with two pieces of wood it stays on the box's side until the last one is taken.
    /// </summary>
    [Fact]
    public void The_pick_follows_its_unit_through_take_and_put_and_an_emptied_stack_leaves_a_gap()
    {
        var shop = new Shop();
        shop.Box.AddItems(shop.Sweater, 2);
        shop.Box.OnSubjectClick();
        shop.Host.Step();
        var info = shop.Screens.ContainerInfo;
        var theirs = shop.Screens.ContainerList.GameObject;
        var mine = shop.Screens.PlayerList.GameObject;
        // Equal clothes stack in a container; nothing picked greys what needs a pick.
        Assert.Equal(new[] { "Woodx2", "CannedMeatx1", "Sweaterx2" }, Row(theirs));
        Assert.False(Enabled(info.buttonsGet!, "Get"));
        Assert.False(Enabled(info.buttonsPut!, "Put"));
        Assert.False(Enabled(info.buttonsUse!, "Use"));
        // Taking everything needs no pick, so this button is enabled from the start.
        Assert.True(Enabled(info.buttonsGet!, "GetAll"));

        ScreenTests.Select(shop, theirs, shop.Meat);
        Press(shop, info.buttonsGet!, "Get");
        // The sweaters stay where the cursor last saw them; the pick went with the tin.
        Assert.Equal(new[] { "Woodx2", "-", "Sweaterx2" }, Row(theirs));
        Assert.Equal(new[] { "CannedMeatx1" }, Row(mine));
        Assert.Same(shop.Meat, info.Item);
        Assert.Same(mine, info.selectItemPref!.GameObject.Parent!.Parent); // in its frame
        Assert.Equal(info.selectItemPref.selectColor, info.selectItemPref.GameObject.GetComponent<Image>()!.Color);
        Assert.StartsWith("Canned meat", info.Description!.Value);

        // The returned meat fills the gap it left, between the wood and the sweaters, and the pick
        // goes back to the box's list with it.
        Press(shop, info.buttonsPut!, "Put");
        Assert.Equal(new[] { "Woodx2", "CannedMeatx1", "Sweaterx2" }, Row(theirs));
        Assert.Same(shop.Meat, info.selectItemPref!.item);
        Assert.Same(shop.Screens.ContainerList, info.showInventory);

        // Take, Take: the wood comes over one at a time, the pick stays on the wood.
        ScreenTests.Select(shop, theirs, shop.Wood);
        Press(shop, info.buttonsGet!, "Get");
        Assert.Equal(new[] { "Woodx1", "CannedMeatx1", "Sweaterx2" }, Row(theirs));
        // One piece of wood is still in the box, so a second Take must work without picking again.
        Assert.Same(shop.Screens.ContainerList, info.showInventory);
        Press(shop, info.buttonsGet!, "Get");
        Assert.Equal(new[] { "-", "CannedMeatx1", "Sweaterx2" }, Row(theirs));
        Assert.Equal(new[] { "Woodx2" }, Row(mine));
        Assert.Same(shop.Wood, info.Item);
        // Moving the pick between rebuilt lists must not log errors either, even where the screen
        // looks right.
        Assert.DoesNotContain(shop.Host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void Put_in_takes_from_the_picked_stack_of_several()
    {
        var shop = new Shop();
        shop.Store.AddItems(shop.Water, 7);
        shop.Box.OnSubjectClick();
        shop.Host.Step();
        var mine = shop.Screens.PlayerList.GameObject;
        Assert.Equal(new[] { "WaterBottlex3", "WaterBottlex3", "WaterBottlex1" }, Row(mine));
        // Picks the first of three water stacks, the one that the next presses must draw from.
        shop.Host.Tap(ScreenTests.Elements(mine)[0].GameObject);
        var info = shop.Screens.ContainerInfo;
        Press(shop, info.buttonsPut!, "Put");
        Press(shop, info.buttonsPut!, "Put");
        // Two units came out of the picked stack, 3 to 1; the loose bottle at the end was not used
        // first.
        Assert.Equal(new[] { "WaterBottlex1", "WaterBottlex3", "WaterBottlex1" }, Row(mine));
        // Looks the element up again, since the pick must point at what the list shows now.
        Assert.Same(ScreenTests.Elements(mine)[0], info.selectItemPref);
        Press(shop, info.buttonsPut!, "Put");
        // The first stack is gone; the pick moves to the next stack of water, nothing shifts.
        Assert.Equal(new[] { "-", "WaterBottlex3", "WaterBottlex1" }, Row(mine));
        // Elements leaves out the gap, so index 0 is now the stack that used to be second.
        Assert.Same(ScreenTests.Elements(mine)[0], info.selectItemPref);
        Assert.Equal(3, shop.Box.Count(shop.Water));
    }

    [Fact]
    public void Taking_into_a_full_bag_says_so_on_the_panel()
    {
        var shop = new Shop();
        // Twelve different things fill all twelve cells, so nothing from the box finds room.
        foreach (var other in shop.Others) shop.Store.AddItems(other, 1);
        shop.Box.OnSubjectClick();
        shop.Host.Step();
        var info = shop.Screens.ContainerInfo;
        // Fetched by key, so the test holds whatever the wording or language.
        var full = shop.Host.Services.Localizer.Localize("Interface.BagFull");

        Press(shop, info.buttonsGet!, "GetAll");
        Assert.Equal(full, info.EffectLine!.Value);
        // Two pieces of wood and one meat: the refused take has moved nothing.
        Assert.Equal(3, shop.Box.ItemsInInventory.Length);

        // A new pick clears the notice, which lets the next assertion prove that a single Take
        // sets it again.
        ScreenTests.Select(shop, shop.Screens.ContainerList.GameObject, shop.Wood);
        Assert.Equal("", info.EffectLine.Value);
        Press(shop, info.buttonsGet!, "Get");
        Assert.Equal(full, info.EffectLine.Value);
        Assert.Equal(3, shop.Box.ItemsInInventory.Length);
    }

    /// <summary>
    /// The notice must not outlast its cause. It goes when a Put makes room, and also when the
    /// screen is closed and reopened, although the bag is full again by then.
    /// </summary>
    [Fact]
    public void The_full_bag_notice_goes_once_the_bag_has_room_and_when_the_box_is_opened_again()
    {
        var shop = new Shop();
        foreach (var other in shop.Others) shop.Store.AddItems(other, 1);
        shop.Box.OnSubjectClick();
        shop.Host.Step();
        var info = shop.Screens.ContainerInfo;
        var full = shop.Host.Services.Localizer.Localize("Interface.BagFull");

        Press(shop, info.buttonsGet!, "GetAll");
        Assert.Equal(full, info.EffectLine!.Value);
        // Putting one thing into the box frees one cell, so the notice no longer applies.
        ScreenTests.Select(shop, shop.Screens.PlayerList.GameObject, shop.Others[0]);
        Press(shop, info.buttonsPut!, "Put");
        Assert.NotEqual(full, info.EffectLine.Value);

        // One free cell cannot take all the kinds now in the box, so the notice comes back.
        Press(shop, info.buttonsGet!, "GetAll");
        Assert.Equal(full, info.EffectLine.Value);
        shop.Host.Tap(shop.Screens.ContainerPage.FindDeep("Close")!);
        Assert.False(shop.Screens.ContainerPage.ActiveSelf);
        shop.Box.OnSubjectClick();
        shop.Host.Step();
        Assert.Equal("", info.EffectLine.Value);
    }
}
