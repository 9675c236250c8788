/*
 * Paints reusable shapes into a Painter the caller owns, so an icon can be composed from several
 * calls; nothing is returned or remembered, and later shapes cover earlier ones. Sizes and
 * positions are canvas pixels with y growing upwards. Can and Bottle take the middle of their
 * width and their bottom, Box its front's lower-left corner, and Paper, Blister, Cross and Trefoil
 * their centre. Paper and Blister lay themselves out in a turned Frame, whose At maps local points
 * to the canvas. Bottle changes the Painter's blend mode for one step and puts it back.
 */
using System.Numerics;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.Curve;

namespace Shelter.Game.Art;

/// <summary>Containers and paper, the shapes most item icons are made of.</summary>
internal static class IconShapes
{
    public static readonly Color Tin = Color.FromHex("#c4c8cb");
    public static readonly Color TinDark = Color.FromHex("#6f767b");

    public static void Can(Painter p, float cx, float y, float w, float h, Color label, Color labelDark)
    {
        var x = cx - w / 2;
        // The straight side stops 4 px short at both ends, where the ellipses for base and lid
        // round it off. Those are 5 px half-high, so the can reaches 1 px beyond y and y + h.
        p.FillRect(x, y + 4, w, h - 8, Paint.Horizontal(x, x + w, Tin, TinDark));
        p.FillEllipse(cx, y + 4, w / 2, 5, TinDark);
        p.FillRect(x, y + h * 0.22f, w, h * 0.52f, Paint.Horizontal(x, x + w, label, labelDark));
        p.FillEllipse(cx, y + h - 4, w / 2, 5, Paint.Vertical(y + h - 9, y + h + 1, TinDark, Tin));
        p.StrokeEllipse(cx, y + h - 4, w / 2 - 3, 3.2f, 1.2f, TinDark);
        for (var k = 1; k < 4; k++) p.Line(x, y + h * 0.22f - 3 + k * 0, x + w, y + h * 0.22f - 3, 1, TinDark.WithAlpha(0.5f));
    }

    public static void Bottle(Painter p, float cx, float y, float w, float h, Color glass, Color liquid, float level, Color cap, Color? label)
    {
        var x = cx - w / 2;
        var neckW = w * 0.34f;
        // Glass narrows from 62% to 80% of the height; the neck then rises to 6 px below the top,
        // where the 9 px cap overlaps it by 3.
        var shoulder = y + h * 0.62f;
        var body = new[] { V(x, y + 4), V(x + 4, y), V(x + w - 4, y), V(x + w, y + 4), V(x + w, shoulder), V(cx + neckW / 2, y + h * 0.8f), V(cx + neckW / 2, y + h - 6), V(cx - neckW / 2, y + h - 6), V(cx - neckW / 2, y + h * 0.8f), V(x, shoulder) };
        p.FillPolygon(body, Paint.Horizontal(x, x + w, glass.Scaled(1.1f), glass.Scaled(0.7f)));
        var old = p.Blend;
        // Atop paints only where the canvas is already covered, so a plain rectangle of liquid is
        // cut to the glass and its bevelled bottom. Anything painted there earlier would take the
        // liquid too.
        p.Blend = BlendOp.Atop;
        // The level is a share of the height below the shoulder, 0 to 1. With y = 10, h = 80 and
        // level 0.5 the shoulder is at 59.6 and the liquid ends at 34.8.
        p.FillRect(x, y, w, (shoulder - y) * level, Paint.Horizontal(x, x + w, liquid.Scaled(1.1f), liquid.Scaled(0.7f)));
        p.Blend = old;
        if (label is { } l) p.FillRect(x, y + h * 0.18f, w, h * 0.3f, Paint.Horizontal(x, x + w, l, l.Scaled(0.75f)));
        p.FillRoundRect(cx - neckW / 2 - 1.5f, y + h - 9, neckW + 3, 9, 2, cap);
        p.FillRoundRect(x + 4, y + 8, 4, shoulder - y - 12, 2, Color.White.WithAlpha(0.35f));
    }

    public static void Box(Painter p, float x, float y, float w, float h, float depth, Color front, Color top)
    {
        // The back edges lie depth to the right and 0.6 of depth up: 20 gives 20 and 12. Leave
        // that much room beyond w and h.
        p.FillPolygon(new[] { V(x, y + h), V(x + depth, y + h + depth * 0.6f), V(x + w + depth, y + h + depth * 0.6f), V(x + w, y + h) }, top);
        p.FillPolygon(new[] { V(x + w, y), V(x + w + depth, y + depth * 0.6f), V(x + w + depth, y + h + depth * 0.6f), V(x + w, y + h) }, front.Scaled(0.7f));
        p.FillRect(x, y, w, h, Paint.Vertical(y, y + h, front.Scaled(0.85f), front));
    }

    /// <summary>A sheet of paper, slightly turned, with handwriting lines.</summary>
    public static void Paper(Painter p, float cx, float cy, float w, float h, float angle, Color paper, Color ink, int lines, bool ruled = false)
    {
        var f = new Frame(cx, cy, angle);
        // The upper right corner is cut off by 10 px, and the darker triangle drawn next fills in
        // as the folded flap.
        p.FillPolygon(f.Poly(-w / 2, -h / 2, w / 2, -h / 2, w / 2, h / 2 - 10, w / 2 - 10, h / 2, -w / 2, h / 2), Paint.Linear(f.At(0, -h / 2), f.At(0, h / 2), paper.Scaled(0.88f), paper));
        p.FillPolygon(f.Poly(w / 2 - 10, h / 2, w / 2, h / 2 - 10, w / 2 - 10, h / 2 - 10), paper.Scaled(0.75f));
        for (var i = 0; i < lines; i++)
        {
            // Lines run from 16 px below the top, evenly spaced. With h = 72 and 4 lines the step
            // is 12 and they fall at 20, 8, -4 and -16.
            var v = h / 2 - 16 - i * (h - 24) / Math.Max(1, lines);
            if (ruled) p.Line(f.At(-w / 2 + 2, v - 3), f.At(w / 2 - 2, v - 3), 0.8f, Palette.Water.WithAlpha(0.5f));
            // A repeatable ragged margin: rows 0 to 4 take 0.55, 0.67, 0.79, 0.61 and 0.73 of the
            // width, then the pattern starts over.
            var len = (i * 37 % 5) / 5f * 0.3f + 0.55f;
            var pts = new Vector2[6];
            // The zigzag starts up on even rows and down on odd ones, so neighbouring lines don't
            // look copied.
            for (var k = 0; k < 6; k++) pts[k] = f.At(-w / 2 + 7 + (w - 14) * len * k / 5f, v + ((k + i) % 2 == 0 ? 1.2f : -1.2f));
            p.Polyline(pts, 1.8f, ink);
        }
    }

    public static void Blister(Painter p, float cx, float cy, float w, float h, float angle, Color pill)
    {
        var f = new Frame(cx, cy, angle);
        p.FillPolygon(f.Quad(-w / 2, -h / 2, w / 2, h / 2), Paint.Linear(f.At(-w / 2, 0), f.At(w / 2, 0), Color.FromHex("#d8dcdf"), Color.FromHex("#8d959b")));
        for (var i = 0; i < 2; i++)
            for (var j = 0; j < 4; j++)
            {
                // Two columns at a quarter of the width either side of the middle, four rows at
                // the centres of equal bands; h = 64 gives -24, -8, 8 and 24.
                var c = f.At(-w / 4 + i * w / 2, -h / 2 + h / 8 + j * h / 4);
                p.FillCircle(c.X, c.Y, w * 0.17f, pill.Scaled(0.8f));
                // This offset is in canvas pixels, not in the turned frame, so the light stays at
                // the upper left at any angle.
                p.FillCircle(c.X - 1, c.Y + 1, w * 0.14f, pill);
            }
    }

    public static void Cross(Painter p, float cx, float cy, float size, Color c)
    {
        p.FillRect(cx - size * 0.18f, cy - size / 2, size * 0.36f, size, c);
        p.FillRect(cx - size / 2, cy - size * 0.18f, size, size * 0.36f, c);
    }

    public static void Trefoil(Painter p, float cx, float cy, float r, Color c)
    {
        for (var k = 0; k < 3; k++)
        {
            // Built like the blades of HudArt.RadiationIcon, the first one pointing up. Blades
            // start at 0.32 of r and the dot ends at 0.2, which keeps a gap between them.
            var a0 = MathF.PI / 2 + k * MathF.PI * 2 / 3 - MathF.PI / 6;
            var pts = new Vector2[10];
            for (var i = 0; i < 5; i++)
            {
                var a = a0 + i * (MathF.PI / 3) / 4;
                pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
                pts[9 - i] = new Vector2(cx + MathF.Cos(a) * r * 0.32f, cy + MathF.Sin(a) * r * 0.32f);
            }
            p.FillPolygon(pts, c);
        }
        p.FillCircle(cx, cy, r * 0.2f, c);
    }

    public static void Log(Painter p, Vector2 a, Vector2 b, float r)
    {
        // The shading runs straight up and down around a, so it suits logs lying nearly level. The
        // cut face is drawn at b, making the order of the two ends matter.
        p.Line(a, b, r * 2, Paint.Linear(a + new Vector2(0, -r), a + new Vector2(0, r), Palette.WoodDark, Palette.Wood));
        p.FillEllipse(b.X, b.Y, r * 0.75f, r, Palette.WoodLight);
        p.StrokeEllipse(b.X, b.Y, r * 0.45f, r * 0.6f, 1.2f, Palette.Wood);
        p.StrokeEllipse(b.X, b.Y, r * 0.75f, r, 1.5f, Palette.WoodDark);
    }
}
