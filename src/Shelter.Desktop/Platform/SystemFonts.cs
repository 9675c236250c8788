namespace Shelter.Desktop.Platform;

/// <summary>
/// Where a package keeps the fonts it brings (<c>fonts/</c> beside the executable, or in the
/// bundle's Resources on macOS), and each system's usual fonts with Cyrillic, for when
/// fontconfig has no answer.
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
