/*
 * Paints inventory pictures of food and drink straight onto a painter the caller supplies,
 * choosing the picture by exact item name. Coordinates are fixed pixels with y growing upward, so
 * the pictures do not scale with the canvas. Each case paints back to front, because later shapes
 * cover earlier ones, and then returns true. An unknown name paints nothing and returns false,
 * which lets the caller tell that no picture was made.
 */
using System.Numerics;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.Curve;

namespace Shelter.Game.Art;

internal static class FoodIcons
{
    public static bool Draw(Painter p, string name)
    {
        switch (name)
        {
            case "CannedMeat":
                IconShapes.Can(p, 48, 14, 52, 64, Palette.Danger, Palette.DangerDark);
                p.FillEllipse(48, 44, 14, 9, Palette.Paper);
                p.FillEllipse(48, 44, 10, 6, Color.FromHex("#c77a6a"));
                return true;
            case "Crackers":
                IconShapes.Box(p, 18, 14, 54, 52, 10, Color.FromHex("#d9b44a"), Color.FromHex("#e9cc72"));
                // Two crackers, at x 20 to 42 and 46 to 68. The inner loop turns k into column k %
                // 2 and row k / 2, so the first cracker gets holes at x 26 and 36, y 36 and 46.
                for (var i = 0; i < 2; i++)
                {
                    var x = 30 + i * 26f;
                    p.FillRoundRect(x - 10, 30, 22, 22, 3, Color.FromHex("#e7c98c"));
                    for (var k = 0; k < 4; k++) p.FillCircle(x - 4 + (k % 2) * 10, 36 + (k / 2) * 10, 1.5f, Palette.WoodDark);
                }
                p.FillRect(18, 58, 54, 6, Palette.Danger);
                return true;
            case "Chocolate":
            {
                // The angle of -0.5 radians leans the bar's top to the right: At(0, 34) lands near
                // (64, 78). Shapes below are given in the bar's own u and v and turn with it.
                var f = new Frame(48, 48, -0.5f);
                p.FillPolygon(f.Quad(-18, -34, 18, 34), Paint.Linear(f.At(-18, 0), f.At(18, 0), Color.FromHex("#6b3f26"), Color.FromHex("#3f2314")));
                for (var j = 0; j < 3; j++)
                    for (var i = 0; i < 2; i++)
                        p.FillPolygon(f.Quad(-15 + i * 16, 4 + j * 10, -3 + i * 16, 12 + j * 10), Color.FromHex("#7a4a2e"));
                // The wrapper covers v -35 to 2 and is one unit wider than the bar on each side.
                // The squares start at v 4, so it hides none of them.
                p.FillPolygon(f.Quad(-19, -35, 19, 2), Paint.Linear(f.At(-19, 0), f.At(19, 0), Palette.Danger.Scaled(1.1f), Palette.DangerDark));
                p.FillPolygon(f.Quad(-19, -8, 19, -2), Palette.Accent);
                return true;
            }
            case "DriedFish":
            {
                // The outline ends on its first point, (16, 50), to close the shape.
                var body = Smooth(new[] { V(16, 50), V(30, 62), V(54, 64), V(72, 52), V(86, 62), V(82, 46), V(86, 32), V(72, 42), V(54, 32), V(30, 34), V(16, 50) }, 6);
                p.FillPolygon(body, Paint.Vertical(32, 64, Color.FromHex("#8c6a3a"), Color.FromHex("#d0a55e")));
                p.FillCircle(26, 52, 3, Palette.Outline);
                p.Polyline(new[] { V(36, 40), V(40, 50), V(36, 60) }, 1.5f, Color.FromHex("#6e5030"));
                for (var x = 46; x < 70; x += 7) p.Line(x, 38, x + 3, 58, 1, Color.FromHex("#8c6a3a"));
                p.Line(56, 64, 56, 84, 1.5f, Palette.Fabric);
                return true;
            }
            case "WaterBottle":
                IconShapes.Bottle(p, 48, 10, 36, 78, Color.FromHex("#9fc4da").WithAlpha(0.85f), Palette.Water, 0.85f, Color.FromHex("#2f6a9a"), Color.FromHex("#3f7fb5"));
                return true;
            case "DirtyWater":
                IconShapes.Bottle(p, 48, 10, 36, 78, Color.FromHex("#a9b2a0").WithAlpha(0.85f), Color.FromHex("#7d7246"), 0.7f, Palette.IronDark, null);
                // The specks must follow the bottle, or it would be painted over them.
                p.FillCircle(40, 22, 2, Palette.EarthDark);
                p.FillCircle(52, 30, 1.5f, Palette.EarthDark);
                return true;
            case "Tea":
                p.FillRoundRect(20, 14, 46, 50, 8, Paint.Horizontal(20, 66, Color.FromHex("#e2ddd0"), Color.FromHex("#9e998d")));
                p.StrokeEllipse(70, 40, 10, 12, 5, Color.FromHex("#b7b2a5"));
                p.FillEllipse(43, 62, 21, 5, Color.FromHex("#8a4f21"));
                p.Polyline(Smooth(new[] { V(36, 70), V(32, 78), V(38, 86), V(34, 92) }), 2.5f, Color.White.WithAlpha(0.7f));
                p.Polyline(Smooth(new[] { V(50, 70), V(46, 78), V(52, 86), V(48, 92) }), 2.5f, Color.White.WithAlpha(0.7f));
                p.FillRect(36, 30, 14, 16, Palette.Olive);
                return true;
            case "RedWine":
                IconShapes.Bottle(p, 48, 8, 30, 82, Color.FromHex("#2e3a24"), Color.FromHex("#5a1420"), 0.9f, Palette.Danger, Palette.Paper);
                p.FillRect(40, 28, 16, 6, Palette.DangerDark);
                return true;
            default:
                return false;
        }
    }
}
