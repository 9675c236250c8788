using Shelter.Engine.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>The New game button: clears the stored game and loads the game scene.</summary>
public sealed class NewGame : Component
{
    public GameObject? LoadScreen;

    public void OnClick()
    {
        GameObject.Parent?.SetActive(false);
        LoadScreen?.SetActive(true);
        this.Store.DeleteAll();
        this.Store.Save("IsNewGame", true);
    }
}
