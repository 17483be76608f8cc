/*
 * Takes a connection's events from its transport to the client. Polling a Line calls its handler
 * methods: opening sends the hello, and later messages go to Receive, which wants a greeting first
 * and then hands everything to OnMessage. Messages and closings of a replaced Line are dropped.
 */
namespace Lumora.Realtime;

public abstract partial class ServiceClient
{
    private void Receive(ReadOnlySpan<byte> message)
    {
        try
        {
            var reader = new WireReader(message);
            var op = (Op)reader.Byte();
            if (PeerState == PeerState.Connected)
            {
                OnMessage(op, ref reader);
                return;
            }

            WireReader.Require(op == Op.Hello, "The server did not greet.");
            // Must precede OnWelcome, because Enqueue refuses requests in any other state and a
            // welcome may queue some.
            PeerState = PeerState.Connected;
            OnWelcome(reader.Text(), ref reader);
        }
        catch (MalformedMessageException exception)
        {
            Log(NetworkLogLevel.Error, $"The server sent a bad message. {exception.Message}");
            Lose(DisconnectCause.BadMessage);
        }
        catch (Exception exception)
        {
            // Unlike a malformed message, this leaves the connection open.
            Log(NetworkLogLevel.Error, $"A message could not be handled: {exception}");
        }
    }

    /// <summary>One connection. A callback may replace it in the middle of a poll; it then ignores the rest.</summary>
    private sealed class Line(ServiceClient client, ITransport transport, Hello hello) : ILinkHandler
    {
        public ITransport Transport => transport;
        public ILink? Link { get; private set; }

        private bool IsCurrent => client._line == this;

        public void OnOpened(ILink link)
        {
            // SendNow finds the link through this property, so it must be set first.
            Link = link;
            client.PeerState = PeerState.Initializing;
            client.SendNow(hello.Write(client.Writer), Delivery.Reliable);
        }

        public void OnReceived(ILink link, ReadOnlySpan<byte> message)
        {
            if (IsCurrent)
                client.Receive(message);
        }

        public void OnClosed(ILink? link, DisconnectCause cause)
        {
            if (IsCurrent)
                client.Lose(cause);
        }
    }
}
