/*
 * Serves the localization table embedded in the assembly. The first access to Texts runs Read,
 * which hands the CSV text to Localizer.Parse; later accesses share that result.
 */
using System.IO;
using Shelter.Engine.Services;

namespace Shelter.Game.Platform;

/// <summary>The localization table as it was when the game was built, carried inside the assembly.</summary>
public static class BuiltInTexts
{
    public const string ResourceName = "Shelter.Localization.csv";

    /// <summary>
    /// Lazy also caches an exception from Read, so a failed first access fails again on later ones.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, string[]>> Table = new(Read);

    public static IReadOnlyDictionary<string, string[]> Texts => Table.Value;

    private static IReadOnlyDictionary<string, string[]> Read()
    {
        using var stream = typeof(BuiltInTexts).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the game was built without its texts ({ResourceName})");
        using var reader = new StreamReader(stream);
        return Localizer.Parse(reader.ReadToEnd(), "the built-in texts");
    }
}
