namespace Shelter.Engine.Audio;

/// <summary>What <see cref="Loudness.Measure"/> reports of a stretch of stereo sound.</summary>
public sealed record LoudnessReport(double Integrated, double Range, double TruePeak, double SamplePeak, double Correlation, double LeftDb, double RightDb, double Seconds);

/// <summary>
/// Loudness as broadcast and game-audio guidance measure it: K-weighted, in 400 ms blocks
/// every 100 ms (momentary), gated at -70 LUFS and 10 LU under the ungated level
/// (integrated); the range from 3 s blocks between their 10th and 95th percentiles, gated at
/// 20 LU under; the true peak from four-times oversampling.
/// </summary>
public static class Loudness
{
    public static LoudnessReport Measure(ReadOnlySpan<float> stereo, int sampleRate)
    {
        var k = KWeighted(stereo, sampleRate);
        var momentary = BlockPowers(k, sampleRate, 0.4, 0.1);
        var shortTerm = BlockPowers(k, sampleRate, 3.0, 0.1);
        return new LoudnessReport(Integrated(momentary), Range(shortTerm), TruePeak(stereo), SamplePeak(stereo), Correlation(stereo),
            ChannelDb(stereo, 0), ChannelDb(stereo, 1), stereo.Length / 2.0 / sampleRate);
    }

    /// <summary>Momentary loudness (400 ms) of each block starting every 100 ms, LUFS.</summary>
    public static double[] Momentary(ReadOnlySpan<float> stereo, int sampleRate) =>
        BlockPowers(KWeighted(stereo, sampleRate), sampleRate, 0.4, 0.1).Select(ToLufs).ToArray();

    /// <summary>
    /// How far an action stands out: the loudest momentary block starting in the
    /// <paramref name="after"/> seconds from <paramref name="at"/>, over the level of the 3 s before it, LU.
    /// </summary>
    public static double Rise(ReadOnlySpan<float> stereo, int rate, double at, double after = 2.0)
    {
        var m = Momentary(stereo, rate);
        double Mean(int from, int to)
        {
            double sum = 0;
            var n = 0;
            for (var i = Math.Max(0, from); i < Math.Min(m.Length, to); i++, n++) sum += Math.Pow(10, (m[i] + 0.691) / 10);
            return n == 0 ? double.NegativeInfinity : ToLufs(sum / n);
        }
        var block = (int)Math.Round(at / 0.1);
        var before = Mean(block - 30, block - 4);
        var peak = double.NegativeInfinity;
        for (var i = block; i < Math.Min(m.Length, block + (int)(after / 0.1)); i++) peak = Math.Max(peak, m[i]);
        return peak - before;
    }

    public static double ToLufs(double power) => -0.691 + 10 * Math.Log10(power + 1e-20);

    public static double Integrated(IReadOnlyList<double> powers)
    {
        var loud = powers.Where(p => ToLufs(p) > -70).ToList();
        if (loud.Count == 0) return double.NegativeInfinity;
        var relative = ToLufs(loud.Average()) - 10;
        var kept = loud.Where(p => ToLufs(p) > relative).ToList();
        return kept.Count == 0 ? double.NegativeInfinity : ToLufs(kept.Average());
    }

    public static double Range(IReadOnlyList<double> shortTermPowers)
    {
        var loud = shortTermPowers.Where(p => ToLufs(p) > -70).ToList();
        if (loud.Count < 2) return 0;
        var relative = ToLufs(loud.Average()) - 20;
        var kept = loud.Select(ToLufs).Where(l => l > relative).OrderBy(l => l).ToList();
        if (kept.Count < 2) return 0;
        return Percentile(kept, 0.95) - Percentile(kept, 0.10);
    }

    private static double Percentile(List<double> sorted, double q)
    {
        var at = q * (sorted.Count - 1);
        var lo = (int)Math.Floor(at);
        var hi = Math.Min(sorted.Count - 1, lo + 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (at - lo);
    }

    /// <summary>Both channels through the two K-weighting stages (a high shelf near 1.7 kHz, then a high pass near 38 Hz) designed for this rate.</summary>
    public static (double[] L, double[] R) KWeighted(ReadOnlySpan<float> stereo, int rate)
    {
        var n = stereo.Length / 2;
        var l = new double[n];
        var r = new double[n];
        for (var i = 0; i < n; i++)
        {
            l[i] = stereo[2 * i];
            r[i] = stereo[2 * i + 1];
        }
        var (shelfB, shelfA) = Shelf(rate);
        var (passB, passA) = HighPass(rate);
        foreach (var x in new[] { l, r })
        {
            Biquad(x, shelfB, shelfA);
            Biquad(x, passB, passA);
        }
        return (l, r);
    }

    private static (double[] b, double[] a) Shelf(int rate)
    {
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        var k = Math.Tan(Math.PI * f0 / rate);
        var vh = Math.Pow(10, gainDb / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        return ([(vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0],
                [1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0]);
    }

    private static (double[] b, double[] a) HighPass(int rate)
    {
        const double f0 = 38.13547087602444, q = 0.5003270373238773;
        var k = Math.Tan(Math.PI * f0 / rate);
        var a0 = 1 + k / q + k * k;
        return ([1, -2, 1], [1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0]);
    }

    private static void Biquad(double[] x, double[] b, double[] a)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var x0 = x[i];
            var y0 = b[0] * x0 + b[1] * x1 + b[2] * x2 - a[1] * y1 - a[2] * y2;
            x2 = x1; x1 = x0; y2 = y1; y1 = y0;
            x[i] = y0;
        }
    }

    private static List<double> BlockPowers((double[] L, double[] R) k, int rate, double window, double hop)
    {
        var n = k.L.Length;
        var win = (int)(window * rate);
        var step = (int)(hop * rate);
        var powers = new List<double>();
        if (n < win) return powers;
        // running sums of squares, so long windows cost no more than short ones
        var sum = new double[n + 1];
        for (var i = 0; i < n; i++) sum[i + 1] = sum[i] + k.L[i] * k.L[i] + k.R[i] * k.R[i];
        for (var s = 0; s + win <= n; s += step) powers.Add((sum[s + win] - sum[s]) / win);
        return powers;
    }

    public static double SamplePeak(ReadOnlySpan<float> stereo)
    {
        var peak = 0f;
        foreach (var s in stereo) peak = MathF.Max(peak, MathF.Abs(s));
        return 20 * Math.Log10(peak + 1e-12);
    }

    /// <summary>The highest peak of each channel upsampled four times (windowed-sinc interpolation, 12 taps a side), dBTP.</summary>
    public static double TruePeak(ReadOnlySpan<float> stereo)
    {
        const int taps = 12, over = 4;
        var kernel = new double[over, 2 * taps];
        for (var p = 0; p < over; p++)
            for (var j = 0; j < 2 * taps; j++)
            {
                var t = j - taps + 1 - p / (double)over;
                var sinc = Math.Abs(t) < 1e-9 ? 1 : Math.Sin(Math.PI * t) / (Math.PI * t);
                var w = 0.5 + 0.5 * Math.Cos(Math.PI * t / taps);
                kernel[p, j] = sinc * w;
            }
        var n = stereo.Length / 2;
        var peak = 0.0;
        for (var c = 0; c < 2; c++)
            for (var i = 0; i < n; i++)
            {
                peak = Math.Max(peak, Math.Abs(stereo[2 * i + c]));
                for (var p = 1; p < over; p++)
                {
                    var v = 0.0;
                    for (var j = 0; j < 2 * taps; j++)
                    {
                        var at = i + j - taps + 1;
                        if ((uint)at < (uint)n) v += stereo[2 * at + c] * kernel[p, j];
                    }
                    peak = Math.Max(peak, Math.Abs(v));
                }
            }
        return 20 * Math.Log10(peak + 1e-12);
    }

    /// <summary>Pearson correlation of left and right: 1 mono, 0 unrelated.</summary>
    public static double Correlation(ReadOnlySpan<float> stereo)
    {
        double sl = 0, sr = 0, sll = 0, srr = 0, slr = 0;
        var n = stereo.Length / 2;
        for (var i = 0; i < n; i++)
        {
            double l = stereo[2 * i], r = stereo[2 * i + 1];
            sl += l; sr += r; sll += l * l; srr += r * r; slr += l * r;
        }
        if (n == 0) return 1;
        var cov = slr / n - sl / n * (sr / n);
        var vl = sll / n - sl / n * (sl / n);
        var vr = srr / n - sr / n * (sr / n);
        return vl <= 0 || vr <= 0 ? 1 : cov / Math.Sqrt(vl * vr);
    }

    /// <summary>The RMS of one channel (0 left, 1 right), dBFS.</summary>
    public static double ChannelDb(ReadOnlySpan<float> stereo, int channel)
    {
        double sum = 0;
        var n = stereo.Length / 2;
        for (var i = 0; i < n; i++) sum += stereo[2 * i + channel] * (double)stereo[2 * i + channel];
        return 10 * Math.Log10(sum / Math.Max(1, n) + 1e-20);
    }
}
