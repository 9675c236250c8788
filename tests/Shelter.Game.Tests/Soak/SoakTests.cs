using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Input;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Core;
using Shelter.Game.Vitals;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Soak;

/// <summary>
/// Eight hours of play on the headless host with random input: walking, tapping objects and
/// buttons, journeys, sleep, death and new games. Every vital stays in its range, nothing
/// throws, and neither the scene nor the heap keeps growing over the last hours.
/// </summary>
public class SoakTests
{
    // The full eight hours take minutes of wall time; the everyday run plays three (SHELTER_SOAK_HOURS=8 for the full soak).
    private static readonly int Hours = int.TryParse(Environment.GetEnvironmentVariable("SHELTER_SOAK_HOURS"), out var h) && h > 0 ? h : 3;
    private const int ActionEveryFrames = 30;

    [Fact]
    [Trait("Category", "Soak")]
    public void Eight_hours_of_random_play_keep_every_value_in_range_and_leak_nothing()
    {
        var log = new MemoryLog { KeepInfo = false };
        using var host = new GameHost(log: log, randomSeed: 7);
        var game = new ShelterGame(host.App, DefaultArt.Instance);
        game.Start(StartMode.NewGame);
        var random = new Random(20261222);
        var framesPerHour = (int)(3600 / GameHost.FrameTime);
        var objectsAtHour = new long[Hours + 1];
        var heapAtHour = new long[Hours + 1];
        var sceneAtHour = new int[Hours + 1];

        for (var hour = 1; hour <= Hours; hour++)
        {
            for (var frame = 0; frame < framesPerHour; frame += ActionEveryFrames)
            {
                Act(host, random);
                host.Step(ActionEveryFrames);
                CheckValues(host);
            }
            Assert.DoesNotContain(log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            objectsAtHour[hour] = host.App.Scenes.Loaded.Sum(s => s.AllObjects(includeInactive: true).LongCount());
            heapAtHour[hour] = GC.GetTotalMemory(forceFullCollection: true);
            sceneAtHour[hour] = host.App.Scenes.Active?.BuildIndex ?? -1;
            Console.WriteLine($"soak hour {hour}: {objectsAtHour[hour]} objects, {heapAtHour[hour] / 1_000_000} MB, {DateTime.Now:HH:mm:ss}");
        }

        if (Hours < 3) return;
        // Flat across the last hours: a scene change between samples moves the count, a leak grows it every hour.
        // Only hours spent in the same scene as the last are comparable (the menu holds far fewer objects).
        var lastHours = Enumerable.Range(Hours - 2, 3).Where(h => sceneAtHour[h] == sceneAtHour[Hours]).ToArray();
        Assert.True(lastHours.Max(h => objectsAtHour[h]) <= lastHours.Min(h => objectsAtHour[h]) * 1.2 + 50,
            "scene objects: " + string.Join(", ", objectsAtHour.Skip(1)));
        Assert.True(heapAtHour[Hours] < heapAtHour[Hours - 2] * 1.25 + 16_000_000,
            "managed heap: " + string.Join(", ", heapAtHour.Skip(1).Select(b => b / 1_000_000 + " MB")));
    }

    private static void Act(GameHost host, Random random)
    {
        var app = host.App;
        var scene = app.Scenes.Active;
        if (scene is null) return;
        switch (random.Next(10))
        {
            case < 4:
                // Walk: the stick pushed one way or let go.
                if (scene.FindObjectOfType<VirtualJoystick>() is { } stick) stick.Push(new Vector2(random.Next(3) - 1, 0));
                break;
            case < 6:
                var objects = scene.FindObjectsOfType<ObjectInteractScript>();
                if (objects.Count > 0) host.Tap(objects[random.Next(objects.Count)].GameObject);
                break;
            case < 9:
                var buttons = scene.FindObjectsOfType<Button>().Where(b => b.Interactable && !IsQuit(b)).ToList();
                if (buttons.Count > 0) host.Tap(buttons[random.Next(buttons.Count)].GameObject);
                break;
            default:
                host.PressKey(random.Next(2) == 0 ? Key.Escape : Key.E);
                break;
        }
        if (app.Time.TimeScale == 0 && random.Next(4) == 0) host.PressKey(Key.Escape);
    }

    // Quitting would end the soak; everything else a player can press is fair.
    private static bool IsQuit(Button b) =>
        b.GameObject.GetComponent<ButtonExit>() is not null || b.GameObject.Name is "Quit" or "QuitButton";

    private static void CheckValues(GameHost host)
    {
        var scene = host.App.Scenes.Active;
        if (scene is null) return;
        foreach (var value in scene.FindObjectsOfType<IValues>(includeInactive: true))
        {
            Assert.False(float.IsNaN(value.Value), value.GetType().Name + " is NaN");
            Assert.InRange(value.Value, value._MinRange, value._MaxRange);
        }
    }
}
