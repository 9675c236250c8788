using Shelter.Engine.Rendering;
using Shelter.Engine.UI;

namespace Shelter.Game.Screens.Ui;

/// <summary>The interface's colours and its type scale (at 1080p; no letters under 24 px from an "h" to a "y").</summary>
public static class UiStyle
{
    public static readonly Color PanelFill = new(0.07f, 0.08f, 0.09f, 1f);
    public static readonly Color PanelBorder = new(0.85f, 0.85f, 0.8f, 0.35f);
    public static readonly Color ButtonFill = new(0.16f, 0.17f, 0.16f, 1f);
    public static readonly Color ButtonBorder = new(0.9f, 0.88f, 0.8f, 0.45f);
    public static readonly Color TextMain = new(0.93f, 0.91f, 0.86f);
    public static readonly Color TextDim = new(0.68f, 0.67f, 0.63f);
    public static readonly Color Accent = new(0.96f, 0.68f, 0.22f);
    public static readonly Color Selection = new(0.66f, 0.9f, 0.62f);
    public static readonly Color Danger = new(0.75f, 0.33f, 0.3f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.75f);

    // The one type scale: every text takes one of these sizes.
    public const float Title = 96f;
    public const float Display = 76f;
    public const float Heading = 48f;
    public const float Subheading = 40f;
    public const float Body = 34f;
    // The smallest two keep 24 px from the top of an "h" to the foot of a "y" in the body face.
    public const float Small = 31f;
    public const float Tiny = 29f;

    /// <summary>The face a size on the scale is set in: titles in the display face, headings (and the HUD's figures) bold.</summary>
    public static TextFace FaceFor(float size) => size >= Display ? TextFace.Display : size >= Subheading ? TextFace.Heading : TextFace.Body;
}
