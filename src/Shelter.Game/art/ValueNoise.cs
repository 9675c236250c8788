namespace Shelter.Game.Art;

/// <summary>
/// Seeded value noise from an integer hash, so every build draws the same grain on every
/// machine. A period makes it wrap (tileable walls).
/// </summary>
public readonly struct ValueNoise
{
    private readonly uint _seed;

    public ValueNoise(int seed) => _seed = (uint)seed * 0x9E3779B1u + 0x7F4A7C15u;

    /// <summary>Hash of a lattice point to 0..1.</summary>
    public float Hash(int x, int y)
    {
        var h = _seed ^ ((uint)x * 0x85EBCA6Bu) ^ ((uint)y * 0xC2B2AE35u);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777215f;
    }

    /// <summary>Smooth noise 0..1 at a point in lattice units; periods of 0 do not wrap.</summary>
    public float Sample(float x, float y, int periodX = 0, int periodY = 0)
    {
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        var ix = (int)fx;
        var iy = (int)fy;
        var tx = x - fx;
        var ty = y - fy;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        var x0 = Wrap(ix, periodX);
        var x1 = Wrap(ix + 1, periodX);
        var y0 = Wrap(iy, periodY);
        var y1 = Wrap(iy + 1, periodY);
        var a = Hash(x0, y0);
        var b = Hash(x1, y0);
        var c = Hash(x0, y1);
        var d = Hash(x1, y1);
        var top = a + (b - a) * tx;
        var bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>Sum of octaves, 0..1; each octave doubles the frequency (and the period).</summary>
    public float Fractal(float x, float y, int octaves, int periodX = 0, int periodY = 0)
    {
        var sum = 0f;
        var amp = 0.5f;
        var norm = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Sample(x, y, periodX, periodY) * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2;
            y *= 2;
            periodX *= 2;
            periodY *= 2;
        }
        return sum / norm;
    }

    private static int Wrap(int v, int period)
    {
        if (period <= 0) return v;
        v %= period;
        return v < 0 ? v + period : v;
    }
}
