namespace Shelter.Desktop.Platform;

public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// Where each desktop expects a game's saves and its caches. The choice is made from the
/// environment alone (no disk, no current system), so every system's answer is tested anywhere.
/// Null when the environment names no home at all: the caller says so.
/// </summary>
public sealed record PlatformFolders(string? Data, string? Cache)
{
    public static DesktopSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    public static PlatformFolders Current() => For(
        CurrentSystem,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    /// <param name="localAppData">The Windows known folder for local application data (empty elsewhere).</param>
    public static PlatformFolders For(DesktopSystem system, Func<string, string?> environment, string? home, string? localAppData)
    {
        switch (system)
        {
            case DesktopSystem.Windows:
            {
                // The known folder first; the variable and the profile only if the shell gave none.
                var local = Rooted(system, localAppData) ?? Rooted(system, environment("LOCALAPPDATA"))
                    ?? (Rooted(system, home) is { } profile ? Join(system, profile, "AppData", "Local") : null);
                var data = local is null ? null : Join(system, local, "Shelter");
                return new PlatformFolders(data, data is null ? null : Join(system, data, "Cache"));
            }
            case DesktopSystem.MacOS:
            {
                var user = Rooted(system, home);
                return user is null
                    ? new PlatformFolders(null, null)
                    : new PlatformFolders(Join(system, user, "Library", "Application Support", "Shelter"), Join(system, user, "Library", "Caches", "Shelter"));
            }
            default:
            {
                // A relative XDG folder is invalid and must be ignored.
                var user = Rooted(system, home);
                var data = Rooted(system, environment("XDG_DATA_HOME")) is { } xdgData ? Join(system, xdgData, "shelter")
                    : user is null ? null : Join(system, user, ".local", "share", "shelter");
                var cache = Rooted(system, environment("XDG_CACHE_HOME")) is { } xdgCache ? Join(system, xdgCache, "shelter")
                    : user is not null ? Join(system, user, ".cache", "shelter")
                    : data is null ? null : Join(system, data, "cache");
                return new PlatformFolders(data, cache);
            }
        }
    }

    internal static char Separator(DesktopSystem system) => system == DesktopSystem.Windows ? '\\' : '/';

    internal static string Join(DesktopSystem system, string first, params string[] rest)
    {
        var sep = Separator(system);
        var path = first.TrimEnd('/', sep);
        foreach (var part in rest) path += sep + part;
        return path;
    }

    private static string? Rooted(DesktopSystem system, string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        if (system != DesktopSystem.Windows) return path.StartsWith('/') ? path : null;
        // C:\... or \\server\share\...
        return (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/') || path.StartsWith(@"\\", StringComparison.Ordinal) ? path : null;
    }
}
