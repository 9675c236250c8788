using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.World;

namespace Shelter.Game.Tests.World;

/// <summary>What a caption is measured from: the painted part of an object's pictures, not their canvas.</summary>
public class DrawnPictureTests
{
    // 1 x 2 units, standing on its foot; only the lower left quarter is painted (a bed with room above it).
    private static Sprite LowerLeftPainted()
    {
        var sprite = new Sprite("fixture", 10, 20, pixelsPerUnit: 10f) { Pivot = new Vector2(0.5f, 0f) };
        for (var y = 10; y < 20; y++)
            for (var x = 0; x < 4; x++) sprite.SetPixel(x, y, Color.White);
        sprite.SetPixel(9, 0, new Color(1, 1, 1, 0.1f)); // too faint to be seen
        return sprite;
    }

    [Fact]
    public void An_object_is_where_its_own_pictures_paint_flipped_and_scaled_leaving_out_its_ring_caption_and_glow()
    {
        var scene = new HeadlessScene();
        var root = new GameObject("Bed", scene.World);
        root.Transform.LocalPosition = new Vector3(3, 1, 0);
        root.Transform.LocalScale = new Vector2(2, 2);
        root.AddComponent(new SpriteRenderer { Sprite = LowerLeftPainted(), FlipX = true });
        var big = new Sprite("big", 40, 40, pixelsPerUnit: 1f);
        Array.Fill(big.Pixels, (byte)255);
        foreach (var name in new[] { "Interact", "Caption" })
            new GameObject(name, root).AddComponent(new SpriteRenderer { Sprite = big });
        new GameObject("Glow", root).AddComponent(new SpriteRenderer { Sprite = big, Material = new Material("Glow", BlendMode.Additive) });
        scene.Add(scene.World);
        scene.LoadAndWake();

        var (min, max) = DrawnPicture.OfObject(root)!.Value;
        // Painted x -0.5..-0.1 of the picture, mirrored to 0.1..0.5, doubled; its lower half, doubled.
        Assert.Equal(new Vector2(3.2f, 1f), min, new Vec(1e-4f));
        Assert.Equal(new Vector2(4f, 3f), max, new Vec(1e-4f));

        root.GetComponent<SpriteRenderer>()!.Enabled = false;
        Assert.Null(DrawnPicture.OfObject(root));
    }

    private sealed class Vec(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
