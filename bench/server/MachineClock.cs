using System.Diagnostics;

namespace Skarvo.Bench;

/// <summary>The machine's monotonic clock in seconds, which every process on it reads alike, as the server does.</summary>
internal static class MachineClock
{
    public static double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
