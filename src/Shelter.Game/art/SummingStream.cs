/*
 * Feeds a checksum with the bytes in the order they pass to or from the inner stream. The array
 * overloads lead to the span ones, where the summing is done, and seeking is refused since a jump
 * would break that order.
 */
using System.IO;

namespace Shelter.Game.Art;

/// <summary>Passes reads and writes through, summing the bytes.</summary>
internal sealed class SummingStream(Stream inner, Checksum sum) : Stream
{
    public override bool CanRead => inner.CanRead;
    public override bool CanSeek => false;
    public override bool CanWrite => inner.CanWrite;
    public override long Length => inner.Length;
    public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
    public override void Flush() => inner.Flush();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        var n = inner.Read(buffer);
        // Only the bytes that arrived count: 10 read into a 64-byte buffer add 10, not 64.
        sum.Add(buffer[..n]);
        return n;
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        sum.Add(buffer);
        inner.Write(buffer);
    }
}
