namespace Shelter.Desktop.Fonts;

/// <summary>One laid-out line: its glyphs and its width in pixels at the block's size.</summary>
public sealed record TextLine(int[] Codepoints, float Width);
