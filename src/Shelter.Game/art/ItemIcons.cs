/*
 * Turns an item's object name into its icon. Get reduces unlisted names to one key and returns the
 * cached sprite, calling Build the first time a key is asked for. Build offers the name to the
 * drawing classes in turn and falls back to the "?" picture if none accepts it. Cache is shared by
 * all callers and is touched only under Gate.
 */
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.ArtScale;

namespace Shelter.Game.Art;

/// <summary>
/// One 96x96 icon per item kind, by the item's object name. An unknown name gets a clear
/// "?" icon rather than nothing, so a missing picture shows up in play instead of crashing.
/// </summary>
public static class ItemIcons
{
    public const string UnknownName = "item.unknown";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    public static readonly IReadOnlyList<string> Names = new[]
    {
        "CannedMeat", "Crackers", "Chocolate", "DriedFish", "WaterBottle", "DirtyWater", "Tea", "RedWine",
        "Antipyretic", "CoughSyrup", "Antirad", "Antiseptic", "Bandage", "FirstAidKit",
        "Axe", "Hammer", "Saw", "KitchenKnife", "Crowbar", "KeyStoreStorage", "KeyInHospital", "StalkerMap", "VerseForShield", "Radio",
        "NoteStalker", "NoteCassy", "NoteCalendar",
        "ArmyKnife", "Bat", "BitsWithNails", "Club", "ClubWithNails", "Sharpening",
        "Wood", "WoodBoards", "Nails", "Cloth", "Filter", "Tape", "Scrap", "Rope",
        "BaseHead", "BaseBody", "BaseLegs", "BaseFoots", "Respirator", "WarmHat", "Jacket", "Sweater", "Trousers", "Boots",
        "BedPlan2", "BedPlan3", "CraftTablePlan2",
    };

    /// <summary>
    /// Must stay below Names: static fields are initialised in the order they are written, and
    /// Names would still be null here otherwise.
    /// </summary>
    private static readonly HashSet<string> Known = new(Names, StringComparer.Ordinal);

    public static bool Has(string objectName) => Known.Contains(objectName);

    /// <summary>The icon of an item kind, drawn on first use and shared after.</summary>
    public static Sprite Get(string? objectName)
    {
        // Null and every unlisted name share the key "?", which is not in Names, so they cost one
        // cache entry however many there are.
        var key = objectName is not null && Has(objectName) ? objectName : "?";
        // The lock also covers the drawing, so two threads asking for the same new icon cannot
        // both build it; others wait meanwhile.
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out var sprite))
            {
                sprite = Build(key);
                Cache[key] = sprite;
            }
            return sprite;
        }
    }

    public static bool IsFallback(Sprite sprite) => sprite.Name == UnknownName;

    /// <summary>Draws a fresh icon; names that are not items draw the "?" icon.</summary>
    public static Sprite Build(string objectName)
    {
        var p = new Painter(IconSize, IconSize);
        // The chain stops at the first class that returns true. A listed name that none of them
        // draws still ends as the "?" icon.
        var known = Has(objectName) && (FoodIcons.Draw(p, objectName) || MedicineIcons.Draw(p, objectName) || ToolIcons.Draw(p, objectName)
                                        || MaterialIcons.Draw(p, objectName) || ClothesIcons.Draw(p, objectName));
        if (!known)
        {
            // A new canvas, so nothing from a failed attempt shows behind the question mark.
            p = new Painter(IconSize, IconSize);
            Unknown(p);
        }
        // Needs the finished shapes, since the rim follows what has been painted.
        p.OutlineBehind(Palette.Outline.WithAlpha(0.85f), 2);
        return p.ToSprite(known ? "item." + objectName : UnknownName, IconSize, Centre);
    }

    private static void Unknown(Painter p)
    {
        p.FillRoundRect(14, 14, 68, 68, 14, Paint.Vertical(14, 82, Palette.DangerDark, Palette.Danger));
        var arc = new System.Numerics.Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // The hook sweeps from 198 degrees over the top to about -61, in steps of 28.8; the
            // line after it leads from there to the stem's foot.
            var a = MathF.PI * (1.1f - i * 0.16f);
            arc[i] = new System.Numerics.Vector2(48 + MathF.Cos(a) * 13, 58 + MathF.Sin(a) * 12);
        }
        p.Polyline(arc, 8, Palette.UiIcon);
        p.Line(arc[^1], new System.Numerics.Vector2(48, 40), 8, Palette.UiIcon);
        p.FillCircle(48, 27, 5, Palette.UiIcon);
    }
}
