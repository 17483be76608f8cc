using System.Collections.Concurrent;
using System.Data.Common;

namespace Skarvo.Server;

/// <summary>Runs jobs one after another on a thread of its own, each all or nothing.</summary>
/// <remarks>
/// The jobs that pile up during one flush to disk share the next, which is how thousands of writes a second can each be
/// durable. PostgreSQL, which serves many connections at once, gets several such writers, each with a connection of its
/// own: the jobs of one account all go to the same one, so that they stay in order.
/// </remarks>
internal sealed class Database : IDisposable
{
    /// <summary>As many as a thousand players can be waiting at once; each commit costs a flush, however few it carries.</summary>
    private const int MAX_BATCH = 1024;

    private readonly Writer[] _writers;

    /// <summary>How often a writer has found its connection lost, which tells the others to open theirs afresh.</summary>
    private int _losses;

    public Database(StorageEngine engine)
        : this([engine]) { }

    private Database(StorageEngine[] engines) => _writers = [.. engines.Select(engine => new Writer(engine, this))];

    /// <summary>PostgreSQL where the settings name one, and otherwise the embedded database in the data folder.</summary>
    public static Database Open(ServerSettings settings)
    {
        if (settings.Database is not { } connection)
            return new(new SqliteEngine(settings.DataFolder));
        var engines = new List<StorageEngine>();
        try
        {
            for (var i = 0; i < settings.DatabaseWriters; i++)
                engines.Add(new PostgresEngine(connection));
        }
        catch
        {
            engines.ForEach(engine => engine.Dispose());
            throw;
        }
        return new([.. engines]);
    }

    public bool IsPostgres => _writers[0].Engine.IsPostgres;

    /// <summary>Completes once the job's changes are on disk. A job that throws changes nothing.</summary>
    /// <param name="account">The account whose calls the job answers: those of one account are done in order.</param>
    public Task Run(Action<Transaction> work, long account = 0) =>
        _writers[(int)((ulong)account % (ulong)_writers.Length)].Add(work);

    public async Task<T> Run<T>(Func<Transaction, T> work, long account = 0)
    {
        T result = default!;
        await Run(
            transaction =>
            {
                result = work(transaction);
            },
            account
        );
        return result;
    }

    /// <summary>
    /// For tests: every change is refused until this is called again with false, as on storage that the system has
    /// turned read-only. Reads go on.
    /// </summary>
    internal void RefuseWrites(bool refuse)
    {
        foreach (var writer in _writers)
            writer.Engine.RefuseWrites(refuse);
    }

    public void Dispose()
    {
        foreach (var writer in _writers)
            writer.Dispose();
    }

    /// <summary>One connection, and the thread that runs its jobs in batches.</summary>
    private sealed class Writer : IDisposable
    {
        private readonly BlockingCollection<Job> _jobs = [];
        private readonly Database _database;
        private readonly Transaction _transaction;
        private readonly Thread _thread;
        private int _lossesSeen;

        public Writer(StorageEngine engine, Database database)
        {
            Engine = engine;
            _database = database;
            _transaction = new Transaction(engine);
            _thread = new Thread(Work) { Name = "Database", IsBackground = true };
            _thread.Start();
        }

        public StorageEngine Engine { get; }

        public Task Add(Action<Transaction> work)
        {
            var job = new Job(work);
            _jobs.Add(job);
            return job.Done.Task;
        }

        public void Dispose()
        {
            _jobs.CompleteAdding();
            _thread.Join();
            Engine.Dispose();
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
                    // A database that dropped one connection, as on its restart, has most likely dropped them all.
                    var losses = Volatile.Read(ref _database._losses);
                    Engine.Ready(reopen: losses != _lossesSeen);
                    _lossesSeen = losses;
                    _transaction.Commit(batch);
                }
                catch (Exception exception) when (exception is DbException || Engine.IsLost)
                {
                    Exception failure = exception;
                    if (Engine.IsLost)
                    {
                        failure = new DatabaseUnreachableException(exception);
                        _lossesSeen = Interlocked.Increment(ref _database._losses);
                    }
                    batch.ForEach(job => job.Failure = failure);
                }
                batch.ForEach(job => job.Finish());
                batch.Clear();
            }
        }
    }
}
