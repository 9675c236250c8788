namespace Shelter.Desktop.Cli;

/// <summary>A PNG of the window to write once the run is this many seconds old.</summary>
public sealed record ScreenshotRequest(string Path, double AtSeconds);
