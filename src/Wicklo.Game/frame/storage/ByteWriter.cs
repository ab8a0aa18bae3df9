/*
 * Appends little-endian numbers and raw bytes to an array that grows on demand. The Put methods
 * all end in Reserve, which makes room first and then advances the position; Build finally returns
 * only the written part.
 */
namespace Wicklo.Game;

/// <summary>
/// At least one byte, because growth doubles the length and zero would stay zero.
/// </summary>
public sealed class ByteWriter(int size) : ByteBuffer(new byte[Math.Max(size, 1)])
{
    public void PutBytes(byte[] value) => value.CopyTo(Reserve(value.Length));

    public void PutSbyte(sbyte value) => WriteLittleEndian(value);

    public void PutByte(byte value) => WriteLittleEndian(value);

    public void PutShort(short value) => WriteLittleEndian(value);

    public void PutUshort(ushort value) => WriteLittleEndian(value);

    public void PutInt(int value) => WriteLittleEndian(value);

    public void PutUint(uint value) => WriteLittleEndian(value);

    public void PutLong(long value) => WriteLittleEndian(value);

    public void PutUlong(ulong value) => WriteLittleEndian(value);

    public void PutFloat(float value) => PutInt(BitConverter.SingleToInt32Bits(value));

    public void PutDouble(double value) => PutLong(BitConverter.DoubleToInt64Bits(value));

    private void WriteLittleEndian<T>(T value) where T : IBinaryInteger<T> => value.WriteLittleEndian(Reserve(value.GetByteCount()));

    private Span<byte> Reserve(int length)
    {
        VaildateSpace(length);
        return Advance(length);
    }

    private void VaildateSpace(int length)
    {
        // A negative position never fits, so the loop below would keep doubling the array.
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        // With 4 bytes held, position 3 and length 4, one doubling to 8 leaves 5 and ends the
        // loop.
        while (!Fits(length))
            Array.Resize(ref buffer, buffer.Length * 2);
    }
}
