/*
 * Builds pixel-art props whose shape, colours and damage follow from a seed: burnt cars, rubbish
 * piles and shop shelving, plus one fixed picture of a stalker's belongings. Groups hands out one
 * deferred action per picture, and running an action draws the sprite and adds it to the library.
 * Each seeded builder makes its own Dice and Painter, paints from back to front with y rising from
 * the ground, and ends in ToSprite. Dice are read by slot number and not in sequence, so the same
 * seed gives the same rolls whatever the drawing order.
 */
using System.Numerics;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.ArtScale;
using static Shelter.Game.Art.Curve;

namespace Shelter.Game.Art;

/// <summary>
/// Props drawn from a seed: one style, but each copy its own shape, colour, load and damage,
/// so two of them never look the same in one view. Named "kind.N".
/// </summary>
public static class SeededArt
{
    /// <summary>
    /// Groups numbers the copies from 1 up to this limit. Raising it adds pictures, but the car
    /// body repeats every three seeds, so a fourth car would be a sedan again with other rolls.
    /// </summary>
    public const int CarVariants = 3;
    public const int RubbishVariants = 5;
    public const int StoreShelfVariants = 2;

    /// <summary>Each variant drawn on its own; the first of a kind also answers to the kind's plain name.</summary>
    internal static IEnumerable<Action<ArtLibrary>> Groups()
    {
        // The alias is set in the same action as the Add, so its target is already in the library
        // however the actions are ordered between themselves.
        yield return lib => { lib.Add(BurntCar(1)); lib.Alias("car.burnt", "car.burnt.1"); };
        // The lambda runs later, so it needs its own copy of the counter. Capturing i itself would
        // share one variable, and actions run after the loop would all see 4.
        for (var i = 2; i <= CarVariants; i++) { var seed = i; yield return lib => lib.Add(BurntCar(seed)); }
        yield return lib => { lib.Add(Rubbish(1)); lib.Alias("rubbish", "rubbish.1"); };
        for (var i = 2; i <= RubbishVariants; i++) { var seed = i; yield return lib => lib.Add(Rubbish(seed)); }
        yield return lib => { lib.Add(StoreShelves(1)); lib.Alias("store.shelves", "store.shelves.1"); };
        for (var i = 2; i <= StoreShelfVariants; i++) { var seed = i; yield return lib => lib.Add(StoreShelves(seed)); }
        yield return lib => lib.Add(StalkerThings());
    }

    /// <summary>
    /// A table of rolls looked up by slot: reading a slot twice gives the same value, and skipping
    /// one shifts none of the others. Give a new feature an unused slot, as reusing one ties the
    /// two features together.
    /// </summary>
    private readonly struct Dice
    {
        private readonly ValueNoise _n;
        public Dice(int seed) => _n = new ValueNoise(seed * 7919 + 13);
        public float this[int k] => _n.Hash(k, 17);
        /// <summary>
        /// Maps a roll of 0 to a and a roll of 1 to b in a straight line, so a roll of 0.5 between
        /// 440 and 496 gives 468.
        /// </summary>
        public float Range(int k, float a, float b) => a + (b - a) * this[k];
        /// <summary>
        /// Turns a roll into an index from 0 to count - 1: 0.5 of 5 is 2.5, cut to 2. The Min keeps
        /// a roll of exactly 1 from pointing past the end.
        /// </summary>
        public int Pick(int k, int count) => Math.Min(count - 1, (int)(this[k] * count));
    }

    /// <summary>
    /// Picked by index, so reordering or lengthening the list repaints existing seeds.
    /// </summary>
    private static readonly Color[] CarPaints =
    {
        Color.FromHex("#4d6378"), Color.FromHex("#7a3b33"), Color.FromHex("#c9c6b8"), Color.FromHex("#56684a"), Color.FromHex("#8a7d5a"),
    };

    /// <summary>A burnt-out car: sedan, hatchback or van by the seed, paint left under the soot, wheels or bare rims.</summary>
    public static Sprite BurntCar(int seed)
    {
        var d = new Dice(seed);
        var p = new Painter(512, 224);
        // Seeds count from 1, so 1, 2 and 3 give one of each body.
        var kind = (seed - 1) % 3; // 0 sedan, 1 hatchback, 2 van
        var len = kind == 2 ? 480f : d.Range(1, 440, 496);
        // Centres the car: a length of 480 leaves 16 on either side of the 512 canvas.
        var x0 = (512 - len) / 2;
        var x1 = x0 + len;
        var roof = kind == 2 ? 190f : d.Range(2, 146, 162);
        var belt = kind == 2 ? 100f : 98;
        p.ContactShadow(256, 4, len / 2 + 6, 8, 0.5f);
        // Outlines run from the bottom left over the roof to the bottom right, with the underside
        // at 30 so the wheels show beneath. The window polygons below repeat these fractions of
        // the length and offsets from belt and roof, so change both together.
        Vector2[] body = kind switch
        {
            0 => new[] { V(x0, 30), V(x0 + 2, 84), V(x0 + 46, belt), V(x0 + len * 0.27f, belt + 4), V(x0 + len * 0.36f, roof), V(x0 + len * 0.67f, roof), V(x0 + len * 0.78f, belt + 4), V(x1 - 16, 92), V(x1, 68), V(x1, 30) },
            1 => new[] { V(x0, 30), V(x0 + 2, 86), V(x0 + 40, belt + 2), V(x0 + len * 0.3f, belt + 6), V(x0 + len * 0.42f, roof), V(x1 - 40, roof - 4), V(x1 - 8, belt + 10), V(x1, 30) },
            _ => new[] { V(x0, 30), V(x0 + 4, 120), V(x0 + 40, roof), V(x1 - 10, roof), V(x1, roof - 14), V(x1, 30) },
        };
        var paint = CarPaints[d.Pick(3, CarPaints.Length)];
        p.FillPolygon(body, Paint.Vertical(20, roof, Color.FromHex("#2b2624"), Color.FromHex("#4e433c")));
        // paint survives low on the doors, soot above
        var old = p.Blend;
        // Atop colours just what is already painted. The rectangle spans the whole canvas and
        // would otherwise show as a band beside the car. The old mode must come back afterwards,
        // or the tyres would be cut off where they reach below the body.
        p.Blend = BlendOp.Atop;
        p.FillRect(0, 30, 512, 50, Paint.Vertical(30, 80, paint.Scaled(0.55f).WithAlpha(0.8f), paint.Scaled(0.7f).WithAlpha(0.2f)));
        p.Blend = old;
        // Applied before windows, door gap and wheels are drawn, so the burnt texture stays off
        // them.
        Surfaces.Apply(p, Recipe.BurntPaint, 320 + seed, 0, 20, 512, roof + 2, wear: d.Range(4, 0.5f, 1f));
        // windows: empty frames
        var glass = Color.FromHex("#161413");
        if (kind == 0)
        {
            p.FillPolygon(new[] { V(x0 + len * 0.38f, belt + 10), V(x0 + len * 0.4f, roof - 8), V(x0 + len * 0.5f, roof - 8), V(x0 + len * 0.5f, belt + 10) }, glass);
            p.FillPolygon(new[] { V(x0 + len * 0.52f, belt + 10), V(x0 + len * 0.52f, roof - 8), V(x0 + len * 0.65f, roof - 8), V(x0 + len * 0.74f, belt + 10) }, glass);
        }
        else if (kind == 1)
        {
            p.FillPolygon(new[] { V(x0 + len * 0.42f, belt + 12), V(x0 + len * 0.45f, roof - 8), V(x1 - 60, roof - 10), V(x1 - 60, belt + 12) }, glass);
            p.FillPolygon(new[] { V(x1 - 50, belt + 12), V(x1 - 50, roof - 12), V(x1 - 36, roof - 12), V(x1 - 18, belt + 14) }, glass);
        }
        else
        {
            p.FillPolygon(new[] { V(x0 + 12, 118), V(x0 + 42, roof - 10), V(x0 + 90, roof - 10), V(x0 + 90, 118) }, glass);
            p.FillRect(x0 + 120, 60, 3, roof - 70, Color.FromHex("#1c1917"));
            p.FillRect(x0 + 240, 60, 3, roof - 70, Color.FromHex("#1c1917"));
        }
        p.Line(x0 + 10, belt, x1 - 10, belt + 2, 3, Color.FromHex("#1c1917"));
        // The opening is 70 wide from the middle of the car and stops below the belt line: with a
        // belt of 98 it runs from 34 to 92.
        if (d[6] > 0.5f)
        {
            // a door gone: the dark of the inside and a seat back
            var dx = x0 + len * 0.5f;
            p.FillRect(dx, 34, 70, belt - 40, Color.FromHex("#1a1715"));
            p.FillRoundRect(dx + 10, 40, 26, 50, 6, Color.FromHex("#3a2e27"));
        }
        // wheels: tyres burnt off to rims, one sometimes gone so the car sags
        var sag = d[7] > 0.55f;
        foreach (var (wx, k) in new[] { (x0 + len * 0.2f, 0), (x1 - len * 0.2f, 1) })
        {
            var gone = sag && k == 1;
            var wy = gone ? 18f : 34f;
            if (!gone) p.FillCircle(wx, wy, 34, Color.FromHex("#1b1a19"));
            p.FillCircle(wx, wy, 18, Paint.Radial(new Vector2(wx - 4, wy + 4), 22, Color.FromHex("#6d5b4f"), Color.FromHex("#3b302a")));
            p.FillCircle(wx, wy, 6, Color.FromHex("#1b1a19"));
        }
        if (d[8] > 0.5f) p.FillPolygon(new[] { V(x1 - len * 0.22f, belt + 2), V(x1 - 6, 100), V(x1 - 24, 150), V(x1 - len * 0.2f, 140) }, Color.FromHex("#3b332e"));
        p.Grain(322 + seed, 0.1f, 20);
        p.Speckle(323 + seed, 0.08f);
        // The name has to match the one Groups uses as the alias target for seed 1.
        return p.ToSprite("car.burnt." + seed, ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>A rubbish pile: its mound and what sticks out of it come from the seed.</summary>
    public static Sprite Rubbish(int seed)
    {
        // The offset keeps pile 1 from sharing its rolls with car 1, as both read the same low
        // slots. The shelves use 200 for the same reason.
        var d = new Dice(seed + 100);
        var w = 154 + (int)d.Range(0, -10, 40);
        var h = 72;
        var p = new Painter(w, h);
        p.ContactShadow(w / 2f, 3, w / 2f - 3, 5);
        // The summit lies between 30 and 70 percent of the width, so piles lean to one side or the
        // other.
        var peak = d.Range(1, 0.3f, 0.7f) * w;
        var top = d.Range(2, 30, 46);
        var earth = Color.Lerp(Color.FromHex("#3e3a34"), Color.FromHex("#4a4036"), d[3]);
        p.FillPolygon(Mound(new[] { V(4, 0), V(w * 0.15f, top * 0.45f), V(peak - 20, top * 0.85f), V(peak, top), V(peak + 24, top * 0.8f), V(w * 0.85f, top * 0.45f), V(w - 4, 0) }, 0),
            Paint.Vertical(0, top, earth, earth.Scaled(1.6f)));
        // a few things from a list, placed by the seed
        var things = new Action<float, float>[]
        {
            (x, y) => p.FillRoundRect(x - 16, y - 8, 32, 18, 3, Paint.Vertical(y - 8, y + 10, Palette.FabricDark, Palette.Fabric)),
            (x, y) => p.FillPolygon(new[] { V(x - 12, y - 6), V(x + 14, y), V(x + 10, y + 16), V(x - 16, y + 10) }, Paint.Vertical(y - 6, y + 16, Color.FromHex("#5f6a72"), Color.FromHex("#8e9aa2"))),
            (x, y) => p.Line(x - 18, y - 6, x + 18, y + 12, 4, Palette.WoodDark),
            (x, y) => p.FillEllipse(x, y, 12, 8, Palette.OliveDark),
            (x, y) => PropArt.Tin(p, x - 7, y - 6, 14, 11, Palette.Rust),
            (x, y) => p.FillPolygon(new[] { V(x - 10, y - 5), V(x + 8, y - 2), V(x + 2, y + 9) }, Palette.Paper.WithAlpha(0.85f)),
            (x, y) => { p.FillRoundRect(x - 5, y - 6, 10, 22, 3, Color.FromHex("#3f6b4f").WithAlpha(0.9f)); p.FillRect(x - 2, y + 16, 4, 5, Color.FromHex("#2d3b30")); },
            (x, y) => { p.StrokeCircle(x, y + 4, 10, 3, Palette.IronDark); p.Line(x - 10, y + 4, x + 10, y + 4, 2, Palette.IronDark); },
            (x, y) => p.FillRoundRect(x - 14, y - 6, 28, 14, 2, Paint.Vertical(y - 6, y + 8, Color.FromHex("#7a6a4c"), Color.FromHex("#a08c64"))),
        };
        // Six to eight things. Their x, height and choice use slots from 10, 20 and 30, which stay
        // apart as long as there are no more than ten.
        var count = 6 + d.Pick(4, 3);
        for (var k = 0; k < count; k++)
        {
            var x = d.Range(10 + k, 22, w - 22);
            // Lowers things towards the edges so they follow the mound. With w 160, peak 80 and x
            // 130 this is 1 - 0.3125 * 1.6 = 0.5; with top 40 and a middle roll, y becomes 6 + 0.5
            // * 40 * 0.5 = 16. The floor of 0.35 keeps far things from sinking to the ground or
            // below it.
            var hx = 1 - MathF.Abs(x - peak) / w * 1.6f;
            var y = 6 + d.Range(20 + k, 0.2f, 0.8f) * top * Math.Max(0.35f, hx);
            // The remainder wraps a roll of exactly 1 back to the first entry instead of running
            // off the list.
            things[(int)(d[30 + k] * things.Length) % things.Length](x, y);
        }
        p.Grain(221 + seed, 0.25f, 8);
        return p.ToSprite("rubbish." + seed, ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>What the dead stalker carried: a big frame rucksack fallen open, a bedroll, a canteen and a torch.</summary>
    public static Sprite StalkerThings()
    {
        var p = new Painter(180, 96);
        p.ContactShadow(90, 3, 86, 6);
        // bedroll
        p.FillRoundRect(100, 2, 74, 30, 14, Paint.Vertical(2, 32, Color.FromHex("#4f5a3a"), Color.FromHex("#6e7b51")));
        p.Line(118, 2, 118, 32, 3, Color.FromHex("#2e2a22"));
        p.Line(156, 2, 156, 32, 3, Color.FromHex("#2e2a22"));
        p.StrokeCircle(172, 17, 10, 3, Color.FromHex("#3c4529"));
        // rucksack on its side with its metal frame
        p.FillRoundRect(12, 2, 96, 62, 16, Paint.Vertical(2, 64, Color.FromHex("#5a4a34"), Color.FromHex("#7d6849")));
        p.FillRoundRect(20, 36, 46, 24, 8, Paint.Vertical(36, 60, Color.FromHex("#4a3d2b"), Color.FromHex("#6d5a3f")));
        p.Line(10, 6, 10, 70, 4, Palette.IronLight);
        p.Line(10, 70, 56, 74, 4, Palette.IronLight);
        p.Line(30, 40, 60, 40, 3, Color.FromHex("#2f271c"));
        p.FillRect(40, 44, 8, 10, Palette.IronLight);
        // spilled: a canteen, a torch, papers
        p.FillRoundRect(74, 2, 22, 30, 8, Paint.Horizontal(74, 96, Color.FromHex("#6f7a5c"), Color.FromHex("#3e4632")));
        p.FillRect(81, 32, 8, 6, Palette.IronDark);
        // Starts at 32, the top of the bedroll, so the torch lies on it.
        p.FillRoundRect(108, 32, 34, 10, 4, Paint.Vertical(32, 42, Palette.IronDark, Palette.IronLight));
        p.FillRect(140, 30, 6, 14, Palette.IronLight);
        p.FillPolygon(new[] { V(44, 64), V(72, 66), V(70, 70), V(42, 68) }, Palette.Paper);
        p.FillPolygon(new[] { V(56, 66), V(84, 62), V(86, 67), V(58, 71) }, Palette.PaperShade);
        p.Grain(241, 0.15f, 10);
        return p.ToSprite("stalker.things", ObjectPixelsPerUnit, BottomCentre);
    }

    private static readonly Color[] Labels =
    {
        Palette.Danger.Scaled(0.85f), Palette.Water.Scaled(0.75f), Palette.OliveLight, Palette.Accent.Scaled(0.85f), Color.FromHex("#c9c4b2"), Color.FromHex("#7a5a8a"),
    };

    /// <summary>A shop's steel shelving; what looters left on it, and how it is strewn, comes from the seed.</summary>
    public static Sprite StoreShelves(int seed)
    {
        var d = new Dice(seed + 200);
        var p = new Painter(256, 282);
        p.ContactShadow(128, 3, 122, 5);
        p.FillRect(6, 0, 244, 262, Color.FromHex("#55595a"));
        p.FillRect(12, 0, 232, 262, Paint.Vertical(0, 262, Color.FromHex("#35393a"), Color.FromHex("#44494a")));
        // Undersides of the boards, 62 apart. The tallest goods, a bottle with its cap, reach 50
        // above this height and so clear the next board.
        var shelves = new[] { 10f, 72, 134, 196 };
        foreach (var y in shelves)
        {
            p.FillRect(6, y, 244, 8, Paint.Vertical(y, y + 8, Color.FromHex("#6b7072"), Color.FromHex("#9ba0a1")));
            // price strip with its tags
            p.FillRect(6, y - 1, 244, 5, Palette.Paper.Scaled(0.85f));
            // Start and spacing each come from one slot per shelf, so tags are evenly spaced along
            // a shelf but differ between shelves. With both rolls at 0.5 they stand at 35, 97, 159
            // and 221.
            for (var x = 20 + (int)(d[(int)y] * 30); x < 240; x += 52 + (int)(d[(int)y + 1] * 20)) p.FillRect(x, y - 2, 16, 7, Palette.Energy.Scaled(0.95f));
        }
        // a header board on top
        p.FillRect(0, 262, 256, 20, seed % 2 == 0 ? Color.FromHex("#7a3b33") : Color.FromHex("#2f5a4b"));
        p.FillRect(0, 262, 256, 3, Color.Black.WithAlpha(0.3f));
        for (var k = 0; k < 5; k++) p.FillRect(40 + k * 38, 268, 24, 8, Palette.Paper.WithAlpha(0.8f));
        // goods: runs of tins, jars, packets and bottles with gaps where things were taken
        var n = 0;
        foreach (var y in shelves)
        {
            var x = 16f;
            while (x < 232)
            {
                var kind = d.Pick(50 + n, 6);
                var label = Labels[d.Pick(90 + n, Labels.Length)];
                var gap = d[130 + n] < 0.45f;
                // Advanced before the gap test, so a gap uses up its slot too. Otherwise the same
                // gap roll would come up again and the rest of the shelf would stay empty.
                n++;
                // A gap is 14 to 42 wide; a roll of 0.5 leaves 28.
                if (gap) { x += 14 + d[170 + n] * 28; continue; }
                var y0 = y + 8;
                // Each case draws its item standing on the board and then moves x by the item's
                // width plus 2 or 3, as a tin of 18 moves it by 20. A new case must move x as
                // well, or the next item lands on top of it, and the 6 in the Pick above must grow
                // with it.
                switch (kind)
                {
                    case 0: PropArt.Tin(p, x, y0, 18, 16, label); x += 20; break;
                    case 1: PropArt.Jar(p, x, y0, 15, 24, label); x += 18; break;
                    case 2: p.FillRoundRect(x, y0, 22, 34, 2, Paint.Horizontal(x, x + 22, label.Scaled(1.1f), label.Scaled(0.7f))); p.FillRect(x + 3, y0 + 18, 16, 8, Palette.Paper.WithAlpha(0.7f)); x += 25; break;
                    case 3: p.FillRoundRect(x + 2, y0, 12, 34, 4, Paint.Horizontal(x, x + 14, Color.FromHex("#8fb3c0").WithAlpha(0.9f), Color.FromHex("#4f7380").WithAlpha(0.9f))); p.FillRect(x + 5, y0 + 34, 6, 8, label); x += 16; break;
                    case 4: p.FillPolygon(new[] { V(x, y0), V(x + 28, y0), V(x + 24, y0 + 10), V(x + 4, y0 + 8) }, Palette.FabricDark); x += 30; break;
                    default: p.FillRoundRect(x, y0, 30, 20, 2, Paint.Vertical(y0, y0 + 20, Palette.PaperShade, Palette.Paper)); p.FillRect(x + 4, y0 + 6, 22, 6, label); x += 33; break;
                }
            }
        }
        // something fallen over the edge of a shelf
        if (d[250] > 0.3f) p.FillPolygon(new[] { V(160, 134), V(196, 126), V(200, 134), V(168, 144) }, Palette.Rust.Scaled(0.85f));
        p.Grain(271 + seed, 0.14f, 20);
        return p.ToSprite("store.shelves." + seed, ObjectPixelsPerUnit, BottomCentre);
    }
}
