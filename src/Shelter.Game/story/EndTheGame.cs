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
/// message types itself out and the game goes back to the menu with the saved game erased.
/// Its object stays inactive until the hand-over wakes it.
/// </summary>
public sealed class EndTheGame : Component
{
    public const string MessageKey = "Interface.EndGameMessage";
    public const float HoldSeconds = 3f;
    public const float LetterSeconds = 0.05f;

    public Text? text;
    public Image? background;

    /// <summary>The scene's fade layer; looked up when not given.</summary>
    public BlackScreen? blackScreen;

    protected override void OnEnable()
    {
        ObjectController.GetObjectOfType<player_movement>()?.PlayerBlock(true);
        blackScreen ??= Scene.FindObjectOfType<BlackScreen>(includeInactive: true);
        blackScreen?.BlockTouching(true);
        // Quitting during the ending must not leave a finished story to resume with no way to end.
        this.Store.Delete("IsNewGame");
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
        App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
        // Leaving the scene saves everything; stop that first, or the finished story would be
        // written back over the erased save.
        if (Scene.FindObjectOfType<MainSave>(includeInactive: true) is { } save) save.Enabled = false;
        this.Store.DeleteAll();
    }
}
