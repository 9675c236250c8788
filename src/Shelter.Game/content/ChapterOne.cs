/*
 * Assembles the chapter in two passes around the creation of the story scene. Build dresses the
 * outskirts, flat and store, finds or makes the storage box, and creates the steps with direct
 * references to the objects, items and screens they watch. Wire then takes the same Parts and
 * fills in what exists only after the story scene: icons, hint actions, diary entries, the storage
 * door's view of the current step and the radio's tap. ShowSheet is the shared way of putting a
 * hint's text on the note panel. No state is kept here; everything passes through the arguments
 * and Parts.
 */
using Shelter.Engine.Core;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.Story;
using Shelter.Game.World;

namespace Shelter.Game.Content;

/// <summary>
/// The first chapter, "RadioSilence", as scene data: the outskirts, flat and store dressed with
/// what the story needs, and its steps in story order with their targets. Build
/// before the story scene (the steps go to it), Wire after (icons, diary, the door and the radio).
/// </summary>
public static class ChapterOne
{
    /// <summary>
    /// These strings serve both as keys in the icons' hint table and, after "Hints.", as text keys,
    /// so their odd spelling has to match exactly wherever they are used.
    /// </summary>
    public const string HintHello = "HalloHintMessage";
    public const string HintRadioSilence = "DemoVersionMEssagePresent";

    /// <summary>
    /// What Build hands on: Wire reads Steps from it, while the box and the two places are there
    /// for other callers. The store's objects are not included; the steps reach the store through
    /// its Location.
    /// </summary>
    public sealed record Parts(ChapterSteps Steps, InventorySubject StorageBox, OutskirtsObjects.Parts Outskirts, FlatObjects.Parts FlatPlace);

    public static Parts Build(GameObject world, GameObject home, Areas.Parts places, ShelterObjects.Parts shelter, ItemCatalogue items,
        GameArt art, GameObject canvas, ProgressBar? bar, InventoryScreens.Parts screens, NotePanel.Parts notes)
    {
        var outskirts = OutskirtsObjects.Build(places.Outskirts, art, canvas, items, bar);
        var flat = FlatObjects.Build(places.Flat, art, items, bar);
        StoreObjects.Build(places.Store, art, items, bar);
        // An existing box in the home is reused. A new one is made when no such object is found,
        // or when the one found has no InventorySubject.
        var box = home.FindDeep("StorageBox")?.GetComponent<InventorySubject>()
            ?? Containers.StorageBox(ShelterStage.RoomOf(home, "StorageRoom"), Containers.StorageBoxX, art, items);
        Props.Picture(ShelterStage.RoomOf(home, "StorageRoom"), "StorageShelves", art.Get("shelves.2"), -11f);

        // Looks through inactive children as well, so a target may be hidden while the chapter is
        // built. A missing root or interactable stops the build here with the object's name,
        // rather than leaving a step with an empty target.
        ObjectInteractScript Interact(GameObject? root) =>
            root?.GetComponentInChildren<ObjectInteractScript>(includeInactive: true) ?? throw new InvalidOperationException($"no interactable on {root?.Name}");
        // Needs an interactable whose ClickableZone is already set, since the ! only quiets the
        // compiler and checks nothing at run time.
        ClickCollider Range(GameObject? root) => Interact(root).ClickableZone!;
        // Turns a missing catalogue entry into an error naming the item, so a misspelt name shows
        // up while building and not in the middle of the story.
        AbstractObject Item(string name) => items[name] ?? throw new InvalidOperationException($"no item {name}");

        var wardrobe1 = home.Find("Wardrobe1");
        var wardrobe2 = home.Find("Wardrobe2");
        // One exit door serves three steps: exploring the area, going to the flat and going to the
        // grocery store.
        var exitHome = Interact(places.Home.Anchor("ExitDoor"));
        // The order counts: index 0 is the stalker's note and index 1 Cassy's. The exploring and
        // reading steps share this very array, so a change to its contents would reach both.
        var notesOf = new[] { (Notes)Item("NoteStalker"), (Notes)Item("NoteCassy") };

        // A quake is heard wherever he is: its sound hangs under the world, not under an area.
        var quake = Sfx.Attach(new GameObject("QuakeSound", world), art, "quake");

        // The argument order is the story order, so a step has to be inserted at its place in the
        // plot. The initialisers run at once, which means the places, shelter, screens and notes
        // must be complete before this point.
        var steps = new ChapterSteps(
            new SearchTheShelter
            {
                interfaceInventorySubject = screens.ContainerPage,
                wardrobe1 = Range(wardrobe1),
                wardrobe2 = Range(wardrobe2),
                plotObjects = new[] { Interact(wardrobe1), Interact(wardrobe2) },
            },
            new InspectTheFlap
            {
                interfaceInventory = screens.InventoryPage,
                plotObjects = new[] { shelter.Shield.Interact },
                plotAbstractItems = new[] { Item("VerseForShield"), Item("KeyStoreStorage") },
            },
            new OpenTheDoor
            {
                closedDoor = shelter.StorageDoor.Interact,
                plotObjects = new[] { shelter.StorageDoor.Interact },
                plotAbstractItems = new[] { Item("KeyStoreStorage") },
            },
            new GoInStorageToBox { boxRange = Range(box.GameObject), plotObjects = new[] { Interact(box.GameObject) } },
            new FloodTheOven { oven_State = shelter.Oven, plotObjects = new[] { shelter.Stove.Interact }, plotAbstractItems = new[] { Item("Wood") } },
            new GoToBed { bed_Sleep = shelter.Sleep, plotObjects = new[] { shelter.Bed.Interact } },
            new CreateAndPutOnRespirator
            {
                respirator = items["Respirator"] as Respirator,
                plotObjects = new[] { Interact(box.GameObject) },
                plotAbstractItems = new[] { Item("Cloth"), Item("Filter"), Item("Tape"), Item("KitchenKnife"), Item("Respirator") },
            },
            new ExploreTheArea
            {
                DeadBody = outskirts.DeadBody.Range,
                electricalShield = outskirts.BoxPanel,
                plotnote1 = notesOf[0],
                plotnote2 = notesOf[1],
                plotObjects = new[] { exitHome, outskirts.DeadBody.Interact, Interact(outskirts.Pile.GameObject) },
                plotAbstractItems = notesOf,
            },
            new ReadNotes { noteStalker = notesOf[0], noteCassy = notesOf[1], plotAbstractItems = notesOf },
            new RunHome
            {
                // The reading sheet: the ground starts shaking once he puts the notes away.
                interfaceTheFlap = notes.Root.Children[1],
                bagPage = screens.InventoryPage,
                audioSource = quake,
                plotObjects = new[] { Interact(places.Outskirts.Anchor("ShelterHatch")) },
            },
            new GoToFlat { wifeBody = flat.WifeBody, corpseWife = flat.Wife.Range, plotObjects = new[] { exitHome, flat.Wife.Interact } },
            new SeeDeadBodyGirl
            {
                subjectInventory = screens.ContainerPage,
                radioSet = shelter.RadioSet,
                plotObjects = new[] { Interact(flat.GirlBag.GameObject) },
                plotAbstractItems = new[] { Item("Radio") },
            },
            new ReturnInTheShelter { plotObjects = new[] { Interact(places.Flat.Anchor("StairsDown")) } },
            new SetupRadio { radio = shelter.RadioSet, plotAbstractItems = new[] { Item("Radio") } },
            new GoToTheGroceryStore { store = places.Store.Location, plotObjects = new[] { exitHome } },
            new WaitReturnInShelter { store = places.Store.Location },
            new ViewOnRadio
            {
                radioScript = shelter.RadioScript,
                hospital = places.Hospital.Location,
                store = places.Store.Location,
                plotObjects = new[] { shelter.Radio.Interact },
            });
        return new Parts(steps, box, outskirts, flat);
    }

    /// <summary>Ties the steps to the story's screens once they exist.</summary>
    public static void Wire(Parts chapter, StoryScene.Parts story, ShelterObjects.Parts shelter, NotePanel.Parts notes)
    {
        // The story scene is built from the steps, so its icons and diary can only be handed to
        // them now.
        var icons = story.Hud.Icons;
        var diary = story.Diary.Entries;
        var steps = chapter.Steps;
        var search = steps.Get<SearchTheShelter>();
        // Returns an action that looks its text up when it runs, not when it is wired. Every hint
        // text, the flap's too, is fetched through the search step's L.
        Action Hint(string key) => () => ShowSheet(notes, search.L(key));

        search.spawnIcons = icons;
        search.action = Hint("Hints." + HintHello);
        search.action2 = Hint("Hints." + HintRadioSilence);
        var flap = steps.Get<InspectTheFlap>();
        flap.spawnIcons = icons;
        flap.action = Hint("Hints." + InspectTheFlap.IconName);
        // A resumed game makes the icons it had again, with the same hints behind them.
        icons.hints[HintHello] = search.action;
        icons.hints[HintRadioSilence] = search.action2;
        icons.hints[InspectTheFlap.IconName] = flap.action;
        // The diary keys must name existing entries; each step gets the entry that belongs to its
        // event.
        steps.Get<FloodTheOven>().itemDairy = diary["StoveWarmth"];
        steps.Get<ExploreTheArea>().itemDairy = diary["DeadStalker"];
        var radio = steps.Get<ViewOnRadio>();
        radio.itemDairy = diary["RadioBroadcast"];

        var first = story.Story.RadioSilence;
        // The door holds the same step instance that the chapter runs, not a separate one.
        shelter.Door.openDoorTask = steps.Get<OpenTheDoor>();
        // A function rather than a value, because the current step changes as the story goes on
        // and must be read afresh at each call.
        shelter.Door.currentStoryStep = () => first.CurrentSubTask;
        // Ahead of the radio's own tap, so the broadcast is armed before the radio reads the flag.
        shelter.Radio.Interact.interactAction.Insert(0, radio.RadioClick);

        // Build pointed this step at the storage box. If the craft table has an interactable,
        // active or not, it replaces that target; otherwise the box stays.
        if (shelter.CraftTablePlace.GetComponentInChildren<ObjectInteractScript>(includeInactive: true) is { } table)
            steps.Get<CreateAndPutOnRespirator>().plotObjects = new[] { table };
    }

    /// <summary>The reading sheet with a text of its own: how hints are shown.</summary>
    public static void ShowSheet(NotePanel.Parts notes, string text)
    {
        // The text is set before the panel's parts are switched on, so the sheet does not open
        // with the previous text.
        notes.Text.Value = text;
        notes.Root.Children[0].SetActive(true);
        // The second child is the sheet that the RunHome step also holds, so the order of the
        // panel's children must stay as it is.
        notes.Root.Children[1].SetActive(true);
    }
}
