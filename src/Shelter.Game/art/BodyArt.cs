using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.ArtScale;
using static Shelter.Game.Art.CharacterBones;

namespace Shelter.Game.Art;

/// <summary>
/// The dead as figures: each is a character's own skeleton and clothes, put into a lying pose
/// and drawn once into a picture. They lie a little nearer than the walking line (their lowest
/// point is below the floor's edge) and are drawn over the walker, so he passes behind them
/// and never stands on one. Nothing gory: eyes closed, a blanket where someone left one.
/// </summary>
public static class BodyArt
{
    public const string Wife = "figure.body.wife";
    public const string Stalker = "figure.body.stalker";
    public const string Cassy = "figure.body.cassy";

    /// <summary>How far below the walking line the body's lowest point lies, in world units.</summary>
    public const float Nearer = 0.12f;

    internal static void AddTo(ArtLibrary lib)
    {
        // On her back, head to the left: one arm flung out past her head, the other hand on
        // her chest, a knee drawn up under the blanket that covers her from the waist.
        lib.Add(Lying(Wife, "Wife", CharacterPalette.Wife, new (int, float)[]
        {
            (Root, 90), (Head, 10), (UpperArmBack, 172), (LowerArmBack, 22), (UpperArmFront, 16), (LowerArmFront, 142),
            (UpperLegFront, 42), (LowerLegFront, -80), (FootFront, 34), (UpperLegBack, 4), (FootBack, 8),
        }, cover: (0.5f, 1.03f, Color.FromHex("#7c8a74"))));
        // Face down, head to the right, an arm reaching forward, his lower
        // legs a little raised and his boots pointed back; the respirator still on.
        lib.Add(Lying(Stalker, "Stalker", CharacterPalette.Stalker, new (int, float)[]
        {
            (Root, -90), (Neck, 10), (Head, 30), (UpperArmFront, 172), (LowerArmFront, 6), (UpperArmBack, -14), (LowerArmBack, 20),
            (UpperLegFront, 4), (LowerLegFront, -20), (UpperLegBack, -2), (LowerLegBack, -12), (FootFront, -48), (FootBack, -54),
        }, cover: null));
        // Sitting on the floor against the wall, legs out in front, her head fallen forward
        // and her hands in her lap, a blanket over her legs.
        lib.Add(Lying(Cassy, "Cassy", CharacterPalette.Cassy, new (int, float)[]
        {
            (Hips, 72), (Torso, -58), (Neck, -22), (Head, -30), (UpperArmFront, 30), (LowerArmFront, 46), (UpperArmBack, 24), (LowerArmBack, 52),
            (UpperLegFront, 22), (LowerLegFront, -18), (UpperLegBack, 18), (LowerLegBack, -4), (FootFront, -40), (FootBack, -44),
        }, cover: (0.58f, 1.05f, Color.FromHex("#8a6f86"))));
    }

    /// <summary>
    /// A figure in a pose, drawn into one picture standing on its lowest point. The cover is
    /// a blanket over the part of its length from..to (0 the left end, 1 the right), hugging
    /// the body's outline.
    /// </summary>
    internal static Sprite Lying(string name, string who, CharacterPalette pal, (int bone, float degrees)[] pose, (float from, float to, Color color)? cover)
    {
        var data = CharacterArt.BuildSurvivor(who, pal);
        var timelines = pose.Select(p => new BoneTimeline(p.bone, new BoneKey(0, p.degrees))).ToArray();
        data.AddAnimation(new SkeletonAnimation("lying", 1f, timelines));
        var animator = new SkeletonAnimator { Data = data };
        animator.SetAnimation("lying");
        var parts = new List<(Attachment attachment, Matrix3x2 transform, Color color)>();
        animator.DrawList(parts);

        var ppu = ObjectPixelsPerUnit;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var toObject = new List<(Sprite sprite, Matrix3x2 m)>();
        foreach (var (attachment, transform, _) in parts)
        {
            var s = attachment.Sprite!;
            var size = s.WorldSize;
            var local = Matrix3x2.CreateScale(1f / s.PixelsPerUnit) * Matrix3x2.CreateTranslation(-s.Pivot.X * size.X, -s.Pivot.Y * size.Y) * transform;
            toObject.Add((s, local));
            foreach (var c in new[] { Vector2.Zero, new Vector2(s.Width, 0), new Vector2(0, s.Height), new Vector2(s.Width, s.Height) })
            {
                var w = Vector2.Transform(c, local);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
        }
        const int margin = 10;
        var width = (int)MathF.Ceiling((max.X - min.X) * ppu) + 2 * margin;
        var height = (int)MathF.Ceiling((max.Y - min.Y) * ppu) + 2 * margin + 8;
        var figure = new Painter(width, height);
        var toCanvas = Matrix3x2.CreateTranslation(-min) * Matrix3x2.CreateScale(ppu) * Matrix3x2.CreateTranslation(margin, margin);
        foreach (var (sprite, m) in toObject) figure.DrawImage(sprite, m * toCanvas);

        // The real outline, not the pictures' boxes: lowest painted row and the top of each column.
        var tops = new float[width];
        var bottom = height;
        int left = width, right = 0;
        for (var x = 0; x < width; x++)
        {
            tops[x] = -1;
            for (var y = height - 1; y >= 0; y--)
            {
                if (figure.GetPixel(x, y).A < 0.3f) continue;
                tops[x] = y;
                break;
            }
            if (tops[x] < 0) continue;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
            for (var y = 0; y < height; y++)
                if (figure.GetPixel(x, y).A >= 0.3f) { bottom = Math.Min(bottom, y); break; }
        }

        // A blanket drapes: it follows the outline's highs, not its thin gaps and spikes.
        var drape = new float[width];
        for (var x = 0; x < width; x++)
        {
            var high = -1f;
            for (var k = Math.Max(0, x - 8); k <= Math.Min(width - 1, x + 8); k++) high = MathF.Max(high, tops[k]);
            drape[x] = high;
        }
        for (var pass = 0; pass < 2; pass++)
        {
            var before = (float[])drape.Clone();
            for (var x = 0; x < width; x++)
            {
                float sum = 0; var n = 0;
                for (var k = Math.Max(0, x - 8); k <= Math.Min(width - 1, x + 8); k++) { sum += before[k]; n++; }
                drape[x] = sum / n;
            }
        }

        var p = new Painter(width, height);
        p.ContactShadow((left + right) / 2f, bottom + 1, (right - left) * 0.55f, 7, 0.45f);
        p.Blit(figure, 0, 0);
        if (cover is { } blanket)
        {
            var (from, to, color) = blanket;
            var x0 = left + (right - left) * from;
            var x1 = Math.Min(width - 2, left + (right - left) * to);
            float Top(float x) => MathF.Max(drape[Math.Clamp((int)x, 0, width - 1)], bottom + 10) + 4;
            // the turned-over edge lies on the body and thins out to the floor over a hand's
            // width, not a wall standing up from it
            var rise = MathF.Min(24, (x1 - x0) * 0.2f);
            var outline = new List<Vector2> { new(x0 - rise, bottom) };
            outline.Add(new Vector2(x0 - rise * 0.5f, bottom + (Top(x0) - bottom) * 0.35f));
            for (var x = (int)x0; x <= (int)x1; x += 4) outline.Add(new Vector2(x, Top(x)));
            // at the feet it falls over their end in a curve to the floor
            outline.Add(new Vector2(x1 + 5, bottom + (Top(x1) - bottom) * 0.45f));
            outline.Add(new Vector2(Math.Min(width - 1, x1 + 9), bottom));
            var shape = Curve.Smooth(outline.ToArray(), 3);
            p.FillPolygon(shape, Paint.Vertical(bottom, bottom + 40, color.Scaled(0.7f), color));
            // the fold where the blanket turns over, lit along its ridge
            p.Polyline(Curve.Smooth(new[] { new Vector2(x0 - rise * 0.8f, bottom + 2), new Vector2(x0 - rise * 0.3f, bottom + (Top(x0) - bottom) * 0.5f), new Vector2(x0 + 6, Top(x0 + 6) - 3) }), 2.5f, color.Scaled(1.12f));
            p.Polyline(Curve.Smooth(new[] { new Vector2(x0 + 14, bottom + 8), new Vector2((x0 + x1) / 2, bottom + 14), new Vector2(x1 - 10, bottom + 6) }), 1.2f, color.Scaled(0.62f).WithAlpha(0.7f));
        }
        p.Grain(name.Length * 23, 0.05f, 6);
        // Pivot: the middle of the body, its lowest point Nearer below the walking line.
        return p.ToSprite(name, ppu, new Vector2((left + right) / 2f / width, (bottom + Nearer * ppu) / height));
    }
}
