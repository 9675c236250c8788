using Shelter.Engine.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>The New game button: clears the stored game and loads the game scene.</summary>
public sealed class NewGame : Component
{
    public GameObject? LoadScreen { get; init; }

    /// <summary>Asks first when a saved game would be erased; answered by its own buttons.</summary>
    public GameObject? confirmPanel;

    /// <summary>Run before the store is cleared: a damaged file is put aside first.</summary>
    public Action? beforeErase { get; init; }

    /// <summary>The button's press: a game that could be resumed is not erased without a yes.</summary>
    public void OnPress()
    {
        if (confirmPanel is not null && ResumeGame.CanResume(this.Store)) confirmPanel.SetActive(true);
        else OnClick();
    }

    public void Confirm()
    {
        confirmPanel?.SetActive(false);
        OnClick();
    }

    public void Decline() => confirmPanel?.SetActive(false);

    public void OnClick()
    {
        GameObject.Parent?.SetActive(false);
        LoadScreen?.SetActive(true);
        beforeErase?.Invoke();
        this.Store.DeleteAll();
        this.Store.Save("IsNewGame", true);
    }
}
