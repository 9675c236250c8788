/*
 * Follows what a change of area does to the camera, movement, music, body, analytics and save.
 * Trip sets up the world: its beforeLoad callback alters area data before the scene loads, and
 * Travel makes the journey. Tests about saving build a second Trip on the same in-memory services
 * after SaveAll, which stands for starting the game again. Those services must therefore be
 * created first and passed to both.
 */
using Shelter.Engine.Hosting;
using Shelter.Engine.Rendering;
using Shelter.Game.Locations;
using Shelter.Game.Places;
using Shelter.Game.Platform;

namespace Shelter.Game.Tests.Locations;

public class AreaSwitchTests
{
    /// <summary>
    /// The expected analytics text is compared character by character, so the order of the fields
    /// and the quoting of "level_random" count; just the number and the name vary. The doubled
    /// braces are the escape for literal ones in an interpolated string.
    /// </summary>
    private static string Level(int number, string name) =>
        $"{{\"level_number\":{number},\"level_name\":\"{name}\",\"level_diff\":\"EASY\",\"level_random\":\"0\",\"level_type\":\"normal\",\"game_mode\":\"classic\"}}";

    [Fact]
    public void Arriving_applies_the_areas_camera_speed_music_and_start_position()
    {
        var trip = new Trip();
        Assert.Equal(new[] { "Home" }, trip.ActiveAreas);
        Assert.Equal(Areas.HomeSettings.Zoom, trip.Camera.OrthographicSize);
        Assert.Equal("ambient.home", trip.Music.Clip?.Name);

        trip.Travel("Outskirts");
        var s = Areas.OutskirtsSettings;
        // Comparing the whole list also shows that Home was switched off, not just that Outskirts
        // was switched on.
        Assert.Equal(new[] { "Outskirts" }, trip.ActiveAreas);
        Assert.Equal("Outskirts", trip.Host.Scene!.Locations.LocationPlayer!.GameObject.Name);
        Assert.Equal((s.Left, s.Right), (trip.Follow.LeftBorder, trip.Follow.RightBorder));
        Assert.Equal(s.Zoom, trip.Camera.OrthographicSize);
        Assert.Equal(s.Speed, trip.Movement.moveSpeed);
        Assert.Equal(("ambient.outskirts", 0.4f, true), (trip.Music.Clip?.Name, trip.Music.Volume, trip.Music.IsPlaying));
        Assert.Equal(s.Start.X, trip.Player.Transform.Position.X, 3);
        // The camera placed itself inside the new borders at once.
        var half = trip.Camera.HalfWidth(trip.Host.App.Screen.Size);
        // The camera's centre must keep half a view from either border: with borders 0 and 30 and
        // a half width of 5, it may stand from 5 to 25.
        Assert.InRange(trip.Camera.Transform.Position.X, s.Left + half, s.Right - half);

        // He can walk straight back out through the way he came.
        trip.Travel("Home");
        Assert.Equal(new[] { "Home" }, trip.ActiveAreas);
        Assert.Equal("Home", trip.Host.Scene!.Locations.LocationPlayer!.GameObject.Name);
    }

    [Fact]
    public void An_area_without_speed_or_music_keeps_the_previous_ones()
    {
        // A speed of 0 and a null clip mean "not set". Going through Outskirts first makes the
        // kept values its own, and the zoom still coming from Flat shows that the rest of the
        // settings are applied.
        var trip = new Trip(beforeLoad: p =>
        {
            p.Flat.Info.playerSpeed = 0;
            p.Flat.Info.audio = null;
        });
        trip.Travel("Outskirts");
        trip.Travel("Flat");
        Assert.Equal(new[] { "Flat" }, trip.ActiveAreas);
        Assert.Equal(Areas.OutskirtsSettings.Speed, trip.Movement.moveSpeed);
        Assert.Equal("ambient.outskirts", trip.Music.Clip?.Name);
        Assert.Equal(Areas.FlatSettings.Zoom, trip.Camera.OrthographicSize);
    }

    [Fact]
    public void The_body_takes_the_areas_size_and_material_and_the_phase_each_frame()
    {
        var glow = new Material("Glow");
        var trip = new Trip(beforeLoad: p =>
        {
            p.Store.Info.startSize = new System.Numerics.Vector2(0.8f, 0.8f);
            p.Store.Info.material = glow;
        });
        // Taken before the journey, because overrides are looked up by the material they replace.
        var original = trip.Body.Material!;
        trip.Travel("Store");
        Assert.Equal(new System.Numerics.Vector2(0.8f, 0.8f), trip.Body.Transform.LocalScale);
        Assert.Same(glow, trip.Body.MaterialOverrides.Resolve(original));
        Assert.Equal(1f, trip.Body.GetFloat("_FillPhase"));

        // Switched off on the loaded area without another journey, so one frame is enough to show
        // that the setting is read continually.
        trip.Area("Store").Info.replacementEnabled = false;
        trip.Host.Step();
        Assert.Same(original, trip.Body.MaterialOverrides.Resolve(original));
    }

    [Fact]
    public void Journeys_report_the_areas_left_and_entered_numbered_in_order_of_first_entry()
    {
        var services = GameHost.InMemoryServices();
        var trip = new Trip(services, energy: 80f);
        trip.Travel("Store");
        Assert.Equal(new[] { ("level_finish", Level(1, "Home")), ("level_start", Level(2, "Store")) }, trip.SentLevelEvents());
        // Flushed by the switch itself.
        Assert.Empty(services.Analytics.Events);

        // Going back to Home reports its old number 1 again, and Flat, the third area entered,
        // gets 3.
        trip.Travel("Home");
        trip.Travel("Flat");
        Assert.Equal(new[]
        {
            ("level_finish", Level(1, "Home")), ("level_start", Level(2, "Store")),
            ("level_finish", Level(2, "Store")), ("level_start", Level(1, "Home")),
            ("level_finish", Level(1, "Home")), ("level_start", Level(3, "Flat")),
        }, trip.SentLevelEvents());

        // A new run of the game numbers again from 1, in the order entered.
        trip.SaveAll();
        var again = new Trip(services);
        // The new run resumes in Flat, which makes Flat its first area; Home has not been entered
        // in this run and stays at -1.
        Assert.Equal(1, again.Area("Flat").Info.LevelIndex);
        Assert.Equal(-1, again.Area("Home").Info.LevelIndex);
    }

    [Fact]
    public void Where_he_is_and_what_is_open_survive_a_save_and_load()
    {
        var services = GameHost.InMemoryServices();
        var trip = new Trip(services);
        // The hospital starts closed, so finding it open after the load proves that the flag came
        // from the save.
        trip.Area("Hospital").Location.isLocationOpen = true;
        trip.Travel("Store");
        trip.SaveAll();

        var again = new Trip(services);
        Assert.Equal(new[] { "Store" }, again.ActiveAreas);
        Assert.Same(again.Area("Store").Location, again.Host.Scene!.Locations.LocationPlayer);
        Assert.True(again.Area("Hospital").Location.isLocationOpen);
        // He is put at the area's start position after a load, the same spot an arrival gives.
        Assert.Equal(Areas.StoreSettings.Start.X, again.Player.Transform.Position.X, 3);
        Assert.Equal("ambient.store", again.Music.Clip?.Name);
        again.TapExit();
        Assert.Equal(LocationInfo.MarkerHere, again.Page.Entry("Store").ShownMarker);
    }

    [Fact]
    public void An_unknown_saved_area_falls_back_to_the_default_one()
    {
        var log = new Shelter.Engine.Core.MemoryLog();
        var services = GameHost.InMemoryServices(log);
        // Written before the Trip is built, since the saved area is read while the scene loads.
        services.SaveStore.Save("LocationLocationController", "Moon");
        var trip = new Trip(services);
        Assert.Equal(new[] { "Home" }, trip.ActiveAreas);
        // Told by the save, which counts it, so this load is not backed up.
        Assert.True(log.Contains("Moon"));
        Assert.Equal(1, services.SaveStore.Fallbacks);
    }
}
