using System.Net.Sockets;

namespace Shelter.Desktop.Platform;

/// <summary>
/// On Linux a window needs an X or Wayland display; without one the graphics library crashes
/// the process instead of failing, so the game asks first and says why it cannot start.
/// </summary>
public static class DisplayCheck
{
    public const string Message =
        "no display to open the window on: neither DISPLAY nor WAYLAND_DISPLAY is set (start the game from the desktop, or under xvfb-run)";

    public static string? Missing()
    {
        if (Missing(PlatformFolders.CurrentSystem, Environment.GetEnvironmentVariable) is { } missing) return missing;
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        // An X display that is named but not there (a server gone, a stale variable) crashes the
        // same way. Asked over a bare socket: Xlib opened before the graphics library's own
        // threads start can crash it later.
        var display = Environment.GetEnvironmentVariable("DISPLAY")!;
        return Reachable(display) == false ? $"no display to open the window on: the X display \"{display}\" cannot be reached" : null;
    }

    /// <summary>Why no window can open, or null when one can be tried.</summary>
    public static string? Missing(DesktopSystem system, Func<string, string?> environment) =>
        system == DesktopSystem.Linux && string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? Message
            : null;

    /// <summary>Whether an X server answers at [host]:number[.screen]; null when the name is not one this can ask.</summary>
    internal static bool? Reachable(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        var host = display[..colon];
        var number = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, out var n) || n < 0 || host.StartsWith('/')) return null;
        try
        {
            if (host is "" or "unix")
            {
                var path = $"/tmp/.X11-unix/X{n}";
                return TryConnect(new UnixDomainSocketEndPoint(path)) || TryConnect(new UnixDomainSocketEndPoint("\0" + path));
            }
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + n).Wait(TimeSpan.FromSeconds(3)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private static bool TryConnect(UnixDomainSocketEndPoint endPoint)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
