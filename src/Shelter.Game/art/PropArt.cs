/*
 * Paints the loose objects and furniture as sprites, and AddTo puts them all into the art library.
 * A typical method lays down a contact shadow, builds the object from back to front in pixels with
 * y upwards, then roughens it with Grain and Surfaces. The order matters: a surface pass marks
 * what is already on the canvas, so parts that should stay unworn are painted after it. Jar, Tin,
 * Crate and Plank draw on a painter owned by the caller and return nothing. Fixed seeds keep each
 * picture the same from one build to the next.
 */
using System.Numerics;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.ArtScale;
using static Shelter.Game.Art.Curve;

namespace Shelter.Game.Art;

/// <summary>Loose things: shelves, boxes, the draught hole, rubbish, bags, bodies, office and shop furniture, particles.</summary>
public static class PropArt
{
    internal static void AddTo(ArtLibrary lib)
    {
        lib.Add(Shelves(1));
        // The second name must match the one Shelves(1) builds from its seed, "shelves." + 1.
        lib.Alias("shelves", "shelves.1");
        lib.Add(Shelves(2));
        lib.Add(StorageBox());
        lib.Add(DraughtHole(false));
        lib.Add(DraughtHole(true));
        lib.Add(Bag());
        // Widths set the length of the figure at 128 pixels a unit: 256 is 2 units, 230 about 1.8
        // and 166 about 1.3.
        lib.Add(Body("body.dead", 256, Color.FromHex("#5d6150"), Color.FromHex("#3c3f33"), Color.FromHex("#2c2621"), true));
        lib.Add(Body("body.woman", 230, Color.FromHex("#8e7f74"), Color.FromHex("#5e524b"), Color.FromHex("#4a3024"), false));
        lib.Add(Body("body.girl", 166, Color.FromHex("#6d7f8f"), Color.FromHex("#475563"), Color.FromHex("#7a5232"), false));
        lib.Add(Desk());
        lib.Add(HospitalBed());
        lib.Add(StoreCounter());
        lib.Add(Dust());
        lib.Add(Ash());
    }

    /// <summary>
    /// Used by shelving with an odd seed; an even seed takes its own green-grey frame and a lighter
    /// shade scaled from it.
    /// </summary>
    private static readonly Color Shelf = Color.FromHex("#59605f");
    private static readonly Color ShelfDark = Color.FromHex("#363b3b");

    /// <summary>The shelter's steel shelving: the radio's (1) and the storage room's (2), each loaded and worn its own way.</summary>
    public static Sprite Shelves(int seed)
    {
        var d = new ValueNoise(seed * 4513 + 77);
        // Maps a hash to the range a to b, so a hash of 0.5 gives the middle. It reads column 41,
        // while the choice of item and the gaps use 43 and 44, which keeps size and kind
        // independent.
        float R(int k, float a, float b) => a + (b - a) * d.Hash(k, 41);
        var p = new Painter(179, 256);
        p.ContactShadow(90, 3, 84, 5);
        var frame = seed % 2 == 1 ? ShelfDark : Color.FromHex("#3d4536");
        var lit = seed % 2 == 1 ? Shelf : frame.Scaled(1.6f);
        p.FillRect(8, 0, 7, 250, frame);
        p.FillRect(164, 0, 7, 250, frame);
        // The last board only closes the top, so four boards give three loaded shelves and five
        // give four.
        var levels = seed % 2 == 1 ? new[] { 10f, 84, 158, 232 } : new[] { 10f, 70, 130, 190, 240 };
        foreach (var y in levels)
            p.FillRect(4, y, 171, 7, Paint.Vertical(y, y + 7, frame, lit));
        // a shelf sagging or slipped at one end
        if (seed % 2 == 0) p.FillPolygon(new[] { V(4, 130), V(175, 120), V(175, 127), V(4, 137) }, Paint.Vertical(120, 137, frame, lit));
        // Runs before the goods are placed, so the wear marks the steel and not the jars and
        // boxes. The light grain at the end goes over everything.
        Surfaces.Apply(p, seed % 2 == 1 ? Recipe.PaintedMetal : Recipe.RustedSteel, 201 + seed, wear: 0.9f);
        // what stands on each shelf: runs of jars, tins, crates, canisters and cloth, with gaps
        for (var li = 0; li < levels.Length - 1; li++)
        {
            var y0 = levels[li] + 7;
            // Space up to the next board, less 4 pixels of clearance. Boards at 10 and 84 give y0
            // = 17 and room = 63.
            var room = levels[li + 1] - y0 - 4;
            var x = 16 + R(li, 0, 14);
            var n = 0;
            // The cap of 8 also keeps k within li * 10 + 7, so one shelf never reuses the keys of
            // the next.
            while (x < 150 && n < 8)
            {
                var k = li * 10 + n++;
                // Gives 0 to 6, with 6 falling to default; a hash of 0.5 gives 3.5, cut to 3, a
                // canister.
                var pick = (int)(d.Hash(k, 43) * 7);
                // About a quarter of the places stay empty. They still count towards n, so a shelf
                // with many gaps holds fewer things.
                if (d.Hash(k, 44) < 0.25f) { x += R(k + 200, 8, 24); continue; }
                switch (pick)
                {
                    // Keys offset by 300, 400 and 500 give width, height and tint their own random
                    // values for the same item.
                    case 0: { var w = R(k + 300, 14, 18); var h = MathF.Min(room, R(k + 400, 20, 30)); Jar(p, x, y0, w, h, Palette.Olive.Scaled(R(k + 500, 0.8f, 1.2f))); x += w + 4; break; }
                    case 1: { var w = R(k + 300, 18, 24); Tin(p, x, y0, w, MathF.Min(room, R(k + 400, 14, 20)), seed % 2 == 1 ? Color.FromHex("#8f9a9e") : Palette.Danger.Scaled(0.8f)); x += w + 2; break; }
                    // The limit stops the crate at x = 162, just short of the post at 164. At x =
                    // 145 only 17 pixels are left, so nothing is drawn, but x still moves to 168
                    // and ends the row.
                    case 2: { var w = MathF.Min(170 - x - 8, R(k + 300, 40, 64)); if (w > 20) Crate(p, x, y0, w, MathF.Min(room, R(k + 400, 26, 44))); x += w + 6; break; }
                    // Height stops 6 short of room because the cap adds 6 on top.
                    case 3: { var h = MathF.Min(room - 6, R(k + 400, 34, 48)); p.FillRoundRect(x, y0, 32, h, 4, Paint.Horizontal(x, x + 32, Palette.OliveLight, Palette.OliveDark)); p.FillRect(x + 10, y0 + h, 12, 6, Palette.OliveDark); x += 36; break; }
                    case 4: { p.FillRoundRect(x, y0, 44, MathF.Min(room, 26), 6, Paint.Vertical(y0, y0 + 26, Palette.FabricDark, Palette.Fabric)); x += 48; break; }
                    case 5: { p.FillRoundRect(x + 2, y0, 10, MathF.Min(room, 32), 3, Paint.Horizontal(x, x + 12, Color.FromHex("#9ab7a0").WithAlpha(0.85f), Color.FromHex("#4f6b58").WithAlpha(0.85f))); x += 16; break; }
                    default: { p.FillRect(x, y0, 30, MathF.Min(room, 10), Paint.Vertical(y0, y0 + 10, Palette.PaperShade, Palette.Paper)); x += 34; break; }
                }
            }
        }
        p.Grain(201 + seed, 0.08f, 16);
        return p.ToSprite("shelves." + seed, ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>
    /// h is the glass alone. The lid overlaps it by 2 pixels and rises 3 above, so a jar of h = 25
    /// stands 28 tall; on a shelf that fits in the 4 pixels kept clear.
    /// </summary>
    internal static void Jar(Painter p, float x, float y, float w, float h, Color content)
    {
        p.FillRoundRect(x, y, w, h, 3, Paint.Horizontal(x, x + w, content.Scaled(1.2f), content.Scaled(0.7f)));
        p.FillRect(x + 1, y + h - 2, w - 2, 5, Palette.Rust);
        p.FillRect(x + 2, y + 4, 2, h - 10, Color.White.WithAlpha(0.35f));
    }

    /// <summary>
    /// The coloured band covers the middle half and leaves bare metal above and below: for h = 16
    /// it runs from y + 4 to y + 12.
    /// </summary>
    internal static void Tin(Painter p, float x, float y, float w, float h, Color band)
    {
        p.FillRect(x, y, w, h, Paint.Horizontal(x, x + w, Color.FromHex("#c4c8cb"), Color.FromHex("#6f767b")));
        p.FillRect(x, y + h * 0.25f, w, h * 0.5f, Paint.Horizontal(x, x + w, band.Scaled(1.15f), band.Scaled(0.75f)));
    }

    /// <summary>
    /// The two dark lines at a third and two thirds of the height split the front into three
    /// boards. The frame is stroked last to cover their ends.
    /// </summary>
    internal static void Crate(Painter p, float x, float y, float w, float h)
    {
        p.FillRect(x, y, w, h, Paint.Vertical(y, y + h, Palette.WoodDark, Palette.Wood));
        for (var k = 1; k < 3; k++) p.FillRect(x, y + h * k / 3f - 1, w, 2, Palette.WoodDark);
        p.StrokeRect(x, y, w, h, 3, Palette.WoodDark);
    }

    public static Sprite StorageBox()
    {
        var p = new Painter(128, 80);
        p.ContactShadow(64, 3, 62, 5);
        Crate(p, 6, 2, 116, 66);
        // The lid starts at 64 while the crate reaches 68, so the overlap hides the top of its
        // frame.
        p.FillRoundRect(2, 64, 124, 12, 3, Paint.Vertical(64, 76, Palette.WoodDark, Palette.WoodLight));
        p.Line(10, 8, 118, 62, 5, Palette.WoodDark.WithAlpha(0.7f));
        p.FillRect(46, 26, 36, 14, Palette.Paper.WithAlpha(0.4f));
        p.FillRect(58, 68, 12, 5, Palette.IronLight);
        p.Grain(211, 0.18f, 14);
        Surfaces.Apply(p, Recipe.Wood, 614);
        return p.ToSprite("storage.box", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>A crack in the wall letting cold in; boarded, three planks are nailed over it.</summary>
    public static Sprite DraughtHole(bool boarded)
    {
        // Both states share this canvas and the centre pivot, so swapping one sprite for the other
        // does not shift the hole.
        var p = new Painter(102, 77);
        var rim = new[] { V(10, 40), V(18, 14), V(40, 8), V(62, 12), V(88, 18), V(94, 44), V(80, 66), V(52, 70), V(26, 64) };
        p.FillPolygon(rim, Palette.ShelterWallDark);
        // Lies inside rim, leaving a band of dark wall visible as the broken edge; move a point in
        // one and check the other.
        var hole = new[] { V(20, 40), V(26, 20), V(44, 16), V(62, 20), V(80, 26), V(84, 44), V(74, 58), V(50, 62), V(30, 56) };
        p.FillPolygon(hole, Paint.Radial(new Vector2(52, 40), 40, Color.FromHex("#324452"), Color.FromHex("#0d1013")));
        // The three cracks start on corners of rim, at (10, 40), (88, 18) and (52, 70), so they
        // must move with those points.
        p.Line(10, 40, 0, 30, 1.5f, Palette.Outline.WithAlpha(0.6f));
        p.Line(88, 18, 100, 6, 1.5f, Palette.Outline.WithAlpha(0.6f));
        p.Line(52, 70, 58, 77, 1.5f, Palette.Outline.WithAlpha(0.6f));
        if (boarded)
        {
            Plank(p, new Vector2(4, 54), new Vector2(98, 60), 14);
            Plank(p, new Vector2(2, 34), new Vector2(100, 36), 15);
            Plank(p, new Vector2(6, 12), new Vector2(96, 20), 14);
        }
        return p.ToSprite(boarded ? "draught.boarded" : "draught.hole", ObjectPixelsPerUnit, Centre);
    }

    /// <summary>
    /// a and b are the ends of the centre line and w is the full thickness. The points must differ,
    /// because normalising a zero vector gives NaN.
    /// </summary>
    internal static void Plank(Painter p, Vector2 a, Vector2 b, float w)
    {
        var d = Vector2.Normalize(b - a);
        var n = new Vector2(-d.Y, d.X) * (w / 2);
        // The same shape moved 1 right and 2 down, drawn first so that only a thin shadow shows
        // below the plank.
        p.FillPolygon(new[] { a - n + new Vector2(1, -2), b - n + new Vector2(1, -2), b + n + new Vector2(1, -2), a + n + new Vector2(1, -2) }, Color.Black.WithAlpha(0.35f));
        // The gradient runs from one long edge to the other, so the light follows the tilt of the
        // plank.
        p.FillPolygon(new[] { a - n, b - n, b + n, a + n }, Paint.Linear(a - n, a + n, Palette.WoodDark, Palette.WoodLight));
        p.Line(a + d * 6, b - d * 6, 1, Palette.WoodDark.WithAlpha(0.5f));
        p.FillCircle(a.X + d.X * 6, a.Y + d.Y * 6, 1.8f, Palette.IronDark);
        p.FillCircle(b.X - d.X * 6, b.Y - d.Y * 6, 1.8f, Palette.IronDark);
    }

    public static Sprite Bag()
    {
        var p = new Painter(64, 48);
        p.ContactShadow(32, 2, 30, 4);
        p.FillRoundRect(4, 1, 56, 30, 12, Paint.Vertical(1, 31, Palette.OliveDark, Palette.OliveLight));
        p.Line(20, 30, 44, 30, 3, Palette.OliveDark);
        // A full ring from y = 24 to 44. The bag ends at 31, so the lower part lies over the cloth
        // and the rest stands up as the handle.
        p.StrokeEllipse(32, 34, 12, 10, 3, Palette.OliveDark);
        p.FillRect(28, 6, 8, 18, Palette.Olive.Scaled(0.85f));
        p.FillRect(29, 18, 6, 4, Palette.IronLight);
        p.Grain(231, 0.15f, 8);
        Surfaces.Apply(p, Recipe.Fabric, 615);
        return p.ToSprite("bag", ObjectPixelsPerUnit, BottomCentre);
    }

    public static Sprite Body(string name, int width, Color cover, Color coverDark, Color hair, bool faceCovered)
    {
        var p = new Painter(width, 64);
        // A margin of 0.09 on each side plus 0.82 for the body makes the full width, so figures of
        // different lengths sit centred.
        FigureArt.CoveredBody(p, width * 0.09f, 1, width * 0.82f, cover, coverDark, hair, faceCovered);
        // The seed comes from the length of the name, so a longer or shorter name changes the
        // grain, and names of equal length share a seed.
        p.Grain(name.Length * 7, 0.12f, 10);
        return p.ToSprite(name, ObjectPixelsPerUnit, BottomCentre);
    }

    public static Sprite Desk()
    {
        var p = new Painter(205, 128);
        p.ContactShadow(102, 3, 96, 5);
        p.FillRect(10, 0, 10, 96, Palette.WoodDark);
        p.FillRect(120, 0, 78, 96, Paint.Horizontal(120, 198, Palette.Wood, Palette.WoodDark));
        for (var k = 0; k < 3; k++)
        {
            // Drawers start at 6, 36 and 66; the last ends at 92, just below the desk top at 96.
            p.StrokeRect(124, 6 + k * 30, 70, 26, 2, Palette.WoodDark);
            p.FillRoundRect(150, 18 + k * 30, 18, 4, 2, Color.FromHex("#c9b27a"));
        }
        p.FillRect(2, 96, 201, 12, Paint.Vertical(96, 108, Palette.WoodDark, Palette.WoodLight));
        // papers and a lamp
        p.FillPolygon(new[] { V(30, 108), V(74, 108), V(78, 111), V(34, 112) }, Palette.Paper);
        p.FillPolygon(new[] { V(40, 111), V(80, 110), V(82, 113), V(42, 114) }, Palette.PaperShade);
        p.FillRect(150, 108, 24, 4, Palette.IronDark);
        p.Line(162, 110, 168, 122, 3, Palette.IronDark);
        p.FillPolygon(new[] { V(160, 118), V(184, 126), V(180, 116) }, Color.FromHex("#3f5a4c"));
        p.Grain(241, 0.12f, 18);
        Surfaces.Apply(p, Recipe.Wood, 616);
        return p.ToSprite("desk", ObjectPixelsPerUnit, BottomCentre);
    }

    public static Sprite HospitalBed()
    {
        var p = new Painter(256, 128);
        p.ContactShadow(128, 3, 118, 5);
        var tube = Color.FromHex("#aeb6ba");
        var tubeDark = Color.FromHex("#6f787d");
        p.Line(16, 10, 16, 110, 5, tube);
        p.Line(240, 10, 240, 84, 5, tube);
        p.Line(16, 100, 36, 100, 4, tube);
        p.Line(16, 82, 36, 82, 3, tubeDark);
        p.Line(222, 74, 240, 74, 4, tube);
        // The frame ends at 52, where the mattress begins; raising one means raising the bedding
        // above it too.
        p.FillRect(16, 44, 224, 8, Paint.Vertical(44, 52, tubeDark, tube));
        p.FillCircle(22, 8, 7, Palette.IronDark);
        p.FillCircle(234, 8, 7, Palette.IronDark);
        p.FillRoundRect(22, 52, 212, 20, 6, Paint.Vertical(52, 72, Palette.SheetShade, Palette.Sheet));
        // Starts at 68, 4 pixels below the top of the mattress, so the pillow looks sunk into it.
        p.FillRoundRect(28, 68, 46, 16, 7, Paint.Vertical(68, 84, Palette.SheetShade, Color.FromHex("#e6e3d9")));
        p.FillPolygon(Mound(new[] { V(84, 72), V(120, 76), V(170, 74), V(232, 72) }, 56), Paint.Vertical(56, 76, Color.FromHex("#7e9aa0"), Color.FromHex("#a3bcc1")));
        p.Stains(22, 52, 212, 30, Color.FromHex("#8a7f63").WithAlpha(0.4f), 251, 18, 0.66f);
        Surfaces.Apply(p, Recipe.PaintedMetal, 617);
        return p.ToSprite("hospital.bed", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>
    /// The shop's counter: a wooden body painted the shop's green, framed panels on its front,
    /// a dark kick plate, and a worn pale top with the scales and the till on it.
    /// </summary>
    public static Sprite StoreCounter()
    {
        var p = new Painter(256, 154);
        p.ContactShadow(128, 3, 122, 5);
        var paint = Color.FromHex("#6f7a64");
        p.FillRect(8, 0, 240, 108, Paint.Horizontal(8, 248, paint.Scaled(1.08f), paint.Scaled(0.8f)));
        p.FillRect(8, 0, 240, 12, Color.FromHex("#35352f"));
        // three framed panels, each lit from the left and shaded under its top rail
        for (var k = 0; k < 3; k++)
        {
            // Panels start at 18, 96 and 174. The last ends at 238, 10 pixels inside the right
            // side, matching the margin on the left.
            var x0 = 18 + k * 78;
            p.FillRect(x0, 20, 64, 76, paint.Scaled(0.86f));
            p.FillRect(x0 + 4, 24, 56, 68, Paint.Vertical(24, 92, paint.Scaled(0.95f), paint.Scaled(1.04f)));
            p.FillRect(x0 + 4, 86, 56, 6, Color.Black.WithAlpha(0.12f));
            p.FillRect(x0, 20, 2, 76, paint.Scaled(1.18f));
        }
        // a kick worn bare along the bottom, where feet and mop have been
        p.Stains(10, 12, 236, 18, Color.FromHex("#8a6f4e").WithAlpha(0.35f), 262, 10, 0.7f);
        // Limited to the body and run before the top, scales and till are drawn, so none of those
        // take the wood wear.
        Surfaces.Apply(p, Recipe.Wood, 618, 8, 0, 240, 106, wear: 0.9f);
        // Spans the full canvas, overhanging the body by 8 pixels on each side, and covers its top
        // edge from 104 to 108.
        p.FillRect(0, 104, 256, 12, Paint.Vertical(104, 116, Color.FromHex("#5d574b"), Color.FromHex("#b8b09a")));
        p.FillRect(0, 114, 256, 2, Color.FromHex("#d6cfba"));
        // scales and a till
        p.FillRect(40, 116, 50, 6, Palette.IronDark);
        p.FillRect(60, 122, 10, 16, Palette.IronDark);
        p.FillEllipse(65, 140, 26, 5, Color.FromHex("#a9aeb0"));
        p.FillRoundRect(170, 116, 56, 30, 4, Paint.Vertical(116, 146, Color.FromHex("#3d4347"), Color.FromHex("#5f676c")));
        p.FillRect(176, 132, 30, 10, Color.FromHex("#2a3d34"));
        p.FillPolygon(new[] { V(100, 110), V(150, 110), V(140, 116), V(108, 116) }, Palette.Paper.WithAlpha(0.7f));
        p.Grain(261, 0.1f, 20);
        return p.ToSprite("store.counter", ObjectPixelsPerUnit, BottomCentre);
    }

    public static Sprite Dust()
    {
        var p = new Painter(16, 16);
        // A radius of 8 from the centre just reaches the edges of the 16-pixel canvas.
        p.RadialGlow(8, 8, 8, Color.FromHex("#f4e6c8"), 1.6f);
        return p.ToSprite("particle.dust", ObjectPixelsPerUnit, Centre);
    }

    public static Sprite Ash()
    {
        var p = new Painter(24, 24);
        // The points stay at least 2 pixels inside the canvas, so no edge of the flake is cut
        // straight.
        p.FillPolygon(new[] { V(3, 10), V(10, 4), V(20, 7), V(22, 15), V(13, 21), V(6, 18) }, Paint.Vertical(4, 21, Palette.AshFlake.Scaled(0.75f), Palette.AshFlake));
        p.FillCircle(14, 12, 2.5f, Palette.Soot.WithAlpha(0.6f));
        return p.ToSprite("particle.ash", ObjectPixelsPerUnit, Centre);
    }
}
