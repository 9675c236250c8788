/*
 * Localize compares exact types, so this WeaponsClass subclass gets no category from it.
 */
namespace Shelter.Game.Items;

public class ArmyKnife : WeaponsClass { }
