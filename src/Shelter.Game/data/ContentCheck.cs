using System.IO;

namespace Shelter.Game.Data;

/// <summary>The check the command line runs: every error on its own line, and whether there was any.</summary>
public static class ContentCheck
{
    /// <summary>
    /// Checks a folder: an assets folder (content/ and Localization.csv), a content folder itself,
    /// or a data folder whose mods/ are checked over the game's own content. Null checks the
    /// game's own assets and the mods of <paramref name="dataFolder"/>. Returns the number of errors.
    /// </summary>
    /// <summary>Rows of the text table the game would leave out are errors too.</summary>
    private static int CheckTexts(string assets, System.IO.TextWriter output)
    {
        var path = Path.Combine(assets, ContentLayer.TextsFile);
        if (!File.Exists(path)) return 0;
        var table = new Engine.Services.Localizer();
        try
        {
            table.Load(path);
        }
        catch (Engine.Services.LocalizationException e)
        {
            output.WriteLine($"{path}:{Math.Max(1, e.Line)}:1: {ContentLoader.Reason(e)}");
            return 1;
        }
        foreach (var p in table.Problems) output.WriteLine($"{path}:{Math.Max(1, p.Line)}:1: {ContentLoader.Reason(p)}");
        return table.Problems.Count;
    }

    public static int Run(string? folder, string? dataFolder, System.IO.TextWriter output)
    {
        var assets = GameContent.DefaultAssets;
        ContentLayer? baseLayer = null;
        if (folder is not null)
        {
            if (!Directory.Exists(folder))
            {
                output.WriteLine($"{folder}: no such folder");
                return 1;
            }
            if (Directory.Exists(Path.Combine(folder, ContentLayer.ContentFolder)))
            {
                assets = folder;
            }
            else if (Directory.GetFiles(folder, "*.yaml").Length > 0)
            {
                baseLayer = ContentLayer.FromFolder(folder, folder.TrimEnd('/'), null);
                assets = Path.GetDirectoryName(Path.GetFullPath(folder).TrimEnd('/')) ?? folder;
            }
            else if (Directory.Exists(Path.Combine(folder, GameContent.ModsFolder)))
            {
                dataFolder = folder;
            }
            else
            {
                output.WriteLine($"{folder}: holds no content files (content/*.yaml, *.yaml or mods/)");
                return 1;
            }
        }

        var errors = CheckTexts(assets, output);
        var refs = GameContent.References(assets);
        baseLayer ??= folder is null ? GameContent.BaseLayer(assets) : GameContent.BaseLayer(assets, folder.TrimEnd('/'));
        var first = ContentLoader.Load(baseLayer, Array.Empty<ContentLayer>(), refs);
        foreach (var e in first.Errors) output.WriteLine(e);
        errors += first.Errors.Count;
        output.WriteLine(first.Ok ? $"base content: ok ({first.Content!.Items.Count} items)" : $"base content: {first.Errors.Count} error(s)");
        if (!first.Ok) return errors;

        var accepted = new List<ContentLayer>();
        foreach (var mod in GameContent.ModFolders(dataFolder))
        {
            var name = Path.GetFileName(mod);
            var layer = ContentLayer.FromAssets(mod, $"{GameContent.ModsFolder}/{name}", name);
            var tried = ContentLoader.Load(baseLayer, accepted.Append(layer).ToList(), refs);
            foreach (var e in tried.Errors) output.WriteLine(e);
            errors += tried.Errors.Count;
            if (tried.Ok) accepted.Add(layer);
            output.WriteLine(tried.Ok ? $"mod {name}: ok" : $"mod {name}: {tried.Errors.Count} error(s); the game skips it");
        }
        return errors;
    }
}
