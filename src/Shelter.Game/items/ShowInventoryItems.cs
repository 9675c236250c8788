using Shelter.Engine.Core;

namespace Shelter.Game.Items;

/// <summary>An item list on screen, rebuilt whole from a store.</summary>
public class ShowInventoryItems : Component
{
    public Inventory? inventory;
    public ItemsType filter;

    public virtual void ShowItems(Inventory store, ItemsType type)
    {
        inventory = store;
        filter = type;
    }
}
