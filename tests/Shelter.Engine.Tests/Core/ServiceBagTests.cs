/*
 * Tests how long services last: a scene makes a service on first request and keeps it for itself,
 * while the app's run services outlive a change of scene.
 */
using Shelter.Engine.Hosting;

namespace Shelter.Engine.Tests.Core;

public class ServiceBagTests
{
    private sealed class Counter
    {
        public int Value;
    }

    [Fact]
    public void A_scene_service_is_made_once_and_goes_with_its_scene_while_the_apps_stays()
    {
        using var host = new GameHost();
        var made = 0;
        Counter Make() { made++; return new Counter(); }

        var first = host.LoadEmptyScene(1, "One");
        first.Services.Get(_ => Make()).Value = 5;
        host.App.RunServices.Get(_ => new Counter()).Value = 7;
        Assert.Equal(5, first.Services.Get(_ => Make()).Value);
        Assert.Equal(1, made);

        var second = host.LoadEmptyScene(2, "Two");
        Assert.NotSame(first, second);
        // The new scene starts without the service, so the factory runs a second time and the
        // value is 0, not 5.
        Assert.Equal(0, second.Services.Get(_ => Make()).Value);
        Assert.Equal(2, made);
        Assert.Equal(7, host.App.RunServices.Get(_ => new Counter()).Value);
    }
}
