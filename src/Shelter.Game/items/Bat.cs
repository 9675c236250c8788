/*
 * A weapon kind that adds nothing of its own to WeaponsClass.
 */
namespace Shelter.Game.Items;

public class Bat : WeaponsClass { }
