using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Art;
using Shelter.Game.World;

namespace Shelter.Game.Places;

/// <summary>
/// Where the light of each place comes from, and the layer it makes: a shade over the place,
/// clear round its bulbs and windows, warm pools under the bulbs, a contact shadow under
/// everything that stands on the floor, and figures dimmed by the light where they stand.
/// Everything here holds still, so the still world's tiles keep it for nothing a frame.
/// </summary>
public static class PlaceLights
{
    /// <summary>
    /// Drawn over the walls and the floor, last of their layer: in the same run of still pictures
    /// as the walls, so the still world's tiles hold the light at no cost of its own. The
    /// furniture over it takes its light as a tint (see <see cref="Tint"/>): an outline fading
    /// in among the furniture would otherwise part the light from the walls into a run of its own.
    /// </summary>
    public const int ShadeOrder = 10;
    public const int PoolOrder = 11;
    public const int PowerCutOrder = 12;
    /// <summary>Over the floor band and the wall's foot, under anything standing.</summary>
    public const int ShadowOrder = 5;

    public static readonly Color BulbColour = new(1f, 0.62f, 0.28f);

    /// <summary>A light: where it hangs, how far it reaches each way, how strong; warm ones throw a pool on the wall.</summary>
    public readonly record struct Source(float X, float Y, float ReachX, float ReachY, float Strength, bool Warm = false);

    /// <summary>One area's (or room's) light: its extent, its dark colour and how dark it is away from every source.</summary>
    public sealed record Map(string Name, float Left, float Right, float Bottom, float Top, Color Dark, float Darkness, float FigureDark, Source[] Sources);

    private const float Hung = ShelterStage.RoomHeight - 0.35f;
    public const float StorageBulbX = -9.1f;
    public const float CorridorBulbX = 8.0f;
    public const float WallLampX = 3.5f;
    public const float WallLampY = 2.45f;

    // down over the earth under the floor and up over the rock above the ceiling: they go dark too
    public static readonly Map Home = new("home", ShelterStage.LeftEdge - 0.3f, ShelterStage.RightEdge + 0.3f, -3.4f, ShelterStage.RoomHeight + 1.0f,
        Color.FromHex("#120b06"), 0.66f, 0.55f, new Source[]
        {
            new(StorageBulbX, Hung, 3.2f, 2.7f, 1.0f, true),
            new(-0.8f, Hung, 5.2f, 3.0f, 1.1f, true),
            new(WallLampX, WallLampY, 2.4f, 2.0f, 0.75f, true),
            new(CorridorBulbX, Hung, 3.0f, 2.7f, 1.0f, true),
        });

    // A light map is a picture recipe of its place, drawn before any content is read: its borders
    // and sources are written here as the place files lay the places out (their areas' borders,
    // the ward window past the door at 15, the lanterns at reception and on the stall, the desk).

    // The ash sky lights the street from above; the ground and the feet of things sit lower in it.
    public static readonly Map Outskirts = new("outskirts", -18f - 1.5f, 18f + 1.5f, -1f, 8f,
        Color.FromHex("#1c2228"), 0.3f, 0.85f, new Source[] { new(0, 8.5f, 80f, 7.5f, 1f) });

    // interiors: the near floor down to the view's foot and the ceiling above the walls
    private const float Below = -2.1f;
    private const float Above = Areas.InteriorHeight + 0.9f;

    public static readonly Map Flat = new("flat", -12f - 0.6f, 12f + 0.6f, Below, Above,
        Color.FromHex("#15110d"), 0.5f, 0.7f, new Source[]
        {
            new(-4.6f, 2.3f, 3.6f, 2.9f, 1f),
            new(6.2f, 1.95f, 4.4f, 3.1f, 1.1f),
        });

    public static readonly Map Store = new("store", -12f - 0.6f, 12f + 0.6f, Below, Above,
        Color.FromHex("#16120e"), 0.5f, 0.7f, new Source[]
        {
            new(7.6f, 1.9f, 3.6f, 3.0f, 1f),
            new(10.6f, 1.9f, 3.6f, 3.0f, 1f),
            new(-12f + Areas.ExitInset, 1.3f, 2.4f, 2.6f, 0.6f),
        });

    public static readonly Map Hospital = new("hospital", -20f - 0.6f, 20f + 0.6f, Below, Above,
        Color.FromHex("#10141a"), 0.48f, 0.72f, new Source[]
        {
            new(-4.6f, 1.95f, 3.8f, 3.0f, 1f),
            new(3.4f, 1.95f, 3.8f, 3.0f, 1f),
            new(11.2f, 1.95f, 3.8f, 3.0f, 1f),
            new(15f + 0.6f + 255f / 128f, 2.15f, 2.8f, 2.8f, 0.9f),
            new(-15.2f + 0.95f, 1.1f, 2.4f, 1.9f, 0.9f, true),
            new(14f - 1.4f - 0.55f, 0.75f, 2.4f, 1.9f, 0.9f, true),
        });

    public static readonly Map Office = new("office", HospitalContent.OfficeWallLeft - 0.2f, 20f + 0.6f, Below, Above,
        Color.FromHex("#140f0b"), 0.5f, 0.72f, new Source[]
        {
            new(17f, 1.95f, 4.2f, 3.0f, 1f),
            new(9.2f - 0.5f, 1.25f, 2.6f, 1.8f, 0.8f, true),
        });

    public static readonly Map[] Maps = { Home, Outskirts, Flat, Store, Hospital, Office };

    /// <summary>How lit a point is, 0..1: the sum of the sources' soft falloffs, the warm ones scaled by the power.</summary>
    public static float Lit(Map map, float x, float y, float power)
    {
        float sum = 0;
        foreach (var s in map.Sources)
        {
            var dx = (x - s.X) / s.ReachX;
            var dy = (y - s.Y) / s.ReachY;
            var k = s.Strength * MathF.Exp(-(dx * dx + dy * dy) * 1.6f);
            sum += s.Warm ? k * power : k;
        }
        // soft knee: two lights together never blow the shade away entirely
        return 1 - MathF.Exp(-2.2f * sum);
    }

    /// <summary>Lights every place once everything stands in it: shades, pools, the shelter's bulbs on its one wire, and the shadows.</summary>
    public static void Dress(Areas.Parts places, GameObject player, LightOnOff shelterLamp, GameArt art)
    {
        var home = places.Home.Root;
        var light = Light(home, Home, art, shelterLamp);
        var bulbs = new List<(SpriteRenderer, Sprite?, Sprite?)>();
        var glows = new List<SpriteRenderer>(light.pools);
        void Bulb(string room, string name, string on, string off, float x, float y, Vector2 glowAt, float glowScale)
        {
            var go = new GameObject(name, ShelterStage.RoomOf(home, room));
            go.Transform.LocalPosition = new Vector3(x, y, 0);
            var picture = go.AddComponent(new SpriteRenderer { Sprite = art.Get(on), SortingLayer = SortingLayer.Default, SortingOrder = 5 });
            bulbs.Add((picture, art.Get(on), art.Get(off)));
            var glow = new GameObject("Glow", go);
            glow.Transform.LocalPosition = new Vector3(glowAt, 0);
            glow.Transform.LocalScale = new Vector2(glowScale, glowScale);
            glows.Add(glow.AddComponent(new SpriteRenderer
            {
                Sprite = art.Get("light.glow"),
                Color = new Color(1f, 0.78f, 0.45f, 0.45f),
                Material = new Material("Glow", BlendMode.Additive),
                SortingLayer = SortingLayer.Foreground,
            }));
        }
        Bulb("StorageRoom", "StorageBulb", "shelter.lamp.hanging", "lamp.hanging.off", StorageBulbX, ShelterStage.RoomHeight - 0.1f, new Vector2(0, -0.4f), 3.2f);
        Bulb("Corridor", "CorridorBulb", "shelter.lamp.hanging", "lamp.hanging.off", CorridorBulbX, ShelterStage.RoomHeight - 0.1f, new Vector2(0, -0.4f), 3.2f);
        Bulb("MainRoom", "WallLamp", "lamp.wall", "lamp.wall.off", WallLampX, WallLampY, new Vector2(0.1f, 0), 2.2f);
        light.pools = glows.ToArray();
        light.bulbs = bulbs.ToArray();

        Light(places.Outskirts.Root, Outskirts, art);
        Light(places.Flat.Root, Flat, art);
        Light(places.Store.Root, Store, art);
        if (places.Hospital.Root.Find("HospitalHall") is { } hall) Light(hall, Hospital, art);
        if (places.Hospital.Root.Find("DirectorOffice") is { } office) Light(office, Office, art);

        foreach (var area in places.All) CastShadows(area.Root, art);
        CastShadows(player, art);
    }

    /// <summary>The colour a thing standing at (x, y) takes from the map: dimmed as the shade there, warmed by the bulbs near it.</summary>
    public static Color Tint(Map map, float x, float y, float power, float cut = 0)
    {
        var lit = Lit(map, x, y, power);
        var b = (1 - map.Darkness * 0.85f * (1 - lit)) * (1 - cut);
        float warm = 0, all = 1e-4f;
        foreach (var s in map.Sources)
        {
            var dx = (x - s.X) / s.ReachX;
            var dy = (y - s.Y) / s.ReachY;
            var k = s.Strength * MathF.Exp(-(dx * dx + dy * dy) * 1.6f) * (s.Warm ? power : 1);
            all += k;
            if (s.Warm) warm += k;
        }
        var w = warm / all * lit;
        return new Color(b * (1 + 0.1f * w), b * (1 - 0.02f * w), b * (1 - 0.16f * w));
    }

    /// <summary>The pictures of a place that take its light as a tint: plain, upright things, not light, outline or the near shapes.</summary>
    public static bool TakesTint(SpriteRenderer r)
    {
        if (r.Sprite is not { } s || r.DrawMode != DrawMode.Simple || r.Color != Color.White) return false;
        if (r.SortingLayer is not (SortingLayer.Default or SortingLayer.Characters)) return false;
        if ((r.Material?.Blend ?? BlendMode.Alpha) != BlendMode.Alpha) return false;
        var name = s.Name;
        return !(name.StartsWith("light.", StringComparison.Ordinal) || name.StartsWith("shadow.", StringComparison.Ordinal)
            || name.EndsWith(".outline", StringComparison.Ordinal) || name.StartsWith("glow", StringComparison.Ordinal)
            || name.StartsWith("lamp.", StringComparison.Ordinal) || name.StartsWith("fg.", StringComparison.Ordinal)
            || r.GameObject.GetComponentInParent<ParallaxEffect>() is not null);
    }

    /// <summary>Lays the map's shade and pools into a place at its origin, and dims the figures in it.</summary>
    public static PlaceLight Light(GameObject place, Map map, GameArt art, LightOnOff? power = null)
    {
        var holder = new GameObject("Light", place);
        var shade = new GameObject("Shade", holder);
        shade.Transform.LocalPosition = new Vector3(map.Left, map.Bottom, 0);
        shade.AddComponent(new SpriteRenderer { Sprite = art.Get("light.shade." + map.Name), SortingLayer = SortingLayer.BackWall, SortingOrder = ShadeOrder });
        var pools = new List<SpriteRenderer>();
        foreach (var s in map.Sources)
        {
            if (!s.Warm) continue;
            var go = new GameObject("Pool", holder);
            go.Transform.LocalPosition = new Vector3(s.X, s.Y, 0);
            // the pool picture is 8 by 6 units
            go.Transform.LocalScale = new Vector2(s.ReachX * 2.2f / 8f, s.ReachY * 2.2f / 6f);
            pools.Add(go.AddComponent(new SpriteRenderer
            {
                Sprite = art.Get("light.pool"),
                Color = BulbColour.WithAlpha(0.3f * s.Strength),
                Material = new Material("Light", BlendMode.Additive),
                SortingLayer = SortingLayer.BackWall,
                SortingOrder = PoolOrder,
            }));
        }
        SpriteRenderer? cut = null;
        if (power is not null)
        {
            var go = new GameObject("PowerCut", holder);
            go.Transform.LocalPosition = new Vector3((map.Left + map.Right) / 2, (map.Bottom + map.Top) / 2, 0);
            go.Transform.LocalScale = new Vector2(map.Right - map.Left, map.Top - map.Bottom);
            cut = go.AddComponent(new SpriteRenderer
            {
                Sprite = art.Get("light.dark"),
                Color = map.Dark.WithAlpha(0f),
                SortingLayer = SortingLayer.BackWall,
                SortingOrder = PowerCutOrder,
            });
        }
        var tinted = place.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(TakesTint).ToArray();
        return holder.AddComponent(new PlaceLight { map = map, power = power, pools = pools.ToArray(), powerCut = cut, tinted = tinted });
    }

    /// <summary>
    /// A contact shadow under every picture standing on the floor of a place (its foot at the
    /// floor line) and under every figure: the floor just under it darker than beside it.
    /// </summary>
    public static void CastShadows(GameObject place, GameArt art)
    {
        var shadow = art.Get("shadow.contact");
        if (shadow is null) return;
        foreach (var r in place.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (!Stands(r, out var width, out var centre)) continue;
            Add(r.GameObject, shadow, centre, width * 1.08f, SortingLayer.BackWall, ShadowOrder);
        }
        foreach (var a in place.GetComponentsInChildren<SkeletonAnimator>(includeInactive: true))
        {
            // a figure drawn among the room's things (the intern at his stall) has it just under him there
            if (a.SortingLayer == SortingLayer.Characters) Add(a.GameObject, shadow, 0, FigureShadowWidth, SortingLayer.Characters, FigureShadowOrder);
            else Add(a.GameObject, shadow, 0, FigureShadowWidth, a.SortingLayer, a.SortingOrder - 1);
        }
    }

    public const float FigureShadowWidth = 0.9f;
    // A figure's shadow moves with it: drawn among the figures, so it never splits the still world's runs.
    public const int FigureShadowOrder = -20;

    /// <summary>Whether a picture stands on the floor line: its foot at y 0, upright, in the room's own layers.</summary>
    public static bool Stands(SpriteRenderer r, out float width, out float centre)
    {
        width = centre = 0;
        if (r.Sprite is not { } s || r.DrawMode != DrawMode.Simple) return false;
        if (r.SortingLayer is not (SortingLayer.Default or SortingLayer.Characters)) return false;
        if ((r.Material?.Blend ?? BlendMode.Alpha) != BlendMode.Alpha) return false;
        var name = s.Name;
        if (name.StartsWith("light.", StringComparison.Ordinal) || name.StartsWith("shadow.", StringComparison.Ordinal)
            || name.EndsWith(".outline", StringComparison.Ordinal) || name.StartsWith("glow", StringComparison.Ordinal)
            || name.StartsWith("door.storage.open", StringComparison.Ordinal) || name == "solid"
            // what stands behind a thing in front shares its shadow
            || name.EndsWith(".back", StringComparison.Ordinal)
            // a flight of stairs meets the floor; it does not stand on it
            || name.StartsWith("stairs.", StringComparison.Ordinal)) return false;
        if (r.GameObject.GetComponentInParent<ParallaxEffect>() is not null) return false;
        if (s.Pivot.Y > 0.02f || MathF.Abs(r.Transform.Position.Y) > 0.05f) return false;
        if (r.Transform.LocalRotation != 0) return false;
        var scale = r.Transform.LossyScale;
        width = s.WorldSize.X * MathF.Abs(scale.X);
        if (width < 0.2f || s.WorldSize.Y < 0.08f) return false;
        var pivot = r.FlipX ? 1 - s.Pivot.X : s.Pivot.X;
        centre = (0.5f - pivot) * s.WorldSize.X;
        return true;
    }

    private static void Add(GameObject on, Sprite shadow, float centre, float width, int layer, int order)
    {
        if (on.Find("ContactShadow") is not null) return;
        var go = new GameObject("ContactShadow", on);
        var parentScale = on.Transform.LossyScale;
        var sx = MathF.Abs(parentScale.X) > 1e-4f ? MathF.Abs(parentScale.X) : 1f;
        var sy = MathF.Abs(parentScale.Y) > 1e-4f ? MathF.Abs(parentScale.Y) : 1f;
        go.Transform.LocalPosition = new Vector3(centre, 0, 0);
        // the shadow picture is one unit wide; it stays as deep whatever the width
        go.Transform.LocalScale = new Vector2(width / sx, MathF.Min(1.4f, 0.6f + width * 0.25f) / sy);
        go.AddComponent(new SpriteRenderer { Sprite = shadow, SortingLayer = layer, SortingOrder = order });
    }
}
