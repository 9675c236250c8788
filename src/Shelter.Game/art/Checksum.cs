using System.IO;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Shelter.Game.Art;

/// <summary>A fast 64-bit sum of everything passed through: it catches damage, it is no seal.</summary>
internal sealed class Checksum
{
    private ulong _h = 0x9E3779B97F4A7C15;
    private long _length;
    // Bytes of a word not yet whole: the sum is the same however the stream is cut into reads.
    private ulong _pending;
    private int _pendingCount;

    public ulong Value => Mix(Step(_h, _pending) ^ (ulong)_length);

    public void Add(ReadOnlySpan<byte> data)
    {
        _length += data.Length;
        while (_pendingCount > 0 && !data.IsEmpty)
        {
            _pending |= (ulong)data[0] << (8 * _pendingCount++);
            data = data[1..];
            if (_pendingCount < 8) continue;
            _h = Step(_h, _pending);
            (_pending, _pendingCount) = (0, 0);
        }
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        var h = _h;
        foreach (var w in words) h = Step(h, w);
        _h = h;
        foreach (var b in data[(words.Length * 8)..]) _pending |= (ulong)b << (8 * _pendingCount++);
    }

    private static ulong Step(ulong h, ulong w) => BitOperations.RotateLeft((h ^ w) * 0x100000001B3UL, 29);

    private static ulong Mix(ulong x)
    {
        x ^= x >> 33; x *= 0xFF51AFD7ED558CCDUL; x ^= x >> 33; x *= 0xC4CEB9FE1A85EC53UL; x ^= x >> 33;
        return x;
    }
}
