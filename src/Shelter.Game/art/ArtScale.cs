using System.Numerics;

namespace Shelter.Game.Art;

/// <summary>The one world scale every picture is drawn at (1 unit is a metre).</summary>
public static class ArtScale
{
    public const float ObjectPixelsPerUnit = 128f;
    /// <summary>Far bands are soft, so they are drawn coarser and scaled up.</summary>
    public const float FarPixelsPerUnit = 32f;
    public const float RoomHeight = 3.2f;
    public const float ManHeight = 1.8f;
    public const int IconSize = 96;
    public const int HudSize = 48;
    public const float UiPixelsPerUnit = 100f;

    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static int Px(float units) => (int)MathF.Round(units * ObjectPixelsPerUnit);
}
