/*
 * Holds a three-part version number, read from text and compared part by part as numbers, so that
 * 1.10.0 is greater than 1.9.5.
 */
using System.Globalization;

namespace Wicklo.Game;

public sealed class Version(int major, int minor, int patch)
{
    public const string bundleId = "io.wicklo.vale";

    public int major = major;
    public int minor = minor;
    public int patch = patch;

    public Version() : this(0, 0, 0) { }

    public Version(string version) : this() => From(version);

    /// <summary>
    /// Text without exactly three parts, such as "1.2", leaves the numbers as they were; a part
    /// that is no integer throws.
    /// </summary>
    public void From(string ver)
    {
        if (ver.Split('.') is [var first, var second, var third])
            (major, minor, patch) = (Parse(first), Parse(second), Parse(third));
    }

    public bool IsGreaterThan(Version rhs) => (major, minor, patch).CompareTo((rhs.major, rhs.minor, rhs.patch)) > 0;

    public bool IsLessThan(Version rhs) => rhs.IsGreaterThan(this);

    public override string ToString() => $"{major}.{minor}.{patch}";

    private static int Parse(string part) => int.Parse(part, CultureInfo.InvariantCulture);
}
