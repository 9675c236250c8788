using System.Diagnostics;
using Shelter.Game.Content.Art;
using Xunit.Abstractions;

namespace Shelter.Game.Tests.Art;

public sealed class ArtGalleryTests
{
    private readonly ITestOutputHelper _output;

    public ArtGalleryTests(ITestOutputHelper output) => _output = output;

    /// <summary>For looking at the art: set SHELTER_ART_DIR and the sheets are written there.</summary>
    [Fact]
    public void Contact_sheets_are_written_when_asked_for()
    {
        var dir = Environment.GetEnvironmentVariable("SHELTER_ART_DIR");
        if (string.IsNullOrEmpty(dir)) return;
        var watch = Stopwatch.StartNew();
        var library = new ArtLibrary();
        var built = watch.Elapsed;
        CharacterArt.BuildPlayer();
        CharacterArt.BuildSurvivor("Davydych", CharacterPalette.Davydych);
        CharacterArt.BuildSurvivor("Intern", CharacterPalette.Intern);
        _output.WriteLine($"library {library.All.Count} pictures in {built.TotalMilliseconds:F0} ms; with figures {watch.Elapsed.TotalMilliseconds:F0} ms");
        ArtGallery.WriteSheets(dir, library);
        Assert.True(File.Exists(Path.Combine(dir, "world.png")));
    }
}
