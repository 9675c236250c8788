using System.Numerics;

namespace Shelter.Engine.Core;

/// <summary>The window the game is shown in, in pixels; the backend keeps it current.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1920;
    public int Height { get; set; } = 1080;
    public bool Fullscreen { get; set; }
    public Vector2 Size => new(Width, Height);
}
