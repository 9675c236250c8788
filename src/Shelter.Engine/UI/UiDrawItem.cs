namespace Shelter.Engine.UI;

/// <summary>
/// One widget to draw this frame: its rectangle and clip in canvas pixels, the canvas's
/// scale to window pixels, and the alpha of its groups.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect Rect, Rect Clip, float Scale, float Alpha, bool BlocksRaycasts);
