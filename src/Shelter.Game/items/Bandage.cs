/*
 * A medicine that adds no members to HealthClass, only a type.
 */
namespace Shelter.Game.Items;

public class Bandage : HealthClass { }
