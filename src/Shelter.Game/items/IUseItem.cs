namespace Shelter.Game.Items;

/// <summary>An item the inventory screen's Use button can use.</summary>
public interface IUseItem
{
    void UsingItem();
}
