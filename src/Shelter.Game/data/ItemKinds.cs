/*
 * Ties the words a content file uses for items to the game's classes and enums. All leads from a
 * kind word to a Kind, which carries a factory, a category and a field name; Categories and Slots
 * turn words into enum values, and CategoryIcon goes from a category to a picture name. The tables
 * are filled once, when the class is first used, and are exposed read-only.
 */
using Shelter.Game.Items;

namespace Shelter.Game.Data;

/// <summary>
/// The behaviours an item entry can name as its kind. The numbers live in the file; what the
/// item does when used is this code.
/// </summary>
public static class ItemKinds
{
    /// <summary>
    /// Make is a factory, not a shared instance: each call builds a new object, so changes to one
    /// item do not reach another of its kind. Field is null for the tool kinds and for material.
    /// </summary>
    public sealed record Kind(Func<AbstractObject> Make, ItemsType Category, string? Field);

    /// <summary>
    /// These helpers fix the category and field for a whole family, so a row in All picks only the
    /// class to build. The typed delegate also stops a row from pairing, say, a weapon class with
    /// the medicine category.
    /// </summary>
    private static Kind Food() => new(() => new FoodClass(), ItemsType.Food, "effects");
    private static Kind Medicine(Func<HealthClass> make) => new(make, ItemsType.Healts, "health");
    private static Kind Tool(Func<ToolsClass> make) => new(make, ItemsType.Tools, null);
    private static Kind Weapon(Func<WeaponsClass> make) => new(make, ItemsType.Weapon, "damage");
    private static Kind Wear(Func<Clothes> make) => new(make, ItemsType.Clothes, "slot");

    /// <summary>
    /// Lookups are case-sensitive. The rows are set by index, so a word written twice does not
    /// throw: the later row silently replaces the earlier one.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Kind> All = new Dictionary<string, Kind>
    {
        ["food"] = Food(),
        ["medicine"] = Medicine(() => new HealthClass()),
        ["antirad"] = Medicine(() => new Antirad()),
        ["antiseptic"] = Medicine(() => new Antiseptic()),
        ["bandage"] = Medicine(() => new Bandage()),
        ["first-aid-kit"] = Medicine(() => new FirstAidKit()),
        ["tool"] = Tool(() => new ToolsClass()),
        ["axe"] = Tool(() => new Axe()),
        ["hammer"] = Tool(() => new Hammer()),
        ["saw"] = Tool(() => new Saw()),
        ["kitchen-knife"] = Tool(() => new KitchenKnife()),
        ["key"] = Tool(() => new Key()),
        ["map"] = Tool(() => new StalkerNote()),
        ["verse"] = Tool(() => new VerseForShield()),
        ["radio"] = Tool(() => new Radio()),
        ["note"] = Tool(() => new Notes()),
        ["weapon"] = Weapon(() => new WeaponsClass()),
        ["army-knife"] = Weapon(() => new ArmyKnife()),
        ["bat"] = Weapon(() => new Bat()),
        ["bits-with-nails"] = Weapon(() => new BitsWithNails()),
        ["club"] = Weapon(() => new Club()),
        ["club-with-nails"] = Weapon(() => new ClubWithNails()),
        ["sharpening"] = Weapon(() => new Sharpening()),
        ["material"] = new(() => new MaterialsClass(), ItemsType.Material, null),
        ["clothes"] = Wear(() => new Clothes()),
        ["respirator"] = Wear(() => new Respirator()),
        ["plan"] = new(() => new FurnitureObject(), ItemsType.Furniture, "level"),
    };

    /// <summary>
    /// The words differ from the enum names in places ("medicine" is Healts), so neither can be
    /// derived from the other.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, ItemsType> Categories = new Dictionary<string, ItemsType>
    {
        ["food"] = ItemsType.Food,
        ["medicine"] = ItemsType.Healts,
        ["tools"] = ItemsType.Tools,
        ["weapon"] = ItemsType.Weapon,
        ["material"] = ItemsType.Material,
        ["clothes"] = ItemsType.Clothes,
        ["furniture"] = ItemsType.Furniture,
    };

    /// <summary>
    /// The words a file uses for where clothes are worn; "feet" stands for Foots.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, EquipType> Slots = new Dictionary<string, EquipType>
    {
        ["head"] = EquipType.Head,
        ["body"] = EquipType.Body,
        ["legs"] = EquipType.Legs,
        ["feet"] = EquipType.Foots,
    };

    /// <summary>The picture a kind without its own icon borrows from its category.</summary>
    public static string CategoryIcon(ItemsType category) => category switch
    {
        ItemsType.Food => "CannedMeat",
        ItemsType.Healts => "FirstAidKit",
        ItemsType.Tools => "Hammer",
        ItemsType.Weapon => "Club",
        ItemsType.Material => "Scrap",
        ItemsType.Clothes => "Jacket",
        ItemsType.Furniture => "BedPlan2",
        _ => "Scrap",
    };
}
