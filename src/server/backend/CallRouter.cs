namespace Skarvo.Server;

/// <summary>Gives each call of an authenticated client to its service, and always sends one reply.</summary>
internal sealed class CallRouter(
    Database database,
    RecordService records,
    NameService names,
    FriendService friends,
    LinkService links,
    RepeatedLines log
)
{
    public async Task Answer(Session session, Message request)
    {
        try
        {
            // Linking waits for mail and for the social provider, which the database's thread must not do.
            if (request.LinkAccountRequest is { } link)
                session.Reply(request, new() { LinkAccountResponse = await links.Link(session.Account, link) });
            else
            {
                // A session's calls are answered one after another, so a refusal from here keeps their order.
                if (request.OverwriteObjectRequest is { } write)
                    RecordService.Check(write);
                await database.Run(
                    transaction =>
                    {
                        var reply = Answer(transaction, session, request);
                        transaction.AfterCommit(() => session.Reply(request, reply));
                    },
                    OwnRecordsOnly(request) ? session.Account : 0
                );
            }
        }
        catch (RefusedException refusal)
        {
            session.Reply(request, refusal.ToReply());
        }
        catch (Exception exception)
        {
            log.Write(
                $"{session.Account}",
                $"{request.DataCase} of user {session.Account} failed: {exception.Message}"
            );
            session.Reply(request, RefusedException.ServerFault(exception).ToReply());
        }
    }

    /// <summary>
    /// Whether a call reads or writes the caller's own records only. Those go to the database's connection for the
    /// caller's account; the calls that reach across accounts all go to one, one after another.
    /// </summary>
    private static bool OwnRecordsOnly(Message request) =>
        request.DataCase is Message.DataOneofCase.RefreshObjectRequest or Message.DataOneofCase.OverwriteObjectRequest;

    private Message Answer(Transaction transaction, Session session, Message request) =>
        request switch
        {
            { RefreshObjectRequest: { } refresh } => new()
            {
                RefreshObjectResponse = records.Refresh(transaction, session.Account, refresh),
            },
            { OverwriteObjectRequest: { } write } => new()
            {
                OverwriteObjectResponse = records.Overwrite(transaction, session, write),
            },
            { ChangeGamernameRequest: { } rename } => new()
            {
                ChangeGamernameResponse = names.Change(transaction, session.Account, rename.NewGamername),
            },
            { FindUsersRequest: { } search } => new()
            {
                FindUsersResponse = NameService.Find(transaction, session.Account, search.Query),
            },
            { FriendActionRequest: { } action } => new()
            {
                FriendActionResponse = friends.Apply(transaction, session.Account, action),
            },
            _ => throw new RefusedException(ErrorCodes.BAD_REQUEST, "The server has no such call."),
        };
}
