using System.Text;
using Npgsql;

namespace Skarvo.Testing;

/// <summary>An empty PostgreSQL database of a test's own, dropped afterwards.</summary>
public sealed class TestDatabase : IDisposable
{
    private readonly string _server;
    private readonly string _name = $"skarvo_test_{Guid.NewGuid():N}";

    internal TestDatabase(string server)
    {
        _server = server;
        Administer($"CREATE DATABASE {_name}");
        ConnectionString = new NpgsqlConnectionStringBuilder(server) { Database = _name }.ToString();
    }

    /// <summary>What the server's <c>database</c> setting is set to.</summary>
    public string ConnectionString { get; }

    /// <summary>Every row of every table of the database, as text.</summary>
    public string Dump()
    {
        using var connection = new NpgsqlConnection(ConnectionString);
        connection.Open();
        var tables = new List<string>();
        using (var list = new NpgsqlCommand("SELECT tablename FROM pg_tables WHERE schemaname = 'public'", connection))
        using (var reader = list.ExecuteReader())
            while (reader.Read())
                tables.Add(reader.GetString(0));
        var text = new StringBuilder();
        foreach (var table in tables)
        {
            using var rows = new NpgsqlCommand($"SELECT row_to_json(t)::text FROM \"{table}\" t", connection);
            using var reader = rows.ExecuteReader();
            while (reader.Read())
                text.AppendLine(reader.GetString(0));
        }
        return text.ToString();
    }

    /// <summary>Cuts every other connection to the database, as a restart of PostgreSQL would.</summary>
    /// <param name="keeping">A connection of the test's own that is to stay.</param>
    /// <remarks>Returns once they have ended, so that no call slips through before.</remarks>
    public void CutConnections(NpgsqlConnection? keeping = null)
    {
        if (keeping is null)
        {
            Administer($"SELECT pg_terminate_backend(pid, 10000) FROM pg_stat_activity WHERE datname = '{_name}'");
            return;
        }
        using var cut = new NpgsqlCommand(
            "SELECT pg_terminate_backend(pid, 10000) FROM pg_stat_activity WHERE datname = current_database() AND pid <> pg_backend_pid()",
            keeping
        );
        cut.ExecuteNonQuery();
    }

    /// <summary>Cuts every connection and lets none in while it is shut, as a database that is down does.</summary>
    public void Shut(bool shut)
    {
        AllowConnections(!shut);
        if (shut)
            CutConnections();
    }

    /// <summary>Turns away new connections, as a database that is down would, or takes them again.</summary>
    public void AllowConnections(bool allow) =>
        Administer($"ALTER DATABASE {_name} ALLOW_CONNECTIONS {(allow ? "true" : "false")}");

    public void Dispose()
    {
        NpgsqlConnection.ClearAllPools();
        Administer($"DROP DATABASE IF EXISTS {_name} WITH (FORCE)");
    }

    private void Administer(string sql)
    {
        using var connection = new NpgsqlConnection(_server);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
