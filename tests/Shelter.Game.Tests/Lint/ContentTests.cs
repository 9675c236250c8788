/*
 * Checks the game's content against itself, using the localization table, the trade and recipe
 * tables, the scene of a running game and the game's own C# source read as text. HasBoth decides
 * whether a key is usable and reads the lazily loaded Table; the source scan turns to the raw Rows
 * when a literal is just the front part of a key. The scene tests start a TestGame and search it
 * with inactive objects included, because places he is not in are switched off. Several tests
 * gather their faults in a list first, so one run names them together.
 */
using System.Text.RegularExpressions;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Crafting;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Story;

namespace Shelter.Game.Tests.Lint;

/// <summary>The game's data checked against itself: texts, items, tasks, buttons and the story's items.</summary>
public class ContentTests
{
    /// <summary>
    /// Parsed on first use and then shared by the tests of this class, so a test must not change
    /// the localizer's contents.
    /// </summary>
    private static readonly Lazy<Localizer> Table = new(() =>
    {
        var localizer = new Localizer();
        localizer.Load(Path.Combine(AppContext.BaseDirectory, "assets", "Localization.csv"));
        return localizer;
    });

    /// <summary>
    /// Climbs from the test's output folder until a folder holds Shelter.sln, so the source tree
    /// must be present where the tests run. It throws when the climb ends without a match, because
    /// a scan over no files would pass without checking anything.
    /// </summary>
    private static string SourceRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Shelter.sln"))) return Path.Combine(dir.FullName, "src", "Shelter.Game");
            throw new DirectoryNotFoundException("the repository root (Shelter.sln) was not found above the test folder");
        }
    }

    /// <summary>
    /// Having the key is not enough: a row can exist while one language's text is missing, so both
    /// results are compared with the MissingText marker.
    /// </summary>
    private static bool HasBoth(string key) =>
        Table.Value.HasKey(key)
        && Table.Value.Localize(key, GameLanguage.Russian) != Localizer.MissingText
        && Table.Value.Localize(key, GameLanguage.English) != Localizer.MissingText;

    [Fact]
    public void The_text_table_reads_without_a_row_left_out() =>
        Assert.Empty(Table.Value.Problems.Select(p => p.Message));

    [Fact]
    public void Every_text_key_written_in_the_code_has_a_russian_and_an_english_text()
    {
        // Literal keys: a category, a dot, a name — as the code passes them to L(...), captions and labels.
        var literal = new Regex("\"((?:Menu|Interface|Hud|Phrases|Objects|Furniture|Hints|Vitals|Settings|Controls|Task|Diseases|Item|Places|Journeys|Crafting|Story|Areas|Dialogs)\\.[A-Za-z0-9_.]*[A-Za-z0-9_])\"");
        // Keys of the preferences store, not texts.
        string[] notTexts = { "Settings.MasterVolume", "Settings.MusicVolume", "Settings.InterfaceScale", "Settings.AmbienceVolume", "Settings.EffectsVolume", "Settings.InterfaceVolume" };
        // The key and file name together form the entry, so a key repeated within one file is
        // listed once, and the sorting keeps the report in a steady order.
        var missing = new SortedSet<string>();
        // Lines that begin with // are dropped before matching, so a key quoted in a full-line
        // comment is not demanded; a comment after code on the same line is still scanned.
        foreach (var file in Directory.EnumerateFiles(SourceRoot, "*.cs", SearchOption.AllDirectories))
            foreach (Match m in literal.Matches(string.Join('\n', File.ReadLines(file).Where(l => !l.TrimStart().StartsWith("//", StringComparison.Ordinal)))))
            {
                var key = m.Groups[1].Value;
                // A prefix the code completes with a name ("Item." + name) is checked by the tests below.
                if (notTexts.Contains(key) || Table.Value.HasKey(key) && HasBoth(key)) continue;
                if (IsPrefixOfSomeKey(key)) continue;
                missing.Add($"{key} ({Path.GetFileName(file)})");
            }
        Assert.Empty(missing);
    }

    private static readonly Lazy<string[]> Rows = new(() => File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", "Localization.csv")));

    /// <summary>
    /// A row counts when it starts with the key and goes on with something other than the comma
    /// that ends a key. For the row "Hints.ElecticalHintMessage1,..." the key
    /// "Hints.ElecticalHintMessage" is a prefix, as '1' follows it, while the full key is not, as
    /// ',' follows it.
    /// </summary>
    private static bool IsPrefixOfSomeKey(string key) =>
        Rows.Value.Any(row => row.StartsWith(key, StringComparison.Ordinal) && row.Length > key.Length && row[key.Length] != ',');

    [Fact]
    public void Every_item_has_its_texts_an_icon_and_a_category()
    {
        using var game = new TestGame().StartNew();
        var problems = new List<string>();
        foreach (var item in game.Scene.FindObjectsOfType<AbstractObject>(includeInactive: true))
        {
            var name = item.ObjectName;
            if (!HasBoth("Item." + name) || !HasBoth("Item.Description." + name)) problems.Add(name + ": texts");
            if (item.Icon is null) problems.Add(name + ": icon");
            if (item.itemType == ItemsType.Any) problems.Add(name + ": category");
            if (item.CountInCell < 1) problems.Add(name + ": stack");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_sub_task_of_both_chapters_has_its_task_text_and_every_button_does_something()
    {
        using var game = new TestGame().StartNew();
        var steps = game.Scene.FindObjectsOfType<ITask>(includeInactive: true).SelectMany(t => t.subTasks).ToList();
        // Assert.All passes on an empty list, so this lower bound keeps the text check from
        // succeeding when the search finds no tasks.
        Assert.True(steps.Count >= 22, $"only {steps.Count} sub-tasks in the two chapters");
        Assert.All(steps, s => Assert.True(HasBoth(s.TextKey), s.TextKey));

        var dead = game.Scene.FindObjectsOfType<Button>(includeInactive: true)
            .Where(b => b.ListenerCount == 0)
            .Select(b => b.GameObject.Name + " under " + b.GameObject.Parent?.Name)
            .ToList();
        Assert.Empty(dead);
    }

    [Fact]
    public void The_intern_asks_the_designed_prices_medicine_for_food_and_only_the_syrup_also_for_material()
    {
        // A row with several prices joins them with " or ", as in "CoughSyrup: 2 Food or 3
        // Material". The comparison is by position, so reordering the trader's rows or a row's
        // prices fails the test too.
        var shown = TraderTable.Rows.Select(r => r.item + ": " + string.Join(" or ", r.prices.Select(p => $"{p.count} {p.kind}")));
        Assert.Equal(new[]
        {
            "Antipyretic: 2 Food", "CoughSyrup: 2 Food or 3 Material", "Antirad: 3 Food", "Bandage: 1 Food",
            "FirstAidKit: 2 Weapon", "WaterBottle: 2 Material", "Crowbar: 2 Material",
        }, shown);
    }

    [Fact]
    public void Every_item_the_story_asks_for_can_be_found_crafted_or_traded()
    {
        using var game = new TestGame().StartNew();
        // His own inventory is left out, so an item counts when it lies in another container, is a
        // recipe's product or is sold by the trader. Ingredients of a recipe are not followed up
        // here.
        var found = game.Scene.FindObjectsOfType<Inventory>(includeInactive: true)
            .Where(i => i is not PlayerInventory)
            .SelectMany(i => i.StartInventory.Concat(i.ItemsInInventory))
            .Where(i => i is not null)
            .Select(i => i!.ObjectName)
            .Concat(Recipes.Table.Select(r => r.Product))
            .Concat(TraderTable.Rows.Select(r => r.item))
            .Append(Game.World.LockerSafe.KeyName) // the safe hands it over

            .ToHashSet();
        // Kept by hand: an item that a new task or note asks for is not checked until its name is
        // added here.
        string[] story = { "KeyStoreStorage", "KeyInHospital", "Radio", "NoteStalker", "NoteCassy", "NoteCalendar", "Respirator", "Crowbar", "VerseForShield", "Wood", "WoodBoards", "Antipyretic", "CoughSyrup", "BedPlan2", "BedPlan3", "CraftTablePlan2", "Tape", "Cloth", "Filter", "KitchenKnife" };
        var unobtainable = story.Where(s => !found.Contains(s)).ToList();
        Assert.True(unobtainable.Count == 0, "no way to get: " + string.Join(", ", unobtainable));
    }

    [Theory]
    [InlineData(GameLanguage.Russian)]
    [InlineData(GameLanguage.English)]
    public void No_label_of_the_menu_or_the_game_reads_no_translation(GameLanguage language)
    {
        using var game = new TestGame();
        // The language is set before the menu starts, so labels filled in while a scene is being
        // built are covered as well.
        game.Game.SetLanguage(language);
        game.Game.Start(Shelter.Game.Core.StartMode.Menu);
        game.Host.Step(2);
        // ToList reads the values while the menu is still up; Labels returns a lazy query, which
        // would otherwise be read after StartNew.
        var seen = Labels(game).ToList();
        game.StartNew();
        game.Host.Advance(2);
        seen.AddRange(Labels(game));
        Assert.DoesNotContain(seen, t => t.Contains(Localizer.MissingText, StringComparison.Ordinal));
    }

    private static IEnumerable<string> Labels(TestGame game) =>
        game.Scene.FindObjectsOfType<Text>(includeInactive: true).Select(t => t.Value)
            .Concat(game.Scene.FindObjectsOfType<Engine.Rendering.WorldText>(includeInactive: true).Select(t => t.Text));
}
