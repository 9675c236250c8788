/*
 * Builds a headless scene for conversation tests: a dialog screen on a canvas, and a world with
 * two linked phrases, a player, an inventory and a plot key. The constructor does the wiring, then
 * loads saved state and wakes the world, so a test can drive Host at once and read the outcome
 * from Lines, Buttons and Taps. World, the canvas and the controller are separate roots and must
 * all join the scene before it is loaded.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Services;
using Shelter.Game.Art;
using Shelter.Game.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Places;
using Shelter.Game.Screens;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Story;

namespace Shelter.Game.Tests.Dialogs;

/// <summary>
/// The conversation window and a conversation "Stranger": "Hello" with three answers (the
/// first two record their taps, the third shows "Silent"), and "Silent" with none.
/// </summary>
public sealed class Talk
{
    /// <summary>
    /// The header row names the columns. The constructor selects Russian, so tests should expect
    /// text from the second column.
    /// </summary>
    public const string Texts =
        "Key,Russian,English\n" +
        "Menu.NameAndrey,Андрей,Andrey\n" +
        "Dialogs.Stranger.Name,Незнакомец,Stranger\n" +
        "Dialogs.Stranger.Hello.NPC,Кто здесь?,Who's there?\n" +
        "Dialogs.Stranger.Hello.Player,Свой,A friend\n" +
        "Dialogs.Stranger.Hello.Player1,Никто,Nobody\n" +
        "Dialogs.Stranger.Hello.Player2,Молчать,Say nothing\n" +
        "Dialogs.Stranger.Silent.NPC,Ну-ну,Right\n";

    /// <summary>
    /// Passing one store to two instances lets the second load what the first saved; null keeps the
    /// host's own store.
    /// </summary>
    public Talk(ISaveStore? store = null)
    {
        var set = new HeadlessScene(store: store, texts: Texts, language: GameLanguage.Russian);
        Host = set.Host;

        var canvas = UiKit.Canvas("Canvas", 0);
        Screen = DialogScreen.Build(canvas);
        World = set.World;
        var dialog = new GameObject("Stranger", World);
        // Silent has to exist before Hello, whose third answer takes Silent's method as its
        // action.
        Silent = InternTalk.Phrase(dialog, "Silent", Screen.Manager);
        Hello = InternTalk.Phrase(dialog, "Hello", Screen.Manager, () => Taps.Add("friend"), () => Taps.Add("nobody"), Silent.ShowDialogPhrase);
        // Puts a further action on the second answer, so a test can see whether one tap runs them
        // all and in which order.
        Hello.variantsAnswers[1].interactAction.Add(() => Taps.Add("nobody again"));

        Player = PlayerBuilder.Build(World, GameArt.Empty, new GameObject("Home", World).AddComponent(new Game.Locations.LocationClass())).Player;
        Inventory = Player.AddComponent(new PlayerInventory { SaveInventoryName = "PlayerInventory" });
        var items = new GameObject("Items", World);
        Key = new GameObject("KeyInHospital", items).AddComponent(new Key { isPlotSubject = true });
        var controller = new GameObject("Controller");
        controller.AddComponent(new ObjectController { _mainObjects = new object[] { Player, Inventory } });

        set.Add(controller, World, canvas);
        set.LoadAndWake();
    }

    public GameHost Host { get; }
    public DialogScreen.Parts Screen { get; }
    public GameObject World { get; }
    public GameObject Player { get; }
    public PlayerInventory Inventory { get; }
    public Key Key { get; }
    public DialogPhrase Hello { get; }
    public DialogPhrase Silent { get; }
    public List<string> Taps { get; } = new();

    /// <summary>
    /// Read from the screen on every call, so an index refers to what is shown now, not to an
    /// earlier phrase.
    /// </summary>
    public IReadOnlyList<GameObject> Lines => Screen.Lines.GameObject.Children;
    public IReadOnlyList<GameObject> Buttons => Screen.Answers.GameObject.Children;

    public (string name, string text, Engine.UI.TextAnchor side) Line(int i)
    {
        var item = Lines[i].GetComponent<UIDialogItem>()!;
        return (item.PerosnName!.Value, item.PerosnPhrase!.Value, item.PerosnPhrase.Alignment);
    }
}
