/*
 * Tests crafting from the choice of a recipe to the product, on a Workshop that holds the
 * inventory, the crafting screen, the table and the bed. A test gives items, chooses a recipe,
 * which fills the info panel and sets the craft button, and then clicks. The panel is judged when
 * a recipe is chosen, while the click checks the inventory again, so the two can disagree. Plans
 * raise the level of the table or the bed instead of landing in the inventory, and a product
 * without room goes into a bag.
 */
using Shelter.Game.Crafting;
using Shelter.Game.Items;

namespace Shelter.Game.Tests.Crafting;

public class CraftingTests
{
    [Fact]
    public void Crafting_consumes_the_boards_keeps_the_hammer_and_shows_the_success_text_for_three_seconds()
    {
        var w = new Workshop();
        w.Give("Hammer");
        w.Give("WoodBoards", 3);
        w.Choose("Club");
        var craft = w.Screen.Craft;
        Assert.True(craft.Interactable);
        Assert.Equal("Club. about Club", w.Screen.Info._description!.Value);

        Assert.True(craft.Click());
        // The club takes two of the three boards, while the hammer is a tool and only has to be
        // present.
        Assert.Equal((1, 1, 1), (w.Has("Hammer"), w.Has("WoodBoards"), w.Has("Club")));
        // The panel follows the new inventory: one board is not enough for another club.
        Assert.False(craft.Interactable);
        var success = w.Screen.Info.SuccessfullyText!;
        Assert.True(success.ActiveSelf);
        // 2.9 s and then 0.2 s put one check on each side of the three-second mark.
        w.Host.Advance(2.9f);
        Assert.True(success.ActiveSelf);
        w.Host.Advance(0.2f);
        Assert.False(success.ActiveSelf);
    }

    [Fact]
    public void A_stale_panel_gives_nothing_for_components_that_are_gone()
    {
        var w = new Workshop();
        w.Give("Hammer");
        w.Give("WoodBoards", 2);
        w.Choose("Club");
        Assert.True(w.Screen.Craft.Interactable);
        // Taking a board directly from the store does not refresh the panel, so the button stays
        // enabled with one board where two are needed.
        w.Store.RemoveItems(w["WoodBoards"], 1);

        // The panel was shown before the board went: the press is judged on the inventory as it is.
        Assert.True(w.Screen.Craft.Click());
        // A true Click above means only that the button took the press; no club was made and the
        // last board was not spent.
        Assert.Equal((0, 1), (w.Has("Club"), w.Has("WoodBoards")));
        Assert.False(w.Screen.Info.SuccessfullyText!.ActiveSelf);
    }

    /// <summary>
    /// Three are needed. One nail and two rusty ones make 3 and pass; three rusty ones also make 3
    /// but fail without a real nail; one of each makes only 2.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(1, 2, true)]  // another kind with the same displayed name counts towards the number
    [InlineData(0, 3, false)] // but the recipe's own kind must be there
    [InlineData(1, 1, false)]
    public void Components_are_counted_by_displayed_name_but_the_own_kind_must_be_held(int nails, int rusty, bool craftable)
    {
        var w = new Workshop();
        // Replaces the whole recipe, so the hammer and boards are no longer needed and the nails
        // alone decide.
        w.Recipe("Club").components = new[] { new ComponentsCraft(w.Nails, 3) };
        if (nails > 0) w.Give("Nails", nails);
        if (rusty > 0) w.Give("RustyNails", rusty);
        w.Choose("Club");
        Assert.Equal(craftable, w.Screen.Info.IsCanCraft);
        Assert.Equal(craftable, w.Screen.Craft.Interactable);
    }

    [Fact]
    public void A_level_two_recipe_is_listed_only_after_the_table_plan_raised_the_table()
    {
        var w = new Workshop();
        // Sharpening is a weapon too, but it stays hidden while the table is at level one.
        Assert.Equal(new[] { "Club" }, w.Show(ItemsType.Weapon));

        w.Recipe("CraftTablePlan2").isLearned = true;
        w.Give("CraftTablePlan2");
        w.Give("Hammer");
        w.Give("WoodBoards", 3);
        w.Give("Nails", 4);
        w.Choose("CraftTablePlan2");
        Assert.True(w.Screen.Craft.Click());
        // The list's level is the table's level, and the same number picks the table's picture.
        Assert.Equal(2, w.Screen.List.LevelObject);
        Assert.Equal(0, w.Has("CraftTablePlan2"));
        Assert.Equal("crafttable.2", w.Screen.Table.Picture.Sprite?.Name);

        Assert.Equal(new[] { "Club", "Sharpening" }, w.Show(ItemsType.Weapon));
        // Not offered a second time: the table is at the plan's level now.
        w.Give("CraftTablePlan2");
        w.Choose("CraftTablePlan2");
        Assert.False(w.Screen.Craft.Interactable);
    }

    [Fact]
    public void A_bed_plan_for_level_three_is_refused_at_level_one_and_at_level_two_raises_the_bed_with_its_picture()
    {
        var w = new Workshop();
        w.Screen.List.LevelObject = 2; // the plan itself needs a level-two table
        w.Recipe("BedPlan3").isLearned = true;
        w.Give("BedPlan3");
        w.Give("Hammer");
        w.Give("WoodBoards", 2);
        w.Give("Cloth", 2);
        w.Give("Nails", 4);
        w.Choose("BedPlan3");
        // The materials and the table level suffice here, so the bed's level is what holds the
        // button back: a plan for level three needs a bed at level two.
        Assert.False(w.Screen.Craft.Interactable);

        w.Sleep.LevelObject = 2;
        // Chosen again because the panel does not follow a change of the bed's level by itself.
        w.Choose("BedPlan3");
        Assert.True(w.Screen.Craft.Click());
        Assert.Equal(3, w.Sleep.LevelObject);
        Assert.Equal("bed.empty.3", w.Bed.Picture.Sprite?.Name);
        Assert.Equal("bed.empty.3", w.Sleep.EmptyBedSprite?.Name); // he gets up to the new bed, too
        Assert.Equal((0, 1), (w.Has("BedPlan3"), w.Has("Hammer")));
    }

    [Fact]
    public void A_product_that_does_not_fit_is_dropped_in_a_bag_at_his_feet()
    {
        var w = new Workshop();
        w.Give("Hammer");
        // Four boards, not two: two remain after crafting and keep their cell taken. With only
        // two, the emptied cell would make room for the club.
        w.Give("WoodBoards", 4);
        foreach (var other in w.Others.Take(10)) Assert.True(w.Store.AddItems(other, 1), other.ObjectName);
        // The hammer, the stack of boards and ten other kinds take one cell each, 1 + 1 + 10 = 12,
        // which leaves no room.
        Assert.Equal(12, w.Store.OccupiedCells);
        w.Choose("Club");
        Assert.True(w.Screen.Craft.Click());

        Assert.Equal(0, w.Has("Club"));
        var bag = Assert.Single(w.Host.Scene!.FindObjectsOfType<BagWithItems>());
        Assert.Equal(new[] { "Club" }, bag.inventorySubject!.ItemsInInventory.Select(i => i.ObjectName));
        Assert.Equal(2, w.Has("WoodBoards"));
    }
}
