using Shelter.Engine.Core;
using Shelter.Game.Art;
using Shelter.Game.Items;
using Shelter.Game.Places;
using Shelter.Game.Platform;
using Shelter.Game.Screens;
using Shelter.Game.Sound;
using Shelter.Game.World;

namespace Shelter.Game.Story;

/// <summary>
/// The first chapter, "RadioSilence", as scene data: the outskirts, flat and store dressed with
/// what the story needs, and its steps in story order with their targets. Build
/// before the story scene (the steps go to it), Wire after (icons, diary, the door and the radio).
/// </summary>
public static class ChapterOne
{
    public const string HintHello = "HalloHintMessage";
    public const string HintRadioSilence = "DemoVersionMEssagePresent";

    public sealed record Parts(ChapterSteps Steps, InventorySubject StorageBox, OutskirtsObjects.Parts Outskirts, FlatObjects.Parts FlatPlace);

    public static Parts Build(GameObject world, GameObject home, Areas.Parts places, ShelterObjects.Parts shelter, ItemCatalogue items,
        GameArt art, GameObject canvas, ProgressBar? bar, InventoryScreens.Parts screens, NotePanel.Parts notes)
    {
        var outskirts = OutskirtsObjects.Build(places.Outskirts, art, canvas, items, bar);
        var flat = FlatObjects.Build(places.Flat, art, items, bar);
        StoreObjects.Build(places.Store, art, items, bar);
        var box = home.FindDeep("StorageBox")?.GetComponent<InventorySubject>()
            ?? Containers.Build(home, art, items, bar).Stores["StorageBox"];

        AbstractObject Item(string name) => items[name] ?? throw new InvalidOperationException($"no item {name}");
        var notesOf = new[] { (Notes)Item("NoteStalker"), (Notes)Item("NoteCassy") };

        // A quake is heard wherever he is: its sound hangs under the world, not under an area.
        var quake = Sfx.Attach(new GameObject("QuakeSound", world), art, "quake");

        // Which steps, in which order, and what they mark are the chapters file's; what each
        // behaviour needs besides is the scene's, given here.
        var steps = ChapterSteps.FromContent(nameof(RadioSilence));
        steps.Target(places, items);
        foreach (var step in steps.All)
            switch (step)
            {
                case SearchTheShelter s:
                    s.interfaceInventorySubject = screens.ContainerPage;
                    s.wardrobe1 = s.plotObjects.ElementAtOrDefault(0)?.ClickableZone;
                    s.wardrobe2 = s.plotObjects.ElementAtOrDefault(1)?.ClickableZone;
                    break;
                case InspectTheFlap s: s.interfaceInventory = screens.InventoryPage; break;
                case OpenTheDoor s: s.closedDoor = shelter.StorageDoor.Interact; break;
                case FloodTheOven s: s.oven_State = shelter.Oven; break;
                case GoToBed s: s.bed_Sleep = shelter.Sleep; break;
                case CreateAndPutOnRespirator s: s.respirator = items["Respirator"] as Respirator; break;
                case ExploreTheArea s:
                    s.electricalShield = outskirts.BoxPanel;
                    (s.plotnote1, s.plotnote2) = (notesOf[0], notesOf[1]);
                    break;
                case ReadNotes s: (s.noteStalker, s.noteCassy) = (notesOf[0], notesOf[1]); break;
                case RunHome s:
                    // The reading sheet: the ground starts shaking once he puts the notes away.
                    s.interfaceTheFlap = notes.Root.Children[1];
                    s.bagPage = screens.InventoryPage;
                    s.audioSource = quake;
                    break;
                case GoToFlat s: s.wifeBody = flat.WifeBody; break;
                case SeeDeadBodyGirl s:
                    s.subjectInventory = screens.ContainerPage;
                    s.radioSet = shelter.RadioSet;
                    break;
                case SetupRadio s: s.radio = shelter.RadioSet; break;
                case ViewOnRadio s:
                    s.radioScript = shelter.RadioScript;
                    s.hospital = places.Hospital.Location;
                    s.store = places.Store.Location;
                    break;
            }
        return new Parts(steps, box, outskirts, flat);
    }

    /// <summary>Ties the steps to the story's screens once they exist.</summary>
    public static void Wire(Parts chapter, StoryScene.Parts story, ShelterObjects.Parts shelter, NotePanel.Parts notes)
    {
        var icons = story.Hud.Icons;
        var diary = story.Diary.Entries;
        var steps = chapter.Steps;
        var any = steps.All[0];
        // Worded for the pad or the mouse and keys, whichever he used last.
        Action Hint(string key) => () => ShowSheet(notes, any.L(PadAwareText.KeyFor(any, key)));

        var hello = Hint("Hints." + HintHello);
        var silence = Hint("Hints." + HintRadioSilence);
        var flapHint = Hint("Hints." + InspectTheFlap.IconName);
        foreach (var step in steps.All)
            switch (step)
            {
                case SearchTheShelter s: (s.spawnIcons, s.action, s.action2) = (icons, hello, silence); break;
                case InspectTheFlap s: (s.spawnIcons, s.action) = (icons, flapHint); break;
                case FloodTheOven s: s.itemDairy = diary["StoveWarmth"]; break;
                case ExploreTheArea s: s.itemDairy = diary["DeadStalker"]; break;
                case ViewOnRadio s: s.itemDairy = diary["RadioBroadcast"]; break;
            }
        // A resumed game makes the icons it had again, with the same hints behind them.
        icons.hints[HintHello] = hello;
        icons.hints[HintRadioSilence] = silence;
        icons.hints[InspectTheFlap.IconName] = flapHint;
        var radio = steps.Get<ViewOnRadio>();

        var first = story.Story.RadioSilence;
        shelter.Door.openDoorTask = steps.Get<OpenTheDoor>();
        shelter.Door.currentStoryStep = () => first.CurrentSubTask;
        // Ahead of the radio's own tap, so the broadcast is armed before the radio reads the flag.
        shelter.Radio.Interact.interactAction.Insert(0, radio.RadioClick);
    }

    /// <summary>The reading sheet with a text of its own: how hints are shown.</summary>
    public static void ShowSheet(NotePanel.Parts notes, string text)
    {
        notes.Text.Value = text;
        notes.Root.Children[0].SetActive(true);
        notes.Root.Children[1].SetActive(true);
    }
}
