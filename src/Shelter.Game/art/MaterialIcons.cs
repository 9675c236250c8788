/*
 * Paints one material picture per call onto the given Painter. Draw picks the case by exact,
 * case-sensitive name and returns true, or returns false and leaves the canvas alone. Shapes
 * painted later cover earlier ones, so the order of calls inside a case decides what lies in
 * front. Positions are fixed canvas pixels and are not scaled to the painter's size. The cases set
 * no blend mode first, so they rely on the painter's Blend being Over on entry.
 */
using System.Numerics;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.Curve;

namespace Shelter.Game.Art;

internal static class MaterialIcons
{
    public static bool Draw(Painter p, string name)
    {
        switch (name)
        {
            case "Wood":
                IconShapes.Log(p, V(12, 26), V(70, 40), 11);
                IconShapes.Log(p, V(22, 46), V(80, 58), 11);
                IconShapes.Log(p, V(14, 64), V(66, 74), 10);
                return true;
            case "WoodBoards":
                for (var i = 0; i < 4; i++)
                {
                    var y = 18 + i * 15f;
                    // The left end moves 3 pixels per board (12 to 21) and the right end 2 (78 to
                    // 84), so the ends look uneven.
                    PropArt.Plank(p, new Vector2(12 + i * 3, y), new Vector2(84 - (3 - i) * 2, y + 8), 13);
                }
                return true;
            case "Nails":
                for (var i = 0; i < 5; i++)
                {
                    var f = new Frame(22 + i * 12, 18 + (i % 2) * 6, -0.3f + i * 0.15f);
                    p.FillPolygon(f.Poly(-2.2f, 6, 2.2f, 6, 2.2f, 56, -2.2f, 56), Paint.Linear(f.At(-2, 0), f.At(2, 0), Color.FromHex("#d4d8db"), Color.FromHex("#6f767b")));
                    p.FillPolygon(f.Poly(-2.2f, 6, 2.2f, 6, 0, 0), Color.FromHex("#8d959b"));
                    p.FillPolygon(f.Quad(-6, 56, 6, 60), Color.FromHex("#a9b0b5"));
                }
                return true;
            case "Cloth":
                for (var i = 0; i < 3; i++)
                {
                    // Bands start at 16, 34 and 52 but are 20 high, so each covers the top 2
                    // pixels of the one below and no gap shows.
                    var y = 16 + i * 18f;
                    var c = i switch { 0 => Palette.Olive, 1 => Palette.Fabric, _ => Palette.RustLight };
                    p.FillRoundRect(14 + i * 2, y, 66, 20, 7, Paint.Vertical(y, y + 20, c.Scaled(0.7f), c));
                    p.Line(20 + i * 2, y + 10, 74 + i * 2, y + 10, 1, c.Scaled(0.6f));
                }
                return true;
            case "Filter":
                p.FillRoundRect(22, 18, 52, 56, 10, Paint.Horizontal(22, 74, Color.FromHex("#7c8a6a"), Color.FromHex("#3f4735")));
                for (var y = 28; y < 66; y += 8) p.FillRect(22, y, 52, 2.5f, Color.FromHex("#33392b"));
                p.FillRoundRect(36, 72, 24, 12, 3, Paint.Horizontal(36, 60, Color.FromHex("#b5bcc0"), Color.FromHex("#6f767b")));
                return true;
            case "Tape":
                // blue insulating tape: a glossy ring on a card core, a torn strip hanging from it
                p.FillPolygon(new[] { V(70, 30), V(80, 30), V(84, 8), V(76, 12), V(72, 6) }, Color.FromHex("#2f5fa8"));
                p.FillCircle(48, 50, 34, Paint.Radial(V(38, 60), 44, Color.FromHex("#4f86d6"), Color.FromHex("#1d3f78")));
                p.StrokeCircle(48, 50, 26, 1.2f, Color.FromHex("#1a366a"));
                p.StrokeCircle(48, 50, 30, 1.2f, Color.FromHex("#6c9ee4"));
                p.FillCircle(48, 50, 17, Color.FromHex("#c9b48a"));
                // Erase cuts the hole through ring and card to transparency; only the alpha of the
                // black matters. The card disc of radius 17 is left as a rim 5 pixels wide.
                p.Blend = BlendOp.Erase;
                p.FillCircle(48, 50, 12, Color.Black);
                // Blend stays set on the painter, so without this the highlight below would erase
                // the tape instead of lightening it.
                p.Blend = BlendOp.Over;
                p.FillEllipse(34, 66, 8, 4, Color.White.WithAlpha(0.45f));
                return true;
            case "Scrap":
                p.FillPolygon(new[] { V(12, 30), V(52, 20), V(60, 40), V(30, 52) }, Paint.Vertical(20, 52, Palette.RustDark, Palette.RustLight));
                p.FillPolygon(new[] { V(40, 50), V(82, 44), V(86, 70), V(48, 76) }, Paint.Vertical(44, 76, Color.FromHex("#5f666b"), Color.FromHex("#a9b0b5")));
                p.Line(22, 68, 70, 86, 4, Palette.IronLight);
                p.FillCircle(62, 60, 3, Palette.IronDark);
                return true;
            case "Rope":
                // Four coils, at r = 30, 24, 18 and 12, painted from the outside in.
                for (var r = 30; r >= 12; r -= 6)
                    p.StrokeEllipse(48, 46, r + 2, r * 0.8f + 2, 5, Paint.Radial(V(42, 52), 40, Color.FromHex("#d1b57c"), Color.FromHex("#8a6a3a")));
                p.Polyline(Smooth(new[] { V(74, 40), V(84, 26), V(78, 14) }), 5, Color.FromHex("#b8985e"));
                return true;
            default:
                // Nothing has been painted here, so the caller can tell an unknown name from a
                // finished picture.
                return false;
        }
    }
}
