namespace Lumora.Rollback;

/// <summary>What the entity store needs of a table, whatever its component type.</summary>
internal interface IComponentTable : ISerializable
{
    void Remove(EntityId entity);

    void CopyFrom(IComponentTable other);
}
