/*
 * Writes to the test output how many milliseconds single pictures and the whole library take to
 * draw. Nothing is asserted, so it fails only if drawing throws.
 */
using System.Diagnostics;
using Shelter.Game.Content.Art;
using Xunit.Abstractions;
namespace Shelter.Game.Tests.Art;
public sealed class TmpProfile(ITestOutputHelper o)
{
    [Fact]
    public void Profile()
    {
        // Drawn once untimed, so first-use costs weigh less on the figures.
        new ArtLibrary();
        foreach (var (n, f) in new (string, Func<object>)[] { ("wall", InteriorArt.Wall), ("rock", InteriorArt.Rock), ("sky", PlacesArt.Sky), ("ruins", PlacesArt.RuinsFar), ("flatwall", PlacesArt.FlatWall), ("stair", PlacesArt.StairwellWall), ("icon", () => ItemIcons.Build("Axe")), ("glow", InteriorArt.Glow), ("lib", () => new ArtLibrary()) })
        {
            var w = Stopwatch.StartNew(); f(); o.WriteLine($"T {n} {w.Elapsed.TotalMilliseconds:F1}");
        }
    }
}
