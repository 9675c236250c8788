using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Items;
using Shelter.Game.Vitals;

namespace Shelter.Game.Tests.Items;

/// <summary>The inventory page and the container screen, driven through their real widgets.</summary>
public class ScreenTests
{
    internal static Item[] Elements(ShowInventoryItems list) => Elements(list.GameObject);

    internal static Item[] Elements(GameObject list) =>
        list.Children.Select(c => c.GetComponent<Item>() ?? c.GetComponentInChildren<Item>(includeInactive: true)!).ToArray();

    internal static string[] Counts(GameObject list) =>
        Elements(list).Select(e => $"{e.item!.ObjectName}x{e.GameObject.Children[1].GetComponent<Text>()!.Value}").ToArray();

    internal static void Select(Shop shop, GameObject list, AbstractObject kind) =>
        shop.Host.Tap(Elements(list).First(e => e.item == kind).GameObject);

    private static bool Shown(GameObject group, string button) => group.Find(button)!.ActiveSelf;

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

        Select(shop, shop.Screens.PageList.plotSubjectSpawn!, shop.Note);
        Assert.Equal("Note", info.Description!.Value);
        Assert.True(Shown(info.buttonsUse!, "Use"));
        Assert.False(Shown(info.buttonsUse!, "Drop"));

        Select(shop, grid, shop.Meat);
        Assert.Equal("Canned meat. A can", info.Description.Value);
        Assert.True(Shown(info.buttonsUse!, "Use"));
        Assert.True(Shown(info.buttonsUse!, "Drop"));
        Assert.Equal(info.selectItemPref!.selectColor, info.selectItemPref.GameObject.GetComponent<Image>()!.Color);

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
        info.OnUsePress();
        Assert.Equal(75f, shop.Player.GetComponent<Hunger>()!.Value);
        Assert.Empty(shop.Screens.PageList.GameObject.Children);
        Assert.Equal("", info.Description!.Value);
        Assert.Same(info.AlphaSprite, info.Icon!.Sprite);
        Assert.All(info.buttonsUse!.Children, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void Take_all_fills_the_free_cells_and_leaves_the_rest_and_put_all_keeps_story_items()
    {
        var shop = new Shop();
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
        Assert.Equal(Enumerable.Repeat("Wood", 5), shop.Box.ItemsInInventory.Select(i => i.ObjectName));
        Assert.Equal("Occupied: 12/12", info.CountCells!.Value);

        // Full: a take is refused and the unit stays where it was.
        Select(shop, shop.Screens.ContainerList.GameObject, shop.Wood);
        info.OnGetPress();
        Assert.Equal(5, shop.Box.ItemsInInventory.Length);
        Assert.Equal(5, shop.Store.Count(shop.Wood));

        info.OnPutAllPress();
        Assert.Equal(new[] { "KeyStoreStorage" }, shop.Store.ItemsInInventory.Select(i => i.ObjectName));
        Assert.Equal(21, shop.Box.ItemsInInventory.Length);
    }

    [Fact]
    public void A_container_keeps_the_story_highlight_the_player_list_does_not_and_use_waits_until_taken()
    {
        var shop = new Shop();
        shop.Key.isSelectedPlot = true;
        shop.Box.AddItems(shop.Key, 1);
        shop.Store.AddItems(shop.Key, 1);
        shop.Box.OnSubjectClick();
        shop.Host.Step();

        var wrappers = shop.Screens.ContainerList.GameObject.Children;
        Color Frame(AbstractObject kind) => wrappers.First(w => w.GetComponentInChildren<Item>()!.item == kind).GetComponent<Image>()!.Color;
        Assert.Equal(Content.Ui.UiStyle.Accent, Frame(shop.Key));
        Assert.Equal(Elements(shop.Screens.ContainerList)[0].unselectColor, Frame(shop.Wood));
        // His own list shows plain elements: no frame to keep a highlight.
        Assert.Equal(new[] { "Item(Clone)" }, shop.Screens.PlayerList.plotSubjectSpawn!.Children.Select(c => c.Name));

        var info = shop.Screens.ContainerInfo;
        Select(shop, shop.Screens.ContainerList.GameObject, shop.Meat);
        Assert.False(info.buttonsUse!.Find("Use")!.ActiveSelf);
        Assert.True(info.buttonsGet!.ActiveSelf);
        Assert.False(info.buttonsPut!.ActiveSelf);
        info.OnGetPress();
        Select(shop, shop.Screens.PlayerList.GameObject, shop.Meat);
        Assert.True(info.buttonsUse.Find("Use")!.ActiveSelf);
        Assert.True(info.buttonsPut.ActiveSelf);
    }
}
