/*
 * Tests the rules of a journey: what it costs, when it is refused and what the journeys page
 * shows. Most tests go through the door and the page as a player would, using TapExit, an entry's
 * button and Go, or Travel. Two properties must be kept apart: Locations.LocationClass is the
 * destination chosen, LocationPlayer the place he is at. A Trip starts with 50 energy unless told
 * otherwise.
 */
using Shelter.Game.Locations;
using Shelter.Game.Platform;

namespace Shelter.Game.Tests.Locations;

public class JourneyTests
{
    /// <summary>
    /// The boundary itself is enough: 20 takes him there and leaves 0, while 19.9 leaves him at
    /// home with the energy untouched.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(19.9f, false)]
    public void A_journey_costs_20_energy_and_with_less_the_entry_is_closed_before_he_tries(float energy, bool goes)
    {
        var trip = new Trip(energy: energy);
        trip.Travel("Store");

        Assert.Equal(goes ? "Store" : "Home", trip.ActiveAreas.Single());
        Assert.Equal(goes ? "Store" : "Home", trip.Host.Scene!.Locations.LocationPlayer!.GameObject.Name);
        Assert.Equal(goes ? 0f : 19.9f, trip.Energy.Value, 3);
        Assert.Equal(0f, trip.Radiation.Value);
        // A refused journey leaves the page open, and no thought is spoken, since the entry itself
        // shows that it is closed.
        Assert.Equal(!goes, trip.Page.Page.ActiveSelf);
        Assert.Equal("", trip.Thought);
        if (!goes) Assert.Equal(LocationInfo.MarkerClosed, trip.Page.Entry("Store").ShownMarker);
        if (!goes) Assert.False(trip.Page.Entry("Store").EntryButton!.Interactable);
    }

    [Fact]
    public void Home_is_always_allowed_and_costs_4_radiation_each_time()
    {
        // The energy goes 40, 20 at Store, unchanged by the way home, then 0 at Outskirts; the two
        // returns home add 4 radiation each, giving 8.
        var trip = new Trip(energy: 40f);
        trip.Travel("Store");
        trip.Travel("Home");
        Assert.Equal(new[] { "Home" }, trip.ActiveAreas);
        Assert.Equal(4f, trip.Radiation.Value);

        trip.Travel("Outskirts");
        Assert.Equal(0f, trip.Energy.Value, 3);
        // Too tired for anywhere else, not for home; he spent no time out there and still pays.
        trip.Travel("Home");
        Assert.Equal("Home", trip.Host.Scene!.Locations.LocationPlayer!.GameObject.Name);
        Assert.Equal(8f, trip.Radiation.Value);
        Assert.Equal(0f, trip.Energy.Value, 3);
    }

    [Fact]
    public void Go_on_the_place_he_is_at_cannot_be_pressed_and_says_so_and_the_chosen_one_is_the_selected_one()
    {
        var trip = new Trip(energy: 50f);
        trip.TapExit();
        // The button's state and caption are brought up to date by a frame, so a step is needed
        // after the page opens and again after a choice.
        trip.Host.Step();
        var go = trip.Page.Go;
        Assert.False(go.Interactable);
        Assert.Equal("You are here", go.Caption!.Value);
        trip.Host.Tap(go);
        // Longer than a full fade, so a journey started by the tap would have been finished and
        // seen by the checks below.
        trip.Host.Advance(1.2f);
        Assert.True(trip.Page.Page.ActiveSelf);
        Assert.Equal(50f, trip.Energy.Value);
        Assert.False(trip.AnyLevelEvent);

        // The framed entry is the "Selected" one; where he is says so.
        var store = trip.Page.Entry("Store");
        trip.Host.Tap(store.EntryButton!);
        trip.Host.Step();
        Assert.Equal(LocationInfo.MarkerSelected, store.ShownMarker);
        Assert.Equal(store.selectColor, store.outlineImage!.Color);
        Assert.Equal(LocationInfo.MarkerHere, trip.Page.Entry("Home").ShownMarker);
        Assert.True(go.Interactable);
        Assert.NotEqual("You are here", go.Caption!.Value);
    }

    [Fact]
    public void The_door_refuses_without_a_respirator_and_the_page_shows_where_he_is_and_what_is_closed()
    {
        var trip = new Trip(respirator: false);
        trip.TapExit();
        Assert.False(trip.Page.Page.ActiveSelf);
        Assert.Equal("I need a respirator", trip.Thought);

        // The door looks at what he wears on his head, so putting the respirator there is enough
        // to open the page.
        trip.Inventory.Head = trip.Respirator;
        trip.TapExit();
        Assert.True(trip.Page.Page.ActiveSelf);
        Assert.Equal(LocationInfo.MarkerHere, trip.Page.Entry("Home").ShownMarker);
        Assert.Equal(LocationInfo.MarkerOpen, trip.Page.Entry("Store").ShownMarker);

        // The hospital is closed at the start: its marker says so and its button does nothing.
        var hospital = trip.Page.Entry("Hospital");
        Assert.Equal(LocationInfo.MarkerClosed, hospital.ShownMarker);
        trip.Host.Tap(hospital.EntryButton!);
        // The choice still stands at Home after the tap, so a closed entry cannot become the
        // destination.
        Assert.Equal("Home", trip.Host.Scene!.Locations.LocationClass!.GameObject.Name);
        Assert.Equal(hospital.deselectColor, hospital.outlineImage!.Color);

        // Choosing lights one frame only.
        trip.Host.Tap(trip.Page.Entry("Flat").EntryButton!);
        Assert.Equal(trip.Page.Entry("Flat").selectColor, trip.Page.Entry("Flat").outlineImage!.Color);
        Assert.All(trip.Page.Entries.Where(e => e.locationClass!.ObjectName != "Flat"), e => Assert.Equal(e.deselectColor, e.outlineImage!.Color));
    }

    [Fact]
    public void A_destination_opened_by_the_story_can_be_reached()
    {
        var trip = new Trip();
        trip.Area("Hospital").Location.ChangeStateBoolIsLocationOpen(true);
        // Store starts open and is shut here, which shows that the markers follow the flag in both
        // directions.
        trip.Area("Store").Location.ChangeStateBoolIsLocationOpen(false);
        trip.TapExit();
        Assert.Equal(LocationInfo.MarkerOpen, trip.Page.Entry("Hospital").ShownMarker);
        Assert.Equal(LocationInfo.MarkerClosed, trip.Page.Entry("Store").ShownMarker);

        trip.Travel("Hospital");
        Assert.Equal(new[] { "Hospital" }, trip.ActiveAreas);
    }

    [Fact]
    public void A_destination_without_an_area_still_moves_him_and_charges_but_keeps_the_area()
    {
        var trip = new Trip();
        // This location belongs to no area known to the changer. The page has no entry for it, so
        // it is chosen directly and MoveInLocation is called without the buttons.
        var nowhere = new Engine.Core.GameObject("Nowhere", trip.World).AddComponent(new LocationClass());
        trip.Host.Scene!.Locations.LocationClass = nowhere;
        trip.Changer.MoveInLocation();
        trip.Host.Advance(1.2f);

        Assert.Same(nowhere, trip.Host.Scene!.Locations.LocationPlayer);
        // The default 50 less the fare of 20. The fare is taken even though no area is switched,
        // and without a switch no level events are sent.
        Assert.Equal(30f, trip.Energy.Value, 3);
        Assert.Equal(new[] { "Home" }, trip.ActiveAreas);
        Assert.False(trip.AnyLevelEvent);
    }
}
