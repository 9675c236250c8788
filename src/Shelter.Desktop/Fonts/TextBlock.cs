namespace Shelter.Desktop.Fonts;

/// <summary>
/// Text laid out at one pixel size: the font it uses, its lines and its extent. Blocks belong
/// to the <see cref="TextLayout"/> that made them and are filled again for other texts once
/// unused for a while, so a block is only good for the frame it was asked for in.
/// </summary>
public sealed class TextBlock
{
    private int[] _glyphs = new int[32];
    private Line[] _lines = new Line[2];
    private int _glyphCount;

    public LoadedFont Font { get; private set; } = null!;
    public float Size { get; private set; }
    public float LineHeight { get; private set; }
    public float Width { get; private set; }
    public int LineCount { get; private set; }

    public float Height => LineCount == 0 ? 0 : Size + (LineCount - 1) * LineHeight;

    internal long LastUsed;

    public ReadOnlySpan<int> Glyphs(int line) => _glyphs.AsSpan(_lines[line].Start, _lines[line].Count);

    public float LineWidth(int line) => _lines[line].Width;

    /// <summary>Where in the source text the line's first glyph comes from, in characters.</summary>
    public int SourceStart(int line) => _lines[line].Source;

    internal void Begin(LoadedFont font, float size, float lineHeight)
    {
        Font = font;
        Size = size;
        LineHeight = lineHeight;
        Width = 0;
        LineCount = 0;
        _glyphCount = 0;
    }

    internal void AddLine(ReadOnlySpan<int> glyphs, float width, int source)
    {
        if (_glyphCount + glyphs.Length > _glyphs.Length)
            Array.Resize(ref _glyphs, Math.Max(_glyphs.Length * 2, _glyphCount + glyphs.Length));
        if (LineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        glyphs.CopyTo(_glyphs.AsSpan(_glyphCount));
        _lines[LineCount++] = new Line(_glyphCount, glyphs.Length, width, source);
        _glyphCount += glyphs.Length;
        Width = MathF.Max(Width, width);
    }

    private readonly record struct Line(int Start, int Count, float Width, int Source);
}
