namespace Skarvo.Desktop;

/// <summary>
/// Shares the rows of a picture out among a few threads, the calling one among them, and waits for them all. Each
/// share is a work item made once, so that running it allocates nothing.
/// </summary>
/// <remarks>
/// Work on a picture that the GL has finished runs while the driver's own threads wait for the next one. More than
/// four threads made it no quicker. A share that no helper thread has taken up by the time the calling thread is done
/// with its own is done by the calling thread too, so that a busy helper slows a frame down but never stalls it.
/// </remarks>
internal sealed class RowBands
{
    private readonly Action<int, int> _work;
    private readonly Band[] _bands;
    private readonly int[] _taken;

    // The calling thread does its own share first, by which time the others are mostly done: it sleeps at once.
    private readonly ManualResetEventSlim _othersDone = new(false, spinCount: 0);
    private int _othersLeft;
    private (int Rows, int Bands) _job;

    /// <param name="work">Does the rows from the first up to the second, not included.</param>
    public RowBands(Action<int, int> work)
    {
        _work = work;
        _bands = [.. Enumerable.Range(0, Helpers.Count + 1).Select(i => new Band(this, i))];
        _taken = new int[_bands.Length];
    }

    public void Run(int rows)
    {
        var bands = Math.Clamp(rows, 1, _bands.Length);
        // A work item of an earlier run that a helper starts only now finds its share taken, until all is ready.
        _othersDone.Reset();
        _othersLeft = bands - 1;
        if (bands == 1)
            _othersDone.Set();
        _job = (rows, bands);
        for (var band = 0; band < bands; band++)
            Interlocked.Exchange(ref _taken[band], 0);
        for (var band = 1; band < bands; band++)
            Helpers.Hand(band - 1, _bands[band]);
        try
        {
            RunBand(0);
            for (var band = 1; band < bands; band++)
                if (TryTake(band))
                    RunOther(band);
        }
        finally
        {
            _othersDone.Wait();
        }
    }

    private bool TryTake(int band) => Interlocked.Exchange(ref _taken[band], 1) == 0;

    private void RunOther(int band)
    {
        try
        {
            RunBand(band);
        }
        finally
        {
            if (Interlocked.Decrement(ref _othersLeft) == 0)
                _othersDone.Set();
        }
    }

    private void RunBand(int band)
    {
        var (rows, bands) = _job;
        _work(band * rows / bands, (band + 1) * rows / bands);
    }

    /// <summary>One share of the rows, which a helper does unless the calling thread got to it first.</summary>
    private sealed class Band(RowBands owner, int index)
    {
        public void Execute()
        {
            if (owner.TryTake(index))
                owner.RunOther(index);
        }
    }

    /// <summary>
    /// Threads of their own that every picture shares, which sleep until they are handed a share. The pool's threads
    /// spin for a while after each piece of work in case more comes; handed one share a frame, they spent about half
    /// as much processor time again on spinning as on the work.
    /// </summary>
    private static class Helpers
    {
        public static readonly int Count = Math.Clamp(Environment.ProcessorCount, 1, 4) - 1;

        private static readonly Helper[] All = [.. Enumerable.Range(0, Count).Select(i => new Helper(i))];

        public static void Hand(int helper, Band band) => All[helper].Hand(band);
    }

    private sealed class Helper
    {
        private readonly Queue<Band> _waiting = new();
        private readonly AutoResetEvent _handed = new(false);

        public Helper(int index) =>
            new Thread(Work) { Name = $"Picture rows {index + 1}", IsBackground = true }.Start();

        public void Hand(Band band)
        {
            lock (_waiting)
                _waiting.Enqueue(band);
            _handed.Set();
        }

        private void Work()
        {
            while (true)
            {
                _handed.WaitOne();
                while (Next() is { } band)
                    band.Execute();
            }
        }

        private Band? Next()
        {
            lock (_waiting)
                return _waiting.TryDequeue(out var band) ? band : null;
        }
    }
}
