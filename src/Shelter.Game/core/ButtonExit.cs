/*
 * Quits the application when a button invokes its click handler.
 */
using Shelter.Engine.Core;

namespace Shelter.Game.Core;

public sealed class ButtonExit : Component
{
    public void OnClick() => App.Quit();
}
