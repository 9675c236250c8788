namespace Shelter.Desktop.Fonts;

/// <summary>Text laid out at one pixel size: the font it uses, its lines and its extent.</summary>
public sealed record TextBlock(LoadedFont Font, float Size, float LineHeight, TextLine[] Lines, float Width)
{
    public float Height => Lines.Length == 0 ? 0 : Size + (Lines.Length - 1) * LineHeight;
}
