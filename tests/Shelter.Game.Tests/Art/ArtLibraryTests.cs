/*
 * Looks at the drawn library as data: sizes, pivots, scales, paint coverage, seams, borders,
 * lookups by name and repeatable drawing. The tests share one library through the fixture and only
 * read it, since drawing it is the costly part. Two pixel measures at the end do the judging:
 * Coverage tells how much of a picture is painted, and ColumnDifference how unlike two of its
 * columns are.
 */
using Shelter.Engine.Rendering;
using Shelter.Game.Art;

namespace Shelter.Game.Tests.Art;

public sealed class ArtLibraryTests : IClassFixture<ArtLibraryFixture>
{
    private readonly ArtLibrary _art;

    public ArtLibraryTests(ArtLibraryFixture fixture) => _art = fixture.Library;

    [Theory]
    [InlineData("shelter.wall", 512, 410, 0f, 0f, 128f)]
    [InlineData("shelter.floor", 512, 48, 0f, 1f, 128f)]
    [InlineData("shelter.ceiling", 512, 40, 0f, 0f, 128f)]
    [InlineData("shelter.pipes", 512, 80, 0f, 1f, 128f)]
    [InlineData("shelter.rock", 512, 512, 0f, 0f, 128f)]
    [InlineData("lamp.hanging", 72, 128, 0.5f, 1f, 128f)]
    [InlineData("glow", 256, 256, 0.5f, 0.5f, 128f)]
    [InlineData("bed.empty.1", 294, 141, 0.5f, 0f, 128f)]
    [InlineData("bed.occupied.3", 294, 141, 0.5f, 0f, 128f)]
    [InlineData("stove.burning", 141, 320, 0.5f, 0f, 128f)]
    [InlineData("stove.flame", 48, 64, 0.5f, 0f, 128f)]
    [InlineData("crafttable.2", 230, 260, 0.5f, 0f, 128f)]
    [InlineData("wardrobe.2", 141, 256, 0.5f, 0f, 128f)]
    [InlineData("shield.open", 154, 128, 0.5f, 0.5f, 128f)]
    [InlineData("shield.lever.up", 16, 44, 0.5f, 0.5f, 128f)]
    [InlineData("door.exit", 192, 307, 0.5f, 0f, 128f)]
    [InlineData("safe.dial", 40, 40, 0.5f, 0.5f, 128f)]
    [InlineData("sky.ash", 256, 512, 0f, 0f, 32f)]
    [InlineData("ruins.far", 1024, 256, 0f, 0f, 32f)]
    [InlineData("street.ground", 512, 102, 0f, 1f, 128f)]
    [InlineData("hud.water", 48, 48, 0.5f, 0.5f, 100f)]
    [InlineData("item.Axe", 96, 96, 0.5f, 0.5f, 96f)]
    public void Pictures_have_the_promised_size_pivot_and_scale(string name, int width, int height, float pivotX, float pivotY, float ppu)
    {
        var s = _art.Get(name);
        Assert.Equal((width, height), (s.Width, s.Height));
        // Pivots are compared to three decimals, while the size and scale must match exactly.
        Assert.Equal(pivotX, s.Pivot.X, 3);
        Assert.Equal(pivotY, s.Pivot.Y, 3);
        Assert.Equal(ppu, s.PixelsPerUnit);
    }

    [Fact]
    public void Every_picture_has_paint_on_it()
    {
        // Collects names rather than stopping at the first, so a failure lists the pictures that
        // are too bare. A 48x48 icon has 2304 pixels and needs at least 47 painted.
        var empty = _art.All.Where(s => Coverage(s) < 0.02).Select(s => s.Name).ToList();
        Assert.Empty(empty);
    }

    [Theory]
    [InlineData("shelter.wall")]
    [InlineData("shelter.floor")]
    [InlineData("shelter.ceiling")]
    [InlineData("shelter.pipes")]
    [InlineData("shelter.rock")]
    [InlineData("sky.ash")]
    [InlineData("street.ground")]
    [InlineData("flat.stairwell.wall")]
    [InlineData("flat.wall")]
    [InlineData("hospital.wall")]
    [InlineData("store.wall")]
    [InlineData("office.wall")]
    [InlineData("hospital.ward.wall")]
    [InlineData("floor.stairwell")]
    [InlineData("floor.flat")]
    [InlineData("floor.store")]
    [InlineData("floor.hospital")]
    [InlineData("floor.office")]
    [InlineData("ceiling.stairwell")]
    [InlineData("ceiling.flat")]
    [InlineData("ceiling.store")]
    [InlineData("ceiling.hospital")]
    [InlineData("street.under")]
    [InlineData("ruins.far")]
    public void Tiling_pictures_meet_themselves_at_the_seam(string name)
    {
        // the last column must continue into the first about as smoothly as neighbouring columns do
        var s = _art.Get(name);
        // Repeating the picture puts column 0 right after the last column, so this pair is the one
        // that shows as a seam.
        var seam = ColumnDifference(s, s.Width - 1, 0);
        var inside = (ColumnDifference(s, s.Width / 3, s.Width / 3 + 1) + ColumnDifference(s, s.Width / 2, s.Width / 2 + 1)) / 2;
        // The allowance grows with the picture's own roughness: an inside difference of 8 permits
        // 24 at the seam. The added 4 leaves a flat picture, whose inside difference is 0, some
        // room.
        Assert.True(seam <= inside * 2.5 + 4, $"{name}: seam differs by {seam:F1}, inside by {inside:F1}");
    }

    [Fact]
    public void Nine_sliced_pictures_have_borders_inside_them()
    {
        foreach (var name in new[] { "hud.bubble", "ui.panel", "ui.panel.accent", "ui.cell", "ui.cell.selected" })
        {
            var s = _art.Get(name);
            var (l, t, r, b) = s.Border;
            // The sums must be strictly smaller than the size so that a middle is left to stretch:
            // borders of 10 and 10 fit a width of 24 but not one of 20.
            Assert.True(l > 0 && t > 0 && r > 0 && b > 0 && l + r < s.Width && t + b < s.Height, name);
        }
    }

    [Fact]
    public void Unknown_names_are_reported_clearly()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => _art.Get("bed.floating"));
        // The message has to carry the name asked for, while TryGet answers false for the same
        // name without throwing.
        Assert.Contains("bed.floating", e.Message);
        Assert.False(_art.TryGet("bed.floating", out _));
    }

    [Fact]
    public void Drawing_everything_twice_gives_the_same_bytes()
    {
        var again = new ArtLibrary();
        // Names are sorted first, so the order in which the library lists them does not matter.
        Assert.Equal(_art.Names.OrderBy(n => n), again.Names.OrderBy(n => n));
        foreach (var name in _art.Names)
            Assert.True(_art.Get(name).Pixels.AsSpan().SequenceEqual(again.Get(name).Pixels), name);
    }

    /// <summary>
    /// Share of pixels, from 0 to 1, whose alpha is above 24. Pixels are four bytes with alpha
    /// last, so the scan starts at 3 and steps by 4; fainter haze does not count as paint.
    /// </summary>
    internal static double Coverage(Sprite s)
    {
        var painted = 0;
        for (var i = 3; i < s.Pixels.Length; i += 4) if (s.Pixels[i] > 24) painted++;
        return painted / (double)(s.Width * s.Height);
    }

    /// <summary>
    /// Mean over the rows of the four channel differences added together, scaled by 255. If only
    /// red differs, by 0.1 in each row, the result is 25.5.
    /// </summary>
    private static double ColumnDifference(Sprite s, int a, int b)
    {
        double sum = 0;
        for (var y = 0; y < s.Height; y++)
        {
            Color ca = s.GetPixel(a, y), cb = s.GetPixel(b, y);
            sum += Math.Abs(ca.R - cb.R) + Math.Abs(ca.G - cb.G) + Math.Abs(ca.B - cb.B) + Math.Abs(ca.A - cb.A);
        }
        return sum / s.Height * 255;
    }
}
