using System.Numerics;
using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Art;
using Shelter.Game.Locations;
using Shelter.Game.Sound;
using Shelter.Game.World;

namespace Shelter.Game.Places;

/// <summary>
/// One place of the world as an area: a root named after its destination, holding the
/// destination itself, where the player arrives and the area's camera, speed and music;
/// the stage's bands of picture; and its ways out by name (what stands in it is its place file's).
/// </summary>
public static class AreaStage
{
    public sealed record Settings(float Left, float Right, float Zoom, float Speed, string Music, Vector2 Start, bool Open = true);

    /// <summary>The area's parts; Anchors holds its ways out by name.</summary>
    public sealed record Parts(GameObject Root, LocationClass Location, SceneInfo Info, SpawnPosLocation Spawn, Dictionary<string, GameObject> Anchors);

    /// <summary>A new area under the world, inactive until the switch shows it.</summary>
    public static Parts Create(GameObject world, string name, Settings settings, GameArt art)
    {
        var root = new GameObject(name, world);
        root.SetActive(false);
        return Decorate(root, settings, art);
    }

    /// <summary>Makes an existing stage root an area (the shelter's is built by its own stage).</summary>
    public static Parts Decorate(GameObject root, Settings settings, GameArt art)
    {
        var location = root.GetComponent<LocationClass>() ?? root.AddComponent(new LocationClass());
        location.isLocationOpen = settings.Open;
        // The player is placed before the camera finds him.
        var spawn = root.AddComponent(new SpawnPosLocation { StartPosition = settings.Start });
        var info = root.AddComponent(new SceneInfo
        {
            cameraBorderLeft = settings.Left,
            cameraBorderRight = settings.Right,
            cameraOrtograph = settings.Zoom,
            playerSpeed = settings.Speed,
            audio = art.Sound(settings.Music),
            MusikLoud = art.VolumeOf(settings.Music),
        });
        Sound.AmbientLife.Attach(root, art, settings.Music);
        return new Parts(root, location, info, spawn, new Dictionary<string, GameObject>());
    }

    /// <summary>A tiled band of picture covering [left, left+width] × [bottom, bottom+height], whatever the picture's pivot.</summary>
    public static SpriteRenderer Band(GameObject parent, string name, Sprite? sprite, float left, float bottom, float width, float height, int layer, int order = 0)
    {
        var go = new GameObject(name, parent);
        var pivot = sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        go.Transform.LocalPosition = new Vector3(left + pivot.X * width, bottom + pivot.Y * height, 0);
        return go.AddComponent(new SpriteRenderer { Sprite = sprite, DrawMode = DrawMode.Tiled, Size = new Vector2(width, height), SortingLayer = layer, SortingOrder = order });
    }

    /// <summary>Far sky that drifts with the camera.</summary>
    public static void Sky(GameObject parent, GameArt art, float left, float width, float bottom, float height)
    {
        var sky = Band(parent, "Sky", art.Get("sky.ash"), left, bottom, width, height, SortingLayer.Sky);
        sky.GameObject.AddComponent(new ParallaxEffect { parallaxEffect = 0.9f });
    }

    /// <summary>The area's way out: a tappable object that opens the journeys page.</summary>
    public static ExitArea Exit(Parts area, GameArt art, string name, float x, string sprite = "door.exit", Vector2? tapSize = null)
    {
        var picture = art.Get(sprite);
        var parts = Interactables.Build(area.Root, name, new Interactables.Options
        {
            Sprite = picture,
            Position = new Vector2(x, 0),
            CaptionKey = "Interface.ExitArea",
            TapSize = tapSize ?? (picture is null ? new Vector2(1.1f, 2.1f) : null),
            SortingLayer = SortingLayer.Default,
        });
        var exit = parts.Root.AddComponent(new ExitArea());
        Sfx.Attach(parts.Root, art, sprite == "door.exit" ? "hatch" : "door");
        parts.Interact.interactAction.Add(exit.OpenJourneys);
        area.Anchors[name] = parts.Root;
        return exit;
    }

    /// <summary>The music source among the camera's children that the areas play their music on.</summary>
    public static AudioSource MusicSource(GameObject camera) =>
        camera.GetComponentInChildren<AudioSource>(includeInactive: true)
        ?? new GameObject("Music", camera).AddComponent(new AudioSource { Loop = true, Group = AudioGroup.Ambience, Wide = true });
}
