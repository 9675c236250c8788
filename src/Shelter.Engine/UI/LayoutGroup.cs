using System.Numerics;
using Shelter.Engine.Core;

namespace Shelter.Engine.UI;

/// <summary>
/// Lays out the active children of its object each pass. With FitContent the object's own
/// height grows to hold them (a scroll list's content).
/// </summary>
public abstract class LayoutGroup : Component
{
    public Vector4 Padding { get; set; } // left, top, right, bottom
    public float Spacing { get; set; } = 8f;
    public bool FitContent { get; set; }

    /// <summary>Height the children needed in the last pass.</summary>
    public float ContentHeight { get; protected set; }

    internal abstract void Arrange(Rect area, List<RectTransform> children);

    protected Rect Inner(Rect r) => new(r.X + Padding.X, r.Y + Padding.Y, r.Width - Padding.X - Padding.Z, r.Height - Padding.Y - Padding.W);
}
