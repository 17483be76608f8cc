using System.Buffers;
using Lumora.Realtime;

namespace Skarvo.Server;

/// <summary>A client's connection as the services see it.</summary>
/// <remarks>
/// Its messages are read on the lane whose socket it came in by, and handled on its home lane, which is that of the
/// room it is in. They wait here in order, and one lane at a time handles them, a few in each turn.
/// </remarks>
internal sealed class Peer(ILink link, ServerLane arrival, double openedAt, Action<Peer> whenClosed)
{
    /// <summary>Of one peer's waiting messages, a lane handles at most this many in a step.</summary>
    private const int MESSAGES_PER_TURN = 64;

    // The first is held while a message is handled; the second only while the queue changes, so that the lane that
    // reads the socket never waits for the lane that handles what it read.
    private readonly Lock _lock = new();
    private readonly Lock _queueLock = new();
    private readonly Queue<(byte[] Bytes, int Length)> _waiting = new();
    private bool _isQueued;
    private int _isClosed;

    // A racing client sends 60 plugin messages a second, and a stall on either side delivers several seconds' worth.
    public RateLimit Requests { get; } = new(perSecond: 100, burst: 500);
    public RateLimit PluginMessages { get; } = new(perSecond: 300, burst: 2000);

    public double OpenedAt => openedAt;
    public bool IsClosed => Volatile.Read(ref _isClosed) != 0;

    /// <summary>The lane whose socket carries the connection.</summary>
    public ServerLane Arrival { get; } = arrival;

    /// <summary>The lane that handles the peer's messages. Changed only while one of them is handled.</summary>
    public ServerLane Home { get; set; } = arrival;

    /// <summary>Empty until the peer has logged in.</summary>
    public string UserId { get; set; } = "";

    public IPeerSession? Session { get; set; }

    /// <summary>Safe on any thread.</summary>
    public void Send(WireWriter message, Delivery delivery = Delivery.Reliable)
    {
        if (!IsClosed)
            link.Send(message.Written, delivery);
    }

    /// <summary>Safe on any thread and in the middle of any work: the peer's session is ended afterwards.</summary>
    public void Close(DisconnectCause cause)
    {
        if (Interlocked.Exchange(ref _isClosed, 1) != 0)
            return;

        link.Close(cause);
        whenClosed(this);
    }

    /// <summary>On the arrival lane: queues the message for the home lane, without waiting for what it handles.</summary>
    public void Take(ReadOnlySpan<byte> message)
    {
        var bytes = ArrayPool<byte>.Shared.Rent(message.Length);
        message.CopyTo(bytes);
        lock (_queueLock)
        {
            _waiting.Enqueue((bytes, message.Length));
            if (_isQueued)
                return;
            _isQueued = true;
            Home.Wake(this);
        }
    }

    /// <summary>
    /// On the home lane: handles a turn's worth of what waits, and queues the peer again for the rest. The turn ends
    /// early when the lane owes its socket a visit.
    /// </summary>
    public void HandleWaiting()
    {
        lock (_lock)
        {
            var home = Home;
            for (var turn = 0; TryTakeNext(home, turn, out var message); turn++)
            {
                if (!IsClosed)
                    Arrival.Server.Handle(this, message.Bytes.AsSpan(0, message.Length));
                ArrayPool<byte>.Shared.Return(message.Bytes);
                if (home.OwesSocket)
                    turn = MESSAGES_PER_TURN;
            }
        }
    }

    /// <summary>Ends the session once no lane is handling the peer's messages. What still waits is dropped.</summary>
    public void End()
    {
        lock (_lock)
        {
            lock (_queueLock)
                while (_waiting.TryDequeue(out var message))
                    ArrayPool<byte>.Shared.Return(message.Bytes);
            Arrival.Server.End(this);
        }
    }

    /// <summary>The next message of this turn, or else queues the peer again if anything is left.</summary>
    private bool TryTakeNext(ServerLane home, int turn, out (byte[] Bytes, int Length) message)
    {
        lock (_queueLock)
        {
            if (turn < MESSAGES_PER_TURN && Home == home && _waiting.TryDequeue(out message))
                return true;

            message = default;
            _isQueued = _waiting.Count > 0;
            if (_isQueued)
                Home.Wake(this);
            return false;
        }
    }
}
