/*
 * Builds checksums from the game's random source and reads them back, logging an error when one
 * fails to verify.
 */
namespace Wicklo.Game;

public static class ChecksumUtil
{
    public static Checksum Build(long value) => Checksum.Build(value, App.Random);

    public static long Parse(Checksum checksum)
    {
        if (!checksum.TryRead(out long value))
            Log.Error("Hash Error!");
        return value;
    }
}
