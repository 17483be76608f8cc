namespace Skarvo.Testing;

/// <summary>Measures what a piece of work allocates every time that it runs.</summary>
public static class Allocations
{
    /// <summary>
    /// The bytes of the cheapest of several runs. One run alone would also count warm-up, and the few kilobytes that the
    /// counter jumps by when another test's garbage sets off a collection.
    /// </summary>
    public static long LeastOf(int runs, Action work)
    {
        var least = long.MaxValue;
        for (var run = 0; run < runs; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
