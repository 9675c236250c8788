using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Input;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Locations;
using Shelter.Game.Platform;
using Shelter.Game.Screens;
using Shelter.Game.Story;
using Shelter.Game.Tests.Items;
using Shelter.Game.World;
using Key = Shelter.Engine.Input.Key;

namespace Shelter.Game.Tests.Story;

/// <summary>
/// The hands that play the real game as a player does: the stick or the keys to walk, taps on
/// the furniture, the game's own screens and their buttons, the journeys page. Each method is
/// one thing a player does, and fails when what it would use is not there: a driver that did
/// the game's work itself would keep a test green over a missing panel.
/// </summary>
public abstract class StoryDriver
{
    protected StoryDriver(TestGame game) => Game = game;

    public TestGame Game { get; }
    public GameHost Host => Game.Host;
    public Scene Scene => Game.Scene;
    public EngineServices Services => Game.Services;
    public GameObject Player => Scene.Registry.Player!;
    public float X => Player.Transform.Position.X;
    public PlayerInventory Store => Scene.Registry.GetObjectOfType<PlayerInventory>()!;
    public PlayerInventory Inventory => Store;

    // The areas keep empty anchors under the same names as the things placed by them: the one with children wins.
    public GameObject Object(string name) =>
        Scene.AllObjects(includeInactive: true).Where(o => o.Name == name).OrderBy(o => o.Children.Count == 0).FirstOrDefault() ?? throw new InvalidOperationException($"no {name}");

    public ObjectInteractScript Interact(string name) =>
        Scene.AllObjects(includeInactive: true).Where(o => o.Name == name)
            .Select(o => o.GetComponentInChildren<ObjectInteractScript>(includeInactive: true)).FirstOrDefault(i => i is not null)
        ?? throw new InvalidOperationException($"nothing named {name} to tap");

    public int Count(string item) => Store.ItemsInInventory.Count(i => i.ObjectName == item);
    public string Text(string key) => Services.Localizer.Localize(key);

    /// <summary>Pushes the stick towards a piece of furniture until he stands by it (or can go no further).</summary>
    public void WalkTo(ObjectInteractScript target)
    {
        var stick = Game.Find<VirtualJoystick>();
        var zone = target.ClickableZone!;
        var x = target.Transform.Position.X;
        stick.Push(new Vector2(x > X ? 1 : -1, 0));
        var last = X;
        var still = 0;
        Assert.True(Host.StepUntil(() =>
        {
            still = MathF.Abs(X - last) < 1e-4f ? still + 1 : 0;
            last = X;
            return zone.isInRange && (MathF.Abs(X - x) < 0.4f || still > 30);
        }, 30), $"never reached {target.GameObject.Parent?.Name ?? target.GameObject.Name} (at x = {X})");
        stick.Push(Vector2.Zero);
        Host.Step(3);
    }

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
        var target = Interact(name);
        WalkTo(target);
        Assert.True(target.ClickableZone!.isInRange, $"{name} is out of reach at x = {X}");
        Host.Tap(target.GameObject);
        Host.Step(2);
    }

    /// <summary>Steps until his thought bubble shows the text of this key.</summary>
    public void SeesThought(string key)
    {
        var text = Text(key);
        var bubble = Game.Find<PlayerThoughts>().textThoungt!;
        Assert.True(Host.StepUntil(() => bubble.GameObject.ActiveSelf && bubble.Text == text, 20), $"never thought {key}");
    }

    public void TapWidget(string name) => Host.Tap(Object(name));
    public void TapWidget(GameObject widget) => Host.Tap(widget);

    /// <summary>Takes units of the item named so from the open container screen with its Get button.</summary>
    public void Take(string objectName, int count = 1)
    {
        var page = Object(InventoryScreens.ContainerPageName);
        Assert.True(page.ActiveSelf, "the container screen is not open");
        var list = page.FindDeep(InventoryScreens.ContainerListName)!;
        var element = ScreenTests.Elements(list).FirstOrDefault(e => e.item!.ObjectName == objectName)
            ?? throw new InvalidOperationException($"{objectName} is not in the container");
        Host.Tap(element.GameObject);
        var get = page.FindDeep("Get") ?? throw new InvalidOperationException("the container screen has no Get button");
        var before = Count(objectName);
        for (var i = 0; i < count; i++) Host.Tap(get);
        Assert.Equal(before + count, Count(objectName));
    }

    /// <summary>Closes the container screen with its own Close button.</summary>
    public void CloseContainer()
    {
        var page = Object(InventoryScreens.ContainerPageName);
        var close = page.FindDeep("Close") ?? throw new InvalidOperationException("the container screen has no Close button");
        Host.Tap(close);
        Assert.False(page.ActiveSelf, "Close did not close the container screen");
        Host.Step(2);
    }

    /// <summary>Opens the bag, picks the item (among his things or the story items) and presses Use.</summary>
    public void UseFromBag(string objectName)
    {
        var page = Object(InventoryScreens.PageName);
        if (!page.ActiveSelf) TapWidget("InventoryButton");
        Assert.True(page.ActiveSelf, "the bag did not open");
        var lists = new[] { page.FindDeep("UsableItems")!, page.FindDeep("PlotItems")! };
        var element = lists.SelectMany(l => ScreenTests.Elements(l)).First(e => e.item!.ObjectName == objectName);
        Host.Tap(element.GameObject);
        Host.Tap(page.FindDeep("Use")!);
        Host.Step();
    }

    public void CloseBag()
    {
        var page = Object(InventoryScreens.PageName);
        if (!page.ActiveSelf) return;
        Host.Tap(page.FindDeep("Close")!);
        Assert.False(page.ActiveSelf, "Close did not close the bag");
    }

    /// <summary>Through the area's way out (or the shelter's door) and the journeys page to the destination.</summary>
    public void Travel(string exitName, string destination)
    {
        Use(exitName);
        var page = Object("JournaysPage");
        Assert.True(page.ActiveSelf, $"the journeys page did not open at {exitName}");
        var entry = page.GetComponentsInChildren<LocationInfo>().Single(e => e.locationClass!.ObjectName == destination);
        Host.Tap(entry.EntryButton!.GameObject);
        TapWidget(page.FindDeep("GoButton")!);
        Assert.True(Host.StepUntil(() => StoryChecks.IsIn(Scene, destination) && !page.ActiveSelf && !Game.Find<ChangeLocationScene>().IsTravelling, 10), $"never arrived in {destination}");
        Host.Advance(1.5f);
    }

    /// <summary>Taps the bed and accepts the hours it offers.</summary>
    public void Sleep()
    {
        Use("Bed");
        var dialog = Scene.FindObjectOfType<TimeSet>(includeInactive: true)!.showinterface!;
        Assert.True(dialog.ActiveInHierarchy, "the bed did not ask how long to sleep");
        TapWidget(dialog.FindDeep("Accept")!);
    }

    /// <summary>Taps the answer button with this index.</summary>
    public void Answer(int index)
    {
        var buttons = Game.Find<UIAnswersManager>().GameObject;
        Host.Tap(buttons.Children.First(c => c.Name == index.ToString()));
    }

    public string[] AnswerTexts() => Game.Find<UIAnswersManager>().GameObject.Children.Select(c => c.GetComponentInChildren<Text>()!.Value).ToArray();

    public string LastLine() => Game.Find<UIDialogManager>().GameObject.Children[^1].GetComponent<UIDialogItem>()!.PerosnPhrase!.Value;

    public bool DialogOpen => Game.Find<DialogManager>().GameObject.ActiveSelf;
}
