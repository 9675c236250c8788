/*
 * Takes all its behaviour from WeaponsClass; only the type is new.
 */
namespace Shelter.Game.Items;

public class BitsWithNails : WeaponsClass { }
