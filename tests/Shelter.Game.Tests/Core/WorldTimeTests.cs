/*
 * Tests the game clock and the dialog for choosing a number of hours. WorldTime keeps one running
 * total of minutes, gains one per second of game time, and derives the hour and minute of the day
 * from it. Clock builds it switched off, loads a stored total and only then switches it on, so the
 * loaded value is in place before it first runs. TimeSet holds a choice from 1 to 8 and hands a
 * confirmed one out once through GetHours, which gives -1 when there is none.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.UI;
using Shelter.Game.Core;

namespace Shelter.Game.Tests.Core;

public class WorldTimeTests
{
    /// <summary>
    /// The total runs on past midnight and only the reading wraps: 3 * 1440 + 14 * 60 + 5 = 5165,
    /// and 5165 modulo 1440 is 845, which is 14 hours and 5 minutes.
    /// </summary>
    [Theory]
    [InlineData(0, "00 : 00")]
    [InlineData(9 * 60 + 23, "09 : 23")]
    [InlineData(1439, "23 : 59")]
    [InlineData(1440, "00 : 00")]
    [InlineData(3 * 1440 + 14 * 60 + 5, "14 : 05")]
    public void The_clock_reads_hours_and_minutes_of_the_day(int minutes, string expected)
    {
        var clock = new WorldTime { _timeMinuts = minutes };
        Assert.Equal(expected, WorldTime.Format(clock.Hour, clock.Minute));
    }

    private static (GameHost host, WorldTime clock, Text text) Clock(int storedMinutes)
    {
        var host = new GameHost();
        host.Services.SaveStore.Save("Time", storedMinutes);
        var scene = host.LoadEmptyScene();
        var go = new GameObject("Clock");
        go.SetActive(false);
        var text = new GameObject("Text", go).AddComponent(new Text());
        var clock = go.AddComponent(new WorldTime { times = new[] { text } });
        scene.AddRoot(go);
        clock.LoadClass();
        go.SetActive(true);
        return (host, clock, text);
    }

    [Fact]
    public void The_clock_runs_one_minute_per_second_and_rolls_over_midnight()
    {
        var (host, clock, text) = Clock(1439);
        // Slightly over a second, so rounding in the summed frame times cannot hold back the one
        // tick expected.
        host.Advance(1.01f);
        Assert.Equal(1440, clock._timeMinuts);
        Assert.Equal("00 : 00", text.Value);
        host.Advance(60);
        // A step needs a full second since the last one, so frame rounding can cost a minute.
        Assert.InRange(clock._timeMinuts, 1499, 1500);
    }

    [Fact]
    public void A_long_frame_adds_only_one_minute()
    {
        var (host, clock, _) = Clock(0);
        // Raises the limit on frame time above 5 s so that the long frame is not cut down; the
        // clock must still add one minute, not five.
        host.App.Time.MaximumDeltaTime = 10f;
        host.App.Frame(5f);
        Assert.Equal(1, clock._timeMinuts);
    }

    [Fact]
    public void The_clock_stands_still_at_time_scale_zero()
    {
        var (host, clock, _) = Clock(100);
        host.App.Time.TimeScale = 0;
        host.Step(600);
        Assert.Equal(100, clock._timeMinuts);
    }

    [Fact]
    public void Seconds_before_the_clock_first_runs_are_not_game_time_but_a_switched_off_spell_is()
    {
        var host = new GameHost();
        host.LoadEmptyScene();
        // These 500 s pass before the clock exists. If they counted, it would show about 600
        // minutes instead of 100.
        host.Advance(500f);
        host.Services.SaveStore.Save("Time", 100);
        var go = host.Scene!.CreateObject("Clock");
        go.SetActive(false);
        var clock = go.AddComponent(new WorldTime());
        clock.LoadClass();
        go.SetActive(true);
        Assert.Equal(100, clock._timeMinuts);

        host.Step();
        Assert.Equal(100, clock._timeMinuts);
        go.SetActive(false);
        host.Advance(20f);
        // The clock catches up while being switched on, as no frame follows: 100 + 20 gives 120,
        // or 119 if rounding loses a second.
        go.SetActive(true);
        Assert.InRange(clock._timeMinuts, 119, 120);
    }
}

public class TimeSetTests
{
    /// <summary>
    /// The panel is an object of its own, so hiding it leaves the dialog's component active.
    /// </summary>
    private static TimeSet Dialog(out GameHost host)
    {
        host = new GameHost();
        var scene = host.LoadEmptyScene();
        var panel = scene.CreateObject("Panel");
        panel.SetActive(false);
        return scene.CreateObject("Dialog").AddComponent(new TimeSet { showinterface = panel, hoursText = new GameObject("H").AddComponent(new Text()) });
    }

    [Fact]
    public void Hours_stay_between_one_and_eight()
    {
        var dialog = Dialog(out _);
        dialog.ShowInterface("Sleep?", () => true);
        // Argument 1 lowers the choice and 0 raises it. It opens at 1, so lowering changes
        // nothing, and ten raises stop at 8.
        dialog.ChangeHours(1);
        Assert.Equal(1, dialog.hours);
        for (var i = 0; i < 10; i++) dialog.ChangeHours(0);
        Assert.Equal(8, dialog.hours);
        Assert.Equal("8 Нет перевода.", dialog.hoursText!.Value);
    }

    [Fact]
    public void A_confirmation_is_collected_once_and_a_cancel_gives_minus_one()
    {
        var dialog = Dialog(out _);
        // -2 is neither an hour nor the -1 for no choice, so it would reveal a callback that did
        // not run.
        var seen = -2;
        dialog.ShowInterface("Sleep?", () => { seen = dialog.GetHours(); return true; });
        dialog.ChangeHours(0);
        dialog.ChangeHours(0);
        // ApplyButton runs the callback, which collects 1 + 2 = 3 through GetHours. That read uses
        // the choice up, so the next one gives -1.
        dialog.ApplyButton();
        Assert.Equal(3, seen);
        Assert.Equal(-1, dialog.GetHours());
        Assert.False(dialog.showinterface!.ActiveSelf);

        dialog.ShowInterface("Sleep?", () => true);
        Assert.True(dialog.showinterface.ActiveSelf);
        dialog.DenidedButton();
        Assert.Equal(-1, dialog.GetHours());
    }
}
