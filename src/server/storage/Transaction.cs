using System.Data.Common;

namespace Skarvo.Server;

/// <summary>A job's hold on the database. Statements are constant texts whose values are @0, @1 and so on.</summary>
/// <remarks>
/// Where each statement costs a round trip to the database, a batch goes out ahead: the statements of every job whose
/// first statement is a <see cref="RowsLater"/> are sent together, and their rows handed back once all have arrived.
/// Those jobs take no savepoint of their own, since PostgreSQL gives each savepoint that writes a transaction id of its
/// own, and past a few dozen in one transaction every other connection's reads slow down. Should one of their
/// statements fail, the batch is rolled back and run again one job after another, each in a savepoint, so that the job
/// alone fails. A job whose first statement waits for its answer takes a savepoint at once, as every job does when the
/// batch runs one job after another.
/// </remarks>
internal sealed class Transaction(StorageEngine engine)
{
    private const string NOTIFY = "SELECT pg_notify(@0, payload) FROM unnest(@1::text[]) AS payload";

    private readonly Dictionary<string, DbCommand> _prepared = [];

    /// <summary>Statements not yet sent, which go out together in front of the next one that is waited for.</summary>
    private readonly List<Step> _queue = [];

    /// <summary>What the jobs that sent statements ahead do with their rows, in the order of the statements.</summary>
    private readonly List<(Job Job, Action Next)> _arrived = [];

    /// <summary>The job that runs now; none outside a batch.</summary>
    private Job? _job;

    private Guard _guard;
    private bool _isAhead;
    private int _sends;
    private int _lastChanged;

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object> values)
    {
        Open(ahead: false);
        if (!engine.IsRemote)
            return Bind(sql, values).ExecuteNonQuery();
        _queue.Add(new Step(sql, values.ToArray(), _job, null));
        Send();
        return _lastChanged;
    }

    public List<T> Rows<T>(string sql, Func<DbDataReader, T> read, params ReadOnlySpan<object> values)
    {
        Open(ahead: false);
        var rows = new List<T>();
        if (!engine.IsRemote)
        {
            using var reader = Bind(sql, values).ExecuteReader();
            ReadAll(reader, read, rows);
            return rows;
        }
        _queue.Add(new Step(sql, values.ToArray(), _job, reader => ReadAll(reader, read, rows)));
        Send();
        return rows;
    }

    /// <summary>
    /// Hands the rows to <paramref name="next"/> once they have arrived: when the batch goes out ahead, that is after
    /// every job of the batch has run, and otherwise at once.
    /// </summary>
    /// <remarks>
    /// What <paramref name="next"/> does runs outside the job's own part of the transaction: should it throw, or a
    /// statement of its fail, the batch runs again one job after another.
    /// </remarks>
    public void RowsLater<T>(
        string sql,
        Func<DbDataReader, T> read,
        Action<List<T>> next,
        params ReadOnlySpan<object> values
    )
    {
        if (!_isAhead)
        {
            next(Rows(sql, read, values));
            return;
        }
        Open(ahead: true);
        var job = _job!;
        var rows = new List<T>();
        _queue.Add(
            new Step(
                sql,
                values.ToArray(),
                job,
                reader =>
                {
                    ReadAll(reader, read, rows);
                    _arrived.Add((job, () => next(rows)));
                }
            )
        );
    }

    /// <summary>The first column of the first row, or null without a row.</summary>
    public long? Number(string sql, params ReadOnlySpan<object> values) =>
        Rows(sql, row => row.IsDBNull(0) ? (long?)null : Convert.ToInt64(row.GetValue(0)), values) is [var first, ..]
            ? first
            : null;

    /// <summary>Whether statements that differ between the database products take PostgreSQL's form.</summary>
    public bool IsPostgres => engine.IsPostgres;

    /// <summary>
    /// Replies and pushes go out from here: never before the change is on disk, and in the order of the changes, since
    /// a client keeps whichever state arrives last.
    /// </summary>
    public void AfterCommit(Action action) => _job!.AfterCommit.Add(action);

    /// <summary>
    /// On PostgreSQL, tells whoever listens on the channel of <see cref="RemoteChanges"/>, if and once the batch
    /// commits. Notices that are the same within a batch arrive once.
    /// </summary>
    public void Notify(string payload) => _job!.Notices.Add(payload);

    /// <summary>Makes one commit of everything that the jobs do, and gives each job that failed its failure.</summary>
    public void Commit(IReadOnlyList<Job> batch)
    {
        if (!engine.IsRemote)
        {
            Run(batch, ahead: false, after: null);
            return;
        }
        try
        {
            Run(batch, ahead: true, after: null);
        }
        catch (Restart restart)
        {
            _queue.Clear();
            _arrived.Clear();
            _isAhead = false;
            Execute("ROLLBACK");
            Run(batch, ahead: false, restart);
        }
    }

    private void Run(IReadOnlyList<Job> batch, bool ahead, Restart? after)
    {
        _queue.Clear();
        _arrived.Clear();
        _isAhead = ahead;
        try
        {
            Control(engine.Begin, null);
            foreach (var job in batch)
            {
                if (ahead)
                    RunAhead(job);
                else if (job == after?.Job)
                    // Its first run counts as its first attempt.
                    job.Failure = engine.MayRetry(after.Failure) ? Try(job) : after.Failure;
                else
                    job.Failure = Attempt(job);
            }
            RunArrived();
            _job = null;
            var notices = batch.Where(job => job.Failure is null).SelectMany(job => job.Notices).ToArray();
            Control("COMMIT", null);

            // Told after the commit, in a transaction of their own in the same round trip: PostgreSQL lets one
            // transaction that notifies commit at a time, so notices inside the batch would queue every server's
            // commits, disk flush and all, behind each other.
            if (notices.Length > 0)
                _queue.Add(new Step(NOTIFY, [RemoteChanges.CHANNEL, notices], null, _ => { }));
            Send();
            engine.Committed();
        }
        catch (DbException) when (engine.IsInTransaction)
        {
            _queue.Clear();
            _arrived.Clear();
            _isAhead = false;
            _job = null;
            Execute("ROLLBACK");
            throw;
        }
        finally
        {
            _isAhead = false;
            _job = null;
        }
        foreach (var job in batch)
            if (job.Failure is null)
                job.AfterCommit.ForEach(action => action());
    }

    /// <summary>Runs one job of a batch that goes out ahead.</summary>
    private void RunAhead(Job job)
    {
        job.Clear();
        _job = job;
        _guard = Guard.None;
        var queued = _queue.Count;
        var sends = _sends;
        try
        {
            job.Work(this);
        }
        catch (Exception exception) when (exception is not Restart)
        {
            switch (_guard)
            {
                case Guard.Savepoint:
                    Undo(job);
                    Control("RELEASE job", job);
                    job.Failure = engine.MayRetry(exception) ? Try(job) : exception;
                    return;
                case Guard.Ahead when _sends != sends:
                    throw new Restart(job, exception);
                default:
                    // Nothing of the job's has gone out.
                    _queue.RemoveRange(queued, _queue.Count - queued);
                    job.Failure = exception;
                    return;
            }
        }
        if (_guard == Guard.Savepoint)
            Control("RELEASE job", job);
    }

    /// <summary>Runs one job. When it throws, its work alone is undone and the exception returned.</summary>
    /// <remarks>
    /// A job that collided with another server's transaction runs once more, so a job must change nothing outside the
    /// database before it ends, or change it again harmlessly.
    /// </remarks>
    private Exception? Attempt(Job job)
    {
        var failure = Try(job);
        return failure is not null && engine.MayRetry(failure) ? Try(job) : failure;
    }

    private Exception? Try(Job job)
    {
        job.Clear();
        _job = job;
        _guard = Guard.Savepoint;
        Exception? failure = null;
        Control("SAVEPOINT job", job);
        try
        {
            job.Work(this);
        }
        catch (Exception exception) when (exception is not Restart)
        {
            failure = exception;
            Undo(job);
        }
        Control("RELEASE job", job);
        return failure;
    }

    /// <summary>Rolls a job back to its savepoint, with whatever it has sent ahead.</summary>
    private void Undo(Job job)
    {
        // Its savepoint stays, to be rolled back to; only statements return rows.
        _queue.RemoveAll(step => step.Owner == job && step.Read is not null);
        _arrived.RemoveAll(arrived => arrived.Job == job);
        Control("ROLLBACK TO job", job);
    }

    /// <summary>Hands each job's rows back to it, and sends what that makes it do, until nothing is left.</summary>
    private void RunArrived()
    {
        while (true)
        {
            Send();
            if (_arrived.Count == 0)
                return;
            var arrived = _arrived.ToArray();
            _arrived.Clear();
            foreach (var (job, next) in arrived)
            {
                _job = job;
                _guard = Guard.Ahead;
                try
                {
                    next();
                }
                catch (Exception exception) when (exception is not Restart)
                {
                    throw new Restart(job, exception);
                }
            }
        }
    }

    /// <summary>Marks the job's part of the transaction before its first statement.</summary>
    private void Open(bool ahead)
    {
        if (!_isAhead || _guard != Guard.None)
            return;
        if (ahead)
            _guard = Guard.Ahead;
        else
        {
            _guard = Guard.Savepoint;
            Control("SAVEPOINT job", _job);
        }
    }

    /// <summary>Runs a statement that returns nothing and that nothing waits for, at once or with the next one.</summary>
    private void Control(string sql, Job? owner)
    {
        if (!engine.IsRemote)
            Bind(sql, []).ExecuteNonQuery();
        else
            _queue.Add(new Step(sql, [], owner, null));
    }

    /// <summary>Sends every statement not yet sent, in one round trip, and reads what each returns.</summary>
    private void Send()
    {
        if (_queue.Count == 0)
            return;

        // Cleared first: should the statements fail, they are not sent again.
        var steps = _queue.ToArray();
        _queue.Clear();
        _sends++;
        using var batch = engine.Connection.CreateBatch();
        foreach (var step in steps)
            batch.BatchCommands.Add(engine.Command(step.Sql, step.Values));
        var at = 0;
        try
        {
            using (var reader = batch.ExecuteReader())
            {
                // Only the statements that return rows have results to move past.
                var isFirst = true;
                for (; at < steps.Length; at++)
                {
                    if (steps[at].Read is not { } read)
                        continue;
                    if (!isFirst)
                        reader.NextResult();
                    isFirst = false;
                    read(reader);
                }
            }
            _lastChanged = batch.BatchCommands[^1].RecordsAffected;
        }
        catch (DbException exception)
        {
            var failed = exception.BatchCommand is { } command ? batch.BatchCommands.IndexOf(command) : at;

            // The batch committed before its notices failed: the other servers' players miss only those pushes.
            if (failed >= 0 && failed < steps.Length && steps[failed].Sql == NOTIFY && !engine.IsLost)
                return;
            var owner = failed >= 0 && failed < steps.Length ? steps[failed].Owner : null;

            // The job that runs now meets its own failure, as it would on its own, and a lost connection fails them all.
            if (!_isAhead || engine.IsLost || owner is null || (owner == _job && _guard == Guard.Savepoint))
                throw;
            throw new Restart(owner, exception);
        }
    }

    private DbCommand Bind(string sql, ReadOnlySpan<object> values)
    {
        if (!_prepared.TryGetValue(sql, out var command))
            command = _prepared[sql] = engine.Prepare(sql, values.Length);
        for (var i = 0; i < values.Length; i++)
            command.Parameters[i].Value = values[i];
        return command;
    }

    private static void ReadAll<T>(DbDataReader reader, Func<DbDataReader, T> read, List<T> rows)
    {
        while (reader.Read())
            rows.Add(read(reader));
    }

    /// <summary>How the job that runs now holds its part of a batch that goes out ahead.</summary>
    private enum Guard
    {
        /// <summary>It has run no statement yet.</summary>
        None,

        /// <summary>Its statements went out ahead, with no savepoint.</summary>
        Ahead,

        /// <summary>It took a savepoint, to which a failure rolls back.</summary>
        Savepoint,
    }

    /// <summary>A statement held back, the job whose it is, and what reads its rows if it returns any.</summary>
    private sealed record Step(string Sql, object[] Values, Job? Owner, Action<DbDataReader>? Read);

    /// <summary>A job of a batch sent ahead failed: the batch is rolled back and run one job after another.</summary>
    private sealed class Restart(Job job, Exception failure) : Exception(failure.Message, failure)
    {
        public Job Job => job;
        public Exception Failure => InnerException!;
    }
}
