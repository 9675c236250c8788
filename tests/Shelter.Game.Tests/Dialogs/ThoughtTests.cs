/*
 * Checks how the player's thoughts are queued, timed, dropped and placed. Most tests build a Body,
 * hand it a thought and move the host's clock to just before and just after a limit. The last one
 * plays a full game instead, leaves it away from home and resumes it on the same services.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Game.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Locations;
using Shelter.Game.Platform;
using Shelter.Game.Tests.Story;
using Shelter.Game.Tests.Vitals;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Dialogs;

public class ThoughtTests
{
    /// <summary>
    /// The times add up: "first" holds until 5 s, so it is there at 4.9 and gone at 5.1. "second"
    /// then has its own 3 s, still showing at 7.9 and over at 8.1.
    /// </summary>
    [Fact]
    public void Two_thoughts_given_together_show_in_order_for_their_own_times()
    {
        var body = new Body();
        var thoughts = body.Thoughts;
        thoughts.ShowThoungt("first", 5);
        thoughts.ShowThoungt("second", 3);
        Assert.Equal("first", thoughts.textThoungt!.Text);
        body.Host.Advance(4.9f);
        Assert.Equal("first", thoughts.textThoungt.Text);
        body.Host.Advance(0.2f);
        Assert.Equal("second", thoughts.textThoungt.Text);
        body.Host.Advance(2.8f);
        Assert.True(thoughts.IsShowing);
        body.Host.Advance(0.2f);
        Assert.False(thoughts.IsShowing);
    }

    /// <summary>
    /// Five seconds pass under the panel, longer than the thought's three, yet it still shows 2.5 s
    /// after closing and ends by 3.5 s. Its time therefore runs from the closing.
    /// </summary>
    [Fact]
    public void A_thought_said_under_an_open_panel_waits_for_the_screen_and_then_has_its_seconds()
    {
        var body = new Body();
        var ui = body.Host.App.Ui;
        // A plain object is enough to identify the panel, but the same one must be passed to close
        // it.
        var panel = new object();
        ui.SetPanelOpen(panel, true);
        body.Thoughts.ShowThoungt("Put on: Jacket", 3);
        body.Host.Advance(5);
        ui.SetPanelOpen(panel, false);
        body.Host.Advance(2.5f);
        Assert.True(body.Thoughts.IsShowing);
        Assert.Equal("Put on: Jacket", body.Thoughts.textThoungt!.Text);
        body.Host.Advance(1);
        Assert.False(body.Thoughts.IsShowing);
    }

    [Fact]
    public void A_thought_during_sleep_is_dropped_for_good()
    {
        // The bed is created inside Body's constructor through the callback, so the local captures
        // it for use afterwards.
        bed_sleep? bed = null;
        var body = new Body(extra: p => bed = new GameObject("Bed", p).AddComponent(new bed_sleep()));
        bed!.isSleep = true;
        body.Thoughts.ShowThoungt("zzz", 3);
        Assert.False(body.Thoughts.IsShowing);
        bed.isSleep = false;
        body.Host.Advance(1);
        Assert.False(body.Thoughts.IsShowing);
        // An empty queue proves the thought was discarded rather than held back until he wakes.
        Assert.Empty(body.Thoughts.queue);
    }

    /// <summary>
    /// Different heights tell the axes apart: the bubble takes X = 3 from the player but keeps its
    /// own Y of 2.2 although he stands at 1. Its Z goes from 5 to 0.
    /// </summary>
    [Fact]
    public void The_bubble_follows_the_player_sideways_only()
    {
        var body = new Body();
        var bubble = body.Thoughts.bubble!;
        bubble.Transform.LocalPosition = new System.Numerics.Vector3(0, 2.2f, 5);
        body.Player.Transform.LocalPosition = new System.Numerics.Vector3(3, 1, 0);
        body.Host.Step(2);
        Assert.Equal(new System.Numerics.Vector3(3, 2.2f, 0), bubble.Transform.Position);
    }

    [Fact]
    public void Resumed_away_from_home_he_has_no_thoughts_while_he_sleeps_once_he_is_back()
    {
        // Both games share these services, so the second resumes from what the first one stored.
        var services = GameHost.InMemoryServices();
        using (var game = new TestGame(services).StartNew())
        {
            var changer = game.Find<ChangeLocationScene>();
            changer.Locations.LocationClass = changer.CheckLocationScene("Store")!.GetComponent<LocationClass>();
            changer.MoveInLocation();
            game.Host.Advance(1.2f);
            game.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
            game.Host.Step();
        }
        using var again = new TestGame(services).Resume();
        var tour = new ChapterOneTour(again);
        tour.Travel("StoreEntrance", "Home");
        again.Find<Shelter.Game.Vitals.Energy>().Value = 10;
        tour.Sleep();
        var bed = again.Find<bed_sleep>();
        // Without this check, a failure to lie down would leave the final assertion testing a
        // waking player.
        Assert.True(again.Host.StepUntil(() => bed.isSleep, 5), "he did not lie down");

        var thoughts = again.Find<PlayerThoughts>();
        thoughts.ShowThoungt("a thought in his sleep", 3);

        Assert.False(thoughts.IsShowing);
    }
}
