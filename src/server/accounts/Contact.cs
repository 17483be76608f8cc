/*
 * Lists the players linked to an account by friend offers in either direction. Each offer is one
 * directed row, so a friendship is simply two rows that face each other, and Of folds them into
 * one Contact per player.
 */
namespace Skarvo.Server;

/// <summary>Another player who has offered an account friendship, been offered it, or both.</summary>
internal sealed record Contact(long Id, string Name, bool WasAsked, bool HasAsked)
{
    /// <summary>
    /// "sent" is 1 for offers the account made and 0 for those it received. With both rows present,
    /// max(sent) and max(NOT sent) are both 1, so WasAsked and HasAsked are true; a lone received
    /// offer gives 0 and 1.
    /// </summary>
    private const string QUERY = """
        SELECT id, name, max(sent), max(NOT sent) FROM accounts JOIN (
            SELECT receiver AS other, 1 AS sent FROM friend_offers WHERE sender = @0
            UNION ALL
            SELECT sender, 0 FROM friend_offers WHERE receiver = @0
        ) ON id = other
        GROUP BY id ORDER BY id
        """;
    /// <summary>
    /// PostgreSQL has no max over booleans, so bool_or does the same work.
    /// </summary>
    private const string POSTGRES_QUERY = """
        SELECT id, name, bool_or(sent), bool_or(NOT sent) FROM accounts JOIN (
            SELECT receiver AS other, true AS sent FROM friend_offers WHERE sender = @0
            UNION ALL
            SELECT sender, false FROM friend_offers WHERE receiver = @0
        ) AS offers ON id = other
        GROUP BY id ORDER BY id
        """;

    public bool IsFriend => WasAsked && HasAsked;

    public static List<Contact> Of(Transaction transaction, long account) =>
        transaction.Rows(
            transaction.IsPostgres ? POSTGRES_QUERY : QUERY,
            row => new Contact(row.GetInt64(0), row.GetString(1), row.GetBoolean(2), row.GetBoolean(3)),
            account
        );
}
