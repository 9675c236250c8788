/*
 * Holds the current diseases as an array that is replaced on change, never edited in place.
 * OnEnable starts the watchers, which call AddDisease when a disease's condition turns true; the
 * treatment button calls RemoveDisease or SaveDiseases. These paths end in SaveClass, which builds
 * records, compares them with copies of the last write and stores them only when something
 * differs. LoadClass goes the other way, matching stored names to catalogue diseases and setting
 * the marks on those shared objects.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Diseases;

/// <summary>
/// The diseases the player has, in the order caught. While enabled, one watcher per
/// catalogue disease waits for it to be caught, and one routine applies the effects of the
/// diseases he has every frame. Saved under "Diseases".
/// </summary>
public sealed class PlayerDiseases : Component, ISavableObject
{
    public IDiseases[] Diseases = Array.Empty<IDiseases>();

    public void AddDisease(IDiseases newDisease)
    {
        // A condition can stay true: Cold keeps answering true past 600 s until he is at "Home",
        // so its watcher reports it repeatedly and the repeats stop here, without a save.
        if (Array.IndexOf(Diseases, newDisease) >= 0)
        {
            Log.Info("Заболевание уже содержится");
            return;
        }
        // A new array lets the Effects loop finish over the old one if an effect changes the list
        // midway.
        Diseases = Diseases.Append(newDisease).ToArray();
        SaveClass();
    }

    public void RemoveDisease(IDiseases removedDisease)
    {
        // Membership is tested by reference but removal goes by object name, so the caller must
        // pass the instance held here. The save follows even when nothing was removed.
        if (Array.IndexOf(Diseases, removedDisease) >= 0)
            Diseases = Diseases.Where(d => d.GameObject.Name != removedDisease.GameObject.Name).ToArray();
        SaveClass();
    }

    public void SaveDiseases() => SaveClass();

    public bool Has(string diseaseName)
    {
        // PERF: a loop, not Any with a captured name: asked by routines all through play.
        foreach (var d in Diseases)
            if (d.GameObject.Name == diseaseName) return true;
        return false;
    }

    public void SaveClass()
    {
        var records = Records();
        var store = this.Store;
        // PERF: writing nested records as JSON makes garbage every second; what this store
        // already holds from the last write is not written again.
        if (ReferenceEquals(store, _savedTo) && SameAsSaved(records) && store.Exists("Diseases")) return;
        // Remembered only after the write, so a write that throws is tried again on the next call.
        store.SaveObject("Diseases", records);
        _savedTo = store;
        Remember(records);
    }

    private Engine.Services.ISaveStore? _savedTo;
    private string[] _savedNames = Array.Empty<string>();
    private bool[][] _savedNeeds = Array.Empty<bool[]>();

    /// <summary>
    /// Order counts: the same diseases in another order are a difference. Equal lengths are checked
    /// first, which keeps the index valid in both saved arrays.
    /// </summary>
    private bool SameAsSaved(DiseaseRecord[] records)
    {
        if (records.Length != _savedNames.Length) return false;
        for (var i = 0; i < records.Length; i++)
            if (!string.Equals(records[i].Name, _savedNames[i], StringComparison.Ordinal) || !records[i].Needs.AsSpan().SequenceEqual(_savedNeeds[i])) return false;
        return true;
    }

    private void Remember(DiseaseRecord[] records)
    {
        if (_savedNames.Length != records.Length)
        {
            _savedNames = new string[records.Length];
            _savedNeeds = new bool[records.Length][];
        }
        for (var i = 0; i < records.Length; i++)
        {
            _savedNames[i] = records[i].Name;
            // The flags must be copied: Records refills the same arrays on its next call, and a
            // shared one would always compare equal, so a newly fulfilled need would not be saved.
            _savedNeeds[i] = records[i].Needs.ToArray();
        }
    }

    /// <summary>
    /// Shared buffer handed out by Records; its contents hold only until the next call.
    /// </summary>
    private DiseaseRecord[] _records = Array.Empty<DiseaseRecord>();

    // PERF: saved every second; the records are filled in again rather than made again.
    private DiseaseRecord[] Records()
    {
        if (_records.Length != Diseases.Length)
        {
            var records = new DiseaseRecord[Diseases.Length];
            // Going from two diseases to three keeps the first two records and makes one; their
            // contents are overwritten below anyway.
            for (var i = 0; i < records.Length; i++) records[i] = i < _records.Length ? _records[i] : new DiseaseRecord();
            _records = records;
        }
        for (var i = 0; i < Diseases.Length; i++)
        {
            var d = Diseases[i];
            var record = _records[i];
            record.Name = d.GameObject.Name;
            var count = d.NeedPills.Length + d.NeedAction.Length;
            if (record.Needs.Length != count) record.Needs = new bool[count];
            for (var n = 0; n < d.NeedPills.Length; n++) record.Needs[n] = d.NeedPills[n].IsUsed;
            // Actions follow the medicines: with two medicines and one action, the action's flag
            // is at index 2. LoadClass reads them back in this order through AllNeeds.
            for (var n = 0; n < d.NeedAction.Length; n++) record.Needs[d.NeedPills.Length + n] = d.NeedAction[n].IsUsed;
        }
        return _records;
    }

    public void LoadClass()
    {
        // The current diseases serve as the default, and again as the replacement when the stored
        // count is refused.
        var records = this.Store.LoadObject("Diseases", Diseases.Select(ToRecord).ToArray()) ?? Array.Empty<DiseaseRecord>();
        if (!this.LengthIn("Diseases", records.Length, 100)) records = Diseases.Select(ToRecord).ToArray();
        var list = new List<IDiseases>();
        var unknown = new List<string>();
        foreach (var record in records)
        {
            // A hand-edited or older save may hold nulls; a name the catalogue no longer has is skipped.
            if (record?.Name is null)
            {
                unknown.Add("(no name)");
                continue;
            }
            record.Needs ??= Array.Empty<bool>();
            // The catalogue is asked first; the scene search, inactive objects included, covers a
            // disease missing from it.
            var disease = this.DiseaseKinds.Diseases.FirstOrDefault(d => d.GameObject.Name == record.Name)
                          ?? Scene.FindObjectsOfType<IDiseases>(includeInactive: true).FirstOrDefault(d => d.GameObject.Name == record.Name);
            if (disease is null)
            {
                unknown.Add(record.Name);
                continue;
            }
            var needs = disease.AllNeeds.ToArray();
            // Stops at the shorter list: with three needs and two stored flags, the third need
            // keeps the mark it has.
            for (var i = 0; i < needs.Length && i < record.Needs.Length; i++) needs[i].IsUsed = record.Needs[i];
            // A name stored twice is listed once, with the later record's flags applied last.
            if (!list.Contains(disease)) list.Add(disease);
        }
        Diseases = list.ToArray();
        if (unknown.Count > 0) this.Store.Fallback("Diseases", $"save: \"Diseases\" names no such disease: {string.Join(", ", unknown)}; left out");
    }

    private static DiseaseRecord ToRecord(IDiseases d) => new()
    {
        Name = d.GameObject.Name,
        Needs = d.AllNeeds.Select(n => n.IsUsed).ToArray(),
    };

    protected override void OnEnable()
    {
        // An empty catalogue falls back to searching the scene, so the watchers still start.
        var catalogue = this.DiseaseKinds.Diseases.Length > 0 ? this.DiseaseKinds.Diseases : Scene.FindObjectsOfType<IDiseases>(includeInactive: true).ToArray();
        foreach (var disease in catalogue) StartRoutine(Watch(disease), "Watch" + disease.GameObject.Name);
        StartRoutine(Effects(), nameof(Effects));
    }

    private IEnumerator<Wait> Watch(IDiseases disease)
    {
        // One delegate serves every wait of this watcher instead of a new one per round.
        var caught = new Func<bool>(disease.ConditionsObtaining);
        while (GameObject.ActiveSelf)
        {
            // The loop goes on after a catch, so a cured disease can be caught again.
            yield return Wait.Until(caught);
            AddDisease(disease);
        }
    }

    private IEnumerator<Wait> Effects()
    {
        while (GameObject.ActiveSelf)
        {
            foreach (var d in Diseases) d.EffectOfDisease();
            yield return Wait.NextFrame;
        }
    }
}
