namespace Skarvo.Server;

/// <summary>Which account each login belongs to, and the choice that a player has after proving one.</summary>
/// <remarks>The choice is kept in the database, so that a player may make it through another server.</remarks>
internal sealed class LinkedLogins(Identities identities, TimeProvider clock)
{
    private const int MINUTES_TO_CHOOSE = 10;

    // Taken in one statement, so that two servers cannot both take the same choice.
    private const string TAKE_CHOICE = """
        DELETE FROM link_choices
        WHERE hash = @0 AND account = @1 AND kind = @2 AND name = @3 AND expiry > @4
        RETURNING switch_token
        """;

    public static string? NameOf(Transaction transaction, long account, string kind) =>
        transaction
            .Rows("SELECT name FROM logins WHERE account = @0 AND kind = @1", row => row.GetString(0), account, kind)
            .FirstOrDefault();

    /// <summary>Links a proven login that nobody has, and returns the account that owns it after that.</summary>
    public long Claim(Transaction transaction, long account, Login login)
    {
        if (OwnerOf(transaction, login) is { } owner)
            return owner;
        MoveTo(transaction, account, login);
        return account;
    }

    /// <summary>A token to switch to the login's owner, and one to move the login here instead.</summary>
    public LinkAccountResponse OfferChoice(Transaction transaction, long account, Login login, long owner)
    {
        var response = new LinkAccountResponse
        {
            NewToken = SessionTokens.Issue(transaction, owner),
            RelinkToken = SessionTokens.NewSecret(),
        };
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        transaction.Execute("DELETE FROM link_choices WHERE expiry <= @0", now);
        transaction.Execute(
            "INSERT INTO link_choices VALUES (@0, @1, @2, @3, @4, @5)",
            SessionTokens.Hash(response.RelinkToken),
            account,
            login.Kind,
            login.Name,
            SessionTokens.Hash(response.NewToken),
            now + (long)TimeSpan.FromMinutes(MINUTES_TO_CHOOSE).TotalMilliseconds
        );
        return response;
    }

    public void Relink(Transaction transaction, long account, Login login, string relinkToken)
    {
        var hash = SessionTokens.Hash(relinkToken);
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        if (
            transaction.Rows(TAKE_CHOICE, row => (byte[])row[0], hash, account, login.Kind, login.Name, now)
            is not [var switchToken]
        )
            throw new RefusedException(ErrorCodes.INVALID_CODE, "That confirmation is not valid any more.");

        transaction.Execute("DELETE FROM tokens WHERE hash = @0", switchToken);
        MoveTo(transaction, account, login);
    }

    public void Unlink(Transaction transaction, long account, string kind)
    {
        if (transaction.Execute("DELETE FROM logins WHERE account = @0 AND kind = @1", account, kind) > 0)
            identities.Changed(transaction, account);
    }

    private void MoveTo(Transaction transaction, long account, Login login)
    {
        var previous = OwnerOf(transaction, login);
        if (previous == account)
            return;

        // Replaces both the login's old row and the account's old login of this kind.
        if (transaction.IsPostgres)
            transaction.Execute(
                "DELETE FROM logins WHERE (kind = @0 AND name = @1) OR (account = @2 AND kind = @0)",
                login.Kind,
                login.Name,
                account
            );
        transaction.Execute(
            transaction.IsPostgres
                ? "INSERT INTO logins VALUES (@0, @1, @2)"
                : "REPLACE INTO logins VALUES (@0, @1, @2)",
            login.Kind,
            login.Name,
            account
        );
        identities.Changed(transaction, account);
        if (previous is { } loser)
            identities.Changed(transaction, loser);
    }

    private static long? OwnerOf(Transaction transaction, Login login) =>
        transaction.Number("SELECT account FROM logins WHERE kind = @0 AND name = @1", login.Kind, login.Name);
}
