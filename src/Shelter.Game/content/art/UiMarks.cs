/*
 * Draws small interface sprites in code and registers them in the art library. AddTo is the entry
 * point: it runs each drawing method once, and the lever's twice, for its two positions. Each
 * method paints on a fresh Painter, back to front, so later shapes cover earlier ones, then hands
 * it to Done, which gives the sprites one scale and a centre pivot. No state is shared between
 * drawings.
 */
using Shelter.Engine.Rendering;
using static Shelter.Game.Content.Art.ArtScale;
using static Shelter.Game.Content.Art.Curve;

namespace Shelter.Game.Content.Art;

/// <summary>Small marks of the interface's pages: the journal's step marks.</summary>
public static class UiMarks
{
    private const int S = HudSize;

    internal static void AddTo(ArtLibrary lib)
    {
        lib.Add(StepDone());
        lib.Add(StepCurrent());
        lib.Add(StepAhead());
        lib.Add(PanelLever(true));
        lib.Add(PanelLever(false));
    }

    public const int LeverWidth = 110, LeverHeight = 290;

    /// <summary>A big switch for the shield's panel: the plate, its slot, the handle up or down and its red knob.</summary>
    public static Sprite PanelLever(bool up)
    {
        // Y grows upwards here: the raised tip sits at 290 - 46 = 244, the lowered one at 46, both
        // 99 from the hinge at 145.
        var p = new Painter(LeverWidth, LeverHeight);
        const float cx = LeverWidth / 2f, hinge = LeverHeight / 2f;
        p.FillRoundRect(14, 10, LeverWidth - 28, LeverHeight - 20, 12, Paint.Vertical(10, LeverHeight - 10, Palette.IronDark, Palette.Iron));
        p.StrokeRoundRect(14, 10, LeverWidth - 28, LeverHeight - 20, 12, 2, Palette.IronLight.WithAlpha(0.8f));
        foreach (var y in new[] { 24f, LeverHeight - 24f }) p.FillCircle(cx, y, 4, Palette.IronLight);
        // the slot the handle runs in
        p.FillRoundRect(cx - 7, 42, 14, LeverHeight - 84, 7, Palette.Outline);
        var tip = up ? LeverHeight - 46f : 46f;
        p.Line(cx + 3, hinge - 3, cx + 3, tip - 3, 14, Palette.Outline.WithAlpha(0.6f));
        // The gradient spans the whole travel, not the handle's own length, so a lowered handle
        // takes the darker half and a raised one the lighter.
        p.Line(cx, hinge, cx, tip, 12, Paint.Vertical(46, LeverHeight - 46, Palette.IronLight, Color.FromHex("#c6cacf")));
        p.FillCircle(cx, tip, 24, Palette.Outline.WithAlpha(0.7f));
        p.FillCircle(cx, tip, 22, Paint.Radial(new System.Numerics.Vector2(cx - 6, tip + 7), 26, Palette.Danger.Scaled(1.35f), Palette.DangerDark));
        p.FillCircle(cx - 7, tip + 7, 6, Color.White.WithAlpha(0.35f));
        // Painted after the handle so that the hub covers its inner end.
        p.FillCircle(cx, hinge, 15, Paint.Radial(new System.Numerics.Vector2(cx - 4, hinge + 4), 16, Palette.IronLight, Palette.IronDark));
        p.StrokeCircle(cx, hinge, 15, 2, Palette.Outline);
        return Done(p, up ? "panel.lever.up" : "panel.lever.down");
    }

    private static Sprite Done(Painter p, string name) => p.ToSprite(name, UiPixelsPerUnit, Centre);

    public static Sprite StepDone()
    {
        var p = new Painter(S, S);
        // Setting alpha to 1 after scaling keeps the disc opaque.
        p.FillCircle(24, 24, 20, Palette.Selection.Scaled(0.45f).WithAlpha(1f));
        p.StrokeCircle(24, 24, 20, 2.5f, Palette.Selection);
        // With y upwards, the middle point at 16 is the lowest, which makes a tick.
        p.Polyline(new[] { V(13, 25), V(21, 16), V(36, 33) }, 6, Palette.Selection);
        return Done(p, "journal.step.done");
    }

    public static Sprite StepCurrent()
    {
        var p = new Painter(S, S);
        p.FillCircle(24, 24, 20, Palette.AccentDark.Scaled(0.6f).WithAlpha(1f));
        p.StrokeCircle(24, 24, 20, 2.5f, Palette.Accent);
        p.FillPolygon(new[] { V(17, 12), V(36, 24), V(17, 36) }, Palette.Accent);
        return Done(p, "journal.step.current");
    }

    public static Sprite StepAhead()
    {
        var p = new Painter(S, S);
        // Only a ring and a dot, with no filled disc, so the page shows through.
        p.StrokeCircle(24, 24, 18, 2.5f, Palette.UiIconShade.WithAlpha(0.8f));
        p.FillCircle(24, 24, 4, Palette.UiIconShade.WithAlpha(0.8f));
        return Done(p, "journal.step.ahead");
    }
}
