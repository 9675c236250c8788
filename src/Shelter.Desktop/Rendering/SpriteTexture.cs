using Raylib_cs;

namespace Shelter.Desktop.Rendering;

/// <summary>What the backend keeps in <c>Sprite.BackendHandle</c>: the uploaded texture and the picture version it holds.</summary>
public sealed class SpriteTexture
{
    public SpriteTexture(Texture2D texture, int version)
    {
        Texture = texture;
        Version = version;
    }

    public Texture2D Texture { get; }
    public int Version { get; set; }
}
