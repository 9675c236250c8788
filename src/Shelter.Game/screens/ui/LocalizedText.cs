/*
 * Writes prefix, the key's text and suffix into a label on enable, and again whenever the
 * Localizer raises LanguageChanged or MarksChanged, until it is disabled.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Screens.Ui;

/// <summary>Keeps a label in the current language: its text is the key's, refreshed when the language changes.</summary>
public sealed class LocalizedText : Component
{
    private Localizer? _localizer;

    public string key = "";
    public string prefix = "";
    public string suffix = "";
    public Text? text;

    protected override void OnEnable()
    {
        _localizer = this.Localizer;
        _localizer.LanguageChanged += OnLanguageChanged;
        _localizer.MarksChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_localizer is not null)
        {
            _localizer.LanguageChanged -= OnLanguageChanged;
            _localizer.MarksChanged -= Refresh;
        }
        _localizer = null;
    }

    private void OnLanguageChanged(GameLanguage _) => Refresh();

    /// <summary>
    /// Call it after changing key, prefix or suffix on an enabled label, since setting those fields
    /// redraws nothing.
    /// </summary>
    public void Refresh()
    {
        // An unset text falls back to the Text on the same object; with neither, nothing is
        // written.
        var t = text ?? GameObject.GetComponent<Text>();
        if (t is not null) t.Value = prefix + this.L(key) + suffix;
    }
}
