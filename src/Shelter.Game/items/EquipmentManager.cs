using Shelter.Engine.Core;

namespace Shelter.Game.Items;

/// <summary>Draws worn clothes on the character's skeleton.</summary>
public class EquipmentManager : Component
{
    public virtual void Equip(Clothes asset) { }
}
