using System.Collections.Concurrent;
using System.Data.Common;

namespace Skarvo.Server;

/// <summary>Runs jobs one after another on a thread of its own, each all or nothing.</summary>
/// <remarks>
/// The jobs that pile up during one flush to disk share the next, which is how thousands of writes a second can each be
/// durable.
/// </remarks>
internal sealed class Database : IDisposable
{
    private const int MAX_BATCH = 256;

    private readonly BlockingCollection<Job> _jobs = [];
    private readonly StorageEngine _engine;
    private readonly Transaction _transaction;
    private readonly Thread _thread;

    public Database(StorageEngine engine)
    {
        _engine = engine;
        _transaction = new Transaction(engine);
        _thread = new Thread(Work) { Name = "Database", IsBackground = true };
        _thread.Start();
    }

    /// <summary>PostgreSQL where the settings name one, and otherwise the embedded database in the data folder.</summary>
    public static Database Open(ServerSettings settings) =>
        new(
            settings.Database is { } connection ? new PostgresEngine(connection) : new SqliteEngine(settings.DataFolder)
        );

    public bool IsPostgres => _engine.IsPostgres;

    /// <summary>Completes once the job's changes are on disk. A job that throws changes nothing.</summary>
    public Task Run(Action<Transaction> work)
    {
        var job = new Job(work);
        _jobs.Add(job);
        return job.Done.Task;
    }

    public async Task<T> Run<T>(Func<Transaction, T> work)
    {
        T result = default!;
        await Run(transaction =>
        {
            result = work(transaction);
        });
        return result;
    }

    /// <summary>
    /// For tests: SQLite refuses every change until this is called again with false, as it does on storage that the
    /// system has turned read-only. SQLite serialises the call with the jobs.
    /// </summary>
    internal void RefuseWrites(bool refuse) => _engine.RefuseWrites(refuse);

    public void Dispose()
    {
        _jobs.CompleteAdding();
        _thread.Join();
        _engine.Dispose();
    }

    private void Work()
    {
        var batch = new List<Job>();
        foreach (var first in _jobs.GetConsumingEnumerable())
        {
            batch.Add(first);
            while (batch.Count < MAX_BATCH && _jobs.TryTake(out var next))
                batch.Add(next);

            try
            {
                _engine.Ready();
                _transaction.Commit(() => batch.ForEach(job => job.Failure = _transaction.Attempt(job.Work)));
            }
            catch (Exception exception) when (exception is DbException || _engine.IsLost)
            {
                batch.ForEach(job => job.Failure = exception);
            }
            batch.ForEach(job => job.Finish());
            batch.Clear();
        }
    }

    /// <summary>A transaction that waits for its turn.</summary>
    private sealed record Job(Action<Transaction> Work)
    {
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public Exception? Failure { get; set; }

        public void Finish()
        {
            if (Failure is null)
                Done.SetResult();
            else
                Done.SetException(Failure);
        }
    }
}
