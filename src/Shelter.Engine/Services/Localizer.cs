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
    private IReadOnlyDictionary<string, string[]> _builtIn = new Dictionary<string, string[]>();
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
    /// The texts the game carries inside itself: used for every key a table read from disk
    /// lacks, and for all of them while no table could be read.
    /// </summary>
    public void UseBuiltIn(IReadOnlyDictionary<string, string[]> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        _builtIn = texts;
    }

    /// <summary>Parses a table once, for <see cref="UseBuiltIn"/>; rows that cannot be read are left out.</summary>
    public static IReadOnlyDictionary<string, string[]> Parse(string csv, string sourceName) =>
        LocalizationTable.Parse(csv, sourceName, new List<LocalizationException>());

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
        Dictionary<string, string[]> texts;
        try
        {
            texts = LocalizationTable.Parse(csv, sourceName, problems);
        }
        catch (CsvHelper.CsvHelperException e)
        {
            throw new LocalizationException(sourceName, $"cannot be read: {e.Message}", e);
        }
        foreach (var p in problems) _log?.Warn($"{p.Message}; the row is left out");
        // A table with a header and nothing under it would blank every label.
        if (texts.Count == 0) throw new LocalizationException(sourceName, "holds no texts under its header");
        _texts = texts;
        _problems = problems;
        SourceName = sourceName;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _texts.ContainsKey(key) || _builtIn.ContainsKey(key);
    }

    public string Localize(string key) => Localize(key, _language);

    public string Localize(string key, GameLanguage language)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Enum.IsDefined(language)) throw new ArgumentOutOfRangeException(nameof(language), language, null);
        if (_texts.TryGetValue(key, out var texts) && !string.IsNullOrWhiteSpace(texts[(int)language])) return texts[(int)language];
        if (_builtIn.TryGetValue(key, out var carried) && !string.IsNullOrWhiteSpace(carried[(int)language])) return carried[(int)language];
        return MissingText;
    }
}
