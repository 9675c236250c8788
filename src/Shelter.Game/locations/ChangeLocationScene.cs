using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Platform;
using Shelter.Game.Vitals;

namespace Shelter.Game.Locations;

/// <summary>
/// Keeps exactly one area of the world active: the saved one when the game starts, the
/// destination's after a journey. Reports each switch to analytics and saves the area shown.
/// </summary>
public sealed class ChangeLocationScene : Component, ISavableObject
{
    public const string KeyPrefix = "Location";
    public const string HomeName = "Home";

    /// <summary>The controller's object, whose name keys the saved area.</summary>
    public const string ControllerName = "LocationController";
    public const float JourneyEnergy = 20f;
    public const float HomeRadiation = 4f;

    public string DefaulLocation = HomeName;
    public GameObject? journeysPage { get; init; }
    public GameObject[] scenes = Array.Empty<GameObject>();
    public string nowSceneName = "";

    /// <summary>The fade the switch hides behind; none switches in plain sight.</summary>
    public BlackScreen? blackScreen { get; init; }

    private TimedRoutine? _switch;

    private string Key => _key.For(GameObject.Name);
    private readonly PrefixedKey _key = new(KeyPrefix);

    /// <summary>A journey is under way (between the go button and the arrival).</summary>
    public bool IsTravelling => _switch is { IsRunning: true };

    protected override void Start()
    {
        LoadClass();
        Arrange();
    }

    /// <summary>The saved area, or the default one when the saved name matches no area.</summary>
    private GameObject? SavedArea()
    {
        var area = CheckLocationScene(nowSceneName);
        if (area is not null) return area;
        // Never leave the world without an area: an unknown saved name shows the default one.
        // Counted as a fallback so the load is not backed up with the bad name in it.
        this.Store.Fallback(Key, $"save: \"{Key}\" names area {nowSceneName}, which is not in the scene; showing {DefaulLocation}");
        nowSceneName = DefaulLocation;
        return CheckLocationScene(DefaulLocation);
    }

    private void Arrange()
    {
        var area = SavedArea();
        foreach (var scene in scenes)
            if (scene.ActiveSelf && scene != area) scene.SetActive(false);
        if (area is not null && !area.ActiveSelf) area.SetActive(true);
    }

    /// <summary>The journeys page's go button.</summary>
    public void MoveInLocation()
    {
        if (IsTravelling) return;
        var selected = this.Locations.LocationClass;
        if (selected is null) return;
        if (selected == this.Locations.LocationPlayer)
        {
            journeysPage?.SetActive(false);
            return;
        }
        var energy = PlayerValue<Energy>();
        if ((energy is not null && energy.Value >= JourneyEnergy) || selected.ObjectName == HomeName)
        {
            blackScreen?.StartAnimationWindow();
            _switch = StartRoutine(StartAnimChangeScene(), nameof(StartAnimChangeScene));
            return;
        }
        this.Registry.GetObjectOfType<PlayerThoughts>()?.ShowThoungt(this.L("Phrases.SoTyred"), 3);
    }

    /// <summary>The switch to the selected destination, under the black screen.</summary>
    public IEnumerator<Wait> StartAnimChangeScene()
    {
        yield return Wait.Seconds(0);
        // The areas change while the screen is black, not while it darkens.
        if (blackScreen is not null && blackScreen.IsDarkening) yield return Wait.While(() => blackScreen.IsDarkening);

        var destination = this.Locations.LocationClass;
        if (destination is null) yield break;
        this.Locations.LocationPlayer = destination;
        destination.isVisited = true;
        var area = CheckLocationScene(destination.ObjectName);

        if (destination.ObjectName != HomeName)
        {
            var energy = PlayerValue<Energy>();
            if (energy is not null) energy.Value -= JourneyEnergy;
        }
        else
        {
            var radiation = PlayerValue<RadHold>();
            if (radiation is not null) radiation.Value += HomeRadiation;
        }

        if (area is not null)
        {
            LevelEnded();
            foreach (var scene in scenes) scene.SetActive(false);
            area.SetActive(true);
            nowSceneName = area.Name;
            LevelStarted();
        }
        else
        {
            Log.Warn($"destination {destination.ObjectName} has no area; the area shown stays");
        }
        journeysPage?.SetActive(false);
        SendEventsBuffer();
        MainSave.Moment(this);
    }

    /// <summary>Shows the named area and hides the others; no costs, no analytics.</summary>
    public void ChangeLocation(string scene)
    {
        var area = CheckLocationScene(scene);
        if (area is null)
        {
            Log.Warn($"no area {scene}");
            return;
        }
        foreach (var other in scenes)
            if (other != area) other.SetActive(false);
        area.SetActive(true);
        nowSceneName = area.Name;
    }

    /// <summary>The first area with exactly this name, or null.</summary>
    public GameObject? CheckLocationScene(string locationName)
    {
        foreach (var scene in scenes)
            if (scene is not null && scene.Name == locationName) return scene;
        return null;
    }

    public void LevelStarted() => this.Analytics.ReportEvent("level_start", CreateDictionary());

    public void LevelEnded() => this.Analytics.ReportEvent("level_finish", CreateDictionary());

    public void SendEventsBuffer() => this.Analytics.SendEventsBuffer();

    /// <summary>The level parameters of the first active area, in the order they are reported.</summary>
    public Dictionary<string, object> CreateDictionary()
    {
        var info = Scene.FindObjectOfType<SceneInfo>();
        return new Dictionary<string, object>
        {
            ["level_number"] = info?.LevelIndex ?? -1,
            ["level_name"] = info?.GameObject.Name ?? "",
            ["level_diff"] = "EASY",
            ["level_random"] = "0",
            ["level_type"] = "normal",
            ["game_mode"] = "classic",
        };
    }

    public void SaveClass()
    {
        var current = this.Locations.LocationPlayer;
        var name = current is not null && !current.IsDestroyed && current.GameObject.Scene == GameObject.Scene ? current.ObjectName : nowSceneName;
        this.Store.Save(Key, string.IsNullOrEmpty(name) ? DefaulLocation : name);
    }

    public void LoadClass()
    {
        nowSceneName = this.Store.LoadString(Key, DefaulLocation);
        // Loaded before the world wakes: show the saved area now, so only it wakes (and is
        // numbered) rather than the shelter first.
        if (!GameObject.ActiveInHierarchy) Arrange();
    }

    private T? PlayerValue<T>() where T : Component =>
        this.Context.Player?.GetComponent<T>();
}
