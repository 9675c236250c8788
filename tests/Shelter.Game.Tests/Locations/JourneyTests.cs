/*
 * Checks the rules of travelling between areas by driving a freshly built Trip and reading back
 * what changed. Most journeys go through Travel, which opens the page, picks an entry, presses go
 * and waits for the fade; one test calls the changer directly for a destination the page has no
 * entry for. Two references matter throughout: LocationClass is the destination chosen,
 * LocationPlayer is where the player actually is. A journey is judged by the active area,
 * LocationPlayer, energy, radiation and the thought shown.
 */
using Shelter.Game.Locations;
using Shelter.Game.Platform;

namespace Shelter.Game.Tests.Locations;

public class JourneyTests
{
    /// <summary>
    /// The two rows sit on either side of the price: 20 is exactly enough and leaves 0, while 19.9
    /// is refused and must come back untouched, with the player still at Home.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(19.9f, false)]
    public void A_journey_costs_20_energy_and_less_is_refused_with_a_thought(float energy, bool goes)
    {
        var trip = new Trip(energy: energy);
        trip.Travel("Store");

        Assert.Equal(goes ? "Store" : "Home", trip.ActiveAreas.Single());
        Assert.Equal(goes ? "Store" : "Home", trip.Host.Scene!.Locations.LocationPlayer!.GameObject.Name);
        Assert.Equal(goes ? 0f : 19.9f, trip.Energy.Value, 3);
        Assert.Equal(0f, trip.Radiation.Value);
        // A refusal leaves the page open so another destination can be picked; a journey that goes
        // ahead closes it.
        Assert.Equal(!goes, trip.Page.Page.ActiveSelf);
        Assert.Equal(goes ? "" : "Too tired", trip.Thought);
    }

    [Fact]
    public void Home_is_always_allowed_and_costs_4_radiation_each_time()
    {
        // 40 pays for exactly two outward journeys: Store takes it to 20, Home takes nothing,
        // Outskirts takes it to 0. Radiation rises on the two returns, 0 to 4 to 8.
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
    public void Go_with_the_current_destination_closes_the_page_for_free()
    {
        // No entry is tapped after the page opens, so the choice is still Home, where he already
        // is, and go must not count as a journey.
        var trip = new Trip(energy: 50f);
        trip.TapExit();
        trip.Host.Tap(trip.Page.Go);
        trip.Host.Advance(1.2f);

        Assert.False(trip.Page.Page.ActiveSelf);
        Assert.Equal(50f, trip.Energy.Value);
        Assert.Equal(0f, trip.Radiation.Value);
        Assert.False(trip.AnyLevelEvent);
    }

    [Fact]
    public void The_door_refuses_without_a_respirator_and_the_page_shows_where_he_is_and_what_is_closed()
    {
        var trip = new Trip(respirator: false);
        trip.TapExit();
        Assert.False(trip.Page.Page.ActiveSelf);
        Assert.Equal("I need a respirator", trip.Thought);

        trip.Inventory.Head = trip.Respirator;
        trip.TapExit();
        Assert.True(trip.Page.Page.ActiveSelf);
        Assert.Equal(LocationInfo.MarkerSelected, trip.Page.Entry("Home").ShownMarker);
        Assert.Equal(LocationInfo.MarkerOpen, trip.Page.Entry("Store").ShownMarker);

        // The hospital is closed at the start: its marker says so and its button does nothing.
        var hospital = trip.Page.Entry("Hospital");
        Assert.Equal(LocationInfo.MarkerClosed, hospital.ShownMarker);
        trip.Host.Tap(hospital.EntryButton!);
        // The choice stays on Home, so a tap on a closed entry must neither select it nor light
        // its frame.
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
        // Both flags are flipped against their starting state before the page is opened, so the
        // markers must follow the location's state and not a fixed list.
        trip.Area("Hospital").Location.ChangeStateBoolIsLocationOpen(true);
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
        // This location belongs to none of the built areas, so there is no root to switch to. It
        // is set as the choice by hand, and MoveInLocation does what go would otherwise start.
        var nowhere = new Engine.Core.GameObject("Nowhere", trip.World).AddComponent(new LocationClass());
        trip.Host.Scene!.Locations.LocationClass = nowhere;
        trip.Changer.MoveInLocation();
        trip.Host.Advance(1.2f);

        Assert.Same(nowhere, trip.Host.Scene!.Locations.LocationPlayer);
        Assert.Equal(30f, trip.Energy.Value, 3);
        // Energy drops from 50 to 30 and LocationPlayer changes, yet Home stays active because
        // there is nothing to show in its place.
        Assert.Equal(new[] { "Home" }, trip.ActiveAreas);
        Assert.False(trip.AnyLevelEvent);
    }
}
