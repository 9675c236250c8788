/*
 * Runs the content loader over the real content files and over altered copies held in memory, and
 * checks both the accepted values and the exact errors. The usual path is to read a base layer,
 * edit its files, strays or mods, load it and compare the errors or the resulting content. Most
 * faults are made by replacing text in a layer, so the assets on disk stay as they are. The last
 * test instead copies the content to a temporary folder and runs the check on it there.
 */
using Shelter.Game.Data;

namespace Shelter.Game.Tests.Data;

/// <summary>The content check on the real files, and on copies of them with one fault each.</summary>
public class ContentCheckTests
{
    /// <summary>
    /// The tests edit the layer they receive, so each of them asks for its own instead of sharing
    /// one in a field.
    /// </summary>
    private static ContentLayer Base() => GameContent.BaseLayer(GameContent.DefaultAssets);

    /// <summary>
    /// Loads the layer with no mods. The references come from the default assets, so an altered
    /// file is still judged against the real pictures and texts; that is how an invented icon or
    /// caption name is found out.
    /// </summary>
    private static ContentLoader.Result Check(ContentLayer layer) =>
        ContentLoader.Load(layer, Array.Empty<ContentLayer>(), GameContent.References(GameContent.DefaultAssets));

    [Fact]
    public void The_base_content_passes_and_is_read_from_the_assets_folder()
    {
        var layer = Base();
        Assert.Equal("assets/content/items.yaml", layer.Files["items"].Display);
        var result = Check(layer);
        // The joined errors serve as the failure message, so a broken content file is named
        // directly in the test output.
        Assert.True(result.Ok, string.Join("\n", result.Errors));
        var tea = result.Content!.Item("Tea")!;
        // Tea stands for the whole file here: if its stack, water or energy is changed in
        // items.yaml, these numbers have to follow.
        Assert.Equal((4, 12, 8), (tea.Stack, tea.Water, tea.Energy));
        Assert.Equal(Shelter.Game.Items.ItemsType.Food, tea.Category);
    }

    [Fact]
    public void The_content_carried_inside_the_game_is_the_assets_folder_s()
    {
        var disk = Base();
        var carried = ContentLayer.BuiltIn();
        // Goes by ContentLoader.Kinds, so a newly added kind is compared as well. A kind absent
        // from either layer throws at the index instead of being passed over.
        foreach (var kind in ContentLoader.Kinds) Assert.Equal(disk.Files[kind].Text, carried.Files[kind].Text);
    }

    // Each row: the file, the text to change, what it becomes, the line's marker after the change, and what the message must name.
    [Theory]
    [InlineData("items", "{ id: Tea, kind: food, stack: 4,", "{ id: Tea, kind: food, stak: 4,", "id: Tea,", "unknown field \"stak\"")]
    [InlineData("items", "{ id: Tea, kind: food, stack: 4,", "{ id: Tea, kind: food, stack: lots,", "id: Tea,", "field \"stack\" of item \"Tea\": expected a whole number")]
    [InlineData("items", "{ id: Tea, kind: food, stack: 4,", "{ id: Tea, kind: food, stack: 400,", "id: Tea,", "400 is out of range")]
    [InlineData("items", "{ id: Tea, kind: food,", "{ id: Tea, kind: drink,", "id: Tea,", "field \"kind\" of item \"Tea\": \"drink\" is not one of")]
    [InlineData("items", "{ id: Boots, kind: clothes, slot: feet }", "{ id: Boots, kind: clothes, slot: feet, damage: 3 }", "id: Boots,", "field \"damage\" does not apply")]
    [InlineData("items", "- { id: Rope, kind: material, stack: 3 }", "- { id: Rope, kind: material, stack: 3 }\n- { id: Rope, kind: material, stack: 4 }", "stack: 4 }", "duplicate id \"Rope\"")]
    [InlineData("items", "- { id: Rope, kind: material, stack: 3 }", "- { id: Rope, kind: material, stack: 3 }\n- { id: Twine, kind: material }", "id: Twine", "no text \"Item.Twine\" nor \"Item.Description.Twine\"")]
    [InlineData("items", "{ id: Rope, kind: material, stack: 3 }", "{ id: Rope, kind: material, stack: 3, icon: RopeCoil }", "id: Rope,", "no icon picture \"RopeCoil\"")]
    [InlineData("items", "{ id: Rope, kind: material, stack: 3 }", "{ id: Rope, kind: material, stack: 3, name: { ru: Верёвка, en: Rope, xx: Rope } }", "id: Rope,", "\"xx\" is not a language of the text table")]
    [InlineData("items", "{ id: Rope, kind: material, stack: 3 }", "{ id: Rope, kind: material, stack: 3, name: { en: Rope } }", "id: Rope,", "field \"name\" of item \"Rope\" has no \"ru\" text")]
    [InlineData("items", "{ id: Rope, kind: material, stack: 3 }", "{ id: Rope, kind: material, stack: 3, stack: 4 }", "id: Rope,", "\"stack\" is written twice")]
    [InlineData("recipes", "Cloth: 2, Filter: 1, Tape: 1", "Clothes: 2, Filter: 1, Tape: 1", "Clothes: 2", "names the item \"Clothes\", which does not exist")]
    [InlineData("recipes", "product: BedPlan2, needs: { WoodBoards: 4, Nails: 6, Hammer: 1 }, learn: { hours: 2, energy: 15 }", "product: BedPlan2, needs: { WoodBoards: 4, Nails: 6, Hammer: 1 }, learn: { hours: 2, energy: 0 }", "product: BedPlan2", "field \"energy\" of the learning of the recipe for \"BedPlan2\": 0 is out of range")]
    [InlineData("recipes", ", learn: { hours: 2, energy: 20 } }", " }", "id: CraftTablePlan2", "the plan \"CraftTablePlan2\" has no recipe with \"learn\"", "items")]
    [InlineData("repairs", "place: Hospital", "place: Bunker", "place: Bunker", "names the place \"Bunker\"")]
    [InlineData("diseases", "pills: { Bandage: 2, Antiseptic: 1 }", "pills: { Bandage: 2, Wood: 1 }", "Wood: 1", "names \"Wood\" as a cure, which is not a medicine")]
    [InlineData("diseases", "actions: [Rest]", "actions: [Nap]", "actions: [Nap]", "no text \"Diseases.Actions.Nap\"")]
    [InlineData("trade", "{ item: Antirad, prices: { food: 3 } }", "{ item: Antirad, prices: { gold: 3 } }", "item: Antirad", "\"gold\" is not a category")]
    [InlineData("dialogues", "{ id: TooOld, answers: [ { goto: Habit } ] }", "{ id: TooOld, answers: [ { goto: Hobby } ] }", "id: TooOld", "goes to the phrase \"Hobby\"")]
    [InlineData("dialogues", "{ id: KeyHasnt, answers: [ { do: [close] } ] }", "{ id: KeyHasnt, answers: [ { do: [leave] } ] }", "id: KeyHasnt", "\"leave\" is not an action")]
    [InlineData("trade", "- { item: Crowbar, prices: { material: 2 } }", "- { item: Crowbar, prices: { material: 2 }", "item: Crowbar", "not valid YAML")]
    [InlineData("stock", "{ id: StoreFridge, place: Store, items: { WaterBottle: 2 } }", "{ id: StoreFridge, place: Store, items: { WaterBotle: 2 } }", "id: StoreFridge", "the container \"StoreFridge\" names the item \"WaterBotle\", which does not exist")]
    [InlineData("stock", "{ id: StoreFridge, place: Store, items: { WaterBottle: 2 } }", "{ id: StoreFridge, place: Store, items: { WaterBottle: 200 } }", "id: StoreFridge", "\"WaterBottle\" in \"items\" of the container \"StoreFridge\": 200 is out of range")]
    [InlineData("stock", "{ id: StoreFridge, place: Store,", "{ id: StoreFridge, place: Flat,", "id: StoreFridge", "the container \"StoreFridge\" stands in Store, not in Flat")]
    [InlineData("stock", "{ id: StoreFridge, place: Store,", "{ id: StoreFridge, place: Shop,", "id: StoreFridge", "names the place \"Shop\", which does not exist")]
    [InlineData("stock", "{ id: StoreFridge, place: Store, items: { WaterBottle: 2 } }", "{ id: StoreFridge, place: Store, items: { WaterBottle: 2 } }\n- { id: Freezer, place: Store, items: {} }", "id: Freezer", "no place has a container \"Freezer\"")]
    [InlineData("stock", "{ id: StoreFridge, place: Store, items: { WaterBottle: 2 } }", "{ id: StoreFridge, place: Store, items: { WaterBottle: 2 }, stuff: 1 }", "id: StoreFridge", "unknown field \"stuff\" in the container \"StoreFridge\"")]
    [InlineData("chapters", "{ name: GoToBed, objects: [Home/Bed] }", "{ name: GoToBed, does: Nap, objects: [Home/Bed] }", "name: GoToBed,", "of the chapter \"RadioSilence\": the chapter has no behaviour \"Nap\"")]
    [InlineData("chapters", "{ name: GoToBed, objects: [Home/Bed] }", "{ name: GoToBed, objects: [Bunker/Bed] }", "name: GoToBed,", "names the place \"Bunker\"")]
    [InlineData("chapters", "{ name: GoToBed, objects: [Home/Bed] }", "{ name: GoToBed, objects: [Bed] }", "name: GoToBed,", "expected Place/Name, found \"Bed\"")]
    [InlineData("chapters", "{ name: GoToBed, objects: [Home/Bed] }", "{ name: GoToBed, place: Home, objects: [Home/Bed] }", "name: GoToBed,", "field \"place\" does not apply to the step \"GoToBed\"")]
    [InlineData("chapters", "{ name: GoToBed, objects: [Home/Bed] }", "{ name: GoToBed, objects: [Home/Bed], items: [Pillow] }", "name: GoToBed,", "names the item \"Pillow\", which does not exist")]
    [InlineData("chapters", "{ name: GoToBed, objects: [Home/Bed] }", "{ name: GoToBed, objects: [Home/Bed] }\n    - { name: GoToBed, objects: [Home/Stove] }", "name: GoToBed, objects: [Home/Stove]", "duplicate step name \"GoToBed\"")]
    [InlineData("chapters", "{ name: GoToBed, objects: [Home/Bed] }", "{ name: GoToBed, objects: [Home/Bed] }\n    - { name: Nap, does: GoToBed }", "name: Nap", "has no text \"Task.Nap\"")]
    [InlineData("chapters", "{ name: GoInStorageToBox, reach: Home/StorageBox,", "{ name: GoInStorageToBox,", "name: GoInStorageToBox", "has no \"reach\"")]
    [InlineData("chapters", "    - { name: ViewOnRadio, objects: [Home/ShelterRadio] }\n", "", "id: RadioSilence", "the chapter \"RadioSilence\" has no step that does \"ViewOnRadio\"")]
    [InlineData("chapters", "{ name: FindKey, objects:", "{ name: FindKey, does: GoToBed, objects:", "name: FindKey", "of the chapter \"InHospital\": the chapter has no behaviour \"GoToBed\"")]
    [InlineData("stock", "feet: BaseFoots", "feet: BaseHead", "feet: BaseHead", "\"feet\" in \"wears\" of the container \"PlayerInventory\": \"BaseHead\" is not clothes for the feet")]
    [InlineData("stock", "{ id: StoreFridge, place: Store, items: { WaterBottle: 2 } }", "{ id: StoreFridge, place: Store, items: { WaterBottle: 2 }, wears: { head: WarmHat } }", "id: StoreFridge", "field \"wears\" does not apply to the container \"StoreFridge\"")]
    [InlineData("places/Store", "{ id: StoreFridge, kind: container, x: 4.5, order: -4,", "{ id: StoreFridge, kind: container, x: 4.5, ordr: -4,", "id: StoreFridge", "unknown field \"ordr\" in the container \"StoreFridge\" of the place Store")]
    [InlineData("places/Store", "{ id: StoreFridge, kind: container, x: 4.5,", "{ id: StoreFridge, kind: container, x: far,", "id: StoreFridge", "field \"x\" of the container \"StoreFridge\" of the place Store: expected a number")]
    [InlineData("places/Store", "picture: store.fridge", "picture: store.freezer", "id: StoreFridge", "field \"picture\" of the container \"StoreFridge\" of the place Store: there is no picture recipe \"store.freezer\"")]
    [InlineData("places/Store", "caption: Objects.StoreFridge", "caption: Objects.Freezer", "id: StoreFridge", "field \"caption\" of the container \"StoreFridge\" of the place Store: there is no text \"Objects.Freezer\"")]
    [InlineData("places/Store", "{ id: Tube2, kind: picture,", "{ id: Tube2, kind: pictur,", "id: Tube2", "field \"kind\" of \"Tube2\" in the place Store: \"pictur\" is not one of")]
    [InlineData("places/Store", "- { id: Tube2,", "- { id: Tube1, kind: picture, x: 1, picture: lamp.tube.off }\n- { id: Tube2,", "x: 1, picture", "duplicate id \"Tube1\"")]
    [InlineData("places/Store", "- { id: Tube2,", "- { id: Till, kind: fixture, x: 1 }\n- { id: Tube2,", "id: Till", "the game's code builds no fixture \"Till\" in Store")]
    [InlineData("places/Store", "- { id: Store, kind: area, left: -12, right: 12,", "- { id: Store, kind: area, left: 12, right: -12,", "id: Store, kind: area", "the area's \"right\" (-12) is not right of its \"left\" (12)")]
    [InlineData("places/Store", "- { id: Store, kind: area, left: -12, right: 12,", "- { id: Store, kind: area, map: [700, 20], left: -12, right: 12,", "id: Store, kind: area", "field \"map\" of the area: expected [x, y], its dot on the journeys map")]
    [InlineData("places/Hospital", "in: DirectorOffice, x: 9.2", "in: Office, x: 9.2", "id: OfficeDesk", "field \"in\" of the container \"OfficeDesk\" of the place Hospital: the place has no room \"Office\"")]
    [InlineData("places/Home", "item: KeyStoreStorage", "item: KeyStoreRoom", "id: ElectricalShield", "names the item \"KeyStoreRoom\", which does not exist")]
    [InlineData("places/Flat", "{ id: WifeBody, kind: body,", "{ id: WifeBody, kind: thing,", "id: WifeBody", "\"WifeBody\" of the place Flat is a body in the game, not a thing")]
    public void Each_broken_file_gives_one_error_naming_its_file_line_and_field(string kind, string from, string to, string marker, string expected, string? errorIn = null)
    {
        // Breaks one file in memory and expects one error in return. The row supplies the text to
        // replace, a marker that finds the line again after the edit, and part of the message.
        var layer = Base();
        // "places/Store" is the store's own file
        var files = kind.StartsWith("places/", StringComparison.Ordinal) ? layer.Places : layer.Files;
        // "places/Store" becomes the key "Store" in the layer's Places, while a plain kind such as
        // "items" is itself the key in Files.
        var key = kind.StartsWith("places/", StringComparison.Ordinal) ? kind["places/".Length..] : kind;
        var (display, text) = files[key];
        // Guards the row itself. If the content file has since been reworded, Replace would change
        // nothing and the test would fail later with a puzzling lack of errors.
        Assert.Contains(from, text);
        // Replace alters every occurrence, so the text in a row has to be specific enough to hit
        // only the place that is meant.
        var broken = text.Replace(from, to);
        // The display path is kept, because it is what the reported error is expected to show.
        files[key] = (display, broken);
        // The error can belong to a file other than the edited one. Removing "learn" from the
        // recipe for CraftTablePlan2 breaks recipes, yet the error is expected in items, on the
        // line of the plan that can no longer be learned.
        var at = errorIn ?? kind;
        // The search runs on the text after the edit, since added rows move the lines below them.
        // The first line with the marker counts, so a duplicate needs a marker found only in the
        // second entry, such as "stack: 4 }" for the second Rope. FindIndex counts from 0 and
        // errors from 1, hence the + 1; a marker that is not found gives 0.
        var line = Array.FindIndex((errorIn is null ? broken : layer.Files[at].Text).Split('\n'), l => l.Contains(marker)) + 1;

        var result = Check(layer);

        // Exactly one error is allowed, so a fault must not set off further messages about the
        // same entry or about others that refer to it.
        var error = Assert.Single(result.Errors);
        // A single error is enough for the loader to return no content at all.
        Assert.Null(result.Content);
        Assert.Equal($"assets/content/{at}.yaml", error.File);
        // The trade row with the missing brace is excused from the line check. It is a syntax
        // error, and a YAML parser reports the point where it gives up, which may lie after the
        // line that was damaged. The && binds tighter than the ||, so the excuse covers only a
        // trade error that mentions YAML.
        Assert.True(line == error.Line || kind == "trade" && error.Message.Contains("YAML"), $"expected line {line}: {error}");
        Assert.True(error.Column >= 1, error.ToString());
        Assert.Contains(expected, error.Message);
        // The text form is file:line:column followed by the message; the tests below compare
        // against this form.
        Assert.StartsWith($"assets/content/{at}.yaml:{error.Line}:{error.Column}: ", error.ToString());
    }

    [Fact]
    public void A_missing_file_a_stray_file_and_a_missing_dialogue_are_named()
    {
        var layer = Base();
        // Three unrelated faults go into one layer, to show that the loader collects errors and
        // does not stop at the first.
        layer.Files.Remove("repairs");
        layer.Strays.Add("assets/content/item.yaml");
        var dialogues = layer.Files["dialogues"];
        // Cuts the text from the start of the InternsDialog entry to the end of the file. The
        // entry has to be present, because an IndexOf of -1 would make the range throw.
        layer.Files["dialogues"] = (dialogues.Display, dialogues.Text[..dialogues.Text.IndexOf("- id: InternsDialog", StringComparison.Ordinal)]);
        var messages = Check(layer).Errors.Select(e => e.ToString()).ToList();
        // The count also shows that cutting the dialogues file costs just one message, the one
        // about InternsDialog.
        Assert.Equal(3, messages.Count);
        // A missing file and a stray one have no line to point at, so both are reported at 1:1.
        Assert.Contains(messages, m => m.StartsWith("assets/content/repairs.yaml:1:1: the file is missing"));
        Assert.Contains(messages, m => m.StartsWith("assets/content/item.yaml:1:1: not a content file"));
        Assert.Contains(messages, m => m.Contains("dialogue \"InternsDialog\" is missing"));
    }

    [Fact]
    public void A_mod_changes_a_container_s_items_or_adds_to_them_by_its_id_and_leaves_the_others()
    {
        var mod = new ContentLayer { Mod = "Pantry" };
        // The two entries use the two ways to change a container: "items" replaces its contents,
        // "add" puts more behind what is there. Neither entry repeats the place.
        mod.Files["stock"] = ("mods/Pantry/content/stock.yaml", "- { id: StoreFridge, items: { DirtyWater: 1 } }\n- { id: GirlBag, add: { Tea: 2 } }\n");
        var result = ContentLoader.Load(Base(), new[] { mod }, GameContent.References(GameContent.DefaultAssets));
        Assert.True(result.Ok, string.Join("\n", result.Errors));
        var content = result.Content!;
        // The base fridge holds two WaterBottle. They are gone, because "items" replaces the list
        // and does not merge with it.
        Assert.Equal(new[] { ("DirtyWater", 1) }, content.StockOf("StoreFridge")!.Items);
        // The mod's entry names no place, so the value of the base entry stays.
        Assert.Equal("Store", content.StockOf("StoreFridge")!.Place);
        // Radio and Bandage come from the base content, and the added Tea follows them.
        Assert.Equal(new[] { ("Radio", 1), ("Bandage", 1), ("Tea", 2) }, content.StockOf("GirlBag")!.Items);
        // The mod does not mention StoreCounter, so it must keep its base contents.
        Assert.Equal(new[] { ("Chocolate", 1), ("Tea", 2) }, content.StockOf("StoreCounter")!.Items);
    }

    [Fact]
    public void A_mod_s_text_table_is_checked_with_its_content()
    {
        // The last row lacks its English cell. The description row is complete, so only the name
        // of the item can be reported as missing.
        var mod = new ContentLayer { Mod = "Snack", Texts = ("mods/Snack/Localization.csv", "Key,Russian,English\nItem.Description.Pretzel,Солёный,Salty\nItem.Pretzel,Крендель\n") };
        mod.Files["items"] = ("mods/Snack/content/items.yaml", "- { id: Pretzel, kind: food, effects: { food: 5 } }\n");
        var result = ContentLoader.Load(Base(), new[] { mod }, GameContent.References(GameContent.DefaultAssets));
        Assert.Equal(new[]
        {
            "mods/Snack/Localization.csv:3:1: the row has 2 cells, the header has 3",
            "mods/Snack/content/items.yaml:1:9: item \"Pretzel\" has no text \"Item.Pretzel\" in the text table",
        }, result.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void The_check_of_a_folder_names_a_row_of_its_text_table_that_would_be_left_out()
    {
        // A fresh Guid in the name keeps runs that overlap from sharing a folder.
        var folder = Path.Combine(Path.GetTempPath(), "shelter-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "content"));
            foreach (var file in Directory.GetFiles(Path.Combine(GameContent.DefaultAssets, "content"), "*", SearchOption.AllDirectories))
            {
                // The path relative to the assets keeps the layout below the new folder, so the
                // place files land in content/places again. Their directory is created first,
                // because File.Copy does not create it.
                var to = Path.Combine(folder, Path.GetRelativePath(GameContent.DefaultAssets, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
            var table = File.ReadAllText(Path.Combine(GameContent.DefaultAssets, "Localization.csv"));
            // The faulty row is appended to a full copy of the table, so the texts the content
            // needs are all still there and the row is the only fault.
            File.WriteAllText(Path.Combine(folder, "Localization.csv"), table + "Broken.Row,only two\n");
            var output = new StringWriter();
            // The result is 1 although the content itself passes, so a row that would be left out
            // is enough to fail the check.
            Assert.Equal(1, ContentCheck.Run(folder, null, output));
            var line = table.Split('\n').Length;
            Assert.StartsWith($"{Path.Combine(folder, "Localization.csv")}:{line}:1: the row has 2 cells, the header has 3", output.ToString());
            // Both messages are expected in one output: the text table's fault does not keep the
            // content from being checked and reported.
            Assert.Contains("base content: ok", output.ToString());
        }
        finally
        {
            // Runs after a failed assertion too, so no copied assets stay behind in the temporary
            // directory.
            Directory.Delete(folder, recursive: true);
        }
    }
}
