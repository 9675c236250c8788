/*
 * Compares the scene's selected and current destinations on enable and again on every update, so
 * the button and its caption follow a choice made elsewhere without being told of it.
 */
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Platform;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Locations;

/// <summary>The journeys page's go button: with the place he is at chosen, it cannot be pressed and says so.</summary>
public sealed class JourneyGoButton : Component
{
    public const string GoKey = "Interface.Go";
    public const string HereKey = "Interface.LocationHere";

    public Button? button { get; init; }

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        if (button is null) return;
        var places = this.Locations;
        // Nothing selected counts as being here, so the button stays disabled until a destination
        // is chosen.
        var here = places.LocationClass is null || places.LocationClass == places.LocationPlayer;
        button.Interactable = !here;
        if (GameObject.GetComponentInChildren<LocalizedText>(includeInactive: true) is not { } caption) return;
        var key = here ? HereKey : GoKey;
        // Runs every update, so the caption is refreshed only when its key changes.
        if (caption.key == key) return;
        caption.key = key;
        caption.Refresh();
    }
}
