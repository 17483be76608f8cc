namespace Lumora;

/// <summary>Tells its listeners when it has changed. It holds them weakly, so none needs to unsubscribe.</summary>
public abstract class UpdateNotifier<T>
    where T : UpdateNotifier<T>
{
    private readonly List<WeakReference<UpdateListener<T>>> _listeners = [];

    public void Listen(UpdateListener<T> listener, bool fireUpdatedOnceRightNow)
    {
        _listeners.Add(new(listener));
        if (fireUpdatedOnceRightNow)
            listener.Updated((T)this);
    }

    public void StopListening(UpdateListener<T> listener) =>
        _listeners.RemoveAll(entry => entry.TryGetTarget(out var target) && ReferenceEquals(target, listener));

    public void Changed()
    {
        OnChanged();

        // A listener may subscribe or unsubscribe others, so the walk is over a copy and skips those that have left.
        foreach (var entry in _listeners.ToArray())
            if (entry.TryGetTarget(out var listener) && _listeners.Contains(entry))
                listener.Updated((T)this);
        _listeners.RemoveAll(static entry => !entry.TryGetTarget(out _));
    }

    /// <summary>Runs at every change, before the listeners hear of it.</summary>
    protected virtual void OnChanged() { }
}
