using Shelter.Game.World;
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Locations;

namespace Shelter.Game.Content;

/// <summary>
/// Every place of the world as an area under the world root, one builder each. The
/// builders lay the stage (sky, walls, floor), the way out and named anchors where the
/// world's objects go; the shelter ("Home") is the only one active when the scene is built.
/// </summary>
public static class Areas
{
    public const float InteriorHeight = 3.4f;

    /// <summary>How far in from an area's left border its way out stands; the player arrives just beside it.</summary>
    public const float ExitInset = 1.8f;

    public static readonly AreaStage.Settings HomeSettings = new(ShelterStage.LeftEdge, ShelterStage.RightEdge, 2.4f, PlayerBuilder.Speed, "ambient.home", new Vector2(ShelterStage.RightEdge - 1.7f, 0));
    public static readonly AreaStage.Settings OutskirtsSettings = new(-18f, 18f, 3.0f, 6f, "ambient.outskirts", new Vector2(-15.4f, 0));
    public static readonly AreaStage.Settings FlatSettings = new(-12f, 12f, 2.5f, 4.5f, "ambient.flat", new Vector2(-9.6f, 0));
    public static readonly AreaStage.Settings StoreSettings = new(-12f, 12f, 2.6f, 5f, "ambient.store", new Vector2(-9.6f, 0));
    public static readonly AreaStage.Settings HospitalSettings = new(-20f, 20f, 2.8f, 5f, "ambient.hospital", new Vector2(-17.6f, 0), Open: false);

    public sealed record Parts(AreaStage.Parts Home, AreaStage.Parts Outskirts, AreaStage.Parts Flat, AreaStage.Parts Store, AreaStage.Parts Hospital)
    {
        /// <summary>In the order the journeys page lists them.</summary>
        public IReadOnlyList<AreaStage.Parts> All => new[] { Home, Outskirts, Flat, Store, Hospital };
    }

    public static Parts Build(GameObject world, GameArt art, GameObject shelter) =>
        new(Home(shelter, art), Outskirts(world, art), Flat(world, art), Store(world, art), Hospital(world, art));

    /// <summary>The shelter's stage made an area, with its exit door.</summary>
    public static AreaStage.Parts Home(GameObject shelter, GameArt art)
    {
        var area = AreaStage.Decorate(shelter, HomeSettings, art);
        var picture = art.Get("door.exit");
        var door = Interactables.Build(shelter, "ExitDoor", new Interactables.Options
        {
            Sprite = picture,
            Position = new Vector2(ShelterStage.RightEdge - 0.9f, 0),
            CaptionKey = "Interface.ExitDoor",
            TapSize = picture is null ? new Vector2(1.1f, 2.1f) : null,
        });
        var canOut = door.Root.AddComponent(new CanOut());
        Sfx.Attach(door.Root, art, "hatch");
        door.Interact.interactAction.Add(canOut.ClickOnDoor);
        area.Anchors["ExitDoor"] = door.Root;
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
        AreaStage.Exit(area, art, "ShelterHatch", s.Left + ExitInset);
        PlaceSets.Outskirts(area, art);
        AreaStage.Anchor(area, "DeadTree", -10f);
        AreaStage.Anchor(area, "BurntCars", -3f);
        AreaStage.Anchor(area, "ElectricBox", 4f);
        AreaStage.Anchor(area, "DeadBody", 11f);
        // far enough beside the body that he reaches the pile without standing on the dead man
        AreaStage.Anchor(area, "RubbishPile", 13.7f);
        return area;
    }

    /// <summary>His old block: the stairwell with its landing on the left, the flat on the right.</summary>
    public static AreaStage.Parts Flat(GameObject world, GameArt art)
    {
        var s = FlatSettings;
        var area = AreaStage.Create(world, "Flat", s, art);
        Atmosphere.Dust(area.Root, art, s.Left, s.Right);
        Interior(area, s, art, split: -2f, ("flat.stairwell.wall", "floor.stairwell", "ceiling.stairwell"), ("flat.wall", "floor.flat", "ceiling.flat"));
        // The handrail is low; the way down is tapped anywhere a door would be, clear of the stick.
        AreaStage.Exit(area, art, "StairsDown", s.Left + ExitInset, "stairs.down", new Vector2(1.8f, 2.2f));
        PlaceSets.Flat(area, art);
        AreaStage.Anchor(area, "Landing", -6.5f);
        // her bag lies a step from her, so he reaches it without standing on her
        AreaStage.Anchor(area, "DeadGirl", -5.5f);
        AreaStage.Anchor(area, "GirlContainer", -3.4f);
        AreaStage.Anchor(area, "FlatDoor", -2f);
        AreaStage.Anchor(area, "Wardrobe", 3.5f);
        AreaStage.Anchor(area, "DeadWoman", 7.5f);
        return area;
    }

    /// <summary>The looted grocery store: shelves, the counter and rubbish.</summary>
    public static AreaStage.Parts Store(GameObject world, GameArt art)
    {
        var s = StoreSettings;
        var area = AreaStage.Create(world, "Store", s, art);
        Atmosphere.Dust(area.Root, art, s.Left, s.Right);
        Interior(area, s, art, split: 0f, ("store.wall", "floor.store", "ceiling.store"), ("store.wall", "floor.store", "ceiling.store"));
        AreaStage.Exit(area, art, "StoreEntrance", s.Left + ExitInset, "door.shop");
        PlaceSets.Store(area, art);
        AreaStage.Anchor(area, "Counter", -6f);
        AreaStage.Anchor(area, "Shelves1", -2f);
        AreaStage.Anchor(area, "Shelves2", 2.5f);
        AreaStage.Anchor(area, "Rubbish1", 6f);
        AreaStage.Anchor(area, "Rubbish2", 9f);
        return area;
    }

    /// <summary>The hospital: hall, corridor, the director's office and the trader room.</summary>
    public static AreaStage.Parts Hospital(GameObject world, GameArt art)
    {
        var s = HospitalSettings;
        var area = AreaStage.Create(world, "Hospital", s, art);
        Atmosphere.Dust(area.Root, art, s.Left, s.Right);
        Interior(area, s, art, split: 0f, ("hospital.wall", "floor.hospital", "ceiling.hospital"), ("hospital.wall", "floor.hospital", "ceiling.hospital"));
        AreaStage.Exit(area, art, "HospitalEntrance", s.Left + ExitInset, "door.hospital");
        AreaStage.Anchor(area, "Hall", -12f);
        AreaStage.Anchor(area, "Davydych", -9f);
        AreaStage.Anchor(area, "Corridor", -2f);
        AreaStage.Anchor(area, "CorridorRubbish", 1f);
        AreaStage.Anchor(area, "OfficeDoor", 6f);
        AreaStage.Anchor(area, "Office", 9f);
        AreaStage.Anchor(area, "Safe", 11f);
        AreaStage.Anchor(area, "TraderRoomDoor", 15f);
        AreaStage.Anchor(area, "Intern", 17f);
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
