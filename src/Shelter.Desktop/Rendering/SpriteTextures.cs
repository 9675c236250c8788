using Raylib_cs;
using Shelter.Engine.Rendering;

namespace Shelter.Desktop.Rendering;

/// <summary>Uploads each sprite once, and again when its picture changes.</summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    private readonly List<Texture2D> _uploaded = new();

    public int Count => _uploaded.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (sprite.BackendHandle is SpriteTexture t)
        {
            if (t.Version != sprite.Version)
            {
                fixed (byte* p = sprite.Pixels) Raylib.UpdateTexture(t.Texture, p);
                t.Version = sprite.Version;
            }
            return t.Texture;
        }

        Texture2D texture;
        fixed (byte* p = sprite.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Clamped: nine-slice edges would otherwise bleed in the opposite edge's pixels.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        sprite.BackendHandle = new SpriteTexture(texture, sprite.Version);
        _uploaded.Add(texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _uploaded) Raylib.UnloadTexture(t);
        _uploaded.Clear();
    }
}
