using Shelter.Engine.Core;

namespace Shelter.Game.Core;

/// <summary>
/// Marks what a panel does with the entry just chosen from its list (Use, Craft): with the
/// keyboard or the pad the highlight goes there once an entry is picked, so a pad player
/// picks and acts without hunting across the panel.
/// </summary>
public sealed class ChoiceAction : Component
{
}
