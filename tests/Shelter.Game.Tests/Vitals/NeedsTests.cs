/*
 * Tests how hunger, water, energy, radiation and warmth change over time and how the flags enlarge
 * a fall. The tests take a Body with the checks off, so they set flags themselves and no check
 * resets them. The clock is advanced slightly past a step, and the extra loss follows from
 * comparing a new value with the one stored before.
 */
using Shelter.Game.Vitals;

namespace Shelter.Game.Tests.Vitals;

public class NeedsTests
{
    [Fact]
    public void With_no_flags_the_needs_fall_at_their_own_rates()
    {
        var body = new Body();
        body.Host.Advance(360.5f); // ten hunger steps, fifteen water steps, thirty-six cold steps
        Assert.Equal(40f, body.Hunger.Value, 3);
        Assert.Equal(50f - 15 * 1.5f, body.Water.Value, 3);
        Assert.Equal(20f - 36 * 0.1f, body.Temperature.Value, 2);
        Assert.Equal(50f, body.Energy.Value);
        body.Rad.Value = 10;
        body.Host.Advance(240.1f);
        Assert.Equal(8f, body.Rad.Value, 3);
    }

    /// <summary>
    /// One step comes every 36 seconds and takes 1; thirst adds 1.5 and cold 0.5, so both give 3.
    /// </summary>
    [Theory]
    [InlineData(true, false, 2.5f)]
    [InlineData(false, true, 1.5f)]
    [InlineData(true, true, 3f)]
    public void Hunger_falls_faster_when_thirsty_or_cold(bool thirst, bool cold, float perStep)
    {
        var body = new Body();
        body.Hunger.isWaterNeed = thirst;
        body.Hunger.isTemperature = cold;
        body.Host.Advance(36.05f);
        Assert.Equal(50f - perStep, body.Hunger.Value, 3);
    }

    /// <summary>
    /// The base step is 1.5 per 24 seconds; radiation adds 1 and cold 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, false, 2.5f)]
    [InlineData(false, true, 2f)]
    [InlineData(true, true, 3f)]
    public void Water_falls_faster_with_radiation_or_cold(bool rad, bool cold, float perStep)
    {
        var body = new Body();
        body.Water.isRadHold = rad;
        body.Water.isTemperature = cold;
        body.Host.Advance(24.05f);
        Assert.Equal(50f - perStep, body.Water.Value, 3);
    }

    [Fact]
    public void Hunger_resting_at_zero_gets_no_extra_fall_from_its_stored_negative_value()
    {
        var body = new Body();
        body.Hunger.Value = 1;
        body.Hunger.isWaterNeed = true;
        body.Host.Advance(36.05f);
        Assert.Equal(0f, body.Hunger.Value);
        Assert.Equal(-1.5f, body.Hunger._lastValue, 3);
        // The next step sets 0 - 1 = -1, which is above the stored -1.5, so it counts as a rise
        // and brings no extra 1.5.
        body.Host.Advance(36f);
        Assert.Equal(0f, body.Hunger.Value);
        Assert.Equal(-1f, body.Hunger._lastValue, 3);
    }

    [Fact]
    public void Eating_while_a_flag_is_set_raises_by_exactly_the_amount()
    {
        var body = new Body();
        body.Hunger.isWaterNeed = true;
        body.Hunger.isTemperature = true;
        // The extra loss applies to falls alone: 50 + 25 is 75 even with both flags set.
        body.Hunger.Value += 25;
        Assert.Equal(75f, body.Hunger.Value);
    }

    /// <summary>
    /// Radiation doubles the cost and cold adds a flat 3 that is not doubled: 20 becomes 40 or 23,
    /// and 43 with both.
    /// </summary>
    [Theory]
    [InlineData(true, false, 40f)]
    [InlineData(true, true, 43f)]
    [InlineData(false, true, 23f)]
    public void An_energy_cost_is_enlarged_by_radiation_and_cold(bool rad, bool cold, float removed)
    {
        var body = new Body();
        body.Energy.Value = 80;
        body.Energy.isRadHold = rad;
        body.Energy.isTemperature = cold;
        body.Energy.Value -= 20;
        Assert.Equal(80f - removed, body.Energy.Value, 3);
    }

    [Fact]
    public void An_energy_rise_past_the_bound_remembers_the_unclamped_value()
    {
        var body = new Body();
        body.Energy.Value = 110;
        Assert.Equal(100f, body.Energy.Value);
        body.Energy.isRadHold = true;
        body.Energy.Value -= 20; // 80 measured from 110 is a fall of 30, doubled
        Assert.Equal(50f, body.Energy.Value, 3);
    }

    /// <summary>
    /// The 10-second wait already running ends with its 0.1 loss. The heat wait starts there, so
    /// the +4 arrives at 70 seconds, between the readings at 69.85 and 70.15.
    /// </summary>
    [Fact]
    public void Heat_switched_on_mid_wait_still_loses_the_tenth_then_waits_sixty_seconds()
    {
        var body = new Body();
        body.Host.Advance(5);
        body.Temperature.heatSource = true;
        body.Host.Advance(5.05f);
        Assert.Equal(19.9f, body.Temperature.Value, 3);
        body.Host.Advance(59.8f);
        Assert.Equal(19.9f, body.Temperature.Value, 3);
        body.Host.Advance(0.3f);
        Assert.Equal(23.9f, body.Temperature.Value, 3);
    }
}
