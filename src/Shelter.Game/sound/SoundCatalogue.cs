/*
 * Chains the separate recipe lists into the sequence from which SoundLibrary builds its entries.
 */
namespace Shelter.Game.Sound;

/// <summary>Every recipe the library knows, in one list.</summary>
internal static class SoundCatalogue
{
    /// <summary>
    /// This order becomes that of SoundLibrary.Names; a name occurring twice makes that constructor
    /// throw.
    /// </summary>
    public static IEnumerable<SoundRecipe> All =>
        FoleyRecipes.All
            .Concat(MechanismRecipes.All)
            .Concat(RadioRecipes.All)
            .Concat(UiRecipes.All)
            .Concat(AmbientRecipes.All)
            .Concat(MusicRecipes.All)
            .Concat(AmbientEventRecipes.All);
}
