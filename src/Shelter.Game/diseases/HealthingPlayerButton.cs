using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Platform;

namespace Shelter.Game.Diseases;

/// <summary>
/// The treatment button: takes each medicine he holds in full number, marks it taken, and
/// cures the disease once nothing is left. The page is shown again afterwards; the message
/// line then says what is still missing.
/// </summary>
public sealed class HealthingPlayerButton : Component
{
    public const string PageName = "PersonPage";

    public PillsInfo? pillsInfo { get; init; }
    public Text? canHealthText { get; init; }

    protected override void OnEnable()
    {
        if (canHealthText is not null) canHealthText.Value = "";
    }

    public void ButtonHealthClick()
    {
        // The tab switch below rebuilds the page and destroys this panel: keep the scene.
        var scene = Scene;
        var store = this.Context.Inventory;
        var player = this.Context.Diseases;
        var disease = Owner()?.Disease;
        if (store is null || player is null || disease is null || pillsInfo is null) return;
        if (!player.Has(disease.GameObject.Name)) return;

        // Counted once before anything is taken: two needs of one medicine are both judged on what he had.
        var held = store.ItemsInInventory.OfType<HealthClass>().ToArray();
        foreach (var need in pillsInfo.Pills)
        {
            if (need.IsUsed || need.Pills is not { } medicine) continue;
            if (held.Count(u => u.ObjectName == medicine.ObjectName) < need.CountPills) continue;
            store.RemoveItems(medicine, need.CountPills);
            need.Complete();
        }

        var cured = disease.AllNeeds.All(n => n.IsUsed);
        if (cured) player.RemoveDisease(this.DiseaseKinds.Diseases.FirstOrDefault(d => d.GameObject.Name == disease.GameObject.Name) ?? disease);
        // Medicines taken are gone from the inventory: their marks must outlive a load too.
        else player.SaveDiseases();

        var message = cured ? "" : Missing(disease);
        var tabs = GameObject.GetComponentInParent<SwitchingTabs>() ?? scene.FindObjectOfType<SwitchingTabs>();
        tabs?.OnPageChange(PageName);
        // The page was rebuilt: tell it on the new panel of the same disease, open.
        var now = IsDestroyed ? scene.FindObjectOfType<AllDiseasesShow>()?.EntryOf(disease) : null;
        if (now is not null)
        {
            now.Open();
            var line = now._infoDiseasePanel?.GetComponentInChildren<HealthingPlayerButton>(includeInactive: true)?.canHealthText;
            if (line is not null) line.Value = message;
        }
        else if (!IsDestroyed && canHealthText is not null)
        {
            canHealthText.Value = message;
        }
    }

    private string Missing(IDiseases disease)
    {
        if (disease.NeedPills.Any(n => !n.IsUsed)) return this.L("Interface.Treatment.NotEnough");
        var actions = string.Join(", ", disease.NeedAction.Where(a => !a.IsUsed).Select(a => a.Description));
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, this.L("Interface.Treatment.StillNeeds"), actions);
    }

    /// <summary>The entry whose panel this is.</summary>
    private DiseaseInfo? Owner()
    {
        var panel = GameObject;
        for (var o = GameObject; o is not null; o = o.Parent)
            if (o.Parent?.GetComponent<AllDiseasesShow>() is not null) { panel = o; break; }
        return panel.Parent?.GetComponentsInChildren<DiseaseInfo>(includeInactive: true).FirstOrDefault(e => e._infoDiseasePanel == panel);
    }
}
