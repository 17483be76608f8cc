/*
 * Brings a SQLite database to the tables that the server expects, by running one script over the
 * connection it is given. SqliteEngine does this at each start, after its integrity check and
 * before the Checkpointer opens a second connection to the log. IF NOT EXISTS makes a repeat
 * harmless, but also means that a column changed here does not reach a table that already exists.
 * PostgresSchema holds the same tables, so a change belongs in both.
 */
using Microsoft.Data.Sqlite;

namespace Skarvo.Server;

/// <summary>The server's tables.</summary>
internal static class Schema
{
    /// <summary>
    /// The journal mode stays with the file, while the other two settings last only as long as the
    /// connection. FULL flushes the log at each commit, which Transaction relies on when it holds
    /// replies back until the change is on disk. In friend_offers, (5, 9) alone is a request from 5
    /// to 9, and (9, 5) beside it makes them friends; the primary key finds rows by sender, hence
    /// the index for receivers.
    /// </summary>
    private const string SQL = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = FULL;
        PRAGMA foreign_keys = ON;

        CREATE TABLE IF NOT EXISTS accounts (
            id INTEGER PRIMARY KEY,
            name TEXT NOT NULL,
            search_name TEXT NOT NULL,
            identity_version INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS tokens (
            hash BLOB PRIMARY KEY,
            account INTEGER NOT NULL REFERENCES accounts
        ) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS inventories (
            account INTEGER PRIMARY KEY REFERENCES accounts,
            version INTEGER NOT NULL,
            data TEXT NOT NULL
        );

        -- One row is a request; a row each way is a friendship.
        CREATE TABLE IF NOT EXISTS friend_offers (
            sender INTEGER NOT NULL REFERENCES accounts,
            receiver INTEGER NOT NULL REFERENCES accounts,
            PRIMARY KEY (sender, receiver)
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS friend_offers_by_receiver ON friend_offers (receiver);

        CREATE TABLE IF NOT EXISTS logins (
            kind TEXT NOT NULL,
            name TEXT NOT NULL,
            account INTEGER NOT NULL REFERENCES accounts,
            PRIMARY KEY (kind, name),
            UNIQUE (account, kind)
        );

        -- A PIN that has been mailed, until it is used, missed too often or past its expiry, in ms of the server clock.
        CREATE TABLE IF NOT EXISTS pins (
            account INTEGER NOT NULL REFERENCES accounts,
            address TEXT NOT NULL,
            hash BLOB NOT NULL,
            expiry INTEGER NOT NULL,
            wrong_tries INTEGER NOT NULL,
            PRIMARY KEY (account, address)
        );

        -- How many PINs went to an account or to an address in the hour that ends at the expiry.
        CREATE TABLE IF NOT EXISTS mails_sent (
            recipient TEXT PRIMARY KEY,
            count INTEGER NOT NULL,
            expiry INTEGER NOT NULL
        );

        -- The moment, in ms of the server clock, until which the accounts made from an address count against it.
        CREATE TABLE IF NOT EXISTS new_accounts (
            address TEXT PRIMARY KEY,
            held_until INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS new_accounts_by_end ON new_accounts (held_until);

        -- A player who proved a login that another account has, until they choose between switching to that account
        -- and moving the login to their own. Of each token only the hash is kept.
        CREATE TABLE IF NOT EXISTS link_choices (
            hash BLOB PRIMARY KEY,
            account INTEGER NOT NULL REFERENCES accounts,
            kind TEXT NOT NULL,
            name TEXT NOT NULL,
            switch_token BLOB NOT NULL,
            expiry INTEGER NOT NULL
        );
        """;

    /// <summary>
    /// Call it outside a transaction, where SQLite would ignore the foreign_keys setting.
    /// </summary>
    public static void Apply(SqliteConnection connection)
    {
        using var command = new SqliteCommand(SQL, connection);
        // Runs the whole script, each statement committing by itself: after a failure halfway, the
        // next start adds what is missing.
        command.ExecuteNonQuery();
    }
}
