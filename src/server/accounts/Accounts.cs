/*
 * Creates, looks up and renames account rows inside the caller's transaction. Create and later
 * renames both go through SetName, so the shown name and its folded search form are written
 * together.
 */
namespace Skarvo.Server;

/// <summary>The rows of the players.</summary>
internal static class Accounts
{
    /// <summary>The game takes smaller ids for bots. PostgreSQL's sequence of ids starts here too.</summary>
    private const long FIRST_ID = 100_000;

    public static long Create(Transaction transaction)
    {
        // Without a sequence, max(id) is null on an empty table, which gives FIRST_ID; after
        // 100004 comes 100005.
        var id = transaction.IsPostgres
            ? transaction.Number("SELECT nextval('account_ids')")!.Value
            : transaction.Number("SELECT max(id) + 1 FROM accounts") ?? FIRST_ID;
        // The name starts empty because its tag is computed from the id: account 100000 becomes
        // "Driver#9000".
        transaction.Execute("INSERT INTO accounts VALUES (@0, '', '', 1)", id);
        SetName(transaction, id, GamerName.DEFAULT);
        return id;
    }

    public static bool Exists(Transaction transaction, long id) =>
        transaction.Number("SELECT 1 FROM accounts WHERE id = @0", id) is not null;

    public static void SetName(Transaction transaction, long id, string name)
    {
        var tagged = GamerName.WithTag(name, id);
        transaction.Execute(
            "UPDATE accounts SET name = @1, search_name = @2 WHERE id = @0",
            id,
            tagged,
            GamerName.Fold(tagged)
        );
    }
}
