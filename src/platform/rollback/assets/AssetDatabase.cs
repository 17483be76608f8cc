using System.IO.Hashing;
using System.Text;

namespace Lumora.Rollback;

/// <summary>Assets by id. One made over another adds assets for a single game and leaves the other as it is.</summary>
public sealed class AssetDatabase(AssetDatabase? basis = null)
{
    readonly Dictionary<ulong, Asset> _assets = basis is null ? [] : new(basis._assets);

    public static ulong IdOf(string path) => XxHash64.HashToUInt64(Encoding.UTF8.GetBytes(path));

    /// <summary>Adds an asset, in place of any with the same path.</summary>
    public T Add<T>(T asset)
        where T : Asset
    {
        _assets[asset.Id] = asset;
        return asset;
    }

    public T? Find<T>(AssetRef<T> reference)
        where T : Asset => _assets.TryGetValue(reference.Id, out var asset) ? asset as T : null;

    public T? Find<T>(string path)
        where T : Asset => Find(new AssetRef<T>(IdOf(path)));

    public T Get<T>(AssetRef<T> reference)
        where T : Asset => Find(reference) ?? throw new KeyNotFoundException($"There is no asset {reference}.");

    public T Get<T>(string path)
        where T : Asset => Find<T>(path) ?? throw new KeyNotFoundException($"There is no asset {path}.");
}
