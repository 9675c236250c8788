/*
 * Extends ToolsClass directly, not Notes, so it has none of Notes' reading-panel logic.
 */
namespace Shelter.Game.Items;

public class StalkerNote : ToolsClass { }
