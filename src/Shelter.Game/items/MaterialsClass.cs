/*
 * Gives materials their own type; list filters compare itemType, not this class.
 */
namespace Shelter.Game.Items;

public class MaterialsClass : AbstractObject { }
