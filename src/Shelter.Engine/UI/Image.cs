/*
 * Adds the sprite, fill, shape and border settings to what Graphic holds; these setters only store
 * their value and, unlike those of the layout groups, don't call LayoutChanged.
 */
using Shelter.Engine.Rendering;

namespace Shelter.Engine.UI;

public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public float FillAmount { get; set; } = 1f;
    public ImageFill FillMethod { get; set; } = ImageFill.Horizontal;
    public bool PreserveAspect { get; set; }
    public bool Sliced { get; set; }
    public ImageShape Shape { get; set; } = ImageShape.Sprite;
    public float CornerRadius { get; set; } = 12f;
    public Color? BorderColor { get; set; }
    public float BorderWidth { get; set; } = 1f;
    public Material? Material { get; set; }
}
