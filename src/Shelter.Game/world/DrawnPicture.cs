using System.Numerics;
using System.Runtime.CompilerServices;
using Shelter.Engine.Animation;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;

namespace Shelter.Game.World;

/// <summary>
/// Where a thing is actually drawn in the world: the painted pixels of its pictures, not the
/// canvas they sit on nor the area it is tapped or used from (a bed's picture has room for
/// the man lying in it; a bench's, for the tools on it).
/// </summary>
public static class DrawnPicture
{
    /// <summary>Pixels fainter than this are not part of what is seen.</summary>
    public const byte Seen = 64;

    private sealed class Painted
    {
        public int Version = -1;
        public int Left, Top, Right, Bottom, BodyTop;
        public bool Empty;
    }

    private static readonly ConditionalWeakTable<Sprite, Painted> PaintedOf = new();

    /// <summary>The painted part of a picture in its pixels (row 0 at the top, right and bottom exclusive); empty when nothing is.</summary>
    public static (int left, int top, int right, int bottom)? PaintedPixels(Sprite sprite)
    {
        var p = PaintedOf.GetValue(sprite, static _ => new Painted());
        if (p.Version != sprite.Version)
        {
            // A picture whose pixels were let go after upload is read once and let go again.
            var held = sprite.HoldsPixels;
            var px = sprite.Pixels;
            int w = sprite.Width, h = sprite.Height;
            int l = w, t = h, r = -1, b = -1;
            var widths = new int[h];
            for (var y = 0; y < h; y++)
            {
                var row = y * w * 4;
                int rl = -1, rr = -1;
                for (var x = 0; x < w; x++)
                {
                    if (px[row + x * 4 + 3] < Seen) continue;
                    if (rl < 0) rl = x;
                    rr = x;
                    if (x < l) l = x;
                    if (x > r) r = x;
                    if (y < t) t = y;
                    b = y;
                }
                widths[y] = rl < 0 ? 0 : rr - rl + 1;
            }
            p.Left = l; p.Top = t; p.Right = r + 1; p.Bottom = b + 1;
            // The body starts at the first row a third as wide as the whole: a lamp's cord is not the lamp.
            p.BodyTop = t;
            while (p.BodyTop < b && widths[p.BodyTop] * 3 < r + 1 - l) p.BodyTop++;
            p.Empty = r < 0;
            p.Version = sprite.Version;
            if (!held) sprite.LetGoOfPixels();
        }
        return p.Empty ? null : (p.Left, p.Top, p.Right, p.Bottom);
    }

    /// <summary>The first row of a picture's body, below what hangs it (a cord, a chain), in its pixels; null when nothing is painted.</summary>
    public static int? BodyTop(Sprite sprite) => PaintedPixels(sprite) is null ? null : PaintedOf.GetValue(sprite, static _ => new Painted()).BodyTop;

    /// <summary>A sprite renderer's painted area in world units, or null when it draws nothing one would see.</summary>
    public static (Vector2 min, Vector2 max)? Of(SpriteRenderer sr) => Of(sr, body: false);

    /// <summary>A sprite renderer's painted area, or with <paramref name="body"/> only its body under what hangs it.</summary>
    public static (Vector2 min, Vector2 max)? Of(SpriteRenderer sr, bool body)
    {
        if (sr.Sprite is not { } sprite || !sr.IsActiveAndEnabled || sr.Color.A < 0.3f || sr.Material?.Blend is BlendMode.Additive or BlendMode.Multiply) return null;
        Vector2 a, b;
        if (sr.DrawMode == DrawMode.Simple)
        {
            if (Local(sprite, body) is not { } local) return null;
            (a, b) = local;
        }
        else
        {
            a = -sprite.Pivot * sr.Size;
            b = a + sr.Size;
        }
        var m = Matrix3x2.CreateScale(sr.FlipX ? -1 : 1, sr.FlipY ? -1 : 1) * sr.Transform.RenderLocalToWorld;
        return Box(a, b, m);
    }

    /// <summary>A picture's painted part in its own world units, about its pivot; null when nothing is painted.</summary>
    private static (Vector2 a, Vector2 b)? Local(Sprite sprite, bool body)
    {
        if (PaintedPixels(sprite) is not { } painted) return null;
        var ppu = sprite.PixelsPerUnit;
        var x0 = -sprite.Pivot.X * sprite.WorldSize.X;
        var y0 = -sprite.Pivot.Y * sprite.WorldSize.Y;
        var top = body ? BodyTop(sprite) ?? painted.top : painted.top;
        return (new Vector2(x0 + painted.left / ppu, y0 + (sprite.Height - painted.bottom) / ppu),
            new Vector2(x0 + painted.right / ppu, y0 + (sprite.Height - top) / ppu));
    }

    private static (Vector2 min, Vector2 max) Box(Vector2 a, Vector2 b, in Matrix3x2 m)
    {
        var p0 = Vector2.Transform(a, m);
        var p1 = Vector2.Transform(new Vector2(b.X, a.Y), m);
        var p2 = Vector2.Transform(new Vector2(a.X, b.Y), m);
        var p3 = Vector2.Transform(b, m);
        return (Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
    }

    [ThreadStatic] private static List<SpriteRenderer>? _renderers;

    /// <summary>
    /// A usable object's picture: what its own pictures paint, leaving out its highlight and
    /// caption, its light and its shadow on the floor. Null when nothing of it is drawn.
    /// </summary>
    public static (Vector2 min, Vector2 max)? OfObject(GameObject root) => OfObject(root, body: false);

    /// <summary>A usable object's picture, or with <paramref name="body"/> what its pictures paint under what hangs them.</summary>
    public static (Vector2 min, Vector2 max)? OfObject(GameObject root, bool body)
    {
        var list = _renderers ??= new List<SpriteRenderer>();
        list.Clear();
        root.GetComponentsInChildren(list);
        (Vector2 min, Vector2 max)? all = null;
        foreach (var sr in list)
        {
            if (!Belongs(sr.GameObject, root) || Of(sr, body) is not { } box) continue;
            all = all is { } had ? (Vector2.Min(had.min, box.min), Vector2.Max(had.max, box.max)) : box;
        }
        list.Clear();
        return all;
    }

    private static bool Belongs(GameObject go, GameObject root)
    {
        for (var p = go; p is not null && p != root; p = p.Parent)
            if (p.Name is "Interact" or "Outline" or "Caption" or "ContactShadow") return false;
        return true;
    }

    [ThreadStatic] private static List<(Attachment attachment, Matrix3x2 transform, Color color)>? _parts;

    /// <summary>A figure as drawn by its skeleton (his arm reaching out included), or null when it is not drawn.</summary>
    public static (Vector2 min, Vector2 max)? OfFigure(GameObject figure)
    {
        if (figure.GetComponentInChildren<SkeletonAnimator>() is not { IsActiveAndEnabled: true } animator || animator.Color.A < 0.3f) return null;
        var parts = _parts ??= new();
        animator.DrawList(parts);
        var toWorld = animator.Transform.RenderLocalToWorld;
        (Vector2 min, Vector2 max)? all = null;
        foreach (var (attachment, transform, color) in parts)
        {
            if (color.A < 0.3f || Local(attachment.Sprite!, body: false) is not var (a, b)) continue;
            var box = Box(a, b, transform * toWorld);
            all = all is { } had ? (Vector2.Min(had.min, box.min), Vector2.Max(had.max, box.max)) : box;
        }
        parts.Clear();
        return all;
    }
}
