using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Skarvo.Server;

/// <summary>Runs jobs one after another on a thread of its own, each all or nothing.</summary>
/// <remarks>
/// The jobs that pile up during one flush to disk share the next, which is how thousands of writes a second can each be
/// durable.
/// </remarks>
internal sealed class Database : IDisposable
{
    private const string FILE_NAME = "skarvo.db";
    private const int MAX_BATCH = 256;

    private readonly BlockingCollection<Job> _jobs = [];
    private readonly SqliteConnection _connection;
    private readonly Transaction _transaction;
    private readonly Thread _thread;

    public Database(string folder)
    {
        var file = Path.Combine(folder, FILE_NAME);
        if (!File.Exists(file))
            PrivateFiles.Create(file).Dispose();

        var source = new SqliteConnectionStringBuilder { DataSource = file, Pooling = false };
        _connection = new SqliteConnection(source.ToString());
        _transaction = new Transaction(_connection);
        try
        {
            _connection.Open();

            // A file that may only be read opens without complaint.
            if (raw.sqlite3_db_readonly(_connection.Handle, "main") == 1)
                throw new UnauthorizedAccessException($"{FILE_NAME} cannot be written.");
            RequireIntact();
            Schema.Apply(_connection);
        }
        catch (Exception exception)
        {
            _connection.Dispose();
            if (exception is SqliteException { SqliteErrorCode: raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB })
                throw Damaged(folder);
            throw;
        }
        _thread = new Thread(Work) { Name = "Database", IsBackground = true };
        _thread.Start();
    }

    public static ServerStartException Damaged(string folder) =>
        new(
            $"The database {Path.Combine(folder, FILE_NAME)} is damaged. Put a backup in its place, or move it away to start afresh."
        );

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
    internal void RefuseWrites(bool refuse)
    {
        var result = raw.sqlite3_exec(_connection.Handle, $"PRAGMA query_only = {(refuse ? 1 : 0)}");
        if (result != raw.SQLITE_OK)
            throw new SqliteException(raw.sqlite3_errmsg(_connection.Handle).utf8_to_string(), result);
    }

    public void Dispose()
    {
        _jobs.CompleteAdding();
        _thread.Join();
        _connection.Dispose();
    }

    // A damaged page would otherwise show only when some player's call met it, and every write would add to the harm.
    private void RequireIntact()
    {
        using var check = new SqliteCommand("PRAGMA quick_check(1)", _connection);
        if (check.ExecuteScalar() is string verdict and not "ok")
            throw new SqliteException(verdict, raw.SQLITE_CORRUPT);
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
                _transaction.Commit(() => batch.ForEach(job => job.Failure = _transaction.Attempt(job.Work)));
            }
            catch (SqliteException exception)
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
