using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Content.Ui;
using Shelter.Game.Locations;

namespace Shelter.Game.Content;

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

    public static Parts Build(GameObject canvas, GameObject world, Areas.Parts places, BlackScreen? blackScreen, GameArt? art = null)
    {
        var page = UiKit.Node(canvas, "JournaysPage");
        UiKit.Backdrop(page, "Backdrop", UiStyle.Shadow.WithAlpha(0.55f));
        var panel = UiKit.Panel(page, "Panel", UiKit.At(0.5f, 0.5f, 1800, 880)).GameObject;
        UiKit.LocalizedLabel(panel, "Title", "Interface.Journeys", UiStyle.Heading,
            r => r.Place(new Vector2(0.5f, 0), new Vector2(1100, 72), new Vector2(0, 28), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter);

        var list = UiKit.Node(panel, "Entries", r => r.Place(Vector2.Zero, new Vector2(EntryWidth, 600), new Vector2(40, 116), Vector2.Zero));
        list.AddComponent(new VerticalLayout { Spacing = 14 });

        var changer = new GameObject(ChangeLocationScene.ControllerName, world).AddComponent(new ChangeLocationScene
        {
            DefaulLocation = ChangeLocationScene.HomeName,
            journeysPage = page,
            scenes = places.All.Select(a => a.Root).ToArray(),
            blackScreen = blackScreen,
        });

        var entries = places.All.Select(area => Entry(list, area.Location)).ToList();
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
        UiKit.Picture(map, "Picture", art?.Get("ui.journeys.map"), r => r.Stretch(), art?.Get("ui.journeys.map") is null ? UiStyle.ButtonFill : Color.White);
        var marks = new List<(LocationInfo, Image)>();
        foreach (var entry in entries)
        {
            var name = entry.locationClass?.GameObject.Name ?? "";
            if (!Art.UiMarks.MapPlaces.TryGetValue(name, out var at)) continue;
            var dot = UiKit.Node(map, "Place" + name, r => r.Place(Vector2.Zero, new Vector2(30, 30), at, new Vector2(0.5f, 0.5f)));
            var image = dot.AddComponent(new Image { Shape = ImageShape.Circle, Color = UiStyle.TextMain, BorderColor = UiStyle.Shadow, BorderWidth = 3f, RaycastTarget = false });
            // The name on the side of its dot that no way and no mark takes, kept inside the map.
            var (offset, pivot, align) = LabelSpots.TryGetValue(name, out var spot) ? spot : (new Vector2(0, 18), new Vector2(0.5f, 0), TextAnchor.UpperCenter);
            var labelAt = at + offset;
            if (pivot.X == 0.5f) labelAt.X = Math.Clamp(labelAt.X, 110, Art.UiMarks.MapWidth - 110);
            var label = UiKit.LocalizedLabel(map, "Name" + name, LocationClass.NameKeyPrefix + name, UiStyle.Tiny,
                r => r.Place(Vector2.Zero, new Vector2(210, 70), labelAt, pivot), align);
            label.OutlineColor = UiStyle.Shadow;
            label.WordWrap = true;
            marks.Add((entry, image));
        }
        map.AddComponent(new JourneyMapMarks { marks = marks.ToArray() });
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
