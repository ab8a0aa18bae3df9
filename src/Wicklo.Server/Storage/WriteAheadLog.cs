using System.Buffers.Binary;

namespace Wicklo.Server.Storage;

/// <summary>
/// Reads a write-ahead log as SQLite would play it back, without playing it: a file's newest header may lie there, as a game killed
/// after it changed the version leaves it.
/// </summary>
internal static class WriteAheadLog
{
    private const int HeaderLength = 32;
    private const int FrameHeaderLength = 24;
    private const uint Magic = 0x377f0682;

    /// <summary>The first page as the last transaction of the log left it; null when the log holds none.</summary>
    /// <exception cref="IOException">The log cannot be read.</exception>
    public static byte[]? NewestFirstPage(string path)
    {
        using var log = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var header = new byte[HeaderLength];
        if (log.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false) < HeaderLength
            || (BinaryPrimitives.ReadUInt32BigEndian(header) & ~1u) != Magic)
        {
            return null;
        }

        // The lowest bit of the magic number tells in which order the words of the checksums are read.
        var bigEndian = (header[3] & 1) == 1;
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(8));
        var sum = Checksum(header.AsSpan(0, 24), default, bigEndian);
        if (pageSize is < 512 or > 65536 || sum != (Read(header, 24), Read(header, 28)))
        {
            return null;
        }

        var frame = new byte[FrameHeaderLength + pageSize];
        byte[]? pending = null;
        byte[]? committed = null;
        while (log.ReadAtLeast(frame, frame.Length, throwOnEndOfStream: false) == frame.Length)
        {
            // A frame of an earlier use of the log, or one only partly written, ends it.
            sum = Checksum(frame.AsSpan(FrameHeaderLength), Checksum(frame.AsSpan(0, 8), sum, bigEndian), bigEndian);
            if (!frame.AsSpan(8, 8).SequenceEqual(header.AsSpan(16, 8)) || sum != (Read(frame, 16), Read(frame, 20)))
            {
                break;
            }

            if (Read(frame, 0) == 1)
            {
                pending = frame[FrameHeaderLength..];
            }

            if (Read(frame, 4) != 0)
            {
                committed = pending ?? committed;
                pending = null;
            }
        }

        return committed;

        static uint Read(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
    }

    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, (uint, uint) start, bool bigEndian)
    {
        var (s0, s1) = start;
        for (var at = 0; at < data.Length; at += 8)
        {
            var x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[at..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[at..]);
            var x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(at + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(at + 4)..]);
            s0 += x0 + s1;
            s1 += x1 + s0;
        }

        return (s0, s1);
    }
}
