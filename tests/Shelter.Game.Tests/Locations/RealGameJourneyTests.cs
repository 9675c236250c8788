/*
 * Plays one journey in the fully built game, leaves for the menu and resumes on the same in-memory
 * services. Those services are the only thing the two sessions share, so whatever the second one
 * knows about the journey must have been saved through them.
 */
using Shelter.Engine.Hosting;
using Shelter.Game.Core;
using Shelter.Game.Locations;
using Shelter.Game.Platform;

namespace Shelter.Game.Tests.Locations;

public class RealGameJourneyTests
{
    [Fact]
    public void The_game_starts_at_home_and_resumes_where_the_journey_ended()
    {
        var services = GameHost.InMemoryServices();
        using (var game = new TestGame(services).StartNew())
        {
            var changer = game.Find<ChangeLocationScene>();
            Assert.Equal(new[] { "Home" }, changer.scenes.Where(a => a.ActiveSelf).Select(a => a.Name));
            // The order is asserted too, not just the set, so reordering the areas in the scene
            // fails here.
            Assert.Equal(new[] { "Home", "Outskirts", "Flat", "Store", "Hospital" }, changer.scenes.Select(a => a.Name));
            Assert.Equal("Home", changer.Locations.LocationPlayer!.GameObject.Name);

            changer.Locations.LocationClass = changer.CheckLocationScene("Store")!.GetComponent<LocationClass>();
            changer.MoveInLocation();
            game.Host.Advance(1.2f);
            Assert.Equal(new[] { "Store" }, changer.scenes.Where(a => a.ActiveSelf).Select(a => a.Name));
            // Leaving for the menu, with a step to let the scene change happen, ends the session
            // before it is disposed.
            game.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
            game.Host.Step();
        }

        using var again = new TestGame(services).Resume();
        var resumed = again.Find<ChangeLocationScene>();
        Assert.Equal(new[] { "Store" }, resumed.scenes.Where(a => a.ActiveSelf).Select(a => a.Name));
        // Assert.Same demands the location object of the resumed scene itself, so restoring an
        // equal name or a stale reference is not enough.
        Assert.Same(resumed.CheckLocationScene("Store")!.GetComponent<LocationClass>(), resumed.Locations.LocationPlayer);
    }
}
