using System.Data.Common;
using System.Security.Cryptography;

namespace Skarvo.Server;

/// <summary>The PINs that prove an address. Each serves one account, once, for a short while and a few tries.</summary>
/// <remarks>
/// They are kept in the database, so that a PIN asked for through one server can be entered through another. Each step
/// is one statement that reads and changes a row together, which two servers cannot interleave.
/// </remarks>
internal sealed class PinCodes(TimeProvider clock)
{
    public const int MINUTES_VALID = 10;

    private const int DIGITS = 8;
    private const int TRIES = 5;

    // Accounts cost nothing, so it is the limit per address that bounds both guessing and unwanted mail.
    private const int MAILS_PER_HOUR = 5;

    private const string COUNT_MAIL = """
        INSERT INTO mails_sent VALUES (@0, 1, @1)
        ON CONFLICT (recipient) DO UPDATE SET count = mails_sent.count + 1
        RETURNING count
        """;
    private const string KEEP = """
        INSERT INTO pins VALUES (@0, @1, @2, @3, 0)
        ON CONFLICT (account, address) DO UPDATE SET hash = excluded.hash, expiry = excluded.expiry, wrong_tries = 0
        """;
    private const string TRY = """
        UPDATE pins SET wrong_tries = wrong_tries + 1
        WHERE account = @0 AND address = @1 AND expiry > @2
        RETURNING hash, wrong_tries
        """;

    /// <summary>A new code, to be kept with <see cref="Keep"/> and then mailed.</summary>
    public static string NewCode() => RandomNumberGenerator.GetString("0123456789", DIGITS);

    /// <summary>What is kept of a code, and compared with what is typed. It is worked out before the job.</summary>
    public static byte[] Hash(string code) => SessionTokens.Hash(code.Trim());

    /// <summary>Makes the code the account's one for the address, in place of any before it.</summary>
    /// <exception cref="RefusedException">The account or the address has had its PINs for this hour.</exception>
    public void Keep(Transaction transaction, long account, string address, byte[] hash)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        transaction.Execute("DELETE FROM pins WHERE expiry <= @0", now);
        transaction.Execute("DELETE FROM mails_sent WHERE expiry <= @0", now);

        var hourEnds = now + (long)TimeSpan.FromHours(1).TotalMilliseconds;
        foreach (var recipient in new[] { $"account {account}", address })
            if (transaction.Number(COUNT_MAIL, recipient, hourEnds) > MAILS_PER_HOUR)
                throw new RefusedException(ErrorCodes.LIMIT_REACHED, "Too many codes were sent. Try again in an hour.");

        var expiry = now + (long)TimeSpan.FromMinutes(MINUTES_VALID).TotalMilliseconds;
        transaction.Execute(KEEP, account, address, hash, expiry);
    }

    /// <summary>Whether the code is the account's for the address. Either way, a try is used up.</summary>
    /// <remarks>The job must commit for a wrong try to count, so this returns false rather than refusing.</remarks>
    public bool TryRedeem(Transaction transaction, long account, string address, byte[] hash)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        if (transaction.Rows(TRY, Read, account, address, now) is not [var (kept, tries)])
            return false;

        var isRight = CryptographicOperations.FixedTimeEquals(kept, hash);
        if (isRight || tries >= TRIES)
            transaction.Execute("DELETE FROM pins WHERE account = @0 AND address = @1", account, address);
        return isRight;
    }

    private static (byte[] Hash, long Tries) Read(DbDataReader row) => ((byte[])row[0], Convert.ToInt64(row[1]));
}
