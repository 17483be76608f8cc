namespace Skarvo.Server;

/// <summary>Another player who has offered an account friendship, been offered it, or both.</summary>
internal sealed record Contact(long Id, string Name, bool WasAsked, bool HasAsked)
{
    private const string QUERY = """
        SELECT id, name, max(sent), max(NOT sent) FROM accounts JOIN (
            SELECT receiver AS other, 1 AS sent FROM friend_offers WHERE sender = @0
            UNION ALL
            SELECT sender, 0 FROM friend_offers WHERE receiver = @0
        ) ON id = other
        GROUP BY id ORDER BY id
        """;

    public bool IsFriend => WasAsked && HasAsked;

    public static List<Contact> Of(Transaction transaction, long account) =>
        transaction.Rows(
            QUERY,
            row => new Contact(row.GetInt64(0), row.GetString(1), row.GetBoolean(2), row.GetBoolean(3)),
            account
        );
}
