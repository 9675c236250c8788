namespace Shelter.Desktop.Cli;

/// <summary>
/// How the frame-time probe runs: at the game's 60 frames a second, as fast as it can, or
/// that and then the bare-Raylib baseline; or uncapped with each big panel open in turn.
/// </summary>
public enum BenchmarkMode
{
    Capped,
    Uncapped,
    Baseline,
    Panels,
}
