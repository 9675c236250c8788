/*
 * Paints walls, floors, ceilings and cut sections as sprites, in pixels with y running up from the
 * bottom edge. A builder makes its own Painter, lays shapes from back to front and ends with
 * ToSprite, so the order of drawing calls decides what covers what. Floor and Ceiling hold the
 * shared slab work, and Floor takes its top surface as a callback such as Parquet. Flakes and
 * Drips add wear to some walls. Builders share no mutable state; scattered details come from
 * ValueNoise seeds that are constants or computed from the sprite name.
 */
using System.Numerics;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.ArtScale;
using static Shelter.Game.Art.Curve;

namespace Shelter.Game.Art;

/// <summary>
/// The shell of each place other than the shelter: its walls, floor and ceiling, each place
/// in its own materials. Walls are 3.4 units high; floors and ceilings 2 units deep, so the
/// view never sees past them. Everything tiles sideways.
/// </summary>
public static class ShellArt
{
    /// <summary>
    /// The repeat steps used across the width (32, 64, 128 and 256, plus 16 for cornice beads)
    /// divide 512 exactly, which lets a pattern carry on from the right edge to the left. Another
    /// width has to keep that property or seams will show.
    /// </summary>
    public const int W = 512;
    /// <summary>
    /// BandH puts 2 units on 256 pixels, or 128 per unit, so 3.4 units come to 435.2, rounded up
    /// here. Dados, rails and the ward window use fixed pixel heights and won't follow a change of
    /// this value.
    /// </summary>
    public const int WallH = 436;   // Areas.InteriorHeight
    public const int BandH = 256;   // 2 units of floor slab or ceiling

    /// <summary>
    /// Filling this array paints nothing: the entries are delegates, and a sprite is drawn anew on
    /// each invocation. Floor and Ceiling take arguments, so lambdas bind the name and material.
    /// The name also feeds their noise seeds, so renaming one of those sprites can change its
    /// speckles.
    /// </summary>
    internal static readonly Func<Sprite>[] Builders =
    {
        StairwellWall, FlatWall, StoreWall, HospitalWall, OfficeWall, WardWall,
        () => Floor("floor.stairwell", Terrazzo), () => Floor("floor.flat", Parquet), () => Floor("floor.store", Chequer),
        () => Floor("floor.hospital", Linoleum), () => Floor("floor.office", DarkParquet),
        () => Ceiling("ceiling.stairwell", Color.FromHex("#8d8c84"), false), () => Ceiling("ceiling.flat", Color.FromHex("#c9c5b8"), true),
        StoreCeiling, () => Ceiling("ceiling.hospital", Color.FromHex("#b9bdb6"), false), StreetUnder,
        WallSection, WallSectionFace,
    };

    // ---- walls ----

    public static Sprite StairwellWall()
    {
        var p = new Painter(W, WallH);
        p.FillRect(0, 0, W, WallH, Paint.Vertical(0, WallH, Palette.Whitewash.Scaled(0.92f), Palette.Whitewash));
        // the painted dado every Soviet stairwell has, with its dark edge
        p.FillRect(0, 0, W, 190, Paint.Vertical(0, 190, Palette.StairPaint.Scaled(0.78f), Palette.StairPaint));
        // Spans 188 to 193, across the dado's top at 190, so it hides the join and has to follow
        // both fills.
        p.FillRect(0, 188, W, 5, Palette.StairPaint.Scaled(0.55f));
        // The first set keeps between about 27 and 176, on the dado; the second starts near 197,
        // just above the dark edge, and so marks only the whitewash.
        Flakes(p, 351, 0, 30, 180, Palette.Whitewash.Scaled(0.9f).WithAlpha(0.55f), 9);
        Flakes(p, 352, 200, 200, 420, Color.FromHex("#9b998d").WithAlpha(0.5f), 5);
        // scuffs along the dado where shoulders and bags rubbed it
        var n = new ValueNoise(353);
        for (var k = 0; k < 10; k++)
        {
            // The first hash index picks the scuff and the second picks one of its properties, so
            // place, length and slope vary independently. With hashes from 0 to 1, both ends lie
            // between 80 and 144, below the dado's edge.
            var x = 24 + n.Hash(k, 0) * 460;
            p.Line(x, 80 + n.Hash(k, 1) * 60, x + 18 + n.Hash(k, 2) * 30, 84 + n.Hash(k, 3) * 60, 2, Color.Black.WithAlpha(0.18f));
        }
        p.Polyline(new[] { V(180, WallH), V(190, 360), V(176, 320), V(198, 270) }, 1.4f, Color.Black.WithAlpha(0.35f));
        p.Grain(354, 0.12f, 64, tileX: true);
        p.Shade(new Vector2(0, 0), new Vector2(0, 70), 0.3f);
        p.Shade(new Vector2(0, WallH), new Vector2(0, WallH - 90), 0.35f);
        return p.ToSprite("flat.stairwell.wall", ObjectPixelsPerUnit, BottomLeft);
    }

    public static Sprite FlatWall()
    {
        var p = new Painter(W, WallH);
        p.FillRect(0, 0, W, WallH, Paint.Vertical(0, WallH, Palette.Wallpaper.Scaled(0.9f), Palette.Wallpaper));
        // striped paper with a small flower between the stripes
        for (var x = 0; x < W; x += 32)
        {
            // Stripes start at 44, where the skirting board ends. In a 32-pixel step they take 2
            // to 8 and 10 to 12, leaving the rest clear for the flowers.
            p.FillRect(x + 2, 44, 6, WallH - 44, Palette.WallpaperPattern.WithAlpha(0.55f));
            p.FillRect(x + 10, 44, 2, WallH - 44, Palette.WallpaperPattern.WithAlpha(0.35f));
        }
        for (var y = 70; y < WallH - 20; y += 56)
            for (var x = 0; x < W; x += 64)
            {
                // Integer division numbers the rows: 70 / 56 gives 1, so that row shifts by 32,
                // while 126 / 56 gives 2 and doesn't. Centres fall 24 pixels into a stripe step
                // and petals reach 7 pixels out, so flowers miss the stripes. The last one ends at
                // 504 + 7 = 511, just inside the tile.
                var cx = x + 24 + ((y / 56) % 2) * 32;
                for (var k = 0; k < 5; k++)
                {
                    var a = k * MathF.PI * 2 / 5;
                    p.FillCircle(cx + MathF.Cos(a) * 4, y + MathF.Sin(a) * 4, 3, Color.FromHex("#9e7d6a").WithAlpha(0.55f));
                }
                p.FillCircle(cx, y, 2, Color.FromHex("#c2a35e").WithAlpha(0.7f));
            }
        // paler rectangles where a carpet and a photo hung for years
        p.FillRect(60, 150, 170, 120, Palette.WallpaperPattern.Scaled(1.12f).WithAlpha(0.45f));
        // Being half-transparent, the patch lets the pattern beneath show through, so it must come
        // after it. The nail drawn next sits at x 358, midway between 330 and 386, and 8 pixels
        // above the patch's top at 322.
        p.FillRect(330, 250, 56, 72, Palette.WallpaperPattern.Scaled(1.15f).WithAlpha(0.5f));
        p.FillCircle(358, 330, 2.5f, Palette.IronDark);
        // a strip peeling from the top
        p.FillPolygon(new[] { V(430, WallH), V(452, WallH), V(448, 360), V(440, 340), V(434, 372) }, Palette.Whitewash.Scaled(0.8f));
        p.FillPolygon(new[] { V(448, 360), V(462, 350), V(458, 372) }, Palette.Wallpaper.Scaled(0.7f));
        // skirting board
        p.FillRect(0, 0, W, 44, Paint.Vertical(0, 44, Palette.WoodDark, Palette.Wood));
        p.FillRect(0, 40, W, 4, Palette.WoodLight);
        p.Grain(362, 0.1f, 64, tileX: true);
        p.Shade(new Vector2(0, WallH), new Vector2(0, WallH - 100), 0.3f);
        return p.ToSprite("flat.wall", ObjectPixelsPerUnit, BottomLeft);
    }

    public static Sprite StoreWall()
    {
        var p = new Painter(W, WallH);
        // white tiles to shoulder height, cream paint above, a coloured band like a shop's livery
        p.FillRect(0, 0, W, WallH, Paint.Vertical(0, WallH, Color.FromHex("#c8c0a4"), Color.FromHex("#d6cfb4")));
        // This fill becomes the grout: the tiles drawn over it leave one pixel free on each side,
        // so neighbours are parted by two-pixel lines of this colour.
        p.FillRect(0, 0, W, 200, Color.FromHex("#8e918a"));
        // Eight rows of 25 fill the 200 pixels. Odd rows start at -16, so their last tile starts
        // at 496 and is cut in half by the right edge; the cut tile at the left edge supplies the
        // other half when the sprite repeats.
        for (var y = 0; y < 200; y += 25)
            for (var x = (y / 25) % 2 == 0 ? 0 : -16; x < W; x += 32)
                p.FillRect(x + 1, y + 1, 30, 23, Paint.Vertical(y, y + 25, Color.FromHex("#d9dcd6"), Color.FromHex("#eef0ea")));
        p.FillRect(0, 198, W, 8, Color.FromHex("#3f6e5c"));
        p.FillRect(0, 296, W, 30, Paint.Vertical(296, 326, Color.FromHex("#2f5a4b"), Color.FromHex("#41776a")));
        p.FillRect(0, 322, W, 3, Palette.Accent.Scaled(0.7f));
        // grime where hands, trolleys and mops went
        p.FillRect(0, 0, W, 40, Paint.Vertical(0, 40, Color.FromHex("#4b4a40").WithAlpha(0.5f), Color.FromHex("#4b4a40").WithAlpha(0)));
        // These streaks stay on the paint between the two green bands, which end at 206 and start
        // at 296; the next set stays on the tiles.
        Drips(p, 383, 210, 290, 8, Color.FromHex("#7b735a").WithAlpha(0.35f));
        Drips(p, 384, 20, 190, 5, Color.FromHex("#6d6a5c").WithAlpha(0.3f));
        p.Grain(382, 0.08f, 64, tileX: true);
        p.Shade(new Vector2(0, WallH), new Vector2(0, WallH - 90), 0.3f);
        return p.ToSprite("store.wall", ObjectPixelsPerUnit, BottomLeft);
    }

    public static Sprite HospitalWall()
    {
        var p = new Painter(W, WallH);
        p.FillRect(0, 0, W, WallH, Paint.Vertical(0, WallH, Color.FromHex("#aab2aa"), Color.FromHex("#bcc3ba")));
        p.FillRect(0, 0, W, 196, Palette.HospitalTileDark);
        // Seven rows of 28 make exactly 196. Rows aren't staggered here, so a tile's corner is
        // always a multiple of 32 and 28, which the fallen tiles below rely on.
        for (var y = 0; y < 196; y += 28)
            for (var x = 0; x < W; x += 32)
                p.FillRect(x + 1, y + 1, 30, 26, Paint.Vertical(y, y + 28, Palette.HospitalTile.Scaled(0.9f), Palette.HospitalTile));
        // a few tiles fallen off, showing grey mortar
        var n = new ValueNoise(371);
        for (var k = 0; k < 6; k++)
        {
            // Snaps to the tile grid: a hash of 0.5 gives 32 * (1 + 7) = 256. For hashes below 1
            // the columns run from 1 to 14, so the tiles at both side edges stay whole and a gap
            // isn't repeated along the seam.
            var x = 32 * (1 + (int)(n.Hash(k, 0) * 14));
            // Rows run from 0 to 5, which spares the top row under the band. Two picks may land on
            // the same tile; the opaque fill then just repeats, and fewer than six gaps show.
            var y = 28 * (int)(n.Hash(k, 1) * 6);
            p.FillRect(x + 1, y + 1, 30, 26, Color.FromHex("#8b8d86"));
        }
        p.FillRect(0, 194, W, 7, Color.FromHex("#5d7a80"));
        // the painted stripe that leads along every hospital corridor
        p.FillRect(0, 232, W, 12, Color.FromHex("#6a9a8c"));
        Drips(p, 372, 200, 300, 7, Color.FromHex("#8d8a74").WithAlpha(0.35f));
        p.Grain(373, 0.08f, 64, tileX: true);
        p.Shade(new Vector2(0, WallH), new Vector2(0, WallH - 100), 0.3f);
        return p.ToSprite("hospital.wall", ObjectPixelsPerUnit, BottomLeft);
    }

    /// <summary>The head doctor's office: wood panelling below, deep green paint above, a picture rail.</summary>
    public static Sprite OfficeWall()
    {
        // Four panels of 128 fill the width, and the rail at 156 to 166 hides the top of the wood
        // at 160. Damask rows lie at 200, 248, 296 and 344; 200 / 48 is 4, so that row is
        // unshifted, while 248 / 48 is 5 and moves it by 32. The rightmost diamond ends at 504,
        // inside the tile.
        var p = new Painter(W, WallH);
        p.FillRect(0, 0, W, WallH, Paint.Vertical(0, WallH, Color.FromHex("#3d5a4c"), Color.FromHex("#4b6b5b")));
        p.FillRect(0, 0, W, 160, Paint.Vertical(0, 160, Palette.WoodDark, Color.FromHex("#71503a")));
        for (var x = 0; x < W; x += 128)
        {
            p.StrokeRect(x + 10, 20, 108, 120, 3, Palette.WoodDark.Scaled(0.8f));
            p.FillRect(x + 14, 24, 100, 4, Palette.WoodLight.WithAlpha(0.35f));
        }
        p.FillRect(0, 156, W, 10, Paint.Vertical(156, 166, Palette.WoodDark, Palette.WoodLight));
        p.FillRect(0, 370, W, 6, Palette.WoodDark);
        // faint damask on the paint
        for (var y = 200; y < 360; y += 48)
            for (var x = ((y / 48) % 2) * 32; x < W; x += 64)
                p.FillPolygon(new[] { V(x + 16, y + 12), V(x + 24, y), V(x + 16, y - 12), V(x + 8, y) }, Color.FromHex("#557868").WithAlpha(0.6f));
        p.Grain(391, 0.1f, 64, tileX: true);
        p.Shade(new Vector2(0, WallH), new Vector2(0, WallH - 90), 0.35f);
        return p.ToSprite("office.wall", ObjectPixelsPerUnit, BottomLeft);
    }

    /// <summary>The far end of the hospital corridor by the trader room: older paint, a barred window.</summary>
    public static Sprite WardWall()
    {
        var p = new Painter(W, WallH);
        p.FillRect(0, 0, W, WallH, Paint.Vertical(0, WallH, Color.FromHex("#8f9a88"), Color.FromHex("#a4ad9b")));
        p.FillRect(0, 0, W, 170, Paint.Vertical(0, 170, Color.FromHex("#55705f"), Color.FromHex("#67836f")));
        p.FillRect(0, 168, W, 5, Color.FromHex("#3e5447"));
        Flakes(p, 392, 0, 20, 160, Color.FromHex("#a4ad9b").WithAlpha(0.5f), 7);
        // a window boarded halfway, grey daylight coming through the top
        const float wx = 180, wy = 190, ww = 150, wh = 170;
        // Drawn 8 pixels larger than the opening on each side; the sky fill that follows covers
        // its middle, and what remains visible is the frame.
        p.FillRect(wx - 8, wy - 8, ww + 16, wh + 16, Color.FromHex("#6d746a"));
        p.FillRect(wx, wy, ww, wh, Paint.Vertical(wy, wy + wh, Palette.AshSkyHorizon, Palette.AshHaze));
        p.FillRect(wx + ww / 2 - 3, wy, 6, wh, Color.FromHex("#5a6157"));
        // Gives five bars, at 198, 226, 254, 282 and 310. They go over the sky but before the
        // planks, so that the boards cover them.
        for (var x = wx + 18; x < wx + ww; x += 28) p.Line(x, wy, x, wy + wh, 3, Palette.IronDark);
        // The two boards overhang the opening by 10 pixels at each end and tilt opposite ways:
        // this one rises by 12, the next drops by 6.
        PropArt.Plank(p, new Vector2(wx - 10, wy + 40), new Vector2(wx + ww + 10, wy + 52), 22);
        PropArt.Plank(p, new Vector2(wx - 10, wy + 86), new Vector2(wx + ww + 10, wy + 80), 22);
        Drips(p, 393, 180, 300, 6, Color.FromHex("#6f6a58").WithAlpha(0.3f));
        p.Grain(394, 0.1f, 64, tileX: true);
        p.Shade(new Vector2(0, WallH), new Vector2(0, WallH - 100), 0.35f);
        return p.ToSprite("hospital.ward.wall", ObjectPixelsPerUnit, BottomLeft);
    }

    /// <summary>A room's end wall cut through: dark brick courses in section, tiling both ways.</summary>
    public static Sprite WallSection()
    {
        const int size = 128;
        var p = new Painter(size, size);
        p.FillRect(0, 0, size, size, Color.FromHex("#2a2826"));
        var n = new ValueNoise(395);
        for (var row = 0; row < 4; row++)
        {
            var y = row * 32;
            p.FillRect(0, y, size, 3, Color.FromHex("#1c1b1a"));
            // Bricks repeat every 64 pixels, with odd rows shifted by half a brick. On even rows
            // the extra pass at 128 adds only the left part of a joint, which meets the part drawn
            // at 0 when the sprite repeats.
            for (var x = (row % 2) * 32; x < size + 32; x += 64)
            {
                p.FillRect(x - 2, y, 3, 32, Color.FromHex("#1c1b1a"));
                // Row and x key the hash, so bricks differ in opacity, from 0.3 to 0.7 for hashes
                // from 0 to 1, over the dark base.
                p.FillRect(x + 2, y + 4, 58, 26, Color.FromHex("#34302d").WithAlpha(0.3f + n.Hash(row, x) * 0.4f));
            }
        }
        p.Grain(396, 0.12f, 32, tileX: true, tileY: true);
        return p.ToSprite("wall.section", ObjectPixelsPerUnit, BottomLeft);
    }

    /// <summary>The plastered face of a cut wall where it meets the room, lit from the room's side.</summary>
    public static Sprite WallSectionFace()
    {
        const int w = 18, h = 128;
        var p = new Painter(w, h);
        p.FillRect(0, 0, w, h, Paint.Horizontal(0, w, Color.FromHex("#4a4744"), Color.FromHex("#8d8980")));
        // The bright strip sits on the right, where the gradient is lightest, so the right side is
        // the one facing the light.
        p.FillRect(w - 3, 0, 3, h, Color.FromHex("#a19c92"));
        p.Grain(397, 0.1f, 16, tileY: true);
        // Anchored at the bottom centre, unlike the other sprites here, so its 18 pixels spread
        // evenly to both sides of the position it is placed at.
        return p.ToSprite("wall.section.face", ObjectPixelsPerUnit, BottomCentre);
    }

    // ---- floors ----

    private const int Surface = 40;

    /// <summary>The floor's top seen from a little above, then its slab cut through; the top edge is the walking line.</summary>
    private static Sprite Floor(string name, Action<Painter> surface)
    {
        // The slab takes 0 to 216 and the walking surface 216 to 256. The TopLeft anchor puts the
        // sprite's upper edge at its position, and the slab hangs below.
        var p = new Painter(W, BandH);
        // the slab: concrete, lighter under the surface, never black
        p.FillRect(0, 0, W, BandH - Surface, Paint.Vertical(0, BandH - Surface, Color.FromHex("#3b3c3d"), Color.FromHex("#5a5a57")));
        p.FillRect(0, BandH - Surface - 10, W, 10, Paint.Vertical(BandH - Surface - 10, BandH - Surface, Color.FromHex("#4a4a47"), Color.FromHex("#6c6b66")));
        // Mixes length and last character so that floors get different stones: "floor.flat" gives
        // 10 * 31 + 116 = 426. The name must not be empty, since name[^1] would throw.
        var n = new ValueNoise(name.Length * 31 + name[^1]);
        for (var k = 0; k < 40; k++)
        {
            var x = 8 + n.Hash(k, 0) * (W - 16);
            var y = 10 + n.Hash(k, 1) * (BandH - Surface - 30);
            // With hashes from 0 to 1 the radius is 2 to 7 and centres keep 8 pixels from the
            // sides, so no stone is cut at the tile's seam or reaches the lighter band at 206.
            var r = 2 + n.Hash(k, 2) * 5;
            p.FillEllipse(x, y, r, r * 0.7f, Color.FromHex("#6e6d68").WithAlpha(0.5f));
        }
        p.FillRect(0, 60, W, 3, Color.Black.WithAlpha(0.12f));
        p.Grain(name.Length * 13, 0.14f, 32, tileX: true);
        // The callback receives the whole painter, so it must keep to the top 40 pixels itself. It
        // runs after Grain, which leaves the surface without that grain, and before the highlight
        // along the walking line.
        surface(p);
        p.FillRect(0, BandH - 2, W, 2, Color.White.WithAlpha(0.18f));
        return p.ToSprite(name, ObjectPixelsPerUnit, TopLeft);
    }

    private static void Terrazzo(Painter p)
    {
        const float y0 = BandH - Surface;
        p.FillRect(0, y0, W, Surface, Paint.Vertical(y0, BandH, Color.FromHex("#6f6c63"), Color.FromHex("#8c897e")));
        var n = new ValueNoise(401);
        // Chips of radius 1 to 2.6 are centred at least 3 pixels from the strip's top and bottom,
        // so they don't spill onto the slab. The last hash splits them into light and dark at 0.5.
        for (var k = 0; k < 220; k++)
            p.FillCircle(n.Hash(k, 0) * W, y0 + 3 + n.Hash(k, 1) * (Surface - 6), 1 + n.Hash(k, 2) * 1.6f,
                (n.Hash(k, 3) > 0.5f ? Color.FromHex("#b5b0a2") : Color.FromHex("#4f4c45")).WithAlpha(0.7f));
        // Joints lean 20 pixels to the right towards the top; the last runs from 384 to 404 and so
        // stays clear of the seam.
        for (var x = 0; x < W; x += 128) p.Line(x, y0, x + 20, BandH, 1.5f, Color.Black.WithAlpha(0.25f));
    }

    private static void Parquet(Painter p)
    {
        const float y0 = BandH - Surface;
        // long boards seen from a little above, their joints faint and staggered
        p.FillRect(0, y0, W, Surface, Paint.Vertical(y0, BandH, Color.FromHex("#5a3c28"), Color.FromHex("#7a5538")));
        var n = new ValueNoise(411);
        const int rows = 4;
        for (var row = 0; row < rows; row++)
        {
            var y = y0 + row * (Surface / (float)rows);
            // Rows start their boards at 0, 37, 74 and 111, so the joints of neighbouring rows
            // don't line up.
            for (var x = (row * 37) % 128; x < W; x += 128)
            {
                // The cast keeps the row height fractional if the surface isn't a multiple of the
                // row count; at 40 over 4 it is 10 either way.
                p.FillRect(x, y, 128, Surface / (float)rows, Color.FromHex("#6b4a32").WithAlpha(0.25f + n.Hash(x, row) * 0.3f));
                p.FillRect(x, y, 1.5f, Surface / (float)rows, Color.Black.WithAlpha(0.18f));
            }
            p.FillRect(0, y, W, 1, Color.Black.WithAlpha(0.2f));
        }
    }

    private static void DarkParquet(Painter p)
    {
        const float y0 = BandH - Surface;
        p.FillRect(0, y0, W, Surface, Paint.Vertical(y0, BandH, Color.FromHex("#3e2a1d"), Color.FromHex("#5f4130")));
        for (var x = 0; x < W; x += 32)
        {
            // Alternate strokes rise and fall, forming one zigzag. It starts at the bottom at x 0
            // and, after 16 strokes, is back at the bottom at 512, so it joins up across the seam.
            var left = (x / 32) % 2 == 0;
            p.Line(x, y0 + (left ? 0 : Surface), x + 32, y0 + (left ? Surface : 0), 1.5f, Color.Black.WithAlpha(0.35f));
        }
        // a worn runner in the middle
        p.FillRect(0, y0 + 12, W, 16, Paint.Vertical(y0 + 12, y0 + 28, Color.FromHex("#5a2a24"), Color.FromHex("#7a3a30")));
        // This line and the next lie 2 pixels inside the runner's lower and upper edges, 228 and
        // 244, as its borders.
        p.FillRect(0, y0 + 14, W, 2, Palette.Accent.Scaled(0.5f).WithAlpha(0.6f));
        p.FillRect(0, y0 + 24, W, 2, Palette.Accent.Scaled(0.5f).WithAlpha(0.6f));
    }

    private static void Chequer(Painter p)
    {
        const float y0 = BandH - Surface;
        const float rows = 2, rh = Surface / rows;
        for (var r = 0; r < rows; r++)
            for (var k = 0; k < W / 32; k++)
            {
                var x = k * 32f;
                // A tile leans left by 6 over its height, so the upper row starts 6 further left
                // and the slanted joints run on unbroken through both rows.
                var skew = r * 6f;
                var light = (k + r) % 2 == 0;
                var c = light ? Color.FromHex("#c9c3ad") : Color.FromHex("#5d6b62");
                var y = y0 + r * rh;
                p.FillPolygon(new[] { V(x - skew, y), V(x + 32 - skew, y), V(x + 32 - skew - 6, y + rh), V(x - skew - 6, y + rh) }, c);
                // The lean leaves a gap at the right edge, 12 pixels wide at the top of the upper
                // row. A copy of the first tile at x = W fills it; its colour fits because 16
                // tiles is an even number, and it continues the tile cut off at the left.
                if (k == 0)
                    p.FillPolygon(new[] { V(W - skew, y), V(W + 32 - skew, y), V(W + 32 - skew - 6, y + rh), V(W - skew - 6, y + rh) }, c);
            }
        p.Stains(0, y0, W, Surface, Color.FromHex("#4a463a").WithAlpha(0.35f), 402, 40, 0.6f, tileX: true);
    }

    private static void Linoleum(Painter p)
    {
        const float y0 = BandH - Surface;
        p.FillRect(0, y0, W, Surface, Paint.Vertical(y0, BandH, Color.FromHex("#6f7f74"), Color.FromHex("#93a396")));
        p.FillRect(0, y0 + 18, W, 1.5f, Color.Black.WithAlpha(0.25f));
        // The loop includes W, so the joint at the edge is drawn half at each end and comes out
        // full width when tiled.
        for (var x = 0; x <= W; x += 256) p.FillRect(x - 1, y0, 2, Surface, Color.Black.WithAlpha(0.2f));
        // scuffed wheel tracks of gurneys
        p.FillRect(0, y0 + 6, W, 3, Color.Black.WithAlpha(0.12f));
        p.FillRect(0, y0 + 28, W, 3, Color.Black.WithAlpha(0.12f));
    }

    // ---- ceilings ----

    /// <summary>A plaster or concrete ceiling slab seen cut through, its bottom edge the room's top; a cornice for a living room.</summary>
    private static Sprite Ceiling(string name, Color plaster, bool cornice)
    {
        // Upside-down compared with Floor: the room's side is the bottom edge, with plaster from 0
        // to 34 and the rough slab above it.
        var p = new Painter(W, BandH);
        p.FillRect(0, 0, W, BandH, Paint.Vertical(0, BandH, Color.FromHex("#4c4c4a"), Color.FromHex("#333433")));
        p.FillRect(0, 0, W, 34, Paint.Vertical(0, 34, plaster.Scaled(0.72f), plaster));
        if (cornice)
        {
            p.FillRect(0, 0, W, 12, Paint.Vertical(0, 12, plaster.Scaled(0.8f), plaster.Scaled(1.05f)));
            p.FillRect(0, 12, W, 4, plaster.Scaled(0.7f));
            // Starting half a step in, beads run from 8 to 504, so the spacing stays 16 across the
            // seam and none is cut.
            for (var x = 8; x < W; x += 16) p.FillCircle(x, 6, 2.5f, plaster.Scaled(1.1f));
        }
        else
        {
            // joints centred on the tile's ends, so both halves meet at the seam
            for (var x = 0; x <= W; x += 256) p.FillRect(x - 1.5f, 0, 3, 34, Color.Black.WithAlpha(0.3f));
        }
        // The crack runs from the plaster's upper edge at 34 down to the room's side at 0, and so
        // doesn't enter the slab.
        p.Polyline(new[] { V(120, 34), V(132, 20), V(126, 8), V(140, 0) }, 1.2f, Color.Black.WithAlpha(0.3f));
        // Only the name's length counts here, so two ceilings with names of equal length would get
        // the same stones; the current ones have 17, 12 and 16 characters.
        var n = new ValueNoise(name.Length * 17);
        // Heights from 50 up keep the stones out of the plaster. Both radii use the same hash, so
        // wider stones are also taller: 0.5 gives 5.5 by 3.5.
        for (var k = 0; k < 30; k++)
            p.FillEllipse(8 + n.Hash(k, 0) * (W - 16), 50 + n.Hash(k, 1) * 190, 3 + n.Hash(k, 2) * 5, 2 + n.Hash(k, 2) * 3, Color.FromHex("#5c5c58").WithAlpha(0.5f));
        p.Grain(name.Length * 19, 0.14f, 32, tileX: true);
        // The last four arguments are the bounds of the plaster band, 0 to 34 over the full width.
        p.Shade(new Vector2(0, 0), new Vector2(0, 30), 0.25f, 0, 0, W, 34);
        return p.ToSprite(name, ObjectPixelsPerUnit, BottomLeft);
    }

    /// <summary>The shop's suspended ceiling: a grid of panels, some missing, the dark void showing.</summary>
    public static Sprite StoreCeiling()
    {
        var p = new Painter(W, BandH);
        p.FillRect(0, 0, W, BandH, Paint.Vertical(0, BandH, Color.FromHex("#3a3a38"), Color.FromHex("#2c2c2b")));
        p.FillRect(0, 0, W, 40, Color.FromHex("#b9b6aa"));
        for (var x = 0; x < W; x += 64)
            p.FillRect(x + 2, 4, 60, 32, Paint.Vertical(4, 36, Color.FromHex("#cfccbf"), Color.FromHex("#bdb9ab")));
        // Bars are centred on the panel joints, and the loop includes W so the one at the seam
        // gets a half at each end.
        for (var x = 0; x <= W; x += 64) p.FillRect(x - 2, 0, 4, 40, Color.FromHex("#8f8c80"));
        // Matches the fourth panel exactly (192 + 2, 60 by 32), so it reads as missing; a new
        // panel pitch means moving it. The line after it hangs inside the hole.
        p.FillRect(194, 4, 60, 32, Color.FromHex("#1f1f1e"));
        p.Line(210, 36, 226, 10, 2, Color.FromHex("#3a3a38"));
        // Blackens most of the seventh panel, which starts at 386, and leaves its upper right
        // corner in place like a broken piece.
        p.FillPolygon(new[] { V(386, 4), V(446, 4), V(446, 20), V(392, 36) }, Color.FromHex("#1f1f1e"));
        p.FillRect(0, 0, W, 4, Color.FromHex("#8f8c80"));
        p.Stains(0, 0, W, 40, Color.FromHex("#8c7a55").WithAlpha(0.35f), 403, 36, 0.62f, tileX: true);
        p.Grain(404, 0.1f, 32, tileX: true);
        return p.ToSprite("ceiling.store", ObjectPixelsPerUnit, BottomLeft);
    }

    /// <summary>What lies under the street: packed earth, broken brick and an old pipe, 4 x 2.5 units.</summary>
    public static Sprite StreetUnder()
    {
        const int h = 320;
        var p = new Painter(W, h);
        p.FillRect(0, 0, W, h, Paint.Vertical(0, h, Color.FromHex("#2e2924"), Color.FromHex("#4a4038")));
        // Applied before the stones so that the grain roughens only the earth; they are drawn
        // clean on top.
        p.Grain(405, 0.3f, 96, tileX: true, octaves: 4);
        var n = new ValueNoise(406);
        for (var k = 0; k < 40; k++)
        {
            var x = 10 + n.Hash(k, 0) * (W - 20);
            var y = 10 + n.Hash(k, 1) * (h - 30);
            var rx = 5 + n.Hash(k, 2) * 14;
            // A hash above 0.6 makes a brick 9 pixels high and twice rx wide; the rest become
            // flattened rocks. The rocks' gradient spans rx up and down but their height only 0.6
            // of it, so they show just its middle part.
            var brick = n.Hash(k, 3) > 0.6f;
            if (brick) p.FillRect(x - rx, y - 4, rx * 2, 9, Color.FromHex("#6d4536").WithAlpha(0.8f));
            else p.FillEllipse(x, y, rx, rx * 0.6f, Paint.Vertical(y - rx, y + rx, Palette.Rock.Scaled(0.6f), Palette.Rock.Scaled(0.95f)));
        }
        // Painted last and opaque, so stones reaching above 294 disappear under it. Its lower
        // colour equals the upper colour of the earth gradient.
        p.FillRect(0, h - 26, W, 26, Paint.Vertical(h - 26, h, Color.FromHex("#4a4038"), Color.FromHex("#3a3530")));
        return p.ToSprite("street.under", ObjectPixelsPerUnit, TopLeft);
    }

    // ---- dirt of our own per place (no shared blotches) ----

    /// <summary>Paint flakes: small bare patches with a lighter rim.</summary>
    internal static void Flakes(Painter p, int seed, float y0, float yMin, float y1, Color bare, int count)
    {
        var n = new ValueNoise(seed);
        for (var k = 0; k < count; k++)
        {
            var x = 20 + n.Hash(k, 0) * (p.Width - 60);
            // Leaves 12 pixels below y1 because a flake of the largest size, 10, rises 8 above its
            // start. It can dip 3 below yMin, so callers should allow for that.
            var y = yMin + n.Hash(k, 1) * (y1 - yMin - 12);
            var s = 3 + n.Hash(k, 2) * 7;
            // Five points scaled by s make one flake, filled in a single colour. At most it
            // reaches 16 pixels right of x, so on a 512-pixel wall it ends by 488, short of the
            // seam.
            var pts = new[] { V(x, y), V(x + s, y - s * 0.3f), V(x + s * 1.6f, y + s * 0.2f), V(x + s * 1.1f, y + s * 0.8f), V(x + s * 0.2f, y + s * 0.6f) };
            p.FillPolygon(pts, bare);
        }
        _ = y0;
    }

    /// <summary>Water runs down the wall from a line: thin streaks fading downwards.</summary>
    internal static void Drips(Painter p, int seed, float bottom, float top, int count, Color color)
    {
        var n = new ValueNoise(seed);
        for (var k = 0; k < count; k++)
        {
            var x = 24 + n.Hash(k, 0) * (p.Width - 48);
            // A streak covers 40 to 100 percent of the span and hangs from top, so bottom is a
            // limit that it may not reach: 210 to 290 gives lengths of 32 to 80.
            var len = (top - bottom) * (0.4f + n.Hash(k, 1) * 0.6f);
            var w = 3 + n.Hash(k, 2) * 6;
            // The gradient follows the streak's own length, so short and long ones alike fade from
            // full colour at the top to clear at their lower end.
            p.FillRect(x, top - len, w, len, Paint.Vertical(top - len, top, color.WithAlpha(0), color));
        }
    }
}
