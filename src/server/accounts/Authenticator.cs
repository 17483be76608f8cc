/*
 * Decides whether a connection's first message logs it in. An empty token asks for a new account,
 * and any other must match a stored hash. The checks come first, then one database job creates the
 * account if needed and finds the token's owner; the session is bound, answered and registered
 * only after the commit. Refusals and faults are answered too, and return false so that the caller
 * ends the connection.
 */
namespace Skarvo.Server;

/// <summary>Answers the first frame of a connection.</summary>
internal sealed class Authenticator(
    ServerSettings settings,
    Database database,
    SessionRegistry sessions,
    NewAccountQuota newAccounts,
    DiskSpace disk,
    RepeatedLines log
)
{
    public async Task<bool> TryAdmit(Session session, Message request)
    {
        try
        {
            var token = Check(request.AuthenticationRequest).Token;
            var isNew = token.Length == 0;
            if (isNew)
            {
                // Only new accounts are held to the disk check, so existing players can still log
                // in when space is short.
                CheckRoomForAccount();
                token = SessionTokens.NewSecret();
            }
            var hash = SessionTokens.Hash(token);
            await database.Run(transaction =>
            {
                // A known token is confirmed, not replaced, so there is no moment at which a crash could lose it.
                if (isNew)
                {
                    // The quota is taken in the same transaction that creates the account, before
                    // any row of it is written. If it refuses, the exception leaves the job and no
                    // account is made.
                    newAccounts.Take(transaction, session.Address);
                    SessionTokens.Store(transaction, hash, Accounts.Create(transaction));
                }
                // Both paths end here: a new token finds the row just stored, while an unknown one
                // yields null and is refused.
                var account =
                    SessionTokens.Owner(transaction, hash)
                    ?? throw new RefusedException(ErrorCodes.BAD_AUTH, "This server does not know that account.");

                // The client takes its first frame for the answer, so no push may get ahead of it.
                transaction.AfterCommit(() =>
                {
                    // Setting this only after the commit leaves the account at 0 when the job
                    // fails, and 0 is what marks a session as not logged in.
                    session.Account = account;
                    session.Reply(request, new() { AuthenticationResponse = new() { UpdatedToken = token } });
                    sessions.Add(session);
                });
            });
            return true;
        }
        catch (RefusedException refusal)
        {
            session.Reply(request, refusal.ToReply());
            return false;
        }
        catch (Exception exception)
        {
            log.Write($"{session.Address}", $"A login from {session.Address} failed: {exception.Message}");
            session.Reply(request, RefusedException.ServerFault(exception).ToReply());
            return false;
        }
    }

    private void CheckRoomForAccount()
    {
        if (disk.IsLow)
            throw new RefusedException(
                ErrorCodes.LIMIT_REACHED,
                "The server is short of disk space and takes no new players for now. Try again later."
            );
    }

    private AuthenticationRequest Check(AuthenticationRequest? login)
    {
        if (login is null)
            throw new RefusedException(ErrorCodes.BAD_REQUEST, "Authenticate first.");
        if (login.Version != Framing.PROTOCOL_VERSION)
            throw new RefusedException(ErrorCodes.WRONG_GAME, "This server speaks another version of the protocol.");
        if (login.GameId != settings.GameId || login.Environment != settings.Environment)
            throw new RefusedException(ErrorCodes.WRONG_GAME, "This server hosts another game or environment.");
        return login;
    }
}
