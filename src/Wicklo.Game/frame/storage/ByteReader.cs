/*
 * Reads little-endian numbers and runs of raw bytes in sequence from a given array. Each getter
 * ends in Take, which checks the range before it moves the position, so a failed read throws and
 * leaves the position where it was.
 */
namespace Wicklo.Game;

public sealed class ByteReader(byte[] buffer) : ByteBuffer(buffer)
{
    public byte[] GetBytes(int length) => Take(length).ToArray();

    public sbyte GetSbyte() => ReadLittleEndian<sbyte>();

    public byte GetByte() => ReadLittleEndian<byte>();

    public short GetShort() => ReadLittleEndian<short>();

    public ushort GetUshort() => ReadLittleEndian<ushort>();

    public int GetInt() => ReadLittleEndian<int>();

    public uint GetUint() => ReadLittleEndian<uint>();

    public long GetLong() => ReadLittleEndian<long>();

    public ulong GetUlong() => ReadLittleEndian<ulong>();

    public float GetFloat() => BitConverter.Int32BitsToSingle(GetInt());

    public double GetDouble() => BitConverter.Int64BitsToDouble(GetLong());

    /// <summary>
    /// The type decides width and sign: a MinValue of zero marks it as unsigned, so the bytes FF FF
    /// give 65535 as ushort and -1 as short.
    /// </summary>
    private T ReadLittleEndian<T>() where T : IBinaryInteger<T>, IMinMaxValue<T> =>
        T.ReadLittleEndian(Take(T.Zero.GetByteCount()), isUnsigned: T.IsZero(T.MinValue));

    private Span<byte> Take(int length)
    {
        AssertOffsetAndLength(length);
        return Advance(length);
    }

    private void AssertOffsetAndLength(int length)
    {
        if (!Fits(length))
            throw new ArgumentOutOfRangeException(nameof(length), $"{length} bytes at {position} lie outside the {buffer.Length} held.");
    }
}
