/*
 * Measures a whole stereo recording, then each named stretch of it, with Loudness.Measure and lays
 * the results out as rows of a Markdown table.
 */
using System.Globalization;
using System.Text;

namespace Shelter.Engine.Audio;

/// <summary>Each part of a recording measured, as one table (the whole first).</summary>
public static class LoudnessTable
{
    public static string Format(ReadOnlySpan<float> stereo, int rate, IEnumerable<(string Name, double From, double To)> parts)
    {
        var text = new StringBuilder();
        text.AppendLine("| Part | Seconds | Integrated (LUFS) | True peak (dBTP) | Range (LU) | L/R correlation |");
        text.AppendLine("|---|---|---|---|---|---|");
        Row(text, "whole", Loudness.Measure(stereo, rate));
        foreach (var (name, from, to) in parts)
        {
            // Both ends are clamped to the recording and b to at least a, so a reversed or
            // overlong part cannot make the slice throw.
            var a = Math.Clamp((int)(from * rate), 0, stereo.Length / 2);
            var b = Math.Clamp((int)(to * rate), a, stereo.Length / 2);
            // At 48000 Hz, parts under 24000 frames get no row.
            if (b - a < rate / 2) continue;
            Row(text, name, Loudness.Measure(stereo[(2 * a)..(2 * b)], rate));
        }
        return text.ToString();
    }

    /// <summary>
    /// Invariant culture keeps the decimal point under any locale.
    /// </summary>
    private static void Row(StringBuilder text, string name, LoudnessReport r) =>
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"| {name} | {r.Seconds:0.0} | {r.Integrated:0.0} | {r.TruePeak:0.0} | {r.Range:0.0} | {r.Correlation:0.00} |"));
}
