/*
 * Holds a byte array and a cursor for a reader and a writer, which check Fits before Advance moves
 * past the bytes.
 */
namespace Wicklo.Game;

public abstract class ByteBuffer(byte[] buffer)
{
    public int position;

    protected byte[] buffer = buffer;

    public byte[] Build() => buffer[..position];

    /// <summary>
    /// Comparing with the space left avoids the overflow that adding length to position could
    /// cause.
    /// </summary>
    protected bool Fits(int length) => position >= 0 && position < buffer.Length && length <= buffer.Length - position;

    protected Span<byte> Advance(int length)
    {
        var bytes = buffer.AsSpan(position, length);
        position += length;
        return bytes;
    }
}
