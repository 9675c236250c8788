/*
 * Derives from ToolsClass, which Localize's exact-type test does not match, so itemType is left
 * alone.
 */
namespace Shelter.Game.Items;

public class Axe : ToolsClass { }
