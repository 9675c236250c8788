/*
 * Rebuilds the list from the inventory each time it is enabled, and wires each element's button to
 * show its recipe in LearnItemInfo, where LearnButton picks it up.
 */
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Items;
using Shelter.Game.Platform;

namespace Shelter.Game.Crafting;

/// <summary>The learning screen's list: every plan he carries whose recipe he has not learned, one element per unit.</summary>
public sealed class LearnItemList : Component
{
    public Template? itemPrefab;

    /// <summary>Shown when there is nothing to learn; optional.</summary>
    public GameObject? emptyNote;

    protected override void OnEnable() => Rebuild();

    public void Rebuild()
    {
        // Walks a copy, since destroying a child may change the collection.
        foreach (var child in GameObject.Children.ToArray()) child.Destroy();
        var store = this.Context.Inventory;
        if (itemPrefab is not null && store is not null) Fill(store);
        emptyNote?.SetActive(GameObject.Children.Count == 0);
    }

    private void Fill(PlayerInventory store)
    {
        foreach (var unit in store.ItemsInInventory)
        {
            // Compares the exact type, so an instance of a derived class would not be listed.
            if (unit.GetType() != typeof(FurnitureObject) || CraftRecipe.Of(unit) is not { } recipe) continue;
            if (recipe.isLearned || recipe.craftableObject is not { } product || product.isUsableItem) continue;
            var element = Scene.Instantiate(itemPrefab!, GameObject);
            // The cast picks the SetItem overload that takes an InfoItem; a bare null could be
            // ambiguous with the callback one.
            element.GetComponentInChildren<Item>(includeInactive: true)?.SetItem(product, 1, (InfoItem?)null);
            element.GetComponentInChildren<Button>(includeInactive: true)?.AddListener(() =>
                Scene.FindObjectOfType<LearnItemInfo>()?.SetInfo(recipe));
        }
    }
}
