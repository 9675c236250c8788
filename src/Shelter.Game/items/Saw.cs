/*
 * Declares no UsingItem of its own, unlike the tools Radio and Notes.
 */
namespace Shelter.Game.Items;

public class Saw : ToolsClass { }
