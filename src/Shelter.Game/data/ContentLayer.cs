using System.IO;
namespace Shelter.Game.Data;

/// <summary>
/// One folder of content files: the base game's, or a mod's laid over it. Files are read
/// whole up front so the check never meets a file that changed under it.
/// </summary>
public sealed class ContentLayer
{
    public const string ContentFolder = "content";
    public const string TextsFile = "Localization.csv";

    /// <summary>How errors name the folder of the content files ("assets/content").</summary>
    public string Display { get; init; } = ContentFolder;

    /// <summary>Null for the base game, else the mod's folder name.</summary>
    public string? Mod { get; init; }

    /// <summary>Each file by its kind ("items"), with the name errors show and its text.</summary>
    public Dictionary<string, (string Display, string Text)> Files { get; } = new(StringComparer.Ordinal);

    public const string PlacesFolder = "places";

    /// <summary>Each place's file (places/NAME.yaml) by the place's name, with the name errors show and its text.</summary>
    public Dictionary<string, (string Display, string Text)> Places { get; } = new(StringComparer.Ordinal);

    /// <summary>Files in the folder that are not content files of a known kind.</summary>
    public List<string> Strays { get; } = new();

    /// <summary>A mod's own texts (same columns as the game's table), with the name errors show.</summary>
    public (string Display, string Text)? Texts { get; set; }

    /// <summary>Why the folder could not be read at all; null when it could.</summary>
    public string? Unreadable { get; set; }

    /// <summary>Reads a folder laid out like the game's assets: content/*.yaml and an optional Localization.csv.</summary>
    public static ContentLayer FromAssets(string folder, string display, string? mod)
    {
        var layer = FromFolder(Path.Combine(folder, ContentFolder), display + "/" + ContentFolder, mod, mustExist: mod is null);
        var texts = Path.Combine(folder, TextsFile);
        if (mod is not null && File.Exists(texts))
        {
            try { layer.Texts = (display + "/" + TextsFile, File.ReadAllText(texts)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { layer.Unreadable = $"{display}/{TextsFile} cannot be read: {e.Message}"; }
        }
        return layer;
    }

    /// <summary>Reads the *.yaml files of one folder; <paramref name="display"/> is how errors name it.</summary>
    public static ContentLayer FromFolder(string folder, string display, string? mod, bool mustExist = true)
    {
        var layer = new ContentLayer { Mod = mod, Display = display };
        if (!Directory.Exists(folder))
        {
            if (mustExist) layer.Unreadable = $"{display} is missing (looked in {folder})";
            return layer;
        }
        try
        {
            foreach (var path in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileName(path);
                var kind = Path.GetFileNameWithoutExtension(path);
                if (!name.EndsWith(".yaml", StringComparison.Ordinal) || !ContentLoader.Kinds.Contains(kind))
                {
                    layer.Strays.Add(display + "/" + name);
                    continue;
                }
                layer.Files[kind] = (display + "/" + name, File.ReadAllText(path));
            }
            var places = Path.Combine(folder, PlacesFolder);
            if (Directory.Exists(places))
                foreach (var path in Directory.GetFiles(places).Order(StringComparer.Ordinal))
                {
                    var name = Path.GetFileName(path);
                    if (name.EndsWith(".yaml", StringComparison.Ordinal)) layer.Places[Path.GetFileNameWithoutExtension(path)] = ($"{display}/{PlacesFolder}/{name}", File.ReadAllText(path));
                    else layer.Strays.Add($"{display}/{PlacesFolder}/{name}");
                }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            layer.Unreadable = $"{display} cannot be read: {e.Message}";
        }
        return layer;
    }

    /// <summary>The base content the game carries inside itself.</summary>
    public static ContentLayer BuiltIn()
    {
        var layer = new ContentLayer();
        var assembly = typeof(ContentLayer).Assembly;
        foreach (var kind in ContentLoader.Kinds)
        {
            using var stream = assembly.GetManifestResourceStream($"Shelter.content.{kind}.yaml");
            if (stream is null) continue;
            using var reader = new StreamReader(stream);
            layer.Files[kind] = ($"{ContentFolder}/{kind}.yaml", reader.ReadToEnd());
        }
        const string prefix = "Shelter.content.places.";
        foreach (var resource in assembly.GetManifestResourceNames().Where(r => r.StartsWith(prefix, StringComparison.Ordinal) && r.EndsWith(".yaml", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var reader = new StreamReader(stream);
            var place = resource[prefix.Length..^".yaml".Length];
            layer.Places[place] = ($"{ContentFolder}/{PlacesFolder}/{place}.yaml", reader.ReadToEnd());
        }
        return layer;
    }
}
