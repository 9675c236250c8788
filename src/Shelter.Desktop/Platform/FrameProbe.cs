using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Locations;
using Shelter.Game.Platform;
using Shelter.Game.Vitals;
using Key = Shelter.Engine.Input.Key;

namespace Shelter.Desktop.Platform;

/// <summary>
/// Plays for the frame-time probe: presses New game once the menu has been seen, takes the
/// player to the area with the most to draw, and walks him back and forth there with a
/// thought in the bubble; captions come up as he passes things.
/// </summary>
public sealed class FrameProbe : Component
{
    public const float WarmUpSeconds = 1.5f;
    private const float LongestWalkSeconds = 6f;
    private const string ThoughtKey = "Phrases.DamnLocked";

    // One thought for the whole run: the bubble stays up without a new one every few seconds.
    private const int ThoughtSeconds = 3600;

    public enum Stage
    {
        Menu,
        Loading,
        Playable,
        Travelling,
        WarmingUp,
        Measuring,
    }

    private GameObject? _area;
    private float _stageSeconds;
    private float _walkSeconds;
    private float _lastX;
    private int _stuckFrames;
    private bool _right = true;

    public Stage Now { get; private set; }

    /// <summary>Set by the window once a menu frame has been presented.</summary>
    public bool MenuPresented { get; set; }

    /// <summary>The area walked through (its root's name), once chosen.</summary>
    public string AreaName => _area?.Name ?? "";

    public static FrameProbe Attach(Engine.Hosting.EngineApp app) =>
        app.Scenes.Persistent.CreateObject("FrameProbe").AddComponent(new FrameProbe());

    protected override void FixedUpdate() => Hold();

    protected override void Update()
    {
        var scene = App.Scenes.Active;
        var dt = Time.UnscaledDeltaTime;
        _stageSeconds += dt;
        switch (Now)
        {
            case Stage.Menu:
                if (MenuPresented && scene?.BuildIndex == ShelterGame.MenuSceneIndex && scene.FindObjectOfType<NewGame>() is { } newGame)
                {
                    newGame.OnClick();
                    Enter(Stage.Loading);
                }
                break;
            case Stage.Loading:
                if (scene?.BuildIndex == ShelterGame.GameSceneIndex && scene.Registry.Player is { ActiveInHierarchy: true }) Enter(Stage.Playable);
                break;
            case Stage.Playable:
                Travel(scene!);
                break;
            case Stage.Travelling:
                if (scene?.FindObjectOfType<ChangeLocationScene>() is { IsTravelling: false } changer && changer.nowSceneName == AreaName) Enter(Stage.WarmingUp);
                break;
            case Stage.WarmingUp:
                Walk(scene, dt);
                if (_stageSeconds >= WarmUpSeconds) Enter(Stage.Measuring);
                break;
            case Stage.Measuring:
                Walk(scene, dt);
                break;
        }
    }

    private void Enter(Stage stage)
    {
        Now = stage;
        _stageSeconds = 0;
    }

    /// <summary>To the area with the most renderers (the shelter unless the world has grown busier elsewhere).</summary>
    private void Travel(Scene scene)
    {
        var changer = scene.FindObjectOfType<ChangeLocationScene>(includeInactive: true);
        if (changer is null || changer.scenes.Length == 0)
        {
            Enter(Stage.WarmingUp);
            return;
        }
        _area = changer.scenes.MaxBy(a => a.GetComponentsInChildren<Renderer>(includeInactive: true).Count);
        if (_area is null || changer.nowSceneName == _area.Name)
        {
            _area ??= changer.CheckLocationScene(changer.nowSceneName);
            Enter(Stage.WarmingUp);
            return;
        }
        if (scene.Registry.Player?.GetComponent<Energy>() is { } energy && energy.Value < ChangeLocationScene.JourneyEnergy * 2) energy.Value = 100;
        scene.Locations.LocationClass = _area.GetComponent<LocationClass>();
        changer.MoveInLocation();
        Enter(Stage.Travelling);
    }

    /// <summary>Back and forth: turns at a wall (he stops moving) or after a long stretch.</summary>
    private void Walk(Scene? scene, float dt)
    {
        if (scene?.Registry.Player is not { } player) return;
        var x = player.Transform.Position.X;
        _stuckFrames = MathF.Abs(x - _lastX) < 1e-4f ? _stuckFrames + 1 : 0;
        _lastX = x;
        _walkSeconds += dt;
        if (_stuckFrames > 10 || _walkSeconds > LongestWalkSeconds)
        {
            _right = !_right;
            _walkSeconds = 0;
            _stuckFrames = 0;
        }
        Hold();
        if (scene.Registry.GetObjectOfType<PlayerThoughts>() is { IsShowing: false } thoughts) thoughts.ShowThoungt(this.L(ThoughtKey), ThoughtSeconds);
    }

    private void Hold()
    {
        if (Now is not (Stage.WarmingUp or Stage.Measuring)) return;
        App.Input.SetKey(Key.PadRight, _right);
        App.Input.SetKey(Key.PadLeft, !_right);
    }
}
