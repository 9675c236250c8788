/*
 * Writes portraits and interface marks to one PNG sheet and item icons to another, for looking at
 * by eye; it asserts nothing about them.
 */
using Shelter.Game.Content.Art;
namespace Shelter.Game.Tests.Scratch;
public class DumpArt
{
    [Fact(Skip = "")]
    public void Dump() { }
    [Fact]
    public void DumpNow()
    {
        // Without DUMP_ART set the test returns at once and passes, so an ordinary run writes no
        // files.
        if (Environment.GetEnvironmentVariable("DUMP_ART") is not { } dir) return;
        Directory.CreateDirectory(dir);
        var sprites = new List<Shelter.Engine.Rendering.Sprite>();
        // Only Davydych has a separate palette; the other survivors share Intern.
        foreach (var n in Portraits.Names) sprites.Add(Portraits.Build(n, n == "Player" ? CharacterArt.BuildPlayer() : CharacterArt.BuildSurvivor(n, n == "Davydych" ? CharacterPalette.Davydych : CharacterPalette.Intern), n != "Player"));
        sprites.Add(UiMarks.PanelLever(true)); sprites.Add(UiMarks.PanelLever(false));
        sprites.Add(UiMarks.StepDone()); sprites.Add(UiMarks.StepCurrent()); sprites.Add(UiMarks.StepAhead());
        PngWriter.Write(Path.Combine(dir, "ui.png"), ArtGallery.Sheet("ui", sprites, 300, 5));
        PngWriter.Write(Path.Combine(dir, "items.png"), ArtGallery.Sheet("items", ItemIcons.Names.Select(ItemIcons.Get).ToList(), 104, 10));
    }
}
