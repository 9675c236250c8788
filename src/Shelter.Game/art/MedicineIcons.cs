/*
 * Paints medicine pictures onto a Painter, with Draw choosing the case by exact name and reporting
 * whether it knew it. Boxes, bottles and crosses come from IconShapes, and the details are laid
 * over them directly, so a case must keep its back-to-front order. An unknown name leaves the
 * canvas as it was.
 */
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.Curve;

namespace Shelter.Game.Art;

internal static class MedicineIcons
{
    public static bool Draw(Painter p, string name)
    {
        switch (name)
        {
            case "Antipyretic":
                IconShapes.Box(p, 14, 12, 46, 30, 8, Color.FromHex("#e9e6dd"), Color.FromHex("#f5f2ea"));
                p.FillRect(14, 22, 46, 8, Palette.Water.Scaled(0.8f));
                IconShapes.Blister(p, 58, 54, 28, 52, -0.35f, Color.FromHex("#f4f1e8"));
                return true;
            case "CoughSyrup":
                IconShapes.Bottle(p, 42, 8, 38, 72, Color.FromHex("#7a4a22"), Color.FromHex("#4a250f"), 0.9f, Color.FromHex("#e9e6dd"), Palette.Paper);
                p.FillRect(30, 26, 24, 4, Palette.Danger);
                p.Line(56, 30, 86, 60, 4, Color.FromHex("#c4c8cb"));
                p.FillEllipse(84, 62, 8, 5, Color.FromHex("#c4c8cb"));
                return true;
            case "Antirad":
                IconShapes.Box(p, 16, 14, 56, 60, 10, Palette.Radiation, Color.FromHex("#efe67a"));
                // The trefoil has the same colour as the box, so this dark disc, 3 pixels wider in
                // radius, is what makes it visible.
                p.FillCircle(44, 44, 19, Palette.Outline);
                IconShapes.Trefoil(p, 44, 44, 16, Palette.Radiation);
                return true;
            case "Antiseptic":
                IconShapes.Bottle(p, 48, 10, 32, 72, Color.FromHex("#5e3216"), Color.FromHex("#3a1c0a"), 0.9f, Palette.Outline, Palette.Paper);
                IconShapes.Cross(p, 48, 28, 14, Palette.Danger);
                return true;
            case "Bandage":
                // a gauze roll lying on its side in a paper band with the red cross, its loose end unrolled
                p.FillPolygon(new[] { V(60, 22), V(90, 14), V(92, 24), V(64, 32) }, Paint.Vertical(14, 32, Palette.SheetShade, Color.FromHex("#f2efe6")));
                // Five weave marks, at x = 66 to 86. The factor -0.27 follows the lower edge of
                // the loose end, which drops 8 pixels over 30.
                for (var x = 66f; x < 90; x += 5) p.Line(x, 20 + (x - 66) * -0.27f, x + 1.5f, 30 + (x - 66) * -0.27f, 0.8f, Palette.SheetShade);
                p.FillRect(20, 26, 44, 44, Paint.Horizontal(20, 64, Color.FromHex("#f4f1ea"), Palette.SheetShade));
                p.FillEllipse(20, 48, 8, 22, Color.FromHex("#ece8df"));
                p.FillEllipse(64, 48, 8, 22, Paint.Radial(V(64, 48), 12, Palette.SheetShade, Color.FromHex("#f2efe6")));
                // Rings at r = 4, 9, 14 and 19; 0.36 is close to 8 / 22, so they keep the
                // proportions of the roll's end.
                for (var r = 4f; r < 20; r += 5) p.StrokeEllipse(64, 48, r * 0.36f, r, 1, Palette.SheetShade.Scaled(0.9f));
                p.FillRect(30, 26, 22, 44, Color.FromHex("#e9e2cf"));
                IconShapes.Cross(p, 41, 48, 14, Palette.Danger);
                return true;
            case "FirstAidKit":
                // The handle spans y 60 to 80 and is painted first, so the case body, which
                // reaches y 70, hides its lower half.
                p.StrokeRoundRect(32, 60, 32, 20, 6, 5, Palette.DangerDark);
                p.FillRoundRect(10, 14, 76, 56, 8, Paint.Vertical(14, 70, Palette.DangerDark, Palette.Danger.Scaled(1.15f)));
                p.FillRect(10, 38, 76, 3, Palette.DangerDark);
                p.FillCircle(48, 42, 16, Color.FromHex("#f2efe6"));
                IconShapes.Cross(p, 48, 42, 20, Palette.Danger);
                return true;
            default:
                return false;
        }
    }
}
