/*
 * Turns an address into a texture for a callback, or into null when that fails. LoadTexture sends
 * HTTPS addresses to the Download routine, which waits frame by frame, and treats other text as a
 * path for ReadCacheFile. That second way is synchronous, so the callback runs before LoadTexture
 * returns. ResourceCache relies on the null to move from a bad file to a download, or to drop its
 * entry.
 */
using Lumora.Engine;
using Lumora.Utility;

namespace Lumora.UI.Helpers;

/// <summary>Loads pictures. Other players choose the addresses, so only HTTPS and the cache's own files are read.</summary>
public sealed class ResourceLoader : Singleton<ResourceLoader>
{
    /// <summary>
    /// 2 × 1,048,576 = 2,097,152 bytes, handed to the web request.
    /// </summary>
    public const int MAX_BYTES = 2 << 20;
    public const int MAX_SIDE = 1024;

    public static ResourceLoader? instance => Instance;

    /// <summary>Calls back exactly once, with null when the picture cannot be had.</summary>
    public void LoadTexture(string? url, Action<Texture?> whenLoaded)
    {
        if (string.IsNullOrEmpty(url))
            whenLoaded(null);
        else if (IsHttps(url))
            StartRoutine(Download(url, whenLoaded));
        else
            whenLoaded(ReadCacheFile(url));
    }

    /// <summary>
    /// The match is case-sensitive: a scheme in capitals takes the file branch and ends as null
    /// there.
    /// </summary>
    internal static bool IsHttps(string url) => url.StartsWith("https://", StringComparison.Ordinal);

    private IEnumerator<Pause> Download(string url, Action<Texture?> whenLoaded)
    {
        var request = Engine.Web.Get(url, MAX_BYTES);
        // Waiting here keeps GetResult from being called on an unfinished request.
        while (!request.IsCompleted)
            yield return Pause.NextFrame;
        whenLoaded(ReadReply(url, request.GetAwaiter().GetResult()));
    }

    private Texture? ReadReply(string url, WebReply reply)
    {
        if (!reply.IsOk)
        {
            Engine.Log.Info($"GetTextureFromURL {url} failed with {reply.Status}:{reply.Error}");
            return null;
        }

        try
        {
            var texture = TextureCodec.Decode(reply.Body, MAX_SIDE);
            Engine.Log.Info($"Downloaded texture from {url}");
            return texture;
        }
        catch (InvalidDataException exception)
        {
            Engine.Log.Info($"GetTextureFromURL {url} failed with Exception: {exception.Message}");
            return null;
        }
    }

    private Texture? ReadCacheFile(string path)
    {
        try
        {
            // The directory must equal the cache folder as a string, so a path through ".." or a
            // subfolder does not match, and the name must be hex digits, as GetSha256Hash makes
            // them. The exception lands in the catch below, so a refused path ends like an
            // unreadable file: logged, and null.
            if (
                Path.GetDirectoryName(path) != ResourceCache.Folder
                || !Path.GetFileName(path).All(char.IsAsciiHexDigit)
            )
                throw new UnauthorizedAccessException("It is neither an HTTPS address nor a file of the image cache.");
            return TextureCodec.Decode(File.ReadAllBytes(path), MAX_SIDE);
        }
        catch (Exception exception)
            when (exception is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            Engine.Log.Info($"Failed to load image from path {path} : {exception.Message}");
            return null;
        }
    }
}
