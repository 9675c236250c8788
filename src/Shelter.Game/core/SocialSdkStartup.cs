using Shelter.Engine.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>
/// Starts the social SDK and reports app activation; it survives scene changes. While the
/// SDK hides the game (the window is minimised), the game's time stands still.
/// </summary>
public sealed class SocialSdkStartup : Component
{
    protected override void Awake()
    {
        // A second copy (the game scene built again) leaves the first in charge.
        foreach (var other in App.Scenes.Persistent.FindObjectsOfType<SocialSdkStartup>(includeInactive: true))
            if (other != this) { GameObject.Destroy(); return; }

        var social = this.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Init(ok =>
        {
            if (ok) social.ActivateApp();
            else Log.Warn("social SDK failed to initialise");
        });
        social.GameVisibilityChanged += OnVisibility;
        if (GameObject.Parent is null && GameObject.Scene != App.Scenes.Persistent) App.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        this.Social.GameVisibilityChanged -= OnVisibility;
    }

    // Coming back must not run the game behind an open pausing panel (the pause menu).
    private void OnVisibility(bool visible) => Time.TimeScale = visible && !PausingPanelOpen() ? 1f : 0f;

    private bool PausingPanelOpen()
    {
        var scenes = App.Scenes.Loaded;
        for (var i = 0; i < scenes.Count; i++)
            if (scenes[i].FindObjectOfType<ShowPanel>() is { IsActiveAndEnabled: true }) return true;
        return false;
    }
}
