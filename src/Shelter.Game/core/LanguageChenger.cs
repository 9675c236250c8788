using System.IO;
using Shelter.Engine.Core;
using Shelter.Engine.Services;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>The menu's language buttons, one per column of the text table; the choice is a preference, so it outlives new games.</summary>
public sealed class LanguageChenger : Component
{
    public const string PreferenceKey = "LanguageLastSelectInMenu";

    protected override void OnEnable()
    {
        // These failures are only logged, so the stored language is still applied below.
        try { this.Localizer.Load(this.Resources.PathOf(ResourceLocations.MenuLocalization)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or LocalizationException)
        {
            Log.Error($"localization: {e.Message}; the built-in texts are shown");
        }
        ChangeLanguage(this.Preferences.GetString(PreferenceKey, GameLanguageNames.English));
    }

    /// <summary>Switches to a language of the table by its stored name ("russian") or code ("de"); any other name changes nothing.</summary>
    public void ChangeLanguage(string language)
    {
        if (this.Localizer.Find(language) is not { } chosen) return;
        this.Localizer.CurrentLanguage = chosen.Id;
        this.Preferences.SetString(PreferenceKey, chosen.StoredName);
    }
}
