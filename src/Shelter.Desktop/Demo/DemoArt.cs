/*
 * Computes each picture's pixels from a formula over x and y, reading no image file. The methods
 * stand alone and share no state: each one makes a new sprite, sets every pixel once and returns
 * it to the caller.
 */
using System.Numerics;
using Shelter.Engine.Rendering;

namespace Shelter.Desktop.Demo;

/// <summary>Small pictures drawn in code for the backend's self-check scene.</summary>
public static class DemoArt
{
    public static Sprite Gradient(string name, int w, int h, Color top, Color bottom, float ppu = 100f)
    {
        var s = new Sprite(name, w, h, pixelsPerUnit: ppu);
        for (var y = 0; y < h; y++)
        {
            // Dividing by h - 1 lets the last row reach the bottom colour exactly; Max keeps a
            // one-row sprite from dividing by zero, so it is all top colour.
            var c = Color.Lerp(top, bottom, y / (float)Math.Max(1, h - 1));
            for (var x = 0; x < w; x++) s.SetPixel(x, y, c);
        }
        return s;
    }

    /// <summary>A framed panel with a 12 px border, for nine-slicing.</summary>
    public static Sprite Frame(string name, int size, Color fill, Color edge)
    {
        var s = new Sprite(name, size, size) { Border = (12, 12, 12, 12) };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Distance in pixels to the nearest side, 0 on the outermost ring.
                var d = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
                // Rings 0 to 3 are solid edge, 4 to 11 blend (d = 8 is half fill), and from 12 on
                // it is flat fill. The blend must end within the 12 px border, or the stretched
                // centre would show it.
                s.SetPixel(x, y, d < 4 ? edge : d < 12 ? Color.Lerp(edge, fill, (d - 4) / 8f) : fill);
            }
        return s;
    }

    /// <summary>Checker tiles, to make tiling and seams visible.</summary>
    public static Sprite Checker(string name, int size, Color a, Color b)
    {
        var s = new Sprite(name, size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                s.SetPixel(x, y, (x < size / 2) ^ (y < size / 2) ? a : b);
        return s;
    }

    public static Sprite Glow(string name, int size, Color c)
    {
        var s = new Sprite(name, size, size);
        var centre = new Vector2((size - 1) / 2f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // 1 at the centre, 0 from size / 2 outwards, so the corners are clear. Squared
                // below: halfway out, alpha is a quarter.
                var t = Math.Clamp(1 - Vector2.Distance(new Vector2(x, y), centre) / (size / 2f), 0, 1);
                s.SetPixel(x, y, c.WithAlpha(c.A * t * t));
            }
        return s;
    }

    /// <summary>A rounded limb: a capsule of the colour, pivot at its top end.</summary>
    public static Sprite Limb(string name, int w, int h, Color c)
    {
        var s = new Sprite(name, w, h) { Pivot = new Vector2(0.5f, 1f) };
        var r = w / 2f;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Nearest point on the capsule's axis: for 10 by 40 it runs from 5 to 35. Needs h
                // >= w, since Clamp throws when its minimum exceeds its maximum.
                var cy = Math.Clamp(y, r, h - r);
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, cy));
                var a = Math.Clamp(r - d, 0, 1);
                s.SetPixel(x, y, Color.Lerp(c, c.Scaled(0.7f), x / (float)w).WithAlpha(a));
            }
        return s;
    }
}
