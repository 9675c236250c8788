using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Locations;
using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>
/// The ending: the player is held, every touch is caught, the screen goes black, the closing
/// message types itself out on a closing card, and its button (or a wait long enough to read
/// it) goes back to the menu with the saved game erased. Its object stays inactive until the
/// hand-over wakes it.
/// </summary>
public sealed class EndTheGame : Component
{
    public const string MessageKey = "Interface.EndGameMessage";
    public const float HoldSeconds = 3f;
    public const float LetterSeconds = 0.05f;

    /// <summary>How long the typed card stays before the game goes to the menu by itself.</summary>
    public const float CardSeconds = 30f;

    public Text? text;
    public Image? background { get; init; }

    /// <summary>The card's way back to the menu, shown once the message is typed.</summary>
    public Button? toMenuButton;

    private bool _left;

    /// <summary>The scene's fade layer; looked up when not given.</summary>
    public BlackScreen? blackScreen;

    protected override void OnEnable()
    {
        this.Registry.GetObjectOfType<player_movement>()?.PlayerBlock(true);
        blackScreen ??= Scene.FindObjectOfType<BlackScreen>(includeInactive: true);
        blackScreen?.BlockTouching(true);
        // Quitting during the ending must not leave a finished story to resume with no way to end.
        this.Store.Delete("IsNewGame");
        _left = false;
        toMenuButton?.GameObject.SetActive(false);
        StartRoutine(Ending(), nameof(Ending));
    }

    private IEnumerator<Wait> Ending()
    {
        yield return Wait.Seconds(HoldSeconds);
        blackScreen?.StartAnimationWindowShowingBlack();
        yield return Wait.Seconds(HoldSeconds);
        background?.GameObject.SetActive(true);
        var message = this.L(MessageKey);
        if (text is not null) text.Value = "";
        for (var i = 0; i < message.Length; i++)
        {
            yield return Wait.Seconds(LetterSeconds);
            if (text is not null) text.Value += message[i];
        }
        toMenuButton?.GameObject.SetActive(true);
        yield return Wait.Seconds(CardSeconds);
        ToMenu();
    }

    /// <summary>Bound to the card's button; the wait after the message ends here too.</summary>
    public void ToMenu()
    {
        if (_left) return;
        _left = true;
        App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
        // Leaving the scene saves everything; stop that first, or the finished story would be
        // written back over the erased save.
        if (Scene.FindObjectOfType<MainSave>(includeInactive: true) is { } save) save.Enabled = false;
        this.Store.DeleteAll();
    }
}
