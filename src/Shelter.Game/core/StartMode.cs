namespace Shelter.Game.Core;

/// <summary>How the game opens: the main menu, or straight into a game as the menu's buttons would.</summary>
public enum StartMode
{
    Menu,
    NewGame,
    Continue,
}
