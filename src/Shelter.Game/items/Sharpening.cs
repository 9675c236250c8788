/*
 * Derives from WeaponsClass, so it inherits Damage, which is 0 until set.
 */
namespace Shelter.Game.Items;

public class Sharpening : WeaponsClass { }
