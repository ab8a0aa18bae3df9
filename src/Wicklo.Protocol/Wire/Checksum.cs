using System.Numerics;

namespace Wicklo.Protocol;

/// <summary>
/// The token in the two checksum headers of a request: the sender's server time, scrambled. It tells the game's requests from
/// stray ones and is no secret; the access token is what authenticates.
/// </summary>
public readonly record struct Checksum(int V1, int V2, int V3, int V4)
{
    private const int Rotations = 29;
    private const int DigitBase = 13;
    private const int DigitMultiplier = 37;

    public Checksum(long n, long h)
        : this((int)n, (int)(n >> 32), (int)h, (int)(h >> 32))
    {
    }

    /// <summary>The header that carries <see cref="N"/> as decimal text.</summary>
    public static string FirstHeader { get; } = HeaderName('n');

    /// <summary>The header that carries <see cref="H"/> as decimal text.</summary>
    public static string SecondHeader { get; } = HeaderName('h');

    public long N => Join(high: V2, low: V1);

    public long H => Join(high: V4, low: V3);

    public static Checksum Build(long unixMilliseconds, Random random)
    {
        var rotation = random.Next(Rotations);
        var check = CalculateVn(unixMilliseconds);
        return new(Scramble(unixMilliseconds >> 32), Scramble(unixMilliseconds), rotation ^ check, check);

        int Scramble(long word) => (int)BitOperations.RotateLeft((uint)word, rotation) ^ check;
    }

    /// <summary>Recovers the time the token was built from; false when its digit check does not agree with it.</summary>
    public bool TryRead(out long unixMilliseconds)
    {
        unixMilliseconds = Join(Unscramble(V1), Unscramble(V2));
        return CalculateVn(unixMilliseconds) == V4;
    }

    private int Unscramble(int word) => (int)BitOperations.RotateRight((uint)(word ^ V4), V3 ^ V4);

    // The digit check.
    private static int CalculateVn(long value)
    {
        var check = 0;
        for (; value > 0; value /= DigitBase)
        {
            check = unchecked(check * DigitMultiplier + (int)(value % DigitBase));
        }

        return check;
    }

    private static long Join(int high, int low) => (long)high << 32 | (uint)low;

    private static string HeaderName(char half) => string.Join('-', "wv", "sum", half);
}
