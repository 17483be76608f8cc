using System.Data.Common;

namespace Skarvo.Server;

/// <summary>A job's hold on the database. Statements are constant texts whose values are @0, @1 and so on.</summary>
internal sealed class Transaction(StorageEngine engine)
{
    private const string NOTIFY = "SELECT pg_notify(@0, payload) FROM unnest(@1::text[]) AS payload";

    private readonly Dictionary<string, DbCommand> _prepared = [];
    private readonly List<Action> _afterCommit = [];
    private readonly List<string> _notices = [];

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object> values) => Bind(sql, values).ExecuteNonQuery();

    public List<T> Rows<T>(string sql, Func<DbDataReader, T> read, params ReadOnlySpan<object> values)
    {
        using var reader = Bind(sql, values).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    /// <summary>The first column of the first row, or null without a row.</summary>
    public long? Number(string sql, params ReadOnlySpan<object> values) =>
        Bind(sql, values).ExecuteScalar() is { } value and not DBNull ? Convert.ToInt64(value) : null;

    /// <summary>Whether statements that differ between the database products take PostgreSQL's form.</summary>
    public bool IsPostgres => engine.IsPostgres;

    /// <summary>
    /// Replies and pushes go out from here: never before the change is on disk, and in the order of the changes, since
    /// a client keeps whichever state arrives last.
    /// </summary>
    public void AfterCommit(Action action) => _afterCommit.Add(action);

    /// <summary>
    /// On PostgreSQL, tells whoever listens on the channel of <see cref="RemoteChanges"/>, if and once the batch
    /// commits. Notices that are the same within a batch arrive once.
    /// </summary>
    public void Notify(string payload) => _notices.Add(payload);

    /// <summary>Makes one commit of everything that the batch does.</summary>
    public void Commit(Action batch)
    {
        _afterCommit.Clear();
        _notices.Clear();
        Execute(engine.Begin);
        try
        {
            batch();
            if (_notices.Count > 0)
                Execute(NOTIFY, RemoteChanges.CHANNEL, _notices.ToArray());
            Execute("COMMIT");
        }
        catch (DbException) when (engine.IsInTransaction)
        {
            Execute("ROLLBACK");
            throw;
        }
        _afterCommit.ForEach(action => action());
    }

    /// <summary>Runs one job of a batch. When it throws, its work alone is undone and the exception returned.</summary>
    /// <remarks>
    /// A job that collided with another server's transaction runs once more, so a job must change nothing outside the
    /// database before it ends, or change it again harmlessly.
    /// </remarks>
    public Exception? Attempt(Action<Transaction> job)
    {
        var failure = Try(job);
        return failure is not null && engine.MayRetry(failure) ? Try(job) : failure;
    }

    private Exception? Try(Action<Transaction> job)
    {
        var actionsBefore = _afterCommit.Count;
        var noticesBefore = _notices.Count;
        Exception? failure = null;
        Execute("SAVEPOINT job");
        try
        {
            job(this);
        }
        catch (Exception exception)
        {
            failure = exception;
            _afterCommit.RemoveRange(actionsBefore, _afterCommit.Count - actionsBefore);
            _notices.RemoveRange(noticesBefore, _notices.Count - noticesBefore);
            Execute("ROLLBACK TO job");
        }
        Execute("RELEASE job");
        return failure;
    }

    private DbCommand Bind(string sql, ReadOnlySpan<object> values)
    {
        if (!_prepared.TryGetValue(sql, out var command))
            command = _prepared[sql] = engine.Prepare(sql, values.Length);
        for (var i = 0; i < values.Length; i++)
            command.Parameters[i].Value = values[i];
        return command;
    }
}
