using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Platform;

namespace Shelter.Game.Crafting;

/// <summary>
/// The craft button: pays the shown recipe (tools are needed but kept) and gives one unit,
/// into a bag at his feet when it does not fit; a furniture plan upgrades its object instead.
/// </summary>
public sealed class CraftProcess : Component
{
    public void OnCraftButton()
    {
        var info = GameObject.GetComponentInParent<SetCraftInfo>() ?? Scene.FindObjectOfType<SetCraftInfo>();
        var store = this.Context.Inventory;
        if (info?.itemCraftableObject is not { } recipe || store is null) return;

        // The panel may have been shown before the inventory changed: judge it as it is now,
        // so a stale button never gives a product for components that are gone.
        info.SetInfoItem(recipe);
        if (!info.IsCanCraft || recipe.craftableObject is not { } product) return;

        foreach (var need in recipe.components)
            if (need.component is { itemType: not ItemsType.Tools } used) store.RemoveItems(used, need.count);

        if (product.itemType == ItemsType.Furniture && product is FurnitureObject plan)
        {
            store.RemoveItems(plan, 1);
            plan.UpgradeFurniture();
            foreach (var level in Scene.FindObjectsOfType<FurnitureLevel>(includeInactive: true)) level.SaveClass();
        }
        else if (!store.AddItems(product, 1))
        {
            BagWithItems.AddItemInBag(product, 1);
        }

        info.SetInfoItem(recipe);
        info.OnCraftSeccefully();
        info.RaiseCrafted(product);
        MainSave.Moment(this);
    }
}
