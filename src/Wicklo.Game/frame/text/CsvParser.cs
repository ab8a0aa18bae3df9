namespace Wicklo.Game;

// Splits lines into cells. There is no quoting; a line that begins with "#" is a comment.
public sealed class CsvParser
{
    private static readonly char[] delimiters = ['\r', '\n'];

    public List<CsvRow> data { get; private set; } = [];

    public int Count => data.Count;

    public void Parse(string text, char delimiter) => Parse(text, delimiter.ToString(), StringSplitOptions.None);

    // Every character of the delimiter is a separator of its own.
    public void Parse(string text, string delimiter, StringSplitOptions option)
    {
        char[] separators = delimiter.ToCharArray();
        data = [.. text.Split(delimiters, StringSplitOptions.RemoveEmptyEntries)
            .Where(line => line[0] != '#')
            .Select(line => new CsvRow(line.Split(separators, option)))];
    }

    public CsvRow GetRow(int index) => data[index];
}
