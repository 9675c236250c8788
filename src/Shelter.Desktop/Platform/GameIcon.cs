/*
 * Paints the game's icon with vector shapes and turns it into icon files. Draw makes one 256-pixel
 * sprite; Write picks a container by the file name's ending, and Ico and Icns each encode several
 * PNG images that Scaled averages down from that sprite. Nothing is cached or shared between
 * calls, so every Draw paints the picture afresh.
 */
using System.Numerics;
using Shelter.Engine.Rendering;
using Shelter.Game.Art;

namespace Shelter.Desktop.Platform;

/// <summary>
/// The launcher's picture: the shelter in cut-away, ash sky and ruins above, a lit room
/// deep in the earth with the man in it. Shapes are big enough to read at 48 px.
/// </summary>
public static class GameIcon
{
    /// <summary>
    /// The coordinates in Draw are absolute and the 256 entries in Ico and Icns are literals, so
    /// changing this alone would misplace the shapes and make those entries resampled.
    /// </summary>
    public const int Size = 256;

    /// <summary>
    /// Paints back to front, so the order of calls decides what hides what. Y grows upward: the
    /// room lies at 34 to 112, the ground line at 150 and the sky above it.
    /// </summary>
    public static Sprite Draw()
    {
        var p = new Painter(Size, Size);
        const float edge = 8, side = Size - 2 * edge, corner = 46, ground = 150;

        // This first shape sets the icon's outline. The Atop blend that follows keeps later
        // painting inside it, which is why the sky and soil can simply run the full width from 0
        // to Size without filling the rounded corners.
        p.FillRoundRect(edge, edge, side, side, corner, Paint.Vertical(edge, ground, Palette.EarthDark, Palette.Earth));
        p.Blend = BlendOp.Atop;
        p.Grain(seed: 25, amount: 0.10f, cell: 9);
        p.Stains(0, 0, Size, ground, Palette.Rock.WithAlpha(0.5f), seed: 7, cell: 14, threshold: 0.72f);

        // Above ground: ash sky and a broken skyline.
        p.FillRect(0, ground, Size, Size - ground, Paint.Vertical(ground, Size - edge, Palette.AshSkyHorizon, Palette.AshSkyTop));
        p.RadialGlow(70, 204, 70, Palette.AshHaze.WithAlpha(0.55f));
        p.FillPolygon(
        [
            V(0, ground), V(0, 184), V(26, 184), V(26, 200), V(50, 200), V(50, 178), V(64, 178),
            V(70, 192), V(78, 170), V(96, 170), V(96, 186), V(108, 186), V(108, ground),
        ], Palette.RuinFar);
        p.FillPolygon(
        [
            V(150, ground), V(150, 194), V(164, 204), V(178, 204), V(178, 176), V(198, 176),
            V(204, 214), V(214, 218), V(226, 200), V(226, 182), V(Size, 182), V(Size, ground),
        ], Palette.RuinNear);
        // The bare tree stands in the gap between the two ruins, x 108 to 150.
        p.Line(118, ground, 122, 182, 4, Palette.DeadTree);
        p.Line(121, 172, 110, 188, 3, Palette.DeadTree);
        p.Line(121, 174, 134, 190, 2.5f, Palette.DeadTree);
        // Spans y 142 to 152, so it covers the seam between earth and sky and the feet of the
        // ruins and the tree.
        p.FillRect(0, ground - 8, Size, 10, Paint.Vertical(ground - 8, ground + 2, Palette.Soot, Palette.Asphalt));

        // The shaft down from an open hatch.
        const float shaftX = 172, shaftW = 26, roomTop = 112;
        // Starts at y 108, below the room's ceiling; the concrete shell painted later reaches up
        // to 118 and hides the overlap, so no gap shows between shaft and room.
        p.FillRect(shaftX, roomTop - 4, shaftW, ground - roomTop, Palette.Soot);
        p.FillRect(shaftX + 4, roomTop - 4, 3, ground - roomTop - 6, Palette.IronLight);
        p.FillRect(shaftX + shaftW - 7, roomTop - 4, 3, ground - roomTop - 6, Palette.IronLight);
        // Rungs at y 116, 124, 132 and 140, each 18 wide to meet the outer edges of both rails.
        for (var y = roomTop + 4; y < ground - 8; y += 8) p.FillRect(shaftX + 4, y, shaftW - 8, 2.5f, Palette.IronLight);
        p.FillPolygon([V(shaftX - 2, ground + 1), V(shaftX - 12, ground + 24), V(shaftX - 6, ground + 27), V(shaftX + 4, ground + 3)], Paint.Horizontal(shaftX - 12, shaftX + 4, Palette.IronLight, Palette.Iron));
        p.FillRect(shaftX - 3, ground - 1, shaftW + 6, 4, Palette.IronDark);

        // The room: concrete shell, warm light, a bed and the man.
        const float roomX = 42, roomW = 172, roomY = 34, roomH = roomTop - roomY;
        p.FillRoundRect(roomX - 6, roomY - 6, roomW + 12, roomH + 12, 10, Palette.ConcreteDark);
        p.FillRect(roomX, roomY, roomW, roomH, Paint.Vertical(roomY, roomTop, Palette.ShelterWallDark, Palette.ShelterWall));
        p.RadialGlow(118, roomTop - 14, 92, Palette.AmberGlow.WithAlpha(0.75f), 1.6f);
        p.FillRect(roomX, roomY, roomW, 8, Palette.RustDark);
        p.FillRoundRect(150, roomY + 8, 46, 14, 4, Palette.Olive);
        p.FillRoundRect(150, roomY + 20, 14, 8, 3, Palette.Fabric);
        p.FillRect(152, roomY + 4, 4, 6, Palette.WoodDark);
        p.FillRect(190, roomY + 4, 4, 6, Palette.WoodDark);
        p.Line(118, roomTop, 118, roomTop - 10, 2, Palette.IronDark);
        // Add lets the bulb's halo brighten the wall behind it; Atop has to return before the bulb
        // and the man, or their colours would be added to the wall instead of covering it.
        p.Blend = BlendOp.Add;
        p.RadialGlow(118, roomTop - 14, 22, Palette.AmberBulb.WithAlpha(0.9f));
        p.Blend = BlendOp.Atop;
        p.FillCircle(118, roomTop - 14, 5, Palette.BulbCore);

        // The man, backlit, facing the ladder.
        const float manX = 98, feet = roomY + 8;
        p.ContactShadow(manX, feet, 16, 3.5f);
        p.Line(manX - 4, feet + 2, manX - 3, feet + 20, 7, Palette.Soot);
        p.Line(manX + 4, feet + 2, manX + 5, feet + 20, 7, Palette.Soot);
        p.FillRoundRect(manX - 9, feet + 18, 19, 26, 7, Palette.OliveDark);
        p.Line(manX + 7, feet + 40, manX + 15, feet + 28, 5.5f, Palette.OliveDark);
        p.FillCircle(manX + 1, feet + 52, 8.5f, Palette.SkinShade);
        p.FillEllipse(manX - 1, feet + 57, 9, 4.5f, Palette.Soot);

        // A dark rim so the picture holds on a light desktop too.
        p.Blend = BlendOp.Over;
        p.StrokeRoundRect(edge, edge, side, side, corner, 3, Palette.IronDark);
        return p.ToSprite("icon", 100, Vector2.Zero);
    }

    /// <summary>
    /// Looks only at the ending, ignoring case. Write does not call this itself and gives any other
    /// name PNG data, so a caller that wants to refuse such names must ask first.
    /// </summary>
    public static bool IsKnownFormat(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".ico", StringComparison.OrdinalIgnoreCase)
        || path.EndsWith(".icns", StringComparison.OrdinalIgnoreCase);

    /// <summary>Writes the icon in the format the file's name asks for (see <see cref="IsKnownFormat"/>).</summary>
    public static void Write(string path)
    {
        // The full path is taken first because a bare file name has an empty folder part, which
        // CreateDirectory rejects; null is left only for a root.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        var icon = Draw();
        if (path.EndsWith(".ico", StringComparison.OrdinalIgnoreCase)) File.WriteAllBytes(path, Ico(icon));
        else if (path.EndsWith(".icns", StringComparison.OrdinalIgnoreCase)) File.WriteAllBytes(path, Icns(icon));
        else PngWriter.Write(path, icon);
    }

    /// <summary>
    /// A Windows icon: PNG images at the sizes Explorer and the taskbar show, each scaled
    /// down from the 256-pixel picture (PNG inside an .ico is read since Windows Vista).
    /// </summary>
    public static byte[] Ico(Sprite icon)
    {
        int[] sizes = [256, 64, 48, 32, 16];
        var images = sizes.Select(s => PngWriter.Encode(s, s, Scaled(icon, s))).ToArray();
        using var o = new MemoryStream();
        using var w = new BinaryWriter(o);
        w.Write((ushort)0);
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)sizes.Length);
        // Image data begins after the 6-byte header and one 16-byte entry per size: 6 + 16 * 5 =
        // 86. Each later offset adds the length of the image before it, so the images must be
        // written in the order of the entries.
        var offset = 6 + 16 * sizes.Length;
        for (var i = 0; i < sizes.Length; i++)
        {
            w.Write((byte)(sizes[i] % 256)); // 0 means 256
            w.Write((byte)(sizes[i] % 256));
            w.Write((byte)0);
            w.Write((byte)0);
            // One colour plane and 32 bits a pixel, then the image's length and its offset from
            // the start of the file. BinaryWriter puts out little-endian numbers, as the format
            // needs.
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) w.Write(image);
        w.Flush();
        return o.ToArray();
    }

    /// <summary>A macOS icon family: PNG entries from 16 to 256 pixels, big-endian as the format is.</summary>
    public static byte[] Icns(Sprite icon)
    {
        (string type, int size)[] entries = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256)];
        var images = entries.Select(e => (e.type, png: PngWriter.Encode(e.size, e.size, Scaled(icon, e.size)))).ToArray();
        using var o = new MemoryStream();
        // Written by hand because the format wants the high byte first: 258 becomes 0, 0, 1, 2.
        void Word(uint v) => o.Write([(byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v]);
        o.Write("icns"u8);
        // Lengths count their own headers: 8 bytes for the file and 8 for each entry, so a
        // 100-byte PNG is recorded as 108.
        Word((uint)(8 + images.Sum(i => 8 + i.png.Length)));
        foreach (var (type, png) in images)
        {
            o.Write(System.Text.Encoding.ASCII.GetBytes(type));
            Word((uint)(8 + png.Length));
            o.Write(png);
        }
        return o.ToArray();
    }

    /// <summary>The picture at a smaller size, each pixel the alpha-weighted mean of the block it covers.</summary>
    public static byte[] Scaled(Sprite icon, int size)
    {
        var source = icon.Pixels;
        // Hands on the array got from Pixels without copying it here, so callers should only read
        // the result.
        if (size == icon.Width) return source;
        var result = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Multiplying before dividing makes neighbouring blocks meet without gaps or
                // overlap: from 256 to 48 the first three columns cover 0-5, 5-10 and 10-16, ends
                // excluded. Max keeps a block at least one pixel wide when enlarging.
                int x0 = x * icon.Width / size, x1 = Math.Max(x0 + 1, (x + 1) * icon.Width / size);
                int y0 = y * icon.Height / size, y1 = Math.Max(y0 + 1, (y + 1) * icon.Height / size);
                double r = 0, g = 0, b = 0, a = 0;
                for (var sy = y0; sy < y1; sy++)
                {
                    for (var sx = x0; sx < x1; sx++)
                    {
                        var i = (sy * icon.Width + sx) * 4;
                        double alpha = source[i + 3];
                        // Weighting by alpha keeps transparent pixels from darkening the rim: an
                        // opaque red of 200 beside a transparent pixel stays 200, with alpha 128.
                        r += source[i] * alpha;
                        g += source[i + 1] * alpha;
                        b += source[i + 2] * alpha;
                        a += alpha;
                    }
                }
                var o = (y * size + x) * 4;
                var count = (x1 - x0) * (y1 - y0);
                // A wholly transparent block stays zero, which also avoids dividing by zero.
                if (a > 0)
                {
                    result[o] = (byte)Math.Round(r / a);
                    result[o + 1] = (byte)Math.Round(g / a);
                    result[o + 2] = (byte)Math.Round(b / a);
                }
                // Alpha is averaged over all pixels of the block, transparent ones included, so
                // edges fade smoothly.
                result[o + 3] = (byte)Math.Round(a / count);
            }
        }
        return result;
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
