using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Locations;
using Shelter.Game.Places;
using Shelter.Game.Screens.Ui;
using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>
/// The hospital chapter's scene data. The sub-tasks are made first (the story object takes
/// them), then wired once the hospital, the conversations, the diary and the ending exist:
/// <code>
/// var two = ChapterTwo.SubTasks();
/// var story = StoryScene.Build(..., radioSilence, two.All);
/// ChapterTwo.Build(two, places, story, canvas, blackCanvas, art, items, bar);
/// </code>
/// Its steps, their order and what they mark are the chapters file's.
/// </summary>
public static class ChapterTwo
{
    public const string DiaryEntry = "DavydychKey";

    public sealed record Parts(ChapterSteps Steps, HospitalContent.Parts Hospital, DavydychTalk.Parts Talk, EndTheGame Ending);

    public static ChapterSteps SubTasks() => ChapterSteps.FromContent(nameof(InHospital));

    public static Parts Build(ChapterSteps steps, Areas.Parts places, StoryScene.Parts story, GameObject canvas, GameObject endingCanvas,
        GameArt art, ItemCatalogue items, ProgressBar? bar)
    {
        var place = HospitalContent.Build(places.Hospital, canvas, art, items, bar);
        steps.Target(places, items);
        // The intern stands in the corridor: he goes out of sight with it when the office is shown.
        story.Intern.Figure.Root.SetParent(place.Hall);

        var phrases = story.Intern.Dialog.Parent ?? story.Story.Root;
        var bring = steps.Get<BringKeyDavydych>();
        var talk = DavydychTalk.Build(phrases, story.Dialog.Manager, place.Plot, steps.Get<TalkWithStranger>(), bring);
        var ending = Ending(endingCanvas, art);

        foreach (var step in steps.All)
            switch (step)
            {
                case GoTheDirectorOffice s: s.directorCabinet = place.Office; break;
                case FindKey s: s.lockerSafe = place.Safe.Locker; break;
            }

        bring.NPC = place.Davydych.Root;
        bring.DoorTraderRoomPosition = place.TraderPlace;
        bring.eventAfterEnding.Add(bring.NPCMoveInPoint);
        bring.doorInteract = place.TraderDoor.Interact;
        bring.itemDairy = story.Diary.Entries.GetValueOrDefault(DiaryEntry);
        bring.davidych = place.DavydychAtTraderRoom;
        bring.EndOfGame = ending.GameObject;
        return new Parts(steps, place, talk, ending);
    }

    /// <summary>The closing screen over the black layer: a dark page and on it a card with the typed message and a way back to the menu.</summary>
    public static EndTheGame Ending(GameObject endingCanvas, GameArt? art = null)
    {
        var root = UiKit.Node(endingCanvas, "EndOfGame");
        var page = UiKit.Node(root, "Background");
        var background = page.AddComponent(new Image { Color = new Color(0.015f, 0.015f, 0.02f, 1f) });
        var card = UiKit.Panel(page, "Card", UiKit.At(0.5f, 0.5f, 1600, 1000));
        card.BorderColor = UiStyle.Accent.WithAlpha(0.6f);
        UiKit.LocalizedLabel(card.GameObject, "Title", "Interface.EndTitle", UiStyle.Heading, r => r.Place(new Vector2(0.5f, 0), new Vector2(1400, 80), new Vector2(0, 24), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter, UiStyle.Accent);
        // The two of them walking out towards the light: the still the story closes on.
        UiKit.Picture(card.GameObject, "Picture", art?.Get("ui.still.ending"),
            r => r.Place(new Vector2(0.5f, 0), new Vector2(Art.StillArt.EndWidth, Art.StillArt.EndHeight), new Vector2(0, 112), new Vector2(0.5f, 0)));
        var text = UiKit.Label(card.GameObject, "Message", "", UiStyle.Body, r => r.Place(new Vector2(0.5f, 0), new Vector2(1480, 420), new Vector2(0, 452), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter, UiStyle.TextMain);
        text.LineSpacing = 1.2f;
        // A panel that must be answered: the world's captions go under it and Esc does not close it.
        page.AddComponent(new ClosablePanel { closable = false });
        page.SetActive(false);
        var ending = root.AddComponent(new EndTheGame { text = text, background = background, blackScreen = endingCanvas.GetComponentInChildren<BlackScreen>(includeInactive: true) });
        ending.toMenuButton = UiKit.Button(card.GameObject, "ToMenu", "Interface.EndButton", ending.ToMenu,
            r => r.Place(new Vector2(0.5f, 1), new Vector2(560, 96), new Vector2(0, -24), new Vector2(0.5f, 1)));
        root.SetActive(false);
        return ending;
    }

}
