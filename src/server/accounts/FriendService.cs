using System.Globalization;

namespace Skarvo.Server;

/// <summary>Asking, accepting, declining and removing, each of which changes both players' identities at once.</summary>
internal sealed class FriendService(Identities identities)
{
    // These keep an identity far below the size of a frame.
    private const int MAX_FRIENDS = 200;
    private const int MAX_WAITING_REQUESTS = 100;

    public FriendActionResponse Apply(Transaction transaction, long account, FriendActionRequest request)
    {
        var idText = request.HasAddFriendId ? request.AddFriendId : request.RemoveFriendId;
        if (
            !long.TryParse(idText, NumberStyles.None, CultureInfo.InvariantCulture, out var other)
            || !Accounts.Exists(transaction, other)
        )
            throw new RefusedException(ErrorCodes.NOT_FOUND, "There is no such player.");
        if (other == account)
            throw new RefusedException(ErrorCodes.BAD_REQUEST, "You cannot be your own friend.");

        if (request.HasAddFriendId ? Offer(transaction, account, other) : Part(transaction, account, other))
        {
            identities.Changed(transaction, account);
            identities.Changed(transaction, other);
        }
        return new();
    }

    // An offer made through another server at the same moment would go uncounted: each would see the lists without the
    // other's. The two accounts are locked in one order, so that two offers wait for each other and do not deadlock.
    private const string POSTGRES_LOCK = "SELECT id FROM accounts WHERE id IN (@0, @1) ORDER BY id FOR NO KEY UPDATE";

    private static bool Offer(Transaction transaction, long sender, long receiver)
    {
        if (transaction.IsPostgres)
            transaction.Execute(POSTGRES_LOCK, sender, receiver);
        var offer = transaction.IsPostgres
            ? "INSERT INTO friend_offers VALUES (@0, @1) ON CONFLICT DO NOTHING"
            : "INSERT OR IGNORE INTO friend_offers VALUES (@0, @1)";
        if (transaction.Execute(offer, sender, receiver) == 0)
            return false;
        if (Contact.Of(transaction, sender).Count(contact => contact.WasAsked) > MAX_FRIENDS)
            throw new RefusedException(ErrorCodes.LIMIT_REACHED, "Your friend list is full.");
        if (Contact.Of(transaction, receiver).Count(contact => !contact.WasAsked) > MAX_WAITING_REQUESTS)
            throw new RefusedException(ErrorCodes.LIMIT_REACHED, "That player has too many requests waiting.");
        return true;
    }

    private static bool Part(Transaction transaction, long one, long other) =>
        transaction.Execute(
            "DELETE FROM friend_offers WHERE (sender = @0 AND receiver = @1) OR (sender = @1 AND receiver = @0)",
            one,
            other
        ) > 0;
}
