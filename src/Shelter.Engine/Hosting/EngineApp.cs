using System.Numerics;
using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Engine.Input;
using Shelter.Engine.Physics;
using Shelter.Engine.Services;
using Shelter.Engine.UI;

namespace Shelter.Engine.Hosting;

/// <summary>
/// One running game: its clock, input, interface, scenes and services. The backend (or a
/// test host) fills the input and calls <see cref="Frame"/> once per frame:
/// scene loads -> starts -> taps and pointer -> physics steps (FixedUpdate, triggers,
/// step waits) -> Update -> LateUpdate -> frame waits -> layout for drawing.
/// </summary>
public sealed class EngineApp
{
    private readonly List<Collider2D> _hits = new();
    private IPointerHandler? _pressedHandler;
    private IPointerClickHandler? _pressedClick;
    private GameObject? _pressedWorld;
    private Vector2 _pressedAt;

    /// <summary>How far (window pixels) the pointer may move between press and release and still click.</summary>
    public const float ClickSlop = 12f;
    private Button? _hovered;

    public EngineApp(EngineServices services, ILog log, int? randomSeed = null)
    {
        Services = services;
        Log = log;
        Random = new GameRandom(randomSeed);
        Scenes = new SceneManager(this);
        RunServices = new ServiceBag<EngineApp>(this);
    }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public UiSystem Ui { get; } = new();
    public AudioSettings Audio { get; } = new();

    /// <summary>Every playing source mixed into one stereo stream; see <see cref="AudioMixer"/>.</summary>
    public AudioMixer Mixer { get; } = new();
    public EngineServices Services { get; }
    public ILog Log { get; }
    public GameRandom Random { get; }
    public SceneManager Scenes { get; }

    /// <summary>The game's state that outlives scene changes but not this run of the game.</summary>
    public ServiceBag<EngineApp> RunServices { get; }

    /// <summary>True between the start and the end of <see cref="Frame"/>.</summary>
    public bool InFrame { get; private set; }

    public bool QuitRequested { get; private set; }
    public event Action? QuitAsked;

    /// <summary>Asks the host to close; the host leaves the scene properly so it saves.</summary>
    public void Quit()
    {
        QuitRequested = true;
        QuitAsked?.Invoke();
    }

    public void Frame(float unscaledDelta)
    {
        InFrame = true;
        // Inside a frame the save store holds loose writes for the next snapshot.
        var saves = Services.SaveStore as IFrameBatch;
        saves?.BeginFrame();
        try
        {
            Time.BeginFrame(unscaledDelta);
            Scenes.StepPending();
            var scenes = Scenes.Loaded;

            // PERF: index loops over interface lists: foreach would box an enumerator each frame.
            for (var i = 0; i < scenes.Count; i++) scenes[i].Lifecycle.RunStarts(Log);

            Ui.Layout(scenes, Screen.Size);
            RoutePointer();

            var taken = 0;
            while (Time.TryTakeFixedStep(ref taken))
            {
                Time.InFixedStep = true;
                for (var i = 0; i < scenes.Count; i++) scenes[i].BeforeStep();
                for (var i = 0; i < scenes.Count; i++) scenes[i].Lifecycle.RunFixedUpdate(Log);
                for (var i = 0; i < scenes.Count; i++) scenes[i].Physics.Step();
                for (var i = 0; i < scenes.Count; i++) scenes[i].Scheduler.RunFixed();
                for (var i = 0; i < scenes.Count; i++) scenes[i].AfterStep();
                Time.InFixedStep = false;
            }

            for (var i = 0; i < scenes.Count; i++) scenes[i].Lifecycle.RunStarts(Log);
            for (var i = 0; i < scenes.Count; i++) scenes[i].Lifecycle.RunUpdate(Log);
            for (var i = 0; i < scenes.Count; i++) scenes[i].Lifecycle.RunLateUpdate(Log);
            for (var i = 0; i < scenes.Count; i++) scenes[i].Scheduler.RunFrame();
            for (var i = 0; i < scenes.Count; i++) scenes[i].Lifecycle.Compact();
            Mixer.Sync(this, unscaledDelta);
        }
        finally
        {
            saves?.EndFrame();
            InFrame = false;
        }
        Scenes.StepQueued();
        Ui.Layout(Scenes.Loaded, Screen.Size);
    }

    /// <summary>Leaves every scene, so components that save on disable do so.</summary>
    public void Shutdown() => Scenes.UnloadAll();

    private void RoutePointer()
    {
        var pos = Input.PointerPosition;
        var hit = Ui.Raycast(pos);

        var hovered = UiSystem.FindUp<Button>(hit?.GameObject);
        if (hovered != _hovered)
        {
            if (_hovered is not null) _hovered.Hovered = false;
            if (hovered is not null) hovered.Hovered = true;
            _hovered = hovered;
        }

        if (Input.ScrollDelta != 0 && UiSystem.FindUp<ScrollList>(hit?.GameObject) is { } list)
            list.Scroll(Input.ScrollDelta);

        if (Input.PointerPressed)
        {
            if (hit is not null)
            {
                _pressedHandler = UiSystem.FindUp<IPointerHandler>(hit.GameObject);
                _pressedClick = UiSystem.FindUp<IPointerClickHandler>(hit.GameObject);
                if (_pressedClick is Button b) b.Pressed = true;
                _pressedHandler?.OnPointerDown(ToCanvas(hit, pos));
            }
            else
            {
                _pressedWorld = WorldHit(pos);
                _pressedAt = pos;
            }
        }
        else if (Input.PointerHeld && _pressedHandler is Component handler && handler.IsActiveAndEnabled)
        {
            _pressedHandler.OnDrag(ToCanvas(handler, pos));
        }

        if (!Input.PointerReleased) return;

        if (_pressedHandler is Component h && h.IsActiveAndEnabled) _pressedHandler.OnPointerUp(ToCanvas(h, pos));
        if (_pressedClick is not null)
        {
            if (_pressedClick is Button pb) pb.Pressed = false;
            if (UiSystem.FindUp<IPointerClickHandler>(hit?.GameObject) == _pressedClick && _pressedClick is Component c)
            {
                Ui.CurrentSelected = c.GameObject;
                _pressedClick.OnPointerClick();
            }
        }
        // The press was tested with the camera of the frame the player saw; a release close to it
        // is the same click even when the camera eased on in between.
        else if (_pressedWorld is not null && hit is null && _pressedWorld.ActiveInHierarchy
            && (Vector2.Distance(pos, _pressedAt) <= ClickSlop || WorldHit(pos) == _pressedWorld))
        {
            var components = _pressedWorld.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var comp = components[i];
                if (!comp.IsActiveAndEnabled) continue;
                try { comp.OnTapReleased(); }
                catch (Exception e) { Log.Error($"tap on {comp}: {e}"); }
            }
        }
        _pressedHandler = null;
        _pressedClick = null;
        _pressedWorld = null;
    }

    private Vector2 ToCanvas(object widget, Vector2 screen)
    {
        var canvas = (widget as Component)?.GameObject.GetComponentInParent<Canvas>();
        return canvas is null ? screen : canvas.ScreenToCanvas(screen);
    }

    /// <summary>The object of the topmost tappable world collider under a window point.</summary>
    public GameObject? WorldHit(Vector2 screen)
    {
        var scene = Scenes.Active;
        var camera = scene?.MainCamera;
        if (scene is null || camera is null) return null;
        var world = camera.ScreenToWorld(screen, Screen.Size);
        scene.Physics.OverlapPoint(world, _hits);
        Collider2D? best = null;
        var bestKey = long.MinValue;
        foreach (var c in _hits)
        {
            if (!c.Tappable) continue;
            var r = c.GameObject.GetComponentInParent<Rendering.Renderer>();
            var key = r is null ? long.MinValue + 1 : ((long)r.SortingLayer << 32) + r.SortingOrder;
            if (key >= bestKey) { best = c; bestKey = key; }
        }
        return best?.GameObject;
    }
}
