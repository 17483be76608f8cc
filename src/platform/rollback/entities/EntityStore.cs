namespace Lumora.Rollback;

/// <summary>A small, fixed number of entities with their component tables.</summary>
public sealed class EntityStore(int capacity) : ISerializable
{
    // An odd version is alive, an even one free: creating and destroying both count up.
    readonly int[] _versions =
        capacity <= 64 ? new int[capacity] : throw new ArgumentOutOfRangeException(nameof(capacity));
    readonly List<IComponentTable> _tables = [];

    public int Capacity => _versions.Length;

    /// <summary>Adds a component type. Tables are serialised in the order they were added.</summary>
    public ComponentTable<T> AddTable<T>()
        where T : struct, ISerializable
    {
        var table = new ComponentTable<T>(this);
        _tables.Add(table);
        return table;
    }

    /// <summary>Creates an entity at the lowest free index.</summary>
    public EntityId Create()
    {
        for (int index = 0; index < Capacity; index++)
        {
            if (_versions[index] % 2 == 0)
                return new EntityId(index, ++_versions[index]);
        }
        throw new InvalidOperationException($"All {Capacity} entities are in use.");
    }

    public bool Exists(EntityId entity) =>
        entity.Version % 2 == 1 && (uint)entity.Index < Capacity && _versions[entity.Index] == entity.Version;

    public void Destroy(EntityId entity)
    {
        if (!Exists(entity))
            return;
        foreach (var table in _tables)
            table.Remove(entity);
        _versions[entity.Index]++;
    }

    public void CopyFrom(EntityStore other)
    {
        other._versions.CopyTo(_versions, 0);
        for (int i = 0; i < _tables.Count; i++)
            _tables[i].CopyFrom(other._tables[i]);
    }

    public void Serialize(BitStream stream)
    {
        foreach (ref int version in _versions.AsSpan())
            stream.Serialize(ref version);
        foreach (var table in _tables)
            table.Serialize(stream);
    }

    internal EntityId At(int index) => new(index, _versions[index]);
}
