using System.Numerics;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.Curve;

namespace Shelter.Game.Art;

/// <summary>Still figures lying down: a sleeper under a blanket and covered bodies. Nothing gory.</summary>
internal static class FigureArt
{
    /// <summary>A head in profile looking up, resting at (x, y) = the back of the skull on the pillow.</summary>
    public static void HeadLyingUp(Painter p, float x, float y, float r, Color hair)
    {
        p.FillCircle(x, y + r, r, Paint.Vertical(y, y + 2 * r, Palette.SkinShade, Palette.Skin));
        // nose and chin point up
        p.FillEllipse(x + r * 0.3f, y + 2 * r - 1, r * 0.22f, r * 0.3f, Palette.Skin);
        p.FillPolygon(new[] { V(x - r, y + r * 1.2f), V(x - r * 0.5f, y + r * 1.9f), V(x - r * 1.05f, y + r * 0.3f), V(x - r * 0.2f, y - 0.5f) }, hair);
        p.FillCircle(x - r * 0.55f, y + r * 0.9f, r * 0.72f, hair);
        p.FillEllipse(x + r * 0.05f, y + r * 0.95f, r * 0.18f, r * 0.24f, Palette.SkinShade);
        p.FillCircle(x + r * 0.55f, y + r * 1.35f, r * 0.09f, Color.FromHex("#3b2a22"));
    }

    /// <summary>
    /// A man asleep on his back under a blanket from headX over length pixels, lying on a
    /// surface at y: the blanket takes the shape of his shoulders, chest, hips, a drawn-up knee
    /// and his feet, and hangs over the near edge; one arm lies on top of it.
    /// </summary>
    public static void Sleeper(Painter p, float headX, float y, float length, Color blanket, Color blanketDark, Color hair)
    {
        var u = length / 180f;
        float X(float k) => headX + k * u;
        HeadLyingUp(p, headX, y, 11 * u, hair);
        // neck and the collar of his shirt above the hem
        p.FillEllipse(X(14), y + 9 * u, 6 * u, 7 * u, Palette.SkinShade);
        p.FillEllipse(X(20), y + 12 * u, 7 * u, 10 * u, Color.FromHex("#8c8a7e"));
        var top = new[]
        {
            V(X(17), y + 4 * u), V(X(21), y + 20 * u), V(X(30), y + 27 * u), V(X(46), y + 30 * u), V(X(62), y + 27 * u),
            V(X(76), y + 22 * u), V(X(90), y + 24 * u), V(X(102), y + 25 * u), V(X(114), y + 26 * u), V(X(126), y + 36 * u),
            V(X(138), y + 27 * u), V(X(152), y + 18 * u), V(X(164), y + 19 * u), V(X(171), y + 29 * u), V(X(177), y + 26 * u),
            V(X(182), y + 10 * u), V(X(185), y - 2 * u),
        };
        // the part hanging over the edge of the bed, its hem uneven
        var hang = new List<Vector2> { V(X(17), y + 2 * u) };
        for (var k = 20; k <= 184; k += 8) hang.Add(V(X(k), y - (9 + 2.5f * MathF.Sin(k * 0.21f)) * u));
        hang.Add(V(X(185), y + 2 * u));
        p.FillPolygon(Curve.Smooth(hang.ToArray(), 3), Paint.Vertical(y - 12 * u, y + 2 * u, blanketDark.Scaled(0.8f), blanketDark));
        var mound = Mound(top, y - 2 * u);
        p.FillPolygon(mound, Paint.Vertical(y - 2 * u, y + 36 * u, blanketDark, blanket.Scaled(1.08f)));
        // folds where the blanket falls between the body's highs
        var fold = blanketDark.WithAlpha(0.7f);
        p.Polyline(Smooth(new[] { V(X(64), y + 24 * u), V(X(74), y + 16 * u), V(X(80), y + 4 * u) }), 1.5f, fold);
        p.Polyline(Smooth(new[] { V(X(128), y + 32 * u), V(X(140), y + 18 * u), V(X(150), y + 6 * u) }), 1.5f, fold);
        p.Polyline(Smooth(new[] { V(X(120), y + 30 * u), V(X(112), y + 16 * u), V(X(110), y + 4 * u) }), 1.2f, fold);
        p.Polyline(Smooth(new[] { V(X(158), y + 17 * u), V(X(168), y + 12 * u), V(X(176), y + 4 * u) }), 1.2f, fold);
        // turned-down hem at the chest
        p.Line(X(18), y + 16 * u, X(30), y + 28 * u, 4 * u, blanket.Scaled(1.2f));
        // his arm on top of the blanket, the hand on his belly
        var sleeve = Color.FromHex("#6b695e");
        p.Line(X(30), y + 26 * u, X(52), y + 29 * u, 7 * u, Paint.Vertical(y + 22 * u, y + 32 * u, sleeve.Scaled(0.8f), sleeve));
        p.Line(X(52), y + 29 * u, X(72), y + 24 * u, 6 * u, Paint.Vertical(y + 20 * u, y + 30 * u, sleeve.Scaled(0.8f), sleeve));
        p.FillEllipse(X(77), y + 24 * u, 5 * u, 3.2f * u, Palette.Skin);
        p.FillEllipse(X(78), y + 22.5f * u, 4 * u, 1.6f * u, Palette.SkinShade);
    }

    /// <summary>A still body under a sheet or coat, as on a floor: lying on its back, head at x.</summary>
    public static void CoveredBody(Painter p, float headX, float y, float length, Color cover, Color coverDark, Color hair, bool faceCovered)
    {
        var u = length / 180f;
        p.ContactShadow(headX + length / 2, y + 2, length * 0.55f, 8 * u, 0.4f);
        if (!faceCovered) HeadLyingUp(p, headX, y, 11 * u, hair);
        var top = new[]
        {
            V(headX - (faceCovered ? 12 : -10) * u, y),
            V(headX + (faceCovered ? 0 : 16) * u, y + (faceCovered ? 22 : 14) * u),
            V(headX + 24 * u, y + 20 * u), V(headX + 42 * u, y + 24 * u), V(headX + 70 * u, y + 21 * u),
            V(headX + 96 * u, y + 19 * u), V(headX + 116 * u, y + 20 * u), V(headX + 150 * u, y + 14 * u),
            V(headX + 170 * u, y + 19 * u), V(headX + 184 * u, y),
        };
        p.FillPolygon(Mound(top, y), Paint.Vertical(y, y + 26 * u, coverDark, cover));
        p.Polyline(Smooth(new[] { V(headX + 20 * u, y + 8 * u), V(headX + 80 * u, y + 11 * u), V(headX + 140 * u, y + 7 * u) }), 1.5f, coverDark.WithAlpha(0.7f));
        p.Polyline(Smooth(new[] { V(headX + 100 * u, y + 16 * u), V(headX + 120 * u, y + 6 * u), V(headX + 128 * u, y + 1 * u) }), 1.2f, coverDark.WithAlpha(0.5f));
        // a hand out from under the cover
        p.FillEllipse(headX + 92 * u, y + 3 * u, 7 * u, 3.5f * u, Palette.SkinShade);
    }
}
