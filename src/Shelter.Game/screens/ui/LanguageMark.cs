/*
 * Paints the Russian and English buttons to show which language is in use: once on enable, then
 * again on each LanguageChanged until it is disabled.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Screens.Ui;

/// <summary>Marks the button of the language in use (amber frame and caption), so the menu says which one it is.</summary>
public sealed class LanguageMark : Component
{
    public Button? russian;
    public Button? english;

    private Localizer? _localizer;

    protected override void OnEnable()
    {
        _localizer = this.Localizer;
        _localizer.LanguageChanged += OnLanguageChanged;
        // The event tells only of later changes, so the language already in use has to be marked
        // here.
        Mark(_localizer.CurrentLanguage);
    }

    protected override void OnDisable()
    {
        // Unsubscribes from the same Localizer that OnEnable subscribed to; otherwise a disabled
        // mark would go on restyling its buttons.
        if (_localizer is not null) _localizer.LanguageChanged -= OnLanguageChanged;
        _localizer = null;
    }

    private void OnLanguageChanged(GameLanguage language) => Mark(language);

    public void Mark(GameLanguage language)
    {
        Style(russian, language == GameLanguage.Russian);
        Style(english, language == GameLanguage.English);
    }

    /// <summary>Whether the button shows as the language in use.</summary>
    public static bool IsMarked(Button button) => button.TargetGraphic is Image { BorderColor: var c } && c == UiStyle.Accent;

    /// <summary>
    /// IsMarked compares this border colour with Accent, so another colour for the current language
    /// would make it answer false. A null button is passed over.
    /// </summary>
    public static void Style(Button? button, bool current)
    {
        if (button is null) return;
        if (button.TargetGraphic is Image image)
        {
            image.BorderColor = current ? UiStyle.Accent : UiStyle.ButtonBorder;
            image.BorderWidth = current ? 4f : 2f;
        }
        if (button.Caption is { } caption) caption.Color = current ? UiStyle.Accent : UiStyle.TextMain;
    }
}
