/*
 * Writes the contact sheets from the shared library and reads the header of each expected file, to
 * prove it is a PNG at least 64 pixels each way.
 */
using System.Buffers.Binary;
using Shelter.Game.Art;

namespace Shelter.Game.Tests.Art;

public sealed class ArtGalleryTests
{
    private static readonly string[] Sheets = ["world", "items", "hud", "player", "davydych", "intern"];

    /// <summary>For looking at the art, set SHELTER_ART_DIR and the sheets stay there; otherwise they go to a folder that is removed.</summary>
    [Fact]
    public void Every_contact_sheet_is_written_as_a_png_of_a_real_size()
    {
        var asked = Environment.GetEnvironmentVariable("SHELTER_ART_DIR");
        var dir = string.IsNullOrEmpty(asked) ? Path.Combine(Path.GetTempPath(), "shelter-sheets-" + Guid.NewGuid().ToString("N")) : asked;
        try
        {
            ArtGallery.WriteSheets(dir, ArtLibrary.Shared);
            foreach (var name in Sheets)
            {
                var png = File.ReadAllBytes(Path.Combine(dir, name + ".png"));
                Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
                // A PNG opens with an 8-byte signature, then a 4-byte chunk length and a 4-byte
                // type, so the width starts at 16 and the height at 20, both big-endian.
                var (width, height) = (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
                Assert.True(width >= 64 && height >= 64, $"{name}.png is {width}x{height}");
            }
        }
        finally
        {
            // Only the temporary folder is removed. It may be absent if writing failed early.
            if (string.IsNullOrEmpty(asked) && Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
