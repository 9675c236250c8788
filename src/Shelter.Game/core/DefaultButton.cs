using Shelter.Engine.Core;

namespace Shelter.Game.Core;

/// <summary>Marks the button that Enter (or the pad's A) presses in its panel when no other is chosen.</summary>
public sealed class DefaultButton : Component
{
}
