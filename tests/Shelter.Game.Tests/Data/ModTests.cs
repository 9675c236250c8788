/*
 * Writes mods as files into a temporary data folder, loads them into a headless game and checks
 * what the player would meet: items, prices, places, the mods panel of the menu, the log and the
 * save. A test first writes its files, then calls LoadContent, and only then starts or resumes the
 * game, since the scene is built from the loaded content. Some tests take the example mod out of
 * the README, so the documented example is tested too; the others write small files of their own.
 * Loaded content is reached through the static GameContent, which is why each test runs inside a
 * scope.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Shelter.Engine.Hosting;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Core;
using Shelter.Game.Data;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Locations;
using Shelter.Game.Platform;
using Shelter.Game.Tests.Story;
using Shelter.Game.Vitals;

namespace Shelter.Game.Tests.Data;

/// <summary>The README's example mod, loaded from a data folder into the real game.</summary>
public sealed class ModTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "shelter-mods-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// What LoadContent loads is read through the static GameContent.Current and not through the
    /// TestGame. The scope is opened before the test body runs and closed in Dispose, to keep one
    /// test's mods from reaching the next.
    /// </summary>
    private readonly IDisposable _scope = GameContent.Scope();

    public ModTests() => Directory.CreateDirectory(_data);

    public void Dispose()
    {
        _scope.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>Writes the files the README shows under "**mods/...**" headings.</summary>
    internal static void WriteExampleMod(string dataFolder)
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot, "README.md"));
        // Group 1 is the path in the bold heading and group 2 the body of the code block right
        // below it. Singleline lets the dot run over line breaks, and the lazy match stops at the
        // first closing fence, so two blocks are not joined into one.
        var files = Regex.Matches(readme, @"\*\*(mods/[^*]+)\*\*\r?\n```\w*\r?\n(.*?)```", RegexOptions.Singleline);
        // A heading or fence that no longer fits the pattern would just drop out of the matches;
        // the count turns that into a failure here. It must be changed when the README's example
        // gains or loses a file.
        Assert.Equal(3, files.Count);
        foreach (Match file in files)
        {
            var path = Path.Combine(dataFolder, file.Groups[1].Value);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, file.Groups[2].Value);
        }
    }

    private static string RepositoryRoot
    {
        get
        {
            // Climbs from the folder of the test binaries until a folder holds Shelter.sln. The
            // parent of the drive's root is null, which ends the loop and leads to the exception.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Shelter.sln"))) return dir.FullName;
            throw new DirectoryNotFoundException("the repository root (Shelter.sln) was not found above the test folder");
        }
    }

    /// <summary>
    /// The file may carry subfolders, which are made as needed. Calls with the same mod name add
    /// files to one mod; the same name and file together overwrite.
    /// </summary>
    private void WriteMod(string name, string file, string text)
    {
        var path = Path.Combine(_data, "mods", name, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void The_example_mod_s_food_is_found_in_a_container_eaten_with_its_effect_and_the_trader_asks_its_new_price()
    {
        WriteExampleMod(_data);
        using var game = new TestGame();
        Assert.True(game.Game.LoadContent(_data));
        Assert.Equal(new[] { "Rations" }, GameContent.Current.Mods);
        Assert.True(game.Host.Log.Contains("content: base game with mods Rations"));
        game.StartNew();

        var gingerbread = game.Scene.Registry.FindItem("Gingerbread")!;
        Assert.Equal("Gingerbread", gingerbread.Name);
        Assert.Equal("Пряник", game.Services.Localizer.Localize("Item.Gingerbread", Shelter.Engine.Services.GameLanguage.Russian));
        Assert.Equal(ItemsType.Food, gingerbread.itemType);
        Assert.Equal(4, gingerbread.CountInCell);
        Assert.NotNull(gingerbread.Icon); // its category's
        // The mod put it in the wardrobe, after what the wardrobe holds anyway.
        var wardrobe = game.Scene.Find("Wardrobe1")!.GetComponent<InventorySubject>()!;
        Assert.Equal(new[] { "KitchenKnife", "Antipyretic", "Antipyretic", "CoughSyrup", "Gingerbread", "Gingerbread" },
            wardrobe.ItemsInInventory.Select(i => i.ObjectName));

        var hands = new ChapterOneTour(game);
        hands.Use("Wardrobe1");
        hands.Take("Gingerbread");
        hands.CloseContainer();
        var hunger = game.Find<Hunger>();
        var water = game.Find<WaterNeed>();
        // Both needs start from a known 50, so the results show the food's own effect: about 14 up
        // for hunger and 3 down for water. The ranges leave half a unit below for what the needs
        // lose while the game steps, and a hundredth above for float rounding.
        hunger.Value = 50;
        water.Value = 50;
        hands.UseFromBag("Gingerbread");
        Assert.InRange(hunger.Value, 63.5f, 64.01f);
        Assert.InRange(water.Value, 46.5f, 47.01f);
        Assert.DoesNotContain(game.Scene.Registry.GetObjectOfType<PlayerInventory>()!.ItemsInInventory, i => i.ObjectName == "Gingerbread");

        var bandage = game.Find<TraidingLogic>().traiderChengeItems.Single(r => r.traiderItem?.ObjectName == "Bandage");
        // The mod's price takes the place of the whole base row instead of adding an alternative
        // to it, so just one entry is left.
        var price = Assert.Single(bandage.needTypes);
        Assert.Equal((ItemsType.Food, 2), (price.acceptedItemTypes, price.needCount));
        // The rows the mod left alone are the base game's.
        var syrup = game.Find<TraidingLogic>().traiderChengeItems.Single(r => r.traiderItem?.ObjectName == "CoughSyrup");
        Assert.Equal(2, syrup.needTypes.Length);
    }

    [Fact]
    public void A_broken_mod_is_skipped_with_the_checker_s_message_in_the_log_and_on_the_menu_and_a_mod_can_be_turned_off()
    {
        WriteExampleMod(_data);
        WriteMod("Broken", "content/items.yaml", "- { id: Tea, stack: lots }\n");
        using var game = new TestGame();
        // One broken mod does not make the load fail: it returns true, the error is kept with the
        // mod, and the sound mod next to it is still in use.
        Assert.True(game.Game.LoadContent(_data));
        var broken = game.Game.Content!.Mods.Single(m => m.Name == "Broken");
        var error = Assert.Single(broken.Errors);
        Assert.Equal(("mods/Broken/content/items.yaml", 1), (error.File, error.Line));
        Assert.Contains("field \"stack\" of item \"Tea\"", error.Message);
        Assert.Equal(new[] { "Rations" }, GameContent.Current.Mods);
        Assert.True(game.Host.Log.Contains("WARN mod Broken is broken and was skipped: mods/Broken/content/items.yaml:1:"));
        // The broken file spoke of Tea, so this shows that nothing of it was applied: the base
        // game's stack of 4 stands.
        Assert.Equal(4, GameContent.Current.Item("Tea")!.Stack);

        game.Game.Start(StartMode.Menu);
        game.Host.Step(2);
        var panel = game.Scene.Find("Mods")!;
        string Caption(string mod) => panel.Find("Mod." + mod)!.GetComponent<Button>()!.Caption!.Value;
        Assert.Equal("Broken: broken, skipped", Caption("Broken"));
        Assert.Equal("Rations: on", Caption("Rations"));
        Assert.StartsWith("mods/Broken/content/items.yaml:1:", panel.Find("Problem")!.GetComponent<Text>()!.Value);

        // A tap on the mod's button turns it off at once, without a restart: the content in use
        // loses the mod and its item, and the preferences remember the name.
        game.Host.Tap(panel.Find("Mod.Rations")!);
        game.Host.Step();
        Assert.Equal("Rations: off", Caption("Rations"));
        Assert.Empty(GameContent.Current.Mods);
        Assert.Null(GameContent.Current.Item("Gingerbread"));
        Assert.Contains("Rations", GameContent.Disabled(game.Services.Preferences));
    }

    [Fact]
    public void A_game_saved_with_a_mod_resumes_without_it_naming_the_mod_and_its_dropped_item()
    {
        WriteExampleMod(_data);
        // Both games share these services, so the save written by the first one is there for the
        // second to resume.
        var services = GameHost.InMemoryServices();
        using (var game = new TestGame(services))
        {
            Assert.True(game.Game.LoadContent(_data));
            game.StartNew();
            game.Scene.Registry.GetObjectOfType<PlayerInventory>()!.AddItems(game.Scene.Registry.FindItem("Gingerbread"), 2);
            // The first game leaves for the menu and takes a step before it is disposed, and only
            // then is the save read.
            game.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
            game.Host.Step();
        }
        // The save keeps the mod's name together with the items it added. With the mod gone this
        // is what lets the next game name them.
        Assert.Contains("Rations=Gingerbread", services.SaveStore.LoadString(ModsInSave.SaveKey, ""));
        // The folder is deleted, not the mod turned off, so the second game finds no definition of
        // the item anywhere in its data.
        Directory.Delete(Path.Combine(_data, "mods", "Rations"), recursive: true);

        using var again = new TestGame(services);
        Assert.True(again.Game.LoadContent(_data));
        again.Resume();
        again.Host.Step(2);
        Assert.True(again.Host.Log.Contains("WARN save: made with the mod Rations, not in use now; what it added is left out of this game: Gingerbread"),
            string.Join("\n", again.Host.Log.Lines));
        Assert.DoesNotContain(again.Scene.Registry.GetObjectOfType<PlayerInventory>()!.ItemsInInventory, i => i.ObjectName == "Gingerbread");
        var line = again.Find<ModsInSave>().DroppedLine!;
        Assert.Contains("Rations", line);
        Assert.Contains("Gingerbread", line);
        var thoughts = again.Scene.Registry.GetObjectOfType<PlayerThoughts>()!;
        Assert.True(thoughts.IsShowing);
        Assert.Equal(line, thoughts.textThoungt!.Text);
    }

    [Fact]
    public void A_mod_adds_a_place_in_one_file_and_moves_a_thing_of_the_store_by_its_id()
    {
        WriteMod("Cellar", "content/places/Cellar.yaml", """
            - { id: Cellar, kind: area, name: { ru: Погреб, en: Cellar }, left: -8, right: 8, zoom: 2.6, speed: 5, music: ambient.store, start: -5.6 }
            - { id: CellarDoor, kind: exit, x: -6.2, picture: door.shop }
            - { id: Shelf, kind: picture, x: -2, order: -4, picture: office.bookcase.1 }
            - { id: Barrel, kind: container, x: 3, picture: storage.box, caption: Objects.StorageBox }
            """);
        // What a container holds is the stock file's, as everywhere.
        WriteMod("Cellar", "content/stock.yaml", "- { id: Barrel, place: Cellar, items: { CannedMeat: 2 } }\n");
        // The id is one the store already has, so the row changes that thing and adds none. It
        // gives x alone; the caption and the other things of the store keep their values, as the
        // last checks show.
        WriteMod("Cellar", "content/places/Store.yaml", "- { id: StoreFridge, x: 3 }\n");
        using var game = new TestGame();
        Assert.True(game.Game.LoadContent(_data));
        Assert.Equal(new[] { "Cellar" }, GameContent.Current.Mods);
        game.StartNew();

        // The area row's name becomes a text under the key "Interface.LocationClass" plus the
        // place's id.
        Assert.Equal("Погреб", game.Services.Localizer.Localize("Interface.LocationClassCellar", Shelter.Engine.Services.GameLanguage.Russian));
        // The journeys page lists it and the switch takes him there.
        var changer = game.Find<ChangeLocationScene>();
        // The journeys page has not been opened here, so its entries are found only with inactive
        // objects included.
        Assert.Single(changer.journeysPage!.GetComponentsInChildren<LocationInfo>(includeInactive: true), e => e.locationClass!.ObjectName == "Cellar");
        // The destination is set first, because MoveInLocation takes no argument and goes where
        // LocationClass points. The arrival takes some steps, hence the wait with a limit.
        game.Scene.Locations.LocationClass = changer.CheckLocationScene("Cellar")!.GetComponent<LocationClass>();
        changer.MoveInLocation();
        Assert.True(game.Host.StepUntil(() => game.Scene.Locations.LocationPlayer?.GameObject.Name == "Cellar", 10), "never arrived in the cellar");
        var barrel = game.Scene.Find("Cellar")!.Find("Barrel")!;
        Assert.Equal(3f, barrel.Transform.Position.X, 3);
        Assert.Equal(new[] { "CannedMeat", "CannedMeat" }, barrel.GetComponent<InventorySubject>()!.ItemsInInventory.Select(i => i.ObjectName));
        Assert.NotNull(game.Scene.Find("Cellar")!.Find("Shelf")!.GetComponent<Shelter.Engine.Rendering.SpriteRenderer>()!.Sprite);
        // The fridge moved; the rest of the store stands where it stood.
        var store = changer.CheckLocationScene("Store")!;
        Assert.Equal(3f, store.Find("StoreFridge")!.Transform.LocalPosition.X, 3);
        Assert.Equal("Objects.StoreFridge", store.Find("StoreFridge")!.GetComponentInChildren<Shelter.Game.World.TextWriter>(includeInactive: true)!.text);
        Assert.Equal(-6f, store.Find("StoreCounter")!.Transform.LocalPosition.X, 3);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }
    [Fact]
    public void Added_places_scroll_in_the_journeys_list_and_each_gets_a_dot_on_the_map()
    {
        // Cellar alone names its spot on the map; Attic and Yard leave it out, so the game has to
        // find free spots for them. In the text below double braces are filled in and single ones
        // belong to the YAML.
        foreach (var (id, map) in new[] { ("Attic", ""), ("Cellar", ", map: [470, 480]"), ("Yard", "") })
            WriteMod(id, $"content/places/{id}.yaml", $$"""
                - { id: {{id}}, kind: area, name: { ru: {{id}}, en: {{id}} }, left: -8, right: 8, zoom: 2.6, speed: 5, music: ambient.store, start: -5.6{{map}} }
                - { id: {{id}}Door, kind: exit, x: -6.2, picture: door.shop }
                """);
        using var game = new TestGame();
        Assert.True(game.Game.LoadContent(_data));
        game.StartNew();
        var page = game.Find<ChangeLocationScene>().journeysPage!;
        // The page is opened and stepped before any rectangle is read, so that the layout has been
        // worked out.
        page.SetActive(true);
        game.Host.Step(2);
        Rect RectOf(Shelter.Engine.Core.GameObject o) => o.GetComponent<RectTransform>()!.Rect;
        // Y grows downwards, so a button whose Y is at least the view's Bottom lies wholly below
        // the list.
        var view = RectOf(page.FindDeep("EntriesView")!);
        foreach (var button in new[] { "CloseButton", "GoButton" })
            Assert.True(RectOf(page.FindDeep(button)!).Y >= view.Bottom, $"the list runs under {button}");

        // The d-pad walks down the list; the one it reaches is always whole in the window.
        var entries = page.GetComponentsInChildren<LocationInfo>().ToList();
        // Three places from the mods and five of the base game.
        Assert.Equal(8, entries.Count);
        var last = entries[^1];
        // Twelve presses are more than eight entries need. If the highlight gets stuck, the loop
        // still ends and the check after it fails, instead of running for ever.
        for (var i = 0; i < 12 && game.Host.App.Ui.Highlighted != last.EntryButton; i++)
        {
            game.Host.PressKey(Engine.Input.Key.PadDown);
            game.Host.Step();
            if (entries.FirstOrDefault(e => e.EntryButton == game.Host.App.Ui.Highlighted) is { } reached)
            {
                var box = RectOf(reached.GameObject);
                Assert.True(box.Y >= view.Y - 0.5f && box.Bottom <= view.Bottom + 0.5f, $"{reached.locationClass!.ObjectName} is out of the list's window");
            }
        }
        Assert.Same(last.EntryButton, game.Host.App.Ui.Highlighted);

        // The map: the file's spot where it gives one, free spots apart from every other dot.
        var dots = entries.Select(e => e.locationClass!.ObjectName).ToDictionary(n => n, n => page.FindDeep("Place" + n)?.GetComponent<RectTransform>()?.AnchoredPosition);
        Assert.All(dots, d => Assert.True(d.Value is not null, $"{d.Key} has no dot on the map"));
        Assert.Equal(new Vector2(470, 480), dots["Cellar"]);
        foreach (var (a, at) in dots)
        {
            Assert.InRange(at!.Value.X, 20, UiMarks.MapWidth - 20);
            Assert.InRange(at.Value.Y, 20, UiMarks.MapHeight - 20);
            // The ordinal comparison takes each pair once and never a dot with itself: eight dots
            // make 28 pairs.
            foreach (var (b, other) in dots)
                if (string.CompareOrdinal(a, b) < 0) Assert.True(Vector2.Distance(at.Value, other!.Value) > 60, $"{a} and {b} crowd one spot on the map");
        }
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }
}
