using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.Dialogs;
using Shelter.Game.Platform;
using Shelter.Game.Vitals;
using Shelter.Game.World;

namespace Shelter.Game.Items;

/// <summary>
/// A rubbish pile: the first tap searches it (3 s on the bar, −10 energy) and the search ends
/// by opening what was found beside the inventory, or by his thought that nothing is left;
/// later taps open it at once; emptied, it disappears. The search is not saved, only the contents.
/// </summary>
public sealed class TrashLoot : Component
{
    public const int SearchSeconds = 3;
    public const float SearchEnergy = 10f;

    public ProgressBar? progressBar { get; init; }
    public bool isBlock { get; private set; } = true;
    private bool _searching;

    private InventorySubject? Store => GameObject.GetComponent<InventorySubject>();

    public const string UnsearchedCaption = "Objects.RubbishToSearch";
    public const string SearchedCaption = "Objects.Rubbish";

    protected override void Start()
    {
        if (Store is { } store && store.ItemsInInventory.Length == 0) GameObject.SetActive(false);
        Caption();
    }

    // The caption tells what the search will cost before he pays it; searched, the pile is only its name.
    private void Caption()
    {
        if (GameObject.GetComponentInChildren<TextWriter>(includeInactive: true) is not { } writer) return;
        var key = isBlock ? UnsearchedCaption : SearchedCaption;
        if (writer.text == key) return;
        writer.text = key;
        if (writer.textLink is { GameObject.ActiveSelf: true } label && !writer.isWait) label.Text = this.L(key);
    }

    /// <summary>Bound to the pile's interaction.</summary>
    public void ClickOnTrash()
    {
        if (!isBlock)
        {
            var store = Store;
            if (store is null) return;
            store.OnSubjectClick();
            StartRoutine(CloseWatch(store), nameof(CloseWatch));
            return;
        }
        if (progressBar is { ActiveState: true } || _searching) return;
        _searching = true;
        progressBar?.OnObjectActivate(SearchSeconds);
        StartRoutine(Search(), nameof(Search));
        GameObject.GetComponentInChildren<MakeSound>(includeInactive: true)?.PlaySound(0);
    }

    private IEnumerator<Wait> Search()
    {
        yield return Wait.Seconds(SearchSeconds);
        isBlock = false;
        _searching = false;
        Caption();
        var energy = this.Context.Vital<Energy>();
        if (energy is not null) energy.Value -= SearchEnergy;
        // The search has to answer, or he walks away believing the pile was empty.
        if (Store is { } store && store.ItemsInInventory.Length > 0)
        {
            ClickOnTrash();
            yield break;
        }
        this.Registry.GetObjectOfType<PlayerThoughts>()?.ShowThoungt(this.L("Phrases.NothingLeftHere"), 3);
        GameObject.SetActive(false);
    }

    // A search cut short (the pile's area left) can be started again.
    protected override void OnDisable() => _searching = false;

    private IEnumerator<Wait> CloseWatch(InventorySubject store)
    {
        var panel = store.interfaceObject;
        if (panel is not null) yield return Wait.While(() => panel.ActiveSelf);
        if (store.ItemsInInventory.Length == 0) GameObject.SetActive(false);
    }
}
