/*
 * Checks clothing through the inventory page: items are put on with the Use handler and taken off
 * with DeEquip. After each change the tests compare the store's count, the worn slot, the sprite
 * on the character and the icon on the page, which must agree. A slot without clothes holds a base
 * part, which never becomes an item in the store.
 */
using Shelter.Game.Items;

namespace Shelter.Game.Tests.Items;

public class EquipmentTests
{
    /// <summary>
    /// The step after opening the page lets the list build its elements; without them Select has
    /// nothing to tap. The unit added here leaves the store again when it is worn.
    /// </summary>
    private static void PutOn(Shop shop, Clothes clothes)
    {
        shop.Store.AddItems(clothes, 1);
        shop.Screens.InventoryPage.SetActive(true);
        shop.Host.Step();
        ScreenTests.Select(shop, shop.Screens.PageList.GameObject, clothes);
        shop.Screens.PageInfo.OnUsePress();
    }

    [Fact]
    public void Dressing_a_slot_twice_shows_the_second_and_returns_the_first_and_the_page_shows_all_four()
    {
        var shop = new Shop();
        Assert.Equal("clothes.BaseBody", shop.Shows("body"));
        PutOn(shop, shop.Jacket);
        Assert.Equal("clothes.Jacket", shop.Shows("body"));
        Assert.Equal(0, shop.Store.Count(shop.Jacket));
        PutOn(shop, shop.Sweater);
        Assert.Equal("clothes.Sweater", shop.Shows("body"));
        Assert.Same(shop.Sweater, shop.Store.Body);
        Assert.Equal(1, shop.Store.Count(shop.Jacket)); // not lost under the sweater

        var page = shop.Screens.Equipment;
        // Slots nobody dressed show the icons of their base parts, in the order head, body, legs,
        // feet.
        Assert.Equal(new[] { "icon.BaseHead", "icon.Sweater", "icon.BaseLegs", "icon.BaseFoots" },
            new[] { page.headItem, page.bodyItem, page.legsItem, page.footItem }.Select(i => i!.Sprite?.Name));
    }

    [Fact]
    public void Taking_off_returns_the_item_and_shows_the_base_part_once_and_a_full_store_gets_a_bag()
    {
        var shop = new Shop();
        PutOn(shop, shop.Jacket);
        var page = shop.Screens.Equipment;
        page.DeEquip("Body");
        Assert.Equal(1, shop.Store.Count(shop.Jacket));
        Assert.Same(shop.BaseBody, shop.Store.Body);
        Assert.Equal("clothes.BaseBody", shop.Shows("body"));
        Assert.Equal("icon.BaseBody", page.bodyItem!.Sprite!.Name);
        // The body slot is already bare and Hat is no slot at all; both calls must do nothing, so
        // the jacket count stays 1 and no base body lands in the store.
        page.DeEquip("Body");
        page.DeEquip("Hat");
        Assert.Equal(1, shop.Store.Count(shop.Jacket));
        Assert.Equal(0, shop.Store.Count(shop.BaseBody));

        // The jacket goes on first, then the store is filled. Taking it off now finds no free
        // cell, so it drops into a bag on the floor instead of being lost.
        PutOn(shop, shop.Jacket);
        foreach (var other in shop.Others) shop.Store.AddItems(other, 1);
        page.DeEquip("Body");
        Assert.Same(shop.BaseBody, shop.Store.Body);
        var bag = Assert.Single(shop.World.Scene!.FindObjectsOfType<BagWithItems>());
        Assert.Equal(1, bag.inventorySubject!.Count(shop.Jacket));
    }
}
