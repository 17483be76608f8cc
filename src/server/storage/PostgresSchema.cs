using Npgsql;

namespace Skarvo.Server;

/// <summary>The server's tables in PostgreSQL, the same as the embedded ones.</summary>
internal static class PostgresSchema
{
    private const string SQL = """
        CREATE TABLE IF NOT EXISTS accounts (
            id BIGINT PRIMARY KEY,
            name TEXT NOT NULL,
            search_name TEXT NOT NULL,
            identity_version BIGINT NOT NULL
        );
        CREATE TABLE IF NOT EXISTS tokens (
            hash BYTEA PRIMARY KEY,
            account BIGINT NOT NULL REFERENCES accounts
        );
        CREATE TABLE IF NOT EXISTS inventories (
            account BIGINT PRIMARY KEY REFERENCES accounts,
            version BIGINT NOT NULL,
            data TEXT NOT NULL
        );

        -- One row is a request; a row each way is a friendship.
        CREATE TABLE IF NOT EXISTS friend_offers (
            sender BIGINT NOT NULL REFERENCES accounts,
            receiver BIGINT NOT NULL REFERENCES accounts,
            PRIMARY KEY (sender, receiver)
        );
        CREATE INDEX IF NOT EXISTS friend_offers_by_receiver ON friend_offers (receiver);

        CREATE TABLE IF NOT EXISTS logins (
            kind TEXT NOT NULL,
            name TEXT NOT NULL,
            account BIGINT NOT NULL REFERENCES accounts,
            PRIMARY KEY (kind, name),
            UNIQUE (account, kind)
        );
        """;

    public static void Apply(NpgsqlConnection connection)
    {
        using var command = new NpgsqlCommand(SQL, connection);
        command.ExecuteNonQuery();
    }
}
