using System.Globalization;
using Shelter.Engine.Audio;

// Measures a WAV as game-audio guidance does: integrated loudness (gated), loudness range,
// true peak (4x oversampled) and left/right correlation, for the whole file and each part.
//   dotnet run --project tools/Loudness -- FILE.wav [PARTS.tsv | NAME=FROM-TO ...]
// PARTS.tsv lines are "name<TAB>from<TAB>to" in seconds, as --render-sound writes them.
if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: loudness FILE.wav [PARTS.tsv | NAME=FROM-TO ...]");
    return args.Length == 0 ? 2 : 0;
}
try
{
    var (samples, rate, channels) = WavFile.Read(args[0]);
    if (channels == 1) samples = samples.SelectMany(s => new[] { s, s }).ToArray();
    else if (channels > 2)
    {
        var frames = samples.Length / channels;
        var stereo = new float[frames * 2];
        for (var i = 0; i < frames; i++) { stereo[2 * i] = samples[i * channels]; stereo[2 * i + 1] = samples[i * channels + 1]; }
        samples = stereo;
    }
    var parts = new List<(string, double, double)>();
    foreach (var arg in args.Skip(1))
    {
        if (arg.EndsWith(".tsv", StringComparison.OrdinalIgnoreCase))
        {
            foreach (var line in File.ReadLines(arg))
            {
                var f = line.Split('\t');
                if (f.Length == 3) parts.Add((f[0], double.Parse(f[1], CultureInfo.InvariantCulture), double.Parse(f[2], CultureInfo.InvariantCulture)));
            }
            continue;
        }
        var eq = arg.LastIndexOf('=');
        var span = eq < 0 ? arg : arg[(eq + 1)..];
        var dash = span.IndexOf('-', 1);
        if (dash < 0) throw new FormatException($"\"{arg}\" is not NAME=FROM-TO");
        parts.Add((eq < 0 ? arg : arg[..eq], double.Parse(span[..dash], CultureInfo.InvariantCulture), double.Parse(span[(dash + 1)..], CultureInfo.InvariantCulture)));
    }
    Console.Write(LoudnessTable.Format(samples, rate, parts));
    return 0;
}
catch (Exception e) when (e is IOException or InvalidDataException or FormatException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"loudness: {e.Message}");
    return 1;
}
