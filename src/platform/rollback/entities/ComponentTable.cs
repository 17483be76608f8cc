/*
 * Keeps one value slot per entity index, and a bit mask that says which slots count. The store
 * owns the entity versions, so an id is good only if its bit is set and the store still knows its
 * version. Ticks read and change values in place through the indexer, while copying and
 * serialising carry the mask along with the values.
 */
using System.Numerics;

namespace Lumora.Rollback;

/// <summary>The components of one type. Enumerating gives their entities in index order, without allocating.</summary>
public sealed class ComponentTable<T> : IComponentTable
    where T : struct, ISerializable
{
    readonly EntityStore _store;
    readonly T[] _values;
    ulong _present;

    internal ComponentTable(EntityStore store) => (_store, _values) = (store, new T[store.Capacity]);

    public int Count => BitOperations.PopCount(_present);

    public ref T this[EntityId entity]
    {
        get
        {
            if (!Has(entity))
                ThrowMissing(entity);
            return ref _values[entity.Index];
        }
    }

    /// <summary>
    /// The shift uses only the index's low six bits, so index 64 would test bit 0; Exists then
    /// refuses it.
    /// </summary>
    public bool Has(EntityId entity) => (_present >> entity.Index & 1) != 0 && _store.Exists(entity);

    public bool TryGet(EntityId entity, out T value)
    {
        bool found = Has(entity);
        value = found ? _values[entity.Index] : default;
        return found;
    }

    /// <summary>Stores a component. True only when the entity exists and had none before.</summary>
    public bool Set(EntityId entity, in T value)
    {
        if (!_store.Exists(entity))
            return false;
        // Asked before the bit is set, or it would always be false.
        bool isNew = !Has(entity);
        _values[entity.Index] = value;
        _present |= 1UL << entity.Index;
        return isNew;
    }

    /// <summary>
    /// Works only while the entity is alive, so the store calls it before raising the version. The
    /// old value stays in its slot, out of reach.
    /// </summary>
    public void Remove(EntityId entity)
    {
        if (Has(entity))
            _present &= ~(1UL << entity.Index);
    }

    public EntityEnumerator GetEnumerator() => new(_store, _present);

    /// <summary>The entities as a new list, for code outside the tick.</summary>
    public List<EntityId> ToList()
    {
        var entities = new List<EntityId>(Count);
        foreach (var entity in this)
            entities.Add(entity);
        return entities;
    }

    public void Serialize(BitStream stream)
    {
        // The mask goes first because the loop walks it, in reading as in writing.
        _present = stream.Bits(_present, _values.Length);
        foreach (var entity in this)
            _values[entity.Index].Serialize(stream);
    }

    void IComponentTable.CopyFrom(IComponentTable other)
    {
        var source = (ComponentTable<T>)other;
        source._values.CopyTo(_values, 0);
        _present = source._present;
    }

    static void ThrowMissing(EntityId entity) => throw new KeyNotFoundException($"{entity} has no {typeof(T).Name}.");
}
