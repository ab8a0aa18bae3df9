/*
 * Finds the content folder from this source file's path at compile time: the first ".." drops the
 * file name, the next two climb two folders.
 */
using System.Runtime.CompilerServices;

namespace Wicklo.Server.Tests;

internal static class ShippedContent
{
    public static string Folder { get; } = Locate();

    private static string Locate([CallerFilePath] string thisFile = "") => Path.GetFullPath(Path.Combine(thisFile, "../../../content"));
}
