using System.Numerics;

namespace Shelter.Engine.Rendering;

/// <summary>
/// A picture made by our own code: RGBA pixels, row 0 at the top. The backend uploads it
/// once and again whenever <see cref="Version"/> changes.
/// A picture whose pixels can be read again from elsewhere (<see cref="ReadAgainFrom"/>) may
/// let go of them once uploaded: it holds them only while something asks for them.
/// </summary>
public sealed class Sprite
{
    private byte[]? _pixels;
    private Action<Span<byte>>? _source;
    private readonly Lock _gate = new();

    public Sprite(string name, int width, int height, byte[]? pixels = null, float pixelsPerUnit = 100f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"sprite {name} has no area");
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels ?? new byte[width * height * 4];
        if (_pixels.Length != width * height * 4) throw new ArgumentException($"sprite {name}: pixel buffer size does not match {width}x{height}");
        PixelsPerUnit = pixelsPerUnit;
    }

    private Sprite(string name, int width, int height, Action<Span<byte>> source, float pixelsPerUnit)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"sprite {name} has no area");
        Name = name;
        Width = width;
        Height = height;
        _source = source;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A picture whose pixels stay where <paramref name="source"/> reads them from until first asked for.</summary>
    public static Sprite ReadLater(string name, int width, int height, Action<Span<byte>> source, float pixelsPerUnit = 100f) =>
        new(name, width, height, source, pixelsPerUnit);

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels, read in again first if they were let go.</summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? ReadIn();

    /// <summary>Whether the pixels are in memory now.</summary>
    public bool HoldsPixels => Volatile.Read(ref _pixels) is not null;

    /// <summary>Whether the pixels can be let go and read again.</summary>
    public bool CanLetGo => Volatile.Read(ref _source) is not null;
    public float PixelsPerUnit { get; set; }

    /// <summary>Pivot as a fraction of the picture, (0,0) bottom-left, (0.5,0.5) centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Nine-slice borders in pixels: left, top, right, bottom.</summary>
    public (int left, int top, int right, int bottom) Border { get; set; }

    public int Version { get; private set; }

    /// <summary>Colours already multiplied by their alpha: clear pixels must stay black.</summary>
    public bool Premultiplied { get; init; }

    /// <summary>Backend-owned handle (a texture); the engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    private int _opaqueVersion = -1;
    private bool _opaque;

    /// <summary>
    /// Every pixel fully opaque. Worked out once for each version of the pixels, so asking it
    /// after they were let go does not read them in again (ask it while they are held).
    /// </summary>
    public bool Opaque
    {
        get
        {
            var version = Version;
            if (Volatile.Read(ref _opaqueVersion) == version) return _opaque;
            return NoteOpacity(Pixels, version);
        }
    }

    private bool NoteOpacity(ReadOnlySpan<byte> pixels, int version)
    {
        var opaque = true;
        for (var i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 255) { opaque = false; break; }
        _opaque = opaque;
        Volatile.Write(ref _opaqueVersion, version);
        return opaque;
    }

    /// <summary>
    /// Copies the pixels into the caller's buffer (at least Width*Height*4 bytes), reading them
    /// from their source when they are not held: a backend uploads a picture without holding it
    /// or making garbage of it. The opacity is worked out on the way.
    /// </summary>
    public void CopyPixelsTo(Span<byte> into)
    {
        var length = Width * Height * 4;
        if (into.Length < length) throw new ArgumentException($"sprite {Name}: a buffer of {into.Length} bytes cannot hold {Width}x{Height}", nameof(into));
        into = into[..length];
        var version = Version;
        lock (_gate)
        {
            if (_pixels is { } held) held.CopyTo(into);
            else _source!(into);
        }
        if (Volatile.Read(ref _opaqueVersion) != version) NoteOpacity(into, version);
    }

    /// <summary>
    /// Marks the pixels changed: the backend uploads them again, and they are no longer what
    /// the source would read, so they stay in memory from now on.
    /// </summary>
    public void MarkChanged()
    {
        lock (_gate)
        {
            if (_source is not null)
            {
                _pixels ??= Read(_source);
                _source = null;
            }
        }
        Version++;
    }

    /// <summary>Tells where these very pixels can be read again, so they may be let go.</summary>
    public void ReadAgainFrom(Action<Span<byte>> source)
    {
        lock (_gate) _source = source;
    }

    /// <summary>Drops the pixels when they can be read again; the next <see cref="Pixels"/> reads them in.</summary>
    public void LetGoOfPixels()
    {
        lock (_gate)
        {
            if (_source is not null) _pixels = null;
        }
    }

    private byte[] ReadIn()
    {
        lock (_gate)
        {
            return _pixels ??= Read(_source!);
        }
    }

    private byte[] Read(Action<Span<byte>> source)
    {
        var pixels = new byte[Width * Height * 4];
        source(pixels);
        return pixels;
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        var (r, g, b, a) = c.ToBytes();
        var i = (y * Width + x) * 4;
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }

    public override string ToString() => $"Sprite {Name} {Width}x{Height}";
}
