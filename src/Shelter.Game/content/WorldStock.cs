namespace Shelter.Game.Content;

/// <summary>
/// What the world holds, in one table: every container's start items with their counts,
/// what he carries at the start, and the draught's chill. The builders of the places only
/// say where a container stands; how much lies in it is set here. The intern's prices are
/// <see cref="TraderTable"/>.
/// </summary>
public static class WorldStock
{
    /// <summary>Warmth the open draught hole takes every 10 s in the shelter, on top of the usual 0.1.</summary>
    public const float DraughtChill = 0.1f;

    public static readonly (string item, int count)[] PlayerStart =
    {
        ("WaterBottle", 1), ("Crackers", 2), ("Bandage", 1),
    };

    /// <summary>By container (its save name): the items in the order they fill its cells.</summary>
    public static readonly IReadOnlyDictionary<string, (string item, int count)[]> Containers = new Dictionary<string, (string, int)[]>
    {
        // The shelter.
        ["Wardrobe1"] = new[] { ("KitchenKnife", 1), ("CannedMeat", 2), ("Crackers", 3), ("WaterBottle", 2), ("Tea", 1), ("Antipyretic", 2), ("CoughSyrup", 1) },
        ["Wardrobe2"] = new[] { ("VerseForShield", 1), ("Jacket", 1), ("Sweater", 1), ("Trousers", 1), ("Boots", 1), ("WarmHat", 1), ("Bandage", 2) },
        ["RubbishShelter"] = new[] { ("Scrap", 2), ("Nails", 4), ("Rope", 1), ("DirtyWater", 1), ("Crackers", 1), ("Tape", 1), ("Cloth", 1) },
        ["StorageBox"] = new[]
        {
            ("Wood", 8), ("Cloth", 3), ("Filter", 1), ("Tape", 2), ("Saw", 1), ("Hammer", 1), ("Nails", 6), ("WoodBoards", 2),
            ("Antirad", 1), ("Chocolate", 2), ("BedPlan2", 1), ("CraftTablePlan2", 1),
        },
        // The outskirts.
        ["CarBoot"] = new[] { ("Scrap", 1), ("Tape", 1), ("Rope", 1), ("Crackers", 1), ("Wood", 4), ("Nails", 2) },
        ["StalkerPile"] = new[] { ("NoteStalker", 1), ("NoteCassy", 1), ("DirtyWater", 1), ("Antirad", 1), ("Bandage", 1), ("Filter", 1) },
        // The flat.
        ["GirlBag"] = new[] { ("Radio", 1), ("Chocolate", 1), ("WaterBottle", 1) },
        ["FlatWardrobe"] = new[] { ("Sweater", 1), ("WarmHat", 1), ("RedWine", 1), ("Antiseptic", 1), ("Cloth", 1), ("Tape", 1), ("Antipyretic", 1), ("BedPlan3", 1), ("Wood", 3) },
        // The grocery store.
        ["StoreCounter"] = new[] { ("Crackers", 2), ("Tea", 2), ("Chocolate", 1) },
        ["StoreShelves1"] = new[] { ("CannedMeat", 3), ("DriedFish", 1), ("WaterBottle", 3) },
        ["StoreShelves2"] = new[] { ("Antipyretic", 2), ("CoughSyrup", 1), ("Antirad", 1), ("Bandage", 1), ("Cloth", 1) },
        ["StoreRubbish1"] = new[] { ("Scrap", 1), ("Tape", 1), ("Nails", 2), ("DirtyWater", 1) },
        ["StoreRubbish2"] = new[] { ("Cloth", 1), ("Rope", 1), ("Wood", 2), ("Crackers", 1) },
        // The hospital.
        ["RubbishHospital"] = new[] { ("Crowbar", 1), ("Bandage", 1), ("Antiseptic", 1), ("Cloth", 1), ("Scrap", 1), ("Tape", 1), ("DirtyWater", 1) },
        ["OfficeDesk"] = new[] { ("NoteCalendar", 1), ("Tea", 1), ("Chocolate", 1), ("Antipyretic", 1) },
    };

    /// <summary>The names of a start list, one per unit.</summary>
    public static string[] Names((string item, int count)[] stock) =>
        stock.SelectMany(s => Enumerable.Repeat(s.item, s.count)).ToArray();

    public static string[] Of(string container) =>
        Containers.TryGetValue(container, out var stock) ? Names(stock) : throw new KeyNotFoundException($"no stock for {container}");
}
