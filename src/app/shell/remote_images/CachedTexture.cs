using Lumora.Engine;

namespace Lumora.UI.Helpers;

/// <summary>The picture of one address, with a count of its holders. Whoever is handed it calls <see cref="Release"/> once.</summary>
public sealed class CachedTexture
{
    private Action<CachedTexture>? _waiters;

    internal CachedTexture(string uri, Action<CachedTexture> whenDone)
    {
        Uri = uri;
        Allocate(whenDone);
    }

    public string Uri { get; }

    /// <summary>Null while it loads, and for good when it could not be had.</summary>
    public Texture? texture { get; private set; }
    public int refCount { get; private set; }

    internal double ReleasedTime { get; private set; }

    public void Allocate(Action<CachedTexture> whenDone)
    {
        refCount++;
        if (texture is null)
            _waiters += whenDone;
        else
            whenDone(this);
    }

    public void Release()
    {
        refCount--;
        ReleasedTime = Host.Engine.Time.Now;
    }

    public void WhenLoaded(Texture? loaded)
    {
        texture = loaded;
        var waiters = _waiters;
        _waiters = null;
        waiters?.Invoke(this);
    }
}
