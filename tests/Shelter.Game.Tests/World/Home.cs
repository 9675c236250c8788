using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Diseases;
using Shelter.Game.Items;
using Shelter.Game.Places;
using Shelter.Game.Screens;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Vitals;
using Shelter.Game.World;

namespace Shelter.Game.Tests.World;

/// <summary>
/// The shelter as the game builds it (stage, furniture, panels, black screen), with the game's own player
/// carrying the values, a store, diseases and thoughts, and the few item kinds it uses.
/// Pictures are named blanks, so a test can tell which one is shown.
/// </summary>
public sealed class Home
{
    public static readonly string[] ThoughtKeys =
    {
        "Phrases.NotThet", "Phrases.NotDirection", "Phrases.WrongWay", "Phrases.AllInstraction", "Phrases.IncorrectlyWrites",
        "Phrases.SomeMuchWoodBoards", "Phrases.OvenIsBurning",
        "Furniture.RadioInterferenceSoundsText",
        "Phrases.PlotRadioSilencePhraseRadio0", "Phrases.PlotRadioSilencePhraseRadio1", "Phrases.PlotRadioSilencePhraseRadio2", "Phrases.PlotRadioSilencePhraseRadio3",
    };

    private readonly Dictionary<string, Sprite> _sprites = new();

    public Home(EngineServices? services = null, bool quietTemperature = false)
    {
        // Each text is its own key, so tests can compare against the key.
        _set = new HeadlessScene(services, texts: "Key,Russian,English\n" + string.Join("\n", ThoughtKeys.Select(k => $"{k},{k},{k}")) + "\n");
        Host = _set.Host;
        Art = new GameArt(name => _sprites.TryGetValue(name, out var s) ? s : _sprites[name] = Blank(name), _ => null, skeleton: _ => Room.Skeleton());

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent(new Camera { OrthographicSize = 2.4f });

        World = _set.World;
        Clock = World.AddComponent(new WorldTime());
        var items = new GameObject("Items", World);
        items.AddComponent(new AllItems());
        T Item<T>(string name, T item) where T : AbstractObject => new GameObject(name, items).AddComponent(item);
        Wood = Item("Wood", new MaterialsClass { CountInCell = 5 });
        Boards = Item("WoodBoards", new MaterialsClass { CountInCell = 5 });
        StoreKey = Item("KeyStoreStorage", new Key { isPlotSubject = true });
        SafeKey = Item("KeyInHospital", new Key { isPlotSubject = true });
        var catalogue = new Dictionary<string, AbstractObject> { ["Wood"] = Wood, ["WoodBoards"] = Boards, ["KeyStoreStorage"] = StoreKey, ["KeyInHospital"] = SafeKey };
        DiseaseCatalogue.Build(World, GameArt.Empty, _ => null);

        Shelter = ShelterStage.Build(World, Art);
        var built = PlayerBuilder.Build(World, Art, Shelter.GetComponent<Shelter.Game.Locations.LocationClass>()!);
        Player = built.Player;
        // The condition checks would move health and the flags on their own; the tests here watch one mechanic at a time.
        Player.GetComponent<player_conditions>()!.Enabled = false;
        (Health = built.Health)._Value = 50;
        (Hunger = Player.GetComponent<Hunger>()!)._Value = 50;
        (Water = Player.GetComponent<WaterNeed>()!)._Value = 50;
        (Energy = Player.GetComponent<Energy>()!)._Value = 50;
        (Temperature = Player.GetComponent<Temperature>()!)._Value = 0;
        // Without its own drift the stove's warming steps are all that moves it.
        if (quietTemperature) Temperature.Enabled = false;
        Inventory = Player.AddComponent(new PlayerInventory { SaveInventoryName = PlayerItems.SaveName });
        Diseases = built.Diseases;
        Animator = built.Body;
        Movement = built.Movement;
        Thoughts = built.Thoughts;

        var canvas = Canvas = UiKit.Canvas("Canvas", 0);
        var bar = UiKit.Node(canvas, "ProgressBar", r => r.Place(new Vector2(0.5f, 0.8f), new Vector2(400, 30)));
        UiKit.Node(bar, "Fill").AddComponent(new Image());
        Bar = bar.AddComponent(new ProgressBar());
        bar.SetActive(false);
        Objects = ShelterObjects.Build(Shelter, Art, canvas, Bar, name => catalogue.GetValueOrDefault(name));
        // The draught hole's chill moves warmth too.
        if (quietTemperature) Objects.Hole.Root.GetComponent<Draught>()!.Enabled = false;
        ContainerPage = UiKit.Node(canvas, "InventorySubjectPage_UI");
        ContainerPage.SetActive(false);
        Black = BlackScreenLayer.Build(out var blackCanvas);

        var controller = new GameObject("Controller");
        controller.AddComponent(new ObjectController { _mainObjects = new object[] { Player, Thoughts, Diseases, Movement, Inventory } });
        _set.Add(camera, World, canvas, blackCanvas, controller);
        _set.LoadAndWake(2);
    }

    private readonly HeadlessScene _set;

    public GameHost Host { get; }
    public GameArt Art { get; }
    public GameObject World { get; }
    public WorldTime Clock { get; }
    public MaterialsClass Wood { get; }
    public MaterialsClass Boards { get; }
    public Key StoreKey { get; }
    public Key SafeKey { get; }
    public GameObject Player { get; }
    public Health Health { get; }
    public Hunger Hunger { get; }
    public WaterNeed Water { get; }
    public Energy Energy { get; }
    public Temperature Temperature { get; }
    public PlayerInventory Inventory { get; }
    public PlayerDiseases Diseases { get; }
    public SkeletonAnimator Animator { get; }
    public player_movement Movement { get; }
    public PlayerThoughts Thoughts { get; }
    public GameObject Shelter { get; }
    public ProgressBar Bar { get; }
    public GameObject Canvas { get; }
    public ShelterObjects.Parts Objects { get; }
    public GameObject ContainerPage { get; }
    public Shelter.Game.Locations.BlackScreen Black { get; }

    public Sprite Sprite(string name) => Art.Get(name)!;

    public int Count(AbstractObject kind) => Inventory.Count(kind);

    public string? Thought => Thoughts.IsShowing ? Thoughts.textThoungt!.Text : null;

    /// <summary>Puts the player at x and lets the areas notice him.</summary>
    public void StandAt(float x)
    {
        Player.Transform.Position = new Vector3(x, 0, 0);
        Host.Step(3);
    }

    /// <summary>Taps an object's tap area through the real pointer path.</summary>
    public void Tap(Interactables.Parts parts) => Host.Tap(parts.Interact.GameObject);

    /// <summary>Writes every savable, as leaving the game does.</summary>
    public void SaveAll() => _set.SaveAll();

    private static Sprite Blank(string name)
    {
        var s = new Sprite(name, 64, 64, pixelsPerUnit: 64) { Pivot = new Vector2(0.5f, 0) };
        Array.Fill(s.Pixels, (byte)200);
        return s;
    }
}
