using Shelter.Engine.Services;
using Shelter.Game.Core;

namespace Shelter.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed class DesktopOptions
{
    public bool ShowHelp { get; set; }
    public bool ShowVersion { get; set; }
    public string? DataDir { get; set; }
    public StartMode StartMode { get; set; } = StartMode.Menu;
    public GameLanguage? Language { get; set; }
    public WindowMode WindowMode { get; set; } = WindowMode.Windowed;
    public List<ScreenshotRequest> Screenshots { get; } = new();
    public double? QuitAfterSeconds { get; set; }
    public string? FontPath { get; set; }

    /// <summary>Opens the backend's own test scene instead of the game.</summary>
    public bool BackendDemo { get; set; }
}
