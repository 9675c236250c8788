using Shelter.Engine.Hosting;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Tests.Story;
using Shelter.Game.Vitals;

namespace Shelter.Game.Tests.Items;

public class WholeGameItemTests
{
    [Fact]
    public void Taken_eaten_and_worn_items_survive_leaving_and_resuming()
    {
        var services = GameHost.InMemoryServices();
        using (var game = new TestGame(services).StartNew())
        {
            var store = ObjectController.GetObjectOfType<PlayerInventory>()!;
            Assert.Equal(new[] { "WaterBottle", "Crackers", "Crackers", "Bandage" }, store.ItemsInInventory.Select(i => i.ObjectName));

            var hands = new ChapterOneTour(game);
            hands.Use("Wardrobe1");
            hands.Take("KitchenKnife");
            hands.Take("CannedMeat");
            hands.CloseContainer();
            hands.Use("Wardrobe2");
            hands.Take("Jacket");
            hands.Take("VerseForShield");
            hands.CloseContainer();

            var hunger = game.Find<Hunger>();
            hunger.Value = 50;
            hands.UseFromBag("CannedMeat");
            Assert.True(hunger.Value > 50);
            hands.UseFromBag("Jacket");
            Assert.Equal("Jacket", store.Body!.ObjectName);
            hands.CloseBag();

            game.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
            game.Host.Step();
        }
        using var again = new TestGame(services).Resume();
        var resumed = ObjectController.GetObjectOfType<PlayerInventory>()!;
        var names = resumed.ItemsInInventory.Select(i => i.ObjectName).ToArray();
        Assert.Contains("KitchenKnife", names);
        Assert.Contains("VerseForShield", names);
        Assert.DoesNotContain("CannedMeat", names);
        Assert.DoesNotContain("Jacket", names);
        Assert.Equal("Jacket", resumed.Body!.ObjectName);
        var wardrobe = again.Scene.Find("Wardrobe1")!.GetComponent<InventorySubject>()!;
        Assert.DoesNotContain(wardrobe.ItemsInInventory, i => i.ObjectName == "KitchenKnife");
        Assert.Equal(1, wardrobe.ItemsInInventory.Count(i => i.ObjectName == "CannedMeat"));
    }
}
