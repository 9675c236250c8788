namespace Shelter.Game.Crafting;

/// <summary>The unlock panel (tag "OpenLocker"): lists what unlocking costs and pays it.</summary>
public class OpenLocker : PayItemsPanel
{
    protected override bool IsRepair => false;

    public bool CanUnlock() => CanPay();

    /// <summary>Bound to the apply button.</summary>
    public void OnOpenButtonClick() => Apply();
}
