namespace Shelter.Engine.Rendering;

/// <summary>The three depth bands of a stage plus the layers around them; lower draws first.</summary>
public static class SortingLayer
{
    public const int Sky = -300;
    public const int Background = -200;
    public const int BackWall = -100;
    public const int Default = 0;
    public const int Characters = 100;
    public const int Foreground = 200;
    public const int Overlay = 300;
}
