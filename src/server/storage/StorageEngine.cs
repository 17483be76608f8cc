using System.Data.Common;

namespace Skarvo.Server;

/// <summary>The database product under the writer: its one connection, and the few things that it does its own way.</summary>
internal abstract class StorageEngine : IDisposable
{
    public abstract DbConnection Connection { get; }

    /// <summary>Whether statements that differ between the products take PostgreSQL's form.</summary>
    public abstract bool IsPostgres { get; }

    /// <summary>Whether each statement is a round trip to another process, which statements sent together share.</summary>
    public virtual bool IsRemote => false;

    /// <summary>The statement that opens a batch's transaction.</summary>
    public abstract string Begin { get; }

    /// <summary>Whether a failed batch left a transaction open, which must then be rolled back.</summary>
    public abstract bool IsInTransaction { get; }

    /// <summary>A command, to be run again and again, for a statement whose values are @0, @1 and so on.</summary>
    /// <remarks>For a database in this process, which runs each statement as it comes.</remarks>
    public virtual DbCommand Prepare(string sql, int values) => throw new NotSupportedException();

    /// <summary>One statement of a batch of them sent together, with its values for @0, @1 and so on.</summary>
    /// <remarks>For a database that <see cref="IsRemote"/>.</remarks>
    public virtual DbBatchCommand Command(string sql, object[] values) => throw new NotSupportedException();

    /// <summary>Whether the connection has been lost, after which any statement fails until <see cref="Ready"/>.</summary>
    public virtual bool IsLost => false;

    /// <summary>
    /// Called before each batch, on the writer's thread: a connection that was lost is opened again, and with
    /// <paramref name="reopen"/> one that only may have been.
    /// </summary>
    public virtual void Ready(bool reopen) { }

    /// <summary>
    /// Whether a job that failed so may well succeed when run again at once: it met another server's transaction,
    /// which has ended by the time that the error is known.
    /// </summary>
    public virtual bool MayRetry(Exception failure) => false;

    /// <summary>Called on the writer's thread after each commit.</summary>
    public virtual void Committed() { }

    /// <summary>For tests: refuses every change until called again with false.</summary>
    public abstract void RefuseWrites(bool refuse);

    public void Dispose()
    {
        Disposing();
        Connection.Dispose();
    }

    /// <summary>Called before the connection is closed.</summary>
    protected virtual void Disposing() { }
}
