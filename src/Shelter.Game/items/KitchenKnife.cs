/*
 * Inherits from ToolsClass rather than WeaponsClass, so WeaponsClass.Damage is not available on
 * it.
 */
namespace Shelter.Game.Items;

public class KitchenKnife : ToolsClass { }
