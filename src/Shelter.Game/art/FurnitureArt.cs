/*
 * Paints the main room's furniture in code and registers the finished sprites in the art library
 * under names built from kind, state and level. Each builder makes its own painter, starts with a
 * contact shadow where the piece stands on the floor, layers shapes from back to front and ends by
 * turning the painter into a sprite with its pivot at the bottom centre. Coordinates are pixels
 * with y growing upward from the foot. The only state a helper changes and must put back is the
 * painter's blend mode. The public size constants are both the canvas sizes and the frame the
 * shapes are measured against.
 */
using System.Numerics;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.ArtScale;
using static Shelter.Game.Art.Curve;

namespace Shelter.Game.Art;

/// <summary>The main room's furniture: beds by level, the stove, craft tables, wardrobes.</summary>
public static class FurnitureArt
{
    /// <summary>
    /// 294 / 2.3 and 141 / 1.1 both come to about 128 pixels a unit. The sizes are written out and
    /// not computed from ObjectPixelsPerUnit, so a change of that scale means changing them by
    /// hand.
    /// </summary>
    public const int BedWidth = 294;   // 2.3 units, every level and state
    /// <summary>
    /// The tallest part is the ball on the level 3 headboard post, which reaches 132 + 8 = 140.
    /// Anything higher would be cut off.
    /// </summary>
    public const int BedHeight = 141;  // 1.1 units

    internal static void AddTo(ArtLibrary lib)
    {
        for (var level = 1; level <= 3; level++)
        {
            lib.Add(Bed(level, false));
            lib.Add(Bed(level, true));
        }
        // The names without a level show the level 1 beds. The targets must match the names Bed
        // puts together at its end.
        lib.Alias("bed.empty", "bed.empty.1");
        lib.Alias("bed.occupied", "bed.occupied.1");
        lib.Add(Stove(false));
        lib.Add(Stove(true));
        lib.Add(Flame());
        lib.Add(CraftTable(1));
        lib.Add(CraftTable(2));
        lib.Add(Wardrobe(1));
        lib.Add(Wardrobe(2));
    }

    /// <summary>
    /// Paints the frame for the level first, then a sleeper or a flat blanket on top. Levels 1 to 3
    /// are expected: a higher number would get the default frame, but the patchwork asks for
    /// exactly 3.
    /// </summary>
    public static Sprite Bed(int level, bool occupied)
    {
        var p = new Painter(BedWidth, BedHeight);
        const float l = 14, r = BedWidth - 14;
        p.ContactShadow(BedWidth / 2f, 3, 132, 6);
        // Height of the bedding, set by each case to 52, 58 or 64. Pillow, blanket and sleeper are
        // all placed from it, so a frame whose mattress moves must move this too.
        float surface;
        Color blanket, blanketDark;
        switch (level)
        {
            case 1:
            {
                // trestles and a sagging canvas
                foreach (var x in new[] { l + 18, r - 18 })
                {
                    // The crossed legs end at y 44, inside the rail drawn next at 40 to 47, which
                    // hides their upper ends.
                    p.Line(x - 14, 0, x + 12, 44, 6, Palette.WoodDark);
                    p.Line(x + 14, 0, x - 12, 44, 6, Palette.Wood);
                }
                p.FillRect(l, 40, r - l, 7, Paint.Vertical(40, 47, Palette.WoodDark, Palette.Wood));
                // The points run left to right along the lower edge and back along the upper one.
                // The middle hangs lowest: the upper edge drops from 54 at the ends to 48.
                var canvas = new[] { V(l, 47), V(l + 60, 42), V(BedWidth / 2f, 40), V(r - 60, 42), V(r, 47), V(r, 54), V(BedWidth / 2f, 48), V(l, 54) };
                p.FillPolygon(canvas, Paint.Vertical(40, 54, Palette.OliveDark, Palette.Olive));
                // Grain comes before the pillow and blanket here, so they are left without it. The
                // other levels get theirs at the end, over the whole bed.
                p.Grain(101, 0.2f, 8);
                surface = 52;
                blanket = Color.FromHex("#77776d");
                blanketDark = Color.FromHex("#55554d");
                // sack pillow
                p.FillRoundRect(l + 4, surface - 2, 44, 14, 6, Paint.Vertical(surface - 2, surface + 12, Palette.FabricDark, Palette.Fabric));
                break;
            }
            case 2:
            {
                p.FillRect(l, 0, 8, 62, Palette.WoodDark);
                p.FillRect(r - 8, 0, 8, 48, Palette.WoodDark);
                // low headboard
                p.FillRoundRect(l - 2, 40, 12, 58, 3, Paint.Horizontal(l - 2, l + 10, Palette.WoodLight, Palette.WoodDark));
                p.FillRect(l, 30, r - l, 14, Paint.Vertical(30, 44, Palette.WoodDark, Palette.Wood));
                p.FillRoundRect(l + 8, 42, r - l - 12, 16, 5, Paint.Vertical(42, 58, Color.FromHex("#9a9582"), Color.FromHex("#c8c0a6")));
                // Ticking stripes from x 34 to 258, 17 in all. The limit r - 8 = 272 keeps them
                // inside the mattress, which ends at 276.
                for (var x = l + 20; x < r - 8; x += 14) p.FillRect(x, 44, 3, 12, Color.FromHex("#8e8a78").WithAlpha(0.6f));
                surface = 58;
                blanket = Palette.Olive;
                blanketDark = Palette.OliveDark;
                p.FillRoundRect(l + 12, surface - 3, 48, 17, 8, Paint.Vertical(surface - 3, surface + 14, Palette.PaperShade, Palette.Paper));
                break;
            }
            default:
            {
                p.FillRoundRect(l - 6, 0, 16, 130, 4, Paint.Horizontal(l - 6, l + 10, Palette.WoodLight, Palette.WoodDark));
                p.FillCircle(l + 2, 132, 8, Palette.WoodLight);
                p.FillRoundRect(l - 2, 70, 8, 44, 2, Palette.WoodDark.WithAlpha(0.5f));
                p.FillRoundRect(r - 10, 0, 16, 92, 4, Paint.Horizontal(r - 10, r + 6, Palette.WoodLight, Palette.WoodDark));
                p.FillCircle(r - 2, 94, 7, Palette.WoodLight);
                p.FillRect(l + 8, 26, r - l - 18, 18, Paint.Vertical(26, 44, Palette.WoodDark, Palette.WoodLight));
                p.FillRoundRect(l + 8, 42, r - l - 18, 22, 6, Paint.Vertical(42, 64, Color.FromHex("#a49d86"), Color.FromHex("#ddd5bb")));
                surface = 64;
                blanket = Palette.Rust;
                blanketDark = Palette.RustDark;
                p.FillRoundRect(l + 12, surface - 3, 52, 20, 9, Paint.Vertical(surface - 3, surface + 17, Palette.PaperShade, Palette.Paper));
                // The second pillow lies 10 pixels to the right and 8 higher, and covers part of
                // the first.
                p.FillRoundRect(l + 22, surface + 5, 46, 18, 9, Paint.Vertical(surface + 5, surface + 23, Palette.PaperShade, Color.FromHex("#efe8d4")));
                break;
            }
        }
        // The blanket starts at x 58 on level 1 and 70 on the others, a little left of the
        // pillow's right end, so no gap shows between them.
        var bx0 = l + (level == 1 ? 44 : 56);
        // Level 3 stops at 268, short of its right post, which begins at 270. The other levels may
        // run to 278.
        var bx1 = r - (level == 3 ? 12 : 2);
        if (occupied)
        {
            Color hair = Color.FromHex("#3b2e25");
            // The start and the size passed here add up to bx1 - 4 on level 1 and bx1 - 6 on the
            // others, so both offsets in a pair must change together.
            FigureArt.Sleeper(p, l + (level == 1 ? 24 : 34), surface + 2, bx1 - l - (level == 1 ? 28 : 40), blanket, blanketDark, hair);
            if (level == 3) Patchwork(p, bx0, surface - 6, bx1 - bx0, 30);
        }
        else
        {
            // An uneven upper edge, 8 to 11 pixels above the bedding, makes the empty blanket look
            // rumpled. The base at surface - 8, the gradient and the 19 pixel patchwork all cover
            // the same band up to surface + 11.
            var top = new[] { V(bx0, surface + 9), V(bx0 + 30, surface + 11), V((bx0 + bx1) / 2, surface + 9), V(bx1 - 20, surface + 10), V(bx1, surface + 8) };
            p.FillPolygon(Mound(top, surface - 8), Paint.Vertical(surface - 8, surface + 11, blanketDark, blanket));
            p.FillRect(bx0, surface + 4, 16, 7, blanket.Scaled(1.15f));
            p.Line(bx0 + 40, surface + 2, bx0 + 90, surface + 6, 1.5f, blanketDark.WithAlpha(0.6f));
            if (level == 3) Patchwork(p, bx0, surface - 8, bx1 - bx0, 19);
        }
        if (level >= 2) p.Grain(100 + level, 0.12f, 24);
        var name = (occupied ? "bed.occupied." : "bed.empty.") + level;
        return p.ToSprite(name, ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>
    /// Tints what is already painted with upright strips, so it has to be called after the blanket
    /// or sleeper is drawn.
    /// </summary>
    private static void Patchwork(Painter p, float x, float y, float w, float h)
    {
        var old = p.Blend;
        // Atop colours only pixels that are already covered, which keeps the square strips from
        // spilling past the blanket's uneven edge.
        p.Blend = BlendOp.Atop;
        var colours = new[] { Palette.OliveLight, Palette.Fabric, Palette.RustLight, Palette.Olive };
        var k = 0;
        // Strips are 22 wide and repeat four colours. The level 3 blanket is 268 - 70 = 198 wide,
        // exactly nine strips; a width that is no multiple of 22 would let the last one run past
        // the end.
        for (var px = x; px < x + w; px += 22, k++)
            p.FillRect(px, y, 22, h, colours[k % colours.Length].WithAlpha(0.55f));
        for (var px = x + 22; px < x + w; px += 22) p.FillRect(px - 0.5f, y, 1, h, Palette.RustDark.WithAlpha(0.5f));
        // Bed goes on painting after this call, so the caller's blend mode must come back.
        p.Blend = old;
    }

    public const int StoveWidth = 141;
    public const int StoveHeight = 320;

    /// <summary>Pixels from the stove picture's foot to the top of its body (the pipe goes on above).</summary>
    public const int StoveBodyHeight = 120;

    /// <summary>A small iron stove with its pipe going into the wall; the bottom of its fire window (where the flame stands) is 0.2 units above the pivot.</summary>
    public static Sprite Stove(bool burning)
    {
        var p = new Painter(StoveWidth, StoveHeight);
        const float cx = StoveWidth / 2f;
        p.ContactShadow(cx, 3, 58, 6);
        // This glow is painted before the stove and so shows only around it. A second one further
        // down lights the front.
        if (burning) p.RadialGlow(cx, 50, 70, Palette.AmberGlow.WithAlpha(0.35f), 2);
        // pipe up and into the wall
        p.FillRect(cx - 10, 118, 20, 170, Paint.Horizontal(cx - 10, cx + 10, Palette.IronLight, Palette.IronDark));
        // Bands at y 150, 196, 242 and 288. The last is hidden by the wall collar painted next.
        for (var y = 150; y < 290; y += 46) p.FillRect(cx - 12, y, 24, 5, Palette.IronDark);
        p.FillCircle(cx, 292, 18, Paint.Radial(new Vector2(cx - 4, 296), 22, Palette.IronLight, Palette.IronDark));
        p.FillCircle(cx, 292, 9, Palette.Soot);
        // legs and body
        p.FillRect(cx - 44, 0, 8, 14, Palette.IronDark);
        p.FillRect(cx + 36, 0, 8, 14, Palette.IronDark);
        p.FillRoundRect(cx - 50, 12, 100, 102, 8, Paint.Horizontal(cx - 50, cx + 50, Color.FromHex("#55585e"), Color.FromHex("#2b2d31")));
        p.FillRoundRect(cx - 56, 108, 112, 12, 4, Paint.Vertical(108, 120, Palette.IronDark, Palette.IronLight));
        p.FillRoundRect(cx - 52, 12, 104, 8, 3, Palette.IronDark);
        // fire window with bars
        var fire = burning ? Paint.Radial(new Vector2(cx, 36), 36, Palette.FireCore, Palette.Ember) : Paint.Vertical(26, 66, Color.FromHex("#1b1b1c"), Color.FromHex("#2d2c2b"));
        // The window's foot at y 26 is the 0.2 units where the flame stands, at about 128 pixels a
        // unit. Moving it means moving the flame as well.
        p.FillRoundRect(cx - 28, 26, 56, 40, 6, fire);
        if (!burning)
        {
            p.FillEllipse(cx - 8, 30, 14, 4, Color.FromHex("#5b5753"));
            p.FillEllipse(cx + 10, 29, 10, 3, Color.FromHex("#4a4744"));
        }
        else
        {
            p.FillEllipse(cx, 30, 24, 5, Palette.Ember);
            p.FillEllipse(cx - 6, 31, 8, 3, Palette.FireCore);
        }
        // Five bars, 11 pixels apart about the centre, painted after the embers so that they stand
        // in front of the fire.
        for (var k = -2; k <= 2; k++) p.FillRect(cx + k * 11 - 1.5f, 26, 3, 40, Palette.IronDark);
        p.StrokeRoundRect(cx - 30, 24, 60, 44, 7, 4, Palette.IronLight);
        p.FillRect(cx - 36, 78, 72, 4, Palette.IronDark);
        p.FillRect(cx + 24, 86, 14, 6, Palette.IronLight);
        if (burning)
        {
            // Add brightens the bars and iron already painted. Over must be set again before the
            // speckle below.
            p.Blend = BlendOp.Add;
            p.RadialGlow(cx, 46, 46, Palette.AmberGlow.WithAlpha(0.35f), 2);
            p.Blend = BlendOp.Over;
        }
        p.Speckle(111, 0.1f);
        return p.ToSprite(burning ? "stove.burning" : "stove.cold", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>A flame for the stove window; the game flickers its scale.</summary>
    public static Sprite Flame()
    {
        var p = new Painter(48, 64);
        p.FillPolygon(Smooth(new[] { V(8, 6), V(4, 22), V(14, 40), V(22, 62), V(30, 42), V(42, 26), V(40, 6), V(24, 1), V(8, 6) }), Paint.Vertical(0, 62, Palette.Fire, Palette.Ember.WithAlpha(0.6f)));
        p.FillPolygon(Smooth(new[] { V(16, 6), V(14, 20), V(22, 40), V(30, 22), V(32, 6), V(24, 3), V(16, 6) }), Paint.Vertical(0, 40, Palette.FireCore, Palette.Fire));
        // With the pivot at the foot, a change of scale stretches the flame upward while its base
        // stays in the window.
        return p.ToSprite("stove.flame", ObjectPixelsPerUnit, BottomCentre);
    }

    public const int TableWidth = 230;
    public const int TableHeight = 260;

    /// <summary>Pixels from the bench's foot to the top of the tools on it (a level-2 pegboard rises behind).</summary>
    public const int TableBodyHeight = 144;

    /// <summary>
    /// Level 1 is the plain bench. From 2 up it gains pegboard, drawers and vice, and a higher
    /// level changes only the name and the numbers given to Grain and Surfaces.
    /// </summary>
    public static Sprite CraftTable(int level)
    {
        var p = new Painter(TableWidth, TableHeight);
        p.ContactShadow(TableWidth / 2f, 3, 104, 6);
        if (level >= 2)
        {
            // pegboard with tools behind the bench
            p.FillRect(16, 112, 198, 140, Paint.Vertical(112, 252, Color.FromHex("#6d5a45"), Color.FromHex("#86705a")));
            // Twelve columns by eight rows of holes, painted before the tools so that the tools
            // cover them.
            for (var y = 124; y < 250; y += 16)
                for (var x = 26; x < 210; x += 16)
                    p.FillCircle(x, y, 1.6f, Color.FromHex("#4a3c2e"));
            p.StrokeRect(16, 112, 198, 140, 4, Palette.WoodDark);
            ToolShapes.Hammer(p, 52, 150, 64, 0);
            ToolShapes.Saw(p, 100, 140, 90, 0);
            ToolShapes.Wrench(p, 190, 150, 70);
            p.FillRoundRect(140, 214, 50, 24, 4, Palette.Rust);
            p.FillRoundRect(146, 222, 38, 10, 3, Palette.RustDark);
        }
        // legs and stretcher
        var legTop = level >= 2 ? 96f : 90f;
        foreach (var x in new[] { 22f, TableWidth - 34f })
            p.FillRect(x, 0, 12, legTop, Paint.Horizontal(x, x + 12, Palette.Wood, Palette.WoodDark));
        p.FillRect(26, 22, TableWidth - 52, 8, Palette.WoodDark);
        if (level >= 2)
        {
            // Two drawers split at y 70, with handles centred on x 79. The box ends at 90, under
            // the level 2 top, which starts at 96.
            p.FillRect(34, 50, 90, 40, Paint.Vertical(50, 90, Palette.WoodDark, Palette.Wood));
            p.StrokeRect(34, 50, 90, 40, 2, Palette.WoodDark);
            p.Line(34, 70, 124, 70, 2, Palette.WoodDark);
            p.FillRect(72, 78, 14, 4, Palette.IronLight);
            p.FillRect(72, 58, 14, 4, Palette.IronLight);
        }
        // planks of the top
        var top = legTop;
        // The top is 16 thick, so things stand on it at top + 16: 106 on level 1 and 112 on level
        // 2. The pegboard's foot is written as 112 and must follow if legTop changes.
        p.FillRect(10, top, TableWidth - 20, 16, Paint.Vertical(top, top + 16, Palette.WoodDark, Palette.WoodLight));
        p.Line(10, top + 8, TableWidth - 10, top + 8, 1, Palette.WoodDark.WithAlpha(0.6f));
        if (level == 1)
        {
            ToolShapes.Hammer(p, 150, top + 22, 54, 0, horizontal: true);
            p.FillRoundRect(40, top + 16, 46, 16, 2, Paint.Vertical(top + 16, top + 32, Palette.WoodDark, Palette.Wood));
            p.FillRect(52, top + 32, 24, 6, Palette.Wood);
        }
        else
        {
            // vice at the right end
            p.FillRect(TableWidth - 52, top + 16, 34, 22, Paint.Vertical(top + 16, top + 38, Palette.IronDark, Color.FromHex("#3f6b5e")));
            p.FillRect(TableWidth - 24, top + 20, 14, 4, Palette.IronLight);
            p.FillRoundRect(60, top + 16, 34, 20, 3, Palette.Olive);
        }
        p.Grain(120 + level, 0.15f, 20);
        Surfaces.Apply(p, Recipe.Wood, 619 + level);
        return p.ToSprite("crafttable." + level, ObjectPixelsPerUnit, BottomCentre);
    }

    public const int WardrobeWidth = 141;
    public const int WardrobeHeight = 256;

    /// <summary>Look 1 is an old wooden wardrobe, look 2 a grey metal locker.</summary>
    public static Sprite Wardrobe(int look)
    {
        var p = new Painter(WardrobeWidth, WardrobeHeight);
        p.ContactShadow(WardrobeWidth / 2f, 3, 66, 6);
        // Look 1 is the wooden one; any other number paints the locker.
        if (look == 1)
        {
            p.FillRect(14, 0, 10, 12, Palette.WoodDark);
            p.FillRect(WardrobeWidth - 24, 0, 10, 12, Palette.WoodDark);
            p.FillRect(8, 10, WardrobeWidth - 16, 230, Paint.Horizontal(8, WardrobeWidth - 8, Palette.Wood, Palette.WoodDark));
            p.FillRoundRect(2, 236, WardrobeWidth - 4, 16, 3, Paint.Vertical(236, 252, Palette.WoodDark, Palette.WoodLight));
            foreach (var x in new[] { 16f, 72f })
            {
                p.StrokeRect(x, 24, 53, 200, 3, Palette.WoodDark);
                p.FillRect(x + 10, 36, 33, 176, Palette.WoodLight.WithAlpha(0.25f));
            }
            // This post covers the seam between the doors, which meet around x 70. The knobs sit 8
            // pixels to either side of that line.
            p.FillRect(68, 20, 4, 208, Palette.WoodDark);
            p.FillCircle(62, 126, 4, Palette.Accent.Scaled(0.7f));
            p.FillCircle(78, 126, 4, Palette.Accent.Scaled(0.7f));
            p.FillRect(8, 14, WardrobeWidth - 16, 6, Palette.WoodDark);
            Surfaces.Apply(p, Recipe.Wood, 131);
            p.Grain(131, 0.08f, 14);
        }
        else
        {
            p.FillRect(10, 0, WardrobeWidth - 20, 246, Paint.Horizontal(10, WardrobeWidth - 10, Color.FromHex("#7d8a8c"), Color.FromHex("#4e5859")));
            p.FillRect(10, 240, WardrobeWidth - 20, 6, Color.FromHex("#3d4547"));
            p.FillRect(WardrobeWidth / 2f - 1.5f, 8, 3, 230, Color.FromHex("#353c3e"));
            // Four vent slots near the top of each door, at y 200, 208, 216 and 224.
            foreach (var x in new[] { 22f, 80f })
                for (var y = 200; y < 230; y += 8) p.FillRoundRect(x, y, 40, 4, 2, Color.FromHex("#2f3536"));
            p.FillRoundRect(WardrobeWidth / 2f - 12, 110, 6, 26, 2, Palette.IronDark);
            p.FillRoundRect(WardrobeWidth / 2f + 6, 110, 6, 26, 2, Palette.IronDark);
            p.FillRect(10, 0, WardrobeWidth - 20, 8, Color.FromHex("#3d4547"));
            // The four numbers after the seed repeat the locker's body rectangle, so they must
            // change with it.
            Surfaces.Apply(p, Recipe.PaintedMetal, 132, 10, 0, WardrobeWidth - 20, 246, wear: 0.8f);
            // The dark patch is laid over the finished metal surface, and only the grain comes
            // after it.
            p.FillEllipse(104, 70, 10, 16, Color.Black.WithAlpha(0.12f));
            p.Grain(133, 0.12f, 24);
        }
        return p.ToSprite("wardrobe." + look, ObjectPixelsPerUnit, BottomCentre);
    }
}
