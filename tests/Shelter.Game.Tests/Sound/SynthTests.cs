/*
 * Checks the synthesiser's filters, noise and loop folding on short generated buffers. The filter
 * tests compare a sine's level before and after filtering, so their limits are gains and do not
 * depend on the tone's own level.
 */
using Shelter.Game.Sound;

namespace Shelter.Game.Tests.Sound;

public sealed class SynthTests
{
    /// <summary>
    /// Measures the second half alone, leaving out the start where a filter is still settling.
    /// </summary>
    private static float SteadyRms(float[] buffer) => Synth.Rms(buffer[(buffer.Length / 2)..]);

    [Theory]
    [InlineData(1000f, 1000f, 0.9f, 1.05f)]  // at the centre it passes at unit gain
    [InlineData(4000f, 1000f, 0f, 0.15f)]    // two octaves away it is mostly gone
    [InlineData(250f, 1000f, 0f, 0.15f)]
    public void Band_pass_keeps_its_centre_and_drops_the_rest(float toneHz, float centreHz, float min, float max)
    {
        var synth = new Synth(7);
        var tone = synth.Tone(Waveform.Sine, 1, toneHz);
        // Taken before the filter runs, because BandPass changes the buffer in place and the
        // unfiltered level would be lost.
        float input = SteadyRms(tone);

        synth.BandPass(tone, centreHz, 5);

        Assert.InRange(SteadyRms(tone) / input, min, max);
    }

    [Fact]
    public void Low_and_high_pass_split_a_low_tone_from_a_high_one()
    {
        var synth = new Synth(7);
        float Gain(Func<float[], float[]> filter, float hz)
        {
            var tone = synth.Tone(Waveform.Sine, 1, hz);
            float input = SteadyRms(tone);
            return SteadyRms(filter(tone)) / input;
        }

        Assert.True(Gain(b => synth.LowPass(b, 300), 60) > 0.9f);
        Assert.True(Gain(b => synth.LowPass(b, 300), 6000) < 0.1f);
        Assert.True(Gain(b => synth.HighPass(b, 1000), 6000) > 0.8f);
        Assert.True(Gain(b => synth.HighPass(b, 1000), 60) < 0.1f);
    }

    [Fact]
    public void Same_seed_same_noise_other_seed_other_noise()
    {
        float[] Noise(uint seed) => new Synth(seed).Noise(NoiseColor.Pink, 0.2f);

        // Arrays are compared element by element here, so two separate buffers count as equal when
        // their samples match.
        Assert.Equal(Noise(1), Noise(1));
        Assert.NotEqual(Noise(1), Noise(2));
    }

    [Fact]
    public void Loop_folds_the_tail_into_the_head()
    {
        var synth = new Synth(3);
        // 2.37 periods: cut as it is, the end would not meet the start.
        var tone = synth.Tone(Waveform.Sine, 0.237f + 0.05f, 10);

        var loop = synth.Loop(tone, 0.05f);

        // The 0.05 s overlap is folded away: 0.287 s goes in and 0.237 s comes out.
        Assert.Equal(synth.SamplesFor(0.237f), loop.Length);
        // The loop opens on the sample that followed its last one in the tone, so wrapping round
        // carries on the wave.
        Assert.Equal(tone[loop.Length], loop[0], 1e-5f);
        // Ten samples are far too few for a one-second overlap.
        Assert.Throws<ArgumentException>(() => synth.Loop(new float[10], 1));
    }
}
