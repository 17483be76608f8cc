/*
 * Hands out one shared CachedTexture per trimmed address, looking in memory, then in a file on the
 * device, then on the network. LoadAsync puts the entry in _cache before loading starts, so
 * requests that arrive meanwhile join it instead of starting another download. ResourceLoader does
 * the reading; a null result for the file leads on to Fetch, which has HTTPS pictures persisted
 * under the hash of their address. The Prune routine, started in Awake, later unloads entries that
 * nobody holds.
 */
using System.Security.Cryptography;
using System.Text;
using Lumora.Engine;
using Lumora.Utility;

namespace Lumora.UI.Helpers;

/// <summary>Shares one texture for each address, keeps downloads on the device, and drops what nobody holds.</summary>
public sealed class ResourceCache : Singleton<ResourceCache>
{
    /// <summary>The seconds between prune passes, and those that an unheld texture is kept for.</summary>
    private const float PRUNE_RATE = 5;

    private readonly Dictionary<string, CachedTexture> _cache = [];

    public static ResourceCache? instance => Instance;

    /// <summary>
    /// ResourceLoader compares a path's directory with this string exactly, so it has to be the
    /// full, normalized form.
    /// </summary>
    internal static string Folder => Path.GetFullPath(Path.Combine(Host.Engine.Options.DataFolder, "ImageCache"));

    /// <summary>
    /// Gives 64 lowercase hex digits whatever the text holds, so an address becomes a file name
    /// that passes ResourceLoader's hex-digit check.
    /// </summary>
    public static string GetSha256Hash(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Calls back once, also when the picture cannot be had; a later request then tries again.</summary>
    public void LoadAsync(string uri, Action<CachedTexture> whenDone)
    {
        uri = uri.Trim();
        if (_cache.TryGetValue(uri, out var entry))
        {
            entry.Allocate(whenDone);
            return;
        }

        entry = _cache[uri] = new CachedTexture(uri, whenDone);
        var file = Path.Combine(Folder, GetSha256Hash(uri));
        if (!File.Exists(file))
        {
            Fetch(entry, file);
            return;
        }

        Engine.Log.Info($"Replacing remote resource {uri} with previously persisted {file}");
        ResourceLoader.instance?.LoadTexture(
            file,
            texture =>
            {
                if (texture is null)
                    Fetch(entry, file);
                else
                    entry.WhenLoaded(texture);
            }
        );
    }

    /// <summary>Forgets the entry, and frees its texture unless somebody still shows it.</summary>
    public void Unload(CachedTexture entry)
    {
        Engine.Log.Info($"Unloading cached texture: {entry.Uri}");
        _cache.Remove(entry.Uri);
        if (entry.refCount <= 0)
            entry.texture?.Dispose();
    }

    protected override void Awake() => StartRoutine(Prune());

    private IEnumerator<Pause> Prune()
    {
        while (true)
        {
            yield return Pause.Seconds(PRUNE_RATE);
            // The snapshot is there because Unload removes from _cache during the walk. A texture
            // released at second 12, with passes at 15 and 20, survives the first (3 s) and goes
            // at the second (8 s).
            foreach (var entry in _cache.Values.ToArray())
                if (entry.refCount <= 0 && Engine.Time.Now - entry.ReleasedTime > PRUNE_RATE)
                    Unload(entry);
        }
    }

    private void Fetch(CachedTexture entry, string file) =>
        ResourceLoader.instance?.LoadTexture(
            entry.Uri,
            texture =>
            {
                // The entry goes before WhenLoaded reports the failure, so a request made from
                // within a callback starts a fresh one.
                if (texture is null)
                    _cache.Remove(entry.Uri);
                else if (ResourceLoader.IsHttps(entry.Uri))
                    Persist(entry.Uri, file, texture);
                entry.WhenLoaded(texture);
            }
        );

    /// <summary>
    /// Stores the decoded picture as JPEG, not the downloaded bytes. A failed write is only logged,
    /// so Fetch still goes on to WhenLoaded.
    /// </summary>
    private void Persist(string uri, string file, Texture texture)
    {
        Engine.Log.Info($"Persisting remote resource {uri} to {file}");
        try
        {
            AtomicFile.Write(file, TextureCodec.EncodeJpeg(texture), durable: false);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"Could not persist {uri}: {exception.Message}");
        }
    }
}
