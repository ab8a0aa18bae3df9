/*
 * Polls a condition every 50 milliseconds, running the optional step between checks, and fails
 * with the condition's own source text once ChildProcess.Patience is used up.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Wicklo.Desktop.Tests;

internal static class Eventually
{
    public static async Task Holds(
        Func<bool> condition, Func<Task>? meanwhile = null, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < ChildProcess.Patience, $"Still false: {what}");
            await (meanwhile?.Invoke() ?? Task.CompletedTask);
            await Task.Delay(50);
        }
    }
}
