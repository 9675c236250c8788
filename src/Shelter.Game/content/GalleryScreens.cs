/*
 * Opens the shelter's panels by clicking a button, activating an object or calling the component
 * that owns the panel. Targets are looked up in the active scene, and a missing one leaves the
 * screen unchanged. Slots also writes to the save store before it opens its page, so that the page
 * has a game to list.
 */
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

    /// <summary>
    /// The callback handed over just returns true and has no effect of its own.
    /// </summary>
    public static void Hours(ShelterGame g) =>
        Gallery.Find<TimeSet>(g)?.ShowInterface(Gallery.Localize(g, "Interface.SleepPhrase"), () => true);

    public static void Pause(ShelterGame g) => Gallery.Find<PauseController>(g)?.Open();

    public static void Settings(ShelterGame g)
    {
        var pause = Gallery.Find<PauseController>(g);
        // The pause menu is opened first, and its settings page is then opened from it.
        pause?.Open();
        pause?.OpenSettings();
    }

    public static void Controls(ShelterGame g)
    {
        var pause = Gallery.Find<PauseController>(g);
        pause?.Open();
        pause?.OpenControls();
    }

    /// <summary>The slot page with one game in it (written into the gallery's own store when it has none).</summary>
    public static void Slots(ShelterGame g)
    {
        var store = g.App.Services.SaveStore;
        // The presence of this key stands for a game already saved; when it exists, none of the
        // values below are written over it.
        if (!store.Exists("IsNewGame"))
        {
            store.Save("IsNewGame", true);
            // Two days of 1440 minutes plus 14 hours and 5 minutes: 2880 + 840 + 5 = 3725.
            store.Save(BackedUpScene.PlayedKey, 2 * 1440 + 14 * 60 + 5);
            store.Save(Locations.ChangeLocationScene.KeyPrefix + Locations.ChangeLocationScene.ControllerName, "Hospital");
            store.Save(Story.TasksController.TaskNameKey, "InHospital");
            // Three hours and 25 minutes in seconds: 10800 + 1500 = 12300.
            store.Save(PlayTime.SecondsKey, 3 * 3600 + 25 * 60);
        }
        Gallery.Find<SlotPage>(g)?.Open(SlotPageMode.Resume);
    }

    private static GameObject? Object(ShelterGame g, string name) => g.App.Scenes.Active?.Find(name, includeInactive: true);
}
