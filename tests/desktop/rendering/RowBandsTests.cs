namespace Skarvo.Desktop.Tests;

public sealed class RowBandsTests
{
    // Runs of every size one after the other, fewer rows than threads among them, so that work items of one run may
    // still be waiting for a pool thread when the next begins.
    [Fact]
    public void EachRowIsDoneOnceInEveryRun()
    {
        var done = new int[40];
        var bands = new RowBands(
            (from, to) =>
            {
                for (var row = from; row < to; row++)
                    Interlocked.Increment(ref done[row]);
            }
        );

        for (var round = 0; round < 50; round++)
            foreach (var rows in (int[])[1, 2, 3, 5, 40])
            {
                Array.Clear(done);
                bands.Run(rows);
                Assert.All(done.Take(rows), count => Assert.Equal(1, count));
                Assert.All(done.Skip(rows), count => Assert.Equal(0, count));
            }
    }
}
