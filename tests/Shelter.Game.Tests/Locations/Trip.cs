/*
 * Sets up a headless world for journey tests and drives it by taps and stepped time. The
 * constructor builds the scene, loads saved state, activates the world and steps the host, so a
 * test receives a world that is already running. Tests act through TapExit and Travel, then read
 * the outcome from ActiveAreas, Thought, ClickCount and the level events. To test a resume, call
 * SaveAll and build a second instance on the first one's services.
 */
using System.Numerics;
using System.Text.Json;
using Shelter.Engine.Animation;
using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Rendering;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Locations;
using Shelter.Game.Places;
using Shelter.Game.Screens;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Vitals;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Locations;

/// <summary>
/// The five areas, the journeys page and the black screen as the game builds them, with a
/// player who can walk, think, wear a respirator and pay for journeys. Savables load as
/// the game's start-up loads them, so two trips on one set of services are a save and a resume.
/// </summary>
public sealed class Trip
{
    public const string Texts =
        "Key,Russian,English\n" +
        "Phrases.NeedEquipRespirator,Нужен респиратор,I need a respirator\n" +
        "Phrases.SoTyred,Я устал,Too tired\n" +
        "Interface.LocationHere,Вы здесь,You are here\n";

    /// <summary>
    /// The order of the steps matters: energy is set and beforeLoad runs before the saved data is
    /// loaded, while the respirator is put on after it. beforeLoad is the place to alter the built
    /// areas ahead of loading.
    /// </summary>
    public Trip(EngineServices? services = null, float energy = 50f, bool respirator = true, Action<Areas.Parts>? beforeLoad = null)
    {
        _set = new HeadlessScene(services, texts: Texts);
        Host = _set.Host;
        var art = new GameArt(_ => null, _ => null, name => new AudioClip(name, new float[22050]), _ => 0.4f, _ => Tests.World.Room.Skeleton());

        var rig = new GameObject("CameraRig");
        rig.Transform.LocalPosition = new Vector3(0, 1.55f, 0);
        var cameraObject = new GameObject("Main Camera", rig) { Tag = "MainCamera" };
        Camera = cameraObject.AddComponent(new Camera { OrthographicSize = 5 });
        Follow = cameraObject.AddComponent(new CameraController());
        Music = AreaStage.MusicSource(cameraObject);

        World = _set.World;
        var home = ShelterStage.Build(World, art);
        Places = Areas.Build(World, art, home);

        var items = new GameObject("Items", World);
        Respirator = new GameObject("Respirator", items).AddComponent(new Respirator { equipType = EquipType.Head, itemType = ItemsType.Clothes });

        var built = PlayerBuilder.Build(World, art, Places.Home.Location);
        Player = built.Player;
        Energy = Player.GetComponent<Energy>()!;
        Energy._Value = energy;
        Radiation = Player.GetComponent<RadHold>()!;
        Inventory = Player.AddComponent(new PlayerInventory { SaveInventoryName = PlayerItems.SaveName });
        Body = built.Body;
        Body.Material = new Material("Body");
        Movement = built.Movement;
        Thoughts = built.Thoughts;

        var canvas = UiKit.Canvas("Canvas", 0);
        // Counts the taps that reach the HUD, so a test can tell whether something drawn over it
        // let a tap through.
        Clicks = UiKit.Button(canvas, "HudButton", "Hud.Health", () => ClickCount++, UiKit.At(0, 1, 200, 100, 20, -20));
        Black = BlackScreenLayer.Build(out var blackCanvas);
        Page = JourneysPage.Build(canvas, World, Places, Black);

        var controller = new GameObject("GameController");
        controller.AddComponent(new ObjectController { _mainObjects = new object[] { Player, Thoughts, Movement, Inventory } });
        _set.Add(rig, World, canvas, blackCanvas, controller);
        beforeLoad?.Invoke(Places);

        _set.LoadSaved();
        // Assigned after loading, so on a resume it replaces whatever the load left on the head;
        // pass respirator: false to keep the loaded state.
        if (respirator) Inventory.Head = Respirator;
        // Activated once loading and equipping are done, so the three steps below run with that
        // state in place.
        World.SetActive(true);
        Host.Step(3);
    }

    private readonly HeadlessScene _set;

    public GameHost Host { get; }
    public Camera Camera { get; }
    public CameraController Follow { get; }
    public AudioSource Music { get; }
    public GameObject World { get; }
    public Areas.Parts Places { get; }
    public Respirator Respirator { get; }
    public GameObject Player { get; }
    public Energy Energy { get; }
    public RadHold Radiation { get; }
    public PlayerInventory Inventory { get; }
    public SkeletonAnimator Body { get; }
    public player_movement Movement { get; }
    public PlayerThoughts Thoughts { get; }
    public BlackScreen Black { get; }
    public JourneysPage.Parts Page { get; }
    public Button Clicks { get; }
    public int ClickCount { get; private set; }

    public ChangeLocationScene Changer => Page.Changer;
    /// <summary>
    /// A hidden label gives an empty string even if its text component still holds words.
    /// </summary>
    public string Thought => Thoughts.textThoungt!.GameObject.ActiveSelf ? Thoughts.textThoungt.Text : "";
    /// <summary>
    /// Reads each root's own active flag, not that of its parents.
    /// </summary>
    public string[] ActiveAreas => Places.All.Where(a => a.Root.ActiveSelf).Select(a => a.Root.Name).ToArray();
    public AreaStage.Parts Area(string name) => Places.All.First(a => a.Root.Name == name);

    /// <summary>Taps the way out of the area shown: the shelter's door or an area's exit.</summary>
    public void TapExit()
    {
        // Single throws unless exactly one area root is active, so a tap with none or two shown
        // fails here.
        var area = Places.All.Single(a => a.Root.ActiveSelf);
        // The exit is recognised by a CanOut or ExitArea component on the parent of the
        // interactable object, not by its name.
        var exit = area.Root.GetComponentsInChildren<ObjectInteractScript>().First(s => s.GameObject.Parent!.GetComponent<CanOut>() is not null || s.GameObject.Parent!.GetComponent<ExitArea>() is not null);
        Host.Tap(exit.GameObject);
    }

    /// <summary>Through the page as a player would: pick the entry, press go, wait out the fade.</summary>
    public void Travel(string destination)
    {
        // A test may have opened the page already, in which case the exit is not tapped again.
        if (!Page.Page.ActiveSelf) TapExit();
        Assert.True(Page.Page.ActiveSelf, "the journeys page did not open");
        Host.Tap(Page.Entry(destination).EntryButton!);
        Host.Tap(Page.Go);
        // Arrival is not checked here; the caller must assert on ActiveAreas or another result.
        Host.Advance(1.2f);
    }

    /// <summary>The level events written out so far: name and the parameters exactly as written.</summary>
    public (string Event, string Params)[] SentLevelEvents() =>
        ((MemoryAnalyticsReporter)Host.Services.Analytics).SentLines
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("event").GetString()!.StartsWith("level_"))
            .Select(e => (e.GetProperty("event").GetString()!, e.GetProperty("params").GetRawText()))
            .ToArray();

    /// <summary>
    /// Looks at the written lines and the reporter's Events list, so a level event found in only
    /// one of them still counts.
    /// </summary>
    public bool AnyLevelEvent => SentLevelEvents().Length > 0 || Host.Services.Analytics.Events.Any(e => e.Name.StartsWith("level_"));

    public void SaveAll() => _set.SaveAll();
}
