using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.Routines;
using Shelter.Engine.UI;
using Shelter.Game.Items;
using Shelter.Game.Platform;

namespace Shelter.Game.Crafting;

/// <summary>
/// The recipe detail of the crafting screen: the product, one row per component and the
/// craft button, usable only when the player holds everything (and, for a furniture plan,
/// when the plan is the next level of its object).
/// </summary>
public sealed class SetCraftInfo : Component
{
    public Text? _description;
    public Image? _picture;
    public GameObject? _craftNeedsList;
    public Template? _itemBox;
    public Button? craftButton;
    public GameObject? SuccessfullyText;
    public CraftRecipe? itemCraftableObject;
    public bool IsCanCraft;

    /// <summary>Row name colours: enough held, or not.</summary>
    public Color haveColor = new(0.65f, 1f, 0.65f);
    public Color lackColor = new(0.95f, 0.62f, 0.55f);

    private TimedRoutine? _success;

    /// <summary>After each successful craft, with the product (a plan is already applied).</summary>
    public event Action<AbstractObject>? Crafted;

    internal void RaiseCrafted(AbstractObject product) => Crafted?.Invoke(product);

    protected override void OnEnable()
    {
        ClearInfo();
        SuccessfullyText?.SetActive(false);
    }

    protected override void OnDisable() => ClearInfo();

    public void SetInfoItem(CraftRecipe item)
    {
        IsCanCraft = true;
        itemCraftableObject = item;
        ClearInfo();
        var product = item.craftableObject;
        if (_description is not null && product is not null) _description.Value = this.Join(t => t.Again(product.Name) + ". " + t.Again(product.Description));
        if (_picture is not null)
        {
            _picture.Sprite = product?.Icon;
            _picture.Enabled = _picture.Sprite is not null;
        }
        if (craftButton is not null)
        {
            craftButton.GameObject.SetActive(true);
            craftButton.Interactable = true;
        }
        if (product is null) Refuse();

        var held = Held();
        foreach (var need in item.components)
        {
            if (need.component is not { } component)
            {
                // A recipe naming an item the catalogue lacks can never be made.
                Log.Warn($"recipe of {product?.ObjectName}: a component is missing");
                Refuse();
                continue;
            }
            var sameName = held.Count(u => u.Name == component.Name);
            var row = _itemBox is not null && _craftNeedsList is not null ? Scene.Instantiate(_itemBox, _craftNeedsList).GetComponentInChildren<SetCraftItem>(includeInactive: true) : null;
            row?.SetItem(component, need.count);
            row?.ShowHeld(sameName, need.count);

            var satisfied = held.Any(u => u.ObjectName == component.ObjectName) && sameName >= need.count;
            if (product?.itemType == ItemsType.Furniture) satisfied &= IsNextLevel(product);
            row?.MarkSatisfied(satisfied, haveColor, lackColor);
            if (!satisfied) Refuse();
        }
    }

    /// <summary>A plan applies only to the level right above its object's current one.</summary>
    public static bool IsNextLevel(AbstractObject product) =>
        product is FurnitureObject { Level: { } level } plan && level.LevelObject + 1 == plan.NewLevelObject;

    private void Refuse()
    {
        IsCanCraft = false;
        if (craftButton is not null) craftButton.Interactable = false;
    }

    public void ClearInfo()
    {
        if (_description is not null) _description.Value = "";
        if (_picture is not null) _picture.Enabled = false;
        craftButton?.GameObject.SetActive(false);
        if (_craftNeedsList is null) return;
        foreach (var child in _craftNeedsList.Children.ToArray()) child.Destroy();
    }

    public void OnCraftSeccefully()
    {
        StopRoutine(_success);
        _success = StartRoutine(ShowSuccess(), nameof(OnCraftSeccefully));
    }

    private IEnumerator<Wait> ShowSuccess()
    {
        SuccessfullyText?.SetActive(true);
        yield return Wait.Seconds(3f);
        SuccessfullyText?.SetActive(false);
    }

    private AbstractObject[] Held() =>
        this.Context.Inventory?.ItemsInInventory
        ?? Array.Empty<AbstractObject>();
}
