/*
 * Puts together the main menu: a camera and backdrop, then one canvas that carries the buttons,
 * language row, pages, notices and load screen. The objects refer to each other, so the build
 * order matters: the load screen exists before the new-game and resume components that hold it,
 * and the button handlers read the slot page through a variable filled in later. Sibling order on
 * the canvas decides what covers what, so the load screen is moved to the end once the rest is in
 * place. Two small components below keep working after the build, one waiting for a picture and
 * one fitting a plate to its text.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Core;
using Shelter.Game.Screens;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Places;

/// <summary>Scene 0: the main menu with its load screen.</summary>
public sealed class MenuSceneBuilder : ISceneBuilder
{
    private readonly ShelterGame _game;

    public MenuSceneBuilder(ShelterGame game) => _game = game;

    public string Name => "MainMenu";

    /// <summary>
    /// An iterator: nothing below runs until the caller starts enumerating, and the single step is
    /// yielded after the canvas has joined the scene.
    /// </summary>
    public IEnumerable<float> Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = new Vector3(3.2f, 2.4f, 0);
        camera.AddComponent(new Camera { OrthographicSize = 2.9f, BackgroundColor = new Color(0.05f, 0.05f, 0.06f) });
        MenuBackdrop.Build(scene, _game);

        var canvas = UiKit.Canvas("Canvas", 0);
        var languages = canvas.AddComponent(new LanguageChenger());

        // Built now so the buttons can name it; moved to the end below so it covers everything.
        var loadScreen = BuildLoadScreen(canvas, _game);

        var buttons = UiKit.Node(canvas, "MainButtons", r => r.Place(new Vector2(0.08f, 0.5f), new Vector2(560, 720), Vector2.Zero, new Vector2(0, 0.5f)));
        UiKit.LocalizedLabel(buttons, "Title", "Menu.Title", UiStyle.Title, r => r.Place(new Vector2(0, 0), new Vector2(900, 120), Vector2.Zero, Vector2.Zero), TextAnchor.MiddleLeft, UiStyle.Accent);
        // On the pale ash sky even an outlined line was lost: it stands on a dark plate like a caption.
        var subtitlePlate = UiKit.Panel(buttons, "SubtitlePlate", r => r.Place(new Vector2(0, 0), new Vector2(480, 60), new Vector2(0, 116), Vector2.Zero), border: false, radius: 12);
        subtitlePlate.RaycastTarget = false;
        // The label is 28 narrower than its plate, the same 28 that PlateFitsText adds to the
        // measured line. Text 300 wide gives a plate of 328 and a label of 300 again, so change
        // both numbers together.
        var subtitle = UiKit.LocalizedLabel(subtitlePlate.GameObject, "Subtitle", "Menu.Subtitle", UiStyle.Body, r => { r.Stretch(); r.SizeDelta = new Vector2(-28, 0); }, TextAnchor.MiddleLeft, UiStyle.TextMain);
        subtitle.WordWrap = false;
        subtitlePlate.GameObject.AddComponent(new PlateFitsText { text = subtitle, padding = 28 });

        var game = _game;
        // The handlers below capture this variable, not its present null, so they see the page
        // assigned further down. While it stays null, the buttons start or resume a game directly.
        SlotPage? slotPage = null;
        var newGame = new NewGame
        {
            LoadScreen = loadScreen,
            beforeErase = () =>
            {
                // Damaged saves still awaiting a decision are dealt with before the erase, and the
                // outcome replaces StoreProblem; with no recovery, or a resolved one, that step is
                // skipped.
                if (game.Recovery is { Resolved: false } damaged) game.StoreProblem = damaged.StartNewGame();
                slotPage?.Close();
            },
        };
        var resume = new ResumeGame { LoadScreen = loadScreen };
        // The summaries are asked for again at each call, so the answer follows the slots as they
        // are then; one resumable slot is enough.
        if (_game.Slots is { } slots) resume.anyResumable = () => slots.Summaries().Any(s => s.CanResume);
        var exit = new ButtonExit();
        // Button rows are 88 high and 104 apart, which leaves a gap of 16: 200, 304, 408, 512,
        // 616. Quit takes the last row although it is built before Settings and Controls, so a new
        // row means moving it down.
        var b1 = UiKit.Button(buttons, "NewGame", "Menu.NewGame", () =>
        {
            if (slotPage is not null) slotPage.Open(SlotPageMode.NewGame);
            else newGame.OnPress();
        }, r => r.Place(Vector2.Zero, new Vector2(480, 88), new Vector2(0, 200), Vector2.Zero));
        b1.GameObject.AddComponent(newGame);
        var b2 = UiKit.Button(buttons, "Resume", "Menu.Resume", () =>
        {
            if (slotPage is not null) slotPage.Open(SlotPageMode.Resume);
            else resume.OnClick();
        }, r => r.Place(Vector2.Zero, new Vector2(480, 88), new Vector2(0, 304), Vector2.Zero));
        b2.GameObject.AddComponent(resume);
        var b3 = UiKit.Button(buttons, "Quit", "Menu.Quit", exit.OnClick, r => r.Place(Vector2.Zero, new Vector2(480, 88), new Vector2(0, 616), Vector2.Zero));
        b3.GameObject.AddComponent(exit);

        var langRow = UiKit.Node(canvas, "Languages", r => r.Place(new Vector2(1, 1), new Vector2(520, 80), new Vector2(-48, -40)));
        var russian = UiKit.Button(langRow, "Russian", "Menu.Russian", () => languages.ChangeLanguage("russian"), r => r.Place(Vector2.Zero, new Vector2(250, 80), Vector2.Zero, Vector2.Zero), UiStyle.Small);
        var english = UiKit.Button(langRow, "English", "Menu.English", () => languages.ChangeLanguage("english"), r => r.Place(new Vector2(1, 0), new Vector2(250, 80), Vector2.Zero, new Vector2(1, 0)), UiStyle.Small);
        langRow.AddComponent(new LanguageMark { russian = russian, english = english });
        // Buttons are laid out from the right edge, 250 wide with 20 between. For n = 3 the
        // offsets are -540, -270 and 0, so the last one sits flush right and extra languages push
        // the row leftwards.
        langRow.AddComponent(new LanguageButtons
        {
            fixedButtons = new[] { russian, english }, parent = langRow, choose = languages.ChangeLanguage, mark = LanguageMark.Style,
            place = (i, n) => r => r.Place(new Vector2(1, 0), new Vector2(250, 80), new Vector2(-(n - 1 - i) * 270f, 0), new Vector2(1, 0)),
        });
        var mods = ModsPanel.Build(canvas, _game);

        // Settings and controls: pages over the menu that Esc closes; the keyboard walks the menu's buttons.
        var settings = SettingsPanel.Build(canvas, languages);
        var controls = ControlsPage.Build(canvas);
        UiKit.Button(buttons, "Settings", "Menu.Settings", () => settings.Root.SetActive(true), r => r.Place(Vector2.Zero, new Vector2(480, 88), new Vector2(0, 408), Vector2.Zero));
        UiKit.Button(buttons, "Controls", "Menu.Controls", () => controls.Root.SetActive(true), r => r.Place(Vector2.Zero, new Vector2(480, 88), new Vector2(0, 512), Vector2.Zero));
        // Built for the gallery and tests too; the menu's buttons open it only when there are slots on disk.
        var swap = new ScreenSwap { screen = buttons };
        // The callback extends swap.pages, which is filled just after this call; run any earlier,
        // its panel would be lost when the array is assigned.
        var page = SlotPage.Build(canvas, _game, newGame, resume, recovery =>
        {
            // Counted as a page, so the menu's buttons stay hidden behind it once the slot page closes.
            swap.pages = swap.pages.Append(SaveRecoveryPanel.Build(canvas, buttons, _game, recovery, newGame, resume)).ToArray();
            // The recovery panel has just joined the end of the canvas and would otherwise cover
            // the load screen.
            loadScreen.SetAsLastSibling();
        });
        if (_game.Slots is not null) slotPage = page;
        swap.pages = new[] { settings.Root, controls.Root, page.GameObject, loadScreen };
        canvas.AddComponent(swap);
        canvas.AddComponent(new GameSettingsStartup());
        // The mods panel can be null, and then it must stay out of the scopes.
        canvas.AddComponent(new EscapeRouter { rootScopes = mods is null ? new[] { buttons, langRow } : new[] { buttons, langRow, mods } });

        // At most one of the two notices appears: an unresolved recovery wins, and a resolved one
        // lets a store problem through.
        if (_game.Recovery is { Resolved: false } recovery)
        {
            SaveRecoveryPanel.Build(canvas, buttons, _game, recovery, newGame, resume);
        }
        else if (_game.StoreProblem is { } problem)
        {
            var notice = UiKit.Panel(canvas, "StoreProblem", r => r.Place(new Vector2(0.5f, 0), new Vector2(1300, 170), new Vector2(0, 40), new Vector2(0.5f, 0)), UiStyle.PanelFill);
            notice.BorderColor = UiStyle.Danger;
            var text = UiKit.LocalizedLabel(notice.GameObject, "Text", _game.StoreProblemKey, UiStyle.Small, r => r.Stretch(20), TextAnchor.MiddleCenter);
            // The first line is translated from its key, while the problem's own text follows
            // untranslated on a new line.
            text.GameObject.GetComponent<LocalizedText>()!.suffix = "\n" + problem;
            text.BestFit = true;
        }

        // Set late because each needs the other: the panel's answers call newGame, and newGame
        // holds the panel.
        newGame.confirmPanel = BuildNewGameQuestion(canvas, newGame);

        var cover = UiKit.Backdrop(canvas, "Cover", Color.Black);
        cover.RaycastTarget = false; // the fade must not eat the first clicks
        cover.GameObject.SetActive(false);
        canvas.AddComponent(new LoadMenuScene { image = cover });
        // Must follow the last child added above, the cover included, or that child would be drawn
        // over the load screen.
        loadScreen.SetAsLastSibling();

        scene.AddRoot(canvas);
        yield return 1f;
    }

    /// <summary>Asked before a new game erases the one that could be resumed; No (or Esc) keeps it.</summary>
    private static GameObject BuildNewGameQuestion(GameObject canvas, NewGame newGame) =>
        QuestionPanel.Build(canvas, "NewGameQuestion", "Menu.NewGameAskTitle", "Menu.NewGameAsk", "Menu.NewGameNo", newGame.Decline, "Menu.NewGameYes", newGame.Confirm);

    /// <summary>
    /// Returns the screen switched off; NewGame and ResumeGame are handed this object.
    /// </summary>
    private static GameObject BuildLoadScreen(GameObject canvas, ShelterGame? game)
    {
        var root = UiKit.Node(canvas, "LoadScreen");
        UiKit.Backdrop(root, "Fon", new Color(0.03f, 0.03f, 0.035f, 1f));
        var panel = UiKit.Panel(root, "Panel", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(1400, 860)));
        // The street over the shelter at dusk, its hatch glowing: the picture the wait is spent on.
        var picture = UiKit.Picture(panel.GameObject, "Picture", null,
            r => r.Place(new Vector2(0.5f, 0), new Vector2(Art.StillArt.LoadWidth, Art.StillArt.LoadHeight), new Vector2(0, 40), new Vector2(0.5f, 0)));
        // There is no sprite yet, so the picture stays off until PictureWhenArtReady finds one.
        picture.Enabled = false;
        picture.GameObject.AddComponent(new PictureWhenArtReady { game = game, image = picture, sprite = "ui.still.load" });
        var hint = UiKit.Label(panel.GameObject, "Hint", "", UiStyle.Body, r => r.Place(new Vector2(0.5f, 0), new Vector2(1280, 160), new Vector2(0, 360), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter);
        var progress = UiKit.Label(panel.GameObject, "Progress", "", UiStyle.Heading, r => r.Place(new Vector2(0.5f, 1), new Vector2(800, 80), new Vector2(0, -40), new Vector2(0.5f, 1)), TextAnchor.MiddleCenter, UiStyle.Accent);

        // Filled in the order of the keys below: health, hunger, water. LoadScreen receives the
        // array by position, so reordering the keys alone would put numbers under the wrong
        // labels.
        var values = new Text?[3];
        string[] keys = { "Menu.Health", "Menu.Hunger", "Menu.Water" };
        for (var i = 0; i < 3; i++)
        {
            // Gives -340, 0 and 340: three columns 300 wide, centred on the panel with 40 between
            // them.
            var x = (i - 1) * 340f;
            UiKit.LocalizedLabel(panel.GameObject, "Label" + i, keys[i], UiStyle.Small, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 50), new Vector2(x, 140)), TextAnchor.MiddleCenter, UiStyle.TextDim);
            values[i] = UiKit.Label(panel.GameObject, "Value" + i, "", UiStyle.Heading, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 70), new Vector2(x, 200)), TextAnchor.MiddleCenter);
        }
        root.AddComponent(new LoadScreen { Hints = hint, LoadProcess = progress, values = values });
        root.SetActive(false);
        return root;
    }
}

/// <summary>Takes its picture once the game's art has been made (the menu opens before it is).</summary>
public sealed class PictureWhenArtReady : Component
{
    public ShelterGame? game;
    public Image? image;
    public string sprite = "";

    protected override void Update()
    {
        // Checked every update until a sprite is set, after which this returns at once. If the art
        // is ready but the lookup gives null, the image stays disabled and the next update asks
        // again.
        if (image is null || image.Sprite is not null || game is not { ArtReady: true }) return;
        image.Sprite = game.Art.Get(sprite);
        image.Enabled = image.Sprite is not null;
    }
}

/// <summary>A plate as wide as its line, so a language switch never leaves it short or long.</summary>
public sealed class PlateFitsText : Component
{
    public Text? text;
    public float padding = 28;

    /// <summary>
    /// Runs in the late pass, so text changed during the same frame's Update is already counted.
    /// </summary>
    protected override void LateUpdate()
    {
        if (text is null || GameObject.GetComponent<RectTransform>() is not { } rect) return;
        // Scaled by the interface's text scale, so the plate follows that as well as the language.
        // The height is left as it was.
        var width = World.TextMetrics.Measure(text.Value, text.FontSize * App.Ui.TextScale, 0, text.Face).X + padding;
        rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
    }
}
