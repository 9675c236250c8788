using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Crafting;
using Shelter.Game.Items;
using Shelter.Game.Screens;
using Shelter.Game.Story;

namespace Shelter.Game.Tests.Story;

/// <summary>
/// The real game resumed at the start of the hospital chapter (or further in it), the way a
/// player who finished the first chapter comes back to it, played with the story driver's hands.
/// </summary>
public sealed class ChapterTwoGame : StoryDriver, IDisposable
{
    public ChapterTwoGame(int hospitalStep = 0, params string[] carried) : base(Resumed(hospitalStep, carried)) { }

    /// <summary>The game a player is already playing, carried on into the hospital.</summary>
    public ChapterTwoGame(TestGame running) : base(running) { }

    private static TestGame Resumed(int hospitalStep, string[] carried)
    {
        var services = GameHost.InMemoryServices();
        int firstChapterSteps;
        using (var fresh = new TestGame(services).StartNew())
        {
            firstChapterSteps = fresh.Find<RadioSilence>().subTasks.Length;
            fresh.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
            fresh.Host.Step();
        }
        var store = services.SaveStore;
        // Positions alone, as a save from before step names holds them.
        foreach (var named in new[] { TasksController.TaskNameKey, "stepTaskRadioSilence", "stepTaskInHospital" }) store.Delete(named);
        store.Save("IndexAllTasks", 1);
        store.Save("indexTaskRadioSilence", firstChapterSteps);
        store.Save("isCompletedRadioSilence", true);
        store.Save("indexTaskInHospital", hospitalStep);
        store.Save("isLocationOpenHospital", true);
        store.Save("isLocationOpenStore", false);
        store.Save(PlayerInventory.EquipmentKey, "Respirator!BaseBody!BaseLegs!BaseFoots");
        store.Save("PlayerInventory", string.Concat(new[] { "WaterBottle", "Crackers" }.Concat(carried).Select(n => n + "!")));
        return new TestGame(services).Resume();
    }

    public InHospital Chapter => Game.Find<InHospital>();

    public void Dispose() => Game.Dispose();

    /// <summary>From the shelter's exit door to the hospital, through the journeys page.</summary>
    public void TravelToHospital() => Travel("ExitDoor", "Hospital");

    /// <summary>Searches a rubbish pile or opens a container, takes the named items and closes it.</summary>
    public void Take(string container, params string[] items)
    {
        Use(container);
        if (Object(container).GetComponent<TrashLoot>() is { isBlock: true })
        {
            Host.Advance(TrashLoot.SearchSeconds + 0.2f);
            Host.Tap(Interact(container).GameObject);
        }
        Assert.True(Object(InventoryScreens.ContainerPageName).ActiveSelf, $"{container} did not open");
        foreach (var name in items) base.Take(name);
        CloseContainer();
    }

    /// <summary>Pays a locked door's cost with the unlock panel's button and waits out the 3 s unlocking.</summary>
    public void Unlock(string door)
    {
        Use(door);
        var interact = Interact(door);
        var panel = Scene.FindWithTag("OpenLocker")?.GetComponent<OpenLocker>();
        Assert.True(panel is not null && panel.GameObject.ActiveInHierarchy, $"tapping {door} did not open the unlock panel");
        Assert.Same(interact, panel.target);
        var button = panel.GameObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Caption?.Value == Text("Interface.Unlock"));
        Assert.True(button is not null, "the unlock panel has no Unlock button");
        Host.Tap(button);
        Host.Advance(3.2f);
        Assert.False(interact.IsClose);
    }
}
