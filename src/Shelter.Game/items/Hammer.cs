/*
 * A tool kind that adds no members of its own to ToolsClass.
 */
namespace Shelter.Game.Items;

public class Hammer : ToolsClass { }
