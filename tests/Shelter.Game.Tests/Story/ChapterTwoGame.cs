using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Key = Shelter.Engine.Input.Key;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Crafting;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Locations;
using Shelter.Game.Story;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Story;

/// <summary>
/// The real game resumed at the start of the hospital chapter (or further in it), the way a
/// player who finished the first chapter comes back to it; and the hands that play it.
/// </summary>
public sealed class ChapterTwoGame : IDisposable
{
    public ChapterTwoGame(int hospitalStep = 0, params string[] carried)
    {
        Services = GameHost.InMemoryServices();
        int firstChapterSteps;
        using (var fresh = new TestGame(Services).StartNew())
        {
            firstChapterSteps = fresh.Find<RadioSilence>().subTasks.Length;
            fresh.Host.App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
            fresh.Host.Step();
        }
        var store = Services.SaveStore;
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
        Game = new TestGame(Services).Resume();
    }

    /// <summary>The game a player is already playing, carried on into the hospital.</summary>
    public ChapterTwoGame(TestGame running)
    {
        Services = running.Services;
        Game = running;
    }

    public EngineServices Services { get; }
    public TestGame Game { get; }
    public GameHost Host => Game.Host;
    public Scene Scene => Game.Scene;
    public InHospital Chapter => Game.Find<InHospital>();
    public GameObject Player => ObjectController.Player!;
    public float X => Player.Transform.Position.X;
    public PlayerInventory Inventory => ObjectController.GetObjectOfType<PlayerInventory>()!;
    public GameObject Object(string name) =>
        Scene.AllObjects(includeInactive: true).Where(o => o.Name == name).OrderBy(o => o.Children.Count == 0).FirstOrDefault() ?? throw new InvalidOperationException($"no {name}");
    // The areas keep empty anchors under the same names as the things placed by them.
    public ObjectInteractScript Interact(string name) =>
        Scene.AllObjects(includeInactive: true).Where(o => o.Name == name)
            .Select(o => o.GetComponentInChildren<ObjectInteractScript>(includeInactive: true)).FirstOrDefault(i => i is not null)
        ?? throw new InvalidOperationException($"nothing named {name} to tap");
    public int Count(string item) => Inventory.ItemsInInventory.Count(i => i.ObjectName == item);
    public string Text(string key) => Services.Localizer.Localize(key);

    public void Dispose() => Game.Dispose();

    /// <summary>Walks with the keyboard until he stands at x (or cannot go further).</summary>
    public void WalkTo(float x)
    {
        var key = x > X ? Key.D : Key.A;
        var right = key == Key.D;
        Host.HoldKey(key, true);
        var last = X;
        var still = 0;
        while (right ? X < x : X > x)
        {
            Host.Step();
            still = Math.Abs(X - last) < 1e-4f ? still + 1 : 0;
            last = X;
            if (still > 30) break;
        }
        Host.HoldKey(key, false);
        Host.Step(3);
    }

    /// <summary>Walks up to a piece of furniture and taps it.</summary>
    public void Use(string name)
    {
        var interact = Interact(name);
        WalkTo(interact.Transform.Position.X);
        Assert.True(interact.ClickableZone!.isInRange, $"{name} is out of reach at x = {X}");
        Host.Tap(interact.GameObject);
    }

    /// <summary>From the shelter's exit door to the hospital, through the journeys page.</summary>
    public void TravelToHospital()
    {
        Use("ExitDoor");
        var page = Object("JournaysPage");
        Assert.True(page.ActiveSelf);
        var entry = page.GetComponentsInChildren<LocationInfo>().First(e => e.locationClass!.ObjectName == "Hospital");
        Host.Tap(entry.GameObject.Children[0]);
        Host.Tap(Object("GoButton"));
        Host.StepUntil(() => Object("Hospital").ActiveSelf && !Game.Find<ChangeLocationScene>().IsTravelling, 5);
        Host.Advance(1f);
    }

    public string[] AnswerTexts() => Game.Find<UIAnswersManager>().GameObject.Children.Select(c => c.GetComponentInChildren<Text>()!.Value).ToArray();

    public string LastLine() => Game.Find<UIDialogManager>().GameObject.Children[^1].GetComponent<UIDialogItem>()!.PerosnPhrase!.Value;

    public bool DialogOpen => Game.Find<DialogManager>().GameObject.ActiveSelf;

    /// <summary>Taps the answer button with this index.</summary>
    public void Answer(int index)
    {
        var buttons = Game.Find<UIAnswersManager>().GameObject;
        Host.Tap(buttons.Children.First(c => c.Name == index.ToString()));
    }

    /// <summary>Searches a rubbish pile or opens a container, takes the named items and closes it.</summary>
    public void Take(string container, params string[] items)
    {
        Use(container);
        if (Object(container).GetComponent<TrashLoot>() is { isBlock: true })
        {
            Host.Advance(TrashLoot.SearchSeconds + 0.2f);
            Host.Tap(Interact(container).GameObject);
        }
        var page = Object("InventorySubjectPage_UI");
        Assert.True(page.ActiveSelf, $"{container} did not open");
        var list = Scene.FindObjectsOfType<ShowInventoryItems>().Single(l => l.GameObject.Name == "UsableSubjectItems");
        foreach (var name in items)
        {
            var element = list.GameObject.Children.Select(c => c.GetComponentInChildren<Item>(includeInactive: true)!).First(e => e.item!.ObjectName == name);
            Host.Tap(element.GameObject);
            Host.Tap(page.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == "Get"));
        }
        var close = page.GetComponentsInChildren<Button>().LastOrDefault(b => b.GameObject.Name == "Close");
        if (close is not null) Host.Tap(close);
        if (page.ActiveSelf) page.SetActive(false);
        Host.Step(2);
    }

    /// <summary>
    /// Pays a locked door's cost through the unlock panel. Until the panel exists in the scene
    /// this does what its unlock button will: takes the cost and starts the 3 s unlocking.
    /// </summary>
    public void Unlock(string door)
    {
        Use(door);
        var interact = Interact(door);
        var panel = Scene.FindWithTag("OpenLocker")?.GetComponent<OpenLocker>();
        var button = panel?.GameObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Caption?.Value == Text("Interface.Unlock"));
        if (panel is not null && button is not null)
        {
            Assert.Same(interact, panel.target);
            Host.Tap(button);
        }
        else
        {
            foreach (var part in interact.componentsForUnlock) Inventory.RemoveItems(part.component, part.count);
            interact.OnOpenClick();
        }
        Host.Advance(3.2f);
        Assert.False(interact.IsClose);
    }
}
