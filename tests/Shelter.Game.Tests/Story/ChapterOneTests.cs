/*
 * Plays the whole first chapter through the game's own objects, from a new game to the end of the
 * radio broadcast. Order names the steps and Play holds the matching player actions at the same
 * index; the test walks both in parallel, checking the current step before each action and waiting
 * for it to change afterwards. The entries share one running game, so each relies on the place,
 * bag and open panels the previous one left behind. Given indices, the test also quits to the menu
 * before those steps and resumes from the same save store.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Locations;
using Shelter.Game.Screens;
using Shelter.Game.Story;
using Shelter.Game.Tests.Items;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Story;

public sealed class ChapterOneTests
{
    /// <summary>
    /// The names must equal the type names of the sub-tasks, since ChapterOneTour.Current reports
    /// the type name. Other tests look up save positions here with IndexOf, so a misspelt or
    /// missing name would give them -1.
    /// </summary>
    internal static readonly string[] Order =
    {
        "SearchTheShelter", "InspectTheFlap", "OpenTheDoor", "GoInStorageToBox", "FloodTheOven", "GoToBed", "CreateAndPutOnRespirator",
        "ExploreTheArea", "ReadNotes", "RunHome", "GoToFlat", "SeeDeadBodyGirl", "ReturnInTheShelter", "SetupRadio",
        "GoToTheGroceryStore", "WaitReturnInShelter", "ViewOnRadio",
    };

    // One thing the player does per sub-task, in story order; each ends with that sub-task completed.
    internal static readonly Action<ChapterOneTour>[] Play =
    {
        t =>
        {
            Assert.Equal(new[] { "HalloHintMessage", "DemoVersionMEssagePresent" }, t.Object("HintIcons").Children.Select(c => c.Name));
            t.Use("Wardrobe1");
            t.Take("KitchenKnife");
            t.CloseContainer();
            t.Use("Wardrobe2");
            t.Take("VerseForShield");
            t.CloseContainer();
        },
        t =>
        {
            // The hint is there when the step starts and must be gone once the key has been taken,
            // which the last assertion of this entry checks.
            Assert.Contains("ElecticalHintMessage1", t.Object("HintIcons").Children.Select(c => c.Name));
            t.Use("ElectricalShield");
            // These four levers are set before Check is tapped. After that, using the shield again
            // opens a container with the storage key instead of the lever panel.
            foreach (var i in new[] { 0, 3, 4, 6 }) t.TapWidget(t.Object("ShieldFlap_UI").FindDeep("Lever" + i)!);
            t.TapWidget(t.Object("ShieldFlap_UI").FindDeep("Check")!);
            t.TapWidget(t.Object("ShieldFlap_UI").FindDeep("Close")!);
            t.Use("ElectricalShield");
            t.Take("KeyStoreStorage");
            t.CloseContainer();
            Assert.DoesNotContain("ElecticalHintMessage1", t.Object("HintIcons").Children.Select(c => c.Name));
        },
        t =>
        {
            t.Use("StorageDoor");
            var unlock = t.Interact("StorageDoor").openLocker!;
            t.TapWidget(unlock.ApplyButton!.GameObject);
            // Waits slightly longer than the 3 s an unlocking takes, so the door is open before
            // the next entry walks to the box.
            t.Game.Host.Advance(3.2f);
        },
        t => t.WalkTo(t.Interact("StorageBox")),
        t =>
        {
            // The step before this one was completed by walking up to the box alone; it is opened
            // only now, for the materials the stove and the respirator need.
            t.Use("StorageBox");
            t.Take("Wood", 4);
            t.Take("Cloth", 2);
            t.Take("Filter");
            t.Take("Tape");
            t.CloseContainer();
            t.Use("Stove");
            t.TapWidget(t.Object("Stove_UI").FindDeep("Light")!);
            t.Game.Host.Advance(3.2f);
        },
        t => t.Sleep(),
        t =>
        {
            // Wait for him to get up before he walks again.
            Assert.True(t.Game.Host.StepUntil(() => !t.Game.Find<bed_sleep>().isSleep, 30));
            t.Use("CraftTable");
            var page = t.Object(CraftingScreen.PageName);
            Assert.True(page.ActiveSelf);
            t.TapWidget(page.FindDeep("FilterClothes")!);
            t.Game.Host.Tap(ScreenTests.Elements(page.FindDeep("Recipes")!).First(e => e.item!.ObjectName == "Respirator").GameObject);
            t.TapWidget(page.FindDeep("Craft")!);
            // Crafting does not finish on the tap, so the page stays open until the respirator is
            // among the carried items. The knife is checked next because making the respirator
            // must not use it up.
            Assert.True(t.Game.Host.StepUntil(() => StoryChecks.Carries(t.Store, "Respirator"), 10), "the respirator was not made");
            Assert.True(StoryChecks.Carries(t.Store, "KitchenKnife"));
            t.TapWidget(page.FindDeep("Close")!);
            t.UseFromBag("Respirator");
            t.CloseBag();
        },
        t =>
        {
            t.Travel("ExitDoor", "Outskirts");
            t.Use("BuildingElectricBox");
            Assert.True(t.Object("BuildingBox_UI").ActiveSelf);
            t.TapWidget(t.Object("BuildingBox_UI").FindDeep("Close")!);
            t.SeesThought("Phrases.DamnLocked");
            t.Use("StalkerPile");
            t.SeesThought("Phrases.TerribleDie");
            // The first use only starts the search of the pile. Once that time has passed, a
            // second tap opens it and the notes can be taken.
            t.Game.Host.Advance(3.2f);
            t.Game.Host.Tap(t.Interact("StalkerPile").GameObject);
            t.Take("NoteStalker");
            t.Take("NoteCassy");
            t.CloseContainer();
        },
        t =>
        {
            t.UseFromBag("NoteStalker");
            t.TapWidget(t.Object("NotePanel").FindDeep("Close")!);
            // This note is deliberately left open: reading it completes the step, and the next
            // entry begins with the panel still on screen.
            t.UseFromBag("NoteCassy");
        },
        t =>
        {
            var camera = t.Scene.FindWithTag("MainCamera")!.GetComponent<CameraController>()!;
            // The step has already changed here, yet the shaking has to wait until the note and
            // the bag are closed. Travelling home then stops it.
            Assert.False(camera.shaking, "the ground shook while he was still reading");
            t.TapWidget(t.Object("NotePanel").FindDeep("Close")!);
            t.CloseBag();
            t.Game.Host.Step(2);
            Assert.True(camera.shaking);
            t.Travel("ShelterHatch", "Home");
            Assert.False(camera.shaking);
        },
        t =>
        {
            t.Travel("ExitDoor", "Flat");
            t.WalkTo(t.Interact("WifeBody"));
        },
        t =>
        {
            t.Use("GirlBag");
            t.Take("Radio");
            t.CloseContainer();
            t.SeesThought(SeeDeadBodyGirl.ThoughtKey);
        },
        t => t.Travel("StairsDown", "Home"),
        t =>
        {
            t.UseFromBag("Radio");
            t.CloseBag();
        },
        t =>
        {
            // The radio before its step: static, nothing else.
            var hospital = t.Object("Hospital").GetComponent<LocationClass>()!;
            // Using the radio before its own step must not move the story on: the hospital stays
            // closed and the store stays open, so he can still travel there.
            t.Use("ShelterRadio");
            t.Game.Host.Advance(3.5f);
            Assert.False(hospital.isLocationOpen);
            Assert.True(t.Object("Store").GetComponent<LocationClass>()!.isLocationOpen);
            t.Travel("ExitDoor", "Store");
        },
        _ => throw new InvalidOperationException("passed over in the store"),
        t =>
        {
            t.Travel("StoreEntrance", "Home");
            t.Use("ShelterRadio");
            // The chapter ends once the broadcast has been heard to its end.
            t.Game.Host.Advance(RadioScript.BroadcastSeconds);
        },
    };

    /// <summary>
    /// Each number is the index of a step before which the game is left and resumed; the empty
    /// array plays without a break. For example, 11 quits before SeeDeadBodyGirl, with him still in
    /// the flat.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 1, 5, 8, 11, 12, 14 })]
    public void The_first_chapter_plays_through_in_order_quits_included(int[] quitBefore)
    {
        var services = GameHost.InMemoryServices();
        // Not a using declaration, because the variable is replaced at each quit; the finally
        // block disposes whichever game is current, even after a failed assertion.
        var game = new TestGame(services).StartNew();
        var start = game.Host.Time.Time;
        var played = 0f;
        try
        {
            var tour = new ChapterOneTour(game);
            for (var i = 0; i < Order.Length; i++)
            {
                if (quitBefore.Contains(i))
                {
                    // The time is added up per session and start is read again after resuming, so
                    // the total does not depend on the clock carrying over from one game to the
                    // next.
                    played += game.Host.Time.Time - start;
                    game.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
                    // The load is followed by a step before the game is disposed, so the change to
                    // the menu is carried out. The services are passed on to the new game, and
                    // with them the save.
                    game.Host.Step();
                    game.Dispose();
                    game = new TestGame(services).Resume();
                    start = game.Host.Time.Time;
                    // The old tour holds the chapter object of the disposed game, so a new one is
                    // needed.
                    tour = new ChapterOneTour(game);
                    game.Host.Step(2);
                    // Placed once, there on every later load.
                    if (i > Array.IndexOf(Order, "GoToFlat") && StoryChecks.IsIn(game.Scene, "Flat")) Assert.True(game.Scene.Find("WifeBody")!.ActiveInHierarchy);
                }
                // The entry in Play for this step throws if called and only keeps the two arrays
                // aligned, so the loop has to continue before reaching it.
                if (Order[i] == "WaitReturnInShelter")
                {
                    // Its turn came in the store: passed at once.
                    Assert.True(tour.Chapter.subTasks[i].isCompleted);
                    Assert.Equal("ViewOnRadio", tour.Current);
                    continue;
                }
                Assert.Equal(Order[i], tour.Current);
                Play[i](tour);
                // Works for the last step too: Current then turns to "(ended)", which also differs
                // from the step's name.
                tour.ExpectNext(Order[i]);
                if (Order[i] == "GoToFlat") Assert.True(game.Scene.Find("WifeBody")!.ActiveInHierarchy);
            }

            Assert.Equal("(ended)", tour.Current);
            Assert.True(tour.Chapter.isCompleted);
            // The end of the chapter swaps the destinations: the hospital opens and the store
            // closes.
            Assert.True(tour.Object("Hospital").GetComponent<LocationClass>()!.isLocationOpen);
            Assert.False(tour.Object("Store").GetComponent<LocationClass>()!.isLocationOpen);
            foreach (var entry in new[] { "ItemDairyStoveWarmth", "ItemDairyDeadStalker", "ItemDairyRadioBroadcast" })
                Assert.True(services.SaveStore.LoadBool(entry, false), entry);
            played += game.Host.Time.Time - start;
            Console.WriteLine($"chapter one: {played:F0} s of game frames");
        }
        finally
        {
            game.Dispose();
        }
    }
}
