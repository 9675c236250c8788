using Shelter.Engine.Core;
using Key = Shelter.Engine.Input.Key;
using Shelter.Engine.Services;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Platform;

namespace Shelter.Desktop.Platform;

/// <summary>
/// Plays by itself for the crash test (--autoplay): walks back and forth, picks up items,
/// starts the spread-out save, and once a second stores a counter under <see cref="TickKey"/>.
/// "wrote tick N" is logged only in the frame after, once the write is committed, so a tick
/// in the log is a promise that the store holds it.
/// </summary>
public sealed class Autoplay : Component
{
    public const string TickKey = "CrashTest.Tick";
    private const float WalkSeconds = 1.5f;
    private const float TickSeconds = 1f;
    private const float ItemSeconds = 2f;
    private const float SaveSeconds = 5f;

    private float _walk;
    private float _tickTimer;
    private float _itemTimer;
    private float _saveTimer;
    private int _tick;
    private int _uncommitted;
    private bool _right = true;

    public static void Attach(Engine.Hosting.EngineApp app) =>
        app.Scenes.Persistent.CreateObject("Autoplay").AddComponent(new Autoplay());

    // Held keys are set before physics too: the window's reader clears them each frame.
    protected override void FixedUpdate() => Hold();

    protected override void Update()
    {
        if (_uncommitted > 0)
        {
            if ((this.Store as SqliteSaveStore)?.WriteProblem is { } problem) Log.Warn($"autoplay: tick {_uncommitted} not written: {problem}");
            else Log.Info($"autoplay: wrote tick {_uncommitted}");
            _uncommitted = 0;
        }
        var scene = App.Scenes.Active;
        if (scene?.BuildIndex != ShelterGame.GameSceneIndex || scene.Registry.Player is null)
        {
            App.Input.SetKey(Key.PadLeft, false);
            App.Input.SetKey(Key.PadRight, false);
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        _walk += dt;
        if (_walk >= WalkSeconds)
        {
            _walk = 0;
            _right = !_right;
        }
        Hold();

        _tickTimer += dt;
        if (_tickTimer >= TickSeconds)
        {
            _tickTimer -= TickSeconds;
            _tick++;
            this.Store.Save(TickKey, _tick);
            _uncommitted = _tick;
        }

        _itemTimer += dt;
        if (_itemTimer >= ItemSeconds)
        {
            _itemTimer -= ItemSeconds;
            var items = scene.Items.GetAbstractObjects();
            if (items.Length > 0 && scene.Registry.GetObjectOfType<PlayerInventory>() is { } inventory)
                inventory.AddItems(items[App.Random.Range(0, items.Length)], 1);
        }

        _saveTimer += dt;
        if (_saveTimer >= SaveSeconds)
        {
            _saveTimer -= SaveSeconds;
            scene.FindObjectOfType<MainSave>()?.AsyncSaveAll();
        }
    }

    private void Hold()
    {
        if (App.Scenes.Active?.BuildIndex != ShelterGame.GameSceneIndex) return;
        App.Input.SetKey(Key.PadRight, _right);
        App.Input.SetKey(Key.PadLeft, !_right);
    }
}
