using Shelter.Engine.Core;

namespace Shelter.Game.Core;

/// <summary>
/// A page that replaces a screen rather than stacking on it: while any of the pages is open
/// the screen under them is hidden, and it comes back when they close.
/// </summary>
public sealed class ScreenSwap : Component
{
    public GameObject? screen;
    public GameObject[] pages = Array.Empty<GameObject>();

    protected override void Update()
    {
        if (screen is null) return;
        var covered = false;
        foreach (var page in pages) covered |= page.ActiveSelf;
        if (screen.ActiveSelf == covered) screen.SetActive(!covered);
    }

    protected override void OnDisable() => screen?.SetActive(true);
}
