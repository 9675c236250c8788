using Shelter.Engine.Core;

namespace Shelter.Game.Core;

/// <summary>
/// A page that replaces a screen rather than stacking on it: while any of the pages is open
/// the screen under them is hidden, and it comes back when they close.
/// </summary>
public sealed class ScreenSwap : Component
{
    public GameObject? screen { get; init; }
    public GameObject[] pages = Array.Empty<GameObject>();

    // Only what it hid itself is shown again: others may hide the screen for their own reasons.
    private bool _hid;

    protected override void Update()
    {
        if (screen is null) return;
        var covered = false;
        foreach (var page in pages) covered |= page.ActiveSelf;
        if (covered && screen.ActiveSelf)
        {
            screen.SetActive(false);
            _hid = true;
        }
        else if (!covered && _hid) Restore();
    }

    protected override void OnDisable() => Restore();

    private void Restore()
    {
        if (!_hid) return;
        _hid = false;
        screen?.SetActive(true);
    }
}
