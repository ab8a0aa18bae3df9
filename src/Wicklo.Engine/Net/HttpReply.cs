using System.Text;

namespace Wicklo.Engine;

/// <summary>A finished request. One that got no answer has status 0, an empty body and an <see cref="Error"/>.</summary>
public sealed record HttpReply(string Url, int Status)
{
    public byte[] Body { get; init; } = [];

    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    /// <summary>Why no answer came, or null when one did.</summary>
    public string? Error { get; init; }

    /// <summary>The body read as UTF-8.</summary>
    public string Text => Encoding.UTF8.GetString(Body);

    /// <summary>The value of a response header, whatever its case, or null.</summary>
    public string? Header(string name) =>
        Headers.FirstOrDefault(header => header.Key.Equals(name, StringComparison.OrdinalIgnoreCase)).Value;
}
