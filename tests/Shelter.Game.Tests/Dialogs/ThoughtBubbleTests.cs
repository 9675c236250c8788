using Shelter.Game.Dialogs;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Dialogs;

public sealed class ThoughtBubbleTests
{
    // Drawn glyphs run up to the measuring margin (2 %) narrower than measured; a line drawn that
    // narrow, wrapped where the text is told to wrap, must still sit inside the bubble's padding.
    private const float DrawnNarrower = 1.02f;

    [Theory]
    [InlineData("She never stopped waiting. I'm sorry, Cassy.")]
    [InlineData("Надето: Ватные штаны — вместо: Старые брюки.")]
    [InlineData("Господи... Он умер прямо здесь, на дороге. Страшная смерть.")]
    [InlineData("Short.")]
    public void Every_drawn_line_of_a_thought_fits_inside_its_bubble(string line)
    {
        using var game = new TestGame().StartNew();
        var thoughts = game.Find<PlayerThoughts>();
        var layout = game.Find<ThoughtBubbleLayout>();
        thoughts.ShowThoungt(line, 30);
        game.Host.Step();
        game.Host.Step();

        var text = layout.text!;
        Assert.Equal(line, text.Text);
        var drawn = TextMetrics.Measure(text.Text, text.FontSize / DrawnNarrower, text.WrapWidth);
        var room = layout.bubble!.Size.X - layout.padding * 2;
        Assert.True(drawn.X <= room + 1e-4f, $"a line {drawn.X:0.000} wide in a bubble with {room:0.000} of room");
    }
}
