namespace Shelter.Game.Items;

/// <summary>The worn-clothes slots.</summary>
public enum EquipType
{
    Head = 0,
    Body = 1,
    Legs = 2,
    Foots = 3,
}
