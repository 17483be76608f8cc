namespace Lumora.Rollback;

/// <summary>Holds the events that ticks raise until the runner delivers them, in order and without boxing.</summary>
public sealed class EventQueue
{
    const int CAPACITY = 256;

    readonly Dictionary<Type, IChannel> _channels = [];
    readonly Queue<IChannel> _order = new(CAPACITY);

    /// <summary>Set while a tick is simulated again whose predicted events the view has already had.</summary>
    internal bool IsRepeat { get; set; }

    internal bool HasRaisedPredicted { get; set; }

    /// <summary>Queues an event of a verified frame.</summary>
    public void Add<T>(T payload)
        where T : struct
    {
        if (!_channels.TryGetValue(typeof(T), out var channel))
            _channels[typeof(T)] = channel = new Channel<T>();
        ((Channel<T>)channel).Enqueue(payload);
        _order.Enqueue(channel);
    }

    /// <summary>Queues an event that may come from a predicted frame; rollbacks do not repeat it.</summary>
    public void AddPredicted<T>(T payload)
        where T : struct
    {
        if (IsRepeat)
            return;
        HasRaisedPredicted = true;
        Add(payload);
    }

    /// <summary>Makes room for an event type ahead of the game, so that raising it allocates nothing.</summary>
    public void Reserve<T>()
        where T : struct => _channels.TryAdd(typeof(T), new Channel<T>());

    /// <summary>Publishes the oldest event. False when none is left.</summary>
    public bool DeliverNext(EventDispatcher dispatcher)
    {
        if (!_order.TryDequeue(out var channel))
            return false;
        channel.DeliverNext(dispatcher);
        return true;
    }

    /// <summary>Waiting events, of whichever kind.</summary>
    interface IChannel
    {
        void DeliverNext(EventDispatcher dispatcher);
    }

    /// <summary>The waiting events of one kind.</summary>
    sealed class Channel<T>() : Queue<T>(CAPACITY), IChannel
    {
        public void DeliverNext(EventDispatcher dispatcher) => dispatcher.Publish(Dequeue());
    }
}
