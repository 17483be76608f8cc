namespace Lumora.Rollback;

/// <summary>The id of an asset of one type, fit to store in a frame. The default names none.</summary>
public readonly record struct AssetRef<T>(ulong Id)
    where T : Asset
{
    public static implicit operator AssetRef<T>(T? asset) => new(asset?.Id ?? 0);

    public override string ToString() => $"{typeof(T).Name} {Id:X16}";

    public override int GetHashCode() => Id.GetHashCode() + ValueHash.Seed<T>();
}
