using System.Net;

namespace Skarvo.Server;

/// <summary>How many accounts each address may make: so many an hour, which may all be taken at once.</summary>
/// <remarks>
/// The count is kept in the database, so that servers that share one hold each address to one limit together. Each
/// account made from an address counts against it for an hour divided by the limit, after those before it; the row
/// keeps the moment until which they count, and an account that would count past an hour from now is refused. One
/// statement reads and moves that moment, which two servers cannot interleave.
/// </remarks>
internal sealed class NewAccountQuota(int perHour, TimeProvider clock)
{
    private const string TAKE = """
        INSERT INTO new_accounts VALUES (@0, @1 + @2)
        ON CONFLICT (address) DO UPDATE
        SET held_until = CASE WHEN new_accounts.held_until > @1 THEN new_accounts.held_until ELSE @1 END + @2
        RETURNING held_until
        """;
    private const string SWEEP = "DELETE FROM new_accounts WHERE held_until <= @0";

    // Rows that another server's open batch holds are left to a later sweep: waiting for them could deadlock with it.
    private const string SWEEP_SHARED = """
        DELETE FROM new_accounts WHERE address IN (
            SELECT address FROM new_accounts WHERE held_until <= @0 FOR UPDATE SKIP LOCKED
        )
        """;

    private readonly long _share = (long)TimeSpan.FromHours(1).TotalMilliseconds / perHour;

    /// <summary>Counts an account made from the address. Call it in the job that makes the account.</summary>
    /// <remarks>A job that fails undoes the count with the rest, so only accounts that are made are counted.</remarks>
    /// <exception cref="RefusedException">The address has used up its share for now.</exception>
    public void Take(Transaction transaction, IPAddress address)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        transaction.Execute(transaction.IsPostgres ? SWEEP_SHARED : SWEEP, now);
        if (transaction.Number(TAKE, address.ToString(), now, _share) - now > perHour * _share)
            throw new RefusedException(
                ErrorCodes.LIMIT_REACHED,
                "Too many new accounts come from your address. Try again in an hour."
            );
    }
}
