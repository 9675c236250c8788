/*
 * Checks that an orthographic camera's window and world conversions undo each other for several
 * camera places, sizes and window shapes. Two known points are pinned first, because a pair of
 * wrong but matching conversions would still pass the round trips. Points are then sent both ways,
 * starting once from the window and once from the world.
 */
using System.Numerics;
using Shelter.Engine.Hosting;
using Shelter.Engine.Rendering;

namespace Shelter.Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Theory]
    [InlineData(0f, 0f, 5f, 1920, 1080)]
    [InlineData(12.5f, -3f, 5f, 1920, 1080)]
    [InlineData(-40f, 2f, 3.2f, 1280, 720)]
    [InlineData(7f, 7f, 8f, 800, 1000)]
    public void Window_and_world_points_map_back_and_forth(float cx, float cy, float size, int width, int height)
    {
        using var host = new GameHost();
        var camera = host.LoadEmptyScene().CreateObject("Main Camera").AddComponent(new Camera { OrthographicSize = size });
        camera.Transform.LocalPosition = new Vector3(cx, cy, -10);
        var screen = new Vector2(width, height);

        // The window's middle is the camera; its top edge is size units above it.
        Assert.Equal(new Vector2(cx, cy), camera.ScreenToWorld(screen / 2, screen));
        // Window y runs downwards, so y = 0 is the top. With size 5 and a height of 1080, 540
        // pixels cover 5 units, or 108 pixels a unit.
        AssertNear(new Vector2(cx, cy + size), camera.ScreenToWorld(new Vector2(width / 2f, 0), screen));

        foreach (var p in new[] { Vector2.Zero, new Vector2(width, height), new Vector2(width * 0.3f, height * 0.8f) })
            AssertNear(p, camera.WorldToScreen(camera.ScreenToWorld(p, screen), screen));
        var world = new Vector2(cx - 2.5f, cy + 1.25f);
        AssertNear(world, camera.ScreenToWorld(camera.WorldToScreen(world, screen), screen));
    }

    /// <summary>
    /// Allows for float rounding over two conversions; the limit of 0.001 is in pixels or world
    /// units, depending on the points given.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
