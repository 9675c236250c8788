/*
 * Exercises the black layer that covers a change of area: it darkens for FadeSeconds, clears for
 * the same time, and stops taps from reaching what lies under it while it is shown. The tests move
 * time on in steps of FadeSeconds and count taps on a plain button. BlockTouching holds the layer
 * in place after a fade to black until it is lifted.
 */
using Shelter.Engine.Rendering;
using Shelter.Game.Screens;

namespace Shelter.Game.Tests.Locations;

public class BlackScreenTests
{
    [Fact]
    public void A_full_fade_darkens_and_clears_in_half_a_second_each_and_swallows_taps_meanwhile()
    {
        var trip = new Trip();
        // A tap on the clear screen first proves that the button counts, so the unchanged count
        // later is the layer's doing.
        trip.Host.Tap(trip.Clicks);
        Assert.Equal(1, trip.ClickCount);

        trip.Black.StartAnimationWindow();
        trip.Host.Tap(trip.Clicks);
        trip.TapExit();
        Assert.Equal(1, trip.ClickCount);
        Assert.False(trip.Page.Page.ActiveSelf);

        // Two taps took four frames; half a second later the black is just clearing.
        trip.Host.Advance(BlackScreenLayer.FadeSeconds);
        Assert.True(trip.Black.IsShown);
        Assert.InRange(trip.Black.image!.Color.A, 0.9f, 1f);
        trip.Host.Advance(BlackScreenLayer.FadeSeconds);
        Assert.False(trip.Black.IsShown);
        trip.Host.Tap(trip.Clicks);
        Assert.Equal(2, trip.ClickCount);
    }

    [Fact]
    public void A_journey_switches_areas_behind_the_black_and_no_second_go_gets_through()
    {
        var trip = new Trip(energy: 80f);
        trip.TapExit();
        trip.Host.Tap(trip.Page.Entry("Store").EntryButton!);
        trip.Host.Tap(trip.Page.Go);
        trip.Host.Tap(trip.Page.Go);
        Assert.True(trip.Black.IsShown);
        // The tap on Go starts the fade at once, but the areas are exchanged when the black is
        // complete, so the change is not seen.
        Assert.Equal(new[] { "Home" }, trip.ActiveAreas);

        trip.Host.Advance(BlackScreenLayer.FadeSeconds);
        Assert.Equal(new[] { "Store" }, trip.ActiveAreas);
        Assert.True(trip.Black.image!.Color.A > 0.9f);
        trip.Host.Advance(BlackScreenLayer.FadeSeconds + 0.1f);
        Assert.False(trip.Black.IsShown);
        // 80 less one fare of 20; had the second tap on Go got through, 40 would be left.
        Assert.Equal(60f, trip.Energy.Value, 3);
    }

    [Fact]
    public void Blocked_touches_keep_the_screen_black_after_a_fade_to_black()
    {
        var trip = new Trip();
        trip.Black.BlockTouching(true);
        trip.Black.StartAnimationWindowShowingBlack();
        // Two seconds is longer than a full darken and clear, so a layer that cleared by itself
        // would be gone by now.
        trip.Host.Advance(2f);
        Assert.True(trip.Black.IsShown);
        Assert.Equal(Color.Black, trip.Black.image!.Color);
        trip.Host.Tap(trip.Clicks);
        Assert.Equal(0, trip.ClickCount);

        trip.Black.BlockTouching(false);
        trip.Host.Tap(trip.Clicks);
        Assert.Equal(1, trip.ClickCount);
    }
}
