using Shelter.Engine.Core;
using Shelter.Game.Items;

namespace Shelter.Game.Crafting;

/// <summary>
/// The crafting screen's recipe list, one category at a time; also the craft table's
/// level, which decides which recipes are offered.
/// </summary>
public sealed class CraftList : Component, IObjectLevel
{
    public Template? itemPrefab;
    public SetCraftInfo? itemCraftInfo;
    public int _craftTableLevel = 1;
    public GameObject? item;

    public int LevelObject
    {
        get => _craftTableLevel;
        set => _craftTableLevel = value;
    }

    /// <summary>The category last shown; the screen rebuilds it after a craft changed the level.</summary>
    public ItemsType? ShownType { get; private set; }

    public void OnActive(ItemsType itemsType)
    {
        ShownType = itemsType;
        foreach (var child in GameObject.Children.ToArray()) child.Destroy();
        item = null;
        if (itemPrefab is null) return;
        foreach (var recipe in Scene.FindObjectsOfType<CraftRecipe>())
        {
            if (recipe.craftableObject is not { } product) continue;
            if (product.itemType != itemsType || !recipe.isLearned || _craftTableLevel < recipe.UnlockLevel) continue;
            var element = Scene.Instantiate(itemPrefab, GameObject);
            var shown = element.GetComponentInChildren<Item>(includeInactive: true);
            shown?.SetItem(product, 1, () =>
            {
                App.Ui.CurrentSelected = shown.GameObject;
                OnItemClick();
            });
        }
        Scene.FindObjectOfType<SetCraftInfo>()?.ClearInfo();
    }

    public void OnItemClick()
    {
        if (item?.GetComponent<Item>() is { } before && !before.IsDestroyed) before.SelectItem(false);
        item = App.Ui.CurrentSelected;
        var chosen = item?.GetComponent<Item>();
        chosen?.SelectItem(true);
        if (CraftRecipe.Of(chosen?.item) is { } recipe) itemCraftInfo?.SetInfoItem(recipe);
    }
}
