using System.IO;
using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Engine.Services;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>
/// Drives start-up and saving of the game scene. On start it loads every savable (the
/// world is still inactive, so they wake on loaded state), activates the world, saves once
/// and then every 25 s. Every save is a snapshot: all savables write in one frame and the
/// store commits them together, so the file never holds two moments at once. Besides the
/// 25 s save a snapshot is taken every <see cref="SnapshotSeconds"/> of play and at the end
/// of any frame that asked for one (<see cref="SaveMoment"/>: an arrival, waking up, a
/// craft...). Disabling it (leaving the scene, closing the game) saves everything at once.
/// </summary>
public sealed class MainSave : Component
{
    public const float PeriodSeconds = 25f;

    /// <summary>The most play a kill can cost, less the time the disk takes.</summary>
    public const float SnapshotSeconds = 1f;

    public GameObject? scene { get; init; }

    /// <summary>Localization table location; the scene's resource.</summary>
    public readonly string localizationResource = ResourceLocations.GameLocalization;

    /// <summary>Logs every snapshot's digest as gathered and as committed, and the one resumed (the crash test reads them).</summary>
    public bool logSnapshots { get; init; }

    /// <summary>Backs up the save once it has loaded and before it is first written (the scene's).</summary>
    public Action? backUpLoaded { get; init; }

    private bool _started;
    private bool _wanted;
    private float _sinceSnapshot;
    private readonly Queue<(long Id, long GatheredMs, string Digest)> _unconfirmed = new();
    private long _lastLogged;

    /// <summary>Asks for a snapshot of the whole game at the end of this frame, for a moment the player would never want to redo.</summary>
    public void SaveMoment() => _wanted = true;

    /// <summary>The scene's <see cref="SaveMoment"/>, from any of its components.</summary>
    public static void Moment(Component from) => from.Scene?.FindObjectOfType<MainSave>()?.SaveMoment();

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

        // The file still holds exactly what was loaded: nothing is committed before the first snapshot.
        backUpLoaded?.Invoke();
        scene?.SetActive(true);
        if (logSnapshots && GameObject.Scene is { } s) Log.Info($"save: resumed: {SaveDigest.Of(s)}");
        _started = true;
        SaveAll();
        StartRoutine(TimerAsyncSave(), nameof(TimerAsyncSave));
    }

    protected override void LateUpdate()
    {
        if (!_started) return;
        _sinceSnapshot += Time.UnscaledDeltaTime;
        if (_wanted || _sinceSnapshot >= SnapshotSeconds) Snapshot();
        Confirm();
    }

    /// <summary>True while the save made on leaving the scene is gathered: savers that write only now and then write now.</summary>
    public bool Leaving { get; private set; }

    protected override void OnDisable()
    {
        Leaving = true;
        try { SaveAll(); }
        finally { Leaving = false; }
        Confirm();
    }

    private void LoadLocalization()
    {
        try { this.Localizer.Load(this.Resources.PathOf(localizationResource)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or LocalizationException or ArgumentException)
        {
            // Texts stay as they were (the menu loaded the same table, or the built-in one); the log says why.
            Log.Error($"localization: {e.Message}; the built-in texts are shown");
        }
    }

    // PERF: a snapshot every second; its list is kept, and the spread-out saves (which may
    // overlap a snapshot and each other) take theirs from a few kept spare ones.
    private readonly List<ISavableObject> _savables = new();
    private readonly Stack<List<ISavableObject>> _spareLists = new();

    private List<ISavableObject> Collect() => Collect(new List<ISavableObject>());

    private List<ISavableObject> Collect(List<ISavableObject> into)
    {
        into.Clear();
        GameObject.Scene?.FindObjectsOfType(into, includeInactive: true);
        return into;
    }

    /// <summary>Full save, synchronous, as one snapshot.</summary>
    public void SaveAll() => Snapshot();

    /// <summary>Every savable writes now, in this frame, and the store commits them as one snapshot.</summary>
    public void Snapshot()
    {
        _wanted = false;
        _sinceSnapshot = 0;
        var savables = Collect(_savables);
        try
        {
            using (this.Store.BeginBatch())
            {
                for (var i = 0; i < savables.Count; i++) SaveOne(savables[i]);
            }
        }
        catch (SaveStoreException e)
        {
            // The store has logged it and told the menu; leaving the scene must not fail on it.
            Log.Error($"full save: {e.Message}");
        }
        if (logSnapshots && this.Store is SqliteSaveStore store && store.LastSnapshot > _lastLogged && GameObject.Scene is { } s)
        {
            _lastLogged = store.LastSnapshot;
            var ms = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            var digest = SaveDigest.Of(s);
            _unconfirmed.Enqueue((store.LastSnapshot, ms, digest));
            Log.Info($"save: snapshot {store.LastSnapshot} gathered at {ms}: {digest}");
        }
    }

    // Only the file store confirms: a write to a stand-in in memory is never called saved.
    private void Confirm()
    {
        if (_unconfirmed.Count == 0 || this.Store is not SqliteSaveStore store) return;
        while (_unconfirmed.Count > 0 && _unconfirmed.Peek().Id <= store.CommittedSnapshot)
        {
            var (id, ms, digest) = _unconfirmed.Dequeue();
            Log.Info($"save: snapshot {id} committed, gathered at {ms}: {digest}");
        }
    }

    public TimedRoutine? AsyncSaveAll() =>
        GameObject.ActiveInHierarchy ? StartRoutine(SaveAllAsync(), nameof(SaveAllAsync)) : null;

    /// <summary>
    /// The spread-out save: one component a frame as before, but what reaches the disk is the
    /// snapshot taken at its end, gathered in one frame. Two of these may interleave.
    /// </summary>
    public IEnumerator<Wait> SaveAllAsync()
    {
        var savables = Collect(_spareLists.Count > 0 ? _spareLists.Pop() : new List<ISavableObject>(_savables.Count));
        try
        {
            for (var i = 0; i < savables.Count; i++)
            {
                SaveOne(savables[i]);
                yield return Wait.Seconds(0);
            }
            Snapshot();
        }
        finally
        {
            savables.Clear();
            _spareLists.Push(savables);
        }
    }

    /// <summary>
    /// The periodic spread-out save. It spreads the save itself rather than starting one as a
    /// new routine each time, so saving every period makes no garbage; saves still begin a
    /// whole period apart.
    /// </summary>
    public IEnumerator<Wait> TimerAsyncSave()
    {
        // Sized now, at the start, so the first save in play grows nothing.
        var savables = Collect(new List<ISavableObject>());
        savables.Clear();
        var wait = PeriodSeconds;
        while (true)
        {
            if (!GameObject.ActiveInHierarchy) yield break;
            yield return Wait.Seconds(wait);
            if (!GameObject.ActiveInHierarchy) yield break;
            var began = Time.Time;
            Collect(savables);
            for (var i = 0; i < savables.Count; i++)
            {
                SaveOne(savables[i]);
                yield return Wait.Seconds(0);
            }
            Snapshot();
            savables.Clear();
            wait = MathF.Max(0, PeriodSeconds - (Time.Time - began));
        }
    }

    private void SaveOne(ISavableObject savable)
    {
        try { savable.SaveClass(); }
        catch (Exception e) { Log.Error($"{savable.GetType().Name}: {e.Message}"); }
    }
}
