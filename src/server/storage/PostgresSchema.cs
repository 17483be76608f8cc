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

        -- A record of a kilobyte or two is rewritten again and again. With room on its page, the new version goes
        -- beside the old one, which the next write clears away, so the table and its index stay their size and
        -- vacuuming has little to do; full pages would leave a dead copy on another page at every write.
        DO $$ BEGIN
            IF NOT EXISTS (SELECT FROM pg_class WHERE oid = 'inventories'::regclass AND 'fillfactor=50' = ANY (reloptions)) THEN
                ALTER TABLE inventories SET (fillfactor = 50);
            END IF;
        END $$;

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

        -- A PIN that has been mailed, until it is used, missed too often or past its expiry, in ms of the server clock.
        CREATE TABLE IF NOT EXISTS pins (
            account BIGINT NOT NULL REFERENCES accounts,
            address TEXT NOT NULL,
            hash BYTEA NOT NULL,
            expiry BIGINT NOT NULL,
            wrong_tries BIGINT NOT NULL,
            PRIMARY KEY (account, address)
        );

        -- How many PINs went to an account or to an address in the hour that ends at the expiry.
        CREATE TABLE IF NOT EXISTS mails_sent (
            recipient TEXT PRIMARY KEY,
            count BIGINT NOT NULL,
            expiry BIGINT NOT NULL
        );

        -- The moment, in ms of the server clock, until which the accounts made from an address count against it.
        CREATE TABLE IF NOT EXISTS new_accounts (
            address TEXT PRIMARY KEY,
            held_until BIGINT NOT NULL
        );
        CREATE INDEX IF NOT EXISTS new_accounts_by_end ON new_accounts (held_until);

        -- A player who proved a login that another account has, until they choose between switching to that account
        -- and moving the login to their own. Of each token only the hash is kept.
        CREATE TABLE IF NOT EXISTS link_choices (
            hash BYTEA PRIMARY KEY,
            account BIGINT NOT NULL REFERENCES accounts,
            kind TEXT NOT NULL,
            name TEXT NOT NULL,
            switch_token BYTEA NOT NULL,
            expiry BIGINT NOT NULL
        );

        -- Servers that share the database take ids from here, not from max(id) + 1, which two of them would both take.
        -- A database made before there was one goes on from the highest id.
        DO $$ BEGIN
            IF to_regclass('account_ids') IS NULL THEN
                CREATE SEQUENCE account_ids MINVALUE 100000;
                PERFORM setval('account_ids', max(id)) FROM accounts HAVING count(*) > 0;
            END IF;
        END $$;
        """;

    // Any number that no other user of the database takes for a lock of its own.
    private const long SCHEMA_LOCK = 0x536B_6172_766F;

    /// <summary>Makes what is missing. Call it inside a transaction: the lock that it takes lasts until the end of that.</summary>
    /// <remarks>
    /// Servers that start together on a new database would otherwise create the same tables at once, and all but one
    /// would fail on the catalogue's unique names, which CREATE ... IF NOT EXISTS does not guard against.
    /// </remarks>
    public static void Apply(NpgsqlConnection connection)
    {
        using var command = new NpgsqlCommand($"SELECT pg_advisory_xact_lock({SCHEMA_LOCK}); {SQL}", connection);
        command.ExecuteNonQuery();
    }
}
