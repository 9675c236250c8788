namespace Shelter.Desktop.Platform;

/// <summary>
/// Font files to try when fontconfig has no answer: the ones a package brings (in <c>fonts/</c>
/// beside the executable, or in the bundle's Resources on macOS), then each system's usual
/// fonts that have Cyrillic.
/// </summary>
public static class SystemFonts
{
    public const string PackagedFolderName = "fonts";

    /// <summary>Where a package keeps its fonts, for the folder the executable runs from.</summary>
    public static IReadOnlyList<string> PackagedFolders(string baseDirectory)
    {
        var folder = Path.TrimEndingDirectorySeparator(baseDirectory);
        var folders = new List<string> { Path.Combine(folder, PackagedFolderName) };
        // Shelter.app/Contents/MacOS/Shelter keeps its resources in Contents/Resources.
        if (Path.GetFileName(folder) == "MacOS" && Path.GetDirectoryName(folder) is { } contents)
            folders.Add(Path.Combine(contents, "Resources", PackagedFolderName));
        return folders;
    }

    /// <summary>The packaged font files, by name; none when the game runs from a build.</summary>
    public static IReadOnlyList<string> Packaged()
    {
        var found = new List<string>();
        foreach (var folder in PackagedFolders(AppContext.BaseDirectory))
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                found.AddRange(Directory.EnumerateFiles(folder)
                    .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                    .Order(StringComparer.Ordinal));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the system's fonts, then */ }
        }
        return found;
    }

    public static IReadOnlyList<string> Candidates() =>
        Candidates(PlatformFolders.CurrentSystem, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The system's own fonts with Cyrillic, the plainest sans first.</summary>
    public static IReadOnlyList<string> Candidates(DesktopSystem system, Func<string, string?> environment, string? home)
    {
        switch (system)
        {
            case DesktopSystem.Windows:
            {
                var windows = environment("WINDIR") is { Length: > 0 } w ? w : environment("SystemRoot") is { Length: > 0 } r ? r : @"C:\Windows";
                string[] names = ["segoeui.ttf", "arial.ttf", "tahoma.ttf", "verdana.ttf", "calibri.ttf"];
                return names.Select(f => PlatformFolders.Join(system, windows, "Fonts", f)).ToArray();
            }
            case DesktopSystem.MacOS:
            {
                string[] fonts =
                [
                    "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
                    "/Library/Fonts/Arial Unicode.ttf",
                    "/System/Library/Fonts/Supplemental/Arial.ttf",
                    "/System/Library/Fonts/Supplemental/Verdana.ttf",
                    "/System/Library/Fonts/Supplemental/Tahoma.ttf",
                    "/Library/Fonts/Arial.ttf",
                ];
                return string.IsNullOrEmpty(home) ? fonts : [.. fonts, PlatformFolders.Join(system, home, "Library", "Fonts", "DejaVuSans.ttf")];
            }
            default:
                return
                [
                    "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
                    "/usr/share/fonts/TTF/DejaVuSans.ttf",
                    "/usr/share/fonts/dejavu/DejaVuSans.ttf",
                    "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
                    "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
                    "/usr/share/fonts/noto/NotoSans-Regular.ttf",
                    "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
                    "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
                    "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
                ];
        }
    }
}
