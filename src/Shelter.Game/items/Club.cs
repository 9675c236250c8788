/*
 * A separate weapon type with no members beyond those of WeaponsClass.
 */
namespace Shelter.Game.Items;

public class Club : WeaponsClass { }
