namespace Shelter.Desktop.Platform;

/// <summary>What the busiest presented frame drew: the baseline draws as much.</summary>
public readonly record struct FrameRecord(int Quads, int Shapes, int TextureSwitches, double QuadPixels, int TextLines, int Glyphs)
{
    public int Sprites => Quads + Shapes;

    /// <summary>A rough cost for picking the busiest frame: a glyph is a small quad.</summary>
    public int Weight => Quads + Shapes + Glyphs;
}
