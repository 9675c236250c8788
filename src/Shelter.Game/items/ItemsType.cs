namespace Shelter.Game.Items;

/// <summary>An item's category. Any is only a filter.</summary>
public enum ItemsType
{
    Any = 0,
    Food = 1,
    Weapon = 2,
    Material = 3,
    Tools = 4,
    Healts = 5,
    Furniture = 6,
    Clothes = 7,
}
