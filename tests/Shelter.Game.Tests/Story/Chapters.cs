using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Rendering;
using Shelter.Engine.Services;
using Shelter.Game.Art;
using Shelter.Game.Items;
using Shelter.Game.Places;
using Shelter.Game.Screens;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Story;

namespace Shelter.Game.Tests.Story;

/// <summary>
/// The two chapters on a small stage: RadioSilence with FirstStep and SecondStep (FirstStep
/// points at a crate at x = 10 and at a plank item), InHospital with UntextedStep, the HUD's
/// story part, the journal and the diary. A camera at x = 0 sees x from about -4.3 to 4.3.
/// The scene is loaded as the game loads it: every savable first, then the world wakes.
/// </summary>
public sealed class Chapters
{
    public const string Texts =
        "Key,Russian,English\n" +
        "Interface.TasksLabel,Задача,Task\n" +
        "Task.RadioSilence,Радиотишина,Radio silence\n" +
        "Task.InHospital,В больнице,In the hospital\n" +
        "Task.FirstStep,Осмотреть ящик,Search the crate\n" +
        "Task.SecondStep,Лечь спать,Go to bed\n" +
        "Interface.JournalStepAhead,Ещё впереди,Still ahead\n" +
        "Phrases.DairyNotes.Name.StoveWarmth,Тепло,Warmth\n" +
        "Phrases.DairyNotes.Description.StoveWarmth,Печка горит,The stove burns\n";

    public Chapters(ISaveStore? store = null, Action<Chapters>? beforeLoad = null, bool wake = true)
    {
        _set = new HeadlessScene(store: store, texts: Texts, language: GameLanguage.Russian);
        Host = _set.Host;

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera = cameraObject.AddComponent(new Camera { OrthographicSize = 2.4f });

        World = _set.World;
        var picture = new Sprite("crate", 64, 64) { Pivot = new Vector2(0.5f, 0) };
        Crate = Interactables.Build(World, "Crate", new Interactables.Options { Sprite = picture, Position = new Vector2(10, 0) });
        Plank = new GameObject("WoodBoards", World).AddComponent(new MaterialsClass());
        var home = new GameObject("Home", World).AddComponent(new Game.Locations.LocationClass());
        Player = PlayerBuilder.Build(World, GameArt.Empty, home).Player;

        First = new FirstStep { plotObjects = new[] { Crate.Interact }, plotAbstractItems = new AbstractObject[] { Plank } };
        Second = new SecondStep();
        Untexted = new UntextedStep { Description = "from the scene" };
        Story = StoryBuilder.Build(World, new ISubTask[] { First, Second }, new ISubTask[] { Untexted });

        Canvas = UiKit.Canvas("Canvas", 0);
        var hud = UiKit.Node(Canvas, "HUD");
        Ui = StoryUi.Build(hud);
        Journal = JournalScreen.Build(Canvas);
        Diary = DiaryScreen.Build(Canvas, Ui.DiaryAttention);

        beforeLoad?.Invoke(this);
        _set.Add(cameraObject, World, Canvas);
        _set.LoadSaved();
        if (wake) Wake();
    }

    private readonly HeadlessScene _set;

    public void Wake()
    {
        World.SetActive(true);
        Host.Step();
    }

    public GameHost Host { get; }
    public Camera Camera { get; }
    public GameObject World { get; }
    public GameObject Canvas { get; }
    public GameObject Player { get; }
    public Interactables.Parts Crate { get; }
    public MaterialsClass Plank { get; }
    public FirstStep First { get; }
    public SecondStep Second { get; }
    public UntextedStep Untexted { get; }
    public StoryBuilder.Parts Story { get; }
    public StoryUi.Parts Ui { get; }
    public JournalScreen.Parts Journal { get; }
    public DiaryScreen.Parts Diary { get; }
    public ISaveStore Store => Host.Services.SaveStore;

    public string Line => Ui.TaskLine.text!.Value;

    public bool CrateHighlighted => Crate.Outline.outline?.GetComponent<SpriteRenderer>()?.Color == Crate.Outline.selectColor;

    public void SaveAll() => _set.SaveAll();

    /// <summary>Puts the player at x and lets the trigger steps see him.</summary>
    public void PlayerAt(float x)
    {
        Player.Transform.Position = new Vector3(x, 0, 0);
        Host.Step(3);
    }
}
