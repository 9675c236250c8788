/*
 * Paints the disease pictures and the interface's button pictures as square sprites, in pixels
 * with y growing upwards. AddTo drives the work: it runs Build for each entry of Names, then adds
 * the three buttons and the hint mark. Each builder starts its own Painter and lays shapes from
 * back to front, so the order of the calls decides what covers what. Apart from HintMark, the
 * pictures leave through Done, which gives them a common outline, scale and pivot. Nothing is kept
 * between calls.
 */
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.ArtScale;
using static Shelter.Game.Art.Curve;

namespace Shelter.Game.Art;

/// <summary>
/// One 96x96 picture per disease ("disease.Cold"), each showing what ails him, so the
/// character screen never shows five first-aid kits; and the interface's button pictures.
/// </summary>
public static class DiseaseIcons
{
    /// <summary>
    /// An entry picks the case in Build and also ends up in the sprite's name, as in
    /// "disease.Cold". A new disease needs an entry here and a case there, spelt alike to the
    /// letter.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = new[] { "Cold", "Pneumonia", "Bleeding", "Tachycardia", "InfectionThroughWound" };

    internal static void AddTo(ArtLibrary lib)
    {
        foreach (var name in Names) lib.Add(Build(name));
        lib.Add(HealthButton());
        lib.Add(JournalButton());
        lib.Add(DiaryButton());
        lib.Add(HintMark());
    }

    /// <summary>
    /// Must run after the last shape, because the outline goes round the finished silhouette.
    /// IconSize is the painter's side and here the pixels per unit too, so a picture is one unit
    /// wide.
    /// </summary>
    private static Sprite Done(Painter p, string name)
    {
        p.OutlineBehind(Palette.Outline.WithAlpha(0.85f), 2);
        return p.ToSprite(name, IconSize, Centre);
    }

    /// <summary>
    /// The name is matched exactly, upper and lower case included. One that matches no case paints
    /// no shape and goes straight on to Done.
    /// </summary>
    public static Sprite Build(string name)
    {
        var p = new Painter(IconSize, IconSize);
        switch (name)
        {
            case "Cold":
                // a thermometer run low, a snowflake beside it
                p.FillRoundRect(22, 22, 16, 62, 8, Color.FromHex("#e9e6dd"));
                p.FillCircle(30, 22, 13, Color.FromHex("#e9e6dd"));
                p.FillCircle(30, 22, 9, Palette.Cold.Scaled(0.8f));
                // The column stops at y 40 in a tube that reaches 84, below the lowest scale mark
                // at 46, which makes the reading low.
                p.FillRect(27, 22, 6, 18, Palette.Cold.Scaled(0.8f));
                for (var y = 46f; y < 80; y += 8) p.Line(34, y, 38, y, 1.5f, Palette.UiIconShade);
                for (var k = 0; k < 3; k++)
                {
                    // Three lines through (66, 52), 60 degrees apart, make six arms. For k = 1 the
                    // half-line is about (11, 19), so the line runs from (55, 33) to (77, 71).
                    var a = k * MathF.PI / 3;
                    var (dx, dy) = (MathF.Cos(a) * 22, MathF.Sin(a) * 22);
                    p.Line(66 - dx, 52 - dy, 66 + dx, 52 + dy, 4, Palette.Cold);
                    foreach (var s in new[] { -1f, 1f })
                    {
                        // The sign s picks one end of the line and turns the twigs with it, so
                        // they point outwards at both ends. They start 60% of the way out and open
                        // 0.8 radians, about 46 degrees, to either side.
                        var (ex, ey) = (66 + s * dx * 0.6f, 52 + s * dy * 0.6f);
                        p.Line(ex, ey, ex + s * MathF.Cos(a + 0.8f) * 8, ey + s * MathF.Sin(a + 0.8f) * 8, 3, Palette.Cold);
                        p.Line(ex, ey, ex + s * MathF.Cos(a - 0.8f) * 8, ey + s * MathF.Sin(a - 0.8f) * 8, 3, Palette.Cold);
                    }
                }
                break;
            case "Pneumonia":
                // two lungs, the right one clouded
                p.Line(48, 84, 48, 58, 6, Palette.UiIconShade);
                p.Polyline(new[] { V(48, 60), V(40, 52), V(36, 46) }, 4, Palette.UiIconShade);
                p.Polyline(new[] { V(48, 60), V(56, 52), V(60, 46) }, 4, Palette.UiIconShade);
                // Smooth doesn't join the last point to the first; the fill closes the shape with
                // a straight inner edge from (44, 44) to (42, 64). The other lung is this list
                // mirrored about x 48 (x becomes 96 - x), so change both together.
                p.FillPolygon(Smooth(new[] { V(42, 64), V(30, 70), V(16, 52), V(14, 26), V(26, 14), V(42, 20), V(44, 44) }, 6), Paint.Vertical(14, 70, Palette.Danger.Scaled(0.9f), Color.FromHex("#e19a8e")));
                p.FillPolygon(Smooth(new[] { V(54, 64), V(66, 70), V(80, 52), V(82, 26), V(70, 14), V(54, 20), V(52, 44) }, 6), Paint.Vertical(14, 70, Palette.Danger.Scaled(0.9f), Color.FromHex("#e19a8e")));
                p.SoftEllipse(68, 32, 12, 12, 6, Color.FromHex("#6e6a5a").WithAlpha(0.75f));
                break;
            case "Bleeding":
                // big and small drops falling on a spreading pool
                p.FillEllipse(48, 16, 34, 7, Palette.DangerDark);
                foreach (var (x, y, r) in new[] { (40f, 44f, 15f), (66f, 60f, 10f), (24f, 72f, 7f) })
                {
                    // The tip is given first and last: Smooth doesn't round across its two ends,
                    // so a sharp point stays there. For (40, 44, 15) the tip is at y 78.5 and the
                    // bottom at 29.
                    p.FillPolygon(Smooth(new[] { V(x, y + r * 2.3f), V(x - r * 0.7f, y + r * 0.8f), V(x - r, y), V(x, y - r), V(x + r, y), V(x + r * 0.7f, y + r * 0.8f), V(x, y + r * 2.3f) }, 6),
                        Paint.Vertical(y - r, y + r * 2.3f, Palette.DangerDark, Palette.Danger.Scaled(1.25f)));
                    p.FillEllipse(x - r * 0.35f, y + r * 0.3f, r * 0.2f, r * 0.35f, Color.White.WithAlpha(0.5f));
                }
                break;
            case "Tachycardia":
                // a heart with a racing trace across it
                var heart = Smooth(new[] { V(48, 14), V(20, 40), V(14, 62), V(30, 80), V(48, 68), V(66, 80), V(82, 62), V(76, 40), V(48, 14) }, 6);
                p.FillPolygon(heart, Paint.Vertical(14, 80, Palette.DangerDark, Palette.Danger.Scaled(1.25f)));
                // Runs from x 6 to 90, past both sides of the heart, and comes after it so the
                // trace stays on top.
                p.Polyline(new[] { V(6, 48), V(26, 48), V(32, 62), V(40, 26), V(48, 72), V(56, 36), V(62, 48), V(90, 48) }, 5, Palette.UiIcon);
                break;
            case "InfectionThroughWound":
                // a plaster over a cut, green germs on it
                p.FillRoundRect(10, 30, 76, 34, 14, Color.FromHex("#d9b48f"));
                p.FillRoundRect(34, 30, 28, 34, 4, Color.FromHex("#efe3cf"));
                p.Line(38, 36, 58, 58, 3, Palette.DangerDark);
                foreach (var (x, y, r) in new[] { (22f, 74f, 8f), (70f, 76f, 7f), (52f, 22f, 6f), (80f, 24f, 5f) })
                {
                    p.FillCircle(x, y, r, Color.FromHex("#7fae4a"));
                    for (var k = 0; k < 6; k++)
                    {
                        var a = k * MathF.PI / 3;
                        // Six spikes, 60 degrees apart, each from the germ's rim to 4 pixels
                        // beyond it whatever its size.
                        p.Line(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, x + MathF.Cos(a) * (r + 4), y + MathF.Sin(a) * (r + 4), 2, Color.FromHex("#5d8a33"));
                    }
                    p.FillCircle(x - r * 0.3f, y + r * 0.3f, r * 0.3f, Color.FromHex("#b9dc84"));
                }
                break;
        }
        return Done(p, "disease." + name);
    }

    public static Sprite HealthButton()
    {
        // his head and shoulders with a red cross: the character's health page
        var p = new Painter(IconSize, IconSize);
        p.FillPolygon(Smooth(new[] { V(12, 8), V(16, 32), V(34, 42), V(62, 42), V(80, 32), V(84, 8) }, 6), Paint.Vertical(8, 42, Palette.UiIconShade, Palette.UiIcon));
        p.FillCircle(48, 62, 20, Paint.Vertical(42, 82, Palette.UiIconShade, Palette.UiIcon));
        // The badge comes after the head because they overlap: it spans x 56 to 88, the head 28 to
        // 68.
        p.FillCircle(72, 72, 16, Palette.Danger);
        IconShapes.Cross(p, 72, 72, 18, Palette.UiIcon);
        return Done(p, "ui.button.health");
    }

    public static Sprite JournalButton()
    {
        // a clipboard with ticked lines: the task journal
        var p = new Painter(IconSize, IconSize);
        p.FillRoundRect(18, 8, 60, 78, 6, Paint.Vertical(8, 86, Palette.WoodDark, Palette.Wood));
        p.FillRect(24, 14, 48, 64, Palette.Paper);
        p.FillRoundRect(36, 78, 24, 12, 4, Palette.IronLight);
        for (var i = 0; i < 3; i++)
        {
            // Rows step down by 18, to y 64, 46 and 28. The first two get a tick and the third an
            // empty box.
            var y = 64 - i * 18f;
            if (i < 2) p.Polyline(new[] { V(28, y), V(32, y - 5), V(40, y + 5) }, 3, Palette.Selection.Scaled(0.7f));
            else p.StrokeRect(28, y - 5, 10, 10, 2, Palette.Accent);
            p.Line(46, y, 66, y, 3, Palette.UiIconShade.Scaled(0.7f));
        }
        return Done(p, "ui.button.journal");
    }

    public static Sprite DiaryButton()
    {
        // a closed book with a ribbon and a pencil: the diary
        var p = new Painter(IconSize, IconSize);
        p.FillRoundRect(16, 10, 58, 76, 6, Paint.Horizontal(16, 74, Palette.OliveDark, Palette.Olive));
        p.FillRect(70, 14, 8, 68, Palette.Paper);
        p.FillRect(22, 10, 4, 76, Palette.OliveDark.Scaled(0.7f));
        // The point (60, 64) lies above its neighbours at y 58, which cuts the notch in the
        // ribbon's end.
        p.FillPolygon(new[] { V(56, 86), V(64, 86), V(64, 58), V(60, 64), V(56, 58) }, Palette.Danger);
        p.Line(30, 52, 62, 52, 2, Palette.Olive.Scaled(1.4f));
        p.Line(30, 44, 54, 44, 2, Palette.Olive.Scaled(1.4f));
        p.Line(44, 12, 88, 56, 7, Palette.Accent);
        // Painted over the first stretch of the pencil's line at the same width, to give it a bare
        // wooden point.
        p.Line(44, 12, 48, 16, 7, Palette.WoodLight);
        return Done(p, "ui.button.diary");
    }

    /// <summary>The hints' mark: an amber disc with a dark question mark, like the HUD's other marks.</summary>
    public static Sprite HintMark()
    {
        var p = new Painter(IconSize, IconSize);
        // Takes the place of the outline from Done, which this picture doesn't use. It is 2 pixels
        // larger and 2 lower than the amber disc, so it shows 4 pixels at the bottom and none at
        // the top, where both end at y 88.
        p.FillCircle(48, 46, 42, Palette.Outline.WithAlpha(0.7f));
        p.FillCircle(48, 48, 40, Paint.Vertical(8, 88, Palette.AccentDark, Palette.Accent));
        p.StrokeCircle(48, 48, 36, 2, Palette.AmberBulb.WithAlpha(0.6f));
        var arc = new System.Numerics.Vector2[12];
        for (var i = 0; i < arc.Length; i++)
        {
            // The angle falls from 1.05 pi to -0.38 pi, so the hook starts at the left near (33,
            // 56), goes over the top and ends near (54, 46). The line after the arc leads from
            // there to the middle.
            var a = MathF.PI * (1.05f - i * 0.13f);
            arc[i] = V(48 + MathF.Cos(a) * 15, 58 + MathF.Sin(a) * 13);
        }
        p.Polyline(arc, 9, Palette.Outline);
        p.Line(arc[^1], V(48, 40), 9, Palette.Outline);
        p.FillCircle(48, 24, 6, Palette.Outline);
        return p.ToSprite("ui.hint", IconSize, Centre);
    }
}
