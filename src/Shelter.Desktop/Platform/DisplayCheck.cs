using System.Runtime.InteropServices;

namespace Shelter.Desktop.Platform;

/// <summary>
/// On Linux a window needs an X or Wayland display; without one the graphics library crashes
/// the process instead of failing, so the game asks first and says why it cannot start.
/// </summary>
public static partial class DisplayCheck
{
    public const string Message =
        "no display to open the window on: neither DISPLAY nor WAYLAND_DISPLAY is set (start the game from the desktop, or under xvfb-run)";

    public static string? Missing()
    {
        if (Missing(PlatformFolders.CurrentSystem, Environment.GetEnvironmentVariable) is { } missing) return missing;
        // An X display that is named but not there (a server gone, a stale variable) crashes the same way.
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display != 0)
            {
                XCloseDisplay(display);
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // no Xlib to ask: let the window try
        }
        return $"no display to open the window on: the X display \"{Environment.GetEnvironmentVariable("DISPLAY")}\" cannot be reached";
    }

    /// <summary>Why no window can open, or null when one can be tried.</summary>
    public static string? Missing(DesktopSystem system, Func<string, string?> environment) =>
        system == DesktopSystem.Linux && string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? Message
            : null;

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
