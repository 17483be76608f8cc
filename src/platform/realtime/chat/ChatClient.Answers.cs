/*
 * Turns the server's messages and the connection's changes into listener callbacks, and keeps the
 * channel copies in step. The copies change before the listener is told, so a callback that looks
 * at PublicChannels finds the new state. State changes are reported by comparison with the last
 * one reported.
 */
namespace Lumora.Realtime;

public sealed partial class ChatClient
{
    public override void DispatchIncoming()
    {
        // Reports a change made since the last dispatch, such as a dial, ahead of the callbacks
        // that this dispatch brings.
        ReportState();
        base.DispatchIncoming();
    }

    private protected override void OnWelcome(string userId, ref WireReader reader)
    {
        UserId = userId;
        _channels.Clear();
        ReportState();
        Notify(listener => listener.OnConnected());
    }

    private protected override void OnLost(DisconnectCause cause)
    {
        _channels.Clear();
        ReportState();
        Notify(listener => listener.OnDisconnected());
    }

    private protected override void OnMessage(Op op, ref WireReader reader)
    {
        // The name is a channel's, or a user's for PrivateMessage and Status. Further fields go
        // into locals in wire order, because a lambda cannot capture a ref parameter.
        var name = reader.Text();
        switch (op)
        {
            case Op.Subscribe:
                var isAccepted = reader.Bool();
                // The names are read only after an acceptance. A repeated one keeps the existing
                // copy and its users.
                if (isAccepted)
                    _channels.TryAdd(name, new ChatChannel(name, reader.Names()));
                Notify(listener => listener.OnSubscribed([name], [isAccepted]));
                break;
            case Op.Unsubscribe:
                _channels.Remove(name);
                Notify(listener => listener.OnUnsubscribed([name]));
                break;
            case Op.UserSubscribed:
                var newcomer = reader.Text();
                // Without a copy of the channel nothing is recorded, but the listener still hears
                // of the newcomer.
                _channels.GetValueOrDefault(name)?.Users.Add(newcomer);
                Notify(listener => listener.OnUserSubscribed(name, newcomer));
                break;
            case Op.UserUnsubscribed:
                var leaver = reader.Text();
                _channels.GetValueOrDefault(name)?.Users.Remove(leaver);
                Notify(listener => listener.OnUserUnsubscribed(name, leaver));
                break;
            case Op.Publish:
                var (sender, published) = (reader.Text(), reader.Value());
                Notify(listener => listener.OnGetMessages(name, [sender], [published]));
                break;
            case Op.PrivateMessage:
                var whispered = reader.Value();
                Notify(listener => listener.OnPrivateMessage(name, whispered, channelName: $"{UserId}:{name}"));
                break;
            case Op.Status:
                var (status, message) = (reader.Int(), reader.Value());
                Notify(listener => listener.OnStatusUpdate(name, status, message is not null, message));
                break;
            default:
                throw new MalformedMessageException("An unknown message.");
        }
    }

    private void ReportState()
    {
        // The field starts as Uninitialized, so nothing is reported before the first dial.
        if (_reportedState == State)
            return;

        _reportedState = State;
        Notify(listener => listener.OnChatStateChange(_reportedState));
    }

    private void Notify(Action<IChatListener> call) => Guard(_listener, call);
}
