using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Game.Core;

namespace Shelter.Desktop.Platform;

/// <summary>
/// --open: opens the pause menu, the settings or the controls page once the game has run a
/// moment (in the game scene through the pause menu, on the main menu its own pages), so a
/// screenshot can show them.
/// </summary>
public sealed class PanelOpener : Component
{
    private const float SettleSeconds = 1f;

    public string panel = "pause";
    private float _inScene;
    private Scene? _scene;

    public static void Attach(EngineApp app, string panel) =>
        app.Scenes.Persistent.CreateObject("PanelOpener").AddComponent(new PanelOpener { panel = panel });

    protected override void Update()
    {
        var scene = App.Scenes.Active;
        if (scene is null || App.Scenes.PendingLoad is not null) return;
        if (scene != _scene)
        {
            _scene = scene;
            _inScene = 0;
        }
        _inScene += Time.UnscaledDeltaTime;
        if (_inScene < SettleSeconds) return;

        // The menu shows its load screen on the way to a new game: wait for the game scene then.
        if (scene.BuildIndex == ShelterGame.MenuSceneIndex && scene.Find("LoadScreen")?.ActiveInHierarchy == true) return;

        if (scene.FindObjectOfType<PauseController>() is { } pause)
        {
            pause.Open();
            if (panel == "settings") pause.OpenSettings();
            if (panel == "controls") pause.OpenControls();
        }
        else
        {
            var name = panel == "controls" ? "ControlsPage" : "SettingsPage";
            scene.Find(name, includeInactive: true)?.SetActive(true);
        }
        Log.Info($"opened the {panel} panel in {scene.Name}");
        GameObject.Destroy();
    }
}
