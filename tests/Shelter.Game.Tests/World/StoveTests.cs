/*
 * Checks the stove from lighting to burning out: what lighting costs, when the panel offers it,
 * how the fire warms the player, and what happens to it while the area is off or he sleeps.
 * Lighting takes four wood at once and about 3 s to catch; the fire then burns for 120 s and warms
 * in 15 s steps. Most cases drive a Home by advancing its host to just before and just after such
 * a moment, so a changed duration shifts many of the numbers here. The sleeping case runs the full
 * game instead.
 */
using Shelter.Game.Places;
using Shelter.Game.Platform;
using Shelter.Game.Screens;
using Shelter.Game.World;
namespace Shelter.Game.Tests.World;

public class StoveTests
{
    /// <summary>
    /// The limit is strict, since 9 is refused. Lighting costs 10, so 9.5 is enough to start and
    /// ends at 0, not below it.
    /// </summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(9.5f, true)]
    public void Lighting_needs_more_than_nine_energy(float energy, bool lights)
    {
        var home = new Home();
        home.Inventory.AddItems(home.Wood, 4);
        home.Energy.Value = energy;
        home.Objects.Oven.OvenActive(true);
        // Long enough for the 3 s of lighting to be over.
        home.Host.Advance(3.2f);
        Assert.Equal(lights, home.Objects.Oven.isOn);
        Assert.Equal(lights ? 0 : 4, home.Count(home.Wood));
        Assert.Equal(lights ? 0f : energy, home.Energy.Value, 3);
    }

    [Fact]
    public void The_panel_offers_lighting_with_four_wood_not_three_and_not_while_it_burns()
    {
        var home = new Home();
        var panel = home.Objects.StovePanel;
        home.StandAt(ShelterObjects.StoveX);
        home.Inventory.AddItems(home.Wood, 3);
        home.Tap(home.Objects.Stove);
        Assert.True(panel.Panel.ActiveSelf);
        Assert.False(panel.Light.Interactable);
        Assert.False(panel.Wood.Interactable);

        // The panel is still open: the fourth piece of wood must enable the button without
        // reopening it.
        home.Inventory.AddItems(home.Wood, 1);
        Assert.True(panel.Light.Interactable);
        Assert.True(panel.Light.Click());
        Assert.False(panel.Panel.ActiveSelf);
        // The wood goes at the click, before the fire catches.
        Assert.Equal(0, home.Count(home.Wood));
        Assert.True(home.Bar.ActiveState);

        // 2.9 s and then 3.1 s after the click, either side of the moment the fire catches.
        home.Host.Advance(2.9f);
        Assert.False(home.Objects.Oven.isOn);
        home.Host.Advance(0.2f);
        Assert.True(home.Objects.Oven.isOn);
        Assert.True(home.Temperature.heatSource);
        Assert.Same(home.Sprite("stove.burning"), home.Objects.Stove.Picture.Sprite);

        // With wood for another fire in hand, a refusal can only come from the one that burns.
        home.Inventory.AddItems(home.Wood, 4);
        home.Host.Advance(0.5f);
        home.Tap(home.Objects.Stove);
        Assert.False(panel.Panel.ActiveSelf);
        Assert.Equal("Phrases.OvenIsBurning", home.Thought);
        // The tap no longer opens the panel, so it is shown directly to check that its button is
        // off as well.
        panel.Panel.SetActive(true);
        Assert.False(panel.Light.Interactable);
    }

    [Fact]
    public void A_second_lighting_while_the_fire_is_being_laid_does_nothing()
    {
        var home = new Home(quietTemperature: true);
        var panel = home.Objects.StovePanel;
        var oven = home.Objects.Oven;
        home.Energy.Value = 100;
        home.StandAt(ShelterObjects.StoveX);
        // Wood for two fires and energy to spare, so a second lighting would not fail for want of
        // either; the 4 wood and 90 energy checked below show that one was paid for.
        home.Inventory.AddItems(home.Wood, 8);
        home.Tap(home.Objects.Stove);
        Assert.True(panel.Light.Click());

        home.Host.Advance(1f);
        home.Tap(home.Objects.Stove);
        Assert.False(panel.Panel.ActiveSelf && panel.Light.Interactable, "Light is usable again while the fire is being laid");
        // Goes past the panel, so the oven itself has to refuse.
        oven.OvenActive(true);
        Assert.Equal(4, home.Count(home.Wood));

        home.Host.Advance(2.2f);
        Assert.True(oven.isOn);
        Assert.Equal(90f, home.Energy.Value, 3);
        // The length of one fire: the second call added nothing to it.
        Assert.Equal(oven_state.SecondsPerFire, oven.TimeOver);
        // One burn loop: the first warming comes 15 s in, by one step, and the fire ends at 120 s.
        var t0 = home.Temperature.Value;
        home.Host.Advance(15.2f);
        Assert.Equal(t0 + 1, home.Temperature.Value, 3);
        home.Host.Advance(120f - 15.2f - 0.5f);
        Assert.True(oven.isOn);
        home.Host.Advance(1f);
        Assert.False(oven.isOn);
    }

    [Fact]
    public void A_fire_burns_120_s_warming_in_growing_steps_and_a_second_fire_starts_again_from_one()
    {
        // The exact temperatures below need the stove to be the one thing that changes them.
        var home = new Home(quietTemperature: true);
        var oven = home.Objects.Oven;
        home.Energy.Value = 100;
        home.Inventory.AddItems(home.Wood, 8);
        var glow = home.Objects.Stove.Root.GetComponent<Shelter.Game.World.LightOnOff>()!;

        oven.OvenActive(true);
        // Just after the fire catches, so the times that follow can be read as the fire's own age.
        home.Host.Advance(3.05f);
        var t0 = home.Temperature.Value;
        // About 14.95 s into the fire, still before the first step; the next 0.2 s cross it, and
        // 15 s later the second step adds 2, which makes 3 in all.
        home.Host.Advance(14.9f);
        Assert.Equal(t0, home.Temperature.Value, 3);
        home.Host.Advance(0.2f);
        Assert.Equal(t0 + 1, home.Temperature.Value, 3);
        home.Host.Advance(15f);
        Assert.Equal(t0 + 3, home.Temperature.Value, 3);
        Assert.True(glow.Brightness(0) > 0.99f);

        // 30.15 s have burned by now, so this stops at about 119.8 s, and the 0.4 s after it cross
        // the end.
        home.Host.Advance(120f - 30.15f - 0.2f);
        Assert.True(oven.isOn);
        home.Host.Advance(0.4f);
        Assert.False(oven.isOn);
        Assert.False(home.Temperature.heatSource);
        // Each step counts from the frame of the previous one, so the eighth lands just past the fire's end.
        Assert.Equal(t0 + 1 + 2 + 3 + 4 + 5 + 5 + 5, home.Temperature.Value, 3);
        home.Host.Advance(3.1f);
        Assert.Same(home.Sprite("stove.cold"), home.Objects.Stove.Picture.Sprite);

        // The last steps of the first fire were worth 5; a rise of 1 and then 2 shows that the
        // count began anew.
        var t1 = home.Temperature.Value;
        oven.OvenActive(true);
        home.Host.Advance(3.05f + 15.1f);
        Assert.Equal(t1 + 1, home.Temperature.Value, 3);
        home.Host.Advance(15f);
        Assert.Equal(t1 + 3, home.Temperature.Value, 3);
    }

    [Fact]
    public void A_fire_left_burning_when_the_area_is_switched_off_resumes_on_return_and_ends()
    {
        var home = new Home(quietTemperature: true);
        var oven = home.Objects.Oven;
        home.Inventory.AddItems(home.Wood, 4);
        oven.OvenActive(true);
        // The 3.05 s light the fire, which leaves it about 50 s old.
        home.Host.Advance(3.05f + 50f);
        var burned = oven.timeOn;

        home.Shelter.SetActive(false);
        // Longer than a whole fire, so one that went on burning while switched off would be out by
        // now.
        home.Host.Advance(200f);
        Assert.True(oven.isOn);
        Assert.Equal(burned, oven.timeOn, 3);

        home.Shelter.SetActive(true);
        home.Host.Step();
        Assert.Same(home.Sprite("stove.burning"), home.Objects.Stove.Picture.Sprite);
        // Works from the time already burned, so the 200 s away must not count; the two advances
        // stop 0.3 s before the end and 0.2 s after it.
        home.Host.Advance(120f - burned - 0.3f);
        Assert.True(oven.isOn);
        home.Host.Advance(0.5f);
        Assert.False(oven.isOn);
        Assert.False(home.Temperature.heatSource);
    }
    // A game hour is 60 s of play: a night of H hours burns H x 60 s of the fire, as staying awake would,
    // and warms him as those seconds would (its 15 s steps, the heat's 60 s beat); once out, no late step lands.
    [Theory]
    [InlineData(1, 3.5f, true, 1 + 2 + 3 + 4)]
    [InlineData(2, 3.5f, false, 1 + 2 + 3 + 4 + 5 + 5 + 5 + 4)]
    [InlineData(8, 3.5f, false, 1 + 2 + 3 + 4 + 5 + 5 + 5 + 4)]
    [InlineData(2, 124f, false, 0)]
    public void Sleeping_burns_the_fire_for_the_hours_slept_and_warms_as_it_burns(int hours, float litAgo, bool stillBurning, float warmed)
    {
        // One hour crosses four 15 s steps, 1 + 2 + 3 + 4 = 10. Two hours and eight warm alike,
        // because the fire is out after 120 s in both.
        using var game = new TestGame().StartNew();
        // Draughts would cool him during the wait and spoil the exact sum at the end.
        foreach (var draught in game.Scene.FindObjectsOfType<Draught>(includeInactive: true)) draught.chill = 0;
        var warmth = game.Find<Shelter.Game.Vitals.Temperature>();
        warmth.Value = 0;
        game.Find<Shelter.Game.Items.PlayerInventory>().AddItems(game.Scene.Items.Find("Wood"), 4);
        var stove = game.Find<oven_state>();
        stove.OvenActive(true);
        // The time includes the 3 s of lighting: 3.5 leaves a fire half a second old, 124 one that
        // has already burned out.
        game.Host.Advance(litAgo);
        Assert.Equal(litAgo < 100, stove.isOn);

        var tour = new Shelter.Game.Tests.Story.ChapterOneTour(game);
        tour.Use("Bed");
        var dialog = game.Scene.FindObjectOfType<Shelter.Game.Core.TimeSet>(includeInactive: true)!;
        for (var i = 1; i < hours; i++) dialog.ChangeHours(0); // 0 is the "more" arrow
        // Read just before accepting, so warmth gained earlier is left out of the sum.
        var before = warmth.Value;
        tour.TapWidget(dialog.showinterface!.FindDeep("Accept")!);
        game.Host.Step(2);
        Assert.True(game.Find<bed_sleep>().isSleep, "he did not go to sleep");
        // The hours are taken off the fire as he lies down, so its state is checked here and not
        // after he wakes.
        Assert.True(stillBurning == stove.isOn, $"after {hours} h the fire has {stove.TimeOver - stove.timeOn:0.0} s left");
        // After one hour at most 120 - 60 = 60 s can be left, and a little less since it had
        // burned before he lay down.
        if (stillBurning) Assert.InRange(stove.TimeOver - stove.timeOn, 1f, oven_state.SecondsPerFire - 60f);
        // Runs past his waking, so a warming step that came late would show in the sum.
        game.Host.Advance(bed_sleep.SleepSeconds + 0.5f);
        Assert.False(game.Find<bed_sleep>().isSleep);
        Assert.Equal(before + warmed, warmth.Value, 2);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }
}
