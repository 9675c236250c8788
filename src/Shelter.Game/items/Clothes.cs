using Shelter.Engine.Rendering;

namespace Shelter.Game.Items;

/// <summary>Something to wear; SubIcon is the picture drawn on the character.</summary>
public class Clothes : AbstractObject, IClothes
{
    public EquipType equipType;
    public Sprite? SubIcon;
}
