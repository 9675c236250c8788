/*
 * Repeats the journey checks on the full game scene, started through TestGame, rather than on the
 * small world of Trip. One test leaves the game and resumes it on the same in-memory services, and
 * the others open the journeys page directly and read its entries. The page is filled in by
 * running frames, so each change is followed by a step before it is read.
 */
using Shelter.Engine.Hosting;
using Shelter.Game.Core;
using Shelter.Game.Locations;
using Shelter.Game.Platform;

namespace Shelter.Game.Tests.Locations;

public class RealGameJourneyTests
{
    [Fact]
    public void The_game_starts_at_home_and_resumes_where_the_journey_ended()
    {
        // Shared by both games below, because it holds the save that the second one resumes from.
        var services = GameHost.InMemoryServices();
        using (var game = new TestGame(services).StartNew())
        {
            var changer = game.Find<ChangeLocationScene>();
            Assert.Equal(new[] { "Home" }, changer.scenes.Where(a => a.ActiveSelf).Select(a => a.Name));
            Assert.Equal(new[] { "Home", "Outskirts", "Flat", "Store", "Hospital" }, changer.scenes.Select(a => a.Name));
            Assert.Equal("Home", changer.Locations.LocationPlayer!.GameObject.Name);

            // Chooses the destination as the page would, then sets off; the wait of 1.2 seconds
            // outlasts the fade.
            changer.Locations.LocationClass = changer.CheckLocationScene("Store")!.GetComponent<LocationClass>();
            changer.MoveInLocation();
            game.Host.Advance(1.2f);
            Assert.Equal(new[] { "Store" }, changer.scenes.Where(a => a.ActiveSelf).Select(a => a.Name));
            // Nothing is saved by hand: the resumed game has to find what the game stored by
            // itself up to its disposal.
            game.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
            game.Host.Step();
        }

        using var again = new TestGame(services).Resume();
        var resumed = again.Find<ChangeLocationScene>();
        Assert.Equal(new[] { "Store" }, resumed.scenes.Where(a => a.ActiveSelf).Select(a => a.Name));
        // The place must be the component of the newly loaded scene, not an object left over from
        // the first game.
        Assert.Same(resumed.CheckLocationScene("Store")!.GetComponent<LocationClass>(), resumed.Locations.LocationPlayer);
    }
    // Chapter one: the hospital is closed; chapter two: the store; too tired, all but home. Each says why, in both languages.
    [Theory]
    [InlineData("Hospital", "en", "No reason to go there yet", 80f)]
    [InlineData("Hospital", "ru", "Пока незачем туда идти", 80f)]
    [InlineData("Store", "en", "No time: the hospital waits", 80f)]
    [InlineData("Outskirts", "en", "Costs: 20 energy", 80f)]
    [InlineData("Outskirts", "en", "Too tired for the road: needs 20 energy", 19.9f)]
    [InlineData("Outskirts", "ru", "Нет сил на дорогу: нужно 20 энергии", 19.9f)]
    [InlineData("Outskirts", "en", "Costs: 20 energy", 20f)]
    public void A_closed_destination_says_why_where_an_open_one_gives_its_cost(string place, string language, string line, float energy)
    {
        using var game = new TestGame().StartNew();
        game.Services.Localizer.CurrentLanguage = language == "ru" ? Shelter.Engine.Services.GameLanguage.Russian : Shelter.Engine.Services.GameLanguage.English;
        game.Find<Shelter.Game.Vitals.Energy>().Value = energy;
        var changer = game.Find<ChangeLocationScene>();
        var destination = changer.CheckLocationScene(place)!.GetComponent<LocationClass>()!;
        // Store is open in a new game, so the closed state it has later in the story is set by
        // hand.
        if (place == "Store") destination.isLocationOpen = false;
        var page = changer.journeysPage!;
        page.SetActive(true);
        game.Host.Step(2);
        var entry = page.GetComponentsInChildren<LocationInfo>().Single(e => e.locationClass == destination);
        // Whether the entry should be open is read from the expected line, which works because the
        // open cases are given in English. A Russian cost line would be taken for a closed one.
        var open = line.StartsWith("Costs", StringComparison.Ordinal);
        // The same label carries the cost or the reason for the refusal, so an entry shows one or
        // the other, while "Brings" is hidden when closed.
        Assert.Equal(line, entry.GameObject.FindDeep("Cost")!.GetComponent<Shelter.Engine.UI.Text>()!.Value);
        Assert.Equal(open, entry.GameObject.FindDeep("Brings")!.ActiveSelf);
        Assert.Equal(open ? LocationInfo.MarkerOpen : LocationInfo.MarkerClosed, entry.ShownMarker);
        Assert.Equal(open, entry.EntryButton!.Interactable);
    }

    // With keys or the pad, choosing a place moves the highlight to the go button, so the next A sets off; a click leaves it be.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Choosing_a_place_with_the_pad_highlights_the_go_button(bool pad)
    {
        using var game = new TestGame().StartNew();
        var changer = game.Find<ChangeLocationScene>();
        var page = changer.journeysPage!;
        page.SetActive(true);
        game.Host.Step(2);
        var entry = page.GetComponentsInChildren<LocationInfo>().Single(e => e.locationClass!.GameObject.Name == "Outskirts");
        var go = page.GetComponentInChildren<JourneyGoButton>()!.button!;
        // The input just before the choice tells the game which device is in use; the choice
        // itself is the same call in both cases, so the device is the sole difference.
        if (pad) game.Host.PressKey(Shelter.Engine.Input.Key.PadDown);
        else game.Host.App.Input.Click(default);
        entry.SelectLocationButton();
        game.Host.Step();
        // Comparing with pad checks both directions: highlighted after the pad, not highlighted
        // after a click.
        Assert.Equal(pad, game.Host.App.Ui.Highlighted == go);
    }
}
