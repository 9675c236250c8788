using Shelter.Engine.Core;

namespace Shelter.Engine.UI;

/// <summary>
/// Marks a full-window page that keeps its size whatever the interface scale (the page that
/// sets the scale), so its buttons never move under the pointer that presses them.
/// </summary>
public sealed class FixedScale : Component
{
}
