namespace Wicklo.Game;

// Large numbers in thousands, millions or billions, for boxes too small for all their digits.
public sealed class TextUtil : Singleton<TextUtil>
{
    // Strictly above each step: 1000 stays 1000, and 1001 is already 1.0K. The decimals round to nearest.
    public string ToShortText(int value, int precision) => value switch
    {
        > 1_000_000_000 => InUnitsOf(value, 1e9, "G", precision),
        > 1_000_000 => InUnitsOf(value, 1e6, "M", precision),
        > 1_000 => InUnitsOf(value, 1e3, "K", precision),
        _ => value.ToString(),
    };

    private static string InUnitsOf(int value, double unit, string letter, int precision) =>
        (value / unit).ToString($"f{precision}") + letter;
}
