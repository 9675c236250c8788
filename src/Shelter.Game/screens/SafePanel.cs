/*
 * Builds a dial safe in two halves, the safe object in the world and a hidden dial panel on the
 * interface, and joins them through one shared LockerSafe. The buttons turn its value,
 * SafeDialPicture shows that value on the dial, and SafePicture gets the same locker for the
 * closed and open sprites. The panel comes first because the locker needs its texts and root; the
 * safe follows, takes the locker as a component and sends its interaction to ClickOnLocker. Build
 * returns the pieces for the caller to keep.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Places;
using Shelter.Game.Screens.Ui;
using Shelter.Game.World;

namespace Shelter.Game.Screens;

/// <summary>
/// The dial safe: the tappable safe in whatever area it is placed in, and its dial panel on
/// the interface (the game stands still while the dial is open).
/// </summary>
public static class SafePanel
{
    public sealed record Parts(Interactables.Parts Safe, LockerSafe Locker, GameObject Panel, Button Plus, Button Minus, Button Close, Text Degrees, Text[] Numbers);

    /// <summary>Builds the safe under <paramref name="parent"/> and its dial on <paramref name="canvas"/>.</summary>
    public static Parts Build(GameObject parent, Vector2 position, GameObject canvas, GameArt art, ToolsClass? key, ProgressBar? bar = null)
    {
        // PanelKeys finds this panel by its node name and then looks inside for a button named
        // "Close", so renaming either cuts the panel off from Esc.
        var panel = UiKit.Node(canvas, "SafeDial_UI");
        var fon = UiKit.Node(panel, "Fon");
        UiKit.Backdrop(fon, "Catcher", Color.Clear);
        UiKit.Backdrop(panel, "Dim", UiStyle.Shadow.WithAlpha(0.6f));
        var box = UiKit.Panel(panel, "Box", UiKit.At(0.5f, 0.5f, 900, 720)).GameObject;
        UiKit.LocalizedLabel(box, "Title", "Interface.SafeTitle", UiStyle.Heading, r => r.Place(new Vector2(0.5f, 0), new Vector2(820, 90), new Vector2(0, 24), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter);

        var dial = UiKit.Node(box, "Dial", UiKit.At(0.5f, 0.5f, Art.SetArt.DialPixels, Art.SetArt.DialPixels, 0, -30));
        // A missing picture leaves null in its place, so the index still matches the dial step;
        // SafeDialPicture then keeps the sprite it last showed.
        var steps = Enumerable.Range(0, Art.SetArt.DialSteps).Select(k => art.Get("safe.dial." + k)).ToArray();
        // The first step decides the look: without its sprite the dial is a plain dark circle,
        // with it the picture is drawn untinted.
        var dialImage = dial.AddComponent(new Image
        {
            Shape = steps[0] is null ? ImageShape.Circle : ImageShape.Sprite,
            Sprite = steps[0],
            PreserveAspect = true,
            Color = steps[0] is null ? new Color(0.22f, 0.22f, 0.21f) : Color.White,
            RaycastTarget = false,
        });
        // Sized to the hub (0.84 of the dial's radius across) less the curve at the line's ends:
        // "−340" shrinks to stay inside it.
        var hub = UiKit.Node(dial, "Hub", UiKit.At(0.5f, 0.5f, Art.SetArt.DialPixels * 0.34f, Art.SetArt.DialPixels * 0.2f));
        var degrees = UiKit.Label(hub, "Degrees", "0", UiStyle.Subheading, r => r.Stretch(), TextAnchor.MiddleCenter, UiStyle.TextMain);
        degrees.OutlineColor = UiStyle.Shadow;
        degrees.WordWrap = false;
        degrees.BestFit = true;
        degrees.MinFontSize = UiStyle.Tiny;

        var numbers = new Text[3];
        // The three marks sit 90 apart around the middle, at -90, 0 and 90.
        for (var i = 0; i < 3; i++)
            numbers[i] = UiKit.Label(box, "Number" + i, "●", UiStyle.Heading, UiKit.At(0.5f, 0.5f, 80, 80, (i - 1) * 90, 160), TextAnchor.MiddleCenter, UiStyle.TextDim);

        // Created before the object that will carry it, because the dial picture and both turn
        // buttons below already need the reference. Its canvas is the dial panel, not the canvas
        // passed to Build.
        var locker = new LockerSafe { TextDegrees = degrees, NumberOpenSafe = numbers, canvas = panel, KeyOfCabinet = key };
        dial.AddComponent(new SafeDialPicture { locker = locker, image = dialImage, steps = steps });
        var minus = UiKit.Button(box, "Minus20", "−20", locker.Minus20Click, UiKit.At(0.5f, 0.5f, 170, 110, -270, -30), UiStyle.Heading, localized: false);
        var plus = UiKit.Button(box, "Plus20", "+20", locker.Plus20Click, UiKit.At(0.5f, 0.5f, 170, 110, 270, -30), UiStyle.Heading, localized: false);
        var close = UiKit.Button(box, "Close", "Interface.Close", () => panel.SetActive(false),
            r => r.Place(new Vector2(0.5f, 1), new Vector2(420, 96), new Vector2(0, -30), new Vector2(0.5f, 1)));
        panel.AddComponent(new ShowPanel { interfaceActive = fon });
        panel.SetActive(false);

        var safe = Interactables.Build(parent, "LockerSafe", new Interactables.Options
        {
            Sprite = art.Get("safe.closed"),
            Position = position,
            CaptionKey = "Furniture.Safe",
            ProgressBar = bar,
            TapSize = art.Get("safe.closed") is null ? new Vector2(0.9f, 0.9f) : null,
        });
        // From here the locker belongs to the safe in the world, so hiding the dial panel does not
        // switch off its host.
        safe.Root.AddComponent(locker);
        safe.Root.AddComponent(new SafePicture { locker = locker, picture = safe.Picture, closedSprite = art.Get("safe.closed"), openSprite = art.Get("safe.open") });
        safe.Interact.interactAction.Add(locker.ClickOnLocker);
        var click = art.Sound("safe.click");
        // Sound is optional: with no clip there is no source and the buttons turn the dial
        // silently.
        if (click is not null)
        {
            var source = safe.Root.AddComponent(new Engine.Audio.AudioSource { Clip = click, Volume = art.VolumeOf("safe.click") });
            plus.AddListener(() => source.PlayOneShot(click, source.Volume));
            minus.AddListener(() => source.PlayOneShot(click, source.Volume));
        }
        return new Parts(safe, locker, panel, plus, minus, close, degrees, numbers);
    }
}
