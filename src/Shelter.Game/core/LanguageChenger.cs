/*
 * Loads the menu's text table each time the component is enabled, then passes the stored language
 * name through the same method that takes a new choice, which sets the localizer and writes the
 * preference.
 */
using System.IO;
using Shelter.Engine.Core;
using Shelter.Engine.Services;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>The menu's language buttons; the choice is a preference, so it outlives new games.</summary>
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

    public void ChangeLanguage(string language)
    {
        // An unknown name, even one read from the preferences, matches no case: the current
        // language and the stored preference both stay as they were.
        switch (language)
        {
            case GameLanguageNames.Russian:
                this.Localizer.CurrentLanguage = GameLanguage.Russian;
                this.Preferences.SetString(PreferenceKey, GameLanguageNames.Russian);
                break;
            case GameLanguageNames.English:
                this.Localizer.CurrentLanguage = GameLanguage.English;
                this.Preferences.SetString(PreferenceKey, GameLanguageNames.English);
                break;
        }
    }
}
