using Shelter.Game.Core;
using Shelter.Game.Locations;
using Shelter.Game.Platform;

namespace Shelter.Tools.Gallery;

/// <summary>How the gallery brings up the journeys page and the other areas.</summary>
public static class GalleryJourneys
{
    /// <summary>The page as the exit door opens it, with the store chosen.</summary>
    public static void Page(ShelterGame g)
    {
        var scene = g.App.Scenes.Active!;
        var page = scene.Find("JournaysPage", includeInactive: true);
        page?.SetActive(true);
        var store = page?.GetComponentsInChildren<LocationInfo>().FirstOrDefault(e => e.locationClass?.ObjectName == "Store");
        store?.LocationClick();
        store?.SelectLocationButton();
    }

    /// <summary>A journey to the area, fade and all (the shot waits it out).</summary>
    public static void TravelTo(ShelterGame g, string destination)
    {
        var changer = g.App.Scenes.Active!.FindObjectOfType<ChangeLocationScene>(includeInactive: true);
        var target = changer?.CheckLocationScene(destination)?.GetComponent<LocationClass>();
        if (changer is null || target is null) return;
        g.App.Scenes.Active!.Locations.LocationClass = target;
        changer.MoveInLocation();
    }
}
