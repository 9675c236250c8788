using Shelter.Engine.Core;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Screens.Ui;

/// <summary>
/// Adds a button for each language of the text table beyond Russian and English (captioned
/// with the language's own name) beside the two fixed ones, and lays the row out again. Done
/// once the table is read, so a column added to the file shows without a new build.
/// </summary>
public sealed class LanguageButtons : Component
{
    /// <summary>The Russian and English buttons, in their order.</summary>
    public Button[] fixedButtons = Array.Empty<Button>();

    /// <summary>Where the parent puts the button at this place of this many (0 = leftmost).</summary>
    public Func<int, int, Action<RectTransform>>? place;

    public GameObject? parent;
    public Action<string>? choose;
    public float size = UiStyle.Small;

    /// <summary>Marks a button as the language in use, or not, the way its panel marks the fixed ones.</summary>
    public Action<Button, bool>? mark;

    public readonly List<(GameLanguage Id, Button Button)> added = new();

    private Localizer? _localizer;

    protected override void OnEnable()
    {
        _localizer = this.Localizer;
        _localizer.LanguageChanged += Mark;
        Build();
        Mark(_localizer.CurrentLanguage);
    }

    protected override void OnDisable()
    {
        if (_localizer is not null) _localizer.LanguageChanged -= Mark;
        _localizer = null;
    }

    private void Build()
    {
        if (_localizer is null || parent is null || place is null) return;
        foreach (var language in _localizer.Languages.Skip(LanguageInfo.Required.Count))
        {
            if (added.Any(a => a.Id == language.Id)) continue;
            var code = language.Code;
            var button = UiKit.Button(parent, "Language." + code, language.OwnName, () => choose?.Invoke(code), place(0, 1), size, localized: false);
            added.Add((language.Id, button));
        }
        var all = fixedButtons.Concat(added.Select(a => a.Button)).ToArray();
        if (added.Count == 0) return;
        for (var i = 0; i < all.Length; i++)
            if (all[i].GameObject.GetComponent<RectTransform>() is { } rect) place(i, all.Length)(rect);
    }

    private void Mark(GameLanguage current)
    {
        foreach (var (id, button) in added) mark?.Invoke(button, id == current);
    }
}
