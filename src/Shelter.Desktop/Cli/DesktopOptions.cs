using Shelter.Engine.Services;
using Shelter.Game.Core;

namespace Shelter.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed class DesktopOptions
{
    public bool ShowHelp { get; set; }
    public bool ShowVersion { get; set; }

    /// <summary>--lang with a code other than ru or en: a column the text table must have.</summary>
    public string? LanguageCode { get; set; }

    /// <summary>Check the content files (--check-content) and exit; the folder given, if any.</summary>
    public bool CheckContent { get; set; }

    public string? CheckContentDir { get; set; }

    /// <summary>Where to write the launcher icon (--write-icon); the game does not start.</summary>
    public string? IconPath { get; set; }

    /// <summary>Where to write the mix of a scripted stretch of play (--render-sound); no window opens.</summary>
    public string? SoundRenderPath { get; set; }

    /// <summary>Where to write what the window played of the same scripted stretch, played in real time (--sound-tour).</summary>
    public string? SoundTourPath { get; set; }
    public string? DataDir { get; set; }
    public StartMode StartMode { get; set; } = StartMode.Menu;

    /// <summary>The save slot --new-game or --continue plays; null lets the game choose.</summary>
    public int? Slot { get; set; }
    public GameLanguage? Language { get; set; }
    public WindowMode WindowMode { get; set; } = WindowMode.Windowed;

    /// <summary>True when the command line chose the window mode; otherwise the stored setting does.</summary>
    public bool WindowModeGiven { get; set; }

    /// <summary>The window's size at opening, in pixels (--size).</summary>
    public (int Width, int Height)? WindowSize { get; set; }

    /// <summary>A panel to open at the start, for screenshots: "pause", "settings" or "controls" (--open).</summary>
    public string? OpenPanel { get; set; }
    public List<ScreenshotRequest> Screenshots { get; } = new();
    public double? QuitAfterSeconds { get; set; }
    public string? FontPath { get; set; }

    /// <summary>Pictures every screen of the game into this folder, in both languages, then quits.</summary>
    public string? GalleryDir { get; set; }

    /// <summary>The game plays and saves by itself (the crash test drives it so).</summary>
    public bool Autoplay { get; set; }

    /// <summary>Seconds of measured play for the frame-time probe (--benchmark and its variants); null plays normally.</summary>
    public double? BenchmarkSeconds { get; set; }

    public BenchmarkMode BenchmarkMode { get; set; }

    /// <summary>Opens the backend's own test scene instead of the game.</summary>
    public bool BackendDemo { get; set; }
}
