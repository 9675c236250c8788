using System.Text.RegularExpressions;

namespace Shelter.Engine.Services;

/// <summary>
/// A language of the text table, from its column's header: its code (for <c>--lang</c> and the
/// preference) and its name in itself (for the menu). The two first languages keep their bare
/// headers "Russian" and "English"; any other column reads "Deutsch (de)" (no comma: it is CSV).
/// </summary>
public sealed partial record LanguageInfo(GameLanguage Id, string Code, string Name, string OwnName)
{
    // The two first languages name themselves through the table ("Menu.Russian", "Menu.English").
    public static readonly LanguageInfo Russian = new(GameLanguage.Russian, "ru", "Russian", "Russian");
    public static readonly LanguageInfo English = new(GameLanguage.English, "en", "English", "English");

    /// <summary>The languages every table has, in the order of <see cref="GameLanguage"/>.</summary>
    public static readonly IReadOnlyList<LanguageInfo> Required = [Russian, English];

    /// <summary>The name kept in the preferences: "russian" and "english" as before, the code for the others.</summary>
    public string StoredName => Id switch
    {
        GameLanguage.Russian => GameLanguageNames.Russian,
        GameLanguage.English => GameLanguageNames.English,
        _ => Code,
    };

    [GeneratedRegex(@"^(?<own>[^()]+?)\s*\(\s*(?<code>[a-z]{2,3}(-[A-Za-z0-9]{2,8})?)\s*\)$")]
    private static partial Regex HeaderPattern();

    /// <summary>The language a header cell names, without its id; null for a column that is not a language (a note, say).</summary>
    public static (string Code, string Name, string OwnName)? FromHeader(string cell)
    {
        var h = cell.Trim();
        foreach (var known in Required)
            if (string.Equals(h, known.Name, StringComparison.OrdinalIgnoreCase)) return (known.Code, known.Name, known.OwnName);
        var m = HeaderPattern().Match(h);
        if (!m.Success) return null;
        var code = m.Groups["code"].Value;
        // "Русский (ru)" is still the Russian column.
        foreach (var known in Required)
            if (known.Code == code) return (known.Code, known.Name, known.OwnName);
        return (code, m.Groups["own"].Value, m.Groups["own"].Value);
    }
}
