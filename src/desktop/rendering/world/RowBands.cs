namespace Skarvo.Desktop;

/// <summary>
/// Shares the rows of a picture out among a few threads, the calling one among them, and waits for them all. Each
/// share is a work item made once, so that running it allocates nothing.
/// </summary>
/// <remarks>
/// Work on a picture that the GL has finished runs while the driver's own threads wait for the next one. More than
/// four threads made it no quicker.
/// </remarks>
internal sealed class RowBands
{
    private readonly Action<int, int> _work;
    private readonly Band[] _bands;
    private readonly CountdownEvent _othersDone = new(0);
    private (int Rows, int Bands) _job;

    /// <param name="work">Does the rows from the first up to the second, not included.</param>
    public RowBands(Action<int, int> work)
    {
        _work = work;
        _bands = [.. Enumerable.Range(0, Math.Clamp(Environment.ProcessorCount, 1, 4)).Select(i => new Band(this, i))];
    }

    public void Run(int rows)
    {
        var bands = Math.Clamp(rows, 1, _bands.Length);
        _job = (rows, bands);
        _othersDone.Reset(bands - 1);
        for (var band = 1; band < bands; band++)
            ThreadPool.UnsafeQueueUserWorkItem(_bands[band], preferLocal: false);
        try
        {
            RunBand(0);
        }
        finally
        {
            _othersDone.Wait();
        }
    }

    private void RunBand(int band)
    {
        var (rows, bands) = _job;
        _work(band * rows / bands, (band + 1) * rows / bands);
    }

    /// <summary>One share of the rows, which a pool thread does.</summary>
    private sealed class Band(RowBands owner, int index) : IThreadPoolWorkItem
    {
        public void Execute()
        {
            try
            {
                owner.RunBand(index);
            }
            finally
            {
                owner._othersDone.Signal();
            }
        }
    }
}
