/*
 * Tests line breaking, source offsets, block reuse and allocation in TextLayout. xunit makes a new
 * instance for each test, so the constructor builds a fresh font and layout, and Dispose frees the
 * font's tables afterwards. The tests call Layout, with BeginFrame before it where reuse over many
 * frames matters, and read the returned blocks back as strings through Text.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Shelter.Desktop.Fonts;

namespace Shelter.Desktop.Tests;

/// <summary>
/// Layout without a window: a font made in memory whose every glyph is 10 px wide at 10 px,
/// with no letter spacing, so widths and line breaks are easy to reckon.
/// </summary>
public sealed unsafe class TextLayoutTests : IDisposable
{
    private const int Glyphs = 128;
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly TextLayout _layout;

    public TextLayoutTests()
    {
        // The rectangles stay all zero; the glyphs get only a value and an advance. This memory is
        // outside the garbage collector's care, so the pointers stay put and Dispose has to free
        // them.
        _glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)(Glyphs * sizeof(GlyphInfo)));
        _recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)(Glyphs * sizeof(Rectangle)));
        for (var i = 0; i < Glyphs; i++) _glyphs[i] = new GlyphInfo { Value = i, AdvanceX = 10 };
        var font = new Font { BaseSize = 10, GlyphCount = Glyphs, Glyphs = _glyphs, Recs = _recs };
        _layout = new TextLayout(FontSet.Of(new LoadedFont(font, 0f, owned: false)));
    }

    public void Dispose()
    {
        NativeMemory.Free(_glyphs);
        NativeMemory.Free(_recs);
    }

    private static string Text(TextBlock b, int line) => string.Concat(b.Glyphs(line).ToArray().Select(c => (char)c));

    [Theory]
    // Each line knows where in the text it starts, past spaces dropped at a wrap and a dropped \r.
    [InlineData("alpha beta gamma", 60f, new[] { "alpha", "beta", "gamma" }, new[] { 0, 6, 11 })]
    [InlineData("one\r\ntwo", 0f, new[] { "one", "two" }, new[] { 0, 5 })]
    [InlineData("wide   gap", 40f, new[] { "wide", "gap" }, new[] { 0, 7 })]
    [InlineData("ends\n", 0f, new[] { "ends", "" }, new[] { 0, 5 })]
    public void Lines_keep_their_glyphs_and_where_they_start_in_the_text(string text, float wrap, string[] lines, int[] starts)
    {
        var block = _layout.Layout(text, 10, wrap, 1f);
        Assert.Equal(lines, Enumerable.Range(0, block.LineCount).Select(i => Text(block, i)));
        Assert.Equal(starts, Enumerable.Range(0, block.LineCount).Select(block.SourceStart));
        // The longest line sets the width: "alpha" gives 5 * 10 = 50, within the wrap of 60, where
        // "alpha beta" would need 100.
        Assert.Equal(lines.Max(l => l.Length) * 10, block.Width);
    }

    [Fact]
    public void A_block_in_use_is_never_handed_to_another_text_and_one_left_unused_is()
    {
        _layout.BeginFrame();
        var kept = _layout.Layout("kept every frame", 10, 0, 1f);
        var dropped = _layout.Layout("seen once", 10, 0, 1f);
        for (var frame = 0; frame < 400; frame++)
        {
            _layout.BeginFrame();
            Assert.Same(kept, _layout.Layout("kept every frame", 10, 0, 1f));
            _layout.Layout($"clock {frame}", 10, 0, 1f);
        }
        Assert.Equal("kept every frame", Text(kept, 0));
        // Laid out once and then left, so by now this object must hold some other text, which
        // shows that it was reused.
        Assert.NotEqual("seen once", Text(dropped, 0));
        // The clock's old layouts went back for its new ones rather than piling up.
        Assert.InRange(_layout.CachedCount, 2, 200);
    }

    [Fact]
    public void Text_that_changes_every_frame_lays_out_without_garbage_once_warm()
    {
        // Made beforehand, so that formatting the strings isn't counted against the layout. Index
        // 75 gives "01 : 15 and a few words more".
        var clocks = Enumerable.Range(0, 1000).Select(i => $"{i / 60:00} : {i % 60:00} and a few words more").ToArray();
        long Run(int from, int to)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = from; i < to; i++)
            {
                _layout.BeginFrame();
                _layout.Layout(clocks[i], 10, 120, 1.15f);
                _layout.Layout("a label that stays", 10, 0, 1f);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The first 400 frames let caches and buffers grow; the next 600, with clock texts not
        // seen before, must then allocate nothing on this thread.
        Run(0, 400);
        Assert.Equal(0, Run(400, 1000));
    }
}
