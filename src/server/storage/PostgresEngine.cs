using System.Data;
using System.Data.Common;
using System.Text.RegularExpressions;
using Npgsql;

namespace Skarvo.Server;

/// <summary>A PostgreSQL database that the host runs, reached through a connection string.</summary>
internal sealed partial class PostgresEngine : StorageEngine
{
    private readonly NpgsqlConnection _connection;

    /// <exception cref="ServerStartException">The connection string is bad, or the database cannot be reached or used.</exception>
    public PostgresEngine(string connectionString)
    {
        try
        {
            // The writer holds its one connection for as long as it runs, and opens it again itself when it is lost.
            var source = new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false };
            _connection = new NpgsqlConnection(source.ToString());
        }
        catch (ArgumentException exception)
        {
            throw new ServerStartException(
                $"The database setting is not a valid connection string: {exception.Message}"
            );
        }
        try
        {
            _connection.Open();
            PostgresSchema.Apply(_connection);
        }
        catch (Exception exception) when (exception is DbException or TimeoutException or InvalidOperationException)
        {
            _connection.Dispose();
            throw new ServerStartException($"Cannot use the database: {OneLine(exception.Message)}");
        }
    }

    public override DbConnection Connection => _connection;
    public override bool IsPostgres => true;
    public override string Begin => "BEGIN";

    // Rolling back outside a transaction only warns.
    public override bool IsInTransaction => _connection.State == ConnectionState.Open;

    public override DbCommand Prepare(string sql, int values)
    {
        var command = new NpgsqlCommand(
            Placeholder().Replace(sql, match => $"${int.Parse(match.Groups[1].Value) + 1}"),
            _connection
        );
        for (var i = 0; i < values; i++)
            command.Parameters.Add(new NpgsqlParameter());
        return command;
    }

    public override bool IsLost => _connection.State != ConnectionState.Open;

    public override void Ready()
    {
        if (_connection.State != ConnectionState.Open)
        {
            _connection.Close();
            _connection.Open();
        }
    }

    public override void RefuseWrites(bool refuse) =>
        throw new NotSupportedException("Only the embedded database can be made to refuse writes.");

    private static string OneLine(string text) => string.Join(' ', text.Split('\n', StringSplitOptions.TrimEntries));

    [GeneratedRegex(@"@(\d+)")]
    private static partial Regex Placeholder();
}
