using System.Diagnostics;
using System.Globalization;

namespace Wicklo.Bench;

/// <summary>The memory that a process holds in RAM, as the system tells it.</summary>
internal static class Resident
{
    public const string Now = "VmRSS";
    public const string Peak = "VmHWM";

    /// <param name="key">The line of /proc/pid/status: <see cref="Now"/> or <see cref="Peak"/>.</param>
    public static double Megabytes(Process process, string key) => File.ReadLines($"/proc/{process.Id}/status")
        .Where(line => line.StartsWith(key + ":", StringComparison.Ordinal))
        .Select(line => long.Parse(line[(key.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0)
        .Single();
}
