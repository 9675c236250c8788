using System.ComponentModel;
using System.Diagnostics;
using Shelter.Desktop.Platform;
using Shelter.Engine.Core;

namespace Shelter.Desktop.Fonts;

/// <summary>
/// Finds the game's font files, each with Cyrillic: the one the player named, else the one
/// packaged beside the game, else fontconfig's choice when fontconfig confirms it covers
/// Russian (fc-match answers even for fonts that do not), else a well-known system path.
/// </summary>
public static class FontLocator
{
    /// <summary>A face the game sets text in: its file as packaged, and where systems keep it.</summary>
    public sealed record Face(string File, string[] SystemPaths);

    /// <summary>The body face (free to ship: the DejaVu fonts' licence), packaged as this file.</summary>
    public const string BodyFile = "DejaVuSans.ttf";

    public static readonly Face Heading = new("DejaVuSans-Bold.ttf",
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ]);

    /// <summary>The titles' face: Open Sans condensed bold (Apache licence), from fonts-open-sans.</summary>
    public static readonly Face Display = new("OpenSans-CondBold.ttf",
    [
        "/usr/share/fonts/truetype/open-sans/OpenSans-CondBold.ttf",
        "/usr/share/fonts/open-sans/OpenSans-CondBold.ttf",
        "/usr/share/fonts/TTF/OpenSans-CondBold.ttf",
    ]);

    /// <summary>A font file the package brings (beside the game, or in the bundle's resources), or null.</summary>
    public static string? PackagedFile(string file)
    {
        foreach (var folder in SystemFonts.PackagedFolders(AppContext.BaseDirectory))
            if (Path.Combine(folder, file) is var path && File.Exists(path)) return path;
        return null;
    }

    /// <summary>A heading or title face: the packaged file, else the system's; null when neither is there.</summary>
    public static (string path, string source)? FindFace(Face face, ILog log)
    {
        if (PackagedFile(face.File) is { } packaged) return (packaged, "package");
        foreach (var p in face.SystemPaths)
            if (File.Exists(p)) return (p, "system");
        log.Info($"font: {face.File} is neither packaged nor on the system; its texts take the face before it");
        return null;
    }

    /// <summary>The font path and where it came from, or null when none was found.</summary>
    public static (string path, string source)? Find(string? requested, ILog log)
    {
        if (!string.IsNullOrWhiteSpace(requested))
        {
            if (File.Exists(requested) && IsLoadable(requested)) return (Path.GetFullPath(requested), "--font");
            log.Warn($"font: {requested} is not a readable .ttf/.otf file; looking for a system font");
        }

        // The package's own face first, so every system the game ships for looks the same.
        if (PackagedFile(BodyFile) is { } packaged) return (packaged, "package");

        var russian = RussianFonts(log);
        if (russian.Count > 0)
        {
            var matched = Run("fc-match", "-f", "%{file}", "sans-serif:lang=ru");
            if (matched is not null && russian.Contains(matched.Trim())) return (matched.Trim(), "fontconfig");
            var best = russian.OrderBy(Rank).ThenBy(p => p, StringComparer.Ordinal).First();
            return (best, "fontconfig (fc-list :lang=ru)");
        }

        foreach (var p in SystemFonts.Candidates())
            if (File.Exists(p)) return (p, "common path");
        return null;
    }

    /// <summary>
    /// Empty both when fc-list fails and when it lists nothing usable; Find treats the two alike.
    /// </summary>
    private static HashSet<string> RussianFonts(ILog log)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        var listed = Run("fc-list", ":lang=ru", "file");
        if (listed is null)
        {
            log.Info("font: fontconfig (fc-list) is not available");
            return set;
        }
        foreach (var line in listed.Split('\n'))
        {
            // fc-list ends each path with a colon, so "/f/A.ttf: " becomes "/f/A.ttf", the form
            // compared with fc-match's answer.
            var path = line.Trim().TrimEnd(':').Trim();
            if (path.Length > 0 && IsLoadable(path) && File.Exists(path)) set.Add(path);
        }
        return set;
    }

    // Plain upright sans first: it reads best at small sizes.
    private static int Rank(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var score = 0;
        if (!name.Contains("Sans", StringComparison.OrdinalIgnoreCase)) score += 4;
        // Lowest score wins and penalties add up: DejaVuSans 0, DejaVuSans-Bold 10, DejaVuSerif
        // 14. "ExtraLight" also contains "Light", so it costs 20.
        foreach (var style in (string[])["Mono", "Bold", "Italic", "Oblique", "Condensed", "Light", "Serif", "ExtraLight"])
            if (name.Contains(style, StringComparison.OrdinalIgnoreCase)) score += 10;
        return score;
    }

    private static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info);
            if (p is null) return null;
            // Both pipes are drained while the program runs; a full one would block it until the
            // timeout.
            var output = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(5000))
            {
                p.Kill();
                return null;
            }
            return p.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
