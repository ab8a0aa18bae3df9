namespace Wicklo.Game;

public sealed class TextUtil : Singleton<TextUtil>
{
    public string ToShortText(int value, int precision)
    {
        return value switch
        {
            > 1_000_000_000 => InUnitsOf(1e9, "G"),
            > 1_000_000 => InUnitsOf(1e6, "M"),
            > 1_000 => InUnitsOf(1e3, "K"),
            _ => value.ToString(),
        };

        string InUnitsOf(double unit, string letter) => (value / unit).ToString($"f{precision}") + letter;
    }
}
