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
    public const float DraughtChill = 0.3f;

    // The shelter's food is nearly gone: what lies at home and on the way feeds him until the
    // grocery store only if he does not dawdle; the store feeds the rest of the story with
    // less than a day to spare. Water is as short: dirty water costs radiation, clean water
    // is in the store and with the intern.
    public static readonly (string item, int count)[] PlayerStart =
    {
        ("WaterBottle", 1), ("Crackers", 1), ("Bandage", 1),
    };

    /// <summary>By container (its save name): the items in the order they fill its cells.</summary>
    public static readonly IReadOnlyDictionary<string, (string item, int count)[]> Containers = new Dictionary<string, (string, int)[]>
    {
        // The shelter: a cold's cure in the wardrobe; firewood for the first fire and a half, two of the three planks the draught hole takes.
        ["Wardrobe1"] = new[] { ("KitchenKnife", 1), ("Chocolate", 1), ("Antipyretic", 2), ("CoughSyrup", 1) },
        ["Wardrobe2"] = new[] { ("VerseForShield", 1), ("Jacket", 1), ("Sweater", 1), ("Trousers", 1), ("Boots", 1), ("WarmHat", 1), ("Bandage", 2) },
        ["RubbishShelter"] = new[] { ("Scrap", 2), ("Nails", 4), ("Rope", 1), ("DirtyWater", 1), ("Tape", 1), ("Cloth", 1) },
        ["StorageBox"] = new[]
        {
            ("Wood", 6), ("Cloth", 3), ("Filter", 1), ("Tape", 2), ("Saw", 1), ("Hammer", 1), ("Nails", 6), ("WoodBoards", 2),
            ("Antirad", 1), ("BedPlan2", 1), ("CraftTablePlan2", 1),
        },
        // The outskirts: the car's boot has firewood.
        ["CarBoot"] = new[] { ("Scrap", 1), ("Tape", 1), ("Rope", 1), ("Crackers", 1), ("Wood", 4), ("Nails", 2) },
        ["StalkerPile"] = new[] { ("NoteStalker", 1), ("NoteCassy", 1), ("DirtyWater", 1), ("Antirad", 1), ("Bandage", 1), ("Filter", 1) },
        // The flat.
        ["GirlBag"] = new[] { ("Radio", 1), ("Bandage", 1) },
        ["FlatWardrobe"] = new[] { ("Sweater", 1), ("WarmHat", 1), ("Antiseptic", 1), ("Cloth", 1), ("Tape", 1), ("Antipyretic", 1), ("BedPlan3", 1), ("Wood", 3) },
        // The grocery store: most of the story's food and water.
        ["StoreCounter"] = new[] { ("Chocolate", 1), ("Tea", 2) },
        ["StoreShelves1"] = new[] { ("CannedMeat", 2), ("DriedFish", 1) },
        ["StoreFridge"] = new[] { ("WaterBottle", 2) },
        ["StoreShelves2"] = new[] { ("Antipyretic", 2), ("CoughSyrup", 1), ("Antirad", 1), ("Bandage", 1), ("Cloth", 1) },
        ["StoreRubbish1"] = new[] { ("Scrap", 1), ("Tape", 1), ("Nails", 2), ("DirtyWater", 1) },
        ["StoreRubbish2"] = new[] { ("Cloth", 1), ("Rope", 1), ("Wood", 2) },
        // The hospital.
        ["RubbishHospital"] = new[] { ("Crowbar", 1), ("Bandage", 1), ("Antiseptic", 1), ("Cloth", 1), ("Scrap", 1), ("Tape", 1), ("DirtyWater", 1) },
        ["OfficeDesk"] = new[] { ("NoteCalendar", 1), ("RedWine", 1), ("Tea", 1), ("Antipyretic", 1) },
    };

    /// <summary>The names of a start list, one per unit.</summary>
    public static string[] Names((string item, int count)[] stock) =>
        stock.SelectMany(s => Enumerable.Repeat(s.item, s.count)).ToArray();

    public static string[] Of(string container) =>
        Containers.TryGetValue(container, out var stock) ? Names(stock) : throw new KeyNotFoundException($"no stock for {container}");
}
