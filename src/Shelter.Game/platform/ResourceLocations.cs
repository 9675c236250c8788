using System.IO;

namespace Shelter.Game.Platform;

/// <summary>
/// Where the named resources of the scenes live on disk, for one running game (reached as
/// <c>this.Resources</c>). Both the game scene's "Localization" and the menu's
/// "./Assets/Localization/Language" are the one table.
/// </summary>
public sealed class ResourceLocations
{
    public const string GameLocalization = "Localization";
    public const string MenuLocalization = "./Assets/Localization/Language";

    /// <summary>Folder holding assets/; the executable's folder unless a host says otherwise.</summary>
    public string AssetsRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public string PathOf(string resource) => resource switch
    {
        GameLocalization or MenuLocalization => Path.Combine(AssetsRoot, "Localization.csv"),
        _ => throw new ArgumentException($"unknown resource location {resource}", nameof(resource)),
    };
}
