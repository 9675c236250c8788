/*
 * Checks when SettledTrim trims, on a headless host whose clock the test moves itself. Steps of
 * 1.4 and then 0.2 seconds bracket the wait: no trim by 1.4, exactly one by 1.6.
 */
using Shelter.Desktop.Platform;
using Shelter.Engine.Hosting;
using Xunit;

namespace Shelter.Desktop.Tests;

public class SettledTrimTests
{
    [Fact]
    public void The_heap_is_trimmed_once_an_area_has_settled_and_again_in_the_next_area_or_after_a_journey()
    {
        using var host = new GameHost();
        // The lambda reads this variable afresh, so assigning it later stands for a journey.
        var area = "Home";
        var trim = SettledTrim.Attach(host.App, _ => area)!;
        host.LoadEmptyScene(1, "First");
        host.Advance(1.4f);
        Assert.Equal(0, trim.Trims);
        host.Advance(0.2f);
        Assert.Equal(1, trim.Trims);
        // Staying in the area: no more pauses.
        host.Advance(10f);
        Assert.Equal(1, trim.Trims);

        // The area is still "Home" here; the new scene alone earns another trim.
        host.LoadEmptyScene(2, "Second");
        host.Advance(1.4f);
        Assert.Equal(1, trim.Trims);
        host.Advance(0.2f);
        Assert.Equal(2, trim.Trims);

        // A journey inside the scene is another area too.
        area = "Flat";
        host.Advance(1.4f);
        Assert.Equal(2, trim.Trims);
        host.Advance(0.2f);
        Assert.Equal(3, trim.Trims);
        host.Advance(10f);
        Assert.Equal(3, trim.Trims);
    }
}
