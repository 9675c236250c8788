using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Platform;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Locations;

/// <summary>
/// One destination entry of the journeys page. Its markers are set each time the page opens:
/// child 0 open, child 1 the one selected, child 2 closed (or too tired to go), child 3 where he is. The
/// selection (<c>this.Locations.LocationClass</c>) is the scene's, shared by every entry, and outlives the page.
/// </summary>
public sealed class LocationInfo : Component
{
    public const int MarkerOpen = 0;
    public const int MarkerSelected = 1;
    public const int MarkerClosed = 2;
    public const int MarkerHere = 3;

    public LocationClass? locationClass { get; init; }
    public Image? outlineImage { get; init; }
    public Color deselectColor { get; init; } = new(0.85f, 0.85f, 0.8f, 0.35f);
    public Color selectColor { get; init; } = new(0.66f, 0.9f, 0.62f);
    public GameObject? LocationState { get; init; }

    /// <summary>The entry's button, on its first child.</summary>
    public Button? EntryButton => GameObject.Children.Count > 0 ? GameObject.Children[0].GetComponent<Button>() : null;

    protected override void OnEnable()
    {
        if (locationClass is not null && this.Locations.LocationPlayer == locationClass) this.Locations.LocationClass = locationClass;
        Mark();
    }

    /// <summary>
    /// Sets the entry's marker and frame from where he is and what is chosen: the place he is at says
    /// so, the chosen one is framed and "Selected", a closed one or one he is too tired for says why.
    /// </summary>
    public void Mark()
    {
        var button = EntryButton;
        if (button is not null) button.Interactable = true;
        if (locationClass is null) return;
        var places = this.Locations;
        var here = places.LocationPlayer == locationClass;
        if (!here && (!locationClass.isLocationOpen || TooTired))
        {
            ShowMarker(MarkerClosed);
            ShowWhyClosed(true);
            if (button is not null) button.Interactable = false;
            DeselectLocation();
            return;
        }
        ShowMarker(here ? MarkerHere : places.LocationClass == locationClass ? MarkerSelected : MarkerOpen);
        ShowWhyClosed(false);
        if (places.LocationClass == locationClass) SelectLocation(); else DeselectLocation();
    }

    /// <summary>Too tired for the road to here: the journey's rule, known before he tries it.</summary>
    public bool TooTired
    {
        get
        {
            if (locationClass is null || locationClass.ObjectName == ChangeLocationScene.HomeName) return false;
            var energy = this.Context.Vital<Vitals.Energy>();
            return energy is not null && energy.Value < ChangeLocationScene.JourneyEnergy;
        }
    }

    /// <summary>The entry's button: this destination becomes the selected one.</summary>
    public void LocationClick()
    {
        // A closed entry's button is unusable; this keeps a stray call from choosing it too.
        if (locationClass is null || !locationClass.isLocationOpen) return;
        this.Locations.LocationClass = locationClass;
    }

    /// <summary>The entry's button: every frame on the page goes back to deselected, then this one lights.</summary>
    public void SelectLocationButton()
    {
        if (locationClass is null || !locationClass.isLocationOpen) return;
        var page = GameObject.Parent;
        var entries = page is null ? new List<LocationInfo> { this } : page.GetComponentsInChildren<LocationInfo>(includeInactive: true);
        foreach (var entry in entries) entry.Mark();
        // Chosen with a key or the pad, the next press should set off: the highlight moves on to the go button.
        if (!App.Input.PointerUsedLast && this.Locations.LocationPlayer != locationClass && Scene.FindObjectOfType<JourneyGoButton>() is { button: { } go })
            App.Ui.Highlighted = go;
    }

    public void SelectLocation()
    {
        if (outlineImage is not null) outlineImage.Color = selectColor;
    }

    public void DeselectLocation()
    {
        if (outlineImage is not null) outlineImage.Color = deselectColor;
    }

    public const string ClosedWhyPrefix = "Interface.ClosedWhy.";

    /// <summary>The reason a closed entry shows where its cost would be.</summary>
    public string WhyClosedKey => locationClass is null ? "" : ClosedWhyPrefix + locationClass.ObjectName;

    private string? _costKey;

    // A closed entry says why in its cost line: a bare "Closed" leaves the player guessing.
    private void ShowWhyClosed(bool closed)
    {
        var button = GameObject.Children.Count > 0 ? GameObject.Children[0] : null;
        if (button?.FindDeep("Cost")?.GetComponent<LocalizedText>() is not { } cost) return;
        _costKey ??= cost.key;
        cost.key = !closed ? _costKey : locationClass is { isLocationOpen: true } ? ClosedWhyPrefix + "Tired"
            : this.Localizer.HasKey(WhyClosedKey) ? WhyClosedKey : ClosedWhyPrefix + "Any";
        cost.Refresh();
        button.FindDeep("Brings")?.SetActive(!closed);
    }

    /// <summary>The marker child shown now, or -1.</summary>
    public int ShownMarker
    {
        get
        {
            if (LocationState is null) return -1;
            for (var i = 0; i < LocationState.Children.Count; i++)
                if (LocationState.Children[i].ActiveSelf) return i;
            return -1;
        }
    }

    private void ShowMarker(int index)
    {
        if (LocationState is null) return;
        var markers = LocationState.Children;
        for (var i = 0; i < markers.Count; i++) markers[i].SetActive(false);
        if (index < markers.Count) markers[index].SetActive(true);
    }
}
