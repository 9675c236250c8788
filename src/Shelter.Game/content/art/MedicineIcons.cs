/*
 * Draws the icons of medical items onto a canvas owned by the caller. Draw works by the same
 * contract as the other icon classes: a known name is painted from back to front and gives true,
 * any other leaves the canvas untouched and gives false. ItemIcons.Build relies on that answer to
 * go on to the next class, and adds the outline afterwards.
 */
using Shelter.Engine.Rendering;
using static Shelter.Game.Content.Art.Curve;

namespace Shelter.Game.Content.Art;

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
                // The stripe is 24 wide around x = 42, the bottle's own centre, and has to follow
                // the bottle to lie on its label.
                p.FillRect(30, 26, 24, 4, Palette.Danger);
                p.Line(56, 30, 86, 60, 4, Color.FromHex("#c4c8cb"));
                p.FillEllipse(84, 62, 8, 5, Color.FromHex("#c4c8cb"));
                return true;
            case "Antirad":
                IconShapes.Box(p, 16, 14, 56, 60, 10, Palette.Radiation, Color.FromHex("#efe67a"));
                // The dark disc has to come before the sign, which has the same colour as the box
                // and would vanish without it.
                p.FillCircle(44, 44, 19, Palette.Outline);
                IconShapes.Trefoil(p, 44, 44, 16, Palette.Radiation);
                return true;
            case "Antiseptic":
                IconShapes.Bottle(p, 48, 10, 32, 72, Color.FromHex("#5e3216"), Color.FromHex("#3a1c0a"), 0.9f, Palette.Outline, Palette.Paper);
                IconShapes.Cross(p, 48, 28, 14, Palette.Danger);
                return true;
            case "Bandage":
                // The loose strip is painted first so that the roll, which reaches x = 64, hides
                // its left end at 48.
                p.FillPolygon(new[] { V(48, 24), V(88, 14), V(90, 28), V(52, 40) }, Paint.Vertical(14, 40, Palette.SheetShade, Palette.Sheet));
                p.FillCircle(38, 46, 26, Paint.Radial(V(32, 54), 32, Color.FromHex("#f2efe6"), Palette.SheetShade));
                p.StrokeCircle(38, 46, 18, 1.2f, Palette.SheetShade);
                p.StrokeCircle(38, 46, 10, 1.2f, Palette.SheetShade);
                p.FillCircle(38, 46, 5, Palette.FabricDark);
                return true;
            case "FirstAidKit":
                // The handle's lower 10 pixels lie behind the case, whose top is at 70, so only
                // the upper loop shows.
                p.StrokeRoundRect(32, 60, 32, 20, 6, 5, Palette.DangerDark);
                p.FillRoundRect(10, 14, 76, 56, 8, Paint.Vertical(14, 70, Palette.DangerDark, Palette.Danger.Scaled(1.15f)));
                p.FillRect(10, 38, 76, 3, Palette.DangerDark);
                // Covers the middle of the lid line at 38..41 and gives the cross a pale ground.
                p.FillCircle(48, 42, 16, Color.FromHex("#f2efe6"));
                IconShapes.Cross(p, 48, 42, 20, Palette.Danger);
                return true;
            default:
                return false;
        }
    }
}
