/*
 * Paints the outdoor scenery as sprites, each method filling its own Painter from back to front
 * and returning it under a fixed name. Coordinates are pixels with y running upwards, so the
 * ground is at y = 0. Variation comes from noise with fixed seeds, which makes a repeated build
 * give the same picture; changing a seed or a hash key rearranges it. Sky, RuinsFar and Street
 * must match at their left and right edges because they are repeated sideways. Builders hands the
 * methods out as delegates, and Branch calls itself to grow the tree.
 */
using System.Numerics;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.ArtScale;
using static Shelter.Game.Art.Curve;

namespace Shelter.Game.Art;

/// <summary>The outside and the other places: ash sky, far ruins, trees, cars, street, and the walls of flats, hospital and shop.</summary>
public static class PlacesArt
{
    /// <summary>
    /// Holds the methods, not their results: nothing is painted until an entry is invoked, and each
    /// invocation paints a new sprite.
    /// </summary>
    internal static readonly Func<Sprite>[] Builders =
    {
        Sky, RuinsFar, DeadTree, Street, Rubble,
    };

    /// <summary>8 x 16 units of ash sky, tiling sideways; the horizon is low.</summary>
    public static Sprite Sky()
    {
        // 256 x 512 pixels for 8 x 16 units is 32 pixels a unit; change the canvas and the size in
        // the world changes too.
        var p = new Painter(256, 512);
        p.FillRect(0, 0, 256, 512, Paint.Vertical(0, 512, Palette.AshSkyHorizon, Palette.AshSkyTop));
        p.FillRect(0, 0, 256, 160, Paint.Vertical(0, 160, Palette.AshHaze.WithAlpha(0.6f), Palette.AshHaze.WithAlpha(0)));
        // a low sun behind the ash
        p.Grain(301, 0.1f, 64, tileX: true, octaves: 4);
        // Starts at row 120 and is 392 high, reaching the top at 512 and leaving the haze by the
        // horizon unstained.
        p.Stains(0, 120, 256, 392, Palette.AshSkyTop.Scaled(0.85f).WithAlpha(0.35f), 302, 64, 0.55f, tileX: true);
        return p.ToSprite("sky.ash", FarPixelsPerUnit, BottomLeft);
    }

    /// <summary>32 x 8 units of broken blocks on the horizon, tiling sideways: blocks cross the seam and wrap round.</summary>
    public static Sprite RuinsFar()
    {
        const int w = 1024, h = 256;
        var p = new Painter(w, h);
        var n = new ValueNoise(311);
        // a paler row behind, then a darker row, each block with its floors of windows and its damage
        for (var layer = 0; layer < 2; layer++)
        {
            var colour = layer == 0 ? Palette.RuinFar : Palette.RuinNear;
            var x = 0f;
            // Keeps the hash keys of the two rows apart. A far block advances x by at least 60 -
            // 14 = 46, so 1024 pixels take at most 23 blocks, well short of 100.
            var k = layer * 100;
            while (x < w)
            {
                var bw = 60 + n.Hash(k, 1) * 90;
                // low enough that the whole block shows under a view of the street
                var bh = (layer == 0 ? 70 : 34) + n.Hash(k, 2) * (layer == 0 ? 70 : 56);
                // One value makes two choices: above 0.5 the block is ruined, and the further
                // above, the more it has lost.
                var broken = n.Hash(k, 3);
                var outline = new List<Vector2> { V(x, 0), V(x, bh) };
                if (broken > 0.5f)
                {
                    // floors fallen in: the roof line comes down in ragged steps
                    var cut = bw * (0.3f + broken * 0.3f);
                    // With bw = 100 and broken = 0.6 the cut is at 48, the steps at 56, 65, 74 and
                    // 83, and the right edge ends 50.8 below the roof. Even at broken = 1 the last
                    // step is at 0.95 of the width, so the outline never doubles back.
                    outline.Add(V(x + cut, bh));
                    for (var j = 0; j < 4; j++)
                        outline.Add(V(x + cut + bw * (0.08f + j * 0.09f), bh - 10 - j * 9 - n.Hash(k, 20 + j) * 10));
                    outline.Add(V(x + bw, bh - 40 - broken * 18));
                }
                else
                {
                    // whole, with a water tank or a mast on the roof
                    outline.Add(V(x + bw, bh));
                }
                outline.Add(V(x + bw, 0));
                var paint = Paint.Vertical(0, bh, colour.Scaled(0.85f), colour);
                var storey = layer == 0 ? 10f : 12f;
                // The second pass draws the block one canvas width to the left. A block from 980
                // to 1080 then also covers -44 to 56, and its cut-off end reappears at the left
                // edge.
                foreach (var shift in new[] { 0f, -w })
                {
                    if (shift < 0 && x + bw <= w) continue;
                    var pts = outline.Select(q => q + new Vector2(shift, 0)).ToArray();
                    p.FillPolygon(pts, paint);
                    if (broken <= 0.5f && n.Hash(k, 5) > 0.5f) p.FillRect(x + shift + bw * 0.6f, bh, 10, 8, colour.Scaled(0.9f));
                    if (broken <= 0.5f && n.Hash(k, 6) > 0.6f) p.Line(x + shift + bw * 0.25f, bh, x + shift + bw * 0.25f, bh + 16, 1.5f, colour.Scaled(0.8f));
                    // rows of windows, most dark, some burnt out with soot licking up above
                    var dark = layer == 0 ? Palette.RuinNear.WithAlpha(0.7f) : Palette.Soot.WithAlpha(0.85f);
                    for (var wy = 14f; wy < bh - 10; wy += storey)
                        for (var wx = x + 6; wx < x + bw - 8; wx += layer == 0 ? 9 : 11)
                        {
                            // Right of the cut the limit for windows drops from bh - 8 to bh - 46,
                            // to follow the fallen roof. The factor repeats the one used for cut,
                            // so change both together.
                            var roofAt = broken > 0.5f && wx > x + bw * (0.3f + broken * 0.3f) ? bh - 46 : bh - 8;
                            if (wy + 6 > roofAt) continue;
                            // Hashes the unshifted wx, so both copies of a wrapped block get the
                            // same windows and the seam stays hidden.
                            var hv = n.Hash((int)wx * 3 + layer, (int)wy * 7 + k);
                            if (hv < 0.12f) continue;
                            p.FillRect(wx + shift, wy, layer == 0 ? 4 : 5, layer == 0 ? 5 : 7, dark);
                            if (layer == 1 && hv > 0.93f)
                                p.FillPolygon(new[] { V(wx + shift - 1, wy + 7), V(wx + shift + 6, wy + 7), V(wx + shift + 4, wy + 18), V(wx + shift + 1, wy + 15) }, Palette.Soot.WithAlpha(0.6f));
                        }
                    // a shell hole right through the near blocks: the sky shows through, floor slabs across it
                    if (layer == 1 && n.Hash(k, 7) > 0.72f && bh > 60)
                    {
                        var hx = x + shift + bw * 0.3f;
                        var hy = bh * 0.45f;
                        // Blend is state on the painter and outlives this shape. Without restoring
                        // it, the slab and all later blocks would erase instead of paint.
                        var old = p.Blend;
                        p.Blend = BlendOp.Erase;
                        p.FillPolygon(new[] { V(hx, hy), V(hx + 22, hy - 6), V(hx + 30, hy + 14), V(hx + 14, hy + 24), V(hx - 4, hy + 16) }, Color.Black);
                        p.Blend = old;
                        p.Line(hx - 2, hy + 6, hx + 30, hy + 6, 2, colour.Scaled(0.7f));
                        p.Line(hx + 6, hy + 6, hx + 10, hy - 2, 1.2f, Palette.Soot);
                    }
                }
                // Far blocks overlap by 14 pixels and form a closed row; near blocks leave gaps of
                // 4 to 30, through which the far row shows.
                x += bw + (layer == 0 ? -14 : 4 + n.Hash(k, 4) * 26);
                k++;
            }
        }
        // Painted last, so it covers the feet of both rows with one band of ground.
        p.FillRect(0, 0, w, 26, Paint.Vertical(0, 26, Palette.RuinNear.Scaled(0.8f), Palette.RuinNear));
        return p.ToSprite("ruins.far", FarPixelsPerUnit, BottomLeft);
    }

    /// <summary>
    /// Branches start inside the trunk's outline and are drawn after it, so no joint shows a gap.
    /// </summary>
    public static Sprite DeadTree()
    {
        var p = new Painter(256, 448);
        p.ContactShadow(128, 3, 40, 5, 0.35f);
        var bark = Paint.Horizontal(100, 150, Palette.DeadTreeLight, Palette.DeadTree);
        p.FillPolygon(new[] { V(108, 0), V(148, 0), V(140, 60), V(136, 180), V(131, 260), V(122, 262), V(118, 180), V(114, 60) }, bark);
        p.FillPolygon(new[] { V(96, 0), V(112, 14), V(108, 0) }, Palette.DeadTree);
        p.FillPolygon(new[] { V(160, 0), V(144, 16), V(148, 0) }, Palette.DeadTree);
        // Depth 3 means 1 + 2 + 4 + 8 = 15 calls of two lines each; depth 2 means 7 calls. One
        // more level roughly doubles the work.
        Branch(p, new Vector2(128, 250), new Vector2(70, 370), 11, 3);
        Branch(p, new Vector2(126, 230), new Vector2(200, 330), 9, 3);
        Branch(p, new Vector2(127, 258), new Vector2(138, 440), 9, 3);
        Branch(p, new Vector2(124, 160), new Vector2(52, 232), 8, 2);
        Branch(p, new Vector2(132, 190), new Vector2(212, 236), 6, 2);
        return p.ToSprite("tree.dead", ObjectPixelsPerUnit, BottomCentre);
    }

    private static void Branch(Painter p, Vector2 a, Vector2 b, float width, int depth)
    {
        // Moves the middle sideways by 8% of the length, so the limb bends. From (128, 250) to
        // (70, 370) the midpoint (99, 310) becomes about (108.6, 314.6).
        var mid = (a + b) / 2 + new Vector2((b.Y - a.Y) * 0.08f, -(b.X - a.X) * 0.08f);
        p.Line(a, mid, width, Palette.DeadTree);
        p.Line(mid, b, width * 0.6f, Palette.DeadTree);
        // The limb is already drawn here, so depth 0 still leaves a twig.
        if (depth == 0) return;
        var d = b - a;
        var side = new Vector2(-d.Y, d.X) * 0.35f;
        // One twig leaves the middle on the side away from the bend; the other starts just short
        // of the tip and leans the opposite way.
        Branch(p, mid, mid + d * 0.45f + side, width * 0.55f, depth - 1);
        Branch(p, b - d * 0.1f, b + d * 0.25f - side * 0.6f, width * 0.45f, depth - 1);
    }

    /// <summary>Cracked asphalt and kerb, 4 x 0.8 units, tiling; its top edge is the walking line.</summary>
    public static Sprite Street()
    {
        const int w = 512, h = 102;
        var p = new Painter(w, h);
        p.FillRect(0, 0, w, h, Paint.Vertical(0, h, Color.FromHex("#2c2e31"), Palette.Asphalt));
        p.FillRect(0, h - 10, w, 10, Paint.Vertical(h - 10, h, Palette.ConcreteDark, Palette.Concrete));
        // The joints at 0 and 512 are each half off the canvas; when tiles meet, the halves make
        // one joint of 2 pixels.
        for (var x = 0; x <= w; x += 128) p.FillRect(x - 1, h - 10, 2, 10, Palette.ConcreteDark.Scaled(0.7f));
        p.Polyline(new[] { V(40, h - 12), V(70, 60), V(66, 30), V(96, 4) }, 1.6f, Color.Black.WithAlpha(0.45f));
        p.Polyline(new[] { V(300, h - 12), V(286, 70), V(320, 40) }, 1.6f, Color.Black.WithAlpha(0.45f));
        p.Stains(0, 0, w, h - 10, Palette.AshFlake.WithAlpha(0.25f), 331, 64, 0.58f, tileX: true);
        p.Grain(332, 0.2f, 32, tileX: true);
        p.Speckle(333, 0.15f);
        return p.ToSprite("street.ground", ObjectPixelsPerUnit, TopLeft);
    }

    public static Sprite Rubble()
    {
        var p = new Painter(205, 80);
        p.ContactShadow(102, 3, 98, 6);
        p.FillPolygon(Mound(new[] { V(2, 0), V(30, 20), V(70, 40), V(110, 46), V(150, 30), V(200, 0) }, 0), Paint.Vertical(0, 46, Palette.ConcreteDark, Palette.Concrete));
        var n = new ValueNoise(341);
        for (var k = 0; k < 12; k++)
        {
            var x = 20 + n.Hash(k, 0) * 165;
            var y = 6 + n.Hash(k, 1) * 30;
            var s = 8 + n.Hash(k, 2) * 14;
            // The gradient runs from y - s to y + s but the chunk only from y - 0.6s to y + 0.7s,
            // so neither end colour is fully reached.
            p.FillPolygon(new[] { V(x - s, y - s * 0.5f), V(x + s * 0.8f, y - s * 0.6f), V(x + s, y + s * 0.4f), V(x - s * 0.3f, y + s * 0.7f) },
                Paint.Vertical(y - s, y + s, Palette.ConcreteDark, Palette.ConcreteLight));
        }
        p.Polyline(new[] { V(120, 40), V(140, 62), V(150, 70) }, 2, Palette.RustDark);
        p.Polyline(new[] { V(70, 36), V(60, 58), V(64, 74) }, 2, Palette.RustDark);
        p.Grain(342, 0.2f, 12);
        return p.ToSprite("rubble", ObjectPixelsPerUnit, BottomCentre);
    }
}
