/*
 * Exercises the decisions behind drawing still things from cached tiles. StillRenderers.Since
 * remembers how a renderer looked at the last call and returns the frame since which it has not
 * changed, so the tests feed it rising frame numbers. IsStill weighs that answer against the
 * current frame, and FindRuns groups still neighbours. StaticWorldCache.TileRange is checked on
 * its own, as pure arithmetic.
 */
using System.Numerics;
using Shelter.Desktop.Rendering;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Xunit;

namespace Shelter.Desktop.Tests;

/// <summary>
/// Which world renderers count as still, and so may be drawn from cached tiles: any change
/// that reaches the screen has to end a renderer's stillness on the frame it happens.
/// </summary>
public class StillWorldTests
{
    /// <summary>
    /// Each call builds its own sprite, object and material, so a change in one test does not reach
    /// another. The sprite is handed out for the case that redraws its pixels in place.
    /// </summary>
    private static SpriteRenderer Renderer(out Sprite sprite)
    {
        sprite = new Sprite("test.wall", 8, 8);
        var go = new GameObject("wall");
        return go.AddComponent(new SpriteRenderer { Sprite = sprite, Material = new Material("Plain", BlendMode.Alpha) });
    }

    /// <summary>
    /// Each name must match a case in Change. One without a case would change nothing, and the
    /// theory would then fail because the renderer stays still.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "pixels redrawn", "another picture", "colour", "moved", "parent moved", "flipped", "tiled size",
        "drawing order", "tint of a shared material", "material's own blend", "greyed through its properties", "shared material greyed", "brightness",
    };

    private static void Change(string change, SpriteRenderer r, Sprite sprite)
    {
        switch (change)
        {
            // The renderer keeps the same Sprite object, so comparing references would miss this
            // one.
            case "pixels redrawn": sprite.MarkChanged(); break;
            case "another picture": r.Sprite = new Sprite("test.other", 8, 8); break;
            case "colour": r.Color = new Color(1, 1, 1, 0.5f); break;
            case "moved": r.Transform.LocalPosition = new Vector3(0.01f, 0, 0); break;
            // The wall's own position is not set here, only its parent's, so the change has to be
            // noticed through the hierarchy.
            case "parent moved":
                var parent = new GameObject("room");
                r.GameObject.SetParent(parent);
                parent.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
                break;
            case "flipped": r.FlipX = true; break;
            case "tiled size": r.Size = new Vector2(3, 1); break;
            case "drawing order": r.SortingOrder = 4; break;
            case "tint of a shared material": r.Material!.Tint = new Color(1, 0.8f, 0.8f); break;
            case "material's own blend": r.Material!.Blend = BlendMode.Additive; break;
            case "greyed through its properties": r.Properties.SetFloat("_Desaturate", 0.6f); break;
            case "shared material greyed": r.Material!.SetFloat("_Desaturate", 0.5f); break;
            case "brightness": r.Properties.SetFloat("_Brightness", 0.5f); break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_that_shows_ends_stillness_on_its_frame(string change)
    {
        var r = Renderer(out var sprite);
        // The renderer must first be still, or losing stillness below would prove nothing.
        for (var frame = 1; frame <= 40; frame++) StillRenderers.Since(r, frame);
        Assert.True(StillRenderers.IsStill(StillRenderers.Since(r, 41), 41));

        Change(change, r, sprite);
        var since = StillRenderers.Since(r, 42);
        Assert.Equal(42, since);
        Assert.False(StillRenderers.IsStill(since, 42));
        // Still again only after holding still for the full wait.
        Assert.False(StillRenderers.IsStill(StillRenderers.Since(r, 42 + StillRenderers.StillFrames - 1), 42 + StillRenderers.StillFrames - 1));
        // The wait is exact: one frame earlier it is not still, and here it is. The frames between
        // are not fed in, so a gap in the calls does not count as a change.
        Assert.True(StillRenderers.IsStill(StillRenderers.Since(r, 42 + StillRenderers.StillFrames), 42 + StillRenderers.StillFrames));
    }

    [Fact]
    public void Multiplied_sprites_and_renderers_without_a_picture_are_never_cached()
    {
        var multiplied = Renderer(out _);
        multiplied.Material = new Material("Shade", BlendMode.Multiply);
        var empty = Renderer(out _);
        empty.Sprite = null;
        // Far more frames than the 41 that make an ordinary renderer still, so waiting alone must
        // not turn Never into a frame number.
        for (var frame = 1; frame <= 100; frame++)
        {
            Assert.Equal(StillRenderers.Never, StillRenderers.Since(multiplied, frame));
            Assert.Equal(StillRenderers.Never, StillRenderers.Since(empty, frame));
        }
    }

    [Theory]
    // s = still, m = moving; runs shorter than two are drawn directly.
    [InlineData("ssss", "0+4")]
    [InlineData("ssmss", "0+2 3+2")]
    [InlineData("smsms", "")]
    [InlineData("mmsssm", "2+3")]
    [InlineData("", "")]
    public void Runs_are_unbroken_stretches_of_still_renderers_in_drawing_order(string pattern, string expected)
    {
        const long frame = 1000;
        // At frame 1000, a renderer unchanged since 0 has long been still, while one whose since
        // is 1000 has changed just now.
        var since = pattern.Select(c => c == 's' ? 0L : frame).ToList();
        var runs = new List<(int Start, int Count)>();
        // In "mmsssm" the still ones start at index 2 and number three, hence "2+3". "smsms" has
        // only runs of one, below the minimum of 2, so nothing is found.
        StillRenderers.FindRuns(since, frame, 2, runs);
        Assert.Equal(expected, string.Join(' ', runs.Select(r => $"{r.Start}+{r.Count}")));
    }

    [Fact]
    public void Tiles_that_a_window_touches_include_partly_shown_ones_and_negative_coordinates()
    {
        var size = StaticWorldCache.TileSize;
        // The far edge is exclusive: a window exactly one tile large at the origin touches tile 0
        // alone.
        Assert.Equal((0, 0, 0, 0), StaticWorldCache.TileRange(Vector2.Zero, new Vector2(size, size), 0, 0));
        // -1 lies in tile -1, so the division has to round down and not towards zero.
        Assert.Equal((-1, -1, 0, 0), StaticWorldCache.TileRange(new Vector2(-1, -1), new Vector2(size, size), 0, 0));
        // The last two arguments widen the range by that many tiles on each side. An x edge half a
        // tile below zero lies in tile -1, so the range starts at -2; a y edge at 4 tiles starts
        // at 3.
        Assert.Equal((-2, 3, 5, 7), StaticWorldCache.TileRange(new Vector2(-size / 2f, 4 * size), new Vector2(1280, 720), 1, 1));
    }
}
