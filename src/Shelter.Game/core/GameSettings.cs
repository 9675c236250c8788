using Shelter.Engine.Hosting;
using Shelter.Engine.Services;

namespace Shelter.Game.Core;

/// <summary>
/// The player's settings, kept in the preferences (so a new game leaves them alone). Values
/// read back are clamped: a hand-edited or older file cannot push the game out of range.
/// The language is the menu's own preference (<see cref="LanguageChenger"/>).
/// </summary>
public sealed class GameSettings
{
    public const string MasterVolumeKey = "Settings.MasterVolume";
    public const string MusicVolumeKey = "Settings.MusicVolume";
    public const string AmbienceVolumeKey = "Settings.AmbienceVolume";
    public const string EffectsVolumeKey = "Settings.EffectsVolume";
    public const string InterfaceVolumeKey = "Settings.InterfaceVolume";
    public const string SoundCaptionsKey = "Settings.SoundCaptions";
    public const string FullscreenKey = "Settings.Fullscreen";
    public const string InterfaceScaleKey = "Settings.InterfaceScale";
    public const string LargeTextKey = "Settings.LargeText";

    public const int VolumeStep = 10;
    public const int MinScale = 100;
    public const int MaxScale = 200;
    public const int ScaleStep = 10;

    /// <summary>How much larger the text is with the larger-text choice.</summary>
    public const float LargeTextFactor = 1.2f;

    /// <summary>Percent, 0..100.</summary>
    public int MasterVolume { get; set; } = 100;

    /// <summary>Percent, 0..100.</summary>
    public int MusicVolume { get; set; } = 70;

    /// <summary>Percent, 0..100, each its own bus of the mix.</summary>
    public int AmbienceVolume { get; set; } = 100;
    public int EffectsVolume { get; set; } = 100;
    public int InterfaceVolume { get; set; } = 100;

    /// <summary>Short lines naming the sounds that matter; off unless the player wants them.</summary>
    public bool SoundCaptions { get; set; }

    public bool Fullscreen { get; set; }

    /// <summary>Percent, 100..150.</summary>
    public int InterfaceScale { get; set; } = 100;

    public bool LargeText { get; set; }

    public static GameSettings Load(IPreferences preferences) => new()
    {
        MasterVolume = Math.Clamp(preferences.GetInt(MasterVolumeKey, 100), 0, 100),
        MusicVolume = Math.Clamp(preferences.GetInt(MusicVolumeKey, 70), 0, 100),
        AmbienceVolume = Math.Clamp(preferences.GetInt(AmbienceVolumeKey, 100), 0, 100),
        EffectsVolume = Math.Clamp(preferences.GetInt(EffectsVolumeKey, 100), 0, 100),
        InterfaceVolume = Math.Clamp(preferences.GetInt(InterfaceVolumeKey, 100), 0, 100),
        SoundCaptions = preferences.GetInt(SoundCaptionsKey, 0) != 0,
        Fullscreen = preferences.GetInt(FullscreenKey, 0) != 0,
        InterfaceScale = Math.Clamp(preferences.GetInt(InterfaceScaleKey, MinScale), MinScale, MaxScale),
        LargeText = preferences.GetInt(LargeTextKey, 0) != 0,
    };

    public void Save(IPreferences preferences)
    {
        preferences.SetInt(MasterVolumeKey, Math.Clamp(MasterVolume, 0, 100));
        preferences.SetInt(MusicVolumeKey, Math.Clamp(MusicVolume, 0, 100));
        preferences.SetInt(AmbienceVolumeKey, Math.Clamp(AmbienceVolume, 0, 100));
        preferences.SetInt(EffectsVolumeKey, Math.Clamp(EffectsVolume, 0, 100));
        preferences.SetInt(InterfaceVolumeKey, Math.Clamp(InterfaceVolume, 0, 100));
        preferences.SetInt(SoundCaptionsKey, SoundCaptions ? 1 : 0);
        preferences.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
        preferences.SetInt(InterfaceScaleKey, Math.Clamp(InterfaceScale, MinScale, MaxScale));
        preferences.SetInt(LargeTextKey, LargeText ? 1 : 0);
    }

    /// <summary>
    /// Sound, interface scale and text size take effect at once. The window mode is the
    /// backend's to apply (the command line may override it for a run), see <see cref="RequestWindowMode"/>.
    /// </summary>
    public void ApplyTo(EngineApp app)
    {
        app.Audio.Master = Math.Clamp(MasterVolume, 0, 100) / 100f;
        app.Audio.Music = Math.Clamp(MusicVolume, 0, 100) / 100f;
        app.Audio.Ambience = Math.Clamp(AmbienceVolume, 0, 100) / 100f;
        app.Audio.Effects = Math.Clamp(EffectsVolume, 0, 100) / 100f;
        app.Audio.Interface = Math.Clamp(InterfaceVolume, 0, 100) / 100f;
        app.Audio.Captions = SoundCaptions;
        app.Ui.InterfaceScale = Math.Clamp(InterfaceScale, MinScale, MaxScale) / 100f;
        app.Ui.TextScale = LargeText ? LargeTextFactor : 1f;
    }

    /// <summary>The backend switches the window to match the screen's wanted state before its next frame.</summary>
    public void RequestWindowMode(EngineApp app) => app.Screen.Fullscreen = Fullscreen;
}
