using System.Numerics;
using Shelter.Engine.Rendering;
using Shelter.Game.Crafting;
using static Shelter.Game.Art.ArtScale;
using static Shelter.Game.Art.Curve;

namespace Shelter.Game.Art;

/// <summary>
/// The set pieces that make each place its own: its doors and stairs, its furniture and signs,
/// its lamps and windows and the light they throw, the shelter's entrance in its mound, the
/// building wall outside, and the dark shapes of the foreground.
/// </summary>
public static class SetArt
{
    public const int DialSteps = 18;
    public const int DialPixels = 300;

    /// <summary>One builder per picture, so the library draws them side by side.</summary>
    internal static IEnumerable<Func<Sprite>> Builders()
    {
        yield return () => FlatDoor();
        yield return () => ShopDoor();
        yield return () => HospitalDoor();
        yield return () => WardDoor();
        yield return () => StairsUp();
        yield return () => FlatWardrobe();
        yield return () => Sofa();
        yield return () => FlatTable();
        foreach (var (_, build) in Windows()) yield return build;
        yield return () => MeterBoard();
        yield return () => LightFall();
        yield return () => Fridge();
        yield return () => PriceSign(1);
        yield return () => PriceSign(2);
        yield return () => PriceSign(3);
        yield return () => Reception();
        yield return () => Gurney();
        yield return () => CrossSign();
        yield return () => ExitSign();
        yield return () => ArrowSign();
        yield return () => OfficeDesk();
        yield return () => FilingCabinet();
        yield return () => Bookcase(1);
        yield return () => Bookcase(2);
        yield return () => TraderPlace();
        yield return () => TraderPlaceBack();
        yield return () => Lantern();
        yield return () => Tube(true);
        yield return () => Tube(false);
        yield return () => Bunker();
        yield return () => BuildingWall();
        yield return () => LightBeam();
        yield return () => ForegroundDebris();
        yield return () => ForegroundPost();
        yield return () => ForegroundChair();
        yield return () => ForegroundCable();
        yield return () => ForegroundTrolley();
        yield return () => ForegroundWheelchair();
        yield return () => ForegroundOfficeChair();
        yield return () => StairsDown().Rail;
        yield return () => StairsDown().Well;
        for (var k = 0; k < DialSteps; k++)
        {
            var step = k;
            yield return () => Dial(step);
        }
    }

    // ---- doors ----

    /// <summary>His own front door: brown leatherette padding buttoned in diamonds, a number plate and a peephole.</summary>
    public static Sprite FlatDoor()
    {
        var p = new Painter(141, 282);
        p.FillRect(0, 0, 141, 282, Paint.Horizontal(0, 141, Color.FromHex("#5b574e"), Color.FromHex("#3f3c36")));
        p.FillRoundRect(10, 0, 121, 272, 4, Paint.Horizontal(10, 131, Color.FromHex("#6e3b2c"), Color.FromHex("#4a261c")));
        for (var y = 24; y < 260; y += 34)
            for (var x = 24; x < 124; x += 30)
            {
                var ox = (y / 34) % 2 == 0 ? 0 : 15;
                p.Line(x + ox - 15, y - 17, x + ox, y, 1.2f, Color.Black.WithAlpha(0.3f));
                p.Line(x + ox, y, x + ox + 15, y - 17, 1.2f, Color.Black.WithAlpha(0.3f));
                p.FillCircle(x + ox, y, 2.5f, Color.FromHex("#c9b27a"));
            }
        p.StrokeRoundRect(12, 2, 117, 268, 4, 4, Color.FromHex("#3a1d15"));
        p.FillRoundRect(56, 214, 30, 18, 3, Color.FromHex("#c9b27a"));
        p.FillRect(64, 220, 4, 8, Palette.Outline);
        p.FillRect(72, 220, 6, 8, Palette.Outline);
        p.FillCircle(71, 196, 4, Palette.IronDark);
        p.FillCircle(71, 196, 2, Color.FromHex("#8aa0a8"));
        p.FillRoundRect(104, 128, 20, 7, 3, Color.FromHex("#c9b27a"));
        p.FillRect(112, 108, 8, 14, Palette.IronDark);
        p.Grain(501, 0.12f, 14);
        Surfaces.Apply(p, Recipe.Wood, 601);
        return p.ToSprite("door.flat", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>The shop's glass door in an aluminium frame, the glass dirty and cracked, a push bar and a plate on a chain.</summary>
    public static Sprite ShopDoor()
    {
        var p = new Painter(179, 294);
        var frame = Color.FromHex("#9aa0a2");
        p.FillRect(0, 0, 179, 294, Paint.Horizontal(0, 179, frame, Color.FromHex("#666c6e")));
        p.FillRect(14, 12, 151, 262, Paint.Vertical(12, 274, Color.FromHex("#30393c"), Color.FromHex("#56666a")));
        p.FillPolygon(new[] { V(30, 274), V(70, 274), V(20, 120), V(14, 140) }, Color.White.WithAlpha(0.12f));
        p.FillPolygon(new[] { V(100, 274), V(120, 274), V(60, 40), V(50, 60) }, Color.White.WithAlpha(0.08f));
        p.Polyline(new[] { V(120, 200), V(136, 180), V(130, 160), V(150, 140) }, 1.5f, Color.White.WithAlpha(0.5f));
        p.Polyline(new[] { V(136, 180), V(160, 190) }, 1.2f, Color.White.WithAlpha(0.45f));
        p.Stains(14, 12, 151, 262, Color.FromHex("#7b776a").WithAlpha(0.5f), 502, 26, 0.58f);
        p.FillRect(14, 0, 151, 14, frame.Scaled(0.8f));
        p.FillRoundRect(28, 130, 123, 10, 5, Paint.Vertical(130, 140, Color.FromHex("#7b8284"), Color.FromHex("#c6cbcd")));
        // the plate on its chain, turned to "closed" long ago
        p.Line(70, 256, 90, 232, 1.5f, Palette.IronDark);
        p.Line(110, 256, 90, 232, 1.5f, Palette.IronDark);
        p.FillRoundRect(58, 200, 64, 32, 3, Color.FromHex("#b5534d"));
        p.FillRect(66, 212, 48, 6, Palette.Paper);
        p.Grain(503, 0.1f, 16);
        Surfaces.Apply(p, Recipe.PaintedMetal, 602);
        return p.ToSprite("door.shop", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>The hospital's swing doors: two cream leaves with round windows and steel kick plates.</summary>
    public static Sprite HospitalDoor()
    {
        var p = new Painter(205, 294);
        p.FillRect(0, 0, 205, 294, Paint.Horizontal(0, 205, Color.FromHex("#8d9088"), Color.FromHex("#6a6d66")));
        foreach (var x in new[] { 12f, 104 })
        {
            p.FillRect(x, 0, 89, 278, Paint.Horizontal(x, x + 89, Color.FromHex("#d8d3c1"), Color.FromHex("#b0ab99")));
            p.FillRect(x, 0, 89, 40, Paint.Vertical(0, 40, Color.FromHex("#7d8386"), Color.FromHex("#b3b8ba")));
            var cx = x + 44.5f;
            p.FillCircle(cx, 196, 26, Color.FromHex("#9ea49b"));
            p.FillCircle(cx, 196, 21, Paint.Radial(new Vector2(cx - 6, 202), 26, Color.FromHex("#7f949a"), Color.FromHex("#3f4d52")));
            p.FillPolygon(new[] { V(cx - 14, 206), V(cx - 4, 214), V(cx + 12, 186), V(cx + 4, 180) }, Color.White.WithAlpha(0.18f));
            p.FillRect(x + (x < 50 ? 76 : 6), 110, 7, 60, Palette.IronLight);
        }
        p.FillRect(100, 0, 5, 278, Color.FromHex("#55584f"));
        p.Stains(12, 40, 181, 238, Color.FromHex("#8a806a").WithAlpha(0.35f), 504, 30, 0.6f);
        p.Grain(505, 0.1f, 16);
        Surfaces.Apply(p, Recipe.PaintedMetal, 603);
        return p.ToSprite("door.hospital", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>The trader room's door: white-painted steel, a small wired window, chained and padlocked.</summary>
    public static Sprite WardDoor()
    {
        var p = new Painter(141, 282);
        p.FillRect(0, 0, 141, 282, Paint.Horizontal(0, 141, Color.FromHex("#70756c"), Color.FromHex("#4f534c")));
        p.FillRect(10, 0, 121, 272, Paint.Horizontal(10, 131, Color.FromHex("#c9c9bd"), Color.FromHex("#9e9e92")));
        p.FillRect(40, 170, 60, 70, Color.FromHex("#3a4548"));
        for (var k = 0; k < 5; k++) { p.Line(40, 170 + k * 17, 100, 170 + k * 17, 1, Color.White.WithAlpha(0.3f)); p.Line(40 + k * 15, 170, 40 + k * 15, 240, 1, Color.White.WithAlpha(0.3f)); }
        p.StrokeRect(38, 168, 64, 74, 3, Color.FromHex("#7d7d72"));
        Surfaces.Apply(p, Recipe.PaintedMetal, 506, 10, 0, 121, 272, wear: 0.8f);
        p.FillRoundRect(104, 120, 20, 7, 3, Palette.IronLight);
        // chain across to a ring on the frame, with its padlock
        for (var k = 0; k < 9; k++) p.StrokeEllipse(78 + k * 7, 126 + (k % 2) * 2, 4.5f, 3, 1.8f, Palette.IronDark);
        p.FillRoundRect(96, 100, 22, 20, 4, Paint.Vertical(100, 120, Color.FromHex("#8a7034"), Color.FromHex("#c9a24a")));
        p.StrokeCircle(107, 124, 7, 3, Palette.IronLight);
        p.Grain(507, 0.1f, 16);
        return p.ToSprite("door.ward", ObjectPixelsPerUnit, BottomCentre);
    }

    // ---- stairs ----

    public const float StairsDownFloor = 128f;

    /// <summary>
    /// The flight down from the landing in two pictures cut at the floor line: the handrail above
    /// it (the way out one taps, pivot at its foot) and the steps going down to the landing below
    /// it (pivot at its top), which the floor is drawn under.
    /// </summary>
    public static (Sprite Rail, Sprite Well) StairsDown()
    {
        var p = new Painter(256, 272);
        const float floor = StairsDownFloor;
        const int steps = 5;
        const float rise = 18, tread = 28, landing = floor - steps * rise;
        // the half-storey below: the stairwell's painted wall, dimmer as it goes down, never a void
        p.FillRect(0, 0, 256, floor, Paint.Vertical(0, floor, Palette.StairPaint.Scaled(0.42f), Palette.StairPaint.Scaled(0.62f)));
        p.FillRect(0, landing + 54, 256, 3, Palette.StairPaint.Scaled(0.35f));
        // the landing the flight comes down to, its edge lit from the floor above
        p.FillRect(0, 0, 256, landing, Paint.Vertical(0, landing, Palette.Concrete.Scaled(0.6f), Palette.Concrete.Scaled(0.72f)));
        p.FillRect(0, landing - 4, 256, 4, Palette.Concrete.Scaled(0.82f));
        var pts = new List<Vector2> { V(214, floor) };
        float x = 214, y = floor;
        for (var k = 0; k < steps; k++)
        {
            pts.Add(V(x, y - rise));
            x -= tread; y -= rise;
            pts.Add(V(x, y));
        }
        pts.Add(V(256, landing));
        pts.Add(V(256, floor));
        p.FillPolygon(pts.ToArray(), Paint.Vertical(landing, floor, Color.FromHex("#4a4b47"), Color.FromHex("#777468")));
        // step nosings catch the light
        x = 214; y = floor;
        for (var k = 0; k < steps; k++)
        {
            p.FillRect(x - tread, y - rise - 3, tread, 3, Color.FromHex("#9a978a").WithAlpha(0.7f - k * 0.08f));
            x -= tread; y -= rise;
        }
        p.Shade(new Vector2(0, floor), new Vector2(0, 0), 0.2f);
        // handrail: posts from each other step, the rail parallel to the flight
        for (var k = 0; k <= steps; k += 2)
        {
            var px = 200 - k * tread;
            var py = floor - k * rise;
            p.Line(px, py, px, py + 112, 3, Palette.IronDark);
        }
        p.Line(236, floor + 112, 200, floor + 112, 6, Palette.WoodDark);
        p.Line(200, floor + 112, 200 - steps * tread, floor + 112 - steps * rise, 6, Paint.Vertical(floor, floor + 112, Palette.WoodDark, Palette.Wood));
        p.Line(236, floor, 236, floor + 112, 4, Palette.IronDark);
        var whole = p.ToSprite("stairs.whole", ObjectPixelsPerUnit, new Vector2(0.5f, floor / 272f));
        const int above = 272 - (int)floor;
        return (Rows(whole, "stairs.down", 0, above, new Vector2(0.5f, 0)), Rows(whole, "stairs.well", above, (int)floor, new Vector2(0.5f, 1)));
    }

    // A band of rows of a picture (row 0 is its top) as a picture of its own.
    private static Sprite Rows(Sprite source, string name, int from, int count, Vector2 pivot)
    {
        var stride = source.Width * 4;
        var pixels = new byte[stride * count];
        Array.Copy(source.Pixels, from * stride, pixels, 0, pixels.Length);
        return new Sprite(name, source.Width, count, pixels, source.PixelsPerUnit) { Pivot = pivot };
    }

    /// <summary>The flight up to the next floor along the wall, with its balustrade; pivot at its foot (bottom right).</summary>
    public static Sprite StairsUp()
    {
        // The flight climbs the whole storey to the landing above, whose slab runs into the ceiling.
        const int steps = 16;
        const float rise = 26, run = 19.5f;
        var p = new Painter(320, 436);
        var pts = new List<Vector2> { V(320, 0) };
        float x = 320, y = 0;
        for (var k = 0; k < steps; k++)
        {
            pts.Add(V(x, y + rise));
            x -= run; y += rise;
            pts.Add(V(x, y));
        }
        pts.Add(V(x, y - 40));
        p.FillPolygon(pts.ToArray(), Paint.Vertical(0, 420, Color.FromHex("#6f6d63"), Color.FromHex("#8a877b")));
        // the underside of the flight
        p.FillPolygon(new[] { V(320, 0), V(x, y - 40), V(x, y - 64), V(300, 0) }, Color.FromHex("#5b5a52"));
        for (var k = 0; k < steps; k++) p.FillRect(320 - (k + 1) * run, (k + 1) * rise - 3, run, 3, Color.FromHex("#a6a396").WithAlpha(0.7f));
        // the upper landing's slab, edge on, where the flight arrives
        p.FillRect(0, y - 6, 320, 436 - (y - 6), Paint.Vertical(y - 6, 436, Color.FromHex("#5b5a52"), Color.FromHex("#77756b")));
        p.FillRect(0, y - 6, 320, 4, Color.FromHex("#3f3e39"));
        // balustrade
        for (var k = 0; k < steps - 3; k += 1)
        {
            var bx = 310 - k * run;
            var by = (k + 1) * rise;
            p.Line(bx, by, bx, MathF.Min(by + 100, y - 8), 2.5f, Palette.IronDark);
        }
        p.Line(318, 122, 320 - (steps - 3) * run, MathF.Min(122 + (steps - 3) * rise, y - 8), 6, Paint.Vertical(100, 436, Palette.WoodDark, Palette.Wood));
        p.Shade(new Vector2(0, 436), new Vector2(0, 250), 0.35f);
        return p.ToSprite("stairs.up", ObjectPixelsPerUnit, new Vector2(1f, 0f));
    }

    // ---- the flat ----

    /// <summary>A lacquered wall unit of the seventies: a mirrored wardrobe door, glass shelves of dishes, drawers.</summary>
    public static Sprite FlatWardrobe()
    {
        var p = new Painter(205, 275);
        p.ContactShadow(102, 3, 98, 6);
        var lacquer = Paint.Horizontal(4, 200, Color.FromHex("#7a4630"), Color.FromHex("#4e2b1d"));
        p.FillRect(4, 6, 197, 262, lacquer);
        p.FillRect(0, 262, 205, 13, Paint.Vertical(262, 275, Color.FromHex("#4e2b1d"), Color.FromHex("#8a563c")));
        p.FillRect(8, 0, 10, 8, Color.FromHex("#3a2015"));
        p.FillRect(187, 0, 10, 8, Color.FromHex("#3a2015"));
        // left: the wardrobe door with its mirror
        p.StrokeRect(10, 12, 86, 244, 3, Color.FromHex("#3a2015"));
        p.FillRect(22, 60, 62, 170, Paint.Vertical(60, 230, Color.FromHex("#7d8d92"), Color.FromHex("#b9c6c8")));
        p.FillPolygon(new[] { V(30, 230), V(48, 230), V(22, 150), V(22, 180) }, Color.White.WithAlpha(0.25f));
        p.FillRoundRect(88, 130, 5, 22, 2, Color.FromHex("#c9b27a"));
        // right: glass cabinet with dishes above, drawers below
        p.FillRect(104, 120, 90, 136, Color.FromHex("#2c1a12"));
        p.FillRect(104, 186, 90, 4, Color.FromHex("#6b4a36"));
        for (var k = 0; k < 4; k++) p.FillEllipse(118 + k * 20, 132 + 28, 8, 26, Palette.Paper.Scaled(0.95f - k * 0.04f));
        p.FillRoundRect(112, 192, 18, 24, 4, Color.FromHex("#8aa0a8").WithAlpha(0.8f));
        p.FillRoundRect(136, 192, 14, 30, 4, Color.FromHex("#6f8f6a").WithAlpha(0.8f));
        p.FillRoundRect(158, 192, 26, 14, 3, Palette.Paper.Scaled(0.9f));
        p.FillRect(104, 120, 90, 136, Color.FromHex("#9fb6bb").WithAlpha(0.15f));
        p.StrokeRect(102, 118, 94, 140, 3, Color.FromHex("#3a2015"));
        for (var k = 0; k < 3; k++)
        {
            p.StrokeRect(104, 14 + k * 34, 90, 32, 2, Color.FromHex("#3a2015"));
            p.FillRoundRect(140, 28 + k * 34, 18, 4, 2, Color.FromHex("#c9b27a"));
        }
        p.Grain(511, 0.1f, 16);
        Surfaces.Apply(p, Recipe.Wood, 604);
        return p.ToSprite("wardrobe.flat", ObjectPixelsPerUnit, BottomCentre);
    }

    public static Sprite Sofa()
    {
        var p = new Painter(282, 128);
        p.ContactShadow(141, 3, 134, 6);
        var cloth = Color.FromHex("#6b5a7a");
        p.FillRoundRect(10, 10, 262, 88, 12, Paint.Vertical(10, 98, cloth.Scaled(0.7f), cloth));
        p.FillRoundRect(2, 10, 34, 64, 10, Paint.Vertical(10, 74, cloth.Scaled(0.6f), cloth.Scaled(0.95f)));
        p.FillRoundRect(246, 10, 34, 64, 10, Paint.Vertical(10, 74, cloth.Scaled(0.6f), cloth.Scaled(0.95f)));
        p.FillRoundRect(34, 40, 214, 24, 6, Paint.Vertical(40, 64, cloth.Scaled(0.8f), cloth.Scaled(1.1f)));
        p.Line(141, 42, 141, 96, 2, cloth.Scaled(0.55f));
        // a checked blanket thrown over one end
        p.FillPolygon(new[] { V(150, 64), V(250, 70), V(262, 100), V(236, 104), V(160, 96) }, Color.FromHex("#8a5a3a"));
        for (var k = 0; k < 5; k++) p.Line(160 + k * 20, 66, 166 + k * 18, 100, 3, Color.FromHex("#c2a35e").WithAlpha(0.6f));
        p.FillRect(18, 0, 8, 10, Palette.WoodDark);
        p.FillRect(256, 0, 8, 10, Palette.WoodDark);
        p.Grain(512, 0.14f, 10);
        Surfaces.Apply(p, Recipe.Fabric, 605);
        return p.ToSprite("flat.sofa", ObjectPixelsPerUnit, BottomCentre);
    }

    public static Sprite FlatTable()
    {
        var p = new Painter(192, 128);
        p.ContactShadow(96, 3, 90, 5);
        // a chair pushed in behind
        p.FillRect(120, 0, 6, 100, Palette.WoodDark);
        p.FillRect(150, 0, 6, 60, Palette.WoodDark);
        p.FillRoundRect(118, 96, 40, 26, 4, Palette.Wood);
        // the table under its oilcloth
        p.FillRect(24, 0, 8, 76, Palette.WoodDark);
        p.FillRect(140, 0, 8, 76, Palette.WoodDark);
        p.FillPolygon(new[] { V(10, 80), V(162, 80), V(170, 56), V(2, 56) }, Paint.Vertical(56, 80, Color.FromHex("#8a9a7a"), Color.FromHex("#b6c2a2")));
        for (var k = 0; k < 8; k++) p.FillCircle(16 + k * 20, 66, 3, Color.FromHex("#b5534d").WithAlpha(0.6f));
        // a teapot and a cup
        p.FillEllipse(60, 92, 18, 13, Paint.Radial(new Vector2(54, 96), 20, Color.FromHex("#e4dcc4"), Color.FromHex("#9f9680")));
        p.Line(76, 94, 88, 104, 3, Color.FromHex("#b8b09a"));
        p.FillRect(56, 104, 8, 4, Color.FromHex("#9f9680"));
        p.FillRoundRect(100, 80, 14, 12, 3, Palette.Paper);
        p.Grain(513, 0.1f, 12);
        Surfaces.Apply(p, Recipe.Wood, 606);
        return p.ToSprite("flat.table", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>A window onto the ash-grey day; its pivot is its centre.</summary>
    /// <summary>Windows the places hang more than once: each copy its own breakage, bars and dirt.</summary>
    public static readonly (string Name, int W, int H, bool Curtains, bool Bars, int Copies)[] WindowKinds =
    {
        ("window.flat", 166, 205, true, false, 1),
        ("window.stairwell", 128, 154, false, false, 1),
        ("window.tall", 179, 256, false, true, 4),
        ("window.shop", 256, 230, false, false, 2),
    };

    /// <summary>Every window picture: a kind hung once keeps its plain name, the others are "kind.N".</summary>
    public static IEnumerable<(string Name, Func<Sprite> Build)> Windows()
    {
        foreach (var k in WindowKinds)
            for (var seed = 1; seed <= k.Copies; seed++)
            {
                var name = k.Copies == 1 ? k.Name : k.Name + "." + seed;
                var s = seed;
                yield return (name, () => Window(name, k.W, k.H, k.Curtains, k.Bars, s));
            }
    }

    public static Sprite Window(string name, int w, int h, bool curtains, bool bars, int seed = 1)
    {
        var d = new ValueNoise(seed * 7717 + name.Length * 131);
        float R(int k, float a, float b) => a + (b - a) * d.Hash(k, 29);
        var p = new Painter(w, h);
        p.FillRect(0, 0, w, h, Color.FromHex("#d6d2c4"));
        p.FillRect(10, 14, w - 20, h - 24, Paint.Vertical(14, h - 10, Palette.AshHaze, Palette.AshSkyHorizon.Scaled(0.95f)));
        // far blocks through the glass, their own skyline in each
        for (var k = 0; k < 3; k++)
        {
            var bx = 10 + R(10 + k, 0, w - 40);
            p.FillRect(bx, 14, R(20 + k, w * 0.15f, w * 0.35f), R(30 + k, h * 0.2f, h * 0.55f), Palette.RuinFar.WithAlpha(R(40 + k, 0.45f, 0.75f)));
        }
        var midX = w * R(1, 0.42f, 0.58f);
        var transom = h * R(2, 0.55f, 0.7f);
        p.FillRect(midX - 3, 14, 6, h - 24, Color.FromHex("#bdb8a8"));
        p.FillRect(10, transom, w - 20, 6, Color.FromHex("#bdb8a8"));
        // one pane broken out, which one and how far by the seed
        var pane = (int)(d.Hash(3, 29) * 4) % 4;
        var (px0, px1) = pane % 2 == 0 ? (13f, midX - 3) : (midX + 3, w - 13f);
        var (py0, py1) = pane < 2 ? (transom + 6, h - 10f) : (14f, transom);
        var jag = new List<System.Numerics.Vector2> { V(px0, py0), V(px1, py0) };
        for (var k = 0; k < 5; k++) jag.Add(V(px1 - (px1 - px0) * (k + 0.5f) / 5f, py0 + (py1 - py0) * R(50 + k, 0.25f, 1f)));
        p.FillPolygon(jag.ToArray(), Palette.AshHaze.Scaled(1.05f));
        // cracks running from a hit on another pane
        var hx = pane % 2 == 0 ? R(4, midX + 10, w - 20) : R(4, 20, midX - 10);
        var hy = R(5, 24, transom - 6);
        for (var k = 0; k < 5; k++)
        {
            var ang = R(60 + k, 0, MathF.Tau);
            var len = R(70 + k, 14, 40);
            p.Line(hx, hy, hx + MathF.Cos(ang) * len, hy + MathF.Sin(ang) * len, 1.2f, Color.White.WithAlpha(0.55f));
        }
        // tape across a pane, or a board nailed over it
        if (d.Hash(6, 29) > 0.5f)
        {
            p.Line(hx - 24, hy - 20, hx + 24, hy + 20, 5, Color.FromHex("#c8b98f").WithAlpha(0.85f));
            p.Line(hx - 24, hy + 20, hx + 24, hy - 20, 5, Color.FromHex("#c8b98f").WithAlpha(0.85f));
        }
        else if (!curtains)
        {
            var by = R(7, 30, h - 50);
            p.FillPolygon(new[] { V(4, by), V(w - 4, by + R(8, -16, 16)), V(w - 4, by + 22 + R(8, -16, 16)), V(4, by + 22) }, Paint.Vertical(by, by + 22, Palette.WoodDark, Palette.Wood));
            Surfaces.Apply(p, Recipe.Wood, seed * 17 + 3, 0, by - 20, w, 64, wear: 0.9f);
        }
        if (bars)
        {
            // the bars on a sheet of their own, so their rust stays on the iron
            var iron = new Painter(w, h);
            var step = R(9, 20, 28);
            var missing = (int)(d.Hash(11, 29) * 6);
            var bent = (int)(d.Hash(12, 29) * 6);
            var n = 0;
            for (var x = 26f; x < w - 14; x += step, n++)
            {
                if (n == missing) { iron.Line(x, 14, x, 26, 3, Palette.IronDark); continue; }
                if (n == bent) iron.Polyline(new[] { V(x, 14), V(x + R(13, -8, 8), h * 0.45f), V(x, h - 10) }, 3, Palette.IronDark);
                else iron.Line(x, 14, x, h - 10, 3, Palette.IronDark);
            }
            Surfaces.Apply(iron, Recipe.RustedSteel, seed * 23 + 5, wear: 0.5f);
            p.Blit(iron, 0, 0);
            p.Recipes.UnionWith(iron.Recipes);
        }
        // grime on the glass, thicker low down
        p.Stains(10, 14, w - 20, h * 0.5f, Color.FromHex("#7a7464").WithAlpha(0.35f), seed * 41 + name.Length, R(14, 10, 24), R(15, 0.55f, 0.65f));
        p.FillRect(0, 0, w, 14, Paint.Vertical(0, 14, Color.FromHex("#9a968a"), Color.FromHex("#e4e0d2")));
        if (curtains)
        {
            p.FillPolygon(new[] { V(0, h), V(34, h), V(30, h * 0.5f), V(38, 18), V(4, 18) }, Paint.Horizontal(0, 38, Color.FromHex("#7a5a3a"), Color.FromHex("#a8844f")));
            p.FillPolygon(new[] { V(w, h), V(w - 34, h), V(w - 30, h * 0.5f), V(w - 38, 18), V(w - 4, 18) }, Paint.Horizontal(w - 38, w, Color.FromHex("#a8844f"), Color.FromHex("#7a5a3a")));
            Surfaces.Apply(p, Recipe.Fabric, seed * 5 + 1, 0, 18, 40, h - 18);
            Surfaces.Apply(p, Recipe.Fabric, seed * 5 + 2, w - 40, 18, 40, h - 18);
            p.FillRect(0, h - 6, w, 6, Palette.WoodDark);
        }
        // the frame's paint, chipped at its edges
        Surfaces.Apply(p, Recipe.PaintedMetal, seed * 31 + name.Length, 0, 0, w, 14, wear: 1f);
        Surfaces.Apply(p, Recipe.PaintedMetal, seed * 31 + name.Length + 1, 0, h - 10, w, 10, wear: 1f);
        p.Grain(name.Length * 23 + seed, 0.06f, 16);
        return p.ToSprite(name, ObjectPixelsPerUnit, Centre);
    }

    /// <summary>The stairwell's electricity meters in their painted box.</summary>
    public static Sprite MeterBoard()
    {
        var p = new Painter(90, 114);
        p.FillRect(2, 2, 86, 110, Paint.Vertical(2, 112, Color.FromHex("#6b6a60"), Color.FromHex("#7f7e72")));
        p.StrokeRect(2, 2, 86, 110, 3, Color.FromHex("#4a4941"));
        p.FillRect(16, 52, 26, 34, Color.FromHex("#2f312e"));
        p.FillRect(48, 52, 26, 34, Color.FromHex("#2f312e"));
        p.FillRect(20, 70, 18, 8, Color.FromHex("#c9c7b7"));
        p.FillRect(52, 70, 18, 8, Color.FromHex("#c9c7b7"));
        p.Line(45, 0, 45, 20, 3, Palette.IronDark);
        p.Grain(581, 0.1f, 12);
        return p.ToSprite("flat.meters", ObjectPixelsPerUnit, Centre);
    }

    /// <summary>The soft wedge of light falling from a window or a lamp to the floor, for additive drawing; pivot at its top.</summary>
    public static Sprite LightFall()
    {
        var p = new Painter(256, 384);
        p.FillPolygon(new[] { V(88, 384), V(168, 384), V(256, 0), V(0, 0) }, Paint.Vertical(0, 384, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(1f)));
        p.Blend = BlendOp.Erase;
        p.FillRect(0, 0, 60, 384, Paint.Horizontal(0, 60, Color.Black, Color.Black.WithAlpha(0)));
        p.FillRect(196, 0, 60, 384, Paint.Horizontal(196, 256, Color.Black.WithAlpha(0), Color.Black));
        p.Blend = BlendOp.Over;
        return p.ToSprite("light.fall", ObjectPixelsPerUnit, TopCentre);
    }

    // ---- the shop ----

    public static Sprite Fridge()
    {
        var p = new Painter(141, 262);
        p.ContactShadow(70, 3, 66, 5);
        p.FillRoundRect(4, 4, 133, 252, 6, Paint.Horizontal(4, 137, Color.FromHex("#d0d2cc"), Color.FromHex("#9a9c96")));
        p.FillRect(4, 216, 133, 40, Color.FromHex("#b5534d"));
        p.FillRect(16, 228, 108, 16, Palette.Paper);
        p.FillRect(14, 20, 113, 190, Color.FromHex("#20282a"));
        for (var y = 60f; y < 200; y += 48) p.FillRect(16, y, 109, 3, Color.FromHex("#7f8a8c"));
        var n = new ValueNoise(521);
        var k = 0;
        for (var y = 63f; y < 200; y += 48)
            for (var x = 20f; x < 118; x += 14, k++)
                if (n.Hash(k, 0) > 0.6f)
                    p.FillRoundRect(x, y, 10, 32, 3, (n.Hash(k, 1) > 0.5f ? Color.FromHex("#6f9a5a") : Color.FromHex("#8a5a3a")).WithAlpha(0.9f));
        p.FillPolygon(new[] { V(20, 206), V(50, 206), V(20, 100) }, Color.White.WithAlpha(0.1f));
        p.StrokeRect(14, 20, 113, 190, 4, Color.FromHex("#8f918b"));
        p.FillRoundRect(120, 90, 6, 50, 3, Palette.IronDark);
        p.Grain(522, 0.08f, 16);
        Surfaces.Apply(p, Recipe.PaintedMetal, 607);
        return p.ToSprite("store.fridge", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>A hand-lettered price board hung over the shelves: a price in big strokes, pivot at its hanging point.</summary>
    public static Sprite PriceSign(int seed)
    {
        var p = new Painter(128, 90);
        var n = new ValueNoise(530 + seed);
        p.Line(20, 90, 30, 64, 1.5f, Palette.IronDark);
        p.Line(108, 90, 98, 64, 1.5f, Palette.IronDark);
        var board = seed switch { 1 => Palette.Energy, 2 => Color.FromHex("#e8e4d4"), _ => Color.FromHex("#f0a24a") };
        p.FillRoundRect(4, 4, 120, 62, 4, board);
        p.StrokeRoundRect(4, 4, 120, 62, 4, 3, Palette.Danger.Scaled(0.9f));
        // three digits in a blocky hand, then a small "r"
        for (var d = 0; d < 3; d++)
        {
            var x = 16 + d * 30f;
            // segments of the digits 0-9, bit 0 the top, going round clockwise, bit 6 the middle
            int[] digits = { 0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F };
            var segs = digits[d == 0 ? 1 + (int)(n.Hash(d, 0) * 8.99f) : (int)(n.Hash(d, 0) * 9.99f)];
            void Seg(int bit, float ax, float ay, float bx, float by) { if ((segs & (1 << bit)) != 0) p.Line(x + ax, ay, x + bx, by, 5, Palette.Outline); }
            Seg(0, 0, 56, 18, 56); Seg(1, 18, 56, 18, 36); Seg(2, 18, 36, 18, 14); Seg(3, 0, 14, 18, 14);
            Seg(4, 0, 36, 0, 14); Seg(5, 0, 56, 0, 36); Seg(6, 0, 36, 18, 36);
        }
        p.Line(108, 14, 108, 30, 3, Palette.Outline);
        p.Line(108, 28, 116, 30, 3, Palette.Outline);
        return p.ToSprite("sign.price." + seed, ObjectPixelsPerUnit, TopCentre);
    }

    // ---- the hospital ----

    /// <summary>
    /// The reception desk behind its glass: an enamelled steel front in the hospital's cream with
    /// its green band, two pressed panels, a scuffed kick plate and a worn laminate top; a ledger,
    /// a phone and a stack of cards on it.
    /// </summary>
    public static Sprite Reception()
    {
        var p = new Painter(320, 256);
        p.ContactShadow(160, 3, 154, 6);
        // glass screen in an aluminium frame
        p.FillRect(10, 128, 300, 120, Color.FromHex("#8fa6ab").WithAlpha(0.22f));
        p.StrokeRect(10, 128, 300, 122, 5, Color.FromHex("#8d9088"));
        p.FillRect(158, 128, 5, 122, Color.FromHex("#8d9088"));
        p.FillRoundRect(60, 128, 70, 30, 8, Color.FromHex("#2a3033").WithAlpha(0.5f));
        p.FillPolygon(new[] { V(200, 250), V(230, 250), V(180, 140), V(170, 160) }, Color.White.WithAlpha(0.15f));
        p.Polyline(new[] { V(260, 250), V(250, 220), V(270, 200), V(262, 170) }, 1.5f, Color.White.WithAlpha(0.5f));
        // the front: enamelled steel, lit from the lamp on the right
        var enamel = Color.FromHex("#bdb8a4");
        p.FillRect(4, 0, 312, 118, Paint.Horizontal(4, 316, enamel.Scaled(0.84f), enamel.Scaled(1.02f)));
        p.FillRect(4, 0, 312, 14, Paint.Vertical(0, 14, Color.FromHex("#3c3f3c"), Color.FromHex("#585b56")));
        p.FillRect(4, 84, 312, 7, Color.FromHex("#5f8f80"));
        // two pressed panels, shaded under their top edge, caught on their right one
        for (var k = 0; k < 2; k++)
        {
            var x0 = 18 + k * 148;
            p.FillRoundRect(x0, 24, 136, 52, 4, enamel.Scaled(0.9f));
            p.FillRoundRect(x0 + 3, 27, 130, 46, 3, Paint.Vertical(27, 73, enamel.Scaled(0.97f), enamel.Scaled(0.9f)));
            p.FillRect(x0 + 3, 68, 130, 5, Color.Black.WithAlpha(0.1f));
            p.FillRect(x0 + 133, 24, 3, 52, enamel.Scaled(1.12f));
        }
        // seams of the sheets and their screws
        foreach (var sx in new[] { 160f })
        {
            p.FillRect(sx, 14, 2, 104, enamel.Scaled(0.7f));
            for (var sy = 20; sy < 112; sy += 30) p.FillCircle(sx + 6, sy, 1.6f, Color.FromHex("#6d6a5e"));
        }
        // scuffs along the kick plate, where trolleys and boots have struck it
        p.Stains(6, 8, 308, 20, Color.FromHex("#6d6656").WithAlpha(0.4f), 541, 14, 0.6f);
        Surfaces.Apply(p, Recipe.PaintedMetal, 608, 4, 0, 312, 118, wear: 0.8f);
        // the laminate top with its rounded front edge
        p.FillRect(0, 114, 320, 14, Paint.Vertical(114, 128, Color.FromHex("#6a6558"), Color.FromHex("#b5ae98")));
        p.FillRect(0, 126, 320, 2, Color.FromHex("#d8d1bb"));
        // on it
        p.FillRoundRect(30, 130, 60, 10, 2, Color.FromHex("#3f5a7a"));
        p.FillRect(34, 140, 52, 4, Palette.Paper);
        p.FillRoundRect(230, 130, 40, 18, 5, Color.FromHex("#2b2d31"));
        p.FillRoundRect(226, 146, 48, 8, 4, Color.FromHex("#2b2d31"));
        p.FillRect(110, 130, 30, 20, Palette.PaperShade);
        p.Grain(542, 0.08f, 18);
        return p.ToSprite("hospital.reception", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>A stretcher trolley: high side rails, a thin mattress, a drip stand at the head.</summary>
    public static Sprite Gurney()
    {
        var p = new Painter(256, 230);
        p.ContactShadow(128, 3, 116, 5);
        var tube = Color.FromHex("#b5bcc0");
        var tubeDark = Color.FromHex("#6f787d");
        p.Line(40, 14, 40, 72, 5, tubeDark);
        p.Line(216, 14, 216, 72, 5, tubeDark);
        p.Line(40, 30, 216, 30, 4, tubeDark);
        foreach (var x in new[] { 40f, 216 }) { p.FillCircle(x, 9, 8, Palette.IronDark); p.FillCircle(x, 9, 3, tube); }
        p.FillRect(22, 72, 212, 8, Paint.Vertical(72, 80, tubeDark, tube));
        p.FillRoundRect(26, 80, 204, 14, 5, Paint.Vertical(80, 94, Color.FromHex("#5a7a6e"), Color.FromHex("#7ea092")));
        p.FillPolygon(new[] { V(60, 94), V(200, 94), V(220, 90), V(210, 100), V(70, 102) }, Palette.Sheet);
        p.Line(26, 112, 230, 112, 3, tube);
        for (var x = 40f; x < 230; x += 30) p.Line(x, 94, x, 112, 2, tube);
        // the drip stand
        p.Line(12, 8, 12, 222, 3, tube);
        p.Line(2, 222, 22, 222, 3, tube);
        p.FillRoundRect(16, 170, 16, 30, 5, Color.FromHex("#cfe0e3").WithAlpha(0.7f));
        p.Line(24, 170, 40, 100, 1.2f, Color.FromHex("#cfe0e3"));
        p.Stains(26, 80, 204, 30, Color.FromHex("#8a7f63").WithAlpha(0.4f), 543, 18, 0.64f);
        Surfaces.Apply(p, Recipe.PaintedMetal, 609);
        return p.ToSprite("hospital.gurney", ObjectPixelsPerUnit, BottomCentre);
    }

    public static Sprite CrossSign()
    {
        var p = new Painter(77, 77);
        p.FillRoundRect(2, 2, 73, 73, 6, Color.FromHex("#e8e6dc"));
        p.StrokeRoundRect(2, 2, 73, 73, 6, 3, Color.FromHex("#9a988e"));
        p.FillRect(30, 12, 17, 53, Palette.Danger.Scaled(1.1f));
        p.FillRect(12, 30, 53, 17, Palette.Danger.Scaled(1.1f));
        p.Stains(2, 2, 73, 73, Color.FromHex("#8a806a").WithAlpha(0.4f), 544, 16, 0.62f);
        return p.ToSprite("sign.cross", ObjectPixelsPerUnit, Centre);
    }

    public static Sprite ExitSign()
    {
        var p = new Painter(115, 45);
        p.FillRoundRect(1, 1, 113, 43, 4, Color.FromHex("#2f8a5a"));
        p.StrokeRoundRect(1, 1, 113, 43, 4, 2, Color.FromHex("#1e5a3a"));
        // a running man and a door
        p.FillRect(74, 8, 24, 30, Color.White.WithAlpha(0.95f));
        p.FillRect(78, 8, 16, 26, Color.FromHex("#2f8a5a"));
        p.FillCircle(40, 34, 4, Color.White);
        p.Line(38, 30, 34, 18, 4, Color.White);
        p.Line(34, 18, 26, 8, 3.5f, Color.White);
        p.Line(34, 18, 44, 10, 3.5f, Color.White);
        p.Line(37, 26, 28, 24, 3, Color.White);
        p.Line(37, 26, 48, 28, 3, Color.White);
        p.Line(8, 22, 20, 22, 3, Color.White);
        p.FillPolygon(new[] { V(56, 22), V(64, 28), V(64, 16) }, Color.White);
        p.Line(50, 22, 58, 22, 3, Color.White);
        return p.ToSprite("sign.exit", ObjectPixelsPerUnit, Centre);
    }

    public static Sprite ArrowSign()
    {
        var p = new Painter(128, 40);
        p.FillRoundRect(1, 1, 126, 38, 4, Color.FromHex("#3f5f8a"));
        p.FillRect(12, 16, 70, 8, Color.White.WithAlpha(0.9f));
        p.FillPolygon(new[] { V(80, 8), V(100, 20), V(80, 32) }, Color.White.WithAlpha(0.9f));
        p.FillRect(106, 10, 14, 20, Palette.Danger.Scaled(1.1f));
        p.FillRect(110, 14, 6, 12, Color.White);
        return p.ToSprite("sign.arrow", ObjectPixelsPerUnit, Centre);
    }

    /// <summary>The head doctor's desk: green baize, pedestals of drawers, a banker's lamp, a phone, a blotter.</summary>
    public static Sprite OfficeDesk()
    {
        var p = new Painter(282, 180);
        p.ContactShadow(141, 3, 134, 6);
        var wood = Paint.Horizontal(0, 282, Color.FromHex("#6b4530"), Color.FromHex("#3e2619"));
        p.FillRect(8, 0, 86, 104, wood);
        p.FillRect(188, 0, 86, 104, wood);
        p.FillRect(94, 60, 94, 44, Paint.Vertical(60, 104, Color.FromHex("#3e2619"), Color.FromHex("#5a3a28")));
        for (var k = 0; k < 3; k++)
        {
            p.StrokeRect(14, 8 + k * 31, 74, 28, 2, Color.FromHex("#2a180f"));
            p.FillRoundRect(42, 20 + k * 31, 18, 4, 2, Color.FromHex("#c9b27a"));
            p.StrokeRect(194, 8 + k * 31, 74, 28, 2, Color.FromHex("#2a180f"));
            p.FillRoundRect(222, 20 + k * 31, 18, 4, 2, Color.FromHex("#c9b27a"));
        }
        p.FillRect(0, 104, 282, 14, Paint.Vertical(104, 118, Color.FromHex("#3e2619"), Color.FromHex("#7a523a")));
        p.FillRect(20, 114, 242, 4, Color.FromHex("#3f6b4f"));
        // the lamp
        p.FillRect(40, 118, 30, 6, Color.FromHex("#a08040"));
        p.Line(55, 122, 55, 150, 3, Color.FromHex("#a08040"));
        p.FillPolygon(new[] { V(30, 150), V(80, 150), V(74, 166), V(36, 166) }, Paint.Vertical(150, 166, Color.FromHex("#1f5a3a"), Color.FromHex("#3f8a5a")));
        // blotter, papers, phone, a nameplate
        p.FillRect(96, 118, 80, 4, Color.FromHex("#2f4a3a"));
        p.FillPolygon(new[] { V(104, 122), V(150, 122), V(152, 125), V(106, 126) }, Palette.Paper);
        p.FillRoundRect(196, 118, 44, 18, 5, Color.FromHex("#2b2d31"));
        p.FillRoundRect(192, 134, 52, 8, 4, Color.FromHex("#2b2d31"));
        p.FillRect(150, 118, 32, 10, Color.FromHex("#c9b27a"));
        p.Grain(551, 0.1f, 16);
        Surfaces.Apply(p, Recipe.Wood, 610);
        return p.ToSprite("office.desk", ObjectPixelsPerUnit, BottomCentre);
    }

    public static Sprite FilingCabinet()
    {
        var p = new Painter(102, 205);
        p.ContactShadow(51, 3, 48, 5);
        p.FillRect(4, 4, 94, 196, Paint.Horizontal(4, 98, Color.FromHex("#8a8f88"), Color.FromHex("#5a5f58")));
        for (var k = 0; k < 4; k++)
        {
            var y = 10 + k * 47f;
            p.StrokeRect(10, y, 82, 42, 2, Color.FromHex("#44483f"));
            p.FillRect(36, y + 26, 30, 8, Palette.Paper.WithAlpha(0.8f));
            p.FillRoundRect(40, y + 14, 22, 6, 3, Palette.IronDark);
        }
        // the second drawer pulled out, files sticking up
        p.FillRect(2, 104, 98, 8, Color.FromHex("#3a3e38"));
        p.FillRect(14, 112, 74, 10, Palette.PaperShade);
        p.FillRect(20, 112, 10, 16, Color.FromHex("#c2a35e"));
        Surfaces.Apply(p, Recipe.PaintedMetal, 552, 4, 4, 94, 196);
        p.Grain(553, 0.1f, 16);
        return p.ToSprite("office.cabinet", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>A glass-fronted bookcase; its books, and whether its cupboard doors still hang, come from the seed.</summary>
    public static Sprite Bookcase(int seed)
    {
        var p = new Painter(154, 282);
        p.ContactShadow(77, 3, 72, 5);
        var wood = seed == 1 ? (Color.FromHex("#6b4530"), Color.FromHex("#3e2619")) : (Color.FromHex("#8a6a4a"), Color.FromHex("#5a4028"));
        p.FillRect(4, 4, 146, 272, Paint.Horizontal(4, 150, wood.Item1, wood.Item2));
        p.FillRect(12, 100, 130, 168, Color.FromHex("#24160e"));
        var n = new ValueNoise(554 + seed * 11);
        var k = 0;
        foreach (var y in new[] { 104f, 160, 216 })
        {
            p.FillRect(12, y - 4, 130, 4, Color.FromHex("#5a3a28"));
            for (var x = 16f; x < 138; k++)
            {
                var w = 8 + n.Hash(k, 0) * 10;
                var h = 34 + n.Hash(k, 1) * 14;
                if (n.Hash(k, 2) > (seed == 1 ? 0.85f : 0.6f)) { x += w; continue; }
                var c = seed == 1 ? Color.Lerp(Color.FromHex("#3f5a7a"), Color.FromHex("#8a5a3a"), n.Hash(k, 3)) : Color.Lerp(Color.FromHex("#6a3a3a"), Color.FromHex("#c2b28a"), n.Hash(k, 3));
                p.FillRect(x, y, w - 1, h, Paint.Horizontal(x, x + w, c.Scaled(1.1f), c.Scaled(0.7f)));
                x += w;
            }
        }
        p.FillRect(12, 100, 130, 168, Color.FromHex("#9fb6bb").WithAlpha(0.12f));
        p.Line(77, 100, 77, 268, 3, Color.FromHex("#3e2619"));
        if (seed == 1)
            for (var j = 0; j < 2; j++) { p.StrokeRect(12 + j * 66, 10, 62, 84, 3, Color.FromHex("#2a180f")); p.FillRoundRect(38 + j * 66, 60, 10, 4, 2, Color.FromHex("#c9b27a")); }
        else
        {
            // the cupboard doors gone: folders and a box of cards inside
            p.FillRect(12, 10, 130, 84, Color.FromHex("#24160e"));
            for (var j = 0; j < 6; j++) p.FillRect(18 + j * 14, 14, 12, 54, Color.Lerp(Color.FromHex("#c2a35e"), Color.FromHex("#8a9a7a"), j / 5f));
            p.FillRect(104, 14, 32, 30, Palette.PaperShade);
            p.FillPolygon(new[] { V(96, 14), V(140, 14), V(138, 20), V(98, 24) }, Palette.Paper);
        }
        p.FillRect(0, 272, 154, 10, Color.FromHex("#3e2619"));
        p.Grain(555 + seed, 0.1f, 16);
        Surfaces.Apply(p, Recipe.Wood, 611 + seed);
        return p.ToSprite("office.bookcase." + seed, ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>Behind the intern's stall, behind him too: the sheet that makes a room of the corner and the folding chair he sits on.</summary>
    public static Sprite TraderPlaceBack()
    {
        var p = new Painter(330, 210);
        p.Line(70, 200, 300, 196, 2, Palette.IronDark);
        p.FillPolygon(new[] { V(80, 198), V(290, 195), V(284, 96), V(250, 104), V(200, 92), V(150, 102), V(96, 94), V(84, 120) }, Paint.Vertical(92, 198, Palette.SheetShade, Palette.Sheet));
        Surfaces.Apply(p, Recipe.Fabric, 557, 78, 90, 216, 110, wear: 0.8f);
        // the chair faces the corridor, its back to the ward door
        p.Line(214, 0, 236, 74, 5, Palette.IronDark);
        p.Line(240, 0, 218, 74, 5, Palette.IronDark);
        p.FillRoundRect(208, 70, 40, 8, 2, Color.FromHex("#5f4a36"));
        p.FillRoundRect(236, 74, 8, 60, 2, Color.FromHex("#5f4a36"));
        p.Grain(560, 0.08f, 14);
        return p.ToSprite("trader.place.back", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>
    /// The intern's stall in front of him: a medicine trolley, a plank counter on two crates with
    /// his wares laid out and priced, and the scrap he has taken in trade.
    /// </summary>
    public static Sprite TraderPlace()
    {
        var p = new Painter(330, 210);
        p.ContactShadow(165, 3, 160, 6);
        // the trolley: painted steel, two shelves of pill boxes and bottles, on castors
        p.FillRect(4, 14, 64, 6, Palette.IronLight);
        p.FillRect(4, 70, 64, 6, Palette.IronLight);
        p.FillRect(4, 118, 64, 6, Palette.IronLight);
        p.FillRect(4, 14, 5, 110, Palette.IronLight);
        p.FillRect(63, 14, 5, 110, Palette.IronLight);
        foreach (var cx in new[] { 10f, 62f }) p.FillCircle(cx, 7, 6, Palette.IronDark);
        var boxes = new[] { Palette.Paper, Color.FromHex("#d9e3e6"), Palette.Paper.Scaled(0.9f), Color.FromHex("#e2d6b8") };
        for (var k = 0; k < 4; k++)
        {
            p.FillRect(10 + k * 13, 20, 11, 16 + k % 2 * 6, boxes[k]);
            p.FillRect(10 + k * 13, 26, 11, 3, Palette.Danger.Scaled(0.9f));
        }
        for (var k = 0; k < 4; k++) p.FillRoundRect(12 + k * 13, 76, 8, 26, 3, Color.FromHex("#8fb3c0").WithAlpha(0.9f));
        Surfaces.Apply(p, Recipe.PaintedMetal, 558, 0, 0, 72, 126, wear: 0.9f);
        // the counter: a plank on two crates
        PropArt.Crate(p, 92, 0, 70, 64);
        PropArt.Crate(p, 196, 0, 60, 58);
        p.FillRect(84, 64, 190, 12, Paint.Vertical(64, 76, Palette.WoodDark, Palette.WoodLight));
        Surfaces.Apply(p, Recipe.Wood, 559, 84, 0, 190, 78, wear: 1f);
        // wares, each with a price card
        PropArt.Tin(p, 96, 76, 18, 16, Palette.Danger.Scaled(0.8f));
        PropArt.Tin(p, 116, 76, 18, 16, Palette.Water.Scaled(0.7f));
        p.FillRoundRect(142, 76, 10, 32, 3, Color.FromHex("#8fb3c0").WithAlpha(0.9f));
        p.FillRoundRect(156, 76, 10, 32, 3, Color.FromHex("#8fb3c0").WithAlpha(0.9f));
        p.FillRoundRect(176, 76, 30, 16, 2, Palette.Paper);
        p.FillRect(186, 80, 10, 8, Palette.Danger.Scaled(1.1f));
        p.FillRoundRect(212, 76, 26, 12, 4, Palette.Fabric);
        // a kitchen scale and the ledger he keeps
        p.FillRect(246, 76, 20, 6, Palette.IronDark);
        p.FillRect(254, 82, 4, 12, Palette.IronDark);
        p.FillEllipse(256, 96, 14, 4, Palette.IronLight);
        foreach (var x in new[] { 100f, 146f, 180f, 216f }) p.FillRect(x, 66, 12, 8, Palette.Paper.Scaled(0.95f));
        // scrap taken in trade: pipes and wire on the floor at the right
        p.Line(272, 4, 326, 14, 6, Palette.IronLight);
        p.Line(280, 2, 318, 30, 5, Palette.Rust);
        p.StrokeCircle(300, 18, 12, 3, Color.FromHex("#7d5a34"));
        p.Grain(556, 0.08f, 14);
        return p.ToSprite("trader.place", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>A kerosene lantern, lit; pivot at its foot.</summary>
    public static Sprite Lantern()
    {
        var p = new Painter(40, 64);
        p.FillRoundRect(6, 0, 28, 10, 3, Paint.Vertical(0, 10, Palette.RustDark, Palette.Rust));
        p.RadialGlow(20, 26, 20, Palette.AmberBulb.WithAlpha(0.7f), 1.5f);
        p.FillEllipse(20, 26, 10, 14, Paint.Radial(new Vector2(20, 24), 14, Palette.BulbCore, Palette.AmberBulb.WithAlpha(0.8f)));
        p.Line(8, 10, 8, 42, 2.5f, Palette.IronDark);
        p.Line(32, 10, 32, 42, 2.5f, Palette.IronDark);
        p.FillRoundRect(8, 42, 24, 6, 3, Palette.RustDark);
        p.StrokeCircle(20, 54, 8, 2, Palette.IronDark);
        return p.ToSprite("lamp.lantern", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>A fluorescent fitting under the ceiling; pivot at its top.</summary>
    public static Sprite Tube(bool lit)
    {
        var p = new Painter(179, 30);
        p.FillRoundRect(0, 12, 179, 16, 3, Paint.Vertical(12, 28, Color.FromHex("#8d9088"), Color.FromHex("#c9c9bd")));
        var tube = lit ? Paint.Vertical(2, 12, Color.FromHex("#e6f2ee"), Color.White) : Paint.Vertical(2, 12, Color.FromHex("#8f9892"), Color.FromHex("#c0c6c0"));
        p.FillRoundRect(8, 2, 163, 10, 5, tube);
        if (!lit) p.FillRect(60, 2, 40, 10, Color.FromHex("#5a5f5a"));
        return p.ToSprite(lit ? "lamp.tube" : "lamp.tube.off", ObjectPixelsPerUnit, TopCentre);
    }

    // ---- outside ----

    public const float BunkerDoorX = 200f;

    /// <summary>
    /// The shelter's entrance as it shows in the street: a concrete portal sunk into a mound of
    /// earth and rubble at the foot of a broken wall; the hatch itself stands in the opening.
    /// The pivot is the middle of the opening's foot.
    /// </summary>
    public static Sprite Bunker()
    {
        const int w = 512, h = 420;
        var p = new Painter(w, h);
        const float cx = BunkerDoorX;
        // the broken wall behind, its top torn
        p.FillPolygon(new[] { V(250, 0), V(250, 330), V(290, 360), V(330, 318), V(352, 402), V(392, 372), V(420, 300), V(440, 0) },
            Paint.Vertical(0, 400, Palette.ConcreteDark, Palette.Concrete));
        for (var y = 40f; y < 300; y += 52) p.FillRect(250, y, 190, 3, Palette.ConcreteDark.Scaled(0.8f));
        p.FillRect(330, 200, 60, 70, Palette.Soot.WithAlpha(0.85f));
        p.Line(352, 402, 362, 418, 2.5f, Palette.RustDark);
        p.Line(392, 372, 408, 388, 2.5f, Palette.RustDark);
        // the mound over the shelter's stair
        p.FillPolygon(Mound(new[] { V(0, 0), V(40, 60), V(100, 150), V(170, 200), V(260, 210), V(350, 150), V(430, 80), V(510, 0) }, 0),
            Paint.Vertical(0, 210, Palette.EarthDark, Palette.Earth.Scaled(1.15f)));
        var n = new ValueNoise(561);
        for (var k = 0; k < 30; k++)
        {
            var x = 20 + n.Hash(k, 0) * 470;
            var top = x < 170 ? 200 * (x / 170f) : 210 - (x - 170) * 0.6f;
            var y = 6 + n.Hash(k, 1) * MathF.Max(10, top - 24);
            var s = 6 + n.Hash(k, 2) * 14;
            p.FillPolygon(new[] { V(x - s, y - s * 0.5f), V(x + s * 0.8f, y - s * 0.6f), V(x + s, y + s * 0.4f), V(x - s * 0.3f, y + s * 0.7f) },
                Paint.Vertical(y - s, y + s, Palette.ConcreteDark, Palette.ConcreteLight));
        }
        // the concrete portal and its lintel
        p.FillRect(cx - 120, 0, 240, 340, Paint.Horizontal(cx - 120, cx + 120, Palette.ConcreteLight, Palette.ConcreteDark));
        p.FillRect(cx - 136, 326, 272, 34, Paint.Vertical(326, 360, Palette.ConcreteDark, Palette.Concrete));
        p.FillRect(cx - 104, 0, 208, 318, Color.FromHex("#141516"));
        p.Stains(cx - 136, 0, 272, 360, Palette.Soot.WithAlpha(0.4f), 562, 30, 0.6f);
        // hazard paint on the lintel, half worn away
        for (var x = cx - 130; x < cx + 130; x += 30)
            p.FillPolygon(new[] { V(x, 330), V(x + 14, 330), V(x + 24, 352), V(x + 10, 352) }, Palette.Energy.Scaled(0.75f).WithAlpha(0.7f));
        p.Grain(563, 0.18f, 24);
        p.Speckle(564, 0.1f);
        Surfaces.Apply(p, Recipe.Concrete, 612);
        return p.ToSprite("shelter.entrance", ObjectPixelsPerUnit, new Vector2(cx / w, 0));
    }

    /// <summary>The ground floor of a burnt block: panels, a blind window, a boarded doorway, its top broken off.</summary>
    public static Sprite BuildingWall()
    {
        const int w = 640, h = 576;
        var p = new Painter(w, h);
        var top = new List<Vector2> { V(0, 0), V(0, 470) };
        var n = new ValueNoise(571);
        for (var x = 40f; x < w; x += 40) top.Add(V(x, 470 + (n.Hash((int)x, 0) - 0.4f) * 150));
        top.Add(V(w, 420));
        top.Add(V(w, 0));
        p.FillPolygon(top.ToArray(), Paint.Vertical(0, 560, Color.FromHex("#5f666c"), Color.FromHex("#7b848c")));
        for (var x = 0f; x <= w; x += 160) p.FillRect(x - 2, 0, 4, 560, Palette.ConcreteDark.Scaled(0.8f));
        p.FillRect(0, 250, w, 4, Palette.ConcreteDark.Scaled(0.8f));
        // a soot-black window with a broken frame, a boarded door
        p.FillRect(40, 300, 110, 130, Palette.Soot);
        p.Line(95, 300, 95, 430, 4, Color.FromHex("#3b3733"));
        p.FillPolygon(new[] { V(40, 430), V(150, 430), V(150, 480), V(70, 470) }, Palette.Soot.WithAlpha(0.6f));
        p.FillRect(480, 0, 120, 230, Color.FromHex("#202224"));
        PropArt.Plank(p, new Vector2(474, 60), new Vector2(606, 84), 22);
        PropArt.Plank(p, new Vector2(474, 150), new Vector2(606, 134), 22);
        p.FillRect(470, 228, 140, 10, Palette.ConcreteDark);
        // conduit running up to the box
        p.FillRect(316, 0, 8, 96, Palette.IronDark);
        p.FillRect(316, 190, 8, 300, Palette.IronDark);
        // soot licked up from the window and the doorway when it burned
        p.FillPolygon(new[] { V(30, 430), V(160, 430), V(190, 540), V(120, 560), V(10, 520) }, Paint.Vertical(430, 560, Palette.Soot.WithAlpha(0.55f), Palette.Soot.WithAlpha(0)));
        p.FillPolygon(new[] { V(470, 230), V(610, 230), V(630, 360), V(450, 330) }, Paint.Vertical(230, 360, Palette.Soot.WithAlpha(0.5f), Palette.Soot.WithAlpha(0)));
        p.Polyline(new[] { V(200, 470), V(214, 400), V(196, 340), V(220, 280) }, 2, Color.Black.WithAlpha(0.4f));
        p.Grain(573, 0.16f, 32);
        p.Speckle(574, 0.08f);
        p.Shade(new Vector2(0, 0), new Vector2(0, 60), 0.35f);
        Surfaces.Apply(p, Recipe.Concrete, 613);
        return p.ToSprite("building.wall", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>Pale daylight slanting down through the ash, for additive drawing; pivot at its foot.</summary>
    public static Sprite LightBeam()
    {
        var p = new Painter(160, 256);
        p.FillPolygon(new[] { V(10, 0), V(80, 0), V(160, 256), V(100, 256) }, Paint.Vertical(0, 256, Color.White.WithAlpha(0.15f), Color.White.WithAlpha(0.9f)));
        p.Blend = BlendOp.Erase;
        p.FillRect(0, 0, 160, 40, Paint.Vertical(0, 40, Color.Black, Color.Black.WithAlpha(0)));
        p.FillRect(0, 216, 160, 40, Paint.Vertical(216, 256, Color.Black.WithAlpha(0), Color.Black));
        p.Blend = BlendOp.Over;
        p.SoftEllipse(80, 128, 60, 120, 40, Color.White.WithAlpha(0.05f));
        return p.ToSprite("light.beam", FarPixelsPerUnit, BottomCentre);
    }

    // ---- foreground: dark shapes close to the eye ----

    private static readonly Color Near = Color.FromHex("#15171a");
    private static readonly Color NearRim = Color.FromHex("#2a2d31");

    public static Sprite ForegroundDebris()
    {
        var p = new Painter(384, 160);
        p.FillPolygon(Mound(new[] { V(0, 0), V(40, 60), V(110, 90), V(180, 70), V(260, 110), V(330, 60), V(384, 0) }, 0), Paint.Vertical(0, 110, Near, NearRim));
        p.FillPolygon(new[] { V(120, 80), V(190, 100), V(200, 140), V(140, 120) }, Near);
        p.Line(250, 100, 300, 156, 4, Near);
        p.Line(262, 100, 236, 150, 3, Near);
        return p.ToSprite("fg.debris", ObjectPixelsPerUnit, BottomCentre);
    }

    public static Sprite ForegroundPost()
    {
        var p = new Painter(160, 640);
        p.FillPolygon(new[] { V(60, 0), V(84, 0), V(96, 520), V(80, 522) }, Paint.Horizontal(60, 96, NearRim, Near));
        p.Line(88, 518, 150, 560, 8, Near);
        p.FillRoundRect(132, 540, 28, 18, 4, Near);
        p.Line(90, 380, 40, 300, 3, Near);
        return p.ToSprite("fg.post", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>A bentwood chair seen side-on, close to the eye.</summary>
    public static Sprite ForegroundChair()
    {
        var p = new Painter(128, 180);
        p.Line(24, 0, 30, 86, 7, Near);
        p.Line(100, 0, 94, 86, 7, Near);
        p.FillRoundRect(14, 80, 96, 14, 5, Paint.Vertical(80, 94, Near, NearRim));
        p.Line(96, 90, 108, 176, 7, Near);
        p.Line(104, 150, 72, 146, 5, Near);
        p.Line(100, 120, 74, 118, 4, Near);
        p.Line(30, 36, 96, 36, 4, Near);
        return p.ToSprite("fg.chair", ObjectPixelsPerUnit, BottomCentre);
    }

    public static Sprite ForegroundCable()
    {
        var p = new Painter(256, 256);
        p.Polyline(Smooth(new[] { V(0, 256), V(60, 150), V(130, 120), V(200, 170), V(256, 256) }), 6, Near);
        p.Polyline(Smooth(new[] { V(40, 256), V(90, 90), V(120, 40) }), 4, Near);
        p.FillRoundRect(112, 20, 18, 24, 4, Near);
        return p.ToSprite("fg.cable", ObjectPixelsPerUnit, TopCentre);
    }

    /// <summary>A shopping trolley tipped on its side against a smashed crate: the store's own near shape.</summary>
    public static Sprite ForegroundTrolley()
    {
        var p = new Painter(300, 150);
        // the crate, split, slats sticking out
        p.FillPolygon(new[] { V(170, 0), V(290, 0), V(286, 70), V(230, 82), V(176, 66) }, Paint.Vertical(0, 82, Near, NearRim));
        p.Line(200, 70, 214, 118, 6, Near);
        p.Line(252, 76, 270, 104, 5, Near);
        // the trolley's basket: a wire frame lying over, its mesh seen against the wall
        var basket = new[] { V(20, 14), V(160, 8), V(176, 96), V(36, 110) };
        p.Polyline(new[] { basket[0], basket[1], basket[2], basket[3], basket[0] }, 5, Near);
        for (var k = 1; k < 7; k++)
        {
            var t = k / 7f;
            p.Line(20 + 140 * t, 14 - 6 * t, 36 + 140 * t, 110 - 14 * t, 2, Near);
        }
        for (var k = 1; k < 4; k++) p.Line(20 + 4 * k, 14 + 24 * k, 160 + 4 * k, 8 + 22 * k, 2, Near);
        // its handle and the wheels up in the air
        p.Line(36, 110, 18, 140, 5, Near);
        p.Line(18, 140, 60, 146, 6, Near);
        foreach (var (cx, cy) in new[] { (160f, 112f), (176f, 130f) }) { p.FillCircle(cx, cy, 9, Near); p.FillCircle(cx, cy, 3, NearRim); }
        p.Line(150, 96, 160, 112, 3, Near);
        return p.ToSprite("fg.trolley", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>A wheelchair left in the hall, seen close: big wheel, footrest, sagging seat.</summary>
    public static Sprite ForegroundWheelchair()
    {
        var p = new Painter(200, 170);
        p.StrokeCircle(78, 62, 58, 6, Near);
        for (var k = 0; k < 6; k++)
        {
            var a = k * MathF.PI / 6;
            p.Line(78 - MathF.Cos(a) * 54, 62 - MathF.Sin(a) * 54, 78 + MathF.Cos(a) * 54, 62 + MathF.Sin(a) * 54, 1.5f, Near);
        }
        p.FillCircle(78, 62, 8, Near);
        p.FillCircle(170, 12, 12, Near);
        p.Line(78, 62, 170, 70, 6, Near);
        p.Line(170, 70, 170, 24, 5, Near);
        p.Line(170, 70, 196, 28, 5, Near);
        p.FillPolygon(new[] { V(60, 84), V(150, 80), V(140, 96), V(66, 98) }, Paint.Vertical(80, 98, Near, NearRim));
        p.Line(44, 90, 30, 166, 6, Near);
        p.Line(30, 166, 8, 164, 6, Near);
        p.FillPolygon(new[] { V(40, 100), V(58, 100), V(48, 150), V(36, 148) }, NearRim);
        return p.ToSprite("fg.wheelchair", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>The director's swivel chair, pushed back from the desk: five castors on the floor.</summary>
    public static Sprite ForegroundOfficeChair()
    {
        var p = new Painter(160, 200);
        foreach (var (x0, x1) in new[] { (80f, 14f), (80f, 146f), (80f, 52f), (80f, 112f) }) p.Line(x0, 16, x1, 8, 6, Near);
        foreach (var x in new[] { 14f, 52f, 112f, 146f }) p.FillCircle(x, 6, 6, Near);
        p.FillRect(75, 16, 10, 50, Near);
        p.FillRoundRect(26, 62, 110, 20, 8, Paint.Vertical(62, 82, Near, NearRim));
        p.FillRoundRect(112, 74, 28, 118, 12, Paint.Horizontal(112, 140, NearRim, Near));
        p.Line(40, 82, 36, 112, 5, Near);
        p.Line(36, 112, 96, 112, 6, Near);
        return p.ToSprite("fg.officechair", ObjectPixelsPerUnit, BottomCentre);
    }

    // ---- the safe's dial ----

    /// <summary>The combination dial at the size the panel shows it, turned by k steps of 20 (clockwise).</summary>
    public static Sprite Dial(int k)
    {
        const float s = DialPixels, c = s / 2, r = s / 2 - 6;
        var p = new Painter(DialPixels, DialPixels);
        var turn = k * MathF.PI * 2 / DialSteps;
        p.FillCircle(c + 3, c - 5, r, Color.Black.WithAlpha(0.4f));
        p.FillCircle(c, c, r, Paint.Radial(new Vector2(c - 30, c + 40), r * 1.4f, Color.FromHex("#e0e3e4"), Color.FromHex("#6a7175")));
        p.StrokeCircle(c, c, r, 6, Color.FromHex("#4d5357"));
        // knurled rim
        for (var j = 0; j < 90; j++)
        {
            var a = j * MathF.PI * 2 / 90;
            p.Line(c + MathF.Sin(a) * (r - 2), c + MathF.Cos(a) * (r - 2), c + MathF.Sin(a) * (r - 9), c + MathF.Cos(a) * (r - 9), 2, Color.FromHex("#5a6064"));
        }
        // ticks turn with the dial; every third is long
        for (var j = 0; j < DialSteps; j++)
        {
            var a = turn + j * MathF.PI * 2 / DialSteps;
            var len = j % 3 == 0 ? 30f : 16f;
            p.Line(c + MathF.Sin(a) * (r - 14), c + MathF.Cos(a) * (r - 14), c + MathF.Sin(a) * (r - 14 - len), c + MathF.Cos(a) * (r - 14 - len), j % 3 == 0 ? 6 : 4, Palette.Outline);
        }
        // the notch on the dial, at zero when k is 0
        var nx = MathF.Sin(turn);
        var ny = MathF.Cos(turn);
        var tip = new Vector2(c + nx * (r - 14), c + ny * (r - 14));
        var side = new Vector2(ny, -nx) * 12;
        var back = new Vector2(c + nx * (r - 50), c + ny * (r - 50));
        p.FillPolygon(new[] { tip, back + side, back - side }, Palette.Danger);
        p.FillCircle(c, c, r * 0.42f, Paint.Radial(new Vector2(c - 12, c + 14), r * 0.5f, Palette.IronLight, Palette.IronDark));
        p.StrokeCircle(c, c, r * 0.42f, 3, Color.FromHex("#1e2022"));
        // the fixed mark on the door above the dial
        p.FillPolygon(new[] { V(c, s - 2), V(c - 9, s - 16), V(c + 9, s - 16) }, Palette.Accent);
        return p.ToSprite("safe.dial." + k, UiPixelsPerUnit, Centre);
    }
}
