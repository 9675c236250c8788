/*
 * Tests the periodic checks that turn the player's values into flags, health changes and thoughts,
 * and what follows when health reaches zero. ConditionTests uses a Body with the checks on, sets
 * values by hand and advances the clock just past or just short of a check, so a result pins down
 * both the threshold and the timing. DeathTests runs a whole started game instead.
 */
using Shelter.Game.Tests;
using Shelter.Game.Vitals;

namespace Shelter.Game.Tests.Vitals;

public class ConditionTests
{
    /// <summary>
    /// The first radiation check falls about one second in, so 1.05 seconds covers exactly one.
    /// Both bounds are inclusive: 20 sets the flags and 50 also costs one health, while 49.9 costs
    /// none.
    /// </summary>
    [Theory]
    [InlineData(19.9f, false, 0)]
    [InlineData(20f, true, 0)]
    [InlineData(49.9f, true, 0)]
    [InlineData(50f, true, 1)]
    [InlineData(99.9f, true, 1)]
    public void Radiation_sets_the_flags_from_20_and_hurts_from_50(float rad, bool flags, int hurt)
    {
        var body = new Body(withConditions: true);
        body.Rad.Value = rad;
        body.Health.Value = 50;
        body.Host.Advance(1.05f);
        Assert.Equal(flags, body.Energy.isRadHold);
        Assert.Equal(flags, body.Water.isRadHold);
        Assert.Equal(50f - hurt, body.Health.Value);
    }

    [Fact]
    public void Radiation_of_100_neither_hurts_nor_changes_the_flags()
    {
        var body = new Body(withConditions: true);
        // A reading of 30 sets the flags first; otherwise the later assertion could not tell flags
        // left alone from flags never set.
        body.Rad.Value = 30;
        body.Host.Advance(1.05f);
        body.Rad.Value = 100;
        body.Health.Value = 50;
        body.Host.Advance(40);
        Assert.True(body.Energy.isRadHold);
        Assert.Equal(50f, body.Health.Value);
    }

    /// <summary>
    /// Checks come at 1 and 32 seconds: 1.05 gives 49, 31.95 is still short, and 32.15 gives 48.
    /// </summary>
    [Fact]
    public void Strong_radiation_costs_one_health_every_31_seconds()
    {
        var body = new Body(withConditions: true);
        body.Rad.Value = 60;
        body.Health.Value = 50;
        body.Host.Advance(1.05f);
        Assert.Equal(49f, body.Health.Value);
        body.Host.Advance(30.9f);
        Assert.Equal(49f, body.Health.Value);
        body.Host.Advance(0.2f);
        Assert.Equal(48f, body.Health.Value);
    }

    /// <summary>
    /// These bounds are exclusive, unlike radiation's: 16 leaves energy alone and 15.9 flags it.
    /// The flags add up as warmth falls, and only below -16 is health lost, 5 at once.
    /// </summary>
    [Theory]
    [InlineData(16f, false, false, false, 0)]
    [InlineData(15.9f, true, false, false, 0)]
    [InlineData(6f, true, false, false, 0)]
    [InlineData(5.9f, true, true, false, 0)]
    [InlineData(-8f, true, true, false, 0)]
    [InlineData(-8.1f, true, true, true, 0)]
    [InlineData(-16f, true, true, true, 0)]
    [InlineData(-16.1f, true, true, true, 5)]
    public void Cold_sets_its_flags_below_16_6_and_minus_8_and_hurts_below_minus_16(float t, bool energy, bool hunger, bool water, int hurt)
    {
        var body = new Body(withConditions: true);
        body.Temperature.Value = t;
        body.Health.Value = 50;
        body.Host.Advance(1.05f);
        Assert.Equal(energy, body.Energy.isTemperature);
        Assert.Equal(hunger, body.Hunger.isTemperature);
        Assert.Equal(water, body.Water.isTemperature);
        Assert.Equal(50f - hurt, body.Health.Value);
    }

    [Theory]
    [InlineData(95f, 0f)]
    [InlineData(95.5f, 2f)]
    [InlineData(0f, -1f)]
    [InlineData(0.5f, 0f)]
    public void Hunger_heals_above_95_and_hurts_at_0_after_the_first_minute(float hunger, float change)
    {
        var body = new Body(withConditions: true);
        body.Health.Value = 50;
        body.Host.Advance(59.9f);
        Assert.Equal(50f, body.Health.Value);
        // Hunger is set just now, a tenth of a second before the check at 60 seconds, so its own
        // fall over the minute can't blur the threshold.
        body.Hunger.Value = hunger;
        body.Host.Advance(0.2f);
        Assert.Equal(50f + change, body.Health.Value);
    }

    [Fact]
    public void A_starving_player_loses_one_health_every_13_seconds()
    {
        var body = new Body(withConditions: true);
        body.Hunger.Value = 0;
        body.Health.Value = 50;
        // Losses come at 60, 73, 86 and 99 seconds; the clock stops at 99.1, so four are taken and
        // 50 becomes 46.
        body.Host.Advance(60.1f + 13 * 3);
        Assert.Equal(46f, body.Health.Value);
    }

    [Fact]
    public void The_thirst_flag_follows_water_only_after_the_first_minute()
    {
        var body = new Body(withConditions: true);
        body.Water.Value = 0;
        body.Host.Advance(59.5f);
        Assert.False(body.Hunger.isWaterNeed);
        body.Host.Advance(0.6f);
        Assert.True(body.Hunger.isWaterNeed);
        // Once the first minute is over, the flag is looked at about once a second, so 1.05
        // seconds is enough to clear it.
        body.Water.Value = 10;
        body.Host.Advance(1.05f);
        Assert.False(body.Hunger.isWaterNeed);
    }

    [Fact]
    public void Low_health_gives_one_thought_per_300_seconds()
    {
        var body = new Body(withConditions: true);
        body.Health.Value = 20;
        body.Host.Step(2);
        Assert.True(body.Thoughts.IsShowing);
        body.Host.Advance(5);
        Assert.False(body.Thoughts.IsShowing);
        // Rising to 60 and dropping again does not restart the wait: at about 295 seconds there is
        // still no thought, at about 301 there is.
        body.Health.Value = 60;
        body.Health.Value = 15;
        body.Host.Advance(290);
        Assert.False(body.Thoughts.IsShowing);
        body.Host.Advance(6);
        Assert.True(body.Thoughts.IsShowing);
    }
}

public class DeathTests
{
    [Fact]
    public void Health_at_zero_shows_the_death_panel_and_its_button_ends_the_game_for_resume()
    {
        using var game = new TestGame().StartNew();
        var die = game.Find<DieScreen>();
        var panel = die.GameObject.Children[0];
        game.Host.Step(5);
        Assert.False(panel.ActiveSelf);
        var thoughts = game.Find<Shelter.Game.Dialogs.PlayerThoughts>();
        thoughts.ShowThoungt("I feel awful", 5);
        game.Find<Health>().Value = 0;
        game.Host.Step(2);
        Assert.True(panel.ActiveInHierarchy);
        // He lies down, still, and thinks no more.
        var body = game.Find<Shelter.Game.World.player_movement>().playerAnimation!;
        Assert.Equal(90f, body.Transform.LocalRotation);
        Assert.Equal(0f, body.Speed);
        Assert.False(thoughts.IsShowing);
        // A dead player takes no new thought either, so asking for one must leave it hidden.
        thoughts.ShowThoungt("later", 3);
        game.Host.Step(2);
        Assert.False(thoughts.IsShowing);
        game.Host.Tap(panel.FindDeep("ToMenu")!);
        game.Host.Step(2);
        Assert.Equal(Shelter.Game.Core.ShelterGame.MenuSceneIndex, game.Host.Scene!.BuildIndex);
        Assert.True(game.Services.SaveStore.LoadBool("IsDie", false));
        Assert.NotNull(game.Game.Start(Shelter.Game.Core.StartMode.Continue));
    }

    [Fact]
    public void In_the_real_scene_ten_minutes_at_home_give_no_cold_and_the_values_fall()
    {
        using var game = new TestGame().StartNew();
        var start = game.Find<WaterNeed>().Value;
        game.Host.Advance(610);
        Assert.Empty(game.Find<Shelter.Game.Diseases.PlayerDiseases>().Diseases);
        // At 1.5 per 24 seconds, 25 steps take 37.5 in 610 seconds, so a bound of 30 leaves some
        // slack.
        Assert.True(game.Find<WaterNeed>().Value < start - 30);
    }
}
