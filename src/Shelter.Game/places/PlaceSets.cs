using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Art;
using Shelter.Game.Data;
using Shelter.Game.Items;
using Shelter.Game.World;

namespace Shelter.Game.Places;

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

    /// <summary>A place's file as the content gives it.</summary>
    public static PlaceDef Of(string place) => GameContent.Current.Place(place);

    /// <summary>Where a piece of the place stands, as its file says.</summary>
    public static float X(string place, string id) => Of(place)[id].X;

    /// <summary>The intern's stall, where he keeps his trade: left of the ward door, where Davydych ends up.</summary>
    public static float TraderStallX => X("Hospital", "TraderPlace");

    /// <summary>His hips on the chair behind the counter, and the order he is drawn at among the stall's pictures.</summary>
    public static float TraderSeatX => TraderStallX + 0.5f;
    public const int TraderOrder = -5;

    /// <summary>What holds a piece: its room, else the place's root.</summary>
    public static GameObject Holder(GameObject root, PieceDef piece) => piece.In is null ? root : Room(root, piece.In);

    public static GameObject Room(GameObject root, string room) =>
        root.Find(room) ?? throw new InvalidOperationException($"{root.Name} has no room {room}");

    /// <summary>
    /// The place's rooms, its ways out and what it is dressed with beyond what the player uses,
    /// in the order its file writes them (among equal orders, the later is drawn over).
    /// </summary>
    public static void Dress(AreaStage.Parts area, PlaceDef place, GameArt art)
    {
        var root = area.Root;
        foreach (var room in place.OfKind("room"))
            if (root.Find(room.Id) is null) new GameObject(room.Id, root);
        foreach (var p in place.Pieces)
        {
            var parent = Holder(root, p);
            switch (p.Kind)
            {
                case "exit":
                    AreaStage.Exit(area, art, p.Id, p.X, p.Picture ?? "door.exit", p.Tap);
                    break;
                case "picture":
                    var picture = Picture(parent, p.Id, art.Get(p.Picture!), p.X, p.Y, p.Order, p.Layer, p.Flip, p.Tint);
                    if (p.Turn != 0) picture.Transform.LocalRotation = p.Turn;
                    break;
                case "beam":
                    var beam = Picture(parent, p.Id, art.Get(p.Picture!), p.X, p.Y, p.Order, p.Layer);
                    beam.Material = new Material("Glow", BlendMode.Additive);
                    beam.Color = new Color(0.9f, 0.88f, 0.8f, 0.35f);
                    break;
                case "window":
                    Window(parent, art, p.Id, p.Picture!, p.X, p.Y, p.Fall);
                    break;
                case "daylight":
                    Daylight(parent, art, p.Id, p.X, p.Y, p.Fall, shaft: p.Shaft, glow: p.Glow);
                    break;
                case "lantern":
                    Lamp(parent, art, p.Id, p.X, p.Y);
                    break;
                case "foreground":
                    Foreground(parent, art, p.Picture!, p.X, p.Y, p.Flip);
                    break;
            }
        }
    }

    /// <summary>What the built things of a place are, by id: a store, a rubbish pile's search, or the tappable parts.</summary>
    public sealed record Built(IReadOnlyDictionary<string, InventorySubject> Stores, IReadOnlyDictionary<string, TrashLoot> Piles, IReadOnlyDictionary<string, Interactables.Parts> Things);

    /// <summary>The place's containers, rubbish piles and things to look at, in the order its file writes them; what each holds is the stock file's.</summary>
    public static Built Objects(GameObject root, PlaceDef place, GameArt art, ItemCatalogue items, ProgressBar? bar)
    {
        var stores = new Dictionary<string, InventorySubject>();
        var piles = new Dictionary<string, TrashLoot>();
        var things = new Dictionary<string, Interactables.Parts>();
        foreach (var p in place.Pieces)
        {
            var parent = Holder(root, p);
            switch (p.Kind)
            {
                case "container":
                    var store = Containers.Store(parent, p.Id, p.X, art.Get(p.Picture ?? ""), p.Caption!, items.Units(WorldStock.Of(p.Id)));
                    if (p.Order != 0 && store.GameObject.GetComponent<SpriteRenderer>() is { } drawn) drawn.SortingOrder = p.Order;
                    stores[p.Id] = store;
                    break;
                case "rubbish":
                    piles[p.Id] = Containers.TrashPile(parent, p.Id, p.X, art, bar, items.Units(WorldStock.Of(p.Id)), p.Picture ?? "rubbish.1", p.Caption ?? "Objects.Rubbish");
                    break;
                case "thing":
                    things[p.Id] = Props.Thing(parent, p.Id, art.Get(p.Picture ?? ""), p.X, p.Caption!, p.Thought!, bar, p.Tap ?? new Vector2(1f, 1f));
                    break;
                case "body":
                    things[p.Id] = Props.Body(parent, p.Id, art.Get(p.Picture ?? ""), p.X, p.Caption!, p.Thought!, bar);
                    break;
            }
        }
        return new Built(stores, piles, things);
    }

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
