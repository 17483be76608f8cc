using System.Data.Common;

namespace Skarvo.Server;

/// <summary>A job's hold on the database. Statements are constant texts whose values are @0, @1 and so on.</summary>
internal sealed class Transaction(StorageEngine engine)
{
    /// <summary>Beyond this, the statements held back go out on their own.</summary>
    private const int MAX_DEFERRED = 6;

    private const string NOTIFY = "SELECT pg_notify(@0, payload) FROM unnest(@1::text[]) AS payload";

    private readonly Dictionary<string, DbCommand> _prepared = [];
    private readonly List<Action> _afterCommit = [];
    private readonly List<string> _notices = [];

    /// <summary>Statements that return nothing, held back to go out in front of the next one.</summary>
    private readonly List<string> _deferred = [];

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
        _deferred.Clear();
        Control(engine.Begin);
        try
        {
            batch();
            if (_notices.Count > 0)
                Execute(NOTIFY, RemoteChanges.CHANNEL, _notices.ToArray());
            Control("COMMIT");
            Flush();
            engine.Committed();
        }
        catch (DbException) when (engine.IsInTransaction)
        {
            _deferred.Clear();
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
        Control("SAVEPOINT job");
        try
        {
            job(this);
        }
        catch (Exception exception)
        {
            failure = exception;
            _afterCommit.RemoveRange(actionsBefore, _afterCommit.Count - actionsBefore);
            _notices.RemoveRange(noticesBefore, _notices.Count - noticesBefore);
            Control("ROLLBACK TO job");
        }
        Control("RELEASE job");
        return failure;
    }

    /// <summary>
    /// Runs a statement that returns nothing and that nothing waits for. Where each statement costs a round trip to
    /// the database, it goes out with the next one; a job then costs its own statements and no more.
    /// </summary>
    private void Control(string sql)
    {
        _deferred.Add(sql);
        if (!engine.IsRemote || _deferred.Count >= MAX_DEFERRED)
            Flush();
    }

    private void Flush()
    {
        if (_deferred.Count == 0)
            return;
        var sql = string.Join(";\n", _deferred);
        _deferred.Clear();
        Bind(sql, []).ExecuteNonQuery();
    }

    private DbCommand Bind(string sql, ReadOnlySpan<object> values)
    {
        if (_deferred.Count > 0)
        {
            // Cleared first: should the statements fail, they are not sent again.
            var deferred = string.Join(";\n", _deferred);
            _deferred.Clear();
            sql = $"{deferred};\n{sql}";
        }
        if (!_prepared.TryGetValue(sql, out var command))
            command = _prepared[sql] = engine.Prepare(sql, values.Length);
        for (var i = 0; i < values.Length; i++)
            command.Parameters[i].Value = values[i];
        return command;
    }
}
