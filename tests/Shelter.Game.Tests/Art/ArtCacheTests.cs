/*
 * Checks that a picture library written to a cache folder comes back unchanged, and that a bad or
 * unwritable cache leads to warnings and a redraw, never to wrong pictures. The Written fixture
 * draws the library once and leaves its cache file on disk for the whole class. xUnit builds a new
 * test object for each test, so the scratch folder is fresh each time while the fixture's folder
 * is shared. Tests that damage or replace a cache therefore work on a copy in scratch and leave
 * the shared file as it was.
 */
using Shelter.Game.Art;

namespace Shelter.Game.Tests.Art;

public sealed class ArtCacheTests : IClassFixture<ArtCacheTests.Written>, IDisposable
{
    /// <summary>A library drawn once and written to a cache folder.</summary>
    public sealed class Written : IDisposable
    {
        public Written()
        {
            Folder = Path.Combine(Path.GetTempPath(), "shelter-artcache-" + Guid.NewGuid().ToString("N"));
            // The folder does not exist yet, so this call has to draw the pictures and write the
            // cache file that the tests then copy or read.
            Library = ArtLibrary.LoadOrBuild(Folder);
        }

        public string Folder { get; }
        public ArtLibrary Library { get; }
        public string File => ArtCache.PathIn(Folder);

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }

    private readonly Written _written;
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "shelter-artcache-" + Guid.NewGuid().ToString("N"));

    public ArtCacheTests(Written written)
    {
        _written = written;
        Directory.CreateDirectory(_scratch);
    }

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    [Fact]
    public void A_second_start_reads_back_every_picture_under_every_name()
    {
        var warnings = new List<string>();
        var read = ArtLibrary.LoadOrBuild(_written.Folder, warnings.Add);
        Assert.Empty(warnings);
        Assert.Equal(_written.Library.Names.Order(), read.Names.Order());
        Assert.Equal(_written.Library.All.Count, read.All.Count);
        foreach (var name in _written.Library.Names)
        {
            var (a, b) = (_written.Library[name], read[name]);
            Assert.Equal((a.Name, a.Width, a.Height, a.PixelsPerUnit, a.Pivot, a.Border), (b.Name, b.Width, b.Height, b.PixelsPerUnit, b.Pivot, b.Border));
            Assert.True(a.Pixels.AsSpan().SequenceEqual(b.Pixels), $"{name}: pixels differ");
        }
    }

    [Fact]
    public void Pictures_let_go_of_their_pixels_read_the_drawn_ones_back_even_once_the_file_is_replaced_or_gone()
    {
        var folder = Path.Combine(_scratch, "cache");
        Directory.CreateDirectory(folder);
        File.Copy(_written.File, ArtCache.PathIn(folder));
        var read = ArtLibrary.LoadOrBuild(folder);
        // This has to come before the loop below, because asking for Pixels is what loads them.
        Assert.All(read.All, s => Assert.False(s.HoldsPixels, $"{s.Name} read its pixels before anything asked"));

        // as a later start writes: beside, then moved over
        File.WriteAllBytes(Path.Combine(folder, "newer"), [1, 2, 3]);
        // After the move the path holds three junk bytes, and after the delete nothing, so pixels
        // that still match cannot come from opening the path again.
        File.Move(Path.Combine(folder, "newer"), ArtCache.PathIn(folder), overwrite: true);
        File.Delete(ArtCache.PathIn(folder));
        var drawn = new ArtLibrary();
        foreach (var name in drawn.Names)
        {
            var sprite = read[name];
            Assert.True(drawn[name].Pixels.AsSpan().SequenceEqual(sprite.Pixels), $"{name}: pixels differ");
            // Letting go and asking again shows that the source of the pixels outlives the first
            // read.
            sprite.LetGoOfPixels();
            Assert.False(sprite.HoldsPixels);
            Assert.True(drawn[name].Pixels.AsSpan().SequenceEqual(sprite.Pixels), $"{name}: pixels differ when read again");
        }
    }

    public enum Damage { FlippedPixel, CutShort, Empty, Foreign, ExtraBytes }

    [Theory]
    [InlineData(Damage.FlippedPixel)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.Foreign)]
    [InlineData(Damage.ExtraBytes)]
    public void A_damaged_or_foreign_file_is_not_used(Damage damage)
    {
        var bytes = File.ReadAllBytes(_written.File);
        // Each case spoils the file differently: one changed byte keeps the length, the cut keeps
        // two thirds (900 bytes become 600), and the default case appends three bytes to otherwise
        // whole content.
        bytes = damage switch
        {
            Damage.FlippedPixel => Flip(bytes, bytes.Length / 2),
            Damage.CutShort => bytes[..(bytes.Length * 2 / 3)],
            Damage.Empty => [],
            Damage.Foreign => System.Text.Encoding.UTF8.GetBytes("<html>not a picture</html>"),
            _ => [.. bytes, 0, 1, 2],
        };
        var path = Path.Combine(_scratch, "art.bin");
        File.WriteAllBytes(path, bytes);
        var warnings = new List<string>();
        Assert.Null(ArtCache.Read(path, warnings.Add));
        // Exactly one warning: a refused file is reported, and reported once.
        Assert.Single(warnings);
    }

    [Fact]
    public void A_damaged_cache_is_drawn_again_and_written_whole()
    {
        var path = ArtCache.PathIn(_scratch);
        // Offset 1000 needs a cache file longer than 1000 bytes, or Flip throws.
        File.WriteAllBytes(path, Flip(File.ReadAllBytes(_written.File), 1000));
        File.WriteAllBytes(Path.Combine(_scratch, "art-of-an-older-build.bin"), [1, 2, 3]);
        var warnings = new List<string>();
        var library = ArtLibrary.LoadOrBuild(_scratch, warnings.Add);
        Assert.Single(warnings);
        Assert.Equal(_written.Library.All.Count, library.All.Count);
        // Byte equality holds only while both drawing and writing are repeatable, so nothing that
        // varies between runs may go into the file.
        Assert.Equal(File.ReadAllBytes(_written.File), File.ReadAllBytes(path));
        // The redraw must also clear out the other .bin file and leave no temporary file behind.
        Assert.Equal([path], Directory.GetFiles(_scratch));
    }

    [Fact]
    public void Pictures_painted_when_the_cache_cannot_be_written_are_read_back_whole_from_where_they_waited()
    {
        // a directory where the writer's temporary file must go
        Directory.CreateDirectory($"{ArtCache.PathIn(_scratch)}.{Environment.ProcessId}.tmp");
        var warnings = new List<string>();
        var library = ArtLibrary.LoadOrBuild(_scratch, warnings.Add);
        Assert.Single(warnings);
        // Checked before the comparison below, which loads the pixels.
        Assert.All(library.All, s => Assert.False(s.HoldsPixels, $"{s.Name} kept its pixels in memory"));
        foreach (var name in _written.Library.Names)
            Assert.True(_written.Library[name].Pixels.AsSpan().SequenceEqual(library[name].Pixels), $"{name}: pixels differ");
    }

    /// <summary>
    /// Changes the array in place and returns the same one. XOR with a nonzero value always alters
    /// the byte, for example 0x00 to 0x5A.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x5A;
        return bytes;
    }
}
