/*
 * Tests the item model and the store behind the screens: texts and categories, use effects,
 * packing into cells, and saving. The Shop fixture supplies the items, the player's store and a
 * box with start items. Tests that need a later session pass the same in-memory services to Shop,
 * so whatever was saved before it is built is what it loads. Stored lists are plain item names
 * joined by exclamation marks.
 */
using Shelter.Engine.Hosting;
using Shelter.Game.Items;
using Shelter.Game.Vitals;

namespace Shelter.Game.Tests.Items;

public class ItemModelTests
{
    [Fact]
    public void Items_take_their_localized_texts_and_the_five_exact_classes_their_category()
    {
        var shop = new Shop();
        Assert.Equal("Canned meat", shop.Meat.Name);
        Assert.Equal(ItemsType.Food, shop.Meat.itemType);
        Assert.Equal(ItemsType.Weapon, shop.Axe.itemType); // a subclass keeps the scene's category
        Assert.Equal(ItemsType.Tools, shop.Tool.itemType);
        // The name key exists but the description key does not: both fall back.
        Assert.Equal("Нет перевода", shop.Axe.Name);
        Assert.Equal("Нет перевода", shop.Axe.Description);
    }

    [Fact]
    public void Eating_changes_the_needs_clamped_and_takes_one_unit()
    {
        var shop = new Shop();
        shop.Store.AddItems(shop.Meat, 2);
        var hunger = shop.Player.GetComponent<Hunger>()!;
        // From 90 the meal would pass the top of the range, so hunger stops at 100. Water drops by
        // 2 per meal, to 48 and later 46.
        hunger.Value = 90;
        shop.Meat.UsingItem();
        Assert.Equal(100f, hunger.Value);
        Assert.Equal(48f, shop.Player.GetComponent<WaterNeed>()!.Value);
        Assert.Equal(1, shop.Store.Count(shop.Meat));
        // Asking to remove 5 with only 1 held empties the stack without an error.
        shop.Store.RemoveItems(shop.Meat, 5);
        shop.Meat.UsingItem(); // none held: effects still apply
        Assert.Equal(46f, shop.Player.GetComponent<WaterNeed>()!.Value);
    }
}

public class InventoryTests
{
    [Fact]
    public void Five_units_with_two_per_cell_take_three_cells()
    {
        var shop = new Shop();
        Assert.True(shop.Store.AddItems(shop.Meat, 5));
        // Two units fit in a cell, so 5 units pack as 2 + 2 + 1.
        Assert.Equal(new[] { "CannedMeatx2", "CannedMeatx2", "CannedMeatx1" }, shop.CellNames(shop.Store));
    }

    [Fact]
    public void A_full_store_refuses_a_new_kind_but_still_takes_a_plot_item()
    {
        var shop = new Shop();
        // The other items fill all twelve cells. Wood then needs a new cell and is refused, while
        // the key, a plot item, takes none: 12 + 1 = 13 items.
        foreach (var other in shop.Others) shop.Store.AddItems(other, 1);
        Assert.False(shop.Store.AddItems(shop.Wood, 1));
        Assert.Equal(0, shop.Store.Count(shop.Wood));
        Assert.True(shop.Store.AddItems(shop.Key, 1));
        Assert.Equal(13, shop.Store.ItemsInInventory.Length);
    }

    [Fact]
    public void Adding_three_with_room_for_one_adds_one_and_says_yes()
    {
        var shop = new Shop();
        foreach (var other in shop.Others.Take(11)) shop.Store.AddItems(other, 1);
        // Eleven cells are used and an axe needs one to itself, so only one of three fits. True
        // means that something was added, not everything; callers must compare counts to learn how
        // many.
        Assert.True(shop.Store.AddItems(shop.Axe, 3));
        Assert.Equal(1, shop.Store.Count(shop.Axe));
    }

    [Fact]
    public void Removing_rebuilds_into_the_canonical_packing()
    {
        var shop = new Shop();
        // Meat is added on both sides of the wood. After the axe is removed, the two tins share
        // one cell, placed where meat first appeared.
        shop.Store.AddItems(shop.Meat, 1);
        shop.Store.AddItems(shop.Wood, 1);
        shop.Store.AddItems(shop.Meat, 1);
        shop.Store.AddItems(shop.Axe, 1);
        shop.Store.RemoveItems(shop.Axe, 1);
        Assert.Equal(new[] { "CannedMeatx2", "Woodx1" }, shop.CellNames(shop.Store));
        // Two are requested and one is held, so the wood simply disappears, and the saved list is
        // already up to date without a save call.
        shop.Store.RemoveItems(shop.Wood, 2);
        Assert.Equal(new[] { "CannedMeatx2" }, shop.CellNames(shop.Store));
        Assert.Equal("CannedMeat!CannedMeat!", shop.Host.Services.SaveStore.LoadString("PlayerInventory", ""));
    }

    [Fact]
    public void Start_items_come_once_per_new_game_and_a_kind_listed_twice_gives_two()
    {
        var services = GameHost.InMemoryServices();
        var shop = new Shop(services: services);
        Assert.Equal(2, shop.Box.Count(shop.Wood));
        // Switching the box off and on runs its enabling logic again, which must not hand out the
        // start items a second time.
        shop.Box.GameObject.SetActive(false);
        shop.Box.GameObject.SetActive(true);
        Assert.Equal(2, shop.Box.Count(shop.Wood));
        Assert.Equal("Wood!Wood!CannedMeat!", services.SaveStore.LoadString("Box", ""));
    }

    [Fact]
    public void A_saved_list_restores_by_name_and_drops_kinds_that_are_gone()
    {
        var services = GameHost.InMemoryServices();
        // The flag marks the box as already started, so its contents come from the saved list
        // alone and not from the start items.
        services.SaveStore.Save("IsNewGameBox", false);
        services.SaveStore.Save("Box", "Wood!Unobtainium!CannedMeat!");
        var shop = new Shop(services: services);
        Assert.Equal(new[] { "Wood", "CannedMeat" }, shop.Box.ItemsInInventory.Select(i => i.ObjectName));
        // Loading also writes the cleaned list back, so the unknown name is gone from the store as
        // well.
        Assert.Equal("Wood!CannedMeat!", services.SaveStore.LoadString("Box", ""));
    }

    [Fact]
    public void Worn_clothes_save_and_come_back_on_the_character()
    {
        var services = GameHost.InMemoryServices();
        var shop = new Shop(services: services);
        shop.Store.AddItems(shop.Jacket, 1);
        // Assigning the slot takes the unit out of the store, so the count falls from 1 to 0.
        shop.Store.Body = shop.Jacket;
        Assert.Equal(0, shop.Store.Count(shop.Jacket));
        shop.Store.SaveClass();
        // Four slots are saved in the order head, body, legs, feet, with a separator between names
        // but none at the end, unlike item lists.
        Assert.Equal("BaseHead!Jacket!BaseLegs!BaseFoots", services.SaveStore.LoadString("PlayerEquipment", ""));

        // A second shop on the same services stands for the next session, and its character must
        // wear the saved jacket.
        var again = new Shop(services: services);
        Assert.Equal("Jacket", again.Store.Body!.ObjectName);
        Assert.Equal("BaseLegs", again.Store.Legs!.ObjectName);
    }
}
