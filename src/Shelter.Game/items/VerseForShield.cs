/*
 * Plain ToolsClass subtype; all its state and behaviour are inherited.
 */
namespace Shelter.Game.Items;

public class VerseForShield : ToolsClass { }
