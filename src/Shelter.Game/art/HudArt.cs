/*
 * Draws the interface pictures with a Painter, one method per picture, and AddTo builds them and
 * hands them to the art library. Each method starts a fresh Painter, lays shapes from back to
 * front so that later ones cover earlier ones, then turns the canvas into a named sprite.
 * Coordinates are canvas pixels with y growing upwards, so subtracting from y moves a shape down.
 * Done ends the pictures that need only a centred pivot; Bubble, Panel and Cell call ToSprite
 * themselves because they also set a nine-slice Border. No state is kept between calls.
 */
using System.Numerics;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.ArtScale;
using static Shelter.Game.Art.Curve;

namespace Shelter.Game.Art;

/// <summary>
/// Interface pictures: the six vitals, the clock, chevrons, the joystick, edge arrows, the
/// thought bubble, the hint mark and the panels. Light shapes with a dark rim so they read on
/// the dark panels and over the world alike.
/// </summary>
public static class HudArt
{
    /// <summary>
    /// The icons use literal coordinates around a middle of (24, 24), so changing HudSize would
    /// move the canvas edges without scaling the drawings.
    /// </summary>
    private const int S = HudSize;

    internal static void AddTo(ArtLibrary lib)
    {
        lib.Add(Health());
        lib.Add(Hunger());
        lib.Add(Water());
        lib.Add(EnergyIcon());
        lib.Add(Temperature());
        lib.Add(RadiationIcon());
        lib.Add(Clock());
        lib.Add(Chevron(true));
        lib.Add(Chevron(false));
        lib.Add(JoystickBase());
        lib.Add(JoystickKnob());
        lib.Add(Arrow());
        lib.Add(Bubble());
        lib.Add(Hint());
        // Panel and Cell are each built twice with only the name and rim changed, so the plain and
        // the highlighted version share size and borders and can replace each other without a
        // shift.
        lib.Add(Panel("ui.panel", Palette.UiPanel, Palette.UiBorder, 1.5f));
        lib.Add(Panel("ui.panel.accent", Palette.UiPanel, Palette.Accent, 2.5f));
        lib.Add(Cell("ui.cell", Palette.UiBorder.WithAlpha(0.35f)));
        lib.Add(Cell("ui.cell.selected", Palette.Selection));
    }

    /// <summary>
    /// One scale and a centred pivot for every picture that ends here; Arrow depends on the centre
    /// to turn in place.
    /// </summary>
    private static Sprite Done(Painter p, string name) => p.ToSprite(name, UiPixelsPerUnit, Centre);

    /// <summary>Draws a shape twice: a dark rim 2 px wider, then the fill.</summary>
    private static void Rimmed(Painter p, Vector2[] pts, Paint fill)
    {
        // The dark copy has the same outline as the fill but lies 1.5 px lower, so it shows along
        // the lower edges. It goes into a new array because the caller's points are still needed
        // unmoved for the fill.
        var shifted = new Vector2[pts.Length];
        for (var i = 0; i < pts.Length; i++) shifted[i] = pts[i] + new Vector2(0, -1.5f);
        p.FillPolygon(shifted, Palette.Outline.WithAlpha(0.7f));
        p.FillPolygon(pts, fill);
    }

    public static Sprite Health()
    {
        var p = new Painter(S, S);
        // The path starts and ends at (24, 8), so the outline meets itself at the heart's lower
        // tip. The gradient below runs over the same 8 to 40 height; move both together.
        var heart = Smooth(new[] { V(24, 8), V(10, 20), V(6, 32), V(14, 40), V(24, 34), V(34, 40), V(42, 32), V(38, 20), V(24, 8) }, 6);
        Rimmed(p, heart, Paint.Vertical(8, 40, Palette.DangerDark, Palette.Danger.Scaled(1.25f)));
        // Two bars of 6 by 16 px, both centred on (24, 24), make the cross.
        p.FillRect(21, 16, 6, 16, Palette.UiIcon);
        p.FillRect(16, 21, 16, 6, Palette.UiIcon);
        return Done(p, "hud.health");
    }

    public static Sprite Hunger()
    {
        var p = new Painter(S, S);
        p.FillEllipse(24, 14, 19, 3, Palette.Outline.WithAlpha(0.5f));
        // The bowl goes down before its rim ellipse, which hides the flat top edge at y = 24. The
        // cutlery starts at y = 26, inside the rim's upper half (it reaches 27.5), so no gap opens
        // between them.
        p.FillPolygon(Smooth(new[] { V(5, 24), V(10, 14), V(24, 9), V(38, 14), V(43, 24) }), Paint.Vertical(9, 24, Palette.UiIconShade, Palette.UiIcon));
        p.FillEllipse(24, 24, 19, 3.5f, Palette.AccentDark);
        // fork standing behind
        p.Line(33, 26, 33, 44, 3, Palette.UiIcon);
        // Three prongs 3.5 px apart, at x = 29.5, 33 and 36.5.
        for (var k = -1; k <= 1; k++) p.Line(33 + k * 3.5f, 38, 33 + k * 3.5f, 45, 1.6f, Palette.UiIcon);
        p.Line(15, 26, 15, 44, 3, Palette.UiIcon);
        p.FillEllipse(15, 41, 3.5f, 5, Palette.UiIcon);
        return Done(p, "hud.hunger");
    }

    public static Sprite Water()
    {
        var p = new Painter(S, S);
        // As with the heart, the first point is repeated last, here at the drop's upper tip.
        var drop = Smooth(new[] { V(24, 44), V(16, 30), V(12, 20), V(16, 10), V(24, 6), V(32, 10), V(36, 20), V(32, 30), V(24, 44) }, 6);
        Rimmed(p, drop, Paint.Vertical(6, 44, Palette.Water.Scaled(0.7f), Palette.Water.Scaled(1.2f)));
        p.FillEllipse(19, 18, 2.5f, 5, Color.White.WithAlpha(0.6f));
        return Done(p, "hud.water");
    }

    public static Sprite EnergyIcon()
    {
        var p = new Painter(S, S);
        Rimmed(p, new[] { V(28, 45), V(12, 22), V(22, 22), V(18, 3), V(36, 28), V(26, 28), V(32, 45) }, Paint.Vertical(3, 45, Palette.Accent, Palette.Energy));
        return Done(p, "hud.energy");
    }

    public static Sprite Temperature()
    {
        var p = new Painter(S, S);
        // Both dark pieces are drawn first, 1.5 px larger all round than the light ones, then both
        // light pieces. Finishing the tube before starting the bulb would leave a dark line where
        // they join.
        p.FillRoundRect(19, 12, 10, 32, 5, Palette.Outline.WithAlpha(0.7f));
        p.FillCircle(24, 12, 9, Palette.Outline.WithAlpha(0.7f));
        p.FillRoundRect(20.5f, 13, 7, 30, 3.5f, Palette.UiIcon);
        p.FillCircle(24, 12, 7.5f, Palette.UiIcon);
        p.FillCircle(24, 12, 5, Palette.Cold);
        // The column starts at the bulb's centre so the two merge, and stops at y = 32: the
        // reading is part of the picture and does not follow the real temperature.
        p.FillRect(22.5f, 12, 3, 20, Palette.Cold);
        for (var y = 20; y <= 38; y += 6) p.Line(31, y, 35, y, 1.5f, Palette.UiIcon);
        return Done(p, "hud.temperature");
    }

    public static Sprite RadiationIcon()
    {
        var p = new Painter(S, S);
        p.FillCircle(24, 24, 21, Palette.Outline);
        p.FillCircle(24, 24, 19, Palette.Radiation);
        for (var k = 0; k < 3; k++)
        {
            // Blades are 60 degrees wide and 120 apart. For k = 0 this gives 90 - 30 = 60 degrees,
            // so the first blade spans 60 to 120 and points straight up.
            var a0 = MathF.PI / 2 + k * MathF.PI * 2 / 3 - MathF.PI / 6;
            var pts = new Vector2[12];
            for (var i = 0; i < 5; i++)
            {
                var a = a0 + i * (MathF.PI / 3) / 4;
                // Five points in steps of 15 degrees run along the outer arc, while the inner arc
                // is filled from index 9 down to 5. The outline therefore goes out one way and
                // back the other without crossing itself.
                pts[i] = new Vector2(24 + MathF.Cos(a) * 17, 24 + MathF.Sin(a) * 17);
                pts[9 - i] = new Vector2(24 + MathF.Cos(a) * 6, 24 + MathF.Sin(a) * 6);
            }
            // Just the ten filled points are passed on; the last two entries are still (0, 0) and
            // would drag the blade to the canvas corner.
            p.FillPolygon(pts.AsSpan(0, 10), Palette.Outline);
        }
        p.FillCircle(24, 24, 3.5f, Palette.Outline);
        return Done(p, "hud.radiation");
    }

    public static Sprite Clock()
    {
        var p = new Painter(S, S);
        p.FillCircle(24, 23, 20, Palette.Outline.WithAlpha(0.7f));
        p.FillCircle(24, 24, 19, Paint.Vertical(5, 43, Palette.UiIconShade, Palette.UiIcon));
        for (var k = 0; k < 12; k++)
        {
            // Sine gives x and cosine gives y, so k = 0 is twelve o'clock and k grows clockwise,
            // 30 degrees a step.
            var a = k * MathF.PI / 6;
            // Every third mark starts further in, making it 4 px long instead of 2: the quarters
            // stand out.
            var r0 = k % 3 == 0 ? 12f : 14f;
            p.Line(24 + MathF.Sin(a) * r0, 24 + MathF.Cos(a) * r0, 24 + MathF.Sin(a) * 16, 24 + MathF.Cos(a) * 16, 1.5f, Palette.Outline);
        }
        // The hands are fixed, the long one at twelve and the short one close to four; the picture
        // does not show the game's time.
        p.Line(24, 24, 24, 37, 2.5f, Palette.Outline);
        p.Line(24, 24, 32, 20, 2.5f, Palette.Outline);
        p.FillCircle(24, 24, 2.5f, Palette.Accent);
        return Done(p, "hud.clock");
    }

    public static Sprite Chevron(bool up)
    {
        var p = new Painter(S, S);
        // Swapping the two heights flips the shape: with up set, the ends sit at 16 and the tip at
        // 32. The dark stroke is 1 px wider and 1.5 px lower than the light one, so it peeks out
        // mostly below.
        var y0 = up ? 16f : 32f;
        var y1 = up ? 32f : 16f;
        p.Polyline(new[] { V(10, y0 - 1.5f), V(24, y1 - 1.5f), V(38, y0 - 1.5f) }, 7, Palette.Outline.WithAlpha(0.7f));
        p.Polyline(new[] { V(10, y0), V(24, y1), V(38, y0) }, 6, Palette.UiIcon);
        return Done(p, up ? "hud.chevron.up" : "hud.chevron.down");
    }

    public static Sprite JoystickBase()
    {
        var p = new Painter(192, 192);
        p.FillCircle(96, 96, 92, Palette.UiPanel.WithAlpha(0.45f));
        p.StrokeCircle(96, 96, 92, 3, Palette.UiBorder);
        p.StrokeCircle(96, 96, 60, 1.5f, Palette.UiBorder.WithAlpha(0.3f));
        foreach (var a in new[] { 0f, MathF.PI / 2, MathF.PI, 3 * MathF.PI / 2 })
        {
            // d points outwards and n across it. For the angle 0 the middle is (174, 96), the tip
            // (181, 96) and the back corners (171, 103) and (171, 89), so each arrowhead points
            // away from the centre.
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            var c = new Vector2(96, 96) + d * 78;
            p.FillPolygon(new[] { c + d * 7, c - d * 3 + n * 7, c - d * 3 - n * 7 }, Palette.UiBorder.WithAlpha(0.6f));
        }
        return Done(p, "hud.joystick.base");
    }

    public static Sprite JoystickKnob()
    {
        var p = new Painter(96, 96);
        p.SoftEllipse(48, 44, 42, 42, 6, Color.Black.WithAlpha(0.4f));
        // The gradient's centre lies up and to the left of the knob's, which makes the disc look
        // domed.
        p.FillCircle(48, 48, 40, Paint.Radial(new Vector2(40, 58), 56, Palette.UiIcon, Palette.UiIconShade.Scaled(0.8f)));
        p.StrokeCircle(48, 48, 40, 2, Palette.Outline.WithAlpha(0.5f));
        p.StrokeCircle(48, 48, 26, 2, Palette.UiIconShade.Scaled(0.9f));
        return Done(p, "hud.joystick.knob");
    }

    /// <summary>Points right; turn it towards what lies off screen.</summary>
    public static Sprite Arrow()
    {
        var p = new Painter(S, S);
        // The third point, (20, 24), notches the tail inwards and turns a triangle into an
        // arrowhead.
        Rimmed(p, new[] { V(44, 24), V(14, 42), V(20, 24), V(14, 6) }, Paint.Horizontal(14, 44, Palette.AccentDark, Palette.Accent));
        return Done(p, "hud.arrow");
    }

    /// <summary>A thought bubble, nine-sliced: the trailing circles sit in the bottom-left corner.</summary>
    public static Sprite Bubble()
    {
        var p = new Painter(112, 96);
        var paper = Color.FromHex("#f1ede2");
        p.SoftEllipse(58, 26, 50, 6, 6, Color.Black.WithAlpha(0.2f));
        p.FillRoundRect(4, 28, 104, 66, 22, Palette.Outline.WithAlpha(0.55f));
        p.FillRoundRect(6, 30, 100, 62, 20, Paint.Vertical(30, 92, Color.FromHex("#d9d4c6"), paper));
        p.FillCircle(22, 18, 7, Palette.Outline.WithAlpha(0.55f));
        p.FillCircle(22, 18, 5.5f, paper);
        p.FillCircle(12, 7, 4.5f, Palette.Outline.WithAlpha(0.55f));
        p.FillCircle(12, 7, 3.2f, paper);
        // 0.12 of 112 px is about x = 13, at the bottom edge: the pivot sits by the smallest
        // circle, so the bubble's tail is what gets placed on the thinker.
        var s = p.ToSprite("hud.bubble", UiPixelsPerUnit, new Vector2(0.12f, 0f));
        // The trailing circles reach x = 29 and y = 25; a corner smaller than that would stretch
        // them along with the bubble.
        s.Border = (36, 26, 26, 36);
        return s;
    }

    public static Sprite Hint()
    {
        var p = new Painter(S, S);
        p.FillCircle(24, 23, 21, Palette.Outline.WithAlpha(0.7f));
        p.FillCircle(24, 24, 20, Paint.Vertical(4, 44, Palette.AccentDark, Palette.Accent));
        // The bar stands above the dot, which makes an exclamation mark.
        p.FillRoundRect(21, 18, 6, 19, 3, Palette.Outline);
        p.FillCircle(24, 11.5f, 3.4f, Palette.Outline);
        return Done(p, "hud.hint");
    }

    /// <summary>A dark translucent rounded panel with a light rim, nine-sliced.</summary>
    public static Sprite Panel(string name, Color fill, Color border, float borderWidth)
    {
        var p = new Painter(64, 64);
        p.FillRoundRect(0, 0, 64, 64, 14, fill);
        // The rim is inset by 0.5 px and its radius is reduced by the same amount, so both corner
        // curves keep the centre (14, 14) and run parallel.
        p.StrokeRoundRect(0.5f, 0.5f, 63, 63, 13.5f, borderWidth, border);
        var s = p.ToSprite(name, UiPixelsPerUnit, Centre);
        // The corners curve over 14 px, inside the 20 px border, so stretching touches straight
        // edges alone. A larger radius needs a larger border.
        s.Border = (20, 20, 20, 20);
        return s;
    }

    /// <summary>An inventory cell: a darker well with a thin rim, nine-sliced.</summary>
    public static Sprite Cell(string name, Color border)
    {
        var p = new Painter(96, 96);
        p.FillRoundRect(2, 2, 92, 92, 12, Paint.Vertical(2, 94, Color.FromHex("#0e1013d9"), Color.FromHex("#23272dd9")));
        p.StrokeRoundRect(2, 2, 92, 92, 12, 2, border);
        var s = p.ToSprite(name, UiPixelsPerUnit, Centre);
        // The inset of 2 and the radius of 12 end the curve at 14 px, within the 18 px border.
        s.Border = (18, 18, 18, 18);
        return s;
    }
}
