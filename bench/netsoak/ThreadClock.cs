using System.Runtime.InteropServices;

namespace Skarvo.Bench;

/// <summary>The processor time that the calling thread has had. Unlike the wall clock, it does not swell on a busy machine.</summary>
/// <remarks>Linux only: the number of the clock is its own.</remarks>
internal static class ThreadClock
{
    private const int THREAD_CPU_TIME = 3;

    public static long Nanoseconds
    {
        get
        {
            if (GetTime(THREAD_CPU_TIME, out var time) != 0)
                throw new InvalidOperationException("This system has no clock of a thread's processor time.");
            return time.Seconds * 1_000_000_000 + time.Nanoseconds;
        }
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int GetTime(int clock, out TimeSpec time);

    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
