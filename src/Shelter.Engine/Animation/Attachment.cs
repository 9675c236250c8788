using System.Numerics;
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

    /// <summary>The same placement drawing another picture, with a material.</summary>
    public Attachment CloneWith(Sprite sprite, Material? material, bool premultipliedAlpha = false)
    {
        // Keep the template's on-screen size whatever the new picture's resolution.
        var scale = Scale;
        if (Sprite is not null && sprite.WorldSize.X > 0 && sprite.WorldSize.Y > 0)
            scale *= Sprite.WorldSize / sprite.WorldSize;
        return new Attachment(Name, sprite)
        {
            Offset = Offset,
            Rotation = Rotation,
            Scale = scale,
            Material = material ?? Material,
            PremultipliedAlpha = premultipliedAlpha,
        };
    }
}
