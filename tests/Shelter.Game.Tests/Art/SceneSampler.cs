/*
 * At gathers the visible sprites, sorts them back to front and blends them one by one over a dark
 * base colour. For each it asks Sample, which carries the world point into the sprite's own space
 * and returns null where the sprite does not reach. Luminance reduces the resulting colour to one
 * figure that tests can compare.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;

namespace Shelter.Game.Tests.Art;

/// <summary>
/// The colour the world renderer would put at a world point, worked out on the processor from
/// the live sprites in drawing order (alpha and additive blending, tints and brightness): enough
/// to measure light and shadow without a window.
/// </summary>
public static class SceneSampler
{
    /// <summary>Sprites drawn in or under this layer count; the interface and captions do not.</summary>
    public static Color At(Scene scene, Vector2 point, int upToLayer = SortingLayer.Characters)
    {
        var drawn = new List<(SpriteRenderer R, int Seq)>();
        var seq = 0;
        foreach (var r in scene.Renderers)
        {
            seq++;
            if (r is SpriteRenderer sr && sr.Sprite is not null && sr.Enabled && sr.GameObject.ActiveInHierarchy && sr.SortingLayer <= upToLayer)
                drawn.Add((sr, seq));
        }
        // List.Sort is not stable, so the scene position recorded in Seq settles ties of layer and
        // order.
        drawn.Sort((a, b) => a.R.SortingLayer != b.R.SortingLayer ? a.R.SortingLayer.CompareTo(b.R.SortingLayer)
            : a.R.SortingOrder != b.R.SortingOrder ? a.R.SortingOrder.CompareTo(b.R.SortingOrder) : a.Seq.CompareTo(b.Seq));
        var c = new Vector3(0.06f, 0.055f, 0.05f);
        foreach (var (sr, _) in drawn)
        {
            if (Sample(sr, point) is not { } texel) continue;
            var tint = sr.Color * (sr.Material?.Tint ?? Color.White);
            var brightness = sr.HasProperties && sr.Properties.TryGetFloat("_Brightness", out var b) ? b : 1f;
            var rgb = new Vector3(texel.R * tint.R, texel.G * tint.G, texel.B * tint.B) * brightness;
            var a = texel.A * tint.A;
            // With colour 0.8 and alpha 0.25 over 0.4, additive gives 0.4 + 0.2 = 0.6, capped at
            // one, while alpha gives 0.2 + 0.3 = 0.5.
            c = (sr.Material?.Blend ?? BlendMode.Alpha) == BlendMode.Additive
                ? Vector3.Min(Vector3.One, c + rgb * a)
                : rgb * a + c * (1 - a);
        }
        return new Color(c.X, c.Y, c.Z);
    }

    public static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    private static Color? Sample(SpriteRenderer sr, Vector2 point)
    {
        var sprite = sr.Sprite!;
        // The flip comes first, so the sprite mirrors about its pivot before it is placed in the
        // world.
        var m = Matrix3x2.CreateScale(sr.FlipX ? -1 : 1, sr.FlipY ? -1 : 1) * sr.Transform.RenderLocalToWorld;
        // A sprite scaled to zero has no inverse and covers nothing.
        if (!Matrix3x2.Invert(m, out var inv)) return null;
        var p = Vector2.Transform(point, inv);
        var size = sr.DrawMode == DrawMode.Simple ? sprite.WorldSize : sr.Size;
        var x0 = -sprite.Pivot.X * size.X;
        var y0 = -sprite.Pivot.Y * size.Y;
        var lx = p.X - x0;
        var ly = p.Y - y0;
        if (lx < 0 || ly < 0 || lx >= size.X || ly >= size.Y) return null;
        float u, v;
        if (sr.DrawMode == DrawMode.Tiled)
        {
            var tile = sprite.WorldSize;
            // The remainder repeats the picture: 5 units into tiles 2 wide gives 0.5.
            u = lx % tile.X / tile.X;
            v = ly % tile.Y / tile.Y;
        }
        else
        {
            u = lx / size.X;
            v = ly / size.Y;
        }
        var px = Math.Clamp((int)(u * sprite.Width), 0, sprite.Width - 1);
        // Pixel rows count from the top while v rises from the bottom; at v = 0 the clamp keeps
        // the index on the last row.
        var py = Math.Clamp((int)((1 - v) * sprite.Height), 0, sprite.Height - 1);
        return sprite.GetPixel(px, py);
    }
}
