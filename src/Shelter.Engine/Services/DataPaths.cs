namespace Shelter.Engine.Services;

/// <summary>
/// Where the game keeps its files: an explicit folder when given, else
/// <c>$XDG_DATA_HOME/shelter/</c>, else <c>~/.local/share/shelter/</c>.
/// </summary>
public static class DataPaths
{
    public const string SaveFileName = "save.db";
    public const string PreferencesFileName = "prefs.db";
    private const string FolderName = "shelter";

    /// <summary>Resolves the folder and creates it; throws <see cref="SaveStoreException"/> when it cannot be created.</summary>
    public static string DataFolder(string? overrideFolder = null)
    {
        var folder = Resolve(
            overrideFolder,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException($"data folder {folder} cannot be created: {e.Message}", e);
        }
        return folder;
    }

    public static string SaveFile(string? overrideFolder = null) => Path.Combine(DataFolder(overrideFolder), SaveFileName);

    public static string PreferencesFile(string? overrideFolder = null) => Path.Combine(DataFolder(overrideFolder), PreferencesFileName);

    /// <summary>The choice alone, without touching the disk.</summary>
    internal static string Resolve(string? overrideFolder, string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder)) return Path.GetFullPath(overrideFolder);
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, FolderName);
        if (string.IsNullOrEmpty(home))
            throw new SaveStoreException("data folder cannot be found: neither XDG_DATA_HOME nor a home folder is set");
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
