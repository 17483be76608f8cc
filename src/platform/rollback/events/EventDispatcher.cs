namespace Lumora.Rollback;

/// <summary>Hands a game's events and callbacks to the view, by type. It outlives the games that publish to it.</summary>
public sealed class EventDispatcher
{
    // Replaced, never changed, so that a handler may subscribe or unsubscribe during a delivery.
    readonly Dictionary<Type, Subscription[]> _subscriptions = [];

    /// <summary>Told of a handler's exception, after which delivery goes on. Without it the exception escapes.</summary>
    public Action<Exception>? OnHandlerFailed { get; init; }

    public void Subscribe<T>(object owner, Action<T> handler) =>
        _subscriptions[typeof(T)] = [.. _subscriptions.GetValueOrDefault(typeof(T), []), new(owner, handler)];

    /// <summary>Ends all of an owner's subscriptions, at once.</summary>
    public void Unsubscribe(object owner)
    {
        foreach (var (type, subscriptions) in _subscriptions.ToArray())
        {
            foreach (var subscription in subscriptions)
                subscription.IsEnded |= subscription.Owner == owner;
            _subscriptions[type] = Array.FindAll(subscriptions, subscription => !subscription.IsEnded);
        }
    }

    public void Publish<T>(T message)
    {
        if (!_subscriptions.TryGetValue(typeof(T), out var subscriptions))
            return;
        foreach (var subscription in subscriptions)
        {
            try
            {
                if (!subscription.IsEnded)
                    ((Action<T>)subscription.Handler)(message);
            }
            catch (Exception exception) when (OnHandlerFailed is not null)
            {
                OnHandlerFailed(exception);
            }
        }
    }

    /// <summary>One owner's handler for one kind of event.</summary>
    sealed record Subscription(object Owner, Delegate Handler)
    {
        public bool IsEnded { get; set; }
    }
}
