using Shelter.Engine.Core;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Platform;

namespace Shelter.Game.Crafting;

/// <summary>
/// How one item is made. It sits on the object of the item it produces, so an item's
/// recipe is that object's <see cref="CraftRecipe"/>. Crafting always yields one unit.
/// </summary>
public sealed class CraftRecipe : Component, ISavableObject
{
    public AbstractObject? craftableObject;
    public ComponentsCraft[] components = Array.Empty<ComponentsCraft>();
    public int CountCraftable = 1;
    public int UnlockLevel = 1;
    public bool isLearned = true;
    public float TimeLearn;
    public int EnergyLearn;

    private string Key => _key.For(craftableObject?.ObjectName ?? GameObject.Name);
    private readonly PrefixedKey _key = new("IsLearned");

    // Learning costs energy: forgetting it on the next load would make the player pay twice.
    public void SaveClass()
    {
        if (IsDestroyed || GameObject.Scene is null) return;
        this.Store.Save(Key, isLearned);
    }

    public void LoadClass() => isLearned = this.Store.LoadBool(Key, isLearned);

    /// <summary>The recipe of an item kind: the recipe on its catalogue object, if it has one.</summary>
    public static CraftRecipe? Of(AbstractObject? product) => product?.GameObject.GetComponent<CraftRecipe>();
}
