/*
 * Shows the stored settings as text and takes the clicks that change them. Most handlers pass a
 * small edit to Change, which loads the settings, edits, saves and applies them, then calls
 * Refresh to rewrite the labels. No settings object is kept between clicks, so the preferences
 * remain the single source. Language and fullscreen can also change from elsewhere, so the page
 * listens for the first while enabled and polls the second.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>
/// The settings page: every change is stored in the preferences and applied at once. The
/// language goes through the menu's own language switch, so it is the same preference.
/// </summary>
public sealed class SettingsScreen : Component
{
    public Text? masterText;
    public Text? musicText;
    public Text? ambienceText;
    public Text? effectsText;
    public Text? interfaceText;
    public Text? captionsText;
    public Text? scaleText;
    public Text? screenText;
    public Text? largeTextText;
    public Text? russianText;
    public Text? englishText;
    public LanguageChenger? languages { get; init; }

    public Color chosenColor { get; init; } = new(0.96f, 0.68f, 0.22f);
    public Color otherColor { get; init; } = new(0.93f, 0.91f, 0.86f);

    /// <summary>
    /// The localizer subscribed to in OnEnable, kept so that OnDisable unsubscribes from that same
    /// object; null while the page is disabled.
    /// </summary>
    private Localizer? _localizer;
    /// <summary>
    /// The window state the label last showed. Refresh updates it, so a difference seen in Update
    /// causes one redraw, not one per frame.
    /// </summary>
    private bool _shownFullscreen;

    protected override void OnEnable()
    {
        _localizer = this.Localizer;
        _localizer.LanguageChanged += OnLanguageChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_localizer is not null) _localizer.LanguageChanged -= OnLanguageChanged;
        _localizer = null;
    }

    // F11 changes the window behind the page's back.
    protected override void Update()
    {
        if (App.Screen.Fullscreen != _shownFullscreen) Refresh();
    }

    private void OnLanguageChanged(GameLanguage _) => Refresh();

    /// <summary>
    /// The delta is added before clamping, so a step past the end stops at it: 95 with +10 gives
    /// 100, and 5 with -10 gives 0.
    /// </summary>
    public void ChangeMaster(int delta) => Change(s => s.MasterVolume = Math.Clamp(s.MasterVolume + delta, 0, 100));
    public void ChangeMusic(int delta) => Change(s => s.MusicVolume = Math.Clamp(s.MusicVolume + delta, 0, 100));
    public void ChangeAmbience(int delta) => Change(s => s.AmbienceVolume = Math.Clamp(s.AmbienceVolume + delta, 0, 100));
    public void ChangeEffects(int delta) => Change(s => s.EffectsVolume = Math.Clamp(s.EffectsVolume + delta, 0, 100));
    public void ChangeInterface(int delta) => Change(s => s.InterfaceVolume = Math.Clamp(s.InterfaceVolume + delta, 0, 100));
    public void ToggleCaptions() => Change(s => s.SoundCaptions = !s.SoundCaptions);
    public void ChangeScale(int delta) => Change(s => s.InterfaceScale = Math.Clamp(s.InterfaceScale + delta, GameSettings.MinScale, GameSettings.MaxScale));
    public void ToggleLargeText() => Change(s => s.LargeText = !s.LargeText);

    public void ToggleFullscreen()
    {
        // Taken from the window, not from the stored setting, and read once before Change:
        // applying the settings may already switch the window, and negating its state again
        // afterwards would switch it back.
        var wanted = !App.Screen.Fullscreen;
        Change(s => s.Fullscreen = wanted);
        App.Screen.Fullscreen = wanted;
        // Change refreshed the labels before the line above set the window, so they are drawn once
        // more from its final state.
        Refresh();
    }

    /// <summary>A language of the table by stored name or code ("russian", "de"); anything else changes nothing.</summary>
    public void ChangeLanguage(string language)
    {
        // Without an assigned switch the scene is searched for one; if none is found, the language
        // stays as it is.
        var chooser = languages ?? GameObject.Scene?.FindObjectOfType<LanguageChenger>();
        if (chooser is not null) chooser.ChangeLanguage(language);
        Refresh();
    }

    private void Change(Action<GameSettings> change)
    {
        // Loaded anew for each change, so saving writes back the other settings as they are stored
        // now.
        var settings = GameSettings.Load(this.Preferences);
        change(settings);
        settings.Save(this.Preferences);
        settings.ApplyTo(App);
        Refresh();
    }

    public void Refresh()
    {
        var s = GameSettings.Load(this.Preferences);
        // The screen label follows the real window, while the other settings come from the
        // preferences. Labels left null are skipped.
        _shownFullscreen = App.Screen.Fullscreen;
        if (masterText is not null) masterText.Value = s.MasterVolume + " %";
        if (musicText is not null) musicText.Value = s.MusicVolume + " %";
        if (ambienceText is not null) ambienceText.Value = s.AmbienceVolume + " %";
        if (effectsText is not null) effectsText.Value = s.EffectsVolume + " %";
        if (interfaceText is not null) interfaceText.Value = s.InterfaceVolume + " %";
        if (captionsText is not null) captionsText.Value = this.L(s.SoundCaptions ? "Settings.CaptionsOn" : "Settings.CaptionsOff");
        if (scaleText is not null) scaleText.Value = s.InterfaceScale + " %";
        if (screenText is not null) screenText.Value = this.L(_shownFullscreen ? "Settings.Fullscreen" : "Settings.Window");
        if (largeTextText is not null) largeTextText.Value = this.L(s.LargeText ? "Settings.On" : "Settings.Off");
        var current = this.Localizer.CurrentLanguage;
        // With a current language other than these two, both labels get otherColor.
        if (russianText is not null) russianText.Color = current == GameLanguage.Russian ? chosenColor : otherColor;
        if (englishText is not null) englishText.Color = current == GameLanguage.English ? chosenColor : otherColor;
    }
}
