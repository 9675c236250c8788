/*
 * Checks when a sprite reads, keeps and drops its pixel bytes. A sprite made with ReadLater can
 * fill its pixels again through a callback, so it may let them go; one that was changed, or that
 * was built without a callback, must hold on to them. The tests count callback runs to prove that
 * pixels and opacity are not read more often than needed.
 */
using Shelter.Engine.Rendering;

namespace Shelter.Engine.Tests.Rendering;

public sealed class SpriteTests
{
    /// <summary>
    /// Makes a 2x2 sprite whose 16 bytes all get the given value. The count is returned as a
    /// function because a plain number in the tuple would stay at 0.
    /// </summary>
    private static (Sprite sprite, Func<int> reads) Kept(byte value)
    {
        var reads = 0;
        var sprite = Sprite.ReadLater("kept", 2, 2, into => { reads++; into.Fill(value); });
        return (sprite, () => reads);
    }

    [Fact]
    public void Pixels_that_can_be_read_again_are_read_when_asked_for_and_again_after_letting_go()
    {
        var (sprite, reads) = Kept(7);
        Assert.False(sprite.HoldsPixels);
        Assert.Equal(0, reads());
        Assert.All(sprite.Pixels, b => Assert.Equal(7, b));
        // The same array comes back while the pixels are held, so the count stays at 1.
        Assert.Same(sprite.Pixels, sprite.Pixels);
        Assert.Equal(1, reads());

        sprite.LetGoOfPixels();
        Assert.False(sprite.HoldsPixels);
        Assert.All(sprite.Pixels, b => Assert.Equal(7, b));
        Assert.Equal(2, reads());
    }

    [Fact]
    public void Changed_pixels_are_kept_and_pixels_with_nowhere_to_be_read_from_are_never_dropped()
    {
        var (kept, _) = Kept(7);
        kept.SetPixel(0, 0, Color.White);
        kept.MarkChanged();
        // Letting go is refused here: reading again would bring back the 7s and lose the white
        // pixel.
        kept.LetGoOfPixels();
        Assert.True(kept.HoldsPixels);
        Assert.Equal(255, kept.Pixels[0]);
        Assert.False(kept.CanLetGo);

        var own = new Sprite("own", 2, 2);
        own.SetPixel(1, 1, Color.White);
        own.LetGoOfPixels();
        Assert.True(own.HoldsPixels);
        // Pixel (1, 1) in a picture 2 wide starts at byte (1 * 2 + 1) * 4 = 12.
        Assert.Equal(255, own.Pixels[12]);
    }

    [Fact]
    public void Opacity_is_worked_out_once_a_version_and_not_by_reading_let_go_pixels_again()
    {
        var (sprite, reads) = Kept(255);
        Assert.True(sprite.Opaque);
        sprite.LetGoOfPixels();
        Assert.True(sprite.Opaque);
        Assert.Equal(1, reads());
        Assert.False(sprite.HoldsPixels);

        // MarkChanged makes the remembered opacity out of date, so the half-transparent pixel
        // counts.
        sprite.SetPixel(1, 0, new Color(1f, 1f, 1f, 0.5f));
        sprite.MarkChanged();
        Assert.False(sprite.Opaque);
    }

    [Fact]
    public void Copying_the_pixels_out_reads_a_let_go_picture_without_holding_it_and_notes_its_opacity()
    {
        var (sprite, reads) = Kept(255);
        // Four bytes longer than the picture needs, to show that the copy stops after 16.
        var into = new byte[20];
        sprite.CopyPixelsTo(into);
        Assert.All(into[..16], b => Assert.Equal(255, b));
        Assert.Equal(0, into[16]);
        Assert.False(sprite.HoldsPixels);
        // The copy already worked out the opacity, so asking for it leaves the count at 1.
        Assert.True(sprite.Opaque);
        Assert.Equal(1, reads());

        var own = new Sprite("own", 2, 1);
        own.SetPixel(1, 0, Color.White);
        var two = new byte[8];
        own.CopyPixelsTo(two);
        Assert.Equal([0, 0, 0, 0, 255, 255, 255, 255], two);
        Assert.False(own.Opaque);
        Assert.Throws<ArgumentException>(() => own.CopyPixelsTo(new byte[7]));
    }
}
