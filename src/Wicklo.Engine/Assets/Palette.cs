namespace Wicklo.Engine;

/// <summary>
/// The named colours a drawing is painted with. "ink" is always there, and every colour "x" brings
/// "x-light", "x-shade" and "x-dark", which are derived from it unless they are given.
/// </summary>
internal sealed class Palette
{
    private static readonly (string Suffix, Color Toward, float Amount)[] Tones =
    [
        ("-light", Color.FromRgb(0xFFFCEB), 0.45f),
        ("-shade", Color.FromRgb(0x41204F), 0.26f),
        ("-dark", Color.FromRgb(0x331A45), 0.52f),
    ];

    private readonly Dictionary<string, string> colors = new() { ["ink"] = "#2B1B33" };

    public string this[string name] => colors.GetValueOrDefault(name) ?? throw new FormatException($"The colour \"{name}\" has no value.");

    /// <summary>Lays colours over the present ones. A new colour replaces the tones of the old one too.</summary>
    public void Add(IReadOnlyDictionary<string, string> given)
    {
        foreach (var (name, value) in given)
        {
            colors[name] = value;
            if (!Color.TryParse(value, out var color))
                continue;

            foreach (var (suffix, toward, amount) in Tones)
                colors[name + suffix] = given.GetValueOrDefault(name + suffix) ?? Color.Lerp(color, toward, amount).ToHex();
        }
    }
}
