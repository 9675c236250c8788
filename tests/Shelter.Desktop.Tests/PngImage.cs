/*
 * Decodes a PNG into plain rows of pixel bytes so that tests can ask for colours by position.
 * Decode walks the chunks, takes the size and format from IHDR, joins the IDAT bodies, inflates
 * them and hands the result to Unfilter, which undoes the per-row prediction. Formats outside the
 * supported few end in InvalidDataException instead of wrong colours.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Shelter.Desktop.Tests;

/// <summary>Just enough of PNG to look at a screenshot: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public int Channels { get; }
    /// <summary>
    /// Rows run from top to bottom with no padding or filter bytes, Channels bytes to a pixel, red
    /// first.
    /// </summary>
    public byte[] Pixels { get; }

    /// <summary>
    /// Packs the colour as 0xRRGGBB and leaves alpha out. The caller keeps x and y inside the
    /// picture: x equal to Width would land on the next row's first pixel.
    /// </summary>
    public int Rgb(int x, int y)
    {
        var i = (y * Width + x) * Channels;
        return (Pixels[i] << 16) | (Pixels[i + 1] << 8) | Pixels[i + 2];
    }

    /// <summary>Share of the pixels that have the most common colour, and the number of colours.</summary>
    public (double share, int colours) ColourSpread()
    {
        var counts = new Dictionary<int, int>();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                counts[Rgb(x, y)] = counts.GetValueOrDefault(Rgb(x, y)) + 1;
        return (counts.Values.Max() / (double)(Width * Height), counts.Count);
    }

    public static PngImage Read(string path) => Decode(File.ReadAllBytes(path), path);

    public static PngImage Decode(byte[] data, string path = "the image")
    {
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException($"{path} is not a PNG");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        var pos = 8;
        // A chunk needs at least its 4-byte length and 4-byte type to be read. Types not handled
        // below, such as IEND, are stepped over.
        while (pos + 8 <= data.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    var depth = body[8];
                    var colourType = body[9];
                    // Colour type 2 is RGB and 6 is RGBA; byte 12 is the interlace method.
                    // Unfilter relies on this check, as it takes one byte per channel and rows in
                    // plain order.
                    if (depth != 8 || body[12] != 0 || colourType is not (2 or 6))
                        throw new InvalidDataException($"{path}: only 8-bit RGB/RGBA without interlacing is read here");
                    channels = colourType == 6 ? 4 : 3;
                    break;
                case "IDAT":
                    // The compressed stream may be cut anywhere between IDAT chunks, so the pieces
                    // are joined first and inflated as one.
                    idat.Write(body);
                    break;
            }
            // The 12 bytes around the body are length, type and the trailing CRC, 4 each.
            pos += 12 + length;
        }
        if (width <= 0 || height <= 0) throw new InvalidDataException($"{path} has no IHDR");

        // Writing left the position at the end; without the rewind the decompressor would find
        // nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Each row arrives as one filter byte followed by stride bytes. An RGB row 10 pixels wide has
    /// a stride of 30 and takes 31 bytes in raw.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        if (raw.Length < height * (stride + 1)) throw new InvalidDataException("PNG data is shorter than its size says");
        var output = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = y * (stride + 1) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // The neighbours are the same channel of the pixel to the left (a), above (b) and
                // above left (c), with 0 outside the picture. They come from output, not raw,
                // because the filters predict from restored bytes; hence rows and bytes must be
                // done in order.
                int a = x >= bpp ? output[row + x - bpp] : 0;
                int b = y > 0 ? output[row - stride + x] : 0;
                int c = x >= bpp && y > 0 ? output[row - stride + x - bpp] : 0;
                var v = raw[src + x];
                // Sums wrap at 256 as PNG requires: 250 + 10 gives 4. The average in filter 3 is
                // taken on ints, before any wrapping.
                output[row + x] = filter switch
                {
                    0 => v,
                    1 => (byte)(v + a),
                    2 => (byte)(v + b),
                    3 => (byte)(v + (a + b) / 2),
                    4 => (byte)(v + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
            }
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For a = 10, b = 20, c =
    /// 10 the estimate is 20, so b is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
