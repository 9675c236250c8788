/*
 * Paints each tool as a few flat shapes straight onto the painter the caller passes in, and
 * returns nothing. Coordinates are fractions of the length, so a tool keeps its proportions at any
 * size. The methods that take an angle build a Frame and place their points through it, first
 * number across the tool and second along it from the handle end; Wrench and Key take no angle and
 * work in canvas coordinates. Later shapes cover earlier ones, so the order of the calls is part
 * of the drawing.
 */
using System.Numerics;
using Shelter.Engine.Rendering;

namespace Shelter.Game.Art;

/// <summary>
/// Tools drawn from a handle end at (x, y) along an angle (radians, 0 = pointing up), sized
/// by their length in pixels. Shared by the workbench and the item icons.
/// </summary>
internal static class ToolShapes
{
    private static readonly Color Steel = Color.FromHex("#b9bec4");
    private static readonly Color SteelDark = Color.FromHex("#6c737b");
    private static readonly Color Handle = Palette.WoodLight;
    private static readonly Color HandleDark = Palette.WoodDark;

    public static void Hammer(Painter p, float x, float y, float length, float angle, bool horizontal = false)
    {
        // When horizontal is set, the angle argument is ignored and a quarter turn is used
        // instead.
        var f = new Frame(x, y, horizontal ? -MathF.PI / 2 : angle);
        var w = length * 0.1f;
        p.FillPolygon(f.Quad(-w, 0, w, length * 0.85f), Paint.Linear(f.At(-w, 0), f.At(w, 0), Handle, HandleDark));
        p.FillPolygon(f.Poly(-length * 0.32f, length * 0.78f, length * 0.2f, length * 0.78f, length * 0.26f, length * 0.98f, -length * 0.24f, length * 1.0f, -length * 0.36f, length * 0.92f),
            Paint.Linear(f.At(0, length * 0.78f), f.At(0, length), SteelDark, Steel));
    }

    public static void Saw(Painter p, float x, float y, float length, float angle)
    {
        var f = new Frame(x, y, angle);
        var bl = length * 0.72f;
        var blade = new List<Vector2> { f.At(-length * 0.12f, length * 0.26f) };
        // Twelve steps give thirteen points along the cutting side. Odd ones are pushed outwards
        // by 0.035 of the length, which makes six points stand out.
        var teeth = 12;
        for (var i = 0; i <= teeth; i++)
        {
            var v = length * 0.26f + bl * i / teeth;
            // The blade widens towards its far end, from 0.12 to 0.18 of the length. The cast
            // matters: an integer i / teeth would stay 0 until the last step. With length 100 and
            // i = 1, v is 32, wide is -12.5 and the tooth lands at -16.
            var wide = -length * 0.12f - (i / (float)teeth) * length * 0.06f;
            blade.Add(f.At(wide - (i % 2 == 0 ? 0 : length * 0.035f), v));
        }
        blade.Add(f.At(length * 0.04f, length * 0.98f));
        blade.Add(f.At(length * 0.06f, length * 0.26f));
        p.FillPolygon(blade.ToArray(), Paint.Linear(f.At(-length * 0.18f, 0), f.At(length * 0.06f, 0), SteelDark, Steel));
        // Painted after the blade and up to 0.3 of the length, so it hides the blade's root, which
        // starts at 0.26.
        p.FillPolygon(f.Poly(-length * 0.16f, 0, length * 0.14f, 0, length * 0.12f, length * 0.3f, -length * 0.16f, length * 0.3f), Palette.Rust);
        p.FillEllipse(f.At(0, length * 0.13f).X, f.At(0, length * 0.13f).Y, length * 0.06f, length * 0.06f, Palette.RustDark);
    }

    public static void Wrench(Painter p, float x, float y, float length)
    {
        p.Line(x, y, x, y + length * 0.8f, length * 0.12f, SteelDark);
        p.FillCircle(x, y + length * 0.85f, length * 0.15f, SteelDark);
        // The jaw is cut out of the head by erasing, which also clears anything painted there
        // before. Blend is the painter's own state, so it must go back to Over before the next
        // shape, or that would erase too.
        p.Blend = BlendOp.Erase;
        p.FillRect(x - length * 0.05f, y + length * 0.86f, length * 0.1f, length * 0.16f, Color.Black);
        p.Blend = BlendOp.Over;
        p.FillCircle(x, y, length * 0.1f, SteelDark);
    }

    public static void Axe(Painter p, float x, float y, float length, float angle)
    {
        var f = new Frame(x, y, angle);
        var w = length * 0.06f;
        p.FillPolygon(f.Quad(-w, 0, w, length), Paint.Linear(f.At(-w, 0), f.At(w, 0), Handle, HandleDark));
        p.FillPolygon(f.Poly(-w, length * 0.72f, -length * 0.36f, length * 0.62f, -length * 0.42f, length * 0.8f, -length * 0.36f, length * 0.98f, -w, length * 0.92f, w * 2, length * 0.94f, w * 2, length * 0.72f),
            Paint.Linear(f.At(0, 0), f.At(-length * 0.42f, 0), Color.FromHex("#5a5f66"), Steel));
        // The lit cutting edge stops just short of the head's corners, 0.64 to 0.96 against 0.62
        // to 0.98.
        p.Line(f.At(-length * 0.36f, length * 0.64f), f.At(-length * 0.36f, length * 0.96f), length * 0.03f, Color.White.WithAlpha(0.7f));
    }

    public static void Knife(Painter p, float x, float y, float length, float angle, Color handle)
    {
        var f = new Frame(x, y, angle);
        var w = length * 0.07f;
        p.FillPolygon(f.Quad(-w, 0, w, length * 0.38f), handle);
        p.FillCircle(f.At(0, length * 0.12f).X, f.At(0, length * 0.12f).Y, length * 0.02f, Steel);
        p.FillCircle(f.At(0, length * 0.26f).X, f.At(0, length * 0.26f).Y, length * 0.02f, Steel);
        p.FillPolygon(f.Poly(-w * 1.1f, length * 0.4f, w * 1.4f, length * 0.4f, w * 1.2f, length * 0.8f, -w * 1.1f, length), Paint.Linear(f.At(-w, 0), f.At(w, 0), Steel, SteelDark));
        // The guard goes on last to cover the gap between the handle, ending at 0.38, and the
        // blade, starting at 0.4.
        p.FillPolygon(f.Quad(-w * 1.5f, length * 0.37f, w * 1.7f, length * 0.42f), SteelDark);
    }

    public static void Crowbar(Painter p, float x, float y, float length, float angle)
    {
        var f = new Frame(x, y, angle);
        var t = length * 0.07f;
        var pts = new[] { f.At(length * 0.12f, -length * 0.02f), f.At(0, 0), f.At(0, length * 0.85f), f.At(-length * 0.06f, length * 0.97f), f.At(-length * 0.18f, length * 0.95f) };
        p.Polyline(pts, t, Palette.Danger.Scaled(0.9f));
        // The highlight follows only the straight shaft, so it relies on points 1 and 2 staying
        // its two ends.
        p.Line(pts[1], pts[2], t * 0.35f, Color.White.WithAlpha(0.25f));
    }

    public static void Bat(Painter p, float x, float y, float length, float angle, Color wood, bool nails)
    {
        var f = new Frame(x, y, angle);
        p.FillPolygon(f.Poly(-length * 0.04f, 0, length * 0.04f, 0, length * 0.06f, length * 0.35f, length * 0.11f, length * 0.95f, 0, length, -length * 0.11f, length * 0.95f, -length * 0.06f, length * 0.35f),
            Paint.Linear(f.At(-length * 0.1f, 0), f.At(length * 0.1f, 0), wood.Scaled(1.15f), wood.Scaled(0.7f)));
        p.FillPolygon(f.Quad(-length * 0.05f, 0, length * 0.05f, length * 0.22f), Palette.IronDark);
        if (!nails) return;
        for (var i = 0; i < 5; i++)
        {
            // Nails sit at 0.55, 0.64, 0.73, 0.82 and 0.91 of the length on alternating sides.
            // Each starts at 0.07 from the middle, inside the wood, whose half width is about
            // 0.077 at the first nail, so no gap shows.
            var v = length * (0.55f + i * 0.09f);
            var s = i % 2 == 0 ? 1 : -1;
            p.Line(f.At(s * length * 0.07f, v), f.At(s * length * 0.17f, v + length * 0.03f), length * 0.025f, Steel);
        }
    }

    public static void Key(Painter p, float x, float y, float size, Color metal, Color dark)
    {
        // Here (x, y) is the middle of the ring, and the shank runs from it towards larger x,
        // ending at 0.8 of the size.
        p.StrokeCircle(x, y, size * 0.22f, size * 0.1f, Paint.Linear(new Vector2(x, y - size * 0.22f), new Vector2(x, y + size * 0.22f), dark, metal));
        p.FillRect(x + size * 0.18f, y - size * 0.045f, size * 0.62f, size * 0.09f, Paint.Vertical(y - size * 0.05f, y + size * 0.05f, dark, metal));
        p.FillRect(x + size * 0.62f, y - size * 0.2f, size * 0.07f, size * 0.17f, dark);
        p.FillRect(x + size * 0.72f, y - size * 0.16f, size * 0.07f, size * 0.13f, dark);
    }
}
