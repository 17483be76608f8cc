/*
 * Checks how the database runs several jobs under one commit, on SQLite and PostgreSQL alike. Open
 * creates a table that refuses numbers below one, InOneBatch makes the jobs wait together behind a
 * blocked one, and Tally then reads what was kept. Jobs write through statements that are waited
 * for or sent ahead, and some of them fail on purpose. Each round uses its own range of numbers,
 * so rows of earlier rounds do not disturb it.
 */
using System.Data.Common;
using Npgsql;

namespace Skarvo.Server.Tests;

/// <summary>Jobs that share one commit: each succeeds or fails on its own, and only what succeeded is kept.</summary>
public sealed class BatchTests : IDisposable
{
    /// <summary>
    /// Returns the number so that a statement sent ahead has a row to hand to its reader. A
    /// negative number breaks the table's check and is refused.
    /// </summary>
    private const string INSERT = "INSERT INTO tally VALUES (@0) RETURNING job";

    private readonly List<IDisposable> _owned = [];
    private Database _database = null!;

    public void Dispose()
    {
        // The database goes first because it uses the folder or server database in _owned. It is
        // still null if Open failed early.
        _database?.Dispose();
        for (var i = _owned.Count - 1; i >= 0; i--)
            _owned[i].Dispose();
    }

    /// <summary>Ways for a job to fail, given the number that it is to write.</summary>
    private static readonly Dictionary<string, Action<Transaction, long>> FailingJobs = new()
    {
        ["its statement sent ahead is refused"] = (transaction, n) => Ahead(transaction, -n, _ => { }),
        ["it throws on reading its rows"] = (transaction, n) =>
            Ahead(transaction, n, _ => throw new InvalidOperationException("refused")),
        ["it throws after a statement sent ahead"] = (transaction, n) =>
        {
            // The statement itself is valid, so its row has to be undone because of the exception
            // that follows.
            Ahead(transaction, n, _ => { });
            throw new InvalidOperationException("refused");
        },
        ["its statement waited for is refused"] = (transaction, n) => transaction.Execute(INSERT, -n),
        ["it throws after a statement waited for"] = (transaction, n) =>
        {
            transaction.Execute(INSERT, n);
            throw new InvalidOperationException("refused");
        },
        ["it throws before any statement"] = (_, _) => throw new InvalidOperationException("refused"),
    };

    [Theory, OnSqlite, OnPostgres]
    public async Task A_job_that_fails_leaves_nothing_and_the_others_of_its_batch_commit(Engine engine)
    {
        Open(engine);
        var at = 0L;
        foreach (var (failure, fail) in FailingJobs)
        {
            // The failing job sits between good ones, so both those before and after it are
            // tested. The first round uses 1 to 4, the next 11 to 14.
            var (first, failing, ahead, waited) = (at + 1, at + 2, at + 3, at + 4);
            var replies = new List<long>();
            var jobs = await InOneBatch(
                transaction => Ahead(transaction, first, rows => transaction.AfterCommit(() => replies.Add(rows[0]))),
                transaction =>
                {
                    // Registered before the failure, so a callback of a job that fails must be
                    // dropped along with its row.
                    transaction.AfterCommit(() => replies.Add(failing));
                    fail(transaction, failing);
                },
                transaction => Ahead(transaction, ahead, rows => transaction.AfterCommit(() => replies.Add(rows[0]))),
                transaction =>
                {
                    transaction.Execute(INSERT, waited);
                    transaction.AfterCommit(() => replies.Add(waited));
                }
            );

            Assert.True(
                jobs.Select(job => job.IsCompletedSuccessfully).SequenceEqual([true, false, true, true]),
                failure
            );
            // A refused statement gives a DbException, a job that throws gives its own exception.
            Assert.True(jobs[1].Exception!.InnerException is DbException or InvalidOperationException, failure);
            // The callbacks also have to run in the order of the jobs.
            Assert.Equal([first, ahead, waited], replies);
            Assert.Equal([first, ahead, waited], (await Tally()).Where(n => n > at && n < at + 10));
            at += 10;
        }
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_job_that_collides_with_another_servers_transaction_runs_once_more_and_no_more(Engine engine)
    {
        Open(engine);

        // Only PostgreSQL is shared with other servers.
        var retries = engine == Engine.Postgres;
        // One collision is cured by the second try; nine are more than the tries allowed, so that
        // job fails for good.
        foreach (var (collisions, at) in new[] { (1, 0L), (9, 10L) })
        {
            var tries = 0;
            var jobs = await InOneBatch(
                transaction => Ahead(transaction, at + 1, _ => { }),
                transaction =>
                    Ahead(
                        transaction,
                        at + 2,
                        _ =>
                        {
                            // 40001 is PostgreSQL's code for a serialization failure. On SQLite
                            // the same exception is an ordinary failure, so the job runs just
                            // once.
                            if (++tries <= collisions)
                                throw new PostgresException("could not serialize access", "ERROR", "ERROR", "40001");
                        }
                    ),
                transaction => Ahead(transaction, at + 3, _ => { })
            );

            var commits = retries && collisions == 1;
            Assert.Equal(retries ? 2 : 1, tries);
            // The neighbours commit whether or not the job between them is run again.
            Assert.Equal([true, commits, true], jobs.Select(job => job.IsCompletedSuccessfully));
            Assert.Equal(
                commits ? [at + 1, at + 2, at + 3] : [at + 1, at + 3],
                (await Tally()).Where(n => n > at && n < at + 10)
            );
        }
    }

    private void Open(Engine engine)
    {
        if (engine == Engine.Postgres)
        {
            var database = TestPostgres.Create();
            // Owned before the engine is built, so it is disposed of even if the next step throws.
            _owned.Add(database);
            _database = new Database(new PostgresEngine(database.ConnectionString));
        }
        else
        {
            var folder = new TempFolder();
            _owned.Add(folder);
            _database = new Database(new SqliteEngine(folder.Path));
        }
        _database
            .Run(transaction => transaction.Execute("CREATE TABLE tally (job INT PRIMARY KEY CHECK (job > 0))"))
            .GetAwaiter()
            .GetResult();
    }

    /// <summary>Runs the jobs in one batch, by holding the writer until all of them wait for it.</summary>
    private async Task<Task[]> InOneBatch(params Action<Transaction>[] jobs)
    {
        using var gate = new ManualResetEventSlim();
        // Occupies the writer, so the jobs started next pile up behind it and are taken together.
        var held = _database.Run(_ => gate.Wait());
        // ToArray starts the jobs now; a lazy sequence would start them only after the gate is
        // open.
        var runs = jobs.Select(job => _database.Run(job)).ToArray();
        gate.Set();
        await held;
        // The empty continuation swallows the failure of a job, because the callers inspect the
        // tasks themselves.
        await Task.WhenAll(runs).ContinueWith(_ => { });
        return runs;
    }

    /// <summary>
    /// Queues the insert without waiting for it; next gets the returned rows later, and may throw
    /// to fail the job.
    /// </summary>
    private static void Ahead(Transaction transaction, long job, Action<List<long>> next) =>
        transaction.RowsLater(INSERT, row => row.GetInt64(0), next, job);

    private Task<List<long>> Tally() =>
        _database.Run(transaction => transaction.Rows("SELECT job FROM tally ORDER BY job", row => row.GetInt64(0)));
}
