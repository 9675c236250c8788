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

    private List<LanguageInfo> _languages = new(LanguageInfo.Required);

    /// <summary>The languages of the table in use (Russian and English, then any other column), in the order of their ids.</summary>
    public IReadOnlyList<LanguageInfo> Languages => _languages;

    /// <summary>The language a stored name ("russian"), a code ("de") or an English name ("German") means; null when the table has none.</summary>
    public LanguageInfo? Find(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        foreach (var l in _languages)
            if (string.Equals(name, l.StoredName, StringComparison.OrdinalIgnoreCase) || string.Equals(name, l.Code, StringComparison.OrdinalIgnoreCase)
                || string.Equals(name, l.Name, StringComparison.OrdinalIgnoreCase))
                return l;
        return null;
    }

    public LanguageInfo InfoOf(GameLanguage language) =>
        IsKnown(language) ? _languages[(int)language] : throw new ArgumentOutOfRangeException(nameof(language), language, null);

    private bool IsKnown(GameLanguage language) => (int)language >= 0 && (int)language < _languages.Count;

    public GameLanguage CurrentLanguage
    {
        get => _language;
        set
        {
            if (!IsKnown(value)) throw new ArgumentOutOfRangeException(nameof(value), value, null);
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

    private IReadOnlyDictionary<string, string[]> _extra = new Dictionary<string, string[]>();

    /// <summary>Texts laid over the table (the mods'): they win over it and over the built-in texts.</summary>
    public void UseExtra(IReadOnlyDictionary<string, string[]> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        _extra = texts;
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
        List<LanguageInfo> languages;
        try
        {
            texts = LocalizationTable.Parse(csv, sourceName, problems, out languages);
        }
        catch (CsvHelper.CsvHelperException e)
        {
            throw new LocalizationException(sourceName, $"cannot be read: {e.Message}", e);
        }
        foreach (var p in problems) _log?.Warn($"{p.Message}; the row is left out");
        // A table with a header and nothing under it would blank every label.
        if (texts.Count == 0) throw new LocalizationException(sourceName, "holds no texts under its header");
        _texts = texts;
        _languages = languages;
        // A table without the column of the language in use: back to English, which every table has.
        if (!IsKnown(_language)) CurrentLanguage = GameLanguage.English;
        _problems = problems;
        SourceName = sourceName;
    }

    /// <summary>
    /// A text already shown in one language, in another: made again from its key, or from the
    /// keys it was joined from (<see cref="Join"/>). Null for a text this localizer did not hand
    /// out, so names and numbers stay as they are.
    /// </summary>
    public string? Retranslate(string shown, GameLanguage from, GameLanguage to)
    {
        if (string.IsNullOrEmpty(shown) || from == to) return null;
        if (_joinOf.TryGetValue(shown, out var recipe)) return JoinIn(recipe, to);
        if (KeyOf(shown) is { } given) return Localize(given, to);
        // Never by its words: two keys may share a text in one language and not in another.
        return null;
    }

    /// <summary>Whether this localizer handed the very text out, by key or joined.</summary>
    public bool IsTableText(string text, GameLanguage language) =>
        !string.IsNullOrEmpty(text) && (KeyOf(text) is not null || _joinOf.TryGetValue(text, out _));

    /// <summary>
    /// A text joined from table texts and other words ("• Task:" and the step, "Step 1 of 17 · now"):
    /// made now in the current language, and made again from the same keys on a switch.
    /// </summary>
    public string Join(Func<TextIn, string> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        return JoinIn(build, _language);
    }

    private string JoinIn(Func<TextIn, string> build, GameLanguage language)
    {
        var text = build(new TextIn(this, language));
        if (text.Length > 0 && !ReferenceEquals(text, MissingText)) _joinOf.AddOrUpdate(text, build);
        return text;
    }

    /// <summary>A text handed out before (by key or joined), in another language; any other text as it is.</summary>
    public string Again(string text, GameLanguage language)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (_joinOf.TryGetValue(text, out var recipe)) return JoinIn(recipe, language);
        return KeyOf(text) is { } key ? Localize(key, language) : text;
    }

    // Each joined text handed out, by the very string, with how to make it again.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<string, Func<TextIn, string>> _joinOf = new();

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _texts.ContainsKey(key) || _builtIn.ContainsKey(key) || _extra.ContainsKey(key);
    }

    public string Localize(string key) => Localize(key, _language);

    /// <summary>
    /// Fills "{key:Name}" in a text (the key the player has on that action), so every text that
    /// names a key names the player's own. Unset, or null for a name, leaves the mark as it is.
    /// </summary>
    public Func<string, string?>? KeyName { get; set; }

    private readonly Dictionary<string, Func<string, string?>> _marks = new(StringComparer.Ordinal);

    /// <summary>
    /// Fills "{name:argument}" marks of another name with what <paramref name="fill"/> says now (a
    /// cost as it will really be taken); null from it leaves the mark. A null fill removes the name.
    /// </summary>
    public void SetMark(string name, Func<string, string?>? fill)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (fill is null) _marks.Remove(name); else _marks[name] = fill;
    }

    /// <summary>Raised when what a mark fills in has changed: texts on screen that hold one take it afresh.</summary>
    public event Action? MarksChanged;

    public void RefillMarks() => MarksChanged?.Invoke();

    private Func<string, string?>? FillOf(string name) => name == "key" ? KeyName : _marks.GetValueOrDefault(name);

    private string Expand(string text)
    {
        if ((KeyName is null && _marks.Count == 0) || !text.Contains('{')) return text;
        System.Text.StringBuilder? result = null;
        var copied = 0;
        for (var open = text.IndexOf('{'); open >= 0 && open < text.Length - 1; open = text.IndexOf('{', open + 1))
        {
            var close = text.IndexOf('}', open);
            if (close < 0) break;
            var colon = text.IndexOf(':', open, close - open);
            var fill = colon < 0 ? null : FillOf(text.Substring(open + 1, colon - open - 1));
            if (fill?.Invoke(text.Substring(colon + 1, close - colon - 1)) is not { } filled) continue;
            result ??= new System.Text.StringBuilder(text.Length);
            result.Append(text, copied, open - copied).Append(filled);
            copied = close + 1;
            open = close;
        }
        if (result is null) return text;
        return result.Append(text, copied, text.Length - copied).ToString();
    }

    public string Localize(string key, GameLanguage language)
    {
        var text = Expand(Lookup(key, language));
        Remember(text, key);
        return text;
    }

    // Each text handed out, by the very string, with the key it came from: two keys may share a
    // text in one language and not in another, so a switch must follow the key, never the words.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<string, string> _keyOf = new();

    private void Remember(string text, string key)
    {
        if (ReferenceEquals(text, MissingText) || text.Length == 0) return;
        if (_keyOf.TryGetValue(text, out var known) && ReferenceEquals(known, key)) return;
        _keyOf.AddOrUpdate(text, key);
    }

    /// <summary>The key of a text this localizer handed out, the string itself (not an equal one); null for any other.</summary>
    public string? KeyOf(string text) => _keyOf.TryGetValue(text, out var key) ? key : null;

    private string Lookup(string key, GameLanguage language)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsKnown(language)) throw new ArgumentOutOfRangeException(nameof(language), language, null);
        var i = (int)language;
        if (_extra.TryGetValue(key, out var added) && i < added.Length && !string.IsNullOrWhiteSpace(added[i])) return added[i];
        if (_texts.TryGetValue(key, out var texts) && i < texts.Length && !string.IsNullOrWhiteSpace(texts[i])) return texts[i];
        // The built-in texts have the two first languages; a column added since shows English where it has no text yet.
        if (i > (int)GameLanguage.English) return Lookup(key, GameLanguage.English);
        if (_builtIn.TryGetValue(key, out var carried) && !string.IsNullOrWhiteSpace(carried[i])) return carried[i];
        return MissingText;
    }
}

/// <summary>The table seen in one language, for building a joined text: <c>t["Key"]</c>, and <c>t.Again(text)</c> for a text handed out before.</summary>
public readonly struct TextIn
{
    private readonly Localizer _owner;

    internal TextIn(Localizer owner, GameLanguage language)
    {
        _owner = owner;
        Language = language;
    }

    public GameLanguage Language { get; }

    public string this[string key] => _owner.Localize(key, Language);

    public string Again(string text) => _owner.Again(text, Language);
}
