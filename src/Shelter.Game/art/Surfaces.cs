using Shelter.Engine.Rendering;
using Shelter.Game.Crafting;

namespace Shelter.Game.Art;

/// <summary>What a surface is made of: each has its own recipe of grain, wear and dirt.</summary>
public enum Recipe
{
    PaintedMetal,
    RustedSteel,
    BurntPaint,
    Concrete,
    Wood,
    Fabric,
    Tile,
}

/// <summary>
/// Surfaces drawn from per-material recipes over what is already painted: the painted shapes
/// keep their colour and shading, and the recipe adds its material's grain, its wear at the
/// shape's edges (chipped paint, rubbed wood, frayed cloth) and its dirt, all from a seed, so
/// two things of one material never share a pattern.
/// </summary>
public static class Surfaces
{
    private static readonly Color BareSteel = Color.FromHex("#8d9296");
    private static readonly Color RustMid = Color.FromHex("#7c3f22");
    private static readonly Color RustBright = Color.FromHex("#a8582c");
    private static readonly Color Char = Color.FromHex("#1c1917");
    private static readonly Color Ash = Color.FromHex("#b3ada2");
    private static readonly Color Grime = Color.FromHex("#2a241e");

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Recipe[]> Made = new(StringComparer.Ordinal);

    /// <summary>The recipes a picture was drawn with, as far as this run drew it (a library read from the cache draws nothing).</summary>
    public static IReadOnlyList<Recipe> Of(string picture) => Made.TryGetValue(picture, out var r) ? r : Array.Empty<Recipe>();

    internal static void Note(string picture, HashSet<Recipe> recipes) => Made[picture] = recipes.ToArray();

    /// <summary>Works the recipe into the painted pixels of a rectangle (pixels, y up); wear 0..1 sets how used it is.</summary>
    public static void Apply(Painter p, Recipe recipe, int seed, float x = 0, float y = 0, float w = -1, float h = -1, float wear = 0.6f)
    {
        p.Recipes.Add(recipe);
        if (w < 0) w = p.Width - x;
        if (h < 0) h = p.Height - y;
        var px = p.Raw;
        var W = p.Width;
        var H = p.Height;
        var c0 = Math.Max(0, (int)x);
        var c1 = Math.Min(W - 1, (int)MathF.Ceiling(x + w) - 1);
        var yr0 = Math.Max(0, (int)y);
        var yr1 = Math.Min(H - 1, (int)MathF.Ceiling(y + h) - 1);
        var big = new ValueNoise(seed * 7919 + (int)recipe * 104729 + 1);
        var fine = new ValueNoise(seed * 6271 + (int)recipe * 15485863 + 2);
        var edgeWidth = recipe switch { Recipe.Fabric => 4, Recipe.Wood => 5, Recipe.PaintedMetal => 4, Recipe.Concrete => 6, _ => 7 };
        var rows = Math.Max(1, yr1 - yr0 + 1);
        // a shift of the pattern per seed, so the same recipe never lines up twice
        var ox = big.Hash(3, 5) * 500;
        var oy = big.Hash(7, 11) * 500;
        for (var yy = yr0; yy <= yr1; yy++)
        {
            var row = H - 1 - yy;
            var v = (yy - y) / Math.Max(1, h);
            for (var xx = c0; xx <= c1; xx++)
            {
                var i = (row * W + xx) * 4;
                var a = px[i + 3];
                if (a <= 0.02f) continue;
                var c = new Color(px[i] / a, px[i + 1] / a, px[i + 2] / a);
                var edge = EdgeNearness(px, W, H, xx, row, edgeWidth);
                var fx = xx + ox;
                var fy = yy + oy;
                var outc = recipe switch
                {
                    Recipe.PaintedMetal => PaintedMetal(c, big, fine, fx, fy, v, edge, wear),
                    Recipe.RustedSteel => RustedSteel(c, big, fine, fx, fy, v, edge, wear),
                    Recipe.BurntPaint => BurntPaint(c, big, fine, fx, fy, v, edge, wear),
                    Recipe.Concrete => Concrete(c, big, fine, fx, fy, v, edge, wear),
                    Recipe.Wood => Wood(c, big, fine, fx, fy, v, edge, wear),
                    Recipe.Fabric => Fabric(c, big, fine, fx, fy, v, edge, wear),
                    _ => Tile(c, big, fine, fx, fy, v, edge, wear, seed),
                };
                px[i] = Math.Clamp(outc.R, 0, 1) * a;
                px[i + 1] = Math.Clamp(outc.G, 0, 1) * a;
                px[i + 2] = Math.Clamp(outc.B, 0, 1) * a;
            }
        }
    }

    // 1 on the shape's outline, falling to 0 a few pixels in: where hands, feet and weather wear things.
    private static float EdgeNearness(float[] px, int w, int h, int x, int row, int reach)
    {
        for (var d = 1; d <= reach; d++)
        {
            if (Clear(px, w, h, x - d, row) || Clear(px, w, h, x + d, row) || Clear(px, w, h, x, row - d) || Clear(px, w, h, x, row + d))
                return 1 - (d - 1) / (float)reach;
        }
        return 0;
    }

    private static bool Clear(float[] px, int w, int h, int x, int row) =>
        (uint)x >= (uint)w || (uint)row >= (uint)h || px[(row * w + x) * 4 + 3] < 0.5f;

    private static float S(float t) => Math.Clamp(t, 0, 1);

    private static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, S(t));

    private static Color PaintedMetal(Color c, ValueNoise big, ValueNoise fine, float x, float y, float v, float edge, float wear)
    {
        // brush marks across, grime run down from the top and pooled at the foot
        var k = 1 + 0.05f * (fine.Sample(x / 2f, y / 14f) - 0.5f) + 0.04f * (big.Fractal(x / 40f, y / 40f, 3) - 0.5f);
        var streak = big.Sample(x / 6f, y / 90f);
        c = c.Scaled(k * (1 - 0.12f * S((streak - 0.55f) * 4)) * (1 - 0.15f * S(0.2f - v) * 4));
        // chips at the edges show the steel, and a rust fringe round them
        var chip = big.Fractal(x / 5f, y / 5f, 2) + edge * 0.3f * wear;
        if (chip > 0.95f) c = Mix(c, BareSteel.Scaled(0.9f), (chip - 0.95f) * 10);
        else if (chip > 0.88f) c = Mix(c, RustMid, (chip - 0.88f) * 7);
        // a few scratches
        var scratch = fine.Sample(x / 40f + y / 9f, y / 200f);
        if (scratch > 0.985f) c = Mix(c, BareSteel, 0.6f);
        return c;
    }

    private static Color RustedSteel(Color c, ValueNoise big, ValueNoise fine, float x, float y, float v, float edge, float wear)
    {
        var patch = big.Fractal(x / 28f, y / 28f, 4) + edge * 0.25f * wear + (0.3f - v) * 0.25f;
        var rust = Mix(RustMid, RustBright, fine.Fractal(x / 3f, y / 3f, 2));
        c = Mix(c, rust, (patch - 0.5f) * 3.2f);
        // rust bleeds down in streaks under each patch
        var run = big.Sample(x / 5f, y / 60f);
        if (run > 0.62f) c = Mix(c, RustMid.Scaled(0.8f), (run - 0.62f) * 2.2f);
        // pitting
        if (fine.Hash((int)x, (int)y) > 0.965f) c = c.Scaled(0.6f);
        return c.Scaled(0.94f + 0.1f * fine.Sample(x / 2, y / 2));
    }

    private static Color BurntPaint(Color c, ValueNoise big, ValueNoise fine, float x, float y, float v, float edge, float wear)
    {
        // the fire burnt upward: the top is ash-white bare metal, the middle char, the paint left low
        var heat = big.Fractal(x / 46f, y / 38f, 4) * 0.8f + v * 0.55f + edge * 0.15f;
        var paint = c.Scaled(0.75f);
        Color o;
        if (heat < 0.55f) o = Mix(paint, Char, (heat - 0.35f) * 3.5f);
        else if (heat < 0.8f) o = Mix(Char, Char.Scaled(1.5f), fine.Sample(x / 3, y / 3));
        else o = Mix(Char, Ash, (heat - 0.8f) * 5);
        // blistered paint: small dark rings with pale hearts
        var bx = x / 9f;
        var by = y / 9f;
        var cell = fine.Hash((int)MathF.Floor(bx), (int)MathF.Floor(by));
        if (heat > 0.4f && heat < 0.75f && cell > 0.72f)
        {
            var dx = bx - MathF.Floor(bx) - 0.5f;
            var dy = by - MathF.Floor(by) - 0.5f;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            if (r < 0.3f) o = Mix(o, r > 0.2f ? Char.Scaled(0.6f) : paint.Scaled(1.1f), 0.8f);
        }
        // rust comes back on bared steel, low and along the seams
        var rust = big.Sample(x / 12f, y / 12f) + (0.25f - v) * 0.6f + edge * 0.3f * wear;
        if (rust > 0.75f) o = Mix(o, RustMid, (rust - 0.75f) * 2.5f);
        return o.Scaled(0.9f + 0.2f * fine.Sample(x / 1.5f, y / 1.5f));
    }

    private static Color Concrete(Color c, ValueNoise big, ValueNoise fine, float x, float y, float v, float edge, float wear)
    {
        var k = 0.9f + 0.2f * big.Fractal(x / 24f, y / 24f, 4);
        c = c.Scaled(k);
        // pores and aggregate
        var h = fine.Hash((int)x, (int)y);
        if (h > 0.97f) c = c.Scaled(0.65f);
        else if (h < 0.02f) c = c.Scaled(1.15f);
        // damp rising from the floor, chipped arrises
        c = Mix(c, Grime, S(0.18f - v) * 2.2f * (0.5f + big.Sample(x / 18f, 3)));
        if (edge > 0.3f && big.Fractal(x / 4f, y / 4f, 2) > 0.7f - 0.15f * wear) c = c.Scaled(0.72f);
        return c;
    }

    private static Color Wood(Color c, ValueNoise big, ValueNoise fine, float x, float y, float v, float edge, float wear)
    {
        // grain along the boards, bent round knots
        var bend = big.Fractal(x / 70f, y / 8f, 3) * 14;
        var grain = MathF.Sin((y + bend) * 0.85f) * 0.5f + 0.5f;
        var k = 0.9f + 0.12f * grain + 0.08f * (fine.Sample(x / 30f, y / 1.5f) - 0.5f);
        c = c.Scaled(k);
        var knot = big.Sample(x / 30f, y / 30f);
        if (knot > 0.86f) c = c.Scaled(0.8f);
        // edges rubbed pale by hands, the foot dark with dirt
        c = Mix(c, c.Scaled(1.25f), edge * 0.5f * wear);
        c = Mix(c, Grime, S(0.12f - v) * 3 * wear);
        return c;
    }

    private static Color Fabric(Color c, ValueNoise big, ValueNoise fine, float x, float y, float v, float edge, float wear)
    {
        var ix = (int)x;
        var iy = (int)y;
        var weave = ((ix + iy) & 3) == 0 ? 0.93f : ((ix - iy) & 3) == 0 ? 1.04f : 1f;
        // folds and sag
        var fold = MathF.Sin(x / 11f + big.Fractal(x / 50f, y / 50f, 2) * 6) * 0.09f;
        c = c.Scaled(weave * (1 + fold));
        // stains and frayed, darker edges
        var stain = big.Fractal(x / 20f, y / 20f, 3);
        if (stain > 0.66f) c = Mix(c, Grime.Scaled(1.6f), (stain - 0.66f) * 2.4f * wear);
        c = c.Scaled(1 - edge * 0.25f * wear);
        return c;
    }

    private static Color Tile(Color c, ValueNoise big, ValueNoise fine, float x, float y, float v, float edge, float wear, int seed)
    {
        const float size = 18;
        var tx = MathF.Floor(x / size);
        var ty = MathF.Floor(y / size);
        var gx = x - tx * size;
        var gy = y - ty * size;
        var tint = 0.92f + 0.14f * fine.Hash((int)tx, (int)ty);
        c = c.Scaled(tint);
        if (gx < 1.6f || gy < 1.6f) return Mix(c.Scaled(0.7f), Grime, 0.3f);
        // a cracked or chipped tile here and there
        var broken = fine.Hash((int)tx + 911, (int)ty + seed);
        if (broken > 0.9f && MathF.Abs(gx - gy * 0.7f - 3) < 0.9f) c = c.Scaled(0.55f);
        if (broken < 0.05f) c = Mix(c, Grime.Scaled(1.8f), 0.6f);
        return Mix(c, Grime, S(0.15f - v) * 2 * wear);
    }
}
