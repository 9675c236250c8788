using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.World;

namespace Shelter.Game.Content;

/// <summary>
/// The dressing of each place beyond what the player uses: its furniture and signs, its
/// windows and lamps with the light they throw, and the dark shapes of its foreground.
/// </summary>
public static class PlaceSets
{
    /// <summary>How much faster than the world the foreground slides by: it is nearer the eye.</summary>
    public const float ForegroundParallax = -0.25f;

    private static readonly Color DayColour = new(0.75f, 0.8f, 0.85f, 0.16f);
    private static readonly Color Flame = new(1f, 0.68f, 0.32f, 0.4f);

    public static void Outskirts(AreaStage.Parts area, GameArt art)
    {
        var root = area.Root;
        Picture(root, "Bunker", art.Get("shelter.entrance"), Areas.OutskirtsSettings.Left + Areas.ExitInset, 0, -7);
        Picture(root, "BuildingWall", art.Get("building.wall"), 4f, 0, -9);
        var beam = Picture(root, "LightBeam", art.Get("light.beam"), 8.5f, -0.5f, 1, SortingLayer.Background);
        beam.Material = new Material("Glow", BlendMode.Additive);
        beam.Color = new Color(0.9f, 0.88f, 0.8f, 0.35f);
        Foreground(root, art, "fg.debris", -12f, 0);
        Foreground(root, art, "fg.post", 7.5f, 0);
        Foreground(root, art, "fg.debris", 15.5f, 0, flip: true);
    }

    public static void Flat(AreaStage.Parts area, GameArt art)
    {
        var root = area.Root;
        Picture(root, "StairsUp", art.Get("stairs.up"), -7.0f, 0, -8);
        // the well of the flight down, under the way out's handrail
        Picture(root, "StairsWell", art.Get("stairs.well"), Areas.FlatSettings.Left + Areas.ExitInset, 0, -8);
        Picture(root, "Meters", art.Get("flat.meters"), -3.3f, 2.1f, -8);
        Window(root, art, "StairwellWindow", "window.stairwell", -4.6f, 2.3f, 1.6f);
        Picture(root, "Table", art.Get("flat.table"), 0.9f, 0, -4);
        Window(root, art, "FlatWindow", "window.flat", 6.2f, 1.95f, 2.2f);
        Picture(root, "Sofa", art.Get("flat.sofa"), 10.2f, 0, -4);
        Foreground(root, art, "fg.cable", -9f, 4.2f);
        Foreground(root, art, "fg.chair", 2.5f, 0);
    }

    public static void Store(AreaStage.Parts area, GameArt art)
    {
        var root = area.Root;
        // The drinks fridge at 4.5 is a container: StoreObjects builds it.
        for (var i = 0; i < 3; i++)
        {
            var x = -6f + i * 6f;
            var tube = Picture(root, "Tube" + i, art.Get("lamp.tube.off"), x, Areas.InteriorHeight, -2);
            if (i == 1) tube.Transform.LocalRotation = -8f;
        }
        Picture(root, "PriceSign1", art.Get("sign.price.1"), -2.2f, 3.2f, -1);
        Picture(root, "PriceSign2", art.Get("sign.price.2"), 2.7f, 3.2f, -1);
        Picture(root, "PriceSign3", art.Get("sign.price.3"), -8.4f, 3.2f, -1);
        Window(root, art, "ShopWindow1", "window.shop.1", 7.6f, 1.9f, 2.8f);
        Window(root, art, "ShopWindow2", "window.shop.2", 10.6f, 1.9f, 2.8f);
        // the street's grey light through the door's glass
        Daylight(root, art, "DoorLight", Areas.StoreSettings.Left + Areas.ExitInset, DoorGlassY, 1f, shaft: "light.shaft.door.shop", glow: false);
        Foreground(root, art, "fg.trolley", -11f, 0);
        Foreground(root, art, "fg.cable", 3.5f, 4.3f, flip: true);
    }

    public static void HospitalHall(GameObject hall, GameArt art)
    {
        Picture(hall, "ExitSign", art.Get("sign.exit"), Areas.HospitalSettings.Left + Areas.ExitInset, 2.75f, -1);
        Daylight(hall, art, "DoorLight", Areas.HospitalSettings.Left + Areas.ExitInset, DoorGlassY, 1f, shaft: "light.shaft.door.hospital", glow: false);
        Picture(hall, "CrossSign", art.Get("sign.cross"), HospitalContent.ReceptionX, 2.75f, -1);
        Lamp(hall, art, "ReceptionLantern", HospitalContent.ReceptionX + 0.95f, 1.02f);
        Picture(hall, "ArrowSign", art.Get("sign.arrow"), -6.2f, 2.5f, -1);
        Window(hall, art, "HallWindow1", "window.tall.1", -4.6f, 1.95f, 2.4f);
        Window(hall, art, "HallWindow2", "window.tall.2", 3.4f, 1.95f, 2.4f);
        Window(hall, art, "HallWindow3", "window.tall.3", 11.2f, 1.95f, 2.4f);
        for (var i = 0; i < 4; i++)
        {
            // dead fittings, every other one hanging by a single chain
            var tube = Picture(hall, "Tube" + i, art.Get("lamp.tube.off"), -15f + i * 8.5f, Areas.InteriorHeight, -2);
            if (i % 2 == 1) tube.Transform.LocalRotation = i == 1 ? 7f : -10f;
        }
        // he sits between the two: the sheet and his chair behind him, the counter in front
        Picture(hall, "TraderPlaceBack", art.Get("trader.place.back"), TraderStallX, 0, TraderOrder - 1);
        Picture(hall, "TraderPlace", art.Get("trader.place"), TraderStallX, 0, TraderOrder + 1);
        // the lantern stands on his counter
        Lamp(hall, art, "TraderLantern", TraderStallX - 0.55f, 0.6f);
        Foreground(hall, art, "fg.wheelchair", -13.5f, 0);
        Foreground(hall, art, "fg.cable", 5f, 4.3f);
    }

    /// <summary>The intern's stall, where he keeps his trade: left of the ward door, where Davydych ends up.</summary>
    public const float TraderStallX = HospitalContent.TraderPlaceX - 1.4f;

    /// <summary>His hips on the chair behind the counter, and the order he is drawn at among the stall's pictures.</summary>
    public const float TraderSeatX = TraderStallX + 0.5f;
    public const int TraderOrder = -5;

    public static void Office(GameObject office, GameArt art)
    {
        Picture(office, "BookcaseLeft", art.Get("office.bookcase.2"), 5.2f, 0, -4);
        Picture(office, "Bookcase", art.Get("office.bookcase.1"), 14.9f, 0, -4);
        Window(office, art, "OfficeWindow", "window.tall.4", 17f, 1.95f, 2.4f);
        Foreground(office, art, "fg.officechair", 10.5f, 0, flip: true);
    }

    /// <summary>Halfway up a door: where the light through its glass is measured from.</summary>
    private const float DoorGlassY = 1.15f;

    /// <summary>A plain picture of the set at (x, y) of its parent.</summary>
    public static SpriteRenderer Picture(GameObject parent, string name, Sprite? sprite, float x, float y, int order, int layer = SortingLayer.Default, bool flip = false, float tint = 1f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        return go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = layer, SortingOrder = order, FlipX = flip, Color = new Color(tint, tint, tint) });
    }

    /// <summary>A window with its glow and the wedge of daylight falling from it to the floor.</summary>
    public static void Window(GameObject parent, GameArt art, string name, string sprite, float x, float y, float fallWidth)
    {
        var window = Picture(parent, name, art.Get(sprite), x, y, -7);
        Daylight(window.GameObject, art, "Light", 0, 0, fallWidth, y, "light.shaft." + sprite);
    }

    /// <summary>The glow of a window at (x, y) and the wedge of its light down to the floor.</summary>
    public static void Daylight(GameObject parent, GameArt art, string name, float x, float y, float fallWidth, float floorBelow = -1, string? shaft = null, bool glow = true)
    {
        var holder = new GameObject(name, parent);
        holder.Transform.LocalPosition = new Vector3(x, y, 0);
        // a glow costs its area every frame (it lies over the figures); a door's glass gets none
        if (glow) Glow(holder, art, "Glow", Vector2.Zero, 3.2f, DayColour);
        var drop = (floorBelow < 0 ? y : floorBelow) + 0.3f;
        // A shaft cut by its own window's frame and bars; without one, the plain wedge.
        if (shaft is not null && art.Get(shaft) is { } cut)
        {
            var fall = Picture(holder, "LightFall", cut, 0, 0, -6);
            fall.Material = new Material("LightFall", BlendMode.Additive);
            fall.Color = DayColour.WithAlpha(0.3f);
            fall.Transform.LocalScale = new Vector2(1f, drop / Art.LightArt.ShaftLength);
        }
        else
        {
            var fall = Picture(holder, "LightFall", art.Get("light.fall"), 0, -0.2f, -6);
            fall.Material = new Material("LightFall", BlendMode.Additive);
            fall.Color = DayColour.WithAlpha(0.22f);
            fall.Transform.LocalScale = new Vector2(fallWidth / 2f, drop / 3f);
        }
    }

    /// <summary>A lit lantern and its warm glow.</summary>
    public static void Lamp(GameObject parent, GameArt art, string name, float x, float y)
    {
        var lamp = Picture(parent, name, art.Get("lamp.lantern"), x, y, 2);
        Glow(lamp.GameObject, art, "Glow", new Vector2(0, 0.2f), 3.4f, Flame);
    }

    /// <summary>Additive light drawn over everything near it, the player too.</summary>
    public static SpriteRenderer Glow(GameObject parent, GameArt art, string name, Vector2 at, float scale, Color color)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.Transform.LocalScale = new Vector2(scale, scale);
        return go.AddComponent(new SpriteRenderer
        {
            Sprite = art.Get("light.glow"),
            Color = color,
            Material = new Material("Glow", BlendMode.Additive),
            SortingLayer = SortingLayer.Foreground,
        });
    }

    /// <summary>A dark shape near the eye: drawn over the player, sliding faster than the world.</summary>
    public static GameObject Foreground(GameObject parent, GameArt art, string sprite, float x, float y, bool flip = false)
    {
        // The parallax sits on a holder without a picture, so it never wraps round like a tiled band.
        var holder = new GameObject("Foreground." + sprite, parent);
        holder.Transform.LocalPosition = new Vector3(x * (1 - ForegroundParallax), y, 0);
        holder.AddComponent(new ParallaxEffect { parallaxEffect = ForegroundParallax });
        var go = new GameObject("Shape", holder);
        go.AddComponent(new SpriteRenderer { Sprite = art.Get(sprite), SortingLayer = SortingLayer.Foreground, SortingOrder = -10, FlipX = flip });
        return holder;
    }
}
