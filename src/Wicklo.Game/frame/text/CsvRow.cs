/*
 * Holds the cells of one line and reads them by column or in sequence. The As methods leave the
 * cursor alone, while the Next methods share index and move it on. Numbers are parsed with the
 * invariant culture, so "1.5" reads the same on every system.
 */
using System.Globalization;

namespace Wicklo.Game;

public sealed class CsvRow(IEnumerable<string> cells)
{
    public List<string> data { get; } = [.. cells];

    public int index { get; private set; }

    public int Count => data.Count;

    public string AsString(int column) => data[column];

    public int AsInt(int column) => Parse<int>(data[column]);

    public float AsFloat(int column) => Parse<float>(data[column]);

    public double AsDouble(int column) => Parse<double>(data[column]);

    public bool AsBool(int column) => data[column] == "TRUE";

    public bool HasNext() => index < Count;

    /// <summary>
    /// After the last cell this gives empty text and index stays put; NextInt then throws a
    /// FormatException.
    /// </summary>
    public string NextString() => index == Count ? "" : data[index++];

    public int NextInt() => Parse<int>(NextString());

    public float NextFloat() => Parse<float>(NextString());

    public double NextDouble() => Parse<double>(NextString());

    public bool NextBool() => data[index++] is "TRUE" or "true";

    public T NextEnum<T>() where T : struct, Enum => Enum.Parse<T>(NextString(), ignoreCase: true);

    private static T Parse<T>(string cell) where T : IParsable<T> => T.Parse(cell, CultureInfo.InvariantCulture);
}
