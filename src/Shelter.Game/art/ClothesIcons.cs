/*
 * Paints the inventory picture of a garment or a building plan onto a canvas the caller supplies.
 * Draw picks by object name: a head, a hat or a mask is painted in place, while shirts, trousers,
 * shoes and plans go to helpers that vary one silhouette by flags. These pictures are separate
 * from those in ClothesArt, so changing how a garment looks usually means changing both.
 */
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.Curve;

namespace Shelter.Game.Art;

/// <summary>Clothes as they lie in the inventory, seen from the front; plans as blueprints.</summary>
internal static class ClothesIcons
{
    /// <summary>
    /// Returns true once the picture is painted. An unknown name, or null, returns false before
    /// anything is drawn, so the caller finds its canvas as it left it. Making a sprite of the
    /// canvas is left to the caller.
    /// </summary>
    public static bool Draw(Painter p, string name)
    {
        switch (name)
        {
            case "BaseHead":
                p.FillEllipse(48, 46, 22, 27, Paint.Vertical(19, 73, Palette.SkinShade, Palette.Skin));
                // The hair comes after the face, so its lower edge forms the hairline over the
                // forehead.
                p.FillPolygon(Smooth(new[] { V(25, 52), V(30, 72), V(48, 80), V(66, 72), V(71, 52), V(62, 64), V(40, 66), V(25, 52) }), Color.FromHex("#3b2e25"));
                p.FillCircle(40, 48, 2.5f, Palette.Outline);
                p.FillCircle(56, 48, 2.5f, Palette.Outline);
                p.Line(42, 32, 54, 32, 2, Palette.SkinShade.Scaled(0.8f));
                return true;
            case "BaseBody": Shirt(p, Color.FromHex("#8c8a7e"), false, false); return true;
            case "Jacket": Shirt(p, Palette.Olive, true, false); return true;
            case "Sweater": Shirt(p, Palette.Rust, false, true); return true;
            // The base pieces' colours are written out here and not read from
            // CharacterPalette.Player. The shirt's equals the palette's Top, but the trousers' and
            // shoes' are values of their own, so a change to the palette doesn't reach the icons.
            case "BaseLegs": Legs(p, Color.FromHex("#5d6066"), false); return true;
            case "Trousers": Legs(p, Color.FromHex("#6b5a43"), true); return true;
            case "BaseFoots": Shoes(p, Color.FromHex("#4a4037"), false); return true;
            case "Boots": Shoes(p, Color.FromHex("#3a2c22"), true); return true;
            case "WarmHat":
                // Crown first, then its ribs, then the brim. The pompom is last: centred at y = 78
                // with a radius of 9, it reaches down to 69 and covers the peak of the crown at
                // 74.
                p.FillPolygon(Mound(new[] { V(18, 34), V(24, 62), V(48, 74), V(72, 62), V(78, 34) }, 34), Paint.Vertical(34, 74, Palette.OliveDark, Palette.OliveLight));
                for (var x = 26; x < 72; x += 8) p.Line(x, 40, x + 2, 66, 1.5f, Palette.OliveDark.WithAlpha(0.6f));
                p.FillRoundRect(14, 20, 68, 18, 6, Paint.Vertical(20, 38, Palette.OliveDark, Palette.Olive));
                for (var x = 20; x < 80; x += 6) p.Line(x, 22, x, 36, 1.5f, Palette.OliveDark);
                p.FillCircle(48, 78, 9, Palette.Fabric);
                return true;
            case "Respirator":
                // The strap is one line right across, and the mask painted over it leaves only the
                // two ends showing.
                p.Line(16, 60, 80, 60, 4, Palette.Outline);
                p.FillPolygon(Smooth(new[] { V(24, 56), V(32, 72), V(48, 78), V(64, 72), V(72, 56), V(66, 36), V(48, 24), V(30, 36), V(24, 56) }), Paint.Vertical(24, 78, Color.FromHex("#2e3236"), Color.FromHex("#5a6066")));
                p.FillCircle(48, 38, 14, Paint.Radial(V(44, 42), 18, Color.FromHex("#8c9a78"), Color.FromHex("#47503b")));
                // Three slots at y = 33, 38 and 43, evenly placed about the filter's centre at 38.
                for (var k = -1; k <= 1; k++) p.Line(40, 38 + k * 5, 56, 38 + k * 5, 1.6f, Color.FromHex("#333a2c"));
                p.FillEllipse(48, 60, 8, 4, Color.FromHex("#7d858c"));
                return true;
            case "BedPlan2": Plan(p, false, 2); return true;
            case "BedPlan3": Plan(p, false, 3); return true;
            case "CraftTablePlan2": Plan(p, true, 2); return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The jacket flag is tested first and would win if both were set; the calls above set at most
    /// one. With neither, the shirt is plain and stained.
    /// </summary>
    private static void Shirt(Painter p, Color c, bool jacket, bool knit)
    {
        // The outline is mirrored about x = 48: each point at x has a partner at 96 - x, such as 8
        // and 88 for the cuffs. Move points in pairs to keep the garment straight.
        var pts = new[] { V(30, 14), V(66, 14), V(66, 52), V(76, 42), V(88, 56), V(70, 78), V(58, 82), V(48, 76), V(38, 82), V(26, 78), V(8, 56), V(20, 42), V(30, 52) };
        p.FillPolygon(pts, Paint.Vertical(14, 82, c.Scaled(0.72f), c.Scaled(1.1f)));
        if (jacket)
        {
            p.Line(48, 14, 48, 76, 2, Palette.IronLight);
            // Four seams, at y = 26, 40, 54 and 68, kept between x = 30 and 66 so that they cross
            // the body and not the sleeves.
            for (var y = 26; y < 70; y += 14) p.Line(30, y, 66, y, 1.5f, c.Scaled(0.6f));
            p.FillPolygon(new[] { V(38, 82), V(48, 70), V(58, 82), V(54, 88), V(42, 88) }, c.Scaled(0.8f));
            p.FillRect(34, 30, 10, 8, c.Scaled(0.6f));
        }
        else if (knit)
        {
            p.FillRect(30, 44, 36, 10, c.Scaled(0.55f));
            for (var x = 33; x < 66; x += 6) p.FillPolygon(new[] { V(x, 49), V(x + 3, 53), V(x + 6, 49), V(x + 3, 45) }, Palette.Fabric);
            p.FillRect(30, 14, 36, 5, c.Scaled(0.6f));
            p.FillEllipse(48, 78, 10, 5, c.Scaled(0.6f));
        }
        else
        {
            p.FillEllipse(48, 79, 9, 4, c.Scaled(0.55f));
            p.Stains(8, 14, 80, 70, Palette.EarthDark.WithAlpha(0.25f), 411, 20, 0.7f);
        }
    }

    /// <summary>
    /// One polygon makes both legs: the point at (48, 58) is the crotch, and the gap below it
    /// widens to 12 units, from 42 to 54, at the hems.
    /// </summary>
    private static void Legs(Painter p, Color c, bool sturdy)
    {
        p.FillPolygon(new[] { V(28, 84), V(68, 84), V(74, 10), V(54, 10), V(48, 58), V(42, 10), V(22, 10) }, Paint.Vertical(10, 84, c.Scaled(0.7f), c.Scaled(1.1f)));
        p.FillRect(28, 78, 40, 6, c.Scaled(0.6f));
        if (sturdy)
        {
            p.FillRect(24, 34, 13, 14, c.Scaled(0.75f));
            p.FillRect(59, 34, 13, 14, c.Scaled(0.75f));
            // The buckle has the waistband's height, y 78 to 84, and needs to be drawn after it to
            // be seen.
            p.FillRect(44, 78, 8, 6, Palette.IronLight);
        }
        else p.Stains(20, 10, 56, 74, Palette.EarthDark.WithAlpha(0.35f), 421, 12, 0.64f);
    }

    private static void Shoes(Painter p, Color c, bool tall)
    {
        // The same shoe twice, the second 34 units to the right. With offsets of -6 and 28 the
        // soles cover 8 to 54 and 42 to 88, so the right shoe, painted later, stands in front
        // where they overlap.
        for (var i = 0; i < 2; i++)
        {
            var ox = i * 34f - 6;
            var top = tall ? 76f : 44f;
            p.FillPolygon(new[] { V(ox + 16, 14), V(ox + 56, 14), V(ox + 58, 24), V(ox + 44, 32), V(ox + 38, top), V(ox + 18, top) }, Paint.Vertical(14, top, c.Scaled(0.8f), c.Scaled(1.3f)));
            p.FillRect(ox + 14, 10, 46, 6, Palette.Outline);
            // A tall boot gets a strap 8 below its top; a low shoe gets three laces at y = 30, 34
            // and 38 instead.
            if (tall) p.FillRect(ox + 18, top - 8, 20, 4, c.Scaled(0.7f));
            else for (var k = 0; k < 3; k++) p.Line(ox + 24, 30 + k * 4, ox + 34, 30 + k * 4, 1.2f, Palette.Fabric);
        }
    }

    /// <summary>
    /// Layers go paper, grid, white sketch, tag. The table flag is tested before the level, so a
    /// table plan keeps its paper and sketch at any level and shows the level only by its dots.
    /// </summary>
    private static void Plan(Painter p, bool table, int level)
    {
        // Each plan has its own paper, so the three never read as one sheet: blue for the
        // first bed, a darker ink-blue sheet for the better bed, a green one for the table.
        var (low, high) = table ? (Color.FromHex("#2f6b4f"), Color.FromHex("#3f8a66"))
            : level >= 3 ? (Color.FromHex("#2a2f6e"), Color.FromHex("#3c4596")) : (Color.FromHex("#2d5a85"), Color.FromHex("#3d73a6"));
        p.FillRect(12, 14, 72, 64, Paint.Vertical(14, 78, low, high));
        // Seven upright lines, x = 20 to 80, and six level ones, y = 22 to 72; both loops stop
        // short of the paper's edge. They are faint and come before the sketch, so the ink stays
        // readable.
        for (var x = 20; x < 84; x += 10) p.Line(x, 14, x, 78, 0.6f, Color.White.WithAlpha(0.15f));
        for (var y = 22; y < 78; y += 10) p.Line(12, y, 84, y, 0.6f, Color.White.WithAlpha(0.15f));
        var ink = Color.White.WithAlpha(0.9f);
        if (table)
        {
            p.StrokeRect(22, 48, 52, 6, 2, ink);
            p.Line(26, 48, 26, 28, 2, ink);
            p.Line(70, 48, 70, 28, 2, ink);
            p.StrokeRect(30, 54, 14, 10, 1.5f, ink);
        }
        else if (level >= 3)
        {
            // the better bed: a tall headboard and footboard, a thick mattress and a blanket
            p.StrokeRect(18, 32, 60, 14, 2, ink);
            // The two posts make it a bed seen from the side: the headboard on the left rises to
            // 62, the footboard on the right to 50, and the pillow lies at the taller end.
            p.Line(18, 24, 18, 62, 2.5f, ink);
            p.Line(78, 24, 78, 50, 2.5f, ink);
            p.StrokeRoundRect(22, 46, 14, 8, 3, 1.5f, ink);
            p.Polyline(new[] { V(38, 46), V(50, 50), V(76, 47) }, 1.5f, ink);
        }
        else
        {
            p.StrokeRect(20, 36, 56, 10, 2, ink);
            p.Line(22, 36, 22, 28, 2, ink);
            p.Line(74, 36, 74, 28, 2, ink);
            p.Line(22, 46, 22, 60, 2, ink);
            p.StrokeRoundRect(26, 46, 16, 7, 3, 1.5f, ink);
        }
        p.FillRoundRect(62, 62, 28, 26, 6, Palette.Accent);
        // One dot per level, 9 apart and centred on the tag's middle at x = 76: level 2 gives 71.5
        // and 80.5, level 3 gives 67, 76 and 85. A fourth would not fit, since the row would start
        // at 62.5 and its first dot would stick out past the tag's edge at 62.
        for (var i = 0; i < level; i++) p.FillCircle(76 - (level - 1) * 4.5f + i * 9, 75, 3.2f, Palette.Outline);
        p.Polyline(new[] { V(12, 78), V(6, 86), V(20, 86) }, 2, Palette.PaperShade);
    }
}
