/*
 * Pins down, as tables of cases, how the desktop build picks its save and cache folders, its font
 * files and its verdict on a missing display. The system, the environment and the home folder are
 * passed in as arguments, so the cases for Linux, Windows and macOS can run on one machine. The
 * cases name their variables in a short text that a helper turns into the lookup function the code
 * under test takes.
 */
using Shelter.Desktop.Platform;

namespace Shelter.Desktop.Tests;

public sealed class PlatformFoldersTests
{
    /// <summary>
    /// Turns "A=1;B=2" into a lookup that answers null for a name not listed, as an unset variable
    /// would. "DISPLAY=" is different: it yields an empty string, so set-but-empty can be tested
    /// too.
    /// </summary>
    private static Func<string, string?> Environment(string variables)
    {
        // Splitting at the first '=' only lets a value hold more of them. A name given twice makes
        // ToDictionary throw, and a value cannot contain ';'.
        var map = variables.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(v => v.Split('=', 2))
            .ToDictionary(kv => kv[0], kv => (string?)kv[1]);
        return name => map.GetValueOrDefault(name);
    }

    /// <summary>
    /// An empty home or localAppData means the system gave none. With neither that nor a usable
    /// variable, both folders are null. With XDG_DATA_HOME=/d and no home, the cache has no place
    /// of its own and goes under the data folder, as /d/shelter/cache. A relative path in a
    /// variable counts as not set.
    /// </summary>
    [Theory]
    // Linux: the XDG folders when they are absolute, else the home's.
    [InlineData(DesktopSystem.Linux, "", "/home/p", "", "/home/p/.local/share/shelter", "/home/p/.cache/shelter")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME=/d;XDG_CACHE_HOME=/c", "/home/p", "", "/d/shelter", "/c/shelter")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME=rel/d;XDG_CACHE_HOME=rel/c", "/home/p", "", "/home/p/.local/share/shelter", "/home/p/.cache/shelter")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME=/d", "", "", "/d/shelter", "/d/shelter/cache")]
    [InlineData(DesktopSystem.Linux, "", "", "", null, null)]
    // Windows: the known folder for local data, its Cache beside the saves; XDG means nothing there.
    [InlineData(DesktopSystem.Windows, "XDG_DATA_HOME=/d", @"C:\Users\p", @"C:\Users\p\AppData\Local", @"C:\Users\p\AppData\Local\Shelter", @"C:\Users\p\AppData\Local\Shelter\Cache")]
    [InlineData(DesktopSystem.Windows, @"LOCALAPPDATA=D:\Local", @"C:\Users\p", "", @"D:\Local\Shelter", @"D:\Local\Shelter\Cache")]
    [InlineData(DesktopSystem.Windows, "", @"C:\Users\p\", "", @"C:\Users\p\AppData\Local\Shelter", @"C:\Users\p\AppData\Local\Shelter\Cache")]
    [InlineData(DesktopSystem.Windows, @"LOCALAPPDATA=relative", "", "", null, null)]
    // macOS: the Library's folders, whatever XDG says.
    [InlineData(DesktopSystem.MacOS, "XDG_DATA_HOME=/d", "/Users/p", "/Users/p/Library/Application Support", "/Users/p/Library/Application Support/Shelter", "/Users/p/Library/Caches/Shelter")]
    [InlineData(DesktopSystem.MacOS, "", "", "", null, null)]
    public void Each_system_keeps_saves_and_caches_in_its_own_place(DesktopSystem system, string variables, string home, string localAppData, string? data, string? cache)
    {
        // One comparison covers both folders, so a case with the right saves but the wrong cache
        // still fails.
        Assert.Equal(new PlatformFolders(data, cache), PlatformFolders.For(system, Environment(variables), home, localAppData));
    }

    /// <summary>
    /// The third value must head the list, since order is preference; the fourth may stand anywhere
    /// in it. Without WINDIR the Windows paths start from C:\Windows.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Windows, @"WINDIR=D:\Win", @"D:\Win\Fonts\segoeui.ttf", @"D:\Win\Fonts\arial.ttf")]
    [InlineData(DesktopSystem.Windows, "", @"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\calibri.ttf")]
    [InlineData(DesktopSystem.MacOS, "", "/System/Library/Fonts/Supplemental/Arial Unicode.ttf", "/Users/p/Library/Fonts/DejaVuSans.ttf")]
    [InlineData(DesktopSystem.Linux, "", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/freefont/FreeSans.ttf")]
    public void Each_system_offers_its_own_fonts_with_cyrillic(DesktopSystem system, string variables, string first, string alsoTried)
    {
        // The home has to suit the system, because the macOS case expects a font from the user's
        // own /Users/p/Library/Fonts.
        var fonts = SystemFonts.Candidates(system, Environment(variables), system == DesktopSystem.MacOS ? "/Users/p" : "/home/p");
        Assert.Equal(first, fonts[0]);
        Assert.Contains(alsoTried, fonts);
        // No other system's paths: a Windows path tried on macOS only costs time.
        Assert.All(fonts, f => Assert.Equal(system == DesktopSystem.Windows, f.Contains('\\')));
    }

    /// <summary>
    /// The whole list is compared, in order: a plain folder offers only its own fonts folder, while
    /// a base inside an app bundle adds Contents/Resources/fonts second.
    /// </summary>
    [Theory]
    [InlineData("/opt/shelter-0.1.0-linux-x64/", "/opt/shelter-0.1.0-linux-x64/fonts")]
    [InlineData("/Applications/Shelter.app/Contents/MacOS/", "/Applications/Shelter.app/Contents/MacOS/fonts", "/Applications/Shelter.app/Contents/Resources/fonts")]
    public void Packaged_fonts_are_looked_for_beside_the_executable_and_in_the_bundle(string baseDirectory, params string[] folders)
    {
        Assert.Equal(folders, SystemFonts.PackagedFolders(baseDirectory));
    }

    /// <summary>
    /// An empty DISPLAY counts as none, and either DISPLAY or WAYLAND_DISPLAY is enough. Windows
    /// and macOS need neither.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, "", true)]
    [InlineData(DesktopSystem.Linux, "DISPLAY=", true)]
    [InlineData(DesktopSystem.Linux, "DISPLAY=:0", false)]
    [InlineData(DesktopSystem.Linux, "WAYLAND_DISPLAY=wayland-0", false)]
    [InlineData(DesktopSystem.Windows, "", false)]
    [InlineData(DesktopSystem.MacOS, "", false)]
    public void Only_linux_without_x_or_wayland_has_no_display(DesktopSystem system, string variables, bool missing)
    {
        // Missing answers null when a display is there; only that is checked, not the wording of
        // what it returns otherwise.
        Assert.Equal(missing, DisplayCheck.Missing(system, Environment(variables)) is not null);
    }
}
