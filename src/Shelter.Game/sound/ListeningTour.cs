using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Engine.Input;
using Shelter.Game.Core;
using Shelter.Game.Places;
using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Sound;

/// <summary>A stretch of the rendered mix, seconds from its start.</summary>
public sealed record TourPart(string Name, double From, double To);

/// <summary>
/// A fixed stretch of play for listening to the mix without a sound card: the menu, then the
/// shelter (standing, walking, the storage door, the stove beside it and from the far door,
/// the chores at the switch, the fuse box and the radio), then the street and the hospital,
/// played with the mix captured.
/// The same walk renders the game's sound to a file, drives the tests of its levels, and plays
/// in the real window (each step one real frame) so a recording of the device hears it too.
/// </summary>
public sealed class ListeningTour
{
    private readonly EngineApp _app;
    private readonly ShelterGame _game;
    private readonly Action _frame;
    private readonly List<TourPart> _parts = new();
    private readonly List<(string Name, double At)> _actions = new();
    private readonly HashSet<Key> _held = new();

    public ListeningTour(GameHost host, ShelterGame game) : this(host.App, game, () => host.Step()) { }

    /// <param name="frame">Runs one frame of the game; the tour's held keys are set just before it.</param>
    public ListeningTour(EngineApp app, ShelterGame game, Action frame)
    {
        _app = app;
        _game = game;
        _frame = frame;
        Capture = new SoundCapture();
        app.Mixer.Capture = Capture;
    }

    public SoundCapture Capture { get; }
    public IReadOnlyList<TourPart> Parts => _parts;

    /// <summary>When each action's sound was asked for.</summary>
    public IReadOnlyList<(string Name, double At)> Actions => _actions;

    public double Now => Capture.Seconds;

    private Scene? Active => _app.Scenes.Active;
    private Scene Scene => Active!;
    private GameObject Player => Scene.Context.Player ?? throw new InvalidOperationException("no player");
    private float X => Player.Transform.Position.X;

    public void Menu(float seconds = 20f)
    {
        if (Active?.BuildIndex != ShelterGame.MenuSceneIndex) _app.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
        StepUntil(() => Active?.BuildIndex == ShelterGame.MenuSceneIndex, 10);
        Part("menu", () => Advance(seconds));
    }

    public void EnterShelter()
    {
        if (_game.Start(StartMode.NewGame) is { } refused) throw new InvalidOperationException($"a new game would not start: {refused}");
        if (!StepUntil(() => Active?.BuildIndex == ShelterGame.GameSceneIndex, 20)) throw new InvalidOperationException("the game scene did not load");
        Advance(2f);
    }

    public void Stand(string part, float seconds) => Part(part, () => Advance(seconds));

    public void Walk(string part, params float[] xs) => Part(part, () =>
    {
        foreach (var x in xs) WalkTo(x);
    });

    public void WalkTo(float x)
    {
        var key = x > X ? Key.D : Key.A;
        var right = key == Key.D;
        Hold(key, true);
        var last = X;
        var still = 0;
        while ((right ? X < x : X > x) && still < 30)
        {
            Step();
            still = MathF.Abs(X - last) < 1e-4f ? still + 1 : 0;
            last = X;
        }
        Hold(key, false);
        Step(3);
    }

    /// <summary>Plays the sound an object makes when used, as its script does, and listens on.</summary>
    public void Sound(string part, string objectName, int clip = 0, float listen = 4f) => Part(part, () =>
    {
        var sound = Find(objectName).GetComponentInChildren<MakeSound>(includeInactive: true) ?? throw new InvalidOperationException($"{objectName} makes no sound");
        Act(part);
        sound.PlaySound(clip);
        Advance(listen);
    });

    public void LightStove(float listen)
    {
        var oven = Scene.FindObjectOfType<oven_state>(includeInactive: true) ?? throw new InvalidOperationException("no stove");
        // as the stove's panel does: the fire is laid, the match struck, and in 3 s it burns
        var strike = oven.GameObject.GetComponentsInChildren<MakeSound>(includeInactive: true).FirstOrDefault(m => m.audioClips.Any(c => c?.Name == "stove.light"));
        Part("stove", () =>
        {
            Act("stove");
            oven.OvenActive(true);
            strike?.PlaySound(0);
            Advance(listen);
        });
    }

    /// <summary>The whole stretch: about three minutes.</summary>
    public void PlayAll()
    {
        Menu();
        EnterShelter();
        Stand("shelter, standing", 30f);
        Walk("shelter, walking", ShelterObjects.StorageDoorX + 0.9f, ShelterObjects.RadioX, ShelterObjects.StorageDoorX + 0.9f);
        Sound("door", "StorageDoor");
        WalkTo(ShelterObjects.StoveX + 0.6f);
        LightStove(14f);
        Walk("walk to the far door", ShelterStage.RightEdge - 1.2f);
        Stand("stove, from the far door", 6f);
        WalkTo(ShelterObjects.SwitchX);
        Sound("light switch", "LightSwitch");
        WalkTo(ShelterObjects.ShieldX);
        Sound("fuse box lever", "ElectricalShield", listen: 3f);
        WalkTo(ShelterObjects.RadioX);
        Radio(8f);
        Visit("outside", "Outskirts", 25f);
        Visit("hospital", "Hospital", 25f);
    }

    /// <summary>Shows another place, as arriving there does (without the journey's costs), and listens there, walking a little.</summary>
    public void Visit(string part, string area, float seconds)
    {
        var places = Scene.FindObjectOfType<Locations.ChangeLocationScene>(includeInactive: true) ?? throw new InvalidOperationException("no way to travel");
        places.ChangeLocation(area);
        Advance(1f);
        Part(part, () =>
        {
            Advance(seconds * 0.6f);
            WalkTo(X + 4f);
            Advance(MathF.Max(1f, seconds * 0.25f));
        });
    }

    /// <summary>Sets the radio up on its shelf, as the story does, and switches it on.</summary>
    public void Radio(float listen)
    {
        var radio = Find("ShelterRadio");
        (radio.GetComponent<RadioSet>() ?? throw new InvalidOperationException("the radio has no stand")).RadioSetUp();
        Step(2);
        var script = radio.GetComponent<RadioScript>() ?? throw new InvalidOperationException("the radio has no script");
        // its caption types itself as he comes up; the knob answers once it has
        StepUntil(() => script.textWriter is not { isWait: true }, 10);
        Part("radio", () =>
        {
            Act("radio");
            script.RadioClick();
            Advance(listen);
        });
    }

    private void Hold(Key key, bool down)
    {
        if (down) _held.Add(key);
        else _held.Remove(key);
        _app.Input.SetKey(key, down);
    }

    // A window reads its own keyboard each frame, so the tour's keys are set again before each.
    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            foreach (var key in _held) _app.Input.SetKey(key, true);
            _frame();
        }
    }

    private void Advance(float seconds)
    {
        if (_app.Time.TimeScale <= 0) throw new InvalidOperationException("time scale is 0: game time cannot advance");
        var end = _app.Time.Time + seconds - 1e-4f;
        do Step(); while (_app.Time.Time < end);
    }

    private bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        var end = _app.Time.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (_app.Time.UnscaledTime >= end) return false;
            Step();
        }
        return true;
    }

    private GameObject Find(string name) =>
        Scene.AllObjects(includeInactive: true).Where(o => o.Name == name).OrderBy(o => o.Children.Count == 0).FirstOrDefault()
        ?? throw new InvalidOperationException($"no {name} in the scene");

    private void Act(string name) => _actions.Add((name, Now));

    private void Part(string name, Action play)
    {
        var from = Now;
        play();
        _parts.Add(new TourPart(name, from, Now));
    }
}
