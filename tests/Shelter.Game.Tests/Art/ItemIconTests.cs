/*
 * Checks the pictures ItemIcons.Get hands out by object name: a known name must give an icon of
 * its own, and an unknown one the shared fallback. WorldItems feeds the per-item theory and both
 * loops that compare icons with each other, first by exact pixels and then by likeness through
 * IconLikeness. The disease test starts a game, takes the pictures from its scene and puts them
 * through the same likeness check.
 */
using Shelter.Game.Art;

namespace Shelter.Game.Tests.Art;

public sealed class ItemIconTests
{
    // The items of the world, written out here so an icon missing from the art code shows.
    public static readonly TheoryData<string> WorldItems = new()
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

    [Theory]
    [MemberData(nameof(WorldItems))]
    public void Every_world_item_has_its_own_icon(string objectName)
    {
        var icon = ItemIcons.Get(objectName);
        Assert.False(ItemIcons.IsFallback(icon));
        Assert.Equal((96, 96), (icon.Width, icon.Height));
        Assert.True(ArtLibraryTests.Coverage(icon) > 0.12, $"{objectName} icon is nearly empty");
        // A second call must return the same instance, so drawing a fresh picture on each call
        // would fail here even with equal pixels.
        Assert.Same(icon, ItemIcons.Get(objectName));
    }

    [Fact]
    public void Icons_of_different_items_differ()
    {
        var seen = new Dictionary<string, string>();
        foreach (var name in WorldItems)
        {
            // The hash of the pixel bytes serves as a dictionary key, so one pass finds exact
            // copies. One differing byte is enough to pass, which is why likeness is tested
            // separately.
            var hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(ItemIcons.Get(name).Pixels));
            Assert.False(seen.TryGetValue(hash, out var other), $"{name} looks exactly like {other}");
            seen[hash] = name;
        }
    }

    [Fact]
    public void No_two_item_kinds_read_as_one_picture()
    {
        var icons = new List<(string, Shelter.Engine.Rendering.Sprite)>();
        foreach (var name in WorldItems) icons.Add((name, ItemIcons.Get(name)));
        var alike = IconLikeness.LookAlikes(icons).ToList();
        Assert.True(alike.Count == 0, "look alike: " + string.Join(", ", alike));
    }

    [Fact]
    public void Every_disease_in_the_game_shows_a_picture_of_its_own_unlike_the_first_aid_kit()
    {
        using var game = new TestGame().StartNew();
        // Inactive objects are searched too, so a disease that is not showing still counts towards
        // the five.
        var diseases = game.Scene.FindObjectsOfType<Game.Diseases.IDiseases>(includeInactive: true)
            .Select(d => (Name: d.GameObject.Name, d.Icon)).ToList();
        Assert.Equal(5, diseases.Count);
        Assert.All(diseases, d => Assert.True(d.Icon is not null, $"{d.Name} has no picture"));
        var icons = diseases.Select(d => (d.Name, d.Icon!)).ToList();
        icons.Add(("FirstAidKit", ItemIcons.Get("FirstAidKit")));
        var alike = IconLikeness.LookAlikes(icons).ToList();
        Assert.True(alike.Count == 0, "look alike: " + string.Join(", ", alike));
    }

    /// <summary>
    /// "cannedmeat" differs from a known name only in case, so the lookup must be case-sensitive;
    /// null and empty must give the fallback instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("GoldBar")]
    [InlineData("")]
    [InlineData("cannedmeat")]
    [InlineData(null)]
    public void Unknown_items_get_the_question_mark_icon(string? objectName)
    {
        var icon = ItemIcons.Get(objectName);
        Assert.NotNull(icon);
        Assert.True(ItemIcons.IsFallback(icon));
        Assert.True(ArtLibraryTests.Coverage(icon) > 0.3);
    }
}
