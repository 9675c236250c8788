using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Screens;

namespace Shelter.Tools.Gallery;

/// <summary>Gallery setups that open the shelter's panels the way a player's tap would.</summary>
public static class GalleryScreens
{
    public static void Press(ShelterGame g, string buttonObject)
    {
        if (Object(g, buttonObject)?.GetComponent<Button>() is { } button) button.Click();
    }

    public static void Show(ShelterGame g, string panelObject) => Object(g, panelObject)?.SetActive(true);

    /// <summary>The journal with the first chapter six steps in: ticked steps, the current one, those ahead.</summary>
    public static void JournalMidway(ShelterGame g)
    {
        // Only the picture needs it: the chapter is not played on from here.
        if (Gallery.Find<Shelter.Game.Story.RadioSilence>(g) is { } chapter) chapter.indexTask = 6;
        Press(g, "JournalButton");
    }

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

    /// <summary>The slot page with one game in slot 1 and the other two empty (written into the gallery's own folder).</summary>
    public static void Slots(ShelterGame g)
    {
        // The all-slots picture of the other language filled them: this one shows them empty.
        if (g.Slots is { } slots)
            for (var slot = 2; slot <= SaveSlots.Count; slot++) slots.Delete(slot);
        Game(g.App.Services.SaveStore, "Hospital", "InHospital", 2 * 1440 + 14 * 60 + 5, 3 * 3600 + 25 * 60);
        Gallery.Find<SlotPage>(g)?.Open(SlotPageMode.Resume);
    }

    /// <summary>The slot page for a new game with all three slots holding one.</summary>
    public static void SlotsFull(ShelterGame g)
    {
        if (g.Slots is { } slots)
        {
            slots.Open(2);
            Game(g.App.Services.SaveStore, "Outskirts", "RadioSilence", 9 * 60 + 40, 38 * 60);
            slots.Open(3);
            Game(g.App.Services.SaveStore, "Flat", "RadioSilence", 1440 + 19 * 60 + 15, 1 * 3600 + 52 * 60);
            slots.Open(1);
        }
        Game(g.App.Services.SaveStore, "Hospital", "InHospital", 2 * 1440 + 14 * 60 + 5, 3 * 3600 + 25 * 60);
        Gallery.Find<SlotPage>(g)?.Open(SlotPageMode.NewGame);
    }

    private static void Game(Engine.Services.ISaveStore store, string place, string chapter, int clockMinutes, int playedSeconds)
    {
        // Always the same made-up game: what the shots before left in the slot (a game played
        // for as long as this machine took) must not show through, in either language.
        store.DeleteAll();
        store.Save("IsNewGame", true);
        store.Save(BackedUpScene.PlayedKey, clockMinutes);
        store.Save(Shelter.Game.Locations.ChangeLocationScene.KeyPrefix + Shelter.Game.Locations.ChangeLocationScene.ControllerName, place);
        store.Save(Shelter.Game.Story.TasksController.TaskNameKey, chapter);
        store.Save(PlayTime.SecondsKey, playedSeconds);
    }

    private static GameObject? Object(ShelterGame g, string name) => g.App.Scenes.Active?.Find(name, includeInactive: true);
}
