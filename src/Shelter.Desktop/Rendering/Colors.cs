/*
 * Turns engine colours into Raylib's byte colours; Bright takes and returns the engine type, so it
 * has to run before ToRaylib.
 */
using RlColor = Raylib_cs.Color;
using Color = Shelter.Engine.Rendering.Color;

namespace Shelter.Desktop.Rendering;

public static class Colors
{
    public static RlColor ToRaylib(Color c)
    {
        // Rounding and range are left to ToBytes; nothing is clamped here.
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    /// <summary>Multiplies rgb by a brightness, keeping alpha.</summary>
    public static Color Bright(Color c, float brightness) =>
        brightness == 1f ? c : new Color(c.R * brightness, c.G * brightness, c.B * brightness, c.A);
}
