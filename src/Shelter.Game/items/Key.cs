/*
 * Adds nothing to ToolsClass; only its runtime type sets it apart.
 */
namespace Shelter.Game.Items;

public class Key : ToolsClass { }
