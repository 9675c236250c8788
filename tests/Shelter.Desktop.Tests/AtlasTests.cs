using Shelter.Desktop.Rendering;
using Xunit;

namespace Shelter.Desktop.Tests;

public class AtlasTests
{
    /// <summary>Places a picture and checks it went to that corner of the first page.</summary>
    private static void Place(AtlasPacker packer, int w, int h, int x, int y)
    {
        Assert.True(packer.TryPlace(w, h, out var page, out var px, out var py));
        Assert.Equal((0, x, y), (page, px, py));
    }

    [Fact]
    public void Pictures_placed_as_they_come_never_overlap_and_stay_on_their_page()
    {
        var packer = new AtlasPacker(256);
        var random = new Random(7);
        var placed = new List<(int page, int x, int y, int w, int h)>();
        for (var i = 0; i < 300; i++)
        {
            var (w, h) = (random.Next(1, 120), random.Next(1, 120));
            Assert.True(packer.TryPlace(w, h, out var page, out var x, out var y));
            Assert.InRange(x, 0, 256 - w);
            Assert.InRange(y, 0, 256 - h);
            foreach (var o in placed)
                Assert.False(o.page == page && x < o.x + o.w && o.x < x + w && y < o.y + o.h && o.y < y + h, $"{w}x{h} at {x},{y} overlaps {o}");
            placed.Add((page, x, y, w, h));
        }
        Assert.True(packer.PageCount > 1);
        // A page texture cut to the used rows must still hold every picture on it.
        foreach (var p in placed) Assert.True(p.y + p.h <= packer.UsedHeight(p.page), $"{p} lies below the used {packer.UsedHeight(p.page)} rows");
        Assert.False(packer.TryPlace(257, 10, out _, out _, out _));
    }

    [Fact]
    public void A_cleared_packer_starts_again_on_one_empty_page_and_placing_makes_no_garbage_once_warm()
    {
        var packer = new AtlasPacker(100);
        for (var i = 0; i < 30; i++) Assert.True(packer.TryPlace(30, 30, out _, out _, out _));
        Assert.True(packer.PageCount > 1);

        packer.Clear();
        Assert.Equal((1, 0), (packer.PageCount, packer.UsedHeight(0)));
        Place(packer, 100, 100, 0, 0);

        packer.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 9; i++) Assert.True(packer.TryPlace(30, 30, out _, out _, out _));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Pictures_fill_the_page_from_the_top_and_close_gaps_in_the_skyline()
    {
        var packer = new AtlasPacker(100);
        Place(packer, 60, 30, 0, 0);
        Place(packer, 40, 10, 60, 0);
        // Resting on the lower run beside the tall picture, not on a new row under both.
        Place(packer, 40, 20, 60, 10);
        Assert.Equal(30, packer.UsedHeight(0));
        // Wider than any run: rests on the highest one it spans.
        Place(packer, 100, 5, 0, 30);
        Assert.Equal(35, packer.UsedHeight(0));
    }

    [Fact]
    public void A_hole_left_beside_a_tall_picture_and_under_a_wide_one_is_filled_later()
    {
        var packer = new AtlasPacker(100);
        Place(packer, 30, 50, 0, 0);
        Place(packer, 70, 10, 30, 0);
        // Too wide for the room beside the tall one: below it, over a 70x40 hole.
        Place(packer, 100, 10, 0, 50);
        Place(packer, 60, 30, 30, 10);
        Place(packer, 10, 40, 90, 10);
        Assert.Equal(60, packer.UsedHeight(0));
        Assert.Equal(1, packer.PageCount);
    }

    [Fact]
    public void The_frame_repeats_the_edge_pixels_around_the_picture()
    {
        // 2x2: a b / c d, one byte standing for each pixel's red.
        byte[] pixels = [1, 0, 0, 255, 2, 0, 0, 255, 3, 0, 0, 255, 4, 0, 0, 255];
        var framed = new byte[4 * 4 * 4];
        SpriteTextures.Frame(pixels, 2, 2, framed);
        var reds = Enumerable.Range(0, 16).Select(i => framed[i * 4]).ToArray();
        Assert.Equal(new byte[] { 1, 1, 2, 2, 1, 1, 2, 2, 3, 3, 4, 4, 3, 3, 4, 4 }, reds);
    }

    [Fact]
    public void Clear_pixels_beside_a_shape_take_its_colour_so_the_filter_draws_no_dark_seam()
    {
        // one row: clear, a half-clear orange, clear, clear
        byte[] pixels = [0, 0, 0, 0, 200, 100, 40, 128, 0, 0, 0, 0, 0, 0, 0, 0];
        SpriteTextures.Bleed(pixels, 4, 1);
        Assert.Equal(new byte[] { 200, 100, 40, 0, 200, 100, 40, 128, 200, 100, 40, 0, 0, 0, 0, 0 }, pixels);

        // between a light shape and a dark one, the clear pixel takes the mix weighted by their opacity
        byte[] two = [240, 240, 240, 255, 0, 0, 0, 0, 0, 0, 0, 85];
        SpriteTextures.Bleed(two, 3, 1);
        Assert.Equal(new byte[] { 180, 180, 180, 0 }, two[4..8]);
    }
}
