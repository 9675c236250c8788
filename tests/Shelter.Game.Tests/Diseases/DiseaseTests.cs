/*
 * Runs the disease rules against a headless scene with no real clock: time passes only when a test
 * advances or steps the host. Every test builds its own Fixture, which wakes the player, two
 * locations and two diseases, then moves LocationPlayer or calls the player's add, remove, save
 * and load methods. Time-based tests start away from home; the list and save tests start at home
 * so that no cold appears on its own. The diseases are shared objects, so the state of their needs
 * outlives their place in the player's list.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Game.Diseases;
using Shelter.Game.Locations;
using Shelter.Game.Platform;

namespace Shelter.Game.Tests.Diseases;

public class DiseaseTests
{
    /// <summary>
    /// Builds everything under the inactive world, so components wake together in LoadAndWake once
    /// the catalogue and player exist.
    /// </summary>
    private sealed class Fixture
    {
        public Fixture(bool atHome = false)
        {
            var set = new HeadlessScene();
            Host = set.Host;
            var world = set.World;
            Home = new GameObject("Home", world).AddComponent(new LocationClass());
            Away = new GameObject("Outskirts", world).AddComponent(new LocationClass());
            var catalogue = new GameObject("AllDiseases", world);
            catalogue.AddComponent(new AllDiseases());
            // One pill need and one action need give the tests two separate flags to flip and
            // compare.
            Cold = new GameObject("Cold", catalogue).AddComponent(new Cold
            {
                NeedPills = new[] { new IDiseases.NeedHealth { CountPills = 2 } },
                NeedAction = new[] { new IDiseases.NeedActions { Key = "Sleep7" } },
            });
            Bleeding = new GameObject("Bleeding", catalogue).AddComponent(new Bleeding());
            Player = new GameObject("Player", world).AddComponent(new PlayerDiseases());
            set.Add(world);
            // Zero frames: the world loads and wakes, but no time is counted before the starting
            // location is set on the next statement.
            set.LoadAndWake(frames: 0);
            set.Scene.Locations.LocationPlayer = atHome ? Home : Away;
        }

        public GameHost Host { get; }
        public LocationClass Home { get; }
        public LocationClass Away { get; }
        public Cold Cold { get; }
        public Bleeding Bleeding { get; }
        public PlayerDiseases Player { get; }
    }

    [Fact]
    public void Ten_minutes_away_without_a_break_gives_a_cold_and_one_frame_home_restarts_the_count()
    {
        // Away for 599 s, one frame at home, away for 599 s more: 1198 s in total, yet no cold.
        // The last 1.1 s bring the second stretch to 600.1 s, past the ten-minute limit.
        var f = new Fixture();
        f.Host.Advance(599);
        f.Host.Scene!.Locations.LocationPlayer = f.Home;
        f.Host.Step();
        f.Host.Scene!.Locations.LocationPlayer = f.Away;
        f.Host.Advance(599);
        Assert.Empty(f.Player.Diseases);
        f.Host.Advance(1.1f);
        Assert.Single(f.Player.Diseases, f.Cold);
        Assert.True(f.Host.Log.Contains("У вас появилась простуда"));
    }

    [Fact]
    public void Pausing_does_not_count_as_time_away()
    {
        // Time away is 300 + 299 = 599 s. The 24,000 frames between them run at time scale 0, and
        // counting even a little over a second of them would give the cold.
        var f = new Fixture();
        f.Host.Advance(300);
        f.Host.App.Time.TimeScale = 0;
        f.Host.Step(60 * 400);
        f.Host.App.Time.TimeScale = 1;
        f.Host.Advance(299);
        Assert.Empty(f.Player.Diseases);
    }

    [Fact]
    public void A_cold_cured_while_still_away_comes_back_next_frame_and_keeps_its_fulfilled_needs()
    {
        var f = new Fixture();
        // At 601 s the limit has passed, and removing the cold does not reset that count, so the
        // next frames add it again.
        f.Host.Advance(601);
        f.Cold.NeedAction[0].Complete();
        f.Player.RemoveDisease(f.Cold);
        Assert.Empty(f.Player.Diseases);
        f.Host.Step(2);
        Assert.Single(f.Player.Diseases, f.Cold);
        // Catching the cold again leaves its needs alone: the action completed before the cure
        // still reads as used.
        Assert.True(f.Cold.NeedAction[0].IsUsed);
        Assert.True(f.Host.Log.Contains("Заболевание уже содержится"));
    }

    [Fact]
    public void The_disease_list_saves_and_loads_with_the_state_of_each_need()
    {
        var f = new Fixture(atHome: true);
        f.Player.AddDisease(f.Bleeding);
        f.Player.AddDisease(f.Cold);
        f.Cold.NeedPills[0].IsUsed = true;
        f.Player.SaveClass();

        // Both the flag and the list are spoiled after saving, so the values checked below can
        // only come from the store.
        f.Cold.NeedPills[0].IsUsed = false;
        f.Player.Diseases = Array.Empty<IDiseases>();
        f.Player.LoadClass();
        Assert.Equal(new IDiseases[] { f.Bleeding, f.Cold }, f.Player.Diseases);
        Assert.True(f.Cold.NeedPills[0].IsUsed);
        Assert.False(f.Cold.NeedAction[0].IsUsed);

        // An empty list must overwrite the saved one. The cold put in before loading shows that
        // loading replaces the list and does not merge into it.
        f.Player.Diseases = Array.Empty<IDiseases>();
        f.Player.SaveClass();
        f.Player.Diseases = new IDiseases[] { f.Cold };
        f.Player.LoadClass();
        Assert.Empty(f.Player.Diseases);
    }

    [Fact]
    public void An_unchanged_list_is_written_again_once_the_save_has_lost_it()
    {
        var f = new Fixture(atHome: true);
        f.Player.AddDisease(f.Cold);
        f.Cold.NeedPills[0].IsUsed = true;
        f.Player.SaveClass();
        var store = f.Host.Scene!.App.Services.SaveStore;
        // The list has not changed since the last save, so a save that skips unchanged data must
        // still notice that the stored copy is gone.
        store.DeleteAll();

        f.Player.SaveClass();

        f.Player.Diseases = Array.Empty<IDiseases>();
        f.Cold.NeedPills[0].IsUsed = false;
        f.Player.LoadClass();
        Assert.Equal(new IDiseases[] { f.Cold }, f.Player.Diseases);
        Assert.True(f.Cold.NeedPills[0].IsUsed);
    }

    [Fact]
    public void Catching_twice_keeps_one_entry_and_removing_a_stranger_changes_nothing()
    {
        var f = new Fixture(atHome: true);
        f.Player.AddDisease(f.Cold);
        f.Player.AddDisease(f.Cold);
        Assert.Single(f.Player.Diseases);
        // Bleeding was never caught, so removing it must neither throw nor touch the cold.
        f.Player.RemoveDisease(f.Bleeding);
        Assert.Single(f.Player.Diseases);
        // An unknown name throws instead of returning null; a known one gives the very instance
        // from the scene, not a copy.
        Assert.Throws<KeyNotFoundException>(() => f.Host.Scene!.DiseaseKinds.GetDisease("Plague"));
        Assert.Same(f.Cold, f.Host.Scene!.DiseaseKinds.GetDisease("Cold"));
    }
}
