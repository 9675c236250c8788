/*
 * Builds the first chapter's pictures as a table of named setups, each run against a freshly
 * started game. Most setups go through At, which switches the area, moves the player and then
 * brings the camera over; GalleryStates reuses it for its own pictures. The small helpers put the
 * world into a later state first, such as an opened storage or a boarded hole. Lookups that find
 * nothing end a helper quietly, so the picture then shows whatever was already on screen.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Locations;
using Shelter.Game.Places;
using Shelter.Game.Platform;
using Shelter.Game.Story;
using Shelter.Game.World;

namespace Shelter.Tools.Gallery;

/// <summary>How the gallery shows the first chapter's places: the player put down at a spot of an area.</summary>
public static class GalleryChapterOne
{
    /// <summary>
    /// The number closing each entry is the count of frames left between setup and picture. State
    /// helpers run before At, while the building box is switched on after it, once the area is
    /// already showing.
    /// </summary>
    public static readonly GalleryShot[] Shots =
    {
        new("chapter1-shelter-main", StartMode.NewGame, g => At(g, "Home", -2.5f), 40),
        new("chapter1-shelter-right", StartMode.NewGame, g => At(g, "Home", 3f), 40),
        new("chapter1-shelter-storage", StartMode.NewGame, g => { OpenStorage(g); At(g, "Home", Containers.StorageBoxX + 1.0f); }, 40),
        new("chapter1-shelter-storage-locked", StartMode.NewGame, g => At(g, "Home", -5.7f), 40),
        new("chapter1-shelter-doorway", StartMode.NewGame, g => { OpenStorage(g); At(g, "Home", -4f); }, 40),
        new("chapter1-shelter-doorway-inside", StartMode.NewGame, g => { OpenStorage(g); At(g, "Home", -7.5f); }, 40),
        new("chapter1-shelter-corridor", StartMode.NewGame, g => At(g, "Home", 8.4f), 40),
        new("chapter1-shelter-boarded", StartMode.NewGame, g => { BoardHole(g); At(g, "Home", 6.8f); }, 40),
        new("chapter1-outskirts-hatch", StartMode.NewGame, g => At(g, "Outskirts", -14.5f), 40),
        new("chapter1-outskirts-cars", StartMode.NewGame, g => At(g, "Outskirts", -3f), 40),
        new("chapter1-outskirts-box", StartMode.NewGame, g => At(g, "Outskirts", 4f), 40),
        new("chapter1-outskirts-body", StartMode.NewGame, g => At(g, "Outskirts", 9.6f), 40),
        new("chapter1-flat-landing", StartMode.NewGame, g => At(g, "Flat", -4.3f), 40),
        new("chapter1-flat-stairs", StartMode.NewGame, g => At(g, "Flat", -9.6f), 40),
        new("chapter1-store-door", StartMode.NewGame, g => At(g, "Store", -9.6f), 40),
        new("chapter1-flat-wife", StartMode.NewGame, g => { PlaceWife(g); At(g, "Flat", 6f); }, 40),
        new("chapter1-store-shelves", StartMode.NewGame, g => At(g, "Store", 0f), 40),
        new("chapter1-store-rubbish", StartMode.NewGame, g => At(g, "Store", 7.5f), 40),
        new("chapter1-building-box", StartMode.NewGame, g => { At(g, "Outskirts", 4f); Scene(g).Find("BuildingBox_UI", includeInactive: true)?.SetActive(true); }, 30),
        new("chapter1-hint", StartMode.NewGame, Hint, 30),
    };

    private static Scene Scene(ShelterGame g) => g.App.Scenes.Active!;

    /// <summary>Shows the area at once (no journey) with the player standing at x and the view on him.</summary>
    public static void At(ShelterGame g, string area, float x)
    {
        // Both the changer and the target area are checked before anything is altered, so an
        // unknown area name leaves the place, player and camera as they were.
        var scene = Scene(g);
        var changer = scene.FindObjectOfType<ChangeLocationScene>(includeInactive: true);
        var target = changer?.CheckLocationScene(area);
        if (changer is null || target is null) return;
        // Recorded before the change, so the scene's idea of where the player is already matches
        // the area when ChangeLocation runs.
        Scene(g).Locations.LocationPlayer = target.GetComponent<LocationClass>();
        changer.ChangeLocation(area);
        if (Scene(g).Registry.Player is { } player) player.Transform.Position = new Vector3(x, 0, 0);
        // Comes after the move, so the camera is enabled with the player already at x.
        scene.FindObjectOfType<CameraController>()?.EnableStep();
    }

    private static void OpenStorage(ShelterGame g)
    {
        var door = Scene(g).FindObjectOfType<DoorOpen>(includeInactive: true);
        if (door is null) return;
        // Cleared first, so the door has no story step attached when OpenDor runs.
        door.currentStoryStep = null;
        door.OpenDor();
    }

    // The hole as it looks once boarded (the planks themselves are the sub-task's business).
    private static void BoardHole(ShelterGame g)
    {
        if (Scene(g).FindObjectOfType<PidTaskBoards>(includeInactive: true) is not { } boards) return;
        // The two objects are swapped by hand, so nothing else of the sub-task is carried out
        // here.
        boards.pidBlock?.SetActive(false);
        boards.pidBoards?.SetActive(true);
    }

    private static void PlaceWife(ShelterGame g) => Scene(g).FindObjectOfType<DeadWomanSet>(includeInactive: true)?.SetDeadWomanBody();

    // The first hint as its icon shows it: the reading sheet with the how-to-play text.
    private static void Hint(ShelterGame g)
    {
        var sheet = Scene(g).Find("NotePanel", includeInactive: true);
        // Children are taken by position below, so fewer than two would make the indexing throw. A
        // missing text only leaves the wording unchanged; both children are still shown.
        if (sheet is null || sheet.Children.Count < 2) return;
        if (sheet.Children[1].FindDeep("Text")?.GetComponent<Engine.UI.Text>() is { } text)
            text.Value = g.App.Services.Localizer.Localize("Hints." + ChapterOne.HintHello);
        sheet.Children[0].SetActive(true);
        sheet.Children[1].SetActive(true);
    }
}
