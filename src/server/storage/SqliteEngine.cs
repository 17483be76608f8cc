using System.Data.Common;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Skarvo.Server;

/// <summary>The embedded database, one file in the data folder.</summary>
internal sealed class SqliteEngine : StorageEngine
{
    private const string FILE_NAME = "skarvo.db";

    private readonly SqliteConnection _connection;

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
        }
        catch (Exception exception)
        {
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

    public override DbCommand Prepare(string sql, int values)
    {
        var command = new SqliteCommand(sql, _connection);
        for (var i = 0; i < values; i++)
            command.Parameters.AddWithValue($"@{i}", null);
        return command;
    }

    /// <summary>SQLite refuses changes as it does on storage that the system has turned read-only.</summary>
    /// <remarks>SQLite serialises the call with the jobs.</remarks>
    public override void RefuseWrites(bool refuse)
    {
        var result = raw.sqlite3_exec(_connection.Handle, $"PRAGMA query_only = {(refuse ? 1 : 0)}");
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
}
