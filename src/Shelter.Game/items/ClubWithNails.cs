/*
 * Derives directly from WeaponsClass, not from Club, and adds no members.
 */
namespace Shelter.Game.Items;

public class ClubWithNails : WeaponsClass { }
