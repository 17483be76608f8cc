namespace Lumora.Rollback;

/// <summary>Names an entity; the version tells it from earlier ones at the same index. The default names none.</summary>
public readonly record struct EntityId(int Index, int Version)
{
    public static EntityId None => default;

    public override int GetHashCode() => Index * 59209 + Version;
}
