using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Core;

namespace Shelter.Game.Content;

/// <summary>Gallery setups that open the shelter's panels the way a player's tap would.</summary>
public static class GalleryScreens
{
    public static void Press(ShelterGame g, string buttonObject)
    {
        if (Object(g, buttonObject)?.GetComponent<Button>() is { } button) button.Click();
    }

    public static void Show(ShelterGame g, string panelObject) => Object(g, panelObject)?.SetActive(true);

    public static void Hours(ShelterGame g) =>
        Gallery.Find<TimeSet>(g)?.ShowInterface(Gallery.Localize(g, "Interface.SleepPhrase"), () => true);

    public static void Pause(ShelterGame g) => Gallery.Find<PauseController>(g)?.Open();

    public static void Settings(ShelterGame g)
    {
        var pause = Gallery.Find<PauseController>(g);
        pause?.Open();
        pause?.OpenSettings();
    }

    public static void Controls(ShelterGame g)
    {
        var pause = Gallery.Find<PauseController>(g);
        pause?.Open();
        pause?.OpenControls();
    }

    private static GameObject? Object(ShelterGame g, string name) => g.App.Scenes.Active?.Find(name, includeInactive: true);
}
