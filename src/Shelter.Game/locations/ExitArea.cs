using Shelter.Engine.Core;
using Shelter.Game.World;

namespace Shelter.Game.Locations;

/// <summary>
/// The way out of an area outside the shelter. No respirator check: the way home is
/// always open, so a player who took it off is never stranded.
/// </summary>
public sealed class ExitArea : Component
{
    public GameObject? JournaysPage;

    public void OpenJourneys()
    {
        JournaysPage?.SetActive(true);
        GameObject.GetComponentInChildren<MakeSound>(includeInactive: true)?.PlaySound(0);
    }
}
