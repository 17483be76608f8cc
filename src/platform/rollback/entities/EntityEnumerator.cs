using System.Numerics;

namespace Lumora.Rollback;

/// <summary>Walks the entities that had a component when the walk began.</summary>
public struct EntityEnumerator(EntityStore store, ulong remaining)
{
    public EntityId Current { get; private set; }

    public bool MoveNext()
    {
        if (remaining == 0)
            return false;
        Current = store.At(BitOperations.TrailingZeroCount(remaining));
        remaining &= remaining - 1;
        return true;
    }
}
