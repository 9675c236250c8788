/*
 * Encodes a small picture with PngWriter, then walks the chunks of the result by hand and unpacks
 * the joined image data to compare it with the pixels that went in. A buffer that does not fit the
 * stated size must be refused.
 */
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;
using Shelter.Game.Art;

namespace Shelter.Game.Tests.Art;

public sealed class PngWriterTests
{
    [Fact]
    public void A_png_carries_the_exact_pixels_with_valid_checksums()
    {
        var pixels = new byte[5 * 3 * 4];
        // Since 37 is odd, the 60 bytes are all different even after wrapping, so swapped or
        // shifted pixels show.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37);
        var png = PngWriter.Encode(5, 3, pixels);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var pos = 8;
        using var idat = new MemoryStream();
        while (pos < png.Length)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var typeAndData = png.AsSpan(pos + 4, 4 + len);
            // The checksum follows the data and covers type and data, but not the length.
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + len)), PngWriter.Crc32(typeAndData));
            var type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            if (type == "IHDR") Assert.Equal((5, 3), (BinaryPrimitives.ReadInt32BigEndian(typeAndData[4..]), BinaryPrimitives.ReadInt32BigEndian(typeAndData[8..])));
            if (type == "IDAT") idat.Write(typeAndData[4..]);
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is one filter byte plus 20 pixel bytes, 63 in all; filter 0 leaves the bytes
        // unchanged.
        Assert.Equal(3 * (1 + 5 * 4), rows.Length);
        for (var r = 0; r < 3; r++)
        {
            Assert.Equal(0, rows[r * 21]);
            Assert.Equal(pixels.AsSpan(r * 20, 20).ToArray(), rows.AsSpan(r * 21 + 1, 20).ToArray());
        }
    }

    [Fact]
    public void A_buffer_of_the_wrong_size_is_refused()
    {
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(4, 4, new byte[10]));
    }
}
