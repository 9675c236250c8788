using Shelter.Desktop.Platform;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Game.Core;
using Shelter.Game.Locations;
using Shelter.Game.Platform;
using Xunit;

namespace Shelter.Desktop.Tests;

public class SettledTrimTests
{
    [Fact]
    public void The_heap_is_trimmed_once_an_area_has_settled_and_again_in_the_next_area()
    {
        using var host = new GameHost();
        var trim = SettledTrim.Attach(host.App)!;
        host.LoadEmptyScene(1, "First");
        host.Advance(1.4f);
        Assert.Equal(0, trim.Trims);
        host.Advance(0.2f);
        Assert.Equal(1, trim.Trims);
        // Staying in the area: no more pauses.
        host.Advance(10f);
        Assert.Equal(1, trim.Trims);

        host.LoadEmptyScene(2, "Second");
        host.Advance(1.4f);
        Assert.Equal(1, trim.Trims);
        host.Advance(0.2f);
        Assert.Equal(2, trim.Trims);
    }

    [Fact]
    public void After_each_journey_the_c_heap_is_trimmed_once_the_new_area_has_settled()
    {
        using var host = new GameHost(log: new MemoryLog { KeepInfo = false });
        var trim = SettledTrim.Attach(host.App)!;
        var game = new ShelterGame(host.App, Shelter.Game.Content.DefaultArt.Instance);
        game.Start(StartMode.NewGame);
        Assert.True(host.StepUntil(() => host.Scene?.BuildIndex == ShelterGame.GameSceneIndex, maxSeconds: 10));
        host.Advance(2f);
        Assert.Equal((1, 0), (trim.Trims, trim.JourneyTrims));

        var changer = host.Scene!.FindObjectOfType<ChangeLocationScene>(includeInactive: true)!;
        host.Scene.Locations.LocationClass = changer.CheckLocationScene("Store")!.GetComponent<LocationClass>();
        changer.MoveInLocation();
        host.Advance(1.2f);
        Assert.Equal("Store", changer.nowSceneName);
        Assert.Equal(1, trim.Trims);
        host.Advance(1.6f);
        Assert.Equal((2, 1), (trim.Trims, trim.JourneyTrims));
        // Staying in the area: no more pauses.
        host.Advance(10f);
        Assert.Equal(2, trim.Trims);
    }
}
