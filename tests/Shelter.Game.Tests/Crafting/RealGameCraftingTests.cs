/*
 * Plays one long session in a full game, from the craft table to the lamp, the storage door and
 * the character screen, mostly by pressing the widgets a player would press. The steps share one
 * store and one energy value and depend on their order: the hammer made early is needed for the
 * bed, and the tape count at the lamp relies on the respirator having used up the first roll.
 * Local helpers give items, count them and craft a product.
 */
using Shelter.Engine.UI;
using Shelter.Game.Crafting;
using Shelter.Game.Diseases;
using Shelter.Game.Items;
using Shelter.Game.Places;
using Shelter.Game.Platform;
using Shelter.Game.Screens;
using Shelter.Game.Tests.Story;
using Shelter.Game.Vitals;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Crafting;

public class RealGameCraftingTests
{
    [Fact]
    public void In_the_game_he_crafts_learns_a_bed_plan_repairs_the_lamp_unlocks_the_storage_and_cures_a_cold()
    {
        using var game = new TestGame().StartNew();
        var hands = new ChapterOneTour(game);
        var scene = game.Scene;
        var store = scene.Registry.GetObjectOfType<PlayerInventory>()!;
        var energy = scene.Registry.Player!.GetComponent<Energy>()!;
        // Adds one piece at a time, so each addition is asserted by itself and a failure names the
        // item.
        void Give(string name, int n = 1) { for (var i = 0; i < n; i++) Assert.True(store.AddItems(scene.Items.Find(name), 1), name); }
        int Has(string name) => store.Count(scene.Items.Find(name)!);

        hands.Use("CraftTable");
        energy.Value = 80;
        var page = scene.Find(CraftingScreen.PageName, includeInactive: true)!;
        Assert.True(page.ActiveSelf, "tapping the craft table did not open its screen");
        var list = scene.FindObjectOfType<CraftList>()!;
        var info = scene.FindObjectOfType<SetCraftInfo>()!;
        // The list shows one category at a time, so the product's own filter is pressed before its
        // element is looked up. Clicking the element fills the info panel, whose craft button then
        // makes the product. The materials must already be in the store.
        void Craft(string product)
        {
            scene.FindObjectsOfType<FilterButton>().First(f => f.filterType == scene.Items.Find(product)!.itemType).OnButtonClick();
            var element = list.GameObject.GetComponentsInChildren<Item>().First(e => e.item!.ObjectName == product);
            Assert.True(element.GameObject.GetComponent<Button>()!.Click());
            Assert.True(info.craftButton!.Click(), product);
        }

        Give("Cloth", 2); Give("Filter"); Give("Tape"); Give("KitchenKnife");
        Craft("Respirator");
        // The knife is a tool and is still there after crafting, while the cloth, filter and tape
        // are materials.
        Assert.Equal((1, 1), (Has("Respirator"), Has("KitchenKnife")));
        Give("Wood"); Give("Scrap"); Give("Rope");
        Craft("Hammer");
        Assert.Equal(1, Has("Hammer"));

        // Learn the bed plan, then make it: the bed goes to level 2 with its new picture.
        Give("BedPlan2");
        Assert.True(scene.Find("Learn")!.GetComponent<Button>()!.Click());
        var learnList = scene.FindObjectOfType<LearnItemList>()!;
        // The bed plan is the only plan held, so it is the first entry.
        Assert.True(learnList.GameObject.Children[0].GetComponent<Button>()!.Click());
        Assert.True(scene.FindObjectOfType<LearnButton>()!.GameObject.GetComponent<Button>()!.Click());
        // The energy was set to 80 at the table and learning takes 15, which leaves 65.
        Assert.Equal(65f, energy.Value);
        Assert.True(CraftRecipe.Of(scene.Items.Find("BedPlan2"))!.isLearned);
        Assert.True(scene.Find("Back")!.GetComponent<Button>()!.Click());
        Give("WoodBoards", 4); Give("Nails", 6);
        var bed = game.Find<bed_sleep>();
        // The sprite is remembered before crafting, because the new level is also judged by the
        // picture having changed.
        var before = bed.picture!.Sprite;
        Craft("BedPlan2");
        Assert.Equal(2, bed.LevelObject);
        Assert.NotSame(before, bed.picture.Sprite);
        Assert.Equal(1, Has("Hammer"));
        hands.TapWidget(page.FindDeep("Close")!);
        Assert.False(page.ActiveSelf);

        // The lamp breaks on its period (the cycle itself is tested with the interactables) and is
        // repaired through its panel for one roll of tape.
        var lamp = scene.Find("Lamp")!.GetComponentInChildren<ObjectInteractScript>()!;
        Assert.Equal(ShelterObjects.LampSecondsToBreak, lamp.SecondsToBreak);
        // The flag is set by hand instead of waiting out SecondsToBreak; two steps give the light
        // time to react and go out.
        lamp.IsBreak = true;
        game.Host.Step(2);
        Assert.False(scene.Find("Lamp")!.GetComponent<LightOnOff>()!.isActive);
        Give("Tape");
        hands.Use("Lamp");
        var repair = scene.FindWithTag("RepairFurniture")!.GetComponent<RepairComponentList>()!;
        Assert.True(repair.GameObject.ActiveInHierarchy, "tapping the broken lamp did not open the repair panel");
        Assert.Same(lamp, repair.target);
        var spent = energy.Value;
        hands.TapWidget(repair.ApplyButton!.GameObject);
        // The repair takes time after the button is pressed, so the result is read only after 3.2
        // seconds.
        game.Host.Advance(3.2f);
        Assert.False(lamp.IsBreak);
        Assert.True(scene.Find("Lamp")!.GetComponent<LightOnOff>()!.isActive);
        Assert.Equal(0, Has("Tape"));
        Assert.True(energy.Value <= spent - 5f); // the cold of the shelter may add its own toll

        // The storage door takes its key.
        var door = hands.Interact("StorageDoor");
        Give("KeyStoreStorage");
        hands.Use("StorageDoor");
        var unlock = scene.FindWithTag("OpenLocker")!.GetComponent<OpenLocker>()!;
        Assert.True(unlock.GameObject.ActiveInHierarchy, "tapping the locked door did not open the unlock panel");
        Assert.Same(door, unlock.target);
        hands.TapWidget(unlock.ApplyButton!.GameObject);
        game.Host.Advance(3.2f);
        Assert.False(door.IsClose);

        // A cold, cured from the character screen once he has slept it off.
        var diseases = scene.Registry.GetObjectOfType<PlayerDiseases>()!;
        var cold = scene.DiseaseKinds.GetDisease("Cold");
        diseases.AddDisease(cold);
        // The cold's first required action is completed directly, without playing it out. Together
        // with the medicines given next, this is the state in which the Treat button removes the
        // disease.
        cold.NeedAction[0].Complete();
        Give("Antipyretic", 2); Give("CoughSyrup");
        Assert.True(scene.Find("CharacterButton")!.GetComponent<Button>()!.Click());
        var entry = scene.FindObjectOfType<AllDiseasesShow>()!.EntryOf(cold)!;
        entry.Open();
        Assert.True(entry._infoDiseasePanel!.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == "Treat").Click());
        Assert.False(diseases.Has("Cold"));
    }
}
