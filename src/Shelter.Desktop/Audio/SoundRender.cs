using System.Globalization;
using Shelter.Engine.Audio;
using Shelter.Engine.Hosting;
using Shelter.Game.Core;
using Shelter.Game.Sound;

namespace Shelter.Desktop.Audio;

/// <summary>
/// The game's mix without a sound card: the listening tour played on a headless host, written
/// as 48 kHz float stereo with its parts beside it (OUT.parts.tsv: name, from, to), and measured.
/// </summary>
public static class SoundRender
{
    public static int Run(string path)
    {
        try
        {
            using var host = new GameHost();
            var game = new ShelterGame(host.App, Game.Art.DefaultArt.Instance);
            var tour = new ListeningTour(host, game);
            tour.PlayAll();
            Write(path, tour);
            return Program.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"shelter: the sound could not be written to {path}: {e.Message}");
            return Program.ExitFailure;
        }
    }

    /// <summary>The tour's mix, its parts beside it, and the table of their levels on stdout.</summary>
    public static void Write(string path, ListeningTour tour)
    {
        var samples = tour.Capture.Samples;
        WavFile.WriteFloat(path, samples, AudioMixer.SampleRate, 2);
        var parts = tour.Parts.Select(p => (p.Name, p.From, p.To)).ToList();
        File.WriteAllLines(Path.ChangeExtension(path, ".parts.tsv"),
            parts.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Name}\t{p.From:0.000}\t{p.To:0.000}")));
        Console.Write(LoudnessTable.Format(samples, AudioMixer.SampleRate, parts));
        Console.WriteLine();
        Console.WriteLine("| Action | Rise over the 3 s before (LU) |");
        Console.WriteLine("|---|---|");
        foreach (var (name, at) in tour.Actions)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {name} | {Loudness.Rise(samples, AudioMixer.SampleRate, at):0.0} |"));
    }
}
