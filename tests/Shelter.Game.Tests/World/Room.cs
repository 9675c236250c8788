/*
 * Assembles a small playable scene in code, so that a test can move the player and look at the
 * result without starting the whole game. The constructor creates the objects, wires them to one
 * another and loads them last; from then on a test pushes the joystick and steps Host, which is
 * what moves time on. The callbacks handed to the cupboard and the box count their uses in Used
 * and BoxUsed, which tests read back.
 */
using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Input;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Crafting;
using Shelter.Game.Places;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Vitals;
using Shelter.Game.World;

namespace Shelter.Game.Tests.World;

/// <summary>A small room: the game's own player walking, a following camera, the shared progress bar, and a cupboard at x = 3.</summary>
public sealed class Room
{
    public Room(int secondsToBreak = 0, bool withPanels = true, bool withBox = false)
    {
        // The two keys are the CaptionKey values of the cupboard and the box below, so a renamed
        // caption key needs its row renamed here too.
        var set = new HeadlessScene(texts: "Key,Russian,English\nHud.Health,Шкаф,Cupboard\nHud.Box,Ящик,Box\n");
        Host = set.Host;

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, 0);
        cameraObject.AddComponent(new Camera { OrthographicSize = 2.4f });
        // The camera test in SmoothMotionTests works out its goal as X + 1.2, so this offset and
        // that number must change together.
        Camera = cameraObject.AddComponent(new CameraController { LeftBorder = -6, RightBorder = 12, offset = new Vector2(1.2f, 0) });

        var canvas = UiKit.Canvas("Canvas", 0);
        var stick = UiKit.Node(canvas, "Joystick", r => r.Place(new Vector2(0, 1), new Vector2(260, 260), new Vector2(60, -60)));
        stick.AddComponent(new Image { Shape = ImageShape.Circle });
        Joystick = stick.AddComponent(new VirtualJoystick());
        var bar = UiKit.Node(canvas, "ProgressBar", r => r.Place(new Vector2(0.5f, 0.8f), new Vector2(400, 30)));
        var fill = UiKit.Node(bar, "Fill").AddComponent(new Image());
        Bar = bar.AddComponent(new ProgressBar());
        bar.SetActive(false);
        fill.Color = Color.White;

        var world = set.World;
        var home = new GameObject("Home", world).AddComponent(new Shelter.Game.Locations.LocationClass());
        // The first two lookups find nothing, sounds are silent clips of 2205 zero samples, and
        // any skeleton asked for is the one from Skeleton(), so the player is built without art
        // files.
        var art = new GameArt(_ => null, _ => null, name => new Engine.Audio.AudioClip(name, new float[2205]), skeleton: _ => Skeleton());
        var built = PlayerBuilder.Build(world, art, home);
        Player = built.Player;
        Energy = Player.GetComponent<Energy>()!;
        Energy._Value = 50;
        Animator = built.Body;
        Footsteps = Player.FindDeep("Footsteps")!.GetComponent<MakeSound>()!;
        Movement = built.Movement;
        Movement.joystick = Joystick;
        Keys = Player.GetComponent<KeyboardUse>()!;

        // The pivot is at the bottom centre, so the Position given below is where the object's
        // foot stands.
        var picture = new Sprite("cupboard", 128, 256) { Pivot = new Vector2(0.5f, 0) };
        Array.Fill(picture.Pixels, (byte)200);
        Cupboard = Interactables.Build(world, "Cupboard", new Interactables.Options { Sprite = picture, Position = new Vector2(3, 0), CaptionKey = "Hud.Health", ProgressBar = Bar, SecondsToBreak = secondsToBreak }, () => Used++);

        // A second object whose reach overlaps the cupboard's between x = 3.5 and 4.1.
        if (withBox)
            Box = Interactables.Build(world, "Box", new Interactables.Options { Sprite = picture, Position = new Vector2(4.6f, 0), CaptionKey = "Hud.Box" }, () => BoxUsed++);

        // Without the panels Repair and Unlock stay null, and this class puts no object with their
        // tags in the scene.
        if (withPanels)
        {
            var repair = new GameObject("RepairPanel") { Tag = "RepairFurniture" };
            Repair = repair.AddComponent(new RepairComponentList());
            var unlock = new GameObject("UnlockPanel") { Tag = "OpenLocker" };
            Unlock = unlock.AddComponent(new OpenLocker());
            set.Add(repair, unlock);
        }
        set.Add(cameraObject, world, canvas);
        // Loading comes after all the wiring, so that components wake with their joystick, bar and
        // panels already in place.
        set.LoadAndWake(2);
    }

    public static SkeletonData Skeleton()
    {
        var data = new SkeletonData("test", new[] { new BoneData("root", -1, Vector2.Zero, 0), new BoneData("arm", 0, new Vector2(0, 1), 0) }, new[] { new SlotData("body", 0, null) });
        // Code under test picks animations by these names. Each lasts 1 s and turns the arm (bone
        // 1) from 0 to 30 and back to 0, so its end meets its start when it loops.
        foreach (var name in new[] { "inactivity", "run", "interaction", "walking" })
            data.AddAnimation(new SkeletonAnimation(name, 1f, new BoneTimeline(1, new BoneKey(0, 0), new BoneKey(0.5f, 30), new BoneKey(1, 0))));
        return data;
    }

    public GameHost Host { get; }
    public CameraController Camera { get; }
    public VirtualJoystick Joystick { get; }
    public ProgressBar Bar { get; }
    public GameObject Player { get; }
    public Energy Energy { get; }
    public SkeletonAnimator Animator { get; }
    public MakeSound Footsteps { get; }
    public player_movement Movement { get; }
    public Interactables.Parts Cupboard { get; }
    public RepairComponentList? Repair { get; }
    public OpenLocker? Unlock { get; }
    public int Used { get; private set; }
    public Interactables.Parts? Box { get; }
    public int BoxUsed { get; private set; }
    public KeyboardUse Keys { get; }

    public float X => Player.Transform.Position.X;

    /// <summary>
    /// Pushes towards x until he is within 0.06 of it. The window is 0.12 wide and a physics step
    /// moves him 0.05, so he can't step over it. The result of the wait is not checked: if
    /// something stops him he is left where he stands, and a test that depends on the place should
    /// check X.
    /// </summary>
    public void WalkTo(float x)
    {
        Joystick.Push(new Vector2(x > X ? 1 : -1, 0));
        Host.StepUntil(() => Math.Abs(X - x) < 0.06f, 30);
        Joystick.Push(Vector2.Zero);
        // Lets the released stick take effect before the caller looks at him.
        Host.Step(2);
    }

    public void TapCupboard() => Host.Tap(Cupboard.Interact.GameObject);
}
