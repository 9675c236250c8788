using System.Numerics;
using Shelter.Desktop.Rendering;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Xunit;

namespace Shelter.Desktop.Tests;

/// <summary>
/// Which world renderers count as still, and so may be drawn from the still layer: any change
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
    public void Renderers_without_a_picture_are_never_cached_but_multiplied_sprites_are()
    {
        // The still layer is opaque: what a multiplied sprite darkens is there when it is filled.
        var multiplied = Renderer(out _);
        multiplied.Material = new Material("Shade", BlendMode.Multiply);
        var empty = Renderer(out _);
        empty.Sprite = null;
        for (var frame = 1; frame <= 100; frame++)
        {
            Assert.Equal(1, StillRenderers.Since(multiplied, frame));
            Assert.Equal(StillRenderers.Never, StillRenderers.Since(empty, frame));
        }
    }

    private static SpriteRenderer At(string name, float x, float width, BlendMode blend = BlendMode.Alpha)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(x, 0, 0);
        return go.AddComponent(new SpriteRenderer { Sprite = new Sprite("test." + name, (int)(width * 100), 100), Material = new Material(name, blend) });
    }

    [Fact]
    public void The_layer_takes_what_nothing_left_out_can_cover_and_still_lights_over_figures()
    {
        // In drawing order: two walls, a walking figure, a prop in front of it and one far off,
        // a lamp's glow over the figure, a glow over the front prop.
        var wall = At("wall", 0, 40);
        var floor = At("floor", 0, 40);
        var figure = At("figure", 3, 1);
        var front = At("front", 3.8f, 1);
        var far = At("far", 20, 2);
        var glow = At("glow", 2.7f, 0.4f, BlendMode.Additive);
        var frontGlow = At("frontglow", 4, 0.4f, BlendMode.Additive);
        Renderer[] order = [wall, floor, figure, front, far, glow, frontGlow];
        var entries = order.Select((r, i) => new RenderEntry(r, 0, i, i)).ToList();
        const long frame = 1000;
        var since = order.Select(r => r == figure ? frame : 0L).ToList();
        // The figure's box covers the front prop, which is left out and covers the second glow.
        using var cache = new StaticWorldCache(new Draw2D(), static (_, in _) => { });
        cache.Prepare(entries, since, frame, 0.01f, new Vector2(-640, -360), new Vector2(1280, 720), default);

        var chosen = order.Where((_, i) => cache.Chosen(i)).Select(r => r.GameObject.Name);
        Assert.Equal(["wall", "floor", "far", "glow"], chosen);
        Assert.False(cache.Ready); // nothing filled yet: drawn directly until it is
    }

    [Fact]
    public void The_ring_of_columns_covers_the_window_with_one_spare_on_either_side()
    {
        var w = StaticWorldCache.StripWidth;
        Assert.Equal(13, StaticWorldCache.SlotsFor(1280));
        Assert.Equal(18, StaticWorldCache.SlotsFor(1920));
        Assert.Equal((0, 9), StaticWorldCache.StripRange(0, 1280));
        Assert.Equal((-1, 9), StaticWorldCache.StripRange(-1, 1280));
        Assert.Equal((-3, 7), StaticWorldCache.StripRange(-w * 2.5f, 1280));
        // Negative strips wrap into the ring like positive ones; neighbours stay neighbours.
        Assert.Equal(12, StaticWorldCache.SlotOf(-1, 13));
        Assert.Equal(0, StaticWorldCache.SlotOf(13, 13));
        Assert.Equal(StaticWorldCache.SlotOf(-28, 13) + 1, StaticWorldCache.SlotOf(-27, 13));
    }
}
