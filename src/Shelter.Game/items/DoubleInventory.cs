using Shelter.Engine.Core;

namespace Shelter.Game.Items;

/// <summary>The player's store and the container shown beside it.</summary>
public sealed class DoubleInventory : Component
{
    public PlayerInventory? playerInventory;
    public Inventory? otherInventory;
    public ShowInventoryItems? playerInventoryItems;
    public ShowInventoryItems? otherInventoryItems;
}
