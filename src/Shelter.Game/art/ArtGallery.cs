/*
 * Draws pictures and posed figures onto Painter canvases and writes them out as PNG contact
 * sheets. WriteSheets drives it: it sorts the library's sprites into groups by name prefix and
 * hands each group to Sheet, while figures go through Poses. For each cell Poses has Pose fill an
 * array of bone matrices, which Draw then reads to place the attachments, so Pose must run before
 * Draw. That array is indexed like the skeleton's bones and reused from cell to cell.
 */
using System.IO;
using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Rendering;

namespace Shelter.Game.Art;

/// <summary>
/// Contact sheets of the art for looking at it outside the game: every picture on a grid,
/// and the figures posed through their animations.
/// </summary>
public static class ArtGallery
{
    private static readonly Color Backdrop = Color.FromHex("#3a3c40");
    private static readonly Color CellColor = Color.FromHex("#7a7c80");

    /// <summary>Pictures scaled to fit cells of the given size, in rows.</summary>
    public static Sprite Sheet(string name, IReadOnlyList<Sprite> sprites, int cell, int columns)
    {
        // Rounds up: 17 pictures in 8 columns take (17 + 7) / 8 = 3 rows. An empty list still gets
        // one row, so the canvas keeps a height; columns must be above zero.
        var rows = Math.Max(1, (sprites.Count + columns - 1) / columns);
        var p = new Painter(columns * cell, rows * cell);
        p.FillRect(0, 0, p.Width, p.Height, Backdrop);
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var cx = i % columns * cell;
            // Counted down from the canvas height, so the first row gets the highest y.
            var cy = p.Height - (i / columns + 1) * cell;
            p.FillRect(cx + 2, cy + 2, cell - 4, cell - 4, CellColor);
            // Shrinks to leave 4 pixels on each side but never enlarges. In a cell of 104, a
            // 192x96 picture gets min(1, 96/192, 96/96) = 0.5 and is drawn 96x48, starting 4
            // across and 28 up.
            var k = MathF.Min(1, MathF.Min((cell - 8f) / s.Width, (cell - 8f) / s.Height));
            var ox = cx + (cell - s.Width * k) / 2;
            var oy = cy + (cell - s.Height * k) / 2;
            p.DrawImage(s, Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(ox, oy));
            // the pivot as a small mark
            p.FillCircle(ox + s.Pivot.X * s.Width * k, oy + s.Pivot.Y * s.Height * k, 2, Palette.Danger);
        }
        return p.ToSprite(name, 100, Vector2.Zero);
    }

    /// <summary>Each animation of a figure in a row, posed at evenly spaced moments.</summary>
    public static Sprite Poses(SkeletonData data, int frames = 6, float pixelsPerUnit = 128, Skin? skin = null)
    {
        var cellW = (int)(pixelsPerUnit * 1.3f);
        var cellH = (int)(pixelsPerUnit * 2.1f);
        var animations = data.Animations.OrderBy(a => a.Name, StringComparer.Ordinal).ToList();
        var p = new Painter(cellW * frames, cellH * Math.Max(1, animations.Count));
        p.FillRect(0, 0, p.Width, p.Height, Backdrop);
        var world = new Matrix3x2[data.Bones.Count];
        for (var row = 0; row < animations.Count; row++)
        {
            var anim = animations[row];
            for (var f = 0; f < frames; f++)
            {
                var ox = f * cellW;
                var oy = p.Height - (row + 1) * cellH;
                p.FillRect(ox + 2, oy + 2, cellW - 4, cellH - 4, CellColor);
                p.FillRect(ox + 2, oy + 2, cellW - 4, 14, Palette.ConcreteDark);
                // Dividing by frames, not frames - 1, leaves out the end pose: 1.2 seconds in 6
                // frames gives 0, 0.2 and so on to 1.0.
                Pose(data, anim, anim.Duration * f / frames, world);
                // Skeleton units become pixels, with the skeleton's origin centred in the cell and
                // resting on the strip's upper edge, 2 + 14 = 16.
                var toCanvas = Matrix3x2.CreateScale(pixelsPerUnit) * Matrix3x2.CreateTranslation(ox + cellW / 2f, oy + 16);
                Draw(p, data, skin, world, toCanvas);
            }
        }
        return p.ToSprite("poses." + data.Name, 100, Vector2.Zero);
    }

    /// <summary>Bone matrices at a time of an animation, the way the animator poses them.</summary>
    public static void Pose(SkeletonData data, SkeletonAnimation? animation, float time, Matrix3x2[] world)
    {
        // Both arrays start at zero, so a bone without a timeline, or a null animation, keeps its
        // rest pose.
        var rotation = new float[data.Bones.Count];
        var offset = new Vector2[data.Bones.Count];
        if (animation is not null)
            foreach (var tl in animation.Timelines)
                (rotation[tl.Bone], offset[tl.Bone]) = tl.Evaluate(time);
        // Relies on parents standing before their children in the list: a child listed first would
        // pick up whatever matrix the array held before.
        for (var i = 0; i < data.Bones.Count; i++)
        {
            var b = data.Bones[i];
            // Timeline values add to the rest rotation (in degrees) and position rather than
            // replace them.
            var local = Matrix3x2.CreateScale(b.Scale) * Matrix3x2.CreateRotation((b.Rotation + rotation[i]) * MathF.PI / 180f) * Matrix3x2.CreateTranslation(b.Position + offset[i]);
            world[i] = b.Parent >= 0 ? local * world[b.Parent] : local;
        }
    }

    /// <summary>Slots in draw order; each picture hangs by its pivot at its attachment's place.</summary>
    public static void Draw(Painter p, SkeletonData data, Skin? skin, Matrix3x2[] world, Matrix3x2 toCanvas)
    {
        for (var i = 0; i < data.Slots.Count; i++)
        {
            var slot = data.Slots[i];
            if (slot.Attachment is null) continue;
            // The given skin wins, and the default skin fills in whatever it lacks, so a partial
            // skin is enough.
            var a = skin?.GetAttachment(i, slot.Attachment) ?? data.DefaultSkin.GetAttachment(i, slot.Attachment);
            if (a?.Sprite is not { } s) continue;
            var local = Matrix3x2.CreateScale(a.Scale) * Matrix3x2.CreateRotation(a.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(a.Offset);
            // Moves the pivot to the origin before scaling, so the attachment turns about it. At
            // 128 pixels per unit, a 64-pixel-wide picture with pivot 0.5 spans -0.25 to 0.25.
            var fromPixels = Matrix3x2.CreateTranslation(-s.Pivot.X * s.Width, -s.Pivot.Y * s.Height) * Matrix3x2.CreateScale(1 / s.PixelsPerUnit);
            p.DrawImage(s, fromPixels * local * world[slot.Bone] * toCanvas);
        }
    }

    public static void WriteSheets(string directory, ArtLibrary library)
    {
        Directory.CreateDirectory(directory);
        // The first group takes whatever the other two don't, so a prefix given its own sheet must
        // also be excluded there or its pictures appear twice.
        var groups = new (string name, Func<Sprite, bool> take, int cell, int columns)[]
        {
            ("world", s => !s.Name.StartsWith("item.", StringComparison.Ordinal) && !s.Name.StartsWith("hud.", StringComparison.Ordinal) && !s.Name.StartsWith("ui.", StringComparison.Ordinal) && !s.Name.StartsWith("clothes.", StringComparison.Ordinal), 300, 8),
            ("items", s => s.Name.StartsWith("item.", StringComparison.Ordinal), 104, 10),
            ("hud", s => s.Name.StartsWith("hud.", StringComparison.Ordinal) || s.Name.StartsWith("ui.", StringComparison.Ordinal) || s.Name.StartsWith("clothes.", StringComparison.Ordinal), 120, 8),
        };
        foreach (var (name, take, cell, columns) in groups)
            PngWriter.Write(Path.Combine(directory, name + ".png"), Sheet(name, library.All.Where(take).ToList(), cell, columns));
        PngWriter.Write(Path.Combine(directory, "player.png"), Poses(CharacterArt.BuildPlayer()));
        PngWriter.Write(Path.Combine(directory, "davydych.png"), Poses(CharacterArt.BuildSurvivor("Davydych", CharacterPalette.Davydych), 4));
        PngWriter.Write(Path.Combine(directory, "intern.png"), Poses(CharacterArt.BuildSurvivor("Intern", CharacterPalette.Intern), 4));
        // Names the library lacks are dropped before Get is called for them.
        var bodies = new[] { BodyArt.Wife, BodyArt.Stalker, BodyArt.Cassy }.Where(library.Names.Contains).Select(library.Get).ToList();
        PngWriter.Write(Path.Combine(directory, "bodies.png"), Sheet("bodies", bodies, 420, 3));
    }
}
