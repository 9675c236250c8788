using System.IO;
using Shelter.Engine.Core;
using Shelter.Engine.Services;
using Shelter.Game.Art;
using Shelter.Game.Platform;

namespace Shelter.Game.Data;

/// <summary>A mod found in the data folder, and what became of it.</summary>
public sealed record ModStatus(string Name, bool Enabled, IReadOnlyList<ContentError> Errors)
{
    public bool Broken => Errors.Count > 0;
    public bool InUse => Enabled && !Broken;
}

/// <summary>The base content and the mods of one start: what the checks said, and the content play uses.</summary>
public sealed record ContentStart(ContentSet? Content, IReadOnlyList<ContentError> BaseErrors, IReadOnlyList<ModStatus> Mods)
{
    public bool Ok => BaseErrors.Count == 0 && Content is not null;

    /// <summary>What a refused start tells the player and the log.</summary>
    public string Refusal => "The game's content files are broken and the game cannot start:\n" + string.Join("\n", BaseErrors.Take(20))
                             + (BaseErrors.Count > 20 ? $"\n... and {BaseErrors.Count - 20} more" : "");
}

/// <summary>
/// The content the scenes are built from. The game loads it once at start (base game and the
/// mods turned on); without that, the base content beside the executable (or carried inside
/// the game) is loaded on first use. A test may lay its own over the running code path.
/// </summary>
public static class GameContent
{
    public const string ModsFolder = "mods";
    public const string DisabledModsKey = "Mods.Disabled";

    private static ContentSet? _process;
    private static readonly AsyncLocal<Holder?> Local = new();

    private sealed class Holder
    {
        public ContentSet? Set;
    }
    private static readonly object Gate = new();

    public static ContentSet Current
    {
        get
        {
            if (Local.Value?.Set is { } local) return local;
            lock (Gate)
            {
                if (_process is not null) return _process;
                var loaded = ContentLoader.Load(BaseLayer(DefaultAssets), Array.Empty<ContentLayer>(), References(DefaultAssets, pictures: false));
                return _process = loaded.Content ?? throw new InvalidDataException(new ContentStart(null, loaded.Errors, Array.Empty<ModStatus>()).Refusal);
            }
        }
    }

    /// <summary>The content, or null when the base content does not pass the check.</summary>
    public static ContentSet? TryCurrent()
    {
        try { return Current; }
        catch (InvalidDataException) { return null; }
    }

    /// <summary>Makes this the content of the process (the game's start, the menu's mod switches), or of the scope the caller is in.</summary>
    public static void Use(ContentSet content)
    {
        if (Local.Value is { } scope)
        {
            scope.Set = content;
            return;
        }
        lock (Gate) _process = content;
    }

    /// <summary>
    /// Until disposed, <see cref="Use"/> from the calling flow changes only that flow's content
    /// (tests that run side by side each play their own mods).
    /// </summary>
    public static IDisposable Scope()
    {
        var before = Local.Value;
        Local.Value = new Holder();
        return new Restore(() => Local.Value = before);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    public static string DefaultAssets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The base layer: the assets folder's content files, else the ones carried inside the game.</summary>
    public static ContentLayer BaseLayer(string assets, string display = "assets") =>
        Directory.Exists(Path.Combine(assets, ContentLayer.ContentFolder))
            ? ContentLayer.FromAssets(assets, display, null)
            : ContentLayer.BuiltIn();

    /// <summary>
    /// Names the check looks up outside the files: the texts (the table beside them and the
    /// built-in one), the icons and, with <paramref name="pictures"/>, the picture recipes.
    /// Those are known only once the pictures are drawn, which a start does off its main
    /// thread: it leaves the base game's to the content check CI runs, and checks a mod's.
    /// </summary>
    public static ContentLoader.References References(string assets, bool pictures = true)
    {
        var disk = new Localizer();
        var table = Path.Combine(assets, ContentLayer.TextsFile);
        if (File.Exists(table))
        {
            try { disk.Load(table); }
            catch (LocalizationException) { /* the built-in texts, then */ }
        }
        return new ContentLoader.References(k => disk.HasKey(k) || BuiltInTexts.Texts.ContainsKey(k),
            ItemIcons.Has, code => disk.Find(code) is { } language ? (int)language.Id : null, pictures ? DefaultArt.HasPicture : null);
    }

    /// <summary>The mod folders under a data folder, by name.</summary>
    public static string[] ModFolders(string? dataFolder)
    {
        if (dataFolder is null) return Array.Empty<string>();
        var mods = Path.Combine(dataFolder, ModsFolder);
        try
        {
            return Directory.Exists(mods) ? Directory.GetDirectories(mods).Order(StringComparer.Ordinal).ToArray() : Array.Empty<string>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Array.Empty<string>();
        }
    }

    public static HashSet<string> Disabled(IPreferences preferences) =>
        preferences.GetString(DisabledModsKey, "").Split('\n', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal);

    public static void SetEnabled(IPreferences preferences, string mod, bool enabled)
    {
        var off = Disabled(preferences);
        if (enabled) off.Remove(mod);
        else off.Add(mod);
        preferences.SetString(DisabledModsKey, string.Join('\n', off.Order(StringComparer.Ordinal)));
    }

    /// <summary>
    /// Checks the base content, then lays each mod that is turned on over it in name order; a
    /// mod that does not pass with the ones before it is left out with its errors.
    /// </summary>
    public static ContentStart Load(string assets, string? dataFolder, ISet<string> disabled, ILog? log = null)
    {
        var baseLayer = BaseLayer(assets);
        var refs = References(assets);
        var first = ContentLoader.Load(baseLayer, Array.Empty<ContentLayer>(), refs with { HasPicture = null });
        if (!first.Ok)
        {
            foreach (var e in first.Errors) log?.Error("content: " + e);
            return new ContentStart(null, first.Errors, Array.Empty<ModStatus>());
        }
        var content = first.Content!;
        var accepted = new List<ContentLayer>();
        var statuses = new List<ModStatus>();
        foreach (var folder in ModFolders(dataFolder))
        {
            var name = Path.GetFileName(folder);
            if (disabled.Contains(name))
            {
                statuses.Add(new ModStatus(name, false, Array.Empty<ContentError>()));
                log?.Info($"mod {name}: turned off");
                continue;
            }
            var layer = ContentLayer.FromAssets(folder, $"{ModsFolder}/{name}", name);
            var tried = ContentLoader.Load(baseLayer, accepted.Append(layer).ToList(), refs);
            if (!tried.Ok)
            {
                statuses.Add(new ModStatus(name, true, tried.Errors));
                log?.Warn($"mod {name} is broken and was skipped: " + string.Join("; ", tried.Errors));
                continue;
            }
            accepted.Add(layer);
            content = tried.Content!;
            statuses.Add(new ModStatus(name, true, Array.Empty<ContentError>()));
        }
        log?.Info(content.Mods.Count == 0 ? "content: base game, no mods" : "content: base game with mods " + string.Join(", ", content.Mods));
        return new ContentStart(content, Array.Empty<ContentError>(), statuses);
    }
}
