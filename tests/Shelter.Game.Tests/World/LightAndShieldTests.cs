/*
 * Checks a lamp that fades and a shield locked by a row of levers, each in a Home whose time is
 * advanced by hand. The lamp test compares brightness with the number of physics steps taken; the
 * shield tests press the panel's check button and read its result. Solving the levers changes what
 * a tap on the shield opens, from the lever panel to the container page, and a second Home over
 * the same services shows that this survives saving.
 */
using System.Numerics;
using Shelter.Game.Places;
using Shelter.Game.World;

namespace Shelter.Game.Tests.World;

public class LightAndShieldTests
{
    [Fact]
    public void Turning_a_light_off_while_it_fades_in_reverses_from_its_brightness_at_twice_the_rate()
    {
        var home = new Home();
        var lamp = home.Objects.Lamp;
        lamp.OnClick();
        home.Host.StepUntil(() => !lamp.isEnable, 10);
        home.Host.Step(3); // the finished fade's routine ends on its next physics step
        Assert.True(lamp.Brightness(0) <= 0.01f);

        var dark = lamp.Brightness(0); // the last step may overshoot below 0
        lamp.OnClick();
        var steps = home.Host.Time.FixedStepCount;
        home.Host.Advance(1f);
        var bright = lamp.Brightness(0);
        // One pass runs at once when a fade is asked for, then one per physics step.
        const float step = 1f / 120f;
        // Counts the physics steps really taken, so rounding in Advance does not matter: 50 steps
        // would add 51/120, or 0.425.
        Assert.Equal(dark + (home.Host.Time.FixedStepCount - steps + 1) * step, bright, 3);

        lamp.OnClick();
        Assert.False(lamp.isActive);
        steps = home.Host.Time.FixedStepCount;
        home.Host.Advance(0.3f);
        var taken = home.Host.Time.FixedStepCount - steps;
        // The pass run at the click takes off one step and each physics step after it takes two:
        // 15 of them would lower the brightness by 31/120, about 0.26.
        Assert.Equal(bright - (2 * taken + 1) * step, lamp.Brightness(0), 3);
        home.Host.StepUntil(() => !lamp.isEnable, 10);
        Assert.True(lamp.Brightness(0) <= 0.02f);
    }

    /// <summary>
    /// Clicks only levers whose state differs, so pattern is the wanted end state, whatever the
    /// start; a needed button that cannot be pressed fails the test.
    /// </summary>
    private static void SetLevers(Home home, bool[] pattern)
    {
        var levers = home.Objects.Levers;
        for (var i = 0; i < pattern.Length; i++)
            if (levers.Levers[i].state != pattern[i]) Assert.True(levers.LeverButtons[i].Click());
    }

    [Fact]
    public void Wrong_levers_fail_for_two_seconds_with_a_hint_only_the_first_five_times()
    {
        var home = new Home();
        home.StandAt(ShieldX);
        home.Tap(home.Objects.Shield);
        var panel = home.Objects.Levers;
        Assert.True(panel.Panel.ActiveSelf);
        Assert.False(home.ContainerPage.ActiveSelf);

        for (var attempt = 0; attempt < 6; attempt++)
        {
            Assert.True(panel.CheckButton.Click());
            Assert.NotEqual("", panel.Result.Value);
            Assert.Equal(panel.Check.denideColor, panel.Result.Color);
            Assert.False(panel.CheckButton.Interactable);
            panel.Check.Check(); // ignored while the failure shows
            home.Host.Step();
            // The hints are the first five entries of Home.ThoughtKeys, in the order they are
            // given, so reordering that list breaks this check.
            Assert.Equal(attempt < 5 ? Home.ThoughtKeys[attempt] : null, home.Thought);
            home.Host.Advance(2.05f);
            Assert.True(panel.CheckButton.Interactable);
            Assert.Equal("", panel.Result.Value);
            // Lets the hint run out before the next attempt; otherwise the sixth could still find
            // the fifth one on show.
            home.Host.Advance(1.1f);
        }
        Assert.False(panel.Check.isSeccessful);
    }

    [Fact]
    public void The_verse_pattern_opens_the_shield_for_good_and_after_reloading_a_tap_opens_its_contents()
    {
        var home = new Home();
        var panel = home.Objects.Levers;
        home.StandAt(ShieldX);
        home.Tap(home.Objects.Shield);
        // down, up, up, down, down, up, down, up
        SetLevers(home, new[] { true, false, false, true, true, false, true, false });
        // A lever set to true is down, drawn by flipping its Y scale to -1; false leaves it
        // upright.
        Assert.Equal(new Vector2(1, -1), panel.Levers[0].Transform.LocalScale);
        Assert.Equal(Vector2.One, panel.Levers[1].Transform.LocalScale);
        Assert.True(panel.CheckButton.Click());
        Assert.True(panel.Check.isSeccessful);
        // A failure gives the button back after about two seconds, so waiting three shows that
        // success keeps it disabled.
        home.Host.Advance(3f);
        Assert.False(panel.CheckButton.Interactable);
        panel.Close.Click();

        home.Tap(home.Objects.Shield);
        Assert.True(home.ContainerPage.ActiveSelf);
        Assert.False(panel.Panel.ActiveSelf);
        Assert.Equal(1, home.Objects.ShieldBox.Count(home.StoreKey));
        home.Host.Step();
        // Comparing by reference works because Home's art returns one cached sprite per name.
        Assert.Same(home.Sprite("shield.open"), home.Objects.Shield.Picture.Sprite);

        home.SaveAll();
        var again = new Home(home.Host.Services);
        again.StandAt(ShieldX);
        again.Tap(again.Objects.Shield);
        Assert.True(again.ContainerPage.ActiveSelf);
        Assert.False(again.Objects.Levers.Panel.ActiveSelf);
    }

    private static float ShieldX => ShelterObjects.ShieldX;
}
