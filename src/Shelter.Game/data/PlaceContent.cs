/*
 * Defines the places of the game as data and turns parsed place files into them. PlaceKinds holds
 * the rules: which fields each kind takes, which it must have, and which pieces the code needs by
 * name. PlaceReader.Read walks the merged entries place by place, reads each through Fields,
 * checks names against rooms, pictures, texts and items, and then compares the whole place with
 * the rules. Problems go into one shared error list while reading carries on with defaults, so the
 * resulting PlaceDef records are fit for use only if that list stayed empty.
 */
using System.Globalization;
using System.Numerics;
using Shelter.Engine.Rendering;
using Shelter.Game.Art;

namespace Shelter.Game.Data;

/// <summary>A place's own settings: the camera's borders and zoom, his pace there, its music and where he arrives.</summary>
public sealed record AreaDef(float Left, float Right, float Zoom, float Speed, string Music, float Start, bool Open, string Wall, string Floor, string Ceiling)
{
    /// <summary>Its dot on the journeys map, in the map's pixels from its top left; none: the page finds it a free spot.</summary>
    public Vector2? Map { get; init; }
}

/// <summary>
/// One thing a place is dressed with: what it is (its kind picks the behaviour the code gives
/// it), what holds it, where it stands, its picture recipe, its caption and its settings.
/// </summary>
public sealed record PieceDef(string Id, string Kind, string? In, float X, float Y)
{
    /// <summary>
    /// Picture and Shaft hold names of picture recipes, Caption and Thought hold keys into the text
    /// table rather than the text itself, and Item names an item. Each is null when its field is
    /// not written.
    /// </summary>
    public string? Picture { get; init; }
    public string? Caption { get; init; }
    public string? Thought { get; init; }
    public string? Item { get; init; }
    public int Order { get; init; }
    /// <summary>
    /// The defaults from here down match the fallbacks PlaceReader.Read passes for the same fields.
    /// Change both together, or a piece built in code will differ from one read from a file.
    /// </summary>
    public int Layer { get; init; } = SortingLayer.Default;
    public bool Flip { get; init; }
    public float Tint { get; init; } = 1f;
    public float Turn { get; init; }
    public float Fall { get; init; } = 1f;
    public string? Shaft { get; init; }
    public bool Glow { get; init; } = true;
    /// <summary>
    /// Width and height, each above 0 and up to 20 when read from a file; null when the field is
    /// absent or was refused.
    /// </summary>
    public Vector2? Tap { get; init; }

    /// <summary>Where its file writes it, for errors found later.</summary>
    public (string File, int Line, int Column) At { get; init; }
}

/// <summary>A place: its settings (the shelter's are its stage's) and its pieces in the order the file writes them.</summary>
public sealed record PlaceDef(string Id, AreaDef? Area, IReadOnlyList<PieceDef> Pieces)
{
    /// <summary>
    /// Returns null for an unknown id; use the indexer where the piece must exist, as it throws and
    /// names the place and the id.
    /// </summary>
    public PieceDef? Find(string id) => Pieces.FirstOrDefault(p => p.Id == id);

    public PieceDef this[string id] => Find(id) ?? throw new KeyNotFoundException($"the place {Id} has no \"{id}\" in its file");

    /// <summary>
    /// Filters lazily and keeps the order of the file, whatever order the kinds are passed in.
    /// </summary>
    public IEnumerable<PieceDef> OfKind(params string[] kinds) => Pieces.Where(p => kinds.Contains(p.Kind));

    /// <summary>Where things stand that hold what he finds: their names are their save names.</summary>
    public IEnumerable<string> Containers => Pieces.Where(p => p.Kind is "container" or "rubbish" || PlaceKinds.Stores.Contains((Id, p.Id))).Select(p => p.Id);
}

/// <summary>The kinds of piece a place file may hold and the fields each takes; what the code builds by name.</summary>
public static class PlaceKinds
{
    /// <summary>
    /// The fields "id" and "kind" are not listed because the reader adds them for each kind. A new
    /// field needs a name here and a line in PlaceReader that reads it: without the first it is
    /// reported as unknown, without the second it is accepted and has no effect.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string[]> Fields = new Dictionary<string, string[]>
    {
        ["area"] = new[] { "name", "left", "right", "zoom", "speed", "music", "start", "open", "wall", "floor", "ceiling", "map" },
        ["room"] = Array.Empty<string>(),
        ["exit"] = new[] { "x", "picture", "tap" },
        ["picture"] = new[] { "x", "y", "in", "picture", "order", "layer", "flip", "tint", "turn" },
        ["window"] = new[] { "x", "y", "in", "picture", "fall" },
        ["daylight"] = new[] { "x", "y", "in", "fall", "shaft", "glow" },
        ["lantern"] = new[] { "x", "y", "in" },
        ["beam"] = new[] { "x", "y", "in", "picture", "order", "layer" },
        ["foreground"] = new[] { "x", "y", "in", "picture", "flip" },
        ["container"] = new[] { "x", "in", "picture", "caption", "order" },
        ["rubbish"] = new[] { "x", "in", "picture", "caption" },
        ["thing"] = new[] { "x", "in", "picture", "caption", "thought", "tap" },
        ["body"] = new[] { "x", "in", "picture", "caption", "thought" },
        ["fixture"] = new[] { "x", "y", "in", "picture", "caption", "item" },
    };

    /// <summary>Fields a kind cannot do without.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Required = new Dictionary<string, string[]>
    {
        ["area"] = new[] { "left", "right", "zoom", "speed", "music", "start" },
        ["picture"] = new[] { "picture" },
        ["window"] = new[] { "picture" },
        ["foreground"] = new[] { "picture" },
        ["beam"] = new[] { "picture" },
        ["container"] = new[] { "caption" },
        ["thing"] = new[] { "caption", "thought" },
        ["body"] = new[] { "caption", "thought" },
    };

    /// <summary>
    /// The words the "layer" field accepts. A piece without that field gets the default layer.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> Layers = new Dictionary<string, int>
    {
        ["sky"] = SortingLayer.Sky, ["background"] = SortingLayer.Background, ["backwall"] = SortingLayer.BackWall, ["default"] = SortingLayer.Default,
        ["characters"] = SortingLayer.Characters, ["foreground"] = SortingLayer.Foreground, ["overlay"] = SortingLayer.Overlay,
    };

    /// <summary>The shelter is built by its own stage; the other places are areas with settings.</summary>
    public const string Home = "Home";

    /// <summary>
    /// What the game's code looks up by name in each place, with the kind it must be: the
    /// fixtures have behaviour of their own, the rest get a story's part or a panel.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (string Id, string Kind)[]> Needed = new Dictionary<string, (string, string)[]>
    {
        // The keys of this table also make up BasePlaces, so adding a key demands a file for that
        // place, and its position sets the place's rank in the sorted result. Store has an empty
        // list for this reason: it needs no named piece but is still a base place.
        ["Home"] = new[]
        {
            ("StorageRoom", "room"), ("MainRoom", "room"), ("Corridor", "room"),
            ("Bed", "fixture"), ("Stove", "fixture"), ("Lamp", "fixture"), ("LightSwitch", "fixture"), ("ElectricalShield", "fixture"),
            ("StorageDoor", "fixture"), ("ShelterRadio", "fixture"), ("ShelterShelves", "fixture"), ("DraughtHole", "fixture"),
            ("CraftTablePlace", "fixture"), ("ExitDoor", "fixture"), ("StorageBox", "container"),
        },
        ["Outskirts"] = new[] { ("BuildingElectricBox", "fixture"), ("DeadStalker", "body"), ("StalkerPile", "rubbish") },
        ["Flat"] = new[] { ("DeadGirl", "body"), ("GirlBag", "container"), ("FlatWardrobe", "container"), ("WifeBody", "body") },
        ["Store"] = Array.Empty<(string, string)>(),
        ["Hospital"] = new[]
        {
            ("HospitalHall", "room"), ("DirectorOffice", "room"),
            ("HallGurney", "fixture"), ("Davydych", "fixture"), ("OfficeDoor", "fixture"), ("TraderRoomPosition", "fixture"), ("DavydychAtTraderRoom", "fixture"),
            ("TraderRoomDoor", "fixture"), ("OfficeExit", "fixture"), ("LockerSafe", "fixture"), ("RubbishHospital", "rubbish"), ("OfficeDesk", "container"),
        },
    };

    /// <summary>Fixtures that hold items like a container (their stock is in the stock file).</summary>
    public static readonly HashSet<(string Place, string Id)> Stores = new() { ("Home", "ShelterShelves") };

    /// <summary>The base game's places, in the order the journeys page lists them.</summary>
    public static IReadOnlyList<string> BasePlaces => Needed.Keys.ToArray();
}

/// <summary>Reads and checks the place files, once every layer has been laid over the base game.</summary>
internal static class PlaceReader
{
    /// <summary>
    /// Every entry must already have a scalar "id", unique within its place, and every place a
    /// position in where; the casts and the dictionary built below throw otherwise. The result
    /// holds a PlaceDef for each merged place, even a faulty one, so the caller must judge by
    /// errors.
    /// </summary>
    public static List<PlaceDef> Read(Dictionary<string, List<YMap>> merged, Dictionary<string, (string File, int Line, int Column)> where, string baseDisplay, ContentLoader.References refs,
        List<ContentError> errors, ISet<string> items, Dictionary<string, string[]> texts)
    {
        // Looks in texts at the moment of the call, so a key added to that dictionary during the
        // read counts in later checks.
        bool hasText(string key) => texts.ContainsKey(key) || refs.HasText(key);
        var places = new List<PlaceDef>();
        foreach (var name in PlaceKinds.BasePlaces.Where(p => !merged.ContainsKey(p)))
            errors.Add(new ContentError($"{baseDisplay}/{ContentLayer.PlacesFolder}/{name}.yaml", 1, 1,
                $"the place \"{name}\" has no file; the game builds {string.Join(", ", PlaceKinds.BasePlaces)}"));
        foreach (var (name, entries) in merged)
        {
            var (file, line, column) = where[name];
            // Collected before any piece is read, so "in" can name a room written further down the
            // file. An entry without a scalar kind is kept with an empty kind, which lets the
            // later check see that its id was written.
            var ids = entries.ToDictionary(e => ((YScalar)e["id"]!).Value, e => e["kind"] is YScalar k ? k.Value : "", StringComparer.Ordinal);
            var holders = ids.Where(p => p.Value == "room").Select(p => p.Key).ToHashSet(StringComparer.Ordinal);
            AreaDef? area = null;
            var pieces = new List<PieceDef>();
            foreach (var map in entries)
            {
                var id = ((YScalar)map["id"]!).Value;
                var kind = map["kind"] is YScalar { Value.Length: > 0 } k ? k.Value : null;
                if (kind is null || !PlaceKinds.Fields.TryGetValue(kind, out var known))
                {
                    // Points at the faulty kind if there is one, else at the id.
                    var at = map["kind"] ?? map["id"]!;
                    errors.Add(new ContentError(at.File, at.Line, at.Column, kind is null
                        ? $"\"{id}\" of the place {name} has no \"kind\"; expected one of: {string.Join(", ", PlaceKinds.Fields.Keys)}"
                        : $"field \"kind\" of \"{id}\" in the place {name}: \"{kind}\" is not one of: {string.Join(", ", PlaceKinds.Fields.Keys)}"));
                    continue;
                }
                var what = $"the {kind} \"{id}\" of the place {name}";
                // After the two Prepend calls the list starts with "id", "kind", which is also the
                // order shown in an unknown-field error.
                var f = new Fields(map, what, errors, known.Prepend("kind").Prepend("id").ToArray());
                // Checks presence only. An empty or mistyped value counts as written here and is
                // reported by its getter further down, while a missing one is reported here and
                // then quietly takes its default, so neither gives two errors.
                foreach (var field in PlaceKinds.Required.GetValueOrDefault(kind) ?? Array.Empty<string>())
                    if (!f.Has(field)) f.Error(map, $"{what} has no \"{field}\"");
                if (kind == "area")
                {
                    // With the wrong id the settings are not read and area stays null, so any
                    // place but Home also gets the error about a missing area entry below.
                    if (id != name) f.Error(map["id"]!, $"the area entry of the place {name} is named \"{id}\"; it takes its file's name, \"{name}\"");
                    else
                    {
                        ContentLoader.Inline(f, "name", Locations.LocationClass.NameKeyPrefix + name, what, refs, texts);
                        area = Area(f, refs);
                    }
                    // The area entry gives the place its settings and never becomes a piece.
                    continue;
                }
                // From here on the same fields are read for every kind, as one a kind does not
                // take is normally absent and gives null or its default. If it is written anyway,
                // the Fields constructor has already reported it.
                var holder = f.Text("in");
                // Only a room of the same place can hold a piece; the id of a container or a
                // fixture is refused.
                if (holder is not null && !holders.Contains(holder))
                    f.Error(map["in"]!, $"field \"in\" of {what}: the place has no room \"{holder}\"");
                var picture = f.Text("picture");
                if (picture is not null && !refs.Pictures(picture)) f.Error(map["picture"]!, $"field \"picture\" of {what}: there is no picture recipe \"{picture}\"");
                var shaft = f.Text("shaft");
                if (shaft is not null && !refs.Pictures(shaft)) f.Error(map["shaft"]!, $"field \"shaft\" of {what}: there is no picture recipe \"{shaft}\"");
                var caption = Key(f, "caption", what, hasText);
                var thought = Key(f, "thought", what, hasText);
                var item = f.Text("item");
                if (item is not null && !items.Contains(item)) f.Error(map["item"]!, $"{what} names the item \"{item}\", which does not exist");
                // A piece is added even when some of its fields were refused. For example, "tint:
                // 1.5" adds an error and leaves Tint at 1, while an absent "x" becomes 0 with no
                // error.
                pieces.Add(new PieceDef(id, kind, holder, Number(f, "x", -200, 200, 0), Number(f, "y", -20, 20, 0))
                {
                    Picture = picture, Caption = caption, Thought = thought, Item = item, Shaft = shaft,
                    Order = f.Int("order", -100, 100, 0),
                    Layer = f.Choice("layer", PlaceKinds.Layers, SortingLayer.Default),
                    Flip = f.Bool("flip", false),
                    Tint = Number(f, "tint", 0, 1, 1),
                    Turn = Number(f, "turn", -180, 180, 0),
                    Fall = Number(f, "fall", 0, 20, 1),
                    Glow = f.Bool("glow", true),
                    Tap = Size(f, "tap", what),
                    At = (map.File, map.Line, map.Column),
                });
            }
            // For a place the base game does not know, needed is null: the loop over needed pieces
            // then runs over an empty array, and the fixture check tests isBase before it touches
            // needed.
            var isBase = PlaceKinds.Needed.TryGetValue(name, out var needed);
            // Home may go without an area entry, since its stage supplies the settings.
            if (area is null && name != PlaceKinds.Home)
                errors.Add(new ContentError(file, line, column, $"the place {name} has no area entry (\"- {{ id: {name}, kind: area, left: ..., right: ..., ... }}\")"));
            if (!hasText(Locations.LocationClass.NameKeyPrefix + name))
                errors.Add(new ContentError(file, line, column, $"the place {name} has no text \"{Locations.LocationClass.NameKeyPrefix + name}\" (its name on the journeys page) in the text table"));
            // Take "Bed" in Home, which must be a fixture. If no entry has that id, the error goes
            // to the place's own position; if it is written as a "thing", the error goes to its
            // kind. If its kind is unknown or empty, this stays silent, because the piece loop has
            // already reported it.
            foreach (var (id, kind) in needed ?? Array.Empty<(string, string)>())
                if (!ids.TryGetValue(id, out var written))
                    errors.Add(new ContentError(file, line, column, $"the place {name} has no {kind} \"{id}\"; the game's code builds it"));
                else if (written != kind && PlaceKinds.Fields.ContainsKey(written))
                {
                    var at = entries.First(e => ((YScalar)e["id"]!).Value == id)["kind"]!;
                    errors.Add(new ContentError(at.File, at.Line, at.Column, $"\"{id}\" of the place {name} is a {kind} in the game, not a {written}"));
                }
            // A fixture has its behaviour in code, so its id must be in Needed for this place, and
            // in a new place every fixture is refused. Only the id is compared: StorageBox written
            // as a fixture gets the wrong-kind error above and not a second one here.
            foreach (var stray in pieces.Where(p => p.Kind == "fixture" && (!isBase || needed!.All(n => n.Id != p.Id))))
            {
                var at = entries.First(e => ((YScalar)e["id"]!).Value == stray.Id)["id"]!;
                errors.Add(new ContentError(at.File, at.Line, at.Column, $"the game's code builds no fixture \"{stray.Id}\" in {name}; a new thing takes one of the kinds picture, container, rubbish, thing, body, ..."));
            }
            places.Add(new PlaceDef(name, area, pieces));
        }
        // The journeys page lists the base game's places first, in their order, then the new ones by name.
        var order = PlaceKinds.BasePlaces.ToList();
        // IndexOf gives -1 for a new place, which would sort it first, so it is replaced by the
        // largest int. For example, Attic, Hospital and Flat get the largest int, 4 and 2, and
        // come out as Flat, Hospital, Attic.
        return places.OrderBy(p => order.IndexOf(p.Id) is var i and >= 0 ? i : int.MaxValue).ThenBy(p => p.Id, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Missing required fields were reported before this call, so here they only take their
    /// fallbacks. What remains to check is how the borders and the start relate to each other.
    /// </summary>
    private static AreaDef Area(Fields f, ContentLoader.References refs)
    {
        var left = Number(f, "left", -200, 200, -10);
        var right = Number(f, "right", -200, 200, 10);
        // "right" can be absent and still fail: with "left: 15" alone it falls back to 10, which
        // is not right of 15. The error then points at the whole entry.
        if (right <= left) f.Error(f.Node("right") ?? f.Map, $"the area's \"right\" ({right.ToString(CultureInfo.InvariantCulture)}) is not right of its \"left\" ({left.ToString(CultureInfo.InvariantCulture)})");
        // Falling back to left keeps a missing or refused start inside valid borders. The error
        // below can therefore only arise from a start that was written, which is why its node is
        // taken as not null.
        var start = Number(f, "start", -200, 200, left);
        // Skipped when the borders themselves are wrong, since no start could lie between them and
        // a second error would only distract.
        if (right > left && (start < left || start > right)) f.Error(f.Node("start")!, $"the area's \"start\" ({start.ToString(CultureInfo.InvariantCulture)}) is outside its borders");
        // Looks up the recipe only when the field is written; a fallback used for an absent field
        // is not checked.
        string Surface(string field, string fallback)
        {
            var name = f.Text(field) ?? fallback;
            if (f.Has(field) && !refs.Pictures(name)) f.Error(f.Node(field)!, $"field \"{field}\" of the area: there is no picture recipe \"{name}\"");
            return name;
        }
        return new AreaDef(left, right, Number(f, "zoom", 0.5f, 20, 2.6f), Number(f, "speed", 0.5f, 20, 5), f.Text("music") ?? "", start, f.Bool("open", true),
            Surface("wall", "store.wall"), Surface("floor", "floor.store"), Surface("ceiling", "ceiling.store"))
        {
            Map = MapSpot(f),
        };
    }

    private static Vector2? MapSpot(Fields f)
    {
        if (f.Node("map") is not { } node) return null;
        const int w = UiMarks.MapWidth, h = UiMarks.MapHeight;
        // Needs exactly two scalars. The limits are inclusive, so a dot may lie on the map's edge,
        // and NaN is refused because it fails every comparison.
        if (node is YSeq { Items: [YScalar xs, YScalar ys] }
            && float.TryParse(xs.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && x is >= 0 && x <= w
            && float.TryParse(ys.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var y) && y is >= 0 && y <= h)
            return new Vector2(x, y);
        f.Error(node, $"field \"map\" of the area: expected [x, y], its dot on the journeys map in pixels from the map's top left (x 0 to {w}, y 0 to {h}), found {Data.Fields.Describe(node)}");
        return null;
    }

    /// <summary>
    /// Returns the key even when its text is missing; the error added here is the only sign of
    /// that.
    /// </summary>
    private static string? Key(Fields f, string field, string what, Func<string, bool> hasText)
    {
        var key = f.Text(field);
        if (key is not null && !hasText(key)) f.Error(f.Node(field)!, $"field \"{field}\" of {what}: there is no text \"{key}\" in the text table");
        return key;
    }

    private static float Number(Fields f, string field, float min, float max, float fallback) => f.Float(field, min, max, fallback);

    /// <summary>
    /// Unlike the map dot, zero is refused: [1.5, 2] gives a size, while [0, 2] or a list of three
    /// numbers adds one error and gives null.
    /// </summary>
    private static Vector2? Size(Fields f, string field, string what)
    {
        if (f.Node(field) is not { } node) return null;
        if (node is YSeq { Items: [YScalar w, YScalar h] }
            && float.TryParse(w.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var width) && width is > 0 and <= 20
            && float.TryParse(h.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var height) && height is > 0 and <= 20)
            return new Vector2(width, height);
        f.Error(node, $"field \"{field}\" of {what}: expected [width, height], two numbers above 0 up to 20, found {Data.Fields.Describe(node)}");
        return null;
    }
}
