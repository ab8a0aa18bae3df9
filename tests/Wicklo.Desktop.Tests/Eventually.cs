using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Wicklo.Desktop.Tests;

internal static class Eventually
{
    public static async Task Holds(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < ChildProcess.Patience, $"Still false: {what}");
            await Task.Delay(50);
        }
    }
}
