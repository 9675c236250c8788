using Shelter.Engine.Core;

namespace Shelter.Engine.Services;

/// <summary>Texts shown to the player, by key, in the current language.</summary>
public sealed class Localizer
{
    private readonly ILog? _log;
    private List<LocalizationException> _problems = new();

    /// <param name="log">Where rows that were left out are reported, one line each.</param>
    public Localizer(ILog? log = null) => _log = log;
    /// <summary>Shown for a key the table lacks or whose cell in the current language is empty.</summary>
    public const string MissingText = "Нет перевода";

    private Dictionary<string, string[]> _texts = new(StringComparer.Ordinal);
    private GameLanguage _language = GameLanguage.English;

    public event Action<GameLanguage>? LanguageChanged;

    /// <summary>The file or name the current table was read from; null before the first load.</summary>
    public string? SourceName { get; private set; }

    public int Count => _texts.Count;

    /// <summary>The rows of the last table read that were left out, with their lines.</summary>
    public IReadOnlyList<LocalizationException> Problems => _problems;

    public GameLanguage CurrentLanguage
    {
        get => _language;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, null);
            if (_language == value) return;
            _language = value;
            LanguageChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// Reads the table from a UTF-8 file. Bad rows are left out and logged; when the file cannot
    /// be read or has no usable header the table read before stays in use and this throws.
    /// </summary>
    public void Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LocalizationException(path, $"cannot be read: {e.Message}", e);
        }
        LoadFromText(text, path);
    }

    /// <summary>Reads the table from text; <paramref name="sourceName"/> names it in error messages.</summary>
    public void LoadFromText(string csv, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(csv);
        ArgumentNullException.ThrowIfNull(sourceName);
        var problems = new List<LocalizationException>();
        try
        {
            _texts = LocalizationTable.Parse(csv, sourceName, problems);
        }
        catch (CsvHelper.CsvHelperException e)
        {
            throw new LocalizationException(sourceName, $"cannot be read: {e.Message}", e);
        }
        _problems = problems;
        SourceName = sourceName;
        foreach (var p in problems) _log?.Warn($"{p.Message}; the row is left out");
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _texts.ContainsKey(key);
    }

    public string Localize(string key) => Localize(key, _language);

    /// <summary>
    /// Fills "{key:Name}" in a text (the key the player has on that action), so every text that
    /// names a key names the player's own. Unset, or null for a name, leaves the mark as it is.
    /// </summary>
    public Func<string, string?>? KeyName { get; set; }

    private const string KeyMark = "{key:";

    private string Expand(string text)
    {
        if (KeyName is null || !text.Contains(KeyMark, StringComparison.Ordinal)) return text;
        var result = new System.Text.StringBuilder(text.Length);
        var at = 0;
        for (var open = text.IndexOf(KeyMark, StringComparison.Ordinal); open >= 0; open = text.IndexOf(KeyMark, at, StringComparison.Ordinal))
        {
            var close = text.IndexOf('}', open);
            if (close < 0) break;
            result.Append(text, at, open - at);
            var name = text.Substring(open + KeyMark.Length, close - open - KeyMark.Length);
            result.Append(KeyName(name) ?? text.Substring(open, close - open + 1));
            at = close + 1;
        }
        result.Append(text, at, text.Length - at);
        return result.ToString();
    }

    public string Localize(string key, GameLanguage language) => Expand(Lookup(key, language));

    private string Lookup(string key, GameLanguage language)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Enum.IsDefined(language)) throw new ArgumentOutOfRangeException(nameof(language), language, null);
        if (!_texts.TryGetValue(key, out var texts)) return MissingText;
        var text = texts[(int)language];
        return string.IsNullOrWhiteSpace(text) ? MissingText : text;
    }
}
