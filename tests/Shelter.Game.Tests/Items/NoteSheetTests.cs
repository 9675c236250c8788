/*
 * Opens the bag, shows a note over it and inspects the resulting draw list. The sheet must come
 * after something it overlaps and be fully opaque, or the bag would show through.
 */
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Screens;
using Shelter.Game.Story;

namespace Shelter.Game.Tests.Items;

public class NoteSheetTests
{
    [Fact]
    public void A_note_read_over_the_open_bag_hides_the_bag_completely()
    {
        using var game = new TestGame().StartNew();
        var hands = new Story.ChapterOneTour(game);
        hands.TapWidget("InventoryButton");
        var notes = game.Scene.Find("NotePanel", includeInactive: true)!;
        ChapterOne.ShowSheet(new NotePanel.Parts(notes, notes.FindDeep("Text")!.GetComponent<Text>()!, null!), "A note");
        // Produces a draw list with the note in it without letting game time pass.
        game.Host.App.Frame(0);

        var draw = game.Host.App.Ui.DrawList;
        var sheet = notes.Children[1].GetComponent<Image>()!;
        // Position in the list is drawing order, so entries before this index lie underneath; -1
        // means the sheet was not drawn.
        var at = draw.ToList().FindIndex(d => d.Graphic == sheet);
        Assert.True(at >= 0, "the sheet is not drawn");
        // Anything drawn under the paper would show through a paper less than fully opaque.
        Assert.Contains(draw.Take(at), d => d.Graphic.IsActiveAndEnabled && d.Rect.Intersect(draw[at].Rect).Width > 0);
        // The visible opacity is the inherited alpha times the image's own, compared to three
        // decimals.
        Assert.Equal(1f, draw[at].Alpha * sheet.Color.A, 3);
    }
}
