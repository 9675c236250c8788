namespace Shelter.Engine.Services;

/// <summary>The social network's SDK as the game sees it.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Number of app activations reported since start.</summary>
    int ActivationCount { get; }

    /// <summary>False while the SDK's own screens hide the game.</summary>
    bool IsGameVisible { get; }

    /// <summary>Raised with the new state each time the game is hidden or shown again.</summary>
    event Action<bool>? GameVisibilityChanged;

    /// <summary>Initialises the SDK; <paramref name="onDone"/> is told whether it succeeded.</summary>
    void Init(Action<bool> onDone);

    void ActivateApp();

    /// <summary>The desktop calls this when the window is minimised (false) or restored (true).</summary>
    void SetGameVisible(bool visible);
}
