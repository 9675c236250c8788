using Shelter.Engine.Core;

namespace Shelter.Engine.UI;

/// <summary>
/// Marks a full-window page that keeps its size whatever the interface scale (the page that
/// sets the scale), so its buttons never move under the pointer that presses them.
/// </summary>
public sealed class FixedScale : Component
{
    /// <summary>
    /// The largest interface scale it follows; above it, it stays at this size. 1 keeps it at
    /// its own size; the HUD follows up to the scale its pieces still fit side by side at.
    /// </summary>
    public float MaxScale { get; set; } = 1f;
}
