using System.IO;
using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>
/// Drives start-up and saving of the game scene. On start it loads every savable (the
/// world is still inactive, so they wake on loaded state), activates the world, saves once
/// and then every 25 s, one component per frame. Disabling it (leaving the scene, closing
/// the game) saves everything at once.
/// </summary>
public sealed class MainSave : Component
{
    public const float PeriodSeconds = 25f;

    public GameObject? scene;

    /// <summary>Localization table location; the scene's resource.</summary>
    public string localizationResource = ResourceLocations.GameLocalization;

    protected override void Start()
    {
        this.Analytics.ReportEvent("Game started");
        LoadLocalization();

        var savables = Collect();
        foreach (var savable in savables)
        {
            try { savable.LoadClass(); }
            catch (Exception e) { Log.Error($"{savable.GetType().Name}: {e.Message}"); }
        }

        scene?.SetActive(true);
        SaveAll();
        StartRoutine(TimerAsyncSave(), nameof(TimerAsyncSave));
    }

    protected override void OnDisable() => SaveAll();

    private void LoadLocalization()
    {
        try { this.Localizer.Load(ResourceLocations.PathOf(localizationResource)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Engine.Services.LocalizationException or ArgumentException)
        {
            // Texts stay as they were (the menu loaded the same table); the log says why.
            Log.Error($"localization: {e.Message}");
        }
    }

    private List<ISavableObject> Collect() =>
        GameObject.Scene is { } s ? s.FindObjectsOfType<ISavableObject>(includeInactive: true) : new List<ISavableObject>();

    /// <summary>Full save, synchronous, in one transaction.</summary>
    public void SaveAll()
    {
        var savables = Collect();
        try
        {
            using (this.Store.BeginBatch())
            {
                foreach (var savable in savables)
                {
                    try { savable.SaveClass(); }
                    catch (Exception e) { Log.Error($"{savable.GetType().Name}: {e.Message}"); }
                }
            }
        }
        catch (Engine.Services.SaveStoreException e)
        {
            // The store has logged it and told the menu; leaving the scene must not fail on it.
            Log.Error($"full save: {e.Message}");
        }
    }

    public TimedRoutine? AsyncSaveAll() =>
        GameObject.ActiveInHierarchy ? StartRoutine(SaveAllAsync(), nameof(SaveAllAsync)) : null;

    /// <summary>Saves one component per frame; two of these may interleave.</summary>
    public IEnumerator<Wait> SaveAllAsync()
    {
        var savables = Collect();
        foreach (var savable in savables)
        {
            try { savable.SaveClass(); }
            catch (Exception e) { Log.Error($"{savable.GetType().Name}: {e.Message}"); }
            yield return Wait.Seconds(0);
        }
    }

    public IEnumerator<Wait> TimerAsyncSave()
    {
        while (true)
        {
            if (!GameObject.ActiveInHierarchy) yield break;
            yield return Wait.Seconds(PeriodSeconds);
            AsyncSaveAll();
        }
    }
}
