namespace Shelter.Game.Items;

/// <summary>A tool: crafting uses it without consuming it.</summary>
public class ToolsClass : AbstractObject { }
