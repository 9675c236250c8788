using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Art;
using Shelter.Game.Data;
using Shelter.Game.Locations;
using Shelter.Game.Sound;
using Shelter.Game.World;

namespace Shelter.Game.Places;

/// <summary>
/// Every place of the world as an area under the world root, one builder each. The
/// builders lay the stage (sky, walls, floor) and dress it as its place file says; a place
/// a mod adds gets one room of the walls its file names. The shelter ("Home") is the only
/// one active when the scene is built.
/// </summary>
public static class Areas
{
    public const float InteriorHeight = 3.4f;

    /// <summary>How far in from an area's left border its way out stands; the player arrives just beside it.</summary>
    public const float ExitInset = 1.8f;

    public static readonly AreaStage.Settings HomeSettings = new(ShelterStage.LeftEdge, ShelterStage.RightEdge, 2.4f, PlayerBuilder.Speed, "ambient.home", new Vector2(ShelterStage.RightEdge - 1.7f, 0));
    public static AreaStage.Settings OutskirtsSettings => SettingsOf("Outskirts");
    public static AreaStage.Settings FlatSettings => SettingsOf("Flat");
    public static AreaStage.Settings StoreSettings => SettingsOf("Store");
    public static AreaStage.Settings HospitalSettings => SettingsOf("Hospital");

    /// <summary>A place's settings as its file gives them.</summary>
    public static AreaStage.Settings SettingsOf(string place) => SettingsOf(PlaceSets.Of(place));

    public static AreaStage.Settings SettingsOf(PlaceDef place)
    {
        var a = place.Area ?? throw new InvalidOperationException($"the place {place.Id} has no area settings");
        return new AreaStage.Settings(a.Left, a.Right, a.Zoom, a.Speed, a.Music, new Vector2(a.Start, 0), a.Open);
    }

    /// <summary>The base game's places, and those the mods add after them.</summary>
    public sealed record Parts(AreaStage.Parts Home, AreaStage.Parts Outskirts, AreaStage.Parts Flat, AreaStage.Parts Store, AreaStage.Parts Hospital)
    {
        public IReadOnlyList<AreaStage.Parts> Added { get; init; } = Array.Empty<AreaStage.Parts>();

        /// <summary>In the order the journeys page lists them.</summary>
        public IReadOnlyList<AreaStage.Parts> All => new[] { Home, Outskirts, Flat, Store, Hospital }.Concat(Added).ToArray();
    }

    public static Parts Build(GameObject world, GameArt art, GameObject shelter) =>
        new(Home(shelter, art), Outskirts(world, art), Flat(world, art), Store(world, art), Hospital(world, art))
        {
            Added = GameContent.Current.Places.Where(p => !PlaceKinds.Needed.ContainsKey(p.Id)).Select(p => Added(world, art, p)).ToList(),
        };

    /// <summary>The shelter's stage made an area, with its exit door.</summary>
    public static AreaStage.Parts Home(GameObject shelter, GameArt art)
    {
        var place = PlaceSets.Of("Home");
        var area = AreaStage.Decorate(shelter, HomeSettings, art);
        var at = place["ExitDoor"];
        var door = Interactables.Build(PlaceSets.Holder(shelter, at), at.Id, Interactables.Options.For(art.Get(at.Picture ?? ""), at, null, new Vector2(1.1f, 2.1f)));
        var canOut = door.Root.AddComponent(new CanOut());
        Sfx.Attach(door.Root, art, "hatch");
        door.Interact.interactAction.Add(canOut.ClickOnDoor);
        area.Anchors["ExitDoor"] = door.Root;
        PlaceSets.Dress(area, place, art);
        return area;
    }

    /// <summary>The ruined street above the shelter: the hatch home on the left, the body and its pile on the right.</summary>
    public static AreaStage.Parts Outskirts(GameObject world, GameArt art)
    {
        var s = OutskirtsSettings;
        var area = AreaStage.Create(world, "Outskirts", s, art);
        Atmosphere.Ash(area.Root, art, s.Left, s.Right);
        var width = s.Right - s.Left;
        AreaStage.Sky(area.Root, art, s.Left - 4, width + 8, -1f, 9f);
        // The far blocks drift at half the camera's pace: between the still street and the sky.
        var ruins = AreaStage.Band(area.Root, "Ruins", art.Get("ruins.far"), s.Left - 1, 0f, width + 2, 8f, SortingLayer.Background);
        ruins.GameObject.AddComponent(new ParallaxEffect { parallaxEffect = 0.5f });
        AreaStage.Band(area.Root, "Ground", art.Get("street.ground"), s.Left - 1, -0.8f, width + 2, 0.8f, SortingLayer.BackWall, 1);
        AreaStage.Band(area.Root, "UnderGround", art.Get("street.under"), s.Left - 1, -3.3f, width + 2, 2.5f, SortingLayer.BackWall, 1);
        PlaceSets.Dress(area, PlaceSets.Of("Outskirts"), art);
        return area;
    }

    /// <summary>His old block: the stairwell with its landing on the left, the flat on the right.</summary>
    public static AreaStage.Parts Flat(GameObject world, GameArt art)
    {
        var s = FlatSettings;
        var area = AreaStage.Create(world, "Flat", s, art);
        Atmosphere.Dust(area.Root, art, s.Left, s.Right);
        Interior(area, s, art, split: -2f, ("flat.stairwell.wall", "floor.stairwell", "ceiling.stairwell"), ("flat.wall", "floor.flat", "ceiling.flat"));
        PlaceSets.Dress(area, PlaceSets.Of("Flat"), art);
        return area;
    }

    /// <summary>The looted grocery store: shelves, the counter and rubbish.</summary>
    public static AreaStage.Parts Store(GameObject world, GameArt art) =>
        Room(world, art, PlaceSets.Of("Store"), ("store.wall", "floor.store", "ceiling.store"));

    /// <summary>The hospital: hall, corridor, the director's office and the trader room.</summary>
    public static AreaStage.Parts Hospital(GameObject world, GameArt art) =>
        Room(world, art, PlaceSets.Of("Hospital"), ("hospital.wall", "floor.hospital", "ceiling.hospital"));

    /// <summary>A place a mod adds: one room with its wall, floor and ceiling, dressed as its file says.</summary>
    private static AreaStage.Parts Added(GameObject world, GameArt art, PlaceDef place) =>
        Room(world, art, place, (place.Area!.Wall, place.Area.Floor, place.Area.Ceiling));

    private static AreaStage.Parts Room(GameObject world, GameArt art, PlaceDef place, (string wall, string floor, string ceiling) look)
    {
        var s = SettingsOf(place);
        var area = AreaStage.Create(world, place.Id, s, art);
        Atmosphere.Dust(area.Root, art, s.Left, s.Right);
        Interior(area, s, art, split: 0f, look, look);
        PlaceSets.Dress(area, place, art);
        return area;
    }

    // Each side of the split its own wall, floor and ceiling (the same three twice for one room); a
    // little past the borders, so a shaking camera never finds the edge.
    private static void Interior(AreaStage.Parts area, AreaStage.Settings s, GameArt art, float split, (string wall, string floor, string ceiling) left, (string wall, string floor, string ceiling) right)
    {
        const float margin = 0.5f;
        foreach (var (side, from, to) in new[] { (left, s.Left - margin, split), (right, split, s.Right + margin) })
        {
            var name = from < split ? "Left" : "Right";
            AreaStage.Band(area.Root, "BackWall" + name, art.Get(side.wall), from, 0f, to - from, InteriorHeight, SortingLayer.BackWall);
            AreaStage.Band(area.Root, "Floor" + name, art.Get(side.floor), from, -2f, to - from, 2f, SortingLayer.BackWall, 1);
            AreaStage.Band(area.Root, "Ceiling" + name, art.Get(side.ceiling), from, InteriorHeight, to - from, 2f, SortingLayer.BackWall, 1);
        }
    }
}
