using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Input;
using Shelter.Engine.UI;
using Shelter.Game.Content;
using Shelter.Game.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Locations;
using Shelter.Game.Story;
using Shelter.Game.Tests.Items;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Story;

/// <summary>
/// Plays the first chapter in the real game the way a player does: the stick to walk, taps on
/// the furniture, the inventory and container screens, the panels' own buttons and the
/// journeys page. Each step is one thing a player does.
/// </summary>
public sealed class ChapterOneTour
{
    public ChapterOneTour(TestGame game)
    {
        Game = game;
        Chapter = game.Find<RadioSilence>();
        Stick = game.Find<VirtualJoystick>();
        Store = ObjectController.GetObjectOfType<PlayerInventory>()!;
    }

    public TestGame Game { get; }
    public RadioSilence Chapter { get; }
    public VirtualJoystick Stick { get; }
    public PlayerInventory Store { get; }
    public Scene Scene => Game.Scene;

    public string Current => Chapter.CurrentSubTask?.GetType().Name ?? "(ended)";
    public float X => ObjectController.Player!.Transform.Position.X;

    public GameObject Object(string name) => Scene.Find(name, includeInactive: true) ?? throw new InvalidOperationException($"no {name}");
    public ObjectInteractScript Interact(string name) => Object(name).GetComponentInChildren<ObjectInteractScript>()!;

    /// <summary>Steps until the chapter's current sub-task is a different one.</summary>
    public void ExpectNext(string after)
    {
        Assert.True(Game.Host.StepUntil(() => Current != after, 5), $"{after} did not complete");
    }

    public void WalkTo(ObjectInteractScript target)
    {
        var zone = target.ClickableZone!;
        var x = target.Transform.Position.X;
        Stick.Push(new Vector2(x > X ? 1 : -1, 0));
        Assert.True(Game.Host.StepUntil(() => zone.isInRange && MathF.Abs(X - x) < 0.4f, 30), $"never reached {target.GameObject.Parent!.Name}");
        Stick.Push(Vector2.Zero);
        Game.Host.Step(3);
    }

    public void Use(string name)
    {
        var target = Interact(name);
        WalkTo(target);
        Game.Host.Tap(target.GameObject);
        Game.Host.Step(2);
    }

    /// <summary>Steps until his thought bubble shows the text of this key.</summary>
    public void SeesThought(string key)
    {
        var text = Game.Services.Localizer.Localize(key);
        var bubble = Game.Find<PlayerThoughts>().textThoungt!;
        Assert.True(Game.Host.StepUntil(() => bubble.GameObject.ActiveSelf && bubble.Text == text, 20), $"never thought {key}");
    }

    public void TapWidget(string name) => Game.Host.Tap(Object(name));
    public void TapWidget(GameObject widget) => Game.Host.Tap(widget);

    /// <summary>Takes units of the item named so from the open container screen with its Get button.</summary>
    public void Take(string objectName, int count = 1)
    {
        var page = Object(InventoryScreens.ContainerPageName);
        Assert.True(page.ActiveSelf, "the container screen is not open");
        var list = page.FindDeep(InventoryScreens.ContainerListName)!;
        var element = ScreenTests.Elements(list).FirstOrDefault(e => e.item!.ObjectName == objectName)
            ?? throw new InvalidOperationException($"{objectName} is not in the container");
        Game.Host.Tap(element.GameObject);
        var before = Store.ItemsInInventory.Count(i => i.ObjectName == objectName);
        for (var i = 0; i < count; i++) Game.Host.Tap(page.FindDeep("Get")!);
        Assert.Equal(before + count, Store.ItemsInInventory.Count(i => i.ObjectName == objectName));
    }

    public void CloseContainer()
    {
        var page = Object(InventoryScreens.ContainerPageName);
        Game.Host.Tap(page.FindDeep("Close")!);
        Assert.False(page.ActiveSelf);
    }

    /// <summary>Opens the bag, picks the item (among his things or the story items) and presses Use.</summary>
    public void UseFromBag(string objectName)
    {
        var page = Object(InventoryScreens.PageName);
        if (!page.ActiveSelf) TapWidget("InventoryButton");
        Assert.True(page.ActiveSelf);
        var lists = new[] { page.FindDeep("UsableItems")!, page.FindDeep("PlotItems")! };
        var element = lists.SelectMany(l => ScreenTests.Elements(l)).First(e => e.item!.ObjectName == objectName);
        Game.Host.Tap(element.GameObject);
        Game.Host.Tap(page.FindDeep("Use")!);
        Game.Host.Step();
    }

    public void CloseBag()
    {
        var page = Object(InventoryScreens.PageName);
        if (page.ActiveSelf) Game.Host.Tap(page.FindDeep("Close")!);
    }

    /// <summary>Through the area's way out (or the shelter's door) and the journeys page to the destination.</summary>
    public void Travel(string exitName, string destination)
    {
        Use(exitName);
        var page = Object("JournaysPage");
        Assert.True(page.ActiveSelf, $"the journeys page did not open at {exitName}");
        var entry = page.GetComponentsInChildren<LocationInfo>().Single(e => e.locationClass!.ObjectName == destination);
        Game.Host.Tap(entry.EntryButton!.GameObject);
        TapWidget(page.FindDeep("GoButton")!);
        Assert.True(Game.Host.StepUntil(() => StoryChecks.IsIn(destination) && !page.ActiveSelf, 10), $"never arrived in {destination}");
        Game.Host.Advance(1.5f);
    }

    public void Sleep()
    {
        Use("Bed");
        var dialog = Scene.FindObjectOfType<TimeSet>(includeInactive: true)!.showinterface!;
        Assert.True(dialog.ActiveInHierarchy, "the bed did not ask how long to sleep");
        TapWidget(dialog.FindDeep("Accept")!);
    }
}
