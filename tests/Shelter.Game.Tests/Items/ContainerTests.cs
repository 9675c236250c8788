/*
 * Covers searchable piles, boxes and the bags that dropped things go into. The tests use the Shop
 * fixture, act through the same handlers the screens use, and advance the host so that timed
 * searches and clean-up can run. Piles hide once emptied, while dropped bags are destroyed
 * together with their saved entry. Inventories, screen state and the save store are checked side
 * by side, since a change in one must show in the others.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Game.Art;
using Shelter.Game.Items;
using Shelter.Game.Places;
using Shelter.Game.Platform;
using Shelter.Game.Vitals;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Items;

public class ContainerTests
{
    /// <summary>
    /// Builds a pile with its own progress bar and steps one frame, so the pile has started before
    /// a test looks at it. Passing no items gives an empty pile.
    /// </summary>
    private static (TrashLoot loot, ProgressBar bar) Pile(Shop shop, string name, params AbstractObject?[] items)
    {
        var barObject = new GameObject("Bar", shop.World);
        var bar = barObject.AddComponent(new ProgressBar());
        // Hidden at first, so a test can tell that the search is what shows it.
        barObject.SetActive(false);
        var loot = Containers.TrashPile(shop.World, name, 0, GameArt.Empty, bar, items);
        shop.Host.Step();
        return (loot, bar);
    }

    /// <summary>
    /// At 2.9 s the search is still running and energy is untouched at 50; at 3.1 s it is done and
    /// energy is 40. Had the second tap restarted the search, it would still be blocked then, and a
    /// second charge would have left 30.
    /// </summary>
    [Fact]
    public void A_pile_is_searched_for_three_seconds_for_ten_energy_then_opens_and_hides_once_emptied()
    {
        var shop = new Shop();
        var (loot, bar) = Pile(shop, "Pile", shop.Wood, shop.Meat);
        var energy = shop.Player.GetComponent<Energy>()!;

        loot.ClickOnTrash();
        Assert.True(bar.ActiveState);
        shop.Host.Advance(2.9f);
        loot.ClickOnTrash(); // a second tap during the search changes nothing
        Assert.True(loot.isBlock);
        Assert.Equal(50f, energy.Value);
        Assert.False(shop.Screens.ContainerPage.ActiveSelf);
        shop.Host.Advance(0.2f);
        Assert.False(loot.isBlock);
        Assert.Equal(40f, energy.Value);
        // The search ends by showing what it found.
        Assert.True(shop.Screens.ContainerPage.ActiveSelf);
        Assert.Same(loot.GameObject.GetComponent<InventorySubject>(), shop.Screens.ContainerList._inventory);
        shop.Screens.ContainerInfo.OnGetAllPress();
        shop.Screens.ContainerPage.SetActive(false);
        // The pile hides during a later frame, not at the moment its last item is taken.
        shop.Host.Step(2);
        Assert.False(loot.GameObject.ActiveSelf);
        Assert.Equal(40f, energy.Value);
    }

    /// <summary>
    /// The array has 999 places but the unused ones stay null, so the filled count has to match
    /// OccupiedCells after each change.
    /// </summary>
    [Fact]
    public void A_container_has_its_999_places_but_holds_only_the_cells_its_items_fill_through_every_rebuild()
    {
        var shop = new Shop();
        var box = shop.Box;
        var packed = shop.CellNames(box);
        Assert.Equal(999, box.Cells.Length);
        Assert.Equal(box.OccupiedCells, box.Cells.Count(c => c is not null));

        // Taking out the meat and putting it back must give the same packing as before.
        box.RemoveItems(shop.Meat, 1);
        box.AddItems(shop.Meat, 1);
        box.UpdateInventory();
        Assert.Equal(packed, shop.CellNames(box));
        Assert.Equal(box.OccupiedCells, box.Cells.Count(c => c is not null));
        // Both pieces of wood shared a cell, so removing them leaves just the meat's cell.
        box.RemoveItems(shop.Wood, 2);
        Assert.Equal(1, box.Cells.Count(c => c is not null));
    }

    [Fact]
    public void An_empty_pile_is_hidden_at_start()
    {
        var shop = new Shop();
        var (loot, _) = Pile(shop, "EmptyPile");
        Assert.False(loot.GameObject.ActiveSelf);
    }

    [Fact]
    public void Drops_go_into_the_bag_he_stands_at_else_into_a_new_one_on_the_floor_at_his_feet_and_emptied_bags_vanish()
    {
        var shop = new Shop();
        shop.Player.Transform.LocalPosition = new Vector3(1, 0.5f, 0);
        shop.Store.AddItems(shop.Meat, 2);
        shop.Store.AddItems(shop.Water, 1);
        shop.Screens.InventoryPage.SetActive(true);
        shop.Host.Step();
        var info = shop.Screens.PageInfo;

        ScreenTests.Select(shop, shop.Screens.PageList.GameObject, shop.Meat);
        // Two drops from the same spot must land in one bag, which then holds both units.
        info.OnEjectPress();
        info.OnEjectPress();
        var bags = shop.World.Scene!.FindObjectsOfType<BagWithItems>();
        var first = Assert.Single(bags);
        Assert.Equal(new Vector3(1, 0.5f, 0), first.Transform.Position, new Vec3Tolerance());
        Assert.Equal(2, first.inventorySubject!.Count(shop.Meat));
        Assert.Equal(0, shop.Store.Count(shop.Meat));
        // The saved form is each item's name followed by "!", stored under the bag's own name.
        Assert.Equal("CannedMeat!CannedMeat!", shop.Host.Services.SaveStore.LoadString("Bag1", ""));

        // Five units along X is out of the first bag's reach, so the next drop makes a new bag,
        // Bag2.
        shop.Player.Transform.LocalPosition = new Vector3(6, 0.5f, 0);
        ScreenTests.Select(shop, shop.Screens.PageList.GameObject, shop.Water);
        info.OnEjectPress();
        var second = shop.World.Scene!.FindObjectsOfType<BagWithItems>().Single(b => b != first);
        Assert.Equal("Bag2", second.inventorySubject!.SaveInventoryName);
        shop.Screens.InventoryPage.SetActive(false);

        // Closed with a unit left: the bag stays.
        second.OnBagClick();
        // A unit still in the bag on the floor is not his to drop.
        ScreenTests.Select(shop, shop.Screens.ContainerList.GameObject, shop.Water);
        Assert.False(shop.Screens.ContainerInfo.buttonsUse!.Find("Drop")!.GetComponent<Shelter.Engine.UI.Button>()!.Interactable);
        // Calls the handler directly, past the greyed button, to prove that the handler itself
        // refuses: the unit stays and no third bag appears.
        shop.Screens.ContainerInfo.OnEjectPress();
        Assert.Equal(1, second.inventorySubject!.Count(shop.Water));
        Assert.Equal(2, shop.World.Scene!.FindObjectsOfType<BagWithItems>().Count);
        shop.Screens.ContainerPage.SetActive(false);
        shop.Host.Step(2);
        Assert.False(second.GameObject.IsDestroyed);

        // Closed empty: the bag and its saved list are gone.
        first.OnBagClick();
        shop.Screens.ContainerInfo.OnGetAllPress();
        Assert.Equal(2, shop.Store.Count(shop.Meat));
        shop.Screens.ContainerPage.SetActive(false);
        shop.Host.Step(2);
        Assert.True(first.GameObject.IsDestroyed);
        Assert.False(shop.Host.Services.SaveStore.Exists("Bag1"));

        // A bag ends with its area, contents and key.
        second.GameObject.Parent!.SetActive(false);
        // The bag still holds water here, so it is the area's switching off that destroys it, not
        // emptiness.
        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(shop.Host.Services.SaveStore.Exists("Bag2"));
    }

    /// <summary>
    /// Lets positions differ by less than 0.0001. Nearly equal vectors could hash differently, so a
    /// constant hash keeps equal values on equal codes.
    /// </summary>
    private sealed class Vec3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
