/*
 * Makes a white, slightly enlarged shape of a sprite and remembers it per source. Silhouette
 * checks the cache under a lock and calls MakeSilhouette only on a miss. That method works on the
 * alpha channel alone: it widens it along rows, then along columns, and averages it into a soft
 * rim.
 */
using System.Runtime.CompilerServices;
using Shelter.Engine.Rendering;

namespace Shelter.Game.Content;

/// <summary>Pictures derived from other pictures, made once per source.</summary>
public static class SpriteEffects
{
    /// <summary>
    /// Keys are held weakly and compared by reference, so the cache doesn't keep a source sprite
    /// alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Sprite, Sprite> Silhouettes = new();

    /// <summary>A white shape of the picture, grown by a few pixels with a soft edge: tinted, it is the outline behind it.</summary>
    public static Sprite Silhouette(Sprite source, int grow = 3)
    {
        // Lookup and Add share one lock, because Add throws if another thread has stored the same
        // key in between.
        lock (Silhouettes)
        {
            if (Silhouettes.TryGetValue(source, out var cached)) return cached;
            var made = MakeSilhouette(source, grow);
            Silhouettes.Add(source, made);
            return made;
        }
    }

    private static Sprite MakeSilhouette(Sprite source, int grow)
    {
        int w = source.Width, h = source.Height;
        var alpha = new float[w * h];
        // Four bytes per pixel with alpha last, scaled to 0..1.
        for (var i = 0; i < w * h; i++) alpha[i] = source.Pixels[i * 4 + 3] / 255f;

        // Separable max filter, then a light box blur for the soft rim.
        var tmp = new float[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var m = 0f;
                for (var d = -grow; d <= grow; d++)
                {
                    var xx = x + d;
                    // A negative xx turns into a huge unsigned number, so one comparison rejects
                    // both ends of the row.
                    if ((uint)xx < (uint)w && alpha[y * w + xx] > m) m = alpha[y * w + xx];
                }
                tmp[y * w + x] = m;
            }
        // Reads the widened rows from tmp and writes back to alpha. With grow 3 the two passes
        // cover a 7 by 7 square with 14 reads per pixel instead of 49.
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var m = 0f;
                for (var d = -grow; d <= grow; d++)
                {
                    var yy = y + d;
                    if ((uint)yy < (uint)h && tmp[yy * w + x] > m) m = tmp[yy * w + x];
                }
                alpha[y * w + x] = m;
            }

        // Size, pivot and scale match the source so that the two line up; growth past the
        // picture's border is cut off.
        var sprite = new Sprite(source.Name + ".silhouette", w, h, null, source.PixelsPerUnit) { Pivot = source.Pivot };
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                float sum = 0; var n = 0;
                for (var dy = -1; dy <= 1; dy++)
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx, yy = y + dy;
                        // Neighbours outside the picture are left out of the average, so a corner
                        // divides by 4, not 9: two opaque ones give 127.
                        if ((uint)xx >= (uint)w || (uint)yy >= (uint)h) continue;
                        sum += alpha[yy * w + xx]; n++;
                    }
                var a = (byte)Math.Clamp((int)(sum / n * 255f), 0, 255);
                var i = (y * w + x) * 4;
                sprite.Pixels[i] = 255; sprite.Pixels[i + 1] = 255; sprite.Pixels[i + 2] = 255; sprite.Pixels[i + 3] = a;
            }
        return sprite;
    }
}
