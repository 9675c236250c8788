/*
 * Paints the bare pieces of a figure, the face and the four kinds of limb segment, each on a new
 * canvas that becomes a sprite with its pivot at the joint. CharacterArt.Build calls the methods
 * once per slot with colours from the palette. Nothing is kept between calls, and later strokes
 * cover earlier ones, so the order of the drawing calls is the layering. Sizes and joints come
 * from FigureFrame, and the coordinates written here are only right for those sizes.
 */
using System.Numerics;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.ArtScale;
using static Shelter.Game.Art.Curve;
using static Shelter.Game.Art.FigureFrame;

namespace Shelter.Game.Art;

/// <summary>The figure's own pictures: face and limbs. Limbs behind the body are drawn a little darker.</summary>
internal static class CharacterParts
{
    /// <summary>
    /// Works from back to front: neck, skull, jaw, nose, eye, brow, mouth, then stubble, glasses
    /// and beard. Canvas size and pivot are the ones ClothesArt.Head uses, so a point here lies
    /// under the same point of the hair or mask; moving a feature may need the same move there.
    /// </summary>
    public static Sprite Face(string name, CharacterPalette pal)
    {
        var p = new Painter(HeadSize, HeadSize);
        var skin = pal.Skin;
        var shade = pal.SkinShade;
        // Neither girl nor man means Woman, the last branch of each choice below. Man is the
        // enum's first value, so a palette that doesn't set Face gets his profile.
        var girl = pal.Face == FaceShape.Girl;
        var man = pal.Face == FaceShape.Man;
        // a child's skull is larger against the face, her neck thinner
        p.FillRect(girl ? 16 : 15, 0, girl ? 8 : 10, 12, shade);
        p.FillCircle(girl ? 19.5f : 20, girl ? 22.5f : 22, girl ? 13 : 12.5f, Paint.Horizontal(8, 33, shade, skin));
        if (girl)
        {
            p.FillPolygon(Smooth(new[] { V(12, 15), V(18, 10), V(26, 9), V(31, 12), V(32, 17), V(30, 22) }, 4), skin);
            p.FillCircle(29, 17, 3.5f, skin.Scaled(1.02f));
        }
        else if (man)
            p.FillPolygon(Smooth(new[] { V(11, 15), V(18, 9), V(27, 8), V(32, 11), V(33, 17), V(30, 22) }, 4), skin);
        else // a narrower, softer chin
            p.FillPolygon(Smooth(new[] { V(12, 15), V(18, 10), V(26, 9.5f), V(31, 12), V(32.5f, 17), V(30, 22) }, 4), skin);
        // the nose: his straight, hers smaller, the girl's small and turned up
        if (man) p.FillPolygon(new[] { V(31, 25), V(36, 18), V(31, 17) }, skin);
        else if (girl) p.FillPolygon(Smooth(new[] { V(31, 23), V(34, 19.5f), V(33, 18.5f), V(31, 19) }, 3), skin);
        else p.FillPolygon(Smooth(new[] { V(31, 25.5f), V(35, 19), V(34, 17.8f), V(31, 17.8f) }, 3), skin);
        if (man) p.Line(31, 17.5f, 35, 18, 1, shade);
        p.FillEllipse(16, 21, 2.8f, 4, shade.Scaled(0.9f));
        // Closed lid, lashes and the curved brow are placed from this height, so they move
        // together.
        var eyeY = girl ? 23.5f : 24.5f;
        if (pal.EyesClosed)
        {
            // The lid falls 0.6 towards the front, from 24.2 to 23.6 for an adult, and each lash
            // starts 0.2 lower than the one before to follow it.
            p.Line(25.8f, eyeY - 0.3f, 29.4f, eyeY - 0.9f, 1.1f, Palette.Outline);
            // lashes along the closed lid
            if (!man)
                for (var i = 0; i < 3; i++) p.Line(26.5f + i * 1.1f, eyeY - 0.6f - i * 0.2f, 26.1f + i * 1.1f, eyeY - 1.9f - i * 0.2f, 0.6f, Palette.Outline);
        }
        else p.FillCircle(27.5f, 24.5f, 1.6f, Palette.Outline);
        // Tested before the shape of the face, so an aged figure gets this heavy brow, 2.3 wide
        // against 1.4, in place of the ordinary one and not on top of it.
        if (pal.Aged)
        {
            p.Line(24.5f, 28.2f, 31, 28.9f, 2.3f, pal.Hair.Scaled(0.9f));
            p.Line(25.5f, 21.8f, 29, 21.6f, 0.8f, shade.Scaled(0.85f));
            p.Line(29.5f, 20.5f, 28.2f, 16.5f, 0.9f, shade.Scaled(0.85f));
            p.Line(24, 31.8f, 29.5f, 32.2f, 0.8f, shade.Scaled(0.9f));
        }
        else if (man) p.Line(25, 28, 30, 28.5f, 1.4f, pal.Hair.Scaled(0.8f));
        else p.Polyline(Smooth(new[] { V(25, eyeY + 3), V(27.5f, eyeY + 4), V(30.5f, eyeY + 3.4f) }), 0.8f, pal.Hair.Scaled(0.9f));
        // the mouth; hers with a little colour
        if (man) p.Line(28, 13, 31, 13, 1.2f, shade.Scaled(0.8f));
        else p.Line(girl ? 28.5f : 28, girl ? 13.5f : 13, girl ? 30.5f : 31, girl ? 13.7f : 13.2f, 1.3f, Color.FromHex("#a86a62"));
        if (pal.Stubble)
        {
            // Atop colours only what is already painted. The stubble's outline is drawn generously
            // around the jaw, and without this mode its edge would show as a haze in the empty air
            // beside the chin.
            p.Blend = BlendOp.Atop;
            p.FillPolygon(Smooth(new[] { V(17, 12), V(19, 8), V(27, 7), V(33, 10), V(33, 16), V(28, 15.5f), V(22, 16), V(17, 12) }, 3), pal.Hair.WithAlpha(0.35f));
            // Must go back to Over before the next strokes: the beard reaches x = 35, past the
            // jaw, and would be cut off at the skin.
            p.Blend = BlendOp.Over;
        }
        if (pal.Glasses)
        {
            var frame = Color.FromHex("#2a2a2e");
            // The lens has an alpha of 0.25 and is laid over the finished eye, which stays visible
            // through it; the rim follows, to keep its full colour.
            p.FillCircle(28.2f, 24.4f, 3.6f, new Color(0.8f, 0.88f, 0.92f, 0.25f));
            p.StrokeCircle(28.2f, 24.4f, 3.6f, 1.1f, frame);
            p.Line(24.6f, 25.2f, 16.5f, 25.8f, 1f, frame);
        }
        // Drawn last because it covers the lower jaw and the mouth line at y = 13; the moustache
        // stroke then goes on top.
        if (pal.Beard)
        {
            var beard = Smooth(new[] { V(16, 19), V(17, 12), V(22, 6), V(30, 5), V(35, 9), V(33, 15), V(29, 14), V(24, 15), V(19, 19) }, 4);
            p.FillPolygon(beard, Paint.Vertical(4, 19, pal.Hair.Scaled(0.85f), pal.Hair));
            p.Line(29, 16.5f, 34, 17.5f, 2, pal.Hair);
        }
        return p.ToSprite(name, ObjectPixelsPerUnit, Pivot(HeadJoint, HeadSize, HeadSize));
    }

    /// <summary>
    /// One thick stroke makes the thigh: 18 wide around x = 12 covers 3 to 21, the same range the
    /// shading runs over. A change of width or centre needs the gradient changed with it.
    /// </summary>
    public static Sprite UpperLeg(string name, Color trousers, bool back)
    {
        var p = new Painter(UpperLegWidth, UpperLegHeight);
        var c = back ? trousers.Scaled(0.78f) : trousers;
        p.Line(12, 58, 12, 8, 18, Paint.Horizontal(3, 21, c, c.Scaled(0.75f)));
        return p.ToSprite(name, ObjectPixelsPerUnit, Pivot(UpperLegJoint, UpperLegWidth, UpperLegHeight));
    }

    /// <summary>
    /// Shin, then knee, then the darker hem across the bottom. The knee's circle, 11 plus or minus
    /// 8, spans 3 to 19 like the top of the shin and the gradient, so no seam shows between them.
    /// </summary>
    public static Sprite LowerLeg(string name, Color trousers, bool back)
    {
        var p = new Painter(LowerLegWidth, LowerLegHeight);
        var c = back ? trousers.Scaled(0.78f) : trousers;
        // The knee is the shin's rounded top in the shin's own shading, so the thigh's round end
        // under it never shows as a disc of another shade.
        var shade = Paint.Horizontal(3, 19, c, c.Scaled(0.75f));
        p.FillPolygon(new[] { V(3, 58), V(19, 58), V(16, 4), V(5, 4) }, shade);
        p.FillCircle(11, 58, 8, shade);
        p.FillRect(5, 4, 11, 4, c.Scaled(0.65f));
        return p.ToSprite(name, ObjectPixelsPerUnit, Pivot(LowerLegJoint, LowerLegWidth, LowerLegHeight));
    }

    /// <summary>
    /// The sleeve is 14 wide around x = 10, so its gradient runs from 3 to 17. An arm behind the
    /// body has its colour scaled by 0.75 before the light and dark ends are worked out, which
    /// keeps the same modelling in a darker tone.
    /// </summary>
    public static Sprite UpperArm(string name, Color sleeve, bool back)
    {
        var p = new Painter(UpperArmWidth, UpperArmHeight);
        var c = back ? sleeve.Scaled(0.75f) : sleeve;
        // down to the elbow, under the forearm's round end: no notch where they meet
        p.Line(10, 37, 10, 4, 14, Paint.Horizontal(3, 17, c.Scaled(1.05f), c.Scaled(0.75f)));
        return p.ToSprite(name, ObjectPixelsPerUnit, Pivot(UpperArmJoint, UpperArmWidth, UpperArmHeight));
    }

    /// <summary>
    /// The hand is painted first, so the sleeve and then the cuff, at y 13 to 16, hide where it
    /// ends. For a back arm the skin is darkened by 0.8 and the sleeve by 0.75.
    /// </summary>
    public static Sprite LowerArm(string name, Color sleeve, Color skin, bool back)
    {
        var p = new Painter(LowerArmWidth, LowerArmHeight);
        var c = back ? sleeve.Scaled(0.75f) : sleeve;
        var s = back ? skin.Scaled(0.8f) : skin;
        p.FillEllipse(10, 8, 5, 6.5f, Paint.Vertical(1, 14, s.Scaled(0.85f), s));
        p.FillEllipse(13, 10, 2, 3, s);
        p.Line(9, 42, 9, 15, 12, Paint.Horizontal(3, 15, c.Scaled(1.05f), c.Scaled(0.75f)));
        p.FillRect(3.5f, 13, 11, 3, c.Scaled(0.6f));
        return p.ToSprite(name, ObjectPixelsPerUnit, Pivot(LowerArmJoint, LowerArmWidth, LowerArmHeight));
    }
}
