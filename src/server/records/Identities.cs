/*
 * Builds the identity record as JSON from the database each time it is read; only its version is a
 * stored number, on the account's row. Read gathers the parts, and Changed raises the version and
 * then tells the account's sessions. Both run in the caller's transaction, so they see what it has
 * just changed.
 */
using System.Text.Json;

namespace Skarvo.Server;

/// <summary>The identity record, which is put together from an account, its logins and its contacts when asked for.</summary>
internal sealed class Identities(SessionRegistry sessions)
{
    public static RecordState Read(Transaction transaction, long account)
    {
        // The account must exist: with no row, the index throws.
        var (name, version) = transaction.Rows(
            "SELECT name, identity_version FROM accounts WHERE id = @0",
            row => (row.GetString(0), row.GetInt64(1)),
            account
        )[0];
        // Fetched once and split three ways below: a contact without WasAsked is an incoming
        // request, one without HasAsked an outgoing one.
        var contacts = Contact.Of(transaction, account);
        var social = LinkedLogins.NameOf(transaction, account, Login.SOCIAL);
        var identity = new
        {
            Id = $"{account}",
            Name = name,
            AvatarURL = ServerPages.Avatar(account),
            LinkedAccounts = new
            {
                Email = LinkedLogins.NameOf(transaction, account, Login.EMAIL) ?? "",
                // The provider's token is checked once and not kept.
                Social = social is null ? null : new { Token = "", UserID = social },
            },
            Friends = contacts.Where(contact => contact.IsFriend).Select(Describe),
            FriendRequestsIncoming = contacts.Where(contact => !contact.WasAsked).Select(Describe),
            FriendRequestsOutgoing = contacts.Where(contact => !contact.HasAsked).Select(Describe),
        };
        return new((ulong)version, JsonSerializer.Serialize(identity));
    }

    /// <summary>Call after changing anything that the account's identity shows.</summary>
    public void Changed(Transaction transaction, long account)
    {
        // Raised before the read below, so that the pushed record carries the new number: after
        // version 7, sessions are sent 8.
        transaction.Execute("UPDATE accounts SET identity_version = identity_version + 1 WHERE id = @0", account);
        if (sessions.IsOnline(account))
            sessions.Push(transaction, account, RecordNames.IDENTITY, Read(transaction, account));
        else
            sessions.Announce(transaction, account, RecordNames.IDENTITY);
    }

    private static object Describe(Contact contact) =>
        new
        {
            Id = $"{contact.Id}",
            contact.Name,
            AvatarURL = ServerPages.Avatar(contact.Id),
        };
}
