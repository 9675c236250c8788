/*
 * Paints the backdrops and large outdoor objects in code. Each builder makes a Painter of a fixed
 * pixel size, lays shapes, stains and grain over one another with y counted up from the bottom,
 * and ends in ToSprite with the name, the scale and the pivot. Later calls cover earlier ones, so
 * the order of the lines is part of the picture. Pictures that repeat sideways need matching left
 * and right edges: marks on the edge are drawn at both ends, and single cracks keep away from it.
 */
using System.Numerics;
using Shelter.Engine.Rendering;
using static Shelter.Game.Content.Art.ArtScale;
using static Shelter.Game.Content.Art.Curve;

namespace Shelter.Game.Content.Art;

/// <summary>The outside and the other places: ash sky, far ruins, trees, cars, street, and the walls of flats, hospital and shop.</summary>
public static class PlacesArt
{
    /// <summary>
    /// Holds the methods and not their pictures, so nothing is painted until an entry is called.
    /// </summary>
    internal static readonly Func<Sprite>[] Builders =
    {
        Sky, RuinsFar, DeadTree, BurntCar, Street, Rubble, StairwellWall, FlatWall, HospitalWall, StoreWall,
    };

    /// <summary>8 x 16 units of ash sky, tiling sideways; the horizon is low.</summary>
    public static Sprite Sky()
    {
        var p = new Painter(256, 512);
        p.FillRect(0, 0, 256, 512, Paint.Vertical(0, 512, Palette.AshSkyHorizon, Palette.AshSkyTop));
        // The haze thins to nothing at its upper edge, 160 px or 5 units up, so it leaves no line
        // across the sky.
        p.FillRect(0, 0, 256, 160, Paint.Vertical(0, 160, Palette.AshHaze.WithAlpha(0.6f), Palette.AshHaze.WithAlpha(0)));
        // a low sun behind the ash
        p.Grain(301, 0.1f, 64, tileX: true, octaves: 4);
        // Begins at y = 120 and reaches the top, which keeps the blotches off the lowest part of
        // the sky.
        p.Stains(0, 120, 256, 392, Palette.AshSkyTop.Scaled(0.85f).WithAlpha(0.35f), 302, 64, 0.55f, tileX: true);
        return p.ToSprite("sky.ash", FarPixelsPerUnit, BottomLeft);
    }

    /// <summary>32 x 8 units of broken blocks on the horizon, tiling sideways.</summary>
    public static Sprite RuinsFar()
    {
        const int w = 1024, h = 256;
        var p = new Painter(w, h);
        var n = new ValueNoise(311);
        // a paler row behind, then a darker row
        for (var layer = 0; layer < 2; layer++)
        {
            var colour = layer == 0 ? Palette.RuinFar : Palette.RuinNear;
            var x = 0f;
            // The near row starts at 100 so that its blocks draw other hash numbers than the far
            // row, which counts from 0.
            var k = layer * 100;
            while (x < w)
            {
                var bw = 50 + n.Hash(k, 1) * 90;
                // The far row must stand taller to show over the near one: a hash of 0.5 gives 170
                // px behind and 105 px in front.
                var bh = (layer == 0 ? 110 : 60) + n.Hash(k, 2) * (layer == 0 ? 120 : 90);
                var broken = n.Hash(k, 3);
                var right = MathF.Min(x + bw, w);
                var top = new List<Vector2> { V(x, 0), V(x, bh) };
                // Over 0.45 the roof is ragged, and over 0.7 the right wall is 40 px lower too.
                // For bh = 120 and broken = 0.8 the roof runs 120, 120, 72, 110, 80 and meets the
                // right wall at 80.
                if (broken > 0.45f)
                {
                    top.Add(V(x + bw * 0.3f, bh));
                    top.Add(V(x + bw * 0.45f, bh - 24 - broken * 30));
                    top.Add(V(x + bw * 0.6f, bh - 10));
                    top.Add(V(x + bw * 0.75f, bh - 50 * broken));
                }
                top.Add(V(right, bh - (broken > 0.7f ? 40 : 0)));
                top.Add(V(right, 0));
                p.FillPolygon(top.ToArray(), Paint.Vertical(0, bh, colour.Scaled(0.85f), colour));
                if (layer == 1)
                {
                    // Windows are 7 x 10 px on a grid of 16 x 22, in the near row only. The hash
                    // of the position leaves some out, and the limits keep them off the right wall
                    // and the roof height.
                    for (var wy = 20f; wy < bh - 20; wy += 22)
                        for (var wx = x + 8; wx < right - 10; wx += 16)
                            if (n.Hash((int)wx, (int)wy) > 0.35f)
                                p.FillRect(wx, wy, 7, 10, Palette.Soot.WithAlpha(0.55f));
                }
                // Far blocks overlap by 10 px, so that row is closed; near blocks leave a gap of 6
                // px or more through which it shows. A block 95 px wide moves x by 85 behind, and
                // by 116 in front at a hash of 0.5.
                x += bw + (layer == 0 ? -10 : 6 + n.Hash(k, 4) * 30);
                k++;
            }
        }
        // the seam: both ends fade to the same low rubble line so the band tiles
        p.FillRect(0, 0, w, 26, Paint.Vertical(0, 26, Palette.RuinNear.Scaled(0.8f), Palette.RuinNear));
        // The strips erase fully at the outer edge and fade out 18 px in, so a block cut off at x
        // = 1024 does not meet the other end in a hard line. They start at y = 40, above the 26 px
        // rubble line, which has to run whole across the seam.
        p.Blend = BlendOp.Erase;
        p.FillRect(0, 40, 18, h, Paint.Horizontal(0, 18, Color.Black, Color.Black.WithAlpha(0)));
        p.FillRect(w - 18, 40, 18, h, Paint.Horizontal(w - 18, w, Color.Black.WithAlpha(0), Color.Black));
        p.Blend = BlendOp.Over;
        return p.ToSprite("ruins.far", FarPixelsPerUnit, BottomLeft);
    }

    public static Sprite DeadTree()
    {
        var p = new Painter(256, 448);
        p.ContactShadow(128, 3, 40, 5, 0.35f);
        var bark = Paint.Horizontal(100, 150, Palette.DeadTreeLight, Palette.DeadTree);
        // The trunk narrows from 40 px at the ground to 9 px at the top. The five limbs below
        // start inside this outline, so their blunt ends do not show.
        p.FillPolygon(new[] { V(108, 0), V(148, 0), V(140, 60), V(136, 180), V(131, 260), V(122, 262), V(118, 180), V(114, 60) }, bark);
        p.FillPolygon(new[] { V(96, 0), V(112, 14), V(108, 0) }, Palette.DeadTree);
        p.FillPolygon(new[] { V(160, 0), V(144, 16), V(148, 0) }, Palette.DeadTree);
        Branch(p, new Vector2(128, 250), new Vector2(70, 370), 11, 3);
        Branch(p, new Vector2(126, 230), new Vector2(200, 330), 9, 3);
        Branch(p, new Vector2(127, 258), new Vector2(138, 440), 9, 3);
        Branch(p, new Vector2(124, 160), new Vector2(52, 232), 8, 2);
        Branch(p, new Vector2(132, 190), new Vector2(212, 236), 6, 2);
        return p.ToSprite("tree.dead", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>
    /// Draws one limb as two lines and calls itself for two smaller ones until depth is 0. Depth 3
    /// makes 1 + 2 + 4 + 8 = 15 limbs and depth 2 makes 7, so each further level about doubles the
    /// work.
    /// </summary>
    private static void Branch(Painter p, Vector2 a, Vector2 b, float width, int depth)
    {
        // The middle is pushed sideways by 8% of the limb's length to bend it: from (128, 250) to
        // (70, 370) it moves from (99, 310) to about (108.6, 314.6).
        var mid = (a + b) / 2 + new Vector2((b.Y - a.Y) * 0.08f, -(b.X - a.X) * 0.08f);
        p.Line(a, mid, width, Palette.DeadTree);
        p.Line(mid, b, width * 0.6f, Palette.DeadTree);
        if (depth == 0) return;
        var d = b - a;
        // A quarter turn to the left of the limb, at 35% of its length. The first twig leaves the
        // middle to this side; the second starts just short of the tip, runs on past it and turns
        // to the other side.
        var side = new Vector2(-d.Y, d.X) * 0.35f;
        Branch(p, mid, mid + d * 0.45f + side, width * 0.55f, depth - 1);
        Branch(p, b - d * 0.1f, b + d * 0.25f - side * 0.6f, width * 0.45f, depth - 1);
    }

    public static Sprite BurntCar()
    {
        var p = new Painter(512, 200);
        p.ContactShadow(256, 4, 236, 8, 0.5f);
        var body = new[] { V(14, 30), V(16, 84), V(60, 96), V(140, 102), V(176, 154), V(330, 156), V(380, 104), V(480, 94), V(500, 70), V(498, 30) };
        p.FillPolygon(body, Paint.Vertical(20, 156, Color.FromHex("#2b2624"), Color.FromHex("#5a4a40")));
        // Rust goes on before the windows and wheels, so it marks the body and leaves them dark.
        p.Stains(10, 20, 500, 140, Palette.Rust.WithAlpha(0.75f), 321, 40, 0.5f);
        // empty window frames
        p.FillPolygon(new[] { V(188, 108), V(196, 146), V(246, 148), V(246, 108) }, Color.FromHex("#161413"));
        p.FillPolygon(new[] { V(258, 108), V(258, 148), V(322, 146), V(360, 108) }, Color.FromHex("#161413"));
        p.Line(140, 100, 380, 102, 3, Color.FromHex("#1c1917"));
        p.Line(252, 40, 252, 150, 3, Color.FromHex("#1c1917"));
        // wheels are bare rims on the ground
        foreach (var x in new[] { 110f, 400 })
        {
            // The centre is as high as the radius, 34 px, so the wheel just touches y = 0, the
            // line the bottom pivot stands on.
            p.FillCircle(x, 34, 34, Color.FromHex("#1b1a19"));
            p.FillCircle(x, 34, 18, Paint.Radial(new Vector2(x - 4, 38), 22, Color.FromHex("#6d5b4f"), Color.FromHex("#3b302a")));
            p.FillCircle(x, 34, 6, Color.FromHex("#1b1a19"));
        }
        p.Grain(322, 0.25f, 20);
        p.Speckle(323, 0.12f);
        return p.ToSprite("car.burnt", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>Cracked asphalt and kerb, 4 x 0.8 units, tiling; its top edge is the walking line.</summary>
    public static Sprite Street()
    {
        const int w = 512, h = 102;
        var p = new Painter(w, h);
        p.FillRect(0, 0, w, h, Paint.Vertical(0, h, Color.FromHex("#2c2e31"), Palette.Asphalt));
        p.FillRect(0, h - 10, w, 10, Paint.Vertical(h - 10, h, Palette.ConcreteDark, Palette.Concrete));
        // The joints at x = 0 and x = 512 are each half outside the picture; side by side, two
        // tiles make one full 2 px joint of them.
        for (var x = 0; x <= w; x += 128) p.FillRect(x - 1, h - 10, 2, 10, Palette.ConcreteDark.Scaled(0.7f));
        p.Polyline(new[] { V(40, h - 12), V(70, 60), V(66, 30), V(96, 4) }, 1.6f, Color.Black.WithAlpha(0.45f));
        p.Polyline(new[] { V(300, h - 12), V(286, 70), V(320, 40) }, 1.6f, Color.Black.WithAlpha(0.45f));
        p.Stains(0, 0, w, h - 10, Palette.AshFlake.WithAlpha(0.25f), 331, 64, 0.58f, tileX: true);
        p.Grain(332, 0.2f, 32, tileX: true);
        p.Speckle(333, 0.15f);
        // With the pivot at the top left the street hangs below its position, so the place it is
        // given is the height people walk at.
        return p.ToSprite("street.ground", ObjectPixelsPerUnit, TopLeft);
    }

    public static Sprite Rubble()
    {
        var p = new Painter(205, 80);
        p.ContactShadow(102, 3, 98, 6);
        p.FillPolygon(Mound(new[] { V(2, 0), V(30, 20), V(70, 40), V(110, 46), V(150, 30), V(200, 0) }, 0), Paint.Vertical(0, 46, Palette.ConcreteDark, Palette.Concrete));
        var n = new ValueNoise(341);
        // Twelve chunks, each with its place and size from three hashes of k; later ones cover
        // earlier ones. Shading every chunk from its own foot to its own top keeps them apart in
        // the heap.
        for (var k = 0; k < 12; k++)
        {
            var x = 20 + n.Hash(k, 0) * 165;
            var y = 6 + n.Hash(k, 1) * 30;
            var s = 8 + n.Hash(k, 2) * 14;
            p.FillPolygon(new[] { V(x - s, y - s * 0.5f), V(x + s * 0.8f, y - s * 0.6f), V(x + s, y + s * 0.4f), V(x - s * 0.3f, y + s * 0.7f) },
                Paint.Vertical(y - s, y + s, Palette.ConcreteDark, Palette.ConcreteLight));
        }
        // The rods come after the chunks and begin within the heap, at y = 40 and 36, so they seem
        // to stick out of it.
        p.Polyline(new[] { V(120, 40), V(140, 62), V(150, 70) }, 2, Palette.RustDark);
        p.Polyline(new[] { V(70, 36), V(60, 58), V(64, 74) }, 2, Palette.RustDark);
        p.Grain(342, 0.2f, 12);
        return p.ToSprite("rubble", ObjectPixelsPerUnit, BottomCentre);
    }

    public static Sprite StairwellWall()
    {
        var p = new Painter(512, 410);
        p.FillRect(0, 0, 512, 410, Palette.Whitewash);
        p.FillRect(0, 0, 512, 180, Paint.Vertical(0, 180, Palette.StairPaint.Scaled(0.8f), Palette.StairPaint));
        p.FillRect(0, 178, 512, 4, Palette.StairPaint.Scaled(0.6f));
        // Blotches in the whitewash colour, kept to the painted lower 180 px, look like paint that
        // has come off. The darker stains after them start at 182, just over the dividing line.
        p.Stains(0, 0, 512, 180, Palette.Whitewash.Scaled(0.9f).WithAlpha(0.8f), 351, 40, 0.7f, tileX: true);
        p.Stains(0, 182, 512, 228, Color.FromHex("#7d7a6e").WithAlpha(0.4f), 352, 70, 0.6f, tileX: true);
        p.Polyline(new[] { V(180, 410), V(190, 340), V(176, 300), V(198, 250) }, 1.4f, Color.Black.WithAlpha(0.4f));
        p.Grain(353, 0.14f, 64, tileX: true);
        p.Shade(new Vector2(0, 0), new Vector2(0, 80), 0.3f);
        p.Shade(new Vector2(0, 410), new Vector2(0, 320), 0.3f);
        return p.ToSprite("flat.stairwell.wall", ObjectPixelsPerUnit, BottomLeft);
    }

    public static Sprite FlatWall()
    {
        var p = new Painter(512, 410);
        p.FillRect(0, 0, 512, 410, Palette.Wallpaper);
        // Runs up to and including 512, so the stripe and the diamonds cut by the right edge are
        // completed by those at x = 0 of the next tile.
        for (var x = 0; x <= 512; x += 64)
        {
            p.FillRect(x - 1, 40, 2, 370, Palette.WallpaperPattern.WithAlpha(0.4f));
            for (var y = 60; y < 410; y += 48)
            {
                // Shifts every other row by half a column. Whole-number division gives 1, 2, 3 for
                // y = 60, 108, 156, so the shifts are 32, 0, 32.
                var ox = (y / 48) % 2 == 0 ? 0 : 32;
                var cx = x + ox;
                p.FillPolygon(new[] { V(cx, y + 9), V(cx + 6, y), V(cx, y - 9), V(cx - 6, y) }, Palette.WallpaperPattern);
            }
        }
        p.FillRect(0, 0, 512, 40, Paint.Vertical(0, 40, Palette.WoodDark, Palette.Wood));
        p.FillRect(0, 36, 512, 4, Palette.WoodLight);
        // a torn strip and a pale patch where a picture hung
        p.FillRect(340, 250, 60, 76, Palette.WallpaperPattern.Scaled(1.1f).WithAlpha(0.5f));
        p.FillPolygon(new[] { V(100, 410), V(124, 410), V(120, 330), V(108, 300), V(104, 340) }, Palette.Whitewash.Scaled(0.85f));
        p.Stains(0, 40, 512, 370, Color.FromHex("#5e5846").WithAlpha(0.4f), 361, 80, 0.6f, tileX: true);
        p.Grain(362, 0.12f, 64, tileX: true);
        p.Shade(new Vector2(0, 410), new Vector2(0, 320), 0.3f);
        return p.ToSprite("flat.wall", ObjectPixelsPerUnit, BottomLeft);
    }

    public static Sprite HospitalWall()
    {
        var p = new Painter(512, 410);
        p.FillRect(0, 0, 512, 410, Color.FromHex("#b8bcb4"));
        p.FillRect(0, 0, 512, 192, Palette.HospitalTileDark);
        // Six rows of sixteen tiles. Each is 29 px in a 32 px cell, so the dark fill shows as 3 px
        // joints; the 1.5 px left at the picture's edges makes a joint of the same width where two
        // walls meet.
        for (var y = 0; y < 192; y += 32)
            for (var x = 0; x < 512; x += 32)
                p.FillRoundRect(x + 1.5f, y + 1.5f, 29, 29, 3, Paint.Vertical(y, y + 32, Palette.HospitalTile.Scaled(0.92f), Palette.HospitalTile));
        p.FillRect(0, 190, 512, 6, Color.FromHex("#5d7a80"));
        p.Stains(0, 0, 512, 410, Color.FromHex("#6e6a58").WithAlpha(0.4f), 371, 60, 0.62f, tileX: true);
        p.Grain(372, 0.1f, 64, tileX: true);
        p.Shade(new Vector2(0, 410), new Vector2(0, 320), 0.3f);
        return p.ToSprite("hospital.wall", ObjectPixelsPerUnit, BottomLeft);
    }

    public static Sprite StoreWall()
    {
        var p = new Painter(512, 410);
        p.FillRect(0, 0, 512, 410, Palette.StoreWall);
        p.FillRect(0, 0, 512, 64, Paint.Vertical(0, 64, Color.FromHex("#6f6a5e"), Color.FromHex("#857f70")));
        p.FillRect(0, 330, 512, 26, Palette.Accent.Scaled(0.55f));
        p.FillRect(0, 350, 512, 4, Palette.Accent.Scaled(0.4f));
        // The joints fill the height between the base, which ends at 64, and the coloured band,
        // which starts at 330. Those at 0 and 512 show half their 4 px each and make a whole one
        // at the seam.
        for (var x = 0; x <= 512; x += 128) p.FillRect(x - 2, 64, 4, 266, Color.FromHex("#857f70"));
        p.Stains(0, 0, 512, 410, Color.FromHex("#5d584c").WithAlpha(0.45f), 381, 60, 0.6f, tileX: true);
        p.Grain(382, 0.12f, 64, tileX: true);
        // The shade runs straight down from the ceiling, so it is the same at both side edges and
        // the wall still tiles.
        p.Shade(new Vector2(0, 410), new Vector2(0, 320), 0.3f);
        return p.ToSprite("store.wall", ObjectPixelsPerUnit, BottomLeft);
    }
}
