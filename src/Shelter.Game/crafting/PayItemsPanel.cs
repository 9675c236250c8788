using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Crafting;

/// <summary>
/// What the repair and the unlock panels share: the list of what the job costs, an apply
/// button usable only when he holds all of it, and paying it (every item, tools included)
/// before the object's own timed job starts.
/// </summary>
public abstract class PayItemsPanel : Component
{
    public GameObject? InterfaceRepair;
    public Template? ItemPrefab;
    public GameObject? ItemPrefabParentTransform;
    public Button? ApplyButton;
    public ComponentsCraft[] componentsForRepair = Array.Empty<ComponentsCraft>();
    public ObjectInteractScript? objectInteract;

    /// <summary>Shown while he lacks something for the job; optional.</summary>
    public GameObject? lackNote;

    /// <summary>The object of the current job.</summary>
    public ObjectInteractScript? target => objectInteract;

    /// <summary>True for the repair panel, false for the unlock panel: the job the object runs.</summary>
    protected abstract bool IsRepair { get; }

    public virtual void SetItemsList(ComponentsCraft[] items, ObjectInteractScript interactable, string label)
    {
        InterfaceRepair?.SetActive(true);
        componentsForRepair = items ?? Array.Empty<ComponentsCraft>();
        objectInteract = interactable;
        if (ItemPrefabParentTransform is not null)
        {
            foreach (var child in ItemPrefabParentTransform.Children.ToArray()) child.Destroy();
            if (ItemPrefab is not null)
                foreach (var need in componentsForRepair)
                {
                    if (need.component is not { } component) continue;
                    var element = Scene.Instantiate(ItemPrefab, ItemPrefabParentTransform);
                    element.GetComponentInChildren<Item>(includeInactive: true)?.SetItem(component, need.count, (InfoItem?)null);
                }
        }
        var canPay = CanPay();
        lackNote?.SetActive(!canPay);
        if (ApplyButton is null) return;
        ApplyButton.Interactable = canPay;
        var caption = ApplyButton.GameObject.Children.Count > 0 ? ApplyButton.GameObject.Children[0].GetComponent<Text>() : null;
        caption ??= ApplyButton.Caption;
        if (caption is not null) caption.Value = label;
    }

    /// <summary>He holds every item of the job, each in its number (an item by its catalogue kind).</summary>
    protected bool CanPay()
    {
        var store = Store();
        foreach (var need in componentsForRepair)
        {
            // A job naming an item the catalogue lacks can never be paid.
            if (need.component is not { } component || store is null) return false;
            if (store.Count(component) < need.count) return false;
        }
        return true;
    }

    protected void Apply()
    {
        if (!CanPay() || objectInteract is not { IsDestroyed: false } job) return;
        var store = Store();
        foreach (var need in componentsForRepair) store?.RemoveItems(need.component, need.count);
        job.OnProgressBarStart(IsRepair);
        InterfaceRepair?.SetActive(false);
    }

    private PlayerInventory? Store() =>
        this.Context.Inventory;
}
