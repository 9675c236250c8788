using Shelter.Engine.Core;

namespace Shelter.Engine.Services;

/// <summary>A local stand-in for the SDK: no network, answers at once.</summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    private readonly ILog _log;
    private readonly bool _initSucceeds;

    /// <param name="initSucceeds">false makes <see cref="Init"/> fail, to exercise the failure path.</param>
    public LocalSocialSdk(ILog? log = null, bool initSucceeds = true)
    {
        _log = log ?? new MemoryLog();
        _initSucceeds = initSucceeds;
    }

    public bool IsInitialized { get; private set; }
    public int ActivationCount { get; private set; }
    public bool IsGameVisible { get; private set; } = true;

    public event Action<bool>? GameVisibilityChanged;

    public void Init(Action<bool> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        if (_initSucceeds) IsInitialized = true;
        onDone(IsInitialized);
    }

    public void ActivateApp()
    {
        if (!IsInitialized)
        {
            _log.Warn("social: app activation before the SDK is initialised; ignored");
            return;
        }
        ActivationCount++;
    }

    public void SetGameVisible(bool visible)
    {
        // Minimising twice must not hide (and later show) the game twice.
        if (IsGameVisible == visible) return;
        IsGameVisible = visible;
        GameVisibilityChanged?.Invoke(visible);
    }
}
