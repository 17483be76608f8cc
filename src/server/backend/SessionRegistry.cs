namespace Skarvo.Server;

/// <summary>The authenticated connections of each account.</summary>
internal sealed class SessionRegistry
{
    private readonly Lock _gate = new();
    private readonly Dictionary<long, Session[]> _byAccount = [];

    public bool IsOnline(long account) => Of(account).Length > 0;

    public void Add(Session session)
    {
        lock (_gate)
            _byAccount[session.Account] = [.. Of(session.Account), session];
    }

    public void Remove(Session session)
    {
        lock (_gate)
        {
            if (Array.FindAll(Of(session.Account), other => other != session) is { Length: > 0 } others)
                _byAccount[session.Account] = others;
            else
                _byAccount.Remove(session.Account);
        }
    }

    /// <summary>Tells an account's connections, once the change is on disk, that one of its own records has changed.</summary>
    public void Push(Transaction transaction, long account, string table, RecordState state, Session? except = null)
    {
        var update = new ObjectUpdatedMessage
        {
            Group = RecordNames.GROUP,
            Table = table,
            Key = RecordNames.SELF,
            Version = state.Version,
            Data = state.Data,
        };
        transaction.AfterCommit(() =>
        {
            foreach (var session in Of(account))
                if (session != except)
                    session.Send(new Message { ObjectUpdatedMessage = update });
        });
    }

    private Session[] Of(long account)
    {
        lock (_gate)
            return _byAccount.GetValueOrDefault(account, []);
    }
}
