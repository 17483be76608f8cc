namespace Lumora.Engine;

/// <summary>A picture that the renderer keeps a copy of, from its first use until it is disposed.</summary>
public class Texture : IDisposable
{
    /// <param name="pixels">RGBA with premultiplied alpha, top row first; null for a picture that only the renderer draws.</param>
    public Texture(int width, int height, byte[]? pixels) => (Width, Height, Pixels) = (width, height, pixels);

    public int Width { get; }
    public int Height { get; }
    public byte[]? Pixels { get; }

    /// <summary>Keeps the picture from sparkling when it is drawn much smaller than it is, as in the distance.</summary>
    public bool IsSeenFromAfar { get; set; }

    public bool IsDisposed { get; private set; }

    public void Dispose() => IsDisposed = true;
}
