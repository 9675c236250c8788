/*
 * Draws the shelter's walls, floor, ceiling, pipes, surrounding earth and lamps, each method
 * returning a new sprite. Builders lists them as delegates, so nothing is drawn until an entry is
 * called. Wall, Floor, Ceiling and Pipes share WallWidth and place their repeating details so that
 * copies join side by side, while Rock joins in both directions. Most tiles go from base colour to
 * structure to grain, so the texture covers the details too. Scattered marks come from fixed
 * seeds, which gives the same picture on each run.
 */
using System.Numerics;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.ArtScale;

namespace Shelter.Game.Art;

/// <summary>The shelter's shell: wall, floor, ceiling, pipes, the earth around it, lamps and their glow.</summary>
public static class InteriorArt
{
    /// <summary>
    /// Keep this a multiple of 256: seams, floor joints, pipe collars and ceiling rivets repeat
    /// every 256, 128 or 64 px and would stop meeting at the tile's ends.
    /// </summary>
    public const int WallWidth = 512;   // 4 units, tiles horizontally
    /// <summary>
    /// At 128 px a unit, 3.2 units are 409.6 px, rounded up.
    /// </summary>
    public const int WallHeight = 410;  // a room is 3.2 units high

    /// <summary>
    /// The lamps need lambdas because they take an argument; each appears lit and unlit, and the
    /// two are separate sprites with separate names.
    /// </summary>
    internal static readonly Func<Sprite>[] Builders =
    {
        Wall, Floor, Ceiling, Pipes, PipeVertical, Rock,
        () => HangingLamp(true), () => HangingLamp(false), () => WallLamp(true), () => WallLamp(false), Glow,
    };

    public static Sprite Wall()
    {
        var p = new Painter(WallWidth, WallHeight);
        p.FillRect(0, 0, WallWidth, WallHeight, Paint.Vertical(0, WallHeight, Palette.ShelterWallDark, Palette.ShelterWall));
        // lower painted band, as in old civil-defence shelters
        p.FillRect(0, 0, WallWidth, 118, Paint.Vertical(0, 118, Color.FromHex("#434a44"), Color.FromHex("#56605a")));
        p.FillRect(0, 116, WallWidth, 4, Color.FromHex("#6f776f"));
        p.Stains(0, 0, WallWidth, WallHeight, Color.FromHex("#3e3a33").WithAlpha(0.35f), 11, 90, 0.6f, tileX: true);
        p.Stains(0, 120, WallWidth, 290, Color.FromHex("#8a8f86").WithAlpha(0.25f), 12, 60, 0.62f, tileX: true);
        // panel seams and rivets, drawn over both ends so the tile wraps
        for (var sx = 0; sx <= WallWidth; sx += 256)
        {
            // The seams at 0 and 512 are each half outside the canvas: one leaves x 0 to 3, the
            // other 509 to 512, and side by side they form a full 6 px seam.
            p.FillRect(sx - 3, 0, 6, WallHeight, Color.FromHex("#3a3e3d"));
            p.FillRect(sx + 3, 0, 2, WallHeight, Color.FromHex("#8c9089").WithAlpha(0.5f));
            // Rivets flank each seam. At the ends one of the two columns falls outside the tile,
            // and the neighbouring copy supplies it.
            for (var y = 40; y < WallHeight; y += 62) Rivet(p, sx - 12, y);
            for (var y = 40; y < WallHeight; y += 62) Rivet(p, sx + 14, y);
        }
        p.FillRect(0, 268, WallWidth, 4, Color.FromHex("#3a3e3d"));
        p.FillRect(0, 264, WallWidth, 2, Color.FromHex("#8c9089").WithAlpha(0.45f));
        // rust runs under a few rivets
        var n = new ValueNoise(17);
        for (var k = 0; k < 7; k++)
        {
            // The second argument of Hash picks an independent value for each property of run k.
            // If it gives 0 to 1, x stays between 20 and 490, so no run crosses the edge and none
            // needs a wrapped copy.
            var x = 20 + n.Hash(k, 1) * 470;
            var top = 150 + n.Hash(k, 2) * 230;
            var len = 40 + n.Hash(k, 3) * 90;
            // Clear at the lower end and half opaque at the top, so the rust seems to trickle down
            // and thin out.
            p.FillRect(x, top - len, 3 + n.Hash(k, 4) * 3, len, Paint.Vertical(top - len, top, Palette.Rust.WithAlpha(0), Palette.Rust.WithAlpha(0.5f)));
        }
        // Comes after seams, rivets and rust so they share the wall's grain; done earlier, they
        // would look pasted on.
        p.Grain(3, 0.18f, 64, tileX: true);
        p.Speckle(4, 0.08f);
        // darker near floor and ceiling: the lamps light the middle
        p.Shade(new Vector2(0, 0), new Vector2(0, 90), 0.35f);
        p.Shade(new Vector2(0, WallHeight), new Vector2(0, WallHeight - 80), 0.3f);
        return p.ToSprite("shelter.wall", ObjectPixelsPerUnit, BottomLeft);
    }

    /// <summary>
    /// Shadow to the lower right, highlight to the upper left. Wall and Ceiling both use it, which
    /// keeps their light direction the same.
    /// </summary>
    internal static void Rivet(Painter p, float x, float y, float r = 3.5f)
    {
        p.FillCircle(x + 0.8f, y - 1, r, Color.Black.WithAlpha(0.35f));
        p.FillCircle(x, y, r, Paint.Radial(new Vector2(x - 1, y + 1), r * 1.4f, Color.FromHex("#9a9b92"), Color.FromHex("#4e524f")));
    }

    public static Sprite Floor()
    {
        const int h = 48;
        var p = new Painter(WallWidth, h);
        p.FillRect(0, 0, WallWidth, h, Paint.Vertical(0, h, Color.FromHex("#2f302e"), Color.FromHex("#4f4f4a")));
        // The top 6 px are the lighter walking edge. Joints and cracks stop at or below it,
        // leaving the edge unbroken.
        p.FillRect(0, h - 6, WallWidth, 6, Paint.Vertical(h - 6, h, Color.FromHex("#5e5d56"), Color.FromHex("#77756b")));
        for (var x = 0; x <= WallWidth; x += 128) p.FillRect(x - 1, 0, 2, h - 6, Color.Black.WithAlpha(0.35f));
        // The two strokes meet at (95, 20) and read as one bending crack. Cracks keep away from
        // the tile's ends, where they would be cut.
        p.Line(60, h - 8, 95, 20, 1.5f, Color.Black.WithAlpha(0.35f));
        p.Line(95, 20, 104, 6, 1.2f, Color.Black.WithAlpha(0.3f));
        p.Line(330, h - 8, 352, 26, 1.5f, Color.Black.WithAlpha(0.3f));
        p.Grain(21, 0.22f, 32, tileX: true);
        p.Speckle(22, 0.12f);
        // Pivot at the top, so the sprite's position is the surface that is walked on and the
        // thickness hangs below.
        return p.ToSprite("shelter.floor", ObjectPixelsPerUnit, TopLeft);
    }

    public static Sprite Ceiling()
    {
        const int h = 40;
        var p = new Painter(WallWidth, h);
        p.FillRect(0, 0, WallWidth, h, Paint.Vertical(0, h, Color.FromHex("#474a48"), Color.FromHex("#2b2d2c")));
        p.FillRect(0, 0, WallWidth, 4, Color.FromHex("#62655f"));
        // Starts half a step in, at 32, and ends at 480, so no rivet sits across the joint between
        // tiles.
        for (var x = 32; x < WallWidth; x += 64) Rivet(p, x, 18, 3);
        p.Grain(31, 0.2f, 32, tileX: true);
        return p.ToSprite("shelter.ceiling", ObjectPixelsPerUnit, BottomLeft);
    }

    /// <summary>Foreground pipes under the ceiling: dark, drawn over the player.</summary>
    public static Sprite Pipes()
    {
        const int h = 80;
        var p = new Painter(WallWidth, h);
        var dark = Color.FromHex("#1c1e21");
        var rim = Color.FromHex("#3a3d42");
        // Hangers at x = 64 and 320 reach the canvas top and come first, so that the pipes pass in
        // front of them.
        for (var x = 64; x <= WallWidth; x += 256)
        {
            p.FillRect(x - 4, 30, 8, 50, dark);
            p.FillRect(x - 4, 30, 8, 50, Color.FromHex("#1c1e21"));
        }
        p.FillRect(0, 40, WallWidth, 26, Paint.Vertical(40, 66, dark, rim));
        p.FillRect(0, 10, WallWidth, 14, Paint.Vertical(10, 24, dark, rim));
        for (var x = 0; x <= WallWidth; x += 256)
        {
            // Collars on the thick pipe fall at 0, 256 and 512, the outer two as halves that join
            // across tiles. Those on the thin pipe are offset by 128, and the last one lands
            // outside the canvas.
            p.FillRoundRect(x - 8, 36, 16, 34, 2, Paint.Vertical(36, 70, dark, Color.FromHex("#44474c")));
            p.FillRoundRect(x + 128 - 5, 7, 10, 20, 2, Paint.Vertical(7, 27, dark, Color.FromHex("#44474c")));
        }
        // a valve wheel
        p.StrokeCircle(190, 53, 11, 3, Color.FromHex("#2e3034"));
        p.Line(179, 53, 201, 53, 2, Color.FromHex("#2e3034"));
        p.Line(190, 42, 190, 64, 2, Color.FromHex("#2e3034"));
        return p.ToSprite("shelter.pipes", ObjectPixelsPerUnit, TopLeft);
    }

    public static Sprite PipeVertical()
    {
        var p = new Painter(40, WallHeight);
        var dark = Color.FromHex("#1c1e21");
        p.FillRect(8, 0, 24, WallHeight, Paint.Horizontal(8, 32, Color.FromHex("#3a3d42"), dark));
        // Collars at 60, 200 and 340; they are 4 px wider than the pipe on each side, and the 40
        // px canvas leaves room for that.
        for (var y = 60; y < WallHeight; y += 140) p.FillRoundRect(4, y, 32, 14, 2, Paint.Horizontal(4, 36, Color.FromHex("#44474c"), dark));
        return p.ToSprite("shelter.pipe.vertical", ObjectPixelsPerUnit, BottomCentre);
    }

    /// <summary>Packed earth and stones around the rooms; tiles both ways.</summary>
    public static Sprite Rock()
    {
        const int s = 512;
        var p = new Painter(s, s);
        p.FillRect(0, 0, s, s, Palette.Earth);
        p.Grain(41, 0.35f, 128, tileX: true, tileY: true, octaves: 4);
        var n = new ValueNoise(42);
        for (var k = 0; k < 46; k++)
        {
            var cx = n.Hash(k, 0) * s;
            var cy = n.Hash(k, 1) * s;
            var rx = 8 + n.Hash(k, 2) * 26;
            var ry = rx * (0.55f + n.Hash(k, 3) * 0.35f);
            var tone = 0.75f + n.Hash(k, 4) * 0.4f;
            // Each stone is tried at nine places, one tile apart, so whatever leaves one edge
            // comes in at the opposite one. A stone at cx = 500 with rx = 30 also lands at -12 and
            // shows up to x = 18. All copies are drawn before the next stone, so overlaps match on
            // both sides.
            for (var ox = -1; ox <= 1; ox++)
                for (var oy = -1; oy <= 1; oy++)
                {
                    var x = cx + ox * s;
                    var y = cy + oy * s;
                    // Skips copies wholly outside; the 4 px margin allows for the shadow, which is
                    // moved by 2 and 3 px.
                    if (x < -rx - 4 || x > s + rx + 4 || y < -ry - 4 || y > s + ry + 4) continue;
                    p.FillEllipse(x + 2, y - 3, rx, ry, Palette.EarthDark.WithAlpha(0.6f));
                    p.FillEllipse(x, y, rx, ry, Paint.Vertical(y - ry, y + ry, Palette.Rock.Scaled(tone * 0.7f), Palette.Rock.Scaled(tone * 1.15f)));
                }
        }
        p.Speckle(43, 0.15f);
        return p.ToSprite("shelter.rock", ObjectPixelsPerUnit, BottomLeft);
    }

    /// <summary>A bulb under an enamel shade on a cord; the pivot is the top of the cord.</summary>
    public static Sprite HangingLamp(bool lit)
    {
        var p = new Painter(72, 128);
        p.Line(36, 128, 36, 52, 2, Color.FromHex("#1f2022"));
        p.FillRoundRect(31, 46, 10, 10, 2, Palette.IronDark);
        var shade = new[] { Curve.V(30, 50), Curve.V(42, 50), Curve.V(66, 28), Curve.V(6, 28) };
        p.FillPolygon(shade, Paint.Horizontal(6, 66, Color.FromHex("#5c6b52"), Color.FromHex("#36402f")));
        p.FillRect(6, 26, 60, 3, Color.FromHex("#2a3025"));
        // Both states keep the same canvas, pivot, cord and shade, so switching the sprite changes
        // the light without moving the lamp. Lit, the glow comes before the bulb, which keeps the
        // bulb's edge crisp.
        if (lit)
        {
            p.FillEllipse(36, 28, 28, 4, Palette.AmberBulb.WithAlpha(0.9f));
            p.RadialGlow(36, 18, 24, Palette.AmberBulb.WithAlpha(0.6f), 1.5f);
            p.FillCircle(36, 18, 10, Paint.Radial(new Vector2(36, 16), 11, Palette.BulbCore, Palette.AmberBulb));
        }
        else
        {
            p.FillCircle(36, 18, 10, Paint.Radial(new Vector2(33, 21), 12, Color.FromHex("#c9c7bd"), Color.FromHex("#7f7d75")));
            p.FillCircle(33, 21, 3, Color.White.WithAlpha(0.5f));
        }
        return p.ToSprite(lit ? "lamp.hanging" : "lamp.hanging.off", ObjectPixelsPerUnit, TopCentre);
    }

    /// <summary>A caged bulb on a wall plate; pivot at its centre.</summary>
    public static Sprite WallLamp(bool lit)
    {
        var p = new Painter(64, 64);
        p.FillRoundRect(22, 8, 20, 48, 4, Paint.Horizontal(22, 42, Palette.IronLight, Palette.IronDark));
        p.FillRect(28, 28, 14, 8, Palette.IronDark);
        var bulb = lit ? Paint.Radial(new Vector2(40, 32), 16, Palette.BulbCore, Palette.AmberBulb) : Paint.Radial(new Vector2(38, 35), 16, Color.FromHex("#c9c7bd"), Color.FromHex("#77756d"));
        if (lit) p.RadialGlow(42, 32, 22, Palette.AmberBulb.WithAlpha(0.55f), 1.5f);
        p.FillEllipse(44, 32, 11, 13, bulb);
        // The cage is drawn last to lie over the bulb. Its bars are 10 px apart at the plate and 8
        // at the far end, so they draw together slightly.
        for (var k = -1; k <= 1; k++) p.Line(34, 32 + k * 10, 56, 32 + k * 8, 2, Palette.IronDark);
        p.StrokeEllipse(45, 32, 12, 14, 2, Palette.IronDark);
        return p.ToSprite(lit ? "lamp.wall" : "lamp.wall.off", ObjectPixelsPerUnit, Centre);
    }

    /// <summary>White light fading to nothing, for additive drawing; its alpha is the lamp's brightness.</summary>
    public static Sprite Glow()
    {
        var p = new Painter(256, 256);
        // The radius equals half the canvas, so the light has faded out by the edges and no square
        // outline shows when it is added to the scene.
        p.RadialGlow(128, 128, 128, Color.White, 2.2f);
        return p.ToSprite("glow", ObjectPixelsPerUnit, Centre);
    }
}
