/*
 * Being a subclass of HealthClass, it keeps its itemType through Localize, which matches exact
 * types.
 */
namespace Shelter.Game.Items;

public class Antirad : HealthClass { }
