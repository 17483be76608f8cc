using Microsoft.Data.Sqlite;
using Npgsql;
using NpgsqlTypes;

namespace Skarvo.Server;

/// <summary>Moves a server from its embedded database to PostgreSQL: copies every row into a database that is empty.</summary>
internal static class DatabaseCopy
{
    // In an order in which each row's references are there before it.
    private static readonly (string Table, (string Name, NpgsqlDbType Type)[] Columns)[] Tables =
    [
        (
            "accounts",
            [
                ("id", NpgsqlDbType.Bigint),
                ("name", NpgsqlDbType.Text),
                ("search_name", NpgsqlDbType.Text),
                ("identity_version", NpgsqlDbType.Bigint),
            ]
        ),
        ("tokens", [("hash", NpgsqlDbType.Bytea), ("account", NpgsqlDbType.Bigint)]),
        (
            "inventories",
            [("account", NpgsqlDbType.Bigint), ("version", NpgsqlDbType.Bigint), ("data", NpgsqlDbType.Text)]
        ),
        ("friend_offers", [("sender", NpgsqlDbType.Bigint), ("receiver", NpgsqlDbType.Bigint)]),
        ("logins", [("kind", NpgsqlDbType.Text), ("name", NpgsqlDbType.Text), ("account", NpgsqlDbType.Bigint)]),
    ];

    private const string NEXT_ID = "SELECT setval('account_ids', max(id)) FROM accounts HAVING count(*) > 0";

    /// <summary>Returns the number of accounts copied. All is copied, or nothing.</summary>
    /// <exception cref="ServerStartException">There is nothing to copy, or the database cannot be used or is not empty.</exception>
    public static long Run(ServerSettings settings)
    {
        var connection =
            settings.Database ?? throw new ServerStartException("Copying needs --database, the database to copy into.");
        if (!File.Exists(SqliteEngine.FileIn(settings.DataFolder)))
            throw new ServerStartException($"There is no database to copy in {settings.DataFolder}.");

        using var source = new SqliteEngine(settings.DataFolder);
        using var target = PostgresEngine.Connect(connection);
        try
        {
            using var transaction = target.BeginTransaction();
            using (var tables = new NpgsqlCommand("SELECT count(*) FROM pg_tables WHERE schemaname = 'public'", target))
                if ((long)tables.ExecuteScalar()! > 0)
                    throw new ServerStartException("The database is not empty. Copy only into a new, empty database.");
            PostgresSchema.Apply(target);

            // Reads one moment of the file, without holding up a server that may still be writing to it.
            var file = (SqliteConnection)source.Connection;
            using var snapshot = file.BeginTransaction(deferred: true);
            long accounts = 0;
            foreach (var (table, columns) in Tables)
            {
                var names = string.Join(", ", columns.Select(column => column.Name));
                using var read = new SqliteCommand($"SELECT {names} FROM {table}", file, snapshot);
                using var rows = read.ExecuteReader();
                using var write = target.BeginBinaryImport($"COPY {table} ({names}) FROM STDIN (FORMAT BINARY)");
                while (rows.Read())
                {
                    write.StartRow();
                    for (var i = 0; i < columns.Length; i++)
                        write.Write(rows.GetValue(i), columns[i].Type);
                    accounts += table == "accounts" ? 1 : 0;
                }
                write.Complete();
            }

            // New accounts go on from the copied ones.
            using var ids = new NpgsqlCommand(NEXT_ID, target);
            ids.ExecuteNonQuery();
            transaction.Commit();
            return accounts;
        }
        catch (NpgsqlException exception)
        {
            throw new ServerStartException(
                $"Cannot copy into the database: {PostgresEngine.OneLine(exception.Message)}"
            );
        }
    }
}
