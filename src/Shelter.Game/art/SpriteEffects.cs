using System.Runtime.CompilerServices;
using Shelter.Engine.Rendering;

namespace Shelter.Game.Art;

/// <summary>Pictures derived from other pictures, made once per source.</summary>
public static class SpriteEffects
{
    private static readonly ConditionalWeakTable<Sprite, Sprite> Rims = new();

    /// <summary>
    /// A white ring round the picture's shape, a few pixels wide with a soft edge, on a canvas
    /// grown by that much on each side (the pivot moved to match): tinted and drawn at the
    /// picture's place, it outlines the shape. Faint paint (contact shadows, glows) is not shape.
    /// </summary>
    public static Sprite Silhouette(Sprite source, int grow = 4)
    {
        lock (Rims)
        {
            if (Rims.TryGetValue(source, out var cached)) return cached;
            var made = MakeRim(source, grow);
            Rims.Add(source, made);
            return made;
        }
    }

    private static Sprite MakeRim(Sprite source, int grow)
    {
        int sw = source.Width, sh = source.Height;
        int w = sw + grow * 2, h = sh + grow * 2;
        // The shape: what is painted at least half opaque.
        var shape = new float[w * h];
        for (var y = 0; y < sh; y++)
            for (var x = 0; x < sw; x++)
            {
                var a = source.Pixels[(y * sw + x) * 4 + 3] / 255f;
                shape[(y + grow) * w + x + grow] = Math.Clamp((a - 0.35f) / 0.3f, 0, 1);
            }

        // Grown by a round brush (separable max is square and would square off corners).
        var grown = new float[w * h];
        var r2 = (grow + 0.5f) * (grow + 0.5f);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var m = 0f;
                for (var dy = -grow; dy <= grow && m < 1; dy++)
                {
                    var yy = y + dy;
                    if ((uint)yy >= (uint)h) continue;
                    for (var dx = -grow; dx <= grow; dx++)
                    {
                        var xx = x + dx;
                        if ((uint)xx >= (uint)w || dx * dx + dy * dy > r2) continue;
                        var v = shape[yy * w + xx];
                        if (v > m) m = v;
                    }
                }
                grown[y * w + x] = m;
            }

        var sprite = new Sprite(source.Name + ".outline", w, h, null, source.PixelsPerUnit)
        {
            Pivot = new System.Numerics.Vector2((source.Pivot.X * sw + grow) / w, (source.Pivot.Y * sh + grow) / h),
        };
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // a light blur for the soft edge, then the shape itself cut out
                float sum = 0; var n = 0;
                for (var dy = -1; dy <= 1; dy++)
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx, yy = y + dy;
                        if ((uint)xx >= (uint)w || (uint)yy >= (uint)h) continue;
                        sum += grown[yy * w + xx]; n++;
                    }
                var ring = Math.Max(0, sum / n - shape[y * w + x]);
                var i = (y * w + x) * 4;
                sprite.Pixels[i] = 255; sprite.Pixels[i + 1] = 255; sprite.Pixels[i + 2] = 255;
                sprite.Pixels[i + 3] = (byte)Math.Clamp((int)(ring * 255f), 0, 255);
            }
        return sprite;
    }
}
