using System.Numerics;
using System.Runtime.CompilerServices;
using Shelter.Engine.Rendering;

namespace Shelter.Engine.Animation;

/// <summary>A picture hung on a bone: placed, turned and scaled in the bone's space.</summary>
public sealed class Attachment
{
    public Attachment(string name, Sprite? sprite)
    {
        Name = name;
        Sprite = sprite;
    }

    public string Name { get; }
    public Sprite? Sprite { get; }
    public Vector2 Offset { get; init; }
    public float Rotation { get; init; }
    public Vector2 Scale { get; init; } = Vector2.One;
    public Material? Material { get; init; }
    public bool PremultipliedAlpha { get; init; }

    // One premultiplied copy per picture, however often it is put on and taken off.
    private static readonly ConditionalWeakTable<Sprite, Sprite> PremultipliedCopies = new();

    /// <summary>
    /// The same placement drawing another picture, with a material. Premultiplied, it draws a
    /// copy whose colours are multiplied by their alpha: blending a straight picture that way
    /// would light up every half-covered edge pixel.
    /// </summary>
    public Attachment CloneWith(Sprite sprite, Material? material, bool premultipliedAlpha = false)
    {
        // Keep the template's on-screen size whatever the new picture's resolution.
        var scale = Scale;
        if (Sprite is not null && sprite.WorldSize.X > 0 && sprite.WorldSize.Y > 0)
            scale *= Sprite.WorldSize / sprite.WorldSize;
        return new Attachment(Name, premultipliedAlpha ? PremultipliedCopies.GetValue(sprite, Premultiply) : sprite)
        {
            Offset = Offset,
            Rotation = Rotation,
            Scale = scale,
            Material = material ?? Material,
            PremultipliedAlpha = premultipliedAlpha,
        };
    }

    private static Sprite Premultiply(Sprite straight)
    {
        var px = (byte[])straight.Pixels.Clone();
        for (var i = 0; i < px.Length; i += 4)
        {
            var a = px[i + 3];
            px[i] = (byte)((px[i] * a + 127) / 255);
            px[i + 1] = (byte)((px[i + 1] * a + 127) / 255);
            px[i + 2] = (byte)((px[i + 2] * a + 127) / 255);
        }
        return new Sprite(straight.Name, straight.Width, straight.Height, px, straight.PixelsPerUnit)
        {
            Premultiplied = true,
            Pivot = straight.Pivot,
            Border = straight.Border,
        };
    }
}
