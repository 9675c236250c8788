namespace Shelter.Engine.Services;

/// <summary>The stored names of the languages: "russian" and "english".</summary>
public static class GameLanguageNames
{
    public const string Russian = "russian";
    public const string English = "english";

    /// <summary>Accepts "russian" or "english" in any letter case; anything else is refused.</summary>
    public static bool TryParse(string? name, out GameLanguage language)
    {
        if (string.Equals(name, Russian, StringComparison.OrdinalIgnoreCase))
        {
            language = GameLanguage.Russian;
            return true;
        }
        language = GameLanguage.English;
        return string.Equals(name, English, StringComparison.OrdinalIgnoreCase);
    }

    public static string ToName(GameLanguage language) => language switch
    {
        GameLanguage.Russian => Russian,
        GameLanguage.English => English,
        _ => throw new ArgumentOutOfRangeException(nameof(language), language, null),
    };
}
