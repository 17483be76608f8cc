using System.Data.Common;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Skarvo.Server;

/// <summary>The embedded database, one file in the data folder.</summary>
internal sealed class SqliteEngine : StorageEngine
{
    private const string FILE_NAME = "skarvo.db";

    /// <summary>
    /// Past this many pages in the log, the writer copies them into the file itself, should the checkpointer fall
    /// behind; the log file is reused from its start only once every page in it has been copied.
    /// </summary>
    private const int MOST_LOG_PAGES = 16_384;

    private readonly SqliteConnection _connection;
    private Checkpointer? _checkpointer;

    public SqliteEngine(string folder)
    {
        var file = FileIn(folder);
        if (!File.Exists(file))
            PrivateFiles.Create(file).Dispose();

        var source = new SqliteConnectionStringBuilder { DataSource = file, Pooling = false };
        _connection = new SqliteConnection(source.ToString());
        try
        {
            _connection.Open();

            // A file that may only be read opens without complaint.
            if (raw.sqlite3_db_readonly(_connection.Handle, "main") == 1)
                throw new UnauthorizedAccessException($"{FILE_NAME} cannot be written.");
            RequireIntact();
            Schema.Apply(_connection);
            Run($"PRAGMA wal_autocheckpoint = {MOST_LOG_PAGES}");
            _checkpointer = new Checkpointer(source.ToString());
        }
        catch (Exception exception)
        {
            _checkpointer?.Dispose();
            _connection.Dispose();
            if (exception is SqliteException { SqliteErrorCode: raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB })
                throw Damaged(folder);
            throw;
        }
    }

    public override DbConnection Connection => _connection;
    public override bool IsPostgres => false;
    public override string Begin => "BEGIN IMMEDIATE";
    public override bool IsInTransaction => raw.sqlite3_get_autocommit(_connection.Handle) == 0;

    public static string FileIn(string folder) => Path.Combine(folder, FILE_NAME);

    public static ServerStartException Damaged(string folder) =>
        new(
            $"The database {Path.Combine(folder, FILE_NAME)} is damaged. Put a backup in its place, or move it away to start afresh."
        );

    /// <summary>The log has grown: the checkpointer copies it into the file, away from the writer's thread.</summary>
    public override void Committed() => _checkpointer?.Wake();

    public override DbCommand Prepare(string sql, int values)
    {
        var command = new SqliteCommand(sql, _connection);
        for (var i = 0; i < values; i++)
            command.Parameters.AddWithValue($"@{i}", null);
        return command;
    }

    /// <summary>SQLite refuses changes as it does on storage that the system has turned read-only.</summary>
    /// <remarks>SQLite serialises the call with the jobs.</remarks>
    public override void RefuseWrites(bool refuse) => Run($"PRAGMA query_only = {(refuse ? 1 : 0)}");

    protected override void Disposing()
    {
        // The last connection to close copies the rest of the log into the file.
        _checkpointer?.Dispose();
        _checkpointer = null;
    }

    private void Run(string sql)
    {
        var result = raw.sqlite3_exec(_connection.Handle, sql);
        if (result != raw.SQLITE_OK)
            throw new SqliteException(raw.sqlite3_errmsg(_connection.Handle).utf8_to_string(), result);
    }

    // A damaged page would otherwise show only when some player's call met it, and every write would add to the harm.
    private void RequireIntact()
    {
        using var check = new SqliteCommand("PRAGMA quick_check(1)", _connection);
        if (check.ExecuteScalar() is string verdict and not "ok")
            throw new SqliteException(verdict, raw.SQLITE_CORRUPT);
    }

    /// <summary>
    /// Copies committed pages from the log into the database file on a connection and thread of its own, so that a
    /// commit waits for its own flush and not for a checkpoint's too.
    /// </summary>
    /// <remarks>
    /// A passive checkpoint takes no lock that the writer waits for: it copies what it can and leaves the rest for the
    /// next. Each commit is still flushed to the log before it is acknowledged.
    /// </remarks>
    private sealed class Checkpointer : IDisposable
    {
        private readonly SqliteConnection _connection;
        private readonly SemaphoreSlim _wake = new(0, 1);
        private readonly Thread _thread;
        private volatile bool _isStopping;

        public Checkpointer(string connectionString)
        {
            _connection = new SqliteConnection(connectionString);
            _connection.Open();
            _thread = new Thread(Work) { Name = "Checkpoint", IsBackground = true };
            _thread.Start();
        }

        /// <summary>Called by the writer's thread alone, and by <see cref="Dispose"/> once that has ended.</summary>
        public void Wake()
        {
            if (_wake.CurrentCount == 0)
                _wake.Release();
        }

        public void Dispose()
        {
            _isStopping = true;
            Wake();
            _thread.Join();
            _connection.Dispose();
            _wake.Dispose();
        }

        private void Work()
        {
            while (true)
            {
                _wake.Wait();
                if (_isStopping)
                    return;

                // A checkpoint that cannot run now, or fails, leaves the pages in the log for the next one, or for the
                // writer once the log is long.
                raw.sqlite3_wal_checkpoint_v2(_connection.Handle, "main", raw.SQLITE_CHECKPOINT_PASSIVE, out _, out _);
            }
        }
    }
}
