using System.Globalization;
using Shelter.Engine.Audio;

// Measures a WAV as game-audio guidance does: integrated loudness (gated), loudness range,
// true peak (4x oversampled) and left/right correlation, for the whole file and each part.
//   dotnet run --project tools/Loudness -- FILE.wav [PARTS.tsv | NAME=FROM-TO ...]
// PARTS.tsv lines are "name<TAB>from<TAB>to" in seconds, as --render-sound writes them.
// A recording of the window: --align SENT.wav (what --sound-tour says it sent) finds each part
// in the recording; --parts-out FILE.tsv writes the parts as found, for another meter.
const string Usage = "usage: loudness FILE.wav [PARTS.tsv | NAME=FROM-TO ...] [--align SENT.wav [--parts-out FOUND.tsv]]";
if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine(Usage);
    return args.Length == 0 ? 2 : 0;
}
string? alignTo = null, partsOut = null;
var rest = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    if (args[i] is "--align" or "--parts-out")
    {
        if (i + 1 >= args.Length) { Console.Error.WriteLine(Usage); return 2; }
        if (args[i] == "--align") alignTo = args[++i];
        else partsOut = args[++i];
    }
    else rest.Add(args[i]);
}
args = rest.ToArray();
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
    if (alignTo is not null)
    {
        var (sent, sentRate, sentChannels) = WavFile.Read(alignTo);
        if (sentRate != rate || sentChannels != 2) throw new InvalidDataException($"{alignTo} must be stereo at the recording's rate ({rate} Hz)");
        var found = Shelter.Tools.Loudness.Align.Parts(samples, sent, rate, parts);
        parts = found.Select(p => (p.Name, p.From, p.To)).ToList();
        Console.WriteLine(string.Join(", ", found.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Name} +{p.Shift:0.00} s"))));
        // the recording holds silence before and after: the tour is its first part's start to its last's end
        if (found.Count > 0) parts.Insert(0, ("tour", found[0].From, found[^1].To));
        if (partsOut is not null)
            File.WriteAllLines(partsOut, parts.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Item1}\t{p.Item2:0.000}\t{p.Item3:0.000}")));
    }
    Console.Write(LoudnessTable.Format(samples, rate, parts));
    return 0;
}
catch (Exception e) when (e is IOException or InvalidDataException or FormatException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"loudness: {e.Message}");
    return 1;
}
