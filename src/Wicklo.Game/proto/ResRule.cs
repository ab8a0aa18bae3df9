/*
 * A rule text, which may be null, with its revision number.
 */
namespace Wicklo.Game;

public sealed class ResRule
{
    public string? rule;
    public int revision;
}
