/*
 * Sets up the small world used by tap tests: a camera, a stove at the origin and an empty canvas,
 * in a host that the scene owns and disposes. Tests add world objects, widgets and buttons through
 * its helpers, send the pointer down and up with Press and Release, and read results from the tap
 * probes and click lists.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Physics;
using Shelter.Engine.Rendering;
using Shelter.Engine.Tests.Fixtures;
using Shelter.Engine.UI;

namespace Shelter.Engine.Tests.Hosting;

/// <summary>
/// A camera on the origin (5 units up and down, so 108 window pixels a unit at 1920x1080),
/// a stove in the world at the origin, and a canvas with nothing on it yet.
/// </summary>
public sealed class TapScene : IDisposable
{
    public TapScene()
    {
        // Host has an initializer, which runs before the constructor body, so it is ready here.
        Scene = Host.LoadEmptyScene();
        var camera = Scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent(new Camera { OrthographicSize = 5 });
        Stove = WorldObject("stove", Vector2.Zero);
        Canvas = Scene.CreateObject("Canvas");
        Canvas.AddComponent(new Canvas());
        Host.Step();
    }

    public GameHost Host { get; } = new();
    public Scene Scene { get; }
    public GameObject Canvas { get; }
    public GameObject Stove { get; }

    /// <summary>
    /// Half of 1920x1080, the window point where the camera shows the world origin and so the
    /// stove.
    /// </summary>
    public static readonly Vector2 ScreenCenter = new(960, 540);

    public GameObject WorldObject(string name, Vector2 at, int sortingOrder = 0)
    {
        var go = Scene.CreateObject(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent(new SpriteRenderer { SortingOrder = sortingOrder });
        // Two units a side is 216 pixels, so the object reaches 108 pixels each way from its
        // middle.
        go.AddComponent(new BoxCollider2D { Size = new Vector2(2, 2) });
        go.AddComponent(new TapProbe());
        return go;
    }

    /// <summary>A 400x200 widget in the middle of the canvas, over the stove.</summary>
    public GameObject Widget<T>(string name, T graphic) where T : Graphic
    {
        var go = Scene.CreateObject(name, Canvas);
        go.AddComponent(new RectTransform()).Place(new Vector2(0.5f, 0.5f), new Vector2(400, 200));
        go.AddComponent(graphic);
        return go;
    }

    public (GameObject go, Button button, List<string> clicks) Button(string name)
    {
        // The image gives the button something to draw and to be hit on.
        var go = Widget(name, new Image());
        var clicks = new List<string>();
        var button = go.AddComponent(new Button());
        button.AddListener(() => clicks.Add(name));
        return (go, button, clicks);
    }

    /// <summary>
    /// Works only for objects made by WorldObject, since it needs their TapProbe.
    /// </summary>
    public int Taps(GameObject world) => world.GetComponent<TapProbe>()!.Taps;

    public void Press(Vector2 screen) => Pointer(screen, true);
    public void Release(Vector2 screen) => Pointer(screen, false);

    /// <summary>
    /// Runs exactly one frame with the pointer in the given state. The new state is set after
    /// BeginFrame and before Frame, so that frame sees the change. A press stays held through later
    /// frames until Release.
    /// </summary>
    private void Pointer(Vector2 screen, bool held)
    {
        Host.App.Input.BeginFrame();
        Host.App.Input.SetPointer(screen, held);
        Host.App.Frame(GameHost.FrameTime);
    }

    public void Dispose() => Host.Dispose();
}
