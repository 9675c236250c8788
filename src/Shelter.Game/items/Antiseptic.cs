/*
 * As a HealthClass subclass it fails Localize's exact-type test, so its itemType stays as set.
 */
namespace Shelter.Game.Items;

public class Antiseptic : HealthClass { }
