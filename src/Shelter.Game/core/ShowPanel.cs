using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;

namespace Shelter.Game.Core;

/// <summary>
/// A panel that pauses the game while open (time scale 0: waits, physics and the clock
/// stand still) and saves when it closes.
/// </summary>
public sealed class ShowPanel : Component
{
    public GameObject? interfaceActive { get; init; }
    public bool isBlackFon { get; init; }

    protected override void OnEnable()
    {
        Time.TimeScale = 0f;
        if (interfaceActive is null) return;
        interfaceActive.SetActive(true);
        if (interfaceActive.Children.Count > 0 && interfaceActive.Children[0].GetComponent<Image>() is { } image)
            image.Color = isBlackFon ? Color.Black : Color.Black.WithAlpha(0f);
    }

    protected override void OnDisable()
    {
        Time.TimeScale = 1f;
        interfaceActive?.SetActive(false);
        GameObject.Scene?.FindObjectOfType<MainSave>()?.AsyncSaveAll();
    }

    public void RefreshPanel()
    {
        GameObject.SetActive(false);
        GameObject.SetActive(true);
    }
}
