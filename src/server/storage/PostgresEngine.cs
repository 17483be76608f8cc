using System.Data;
using System.Data.Common;
using System.Text.RegularExpressions;
using Npgsql;

namespace Skarvo.Server;

/// <summary>A PostgreSQL database that the host runs, reached through a connection string.</summary>
internal sealed partial class PostgresEngine : StorageEngine
{
    /// <summary>More than the statements that a server runs often, which are few.</summary>
    private const int AUTO_PREPARED = 64;

    private readonly NpgsqlConnection _connection;
    private volatile bool _isRefusing;

    /// <summary>The statements with their values numbered as PostgreSQL numbers them, from $1.</summary>
    private readonly Dictionary<string, string> _positional = [];

    /// <exception cref="ServerStartException">The connection string is bad, or the database cannot be reached or used.</exception>
    public PostgresEngine(string connectionString)
        : this(Connect(connectionString))
    {
        try
        {
            using var transaction = _connection.BeginTransaction();
            PostgresSchema.Apply(_connection);
            transaction.Commit();
        }
        catch (DbException exception)
        {
            _connection.Dispose();
            throw new ServerStartException($"Cannot use the database: {OneLine(exception.Message)}");
        }
    }

    private PostgresEngine(NpgsqlConnection connection) => _connection = connection;

    /// <summary>A connection of its own beside the writer's, for reads that need not wait for the writer.</summary>
    /// <exception cref="ServerStartException">The database cannot be reached.</exception>
    public static PostgresEngine ForReading(string connectionString) => new(Connect(connectionString));

    /// <summary>An open connection of its own, not shared through a pool.</summary>
    /// <exception cref="ServerStartException">The connection string is bad, or the database cannot be reached.</exception>
    public static NpgsqlConnection Connect(string connectionString)
    {
        NpgsqlConnection connection;
        try
        {
            // Each user holds its connection for as long as it runs, and the writer opens its own again when it is lost:
            // a pool would only keep them open afterwards.
            var source = new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false };

            // The statements are constant texts that run thousands of times a second: planned once each, they cost
            // the database only their execution.
            if (source.MaxAutoPrepare == 0)
                source.MaxAutoPrepare = AUTO_PREPARED;
            connection = new NpgsqlConnection(source.ToString());
        }
        catch (ArgumentException exception)
        {
            throw new ServerStartException(
                $"The database setting is not a valid connection string: {exception.Message}"
            );
        }
        try
        {
            connection.Open();
            return connection;
        }
        catch (Exception exception) when (exception is DbException or TimeoutException or InvalidOperationException)
        {
            connection.Dispose();
            throw new ServerStartException($"Cannot use the database: {OneLine(exception.Message)}");
        }
    }

    public override DbConnection Connection => _connection;
    public override bool IsPostgres => true;
    public override string Begin => _isRefusing ? "BEGIN READ ONLY" : "BEGIN";

    // Rolling back outside a transaction only warns.
    public override bool IsInTransaction => _connection.State == ConnectionState.Open;

    public override bool IsRemote => true;

    public override DbBatchCommand Command(string sql, object[] values)
    {
        if (!_positional.TryGetValue(sql, out var text))
            text = _positional[sql] = Placeholder().Replace(sql, match => $"${int.Parse(match.Groups[1].Value) + 1}");
        var command = new NpgsqlBatchCommand(text);
        foreach (var value in values)
            command.Parameters.Add(new NpgsqlParameter { Value = value });
        return command;
    }

    public override bool IsLost => _connection.State != ConnectionState.Open;

    public override void Ready(bool reopen)
    {
        if (reopen || _connection.State != ConnectionState.Open)
        {
            _connection.Close();
            _connection.Open();
        }
    }

    // A deadlock, a serialization failure, or a row that another server inserted after this one looked for it.
    public override bool MayRetry(Exception failure) =>
        failure is PostgresException { SqlState: "40P01" or "40001" or "23505" };

    /// <summary>The batches that begin from now on are read only, so that every change in them fails.</summary>
    /// <remarks>The batch under way, if any, goes on as it began.</remarks>
    public override void RefuseWrites(bool refuse) => _isRefusing = refuse;

    public static string OneLine(string text) => string.Join(' ', text.Split('\n', StringSplitOptions.TrimEntries));

    [GeneratedRegex(@"@(\d+)")]
    private static partial Regex Placeholder();
}
