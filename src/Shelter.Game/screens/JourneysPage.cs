using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Data;
using Shelter.Game.Locations;
using Shelter.Game.Places;
using Shelter.Game.Platform;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Screens;

/// <summary>
/// The journeys page on the HUD canvas, one entry per destination with its cost and marker,
/// and the switch of areas it drives. The shelter's exit door and every area's way out open it.
/// </summary>
public static class JourneysPage
{
    public sealed record Parts(GameObject Page, ChangeLocationScene Changer, Button Go, Button Close, IReadOnlyList<LocationInfo> Entries)
    {
        public LocationInfo Entry(string destination) => Entries.First(e => e.locationClass?.ObjectName == destination);
    }

    public const float EntryHeight = 100f;
    public const float EntryWidth = 1120f;

    /// <summary>The list's window holds five entries whole; more scroll, the bar beside saying so.</summary>
    public const float ListHeight = 5 * EntryHeight + 4 * EntrySpacing;

    public const float EntrySpacing = 14f;

    private const float ThumbGap = 22f;

    public static Parts Build(GameObject canvas, GameObject world, Areas.Parts places, BlackScreen? blackScreen, GameArt? art = null)
    {
        var page = UiKit.Node(canvas, "JournaysPage");
        UiKit.Backdrop(page, "Backdrop", UiStyle.Shadow.WithAlpha(0.55f));
        var panel = UiKit.Panel(page, "Panel", UiKit.At(0.5f, 0.5f, 1800, 880)).GameObject;
        UiKit.LocalizedLabel(panel, "Title", "Interface.Journeys", UiStyle.Heading,
            r => r.Place(new Vector2(0.5f, 0), new Vector2(1100, 72), new Vector2(0, 28), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter);

        // More places than fit (a mod adds some) scroll inside the frame above the buttons.
        var view = UiKit.Node(panel, "EntriesView", r => r.Place(Vector2.Zero, new Vector2(EntryWidth + ThumbGap, ListHeight), new Vector2(40, 116), Vector2.Zero));
        var scroll = view.AddComponent(new ScrollList { WheelStep = EntryHeight + EntrySpacing });
        var list = UiKit.Node(view, "Entries", r =>
        {
            r.Place(Vector2.Zero, new Vector2(-ThumbGap, 0), Vector2.Zero, Vector2.Zero);
            r.AnchorMax = new Vector2(1, 0);
        });
        list.AddComponent(new VerticalLayout { Spacing = EntrySpacing, FitContent = true });
        scroll.Content = list.GetComponent<RectTransform>();
        var thumb = UiKit.Node(view, "Thumb", r => r.Place(new Vector2(1, 0), new Vector2(10, 0), Vector2.Zero, new Vector2(1, 0)));
        var thumbImage = thumb.AddComponent(new Image { Shape = ImageShape.RoundedPanel, CornerRadius = 5f, Color = UiStyle.TextDim, RaycastTarget = false });

        var changer = new GameObject(ChangeLocationScene.ControllerName, world).AddComponent(new ChangeLocationScene
        {
            DefaulLocation = ChangeLocationScene.HomeName,
            journeysPage = page,
            scenes = places.All.Select(a => a.Root).ToArray(),
            blackScreen = blackScreen,
        });

        var entries = places.All.Select(area => Entry(list, area.Location)).ToList();
        view.AddComponent(new KeepChoiceInView { scroll = scroll, thumb = thumb.GetComponent<RectTransform>(), thumbImage = thumbImage, entries = entries.ToArray() });
        Map(panel, art, entries);

        var close = UiKit.Button(panel, "CloseButton", "Interface.Cancel", () => page.SetActive(false),
            r => r.Place(new Vector2(0, 1), new Vector2(340, 96), new Vector2(40, -36), new Vector2(0, 1)));
        var go = UiKit.Button(panel, "GoButton", "Interface.Go", changer.MoveInLocation,
            r => r.Place(new Vector2(1, 1), new Vector2(340, 96), new Vector2(-40, -36), new Vector2(1, 1)), UiStyle.Subheading);
        go.GameObject.AddComponent(new JourneyGoButton { button = go });

        foreach (var door in world.GetComponentsInChildren<CanOut>(includeInactive: true)) door.JournaysPage = page;
        foreach (var exit in world.GetComponentsInChildren<ExitArea>(includeInactive: true)) exit.JournaysPage = page;
        page.SetActive(false);
        return new Parts(page, changer, go, close, entries);
    }

    private static LocationInfo Entry(GameObject list, LocationClass destination)
    {
        var name = destination.GameObject.Name;
        var root = UiKit.Node(list, "Entry" + name, r => r.SizeDelta = new Vector2(EntryWidth, EntryHeight));
        var frame = root.AddComponent(new Image { Shape = ImageShape.RoundedPanel, CornerRadius = 16f, Color = UiStyle.PanelBorder, RaycastTarget = false });

        // First child: the button that takes the entry's taps.
        var buttonObject = UiKit.Node(root, "Button", r => r.Stretch(4));
        var fill = buttonObject.AddComponent(new Image { Shape = ImageShape.RoundedPanel, CornerRadius = 13f, Color = UiStyle.ButtonFill });
        var button = buttonObject.AddComponent(new Button { TargetGraphic = fill });
        var title = UiKit.LocalizedLabel(buttonObject, "Name", LocationClass.NameKeyPrefix + name, UiStyle.Body,
            r => r.Place(new Vector2(0, 0.5f), new Vector2(430, 80), new Vector2(28, 0), new Vector2(0, 0.5f)));
        // Larger text wraps a long name to two lines, and those may need a size less to fit.
        title.BestFit = true;
        title.MinFontSize = UiStyle.Tiny;
        // What the journey costs and what it brings are two lines: going home costs nothing and brings radiation in.
        var home = name == ChangeLocationScene.HomeName;
        foreach (var (part, key, dy) in new[]
                 {
                     ("Cost", home ? "Interface.JourneyCostHome" : "Interface.JourneyCost", -21f),
                     ("Brings", home ? "Interface.JourneyBringsHome" : "Interface.JourneyBrings", 21f),
                 })
        {
            var line = UiKit.LocalizedLabel(buttonObject, part, key, UiStyle.Small,
                r => r.Place(new Vector2(0, 0.5f), new Vector2(390, 42), new Vector2(470, dy), new Vector2(0, 0.5f)), TextAnchor.MiddleLeft, UiStyle.TextDim);
            line.BestFit = true;
            line.MinFontSize = UiStyle.Tiny;
        }

        var state = UiKit.Node(root, "LocationState", r => r.Place(new Vector2(1, 0.5f), new Vector2(230, 80), new Vector2(-16, 0), new Vector2(1, 0.5f)));
        Marker(state, "Open", "Interface.LocationOpen", UiStyle.TextDim);
        Marker(state, "Selected", "Interface.LocationSelected", UiStyle.Selection);
        Marker(state, "Closed", "Interface.LocationClosed", UiStyle.Danger);
        Marker(state, "Here", "Interface.LocationHere", UiStyle.TextMain);

        var info = root.AddComponent(new LocationInfo
        {
            locationClass = destination,
            outlineImage = frame,
            deselectColor = UiStyle.PanelBorder,
            selectColor = UiStyle.Selection,
            LocationState = state,
        });
        button.AddListener(info.LocationClick);
        button.AddListener(info.SelectLocationButton);
        return info;
    }

    /// <summary>The district beside the list: each destination a dot and its name, coloured as its entry's state, the ways between them drawn.</summary>
    // Beside each dot, away from the ways drawn from it: below the shelter, right and down from the
    // street and the store, above the flat, and left of the hospital's cross.
    private static readonly Dictionary<string, (Vector2 offset, Vector2 pivot, TextAnchor align)> LabelSpots = new()
    {
        ["Home"] = (new Vector2(0, 18), new Vector2(0.5f, 0), TextAnchor.UpperCenter),
        ["Outskirts"] = (new Vector2(14, 10), Vector2.Zero, TextAnchor.UpperLeft),
        ["Flat"] = (new Vector2(0, -18), new Vector2(0.5f, 1), TextAnchor.LowerCenter),
        ["Store"] = (new Vector2(-10, 20), Vector2.Zero, TextAnchor.UpperLeft),
        ["Hospital"] = (new Vector2(-34, -36), new Vector2(1, 0.5f), TextAnchor.MiddleRight),
    };

    private static void Map(GameObject panel, GameArt? art, IReadOnlyList<LocationInfo> entries)
    {
        var map = UiKit.Node(panel, "Map", r => r.Place(Vector2.Zero, new Vector2(Art.UiMarks.MapWidth, Art.UiMarks.MapHeight), new Vector2(40 + EntryWidth + 40, 116), Vector2.Zero));
        var paper = art?.Get("ui.journeys.map");
        UiKit.Picture(map, "Picture", paper, r => r.Stretch(), paper is null ? UiStyle.ButtonFill : Color.White);
        var marks = new List<(LocationInfo, Image)>();
        var sides = new Dictionary<string, (Vector2, Vector2, TextAnchor)>();
        var spots = Spots(entries.Select(e => e.locationClass?.GameObject.Name ?? "").ToList(), sides);
        // An added place's way is chalked on from the nearest place drawn on the paper.
        foreach (var (name, at) in spots)
        {
            if (Art.UiMarks.MapPlaces.ContainsKey(name)) continue;
            var from = NearestPlace(at);
            var length = Vector2.Distance(from, at);
            for (var d = 24f; d < length - 20f; d += 22f)
            {
                var chalk = from + (at - from) * (d / length);
                var bit = UiKit.Node(map, "Way" + name + (int)d, r => r.Place(Vector2.Zero, new Vector2(9, 9), chalk, new Vector2(0.5f, 0.5f)));
                bit.AddComponent(new Image { Shape = ImageShape.Circle, Color = UiStyle.TextMain.WithAlpha(0.8f), RaycastTarget = false });
            }
        }
        foreach (var entry in entries)
        {
            var name = entry.locationClass?.GameObject.Name ?? "";
            if (!spots.TryGetValue(name, out var at)) continue;
            var dot = UiKit.Node(map, "Place" + name, r => r.Place(Vector2.Zero, new Vector2(30, 30), at, new Vector2(0.5f, 0.5f)));
            var image = dot.AddComponent(new Image { Shape = ImageShape.Circle, Color = UiStyle.TextMain, BorderColor = UiStyle.Shadow, BorderWidth = 3f, RaycastTarget = false });
            // The name on the side of its dot that no way and no mark takes, kept inside the map.
            var (offset, pivot, align) = LabelSpots.TryGetValue(name, out var spot) ? spot : sides.GetValueOrDefault(name, LabelSides[0]);
            var labelAt = at + offset;
            if (pivot.X == 0.5f) labelAt.X = Math.Clamp(labelAt.X, 110, Art.UiMarks.MapWidth - 110);
            var label = UiKit.LocalizedLabel(map, "Name" + name, LocationClass.NameKeyPrefix + name, UiStyle.Tiny,
                r => r.Place(Vector2.Zero, LabelSize, labelAt, pivot), align);
            label.OutlineColor = UiStyle.Shadow;
            label.WordWrap = true;
            marks.Add((entry, image));
        }
        map.AddComponent(new JourneyMapMarks { marks = marks.ToArray() });
    }

    private static readonly Vector2 LabelSize = new(210, 70);

    // Below its dot first, then above, right and left.
    private static readonly (Vector2 offset, Vector2 pivot, TextAnchor align)[] LabelSides =
    {
        (new Vector2(0, 18), new Vector2(0.5f, 0), TextAnchor.UpperCenter),
        (new Vector2(0, -18), new Vector2(0.5f, 1), TextAnchor.LowerCenter),
        (new Vector2(18, 0), new Vector2(0, 0.5f), TextAnchor.MiddleLeft),
        (new Vector2(-18, 0), new Vector2(1, 0.5f), TextAnchor.MiddleRight),
    };

    private static Rect LabelBox(Vector2 at, (Vector2 offset, Vector2 pivot, TextAnchor align) side)
    {
        var topLeft = at + side.offset - side.pivot * LabelSize;
        return new Rect(topLeft.X, topLeft.Y, LabelSize.X, LabelSize.Y);
    }

    /// <summary>What is already on the paper: the dots, the names and the ways.</summary>
    private sealed class Paper
    {
        public readonly List<Vector2> Dots = new();
        public readonly List<Rect> Names = new();
        public readonly List<(Vector2 a, Vector2 b)> Ways = new();

        /// <summary>How far a name there keeps from everything drawn (negative: it lies on something).</summary>
        public float Clearance(Rect box)
        {
            var room = float.MaxValue;
            foreach (var d in Dots) room = MathF.Min(room, ToBox(d, box) - 15);
            foreach (var n in Names) room = MathF.Min(room, World.CaptionLayout.Distance(n, box) - (World.CaptionLayout.Overlaps(n, box) ? 60 : 0));
            foreach (var (a, b) in Ways) room = MathF.Min(room, WayToBox(a, b, box));
            return room;
        }

        public float Clearance(Vector2 dot, Vector2 from)
        {
            var room = float.MaxValue;
            foreach (var d in Dots) room = MathF.Min(room, Vector2.Distance(d, dot) - 30);
            foreach (var n in Names) room = MathF.Min(room, ToBox(dot, n) - 15);
            foreach (var (a, b) in Ways) room = MathF.Min(room, DistanceToWay(dot, a, b) - 15);
            // Its own way, chalked from the nearest place, runs clear of the names.
            foreach (var n in Names) room = MathF.Min(room, WayToBox(from, dot, n));
            return room;
        }
    }

    private static float ToBox(Vector2 p, Rect box) => World.CaptionLayout.Distance(new Rect(p.X, p.Y, 0, 0), box);

    private static float WayToBox(Vector2 a, Vector2 b, Rect box)
    {
        var length = Vector2.Distance(a, b);
        var room = float.MaxValue;
        for (var d = 0f; d <= length; d += 8f) room = MathF.Min(room, ToBox(a + (b - a) * (d / MathF.Max(length, 1e-3f)), box));
        return room;
    }

    private static bool OnPaper(Rect box) => box.X >= 4 && box.Y >= 4 && box.Right <= Art.UiMarks.MapWidth - 4 && box.Bottom <= Art.UiMarks.MapHeight - 4;

    // The first side in order that stays on the paper clear of what is drawn, else the clearest.
    private static ((Vector2 offset, Vector2 pivot, TextAnchor align) side, float room) LabelBeside(Vector2 at, Paper paper)
    {
        var best = LabelSides[0];
        var bestRoom = float.MinValue;
        foreach (var side in LabelSides)
        {
            var box = LabelBox(at, side);
            var room = paper.Clearance(box) - (OnPaper(box) ? 0 : 1000);
            if (room >= 10) return (side, room);
            if (room > bestRoom) { bestRoom = room; best = side; }
        }
        return (best, bestRoom);
    }

    /// <summary>
    /// Where each destination's dot goes: the paper's own places where it draws them, an added
    /// place where its file says, else on the free spot farthest from every dot, name and way.
    /// </summary>
    public static Dictionary<string, Vector2> Spots(IReadOnlyList<string> names, Dictionary<string, (Vector2 offset, Vector2 pivot, TextAnchor align)>? sides = null)
    {
        var labelSides = sides ?? new();
        var paper = new Paper();
        var spots = new Dictionary<string, Vector2>();
        foreach (var (name, at) in Art.UiMarks.MapPlaces)
        {
            paper.Dots.Add(at);
            paper.Names.Add(LabelBox(at, LabelSpots.TryGetValue(name, out var spot) ? spot : LabelSides[0]));
        }
        foreach (var (from, to) in Art.UiMarks.Ways) paper.Ways.Add((Art.UiMarks.MapPlaces[from], Art.UiMarks.MapPlaces[to]));
        Vector2? Written(string name) => GameContent.Current.Places.FirstOrDefault(p => p.Id == name)?.Area?.Map;
        // Those their files place go down first; the rest find room around them.
        foreach (var name in names.OrderBy(n => Written(n) is null))
        {
            if (Art.UiMarks.MapPlaces.TryGetValue(name, out var drawn)) { spots[name] = drawn; continue; }
            var at = Written(name) ?? FreeSpot(paper);
            spots[name] = at;
            paper.Ways.Add((NearestPlace(at), at));
            var (side, _) = LabelBeside(at, paper);
            labelSides[name] = side;
            paper.Dots.Add(at);
            paper.Names.Add(LabelBox(at, side));
        }
        return spots;
    }

    private static Vector2 NearestPlace(Vector2 at) => Art.UiMarks.MapPlaces.Values.MinBy(p => Vector2.Distance(p, at));

    private static Vector2 FreeSpot(Paper paper)
    {
        var best = new Vector2(Art.UiMarks.MapWidth / 2f, Art.UiMarks.MapHeight / 2f);
        var bestScore = float.MinValue;
        for (var y = 40f; y <= Art.UiMarks.MapHeight - 40; y += 20)
            for (var x = 40f; x <= Art.UiMarks.MapWidth - 40; x += 20)
            {
                var p = new Vector2(x, y);
                var from = NearestPlace(p);
                var score = paper.Clearance(p, from);
                if (score <= bestScore) continue;
                // Room for its name too, with its way drawn.
                paper.Ways.Add((from, p));
                var name = float.MinValue;
                foreach (var side in LabelSides)
                    name = MathF.Max(name, paper.Clearance(LabelBox(p, side)) - (OnPaper(LabelBox(p, side)) ? 0 : 1000));
                // Room for the name is needed, more is no better than a dot well clear of the rest.
                score = MathF.Min(score, MathF.Min(name, 24f) * 3f);
                paper.Ways.RemoveAt(paper.Ways.Count - 1);
                if (score > bestScore) { bestScore = score; best = p; }
            }
        return best;
    }

    private static float DistanceToWay(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-3f, ab.LengthSquared()), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    private static void Marker(GameObject state, string name, string key, Color color)
    {
        var marker = UiKit.Node(state, name);
        var dot = UiKit.Node(marker, "Dot", r => r.Place(new Vector2(0, 0.5f), new Vector2(26, 26), new Vector2(4, 0), new Vector2(0, 0.5f)));
        dot.AddComponent(new Image { Shape = ImageShape.Circle, Color = color, RaycastTarget = false });
        UiKit.LocalizedLabel(marker, "Label", key, UiStyle.Small,
            r => r.Place(new Vector2(0, 0.5f), new Vector2(190, 70), new Vector2(40, 0), new Vector2(0, 0.5f)), TextAnchor.MiddleLeft, color);
        marker.SetActive(false);
    }
}

/// <summary>Colours each place on the journeys map as its entry stands: picked, open or closed.</summary>
public sealed class JourneyMapMarks : Component
{
    public (LocationInfo entry, Image dot)[] marks = Array.Empty<(LocationInfo, Image)>();

    protected override void Update()
    {
        foreach (var (entry, dot) in marks)
        {
            var state = entry.LocationState;
            var color = UiStyle.TextMain;
            if (state is not null)
                foreach (var marker in state.Children)
                    if (marker.ActiveSelf)
                        color = marker.Name switch { "Selected" => UiStyle.Selection, "Closed" => UiStyle.Danger, _ => UiStyle.TextMain };
            dot.Color = color;
        }
    }
}

/// <summary>
/// Keeps the entry the keys or the pad reach inside the list's window (and, as the page opens,
/// the chosen one), and sizes the bar that shows how far down the list is.
/// </summary>
public sealed class KeepChoiceInView : Component
{
    public ScrollList? scroll;
    public RectTransform? thumb;
    public Image? thumbImage;
    public LocationInfo[] entries = Array.Empty<LocationInfo>();

    private bool _opened;

    protected override void OnEnable() => _opened = true;

    protected override void LateUpdate()
    {
        if (scroll is null || scroll.GameObject.GetComponent<RectTransform>() is not { } view) return;
        var target = Reached() ?? (_opened ? Chosen() : null);
        // The first frame has no layout yet to measure by.
        if (_opened && view.Rect.Height > 0) _opened = false;
        if (target?.GameObject.GetComponent<RectTransform>() is { } at && view.Rect.Height > 0)
        {
            var box = at.Rect;
            var offset = scroll.ScrollOffset;
            if (box.Y < view.Rect.Y) offset -= view.Rect.Y - box.Y;
            else if (box.Bottom > view.Rect.Bottom) offset += box.Bottom - view.Rect.Bottom;
            scroll.ScrollOffset = Math.Clamp(offset, 0, scroll.MaxOffset);
        }
        Thumb(view.Rect.Height);
    }

    private LocationInfo? Reached()
    {
        if (App.Ui.Highlighted is not { } button) return null;
        foreach (var entry in entries)
            if (entry.EntryButton == button) return entry;
        return null;
    }

    private LocationInfo? Chosen()
    {
        var places = this.Locations;
        return entries.FirstOrDefault(e => e.locationClass is not null && e.locationClass == places.LocationClass)
               ?? entries.FirstOrDefault(e => e.locationClass is not null && e.locationClass == places.LocationPlayer);
    }

    private void Thumb(float viewHeight)
    {
        if (scroll is null || thumb is null || thumbImage is null) return;
        var content = viewHeight + scroll.MaxOffset;
        thumbImage.Enabled = scroll.MaxOffset > 0.5f && viewHeight > 0;
        if (!thumbImage.Enabled) return;
        var height = MathF.Max(40f, viewHeight * viewHeight / content);
        thumb.SizeDelta = new Vector2(thumb.SizeDelta.X, height);
        thumb.AnchoredPosition = new Vector2(0, (viewHeight - height) * scroll.ScrollOffset / scroll.MaxOffset);
    }
}
