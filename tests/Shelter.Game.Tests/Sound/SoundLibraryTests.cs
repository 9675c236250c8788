/*
 * Holds the sound library to a table of clip names, lengths and loop flags, and measures the
 * samples it builds for level, seams and repeatability. Clips is the table that the theories draw
 * on, with Loops picking out its looping rows, so a new sound needs a row there to pass. Most
 * tests read the library shared through the fixture; those about building make a new one, because
 * the shared one has already been preloaded.
 */
using Shelter.Engine.Audio;
using Shelter.Game.Sound;

namespace Shelter.Game.Tests.Sound;

public sealed class SoundLibraryTests : IClassFixture<SoundLibraryFixture>
{
    private readonly SoundLibrary _library;

    public SoundLibraryTests(SoundLibraryFixture fixture)
    {
        _library = fixture.Library;
    }

    // Name, intended length in seconds, whether it loops.
    public static TheoryData<string, float, bool> Clips => new()
    {
        { "footstep", 0.35f, false }, { "footsteps", 0.6f, true },
        { "door", 1.7f, false }, { "door.wood", 1.1f, false }, { "hatch", 1.2f, false },
        { "bed.lie", 1.4f, false }, { "bed.getup", 1.2f, false },
        { "eat", 1.5f, false }, { "drink", 1.6f, false }, { "rummage", 3f, false },
        { "fire", 4f, true }, { "stove.light", 1.6f, false },
        { "radio.static", 6f, true }, { "radio.voice", 3f, false },
        { "switch", 0.5f, false }, { "lever", 0.8f, false },
        { "safe.click", 0.3f, false }, { "safe.open", 1.6f, false },
        { "pickup", 0.3f, false }, { "craft", 2.6f, false },
        { "ui.click", 0.06f, false }, { "ui.open", 0.22f, false }, { "ui.close", 0.22f, false },
        { "hurt", 0.5f, false }, { "cough", 0.7f, false }, { "quake", 4f, false },
        { "heartbeat", 0.85f, true },
        { "music.menu", 29.09f, true }, { "ambient.home", 28f, true }, { "ambient.outskirts", 30f, true },
        { "ambient.flat", 26f, true }, { "ambient.store", 24f, true }, { "ambient.hospital", 30f, true },
        { "music.broadcast", 26.3f, false }, { "music.journey", 23f, false }, { "music.ending", 35f, false },
        { "amb.pipe", 3f, false }, { "amb.creak", 2.6f, false }, { "amb.drip", 1.6f, false }, { "amb.rumble", 4f, false },
        { "amb.gust", 3.6f, false }, { "amb.dog", 3f, false }, { "amb.debris", 2.5f, false }, { "amb.flicker", 1.6f, false },
        { "amb.door.far", 3.5f, false }, { "amb.vent", 20f, true }, { "amb.wind", 24f, true }, { "amb.air", 20f, true },
        { "amb.failing", 12f, true }, { "footsteps.gravel", 0.6f, true }, { "footsteps.wood", 0.6f, true }, { "footsteps.tile", 0.6f, true },
    };

    /// <summary>
    /// Derived from the table's third column, so marking a clip as looping there also puts it
    /// through the seam test.
    /// </summary>
    public static TheoryData<string> Loops =>
        new(Clips.Where(row => (bool)row[2]).Select(row => (string)row[0]));

    [Fact]
    public void Library_holds_exactly_the_listed_clips()
    {
        // Both sides are sorted, so order is free, but a clip missing from either side fails.
        var listed = Clips.Select(row => (string)row[0]).Order();
        Assert.Equal(listed, _library.Names.Order());
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_has_its_length_and_is_audible_without_clipping(string name, float seconds, bool loop)
    {
        var clip = _library.Get(name);
        var info = _library.InfoOf(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(SoundLibrary.RateOf(info), clip.SampleRate);
        // A tenth either way is allowed: the door at 1.7 s may run from 1.53 to 1.87 s.
        Assert.InRange(clip.Length, seconds * 0.9f, seconds * 1.1f);
        Assert.Equal(loop, info.Loop);
        // over 1 for the short, peaky clicks and knocks: the clip's level is capped, its place in the mix is not
        Assert.InRange(_library.VolumeOf(name), 0.05f, 4f);

        // Checked ahead of the levels, because NaN compares false with everything and a search for
        // the peak could pass over it.
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        // The lower bound catches a clip with no real content, the upper one keeps headroom below
        // full scale.
        Assert.InRange(Synth.Peak(clip.Samples), 0.05f, 0.9f);
        float rms = Synth.Rms(clip.Samples);
        Assert.True(rms > 0.003f, $"{name} is nearly silent (rms {rms})");
        // Effects at most -12 dBFS, the area music well under them.
        Assert.True(rms <= (info.Group is AudioGroup.Music or AudioGroup.Ambience ? 0.1f : 0.25f), $"{name} is too loud (rms {rms})");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_runs_from_its_end_into_its_start_without_a_seam(string name)
    {
        var clip = _library.Get(name);
        // stereo music: the left channel stands for both
        var s = clip.Channels == 1 ? clip.Samples : clip.Samples.Where((_, i) => i % clip.Channels == 0).ToArray();
        // Averages the size of the steps between neighbouring samples, which gives the seam a
        // measure taken from the clip itself.
        double meanStep = 0;
        for (int i = 1; i < s.Length; i++) meanStep += MathF.Abs(s[i] - s[i - 1]);
        meanStep /= s.Length - 1;

        // The step across the seam is no bigger than the clip's own steps between neighbours...
        float jump = MathF.Abs(s[0] - s[^1]);
        // A hissing clip may jump further than a smooth one: with a mean step of 0.01 the seam may
        // be up to 0.04.
        Assert.True(jump <= 4 * meanStep, $"{name}: seam jump {jump} against a mean step of {meanStep}");

        // ...and the level does not change there either.
        int window = clip.SampleRate / 50;
        // The windows are 20 ms long, 441 samples at a rate of 22050, taken from the very end and
        // the very start.
        float before = Synth.Rms(s[^window..]), after = Synth.Rms(s[..window]);
        float rms = Synth.Rms(s);
        // The permitted change is half of the clip's own RMS, so quiet and loud loops are judged
        // alike.
        Assert.True(MathF.Abs(before - after) <= 0.5f * rms, $"{name}: level {before} before the seam, {after} after");
    }

    [Fact]
    public void Building_again_gives_the_same_samples_in_any_order()
    {
        var sequential = new SoundLibrary();
        // Building in reverse order shows up any clip that depends on random state left behind by
        // another.
        foreach (string name in sequential.Names.Reverse()) sequential.Get(name);

        foreach (string name in _library.Names)
            Assert.True(_library.Get(name).Samples.AsSpan().SequenceEqual(sequential.Get(name).Samples), $"{name} differs between builds");
    }

    [Fact]
    public void Clip_is_built_once_and_kept()
    {
        var library = new SoundLibrary();
        // Constructing the library builds nothing; the count starts to grow with the first Get.
        Assert.Equal(0, library.BuiltSampleCount);
        var first = library.Get("door");
        Assert.Same(first, library.Get("door"));
        // The count equals one clip's samples after two calls, so the second Get did not build
        // again.
        Assert.Equal(first.Samples.Length, library.BuiltSampleCount);
    }

    [Fact]
    public void Unknown_name_is_refused_with_its_name()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => _library.Get("door.glass"));
        Assert.Contains("door.glass", error.Message);
        Assert.Throws<KeyNotFoundException>(() => _library.VolumeOf("door.glass"));
        // Unlike Get and VolumeOf, TryGet reports an unknown name by returning false with a null
        // clip.
        Assert.False(_library.TryGet("door.glass", out var clip));
        Assert.Null(clip);
    }
}
