/*
 * Checks item behaviour in the whole game, from taking and wearing things to searching, paying
 * energy and finding stock in furniture. Every test starts a new TestGame, then acts through
 * ChapterOneTour, which plays as the player would, or by calling components directly. Results that
 * take game time appear only after the host is stepped or advanced, so the waits between an action
 * and its assertion matter. Several expected figures are tied to the game's stock and texts and
 * must change along with them.
 */
using Shelter.Engine.Hosting;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Places;
using Shelter.Game.Platform;
using Shelter.Game.Tests.Story;
using Shelter.Game.Vitals;

namespace Shelter.Game.Tests.Items;

public class WholeGameItemTests
{
    [Fact]
    public void Taken_eaten_and_worn_items_survive_leaving_and_resuming()
    {
        // Both games share this one services object, which is how the second finds what the first
        // saved. The block disposes the first game before the second starts.
        var services = GameHost.InMemoryServices();
        using (var game = new TestGame(services).StartNew())
        {
            var store = game.Scene.Registry.GetObjectOfType<PlayerInventory>()!;
            // Compares order as well as content, so the bag must list the starting stock in the
            // same sequence.
            Assert.Equal(WorldStock.Names(WorldStock.PlayerStart), store.ItemsInInventory.Select(i => i.ObjectName));

            var hands = new ChapterOneTour(game);
            hands.Use("Wardrobe1");
            hands.Take("KitchenKnife");
            hands.CloseContainer();
            hands.Use("ShelterShelves");
            hands.Take("Chocolate");
            hands.CloseContainer();
            hands.Use("Wardrobe2");
            hands.Take("Jacket");
            hands.Take("VerseForShield");
            hands.CloseContainer();

            var hunger = game.Find<Hunger>();
            // Eating raises this value, so a fixed start gives the check below something to
            // compare with.
            hunger.Value = 50;
            hands.UseFromBag("Chocolate");
            Assert.True(hunger.Value > 50);
            hands.UseFromBag("Jacket");
            // A worn piece sits in the Body slot and not among the bag's items, which is why the
            // resumed bag must not list the jacket.
            Assert.Equal("Jacket", store.Body!.ObjectName);
            hands.CloseBag();

            // Loading the menu is the act of leaving. The step after it lets the host carry out
            // the change before the game is disposed.
            game.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
            game.Host.Step();
        }
        using var again = new TestGame(services).Resume();
        var resumed = again.Scene.Registry.GetObjectOfType<PlayerInventory>()!;
        var names = resumed.ItemsInInventory.Select(i => i.ObjectName).ToArray();
        Assert.Contains("KitchenKnife", names);
        Assert.Contains("VerseForShield", names);
        Assert.DoesNotContain("Chocolate", names);
        Assert.DoesNotContain("Jacket", names);
        Assert.Equal("Jacket", resumed.Body!.ObjectName);
        // Containers must be restored too: if the wardrobe were filled from its starting stock
        // again, the knife would exist twice.
        var wardrobe = again.Scene.Find("Wardrobe1")!.GetComponent<InventorySubject>()!;
        Assert.DoesNotContain(wardrobe.ItemsInInventory, i => i.ObjectName == "KitchenKnife");
        // The chocolate was the only thing on these shelves, so taking it leaves them empty after
        // resuming.
        Assert.Empty(again.Scene.Find("ShelterShelves")!.GetComponent<InventorySubject>()!.ItemsInInventory);
        // Things he did not touch must come back in the same number, neither lost nor doubled.
        Assert.Equal(2, wardrobe.ItemsInInventory.Count(i => i.ObjectName == "Antipyretic"));
    }
}

/// <summary>
/// The rows cover the possible answers: nothing worn before gives no line, the starting shirt is
/// named as replaced but not as put in the bag, and a piece put on earlier is named as going back
/// into the bag.
/// </summary>
public class ClothesSwapTests
{
    // What is on, what came off, and where the old piece went; a bare head gives nothing up.
    [Theory]
    [InlineData("WarmHat", null, null)]
    [InlineData("Respirator", "WarmHat", "Put on: Respirator. Taken off and put in the bag: Fur hat.")]
    [InlineData("Jacket", null, "Put on: Jacket, instead of: Shirt.")]
    [InlineData("Jacket", "Sweater", "Put on: Jacket. Taken off and put in the bag: Sweater.")]
    public void Putting_clothes_on_over_others_says_what_came_off(string put, string? before, string? line)
    {
        using var game = new TestGame().StartNew();
        // The expected lines are English, so the language is set before any line is made.
        game.Services.Localizer.CurrentLanguage = Shelter.Engine.Services.GameLanguage.English;
        var store = game.Find<PlayerInventory>();
        var thoughts = game.Find<Shelter.Game.Dialogs.PlayerThoughts>();
        if (before is not null)
        {
            var first = (Clothes)game.Scene.Items.Find(before)!;
            store.AddItems(first, 1);
            store.PutOnReturningWorn(first);
            // Putting on the first piece may bring up a line of its own; this wait keeps it apart
            // from the one under test.
            game.Host.Advance(4);
        }
        var clothes = (Clothes)game.Scene.Items.Find(put)!;
        store.AddItems(clothes, 1);
        store.PutOnReturningWorn(clothes);
        game.Host.Step();
        if (line is null)
        {
            Assert.False(thoughts.IsShowing);
            return;
        }
        Assert.True(thoughts.IsShowing);
        Assert.Equal(line, thoughts.textThoungt!.Text);
        // Exactly one: the old piece must return to the bag, and must not be there twice.
        if (before is not null) Assert.Equal(1, store.ItemsInInventory.Count(i => i.ObjectName == before));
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
        // The search script and the container sit on the same object, so the store read next is
        // the pile's own.
        var pile = game.Scene.Find("RubbishShelter")!.GetComponent<TrashLoot>()!;
        var store = pile.GameObject.GetComponent<InventorySubject>()!;
        var page = game.Scene.Find("InventorySubjectPage_UI", includeInactive: true)!;
        var thoughts = game.Scene.Registry.GetObjectOfType<Shelter.Game.Dialogs.PlayerThoughts>()!;

        // Only starts the search. The store is emptied after this call, so the ending has to go by
        // what is there when the time runs out, not by what was there at the click.
        pile.ClickOnTrash();
        if (emptiedMeanwhile)
            foreach (var unit in store.ItemsInInventory) store.RemoveItems(unit, 1);
        // The extra tenth carries the clock past the end of the search, so its outcome has already
        // happened.
        game.Host.Advance(TrashLoot.SearchSeconds + 0.1f);

        if (!emptiedMeanwhile)
        {
            Assert.True(page.ActiveSelf);
            // An open page is not enough; it must be showing this pile's store.
            Assert.Same(store, page.GetComponent<DoubleInventory>()!.otherInventory);
        }
        else
        {
            Assert.False(page.ActiveSelf);
            Assert.False(pile.GameObject.ActiveSelf);
            Assert.Equal(game.Services.Localizer.Localize("Phrases.NothingLeftHere"), thoughts.textThoungt!.Text);
        }
        // An error written to the log does not fail the test by itself, so the log is searched for
        // one.
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }
}

/// <summary>What an action costs in energy is on it before he chooses it, at the figure it takes: the cold's and radiation's extra too.</summary>
public class CostShownTests
{
    /// <summary>
    /// The last figure is what is really taken. Cold adds 3 and radiation adds the base cost once
    /// more, so 10 becomes 13 in the cold, and 20 becomes 40 under radiation. With both, 10 gives
    /// 10 + 10 + 3 = 23: the cold's 3 is not doubled.
    /// </summary>
    [Theory]
    [InlineData("Interface.StoveLight", 10f, false, false, 10f)]
    [InlineData("Interface.Unlock", 5f, false, false, 5f)]
    [InlineData("Interface.Repair", 5f, false, false, 5f)]
    [InlineData(TrashLoot.UnsearchedCaption, TrashLoot.SearchEnergy, false, false, 10f)]
    [InlineData(TrashLoot.UnsearchedCaption, TrashLoot.SearchEnergy, true, false, 13f)]
    [InlineData("Interface.Unlock", 5f, true, false, 8f)]
    [InlineData("Interface.StoveCost", 10f, true, false, 13f)]
    [InlineData("Interface.JourneyCost", 20f, true, false, 23f)]
    [InlineData("Interface.JourneyCost", 20f, false, true, 40f)]
    [InlineData("Interface.StoveLight", 10f, true, true, 23f)]
    public void The_label_of_an_action_names_the_energy_it_will_take(string key, float cost, bool cold, bool radiation, float taken)
    {
        using var game = new TestGame().StartNew();
        var pile = game.Scene.Find("RubbishShelter")!.GetComponent<TrashLoot>()!;
        var caption = pile.GameObject.GetComponentInChildren<Shelter.Game.World.TextWriter>(includeInactive: true)!;
        // Beside the pile already: its caption on screen changes with the flags.
        if (key == TrashLoot.UnsearchedCaption)
        {
            // The caption is first read at its plain cost of 10, so the later check proves that
            // text already on screen is updated.
            new ChapterOneTour(game).WalkTo(pile.GameObject.GetComponentInChildren<Shelter.Game.World.ObjectInteractScript>()!);
            game.Host.Advance(1f);
            Assert.Matches("−10 ", caption.textLink!.Text);
        }
        // These values bring on the two conditions; the labels follow the flags, which are set
        // only after the wait below.
        if (cold) game.Find<Temperature>().Value = 10f;
        if (radiation) game.Find<RadHold>().Value = 30f;
        game.Host.Advance(1.1f); // the condition checks set their flags
        if (key == TrashLoot.UnsearchedCaption) Assert.Matches($"−{taken:0} ", caption.textLink!.Text);
        foreach (var language in new[] { Shelter.Engine.Services.GameLanguage.English, Shelter.Engine.Services.GameLanguage.Russian })
        {
            game.Services.Localizer.CurrentLanguage = language;
            var label = game.Services.Localizer.Localize(key);
            // The figure may follow a minus sign, a colon or the word "and" in either language.
            // The space after it stops 10 from matching the start of 100.
            Assert.Matches($"(−|: | и | and ){taken:0} ", label);
            // A brace left in the text would mean a placeholder was not filled in.
            Assert.DoesNotContain("{", label, StringComparison.Ordinal);
            // When a condition raises the price, the plain figure must be gone: a label naming
            // both 10 and 13 would fail.
            if (taken != cost) Assert.DoesNotMatch($"(−|: | и | and ){cost:0} ", label);
        }
        game.Services.Localizer.CurrentLanguage = Shelter.Engine.Services.GameLanguage.English;
        var energy = game.Find<Energy>();
        // Read after the conditions are set and the waits are over, so the difference below is
        // only what the action took, to two decimals.
        var before = energy.Value;
        if (key == "Interface.JourneyCost")
        {
            // The destination is set directly, without using the map, and then the journey is
            // started; the wait lets its cost be taken.
            var changer = game.Find<Shelter.Game.Locations.ChangeLocationScene>();
            changer.Locations.LocationClass = changer.CheckLocationScene("Outskirts")!.GetComponent<Shelter.Game.Locations.LocationClass>();
            changer.MoveInLocation();
            game.Host.Advance(1.2f);
            Assert.Equal(before - taken, energy.Value, 2);
        }
        // For the remaining keys only the label is checked; their actions are not carried out
        // here.
        if (key != TrashLoot.UnsearchedCaption) return;

        // The pile says the cost until it has been searched; then it is only its name.
        Assert.Equal(TrashLoot.UnsearchedCaption, caption.text);
        pile.ClickOnTrash();
        game.Host.Advance(TrashLoot.SearchSeconds + 0.1f);
        Assert.Equal(before - taken, energy.Value, 2);
        Assert.Equal(TrashLoot.SearchedCaption, caption.text);
    }
}

/// <summary>What looks searchable is: the store's drinks fridge opens as a container, its water moved there from the shelves.</summary>
public class SearchableFurnitureTests
{
    [Fact]
    public void The_shelters_shelves_hold_its_chocolate_and_never_take_the_radios_place_for_E()
    {
        // Counts the units in one container's starting stock, so the sum below holds the total
        // steady when things move between containers.
        var units = (string name) => Shelter.Game.Places.WorldStock.Of(name).Length;
        // The chocolate moved from the wardrobe; the shelter as a whole holds the same 48 units as before.
        Assert.Equal(48, Shelter.Game.Places.WorldStock.Built["Home"].Sum(units));
        Assert.Equal(new[] { "Chocolate" }, Shelter.Game.Places.WorldStock.Of("ShelterShelves"));

        using var game = new TestGame().StartNew();
        var tour = new ChapterOneTour(game);
        var keys = game.Find<Shelter.Game.World.KeyboardUse>();
        // The radio has to be in place before he walks up, or it could not compete with the
        // shelves for the key.
        game.Find<Shelter.Game.World.RadioSet>().RadioSetUp();
        tour.WalkTo(Shelter.Game.Places.ShelterObjects.RadioX);
        game.Host.Step(2);
        // Nearest() must return the radio's own interaction object. The message names the one that
        // won, and his position, to help when furniture is moved.
        Assert.True(tour.Interact("ShelterRadio") == keys.Nearest(), $"E at the radio uses {keys.Nearest()?.GameObject.Parent?.Name}; radio accepts: {tour.Interact("ShelterRadio").AcceptsTap}, he is at {tour.X}");

        tour.Use("ShelterShelves");
        Assert.True(game.Scene.Find("InventorySubjectPage_UI", includeInactive: true)!.ActiveSelf, "the shelves did not open");
        // Compared as a difference, so the check does not depend on how many he already carries.
        var chocolate = tour.Count("Chocolate");
        tour.Take("Chocolate");
        Assert.Equal(chocolate + 1, tour.Count("Chocolate"));
    }

    [Fact]
    public void The_drinks_fridge_holds_the_stores_water_and_the_store_holds_what_it_did()
    {
        var units = (string name) => Shelter.Game.Places.WorldStock.Of(name).Length;
        // The shelves gave up their two bottles; the store as a whole holds the same 23 units as before.
        Assert.Equal(23, new[] { "StoreCounter", "StoreShelves1", "StoreShelves2", "StoreFridge", "StoreRubbish1", "StoreRubbish2" }.Sum(units));
        // Fixes both the number and the kind: two bottles and nothing else.
        Assert.Equal(new[] { "WaterBottle", "WaterBottle" }, Shelter.Game.Places.WorldStock.Of("StoreFridge"));

        using var game = new TestGame().StartNew();
        var tour = new ChapterOneTour(game);
        var changer = game.Find<Shelter.Game.Locations.ChangeLocationScene>();
        // He is put in the store directly: the player's location is set first, then the scene is
        // changed, with no journey made. The wait lets the change finish before he uses the
        // fridge.
        game.Scene.Locations.LocationPlayer = changer.CheckLocationScene("Store")!.GetComponent<Shelter.Game.Locations.LocationClass>();
        changer.ChangeLocation("Store");
        game.Host.Advance(1);
        tour.Use("StoreFridge");
        var page = game.Scene.Find("InventorySubjectPage_UI", includeInactive: true)!;
        Assert.True(page.ActiveSelf, "the fridge did not open");
        tour.Take("WaterBottle", 2);
        Assert.Equal(3, tour.Count("WaterBottle")); // with the one he starts with
    }
}
