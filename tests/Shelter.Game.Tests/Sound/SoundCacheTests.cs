/*
 * Checks that sound clips written to a cache file come back unchanged, and that a bad file is
 * refused and replaced. The test class shares one built library through the fixture, while xUnit
 * makes a new instance for each test, so the constructor writes a fresh good.bin into a new folder
 * and Dispose removes it. Tests copy or damage that file, then read it directly with
 * SoundCache.Read or through a SoundLibrary given the folder. The shared library is the reference
 * for all sample comparisons.
 */
using Shelter.Engine.Audio;
using Shelter.Game.Sound;

namespace Shelter.Game.Tests.Sound;

public sealed class SoundCacheTests : IClassFixture<SoundLibraryFixture>, IDisposable
{
    private readonly SoundLibrary _made;
    /// <summary>
    /// The GUID gives each instance its own folder, so tests running side by side cannot delete or
    /// overwrite one another's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shelter-soundcache-" + Guid.NewGuid().ToString("N"));
    private readonly string _good;

    public SoundCacheTests(SoundLibraryFixture fixture)
    {
        _made = fixture.Library;
        Directory.CreateDirectory(_folder);
        _good = Path.Combine(_folder, "good.bin");
        SoundCache.Write(_good, Clips(_made));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_second_start_reads_every_clip_back_as_it_was_made()
    {
        // good.bin is not the name a library looks for, so the copy to PathIn is what makes this a
        // second start.
        File.Copy(_good, SoundCache.PathIn(_folder));
        var warnings = new List<string>();
        var read = new SoundLibrary(_folder, warnings.Add);
        AssertSameClips(read);
        // A refused cache would be rebuilt into equal clips, so the absence of warnings is what
        // shows that the file was used.
        Assert.Empty(warnings);
    }

    [Fact]
    public void Clips_hold_no_samples_until_asked_and_read_them_again_after_letting_go_even_once_the_file_is_gone()
    {
        var path = Path.Combine(_folder, "kept.bin");
        File.Copy(_good, path);
        var read = SoundCache.Read(path);
        Assert.NotNull(read);
        Assert.All(read.Values, c => Assert.False(c.HoldsSamples, $"{c.Name} read its samples before anything asked"));

        // The file goes before the first sample is asked for, so both the first read and the one
        // after letting go must come from what Read kept hold of.
        File.Delete(path);
        foreach (var (name, clip) in read)
        {
            Assert.Equal(_made.Get(name).SampleCount, clip.SampleCount);
            Assert.True(_made.Get(name).Samples.AsSpan().SequenceEqual(clip.Samples), $"{name}: samples differ");
            clip.LetGoOfSamples();
            Assert.False(clip.HoldsSamples);
            Assert.True(_made.Get(name).Samples.AsSpan().SequenceEqual(clip.Samples), $"{name}: samples differ when read again");
        }
    }

    [Fact]
    public void A_cached_clip_plays_from_a_16_bit_copy_read_in_pieces_within_a_step_of_its_floats()
    {
        var path = Path.Combine(_folder, "pcm.bin");
        File.Copy(_good, path);
        var read = SoundCache.Read(path);
        Assert.NotNull(read);
        foreach (var (name, clip) in read)
        {
            // The 16-bit copy is asked for before anything touches Samples; otherwise the check
            // that no floats are held would fail for the wrong reason.
            var pcm = clip.Pcm16;
            Assert.NotNull(pcm);
            Assert.False(clip.HoldsSamples, $"{name} kept its floats beside the 16-bit copy");
            var made = _made.Get(name).Samples;
            Assert.Equal(made.Length, pcm.Length);
            // The made sample is clamped first because 16 bits cannot hold values beyond full
            // scale. The allowed error is one 16-bit step, which leaves room for either way of
            // rounding.
            for (var i = 0; i < made.Length; i++)
                Assert.True(MathF.Abs(pcm[i] * AudioClip.FromPcm - Math.Clamp(made[i], -1f, 1f)) <= AudioClip.FromPcm, $"{name}: sample {i} is {pcm[i]}, made {made[i]}");
        }
        // a clip made here and never written has only its floats, which the mixer plays as they are
        Assert.Null(new AudioClip("made", [0.5f]).Pcm16);
    }

    public enum Damage { FlippedSample, CutShort, Empty, Foreign, ExtraBytes }

    [Theory]
    [InlineData(Damage.FlippedSample)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.Foreign)]
    [InlineData(Damage.ExtraBytes)]
    public void A_damaged_or_foreign_file_is_not_used(Damage damage)
    {
        var path = Path.Combine(_folder, "damaged.bin");
        File.WriteAllBytes(path, Damaged(File.ReadAllBytes(_good), damage));
        var warnings = new List<string>();
        // Refusal means null and exactly one warning, not an exception.
        Assert.Null(SoundCache.Read(path, warnings.Add));
        Assert.Single(warnings);
    }

    [Fact]
    public async Task A_damaged_cache_is_made_again_and_written_whole_in_place_of_older_files()
    {
        var path = SoundCache.PathIn(_folder);
        File.WriteAllBytes(path, Damaged(File.ReadAllBytes(_good), Damage.FlippedSample));
        var older = Path.Combine(_folder, "sounds-of-an-older-build.bin");
        File.WriteAllBytes(older, [1, 2, 3]);
        // A killed writer's temporary file goes once it is old; another start's write in progress stays.
        var leftOver = path + ".1.tmp";
        var writing = path + ".2.tmp";
        File.WriteAllBytes(leftOver, [4, 5]);
        File.SetLastWriteTimeUtc(leftOver, DateTime.UtcNow.AddHours(-1));
        File.WriteAllBytes(writing, [6]);
        var warnings = new List<string>();
        var library = new SoundLibrary(_folder, warnings.Add);
        // The files are inspected after this task has finished, and the time limit turns a hang
        // into a failure.
        await library.PreloadInBackground(["music.menu"]).WaitAsync(TimeSpan.FromMinutes(2));
        AssertSameClips(library);
        Assert.Single(warnings);
        // Byte equality with good.bin requires both the building of clips and the file's layout to
        // be repeatable.
        Assert.Equal(File.ReadAllBytes(_good), File.ReadAllBytes(path));
        Assert.False(File.Exists(older));
        Assert.False(File.Exists(leftOver));
        Assert.True(File.Exists(writing));
    }

    /// <summary>
    /// Get builds a clip that is not there yet, so on a new library this makes the whole set.
    /// </summary>
    private static List<AudioClip> Clips(SoundLibrary library) => library.Names.Select(library.Get).ToList();

    private void AssertSameClips(SoundLibrary library)
    {
        Assert.Equal(_made.Names, library.Names);
        foreach (var name in _made.Names)
        {
            var (a, b) = (_made.Get(name), library.Get(name));
            Assert.Equal(a.SampleRate, b.SampleRate);
            Assert.True(a.Samples.AsSpan().SequenceEqual(b.Samples), $"{name}: samples differ");
        }
    }

    /// <summary>
    /// Changes the given array in place for a flipped sample, so callers pass bytes freshly read
    /// from disk.
    /// </summary>
    private static byte[] Damaged(byte[] bytes, Damage damage)
    {
        switch (damage)
        {
            case Damage.FlippedSample:
                // XOR with a non-zero value is certain to change the byte, 0x00 becoming 0x5A for
                // instance. The length stays the same, so the size alone cannot give this damage
                // away.
                bytes[bytes.Length / 2] ^= 0x5A;
                return bytes;
            case Damage.CutShort:
                return bytes[..(bytes.Length * 2 / 3)];
            case Damage.Empty:
                return [];
            case Damage.Foreign:
                return System.Text.Encoding.UTF8.GetBytes("RIFF....WAVE not ours");
            default:
                // The good content is complete here and merely followed by three bytes, so a
                // reader that stops at the last clip would miss it.
                return [.. bytes, 0, 1, 2];
        }
    }
}
