using Shelter.Engine.Hosting;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Vitals;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Items;

public class WholeGameItemTests
{
    private static void Open(TestGame game, string container)
    {
        var interact = game.Scene.Find(container)!.GetComponentInChildren<ObjectInteractScript>()!;
        foreach (var action in interact.interactAction) action();
        game.Host.Step();
    }

    private static void Take(TestGame game, string objectName)
    {
        var list = game.Scene.FindObjectsOfType<ShowInventoryItems>().Single(l => l.GameObject.Name == "UsableSubjectItems");
        var element = ScreenTests.Elements(list).First(e => e.item!.ObjectName == objectName);
        game.Host.Tap(element.GameObject);
        game.Scene.Find("InventorySubjectPage_UI")!.GetComponent<InfoItem>()!.OnGetPress();
    }

    [Fact]
    public void Taken_eaten_and_worn_items_survive_leaving_and_resuming()
    {
        var services = GameHost.InMemoryServices();
        using (var game = new TestGame(services).StartNew())
        {
            var store = ObjectController.GetObjectOfType<PlayerInventory>()!;
            Assert.Equal(Content.WorldStock.Names(Content.WorldStock.PlayerStart), store.ItemsInInventory.Select(i => i.ObjectName));

            Open(game, "Wardrobe1");
            Assert.True(game.Scene.Find("InventorySubjectPage_UI")!.ActiveSelf);
            Take(game, "KitchenKnife");
            Take(game, "Chocolate");
            game.Scene.Find("InventorySubjectPage_UI")!.SetActive(false);
            Open(game, "Wardrobe2");
            Take(game, "Jacket");
            Take(game, "VerseForShield");
            game.Scene.Find("InventorySubjectPage_UI")!.SetActive(false);

            var page = game.Scene.Find("InventoryPage_UI", includeInactive: true)!;
            game.Host.Tap(game.Scene.Find("InventoryButton")!);
            Assert.True(page.ActiveSelf);
            var list = game.Scene.FindObjectsOfType<ShowInventoryItems>().Single(l => l.GameObject.Name == "UsableItems");
            var info = page.GetComponent<InfoItem>()!;
            var hunger = game.Find<Hunger>();
            hunger.Value = 50;
            var before = hunger.Value;
            game.Host.Tap(ScreenTests.Elements(list).First(e => e.item!.ObjectName == "Chocolate").GameObject);
            info.OnUsePress();
            Assert.True(hunger.Value > before);
            game.Host.Tap(ScreenTests.Elements(list).First(e => e.item!.ObjectName == "Jacket").GameObject);
            info.OnUsePress();
            Assert.Equal("Jacket", store.Body!.ObjectName);

            game.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
            game.Host.Step();
        }
        using var again = new TestGame(services).Resume();
        var resumed = ObjectController.GetObjectOfType<PlayerInventory>()!;
        var names = resumed.ItemsInInventory.Select(i => i.ObjectName).ToArray();
        Assert.Contains("KitchenKnife", names);
        Assert.Contains("VerseForShield", names);
        Assert.DoesNotContain("Chocolate", names);
        Assert.DoesNotContain("Jacket", names);
        Assert.Equal("Jacket", resumed.Body!.ObjectName);
        var wardrobe = again.Scene.Find("Wardrobe1")!.GetComponent<InventorySubject>()!;
        Assert.DoesNotContain(wardrobe.ItemsInInventory, i => i.ObjectName == "KitchenKnife");
        Assert.DoesNotContain(wardrobe.ItemsInInventory, i => i.ObjectName == "Chocolate");
        Assert.Equal(2, wardrobe.ItemsInInventory.Count(i => i.ObjectName == "Antipyretic"));
    }
}

public class SearchEndingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_search_ends_by_opening_what_was_found_or_by_saying_nothing_is_left(bool emptiedMeanwhile)
    {
        using var game = new TestGame().StartNew();
        var pile = game.Scene.Find("RubbishShelter")!.GetComponent<TrashLoot>()!;
        var store = pile.GameObject.GetComponent<InventorySubject>()!;
        var page = game.Scene.Find("InventorySubjectPage_UI", includeInactive: true)!;
        var thoughts = ObjectController.GetObjectOfType<Shelter.Game.Dialogs.PlayerThoughts>()!;

        pile.ClickOnTrash();
        if (emptiedMeanwhile)
            foreach (var unit in store.ItemsInInventory) store.RemoveItems(unit, 1);
        game.Host.Advance(TrashLoot.SearchSeconds + 0.1f);

        if (!emptiedMeanwhile)
        {
            Assert.True(page.ActiveSelf);
            Assert.Same(store, page.GetComponent<DoubleInventory>()!.otherInventory);
        }
        else
        {
            Assert.False(page.ActiveSelf);
            Assert.False(pile.GameObject.ActiveSelf);
            Assert.Equal(game.Services.Localizer.Localize("Phrases.NothingLeftHere"), thoughts.textThoungt!.Text);
        }
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }
}
