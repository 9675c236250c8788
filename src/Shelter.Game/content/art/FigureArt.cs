using System.Numerics;
using Shelter.Engine.Rendering;
using static Shelter.Game.Content.Art.Curve;

namespace Shelter.Game.Content.Art;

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

    /// <summary>A man's shape under a blanket from headX over length pixels, lying on a surface at y.</summary>
    public static void Sleeper(Painter p, float headX, float y, float length, Color blanket, Color blanketDark, Color hair)
    {
        var u = length / 180f;
        HeadLyingUp(p, headX, y, 11 * u, hair);
        var top = new[]
        {
            V(headX + 12 * u, y + 6 * u), V(headX + 22 * u, y + 24 * u), V(headX + 42 * u, y + 29 * u), V(headX + 66 * u, y + 25 * u),
            V(headX + 88 * u, y + 22 * u), V(headX + 104 * u, y + 26 * u), V(headX + 124 * u, y + 22 * u), V(headX + 146 * u, y + 17 * u),
            V(headX + 166 * u, y + 24 * u), V(headX + 178 * u, y + 14 * u), V(headX + 186 * u, y + 4 * u),
        };
        var mound = Mound(top, y - 8 * u);
        p.FillPolygon(mound, Paint.Vertical(y - 8 * u, y + 30 * u, blanketDark, blanket));
        // the fold line along the body
        p.Polyline(Smooth(new[] { V(headX + 30 * u, y + 18 * u), V(headX + 90 * u, y + 14 * u), V(headX + 150 * u, y + 10 * u) }), 1.5f, blanketDark.WithAlpha(0.6f));
        // turned-down hem at the chest
        p.Line(headX + 16 * u, y + 14 * u, headX + 30 * u, y + 28 * u, 4 * u, blanket.Scaled(1.15f));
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
