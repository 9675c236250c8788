using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;

namespace Shelter.Game.Content;

/// <summary>The shelter ("Home"): rooms in a row under the ground.</summary>
public static class ShelterStage
{
    public const float RoomHeight = 3.2f;

    /// <summary>World x of the shelter's outer walls: the camera never shows past them.</summary>
    public const float LeftEdge = -6f;
    public const float RightEdge = 6f;

    public static GameObject Build(GameObject world, GameArt art)
    {
        var home = new GameObject("Home", world);
        home.AddComponent(new Locations.LocationClass());
        var wall = new GameObject("BackWall", home);
        // Tiled pictures hang from their pivot: the wall's is bottom-left, the floor's top-left (its top is the walking line).
        wall.Transform.LocalPosition = new Vector3(LeftEdge, 0, 0);
        wall.AddComponent(new SpriteRenderer { Sprite = art.Get("shelter.wall"), DrawMode = DrawMode.Tiled, Size = new Vector2(RightEdge - LeftEdge, RoomHeight), SortingLayer = SortingLayer.BackWall });
        var floor = new GameObject("Floor", home);
        floor.Transform.LocalPosition = new Vector3(LeftEdge, 0.02f, 0);
        floor.AddComponent(new SpriteRenderer { Sprite = art.Get("shelter.floor"), DrawMode = DrawMode.Tiled, Size = new Vector2(RightEdge - LeftEdge, 0.375f), SortingLayer = SortingLayer.BackWall, SortingOrder = 1 });
        var lamp = new GameObject("Lamp", home);
        lamp.Transform.LocalPosition = new Vector3(0, RoomHeight - 0.1f, 0);
        lamp.AddComponent(new SpriteRenderer { Sprite = art.Get("shelter.lamp.hanging"), SortingLayer = SortingLayer.Default, SortingOrder = 5 });
        var glow = new GameObject("Glow", lamp);
        glow.Transform.LocalPosition = new Vector3(0, -0.4f, 0);
        glow.Transform.LocalScale = new Vector2(4f, 4f);
        glow.AddComponent(new SpriteRenderer { Sprite = art.Get("light.glow"), Color = new Color(1f, 0.8f, 0.5f, 0.55f), Material = new Material("Glow", BlendMode.Additive), SortingLayer = SortingLayer.Foreground });
        return home;
    }
}
