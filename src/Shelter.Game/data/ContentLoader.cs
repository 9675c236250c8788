/*
 * Turns layers of YAML text into one checked ContentSet, or into a sorted list of errors and no
 * set. Load parses each layer, lays its entries over those of the layers before it, and hands the
 * merged trees to Read, which makes the definitions. Items and places are read first, because
 * recipes, repairs, stock, trade, diseases and chapters are checked against their names. The
 * readers share one error list and mostly carry on after a fault, so a single run reports many.
 * They also share the live dictionary of mod texts, which inline texts are added to during
 * reading, and the place names held per thread while a load runs.
 */
using System.Globalization;
using Shelter.Game.Diseases;
using Shelter.Game.Items;
using Shelter.Game.Places;
using Shelter.Game.Story;

namespace Shelter.Game.Data;

/// <summary>
/// Reads and checks every content file before play: the shape of each entry (unknown fields,
/// types, ranges), ids written twice, and every name one entry gives of another (items, recipes,
/// texts, pictures, places). Mods are laid over the base game by id: an entry with a new id is
/// added, one with a known id changes the fields it writes.
/// </summary>
public static class ContentLoader
{
    /// <summary>
    /// These are file names without ".yaml": ContentLayer picks its files by them, and a file of
    /// another name becomes a stray. A new kind also needs an entry in IdField, which Load indexes
    /// without a check, and a reader call in Read.
    /// </summary>
    public static readonly string[] Kinds = { "items", "recipes", "repairs", "diseases", "trade", "dialogues", "stock", "chapters" };

    /// <summary>
    /// The field that identifies an entry of each kind, both for spotting duplicates in a file and
    /// for matching entries across layers. Recipes go by product and trades by item, so there is
    /// one recipe per product and one trade per item.
    /// </summary>
    private static readonly Dictionary<string, string> IdField = new()
    {
        ["items"] = "id", ["recipes"] = "product", ["repairs"] = "id", ["diseases"] = "id", ["trade"] = "item", ["dialogues"] = "id", ["stock"] = "id", ["chapters"] = "id",
    };

    /// <summary>The places a file may name: the place files read in this load.</summary>
    [ThreadStatic] private static string[]? _places;
    /// <summary>
    /// While Read runs this gives the base places plus those read from place files; at other times,
    /// including while PlaceReader itself works, it falls back to the base places alone.
    /// </summary>
    private static string[] Places => _places ?? PlaceKinds.BasePlaces.ToArray();

    /// <summary>The diseases the game has a behaviour for.</summary>
    public static IEnumerable<string> DiseaseKinds => DiseaseCatalogue.Kinds.Keys;

    /// <summary>The conversations the game builds: the phrases its code starts them at, and what its answers may do.</summary>
    public static readonly IReadOnlyDictionary<string, (string[] Phrases, string[] Actions)> Dialogues = new Dictionary<string, (string[], string[])>
    {
        // Both directions are checked: Read reports a name listed here that has no entry in the
        // dialogues file, and Dialogue refuses an entry whose name is not listed here.
        [DavydychTalk.DialogName] = (DavydychTalk.StartPhrases, DavydychTalk.Actions),
        [InternTalk.DialogName] = (InternTalk.StartPhrases, InternTalk.Actions),
    };

    /// <summary>What the check looks names up in, outside the content files.</summary>
    public sealed record References(Func<string, bool> HasText, Func<string, bool> HasIcon, Func<string, int?>? Language = null, Func<string, bool>? HasPicture = null)
    {
        /// <summary>Whether a picture recipe of that name exists; without a way to tell, every name is taken.</summary>
        public bool Pictures(string name) => HasPicture?.Invoke(name) ?? true;

        /// <summary>The column of a language code in the text table; null when the table has none.</summary>
        public int? ColumnOf(string code) =>
            Language is not null ? Language(code) : code switch { "ru" => 0, "en" => 1, _ => null };
    }

    /// <summary>
    /// Content is null exactly when Errors has something in it, as Load builds it, so test Ok
    /// before using Content.
    /// </summary>
    public sealed record Result(ContentSet? Content, IReadOnlyList<ContentError> Errors)
    {
        /// <summary>
        /// One error of whatever sort is enough to make this false; there are no warnings.
        /// </summary>
        public bool Ok => Errors.Count == 0;
    }

    /// <summary>Checks the base content with the given mods over it, in order; any error gives no content.</summary>
    public static Result Load(ContentLayer baseLayer, IReadOnlyList<ContentLayer> mods, References refs)
    {
        // Collects the faults of all layers and readers. A reader that meets a fault may still
        // return a definition with a doubtful value in it, which is harmless only because Load
        // gives out no content once this list is not empty.
        var errors = new List<ContentError>();
        // Starts with an empty list for every kind, so that Read can index by kind even when a
        // layer had no such file.
        var merged = Kinds.ToDictionary(k => k, _ => new List<YMap>());
        // Filled twice over: here with the rows of the mods' text tables, and later by Inline with
        // texts written inside entries. The HasText lookup made below reads this same dictionary,
        // so it sees both.
        var modTexts = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var modItems = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var places = new Dictionary<string, List<YMap>>(StringComparer.Ordinal);
        var placeFiles = new Dictionary<string, (string, int, int)>(StringComparer.Ordinal);
        // The base layer must come first and the mods after it in their given order, because Lay
        // lets a later entry override an earlier one.
        foreach (var layer in mods.Prepend(baseLayer))
        {
            // The reasons ContentLayer writes begin with the display name of the folder or file,
            // so the first word serves as the error's file.
            if (layer.Unreadable is { } why) errors.Add(new ContentError(why.Split(' ')[0], 1, 1, why));
            foreach (var stray in layer.Strays)
                errors.Add(new ContentError(stray, 1, 1, $"not a content file; expected one of: {string.Join(", ", Kinds.Select(k => k + ".yaml"))}"));
            if (layer.Texts is { } texts)
            {
                // Localizer is used in two ways on the same text: loading it collects the problem
                // rows to report, and Parse gives the rows to keep. A key that an earlier mod also
                // wrote is overwritten, so the last mod wins.
                var table = new Engine.Services.Localizer();
                try
                {
                    table.LoadFromText(texts.Text, texts.Display);
                    foreach (var p in table.Problems) errors.Add(new ContentError(texts.Display, Math.Max(1, p.Line), 1, Reason(p)));
                    foreach (var (key, row) in Engine.Services.Localizer.Parse(texts.Text, texts.Display)) modTexts[key] = row;
                }
                catch (Engine.Services.LocalizationException e)
                {
                    errors.Add(new ContentError(texts.Display, Math.Max(1, e.Line), 1, Reason(e)));
                }
            }
            foreach (var kind in Kinds)
            {
                if (!layer.Files.TryGetValue(kind, out var file))
                {
                    // Only the base game has to bring every kind; a mod may hold just the files it
                    // needs. When the folder as a whole could not be read, that one error stands
                    // instead of one more for each kind.
                    if (layer.Mod is null && layer.Unreadable is null)
                        errors.Add(new ContentError($"{layer.Display}/{kind}.yaml", 1, 1, "the file is missing"));
                    continue;
                }
                // Entries drops what has no usable id before Lay sees it, and Lay depends on that.
                var added = Lay(merged[kind], Entries(file.Text, file.Display, IdField[kind], errors), IdField[kind]);
                // Records only the ids this mod brought in new. An item it merely changed is not
                // among them.
                if (kind == "items" && layer.Mod is { } mod) modItems[mod] = added;
            }
            foreach (var (place, file) in layer.Places)
            {
                // Place files are merged by place name and then by entry id, so a mod can change
                // or add single entries of a base place by writing a file of the same name.
                if (!places.TryGetValue(place, out var into)) places[place] = into = new List<YMap>();
                // TryAdd keeps the file of the first layer that has the place, so a mod extending
                // a base place does not take over where errors about the place as a whole point.
                placeFiles.TryAdd(place, (file.Display, 1, 1));
                Lay(into, Entries(file.Text, file.Display, "id", errors), "id");
            }
        }
        // A text counts as present if a mod's table, an inline text read so far, or the game's own
        // table has it. The lambda looks at modTexts on each call, which is why readers must call
        // Inline before they ask HasText for the same key.
        var refsWithMods = refs with { HasText = k => modTexts.ContainsKey(k) || refs.HasText(k) };
        // Read runs even when parsing has already failed, so faults in names and ranges are listed
        // together with those in the file's shape.
        var set = Read(merged, places, placeFiles, refsWithMods, errors, mods.Select(m => m.Mod!).ToArray(), modTexts, baseLayer.Display);
        // Mod names serve as dictionary keys here, so each mod layer must have a name, and no two
        // may share one. A mod without an items file gets an empty list.
        set.ModItems = mods.ToDictionary(m => m.Mod!, m => (IReadOnlyList<string>)(modItems.GetValueOrDefault(m.Mod!) ?? new List<string>()));
        // In reading order, file by file, as an editor lists them.
        var sorted = errors.Select((e, i) => (e, i)).OrderBy(x => x.e.File, StringComparer.Ordinal).ThenBy(x => x.e.Line).ThenBy(x => x.e.Column).ThenBy(x => x.i).Select(x => x.e).ToList();
        // Any error withholds the whole set, base content included. A caller that wants to drop
        // just one bad mod has to load again without it, as ContentCheck does by trying the mods
        // one at a time.
        return new Result(errors.Count == 0 ? set : null, sorted);
    }

    // The table's own message names the file and line again; ours has them in front.
    internal static string Reason(Engine.Services.LocalizationException e)
    {
        // Cuts the message after its first colon followed by a space: "table.csv:4: bad row"
        // becomes "bad row", since the colon before the 4 has no space behind it. A message
        // without such a colon is returned whole.
        var message = e.Message;
        var colon = message.IndexOf(": ", StringComparison.Ordinal);
        return colon >= 0 ? message[(colon + 2)..] : message;
    }

    /// <summary>The entries of one file, each a map with its id; ids written twice in one file are errors.</summary>
    private static List<YMap> Entries(string text, string file, string idField, List<ContentError> errors)
    {
        // Each map that ends up in this list has a non-empty scalar under idField; Lay and Id cast
        // on the strength of that. Faulty entries are reported and left out while the rest of the
        // file is still read.
        var entries = new List<YMap>();
        var root = YamlTree.Parse(text, file, errors);
        if (root is null) return entries;
        if (root is not YSeq list)
        {
            errors.Add(new ContentError(file, root.Line, root.Column, $"expected a list of entries (\"- {idField}: ...\"), found {root.Shape}"));
            return entries;
        }
        // Maps each id to the line it was first written on, for the duplicate message. It covers
        // one file only: the same id in another layer is not a duplicate but a change to the
        // entry, handled by Lay.
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var node in list.Items)
        {
            if (node is not YMap map)
            {
                errors.Add(new ContentError(file, node.Line, node.Column, $"expected an entry (\"{idField}: ...\" and its fields), found {Fields.Describe(node)}"));
                continue;
            }
            if (map[idField] is not YScalar { Value.Length: > 0 } id)
            {
                errors.Add(new ContentError(file, map.Line, map.Column, $"the entry has no \"{idField}\""));
                continue;
            }
            if (seen.TryGetValue(id.Value, out var first))
            {
                errors.Add(new ContentError(file, id.Line, id.Column, $"duplicate id \"{id.Value}\" (first on line {first})"));
                continue;
            }
            seen[id.Value] = id.Line;
            entries.Add(map);
        }
        return entries;
    }

    /// <summary>Lays a layer's entries over what is there: known ids change field by field, new ids are added.</summary>
    /// <returns>The ids added.</returns>
    private static List<string> Lay(List<YMap> into, List<YMap> entries, string idField)
    {
        var added = new List<string>();
        foreach (var entry in entries)
        {
            // The cast and the null-forgiving mark rest on Entries having checked the id field of
            // both lists.
            var id = ((YScalar)entry[idField]!).Value;
            var at = into.FindIndex(e => ((YScalar)e[idField]!).Value == id);
            if (at < 0)
            {
                into.Add(entry);
                added.Add(id);
                continue;
            }
            // The old map is left as it was and a new one takes its position, so the order of
            // entries stays the same. The new map carries the file and line of the changing entry,
            // so an error about the entry as a whole points at the layer that touched it last.
            var old = into[at];
            var changed = new YMap { File = entry.File, Line = entry.Line, Column = entry.Column };
            // Fields are swapped whole, not merged inside. If the base has effects with food 5 and
            // water 3 and a mod writes effects with food 9, the result has food 9 and no water; a
            // field the mod leaves out keeps its old value.
            foreach (var pair in old.Pairs) changed.Pairs.Add(entry.Pairs.FirstOrDefault(p => p.Key.Value == pair.Key.Value) is { Key: not null } mine ? mine : pair);
            // The loop above covered the fields the old entry had; this one appends those only the
            // new entry writes.
            foreach (var pair in entry.Pairs)
                if (old[pair.Key.Value] is null) changed.Pairs.Add(pair);
            into[at] = changed;
        }
        return added;
    }

    /// <summary>
    /// Reads items, then places, then the rest, since each stage needs the names from the one
    /// before. The overload it calls does the remaining kinds while the place names are set.
    /// </summary>
    private static ContentSet Read(Dictionary<string, List<YMap>> merged, Dictionary<string, List<YMap>> placeEntries, Dictionary<string, (string, int, int)> placeFiles,
        References refs, List<ContentError> errors, string[] mods, Dictionary<string, string[]> modTexts, string baseDisplay)
    {
        // ToList matters here and in the calls like it below: the readers add errors as they run,
        // so going through a lazy sequence twice would report each fault twice.
        var items = merged["items"].Select(m => Item(m, refs, errors, modTexts)).OfType<ItemDef>().ToList();
        // Holds the items that could be built, which leaves out an entry whose kind is missing or
        // unknown. Recipes, repairs and trades are checked against this set, while places, stock
        // and chapters use the wider one of all written entries.
        var ids = items.Select(i => i.Id).ToHashSet(StringComparer.Ordinal);
        // Named against every entry of the items file: an item with a broken field is one error, not one per container.
        var written = merged["items"].Select(m => Id(m, "id")).ToHashSet(StringComparer.Ordinal);
        var places = PlaceReader.Read(placeEntries, placeFiles, baseDisplay, refs, errors, written, modTexts);
        // Set only now because the place files have to be read first. The base places are joined
        // in, so their names are accepted even when no place file defines them.
        _places = PlaceKinds.BasePlaces.Concat(places.Select(p => p.Id)).Distinct().ToArray();
        try
        {
            return Read(merged, places, refs, errors, mods, modTexts, baseDisplay, items, ids, written);
        }
        finally
        {
            // Cleared even if a reader throws, so that a later load on this thread does not check
            // against the places of this one.
            _places = null;
        }
    }

    /// <summary>
    /// Must run with _places set, because Repair, Stock, Step and Target look their places up
    /// through Places instead of a parameter. It also checks the opposite direction: things the
    /// game needs that no entry provides.
    /// </summary>
    private static ContentSet Read(Dictionary<string, List<YMap>> merged, List<PlaceDef> places, References refs, List<ContentError> errors, string[] mods,
        Dictionary<string, string[]> modTexts, string baseDisplay, List<ItemDef> items, HashSet<string> ids, HashSet<string> written)
    {
        var recipes = merged["recipes"].Select(m => Recipe(m, ids, errors)).OfType<RecipeDef>().ToList();
        // A plan is learned, then crafted: without a recipe that teaches it, no one could ever build it.
        foreach (var plan in items.Where(i => i.Kind == "plan"))
            if (recipes.FirstOrDefault(r => r.Product == plan.Id) is not { LearnEnergy: > 0 })
            {
                // First finds a match because each definition in items was made from an entry of
                // this list.
                var at = merged["items"].First(m => Id(m, "id") == plan.Id);
                errors.Add(new ContentError(at.File, at.Line, at.Column, $"the plan \"{plan.Id}\" has no recipe with \"learn\" in the recipes file"));
            }
        var repairs = merged["repairs"].Select(m => Repair(m, ids, errors)).OfType<RepairDef>().ToList();
        var diseases = merged["diseases"].Select(m => Disease(m, items, refs, errors)).OfType<DiseaseDef>().ToList();
        var trade = merged["trade"].Select(m => Trade(m, ids, errors)).OfType<TradeDef>().ToList();
        var dialogues = merged["dialogues"].Select(m => Dialogue(m, refs, errors)).OfType<DialogueDef>().ToList();
        // Dialogue returns null only for a name the game does not know, so a known dialogue with
        // faults inside is not reported as missing on top of them.
        foreach (var (name, (phrases, _)) in Dialogues)
            if (dialogues.All(d => d.Id != name))
                errors.Add(new ContentError($"{baseDisplay}/dialogues.yaml", 1, 1, $"the game's dialogue \"{name}\" is missing; it needs the phrases {string.Join(", ", phrases)}"));
        // Maps each place to the ids of its containers. It needs the finished place list, so that
        // containers from place files, mods' included, are expected to have stock as well.
        var built = WorldStock.BuiltIn(places);
        var stock = merged["stock"].Select(m => Stock(m, written, items, built, errors)).OfType<StockDef>().ToList();
        foreach (var (place, containers) in built)
            foreach (var container in containers.Where(c => stock.All(s => s.Id != c)))
            {
                // Said where the container is written, so a mod's new one is named in the mod.
                var (file, line, column) = places.FirstOrDefault(p => p.Id == place)?.Find(container)?.At ?? ($"{baseDisplay}/stock.yaml", 1, 1);
                errors.Add(new ContentError(file, line, column, $"the container \"{container}\" of {place} has no entry in stock.yaml; write one, with \"items: {{}}\" if it starts empty"));
            }
        // Shared by all chapters, so a step name must be unique in the whole story and not just
        // within its chapter.
        var stepNames = new Dictionary<string, int>(StringComparer.Ordinal);
        var chapters = merged["chapters"].Select(m => Chapter(m, written, refs, stepNames, errors, modTexts)).OfType<ChapterDef>().ToList();
        foreach (var name in ChapterSteps.Chapters.Where(c => chapters.All(d => d.Id != c)))
            errors.Add(new ContentError($"{baseDisplay}/chapters.yaml", 1, 1, $"the chapter \"{name}\" is missing; the story runs {string.Join(", ", ChapterSteps.Chapters)}"));
        // Built whether or not there were errors; Load decides if it is handed out.
        return new ContentSet
        {
            Chapters = chapters,
            Items = items, Recipes = recipes, Repairs = repairs, Diseases = diseases, Trade = trade, Dialogues = dialogues, Stock = stock,
            Mods = mods, Texts = modTexts, Places = places,
        };
    }

    /// <summary>
    /// Only for maps that came through Entries with the same id field; on others the cast or the
    /// missing field would throw.
    /// </summary>
    private static string Id(YMap map, string field) => ((YScalar)map[field]!).Value;

    /// <summary>
    /// Reports an unknown name and returns, leaving the name in the caller's definition. The reader
    /// can then go on to find further faults.
    /// </summary>
    private static void Refer(Fields f, YNode at, string what, string name, ISet<string> known, string kind)
    {
        if (!known.Contains(name)) f.Error(at, $"{what} names the {kind} \"{name}\", which does not exist");
    }

    /// <summary>
    /// Returns null only when the kind is missing or unknown; other faults are reported and a
    /// definition still comes back, so entries that name this item do not fail as well.
    /// </summary>
    private static ItemDef? Item(YMap map, References refs, List<ContentError> errors, Dictionary<string, string[]> texts)
    {
        var id = Id(map, "id");
        var what = $"item \"{id}\"";
        // Lists the fields an item may have. A field added to the reading code below has to be
        // added here too.
        var f = new Fields(map, what, errors, "id", "kind", "category", "stack", "story", "icon", "effects", "health", "damage", "slot", "level", "name", "description");
        // Comes before the text check further down, because it stores the inline texts that check
        // has to find.
        Inline(f, "name", "Item." + id, what, refs, texts);
        Inline(f, "description", "Item.Description." + id, what, refs, texts);
        var kindName = f.Text("kind", required: true);
        ItemKinds.Kind? kind = null;
        if (kindName is not null && !ItemKinds.All.TryGetValue(kindName, out kind))
            f.Error(map["kind"]!, $"field \"kind\" of {what}: \"{kindName}\" is not one of: {string.Join(", ", ItemKinds.All.Keys)}");
        // The kind supplies the category unless the entry writes its own. Material steps in only
        // when the kind is unknown, so that the icon lookup below still has a category.
        var category = f.Choice("category", ItemKinds.Categories, kind?.Category ?? ItemsType.Material);
        // A kind takes at most one of these five fields. For a kind whose field is "health",
        // writing "slot" is an error on the slot, with a hint that it takes "health".
        foreach (var field in new[] { "effects", "health", "damage", "slot", "level" })
            if (kind is not null && f.Node(field) is { } extra && kind.Field != field)
                f.Error(extra, $"field \"{field}\" does not apply to an item of kind \"{kindName}\"" + (kind.Field is null ? "" : $"; it takes \"{kind.Field}\""));
        var untold = new[] { "Item." + id, "Item.Description." + id }.Where(k => !refs.HasText(k)).ToArray();
        if (untold.Length > 0) f.Error(map["id"]!, $"{what} has no text {string.Join(" nor ", untold.Select(k => $"\"{k}\""))} in the text table");
        var icon = f.Text("icon");
        if (icon is not null && !refs.HasIcon(icon)) f.Error(map["icon"]!, $"field \"icon\" of {what}: there is no icon picture \"{icon}\"");
        // With no icon written, the item's own id is tried as a picture name, and the category's
        // picture is used if there is none.
        icon ??= refs.HasIcon(id) ? id : ItemKinds.CategoryIcon(category);
        // These stay 0 for kinds that do not take "effects", and for each effect the entry leaves
        // out.
        int food = 0, water = 0, energy = 0, radiation = 0, warmth = 0;
        if (kind?.Field == "effects" && f.MapOf("effects", required: true) is { } effects)
        {
            var e = new Fields(effects, $"the effects of {what}", errors, "food", "water", "energy", "radiation", "warmth");
            food = e.Int("food", -100, 100, 0);
            water = e.Int("water", -100, 100, 0);
            energy = e.Int("energy", -100, 100, 0);
            radiation = e.Int("radiation", -100, 100, 0);
            warmth = e.Int("warmth", -20, 20, 0);
        }
        // Placed after the checks above so that an item with a bad kind still has its texts and
        // icon checked in the same run.
        if (kindName is null || kind is null) return null;
        // The value fields are read only if the kind takes them. Otherwise they hold 0, and Slot
        // holds Head, so Slot means nothing until the kind is known; Wears therefore tests the
        // kind along with it.
        return new ItemDef(id, kindName, category, f.Int("stack", 1, 99, 1), f.Bool("story", false), icon)
        {
            Food = food, Water = water, Energy = energy, Radiation = radiation, Warmth = warmth,
            Health = kind.Field == "health" ? f.Int("health", 0, 100, 0, required: true) : 0,
            Damage = kind.Field == "damage" ? f.Int("damage", 0, 100, 0, required: true) : 0,
            Slot = kind.Field == "slot" ? f.Choice("slot", ItemKinds.Slots, EquipType.Head, required: true) : EquipType.Head,
            Level = kind.Field == "level" ? f.Int("level", 2, 9, 2, required: true) : 0,
        };
    }

    /// <summary>
    /// Texts written in the entry itself, by language code ("en: Gingerbread"), so a new item is
    /// one entry in one file; Russian and English are needed, as in the table.
    /// </summary>
    internal static void Inline(Fields f, string field, string key, string what, References refs, Dictionary<string, string[]> texts)
    {
        // Without the field nothing is stored, and the text must come from a table.
        if (f.MapOf(field) is not { } map) return;
        // One cell per language column, in the table's order and not the order written. If "en"
        // (column 1) comes first, the list is padded to an empty cell 0 plus the English text, and
        // a later "ru" fills cell 0.
        var cells = new List<string>();
        foreach (var (code, value) in map.Pairs)
        {
            if (refs.ColumnOf(code.Value) is not { } column)
            {
                f.Error(code, $"field \"{field}\" of {what}: \"{code.Value}\" is not a language of the text table");
                continue;
            }
            if (value is not YScalar { Value.Length: > 0 } text)
            {
                f.Error(value, $"field \"{field}\" of {what}: expected a text in \"{code.Value}\", found {Fields.Describe(value)}");
                continue;
            }
            while (cells.Count <= column) cells.Add("");
            cells[column] = text.Value;
        }
        foreach (var (code, column) in new[] { ("ru", 0), ("en", 1) })
            if (cells.Count <= column || cells[column].Length == 0) f.Error(map, $"field \"{field}\" of {what} has no \"{code}\" text");
        // Stored even when a language is missing, so the caller does not also report the key as
        // having no text. It replaces the whole row a mod's table may have given for this key,
        // other languages included.
        texts[key] = cells.ToArray();
    }

    /// <summary>
    /// Reads a map of item names to counts no higher than max and checks each name. Rows with
    /// unknown names are reported but kept.
    /// </summary>
    private static (string, int)[] Needs(Fields f, string field, string what, ISet<string> items, int max, bool required = true)
    {
        var rows = f.Counts(field, max, required);
        foreach (var (name, _, at) in rows) Refer(f, at, what, name, items, "item");
        return rows.Select(r => (r.Name, r.Count)).ToArray();
    }

    private static RecipeDef? Recipe(YMap map, ISet<string> items, List<ContentError> errors)
    {
        var product = Id(map, "product");
        var what = $"the recipe for \"{product}\"";
        var f = new Fields(map, what, errors, "product", "needs", "level", "learn");
        Refer(f, map["product"]!, what, product, items, "item");
        var needs = Needs(f, "needs", what, items, 99);
        float hours = 0;
        // Without "learn" the energy stays 0, which Recipes takes to mean that the recipe is known
        // from the start.
        var energy = 0;
        if (f.MapOf("learn") is { } learn)
        {
            var l = new Fields(learn, $"the learning of {what}", errors, "hours", "energy");
            hours = l.Float("hours", 0, 24, 0);
            // Required and at least 1, because an energy of 0 would turn a recipe to be learned
            // into one already known. The hours may be left out and are then 0.
            energy = l.Int("energy", 1, 100, 1, required: true);
        }
        return new RecipeDef(product, needs, f.Int("level", 1, 9, 1), hours, energy);
    }

    /// <summary>
    /// Choice looks a written word up in a dictionary and gives back its value; here both are the
    /// same word, so the table simply limits what may be written.
    /// </summary>
    private static readonly Dictionary<string, string> Jobs = new() { ["repair"] = "repair", ["unlock"] = "unlock" };

    private static RepairDef? Repair(YMap map, ISet<string> items, List<ContentError> errors)
    {
        var id = Id(map, "id");
        var what = $"the repair \"{id}\"";
        var f = new Fields(map, what, errors, "id", "place", "job", "needs");
        var place = f.Text("place", required: true);
        // Tested only when a place was written, so a missing field is not also called an unknown
        // place.
        if (place is not null && !Places.Contains(place))
            f.Error(map["place"]!, $"{what} names the place \"{place}\", which does not exist; expected one of: {string.Join(", ", Places)}");
        var job = f.Choice("job", Jobs, "repair", required: true);
        return new RepairDef(id, place ?? "", job, Needs(f, "needs", what, items, 99));
    }

    private static StockDef? Stock(YMap map, ISet<string> items, List<ItemDef> defs, IReadOnlyDictionary<string, string[]> built, List<ContentError> errors)
    {
        var id = Id(map, "id");
        var what = $"the container \"{id}\"";
        var f = new Fields(map, what, errors, "id", "place", "items", "add", "wears");
        var place = f.Text("place", required: true);
        // The place that really holds this container, or null when none does, since the default
        // pair has a null key. The checks below compare it with the place the entry claims.
        var stands = built.FirstOrDefault(p => p.Value.Contains(id)).Key;
        if (place is not null)
        {
            // The start place is accepted apart from Places. The order of the branches gives one
            // error at most: an unknown place, then an unknown container, then a container that
            // stands elsewhere.
            if (place != WorldStock.StartPlace && !Places.Contains(place))
                f.Error(map["place"]!, $"{what} names the place \"{place}\", which does not exist; expected one of: {string.Join(", ", Places.Append(WorldStock.StartPlace))}");
            else if (stands is null)
                f.Error(map["id"]!, $"no place has a container \"{id}\"; the containers of {place}: {string.Join(", ", built.GetValueOrDefault(place) ?? Array.Empty<string>())}");
            else if (stands != place)
                f.Error(map["place"]!, $"{what} stands in {stands}, not in {place}");
        }
        // Asked for here and not in Needs, so that an empty container has to be written as such
        // and a forgotten field does not pass for one.
        if (!f.Has("items")) f.Error(map, $"{what} has no \"items\" (write \"items: {{}}\" for an empty one)");
        var own = Needs(f, "items", what, items, 99, required: false);
        var added = Needs(f, "add", what, items, 99, required: false);
        // "add" lets a mod extend a container without repeating it. If the base writes items with
        // 2 of A and a mod writes add with 1 of B, Lay keeps both fields and the result is A 2, B
        // 1. The same item in both gives two rows, not a sum. A second mod's "add" replaces the
        // first one's, as fields are swapped whole.
        return new StockDef(id, place ?? "", own.Concat(added).ToArray()) { Wears = Wears(f, what, place, defs) };
    }

    // What he has on under everything he puts on: one piece of clothes a slot, every slot dressed.
    private static IReadOnlyDictionary<Items.EquipType, string> Wears(Fields f, string what, string? place, List<ItemDef> items)
    {
        var wears = new Dictionary<Items.EquipType, string>();
        // Only the start entry wears clothes, and for it the field is required; on another
        // container it is an error.
        if (place != WorldStock.StartPlace)
        {
            if (f.Node("wears") is { } stray) f.Error(stray, $"field \"wears\" does not apply to {what}: only his own start (place {WorldStock.StartPlace}) wears clothes");
            return wears;
        }
        if (f.MapOf("wears", required: true) is not { } map) return wears;
        foreach (var (slot, value) in map.Pairs)
        {
            if (!ItemKinds.Slots.TryGetValue(slot.Value, out var equip))
            {
                f.Error(slot, $"\"{slot.Value}\" in \"wears\" of {what} is not a slot; expected one of: {string.Join(", ", ItemKinds.Slots.Keys)}");
                continue;
            }
            // A value that is not a non-empty scalar gives a null name, which matches no item and
            // so ends in the "does not exist" error below.
            var name = value is YScalar { Value.Length: > 0 } s ? s.Value : null;
            var item = items.FirstOrDefault(i => i.Id == name);
            if (item is null) f.Error(value, $"\"{slot.Value}\" in \"wears\" of {what} names the item {Fields.Describe(value)}, which does not exist");
            else if (item.Kind != "clothes" || item.Slot != equip) f.Error(value, $"\"{slot.Value}\" in \"wears\" of {what}: \"{name}\" is not clothes for the {slot.Value}");
            else wears[equip] = item.Id;
        }
        // A slot is reported as empty only if its word was not written at all. One written with a
        // wrong item already has its error from the loop above.
        foreach (var (word, equip) in ItemKinds.Slots.Where(s => !wears.ContainsKey(s.Value) && map.Pairs.All(p => p.Key.Value != s.Key)))
            f.Error(map, $"\"wears\" of {what} has nothing for the {word}");
        return wears;
    }

    /// <summary>
    /// Reads one chapter's steps in the order written. A chapter name the story does not know gives
    /// null at once, since there would be no behaviours to check its steps against.
    /// </summary>
    private static ChapterDef? Chapter(YMap map, ISet<string> items, References refs, Dictionary<string, int> stepNames, List<ContentError> errors, Dictionary<string, string[]> texts)
    {
        var id = Id(map, "id");
        var what = $"the chapter \"{id}\"";
        var f = new Fields(map, what, errors, "id", "steps");
        if (!ChapterSteps.Behaviours.TryGetValue(id, out var behaviours))
        {
            f.Error(map["id"]!, $"{what}: the story has no chapter of that name; expected one of: {string.Join(", ", ChapterSteps.Chapters)}");
            return null;
        }
        var steps = new List<StepDef>();
        if (f.ListOf("steps", required: true) is { } list)
        {
            if (list.Items.Count == 0) f.Error(list, $"{what} has no steps");
            foreach (var node in list.Items)
            {
                if (node is not YMap step || step["name"] is not YScalar { Value.Length: > 0 } name)
                {
                    f.Error(node, $"a step of {what}: expected an entry with a \"name\", found {Fields.Describe(node)}");
                    continue;
                }
                if (stepNames.TryGetValue(name.Value, out var first))
                {
                    f.Error(name, $"duplicate step name \"{name.Value}\" (first on line {first}); the saves tell steps apart by name");
                    continue;
                }
                // Noted before the step is read, so a second step of this name is a duplicate even
                // if the first turns out to be faulty.
                stepNames[name.Value] = name.Line;
                if (Step(step, name.Value, what, behaviours, items, refs, errors, texts) is { } def) steps.Add(def);
            }
        }
        // Looks at steps that were read successfully, so a needed step with an unknown behaviour
        // also shows up here. Needed is indexed without a check and has to have an entry for each
        // chapter in Behaviours.
        foreach (var needed in ChapterSteps.Needed[id].Where(n => steps.All(s => s.Does != n)))
            f.Error(map["id"]!, $"{what} has no step that does \"{needed}\"; the game ties the scene to it");
        return new ChapterDef(id, steps.ToArray());
    }

    private static StepDef? Step(YMap map, string name, string chapter, IReadOnlyDictionary<string, Func<Story.ISubTask>> behaviours, ISet<string> items,
        References refs, List<ContentError> errors, Dictionary<string, string[]> texts)
    {
        var what = $"the step \"{name}\" of {chapter}";
        var f = new Fields(map, what, errors, "name", "does", "text", "line", "place", "reach", "objects", "items");
        // The name doubles as the behaviour, so "does" is needed only when the two differ, for
        // example when two steps of a chapter run the same behaviour under different names.
        var does = f.Text("does") ?? name;
        if (!behaviours.TryGetValue(does, out var make))
        {
            f.Error(map["does"] ?? map["name"]!, $"{what}: the chapter has no behaviour \"{does}\"; expected one of: {string.Join(", ", behaviours.Keys)}");
            return null;
        }
        // The key under which the step's text is found: the written "text", or "Task." and the
        // step's name. A "line" is stored under this key by Inline, so no table row is needed
        // then.
        var key = f.Text("text") ?? "Task." + name;
        if (f.Has("line"))
        {
            if (f.Has("text")) f.Error(map["line"]!, $"{what} has both \"text\" and \"line\"; give one");
            Inline(f, "line", key, what, refs, texts);
        }
        else if (!refs.HasText(key)) f.Error(map["text"] ?? map["name"]!, $"{what} has no text \"{key}\" in the text table (or write its \"line\")");
        // The behaviour decides which fields make sense. A place is optional where it applies,
        // while "reach" is required where it applies; either is an error where it does not.
        var (takesPlace, takesReach) = ChapterSteps.Takes(make);
        var place = f.Text("place");
        if (place is not null)
        {
            if (!takesPlace) f.Error(map["place"]!, $"field \"place\" does not apply to {what}: \"{does}\" goes to no place");
            else if (!Places.Contains(place)) f.Error(map["place"]!, $"{what} names the place \"{place}\", which does not exist; expected one of: {string.Join(", ", Places)}");
        }
        TargetDef? reach = null;
        if (f.Node("reach") is { } reachNode)
        {
            if (!takesReach) f.Error(reachNode, $"field \"reach\" does not apply to {what}: \"{does}\" walks up to nothing");
            else reach = Target(f, reachNode, what);
        }
        else if (takesReach) f.Error(map, $"{what} has no \"reach\" (the Place/Name of what he walks up to)");
        // Faulty targets, and faulty item ids below, are reported and left out, so the step keeps
        // only the usable ones.
        var objects = new List<TargetDef>();
        if (f.ListOf("objects") is { } objectList)
            foreach (var node in objectList.Items)
                if (Target(f, node, what) is { } target) objects.Add(target);
        var marked = new List<string>();
        if (f.ListOf("items") is { } itemList)
            foreach (var node in itemList.Items)
            {
                if (node is not YScalar { Value.Length: > 0 } item) f.Error(node, $"an item of {what}: expected an item id, found {Fields.Describe(node)}");
                else if (!items.Contains(item.Value)) f.Error(item, $"{what} names the item \"{item.Value}\", which does not exist");
                else marked.Add(item.Value);
            }
        return new StepDef(name, does, key, place, reach, objects.ToArray(), marked.ToArray());
    }

    // "Place/Name": the place is checked here; the object, which only the built scene has, when the scene is built.
    private static TargetDef? Target(Fields f, YNode node, string what)
    {
        var slash = node is YScalar s ? s.Value.IndexOf('/') : -1;
        // A slash position of -1 means there is none, 0 means an empty place, and the last
        // position an empty name; all three are refused. Only the first slash splits, so "A/B/C"
        // is the object "B/C" in the place "A".
        if (node is not YScalar text || slash <= 0 || slash == text.Value.Length - 1)
        {
            f.Error(node, $"a target of {what}: expected Place/Name, found {Fields.Describe(node)}");
            return null;
        }
        var place = text.Value[..slash];
        if (!Places.Contains(place))
        {
            f.Error(node, $"{what} names the place \"{place}\", which does not exist; expected one of: {string.Join(", ", Places)}");
            return null;
        }
        // Takes the file, line and column along, so that a later check of the object can still
        // point at the text that named it.
        return new TargetDef(place, text.Value[(slash + 1)..], text.File, text.Line, text.Column);
    }

    private static DiseaseDef? Disease(YMap map, List<ItemDef> items, References refs, List<ContentError> errors)
    {
        var id = Id(map, "id");
        var what = $"the disease \"{id}\"";
        var f = new Fields(map, what, errors, "id", "pills", "actions", "complication");
        if (!DiseaseKinds.Contains(id))
            f.Error(map["id"]!, $"{what}: the game has no disease of that name; expected one of: {string.Join(", ", DiseaseKinds)}");
        // Both tests are needed because an entry may override its category: the item must be in
        // the medicine category and also be of a kind that has health. Indexing All by kind cannot
        // miss, as Item returns no definition for an unknown kind.
        var medicines = items.Where(i => i.Category == ItemsType.Healts && ItemKinds.All[i.Kind].Field == "health").Select(i => i.Id).ToHashSet(StringComparer.Ordinal);
        var pills = f.Counts("pills", 20, required: true);
        // Separates an item that exists but cures nothing from a name that matches no item, so the
        // message tells which mistake was made.
        foreach (var (name, _, at) in pills)
            if (!medicines.Contains(name))
                f.Error(at, items.Any(i => i.Id == name)
                    ? $"{what} names \"{name}\" as a cure, which is not a medicine"
                    : $"{what} names the item \"{name}\", which does not exist");
        var actions = new List<string>();
        if (f.ListOf("actions") is { } list)
            foreach (var node in list.Items)
            {
                if (node is not YScalar { Value.Length: > 0 } s)
                {
                    f.Error(node, $"an action of {what}: expected a name, found {Fields.Describe(node)}");
                    continue;
                }
                if (!refs.HasText("Diseases.Actions." + s.Value))
                    f.Error(s, $"{what} names the action \"{s.Value}\", which has no text \"Diseases.Actions.{s.Value}\" in the text table");
                // Kept even when its text is missing; that fault is already in the error list.
                actions.Add(s.Value);
            }
        return new DiseaseDef(id, pills.Select(p => (p.Name, p.Count)).ToArray(), actions.ToArray(), f.Int("complication", 1, 30, 3));
    }

    private static TradeDef? Trade(YMap map, ISet<string> items, List<ContentError> errors)
    {
        var item = Id(map, "item");
        var what = $"the trade of \"{item}\"";
        var f = new Fields(map, what, errors, "item", "prices");
        Refer(f, map["item"]!, what, item, items, "item");
        var prices = new List<(ItemsType, int)>();
        // Prices are counts of a category of goods, not of single items. Furniture is a category
        // too but cannot be a price, so it is refused here and left out of the list of choices.
        foreach (var (name, count, at) in f.Counts("prices", 20, required: true))
        {
            if (ItemKinds.Categories.TryGetValue(name, out var kind) && kind != ItemsType.Furniture) prices.Add((kind, count));
            else f.Error(at, $"a price of {what}: \"{name}\" is not a category; expected one of: {string.Join(", ", ItemKinds.Categories.Keys.Where(k => k != "furniture"))}");
        }
        return new TradeDef(item, prices.ToArray());
    }

    private static DialogueDef? Dialogue(YMap map, References refs, List<ContentError> errors)
    {
        var id = Id(map, "id");
        var what = $"the dialogue \"{id}\"";
        var f = new Fields(map, what, errors, "id", "phrases");
        if (!Dialogues.TryGetValue(id, out var game))
        {
            f.Error(map["id"]!, $"{what}: the game starts no dialogue of that name; expected one of: {string.Join(", ", Dialogues.Keys)}");
            return null;
        }
        if (!refs.HasText($"Dialogs.{id}.Name")) f.Error(map["id"]!, $"{what} has no text \"Dialogs.{id}.Name\" in the text table");
        var phrases = new List<PhraseDef>();
        // Phrases are gathered in a first pass and their answers read in a second, so that an
        // answer may go to a phrase written further down.
        var nodes = new List<(YMap Map, string Id)>();
        if (f.ListOf("phrases", required: true) is { } list)
            foreach (var node in list.Items)
            {
                if (node is not YMap p || p["id"] is not YScalar { Value.Length: > 0 } pid)
                {
                    f.Error(node, $"a phrase of {what}: expected an entry with an \"id\"");
                    continue;
                }
                if (nodes.Any(n => n.Id == pid.Value))
                {
                    f.Error(pid, $"duplicate phrase id \"{pid.Value}\" in {what}");
                    continue;
                }
                nodes.Add((p, pid.Value));
            }
        var names = nodes.Select(n => n.Id).ToHashSet(StringComparer.Ordinal);
        // Code starts the dialogue at these phrases, so they must exist even if no answer leads to
        // them.
        foreach (var start in game.Phrases)
            if (!names.Contains(start)) f.Error(map["id"]!, $"{what} has no phrase \"{start}\", which the game starts it at");
        foreach (var (p, pid) in nodes)
        {
            var phraseWhat = $"the phrase \"{pid}\" of {what}";
            var pf = new Fields(p, phraseWhat, errors, "id", "answers");
            var key = $"Dialogs.{id}.{pid}.NPC";
            if (!refs.HasText(key)) pf.Error(p["id"]!, $"{phraseWhat} has no text \"{key}\" in the text table");
            var answers = new List<AnswerDef>();
            if (pf.ListOf("answers", required: true) is { } answerList)
                foreach (var node in answerList.Items)
                {
                    // Counts the answers accepted so far. It numbers the answer in messages from
                    // 1, and picks its text key below from 0.
                    var index = answers.Count;
                    var answerWhat = $"answer {index + 1} of {phraseWhat}";
                    if (node is not YMap a)
                    {
                        pf.Error(node, $"{answerWhat}: expected \"goto: PHRASE\" or \"do: [ACTION]\", found {Fields.Describe(node)}");
                        continue;
                    }
                    var af = new Fields(a, answerWhat, errors, "goto", "do");
                    var to = af.Text("goto");
                    if (to is not null && !names.Contains(to)) af.Error(a["goto"]!, $"{answerWhat} goes to the phrase \"{to}\", which {what} does not have");
                    var actions = new List<string>();
                    if (af.ListOf("do") is { } doList)
                        foreach (var act in doList.Items)
                        {
                            // Only actions this dialogue's code offers are accepted; one that
                            // belongs to another dialogue is an error here.
                            if (act is YScalar { Value.Length: > 0 } s && game.Actions.Contains(s.Value)) actions.Add(s.Value);
                            else af.Error(act, $"{answerWhat}: {Fields.Describe(act)} is not an action of {what}; expected one of: {string.Join(", ", game.Actions)}");
                        }
                    // An answer may have both fields, but needs at least one. An empty "do" list
                    // is enough, which makes it an answer that leads nowhere on purpose.
                    if (to is null && !af.Has("do")) af.Error(a, $"{answerWhat} neither goes anywhere (goto) nor does anything (do)");
                    // The first answer's key ends in "Player" with no number, the second's in
                    // "Player1", the third's in "Player2". Changing the order of answers in the
                    // file therefore changes which text each one shows.
                    var answerKey = $"Dialogs.{id}.{pid}.Player" + (index == 0 ? "" : index.ToString(CultureInfo.InvariantCulture));
                    if (!refs.HasText(answerKey)) af.Error(a, $"{answerWhat} has no text \"{answerKey}\" in the text table");
                    answers.Add(new AnswerDef(to, actions.ToArray()));
                }
            phrases.Add(new PhraseDef(pid, answers.ToArray()));
        }
        return new DialogueDef(id, phrases.ToArray());
    }
}
