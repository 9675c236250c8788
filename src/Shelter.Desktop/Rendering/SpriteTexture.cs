namespace Shelter.Desktop.Rendering;

/// <summary>What the backend keeps in <c>Sprite.BackendHandle</c>: where the picture sits and the picture version it holds.</summary>
public sealed class SpriteTexture
{
    public SpriteTexture(int region, int version)
    {
        Region = region;
        Version = version;
    }

    public int Region { get; }
    public int Version { get; set; }
}
