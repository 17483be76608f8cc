namespace Lumora.Rollback;

/// <summary>Read-only data that the rules look up, the same on every client.</summary>
public abstract class Asset
{
    /// <summary>The asset's unique name, from which its id derives.</summary>
    public required string Path
    {
        get;
        init => (field, Id) = (value, AssetDatabase.IdOf(value));
    }

    public ulong Id { get; private init; }
}
