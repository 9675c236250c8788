namespace Shelter.Game.Crafting;

/// <summary>The repair panel (tag "RepairFurniture"): lists what a repair costs and pays it.</summary>
public class RepairComponentList : PayItemsPanel
{
    protected override bool IsRepair => true;

    public bool CanRepair() => CanPay();

    /// <summary>Bound to the apply button.</summary>
    public void OnRepairClick() => Apply();
}
