/*
 * Carries the server's texts as JSON: rows of one key and its translations, under one version
 * number.
 */
namespace Wicklo.Game;

// One row of the server's bundle.
public sealed class StringBundle
{
    public string? key;
    public string? ko;
    public string? en;
    public string? ja;
    public string? ru;
    public string? zh;
}

public sealed class StringBundleSet
{
    public int mlVersion;
    public StringBundle?[]? bundles;
}
