using Shelter.Engine.Core;

namespace Shelter.Game.Core;

/// <summary>Shows one page of a set, chosen by the page object's name.</summary>
public sealed class SwitchingTabs : Component
{
    public GameObject[] Pages = Array.Empty<GameObject>();

    public void OnPageChange(string pageName)
    {
        foreach (var page in Pages) page.SetActive(false);
        foreach (var page in Pages)
        {
            if (page.Name != pageName) continue;
            page.SetActive(true);
            return;
        }
        Log.Warn($"no page named {pageName}");
    }
}
