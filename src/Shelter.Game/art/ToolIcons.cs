/*
 * Paints item icons by name onto a painter the caller supplies, with y running up and the layouts
 * centred near (48, 48). Draw picks the case: common tools go to ToolShapes, papers start from
 * IconShapes, and the rest are built here from plain shapes, some through the helpers below. Later
 * shapes cover earlier ones, so the order of calls within an icon is part of the picture. The
 * coordinates are fixed numbers, so nothing adapts to a canvas of another size.
 */
using System.Numerics;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.Curve;

namespace Shelter.Game.Art;

internal static class ToolIcons
{
    /// <summary>
    /// Radians, about 45 degrees: long tools start near the lower left corner and run to the upper
    /// right, which gives an 80-unit tool room in the square.
    /// </summary>
    private const float Diagonal = -0.78f;

    /// <summary>
    /// True when the name had an icon and it was painted. Names match exactly, case included; any
    /// other name, null too, returns false with the canvas untouched, so the caller can still draw
    /// something else there.
    /// </summary>
    public static bool Draw(Painter p, string name)
    {
        switch (name)
        {
            case "Axe": ToolShapes.Axe(p, 24, 14, 80, Diagonal); return true;
            case "Hammer": ToolShapes.Hammer(p, 24, 16, 76, Diagonal); return true;
            case "Saw": ToolShapes.Saw(p, 22, 18, 86, Diagonal); return true;
            case "KitchenKnife": ToolShapes.Knife(p, 20, 20, 80, Diagonal, Palette.WoodDark); return true;
            case "Crowbar": ToolShapes.Crowbar(p, 22, 20, 84, Diagonal); return true;
            case "KeyStoreStorage":
                ToolShapes.Key(p, 26, 52, 70, Color.FromHex("#9aa3a8"), Color.FromHex("#555d63"));
                Tag(p, 18, 30, Palette.Accent);
                return true;
            case "KeyInHospital":
                ToolShapes.Key(p, 28, 52, 62, Color.FromHex("#e0c169"), Color.FromHex("#8c6f2a"));
                Tag(p, 18, 30, Palette.Sheet);
                return true;
            case "StalkerMap":
            {
                var panels = new[] { Color.FromHex("#c9c29a"), Color.FromHex("#b3ad88"), Color.FromHex("#c9c29a") };
                // Neighbouring panels swap which side is raised, so their shared edges meet like
                // folds: panel 0 runs from y 18 at x 14 to 22 at x 37, and panel 1 starts at 22
                // there and falls back to 18 at x 60.
                for (var i = 0; i < 3; i++)
                    p.FillPolygon(new[] { V(14 + i * 23, 18 + (i % 2) * 4), V(37 + i * 23, 18 + ((i + 1) % 2) * 4), V(37 + i * 23, 78 + ((i + 1) % 2) * 4), V(14 + i * 23, 78 + (i % 2) * 4) }, panels[i]);
                p.Polyline(Smooth(new[] { V(20, 28), V(36, 44), V(50, 36), V(62, 58), V(76, 66) }), 2.5f, Palette.Danger);
                p.Polyline(new[] { V(20, 60), V(40, 66), V(58, 80) }, 1.5f, Palette.Water.Scaled(0.8f));
                // The two strokes cross at (76, 66), where the route above ends; move one and the
                // other must follow.
                p.Line(72, 62, 80, 70, 2.5f, Palette.Outline);
                p.Line(80, 62, 72, 70, 2.5f, Palette.Outline);
                return true;
            }
            case "VerseForShield":
                IconShapes.Paper(p, 48, 48, 56, 70, 0.15f, Palette.Paper, Palette.Outline.WithAlpha(0.7f), 8);
                p.FillCircle(68, 22, 6, Palette.Accent);
                return true;
            case "Radio":
                // The aerial goes first so that the case, whose top is at 66, hides its foot at
                // 62.
                p.Line(66, 62, 82, 88, 2.5f, Color.FromHex("#c4c8cb"));
                p.FillRoundRect(12, 22, 72, 44, 7, Paint.Vertical(22, 66, Color.FromHex("#3b3f44"), Color.FromHex("#62686f")));
                p.FillCircle(32, 44, 14, Color.FromHex("#24272a"));
                // Five bars at y 35 to 53. The outermost lie 9 from the centre, where the circle
                // of radius 14 is still about 10.7 wide on each side, so bars reaching 10 stay
                // inside it.
                for (var k = -2; k <= 2; k++) p.Line(22, 44 + k * 4.5f, 42, 44 + k * 4.5f, 1.6f, Color.FromHex("#4b5056"));
                p.FillRoundRect(52, 46, 26, 12, 3, Palette.Accent);
                p.Line(62, 46, 62, 58, 1.5f, Palette.Danger);
                p.FillCircle(58, 32, 4.5f, Palette.IronLight);
                p.FillCircle(72, 32, 4.5f, Palette.IronLight);
                p.FillRect(22, 66, 12, 8, Color.FromHex("#3b3f44"));
                p.FillRect(62, 66, 12, 8, Color.FromHex("#3b3f44"));
                // Bridges the two posts from x 22 to 74, overlapping their tops by 2 so that the
                // handle shows no gap.
                p.FillRect(22, 72, 52, 4, Color.FromHex("#3b3f44"));
                return true;
            case "NoteStalker":
                IconShapes.Paper(p, 48, 48, 60, 70, -0.2f, Color.FromHex("#d8cfb0"), Palette.Outline.WithAlpha(0.75f), 7);
                p.Stains(14, 14, 70, 70, Palette.EarthDark.WithAlpha(0.35f), 401, 14, 0.62f);
                return true;
            case "NoteCassy":
                IconShapes.Paper(p, 48, 48, 58, 72, 0.12f, Color.FromHex("#efe8d6"), Color.FromHex("#2f4d7a"), 7, ruled: true);
                p.FillCircle(62, 24, 3.5f, Palette.Danger);
                p.FillCircle(68, 24, 3.5f, Palette.Danger);
                // Closes the two circles into a heart, point down: at y 23 their outer edges lie
                // at about 58.6 and 71.4, which are the triangle's upper corners.
                p.FillPolygon(new[] { V(58.6f, 23), V(71.4f, 23), V(65, 16) }, Palette.Danger);
                return true;
            case "NoteCalendar":
                p.FillRect(16, 14, 64, 68, Paint.Vertical(14, 82, Palette.PaperShade, Palette.Paper));
                p.FillRect(16, 66, 64, 16, Palette.Danger);
                for (var i = 0; i < 3; i++) p.FillCircle(30 + i * 18, 82, 3, Palette.IronDark);
                // Rows count from the bottom. The top one ends at 20 + 33 + 7 = 60, below the red
                // band at 66, and the last column ends at 75, inside the sheet's edge at 80.
                for (var r = 0; r < 4; r++)
                    for (var c = 0; c < 5; c++)
                        p.FillRect(21 + c * 11.5f, 20 + r * 11, 8, 7, Palette.PaperShade.Scaled(0.9f));
                p.StrokeCircle(44.5f + 11.5f, 45.5f, 7, 2, Palette.Accent);
                // The centre of the bottom left cell: 21 + 8 / 2 and 20 + 7 / 2.
                p.StrokeCircle(25, 23.5f, 7, 2, Palette.Accent);
                return true;
            case "ArmyKnife":
            {
                // a combat knife: black grip with rings, a cross-guard and a broad blade with a clipped point
                var f = new Frame(20, 20, Diagonal);
                p.FillPolygon(f.Quad(-6, 0, 6, 28), Palette.Outline.Scaled(1.6f).WithAlpha(1f));
                // Frame points are given as across and along, so the rings lie square to the grip
                // at 5, 11, 17 and 23 whatever the angle.
                for (var v = 5f; v < 28; v += 6) p.Line(f.At(-6, v), f.At(6, v), 1.6f, Palette.IronLight);
                p.FillPolygon(f.Quad(-15, 28, 15, 33), Palette.Olive);
                // The point is at 78 along, and the two corners at 70 and 62 make the clipped
                // side. The shading's ends are frame points too, so it runs across the blade and
                // turns with it.
                p.FillPolygon(f.Poly(-9, 33, 9, 33, 11, 60, 2, 78, -4, 70, -9, 62), Paint.Linear(f.At(-9, 0), f.At(9, 0), Color.FromHex("#c9ced2"), Color.FromHex("#6b7277")));
                p.Line(f.At(0, 36), f.At(0, 64), 2, Color.FromHex("#50565b"));
                return true;
            }
            case "Bat": ToolShapes.Bat(p, 20, 18, 86, Diagonal, Palette.WoodLight, false); return true;
            case "Club": PlankClub(p, false); return true;
            case "ClubWithNails": PlankClub(p, true); return true;
            case "BitsWithNails":
            {
                var f = new Frame(22, 22, Diagonal);
                p.FillPolygon(f.Quad(-8, 0, 8, 82), Paint.Linear(f.At(-8, 0), f.At(8, 0), Palette.WoodLight, Palette.WoodDark));
                for (var i = 0; i < 6; i++)
                {
                    var v = 30 + i * 9f;
                    var s = i % 2 == 0 ? 1 : -1;
                    // Nails alternate sides from 30 to 75 along. Each starts at 6, inside the
                    // plank's half width of 8, so it looks driven in, and sticks out to 16.
                    p.Line(f.At(s * 6, v), f.At(s * 16, v + 3), 2.2f, Color.FromHex("#b9bec4"));
                }
                return true;
            }
            case "Sharpening":
            {
                var f = new Frame(24, 22, Diagonal);
                p.FillPolygon(f.Quad(-6, 0, 6, 30), Palette.WoodDark);
                // The last band covers 28 to 32, past the grip's end at 30; the blade painted next
                // covers the overrun.
                for (var v = 4; v < 30; v += 6) p.FillPolygon(f.Quad(-7, v, 7, v + 4), Color.FromHex("#8a8f93"));
                p.FillPolygon(f.Poly(-7, 30, 8, 30, 5, 60, -2, 82, -6, 56), Paint.Linear(f.At(-7, 0), f.At(8, 0), Color.FromHex("#a3a7aa"), Palette.Rust));
                return true;
            }
            default:
                return false;
        }
    }

    /// <summary>
    /// Hangs a coloured label with its lower left corner at (x, y - 8). The string is drawn first,
    /// so the plate, which reaches y + 10, covers its lower end at y + 8.
    /// </summary>
    private static void Tag(Painter p, float x, float y, Color c)
    {
        p.Line(x + 8, y + 22, x + 8, y + 8, 1.5f, Palette.Fabric);
        p.FillRoundRect(x, y - 8, 16, 18, 3, c);
        p.FillCircle(x + 8, y + 6, 2, Palette.Outline);
    }

    /// <summary>A club cut from a plank: flat and square-ended, its grip wound with cloth; the nailed one bristles.</summary>
    private static void PlankClub(Painter p, bool nails)
    {
        var f = new Frame(22, 18, Diagonal);
        // Half widths of 6 to 7 make the grip, which widens between 30 and 40 to the 13 of the
        // square head ending at 84.
        p.FillPolygon(f.Poly(-6, 0, 6, 0, 7, 30, 13, 40, 13, 84, -13, 84, -13, 40, -7, 30), Paint.Linear(f.At(-13, 0), f.At(13, 0), Palette.WoodDark, Palette.Wood.Scaled(1.1f)));
        for (var v = 50f; v < 82; v += 11) p.Line(f.At(-10, v), f.At(9, v + 2), 1.2f, Palette.WoodDark);
        p.FillPolygon(f.Quad(-7, 2, 7, 26), Palette.Fabric.Scaled(0.8f));
        // The windings climb 3 from side to side, so they read as wound cloth and not as rings.
        for (var v = 5f; v < 26; v += 5) p.Line(f.At(-7, v), f.At(7, v + 3), 1.5f, Palette.FabricDark.Scaled(0.8f));
        if (!nails) return;
        for (var i = 0; i < 6; i++)
        {
            var v = 46 + i * 7f;
            var s = i % 2 == 0 ? 1 : -1;
            // The sixth nail starts at 46 + 35 = 81 and its tip reaches 84, level with the head's
            // end; more nails or a wider step would run off the wood.
            p.Line(f.At(s * 12, v), f.At(s * 22, v + 3), 2.4f, Color.FromHex("#c9ced2"));
        }
    }
}
