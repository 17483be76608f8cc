/*
 * Pairs a dictionary with a queue of expiries. The lifetime is the same for each entry, so the
 * head of the queue expires first, and Get and Set clear from there before they touch the
 * dictionary.
 */
namespace Skarvo.Server;

/// <summary>Values that are kept in memory only, and forgotten a fixed time after they were set.</summary>
internal sealed class Expiring<TKey, TValue>(TimeProvider clock, TimeSpan lifetime)
    where TKey : notnull
    where TValue : class
{
    private readonly Dictionary<TKey, TValue> _values = [];
    private readonly Queue<(DateTimeOffset Expiry, TKey Key, TValue Value)> _byAge = [];

    public TValue? Get(TKey key)
    {
        ForgetExpired();
        return _values.GetValueOrDefault(key);
    }

    public TValue Set(TKey key, TValue value)
    {
        ForgetExpired();
        _byAge.Enqueue((clock.GetUtcNow() + lifetime, key, value));
        return _values[key] = value;
    }

    public void Remove(TKey key) => _values.Remove(key);

    private void ForgetExpired()
    {
        while (_byAge.TryPeek(out var oldest) && oldest.Expiry <= clock.GetUtcNow())
        {
            _byAge.Dequeue();
            // A key set again with another instance still has its older entry queued, which must
            // not take the newer value away early.
            if (ReferenceEquals(_values.GetValueOrDefault(oldest.Key), oldest.Value))
                _values.Remove(oldest.Key);
        }
    }
}
