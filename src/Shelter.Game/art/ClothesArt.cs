/*
 * Paints what lies over the bare figure: hair and headgear, tops, the seat of the trousers and the
 * feet. There are two ways in. SubIcon takes an object's name, has SlotOf check it, and returns a
 * cached sprite that BuildSubIcon made by pairing the name with a painter and colours.
 * CharacterArt also calls Head, Body, Legs and Foot directly, with a survivor's colours and past
 * the cache. A new piece of clothing needs an entry in Names, in SlotOf and in BuildSubIcon.
 */
using System.Numerics;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.ArtScale;
using static Shelter.Game.Art.Curve;
using static Shelter.Game.Art.FigureFrame;

namespace Shelter.Game.Art;

/// <summary>
/// What each piece of clothing looks like on the figure (its <c>SubIcon</c>): side views,
/// facing right, each the same size and pivot as its slot's template in the "base" skin.
/// "head" is drawn over the face (hair, hat, mask), "body" is the torso, "legs" the seat of
/// the trousers over the tops of both thighs, "foot" the front foot.
/// </summary>
public static class ClothesArt
{
    /// <summary>
    /// Guards Cache. It is held while a picture is being drawn, so two threads asking for the same
    /// piece can't both paint it; the price is that a request for another piece waits as well.
    /// </summary>
    private static readonly object Gate = new();
    /// <summary>
    /// Keyed by object name, case-sensitive. Entries are not removed, so there are at most as many
    /// as there are names accepted by SlotOf.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// Each name here has a case in both SlotOf and BuildSubIcon; one added without them makes
    /// SubIcon throw ArgumentException for it.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "BaseHead", "BaseBody", "BaseLegs", "BaseFoots", "Respirator", "WarmHat", "Jacket", "Sweater", "Trousers", "Boots",
    };

    /// <summary>The skeleton slot a piece is drawn in: "head", "body", "legs" or "foot".</summary>
    public static string SlotOf(string objectName) => objectName switch
    {
        "BaseHead" or "Respirator" or "WarmHat" => "head",
        "BaseBody" or "Jacket" or "Sweater" => "body",
        "BaseLegs" or "Trousers" => "legs",
        "BaseFoots" or "Boots" => "foot",
        _ => throw new ArgumentException($"\"{objectName}\" is not a piece of clothing the figure can wear", nameof(objectName)),
    };

    /// <summary>The picture of a piece of clothing on the figure, drawn once and shared.</summary>
    public static Sprite SubIcon(string objectName)
    {
        // Called only for its exception: an unknown name, or null, is turned away before the lock
        // is taken and before the cache is asked.
        SlotOf(objectName);
        lock (Gate)
        {
            if (!Cache.TryGetValue(objectName, out var s))
            {
                // Stored only after the drawing has succeeded, so a failure leaves no entry and
                // the next call tries again.
                s = BuildSubIcon(objectName);
                Cache[objectName] = s;
            }
            return s;
        }
    }

    /// <summary>
    /// Paints a new sprite at each call and doesn't touch the cache; SubIcon is the shared way. The
    /// "Base" pieces take their colours from the player's palette, so they match the limbs
    /// CharacterArt paints from it, while the other pieces bring colours of their own.
    /// </summary>
    public static Sprite BuildSubIcon(string objectName)
    {
        var pal = CharacterPalette.Player;
        var name = "clothes." + objectName;
        return objectName switch
        {
            "BaseHead" => Head(name, pal.Hair, HeadWear.Hair),
            "Respirator" => Head(name, pal.Hair, HeadWear.Respirator),
            "WarmHat" => Head(name, pal.Hair, HeadWear.WarmHat),
            "BaseBody" => Body(name, pal.Top, TopKind.Shirt),
            "Jacket" => Body(name, Palette.Olive, TopKind.Jacket),
            "Sweater" => Body(name, Palette.Rust, TopKind.Sweater),
            "BaseLegs" => Legs(name, pal.Trousers, false),
            "Trousers" => Legs(name, Color.FromHex("#6b5a43"), true),
            "BaseFoots" => Foot(name, pal.Shoes, false, 1f),
            "Boots" => Foot(name, Color.FromHex("#3a2c22"), true, 1f),
            _ => throw new ArgumentException($"\"{objectName}\" is not a piece of clothing the figure can wear", nameof(objectName)),
        };
    }

    /// <summary>
    /// Bald has no branch in Head, so it adds no hair and no headgear over the face.
    /// </summary>
    internal enum HeadWear { Hair, Respirator, WarmHat, Bald, LongHair, Bun }

    /// <summary>
    /// Quilted and Coat have no object name in BuildSubIcon; they are reached through a palette's
    /// Quilted and LongCoat.
    /// </summary>
    internal enum TopKind { Shirt, Jacket, Sweater, Quilted, Coat }

    /// <summary>
    /// The blocks are separate tests and not a chain, because one kind may need several: Respirator
    /// first gets the ordinary hair and then the mask over it. The slot lies in front of the face,
    /// so each hair outline is a band around the back and top of the skull that leaves the profile
    /// open.
    /// </summary>
    internal static Sprite Head(string name, Color hair, HeadWear wear)
    {
        var p = new Painter(HeadSize, HeadSize);
        var shade = hair.Scaled(0.75f);
        if (wear == HeadWear.LongHair)
        {
            // falls behind the neck and over the nape, fuller at the back
            var fall = Smooth(new[] { V(30, 31), V(22, 38), V(12, 37), V(5, 30), V(3, 18), V(4, 6), V(8, 1), V(15, 2), V(15, 14), V(17, 24), V(24, 29), V(30, 31) }, 5);
            p.FillPolygon(fall, Paint.Vertical(1, 38, shade, hair));
            p.Polyline(Smooth(new[] { V(9, 31), V(7, 20), V(8, 6) }), 1.1f, shade.WithAlpha(0.7f));
            p.Line(26, 33, 33, 28, 2.5f, hair);
        }
        // Comes after the falling hair, so the fringe lies over its front edge.
        if (wear == HeadWear.LongHair)
        {
            // a fringe over the brow: a girl's loose hair
            p.FillPolygon(Smooth(new[] { V(14, 34), V(22, 37), V(30, 33), V(32, 28), V(28, 29), V(25, 31), V(20, 30), V(14, 34) }, 4), hair);
        }
        if (wear == HeadWear.Bun)
        {
            // drawn back off the face into a knot at the back of the head
            var back = Smooth(new[] { V(32, 29), V(25, 35.5f), V(15, 35.5f), V(7.5f, 29), V(6.5f, 20), V(8, 13), V(11, 12), V(13, 19), V(18, 27), V(25, 30), V(32, 29) }, 5);
            p.FillPolygon(back, Paint.Vertical(12, 36, shade, hair));
            // The knot goes over the drawn-back hair, and its highlight sits up and to the right
            // of its centre, so it reads as a ball.
            p.FillCircle(6.5f, 27, 5.5f, Paint.Radial(new Vector2(7.5f, 28.5f), 6, hair.Scaled(1.2f), shade));
            p.Polyline(Smooth(new[] { V(29, 31), V(21, 33.5f), V(12, 31), V(8, 25) }), 1f, shade.WithAlpha(0.8f));
            p.Line(9, 31, 4, 24, 1, shade);
        }
        if (wear is HeadWear.Hair or HeadWear.Respirator)
        {
            // The first half of the points is the outer edge of the hair, the second half the
            // hairline coming back from nape to brow. Pulling the second half forward would cover
            // the ear and eye.
            var cap = Smooth(new[] { V(31, 30), V(24, 36), V(15, 36), V(7, 29), V(6, 20), V(9, 13), V(13, 15), V(15, 22), V(19, 28), V(26, 29), V(31, 30) }, 5);
            p.FillPolygon(cap, Paint.Vertical(12, 37, shade, hair));
            p.Line(26, 33, 33, 29, 2.5f, hair);
            p.Line(8, 26, 5, 20, 2, shade);
        }
        if (wear == HeadWear.Respirator)
        {
            // Both straps end at x = 28, inside the mask, whose back edge is near x = 25. Painting
            // the mask after them hides the ends, and the filter then covers the front of the
            // mask.
            p.Line(10, 22, 28, 14, 2.5f, Palette.Outline);
            p.Line(12, 27, 28, 20, 2f, Palette.Outline);
            p.FillPolygon(Smooth(new[] { V(26, 24), V(34, 22), V(38, 15), V(35, 8), V(27, 7), V(24, 14), V(26, 24) }, 5), Paint.Vertical(6, 24, Color.FromHex("#2e3236"), Color.FromHex("#5a6066")));
            p.FillCircle(38, 11, 6, Paint.Radial(new Vector2(37, 13), 8, Color.FromHex("#8c9a78"), Color.FromHex("#47503b")));
            p.Line(35, 8, 41, 14, 1.2f, Color.FromHex("#333a2c"));
        }
        if (wear == HeadWear.WarmHat)
        {
            // A patch of hair at the nape, y 14 to 22, shows below the hat. The hat is painted
            // next and its thick band covers the line where the two meet.
            p.FillPolygon(new[] { V(7, 14), V(14, 14), V(14, 22), V(8, 22) }, hair);
            var hat = Smooth(new[] { V(33, 27), V(30, 35), V(21, 40), V(11, 37), V(5, 28), V(5, 22), V(12, 23), V(22, 25), V(33, 27) }, 5);
            p.FillPolygon(hat, Paint.Vertical(22, 40, Palette.OliveDark, Palette.OliveLight));
            p.Line(5, 23.5f, 33, 27.5f, 4.5f, Palette.OliveDark);
            for (var x = 9; x < 31; x += 5) p.Line(x, 26, x + 1, 36, 1.2f, Palette.OliveDark.WithAlpha(0.6f));
            p.FillCircle(17, 41, 4.5f, Palette.Fabric);
        }
        // The first argument depends only on the length of the name, so a picture has the same
        // value in every run, which string.GetHashCode would not give. "clothes.BaseHead" has 16
        // characters and passes 208. Renaming a piece to another length changes it.
        p.Grain(name.Length * 13, 0.12f, 6);
        return p.ToSprite(name, ObjectPixelsPerUnit, Pivot(HeadJoint, HeadSize, HeadSize));
    }

    /// <summary>
    /// Two outlines serve five kinds: the coat has its own, the others share one shaped by bulk and
    /// hem. Details, stains and grain follow in that order, so wear lies over the cloth.
    /// </summary>
    internal static Sprite Body(string name, Color c, TopKind kind)
    {
        var p = new Painter(BodyWidth, BodyHeight);
        var dark = c.Scaled(0.72f);
        // How far the padding pushes the outline out, in canvas units: 3 for jacket and quilting,
        // 1.5 for a sweater, nothing for shirt and coat.
        var bulk = kind is TopKind.Jacket or TopKind.Quilted ? 3f : kind == TopKind.Sweater ? 1.5f : 0f;
        // The height of the lower edge, measured upwards, so a smaller number is a longer garment.
        // The coat's 6 reaches down over the seat and thighs, which works because the "body" slot
        // is drawn after "legs".
        var hem = kind switch { TopKind.Coat => 6f, TopKind.Jacket or TopKind.Quilted => 62f, _ => 68f };
        if (kind == TopKind.Coat)
        {
            var coat = new[] { V(13 - bulk, hem), V(46, hem), V(42, 100), V(42 + bulk, 124), V(38, 140), V(22, 142), V(13, 134), V(12, 108), V(14, 80) };
            p.FillPolygon(coat, Paint.Horizontal(8, 48, c, dark));
            p.Line(40, 136, 40, hem + 4, 1.5f, dark);
            // Four buttons, at y = 128, 112, 96 and 80; the next step, 64, fails the test.
            for (var y = 128; y > 70; y -= 16) p.FillCircle(38, y, 1.6f, Palette.IronLight);
            p.FillRect(30, 52, 12, 12, dark.WithAlpha(0.5f));
            p.Polyline(new[] { V(36, 142), V(40, 128), V(38, 120) }, 2.5f, dark);
            // the shirt's collar at the neck and a stethoscope hanging over the chest
            p.FillPolygon(new[] { V(30, 146), V(42, 145), V(40, 136), V(35, 132) }, Color.FromHex("#5b7896"));
            p.Polyline(Smooth(new[] { V(26, 144), V(30, 126), V(36, 116), V(39, 120) }), 1.6f, Color.FromHex("#2e3238"));
            p.FillCircle(39.5f, 119, 2.4f, Palette.IronLight);
            p.Stains(8, 0, 44, 150, Color.FromHex("#8a7f63").WithAlpha(0.45f), 501, 10, 0.6f);
        }
        else
        {
            // Chest and back take the full bulk and the shoulders half of it. For a jacket the
            // chest moves from 43 to 46 and the back from 12 to 9, but the front of the shoulder
            // only from 38 to 39.5, so padding doesn't make the figure hunched.
            var top = new[] { V(16 - bulk * 0.5f, hem), V(40 + bulk, hem), V(42 + bulk, 100), V(43 + bulk, 124), V(38 + bulk * 0.5f, 140), V(22, 142 + bulk * 0.5f), V(13 - bulk, 135), V(12 - bulk, 108) };
            p.FillPolygon(top, Paint.Horizontal(10, 46, c, dark));
            switch (kind)
            {
                case TopKind.Shirt:
                    p.Polyline(new[] { V(34, 142), V(37, 134), V(33, 128) }, 2, dark);
                    p.Line(39, 130, 40, hem + 2, 1, dark.WithAlpha(0.7f));
                    p.Stains(8, 60, 44, 86, Palette.EarthDark.WithAlpha(0.25f), 502, 14, 0.7f);
                    break;
                case TopKind.Jacket:
                    // The zip keeps 2 units inside the padded front: with a bulk of 3 it runs at x
                    // = 44 and stops 2 above the hem.
                    p.Line(43 + bulk - 2, 136, 43 + bulk - 2, hem + 2, 1.6f, Palette.IronLight);
                    p.FillRect(26, 84, 14, 12, dark);
                    p.FillPolygon(new[] { V(24, 142), V(38, 144), V(42, 136), V(28, 136) }, dark);
                    p.FillRect(13 - bulk, hem, 31 + 2 * bulk, 5, dark);
                    break;
                case TopKind.Quilted:
                    // the stitching only where the jacket is
                    p.Blend = BlendOp.Atop;
                    // Seven seams, at y = 72 to 132 in steps of 10. They, the hem strip and the
                    // collar are all drawn wider than the jacket and trimmed to it by the Atop
                    // mode, so none of them needs to follow the outline.
                    for (var y = hem + 10; y < 136; y += 10) p.Line(8, y, 50, y + 1, 1.5f, dark);
                    p.Line(41 + bulk, 136, 41 + bulk, hem, 1.4f, dark.Scaled(0.8f));
                    p.FillRect(0, hem, BodyWidth, 4, dark);
                    p.FillPolygon(new[] { V(22, 146), V(40, 146), V(44, 134), V(30, 136) }, c.Scaled(0.85f));
                    // Later calls draw with the painter's current mode, so it is set back before
                    // leaving the case.
                    p.Blend = BlendOp.Over;
                    break;
                case TopKind.Sweater:
                    p.FillRect(11, 112, 36, 10, dark);
                    // Each diamond is 6 wide, the same as the step, so the tips touch and form an
                    // unbroken row along the dark band.
                    for (var x = 13; x < 46; x += 6) p.FillPolygon(new[] { V(x, 117), V(x + 3, 121), V(x + 6, 117), V(x + 3, 113) }, Palette.Fabric);
                    p.FillRect(14, hem, 30, 5, dark);
                    p.FillRoundRect(24, 138, 16, 6, 3, dark);
                    break;
            }
        }
        p.Grain(name.Length * 17, 0.12f, 8);
        return p.ToSprite(name, ObjectPixelsPerUnit, Pivot(BodyJoint, BodyWidth, BodyHeight));
    }

    /// <summary>
    /// Only the seat: the thighs are separate pictures from CharacterParts, and for a survivor both
    /// get the same trouser colour. The sturdy kind has a pocket and a buckle, the plain kind
    /// stains.
    /// </summary>
    internal static Sprite Legs(string name, Color c, bool sturdy)
    {
        var p = new Painter(LegsWidth, LegsHeight);
        var dark = c.Scaled(0.7f);
        p.FillPolygon(new[] { V(15, 44), V(41, 44), V(43, 26), V(39, 4), V(17, 4), V(13, 26) }, Paint.Horizontal(12, 44, c, dark));
        p.FillRect(15, 39, 26, 5, dark);
        if (sturdy)
        {
            p.FillRect(22, 14, 14, 12, dark);
            p.FillRect(22, 24, 14, 3, c.Scaled(0.55f));
            p.FillRect(36, 39, 5, 5, Palette.IronLight);
        }
        else p.Stains(10, 0, 36, 48, Palette.EarthDark.WithAlpha(0.35f), 503, 8, 0.62f);
        p.Grain(name.Length * 19, 0.12f, 6);
        return p.ToSprite(name, ObjectPixelsPerUnit, Pivot(LegsJoint, LegsWidth, LegsHeight));
    }

    /// <summary>
    /// Shoe and boot share one outline and differ in the height of the shaft, 18 or 34, against an
    /// instep at 14. CharacterArt passes a tone of 0.75 for the foot behind and 1 for the one in
    /// front.
    /// </summary>
    internal static Sprite Foot(string name, Color c, bool boot, float tone)
    {
        var p = new Painter(FootWidth, FootHeight);
        // Toned before anything is derived from it, so the highlight and the boot's strap darken
        // along with the leather; the lace is toned separately because it has its own colour.
        c = c.Scaled(tone);
        var top = boot ? 34f : 18f;
        p.FillPolygon(Smooth(new[] { V(5, 2), V(40, 2), V(42, 7), V(34, 12), V(24, 14), V(21, top), V(7, top), V(5, 10), V(5, 2) }, 3), Paint.Vertical(2, top, c, c.Scaled(1.35f)));
        p.FillRect(4, 0, 39, 3.5f, Palette.Outline);
        if (boot) p.FillRect(7, top - 5, 14, 3, c.Scaled(0.7f));
        else p.Line(22, 13, 30, 10, 1.2f, Palette.Fabric.Scaled(tone));
        return p.ToSprite(name, ObjectPixelsPerUnit, Pivot(FootJoint, FootWidth, FootHeight));
    }
}
