using System.Security.Cryptography;

namespace Skarvo.Server;

/// <summary>The authenticated connections of each account.</summary>
internal sealed class SessionRegistry
{
    private readonly Lock _gate = new();
    private readonly Dictionary<long, Session[]> _byAccount = [];

    // The newest version of each record that the account's connections were sent, while it has any.
    private readonly Dictionary<(long Account, string Table), ulong> _pushed = [];

    /// <summary>Tells this server's notices from those of the others on the same database.</summary>
    public string ServerId { get; } = Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    public bool IsOnline(long account) => Of(account).Length > 0;

    /// <summary>The accounts that have a connection to this server.</summary>
    public long[] Online()
    {
        lock (_gate)
            return [.. _byAccount.Keys];
    }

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
            else if (_byAccount.Remove(session.Account))
                foreach (var table in new[] { RecordNames.IDENTITY, RecordNames.INVENTORY })
                    _pushed.Remove((session.Account, table));
        }
    }

    /// <summary>
    /// Tells an account's connections, once the change is on disk, that one of its own records has changed; and, on
    /// PostgreSQL, the other servers too, which tell theirs.
    /// </summary>
    public void Push(Transaction transaction, long account, string table, RecordState state, Session? except = null)
    {
        Announce(transaction, account, table);
        var update = Update(table, state);
        transaction.AfterCommit(() =>
        {
            lock (_gate)
            {
                Remember(account, table, state.Version);
                foreach (var session in Of(account))
                    if (session != except)
                        session.Send(update);
            }
        });
    }

    /// <summary>Tells the other servers, once the change is on disk, that one of an account's records has changed.</summary>
    public void Announce(Transaction transaction, long account, string table)
    {
        if (transaction.IsPostgres)
            transaction.Notify(RemoteChanges.Notice(ServerId, account, table));
    }

    /// <summary>Sends a state that was read after another server changed it, unless a newer one has gone out already.</summary>
    /// <remarks>
    /// It can be older: this server may have written the record again between the read and now, and a client keeps
    /// whichever state arrives last.
    /// </remarks>
    public void PushFromElsewhere(long account, string table, RecordState state)
    {
        lock (_gate)
        {
            if (_pushed.GetValueOrDefault((account, table)) >= state.Version)
                return;
            Remember(account, table, state.Version);
            var update = Update(table, state);
            foreach (var session in Of(account))
                session.Send(update);
        }
    }

    private static Message Update(string table, RecordState state) =>
        new()
        {
            ObjectUpdatedMessage = new()
            {
                Group = RecordNames.GROUP,
                Table = table,
                Key = RecordNames.SELF,
                Version = state.Version,
                Data = state.Data,
            },
        };

    private void Remember(long account, string table, ulong version)
    {
        if (_byAccount.ContainsKey(account) && _pushed.GetValueOrDefault((account, table)) < version)
            _pushed[(account, table)] = version;
    }

    private Session[] Of(long account)
    {
        lock (_gate)
            return _byAccount.GetValueOrDefault(account, []);
    }
}
