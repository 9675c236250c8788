namespace Shelter.Tools.Loudness;

/// <summary>
/// Finds where each part of a reference (what the game sent to the device) sits in a recording
/// of it. The recording starts earlier, and the device falls silent for a moment whenever a
/// frame is slow (a place loading), so each part is matched on its own: the start of sound
/// first, then the 10 ms loudness contour of the part against a little later in the recording.
/// </summary>
public static class Align
{
    private const int BlocksPerSecond = 100;

    public static List<(string Name, double From, double To, double Shift)> Parts(
        float[] recording, float[] reference, int rate, IEnumerable<(string Name, double From, double To)> parts)
    {
        var rec = Contour(recording, rate);
        var refc = Contour(reference, rate);
        var start = FirstSound(recording) - FirstSound(reference);
        var global = (int)Math.Round(start / (double)rate * BlocksPerSecond);
        var result = new List<(string, double, double, double)>();
        foreach (var (name, from, to) in parts)
        {
            var a = (int)(from * BlocksPerSecond);
            var n = Math.Min((int)((to - from) * BlocksPerSecond), 10 * BlocksPerSecond);
            var best = (Score: double.NegativeInfinity, Lag: global);
            // gaps only ever push the recording later; a little earlier allows for the contour's grain
            for (var lag = global - 5; lag <= global + BlocksPerSecond; lag++)
            {
                var s = Score(refc, a, rec, a + lag, n);
                if (s > best.Score) best = (s, lag);
            }
            var shift = best.Lag / (double)BlocksPerSecond;
            result.Add((name, from + shift, to + shift, shift));
        }
        return result;
    }

    private static int FirstSound(float[] stereo)
    {
        for (var i = 0; i < stereo.Length; i++)
            if (MathF.Abs(stereo[i]) > 1e-5f) return i / 2;
        return 0;
    }

    private static double[] Contour(float[] stereo, int rate)
    {
        var block = rate / BlocksPerSecond;
        var frames = stereo.Length / 2;
        var c = new double[frames / block];
        for (var b = 0; b < c.Length; b++)
        {
            double sum = 0;
            for (var i = b * block; i < (b + 1) * block; i++)
            {
                var m = (stereo[2 * i] + stereo[2 * i + 1]) * 0.5;
                sum += m * m;
            }
            c[b] = Math.Log10(Math.Sqrt(sum / block) + 1e-6);
        }
        return c;
    }

    // correlation of the two contours with their means taken out
    private static double Score(double[] x, int a, double[] y, int b, int n)
    {
        if (a < 0 || b < 0 || a + n > x.Length || b + n > y.Length || n < 10) return double.NegativeInfinity;
        double mx = 0, my = 0;
        for (var i = 0; i < n; i++) { mx += x[a + i]; my += y[b + i]; }
        mx /= n;
        my /= n;
        double sxy = 0, sxx = 0, syy = 0;
        for (var i = 0; i < n; i++)
        {
            var dx = x[a + i] - mx;
            var dy = y[b + i] - my;
            sxy += dx * dy;
            sxx += dx * dx;
            syy += dy * dy;
        }
        return sxy / Math.Sqrt(sxx * syy + 1e-12);
    }
}
