/*
 * Rasterises shapes, noise and images into a float buffer that ToSprite turns into a Sprite.
 * Rectangles, ellipses and lines go through Shape, polygons through FillPolygon; both pass each
 * covered pixel to Plot, which applies the current Blend. Grain, Speckle, OutlineBehind,
 * DrawImage, MaskCircle and Blit write the buffer themselves and ignore Blend. Blend and Feather
 * keep their values between calls, so whoever changes them must put them back. Rows are stored top
 * first while y points up, hence the repeated Height - row - 0.5 for a pixel centre. Polygon
 * scratch arrays are shared between calls, so one canvas cannot be drawn on by two threads at
 * once.
 */
using System.Numerics;
using Shelter.Engine.Rendering;
using Shelter.Game.Crafting;

namespace Shelter.Game.Art;

/// <summary>
/// A canvas that our art code draws into before it becomes a <see cref="Sprite"/>.
/// Coordinates are pixels with the origin at the bottom-left and y up, the same way a
/// sprite's pivot is given, so furniture is drawn standing on y = 0. Pixels are kept
/// premultiplied in floats while drawing; edges are anti-aliased from signed distances
/// (round shapes) or from sub-scanlines (polygons).
/// </summary>
public sealed class Painter
{
    /// <summary>
    /// Each sub-scanline carries 1/8 of a pixel's coverage, so near-horizontal edges fade in steps
    /// of 1/8, while coverage along x is computed exactly.
    /// </summary>
    private const int PolygonSubsamples = 8;
    private readonly float[] _px;
    /// <summary>
    /// Coverage of the one row FillPolygon is working on, indexed by pixel column. It is cleared
    /// over the polygon's columns before each row.
    /// </summary>
    private readonly float[] _coverage;
    /// <summary>
    /// Crossing positions of one sub-scanline; _dirs holds the matching edge directions. The two
    /// are sorted as a pair, so they must keep the same length.
    /// </summary>
    private float[] _xs = new float[32];
    private int[] _dirs = new int[32];

    public Painter(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a canvas needs an area");
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
        _coverage = new float[width + 2];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The canvas itself, premultiplied RGBA floats, row 0 at the top: for the surface recipes.</summary>
    internal float[] Raw => _px;

    /// <summary>The surface recipes worked into this canvas, told to <see cref="Surfaces"/> with the picture's name.</summary>
    internal HashSet<Recipe> Recipes { get; } = new();

    /// <summary>
    /// Read by Plot for each pixel. Stains, Darken and Shade switch it to Atop and restore it
    /// afterwards.
    /// </summary>
    public BlendOp Blend { get; set; } = BlendOp.Over;

    /// <summary>Width of the soft edge in pixels; 1 is a crisp anti-aliased edge.</summary>
    public float Feather { get; set; } = 1f;

    // ---- rectangles ----

    public void FillRect(float x, float y, float w, float h, in Paint paint) => FillRoundRect(x, y, w, h, 0, paint);

    /// <summary>
    /// Turns the bottom-left corner and size into the centre and half sizes Shape expects. The
    /// radius is capped at half the shorter side: 40 on a 52 by 56 rectangle becomes 26.
    /// </summary>
    public void FillRoundRect(float x, float y, float w, float h, float radius, in Paint paint) =>
        Shape(ShapeKind.RoundRect, x + w / 2, y + h / 2, w / 2, h / 2, MathF.Min(radius, MathF.Min(w, h) / 2), 0, paint);

    /// <summary>An outline lying inside the rectangle's edge.</summary>
    public void StrokeRect(float x, float y, float w, float h, float thickness, in Paint paint) => StrokeRoundRect(x, y, w, h, 0, thickness, paint);

    /// <summary>
    /// A thickness of 0 gives a filled shape, because Shape takes a stroke of 0 to mean fill.
    /// </summary>
    public void StrokeRoundRect(float x, float y, float w, float h, float radius, float thickness, in Paint paint) =>
        Shape(ShapeKind.RoundRect, x + w / 2, y + h / 2, w / 2, h / 2, MathF.Min(radius, MathF.Min(w, h) / 2), thickness, paint);

    // ---- round shapes ----

    public void FillCircle(float cx, float cy, float r, in Paint paint) => Shape(ShapeKind.Ellipse, cx, cy, r, r, 0, 0, paint);

    /// <summary>
    /// The line lies inside r: a radius of 26 with thickness 1.2 covers 24.8 to 26.
    /// </summary>
    public void StrokeCircle(float cx, float cy, float r, float thickness, in Paint paint) => Shape(ShapeKind.Ellipse, cx, cy, r, r, 0, thickness, paint);

    public void FillEllipse(float cx, float cy, float rx, float ry, in Paint paint) => Shape(ShapeKind.Ellipse, cx, cy, rx, ry, 0, 0, paint);

    public void StrokeEllipse(float cx, float cy, float rx, float ry, float thickness, in Paint paint) => Shape(ShapeKind.Ellipse, cx, cy, rx, ry, 0, thickness, paint);

    /// <summary>A blurred ellipse: contact shadows, haze.</summary>
    public void SoftEllipse(float cx, float cy, float rx, float ry, float softness, in Paint paint)
    {
        var f = Feather;
        // The fade is centred on the ellipse's edge: coverage is one half there and runs out
        // softness / 2 pixels outside it.
        Feather = MathF.Max(1, softness);
        Shape(ShapeKind.Ellipse, cx, cy, rx, ry, 0, 0, paint);
        Feather = f;
    }

    // ---- lines ----

    /// <summary>A thick line with round caps.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, in Paint paint) => Shape(ShapeKind.Capsule, a.X, a.Y, b.X, b.Y, thickness / 2, 0, paint);

    public void Line(float ax, float ay, float bx, float by, float thickness, in Paint paint) => Shape(ShapeKind.Capsule, ax, ay, bx, by, thickness / 2, 0, paint);

    /// <summary>
    /// Each segment is a separate capsule whose round caps fill the joints. Translucent paint
    /// therefore builds up where segments meet. Fewer than two points draw nothing.
    /// </summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float thickness, in Paint paint)
    {
        for (var i = 1; i < points.Length; i++) Line(points[i - 1], points[i], thickness, paint);
    }

    // ---- polygons ----

    /// <summary>Any simple or self-crossing polygon (non-zero winding), convex or not.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, in Paint paint)
    {
        if (points.Length < 3) return;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        // An edge crosses a sub-scanline at most once, so one slot per point is enough. Doubling
        // spares a new allocation for slightly larger polygons.
        if (_xs.Length < points.Length)
        {
            _xs = new float[points.Length * 2];
            _dirs = new int[points.Length * 2];
        }
        var c0 = Math.Max(0, (int)MathF.Floor(minX));
        var c1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX));
        // A polygon wholly left or right of the canvas ends here; otherwise Array.Clear below
        // would get a negative length.
        if (c0 > c1) return;
        var (r0, r1) = RowsFor(minY, maxY);
        const float w = 1f / PolygonSubsamples;
        for (var row = r0; row <= r1; row++)
        {
            Array.Clear(_coverage, c0, c1 - c0 + 1);
            var yBase = Height - row - 1;
            var any = false;
            for (var s = 0; s < PolygonSubsamples; s++)
            {
                // Samples sit in the middle of their strips, from yBase + 0.0625 to yBase +
                // 0.9375.
                var y = yBase + (s + 0.5f) * w;
                var n = 0;
                for (var i = 0; i < points.Length; i++)
                {
                    var a = points[i];
                    var b = points[i + 1 == points.Length ? 0 : i + 1];
                    // Half-open test: where the outline passes through a vertex lying exactly on
                    // the scanline, only one of its two edges counts. A horizontal edge fails both
                    // halves, so the division below never meets a zero height.
                    if ((a.Y <= y && y < b.Y) || (b.Y <= y && y < a.Y))
                    {
                        _xs[n] = a.X + (y - a.Y) / (b.Y - a.Y) * (b.X - a.X);
                        _dirs[n] = b.Y > a.Y ? 1 : -1;
                        n++;
                    }
                }
                if (n < 2) continue;
                // Sorts the first n crossings from left to right and moves their directions along
                // with them.
                Array.Sort(_xs, _dirs, 0, n);
                var winding = 0;
                var start = 0f;
                for (var k = 0; k < n; k++)
                {
                    var before = winding;
                    winding += _dirs[k];
                    // A span runs from where the winding leaves 0 to where it returns. Two nested
                    // loops in the same direction count 1, 2, 1, 0 and fill solid; an inner loop
                    // in the opposite direction counts 1, 0, 1, 0 and leaves a hole.
                    if (before == 0 && winding != 0) start = _xs[k];
                    else if (before != 0 && winding == 0)
                    {
                        AddSpan(start, _xs[k], w);
                        any = true;
                    }
                }
            }
            if (!any) continue;
            var yc = Height - row - 0.5f;
            for (var x = c0; x <= c1; x++)
            {
                var cov = _coverage[x];
                // Columns inside the bounding box that no span touched are skipped.
                if (cov <= 0) continue;
                Plot((row * Width + x) * 4, paint.At(x + 0.5f, yc), MathF.Min(cov, 1));
            }
        }
    }

    /// <summary>
    /// Spreads one horizontal span over the pixels it touches, in proportion to the width covered.
    /// From 2.25 to 4.5, pixel 2 gets 0.75 of the weight, pixel 3 all of it and pixel 4 half.
    /// </summary>
    private void AddSpan(float xa, float xb, float weight)
    {
        xa = Math.Clamp(xa, 0, Width);
        xb = Math.Clamp(xb, 0, Width);
        if (xb <= xa) return;
        var ia = (int)xa;
        var ib = (int)xb;
        if (ia == ib)
        {
            _coverage[ia] += (xb - xa) * weight;
            return;
        }
        _coverage[ia] += (ia + 1 - xa) * weight;
        for (var i = ia + 1; i < ib; i++) _coverage[i] += weight;
        // A span clamped to the right edge has ib equal to Width, with no part of a pixel left to
        // add.
        if (ib < Width) _coverage[ib] += (xb - ib) * weight;
    }

    // ---- texture and shade ----

    /// <summary>Brightness grain over the painted part: value noise of the given cell size.</summary>
    public void Grain(int seed, float amount, float cell, bool tileX = false, bool tileY = false, int octaves = 3)
    {
        var noise = new ValueNoise(seed);
        // For tiling, the cell size is adjusted so a whole number of cells fits: Width 100 with
        // cell 30 gives 3 cells of 33.3 pixels. That count goes to the noise as its period, or 0
        // when not tiling.
        var px = tileX ? Math.Max(1, (int)MathF.Round(Width / cell)) : 0;
        var py = tileY ? Math.Max(1, (int)MathF.Round(Height / cell)) : 0;
        var sx = tileX ? px / (float)Width : 1 / cell;
        var sy = tileY ? py / (float)Height : 1 / cell;
        for (var row = 0; row < Height; row++)
        {
            var y = Height - row - 0.5f;
            for (var x = 0; x < Width; x++)
            {
                var i = (row * Width + x) * 4;
                var a = _px[i + 3];
                if (a <= 0) continue;
                var n = noise.Fractal((x + 0.5f) * sx, y * sy, octaves, px, py) - 0.5f;
                // A noise value of 0.5 leaves brightness alone. With amount 0.1, a value of 1
                // multiplies by 1.1 and a value of 0 by 0.9.
                var k = 1 + amount * 2 * n;
                // A premultiplied channel must not exceed its alpha, or dividing by alpha in
                // ToSprite would give a colour above 1.
                _px[i] = Math.Clamp(_px[i] * k, 0, a);
                _px[i + 1] = Math.Clamp(_px[i + 1] * k, 0, a);
                _px[i + 2] = Math.Clamp(_px[i + 2] * k, 0, a);
            }
        }
    }

    /// <summary>Per-pixel speckle over the painted part (film grain, concrete pores).</summary>
    public void Speckle(int seed, float amount)
    {
        var noise = new ValueNoise(seed);
        for (var row = 0; row < Height; row++)
            for (var x = 0; x < Width; x++)
            {
                var i = (row * Width + x) * 4;
                var a = _px[i + 3];
                if (a <= 0) continue;
                // Takes a value for each whole pixel, with no cell size or octaves as in Grain,
                // but applies it with the same gain formula.
                var k = 1 + amount * 2 * (noise.Hash(x, row) - 0.5f);
                _px[i] = Math.Clamp(_px[i] * k, 0, a);
                _px[i + 1] = Math.Clamp(_px[i + 1] * k, 0, a);
                _px[i + 2] = Math.Clamp(_px[i + 2] * k, 0, a);
            }
    }

    /// <summary>Blotches of a colour where noise passes a threshold, inside a rectangle, on painted pixels only.</summary>
    public void Stains(float x, float y, float w, float h, Color color, int seed, float cell, float threshold, bool tileX = false)
    {
        var noise = new ValueNoise(seed);
        // Only x can tile; the period for y is passed as 0 below.
        var period = tileX ? Math.Max(1, (int)MathF.Round(Width / cell)) : 0;
        var s = tileX ? period / (float)Width : 1 / cell;
        var (r0, r1) = RowsFor(y, y + h);
        var c0 = Math.Max(0, (int)x);
        // The last column is inclusive: x = 10 and w = 5 cover columns 10 to 14.
        var c1 = Math.Min(Width - 1, (int)MathF.Ceiling(x + w) - 1);
        var old = Blend;
        // Atop skips empty pixels and leaves alpha as it is, so stains cannot spill outside the
        // painted part.
        Blend = BlendOp.Atop;
        for (var row = r0; row <= r1; row++)
        {
            var yc = Height - row - 0.5f;
            for (var cx = c0; cx <= c1; cx++)
            {
                var n = noise.Fractal((cx + 0.5f) * s, yc * s, 3, period, 0);
                // A short ramp softens the blotch edges: with threshold 0.6, noise of 0.6 gives 0,
                // 0.64 gives one half and 0.68 full strength.
                var t = Math.Clamp((n - threshold) / 0.08f, 0, 1);
                if (t > 0) Plot((row * Width + cx) * 4, color, t);
            }
        }
        Blend = old;
    }

    /// <summary>Darkens what is painted inside a rectangle by a fraction.</summary>
    public void Darken(float x, float y, float w, float h, float amount)
    {
        var old = Blend;
        Blend = BlendOp.Atop;
        // Black laid Atop multiplies the colour by 1 - amount, so 0.3 keeps 70 percent of the
        // brightness. The rectangle's edges still follow Feather.
        FillRect(x, y, w, h, Color.Black.WithAlpha(amount));
        Blend = old;
    }

    /// <summary>Darkens what is painted with a gradient, from amount at one point to none at the other.</summary>
    public void Shade(Vector2 dark, Vector2 clear, float amount, float x = 0, float y = 0, float w = -1, float h = -1)
    {
        var old = Blend;
        Blend = BlendOp.Atop;
        // A negative w or h, the default, stands for the full canvas size. The gradient points are
        // independent of the rectangle, which only limits where the shade falls.
        FillRect(x, y, w < 0 ? Width : w, h < 0 ? Height : h, Paint.Linear(dark, clear, Color.Black.WithAlpha(amount), Color.Black.WithAlpha(0)));
        Blend = old;
    }

    /// <summary>A soft dark ellipse under a thing standing at (cx, y).</summary>
    public void ContactShadow(float cx, float y, float rx, float ry, float alpha = 0.45f) =>
        SoftEllipse(cx, y, rx, ry, ry * 1.2f, Color.Black.WithAlpha(alpha));

    /// <summary>Radial light: full colour at the centre fading to nothing at the radius; power shapes the fall-off.</summary>
    public void RadialGlow(float cx, float cy, float radius, Color color, float power = 2f)
    {
        var (r0, r1) = RowsFor(cy - radius, cy + radius);
        var c0 = Math.Max(0, (int)MathF.Floor(cx - radius));
        var c1 = Math.Min(Width - 1, (int)MathF.Ceiling(cx + radius));
        var inv = 1 / radius;
        for (var row = r0; row <= r1; row++)
        {
            var dy = (Height - row - 0.5f - cy) * inv;
            for (var x = c0; x <= c1; x++)
            {
                var dx = (x + 0.5f - cx) * inv;
                var t = 1 - MathF.Sqrt(dx * dx + dy * dy);
                if (t <= 0) continue;
                // Strength t is 1 at the centre and 0 at the radius. Halfway out, power 2 gives
                // 0.25; a higher power draws the light in towards the centre. Plot applies the
                // current Blend.
                Plot((row * Width + x) * 4, color, MathF.Pow(t, power));
            }
        }
    }

    /// <summary>
    /// Puts a dark rim of the given radius behind everything painted, so small pictures
    /// read on any background.
    /// </summary>
    public void OutlineBehind(Color color, int radius)
    {
        // A copy of the alpha taken before any rim is written. Reading the live buffer would let
        // fresh rim pixels grow rims of their own.
        var alpha = new float[Width * Height];
        for (var i = 0; i < alpha.Length; i++) alpha[i] = _px[i * 4 + 3];
        // The extra half pixel rounds the disc: radius 2 gives 6.25, so offset (2, 1) at 5 counts
        // and (2, 2) at 8 does not.
        var r2 = (radius + 0.5f) * (radius + 0.5f);
        for (var row = 0; row < Height; row++)
            for (var x = 0; x < Width; x++)
            {
                var best = 0f;
                // Finds the strongest alpha within reach and stops adding rows once a fully opaque
                // pixel turns up. The work per pixel grows with the square of the radius.
                for (var dy = -radius; dy <= radius && best < 1; dy++)
                {
                    var yy = row + dy;
                    // The cast turns a negative row into a huge number, so one comparison covers
                    // both ends.
                    if ((uint)yy >= Height) continue;
                    for (var dx = -radius; dx <= radius; dx++)
                    {
                        var xx = x + dx;
                        if ((uint)xx >= Width || dx * dx + dy * dy > r2) continue;
                        var a = alpha[yy * Width + xx];
                        if (a > best) best = a;
                    }
                }
                if (best <= 0) continue;
                // the rim goes under the existing paint
                var i = (row * Width + x) * 4;
                var ra = color.A * best;
                // Only the share still transparent takes the rim: a pixel of alpha 0.25 beside
                // solid paint gains 0.75 of an opaque rim, and an opaque pixel is unchanged.
                var keep = 1 - _px[i + 3];
                _px[i] += color.R * ra * keep;
                _px[i + 1] += color.G * ra * keep;
                _px[i + 2] += color.B * ra * keep;
                _px[i + 3] += ra * keep;
            }
    }

    // ---- images ----

    /// <summary>Draws a sprite through a transform from its pixels (y up, origin bottom-left) to the canvas, bilinear.</summary>
    public void DrawImage(Sprite sprite, Matrix3x2 toCanvas, float opacity = 1f)
    {
        // A transform that flattens the image, such as a scale of 0, has no inverse, so nothing is
        // drawn.
        if (!Matrix3x2.Invert(toCanvas, out var inv)) return;
        // All four corners are needed for the bounds, since a rotation can make any of them the
        // outermost.
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Vector2.Transform(Vector2.Zero, toCanvas);
        corners[1] = Vector2.Transform(new Vector2(sprite.Width, 0), toCanvas);
        corners[2] = Vector2.Transform(new Vector2(0, sprite.Height), toCanvas);
        corners[3] = Vector2.Transform(new Vector2(sprite.Width, sprite.Height), toCanvas);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            minX = MathF.Min(minX, c.X); maxX = MathF.Max(maxX, c.X);
            minY = MathF.Min(minY, c.Y); maxY = MathF.Max(maxY, c.Y);
        }
        var (r0, r1) = RowsFor(minY, maxY);
        var c0 = Math.Max(0, (int)MathF.Floor(minX));
        var c1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX));
        var src = sprite.Pixels;
        int sw = sprite.Width, sh = sprite.Height;
        for (var row = r0; row <= r1; row++)
        {
            var yc = Height - row - 0.5f;
            for (var x = c0; x <= c1; x++)
            {
                // Works backwards from each canvas pixel to the sprite, so enlarging leaves no
                // holes.
                var uv = Vector2.Transform(new Vector2(x + 0.5f, yc), inv);
                // Moves texel centres onto whole numbers: 3.5 in sprite pixels becomes 3 with
                // fraction 0, which reads texel 3 alone.
                var u = uv.X - 0.5f;
                var v = uv.Y - 0.5f;
                if (u < -1 || v < -1 || u > sw || v > sh) continue;
                var u0 = (int)MathF.Floor(u);
                var v0 = (int)MathF.Floor(v);
                var fu = u - u0;
                var fv = v - v0;
                float r = 0, g = 0, b = 0, a = 0;
                for (var k = 0; k < 4; k++)
                {
                    var sx = u0 + (k & 1);
                    var sy = v0 + (k >> 1);
                    // Neighbours beyond the sprite add nothing and so count as transparent, which
                    // softens the image's border.
                    if ((uint)sx >= sw || (uint)sy >= sh) continue;
                    // The low bit of k picks the left or right texel, the high bit the lower or
                    // upper one; the four weights add up to 1.
                    var wgt = ((k & 1) == 1 ? fu : 1 - fu) * ((k >> 1) == 1 ? fv : 1 - fv);
                    var si = ((sh - 1 - sy) * sw + sx) * 4;
                    // Sprite bytes hold straight alpha, so colours are weighted by alpha here.
                    // This keeps the hidden colour of transparent texels out of the edges and
                    // yields premultiplied sums.
                    var sa = src[si + 3] / 255f * wgt;
                    r += src[si] / 255f * sa;
                    g += src[si + 1] / 255f * sa;
                    b += src[si + 2] / 255f * sa;
                    a += sa;
                }
                if (a <= 0) continue;
                a *= opacity;
                r *= opacity; g *= opacity; b *= opacity;
                var i = (row * Width + x) * 4;
                var keep = 1 - a;
                _px[i] = r + _px[i] * keep;
                _px[i + 1] = g + _px[i + 1] * keep;
                _px[i + 2] = b + _px[i + 2] * keep;
                _px[i + 3] = a + _px[i + 3] * keep;
            }
        }
    }

    /// <summary>Clears everything outside a circle (centre from the bottom-left), with a soft pixel at its edge.</summary>
    public void MaskCircle(float cx, float cy, float r)
    {
        for (var row = 0; row < Height; row++)
        {
            var y = Height - 1 - row + 0.5f;
            for (var x = 0; x < Width; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y - cy) * (y - cy));
                // With r = 10, a pixel centre at distance 9.5 is kept whole, at 10 keeps half and
                // at 10.5 is cleared.
                var keep = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (keep >= 1) continue;
                var i = (row * Width + x) * 4;
                for (var k = 0; k < 4; k++) _px[i + k] *= keep;
            }
        }
    }

    /// <summary>Another canvas on top of this one, its bottom-left at (dx, dy).</summary>
    public void Blit(Painter other, int dx, int dy)
    {
        for (var row = 0; row < other.Height; row++)
        {
            // Lines up the two top-first row orders: on a canvas 100 high, a picture 20 high at dy
            // = 10 lands on rows 70 to 89. Rows and columns that fall outside are skipped.
            var tr = Height - (dy + other.Height - row);
            if ((uint)tr >= Height) continue;
            for (var x = 0; x < other.Width; x++)
            {
                var tx = dx + x;
                if ((uint)tx >= Width) continue;
                var s = (row * other.Width + x) * 4;
                var a = other._px[s + 3];
                if (a <= 0) continue;
                var i = (tr * Width + tx) * 4;
                var keep = 1 - a;
                _px[i] = other._px[s] + _px[i] * keep;
                _px[i + 1] = other._px[s + 1] + _px[i + 1] * keep;
                _px[i + 2] = other._px[s + 2] + _px[i + 2] * keep;
                _px[i + 3] = a + _px[i + 3] * keep;
            }
        }
    }

    /// <summary>The colour at a pixel (x from the left, y from the bottom), straight alpha.</summary>
    public Color GetPixel(int x, int y)
    {
        // x and y must lie on the canvas, as they are not clamped here.
        var i = ((Height - 1 - y) * Width + x) * 4;
        var a = _px[i + 3];
        return a <= 0 ? Color.Clear : new Color(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2 pivot)
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var a = _px[i + 3];
            // Alpha below half a byte step would round to 0 anyway; skipping it leaves the four
            // bytes zero and avoids dividing by a tiny number.
            if (a <= 0.5f / 255f) continue;
            var inv = 1 / a;
            bytes[i] = ToByte(_px[i] * inv);
            bytes[i + 1] = ToByte(_px[i + 1] * inv);
            bytes[i + 2] = ToByte(_px[i + 2] * inv);
            bytes[i + 3] = ToByte(a);
        }
        // The name given here is the one the recipes are recorded under; a canvas without recipes
        // reports nothing.
        if (Recipes.Count > 0) Surfaces.Note(name, Recipes);
        return new Sprite(name, Width, Height, bytes, pixelsPerUnit) { Pivot = pivot };
    }

    // ---- core ----

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>
    /// Turns a y range into inclusive rows clipped to the canvas: with Height 96, y 10 to 20 gives
    /// rows 76 to 85. A range wholly outside gives r0 &gt; r1, so the callers' loops do not run.
    /// </summary>
    private (int r0, int r1) RowsFor(float yMin, float yMax)
    {
        var r0 = Math.Max(0, (int)MathF.Floor(Height - yMax));
        var r1 = Math.Min(Height - 1, (int)MathF.Ceiling(Height - yMin) - 1);
        return (r0, r1);
    }

    /// <summary>
    /// Walks the shape's bounding box and turns each pixel's signed distance, negative inside, into
    /// coverage. For a rectangle or ellipse, a is the centre and b the half sizes, with r the
    /// corner radius; for a capsule, a and b are the end points and r is half the thickness.
    /// </summary>
    private void Shape(ShapeKind kind, float ax, float ay, float bx, float by, float r, float stroke, in Paint paint)
    {
        // The lower limit keeps 1 / f finite when Feather is 0.
        var f = MathF.Max(0.01f, Feather);
        // The fade reaches only f / 2 past the edge, so this margin loses none of it.
        var pad = f + 1;
        float minX, maxX, minY, maxY;
        if (kind == ShapeKind.Capsule)
        {
            minX = MathF.Min(ax, bx) - r; maxX = MathF.Max(ax, bx) + r;
            minY = MathF.Min(ay, by) - r; maxY = MathF.Max(ay, by) + r;
        }
        else
        {
            minX = ax - bx; maxX = ax + bx; minY = ay - by; maxY = ay + by;
        }
        var (r0, r1) = RowsFor(minY - pad, maxY + pad);
        var c0 = Math.Max(0, (int)MathF.Floor(minX - pad));
        var c1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX + pad));
        var invF = 1 / f;
        var baX = bx - ax;
        var baY = by - ay;
        var baLen2 = baX * baX + baY * baY;
        for (var row = r0; row <= r1; row++)
        {
            var py = Height - row - 0.5f;
            for (var x = c0; x <= c1; x++)
            {
                var pxc = x + 0.5f;
                float sd;
                switch (kind)
                {
                    case ShapeKind.RoundRect:
                    {
                        // Measures from an inner rectangle shrunk by r, then takes r off again.
                        // For half sizes 20 by 10 and r = 4, a point 22 right of the centre has qx
                        // = 6 and qy = -6, so sd = 6 - 4 = 2.
                        var qx = MathF.Abs(pxc - ax) - (bx - r);
                        var qy = MathF.Abs(py - ay) - (by - r);
                        var ox = MathF.Max(qx, 0);
                        var oy = MathF.Max(qy, 0);
                        sd = MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
                        break;
                    }
                    case ShapeKind.Ellipse:
                    {
                        var dx = pxc - ax;
                        var dy = py - ay;
                        if (bx == by) sd = MathF.Sqrt(dx * dx + dy * dy) - bx;
                        else
                        {
                            var k0x = dx / bx; var k0y = dy / by;
                            var k0 = MathF.Sqrt(k0x * k0x + k0y * k0y);
                            var k1x = dx / (bx * bx); var k1y = dy / (by * by);
                            var k1 = MathF.Sqrt(k1x * k1x + k1y * k1y);
                            // An estimate that is good near the edge, where k0 is 1. For radii 20
                            // and 10, a point 22 to the right has k0 = 1.1 and k1 = 0.055, giving
                            // 2. At the centre k1 is 0, so the shorter radius stands in for 0 / 0.
                            sd = k1 < 1e-6f ? -MathF.Min(bx, by) : k0 * (k0 - 1) / k1;
                        }
                        break;
                    }
                    default:
                    {
                        var pax = pxc - ax;
                        var pay = py - ay;
                        // Position of the nearest point along the line, from 0 to 1. The clamp
                        // makes the round caps, and a line of zero length becomes a dot.
                        var h = baLen2 <= 0 ? 0 : Math.Clamp((pax * baX + pay * baY) / baLen2, 0, 1);
                        var dx = pax - baX * h;
                        var dy = pay - baY * h;
                        sd = MathF.Sqrt(dx * dx + dy * dy) - r;
                        break;
                    }
                }
                // Keeps a band just inside the edge: with stroke 4, distances 0 and -4 both become
                // 0, and -2 becomes -2, the middle of the line.
                if (stroke > 0) sd = MathF.Abs(sd + stroke / 2) - stroke / 2;
                // With a feather of 1, coverage is full at half a pixel inside, one half on the
                // edge and none at half a pixel outside.
                var cov = 0.5f - sd * invF;
                if (cov <= 0) continue;
                Plot((row * Width + x) * 4, paint.At(pxc, py), cov > 1 ? 1 : cov);
            }
        }
    }

    /// <summary>
    /// Blends a straight-alpha colour into the premultiplied pixel whose first float is at index i.
    /// Coverage simply scales the colour's alpha.
    /// </summary>
    private void Plot(int i, Color c, float cov)
    {
        var a = c.A * cov;
        if (a <= 0) return;
        var px = _px;
        switch (Blend)
        {
            case BlendOp.Over:
            {
                var keep = 1 - a;
                px[i] = c.R * a + px[i] * keep;
                px[i + 1] = c.G * a + px[i + 1] * keep;
                px[i + 2] = c.B * a + px[i + 2] * keep;
                px[i + 3] = a + px[i + 3] * keep;
                break;
            }
            case BlendOp.Atop:
            {
                var da = px[i + 3];
                if (da <= 0) return;
                var keep = 1 - a;
                // The new colour is scaled by the alpha already there, and that alpha is not
                // written, so the picture's outline stays the same.
                px[i] = c.R * a * da + px[i] * keep;
                px[i + 1] = c.G * a * da + px[i + 1] * keep;
                px[i + 2] = c.B * a * da + px[i + 2] * keep;
                break;
            }
            case BlendOp.Erase:
            {
                // The colour's channels play no part. Scaling all four floats alike thins the
                // pixel without shifting its hue.
                var keep = 1 - a;
                px[i] *= keep; px[i + 1] *= keep; px[i + 2] *= keep; px[i + 3] *= keep;
                break;
            }
            default:
            {
                // Adds light. Alpha grows by the brightest channel, so black changes nothing and
                // no channel can pass alpha: (1, 0.5, 0) at a = 0.4 on an empty pixel gives red
                // 0.4, green 0.2 and alpha 0.4.
                var m = MathF.Max(c.R, MathF.Max(c.G, c.B));
                var na = MathF.Min(1, px[i + 3] + a * m);
                px[i] = MathF.Min(na, px[i] + c.R * a);
                px[i + 1] = MathF.Min(na, px[i + 1] + c.G * a);
                px[i + 2] = MathF.Min(na, px[i + 2] + c.B * a);
                px[i + 3] = na;
                break;
            }
        }
    }
}
