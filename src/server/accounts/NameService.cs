/*
 * Renames accounts and searches players by name. Change cleans the requested name, stores it
 * through Accounts and reports the changed identities; Find only reads, comparing the folded query
 * with the search_name column that Accounts.SetName fills.
 */
namespace Skarvo.Server;

/// <summary>Changing a name, and finding players by theirs.</summary>
internal sealed class NameService(Identities identities)
{
    private const int MAX_RESULTS = 20;

    // instr, not LIKE: no character of the query has a meaning. The closest names come first.
    private const string SEARCH = """
        SELECT id, name FROM accounts
        WHERE id != @0 AND instr(search_name, @1) > 0
        ORDER BY instr(search_name, @1), length(search_name), id DESC
        LIMIT @2
        """;
    private const string POSTGRES_SEARCH = """
        SELECT id, name FROM accounts
        WHERE id != @0 AND strpos(search_name, @1) > 0
        ORDER BY strpos(search_name, @1), length(search_name), id DESC
        LIMIT @2
        """;

    public ChangeGamernameResponse Change(Transaction transaction, long account, string requested)
    {
        var name =
            GamerName.Clean(requested)
            ?? throw new RefusedException(
                ErrorCodes.INVALID_NAME,
                $"A name is up to {GamerName.MAX_LENGTH} letters, digits, spaces and plain punctuation."
            );
        // SetName adds the account's tag again, which Clean has stripped if the player left it in.
        Accounts.SetName(transaction, account, name);

        identities.Changed(transaction, account);
        // Contacts include players with an offer in one direction only, since they see this name
        // as well as friends do.
        foreach (var contact in Contact.Of(transaction, account))
            identities.Changed(transaction, contact.Id);
        return new();
    }

    public static FindUsersResponse Find(Transaction transaction, long account, string query)
    {
        // Stored search names went through the same Fold, so " DRIVER#9" finds "driver#9000".
        var text = GamerName.Fold(query);
        // An empty query would be found in every name, and one longer than the longest name with
        // its tag in none, so both get an empty answer without a query.
        if (text.Length is 0 or > GamerName.MAX_LENGTH + GamerName.TAG_LENGTH)
            return new();

        var users = transaction.Rows(
            transaction.IsPostgres ? POSTGRES_SEARCH : SEARCH,
            row => new FindUsersResponse.Types.User
            {
                Id = row.GetInt64(0),
                Name = row.GetString(1),
                AvatarUrl = ServerPages.Avatar(row.GetInt64(0)),
            },
            account,
            text,
            MAX_RESULTS
        );
        return new() { Users = { users } };
    }
}
