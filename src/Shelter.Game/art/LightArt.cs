using System.Numerics;
using Shelter.Engine.Rendering;
using Shelter.Game.Places;
using static Shelter.Game.Art.ArtScale;

namespace Shelter.Game.Art;

/// <summary>
/// The light of the places as pictures of their own: each area's shade (dark where no lamp or
/// window reaches, with a soft falloff round each one), the warm pool a bulb throws on the wall,
/// the soft contact shadow under whatever stands on the floor, and the shaft of daylight under
/// each kind of window, cut by its frame, bars and curtains.
/// </summary>
public static class LightArt
{
    /// <summary>The shade maps are soft: a few pixels a unit, filtered up.</summary>
    public const float ShadePixelsPerUnit = 8f;

    /// <summary>Shafts are drawn this long and stretched to the floor below their window.</summary>
    public const float ShaftLength = 2.4f;

    internal static IEnumerable<Func<Sprite>> Builders()
    {
        yield return Pool;
        yield return ContactShadow;
        yield return Dark;
        foreach (var map in PlaceLights.Maps) yield return () => Shade(map);
        foreach (var (window, build) in SetArt.Windows())
            yield return () => Shaft("light.shaft." + window, build());
        // glazed doors throw their panes on the floor in front of them
        yield return () => Shaft("light.shaft.door.shop", SetArt.ShopDoor());
        yield return () => Shaft("light.shaft.door.hospital", SetArt.HospitalDoor());
        // the ward's boarded window is part of its wall: two planks across a barred frame
        yield return () => Shaft("light.shaft.ward", Boarded());
    }

    /// <summary>White light spreading from its top-centre, wider than tall, for additive drawing.</summary>
    public static Sprite Pool()
    {
        var p = new Painter(128, 96);
        // a broad soft wash and a brighter heart just under the bulb
        p.RadialGlow(64, 70, 64, Color.White.WithAlpha(0.7f), 1.6f);
        p.RadialGlow(64, 74, 26, Color.White.WithAlpha(0.45f), 1.8f);
        return p.ToSprite("light.pool", 16f, new Vector2(0.5f, 74f / 96f));
    }

    /// <summary>
    /// A soft dark ellipse, one unit wide, centred on the foot line: darkest right under the
    /// foot and fading smoothly all the way out, so it reads as a shadow, not a puddle with a rim.
    /// </summary>
    public static Sprite ContactShadow()
    {
        const int w = 128, h = 32;
        var sprite = new Sprite("shadow.contact", w, h, pixelsPerUnit: 128f) { Pivot = Centre };
        var px = sprite.Pixels;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var dx = (x + 0.5f - w / 2f) / (w / 2f - 2);
                var dy = (y + 0.5f - h / 2f) / (h / 2f - 1);
                var d2 = dx * dx + dy * dy;
                if (d2 >= 1) continue;
                var f = 1 - d2;
                // no plateau and no rim: dark where the weight rests, thinning all the way out
                var a = 0.85f * f * MathF.Sqrt(f);
                var i = (y * w + x) * 4;
                px[i] = 8; px[i + 1] = 7; px[i + 2] = 6;
                px[i + 3] = (byte)Math.Clamp((int)(a * 255 + 0.5f), 0, 255);
            }
        return sprite;
    }

    /// <summary>A plain square one unit wide, tinted and stretched by its renderer: the dark of a power cut.</summary>
    public static Sprite Dark()
    {
        var sprite = new Sprite("light.dark", 4, 4, pixelsPerUnit: 4f);
        Array.Fill(sprite.Pixels, (byte)255);
        return sprite;
    }

    /// <summary>The area's darkness: its dark colour, clear where its lights fall, pivot bottom-left.</summary>
    public static Sprite Shade(PlaceLights.Map map)
    {
        var w = Math.Max(1, (int)MathF.Ceiling((map.Right - map.Left) * ShadePixelsPerUnit));
        var h = Math.Max(1, (int)MathF.Ceiling((map.Top - map.Bottom) * ShadePixelsPerUnit));
        var sprite = new Sprite("light.shade." + map.Name, w, h, pixelsPerUnit: ShadePixelsPerUnit) { Pivot = BottomLeft };
        var px = sprite.Pixels;
        var (r, g, b, _) = map.Dark.ToBytes();
        for (var row = 0; row < h; row++)
        {
            var y = map.Top - (row + 0.5f) / ShadePixelsPerUnit;
            for (var col = 0; col < w; col++)
            {
                var x = map.Left + (col + 0.5f) / ShadePixelsPerUnit;
                var a = map.Darkness * (1 - PlaceLights.Lit(map, x, y, 1f));
                var i = (row * w + col) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b;
                px[i + 3] = (byte)Math.Clamp((int)(a * 255 + 0.5f), 0, 255);
            }
        }
        return sprite;
    }

    /// <summary>How much light each column of a window lets through, 0..1, from left to right.</summary>
    public static float[] Openings(Sprite window)
    {
        var w = window.Width;
        var h = window.Height;
        var through = new float[w];
        var px = window.Pixels;
        // the frame's outer band passes nothing; the sill is below the rows looked at
        var edge = Math.Max(2, w / 18);
        for (var x = edge; x < w - edge; x++)
        {
            float sum = 0;
            var n = 0;
            for (var y = h / 8; y < h - h / 6; y++)
            {
                var i = (y * w + x) * 4;
                var lum = (0.3f * px[i] + 0.59f * px[i + 1] + 0.11f * px[i + 2]) / 255f * px[i + 3] / 255f;
                sum += Math.Clamp((lum - 0.3f) / 0.4f, 0, 1);
                n++;
            }
            through[x] = n > 0 ? sum / n : 0;
        }
        return through;
    }

    /// <summary>
    /// The shaft under a window: its openings cast forward and down, slanting with the sky's
    /// light, spreading and softening the further it falls. Pivot at the window's centre.
    /// </summary>
    public static Sprite Shaft(string name, Sprite window)
    {
        const float ppu = 48f;
        const float slant = 0.28f;
        const float spread = 0.22f;
        var through = Openings(window);
        var top = window.WorldSize.X;
        var length = ShaftLength;
        var w = (int)MathF.Ceiling((top + (slant + 2 * spread) * length + 0.4f) * ppu);
        var h = (int)MathF.Ceiling(length * ppu);
        var leftPad = 0.2f + spread * length;
        // prefix sums: a box blur of any width in constant time
        var sums = new float[through.Length + 1];
        for (var i = 0; i < through.Length; i++) sums[i + 1] = sums[i] + through[i];
        float Through(float u, float blur)
        {
            var n = through.Length;
            var a = Math.Clamp((int)((u - blur) * n), 0, n);
            var b = Math.Clamp((int)((u + blur) * n) + 1, 0, n);
            return b > a ? (sums[b] - sums[a]) / (b - a) : 0;
        }
        var sprite = new Sprite(name, w, h, pixelsPerUnit: ppu) { Pivot = new Vector2((leftPad + top / 2) / (w / ppu), 1f) };
        var px = sprite.Pixels;
        for (var row = 0; row < h; row++)
        {
            var d = (row + 0.5f) / ppu;
            var halfWidth = top / 2 + spread * d;
            var centre = leftPad + top / 2 + slant * d;
            var fade = MathF.Pow(1 - d / length, 0.8f) * 0.85f + 0.15f;
            var blur = 0.01f + 0.05f * d;
            for (var col = 0; col < w; col++)
            {
                var x = (col + 0.5f) / ppu;
                var u = (x - centre) / (2 * halfWidth) + 0.5f;
                if (u < -0.1f || u > 1.1f) continue;
                var a = Through(u, blur) * fade;
                var i = (row * w + col) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)Math.Clamp((int)(a * 255 + 0.5f), 0, 255);
            }
        }
        return sprite;
    }

    private static Sprite Boarded()
    {
        var p = new Painter(160, 180);
        p.FillRect(0, 0, 160, 180, Palette.AshHaze);
        p.FillRect(0, 0, 10, 180, Palette.IronDark);
        p.FillRect(150, 0, 10, 180, Palette.IronDark);
        for (var x = 30f; x < 140; x += 26) p.Line(x, 0, x, 180, 4, Palette.IronDark);
        // planks nailed across, one of them slipped
        p.FillRect(0, 60, 160, 26, Palette.WoodDark);
        p.FillPolygon(new[] { new Vector2(0, 104), new Vector2(160, 120), new Vector2(160, 142), new Vector2(0, 126) }, Palette.WoodDark);
        return p.ToSprite("ward.boarded", ObjectPixelsPerUnit, Centre);
    }
}
