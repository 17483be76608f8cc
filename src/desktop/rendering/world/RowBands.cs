namespace Skarvo.Desktop;

/// <summary>
/// Shares the rows of a picture out among a few threads, the calling one among them, and waits for them all. Each
/// share is a work item made once, so that running it allocates nothing.
/// </summary>
/// <remarks>
/// Work on a picture that the GL has finished runs while the driver's own threads wait for the next one. More than
/// four threads made it no quicker. A share that no pool thread has taken up by the time the calling thread is done
/// with its own is done by the calling thread too, so that a busy pool slows a frame down but never stalls it.
/// </remarks>
internal sealed class RowBands
{
    private readonly Action<int, int> _work;
    private readonly Band[] _bands;
    private readonly int[] _taken;
    private readonly CountdownEvent _othersDone = new(0);
    private (int Rows, int Bands) _job;

    /// <param name="work">Does the rows from the first up to the second, not included.</param>
    public RowBands(Action<int, int> work)
    {
        _work = work;
        _bands = [.. Enumerable.Range(0, Math.Clamp(Environment.ProcessorCount, 1, 4)).Select(i => new Band(this, i))];
        _taken = new int[_bands.Length];
    }

    public void Run(int rows)
    {
        var bands = Math.Clamp(rows, 1, _bands.Length);
        // A work item of an earlier run that a pool thread starts only now finds its share taken, until all is ready.
        _othersDone.Reset(bands - 1);
        _job = (rows, bands);
        for (var band = 0; band < bands; band++)
            Interlocked.Exchange(ref _taken[band], 0);
        for (var band = 1; band < bands; band++)
            ThreadPool.UnsafeQueueUserWorkItem(_bands[band], preferLocal: false);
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
            _othersDone.Signal();
        }
    }

    private void RunBand(int band)
    {
        var (rows, bands) = _job;
        _work(band * rows / bands, (band + 1) * rows / bands);
    }

    /// <summary>One share of the rows, which a pool thread does unless the calling thread got to it first.</summary>
    private sealed class Band(RowBands owner, int index) : IThreadPoolWorkItem
    {
        public void Execute()
        {
            if (owner.TryTake(index))
                owner.RunOther(index);
        }
    }
}
