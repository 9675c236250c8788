/*
 * Names the two ways the game window can be opened.
 */
namespace Shelter.Desktop.Cli;

public enum WindowMode
{
    Windowed,
    Fullscreen,
}
