/*
 * Checks what a sleep in the shelter bed costs, restores and shows, on a fresh Home for each case.
 * The private Sleep helper goes through the hours dialog, and the needs and the clock are already
 * settled when it returns, while the sleeper himself stays in bed for about six more seconds of
 * game time. Tests that sleep twice or look at the waking therefore advance the host by 6.1 s in
 * between.
 */
using Shelter.Game.Diseases;
using Shelter.Game.Places;
using Shelter.Game.Platform;

namespace Shelter.Game.Tests.World;

public class SleepTests
{
    /// <summary>Asks for the hours through the bed's dialog, as the player does.</summary>
    private static void Sleep(Home home, int hours)
    {
        // Opening the dialog stops game time, and accepting starts it again; the time scale checks
        // around the clicks hold both halves.
        home.Objects.Sleep.SleepOnBed();
        Assert.True(home.Objects.Hours.Panel.ActiveSelf);
        Assert.Equal(0f, home.Host.Time.TimeScale);
        // The dialog opens at one hour, so eight hours take seven clicks.
        for (var i = 1; i < hours; i++) home.Objects.Hours.More.Click();
        home.Objects.Hours.Accept.Click();
        Assert.False(home.Objects.Hours.Panel.ActiveSelf);
        Assert.Equal(1f, home.Host.Time.TimeScale);
    }

    /// <summary>
    /// Hunger falls per hour by 2, 1 or 0.5 at levels 1, 2 and 3, and water by 2 at all three. What
    /// a need can't pay comes off health: five hours at level 1 cost 10 hunger, only 4 are there,
    /// and the missing 6 take health from 50 to 44. The 15 and 14.9 rows mark the hunger from which
    /// an hour gives health back.
    /// </summary>
    [Theory]
    // level, hours, hunger, water, health -> hunger, water, health after
    [InlineData(2, 8, 60f, 30f, 50f, 52f, 14f, 58f)]
    [InlineData(1, 5, 4f, 50f, 50f, 0f, 40f, 44f)]
    [InlineData(3, 1, 15f, 50f, 50f, 14.5f, 48f, 51f)]
    [InlineData(3, 1, 14.9f, 50f, 50f, 14.4f, 48f, 50f)]
    [InlineData(1, 2, 50f, 3f, 50f, 46f, 0f, 49f)]
    public void A_night_costs_and_gives_by_the_beds_level(int level, int hours, float hunger, float water, float health,
        float hungerAfter, float waterAfter, float healthAfter)
    {
        var home = new Home();
        home.Objects.Sleep.LevelObject = level;
        home.Hunger.Value = hunger;
        home.Water.Value = water;
        home.Health.Value = health;
        home.Energy.Value = 10;
        var minutes = home.Clock._timeMinuts;

        Sleep(home, hours);

        Assert.Equal(minutes + hours * 60, home.Clock._timeMinuts);
        Assert.Equal(hungerAfter, home.Hunger.Value, 3);
        Assert.Equal(waterAfter, home.Water.Value, 3);
        Assert.Equal(healthAfter, home.Health.Value, 3);
        // Twenty energy an hour, capped: eight hours would make 170 and give 100.
        Assert.Equal(Math.Min(100f, 10f + 20f * hours), home.Energy.Value, 3);
    }

    [Fact]
    public void The_sleeper_is_hidden_behind_the_fade_and_taps_on_the_bed_do_nothing_until_he_wakes()
    {
        var home = new Home();
        var bed = home.Objects.Sleep;
        home.StandAt(ShelterObjects.BedX);
        home.Tap(home.Objects.Bed);
        Assert.True(home.Objects.Hours.Panel.ActiveSelf);
        home.Objects.Hours.Accept.Click();

        Assert.True(bed.isSleep);
        Assert.True(home.Black.IsShown);
        Assert.Same(home.Sprite("bed.occupied"), home.Objects.Bed.Picture.Sprite);
        Assert.False(home.Animator.GameObject.ActiveSelf);
        Assert.True(home.Movement._isBlock);
        Assert.False(bed.outline!.ActiveSelf);

        // Two seconds in he is still asleep, so this tap must not open the dialog again.
        home.Host.Advance(2f);
        home.Tap(home.Objects.Bed);
        Assert.False(home.Objects.Hours.Panel.ActiveSelf);

        // 6.1 s since he lay down, just past his waking.
        home.Host.Advance(4.1f);
        Assert.False(bed.isSleep);
        Assert.Same(home.Sprite("bed.empty"), home.Objects.Bed.Picture.Sprite);
        Assert.True(home.Animator.GameObject.ActiveSelf);
        Assert.False(home.Movement._isBlock);
        Assert.True(bed.outline.ActiveSelf);
        Assert.False(home.Black.IsShown);
    }

    [Fact]
    public void Declining_the_dialog_leaves_everything_as_it_was()
    {
        var home = new Home();
        var minutes = home.Clock._timeMinuts;
        home.Objects.Sleep.SleepOnBed();
        home.Objects.Hours.Cancel.Click();
        Assert.False(home.Objects.Sleep.isSleep);
        Assert.Equal(minutes, home.Clock._timeMinuts);
        Assert.Equal(1f, home.Host.Time.TimeScale);
    }

    [Fact]
    public void With_a_cold_four_hours_then_three_complete_its_sleep_need_and_every_later_sleep_again()
    {
        var home = new Home();
        var cold = home.Host.Scene!.DiseaseKinds.GetDisease("Cold");
        home.Diseases.AddDisease(cold);
        var need = cold.NeedAction[0];

        Sleep(home, 4);
        // Lets the first sleep end, so that the bed can be used again.
        home.Host.Advance(6.1f);
        Assert.False(need.IsUsed);
        Sleep(home, 3);
        Assert.True(need.IsUsed);
        home.Host.Advance(6.1f);

        // The mark is cleared by hand. One hour alone is far from enough, so its coming back shows
        // that the seven hours already slept still count.
        need.IsUsed = false;
        Sleep(home, 1);
        Assert.True(need.IsUsed);
    }

    [Fact]
    public void Without_a_cold_sleep_counts_nothing_towards_it()
    {
        var home = new Home();
        // Eight hours would be more than enough with a cold, so a zero count here can't come from
        // too short a sleep.
        Sleep(home, 8);
        Assert.Equal(0f, home.Objects.Sleep.sleepCountHoursWithCold);
        Assert.False(home.Host.Scene!.DiseaseKinds.GetDisease("Cold").NeedAction[0].IsUsed);
    }
}
