using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Art;
using Shelter.Game.World;

namespace Shelter.Game.Places;

/// <summary>
/// The shelter ("Home"): three rooms in a row under the ground. On the left the storage room
/// behind its door, in the middle the main room, on the right the entrance corridor with the
/// way out and the draught hole.
/// </summary>
public static class ShelterStage
{
    public const float RoomHeight = 3.2f;

    /// <summary>World x of the shelter's outer walls: the camera never shows past them.</summary>
    public const float LeftEdge = -12f;
    public const float RightEdge = 10f;

    /// <summary>Where the main room meets the storage door (left) and the corridor (right).</summary>
    public const float MainLeft = -6f;
    public const float MainRight = 6f;

    /// <summary>How close to an outer wall the player can walk.</summary>
    public const float WallGap = 0.45f;

    public static GameObject Build(GameObject world, GameArt art)
    {
        var home = new GameObject("Home", world);
        home.AddComponent(new Locations.LocationClass());
        var width = RightEdge - LeftEdge;
        AreaStage.Band(home, "BackWall", art.Get("shelter.wall"), LeftEdge, 0, width, RoomHeight, SortingLayer.BackWall);
        AreaStage.Band(home, "Floor", art.Get("shelter.floor"), LeftEdge, -0.36f, width, 0.375f, SortingLayer.BackWall, 1);
        AreaStage.Band(home, "Ceiling", art.Get("shelter.ceiling"), LeftEdge, RoomHeight - 0.05f, width, 0.3125f, SortingLayer.BackWall, 1);
        AreaStage.Band(home, "Rock", art.Get("shelter.rock"), LeftEdge - 4, RoomHeight + 0.2f, width + 8, 3f, SortingLayer.Sky);
        // the earth the shelter is dug into goes on under its floor too
        AreaStage.Band(home, "RockBelow", art.Get("shelter.rock"), LeftEdge - 4, -3.36f, width + 8, 3f, SortingLayer.BackWall, 0);
        AreaStage.Band(home, "Pipes", art.Get("shelter.pipes"), LeftEdge, RoomHeight - 0.75f, width, 0.625f, SortingLayer.Foreground, -5);

        Atmosphere.Dust(home, art, LeftEdge, RightEdge, RoomHeight);

        // Rooms hold their furniture at shelter coordinates.
        foreach (var room in PlaceSets.Of("Home").OfKind("room")) new GameObject(room.Id, home);
        // Over the storage door only: the open doorway looks into the room, not at a pipe.
        Pillar(home, art, "StorageFrame", MainLeft, StorageDoorTop);
        Pillar(home, art, "CorridorArch", MainRight);

        Wall(home, "LeftWall", LeftEdge + WallGap, keepLeft: false);
        Wall(home, "RightWall", RightEdge - WallGap, keepLeft: true);
        return home;
    }

    /// <summary>A room of the shelter by name: "StorageRoom", "MainRoom", "Corridor".</summary>
    public static GameObject RoomOf(GameObject home, string name) =>
        home.Find(name) ?? throw new InvalidOperationException($"the shelter has no room {name}");

    /// <summary>The top of the storage door's frame.</summary>
    public const float StorageDoorTop = Art.FixtureArt.StorageDoorHeight / Art.ArtScale.ObjectPixelsPerUnit;

    private static void Pillar(GameObject home, GameArt art, string name, float x, float bottom = 0)
    {
        var pillar = new GameObject(name, home);
        pillar.Transform.LocalPosition = new Vector3(x, (bottom + RoomHeight) / 2, 0);
        pillar.AddComponent(new SpriteRenderer
        {
            Sprite = art.Get("shelter.pipe.vertical"),
            DrawMode = DrawMode.Tiled,
            Size = new Vector2(0.35f, RoomHeight - bottom),
            SortingLayer = SortingLayer.BackWall,
            SortingOrder = 2,
        });
    }

    private static void Wall(GameObject home, string name, float x, bool keepLeft)
    {
        var wall = new GameObject(name, home);
        wall.Transform.LocalPosition = new Vector3(x, 0, 0);
        wall.AddComponent(new WalkLimit { keepLeft = keepLeft });
    }
}
